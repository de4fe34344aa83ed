/*
 * Builds a scene in which a news panel and a language dropdown share one canvas, and connects them
 * through a selector component that holds the panel and is called when the dropdown changes.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The news area on a dark backdrop with the language dropdown, for looking at in the window
/// (<c>--scene NewsDemo</c>, with a news address in the preferences).
/// </summary>
public static class NewsDemoScene
{
    public const string Name = "NewsDemo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        // Added first, so the language manager is already in the scene when the news panel and the
        // selector are built.
        new SceneObject("Idioma").AddComponent<ManagerIdioma>();
        var camera = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = new Color(0.015f, 0.012f, 0.012f) });

        var canvas = RectTransform.Of(new SceneObject("Menú").AddComponent(
            new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f }).SceneObject);
        var news = NewsPanels.Build(canvas, new Vector2(-40f, -40f));

        var rect = RectTransform.Create("Idiomas", canvas).Place(new Vector2(0f, 1f), new Vector2(160f, -60f), new Vector2(220f, 44f));
        rect.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = new Color(0.12f, 0.11f, 0.11f, 0.9f) });
        // The caption is a child of the dropdown's box, made first because the dropdown takes it
        // as its CaptionText.
        var caption = RectTransform.Create("Texto", rect).Fill(8f).SceneObject.AddComponent(new Text { FontSize = 22, Alignment = TextAnchor.MiddleLeft });
        var dropdown = rect.SceneObject.AddComponent(new Dropdown { CaptionText = caption });
        dropdown.AddOptions(["English", "Español"]);
        var selector = rect.SceneObject.AddComponent(new IdiomaSeleccion { News = news });
        // Attached after the options and the selector's News are set, so filling the list cannot
        // trigger it. The new value is discarded: CambiarIdioma gets no argument.
        dropdown.OnValueChanged.AddListener(_ => selector.CambiarIdioma());
    }
}
