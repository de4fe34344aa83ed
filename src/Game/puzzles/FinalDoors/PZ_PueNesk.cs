using Engine;

namespace Encierro;

/// <summary>
/// The final door of a scene whose ending is wired in its content: two puzzles count on it, and
/// its use fires <see cref="Open"/> once. While the count is reached it fires
/// <see cref="PosleVipolneniya"/> every frame, for the content to keep in step with.
/// </summary>
public class PZ_PueNesk : IT_Interactivo
{
    const int Requeridos = 2;

    /// <summary>The variant door its puzzles count on; cleared with it.</summary>
    public static PZ_PueNesk? puerta_Final;

    public BoxCollider? colliderPuerta;
    public readonly SceneEvent Open = new();
    public readonly SceneEvent PosleVipolneniya = new();
    public int puzles_Desbloqueados;
    public SceneObject? puzle1, puzle2, puzle3, puzle4, puzle5;

    public bool abierta { get; private set; }
    public int puzlesRequeridos { get; private set; }
    int _capaInteractivo;

    // Only its own two roots go on; the others keep whatever the scene gave them.
    protected override void Awake()
    {
        base.Awake();
        puerta_Final = this;
        _capaInteractivo = Layers.IndexOf(ES_Tags.Interactivo);
        puzles_Desbloqueados = 0;
        puzlesRequeridos = PuzlesRequeridos();
        puzle1?.SetActive(true);
        puzle2?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (puerta_Final == this) puerta_Final = null;
    }

    public static int PuzlesRequeridos() => Requeridos;

    public bool PuzlesCompletos() => puzles_Desbloqueados >= puzlesRequeridos;

    public void SumarPuzle() => puzles_Desbloqueados++;

    /// <summary>Counts one solved puzzle on the scene's variant door; without one the count is logged as lost.</summary>
    public static void Contar(string quien)
    {
        if (puerta_Final is { IsDestroyed: false } puerta)
        {
            puerta.SumarPuzle();
            return;
        }
        Log.Error($"{quien} was solved, but the scene has no variant final door to count it on.");
    }

    protected override void Update()
    {
        bool completos = PuzlesCompletos();
        VisibleParaMano = completos;
        if (!completos) return;
        PosleVipolneniya.Invoke();
        if (_capaInteractivo >= 0) SceneObject.Layer = _capaInteractivo;
        if (colliderPuerta != null && !colliderPuerta.Enabled) colliderPuerta.Enabled = true;
    }

    /// <summary>Any action is a use; the first one after the count is reached opens it.</summary>
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (abierta || !PuzlesCompletos()) return;
        abierta = true;
        Open.Invoke();
    }
}
