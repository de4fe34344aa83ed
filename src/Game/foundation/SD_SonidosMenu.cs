using Engine;

namespace Encierro;

/// <summary>Menu clicks on two sources: the second takes over while the first still sounds.</summary>
public class SD_SonidosMenu : Component
{
    public static SD_SonidosMenu? sonidosMenu;

    public AudioSource? fuente1;
    public AudioSource? fuente2;
    public AudioClip? seleccionar_1;
    public AudioClip? seleccionar_2;
    public AudioClip? whoosh;

    protected override void Awake() => sonidosMenu = this;

    protected override void OnDestroy()
    {
        if (sonidosMenu == this) sonidosMenu = null;
    }

    /// <summary>The menu's "selected" click, when the scene has its menu sounds.</summary>
    public static void Seleccionar1(float volumen) => Reproducir(sonidosMenu?.seleccionar_1, volumen);

    /// <summary>The menu's "confirmed" chime, when the scene has its menu sounds.</summary>
    public static void Seleccionar2(float volumen) => Reproducir(sonidosMenu?.seleccionar_2, volumen);

    /// <summary>The menu's whoosh of a panel sliding in, when the scene has its menu sounds.</summary>
    public static void Whoosh(float volumen) => Reproducir(sonidosMenu?.whoosh, volumen);

    static void Reproducir(AudioClip? clip, float volumen)
    {
        if (clip != null) sonidosMenu!.ReproducirSonido(clip, volumen);
    }

    /// <summary>Plays on the first source, or on the second while the first is busy (cutting off what the second still played).</summary>
    public void ReproducirSonido(AudioClip clip, float volumen)
    {
        var fuente = fuente1 != null && fuente1.IsPlaying ? fuente2 : fuente1;
        if (fuente == null) return;
        fuente.Clip = clip;
        fuente.Volume = volumen;
        fuente.Play();
    }
}
