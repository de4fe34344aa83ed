/*
 * Builds the menu's canvas and joins its screens, modal panels, sounds and keyboard order.
 * BuildPanels runs the show: it creates the screens, gives them to the controllers, and then
 * builds the title and play contents, whose buttons need those controllers. The builders return
 * their buttons in keyboard order, and BuildPanels splices and registers those arrays, so
 * positions in them matter. Settings and privacy controllers live on the canvas root, where their
 * panels' buttons look them up when pressed. BuildAudio supplies the music group beforehand and
 * fills the shared _fxSource field.
 */
using System.Numerics;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Content;

// The menu's canvas: the title screen and every panel and screen reached from it.
public static partial class MenuScene
{
    /// <summary>
    /// Music is the mixer group that the shop and the comic also receive, which lets them act on
    /// the same volume as the theme.
    /// </summary>
    sealed record MenuAudio(MixerGroup Music, SD_SonidosMenu Clicks);

    /// <summary>Above the menu, below the loading screen: the black the menu fades in from.</summary>
    const int FadeSortOrder = 500;

    /// <summary>
    /// The upper-left corner as an anchor. Offsets from it go right with positive x and down with
    /// negative y, hence the negative heights in the layouts below.
    /// </summary>
    static readonly Vector2 Left = new(0f, 1f);
    /// <summary>
    /// The common left edge of headings, buttons and bodies; stretched areas subtract it twice,
    /// once per side.
    /// </summary>
    const float Margin = 84f;

    /// <summary>
    /// Creates the mixer, the theme and the click sources. The theme goes through the music group
    /// while the clicks do not.
    /// </summary>
    static MenuAudio BuildAudio(Camera camera)
    {
        var mixer = new AudioMixer("Menú");
        var music = mixer.AddGroup("Música");
        music.VolumeDb = MenuTexts.MusicaPorDefecto;
        // The exposed name is the one BuildComic passes to the comic's viewer as parametroMusica,
        // so both must keep using the same constant.
        mixer.ExposeVolume(MenuTexts.ParametroMusica, music);

        var obj = new SceneObject("Sonido del menú", camera.Transform);
        var theme = new SceneObject("Música", obj.Transform);
        theme.AddComponent(new AudioSource { Loop = true, PlayOnAwake = false, OutputGroup = music });
        // The theme is given by name to a DeferredClip, so its source starts without a clip. The
        // short click sounds are fetched from SoundLibrary right here.
        theme.AddComponent(new DeferredClip { clip = "musica_menu", reproducirAlTenerlo = true });
        // Makes a bare source with no output group, so turning the music group down leaves the
        // clicks at their own level.
        AudioSource Flat(string name) => new SceneObject(name, obj.Transform).AddComponent(new AudioSource { PlayOnAwake = false });
        var clicks = obj.AddComponent(new SD_SonidosMenu
        {
            fuente1 = Flat("Clic 1"),
            fuente2 = Flat("Clic 2"),
            seleccionar_1 = SoundLibrary.Get("seleccionar_1"),
            seleccionar_2 = SoundLibrary.Get("seleccionar_2"),
            whoosh = SoundLibrary.Get("whoosh"),
        });
        // Kept in a field of the class and not returned, because it belongs to the buttons in
        // general and not to SD_SonidosMenu.
        _fxSource = Flat("Botones");
        return new MenuAudio(music, clicks);
    }

    /// <summary>
    /// The order of steps matters: a controller can be made only once its screens exist, the title
    /// only once its controllers exist, and the keyboard list only once the button arrays are
    /// final.
    /// </summary>
    static Parts BuildPanels(Backdrop backdrop, MenuAudio audio, ES_EscenaCargando loader)
    {
        var canvas = new SceneObject("Menú").AddComponent(new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f });
        var root = canvas.RectTransform;
        // Added empty at the start and filled near the end, when the buttons of the panels are
        // known.
        var keyboard = root.SceneObject.AddComponent<MenuKeyboard>();

