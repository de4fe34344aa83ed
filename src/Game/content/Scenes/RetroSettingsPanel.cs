/*
 * Lays out six captioned controls in a two-column grid and ties them to the live screen effects.
 * Build puts a VHS and a TV control component on the area itself, then makes a cell for each
 * setting and fills it with the dropdown or a slider. A slider passes its value to a method of one
 * of those components and then stores it in the preferences under its own key, while the dropdown
 * leaves its choice to RetroEffectsRig. Starting values are set without notifying, so building the
 * panel changes and saves nothing through these listeners.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The screen-effect settings, in two columns filling the area they are given: the choice of none,
/// VHS or TV, and the sliders of both looks (the tape's roll, wobble, noise and colour bleed, the
/// tube's lines). Every change shows from the next frame and is saved at once.
/// </summary>
public static class RetroSettingsPanel
{
    static readonly Color Ink = new(0.88f, 0.84f, 0.78f);
    static readonly Color Muted = new(0.62f, 0.58f, 0.54f);
    static readonly Color Blood = new(0.7f, 0.05f, 0.04f);
    static readonly Color Box = new(0.12f, 0.11f, 0.11f, 0.95f);

    const int Columns = 2;
    /// <summary>
    /// A control starts 4 under its caption, so a cell uses 28 + 4 + 36 = 68 of its 74, leaving 6
    /// before the next row. Six cells make three rows, 222 high in all.
    /// </summary>
    const float Row = 74f, ColumnGap = 40f, LabelHeight = 28f, ControlHeight = 36f;

    /// <summary>Fills <paramref name="area"/> (its top row first) and gives the controls, in reading order, for the keys.</summary>
    public static Selectable[] Build(RectTransform area, RetroEffectsRig.Effects effects)
    {
        // Made before the sliders, which take methods of these two components as their hooks.
        var vhs = area.SceneObject.AddComponent(new VHSCanvasControl { _vhs = effects.Vhs });
        var tv = area.SceneObject.AddComponent(new TVCanvasControl { _tv = effects.Tv });
        // The sliders open at the values the effects hold now, not at those in the preferences, so
        // saved settings must already be in the effects when Build is called.
        var v = effects.Vhs;
        // The cell index sets where a control appears and its place in the array sets the key
        // order; keep the two in step when adding or moving a row.
        return
        [
            Choice(Cell(area, 0, "Efecto", "Efecto de pantalla", "Screen effect"), effects),
            SliderRow(Cell(area, 1, "Líneas", "Líneas de TV", "TV lines"), RetroTexts.ResolutionMin, RetroTexts.ResolutionMax, effects.Tv._resolution, RetroTexts.ResolutionKey, tv.SetResolution),
            SliderRow(Cell(area, 2, "Arrastre", "Arrastre de la cinta", "Tracking roll"), RetroTexts.VerticalOffsetMin, RetroTexts.VerticalOffsetMax, v._verticalOffset, RetroTexts.VerticalOffsetKey, vhs.SetVerticalOffset),
            SliderRow(Cell(area, 3, "Ondulación", "Ondulación", "Wobble"), RetroTexts.DistortionMin, RetroTexts.DistortionMax, v._OffsetDistortion, RetroTexts.DistortionKey, vhs.SetOffsetDistortion),
            SliderRow(Cell(area, 4, "Ruido", "Ruido de la cinta", "Tape noise"), RetroTexts.TextureIntensityMin, RetroTexts.TextureIntensityMax, v._textureIntensity, RetroTexts.TextureIntensityKey, vhs.SetTextureIntensity),
            SliderRow(Cell(area, 5, "Sangrado", "Sangrado de color", "Colour bleed"), RetroTexts.ColorOffsetMin, RetroTexts.ColorOffsetMax, v.offsetColor, RetroTexts.ColorOffsetKey, vhs.SetOffsetColor),
        ];
    }

    /// <summary>One cell of the grid with its caption on top; the control goes below it.</summary>
    static RectTransform Cell(RectTransform area, int index, string name, string español, string english)
    {
        // Cells fill left to right, then down: index 3 is column 1, row 1.
        int column = index % Columns, row = index / Columns;
        float x = column / (float)Columns;
        // Each cell gives up half the gap in width and the right one also starts half a gap later.
        // In an area 600 wide the left cell runs from 0 to 280 and the right from 320 to 600,
        // which leaves the full 40 between them.
        var cell = RectTransform.Create(name, area).Place(new Vector2(x, 1f), new Vector2(x + 1f / Columns, 1f), new Vector2(0f, 1f),
            new Vector2(column == 0 ? 0f : ColumnGap / 2f, -row * Row), new Vector2(-ColumnGap / 2f, Row));
        var caption = RectTransform.Create("Rótulo", cell).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, LabelHeight));
        caption.SceneObject.AddComponent(new Text { Value = english, FontSize = 20, Color = Muted, Alignment = TextAnchor.MiddleLeft });
        caption.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = español, tamaño_Esp = 20, TextoIngles = english, tamaño_Ing = 20 });
        return cell;
    }

    /// <summary>
    /// Spans the cell's width, with its top 32 below the cell's top.
    /// </summary>
    static RectTransform ControlRect(RectTransform cell, string name, float height)
        => RectTransform.Create(name, cell).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -LabelHeight - 4f), new Vector2(0f, height));

    static Selectable Choice(RectTransform cell, RetroEffectsRig.Effects effects)
    {
        var rect = ControlRect(cell, "Elección", ControlHeight);
        rect.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Box });
        var caption = RectTransform.Create("Texto", rect).Fill(10f).SceneObject.AddComponent(new Text { FontSize = 22, Color = Ink, Alignment = TextAnchor.MiddleLeft });
        var dropdown = rect.SceneObject.AddComponent(new Dropdown { CaptionText = caption });
        // The position in this list is cast straight to ScreenEffect and back, so the order must
        // match that enum's values: picking "TV" passes 2.
        dropdown.AddOptions(["—", "VHS", "TV"]);
        // Set before the listener is added and without notifying, so showing the current choice
        // doesn't count as choosing it.
        dropdown.SetValueWithoutNotify((int)RetroEffectsRig.Chosen(effects.ByDefault));
        dropdown.OnValueChanged.AddListener(i => RetroEffectsRig.Choose(effects, (ScreenEffect)i));
        return dropdown;
    }

    static Selectable SliderRow(RectTransform cell, float min, float max, float value, string key, Action<float> hook)
    {
        var rt = ControlRect(cell, "Deslizador", ControlHeight);
        // Invisible, but unlike the track and fill it doesn't turn raycasts off, so the pointer
        // can catch the row's full height of 36 and not just the 12 of the track.
        rt.SceneObject.AddComponent(new Image { Color = Color.Clear });
        // The track is 13 short at each end and the handle reaches 12 to either side of its
        // centre, so the handle stays inside the row at both extremes. It stands 12 + 14 = 26
        // high.
        var track = RectTransform.Create("Pista", rt).Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-26f, 12f));
        track.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Box, RaycastTarget = false });
        var fill = RectTransform.Create("Relleno", track).Fill();
        fill.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Blood, RaycastTarget = false });
        var handle = RectTransform.Create("Tirador", track).Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(24f, 14f));
        var handleImage = handle.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = Ink });
        var slider = rt.SceneObject.AddComponent(new Slider { MinValue = min, MaxValue = max, FillRect = fill, HandleRect = handle, TargetGraphic = handleImage });
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(v =>
        {
            // The effect changes first, then the value is saved as the slider gave it, whatever
            // the hook makes of it. This runs on each change the slider reports, so one drag can
            // save many times.
            hook(v);
            Prefs.SetFloat(key, v);
            Prefs.Save();
        });
        return slider;
    }
}
