using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A screamer zone: the first time the player walks in it rolls one chance in twenty; on a win, a
/// few seconds later, a scare from the scene's pool flashes into view for a moment with a scream.
/// Win or lose, the zone is spent.
/// </summary>
public class Screamer : Component, ITriggerHandler
{
    /// <summary>A draw of 0..19 that comes out at this number scares.</summary>
    public const int NumeroGanador = 5;
    public const int Posibilidades = 20;
    /// <summary>Whole seconds from the entry to the scare, both ends included.</summary>
    public const int RetrasoMinimo = 2, RetrasoMaximo = 6;
    /// <summary>How long the scare stays in view: long enough to be seen, too short to be looked at.</summary>
    public const float Destello = 0.3f;

    public Collider? ScreamerCollider;
    public RandomScreamers? RandomScreamersCore;
    public SceneObject? screamerCO;
    public SceneObject[] ScreamersSc = Array.Empty<SceneObject>();
    public AudioClip[] ScreamersSoundsSS = Array.Empty<AudioClip>();
    public SceneObject? SelectedScreamerSS;
    public int Indexoid, IndexoidSou;
    public float TimeFloat;

    /// <summary>A whole number from min up to max − 1; tests fix it.</summary>
    internal Func<int, int, int> sorteo = Rand.Range;

    protected override void Awake()
    {
        screamerCO = SceneObject.FindWithTag(TagsAndLayers.PoolDeSustos);
        RandomScreamersCore = screamerCO?.GetComponent<RandomScreamers>();
    }

    protected override void Update()
    {
        if (RandomScreamersCore == null) return;
        ScreamersSc = RandomScreamersCore.Screamers;
        ScreamersSoundsSS = RandomScreamersCore.ScreamersSounds;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ES_Tags.Jugador)) return;
        int r = sorteo(0, Posibilidades);
        if (ScreamerCollider != null) ScreamerCollider.Enabled = false;
        if (r == NumeroGanador) StartRoutine(RutinaSusto());
    }

    IEnumerator RutinaSusto()
    {
        TimeFloat = sorteo(RetrasoMinimo, RetrasoMaximo + 1);
        yield return new WaitSeconds(TimeFloat);
        ElegirSusto();
        if (SelectedScreamerSS == null) yield break;
        SelectedScreamerSS.SetActive(true);
        RandomScreamersCore?.PlayerSourceAudio?.Play();
        yield return new WaitSeconds(Destello);
        SelectedScreamerSS.SetActive(false);
    }

    public void ElegirSusto()
    {
        // The pool needs one scare and one scream at least; an empty one is a content fault, said once here.
        if (ScreamersSc.Length == 0 || ScreamersSoundsSS.Length == 0)
        {
            Log.Warning($"{this}: the pool of scares has no {(ScreamersSc.Length == 0 ? "scare" : "scream")}.");
            SelectedScreamerSS = null;
            return;
        }
        Indexoid = sorteo(0, ScreamersSc.Length);
        SelectedScreamerSS = ScreamersSc[Indexoid];
        IndexoidSou = sorteo(0, ScreamersSoundsSS.Length);
        if (RandomScreamersCore?.PlayerSourceAudio is { } fuente) fuente.Clip = ScreamersSoundsSS[IndexoidSou];
    }
}
