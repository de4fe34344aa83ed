/*
 * Checks what the player's view ray leaves in ElementoEnVista, and what the HUD label and the
 * pick-up key make of it. Cases share the pattern of placing an object ahead of the eye, stepping
 * the world so the view is refreshed, then reading the result. xUnit builds a new instance for
 * every case and disposes it afterwards, so no scene carries over from one to the next.
 */
using System.Numerics;
using Engine;
using Encierro;

namespace Encierro.Tests.Player;

public class JG_VisionTests : IDisposable
{
    readonly EscenaJugador _escena = new();
    public JG_VisionTests() => _escena.ConJugador();
    public void Dispose() => _escena.Dispose();

    // Every case casts from the eye, which sits inside the player's own capsule.
    [Theory]
    [InlineData(1.5f, 0, -1f, true)]     // in reach
    [InlineData(2.0f, 0, -1f, true)]     // front face at 1.75, inside the 2.5 reach
    [InlineData(3.0f, 0, -1f, false)]    // front face at 2.75, out of reach
    [InlineData(1.5f, 12, -1f, false)]   // on a layer the ray does not see
    [InlineData(1.5f, 0, 0.8f, false)]   // a wall in front hides it
    [InlineData(1.0f, 0, 1.6f, true)]    // a wall behind it changes nothing
    public void TheNearestHitInReachOnTheSeenLayersDecides(float distancia, int capa, float pared, bool visto)
    {
        // Clears only bit 12, so the row with capa 12 is unseen while objects on layer 0 still
        // count.
        _escena.Vision!.layerMask = Physics.DefaultRaycastLayers & ~(1 << 12);
        var objeto = _escena.Poner<IT_SoloNombreroHAHA>(distancia, capa);
        objeto.Nombre = "Reloj";
        // A pared of -1 means no wall. The wall is 0.1 thick: centred at 0.8 its near face is at
        // 0.75, ahead of the object at 1.5, while at 1.6 it starts at 1.55, behind the object at
        // 1.0.
        if (pared > 0f)
        {
            var muro = new SceneObject("pared");
            muro.Transform.Position = _escena.Ojo!.Position + new Vector3(0f, 0f, pared);
            muro.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 0.1f) });
        }
        var etiqueta = _escena.ConHud().NombreEnVista;

        _escena.World.StepFrames(2, EscenaJugador.Dt);

        Assert.Equal(visto ? objeto : null, _escena.Vision.ElementoEnVista);
        Assert.Equal(visto ? "Reloj" : "", etiqueta.Value);
    }

    [Fact]
    public void AChildColliderOfABodyFindsTheInteractableOnTheBody()
    {
        var cuerpo = new SceneObject("caja");
        cuerpo.Transform.Position = _escena.Ojo!.Position + new Vector3(0f, 0f, 1.5f);
        cuerpo.AddComponent(new Rigidbody { IsKinematic = true });
        var caja = cuerpo.AddComponent<IT_SoloNombreroHAHA>();
        // The collider added here sits on the child and the interactable on the parent body, so a
        // match needs the lookup to go from the hit collider up to its body.
        var tapa = new SceneObject("tapa", cuerpo.Transform);
        tapa.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });

        _escena.World.StepFrames(2, EscenaJugador.Dt);

        Assert.Same(caja, _escena.Vision!.ElementoEnVista);
    }

    [Fact]
    public void LookingAwayOrAtSomethingPlainLeavesNothingInView()
    {
        var objeto = _escena.Poner<IT_SoloNombreroHAHA>(1.5f);
        _escena.World.StepFrames(2, EscenaJugador.Dt);
        Assert.Same(objeto, _escena.Vision!.ElementoEnVista);

        _escena.Ojo!.LocalRotation = Rot.Euler(0f, 90f, 0f);
        _escena.World.Step(EscenaJugador.Dt);
        Assert.Null(_escena.Vision.ElementoEnVista);

        // Facing forward again before destroying the object makes the final null come from its
        // removal, not from the turned eye.
        _escena.Ojo.LocalRotation = Quaternion.Identity;
        objeto.Destroy();
        _escena.World.StepFrames(2, EscenaJugador.Dt);
        Assert.Null(_escena.Vision.ElementoEnVista);
    }

    [Fact]
    public void ThePickUpKeyReachesWhatIsInView()
    {
        var evento = _escena.Poner<IE_IntEvent>(1.5f);
        int veces = 0;
        evento.IEn.AddListener(() => veces++);
        // The key acts on what is already in view, so the view must be filled before the press.
        _escena.World.StepFrames(2, EscenaJugador.Dt);

        _escena.Pulsar(Encierro.Content.ControlKeys.Recoger);

        Assert.Equal(1, veces);
    }

    // The name in view follows the chosen language, and changes with it while still in view.
    [Fact]
    public void TheNameInViewFollowsTheLanguage()
    {
        var idioma = new SceneObject("idioma").AddComponent<ManagerIdioma>();
        var puerta = _escena.Poner<IT_SoloNombreroHAHA>(1.5f, 0);
        puerta.Nombre = Content.HouseTexts.Puerta;
        var etiqueta = _escena.ConHud().NombreEnVista;

        idioma.PonerIngles();
        _escena.World.StepFrames(2, EscenaJugador.Dt);
        Assert.Equal("Door", etiqueta.Value);
        idioma.PonerEspanol();
        _escena.World.StepFrames(1, EscenaJugador.Dt);
        Assert.Equal("Puerta", etiqueta.Value);
    }
}
