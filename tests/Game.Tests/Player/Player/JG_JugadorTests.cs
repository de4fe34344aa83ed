using System.Numerics;
using Engine;
using Encierro;
using Encierro.Content;

namespace Encierro.Tests.Player;

public class JG_JugadorTests : IDisposable
{
    readonly EscenaJugador _escena = new();
    readonly JG_Jugador _jugador;
    readonly EN_Vision _vistaEnemigo;
    readonly Image _negro;
    readonly Transform _boca;
    readonly Transform _salida;
    readonly double _reloj0;

    public JG_JugadorTests()
    {
        _jugador = _escena.ConJugador();
        _negro = _escena.ConHud().Overlay.fondoNegro!;
        var enemigo = new SceneObject("enemigo");
        _vistaEnemigo = enemigo.AddComponent<EN_Vision>();
        _jugador.enemigo = enemigo.AddComponent(new EN_Enemigo { vision = _vistaEnemigo });

        _boca = new SceneObject("boca del conducto").Transform;
        var padre = new SceneObject("sala").Transform;
        padre.Rotation = Rot.Euler(0f, 30f, 0f);
        _salida = new SceneObject("salida", padre).Transform;
        _salida.Position = new Vector3(10f, 0.5f, -4f);
        _salida.LocalRotation = Rot.Euler(20f, 60f, 0f);
        _reloj0 = _escena.World.Clock.Time;
    }

    public void Dispose() => _escena.Dispose();

    void Hasta(double segundos)
    {
        while (_escena.World.Clock.Time - _reloj0 < segundos - 1e-6) _escena.World.Step(EscenaJugador.Dt);
    }

    // Each row switches in order and reads: body controller, look, camera, listener, obstacle.
    [Theory]
    [InlineData("Congelar:Dron", "off,off,on,on,on")]
    [InlineData("DesactivarCamara", "on,on,off,off,on")]
    [InlineData("Congelar:Dron,DesactivarCamara,Descongelar:Dron", "on,on,off,off,on")]
    [InlineData("DesactivarCamara,Congelar:Dron,ActivarCamara", "off,off,on,on,on")]
    [InlineData("FijarObstaculo:False", "on,on,on,on,off")]
    [InlineData("FijarObstaculo:False,FijarObstaculo:True", "on,on,on,on,on")]
    // The apparition holds the body alone: he can turn his head to see what is behind him.
    [InlineData("Congelar:Aparicion", "off,on,on,on,on")]
    [InlineData("Congelar:Aparicion,Congelar:Inspeccion", "off,off,on,on,on")]
    [InlineData("Congelar:Inspeccion,Congelar:Aparicion,Descongelar:Inspeccion", "off,on,on,on,on")]
    public void ControlsViewAndObstacleSwitch(string operaciones, string estados)
    {
        _jugador.camaraJugador = _jugador.Transform.GetChild(0).SceneObject.AddComponent<Camera>();
        _jugador.audioListener = _jugador.Transform.GetChild(0).SceneObject.AddComponent<AudioListener>();
        _jugador.navMeshObstacle = _jugador.SceneObject.AddComponent(new NavMeshObstacle { Shape = NavObstacleShape.Capsule });
        Aplicar(operaciones);

        bool[] leidos =
        {
            _jugador.fp_Controller!.Enabled, _jugador.fp_CameraLook!.Enabled, _jugador.camaraJugador.Enabled,
            _jugador.audioListener.Enabled, _jugador.navMeshObstacle.Enabled,
        };
        Assert.Equal(estados.Split(',').Select(e => e == "on"), leidos);
    }

    // Each row freezes and releases in order; the controls come back only once nobody holds them,
    // and the states read from who still does.
    [Theory]
    [InlineData("Congelar:Muerte,Congelar:Inspeccion,Descongelar:Inspeccion", false, "Muerto")]
    [InlineData("Congelar:Inspeccion,Congelar:Muerte,Descongelar:Inspeccion,Descongelar:Inspeccion", false, "Muerto")]
    [InlineData("Congelar:Dron,Descongelar:Muerte,Descongelar:Gancho", false, "Conduciendo")]
    [InlineData("Congelar:Escondite,Congelar:Escondite,Descongelar:Escondite", true, "")]
    [InlineData("Congelar:Escondite,Congelar:Aparicion,Descongelar:Escondite", false, "")]
    [InlineData("Congelar:Escondite", false, "Escondido")]
    [InlineData("Congelar:Muerte,Congelar:Dron,Congelar:Escondite,Descongelar:Dron", false, "Muerto,Escondido")]
    [InlineData("Congelar:Muerte,Congelar:Teletransporte,Descongelar:Muerte,Descongelar:Teletransporte", true, "")]
    public void APartReleasesOnlyItsOwnFreeze(string operaciones, bool libre, string estados)
    {
        Aplicar(operaciones);

        Assert.Equal(libre, _jugador.fp_Controller!.Enabled && _jugador.fp_CameraLook!.Enabled);
        Assert.Equal(!libre, _jugador.Congelado);
        var leidos = new List<string>();
        if (_jugador.Muerto) leidos.Add("Muerto");
        if (_jugador.Escondido) leidos.Add("Escondido");
        if (_jugador.Conduciendo) leidos.Add("Conduciendo");
        if (_jugador.Teletransportando) leidos.Add("Teletransportando");
        Assert.Equal(estados, string.Join(",", leidos));
    }

    void Aplicar(string operaciones)
    {
        foreach (var operacion in operaciones.Split(','))
        {
            var partes = operacion.Split(':');
            var metodo = typeof(JG_Jugador).GetMethod(partes[0])!;
            object[]? argumentos = partes.Length == 1 ? null
                : new object[] { metodo.GetParameters()[0].ParameterType == typeof(bool) ? bool.Parse(partes[1]) : Enum.Parse<JG_Jugador.Congelador>(partes[1]) };
            metodo.Invoke(_jugador, argumentos);
        }
    }

