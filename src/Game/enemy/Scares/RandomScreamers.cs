using Engine;

namespace Encierro;

/// <summary>The scene's shared pool of scares: the faces and figures that flash into view, and their screams.</summary>
public class RandomScreamers : Component
{
    /// <summary>Hidden until a screamer zone shows one for a moment.</summary>
    public SceneObject[] Screamers = Array.Empty<SceneObject>();
    public AudioClip[] ScreamersSounds = Array.Empty<AudioClip>();
    /// <summary>The source the scream plays on (the player's, so it is in his ear).</summary>
    public AudioSource? PlayerSourceAudio;
}
