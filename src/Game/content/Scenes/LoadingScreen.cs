using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The loading panel every scene carries: a dark full-screen panel (hidden until a load starts)
/// with a progress bar and a translated "loading" label, and the loader that drives them.
/// </summary>
public static class LoadingScreen
{
    public const string Spanish = "Cargando...";
    public const string English = "Loading...";

    /// <summary>Drawn over every other canvas of the scene.</summary>
    const int SortOrder = 1000;

    static readonly Vector2 Reference = new(1280f, 720f);
    static readonly Vector2 BarSize = new(640f, 18f);
    static readonly Color Panel = new(0.02f, 0.02f, 0.025f, 1f);
    static readonly Color Track = new(0.16f, 0.15f, 0.15f, 1f);
    static readonly Color Fill = new(0.55f, 0.06f, 0.05f, 1f);
    static readonly Color Label = new(0.85f, 0.82f, 0.78f, 1f);

    /// <summary>
    /// Builds the panel and its loader in the scene being built. With <paramref name="loadOnStart"/>
    /// the scene is a pure loading step: the panel shows at once and that scene loads.
    /// </summary>
    public static ES_EscenaCargando Build(string? loadOnStart = null)
    {
        var root = new SceneObject("Pantalla de carga");
        root.AddComponent(new Canvas { SortOrder = SortOrder, ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f });
        var canvas = RectTransform.Of(root);

        var panel = RectTransform.Create("Panel", canvas).Fill();
        panel.SceneObject.AddComponent(new Image { Color = Panel });

        var bar = RectTransform.Create("Barra", panel).Place(new Vector2(0.5f, 0.3f), Vector2.Zero, BarSize);
        bar.SceneObject.AddComponent(new Image { Color = Track, RaycastTarget = false });
        var fill = RectTransform.Create("Relleno", bar).Fill();
        fill.SceneObject.AddComponent(new Image { Color = Fill, RaycastTarget = false });
        var slider = bar.SceneObject.AddComponent(new Slider { FillRect = fill, Interactable = false });

        var label = RectTransform.Create("Texto", panel).Place(new Vector2(0.5f, 0.3f), new Vector2(0f, 44f), new Vector2(640f, 48f));
        label.SceneObject.AddComponent(new Text { Alignment = TextAnchor.MiddleCenter, Color = Label, FontSize = 30 });
        label.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = Spanish, tamaño_Esp = 30, TextoIngles = English, tamaño_Ing = 30 });

        panel.SceneObject.SetActive(loadOnStart != null);
        return root.AddComponent(new ES_EscenaCargando
        {
            barraCargando = slider,
            contenedor = panel.SceneObject,
            cargarAlIniciar = loadOnStart != null,
            escenaCargar = loadOnStart ?? "",
        });
    }
}
