using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The enemy's sight, looked at every frame before the brain thinks: whether the player is seen,
/// whether he has just been lost (and where), and whether the straight line to him is free (the
/// catch needs it). A player once seen stays seen while he is outside the cone; he is lost only
/// when, inside the cone, the line is blocked, he hides, or sight of him is switched off.
/// </summary>
[UpdateOrder(UpdateOrders.SentidosEnemigo)]
public class EN_Vision : Component
{
    public EN_Enemigo? enemigo;
    public JG_Jugador? jugador;
    /// <summary>Where the line of sight starts.</summary>
    public Transform? ojos;
    /// <summary>Where it ends: the player's chest.</summary>
    public Transform? pechoJugador;
    /// <summary>What the line of sight can hit: the player's body and whatever blocks sight. Triggers never do.</summary>
    public int layer = Physics.DefaultRaycastLayers;

    /// <summary>The player is never seen. True until the scene says otherwise; the invisibility key flips it.</summary>
    public bool _ignorarJugador = true;

    /// <summary>The player cannot be seen (ducts, phantom volumes).</summary>
    public bool _perderDeVista;

    /// <summary>Half-width of the view cone, in degrees of heading: the enemy sees all but what is behind it.</summary>
    float anguloVision = 120f;

    public bool jugadorVisible { get; private set; }
    public bool buscandoJugador { get; private set; }
    public bool enLineaDeVision { get; private set; }
    public Vector3? ultimaPosicionConocida { get; private set; }

    // Nothing is recorded before the first sighting, and each loss records one position.
    bool posicionRegistrada = true;
    bool nuncaVisto = true;

    protected override void Update() => ActualizarVision();

    /// <summary>The loss has been dealt with (the enemy reached the place, or caught the player): nothing is being searched for.</summary>
    public void OlvidarPerdida()
    {
        buscandoJugador = false;
        ultimaPosicionConocida = null;
    }

    /// <summary>The player is no longer held in view: after a catch or a knock-out the enemy starts from unseen.</summary>
    public void OlvidarJugador()
    {
        jugadorVisible = false;
        enLineaDeVision = false;
    }

    void ActualizarVision()
    {
        if (jugador == null || ojos == null || pechoJugador == null) return;
        bool permitido = !_perderDeVista && !_ignorarJugador;
        if (!permitido && NadaQuePerder())
        {
            // Whatever the line met, all it could change is the line flag: the ray is not cast.
            enLineaDeVision = false;
            return;
        }
        bool golpe = Physics.Linecast(ojos.Position, pechoJugador.Position, out var impacto, layer, QueryTriggerInteraction.Ignore);
        bool esJugador = golpe && impacto.SceneObject.CompareTag(ES_Tags.Jugador);

        if (!EnConoDeVision())
        {
            enLineaDeVision = esJugador && permitido;
            return;
        }
        if (!golpe)
        {
            enLineaDeVision = false;
            return;
        }
        if (esJugador && permitido && !jugador.Escondido)
        {
            jugadorVisible = true;
            buscandoJugador = false;
            enLineaDeVision = true;
            posicionRegistrada = false;
            nuncaVisto = false;
            ultimaPosicionConocida = null;
            return;
        }
        jugadorVisible = false;
        enLineaDeVision = false;
        if (posicionRegistrada || nuncaVisto || (enemigo != null && enemigo._atacando)) return;
        buscandoJugador = true;
        ultimaPosicionConocida = jugador.Transform.Position;
        posicionRegistrada = true;
    }

    // Unseen, with no loss waiting to be recorded: a sight switched off has nothing left to do.
    bool NadaQuePerder() => !jugadorVisible && (posicionRegistrada || nuncaVisto);

    bool EnConoDeVision()
    {
        var hacia = jugador!.Transform.Position - Transform.Position;
        if (hacia.X * hacia.X + hacia.Z * hacia.Z < 1e-8f) return true;
        float rumboJugador = MathF.Atan2(hacia.X, hacia.Z) * Mathf.Rad2Deg;
        var adelante = Transform.Forward;
        float rumboPropio = MathF.Atan2(adelante.X, adelante.Z) * Mathf.Rad2Deg;
        return MathF.Abs(Mathf.DeltaAngle(rumboPropio, rumboJugador)) <= anguloVision;
    }
}