    [Fact]
    public void RespawningPutsThePlayerBackStandingAndGivesControlBackLater()
    {
        var punto = new SceneObject("resurreccion").Transform;
        punto.Position = new Vector3(4f, 0f, -2f);
        punto.Rotation = Rot.Euler(0f, 135f, 0f);
        _jugador.puntoResucitacion = punto;
        var rig = new AnimatorController("camara");
        var capa = rig.AddLayer("Base");
        capa.AddState("Quieta", null);
        capa.AddState(JugadorTextos.EstadoResucitar, null);
        _jugador.camaraAnimator = _jugador.Transform.GetChild(0).SceneObject.AddComponent(new Animator { Controller = rig });
        _jugador.fp_Controller!.crouch = true;

        _jugador.Resucitar();
        _escena.World.Step(EscenaJugador.Dt);

        Assert.Equal(punto.Position, _jugador.Transform.Position);
        Assert.Equal(135f, _jugador.Transform.EulerAngles.Y, 3);
        Assert.False(_jugador.fp_Controller.crouch);
        Assert.True(_jugador.camaraAnimator.GetCurrentStateInfo(0).IsName(JugadorTextos.EstadoResucitar));
        Hasta(4.45);
        Assert.False(_jugador.Reactivado);
        Hasta(4.55);
        Assert.True(_jugador.Reactivado);
    }

    [Fact]
    public void ADuctPassageMovesThePlayerBehindTheBlackScreenAndHidesHimForThreeSeconds()
    {
        _vistaEnemigo._perderDeVista = true;
        _jugador.Teletransportar(_boca, _salida);

        Assert.True(_jugador.Escondido && _jugador.Teletransportando);
        Assert.True(_negro.Enabled);
        Assert.True(_jugador.fp_Controller!.Enabled);
        Assert.Equal(_salida.Position, _jugador.Transform.Position);
        // The body turns only about the vertical, by the exit's own heading; the head takes its pitch.
        Assert.Equal(60f, _jugador.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, _jugador.Transform.LocalEulerAngles.X, 3);
        var cabeza = _jugador.Transform.GetChild(0);
        Assert.Equal(_salida.EulerAngles.X, cabeza.LocalEulerAngles.X, 3);
        Assert.Equal(0f, cabeza.LocalEulerAngles.Y, 3);

        Hasta(2.95);
        Assert.True(_jugador.Escondido);
        Assert.True(_vistaEnemigo._perderDeVista);
        Hasta(3.05);
        Assert.False(_jugador.Escondido);
        Assert.False(_vistaEnemigo._perderDeVista);
        Assert.False(_negro.Enabled);
    }

    [Fact]
    public void TheHatchClosesWhereThePlayerWentInOnceTheRefusalWindowEnds()
    {
        var escena = new SceneObject("escena").AddComponent<ES_EstadoEscena>();
        escena.audioGlobal = new AudioMixer("juego").AddGroup("global");
        var compuerta = AudioClip.Create("compuerta", new float[4800], 1, 48000);
        new SceneObject("sonidos").AddComponent(new Sonidos { cerrar_compuerta = compuerta });
        var pool = new SceneObject("audio").AddComponent<ST_Audio>();
        _boca.Position = new Vector3(-2f, 1f, 3f);

        _jugador.Teletransportar(_boca, _salida);
        Hasta(0.35);
        Assert.DoesNotContain(pool.fuentes, f => f.IsPlaying);
        Hasta(0.45);

        var fuente = Assert.Single(pool.fuentes, f => f.IsPlaying);
        Assert.Same(compuerta, fuente.Clip);
        Assert.Equal(_boca.Position, fuente.Transform.Position);
        Assert.Same(escena.audioGlobal, fuente.OutputGroup);
    }

    [Fact]
    public void ThePlayerRegistersHisCameraAndListenerWithTheSceneWhenCreated()
    {
        using var otra = new EscenaJugador();
        var escena = new SceneObject("escena").AddComponent<ES_EstadoEscena>();
        var cuerpo = new SceneObject("cuerpo");
        var camara = cuerpo.AddComponent<Camera>();
        var oido = cuerpo.AddComponent<AudioListener>();

        cuerpo.AddComponent(new JG_Jugador { camaraJugador = camara, audioListener = oido });

        Assert.Same(camara, escena.camaraPrincipal);
        Assert.Same(camara, escena.camaraJugador);
        Assert.Same(oido, escena.audioListenerJugador);
    }

    // A second passage asked at the given time: refused while the first hatch is still open
    // (under 0.4 s); accepted later, and then only the second one's end unhides the player.
    [Theory]
    [InlineData(0.2, false, 3.05)]
    [InlineData(1.0, true, 4.05)]
    public void ASecondPassageIsRefusedEarlyAndOnlyTheLatestOneUnhides(double cuando, bool aceptado, double visibleDesde)
    {
        var otraSalida = new SceneObject("otra salida").Transform;
        otraSalida.Position = new Vector3(-3f, 0f, 7f);
        _jugador.Teletransportar(_boca, _salida);
        Hasta(cuando);

        _jugador.Teletransportar(_boca, otraSalida);

        Assert.Equal(aceptado ? otraSalida.Position : _salida.Position, _jugador.Transform.Position);
        Hasta(visibleDesde - 0.1);
        Assert.True(_jugador.Escondido);
        Hasta(visibleDesde);
        Assert.False(_jugador.Escondido);
    }
}
