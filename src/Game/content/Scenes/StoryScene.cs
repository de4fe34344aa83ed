using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The story before the house: the comic's panels on black with their slow music, each on a tap
/// or after five seconds, then a knock at the door and on into the house.
/// </summary>
public static class StoryScene
{
    static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>Builds the scene; <paramref name="next"/> is where its last knock leads.</summary>
    public static UI_Diapositivas Build(string next)
    {
        var camera = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = new Color(0f, 0f, 0f) });
        camera.AddComponent<AudioListener>();

        var mixer = new AudioMixer(ComicTexts.MixerName);
        var music = mixer.AddGroup("Musica");
        mixer.ExposeVolume(ComicTexts.MusicParameter, music);

        var sounds = new SceneObject("Sonidos");
        sounds.AddComponent(new AudioSource { Clip = SoundLibrary.Get("musica_comic"), Loop = true, OutputGroup = music, SpatialBlend = 0f, Volume = 0.8f });
        var knock = new SceneObject("Golpes en la puerta").AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("golpear_abrir_puerta"), PlayOnAwake = false, SpatialBlend = 0f,
        });

        var canvasObj = new SceneObject("Cómic");
        canvasObj.AddComponent(new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f });
        var slides = ComicSlides.Build(RectTransform.Of(canvasObj));

        var loader = LoadingScreen.Build();
        var show = canvasObj.AddComponent(new UI_Diapositivas
        {
            diapositivas = slides,
            canvasCargando = loader.contenedor,
            audioMusicaComic = music,
            golpear_Y_Abrir_Puerta = knock,
            cargarEscena = true,
            detectarToques = true,
            escenaCargar = next,
        });
        return show;
    }
}
