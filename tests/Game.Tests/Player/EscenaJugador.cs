using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

/// <summary>An interactable that writes every action it receives as "label:Action:released".</summary>
public class Grabadora : IT_Interactivo
{
    public string Etiqueta = "";
    public List<string>? Diario;
    public Action<Accion, bool>? AlInteractuar;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        Diario?.Add($"{Etiqueta}:{accion}:{seSolto}");
        AlInteractuar?.Invoke(accion, seSolto);
    }

    public void FijarVisibleParaMano(bool valor) => VisibleParaMano = valor;
}

/// <summary>
/// The smallest scene the player's hands and router need: a world with scripted input, the hands
/// and the router. Recorders for the item in hand, the thing in use and the thing in view write into
/// one journal, so a test reads which of them an action reached, in order.
/// </summary>
public sealed class EscenaJugador : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly World World = new();
    public readonly HeadlessInput Teclado = new();
    public readonly List<string> Diario = new();
    public readonly IT_Cartera Cartera;
    public readonly ES_Controles Controles;

    public EscenaJugador()
    {
        World.AddSystem(new InputSystem(Teclado));
        var jugador = new SceneObject("jugador");
        Cartera = jugador.AddComponent<IT_Cartera>();
        Controles = jugador.AddComponent<ES_Controles>();
        IT_Interactivo.RestablecerMemoria();
        // Input reports no key edges on its first frame; run it so the first press counts.
        World.Step(Dt);
    }

    public Grabadora NuevaGrabadora(string etiqueta)
        => new SceneObject(etiqueta).AddComponent(new Grabadora { Etiqueta = etiqueta, Diario = Diario });

    /// <summary>An item in hand, a thing in use and a handler for the thing in view, all recording.</summary>
    public (Grabadora Mano, Grabadora Uso, Grabadora Vista) LlenarManos()
    {
        var mano = NuevaGrabadora("mano");
        var uso = NuevaGrabadora("uso");
        var vista = NuevaGrabadora("vista");
        Cartera.objetoEnMano = mano;
        Cartera.FijarObjetoEnUso(uso);
        Controles.interaccionar_Click = vista.Interactuar;
        return (mano, uso, vista);
    }

    /// <summary>Holds a key for one frame, then lets it go for one frame.</summary>
    public void Pulsar(Key key)
    {
        Teclado.Press(key);
        World.Step(Dt);
        Teclado.Release(key);
        World.Step(Dt);
    }

    /// <summary>The journal without the "nothing held" notice the router sends every frame.</summary>
    public List<string> DiarioSinFlechas() => Diario.FindAll(e => !e.Contains(nameof(Accion.SinFlechas)));

    // The body: a standing capsule with the eye inside it, 1.6 up, looking along +z.
    public JG_Jugador? Jugador;
    public JG_Vision? Vision;
    public Transform? Ojo;

    /// <summary>Adds the player's body, eye and view ray, and the controller that hands actions to what is in view.</summary>
    public JG_Jugador ConJugador()
    {
        var cuerpo = new SceneObject("cuerpo");
        cuerpo.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        var ojo = new SceneObject("ojo", cuerpo.Transform);
        ojo.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Ojo = ojo.Transform;
        Vision = ojo.AddComponent(new JG_Vision { distanciaMaxima = 2.5f });
        Jugador = cuerpo.AddComponent(new JG_Jugador
        {
            vision = Vision,
            // Frozen: there is no floor here, and these tests place the body themselves.
            fp_Controller = cuerpo.AddComponent(new FP_Controller { canControl = false }),
            fp_CameraLook = cuerpo.AddComponent<FP_CameraLook>(),
        });
        Vision.jugador = Jugador;
        cuerpo.AddComponent(new JG_Controlador { jugador = Jugador, vision = Vision });
        return Jugador;
    }

    /// <summary>Puts a box with an interactable straight ahead of the eye.</summary>
    public T Poner<T>(float distancia, int capa = Layers.Default) where T : IT_Interactivo, new()
    {
        var objeto = new SceneObject(typeof(T).Name) { Layer = capa };
        objeto.Transform.Position = Ojo!.Position + new Vector3(0f, 0f, distancia);
        objeto.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        return objeto.AddComponent<T>();
    }

    public HudContent.Hud ConHud(PZ_1_Celular? celular = null) => HudContent.Construir(Vision, celular);

    public void Dispose() => World.Dispose();
}
