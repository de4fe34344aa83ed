/*
 * Exercises small components that react when something enters a trigger volume, plus one that acts
 * when its object is switched on. Disparador mounts a component on a trigger box at the shared
 * point Zona, and Entrar and EntrarYSalir carry the player's body or a tagged box from Otro into
 * it. Most tests pair the visitor that should set the zone off with one that should not, so both
 * the effect and the filter are checked. Bodies are moved by setting their position, so the world
 * must step before an entry is noticed.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Player;
using Engine;

namespace Encierro.Tests.Enemy;

public class SceneTriggerTests : IDisposable
{
    readonly EscenaObjetos _escena = new();
    public void Dispose() => _escena.Dispose();

    static readonly Vector3 Zona = new(0f, 1f, 4f);

    T Disparador<T>(T componente) where T : Component
    {
        var objeto = new SceneObject(typeof(T).Name);
        objeto.Transform.Position = Zona;
        objeto.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 2f, 1.5f), IsTrigger = true });
        var c = objeto.AddComponent(componente);
        // One step with the volume empty, so that what comes in later is a real entry.
        _escena.World.Step(EscenaObjetos.Dt);
        return c;
    }

    void Entrar(SceneObject quien, Vector3 donde)
    {
        quien.Transform.Position = donde;
        _escena.World.StepFrames(2, EscenaObjetos.Dt);
    }

    void EntrarYSalir(SceneObject quien)
    {
        // The player's centre goes to 0.9, his standing height, and other objects to the centre of
        // the volume. The way out matters as much: without it a second call would be no new entry.
        Entrar(quien, new Vector3(Zona.X, quien == _escena.Cuerpo ? 0.9f : Zona.Y, Zona.Z));
        Entrar(quien, quien == _escena.Cuerpo ? EscenaObjetos.DePie(0f, 0f) : new Vector3(5f, 0.5f, -5f));
    }

    /// <summary>Something that is not the player crossing the volume: a thrown box, the drone, the enemy.</summary>
    SceneObject Otro(string etiqueta)
    {
        var caja = new SceneObject(etiqueta) { Tag = etiqueta };
        caja.Transform.Position = new Vector3(5f, 0.5f, -5f);
        // Kinematic, so gravity does not pull the box away from where a test puts it.
        caja.AddComponent(new Rigidbody { IsKinematic = true });
        caja.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        return caja;
    }

    [Theory]
    [InlineData(TagsAndLayers.Jugador, true)]
    [InlineData(TagsAndLayers.Default, false)]
    [InlineData(TagsAndLayers.Dron, false)]
    [InlineData(TagsAndLayers.Enemigo, false)]
    public void ATeleportZoneMovesThePlayerOnlyWhenThePlayerWalksIn(string quien, bool mueve)
    {
        var destino = new SceneObject("destino").Transform;
        // Target and player are given different headings, 90 and 30 degrees, so that the last
        // check can tell whether the teleport turned him.
        destino.SetPositionAndRotation(new Vector3(-8f, 0.9f, 6f), Rot.Euler(0, 90, 0));
        Disparador(new Teleport { teleportTarget = destino, thePlayer = _escena.Cuerpo });
        _escena.Cuerpo.Transform.Rotation = Rot.Euler(0, 30, 0);
        var entra = quien == TagsAndLayers.Jugador ? _escena.Cuerpo : Otro(quien);

        Entrar(entra, quien == TagsAndLayers.Jugador ? new Vector3(0f, 0.9f, 4f) : Zona);

        var cuerpo = _escena.Cuerpo.Transform;
        // For the other visitors the body was never near the target, so the distance must stay
        // large; the 0.2 m leave room for movement in the frame after the teleport.
        Assert.Equal(mueve, Vector3.Distance(cuerpo.Position, destino.Position) < 0.2f);
        // The player keeps facing the way he was.
        Assert.True(Rot.Angle(cuerpo.Rotation, Rot.Euler(0, 30, 0)) < 0.5f);
    }

    [Fact]
    public void TeleportInSkaMovesThePlayerEachTimeItIsSwitchedOn()
    {
        var destino = new SceneObject("destino").Transform;
        destino.Position = new Vector3(-6f, 0.9f, -3f);
        var objeto = new SceneObject("ska");
        // Off before the component is added, so that the first move comes from the loop and not
        // from setting up.
        objeto.SetActive(false);
        objeto.AddComponent(new TeleportInSka { teleportTarget = destino, thePlayer = _escena.Cuerpo });

        for (int vez = 0; vez < 2; vez++)
        {
            _escena.Cuerpo.Transform.Position = EscenaObjetos.DePie(2f, 2f);
            objeto.SetActive(true);
            // No world step in between: switching the object on must move him at once, and exactly
            // onto the target.
            Assert.Equal(destino.Position, _escena.Cuerpo.Transform.Position);
            objeto.SetActive(false);
        }
    }

    [Fact]
    public void ASafeZonePlaysItsStateFromTheStartAtEveryEntryOfThePlayer()
    {
        var controlador = new AnimatorController("lampara");
        var capa = controlador.AddLayer("Base");
        capa.AddState("Quieta", null);
        // 6 seconds long, so 2 seconds after an entry the state is about a third through, above
        // the 0.3 checked below. After a restart only a few frames have run, under 0.05 of the
        // clip, which is 0.3 s.
        capa.AddState(SustosTextos.EstadoZonaSegura, new AnimationClip(SustosTextos.EstadoZonaSegura, 6f));
        var animator = new SceneObject("lampara").AddComponent(new Animator { Controller = controlador });
        Disparador(new SafeZone { myAnimator = animator });

        EntrarYSalir(_escena.Cuerpo);
        _escena.World.StepSeconds(2f, EscenaObjetos.Dt);
        var antes = animator.GetCurrentStateInfo(0);
        Assert.True(antes.IsName(SustosTextos.EstadoZonaSegura));
        Assert.True(antes.NormalizedTime > 0.3f);

        EntrarYSalir(_escena.Cuerpo);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime < 0.05f, "a second entry restarts the state");

        // Moved to the other state first, since an entry that wrongly played the safe state could
        // not be told apart if it were already playing.
        animator.Play("Quieta");
        EntrarYSalir(Otro(TagsAndLayers.Default));
        _escena.World.Step(EscenaObjetos.Dt);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Quieta"));
    }

    [Fact]
    public void APlayerZoneSwitchesItsObjectOnAndFiresItsEventForThePlayerOnly()
    {
        var figura = new SceneObject("figura");
        figura.SetActive(false);
        Disparador(new enaZone { EnableyshiyObject = figura });
        // Both volumes lie at the same point, so one crossing tries the two components together.
        var puerta = Disparador(new TrigEventDoor());
        int veces = 0;
        puerta.eventForInteraction.AddListener(() => veces++);

        EntrarYSalir(Otro(TagsAndLayers.Default));
        Assert.False(figura.ActiveSelf);
        Assert.Equal(0, veces);

        EntrarYSalir(_escena.Cuerpo);
        EntrarYSalir(_escena.Cuerpo);
        // He has left twice by now and the figure is still on: going out does not switch it off
        // again, while the event fires once per entry.
        Assert.True(figura.ActiveSelf);
        Assert.Equal(2, veces);
    }

    [Fact]
    public void TheEnemyZoneFiresForTheEnemyAlone()
    {
        var zona = Disparador(new TrigEvenFORENEMY());
        int veces = 0;
        zona.eventColli.AddListener(() => veces++);

        EntrarYSalir(_escena.Cuerpo);
        Assert.Equal(0, veces);
        // Only the tag differs from the box used for other visitors, so it is the tag that lets
        // this one through.
        EntrarYSalir(Otro(TagsAndLayers.Enemigo));
        Assert.Equal(1, veces);
    }
}
