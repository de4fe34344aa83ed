using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

/// <summary>An enemy that only listens: every noise and every door request, in order, with the game time.</summary>
public sealed class OidoEnemigo : EN_Enemigo
{
    public readonly List<(Vector3 Posicion, EventoEspecial Evento, double Tiempo)> Oido = new();
    public readonly List<IT_PuertaBase> Puertas = new();

    public override void EscucharSonido(Vector3 posicion, EventoEspecial evento) => Oido.Add((posicion, evento, Time.GameTime));
    public override void AbrirPuerta(IT_Puerta puerta) => Puertas.Add(puerta);
    public override void AbrirPuerta(IT_DoorAnim puerta) => Puertas.Add(puerta);
}

/// <summary>
/// A floor, a player standing at the origin looking along +z (eye 1.6 up, with camera, view ray, arm,
/// hands, router and HUD), the scene's sound registry with short silent clips and the positional pool,
/// and a listening enemy. Items, doors and drawers are added by the tests; the E key, the router and
/// the view ray reach them as in the game.
/// </summary>
public sealed class EscenaObjetos : IDisposable
{
    public const float Dt = 1f / 60f;
    public const string PoseItem = "Sostener";
    const float AlturaCuerpo = 1.8f;

    /// <summary>Where the body stands with its feet at a point of the floor.</summary>
    public static Vector3 DePie(float x, float z) => new(x, AlturaCuerpo / 2f, z);

    public readonly World World = new();
    public readonly HeadlessInput Teclado = new();
    public readonly IT_Cartera Cartera;
    public readonly ES_Controles Controles;
    public readonly JG_Jugador Jugador;
    public readonly JG_Vision Vision;
    public readonly JG_Brazo Brazo;
    public readonly Transform Ojo;
    public readonly Camera Camara;
    public readonly SceneObject Cuerpo;
    public readonly OidoEnemigo Enemigo;
    public readonly Sonidos Sonidos;
    public readonly HudContent.Hud Hud;
    public readonly List<string> Avisos = new();

    readonly AnimatorLayer _poses;

    public EscenaObjetos()
    {
        TagsAndLayers.Register();
        Log.ConsoleEnabled = false;
        Log.MessageLogged += AlRegistrar;
        World.AddSystem(new InputSystem(Teclado));
        IT_Interactivo.RestablecerMemoria();

        var escena = new SceneObject("escena").AddComponent<ES_EstadoEscena>();
        Sonidos = SonidosDePrueba();

        var suelo = new SceneObject("suelo") { Tag = ES_Tags.Suelo, Layer = Capa(ES_Tags.Estatico) };
        suelo.Transform.Position = new Vector3(0f, -0.1f, 0f);
        suelo.AddComponent(new BoxCollider { Size = new Vector3(40f, 0.2f, 40f) });

        // The body as the first-person controls expect it: its origin at the capsule's centre.
        Cuerpo = new SceneObject("cuerpo") { Tag = ES_Tags.Jugador };
        Cuerpo.Transform.Position = new Vector3(0f, AlturaCuerpo / 2f, 0f);
        Cuerpo.AddComponent(new CharacterController { Radius = 0.3f, Height = AlturaCuerpo });
        var ojo = new SceneObject("ojo", Cuerpo.Transform);
        ojo.Transform.LocalPosition = new Vector3(0f, 1.6f - AlturaCuerpo / 2f, 0f);
        Ojo = ojo.Transform;
        Camara = ojo.AddComponent<Camera>();
        escena.camaraPrincipal = Camara;
        Vision = ojo.AddComponent(new JG_Vision { distanciaMaxima = 3f });

        // The arm: a rig following the eye, the visible part with one hold pose for plain items.
        var rig = new SceneObject("brazo");
        var visible = new SceneObject("visible", rig.Transform);
        var controlador = new AnimatorController("poses");
        _poses = controlador.AddLayer("Base");
        _poses.AddState(PoseItem, null);
        var poses = visible.AddComponent(new Animator { Controller = controlador });
        var modelo = new SceneObject("modelo de item").AddComponent<IT_Recogible>();
        modelo.SceneObject.SetActive(false);
        Brazo = rig.AddComponent(new JG_Brazo
        {
            animator = poses, brazoAnimacion = visible.Transform, brazoAnimado = visible, camara = Ojo,
            brazoElementosRepetidos = new[] { new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = PoseItem, elemento = modelo } },
        });
        visible.SetActive(false);

        Jugador = Cuerpo.AddComponent(new JG_Jugador
        {
            vision = Vision, brazo = Brazo, camaraJugador = Camara, fp_Controller = Cuerpo.AddComponent<FP_Controller>(),
        });
        Vision.jugador = Jugador;
        Cuerpo.AddComponent(new JG_Controlador { jugador = Jugador, vision = Vision });

