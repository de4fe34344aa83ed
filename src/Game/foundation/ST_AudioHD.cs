using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// Muffles a group of sources while anything on the occluder layers stands between them and
/// the player: each source's volume glides toward a fraction of its own base volume, and back.
/// </summary>
public class ST_AudioHD : Component
{
    /// <summary>Share of the base volume left while the line to the player is blocked.</summary>
    public static readonly float factorOclusion = 0.5f;

    /// <summary>How fast the volume follows its target, per second of game time.</summary>
    const float Rapidez = 5f;

    /// <summary>
    /// Seconds between line tests. The glide takes a fifth of a second to close most of the gap, so
    /// a wall is heard coming no later for being tested twenty times a second instead of every frame.
    /// </summary>
    public const float IntervaloPrueba = 0.05f;

    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    public Transform? jugador;
    /// <summary>Layer mask of what blocks the sound (walls, doors).</summary>
    public int layer;

    /// <summary>Each source's volume when the component was enabled; changes made while disabled become the new base.</summary>
    internal float[] volumenesBase = Array.Empty<float>();

    Routine? _rutina;

    protected override void OnEnable() => Iniciar();

    protected override void OnDisable()
    {
        StopRoutine(_rutina);
        _rutina = null;
        for (int i = 0; i < audioSources.Length && i < volumenesBase.Length; i++)
            if (audioSources[i].IsAlive()) audioSources[i].Volume = volumenesBase[i];
    }

    public void Iniciar()
    {
        if (volumenesBase.Length != audioSources.Length) volumenesBase = new float[audioSources.Length];
        for (int i = 0; i < audioSources.Length; i++) volumenesBase[i] = audioSources[i].IsAlive() ? audioSources[i].Volume : 0f;
        StopRoutine(_rutina);
        _rutina = StartRoutine(RutinaOclusion());
    }

    /// <summary>Whether anything on <see cref="layer"/> lies on the straight line from here to the player.</summary>
    public bool Ocluido() => jugador != null && !jugador.SceneObject.IsDestroyed && Physics.Linecast(Transform.Position, jugador!.Position, layer);

    IEnumerator RutinaOclusion()
    {
        bool ocluido = false;
        float siguientePrueba = float.NegativeInfinity;
        while (true)
        {
            // One line test serves every source: they all share this component's position.
            if (Time.TimeSeconds >= siguientePrueba)
            {
                ocluido = Ocluido();
                siguientePrueba = Time.TimeSeconds + IntervaloPrueba;
            }
            float factor = ocluido ? factorOclusion : 1f;
            float paso = Time.DeltaTime * Rapidez;
            for (int i = 0; i < audioSources.Length; i++)
            {
                var fuente = audioSources[i];
                if (!fuente.IsAlive()) continue;
                fuente.Volume = Mathf.Clamp01(Mathf.Lerp(fuente.Volume, volumenesBase[i] * factor, paso));
            }
            yield return null;
        }
    }
}
