using Engine;

namespace Encierro;

/// <summary>The chase music. Only the reference the sound registry holds exists so far; the music itself comes with the enemy.</summary>
public class MS_MusicaPersecucion : Component
{
}
