using Engine;
using Engine.Backends.Headless;
using Encierro;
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

    public void Dispose() => World.Dispose();
}