        // The left of the picture darkens, so the title and the buttons read over the room.
        var shade = RectTransform.Create("Sombra", root).Place(Vector2.Zero, new Vector2(0.62f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Fades from 88% black at the left to clear at the right edge of the area, which covers
        // 62% of the width. It ignores the pointer, so it cannot take presses.
        shade.SceneObject.AddComponent(new RawImage { Texture = Gradient("Sombra del menú", new Color(0f, 0f, 0f, 0.88f), new Color(0f, 0f, 0f, 0f), horizontal: true), RaycastTarget = false });

        // The title is the one screen that starts shown; the play, levels and shop screens are
        // created hidden.
        var title = Screen(root, "Inicio", shown: true);
        var play = Screen(root, "Empezar", shown: false);
        var levels = Screen(root, "Niveles", shown: false);

        // The returned buttons are skins tab, chest tab, close. The next lines and the keyboard
        // list rely on that order, by position and from the end.
        var (skins, skinsSection, chestSection, skinsButtons) = BuildSkinsScreen(root);
        // This controller and the shop's are created loose here. BuildTitle attaches them to their
        // buttons, so they belong to no object until then.
        var panels = new UI_Boton_Empezar { time = PanelFade, canvasGroupInicio = title, canvasGroupEmpezar = play, LevelsQuelvaneInfinity = levels };
        var tienda = new UI_Boton_Tienda { tienda = skins, camaraDesactivar = backdrop.Camera, audioMixerGroup = audio.Music };
        ((Button)skinsButtons[^1]).OnClick.AddListener(tienda.CerrarTienda);
        // The close button comes back last in the array, which the splice below depends on.
        var (settings, settingsExtras, settingsButtons) = BuildSettings(root);
        // The room behind the title wears the tape unless the player chose otherwise; its controls sit before Close.
        var retro = RetroEffectsRig.Attach(backdrop.Camera.SceneObject, ScreenEffect.Vhs, scanLines: true);
        // Turns slider, English, Spanish, scale, close into the same list with the retro controls
        // between scale and close, so the keyboard order follows the layout.
        settingsButtons = [.. settingsButtons[..^1], .. RetroSettingsPanel.Build(settingsExtras, retro), settingsButtons[^1]];
        // Added after the panel it controls, which works because the panel's close button searches
        // the root for it at the moment of the press.
        var ajustes = root.SceneObject.AddComponent(new UI_Boton_Ajustes { ajustes = settings });
        var (privacy, privacyButtons) = BuildPrivacy(root);
        // Receives the hat's skin component that BuildCorner added, along with the two shop
        // sections that BuildSkinsScreen left to be filled.
        var skinsParts = BuildSkins(root, skinsSection, chestSection, title, skins, backdrop.Camera, backdrop.Figure.Hat.GetComponent<ES_ExtrasSkin>());
        var privacidad = root.SceneObject.AddComponent(new UI_OpcionesDePrivacidad { panelOpcionesDePrivacidad = privacy });

        var comic = BuildComic(canvas, audio);
        // Built after the other panels because its buttons take their controllers as arguments. It
        // also returns the empty area that the news fills.
        var (titleButtons, news) = BuildTitle(title.Rect(), panels, tienda, ajustes, privacidad, comic);
        var newsManager = NewsPanels.Build(news, Vector2.Zero);
        // A language chosen in the settings brings the news back in it.
        foreach (var button in settingsButtons)
            if (button is Button b && b.GetComponent<BotonIdioma>() != null)
                b.OnClick.AddListener(() => newsManager.StartRoutine(newsManager.DescargarNoticias(newsManager.direccion)));
        // playStart is the index of the play button, the first entry after the difficulty cards.
        var (selector, jugar, playButtons, playStart) = BuildPlay(play.Rect(), panels, loader, canvas);
        var (levelsBody, levelsButtons) = BuildLevels(levels.Rect(), panels);

        // Topmost first: a panel opened over another takes the keys until it closes.
        // The viewer closes itself on Esc (and gives the menu back from the chest).
        keyboard.panels.Add(new MenuKeyboard.Panel(skinsParts.Viewer.canvasGroup!, skinsParts.ViewerButtons, null));
        // An entry holds the panel, its buttons in order and the action that closes it. Privacy
        // and settings come before the screens because they open on top of them.
        keyboard.panels.Add(new MenuKeyboard.Panel(privacy, privacyButtons, privacidad.Desactivar_OpcionesDePrivacidad));
        keyboard.panels.Add(new MenuKeyboard.Panel(settings, settingsButtons, ajustes.Cerrar_Ajustes));
        // Puts the section's own buttons between the two tabs and the close button, so the keys
        // pass through the content before reaching close.
        keyboard.panels.Add(new MenuKeyboard.Panel(skins, [.. skinsButtons[..2], .. skinsParts.SectionButtons, skinsButtons[2]], tienda.CerrarTienda));
        keyboard.panels.Add(new MenuKeyboard.Panel(levels, levelsButtons, panels.ClosePanelQuelvaneInf));
        // Enter, Enter from the title starts the game on the chosen difficulty rather than choosing another.
        keyboard.panels.Add(new MenuKeyboard.Panel(play, playButtons, panels.CerrarPanelEmpezar) { Start = playStart });
        // Last because it lies beneath the rest, and without a closing action because there is no
        // earlier screen to return to.
        keyboard.panels.Add(new MenuKeyboard.Panel(title, titleButtons, null));

        FadeFromBlack();
        // Gathers the references that later steps need, so they do not have to search the canvas
        // by object name.
        return new Parts
        {
            Canvas = canvas, Camera = backdrop.Camera, Music = audio.Music,
            Title = title, Play = play, Levels = levels, Skins = skins, Settings = settings, Privacy = privacy,
            News = news, LevelsBody = levelsBody, SkinsSection = skinsSection, ChestSection = chestSection, SettingsExtras = settingsExtras,
            Figure = backdrop.Figure, Panels = panels, SkinsButton = tienda, PlayButton = jugar, Difficulty = selector,
            Keyboard = keyboard, Loader = loader, SkinScreen = skinsParts,
        };
    }

    /// <summary>
    /// Shorthand for the layout rectangle of the object a canvas group sits on.
    /// </summary>
    static RectTransform Rect(this CanvasGroup group) => RectTransform.Of(group.SceneObject);

    /// <summary>
    /// Builds the name, the motto, five buttons, the key hints and an empty news area. The
    /// controllers arrive ready-made and are attached or wired here.
    /// </summary>
    static (Selectable[] Buttons, RectTransform News) BuildTitle(RectTransform screen, UI_Boton_Empezar panels,
        UI_Boton_Tienda tienda, UI_Boton_Ajustes ajustes, UI_OpcionesDePrivacidad privacidad, UI_Ver_Comic comic)
    {
        var name = Plain(screen, "Título", "ENCIERRO", 116, Blood, TextAnchor.MiddleLeft);
        // Starts 6 units left of the column that the motto and buttons share.
        name.RectTransform.Place(Left, new Vector2(Margin - 6f, -150f), new Vector2(760f, 140f));
        // With a pivot at the left middle, the position given to Place is the text's left edge, so
        // changing the width does not shift where it starts. The same pattern is used throughout
        // the menu.
        name.RectTransform.Pivot = new Vector2(0f, 0.5f);
        name.SceneObject.AddComponent(new Shadow { EffectColor = new Color(0f, 0f, 0f, 0.9f), EffectDistance = new Vector2(5f, -5f) });
        var motto = Label(screen, "Lema", MenuTexts.Lema, 26, Muted, TextAnchor.MiddleLeft, shadow: true);
        motto.RectTransform.Place(Left, new Vector2(Margin, -228f), new Vector2(700f, 36f));
        motto.RectTransform.Pivot = new Vector2(0f, 0.5f);

        var size = new Vector2(340f, 54f);
        // Rows are 66 apart and buttons 54 high, leaving 12 between them. Row 0 is at -320 and row
        // 4 at -584.
        Button Item(string objName, (string, string) caption, int row)
        {
            var b = MenuButton(screen, objName, caption, Left, new Vector2(Margin, -320f - row * 66f), size, 28);
            b.Rect().Pivot = new Vector2(0f, 0.5f);
            return b;
        }
        var start = Item("Botón empezar", MenuTexts.Empezar, 0);
        // The controller becomes a component of the button's own object; the only listener added
        // for this button here is the click sound.
        start.SceneObject.AddComponent(panels);
        var shop = Item("Botón aspectos", MenuTexts.Aspectos, 1);
        shop.SceneObject.AddComponent(tienda);
        var settings = Item("Botón ajustes", MenuTexts.Ajustes, 2);
        // The settings controller lives on the canvas root, not on this button, so opening has to
        // be wired by hand. Privacy is wired the same way.
        settings.OnClick.AddListener(ajustes.Abrir_Ajustes);
        var privacy = Item("Botón privacidad", MenuTexts.Privacidad, 3);
        privacy.OnClick.AddListener(privacidad.Activar_OpcionesDePrivacidad);
        // Relies on MenuButton having added a ButtonFX; without one this would fail while the menu
        // is being built, not at the first press.
        privacy.OnClick.AddListener(privacy.GetComponent<ButtonFX>()!.ClickSound);
        var comicButton = Item("Botón cómic", MenuTexts.Comic, 4);
        comicButton.SceneObject.AddComponent(comic);
        start.OnClick.AddListener(start.GetComponent<ButtonFX>()!.ClickSound);

        var keys = Label(screen, "Teclas", MenuTexts.Teclas, 18, Muted, TextAnchor.MiddleLeft);
        keys.RectTransform.Place(Vector2.Zero, new Vector2(Margin, 40f), new Vector2(900f, 28f));
        keys.RectTransform.Pivot = new Vector2(0f, 0.5f);

        // Anchored and pivoted at the right middle, so it keeps 60 units from the right edge
        // whatever the canvas width.
        var news = RectTransform.Create("Noticias", screen).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(420f, 540f));
        // The array follows the rows from top to bottom, which is the order the keyboard receives.
        return (new Selectable[] { start, shop, settings, privacy, comicButton }, news);
    }

