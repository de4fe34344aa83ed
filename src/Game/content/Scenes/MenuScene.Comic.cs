using Engine;

namespace Encierro.Content;

// The comic the title screen opens over the menu.
public static partial class MenuScene
{
    /// <summary>Over the menu's canvas, under its fade and the loading screen.</summary>
    const int ComicSortOrder = 400;

    /// <summary>
    /// The comic's canvas, switched off until its button opens it: the show itself runs from the
    /// start, unseen, as a hidden comic does. Returns the button's component for the title screen.
    /// </summary>
    static UI_Ver_Comic BuildComic(Canvas menu, MenuAudio audio)
    {
        var obj = new SceneObject("Cómic");
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f, SortOrder = ComicSortOrder });
        canvas.Enabled = false;
        var show = obj.AddComponent(new UI_Diapositivas { diapositivas = ComicSlides.Build(RectTransform.Of(obj)) });
        var music = new SceneObject("Música del cómic", obj.Transform).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("musica_comic"), Loop = true, PlayOnAwake = false, SpatialBlend = 0f, IgnoreTimeScale = true,
        });
        return new UI_Ver_Comic
        {
            canvasComic = canvas, canvasMenu = menu, diapositivas = show, musicaComic = music,
            audioMixerGroup = audio.Music, parametroMusica = MenuTexts.ParametroMusica,
        };
    }
}
