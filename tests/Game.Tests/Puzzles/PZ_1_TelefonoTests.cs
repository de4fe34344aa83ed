/*
 * Follows a call from the mobile to the ringing phone, and the enemy that hears it and may break
 * the phone. The constructor wires the three together, with a looping ring and child objects for
 * the whole phone, the broken one and the burst. The tests start a ring, through the mobile or by
 * calling Sonar, then advance the world frame by frame and compare the sounds, the active parts
 * and the enemy's record with the clock. Silent audio still needs its system and a listener, which
 * are set up first.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Accion = Encierro.IT_Interactivo.Accion;
using Evento = Encierro.EN_Enemigo.EventoEspecial;

namespace Encierro.Tests.Puzzles;

public sealed class PZ_1_TelefonoTests : IDisposable
{
    const float Dt = 1f / 60f;

    /// <summary>An enemy that only listens: never chasing, it takes every call it is given.</summary>
    sealed class Oyente : EN_Enemigo
    {
        /// <summary>
        /// Keeps the game time with the place and event, so a test can check when the call came as
        /// well as that it came once.
        /// </summary>
        public readonly List<(double Cuando, Vector3 Donde, Evento Evento)> Oido = new();
        public override void EscucharSonido(Vector3 posicion, Evento evento) => Oido.Add((Time.GameTime, posicion, evento));
    }

    readonly World _world = new();
    readonly Oyente _enemigo;
    readonly PZ_1_Telefono _telefono;
    readonly PZ_1_Celular _celular;
    readonly Transform _punto;

    public PZ_1_TelefonoTests()
    {
        Log.ConsoleEnabled = false;
        _world.AddSystem(new AudioSystem(new HeadlessAudio()));
        new SceneObject("oido").AddComponent<AudioListener>();
        _enemigo = new SceneObject("enemigo").AddComponent<Oyente>();
        _punto = new SceneObject("punto").Transform;
        _punto.Position = new Vector3(3f, 0f, 1f);
        // 4800 samples at 48000 a second last 0.1 s. The ring outlives that only because its
        // source loops, so IsPlaying stays true until something stops it.
        var clip = AudioClip.Create("timbre", new float[4800], 1, 48000);
        var obj = new SceneObject("telefono");
        // Makes a child of the phone with a chosen starting state. The broken phone and the burst
        // begin inactive, so finding them active later shows that the break switched them on.
        SceneObject Parte(string nombre, bool activa)
        {
            var parte = new SceneObject(nombre, obj.Transform);
            parte.SetActive(activa);
            return parte;
        }
        _celular = new SceneObject("celular").AddComponent<PZ_1_Celular>();
        _telefono = obj.AddComponent(new PZ_1_Telefono
        {
            enemigo = _enemigo, celular = _celular, puntoNavMesh = _punto,
            telefonoSano = Parte("sano", true), telefonoRoto = Parte("roto", false), particulasExplosion = Parte("particulas", false),
            scriptObservar = Parte("observar", true),
            audioLlamada = obj.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnAwake = false }),
            audioDestruirTelefono = Parte("choque", true).AddComponent(new AudioSource { Clip = clip, PlayOnAwake = false }),
        });
        // The link runs both ways, and this half has to wait until the phone exists.
        _celular.telefono = _telefono;
        _world.Step(Dt);
    }

    public void Dispose() => _world.Dispose();

    double Ahora => _world.Clock.Time;

    // A hang-up at the given second (none: never): the enemy is told once, a second in, whatever
    // came before; the ring stops at the first check after both the hang-up and that second.
    [Theory]
    [InlineData(0.5, 1.0)]
    [InlineData(2.0, 2.0)]
    [InlineData(null, null)]
    public void TheRingIsHeardOnceASecondInAndStopsAtTheFirstCheckAfterTheHangUp(double? colgar, double? calla)
    {
        double inicio = Ahora, ultimoSonando = 0;
        _celular.Interactuar(Accion.Llamar, false);
        // The release of the call button is sent at once and must not hang up: in the row without
        // a hang-up the ring still lasts the full 4 s. Only AlSoltar ends the call.
        _celular.Interactuar(Accion.Llamar, true);
        bool colgado = false;
        while (Ahora - inicio < 4.0)
        {
            // The small tolerance absorbs rounding in the summed frame times, which could
            // otherwise delay the hang-up by a frame.
            if (!colgado && colgar is { } c && Ahora - inicio >= c - 1e-6)
            {
                _celular.AlSoltar();
                colgado = true;
            }
            _world.Step(Dt);
            Assert.Equal(_telefono.audioLlamada!.IsPlaying, _telefono.Disponible);
            // Holds the last moment the phone was still on offer. When nobody hangs up it ends
            // near 4.0, the length of the loop, which is why 4.0 replaces a null below.
            if (_telefono.Disponible) ultimoSonando = Ahora - inicio;
        }
        // Within a frame or two of the expected second: the check runs once per frame.
        Assert.InRange(ultimoSonando, (calla ?? 4.0) - 0.05, (calla ?? 4.0) + 0.01);
        var (cuando, donde, evento) = Assert.Single(_enemigo.Oido);
        Assert.InRange(cuando - inicio, 0.99, 1.02);
        Assert.Equal((_punto.Position, Evento.EscucharTelefono), (donde, evento));
    }

    [Fact]
    public void TheEnemysTouchOnTheRingingPhoneBreaksItAfterItsShoutAndTheBurstGoesThreeSecondsLater()
    {
        _telefono.Sonar();
        _world.StepSeconds(1.2f);
        double inicio = Ahora;
        _telefono.Usar();
        Assert.False(_telefono.scriptObservar!.ActiveSelf);
        // Brackets the break between 0.38 s and 0.43 s after the touch: still whole here, broken
        // after the next short step.
        _world.StepSeconds(0.38f);
        Assert.True(_telefono.telefonoSano!.ActiveSelf);
        Assert.False(_telefono.Utilizado);

        _world.StepSeconds(0.05f);
        Assert.True(_telefono.Utilizado && _celular.Llamo);
        Assert.True(_telefono.telefonoRoto!.ActiveSelf && !_telefono.telefonoSano.ActiveSelf);
        Assert.True(_telefono.particulasExplosion!.ActiveSelf);
        Assert.True(_telefono.audioDestruirTelefono!.IsPlaying);
        _world.Step(Dt);
        Assert.False(_telefono.audioLlamada!.IsPlaying);
        Assert.False(_telefono.Disponible);

        // Subtracts the time already spent, so the check lands 3.45 s after the touch, just over 3
        // s after the break.
        _world.StepSeconds((float)(3.45 - (Ahora - inicio)));
        Assert.False(_telefono.particulasExplosion.ActiveSelf);
        _celular.Interactuar(Accion.Llamar, false);
        Assert.False(_telefono.sonando, "a smashed phone never rings again");
        Assert.Single(_enemigo.Oido);
    }

    [Fact]
    public void ATouchOnAPhoneAlreadyHungUpBreaksNothing()
    {
        _telefono.Sonar();
        _world.StepSeconds(0.3f);
        // The hang-up comes 0.3 s into the ring, before the first second is over. Being on offer
        // is therefore not enough for a touch to break the phone.
        _telefono.Colgar();
        Assert.True(_telefono.Disponible, "still on offer until its first second is over");
        _telefono.Usar();
        _world.StepSeconds(1f);
        Assert.False(_telefono.Utilizado);
        Assert.True(_telefono.telefonoSano!.ActiveSelf);
        Assert.False(_telefono.Disponible);
    }
}
