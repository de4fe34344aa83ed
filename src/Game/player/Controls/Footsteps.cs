using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>The step clips of one kind of floor, found by the tag of what the player stands on.</summary>
[Serializable]
public class Footsteps
{
    public string SurfaceTag = FirstPersonTexts.TagSuperficiePorDefecto;
    public AudioClip[] stepSounds = Array.Empty<AudioClip>();
}
