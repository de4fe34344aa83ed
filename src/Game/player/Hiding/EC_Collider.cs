using System.Collections.ObjectModel;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A hiding place (a wardrobe, a locker): the player steps in with Entrar, unless the enemy is on
/// his heels, and looks out through the hiding place's own camera until he leaves with Salir.
/// </summary>
public class EC_Collider : IT_Interactivo
{
    const float VolumenEntrar = 0.15f;

    static readonly ReadOnlyCollection<Accion> AccionesEscondido = Array.AsReadOnly(new[] { Accion.Salir, Accion.MirarAlrededor });

    bool escondido;
    string textoPersecucion = JugadorTextos.EsconditeEnPersecucion;
    SceneObject? objetoCamara;
    JG_Jugador? _jugador;
    EN_Enemigo? _enemigo;
    JG_Brazo? _brazo;

    public bool Escondido => escondido;

    protected override void Awake()
    {
        base.Awake();
        if (Transform.ChildCount > 0) objetoCamara = Transform.GetChild(0).SceneObject;
        _jugador = World.FindFirst<JG_Jugador>();
        _enemigo = World.FindFirst<EN_Enemigo>();
        _brazo = World.FindFirst<JG_Brazo>();
    }

    protected override void Start()
    {
        VisibleParaOtro = true;
        // The house may add the player and the enemy after its furniture.
        _jugador ??= World.FindFirst<JG_Jugador>();
        _enemigo ??= World.FindFirst<EN_Enemigo>();
        _brazo ??= World.FindFirst<JG_Brazo>();
    }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Salir && escondido)
        {
            Salir();
            return;
        }
        if (accion != Accion.Entrar) return;
        if (_enemigo.IsAlive() && _enemigo!.destinoPersecucion.HasValue)
        {
            UI_Canvas.Observacion?.Observar(textoPersecucion);
            return;
        }
        if (!escondido && PuedeEntrar()) Esconderse();
    }

    // Anything in use (the drone, the claw machine) would be left undrivable behind the wardrobe
    // door, and a dead or travelling player has nowhere to hide.
    bool PuedeEntrar()
    {
        if (IT_Cartera.Instancia.IsAlive() && IT_Cartera.Instancia!.objetoEnUso != null) return false;
        return !(_jugador.IsAlive() && (_jugador!.Muerto || _jugador.Teletransportando));
    }

    void Esconderse()
    {
        objetoCamara?.SetActive(true);
        if (_jugador.IsAlive())
        {
            _jugador!.Congelar(JG_Jugador.Congelador.Escondite);
            _jugador.FijarObstaculo(false);
            if (_jugador.camaraJugador != null) _jugador.camaraJugador.Enabled = false;
        }
        _brazo?.OcultarRender(true);
        var clip = Sonidos.sonidos is { IsDestroyed: false } sonidos ? sonidos.agarrarObjeto_1 : null;
        if (clip != null && ST_Audio.audio.IsAlive())
            ST_Audio.audio!.ReproducirEn(clip, Transform.Position, VolumenEntrar, ES_EstadoEscena.estadoEscena?.audioGlobal);
        if (IT_Cartera.Instancia.IsAlive()) IT_Cartera.Instancia!.FijarObjetoEnUso(this);
        MostrarAcciones(AccionesEscondido);
        escondido = true;
    }

    void Salir()
    {
        objetoCamara?.SetActive(false);
        if (_jugador.IsAlive())
        {
            _jugador!.Descongelar(JG_Jugador.Congelador.Escondite);
            _jugador.FijarObstaculo(true);
            if (_jugador.camaraJugador != null) _jugador.camaraJugador.Enabled = true;
        }
        _brazo?.OcultarRender(false);
        if (IT_Cartera.Instancia.IsAlive()) IT_Cartera.Instancia!.LiberarObjetoEnUso();
        MostrarAcciones(AccionesPredeterminadas);
        escondido = false;
    }
}
