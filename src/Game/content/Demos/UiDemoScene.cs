/*
 * Builds two canvases in code when the scene manager runs the registered Build method. Build fills
 * the menu canvas with a title and three columns, passing the title's shadow to the controls
 * column so that a toggle can switch it, and then BuildHud adds a second canvas with a higher sort
 * order. Small factory methods create the rect, image and component for a widget and return the
 * part that callers go on to configure. Values picked in the widgets live in the widgets
 * themselves or in locals captured by their listeners. Two private components supply the motion,
 * both on unscaled time: FillSweep advances image fills, and DemoJoystick moves a knob under the
 * pointer.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A scene that shows every UI widget at once, for looking at in the window (<c>--scene UiDemo</c>):
/// texts with the Spanish letters, buttons, toggles in a group, a slider, a dropdown, a scroll view
/// with its scrollbar, a faded canvas group, filled and sliced images, a raw image, the HUD icons
/// and a draggable joystick on a second canvas above the first.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    /// <summary>
    /// Palette shared by the builders below, so changing one of these recolours widgets in several
    /// columns at once.
    /// </summary>
    static readonly Color Background = new(0.06f, 0.06f, 0.08f);
    static readonly Color Panel = new(0.15f, 0.15f, 0.19f);
    static readonly Color Accent = new(0.80f, 0.22f, 0.18f);
    static readonly Color Ink = new(0.93f, 0.92f, 0.88f);
    static readonly Color Muted = new(0.62f, 0.62f, 0.66f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// The title has to exist before BuildControls runs, because the shadow attached to it is an
    /// argument of that call.
    /// </summary>
    public static void Build(Scene scene)
    {
        var menu = new SceneObject("Menu Canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1f });
        var root = menu.RectTransform;
        RectTransform.Create("Background", root).Fill().SceneObject.AddComponent(new Image { Color = Background });

        var title = Label(root, "Title", "Demostración de la interfaz", 40, TextAnchor.UpperCenter, Ink);
        // The anchors run from the left to the right end of the top edge, so the width of 0 adds
        // nothing to the stretched width and only the height of 50 is a real size.
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(0, 50));
        // Kept in a local because the shadow toggle in the controls column enables and disables
        // this very component.
        var titleShadow = title.SceneObject.AddComponent(new Shadow { EffectColor = new Color(0, 0, 0, 0.85f), EffectDistance = new Vector2(3, -3) });
        var subtitle = Label(root, "Subtitle", "Áá Éé Íí Óó Úú Ññ Üü ¿Qué? ¡Corre! — el niño y la cigüeña", 22, TextAnchor.UpperCenter, Muted);
        subtitle.RectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(0, 30));

        // The x offsets place 280-wide columns against different anchors: 24 in from the left
        // edge, -140 (half a column) to centre the middle one, and -304 (280 plus the same margin
        // of 24) from the right edge. Changing the width in Column means reworking the last two.
        var left = Column(root, "Controls", new Vector2(0, 1), new Vector2(24, -120));
        BuildControls(left, titleShadow);
        var middle = Column(root, "Lists", new Vector2(0.5f, 1), new Vector2(-140, -120));
        BuildLists(middle);
        var right = Column(root, "Images", new Vector2(1, 1), new Vector2(-304, -120));
        BuildImages(right);

        BuildHud();
    }

    /// <summary>
    /// Both anchors are the same point, which keeps the size fixed at 280 by 570. The pivot is the
    /// top left corner, so topLeft is where that corner lands; from -120 the column ends at -690,
    /// within the reference height of 720.
    /// </summary>
    static RectTransform Column(RectTransform root, string name, Vector2 anchor, Vector2 topLeft)
        => RectTransform.Create(name, root).Place(anchor, anchor, new Vector2(0, 1), topLeft, new Vector2(280, 570));

    /// <summary>
    /// Lays the controls out by hand, with y falling from the column's top. Nothing flows
    /// automatically, so making one row taller means moving the rows beneath it.
    /// </summary>
    static void BuildControls(RectTransform column, Shadow titleShadow)
    {
        Heading(column, "Botones y controles", 0);

        var play = PanelButton(column, "Play", "Jugar", new Vector2(0, -40), new Vector2(280, 56), Accent);
        var presses = Label(column, "Presses", "Pulsa «Jugar»", 18, TextAnchor.MiddleLeft, Muted);
        presses.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -100), new Vector2(280, 24));
        // Captured by the listener, so the count lasts from press to press. The increment runs
        // before the comparison in the same string: the first press gives "Pulsado 1 vez", the
        // second "Pulsado 2 veces".
        int count = 0;
        play.OnClick.AddListener(() => presses.Value = $"Pulsado {++count} {(count == 1 ? "vez" : "veces")}");

        var settings = PanelButton(column, "Settings", "Ajustes (desactivado)", new Vector2(0, -130), new Vector2(280, 48), Panel);
        settings.Interactable = false;

        var shadowToggle = CheckToggle(column, "Shadow Toggle", "Sombra del título", new Vector2(0, -180), 280);
        // Ticks the box to match the shadow, which starts out enabled. The listener is attached
        // afterwards, so only later changes reach the shadow.
        shadowToggle.SetIsOnWithoutNotify(true);
        shadowToggle.OnValueChanged.AddListener(on => titleShadow.Enabled = on);

        // The group component sits on the column's own object. Both toggles join it before Spanish
        // is switched on, so the choice is made with the group already in place. At the default
        // width of 140 the pair fills the 280 of the column.
        var languages = column.SceneObject.AddComponent<ToggleGroup>();
        var english = CheckToggle(column, "English", "English", new Vector2(0, -222));
        var spanish = CheckToggle(column, "Spanish", "Español", new Vector2(140, -222));
        english.Group = languages;
        spanish.Group = languages;
        spanish.IsOn = true;

        var volume = Label(column, "Volume Label", "Volumen: 70 %", 20, TextAnchor.MiddleLeft, Ink);
        volume.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -266), new Vector2(280, 26));
        var slider = MakeSlider(column, new Vector2(0, -294));
        // The slider runs from 0 to 100, so its value is already the percentage. The listener is
        // attached before the value is set to 70, and the label's starting text says 70 as well,
        // so the two agree either way.
        slider.OnValueChanged.AddListener(v => volume.Value = $"Volumen: {Mathf.RoundToInt(v)} %");
        slider.Value = 70f;

        var difficulty = Label(column, "Difficulty Label", "Dificultad", 20, TextAnchor.MiddleLeft, Ink);
        difficulty.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -336), new Vector2(280, 26));
        // The last argument is a zero-based index into the options, so 3 selects "Fácil".
        MakeDropdown(column, new Vector2(0, -366), new[] { "Extremo", "Difícil", "Normal", "Fácil", "Fantasma" }, 3);
    }

    static void BuildLists(RectTransform column)
    {
        Heading(column, "Lista con desplazamiento", 0);
        var view = RectTransform.Create("Scroll View", column).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -40), new Vector2(270, 250));
        view.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Panel });
        view.SceneObject.AddComponent<RectMask>();
        // The height is twelve rows of 46 plus 8, or 560, inside a view 250 high, which leaves 310
        // to scroll. The 12 here and the 12 in the loop must change together, or rows get cut off
        // or blank space appears at the end.
        var content = RectTransform.Create("Content", view).Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 12 * 46 + 8));
        for (int i = 0; i < 12; i++)
        {
            // A row is 40 high with a gap of 6; the last one starts at -514 and ends at -554, just
            // inside the content. Across, 8 + 254 + 8 makes up the view's 270. Levels 1, 4, 7 and
            // 10 take the accent colour.
            PanelButton(content, $"Level {i + 1}", $"Nivel {i + 1}", new Vector2(8, -8 - i * 46), new Vector2(254, 40), i % 3 == 0 ? Accent : new Color(0.24f, 0.24f, 0.3f));
        }
        var barBack = RectTransform.Create("Scrollbar", column).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(280, -40), new Vector2(16, 250));
        barBack.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Panel });
        var handle = RectTransform.Create("Handle", barBack).Fill(2);
        handle.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Muted });
        // A value of 1 with a bottom-to-top direction puts the handle at the top, matching content
        // that starts at its first row.
        var bar = barBack.SceneObject.AddComponent(new Scrollbar { Direction = FillDirection.BottomToTop, HandleRect = handle, Value = 1f });
        // Added last because it ties together the content, the viewport and the scrollbar, which
        // must already exist. The view acts as its own viewport and also carries the mask.
        view.SceneObject.AddComponent(new ScrollView { Content = content, Viewport = view, Horizontal = false, VerticalScrollbar = bar });

        Heading(column, "Grupo al 50 % e imagen", -306);
        var faded = RectTransform.Create("Faded Group", column).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -346), new Vector2(130, 130));
        // Set on the parent, so the panel image and the label beneath it fade as one.
        faded.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        faded.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Accent });
        var fadedLabel = Label(faded, "Label", "Medio transparente", 18, TextAnchor.MiddleCenter, Ink);
        fadedLabel.RectTransform.Fill(8);

        var raw = RectTransform.Create("Raw Image", column).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(146, -346), new Vector2(130, 130));
        raw.SceneObject.AddComponent(new RawImage { Texture = Checker() });
    }

    static void BuildImages(RectTransform column)
    {
        Heading(column, "Imágenes", 0);
        var radial = Icon(column, "Radial Fill", UiIcons.Disc, new Vector2(0, -40), 110, Accent);
        radial.Type = ImageType.Filled;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.65f;
        // The sweep starts from the 0.65 set above and, at a quarter per second, takes four
        // seconds to go round.
        radial.SceneObject.AddComponent(new FillSweep { Image = radial, Speed = 0.25f });
        // Same place and size as the disc, so it frames the sweep; it is no raycast target, so the
        // pointer passes through it.
        var ring = Icon(column, "Radial Ring", UiIcons.JoystickRing, new Vector2(0, -40), 110, new Color(1, 1, 1, 0.35f));
        ring.RaycastTarget = false;

        var barBack = RectTransform.Create("Fill Bar", column).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(126, -60), new Vector2(154, 24));
        barBack.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Panel });
        var barFill = RectTransform.Create("Fill", barBack).Fill(3);
        var fill = barFill.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, Color = Ink, FillAmount = 0.4f });
        barFill.SceneObject.AddComponent(new FillSweep { Image = fill, Speed = 0.15f });

        var outline = RectTransform.Create("Outline", column).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(126, -100), new Vector2(154, 50));
        outline.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedOutline, Type = ImageType.Sliced, Color = Accent });
        Label(outline, "Label", "Contorno", 20, TextAnchor.MiddleCenter, Ink).RectTransform.Fill();

        Heading(column, "Iconos", -170);
        var icons = new (string Name, Sprite Sprite)[]
        {
            ("Arrow Right", UiIcons.ArrowPointing(0)), ("Arrow Up", UiIcons.ArrowPointing(1)),
            ("Arrow Left", UiIcons.ArrowPointing(2)), ("Arrow Down", UiIcons.ArrowPointing(3)),
            ("Turn Left", UiIcons.TurnArrow(true)), ("Turn Right", UiIcons.TurnArrow(false)),
            ("Hand", UiIcons.Hand), ("Standing", UiIcons.StandingFigure),
            ("Crouching", UiIcons.CrouchingFigure), ("Check", UiIcons.Check),
            ("Star", UiIcons.Star), ("Caret", UiIcons.Caret),
        };
        for (int i = 0; i < icons.Length; i++)
        {
            // The remainder and the integer division bind before the multiplications: icon 5 falls
            // in column 1, row 1, at (72, -282). Four tiles span 3 * 72 + 62 = 278 of the 280
            // available, and the third row ends at -416, above the next heading at -436. A fourth
            // row would run into it.
            var at = new Vector2(i % 4 * 72, -210 - i / 4 * 72);
            var back = Icon(column, icons[i].Name + " Back", UiIcons.RoundedPanel, at, 62, Panel);
            back.Type = ImageType.Sliced;
            // The icon is a child of its tile, so this offset counts from the tile's corner: 7 +
            // 48 + 7 fills the 62.
            Icon(back.RectTransform, icons[i].Name, icons[i].Sprite, new Vector2(7, -7), 48, Ink);
        }

        Heading(column, "Estrellas: 3 de 5", -436);
        for (int i = 0; i < 5; i++) Icon(column, $"Star {i}", UiIcons.Star, new Vector2(i * 44, -472), 36, i < 3 ? new Color(1f, 0.8f, 0.2f) : Panel);
    }

    // The HUD canvas sits above the menu: a joystick that follows a drag, and two action buttons.
    static void BuildHud()
    {
        var hud = new SceneObject("HUD Canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1f, SortOrder = 10 });
        var root = hud.RectTransform;
        var ring = RectTransform.Create("Joystick", root).Place(Vector2.Zero, new Vector2(30, 20), new Vector2(130, 130));
        ring.SceneObject.AddComponent(new Image { Sprite = UiIcons.JoystickRing, Color = new Color(1, 1, 1, 0.6f) });
        // Anchored at the ring's centre, so an anchored position of zero means at rest.
        // DemoJoystick relies on this both to measure the pull and to return the knob.
        var knob = RectTransform.Create("Knob", ring).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(56, 56));
        knob.Pivot = new Vector2(0.5f);
        // The knob ignores raycasts so that presses land on the ring, whose object holds the
        // joystick component.
        knob.SceneObject.AddComponent(new Image { Sprite = UiIcons.JoystickKnob, RaycastTarget = false });
        ring.SceneObject.AddComponent(new DemoJoystick { Knob = knob, Radius = 46f });

        RoundButton(root, "Hand Button", UiIcons.Hand, new Vector2(50, 16));
        var crouch = RoundButton(root, "Crouch Button", UiIcons.StandingFigure, new Vector2(-50, 16));
        // Relies on RoundButton making the glyph the button's first child, with an Image on it.
        // Putting another child before it would make this pick up the wrong object or a null.
        var crouchIcon = crouch.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        // Captured by the click listener, which flips it and then picks the matching icon. It
        // starts false to agree with the standing figure given to the button above.
        bool crouched = false;
        crouch.OnClick.AddListener(() =>
        {
            crouched = !crouched;
            crouchIcon.Sprite = crouched ? UiIcons.CrouchingFigure : UiIcons.StandingFigure;
        });
    }

    /// <summary>
    /// The pivot is the middle of the bottom edge, so fromBottomCentre places that point. Offsets
    /// of -50 and 50 with a width of 80 leave a gap of 20 between the two buttons.
    /// </summary>
    static Button RoundButton(RectTransform root, string name, Sprite icon, Vector2 fromBottomCentre)
    {
        var rt = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), fromBottomCentre, new Vector2(80, 80));
        rt.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = new Color(0, 0, 0, 0.55f) });
        var button = rt.SceneObject.AddComponent(new Button { Colors = ColorBlock.Default with { Highlighted = new Color(1.4f, 1.4f, 1.4f), Pressed = new Color(2.2f, 0.8f, 0.8f) } });
        var glyph = RectTransform.Create("Icon", rt).Fill(18);
        glyph.SceneObject.AddComponent(new Image { Sprite = icon, RaycastTarget = false, PreserveAspect = true });
        return button;
    }

    static Text Heading(RectTransform column, string text, float y)
    {
        var label = Label(column, "Heading", text, 22, TextAnchor.MiddleLeft, Accent);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(0, y), new Vector2(0, 30));
        return label;
    }

    /// <summary>
    /// Returns the text with its rect not yet placed; callers must follow up with Place or Fill on
    /// its RectTransform.
    /// </summary>
    static Text Label(RectTransform parent, string name, string text, int size, TextAnchor alignment, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        return rt.SceneObject.AddComponent(new Text { Value = text, FontSize = size, Alignment = alignment, Color = color });
    }

    /// <summary>
    /// Returns the Button so that callers can add listeners or disable it. The caption fills the
    /// panel less a margin of 4.
    /// </summary>
    static Button PanelButton(RectTransform parent, string name, string caption, Vector2 topLeft, Vector2 size, Color color)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, size);
        rt.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = color });
        var button = rt.SceneObject.AddComponent<Button>();
        Label(rt, "Label", caption, 22, TextAnchor.MiddleCenter, Ink).RectTransform.Fill(4);
        return button;
    }

    static Toggle CheckToggle(RectTransform parent, string name, string caption, Vector2 topLeft, float width = 140)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, new Vector2(width, 34));
        // A fully transparent image spans the row, giving the pointer something to hit over the
        // caption as well as the box.
        rt.SceneObject.AddComponent(new Image { Color = Color.Clear });
        var box = RectTransform.Create("Box", rt).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var boxImage = box.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Panel });
        var tick = RectTransform.Create("Tick", box).Fill(4);
        var tickImage = tick.SceneObject.AddComponent(new Image { Sprite = UiIcons.Check, Color = Accent, RaycastTarget = false });
        // Stretched over the row, then made 40 narrower and shifted 20 right, which takes the
        // whole 40 off the left side. In a row 140 wide the caption runs from 40 to 140, leaving
        // 10 after the box of 30.
        Label(rt, "Label", caption, 20, TextAnchor.MiddleLeft, Ink).RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(20, 0), new Vector2(-40, 0));
        return rt.SceneObject.AddComponent(new Toggle { Graphic = tickImage, TargetGraphic = boxImage });
    }

    /// <summary>
    /// The row is 30 high but the visible track only 10, so a transparent image makes the full
    /// height respond to the pointer. The track is 20 narrower than the row, leaving 10 at each end
    /// for the handle to overhang.
    /// </summary>
    static Slider MakeSlider(RectTransform parent, Vector2 topLeft)
    {
        var rt = RectTransform.Create("Volume Slider", parent).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, new Vector2(280, 30));
        rt.SceneObject.AddComponent(new Image { Color = Color.Clear });
        var track = RectTransform.Create("Track", rt).Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-20, 10));
        track.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Panel });
        var fill = RectTransform.Create("Fill", track).Fill();
        fill.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Accent });
        // The anchors stretch the handle over the track's height, so its 18 is added to the
        // track's 10. That gives 28, equal to the width, and keeps the disc round.
        var handle = RectTransform.Create("Handle", track).Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(28, 18));
        var handleImage = handle.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = Ink });
        return rt.SceneObject.AddComponent(new Slider { MaxValue = 100f, WholeNumbers = true, FillRect = fill, HandleRect = handle, TargetGraphic = handleImage });
    }

    static Dropdown MakeDropdown(RectTransform parent, Vector2 topLeft, string[] options, int value)
    {
        var rt = RectTransform.Create("Difficulty Dropdown", parent).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, new Vector2(280, 44));
        rt.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Panel });
        var caption = Label(rt, "Caption", "", 22, TextAnchor.MiddleLeft, Ink);
        caption.RectTransform.Fill();
        // Applied after Fill, which would otherwise overwrite it; it insets only the left edge of
        // the caption.
        caption.RectTransform.OffsetMin = new Vector2(14, 0);
        var caret = RectTransform.Create("Caret", rt).Place(new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(24, 24));
        caret.Pivot = new Vector2(0.5f);
        caret.SceneObject.AddComponent(new Image { Sprite = UiIcons.Caret, Color = Muted, RaycastTarget = false });
        var dropdown = rt.SceneObject.AddComponent(new Dropdown { CaptionText = caption, ListSprite = UiIcons.RoundedPanel });
        // The options go in before the value, since the value is an index into them.
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    /// <summary>
    /// Returns the Image so that callers can change its type or fill afterwards. Aspect is
    /// preserved, so a sprite that is not square is not stretched to the square rect.
    /// </summary>
    static Image Icon(RectTransform parent, string name, Sprite sprite, Vector2 topLeft, float size, Color color)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, new Vector2(size, size));
        return rt.SceneObject.AddComponent(new Image { Sprite = sprite, Color = color, PreserveAspect = true });
    }

    /// <summary>
    /// Computes a 64 by 64 picture, four bytes to a pixel, row after row, blending from blue to
    /// orange as y grows.
    /// </summary>
    static Texture Checker()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Integer division groups pixels into squares of 8, and the parity of the two square
            // indices alternates them: (0, 0) is dark, (8, 0) light, (8, 8) dark again.
            bool dark = (x / 8 + y / 8) % 2 == 0;
            // Divided by size - 1 so that the last row, 63, reaches exactly 1.
            float t = (float)y / (size - 1);
            var c = Color.Lerp(new Color(0.2f, 0.5f, 0.9f), new Color(0.95f, 0.6f, 0.2f), t) * (dark ? 0.55f : 1f);
            // Byte offset of the pixel's red value: x 1, y 2 gives (128 + 1) * 4 = 516. Alpha is
            // written as a constant 255, so the darkening factor cannot affect it.
            int i = (y * size + x) * 4;
            pixels[i] = c.R8; pixels[i + 1] = c.G8; pixels[i + 2] = c.B8; pixels[i + 3] = 255;
        }
        // Point filtering keeps the edges of the squares hard when the texture is drawn at another
        // size.
        return new Texture(size, size, pixels, "Demo Checker") { Filter = TextureFilter.Point, GenerateMipmaps = false };
    }

    /// <summary>Sweeps an image's fill round and round, so the fill types show moving.</summary>
    sealed class FillSweep : Component
    {
        public Image? Image;
        /// <summary>
        /// Fraction of the full fill added per second. The wrap below only handles growth past 1,
        /// so this has to be positive.
        /// </summary>
        public float Speed = 0.25f;

        protected override void Update()
        {
            if (Image == null) return;
            float amount = Image.FillAmount + Speed * Time.UnscaledDeltaTime;
            // Carries the excess over instead of resetting to 0, which keeps the pace even: 0.98
            // plus 0.05 becomes 0.03. One subtraction is enough as long as a single frame adds
            // less than 1.
            Image.FillAmount = amount > 1f ? amount - 1f : amount;
        }
    }

    /// <summary>A knob that follows the pointer within a radius and springs back when let go.</summary>
    sealed class DemoJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public RectTransform? Knob;
        /// <summary>
        /// Furthest distance of the knob from its anchor, in the units of its anchored position;
        /// BuildHud sets 46.
        /// </summary>
        public float Radius = 55f;
        /// <summary>
        /// Decides who moves the knob: while true the pointer handlers place it and Update leaves
        /// it alone.
        /// </summary>
        bool _held;

        public void OnPointerDown(PointerEventData eventData)
        {
            // Without the threshold, even a tiny movement counts as a drag, so the knob does not
            // lag at the start.
            eventData.UseDragThreshold = false;
            _held = true;
            // Moves the knob on the press itself, before any drag arrives.
            Follow(eventData);
        }

        public void OnDrag(PointerEventData eventData) => Follow(eventData);

        public void OnPointerUp(PointerEventData eventData) => _held = false;

        /// <summary>
        /// Puts the knob at the pointer first and then reads its anchored position back, which
        /// turns the screen point into an offset from the ring's centre. If the point cannot be
        /// converted, the knob stays where it was.
        /// </summary>
        void Follow(PointerEventData eventData)
        {
            if (Knob == null || !Knob.ScreenPointToWorldPoint(eventData.Position, out var world)) return;
            Knob.Transform.Position = world;
            Vector2 p = Knob.AnchoredPosition;
            float length = p.Length();
            // Shortens the offset to the radius and keeps its direction: with radius 46, (60, 80)
            // has length 100 and becomes (27.6, 36.8). With a radius of zero or more, the test
            // also rules out dividing by a zero length.
            if (length > Radius) Knob.AnchoredPosition = p / length * Radius;
        }

        protected override void Update()
        {
            if (_held || Knob == null) return;
            // Covers a share of the remaining distance each frame, a quarter at 60 frames a
            // second, so the return slows as it nears the centre. The clamp stops a frame longer
            // than a fifteenth of a second from overshooting.
            Knob.AnchoredPosition = Vector2.Lerp(Knob.AnchoredPosition, Vector2.Zero, Mathf.Clamp01(15f * Time.UnscaledDeltaTime));
        }
    }
}
