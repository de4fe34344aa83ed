using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A door whose motion is left to its animator, with the same lock and key as <see cref="IT_Puerta"/>,
/// events for the content around each toggle and public operations for scene-bound events.
/// </summary>
public class IT_DoorAnim : IT_PuertaBase
{
    public enum Eje { X = 0, Y = 1, Z = 2 }

    /// <summary>Like <see cref="IT_Puerta.TipoSonido"/> with a silent kind first: the same name sounds the same.</summary>
    public enum TipoSonido { BezZvuka = 0, Madera = 1, Tejido = 2, Metal = 3 }

    public Eje eje = Eje.Y;
    public TipoSonido tipoDeSonido = TipoSonido.BezZvuka;

    /// <summary>Fired at the start of every toggle.</summary>
    public readonly SceneEvent IneractionEvent = new();

    /// <summary>Fired after a toggle that left the door open, or closed.</summary>
    public readonly SceneEvent OpenEvent = new();
    public readonly SceneEvent CloseEvent = new();

    /// <summary>Fired <see cref="delay2"/> seconds after each toggle; each toggle fires its own.</summary>
    public readonly SceneEvent waitEvent = new();
    public float delay2;

    /// <summary>The door's own collider (the content reads it).</summary>
    public Collider? collider => colisionador;

    Animator? _animador;

    protected override int EjeDelGiro => (int)eje;

    protected override Clips ClipsDeLaPuerta => tipoDeSonido switch
    {
        TipoSonido.Madera => Clips.Madera,
        TipoSonido.Tejido => Clips.Metal,
        _ => Clips.Ninguno,
    };

    protected override void Awake()
    {
        base.Awake();
        _animador = GetComponentInParent<Animator>();
    }

    protected override void UsarCerradura()
    {
        if (!cerradaConLlave || _cerrojoAbierto) Alternar(true);
        else if (TieneLaLlave()) AbrirConLlave();
        else AvisarCerrada();
    }

    protected override void Alternar(bool reproducirSonido)
    {
        IneractionEvent.Invoke();
        StartRoutine(RutinaEspera());
        base.Alternar(reproducirSonido);
        if (reproducirSonido) InvocarEventoEstado();
    }

    IEnumerator RutinaEspera()
    {
        yield return new WaitSeconds(delay2);
        waitEvent.Invoke();
    }

    void AbrirConLlave()
    {
        cerradaConLlave = false;
        AbrirCerradura();
    }

    public void Abrir() => FijarAbierta(true);
    public void Cerrar() => FijarAbierta(false);
    public void Bloquear() => bloqueada = true;
    public void Desbloquear() => bloqueada = false;

    public void InvocarEventoEstado()
    {
        if (_abierta) OpenEvent.Invoke();
        else CloseEvent.Invoke();
    }

    // The animator moves the leaf; the code only tells it the state and opens the doorway.
    protected override void FixedUpdate()
    {
        _animador?.SetInteger(FigureAnimatorNames.EstadoPuerta, _abierta ? FigureAnimatorNames.PuertaAbierta : FigureAnimatorNames.PuertaCerrada);
        if (_abierta && colisionador != null) colisionador.IsTrigger = true;
    }

    protected override void Update() => ActualizarColisionador();

    protected override void EnemigoTocando()
    {
        if (interaccionaConEnemigo && enemigo.IsAlive()) enemigo!.AbrirPuerta(this);
    }
}
