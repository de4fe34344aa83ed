using System.Globalization;
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The level carousel in the menu's generated-levels panel: twenty buttons with a picture of the
/// corridor each, a lock on every level whose predecessor is not yet escaped, the row of dots under
/// them that follows the centred one, the count of escaped levels, the flashing-walls switch and
/// the privacy-policy link. A click on the centred button starts its level; on another, the
/// carousel turns to it.
/// </summary>
public static class LevelSelectorPanel
{
    const float ItemWidth = 220f, ItemHeight = 200f, Gap = 24f;
    /// <summary>The bottom row lines up with the panel's back button, 96 units above the screen's foot.</summary>
    const float RowY = 96f;
    const float DotSize = 14f, DotGap = 10f;

    public sealed class Parts
    {
        public required WhatTheLevel Screen;
        public required LevelSelector Selector;
        public required swipe Carousel;
        public required Scrollbar Scrollbar;
        public required Button[] Buttons;
    }

    public static Parts? Current { get; private set; }

    /// <summary>Set by a level before it returns to the menu: the menu then opens on this panel.</summary>
    public static bool OpenOnReturn { get; set; }

    public static Parts Build(MenuScene.Parts menu)
    {
        var body = menu.LevelsBody;
        // The notice that stood in for the carousel goes.
        for (int i = body.Transform.ChildCount - 1; i >= 0; i--) body.Transform.GetChild(i).SceneObject.DestroyImmediate();

        var screenRect = body.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var view = RectTransform.Create("Carrusel", body).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(0f, ItemHeight + 30f));
        view.SceneObject.AddComponent<RectMask>();
        view.SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.01f) });
        var content = RectTransform.Create("Botones", view).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, ItemHeight));
        var scroller = view.SceneObject.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false, MovementType = MovementType.Clamped, Inertia = false });

        var bar = RectTransform.Create("Barra", body).Place(new Vector2(0.5f, 1f), new Vector2(0f, -ItemHeight - 44f), new Vector2(600f, 8f));
        bar.SceneObject.AddComponent(new Image { Color = new Color(0.12f, 0.11f, 0.11f, 0.9f) });
        // The bar places its handle from its value; until the first value, it stands at the start.
        var handle = RectTransform.Create("Tirador", bar).Place(Vector2.Zero, new Vector2(0.1f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 6f));
        handle.SceneObject.AddComponent(new Image { Color = LevelUi.Blood });
        var scrollbar = bar.SceneObject.AddComponent(new Scrollbar { HandleRect = handle, Size = 0.1f });
        scroller.HorizontalScrollbar = scrollbar;

        var dots = RectTransform.Create("Puntos", body).Place(new Vector2(0.5f, 1f), new Vector2(0f, -ItemHeight - 70f), new Vector2(LevelTable.Count * (DotSize + DotGap), DotSize));
        var carousel = content.SceneObject.AddComponent(new swipe
        {
            scrollbar = bar.SceneObject, imageContent = dots.SceneObject, scaleImages = 1.1f,
            colors = [new Color(0.3f, 0.28f, 0.27f, 0.9f), LevelUi.Blood],
        });
        var selector = body.SceneObject.AddComponent(new LevelSelector { LevelsQuelvaneSwipe = carousel });

        var blockers = new SceneObject?[LevelTable.Count + 1];
        var buttons = new Button[LevelTable.Count];
        for (int n = 1; n <= LevelTable.Count; n++)
        {
            buttons[n - 1] = LevelButton(content, n, carousel, selector, menu.Loader, out var lockOver);
            // Level n's lock stands until level n - 1 is escaped.
            if (n > 1) blockers[n - 1] = lockOver;
            else lockOver.SetActive(false);
            var dot = RectTransform.Create($"Punto {n}", dots).Place(new Vector2(0f, 0.5f), new Vector2((n - 1) * (DotSize + DotGap) + DotGap / 2, 0f), new Vector2(DotSize));
            dot.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = carousel.colors[0], RaycastTarget = false });
        }
        content.SceneObject.AddComponent(new CarouselPadding { View = view, Content = content, Count = LevelTable.Count, Item = ItemWidth + Gap, Bar = scrollbar });

        var counterRow = RectTransform.Create("Contador", screenRect).Place(Vector2.Zero, new Vector2(330f, RowY - 22f), new Vector2(280f, 44f));
        LevelUi.Label(counterRow, "Etiqueta", "Escapados:", "Escaped:", 24, LevelUi.Ink, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 40f), TextAnchor.MiddleLeft);
        var counter = LevelUi.Label(counterRow, "Cuenta", "0" + LevelTexts.CounterSuffix, null, 30, LevelUi.Sickly, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(100f, 40f), TextAnchor.MiddleLeft);
        // The twentieth lock closes over the last star: it goes when the last level is escaped.
        var star = RectTransform.Create("Estrella", counterRow).Place(new Vector2(0f, 0.5f), new Vector2(236f, 0f), new Vector2(36f));
        star.SceneObject.AddComponent(new Image { Sprite = UiIcons.Star, Color = LevelUi.Sickly, RaycastTarget = false });
        blockers[LevelTable.Count] = Padlock(star, 0.85f);

        var toggle = FlashToggle(screenRect);
        var privacy = LevelUi.Button(screenRect, "Privacidad", "Política de privacidad", "Privacy policy", new Vector2(1f, 0f), new Vector2(-84f, RowY - 23f), new Vector2(270f, 46f));

        var screen = body.SceneObject.AddComponent(new WhatTheLevel { LevelBlocker = blockers, LevelCounter = counter, ToggleFlash = toggle });
        toggle.OnValueChanged.AddListener(_ => screen.ActivateToogleWarning());
        privacy.OnClick.AddListener(screen.PrivacyPolicyBtn);
        body.SceneObject.AddComponent(new CarouselRestore { selector = selector, carousel = carousel, scrollbar = scrollbar });

        // The keys reach the levels, the switch and the link as well as the way back.
        var keys = menu.Keyboard.panels.Find(p => p.Root == menu.Levels.SceneObject);
        if (keys != null) keys.Buttons = [.. buttons, .. keys.Buttons, toggle, privacy];

        if (OpenOnReturn)
        {
            OpenOnReturn = false;
            ShowLevelsPanel(menu);
        }
        Current = new Parts { Screen = screen, Selector = selector, Carousel = carousel, Scrollbar = scrollbar, Buttons = buttons };
        return Current;
    }

    /// <summary>The menu as it stands after its levels button was pressed: the title and play screens gone, this panel up.</summary>
    static void ShowLevelsPanel(MenuScene.Parts menu)
    {
        menu.Title.Alpha = 0f;
        menu.Title.BlocksRaycasts = false;
        menu.Play.Alpha = 0f;
        menu.Play.BlocksRaycasts = false;
        menu.Levels.Alpha = 1f;
        menu.Levels.BlocksRaycasts = true;
    }

    static Button LevelButton(RectTransform content, int level, swipe carousel, LevelSelector selector, ES_EscenaCargando loader, out SceneObject lockOver)
    {
        var rect = RectTransform.Create($"Nivel {level}", content).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ItemWidth, ItemHeight));
        rect.SceneObject.AddComponent(new Image { Color = new Color(0.07f, 0.07f, 0.07f, 0.95f) });
        var picture = RectTransform.Create("Imagen", rect).Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(ItemWidth - 20f, 140f));
        picture.SceneObject.AddComponent(new RawImage { Texture = LevelThumbnails.Corridor(level), RaycastTarget = false });
        LevelUi.Label(picture, "Numero", level.ToString(CultureInfo.InvariantCulture), null, 54, LevelUi.Ink, new Vector2(0.5f), Vector2.Zero, new Vector2(140f, 70f));
        LevelUi.Label(rect, "Nombre", $"Nivel {level}", $"Level {level}", 24, LevelUi.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(ItemWidth, 36f));
        var button = rect.SceneObject.AddComponent(new Button
        {
            Colors = ColorBlock.Default with { Highlighted = new Color(1.5f, 1.3f, 1.3f), Pressed = new Color(2f, 1.5f, 1.5f) },
        });
        var padlock = Padlock(rect, 1f);
        lockOver = padlock;
        button.OnClick.AddListener(() =>
        {
            // The centred button starts its level; any other is turned to first.
            if (Centred(carousel, level))
            {
                // The lock's veil takes a pointer's press, but Enter reaches the button under it.
                if (padlock.ActiveSelf) return;
                selector.LevelAct(level);
                loader.CargarEscena(SceneNames.Level);
            }
            else carousel.WhichBtnClicked(button);
        });
        return button;
    }

    static bool Centred(swipe carousel, int level) => MathF.Abs(carousel.scroll_pos - (level - 1) / (float)(LevelTable.Count - 1)) < 0.5f / (LevelTable.Count - 1);

    /// <summary>A dark veil with a padlock over a widget; it takes the clicks meant for what it covers.</summary>
    static SceneObject Padlock(RectTransform over, float veil)
    {
        var cover = RectTransform.Create("Candado", over).Fill();
        cover.SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.72f * veil) });
        float s = MathF.Min(over.SizeDelta.X, over.SizeDelta.Y) / 140f;
        s = s > 0f ? s : 0.3f;
        var shackle = RectTransform.Create("Arco", cover).Place(new Vector2(0.5f), new Vector2(0f, 16f * s), new Vector2(34f * s, 40f * s));
        shackle.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedOutline, Color = LevelUi.Ink, RaycastTarget = false });
        var lockBody = RectTransform.Create("Cuerpo", cover).Place(new Vector2(0.5f), new Vector2(0f, -8f * s), new Vector2(50f * s, 38f * s));
        lockBody.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Color = LevelUi.Ink, RaycastTarget = false });
        return cover.SceneObject;
    }

    static Toggle FlashToggle(RectTransform screen)
    {
        var row = RectTransform.Create("Destello", screen).Place(new Vector2(0.5f, 0f), new Vector2(140f, RowY - 22f), new Vector2(280f, 44f));
        var box = RectTransform.Create("Casilla", row).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(34f));
        box.SceneObject.AddComponent(new Image { Color = LevelUi.ButtonColour });
        var tick = RectTransform.Create("Marca", box).Fill(5f);
        var check = tick.SceneObject.AddComponent(new Image { Sprite = UiIcons.Check, Color = LevelUi.Blood, RaycastTarget = false });
        LevelUi.Label(row, "Texto", "Paredes con destellos", "Flashing walls", 24, LevelUi.Ink, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(260f, 40f), TextAnchor.MiddleLeft);
        return box.SceneObject.AddComponent(new Toggle { Graphic = check, IsOn = true });
    }
}
