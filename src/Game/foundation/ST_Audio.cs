using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Ten positional sources for one-shot sounds at a point in the world. A request takes the
/// first idle source; when all ten are busy the sound is dropped, so a burst of noises can
/// never pile up voices.
/// </summary>
public class ST_Audio : Component
{
    public const int TamañoPool = 10;

    /// <summary>Beyond this many metres a pooled sound is silent; it fades linearly up to there.</summary>
    const float DistanciaMaxima = 7f;

    public static ST_Audio? audio;

    internal readonly AudioSource[] fuentes = new AudioSource[TamañoPool];
    internal SceneObject? contenedor;

    protected override void Awake()
    {
        audio = this;
        contenedor = new SceneObject(AudioPoolNames.Holder, Transform);
        for (int i = 0; i < TamañoPool; i++)
        {
            var fuente = new SceneObject(AudioPoolNames.Source, contenedor.Transform).AddComponent<AudioSource>();
            ConfigurarFuente(fuente);
            fuentes[i] = fuente;
        }
    }

    protected override void OnDestroy()
    {
        if (audio == this) audio = null;
    }

    static void ConfigurarFuente(AudioSource fuente)
    {
        fuente.PlayOnAwake = false;
        fuente.SpatialBlend = 1f;
        fuente.Rolloff = AudioRolloff.Linear;
        fuente.MinDistance = 0f;
        fuente.MaxDistance = DistanciaMaxima;
    }

    /// <summary>Plays the clip once at a world point on the first idle source (low indices first); nothing when all are busy.</summary>
    public void ReproducirEn(AudioClip clip, Vector3 posicion, float volumen, MixerGroup? grupo)
    {
        for (int i = 0; i < fuentes.Length; i++)
        {
            var fuente = fuentes[i];
            if (fuente.IsPlaying) continue;
            fuente.Clip = clip;
            fuente.Transform.Position = posicion;
            fuente.Volume = volumen;
            fuente.Loop = false;
            fuente.OutputGroup = grupo;
            fuente.Play();
            return;
        }
    }
}