    /// <summary>
    /// Builds one card and one description per difficulty, then the play, levels and back buttons.
    /// It also returns the selector, the play controller and the index where the non-card buttons
    /// begin.
    /// </summary>
    static (UI_Seleccion_Dificultad, UI_Boton_Jugar, Selectable[], int) BuildPlay(RectTransform screen, UI_Boton_Empezar panels,
        ES_EscenaCargando loader, Canvas canvas)
    {
        var heading = Label(screen, "Título", MenuTexts.ElegirDificultad, 44, Ink, TextAnchor.MiddleLeft, shadow: true);
        heading.RectTransform.Place(Left, new Vector2(Margin, -100f), new Vector2(900f, 60f));
        heading.RectTransform.Pivot = new Vector2(0f, 0.5f);

        var row = RectTransform.Create("Dificultades", screen).Place(Left, new Vector2(Margin, -190f), new Vector2(950f, 70f));
        row.Pivot = new Vector2(0f, 0.5f);
        var selector = row.SceneObject.AddComponent<UI_Seleccion_Dificultad>();
        // The number of difficulties comes from the texts, so adding an entry there adds a card.
        // Five cards span 4 * 190 + 168 = 928 units, close to the row's width of 950.
        int n = MenuTexts.Dificultades.Length;
        var images = new Image[n];
        var shadows = new Shadow[n];
        var infos = new SceneObject[n];
        var buttons = new List<Selectable>();
        for (int i = 0; i < n; i++)
        {
            var (nombre, informacion) = MenuTexts.Dificultades[i];
            var card = RectTransform.Create(nombre.Es, row).Place(new Vector2(0f, 0.5f), new Vector2(i * 190f, 0f), new Vector2(168f, 62f));
            images[i] = card.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced });
            shadows[i] = card.SceneObject.AddComponent(new Shadow { EffectColor = new Color(0f, 0f, 0f, 0.85f), EffectDistance = new Vector2(5f, -6f) });
            var button = card.SceneObject.AddComponent(new Button { Colors = CardTints });
            // The negative inset makes the outline reach 5 units beyond the card. It starts hidden
            // and is given to FocusFrame together with its button.
            var frame = RectTransform.Create("Foco", card).Fill(-5f);
            frame.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedOutline, Type = ImageType.Sliced, Color = Ink, RaycastTarget = false });
            frame.SceneObject.SetActive(false);
            card.SceneObject.AddComponent(new FocusFrame { boton = button, marco = frame.SceneObject });
            // A copy for the lambda. The loop variable is shared by the closures, so without the
            // copy each card would pass n, the value after the loop, when pressed.
            int value = i;
            button.OnClick.AddListener(() => selector.Dificultad_Seleccionada(value));
            AddFx(card.SceneObject);
            Label(card, "Texto", nombre, 26, Ink, TextAnchor.MiddleCenter, shadow: true).RectTransform.Fill();
            buttons.Add(button);

            // The descriptions share one position and would overlap if shown together, so the
            // selector receives the whole set.
            var info = Label(screen, "Información " + nombre.Es, informacion, 24, Ink, TextAnchor.UpperLeft, shadow: true);
            info.RectTransform.Place(Left, new Vector2(Margin, -250f), new Vector2(600f, 90f));
            info.RectTransform.Pivot = new Vector2(0f, 1f);
            infos[i] = info.SceneObject;
        }
        // The three arrays share one index, the same number a card passes to
        // Dificultad_Seleccionada, so their order must match MenuTexts.Dificultades.
        selector.botones = images;
        selector.sombraBotones = shadows;
        selector.dificultades_Informacion = infos;

        // Connects the chosen difficulty to the scene loader, and holds the menu canvas. It sits
        // on the play screen, while its button is a separate object wired below.
        var jugar = screen.SceneObject.AddComponent(new UI_Boton_Jugar { cargadorEscena = loader, seleccionDificultad = selector, canvasMenu = canvas });
        var enter = MenuButton(screen, "Botón jugar", MenuTexts.Jugar, Left, new Vector2(Margin, -400f), new Vector2(420f, 68f), 32);
        enter.Rect().Pivot = new Vector2(0f, 0.5f);
        enter.OnClick.AddListener(jugar.Boton_Jugar);
        var endless = MenuButton(screen, "Botón niveles", MenuTexts.NivelesGenerados, Left, new Vector2(Margin, -480f), new Vector2(420f, 54f), 26);
        endless.Rect().Pivot = new Vector2(0f, 0.5f);
        endless.OnClick.AddListener(panels.OpenPanelLevelsQuelvaneInf);
        var back = BackButton(screen, panels.CerrarPanelEmpezar);
        // Taken before the play button is added, so it equals that button's index. With four cards
        // at 0 to 3, it is 4.
        int start = buttons.Count;
        buttons.Add(enter);
        buttons.Add(endless);
        buttons.Add(back);
        return (selector, jugar, buttons.ToArray(), start);
    }

    /// <summary>
    /// The shared way out of the play and levels screens, anchored to the lower-left corner. The
    /// caller supplies what closing means.
    /// </summary>
    static Button BackButton(RectTransform screen, Action back)
    {
        var button = MenuButton(screen, "Botón volver", MenuTexts.Volver, Vector2.Zero, new Vector2(Margin, 96f), new Vector2(220f, 50f), 24);
        button.Rect().Pivot = new Vector2(0f, 0.5f);
        button.OnClick.AddListener(back);
        // Listeners are added in this order: first the caller's action, then the second click
        // sound.
        button.OnClick.AddListener(button.GetComponent<ButtonFX>()!.ClickSound2);
        return button;
    }

    /// <summary>
    /// Builds the levels screen with a notice and a back button. The body is returned separately so
    /// that further content can be placed in it.
    /// </summary>
    static (RectTransform Body, Selectable[] Buttons) BuildLevels(RectTransform screen, UI_Boton_Empezar panels)
    {
        var heading = Label(screen, "Título", MenuTexts.NivelesTitulo, 44, Ink, TextAnchor.MiddleLeft, shadow: true);
        heading.RectTransform.Place(Left, new Vector2(Margin, -100f), new Vector2(900f, 60f));
        heading.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // Stretched with the screen: 168 narrower and 340 shorter, its centre 20 lower. That
        // leaves 190 free above for the heading and 150 below, clear of the back button, whose top
        // is at 121.
        var body = RectTransform.Create("Contenido", screen).Place(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(-2f * Margin, -340f));
        var soon = Label(body, "Aviso", MenuTexts.NivelesPronto, 26, Muted, TextAnchor.UpperLeft, shadow: true);
        soon.RectTransform.Place(Left, Vector2.Zero, new Vector2(620f, 120f));
        soon.RectTransform.Pivot = new Vector2(0f, 1f);
        var back = BackButton(screen, panels.ClosePanelQuelvaneInf);
        return (body, new Selectable[] { back });
    }

    /// <summary>
    /// Builds the shop's shell: heading, two tabs, two empty sections and the close button. The
    /// sections are returned for BuildSkins to fill.
    /// </summary>
    static (CanvasGroup, RectTransform Skins, RectTransform Chest, Selectable[]) BuildSkinsScreen(RectTransform root)
    {
        var screen = Screen(root, "Tienda", shown: false);
        var rect = screen.Rect();
        // Fully opaque, so neither the room nor the title shows through while the shop is open.
        rect.SceneObject.AddComponent(new Image { Color = new Color(0.02f, 0.018f, 0.018f, 1f) });
        var heading = Label(rect, "Título", MenuTexts.Aspectos, 44, Ink, TextAnchor.MiddleLeft, shadow: true);
        heading.RectTransform.Place(Left, new Vector2(Margin, -64f), new Vector2(500f, 60f));
        heading.RectTransform.Pivot = new Vector2(0f, 0.5f);

        // Both sections occupy the same rectangle, with 160 free above and 60 below, so they are
        // meant to be shown one at a time through the tabs.
        var skins = RectTransform.Create("Sección aspectos", rect).Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(-2f * Margin, -220f));
        var chest = RectTransform.Create("Sección cofre", rect).Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(-2f * Margin, -220f));

        var skinsTab = Tab(rect, "Pestaña aspectos", MenuTexts.SeccionAspectos, 0);
        var chestTab = Tab(rect, "Pestaña cofre", MenuTexts.SeccionCofre, 1);
        // The tabs are wired as mirror images, each with the other's section as its opposite.
        // Exactly one may be the default, or the starting section would be unclear.
        Wire(skinsTab, chestTab, skins.SceneObject, chest.SceneObject, byDefault: true);
        Wire(chestTab, skinsTab, chest.SceneObject, skins.SceneObject, byDefault: false);

        var close = MenuButton(rect, "Botón cerrar", MenuTexts.Cerrar, new Vector2(1f, 1f), new Vector2(-Margin, -64f), new Vector2(180f, 50f), 24, TextAnchor.MiddleCenter);
        close.Rect().Pivot = new Vector2(1f, 0.5f);
        // Callers index into this array, so keep the tabs first and the close button last.
        return (screen, skins, chest, new Selectable[] { skinsTab.Button, chestTab.Button, close });
    }

    /// <summary>
    /// Keeps the caption and underline next to the button, because a tab has to recolour its
    /// neighbour's as well as its own.
    /// </summary>
    sealed record TabParts(Button Button, Text Label, Image Underline);

    /// <summary>
    /// Tabs are 210 apart and 190 wide, which leaves 20 between them: index 0 starts at x 504 and
    /// index 1 at 714.
    /// </summary>
    static TabParts Tab(RectTransform screen, string name, (string, string) caption, int index)
    {
        var button = MenuButton(screen, name, caption, Left, new Vector2(Margin + 420f + index * 210f, -64f), new Vector2(190f, 50f), 24, TextAnchor.MiddleCenter);
        button.Rect().Pivot = new Vector2(0f, 0.5f);
        // Stretched along the button's bottom edge, 16 narrower than it and 6 below it, so on a
        // 190-wide tab the line is 174 wide.
        var line = RectTransform.Create("Subrayado", button.Rect()).Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(-16f, 3f));
        var underline = line.SceneObject.AddComponent(new Image { RaycastTarget = false });
        return new TabParts(button, button.GetComponentInChildren<Text>()!, underline);
    }

    /// <summary>
    /// Needs both tabs finished, since it takes graphics from each. That is why it is a separate
    /// step after the two Tab calls.
    /// </summary>
    static void Wire(TabParts tab, TabParts other, SceneObject section, SceneObject otherSection, bool byDefault)
    {
        var source = tab.Button.SceneObject.AddComponent(new AudioSource { Clip = SoundLibrary.Get("seleccionar_1"), PlayOnAwake = false, Volume = 0.7f });
        tab.Button.SceneObject.AddComponent(new UI_Boton_Dentro_Tienda
        {
            estaSeccion = section,
            otraSeccion = otherSection,
            seleccionadoPorDefecto = byDefault,
            coloresBotonEstaSeccion = new Graphic[] { tab.Label, tab.Underline },
            coloresBotonOtraSeccion = new Graphic[] { other.Label, other.Underline },
            colorDeseleccionado = new Color(0.4f, 0.38f, 0.36f, 0.6f),
            seleccionar_1 = source,
        });
    }

    /// <summary>A modal panel: the screen dims behind it and takes no presses.</summary>
    static (SceneObject Root, RectTransform Frame) Modal(RectTransform root, string name, Vector2 size, (string, string) title)
    {
        // Covers the whole parent, so its dark image lies between the panel's frame and the screen
        // underneath.
        var modal = RectTransform.Create(name, root).Fill();
        modal.SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.62f) });
        var frame = Frame(modal, "Marco", size, title);
        // Hidden from the start. Callers go on filling the frame after this, and the panel's
        // controller shows it later.
        modal.SceneObject.SetActive(false);
        return (modal.SceneObject, frame);
    }

    /// <summary>
    /// Lays out three rows 76 apart (-120, -196, -272), with labels at x 32 and controls at 340. An
    /// empty area below them is returned for the retro controls.
    /// </summary>
    static (SceneObject, RectTransform Extras, Selectable[]) BuildSettings(RectTransform root)
    {
        // Tall enough for the resolution row and the screen-effect settings below the sensitivity and language rows.
        var (modal, frame) = Modal(root, "Ajustes", new Vector2(760f, 656f), MenuTexts.Ajustes);
        var sensitivity = Label(frame, "Sensibilidad", MenuTexts.Sensibilidad, 24, Ink, TextAnchor.MiddleLeft);
        sensitivity.RectTransform.Place(Left, new Vector2(32f, -120f), new Vector2(300f, 40f));
        sensitivity.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var slider = MenuSlider(frame, new Vector2(340f, -120f), 300f);
        // Starts as an empty text and is handed to LookSensitivitySetting with the slider; the
        // resolution row repeats this pairing.
        var value = Plain(frame, "Valor", "", 24, Ink, TextAnchor.MiddleRight);
        value.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-32f, -120f), new Vector2(80f, 40f));
        value.RectTransform.Pivot = new Vector2(1f, 0.5f);
        frame.SceneObject.AddComponent(new LookSensitivitySetting { slider = slider, valor = value });

        var language = Label(frame, "Idioma", MenuTexts.Idioma, 24, Ink, TextAnchor.MiddleLeft);
        language.RectTransform.Place(Left, new Vector2(32f, -196f), new Vector2(300f, 40f));
        language.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var english = LanguageButton(frame, BotonIdioma.Idioma.Ingles, "English", new Vector2(340f, -196f));
        var spanish = LanguageButton(frame, BotonIdioma.Idioma.Español, "Español", new Vector2(520f, -196f));
        // Each language button holds a reference to the other, which can only be set once both
        // exist.
        english.GetComponent<BotonIdioma>()!.botonContrario = spanish.GetComponent<BotonIdioma>();
        spanish.GetComponent<BotonIdioma>()!.botonContrario = english.GetComponent<BotonIdioma>();

        var resolution = Label(frame, "Resolución", MenuTexts.Resolucion, 24, Ink, TextAnchor.MiddleLeft);
        resolution.RectTransform.Place(Left, new Vector2(32f, -272f), new Vector2(300f, 40f));
        resolution.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // A little shorter than the bar above: at full scale its handle would sit on the wider "100 %".
        var scale = MenuSlider(frame, new Vector2(340f, -272f), 270f);
        var scaleValue = Plain(frame, "Valor resolución", "", 24, Ink, TextAnchor.MiddleRight);
        scaleValue.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-32f, -272f), new Vector2(80f, 40f));
        scaleValue.RectTransform.Pivot = new Vector2(1f, 0.5f);
        frame.SceneObject.AddComponent(new RenderScaleSetting { slider = scale, valor = scaleValue });

        // Starts 316 below the frame's top and is 406 shorter than it. In a frame of 656 that
        // gives 250 units of height and leaves 90 at the bottom for the close button.
        var extras = RectTransform.Create("Más ajustes", frame).Place(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -316f), new Vector2(-64f, -406f));
        var close = MenuButton(frame, "Botón cerrar", MenuTexts.Cerrar, new Vector2(1f, 0f), new Vector2(-32f, 44f), new Vector2(180f, 50f), 24, TextAnchor.MiddleCenter);
        close.Rect().Pivot = new Vector2(1f, 0.5f);
        // The lookup waits until the press because BuildPanels adds the controller to the root
        // after this method returns. If it were absent, the press would do nothing.
        close.OnClick.AddListener(() => root.SceneObject.GetComponent<UI_Boton_Ajustes>()?.Cerrar_Ajustes());
        // The order is the keyboard's. BuildPanels inserts controls before the last entry and
        // finds the language buttons by their BotonIdioma.
        return (modal, extras, new Selectable[] { slider, english, spanish, scale, close });
    }

    /// <summary>
    /// Builds the bar, its fill and its round handle. No range, value or listener is set here; the
    /// caller passes the slider to the component that manages the setting.
    /// </summary>
    static Slider MenuSlider(RectTransform parent, Vector2 at, float width)
    {
        var track = RectTransform.Create("Deslizador", parent).Place(Left, at, new Vector2(width, 14f));
        track.Pivot = new Vector2(0f, 0.5f);
        track.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Color.White });
        var fill = RectTransform.Create("Relleno", track).Fill();
        // Fill and handle ignore the pointer, so a press anywhere on the bar lands on the track,
        // the object that carries the Slider.
        fill.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Blood, RaycastTarget = false });
        var handleArea = RectTransform.Create("Zona del tirador", track).Fill();
        var handle = RectTransform.Create("Tirador", handleArea).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26f, 26f));
        handle.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = Ink, RaycastTarget = false });
        return track.SceneObject.AddComponent(new Slider
        {
            FillRect = fill,
            HandleRect = handle,
            Colors = new ColorBlock(new Color(0.16f, 0.14f, 0.14f), new Color(0.3f, 0.12f, 0.1f), new Color(0.35f, 0.1f, 0.08f), new Color(0.1f, 0.1f, 0.1f, 0.5f), 1f, 0.1f),
        });
    }

    /// <summary>
    /// The name is passed for both languages, so a language is always written in its own tongue,
    /// whichever one the menu is using.
    /// </summary>
    static Button LanguageButton(RectTransform parent, BotonIdioma.Idioma idioma, string name, Vector2 at)
    {
        var button = MenuButton(parent, name, (name, name), Left, at, new Vector2(160f, 48f), 24, TextAnchor.MiddleCenter);
        button.Rect().Pivot = new Vector2(0f, 0.5f);
        button.SceneObject.AddComponent(new BotonIdioma { idioma = idioma, checkOn = Tick(button) });
        return button;
    }

    /// <summary>A red line under a button that marks the current choice; hidden until the choice is known.</summary>
    static SceneObject Tick(Button button)
    {
        // Placed as a child of the button with the same shape as a tab's underline, so it follows
        // the button's width and position. Privacy uses it too, to mark the accepted or rejected
        // choice.
        var tick = RectTransform.Create("Marca", button.Rect()).Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(-16f, 3f));
        tick.SceneObject.AddComponent(new Image { Color = Blood, RaycastTarget = false });
        tick.SceneObject.SetActive(false);
        return tick.SceneObject;
    }

    /// <summary>
    /// Builds the privacy text, the two choices, the policy link and the close button. The choices
    /// and closing go through the controller on the canvas root.
    /// </summary>
    static (SceneObject, Selectable[]) BuildPrivacy(RectTransform root)
    {
        var (modal, frame) = Modal(root, "Privacidad", new Vector2(760f, 420f), MenuTexts.Privacidad);
        var text = Label(frame, "Texto", MenuTexts.PrivacidadTexto, 24, Ink, TextAnchor.UpperLeft);
        // Stretched across the frame with 32 free on either side, starting 96 below the top and
        // 120 high, so it ends at 216, above the buttons at 262.
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(-64f, 120f));
        var accept = MenuButton(frame, "Botón aceptar", MenuTexts.Aceptar, Left, new Vector2(32f, -262f), new Vector2(200f, 54f), 26, TextAnchor.MiddleCenter);
        var reject = MenuButton(frame, "Botón rechazar", MenuTexts.Rechazar, Left, new Vector2(250f, -262f), new Vector2(200f, 54f), 26, TextAnchor.MiddleCenter);
        var policy = MenuButton(frame, "Botón política", MenuTexts.PoliticaPrivacidad, Vector2.Zero, new Vector2(32f, 44f), new Vector2(300f, 46f), 22, TextAnchor.MiddleCenter);
        var close = MenuButton(frame, "Botón cerrar", MenuTexts.Cerrar, new Vector2(1f, 0f), new Vector2(-32f, 44f), new Vector2(180f, 46f), 22, TextAnchor.MiddleCenter);
        // These three are placed by their left edge, the close button by its right. Accept covers
        // x 32 to 232 and reject begins at 250.
        foreach (var b in new[] { accept, reject, policy }) b.Rect().Pivot = new Vector2(0f, 0.5f);
        close.Rect().Pivot = new Vector2(1f, 0.5f);
        // Sits on the modal's root and holds the two hidden ticks, one per choice.
        modal.AddComponent(new PrivacyChoiceMarks { marcaAceptar = Tick(accept), marcaRechazar = Tick(reject) });
        var link = policy.SceneObject.AddComponent<UI_Politica_De_Privacidad>();
        policy.OnClick.AddListener(link.Abrir_PoliticaDePrivacidad);
        // Looked up on each press because the controller is added to the root after this panel is
        // built; a missing one makes the press do nothing.
        UI_OpcionesDePrivacidad? Options() => root.SceneObject.GetComponent<UI_OpcionesDePrivacidad>();
        accept.OnClick.AddListener(() => Options()?.Aceptar_AnunciosPersonalizados());
        reject.OnClick.AddListener(() => Options()?.Rechazar_AnunciosPersonalizados());
        close.OnClick.AddListener(() => Options()?.Desactivar_OpcionesDePrivacidad());
        // The order the keys follow: the two choices, the policy, then close.
        return (modal, new Selectable[] { accept, reject, policy, close });
    }

    /// <summary>
    /// Covers the menu with a black image on a canvas of its own. Its order of 500 puts it over the
    /// comic at 400 and under the loading screen at 1000.
    /// </summary>
    static void FadeFromBlack()
    {
        var canvas = new SceneObject("Fundido").AddComponent(new Canvas { SortOrder = FadeSortOrder, ReferenceResolution = Reference });
        // Ignores the pointer, because the image stays in place after fading out and would
        // otherwise go on blocking the menu's buttons.
        var black = RectTransform.Create("Negro", canvas.RectTransform).Fill().SceneObject.AddComponent(new Image { Color = Color.Black, RaycastTarget = false });
        // The image must be set here: MenuFadeIn does nothing in Start without one, and the screen
        // would stay black.
        black.SceneObject.AddComponent(new MenuFadeIn { imagen = black });
    }

    /// <summary>
    /// The same shorthand for components such as buttons, which saves going through their scene
    /// object at each layout step.
    /// </summary>
    static RectTransform Rect(this Component c) => RectTransform.Of(c.SceneObject);
}
