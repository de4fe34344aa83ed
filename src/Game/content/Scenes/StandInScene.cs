using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A scene that is named and reachable but not built yet: a dark screen saying what will be
/// there, and a way back to the menu, so a load of its name never leaves the player stuck.
/// </summary>
public static class StandInScene
{
    static readonly Vector2 Reference = new(1280f, 720f);
    static readonly Color Ink = new(0.86f, 0.82f, 0.76f);
    static readonly Color Blood = new(0.62f, 0.05f, 0.04f);

    public static Action<Scene> Build(string spanish, string english) => _ => Build(spanish, english, SceneNames.Menu);

    static void Build(string spanish, string english, string next)
    {
        var camera = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = new Color(0.01f, 0.008f, 0.008f) });
        var canvas = RectTransform.Of(new SceneObject("Pantalla").AddComponent(
            new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f }).SceneObject);
        Label(canvas, "Texto", spanish, english, 40, Ink, new Vector2(0f, 40f), new Vector2(1000f, 120f));
        var back = RectTransform.Create("Volver", canvas).Place(new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(300f, 56f));
        back.SceneObject.AddComponent(new Image { Color = Blood });
        Label(back, "Texto", "Volver al menú", "Back to the menu", 28, Ink, Vector2.Zero, new Vector2(300f, 56f));
        var loader = LoadingScreen.Build();
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(() => loader.CargarEscena(next));
    }

    static void Label(RectTransform parent, string name, string spanish, string english, int size, Color colour, Vector2 position, Vector2 box)
    {
        var rect = RectTransform.Create(name, parent).Place(new Vector2(0.5f), position, box);
        rect.SceneObject.AddComponent(new Text { Value = spanish, FontSize = size, Color = colour, Alignment = TextAnchor.MiddleCenter });
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = spanish, tamaño_Esp = size, TextoIngles = english, tamaño_Ing = size });
    }
}
