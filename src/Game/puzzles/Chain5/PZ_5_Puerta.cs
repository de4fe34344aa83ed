using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The padlocked door of the attic stairs. Only a shot opens it: the padlock and its latch fly
/// off, one solved chain counts on the final door, and the door gives way. Until then a use only
/// says it is padlocked.
/// </summary>
public class PZ_5_Puerta : IT_Interactivo
{
    /// <summary>Each component of the pieces' velocities and spins is drawn in [-3, 3].</summary>
    const float Salto = 3f;
    /// <summary>No axis is left out of the draw.</summary>
    const int SinEjeExcluido = 0;
    const float VolumenPuerta = 0.6f;

    /// <summary>The door's blocking collider, off once the padlock breaks.</summary>
    public Collider? collider;
    public SceneObject? candado;
    public SceneObject? cierre;
    public bool rota { get; private set; }
    public string textoCerrada = PuzzleTexts.PuertaCandado;

    /// <summary>The doorway the padlock kept shut: its leaf, and the animator that swings it.</summary>
    public SceneObject? hojaPuerta;
    public Animator? animatorPuerta;

    protected override void Start() => VisibleParaMano = !rota;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (!rota) UI_Canvas.Observacion?.Observar(textoCerrada);
    }

    /// <summary>Breaks the padlock, once: later shots count nothing more.</summary>
    public void RomperCandado()
    {
        if (rota) return;
        PZ_Puerta_Final.Contar(nameof(PZ_5_Puerta));
        if (collider != null) collider.Enabled = false;
        var cuerpoCierre = Soltar(cierre);
        var cuerpoCandado = Soltar(candado);
        // Drawn in this order, each a fresh draw: the two pieces fly and spin apart.
        if (cuerpoCierre != null) cuerpoCierre.Velocity = ES_Utilidades.VectorAleatorio(-Salto, Salto, SinEjeExcluido);
        if (cuerpoCandado != null) cuerpoCandado.Velocity = ES_Utilidades.VectorAleatorio(-Salto, Salto, SinEjeExcluido);
        if (cuerpoCierre != null) cuerpoCierre.AngularVelocity = ES_Utilidades.VectorAleatorio(-Salto, Salto, SinEjeExcluido);
        if (cuerpoCandado != null) cuerpoCandado.AngularVelocity = ES_Utilidades.VectorAleatorio(-Salto, Salto, SinEjeExcluido);
        Encender(cierre);
        Encender(candado);
        // The target stood over the padlock; with the padlock gone it would only be in the pieces' way.
        if (GetComponent<Collider>() is { } objetivo) objetivo.Enabled = false;
        VisibleParaMano = false;
        rota = true;
        AbrirPuerta();
    }

    // Out of the leaf first: the pieces fall where they were, not along with the swinging door.
    static Rigidbody? Soltar(SceneObject? pieza)
    {
        if (pieza == null) return null;
        pieza.Transform.SetParent(null, true);
        var cuerpo = pieza.GetComponent<Rigidbody>();
        if (cuerpo == null) return null;
        cuerpo.CollisionDetection = CollisionDetectionMode.Continuous;
        cuerpo.IsKinematic = false;
        cuerpo.UseGravity = true;
        return cuerpo;
    }

    static void Encender(SceneObject? pieza)
    {
        var colisionador = pieza?.GetComponent<Collider>();
        if (colisionador != null) colisionador.Enabled = true;
    }

    // With its padlock gone the leaf would stand in the doorway for nothing: it swings open as the
    // house's other puzzle doors do, and the enemy may follow through.
    void AbrirPuerta()
    {
        if (hojaPuerta == null) return;
        animatorPuerta?.Play(FigureAnimatorNames.PuertaDestrabar);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.puerta_abriendose, hojaPuerta.Transform.Position, VolumenPuerta);
        PuertaDePuzle.AbrirPaso(hojaPuerta);
    }
}
