using Engine;

namespace Encierro;

/// <summary>
/// What both final doors share: the count of solved puzzles the chains raise, and the door
/// coming within reach once the count is met (lit for the hand, on the interactive layer, its ray
/// target on). Until then the content keeps it out of the view ray's reach.
/// </summary>
public abstract class PZ_PuertaContadora : IT_Interactivo
{
    /// <summary>What the view ray finds once the count is reached; off until then.</summary>
    public BoxCollider? colliderPuerta;

    public int puzles_Desbloqueados;
    public SceneObject? puzle1, puzle2, puzle3, puzle4, puzle5;

    public int puzlesRequeridos { get; protected set; }
    int _capaInteractivo;

    protected override void Awake()
    {
        base.Awake();
        _capaInteractivo = Layers.IndexOf(ES_Tags.Interactivo);
        puzles_Desbloqueados = 0;
    }

    public bool PuzlesCompletos() => puzles_Desbloqueados >= puzlesRequeridos;

    /// <summary>One more puzzle solved. No bound and no check: each chain counts once.</summary>
    public void SumarPuzle() => puzles_Desbloqueados++;

    /// <summary>The per-frame reach step; true while the count is met.</summary>
    protected bool Alcanzar()
    {
        bool completos = PuzlesCompletos();
        VisibleParaMano = completos;
        if (!completos) return false;
        if (_capaInteractivo >= 0) SceneObject.Layer = _capaInteractivo;
        if (colliderPuerta != null && !colliderPuerta.Enabled) colliderPuerta.Enabled = true;
        return true;
    }

    /// <summary>Counts on <paramref name="puerta"/>; a scene without one loses the count with an error in the log, where it can be looked for.</summary>
    protected static void Contar(PZ_PuertaContadora? puerta, string quien)
    {
        if (puerta is { IsDestroyed: false })
        {
            puerta.SumarPuzle();
            return;
        }
        Log.Error($"{quien} was solved, but the scene has no final door to count it on.");
    }
}
