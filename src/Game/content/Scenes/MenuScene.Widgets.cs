using System.Numerics;
using Engine;

namespace Encierro.Content;

// The menu's widgets: labels in both languages, its buttons and panels.
public static partial class MenuScene
{
    static readonly Color Ink = new(0.88f, 0.84f, 0.78f);
    static readonly Color Muted = new(0.62f, 0.58f, 0.54f);
    static readonly Color Blood = new(0.7f, 0.05f, 0.04f);
    static readonly Color PanelColour = new(0.035f, 0.03f, 0.03f, 0.94f);
    static readonly Color Rule = new(0.55f, 0.05f, 0.04f, 0.9f);
    static readonly Color TextShadow = new(0f, 0f, 0f, 0.85f);

    /// <summary>Menu buttons: dark and half-seen at rest, blood under the pointer or the keys.</summary>
    static readonly ColorBlock ButtonTints = new(
        new Color(0.06f, 0.05f, 0.05f, 0.72f),
        new Color(0.52f, 0.05f, 0.04f, 0.95f),
        new Color(0.34f, 0.03f, 0.02f, 1f),
        new Color(0.06f, 0.05f, 0.05f, 0.3f),
        1f, 0.12f);

    /// <summary>The difficulty cards: the selector makes the chosen one white and the others grey, these tint that.</summary>
    static readonly ColorBlock CardTints = new(
        new Color(0.62f, 0.07f, 0.05f, 0.96f),
        new Color(0.85f, 0.12f, 0.08f, 1f),
        new Color(0.45f, 0.04f, 0.03f, 1f),
        new Color(0.3f, 0.3f, 0.3f, 0.5f),
        1f, 0.1f);

    /// <summary>A label in both languages (Spanish first), shown in the current one.</summary>
    static Text Label(RectTransform parent, string name, (string Es, string En) text, int size, Color colour,
        TextAnchor alignment, bool shadow = false)
    {
        var rect = RectTransform.Create(name, parent);
        var label = rect.SceneObject.AddComponent(new Text
        {
            Value = text.Es, FontSize = size, Color = colour, Alignment = alignment, Wrap = true,
        });
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = text.Es, tamaño_Esp = size, TextoIngles = text.En, tamaño_Ing = size });
        if (shadow) rect.SceneObject.AddComponent(new Shadow { EffectColor = TextShadow, EffectDistance = new Vector2(2f, -2f) });
        return label;
    }

    /// <summary>A text that is the same in both languages (a name, a number).</summary>
    static Text Plain(RectTransform parent, string name, string text, int size, Color colour, TextAnchor alignment)
    {
        var rect = RectTransform.Create(name, parent);
        return rect.SceneObject.AddComponent(new Text { Value = text, FontSize = size, Color = colour, Alignment = alignment });
    }

    /// <summary>A menu button with its caption and hover tick; the action is bound by the caller.</summary>
    static Button MenuButton(RectTransform parent, string name, (string Es, string En) caption, Vector2 anchor, Vector2 position,
        Vector2 size, int fontSize = 26, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor, position, size);
        rect.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Color.White });
        var button = rect.SceneObject.AddComponent(new Button { Colors = ButtonTints });
        // A thin bar down the left edge: the rest of the button may all but vanish, the bar says "press here".
        var bar = RectTransform.Create("Barra", rect).Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(3f, -12f));
        bar.SceneObject.AddComponent(new Image { Color = Rule, RaycastTarget = false });
        var label = Label(rect, "Texto", caption, fontSize, Ink, alignment);
        label.RectTransform.Fill();
        label.RectTransform.OffsetMin = new Vector2(alignment == TextAnchor.MiddleCenter ? 8f : 22f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-8f, 0f);
        AddFx(rect.SceneObject);
        return button;
    }

    static ButtonFX AddFx(SceneObject button)
        => button.AddComponent(new ButtonFX
        {
            myFx = _fxSource,
            hoverFx = SoundLibrary.Get("boton_hover"),
            clickFx = SoundLibrary.Get("boton_click"),
            clickFx2 = SoundLibrary.Get("boton_click_2"),
        });

    /// <summary>A framed, nearly opaque panel over the middle of the screen, with a title rule.</summary>
    static RectTransform Frame(RectTransform parent, string name, Vector2 size, (string Es, string En) title)
    {
        var frame = RectTransform.Create(name, parent).Place(new Vector2(0.5f), Vector2.Zero, size);
        frame.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = PanelColour });
        var heading = Label(frame, "Título", title, 34, Ink, TextAnchor.MiddleLeft, shadow: true);
        heading.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(-64f, 48f));
        var rule = RectTransform.Create("Raya", frame).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(-64f, 2f));
        rule.SceneObject.AddComponent(new Image { Color = Rule, RaycastTarget = false });
        return frame;
    }

    /// <summary>A canvas group filling the canvas, hidden and not taking pointers until faded in.</summary>
    static CanvasGroup Screen(RectTransform parent, string name, bool shown)
    {
        var rect = RectTransform.Create(name, parent).Fill();
        return rect.SceneObject.AddComponent(new CanvasGroup { Alpha = shown ? 1f : 0f, BlocksRaycasts = shown });
    }

    static Texture Gradient(string name, Color from, Color to, bool horizontal)
    {
        const int n = 64;
        var texture = new Texture(horizontal ? n : 1, horizontal ? 1 : n, new byte[n * 4], name) { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        for (int i = 0; i < n; i++)
        {
            float t = Synth.Smooth(i / (n - 1f));
            var c = Color.Lerp(from, to, t);
            if (horizontal) texture.SetPixel(i, 0, c);
            else texture.SetPixel(0, i, c);
        }
        return texture;
    }
}
