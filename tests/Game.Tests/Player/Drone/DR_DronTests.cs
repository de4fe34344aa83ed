/*
 * Checks the drone from the player's side: taking and leaving the controls, how it moves, its
 * magnet, its camera feed and the volumes that block it. xUnit builds a new instance for each test
 * case, so each starts with its own scene, key and drone, already stepped for half a second. Tests
 * that need a driver call Manejar first, then hold keys or send actions and step the world until
 * the effect can be read from the drone. Loops that wait for an event have a step limit, so a
 * failure ends in an assertion rather than a hang.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player.Drone;

public class DR_DronTests : IDisposable
{
    readonly EscenaObjetos _e = new();
    readonly DroneRig.Parts _dron;
    readonly DR_Llave _llave;

    public DR_DronTests()
    {
        // The key comes first because the drone's builder takes its transform. It lies at z = 6,
        // straight ahead of the drone at z = 1.2.
        _llave = DroneRig.Key(new Vector3(0f, 0.02f, 6f), 0f);
        _dron = DroneRig.Build("dron", new Vector3(0f, 0.02f, 1.2f), 0f, _llave.Transform);
        _e.World.StepSeconds(0.5f, EscenaObjetos.Dt);
    }

    public void Dispose() => _e.Dispose();

    DR_Dron Dron => _dron.Drone;

    /// <summary>
    /// Takes the controls as a player would: looks just above the drone's origin, then taps the
    /// drive key. The two assertions make a failed setup show up here and not as a puzzling result
    /// later in the test.
    /// </summary>
    void Manejar()
    {
        _e.Mirar(Dron.Transform.Position + new Vector3(0f, 0.1f, 0f));
        Assert.Same(Dron, _e.Vision.ElementoEnVista);
        _e.Pulsar(ControlKeys.Manejar);
        Assert.True(Dron.Manejando);
    }

    [Fact]
    public void DrivingTakesTheViewAndLeavingGivesItBack()
    {
        Manejar();
        Assert.True(_e.Jugador.Conduciendo);
        Assert.False(_e.Camara.Enabled);
        Assert.True(_dron.Camera.SceneObject.ActiveSelf);
        Assert.True(_dron.Overlay.SceneObject.ActiveSelf);
        Assert.Same(Dron, _e.Cartera.objetoEnUso);
        Assert.Equal(DR_Dron.AccionesManejo.Select(a => (int)a), IT_Interactivo.accionesMostradas);

        // Steering is held through the exit tap and released only afterwards, with no step in
        // between, so the zero direction checked below has to come from leaving the drive.
        _e.Teclado.Press(ControlKeys.Izquierda);
        _e.World.Step(EscenaObjetos.Dt);
        _e.Pulsar(ControlKeys.Salir);
        _e.Teclado.Release(ControlKeys.Izquierda);
        Assert.False(Dron.Manejando);
        Assert.False(_e.Jugador.Conduciendo);
        Assert.True(_e.Camara.Enabled);
        Assert.False(_dron.Camera.SceneObject.ActiveSelf);
        Assert.Null(_e.Cartera.objetoEnUso);
        Assert.Equal(0, Dron.direccion);   // a held steering key does not outlive the drive
    }

    [Fact]
    public void ADroneAtRestLetsThePhysicsSleepUntilItIsDriven()
    {
        _e.World.StepSeconds(2f, EscenaObjetos.Dt);
        var fisica = PhysicsSystem.For(_e.World);
        // An unchanged count over a whole second means that the solver had no work at all in that
        // time; the two seconds before it let the drone come to rest.
        long resueltos = fisica.SolvedSteps;
        _e.World.StepSeconds(1f, EscenaObjetos.Dt);
        Assert.Equal(resueltos, fisica.SolvedSteps);

        Manejar();
        var inicio = Dron.Transform.Position;
        _e.Teclado.Press(ControlKeys.Acelerar);
        _e.World.StepSeconds(1f, EscenaObjetos.Dt);
        _e.Teclado.Release(ControlKeys.Acelerar);
        Assert.True(fisica.SolvedSteps > resueltos);
        Assert.True(Vector3.Distance(inicio, Dron.Transform.Position) > 0.3f, $"the drone stayed at {Dron.Transform.Position}");
    }

    [Fact]
    public void WithSomethingInHandTheDroneIsNotDriven()
    {
        // The bottle is given time to settle before it is picked up, and the drive key is then
        // tapped with the hand full.
        var botella = _e.Item(new Vector3(0.5f, 0.1f, 1f));
        _e.World.StepSeconds(0.3f, EscenaObjetos.Dt);
        _e.Recoger(botella);
        _e.Mirar(Dron.Transform.Position + new Vector3(0f, 0.1f, 0f));
        _e.Pulsar(ControlKeys.Manejar);
        Assert.False(Dron.Manejando);
    }

    [Theory]
    [InlineData(100f, 1, 0, 1.2f, 0f)]      // full response: at top speed after one step
    [InlineData(0f, 1, 0, 0f, 0f)]          // no response: the speed stays where it was
    [InlineData(100f, 0, 1, 0f, 0f)]        // steering without throttle: no turn
    [InlineData(100f, 1, 1, 1.2f, 2.2f)]    // forward and right: turns right
    [InlineData(100f, -1, 1, -1.2f, -2.2f)] // in reverse the same steering turns the other way
    public void MotionFollowsThrottleAndSteering(float respuesta, int acelerar, int girar, float velocidad, float giro)
    {
        // In the air, so no contact takes anything off what the drone sets in one step.
        Dron.Transform.Position = new Vector3(0f, 3f, 1.2f);
        // Passes the new position to the physics before the single step, which would otherwise
        // start from the old place on the floor.
        Physics.SyncTransforms();
        Dron.s_Velocidad = respuesta;
        Dron.s_Rotacion = 100f;
        Dron.aceleracion = acelerar;
        Dron.direccion = girar;
        _e.World.Step(Time.FixedDeltaTime);
        Assert.Equal(velocidad, Dron.velocidadActual, 3);
        Assert.Equal(giro, Dron.rigidbody!.AngularVelocity.Y, 1);
        // Projecting on the forward axis keeps the sign, so reversing reads as -1.2 where a plain
        // length would give 1.2.
        var adelante = Vector3.Dot(Dron.rigidbody.Velocity, Dron.Transform.Forward);
        Assert.Equal(velocidad, adelante, 1);
    }

    [Fact]
    public void TheThrottleFollowsTheLastPedalAndTheMotorItsThrottle()
    {
        Manejar();
        // The flag is false for a press and true for a release. The brake, pressed last, wins with
        // -1; releasing the accelerator then zeroes the throttle although the brake was never
        // released.
        _e.Controles.EjecutarAccion(Accion.Acelerar, false);
        _e.Controles.EjecutarAccion(Accion.Frenar, false);
        Assert.Equal(-1, Dron.aceleracion);
        _e.World.StepSeconds(2f, EscenaObjetos.Dt);
        Assert.InRange(Dron.audioSource!.Volume, 0.5f, 0.6f);
        _e.Controles.EjecutarAccion(Accion.Acelerar, true);
        Assert.Equal(0, Dron.aceleracion);
        _e.World.StepSeconds(3f, EscenaObjetos.Dt);
        Assert.True(Dron.audioSource.Volume < 0.02f);
    }

    [Fact]
    public void TheMagnetPicksTheKeyAndThePlayerTakesItOff()
    {
        Manejar();
        _e.Teclado.Press(ControlKeys.Acelerar);
        // Drives straight at the key and stops waiting as soon as the magnet has it.
        for (int i = 0; i < 600 && !_dron.Magnet.llaveEnIman; i++) _e.World.Step(EscenaObjetos.Dt);
        _e.Teclado.Release(ControlKeys.Acelerar);
        Assert.True(_dron.Magnet.llaveEnIman);
        Assert.Same(_dron.Magnet.Transform, _llave.Transform.Parent);
        _e.World.StepSeconds(1f, EscenaObjetos.Dt);
        Assert.True(_dron.Magnet.llaveEnIman);   // pinned while it drives on

        _e.Pulsar(ControlKeys.Salir);
        // Walk up to it with a bottle in hand: the bottle is let go, the key comes to the hand.
        var botella = _e.Item(_e.Cuerpo.Transform.Position + new Vector3(0.4f, -0.7f, 0.4f));
        _e.World.StepSeconds(0.3f, EscenaObjetos.Dt);
        _e.Recoger(botella);
        // Puts the player 1.2 behind the drone, within reach, and steps once so that the move has
        // taken effect before he looks at it.
        _e.Cuerpo.Transform.Position = Dron.Transform.Position + new Vector3(0f, 0.9f, -1.2f);
        _e.World.Step(EscenaObjetos.Dt);
        _e.Mirar(Dron.Transform.Position + new Vector3(0f, 0.1f, 0f));
        _e.Pulsar(ControlKeys.Recoger);

        Assert.Same(_llave, _e.Cartera.objetoEnMano);
        Assert.False(_dron.Magnet.llaveEnIman);
        Assert.False(Dron.EnBrazo);
        Assert.False(botella.EnBrazo);
        Assert.True(botella.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheDronesFeedFreezesNowAndThenAndComesBackItselfAfterTheDrive()
    {
        var feed = _dron.Camera.GetComponent<DR_CongelarFotograma>()!;
        // A frozen frame shows the last picture again: the feed must keep it.
        Assert.True(_dron.Camera.KeepsPicture);
        Manejar();
        bool froze = false;
        for (int i = 0; i < 240; i++)
        {
            _e.World.Step(EscenaObjetos.Dt);
            // Accumulates over the run, since the feed may be whole again on the last step.
            froze |= feed.Congelado;
        }
        Assert.True(froze);
        // End the drive in a frozen moment: the camera still comes back whole next time.
        while (!feed.Congelado) _e.World.Step(EscenaObjetos.Dt);
        _e.Pulsar(ControlKeys.Salir);
        // A mask of -1 has every layer bit set, so the camera draws all layers again even though
        // the drive ended while frozen.
        Assert.Equal(-1, _dron.Camera.CullingMask);
        Assert.Equal(CameraClearFlags.SolidColor, _dron.Camera.ClearFlags);
    }

    [Fact]
    public void CaughtWhileDrivingThePlayerGetsHisViewBack()
    {
        // No exit key is tapped here: dying has to end the drive by itself and hand the view back.
        Manejar();
        _e.Jugador.Morir();
        Assert.False(Dron.Manejando);
        Assert.True(_e.Camara.Enabled);
        Assert.True(_e.Jugador.Muerto);
        Assert.False(_e.Jugador.Conduciendo);
    }

    [Fact]
    public void ABlockingVolumeHoldsTheDroneLevelOnlyWhileItIsInside()
    {
        var volume = new SceneObject("escalera") { Tag = ES_Tags.BloquearDron, Layer = Layers.IgnoreRaycast };
        // Centred at z = 3 and 1.5 deep, the volume spans z = 2.25 to 3.75. The drone starts
        // outside it at 1.2, and 3.75 is the far face that it must have passed by the end.
        volume.Transform.Position = new Vector3(0f, 0.3f, 3f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 1.5f), IsTrigger = true });
        _e.World.Step(EscenaObjetos.Dt);
        Manejar();
        _e.Teclado.Press(ControlKeys.Acelerar);
        // The first loop runs until the drone enters the volume, the second until it is out again,
        // with the accelerator held throughout.
        for (int i = 0; i < 240 && !Dron.bloqueado; i++) _e.World.Step(EscenaObjetos.Dt);
        Assert.True(Dron.bloqueado);
        for (int i = 0; i < 360 && Dron.bloqueado; i++) _e.World.Step(EscenaObjetos.Dt);
        _e.Teclado.Release(ControlKeys.Acelerar);
        Assert.True(Dron.Transform.Position.Z > 3.75f);
        Assert.False(Dron.bloqueado);
    }
}
