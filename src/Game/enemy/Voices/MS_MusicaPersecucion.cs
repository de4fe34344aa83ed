using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The chase music: one source stepping through several versions, changing version only when it
/// is nearly silent, so a chase that starts while the last one still sounds goes on with it.
/// </summary>
public class MS_MusicaPersecucion : Component
{
    public AudioSource? audioSource;
    public AudioClip[] versiones = Array.Empty<AudioClip>();
    /// <summary>The wanted volume, copied to the source every frame (the enemy's voices fade it).</summary>
    public float volumen;

    public int versionActual { get; private set; }

    protected override void Update()
    {
        if (audioSource != null) audioSource.Volume = volumen;
    }

    /// <summary>The next version from the start, unless the current one is still heard.</summary>
    public void SiguienteVersion()
    {
        if (audioSource == null || versiones.Length == 0) return;
        if (audioSource.Volume > EnemyTuning.MusicaSilenciosa) return;
        versionActual = (versionActual + 1) % versiones.Length;
        audioSource.Clip = versiones[versionActual];
        audioSource.Play();
    }
}
