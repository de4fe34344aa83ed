using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Player;

/// <summary>
/// The death's timeline on a small scene: a player with his camera, an enemy standing two metres
/// in front of him, the scene state with a start count of lives, the sound registry, the black
/// overlay, the loading screen and the death rig of the game.
/// </summary>
public sealed class JG_AnimacionMorirTests : IDisposable
{
    const float Dt = 1f / 60f;
    const float CampoJugador = 65f;
    readonly World _world = new();
    readonly HeadlessAudio _audio = new();
    JG_Jugador _jugador = null!;
    Camera _camara = null!;
    ES_EstadoEscena _escena = null!;
    DeathRig.Parts _rig = null!;
    Image _negro = null!;
    SceneObject _enemigo = null!;
    Transform _resucitar = null!;
    readonly List<string> _eventos = new();
    readonly List<string> _cargas = new();

    public void Dispose()
    {
        _world.Dispose();
        Layers.Reset();
    }

    static AudioClip Clip(string nombre) => AudioClip.Create(nombre, new float[800], 1, 8000);

    void Construir(int vidas)
    {
        Log.ConsoleEnabled = false;
        TagsAndLayers.Register();
        _world.AddSystem(new AudioSystem(_audio));
        _world.Scenes.Register(SceneNames.EscenaMorir, _ => _cargas.Add(SceneNames.EscenaMorir));
        _escena = new SceneObject("escena").AddComponent(new ES_EstadoEscena { vidas = vidas });
        _escena.OnIfAttemt1reward.AddListener(() => _eventos.Add("oferta"));
        _escena.OnIfAttemt0.AddListener(() => _eventos.Add("fin"));
        var sonidos = new SceneObject("sonidos");
        sonidos.AddComponent(new Sonidos
        {
            cuerpo_golpeando_suelo = Clip("golpe"),
            suspenso_1 = Clip("suspenso"),
            musicaAmbiente = new SceneObject("música", sonidos.Transform).AddComponent(new AudioSource { Clip = Clip("música"), PlayOnAwake = false }),
            vocesAmbiente = new SceneObject("voces", sonidos.Transform).AddComponent(new AudioSource { Clip = Clip("voces"), PlayOnAwake = false }),
            sonidoFinal = new SceneObject("final", sonidos.Transform).AddComponent(new AudioSource { Clip = Clip("final"), PlayOnAwake = false }),
        });
        var capa = new SceneObject("capa");
        _negro = new SceneObject("negro", capa.Transform).AddComponent(new Image { Color = Color.Black });
        _negro.Enabled = false;
        capa.AddComponent(new UI_Canvas_Dinamico { fondoNegro = _negro });
        new SceneObject("carga").AddComponent<ES_EscenaCargando>();

        var cuerpo = new SceneObject("jugador") { Tag = ES_Tags.Jugador };
        cuerpo.Transform.Position = new Vector3(0, 0.9f, 0);
        var cabeza = new SceneObject("cabeza", cuerpo.Transform);
        cabeza.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        cabeza.Transform.LocalRotation = Rot.Euler(25f, 0, 0);
        _camara = new SceneObject("cámara", cabeza.Transform).AddComponent(new Camera { FieldOfView = CampoJugador });
        var controles = cuerpo.AddComponent(new FP_Controller());
        _resucitar = new SceneObject("resucitar").Transform;
        _resucitar.SetPositionAndRotation(new Vector3(10, 0.9f, 4), Rot.Euler(0, 120, 0));
        _jugador = cuerpo.AddComponent(new JG_Jugador { camaraJugador = _camara, fp_Controller = controles, puntoResucitacion = _resucitar });

        _enemigo = new SceneObject("enemigo");
        _enemigo.Transform.Position = new Vector3(1.2f, 0f, 2f);
        var enemigo = _enemigo.AddComponent(new EN_Enemigo());
        _rig = DeathRig.Build(_jugador, _camara, enemigo);
        _world.Step(Dt);
    }

    void Pasos(float hasta, ref float t)
    {
        while (t + Dt / 2f < hasta)
        {
            _world.Step(Dt);
            t += Dt;
        }
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(2, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, true)]
    public void TheDeathTurnsZoomsFallsGoesBlackAndBranchesAtThreeAndAQuarterSeconds(int vidas, int quedan, bool terminaLaPartida)
    {
        Construir(vidas);
        float t = 0f;
        _jugador.Morir();
        Assert.Equal(quedan, _escena.vidas);
        Assert.True(_jugador.Muerto);
        Assert.True(_rig.Camara.Enabled);
        Assert.False(_camara.Enabled);

        Pasos(0.35f, ref t);
        Assert.InRange(_rig.Camara.FieldOfView, 66f, 69f);
        var mirada = _rig.Muerte.Transform.Forward;
        Assert.True(mirada.X > 0.2f, "turning towards the enemy, on the right");
        Pasos(0.72f, ref t);
        Assert.InRange(_rig.Camara.FieldOfView, 45f, 46.5f);
        Pasos(1.45f, ref t);
        Assert.False(_negro.Enabled);
        Assert.DoesNotContain(_audio.Heard, r => r.Clip.Name == "golpe");
        Pasos(1.55f, ref t);
        Assert.Equal(CampoJugador, _rig.Camara.FieldOfView, 0);
        Assert.True(_negro.Enabled);
        Assert.Contains(_audio.Heard, r => r.Clip.Name == "golpe");

        Pasos(1.95f, ref t);
        Assert.Empty(_eventos);
        Pasos(2.1f, ref t);
        var esperado = vidas switch { 2 => new[] { "oferta" }, 1 => new[] { "fin" }, _ => Array.Empty<string>() };
        Assert.Equal(esperado, _eventos);

        Pasos(3.2f, ref t);
        Assert.Empty(_cargas);
        Assert.NotEqual(_resucitar.Position, _jugador.Transform.Position);
        Pasos(3.35f, ref t);
        if (terminaLaPartida)
        {
            Pasos(3.6f, ref t);
            Assert.Equal(new[] { SceneNames.EscenaMorir }, _cargas);
            Assert.False(_enemigo.ActiveSelf);
            return;
        }

        Assert.Equal(_resucitar.Position, _jugador.Transform.Position);
        Assert.Equal(quedan.ToString(), _rig.Vidas.Value);
        Assert.True(_rig.Vidas.Enabled && _rig.Intentos.ActiveSelf);
        Pasos(7.7f, ref t);
        Assert.True(_jugador.Muerto);
        Pasos(7.8f, ref t);
        Assert.False(_jugador.Muerto);
        Assert.True(_rig.Camara.Enabled);
        Pasos(7.95f, ref t);
        Assert.False(_rig.Camara.Enabled);
        Assert.True(_camara.Enabled);
        // The view looks where the body walks: along the respawn heading, level.
        var adelante = _jugador.Transform.Forward;
        Assert.Equal(adelante, _camara.Transform.Forward, new Enemy.PuntoCercano(1e-3f));
        Assert.Equal(_resucitar.Forward, adelante, new Enemy.PuntoCercano(1e-3f));
    }

    [Fact]
    public void ASecondCatchWhileADeathRunsStartsNoSecondSequence()
    {
        Construir(3);
        _jugador.Morir();
        float t = 0f;
        Pasos(1.0f, ref t);
        _jugador.Morir();
        Pasos(8.0f, ref t);
        // One respawn, and control back when it gave it back.
        Assert.False(_jugador.Muerto);
        Assert.False(_rig.Camara.Enabled);
        Assert.Single(_audio.Heard, r => r.Clip.Name == "suspenso");
    }
}
