using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The screen-effect settings: a choice of none, VHS or TV, and the sliders of both looks (the
/// tape's roll, wobble, noise and colour bleed, the tube's lines). Every change shows from the
/// next frame and is saved at once.
/// </summary>
public static class RetroSettingsPanel
{
    static readonly Color Ink = new(0.86f, 0.82f, 0.76f);
    static readonly Color Muted = new(0.55f, 0.52f, 0.50f);
    static readonly Color Track = new(0.16f, 0.14f, 0.14f);
    static readonly Color Blood = new(0.62f, 0.05f, 0.04f);
    static readonly Color Box = new(0.12f, 0.11f, 0.11f, 0.95f);

    public const float Width = 340f;
    const float Row = 58f;

    /// <summary>Builds the panel under <paramref name="parent"/>, its top-left corner at <paramref name="topLeft"/>.</summary>
    public static RectTransform Build(RectTransform parent, Vector2 topLeft, RetroEffectsRig.Effects effects)
    {
        var panel = RectTransform.Create("Efectos de pantalla", parent)
            .Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), topLeft, new Vector2(Width, 60f + 6 * Row));
        var vhs = panel.SceneObject.AddComponent(new VHSCanvasControl { _vhs = effects.Vhs });
        var tv = panel.SceneObject.AddComponent(new TVCanvasControl { _tv = effects.Tv });

        Label(panel, "Efecto", "Efecto de pantalla", "Screen effect", 0f, Ink);
        Choice(panel, effects);

        var v = effects.Vhs;
        SliderRow(panel, 1, "Arrastre", "Tracking roll", RetroTexts.VerticalOffsetMin, RetroTexts.VerticalOffsetMax, v._verticalOffset, RetroTexts.VerticalOffsetKey, vhs.SetVerticalOffset);
        SliderRow(panel, 2, "Ondulación", "Wobble", RetroTexts.DistortionMin, RetroTexts.DistortionMax, v._OffsetDistortion, RetroTexts.DistortionKey, vhs.SetOffsetDistortion);
        SliderRow(panel, 3, "Ruido de cinta", "Tape noise", RetroTexts.TextureIntensityMin, RetroTexts.TextureIntensityMax, v._textureIntensity, RetroTexts.TextureIntensityKey, vhs.SetTextureIntensity);
        SliderRow(panel, 4, "Sangrado de color", "Colour bleed", RetroTexts.ColorOffsetMin, RetroTexts.ColorOffsetMax, v.offsetColor, RetroTexts.ColorOffsetKey, vhs.SetOffsetColor);
        SliderRow(panel, 5, "Líneas de TV", "TV lines", RetroTexts.ResolutionMin, RetroTexts.ResolutionMax, effects.Tv._resolution, RetroTexts.ResolutionKey, tv.SetResolution);
        return panel;
    }

    static void Choice(RectTransform panel, RetroEffectsRig.Effects effects)
    {
        var rect = RectTransform.Create("Elección", panel).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -28f), new Vector2(Width, 40f));
        rect.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Box });
        var caption = RectTransform.Create("Texto", rect).Fill(10f).SceneObject.AddComponent(new Text { FontSize = 20, Color = Ink, Alignment = TextAnchor.MiddleLeft });
        var dropdown = rect.SceneObject.AddComponent(new Dropdown { CaptionText = caption });
        dropdown.AddOptions(["—", "VHS", "TV"]);
        dropdown.SetValueWithoutNotify((int)RetroEffectsRig.Chosen(effects.ByDefault));
        dropdown.OnValueChanged.AddListener(i => RetroEffectsRig.Choose(effects, (ScreenEffect)i));
    }

    static void SliderRow(RectTransform panel, int row, string español, string english, float min, float max, float value, string key, Action<float> hook)
    {
        float top = 28f + row * Row;
        Label(panel, english, español, english, top - 8f, Muted);
        var rt = RectTransform.Create(english + " deslizador", panel).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -top - 18f), new Vector2(Width, 28f));
        rt.SceneObject.AddComponent(new Image { Color = Color.Clear });
        var track = RectTransform.Create("Pista", rt).Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, 8f));
        track.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Track });
        var fill = RectTransform.Create("Relleno", track).Fill();
        fill.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Blood });
        var handle = RectTransform.Create("Asa", track).Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(22f, 14f));
        var handleImage = handle.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = Ink });
        var slider = rt.SceneObject.AddComponent(new Slider { MinValue = min, MaxValue = max, FillRect = fill, HandleRect = handle, TargetGraphic = handleImage });
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(v =>
        {
            hook(v);
            Prefs.SetFloat(key, v);
            Prefs.Save();
        });
    }

    static void Label(RectTransform panel, string name, string español, string english, float top, Color colour)
    {
        var rect = RectTransform.Create(name, panel).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -top), new Vector2(Width, 24f));
        rect.SceneObject.AddComponent(new Text { Value = english, FontSize = 19, Color = colour, Alignment = TextAnchor.MiddleLeft });
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = español, tamaño_Esp = 19, TextoIngles = english, tamaño_Ing = 19 });
    }
}
