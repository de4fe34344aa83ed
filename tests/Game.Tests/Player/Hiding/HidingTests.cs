/*
 * Drives a wardrobe-like hiding place through the full player scene: getting in and out, being
 * refused, and looking around from inside. The constructor places the wardrobe ahead of the player
 * and leaves the view ray on it, so a test can start with Entrar, which sends the action through
 * the router. xUnit builds a new instance for each test case, so the scene is fresh each time and
 * Dispose ends it. Assertions then compare the wardrobe, the player, the two cameras and the
 * hands, which must agree on whether he is hidden.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player.Hiding;

public class HidingTests : IDisposable
{
    readonly EscenaObjetos _e = new();
    readonly EC_Collider _wardrobe;
    readonly Camera _view;

    public HidingTests()
    {
        // The half turn points the wardrobe's local +z back at the player, so local z 0.35 lands
        // at world z 2 - 0.35 = 1.65. The trigger box is centred at (0, 1.15, 1.65) and spans
        // heights 0.35 to 1.95, which is why the tests aim at (0, 1.2, 1.65).
        var obj = new SceneObject("armario") { Layer = EscenaObjetos.Capa(ES_Tags.Interactivo) };
        obj.Transform.Position = new Vector3(0f, 1.05f, 2f);
        obj.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
        var eye = new SceneObject("vista", obj.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.35f);
        _view = eye.AddComponent(new Camera());
        _view.Enabled = false;
        eye.AddComponent<AudioListener>();
        eye.AddComponent(new EC_Camara());
        eye.SetActive(false);
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 1.6f, 0.04f), Center = new Vector3(0f, 0.1f, 0.35f), IsTrigger = true });
        _wardrobe = obj.AddComponent(new EC_Collider { Nombre = "Armario" });
        _e.World.Step(EscenaObjetos.Dt);
        _e.Mirar(new Vector3(0f, 1.2f, 1.65f));
    }

    public void Dispose() => _e.Dispose();

    void Entrar() => _e.Tocar(Accion.Entrar);

    /// <summary>
    /// Reflection sets the property even where its setter is not public. A null point means no
    /// chase; the origin is a real destination and still counts as one.
    /// </summary>
    static void Perseguir(EN_Enemigo enemigo, Vector3? punto)
        => typeof(EN_Enemigo).GetProperty(nameof(EN_Enemigo.destinoPersecucion))!.SetValue(enemigo, punto);

    [Fact]
    public void InsideThePlayerLooksOutThroughTheHidingPlacesOwnViewAndLeavesAsHeCame()
    {
        Assert.Same(_wardrobe, _e.Vision.ElementoEnVista);
        Entrar();
        Assert.True(_wardrobe.Escondido);
        Assert.True(_e.Jugador.Escondido);
        Assert.True(_view.Enabled);
        Assert.False(_e.Camara.Enabled);
        Assert.Same(_view, ES_EstadoEscena.estadoEscena!.camaraPrincipal);
        Assert.Equal(new[] { (int)Accion.Salir, (int)Accion.MirarAlrededor }, IT_Interactivo.accionesMostradas);

        _e.Tocar(Accion.Salir);
        Assert.False(_wardrobe.Escondido);
        Assert.False(_e.Jugador.Escondido);
        Assert.True(_e.Camara.Enabled);
        Assert.False(_view.SceneObject.ActiveSelf);
        Assert.Same(_e.Camara, ES_EstadoEscena.estadoEscena.camaraPrincipal);
        Assert.Null(_e.Cartera.objetoEnUso);
    }

    [Fact]
    public void WhileTheEnemyChasesHimTheDoorIsRefusedWithACaptionAndOnceHeIsLostItOpens()
    {
        Perseguir(_e.Enemigo, new Vector3(0f, 0f, 0f));
        Entrar();
        Assert.False(_wardrobe.Escondido);
        // The caption is read only after about 24 frames, because Subtitulo returns an empty
        // string unless both the panel and its text are enabled.
        _e.World.StepSeconds(0.4f, EscenaObjetos.Dt);
        Assert.Equal(JugadorTextos.EsconditeEnPersecucion, _e.Subtitulo());

        Perseguir(_e.Enemigo, null);
        Entrar();
        Assert.True(_wardrobe.Escondido);
    }

    [Fact]
    public void WithSomethingInUseTheHidingPlaceIsRefused()
    {
        var dron = DroneRig.Build("dron", new Vector3(0.8f, 0.02f, 1.2f), 0f);
        _e.World.StepSeconds(0.3f, EscenaObjetos.Dt);
        dron.Drone.ComenzarAManejar();
        // Calls the wardrobe directly, past the router and the view ray, so the refusal has to
        // come from the wardrobe itself.
        _wardrobe.Interactuar(Accion.Entrar, false);
        Assert.False(_wardrobe.Escondido);
        Assert.True(dron.Drone.Manejando);
    }

    [Fact]
    public void HiddenWithAnItemTheHandsKeepItAndThePlayerCanStillGetOut()
    {
        var botella = _e.Item(new Vector3(0.5f, 0.1f, 0.8f));
        _e.World.StepSeconds(0.3f, EscenaObjetos.Dt);
        _e.Recoger(botella);
        // Recoger turned the eye down to the bottle, so the view must return to the wardrobe
        // before Entrar can reach it.
        _e.Mirar(new Vector3(0f, 1.2f, 1.65f));
        Entrar();
        Assert.True(_wardrobe.Escondido);

        _e.Tocar(Accion.Soltar);
        _e.Tocar(Accion.DejarEnSuelo);
        Assert.Same(botella, _e.Cartera.objetoEnMano);
        Assert.Same(_wardrobe, _e.Cartera.objetoEnUso);

        _e.Tocar(Accion.Salir);
        Assert.False(_e.Jugador.Escondido);
        Assert.Same(botella, _e.Cartera.objetoEnMano);
    }

    [Theory]
    [InlineData(-35f, 35f, 400f, 35f)]
    [InlineData(-35f, 35f, -400f, -35f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, 400f, float.NaN)]   // no limits: turns freely
    public void TheViewFromInsideTurnsWithinItsLimits(float min, float max, float mouse, float yaw)
    {
        var look = _view.GetComponent<EC_Camara>()!;
        // The mouse travels 400 in 60 equal steps, enough to pass a 35 degree limit, so the
        // limited rows must stop at 35 or -35. NaN marks the row with no fixed angle, where only a
        // turn beyond 40 is required.
        look.minimoX = min;
        look.maximoX = max;
        Entrar();
        for (int i = 0; i < 60; i++)
        {
            _e.Teclado.MoveMouseBy(new Vector2(mouse / 60f, 0f));
            _e.World.Step(EscenaObjetos.Dt);
        }
        if (float.IsNaN(yaw)) Assert.True(MathF.Abs(look.Giro) > 40f, $"turned {look.Giro}");
        else Assert.Equal(yaw, look.Giro, 1);
    }
}
