using Engine;

namespace Encierro;

/// <summary>
/// The final door of a scene whose ending is wired in its content: two puzzles count on it, and
/// its use fires <see cref="Open"/> once. While the count is reached it fires
/// <see cref="PosleVipolneniya"/> every frame, for the content to keep in step with.
/// </summary>
public class PZ_PueNesk : PZ_PuertaContadora
{
    const int Requeridos = 2;

    /// <summary>The variant door its puzzles count on; cleared with it.</summary>
    public static PZ_PueNesk? puerta_Final;

    public readonly SceneEvent Open = new();
    public readonly SceneEvent PosleVipolneniya = new();
    public bool abierta { get; private set; }

    // Only its own two roots go on; the others keep whatever the scene gave them.
    protected override void Awake()
    {
        base.Awake();
        puerta_Final = this;
        puzlesRequeridos = PuzlesRequeridos();
        puzle1?.SetActive(true);
        puzle2?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (puerta_Final == this) puerta_Final = null;
    }

    public static int PuzlesRequeridos() => Requeridos;

    /// <summary>Counts one solved puzzle on the scene's variant door.</summary>
    public static void Contar(string quien) => Contar(puerta_Final, quien);

    protected override void Update()
    {
        if (Alcanzar()) PosleVipolneniya.Invoke();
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