        var manos = new SceneObject("manos");
        Cartera = manos.AddComponent<IT_Cartera>();
        Controles = manos.AddComponent<ES_Controles>();
        Hud = HudContent.Construir(Vision);
        Enemigo = new SceneObject("enemigo").AddComponent<OidoEnemigo>();
        World.Step(Dt);
    }

    void AlRegistrar(LogLevel nivel, string mensaje)
    {
        if (nivel >= LogLevel.Warning) Avisos.Add(mensaje);
    }

    public static int Capa(string nombre) => Layers.IndexOf(nombre);

    HeadlessAudio Oido => (HeadlessAudio)AudioSystem.Of(World).Backend;

    /// <summary>Every pooled sound started so far, as "clip@volume".</summary>
    public List<string> Sonado() => Oido.Heard.Select(r => $"{r.Clip.Name}@{r.Source.Volume:0.###}").ToList();

    public void OlvidarSonidos() => Oido.Clear();

    static AudioClip Clip(string nombre) => AudioClip.Create(nombre, new float[800], 1, 8000);

    static Sonidos SonidosDePrueba()
    {
        var objeto = new SceneObject("sonidos");
        objeto.AddComponent<ST_Audio>();
        return objeto.AddComponent(new Sonidos
        {
            puerta_abriendose = Clip("puerta_abriendose"),
            puerta_cerrandose = Clip("puerta_cerrandose"),
            puerta_cerrada = Clip("puerta_cerrada"),
            puerta_metal_abrir = Clip("puerta_metal_abrir"),
            cajon_abriendose = Clip("cajon_abriendose"),
            agarrarObjeto_1 = Clip("agarrarObjeto_1"),
            caida_metal = new[] { Clip("caida_metal"), Clip("caida_metal") },
            caida_botella = new[] { Clip("caida_botella"), Clip("caida_botella") },
        });
    }

    /// <summary>A 20 cm box item with a body, lying (or falling) at <paramref name="posicion"/>.</summary>
    public T Item<T>(Vector3 posicion, IT_Recogible.TipoSonido tipo = IT_Recogible.TipoSonido.SinSonido, string nombre = "item")
        where T : IT_Recogible, new()
    {
        var objeto = new SceneObject(nombre) { Layer = Capa(ES_Tags.Interactivo) };
        objeto.Transform.Position = posicion;
        objeto.AddComponent(new Rigidbody { Mass = 0.5f });
        objeto.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        return objeto.AddComponent(new T
        {
            tipoDeSonido = tipo, posicionBrazo = new Vector3(0.15f, -0.2f, 0.45f), rotacionBrazo = new Vector3(0f, 30f, 0f), escalaBrazo = 0.8f,
        });
    }

    public IT_Recogible Item(Vector3 posicion, IT_Recogible.TipoSonido tipo = IT_Recogible.TipoSonido.SinSonido, string nombre = "item")
        => Item<IT_Recogible>(posicion, tipo, nombre);

    /// <summary>Turns the eye to a point and lets the view ray see what is there.</summary>
    public void Mirar(Vector3 punto)
    {
        Ojo.LookAt(punto);
        World.Step(Dt);
    }

    /// <summary>Holds a key for one frame, then lets it go for one frame.</summary>
    public void Pulsar(Key key)
    {
        Teclado.Press(key);
        World.Step(Dt);
        Teclado.Release(key);
        World.Step(Dt);
    }

    /// <summary>Looks at an item lying about and takes it with the pick-up key.</summary>
    public void Recoger(IT_Interactivo objeto)
    {
        Mirar(objeto.Transform.Position);
        Assert.Same(objeto, Vision.ElementoEnVista);
        Pulsar(ControlKeys.Recoger);
    }

    /// <summary>The caption on screen now, or empty.</summary>
    public string Subtitulo()
    {
        var panel = Hud.Observacion.GetComponent<Image>()!;
        var texto = Hud.Observacion.GetComponentInChildren<Text>(includeInactive: true)!;
        return panel.Enabled && texto.Enabled ? texto.Value : "";
    }

    /// <summary>One tap of a HUD button: the press, a frame, the release.</summary>
    public void Tocar(Accion accion)
    {
        Controles.EjecutarAccion(accion, false);
        World.Step(Dt);
        Controles.EjecutarAccion(accion, true);
        World.Step(Dt);
    }

    public void Dispose()
    {
        Log.MessageLogged -= AlRegistrar;
        World.Dispose();
    }
}
