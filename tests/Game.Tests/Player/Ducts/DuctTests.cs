/*
 * Checks the ways through a duct: knocking its grate off, holding the on-screen ring to be carried
 * to the exit, and the volumes that hide the player from the enemy. The constructor gives the
 * shared scene an enemy with vision, and the tests read that vision's _perderDeVista flag to tell
 * whether the enemy has lost the player. Grate and Passage each build one object and step the
 * world once before returning it. Hold then works the ring button that Passage has wired to the
 * duct.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player.Ducts;

public class DuctTests : IDisposable
{
    readonly EscenaObjetos _e = new();

    public DuctTests()
    {
        _e.Enemigo.vision = new SceneObject("ojos").AddComponent<EN_Vision>();
        _e.Jugador.enemigo = _e.Enemigo;
        // 800 samples at 8000 Hz make a tenth of a second of silence, enough for the recorded
        // audio to list the clip by name.
        _e.Sonidos.metal_1 = AudioClip.Create("metal_1", new float[800], 1, 8000);
    }

    public void Dispose() => _e.Dispose();

    CD_Conducto Grate(Vector3 at)
    {
        var obj = new SceneObject("rejilla") { Layer = EscenaObjetos.Capa(ES_Tags.Interactivo) };
        obj.Transform.Position = at;
        // The solid collider sits on a child and the trigger on the grate itself, both the same
        // size. The body starts kinematic, so the grate hangs in place until it is knocked off.
        var solid = new SceneObject("cuerpo", obj.Transform) { Layer = obj.Layer };
        solid.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.5f, 0.03f) });
        var trigger = obj.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.5f, 0.03f), IsTrigger = true });
        var body = obj.AddComponent(new Rigidbody { Mass = 2f, IsKinematic = true, UseGravity = false });
        var grate = obj.AddComponent(new CD_Conducto { colliderFisico = solid, rigibody = body, cambioPosicion = new Vector3(0f, 0f, 0.02f), boxCollider = trigger });
        _e.World.Step(EscenaObjetos.Dt);
        return grate;
    }

    [Fact]
    public void ThreeTapsKnockTheGrateOffAndItClanksASecondLater()
    {
        var grate = Grate(new Vector3(0f, 1.2f, 1.5f));
        _e.Mirar(grate.Transform.Position);
        Assert.Same(grate, _e.Vision.ElementoEnVista);
        _e.Tocar(Accion.Recoger);
        _e.Tocar(Accion.Recoger);
        // A tap counts twice, once for the press and once for the release, so two taps give 4
        // movements of 0.02 each: z goes from 1.5 to 1.58.
        Assert.Equal(4, grate.Movimientos);
        Assert.Equal(1.5f + 4 * 0.02f, grate.Transform.Position.Z, 3);

        // The third tap is split in two to show that the press only brings the count to 5, and
        // that the grate falls on the release.
        _e.Controles.EjecutarAccion(Accion.Recoger, false);
        Assert.Equal(5, grate.Movimientos);
        Assert.False(grate.Derribado);
        _e.Controles.EjecutarAccion(Accion.Recoger, true);
        Assert.True(grate.Derribado);
        Assert.False(grate.rigibody!.IsKinematic);
        // The collider is still a trigger at the moment of the fall and turns solid during the
        // 0.35 seconds stepped below.
        Assert.True(grate.boxCollider!.IsTrigger);

        // Clears the sounds of the taps, so the clank found below was played after the fall.
        _e.OlvidarSonidos();
        _e.World.StepSeconds(0.35f, EscenaObjetos.Dt);
        Assert.False(grate.boxCollider.IsTrigger);
        Assert.Contains(_e.Sonado(), s => s.StartsWith("metal_1@0.225"));
        Assert.False(grate.VisibleParaMano);
        // Once down, the grate ignores further actions and the count stays at 5.
        grate.Interactuar(Accion.Recoger, false);
        Assert.Equal(5, grate.Movimientos);
    }

    UI_Conducto Button => _e.Hud.Boton<UI_Conducto>();

    CD_Teletransportar Passage(out Transform exit)
    {
        var obj = new SceneObject("pasaje") { Layer = EscenaObjetos.Capa(ES_Tags.Interactivo) };
        obj.Transform.Position = new Vector3(0f, 1.2f, 1.5f);
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.5f, 0.1f) });
        exit = new SceneObject("salida").Transform;
        exit.Position = new Vector3(8f, 0.9f, 8f);
        var passage = obj.AddComponent(new CD_Teletransportar { jugador = _e.Jugador, puntoFinal = exit, conducto = Button });
        _e.World.Step(EscenaObjetos.Dt);
        return passage;
    }

    /// <summary>
    /// Sends the action, whose flag is true for a release, then sets the button's private
    /// _presionando field to match. The field is found by name, so renaming it compiles but breaks
    /// these tests at run time.
    /// </summary>
    void Hold(bool down)
    {
        Button.EnviarAccion(!down);
        typeof(UI_Boton).GetField("_presionando", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Button, down ? 1 : -1);
    }

    [Fact]
    public void HoldingTheRingFullCarriesThePlayerThroughAndTheEnemyLosesHimUntilHeIsOut()
    {
        var passage = Passage(out var exit);
        _e.Mirar(passage.Transform.Position);
        Assert.Same(passage, _e.Vision.ElementoEnVista);
        Hold(true);
        _e.World.StepSeconds(1.0f, EscenaObjetos.Dt);
        // The ring fills by about 0.8 a second, so it is near 0.8 after one second and full after
        // 1.25. The 0.3 seconds that follow take it past full and carry the player through.
        Assert.InRange(Button.Relleno, 0.75f, 0.85f);
        Assert.NotEqual(exit.Position.X, _e.Cuerpo.Transform.Position.X);

        _e.World.StepSeconds(0.3f, EscenaObjetos.Dt);
        Assert.True(_e.Enemigo.vision!._perderDeVista);
        Assert.Equal(exit.Position.X, _e.Cuerpo.Transform.Position.X, 2);
        Assert.True(_e.Jugador.Escondido);

        _e.World.StepSeconds(3f, EscenaObjetos.Dt);
        Assert.False(_e.Enemigo.vision._perderDeVista);
        Assert.False(_e.Jugador.Escondido);
    }

    [Fact]
    public void LettingGoDrainsTheRingAndLookingAwayEmptiesIt()
    {
        var passage = Passage(out _);
        _e.Mirar(passage.Transform.Position);
        Hold(true);
        _e.World.StepSeconds(0.75f, EscenaObjetos.Dt);
        Assert.InRange(Button.Relleno, 0.55f, 0.65f);
        Hold(false);
        _e.World.StepSeconds(0.4f, EscenaObjetos.Dt);
        // It drains at about the same rate: from 0.6, 0.4 seconds leave about 0.28, and the next
        // 0.45 would overshoot, so the value has to stop at exactly 0.
        Assert.InRange(Button.Relleno, 0.22f, 0.35f);
        _e.World.StepSeconds(0.45f, EscenaObjetos.Dt);
        Assert.Equal(0f, Button.Relleno);

        Hold(true);
        _e.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        // Half a second of holding leaves about 0.4 in the ring, far more than one step could
        // drain, so looking away must empty it at once.
        _e.Mirar(passage.Transform.Position + new Vector3(3f, 0f, 0f));
        _e.World.Step(EscenaObjetos.Dt);
        Assert.Equal(0f, Button.Relleno);
    }

    [Fact]
    public void InsideADuctsMouthTheEnemyCannotSeeThePlayer()
    {
        var volume = new SceneObject("fantasma") { Layer = Layers.IgnoreRaycast };
        volume.Transform.Position = new Vector3(4f, 0.9f, 0f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f), IsTrigger = true });
        volume.AddComponent(new CD_Conducto_Fantasma { enemigo = _e.Enemigo });
        _e.World.Step(EscenaObjetos.Dt);

        _e.Cuerpo.Transform.Position = new Vector3(4f, 0.9f, 0f);
        // A few frames let the trigger notice that the body was placed inside it, and later that
        // it was moved out.
        _e.World.StepFrames(3, EscenaObjetos.Dt);
        Assert.True(_e.Enemigo.vision!._perderDeVista);
        _e.Cuerpo.Transform.Position = new Vector3(0f, 0.9f, 0f);
        _e.World.StepFrames(3, EscenaObjetos.Dt);
        Assert.False(_e.Enemigo.vision._perderDeVista);
    }

    [Fact]
    public void CarriedOutOfABlindVolumeByADuctTheEnemySeesThePlayerAgain()
    {
        var volume = new SceneObject("fantasma") { Layer = Layers.IgnoreRaycast };
        volume.Transform.Position = new Vector3(0f, 0.9f, 0f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
        volume.AddComponent(new CD_Conducto_Fantasma { enemigo = _e.Enemigo });
        _e.World.StepFrames(3, EscenaObjetos.Dt);
        Assert.True(_e.Enemigo.vision!._perderDeVista);

        var exit = new SceneObject("salida").Transform;
        exit.Position = new Vector3(9f, 0.9f, 9f);
        // The player is moved straight from inside the volume to an exit far away and never walks
        // out of it; the enemy's flag must clear all the same.
        _e.Jugador.Teletransportar(volume.Transform, exit);
        _e.World.StepFrames(3, EscenaObjetos.Dt);
        Assert.False(_e.Enemigo.vision._perderDeVista);
    }
}
