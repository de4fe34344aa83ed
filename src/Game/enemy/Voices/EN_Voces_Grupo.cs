using Engine;

namespace Encierro;

/// <summary>One line of the enemy's, said in several takes (or several lines of one kind).</summary>
public sealed class EN_Voces_Grupo
{
    public AudioClip[] audios = Array.Empty<AudioClip>();
}
