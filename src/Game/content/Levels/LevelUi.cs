/*
 * Builds the common widgets as scene objects with rect transforms and components attached, and
 * hands back the piece the caller goes on to use. Canvas makes a root, while the other builders
 * hang their widgets under the parent they are given. Button captions itself through Label, so it
 * gets the same handling of languages. Nothing is kept between calls: only the read-only colours
 * and the reference size are shared.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>The screens of the generated levels share these: labels in both languages, dark buttons, full-screen panels.</summary>
public static class LevelUi
{
    public static readonly Vector2 Reference = new(1280f, 720f);
    public static readonly Color Ink = new(0.86f, 0.83f, 0.78f);
    public static readonly Color Blood = new(0.62f, 0.05f, 0.04f);
    public static readonly Color Sickly = new(0.55f, 0.75f, 0.55f);
    public static readonly Color ButtonColour = new(0.09f, 0.09f, 0.09f, 0.92f);
    public static readonly Color Shade = new(0.01f, 0.012f, 0.012f, 0.94f);

    public static RectTransform Canvas(string name, int sortOrder)
        => RectTransform.Of(new SceneObject(name).AddComponent(new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f, SortOrder = sortOrder }).SceneObject);

    /// <summary>A label; with an English text it follows the text language.</summary>
    public static Text Label(RectTransform parent, string name, string spanish, string? english, int size, Color colour,
        Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor, position, box);
        var text = rect.SceneObject.AddComponent(new Text { Value = english ?? spanish, FontSize = size, Color = colour, Alignment = alignment, RaycastTarget = false });
        // A null English text, as for a level's number, gets no translator, so the Spanish string
        // stays as set above.
        if (english != null)
            rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = spanish, tamaño_Esp = size, TextoIngles = english, tamaño_Ing = size });
        return text;
    }

    public static Button Button(RectTransform parent, string name, string spanish, string english, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor, position, size);
        rect.SceneObject.AddComponent(new Image { Color = colour ?? ButtonColour });
        var edge = RectTransform.Create("Borde", rect).Place(new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        // Moving only the right anchor to 1 stretches the strip along the button's bottom edge; a
        // size of 0 by 3 then means full width and 3 units high.
        edge.AnchorMax = new Vector2(1f, 0f);
        edge.SizeDelta = new Vector2(0f, 3f);
        // Neither this strip nor the caption is a raycast target, so neither intercepts a pointer
        // meant for the button.
        edge.SceneObject.AddComponent(new Image { Color = Blood, RaycastTarget = false });
        Label(rect, "Texto", spanish, english, 26, Ink, new Vector2(0.5f), Vector2.Zero, size);
        return rect.SceneObject.AddComponent(new Button
        {
            Colors = ColorBlock.Default with { Highlighted = new Color(1.8f, 1.5f, 1.5f), Pressed = new Color(2.4f, 1.6f, 1.6f) },
        });
    }

    /// <summary>A panel over the whole screen, hidden until shown.</summary>
    public static RectTransform Panel(RectTransform parent, string name, Color colour)
    {
        // The panel fills its parent, so it covers the whole screen only under a parent that does.
        var panel = RectTransform.Create(name, parent).Fill();
        panel.SceneObject.AddComponent(new Image { Color = colour });
        return panel;
    }
}
