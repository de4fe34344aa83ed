using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The end of a run that had no lives to lose: the news on black, a heartbeat dying away, and the
/// way back to the menu, which waits a moment and may show an advert on the way.
/// </summary>
public static class EndOfLivesScene
{
    /// <summary>Seconds between the press and the menu: the advert, if one comes, shows meanwhile.</summary>
    const float DelayToMenu = 1.5f;

    /// <summary>Chance of an advert on the way back.</summary>
    const float AdvertChance = 0.5f;

    static readonly Vector2 Reference = new(1280f, 720f);
    static readonly Color Ink = new(0.86f, 0.82f, 0.76f);
    static readonly Color Blood = new(0.62f, 0.05f, 0.04f);

    public static EndToMenu Build()
    {
        var camera = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = new Color(0.01f, 0.006f, 0.006f) });
        camera.AddComponent<AudioListener>();
        camera.AddComponent(new AudioSource { Clip = SoundLibrary.Get("latido"), Loop = true, Volume = 0.5f, SpatialBlend = 0f });
        new SceneObject("Anuncios").AddComponent<AdsCore>();

        var canvas = RectTransform.Of(new SceneObject("Fin de las vidas").AddComponent(
            new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f }).SceneObject);
        Label(canvas, "Título", EndingTexts.NoLivesSpanish, EndingTexts.NoLivesEnglish, 84, Blood, new Vector2(0f, 80f), new Vector2(1100f, 120f));
        Label(canvas, "Después", EndingTexts.NoLivesAfterSpanish, EndingTexts.NoLivesAfterEnglish, 30, Ink, new Vector2(0f, -10f), new Vector2(1100f, 50f));
        var back = RectTransform.Create("Volver", canvas).Place(new Vector2(0.5f), new Vector2(0f, -130f), new Vector2(320f, 56f));
        back.SceneObject.AddComponent(new Image { Color = new Color(0.16f, 0.05f, 0.04f, 0.95f) });
        Label(back, "Texto", "Volver al menú", "Back to the menu", 28, Ink, Vector2.Zero, new Vector2(320f, 56f));
        var button = back.SceneObject.AddComponent<Button>();
        LoadingScreen.Build();

        var end = canvas.SceneObject.AddComponent(new EndToMenu { OmgDelay = DelayToMenu, _persentShowAds = AdvertChance, escena = SceneNames.Menu });
        button.OnClick.AddListener(end.GoToMenushkaBefore);
        // Once pressed, the way back is under way: a second press would roll the advert again.
        button.OnClick.AddListener(() => button.Interactable = false);
        canvas.SceneObject.AddComponent(new KeyPressesButton { boton = button, teclas = new[] { Key.Enter, Key.Space, Key.Escape } });
        return end;
    }

    static void Label(RectTransform parent, string name, string spanish, string english, int size, Color colour, Vector2 position, Vector2 box)
    {
        var rect = RectTransform.Create(name, parent).Place(new Vector2(0.5f), position, box);
        rect.SceneObject.AddComponent(new Text { Value = english, FontSize = size, Color = colour, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = spanish, tamaño_Esp = size, TextoIngles = english, tamaño_Ing = size });
    }
}
