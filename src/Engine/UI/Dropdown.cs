using System.Numerics;

namespace Engine;

/// <summary>
/// A choice among text options: the caption shows the chosen one; a click opens the list (below the
/// widget, or above when the screen ends first) over everything else on its canvas; a click on an
/// option chooses it and closes the list, a click anywhere else just closes it. The list is built
/// in code each time it opens.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    int _value;
    SceneObject? _blocker;
    SceneObject? _list;

    public List<string> Options { get; } = new();

    /// <summary>Shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public SceneEvent<int> OnValueChanged { get; } = new();

    /// <summary>Background of the opened list (sliced); null draws a plain panel.</summary>
    public Sprite? ListSprite { get; set; }
    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.97f);
    public Color ItemTextColor { get; set; } = Color.White;
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 0.06f);
    public Color ChosenItemColor { get; set; } = new(1f, 1f, 1f, 0.22f);
    public float ItemHeight { get; set; } = 44f;

    public bool IsExpanded => _list.IsAlive() && _list!.ActiveSelf;

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Value = (uint)_value < (uint)Options.Count ? Options[_value] : "";
    }

    void Set(int value, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value) return;
        _value = clamped;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var canvas = RectTransform.Of(SceneObject).Canvas;
        if (canvas == null) return;
        var root = canvas.RectTransform;
        Hide();

        // A full-canvas catcher under the list: a click beside the list closes it.
        var blocker = RectTransform.Create("Dropdown Blocker", root).Fill();
        blocker.SceneObject.AddComponent(new Image { Color = Color.Clear });
        blocker.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);
        _blocker = blocker.SceneObject;

        var own = RectTransform.Of(SceneObject);
        Rect screen = own.ScreenRect;
        root.ScreenPointToLocalPoint(screen.Min, out var bottomLeft);
        root.ScreenPointToLocalPoint(screen.Max, out var topRight);
        float width = topRight.X - bottomLeft.X;
        const float pad = 4f;
        float height = Options.Count * ItemHeight + 2f * pad;
        bool below = bottomLeft.Y - height >= 0f || topRight.Y + height > root.Rect.Height;
        var list = RectTransform.Create("Dropdown List", root);
        list.Place(Vector2.Zero, Vector2.Zero, below ? new Vector2(0f, 1f) : Vector2.Zero,
            below ? bottomLeft : new Vector2(bottomLeft.X, topRight.Y), new Vector2(width, height));
        list.SceneObject.AddComponent(new Image { Sprite = ListSprite, Type = ImageType.Sliced, Color = ListColor });
        _list = list.SceneObject;

        int fontSize = CaptionText?.FontSize ?? 22;
        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var item = RectTransform.Create($"Item {i}: {Options[i]}", list);
            item.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
                new Vector2(0f, -pad - i * ItemHeight), new Vector2(-2f * pad, ItemHeight));
            item.SceneObject.AddComponent(new Image { Color = i == _value ? ChosenItemColor : ItemColor });
            item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            var label = RectTransform.Create("Label", item).Fill();
            label.OffsetMin = new Vector2(14f, 0f);
            label.SceneObject.AddComponent(new Text
            {
                Value = Options[i],
                FontSize = fontSize,
                Color = ItemTextColor,
                Alignment = TextAnchor.MiddleLeft,
                Wrap = false,
                Font = CaptionText?.Font ?? Font.Default,
            });
        }
    }

    public void Hide()
    {
        Close(ref _list);
        Close(ref _blocker);
    }

    void Choose(int index)
    {
        Value = index;
        Hide();
    }

    static void Close(ref SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            // Hidden at once so it neither draws nor takes pointers for the rest of the frame.
            obj!.SetActive(false);
            obj.Destroy();
        }
        obj = null;
    }

    internal override void EngineAwake() => RefreshShownValue();

    internal override void EngineDisable()
    {
        base.EngineDisable();
        Hide();
    }
}
