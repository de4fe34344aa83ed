/*
 * Builds a HUD on three canvases in one constructor and exposes the parts that tests change or
 * point at. It runs no frame, so the caller must do that before reading a draw list or hitting a
 * button. KeptDrawListTests picks parts by index and expects each change to show on screen, so
 * which buttons start lit, dark or hidden is part of the contract.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// A HUD shaped like the game's: an action canvas of round buttons with key labels (most of them
/// hidden, some dark), a name label and a hidden caption panel; a touch canvas with a look pad, a
/// joystick and pressable buttons; an overlay canvas with its black screen off.
/// </summary>
public sealed class HudFixture
{
    public readonly Canvas Actions, Touch, Overlay;
    public readonly List<Image> Buttons = new();
    public readonly List<Text> KeyLabels = new();
    public readonly Text Name;
    public readonly Image CaptionPanel;
    public readonly Text Caption;
    public readonly CanvasGroup LookGroup;
    public readonly RectTransform Knob;
    public readonly Image Cooldown;
    public readonly List<Button> TouchButtons = new();
    public readonly Image Black;

    public HudFixture(UiScene ui)
    {
        var reference = new Vector2(1280, 720);
        Actions = ui.Canvas("Actions", reference);
        var root = Actions.RectTransform;
        Name = Label(root, "Name", 28);
        Name.RectTransform.Place(new Vector2(0.5f), new Vector2(0, -70), new Vector2(640, 48));
        Name.Value = "Puerta";

        // Fills rows of three from the lower right corner, going left and then up: button 7 is in
        // column 1, row 2, at (-330, 430). Buttons 0 to 2 are lit, 3 to 7 are active with image
        // and label disabled, and 8 to 16 are inactive as whole objects. Tests light number 4 and
        // show number 9, which would change nothing if those started visible.
        for (int i = 0; i < 17; i++)
        {
            var button = UiScene.Box(root, $"Button {i}", new Vector2(1, 0), new Vector2(-150 - 180 * (i % 3), 150 + 140 * (i / 3)), new Vector2(110));
            button.Sprite = UiIcons.Disc;
            button.Color = new Color(1, 1, 1, 0.9f);
            var key = Label(button.RectTransform, "Key", 24);
            key.RectTransform.Place(new Vector2(1), new Vector2(-14), new Vector2(72, 32));
            // Runs from "A" for the first button to "Q" for the seventeenth.
            key.Value = ((char)('A' + i)).ToString();
            // The walking set shows; of it only the first few are lit.
            if (i >= 8) button.SceneObject.SetActive(false);
            else if (i >= 3) button.Enabled = key.Enabled = false;
            Buttons.Add(button);
            KeyLabels.Add(key);
        }

        CaptionPanel = UiScene.Box(root, "Caption", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(760, 96));
        CaptionPanel.Sprite = UiIcons.RoundedPanel;
        CaptionPanel.Type = ImageType.Sliced;
        Caption = Label(CaptionPanel.RectTransform, "Text", 28);
        Caption.RectTransform.Fill(18);
        Caption.Value = "Está cerrada con llave";
        // Panel and text are separate graphics, so both flags are cleared here and both must be
        // set to show the caption.
        CaptionPanel.Enabled = Caption.Enabled = false;

        Touch = ui.Canvas("Touch", reference, sortOrder: -10);
        // Comes first on the canvas so that the joystick and buttons, as later siblings, lie over
        // it and get the pointer. With alpha 0 the pad is invisible but still takes pointers
        // elsewhere.
        var pad = RectTransform.Create("Look pad", Touch.RectTransform).Fill();
        pad.SceneObject.AddComponent<Image>();
        LookGroup = pad.SceneObject.AddComponent(new CanvasGroup { Alpha = 0f });
        var ring = UiScene.Box(Touch.RectTransform, "Joystick", Vector2.Zero, new Vector2(220, 220), new Vector2(260));
        ring.Sprite = UiIcons.JoystickRing;
        ring.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.6f });
        var knob = UiScene.Box(ring.RectTransform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(110));
        knob.Sprite = UiIcons.JoystickKnob;
        // Lets pointers through the knob to the ring beneath it.
        knob.RaycastTarget = false;
        Knob = knob.RectTransform;
        Cooldown = UiScene.Box(ring.RectTransform, "Cooldown", new Vector2(0.5f), Vector2.Zero, new Vector2(60));
        Cooldown.Type = ImageType.Filled;
        // A partial fill leaves room for a test to raise the amount and see a difference.
        Cooldown.FillAmount = 0.4f;
        for (int i = 0; i < 4; i++)
        {
            // Buttons 110 wide every 130 units leave gaps of 20, so no two overlap.
            var disc = UiScene.Box(Touch.RectTransform, $"Touch button {i}", new Vector2(0, 1), new Vector2(90 + 130 * i, -90), new Vector2(110));
            disc.Sprite = UiIcons.Disc;
            disc.Color = new Color(0, 0, 0, 0.5f);
            var icon = UiScene.Box(disc.RectTransform, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(70));
            icon.Sprite = UiIcons.TurnArrow(i % 2 == 0);
            icon.PreserveAspect = true;
            // The icon lies over the disc that carries the Button. With its raycast target off, a
            // pointer at the icon's centre reaches the disc, while the tint is applied to the icon
            // as the button's target graphic.
            icon.RaycastTarget = false;
            Label(disc.RectTransform, "Key", 20).Value = "Q";
            TouchButtons.Add(disc.SceneObject.AddComponent(new Button { TargetGraphic = icon }));
            // The last one stays in the list but is inactive, so tests that hover use the earlier
            // ones.
            if (i == 3) disc.SceneObject.SetActive(false);
        }

        Overlay = ui.Canvas("Overlay", reference, sortOrder: 100);
        Black = UiScene.Box(Overlay.RectTransform, "Black", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Stretches the box over the canvas, replacing the zero size it was created with.
        Black.RectTransform.Fill();
        Black.Color = Color.Black;
        Black.Enabled = false;
    }

    /// <summary>
    /// Adds the shadow to the same object as the text, where tests look it up to move it or switch
    /// it off. The label is not placed here; callers that need a particular position do that
    /// themselves.
    /// </summary>
    static Text Label(RectTransform parent, string name, int size)
    {
        var rt = RectTransform.Create(name, parent);
        var text = rt.SceneObject.AddComponent(new Text { FontSize = size, Alignment = TextAnchor.MiddleCenter });
        rt.SceneObject.AddComponent(new Shadow { EffectColor = new Color(0, 0, 0, 0.85f) });
        return text;
    }
}
