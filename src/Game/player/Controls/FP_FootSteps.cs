using Engine;

namespace Encierro;

/// <summary>
/// Plays the step clips of the surface under the player when the head bob asks for a step. A clip
/// just played is swapped to the front of its list, and the front is never drawn, so two steps
/// never play the same clip in a row. The first step after a landing plays the front clip.
/// </summary>
public class FP_FootSteps : Component
{
    // Nothing in the game jumps; the clip is a setting only.
    public AudioClip? jumpSound;
    public AudioClip? landSound;
    public List<Footsteps> footsteps = new();

    FP_Controller? _controller;

    protected override void Start() => _controller = GetComponent<FP_Controller>();

    /// <summary>The first step after being airborne: the front clip of every entry for this surface.</summary>
    public void PlayFirstStep(AudioSource source)
    {
        string? surface = Superficie();
        if (surface == null) return;
        for (int i = 0; i < footsteps.Count; i++)
        {
            var entry = footsteps[i];
            if (entry.SurfaceTag != surface || entry.stepSounds is not { Length: > 0 } clips) continue;
            FP_Controller.PlaySound(clips[0], source);
        }
    }

    /// <summary>
    /// A step: a random clip other than the front one, which then moves to the front. An entry
    /// with a single clip plays it every time; one with none stays silent.
    /// </summary>
    public void PlayStep(AudioSource source)
    {
        string? surface = Superficie();
        if (surface == null) return;
        for (int i = 0; i < footsteps.Count; i++)
        {
            var entry = footsteps[i];
            if (entry.SurfaceTag != surface || entry.stepSounds is not { Length: > 0 } clips) continue;
            if (clips.Length == 1)
            {
                FP_Controller.PlaySound(clips[0], source);
                continue;
            }
            int k = Rand.Range(1, clips.Length);
            var clip = clips[k];
            FP_Controller.PlaySound(clip, source);
            clips[k] = clips[0];
            clips[0] = clip;
        }
    }

    string? Superficie() => (_controller ??= GetComponent<FP_Controller>())?.GroundTag();
}
