/*
 * Boots the game without a window into its title menu and drives it with clicks, keys and fixed
 * steps, checking panels, camera mask, mixer level, focus and saved settings. The tests begin with
 * BootToMenu from the base class, which returns the menu's parts once its first frame has run.
 * Click hands the widget to the UI system and steps no frame, so a check right after it sees what
 * the handler did at once, while Tap runs two frames. Fades are followed by stepping a fraction of
 * their own constant, usually with a little to spare.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Meta;

public class MenuSceneTests : MenuWorld
{
    [Fact]
    public void StartFadesThePlayPanelInAndPlayTwiceLoadsTheHouseOnceOnTheDefaultDifficulty()
    {
        var menu = BootToMenu();
        // Held from here because the clip is counted at the end, after the house scene has
        // replaced the menu.
        var clicks = SD_SonidosMenu.sonidosMenu!;
        Click(Named("Botón empezar").GetComponent<UI_Boton_Empezar>()!);
        // Raycasts change hands in the click itself, before a frame has run, while the alphas
        // still have the whole fade to go.
        Assert.True(menu.Play.BlocksRaycasts);
        Assert.False(menu.Title.BlocksRaycasts);

        // Half way through the cross-fade both alphas are near 0.5; the margin of 0.1 absorbs the
        // rounding to whole frames.
        World.StepSeconds(MenuScene.PanelFade / 2f, Frame);
        Assert.InRange(menu.Play.Alpha, 0.4f, 0.6f);
        Assert.InRange(menu.Title.Alpha, 0.4f, 0.6f);
        // The second half plus two spare frames, so that rounding cannot leave the alphas just
        // short of the exact 1 and 0 checked next.
        World.StepSeconds(MenuScene.PanelFade / 2f + 2 * Frame, Frame);
        Assert.Equal((1f, 0f), (menu.Play.Alpha, menu.Title.Alpha));

        // Drops the sounds of opening the panel, so that the count below belongs to the two play
        // clicks.
        Heard.Clear();
        var play = Named("Botón jugar").GetComponent<Button>()!;
        Click(play);
        // No frame runs between the clicks, so the second arrives before the first has changed the
        // scene. It must add neither a load nor a sound.
        Click(play);
        // Gives the change of scene at most 30 frames, half a second of game time, and leaves as
        // soon as the house is active.
        for (int i = 0; i < 30 && World.Scenes.ActiveScene.Name != SceneNames.House; i++) World.Step(Frame);

        Assert.Equal(ES_EstadoJuego.Dificultad.Facil, ES_EstadoJuego.estadoJuego!.ObtenerDificultad());
        Assert.Equal(SceneNames.House, World.Scenes.ActiveScene.Name);
        Assert.Equal(1, HouseLoads);
        Assert.Equal(1, Heard.CountOf(clicks.seleccionar_2!));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheSkinsScreenLowersTheMusicAndStopsTheBackdropAndClosingMidFadeGivesBackTheCamerasOwnMask()
    {
        var menu = BootToMenu();
        // Bits 0, 1 and 3. The gap at bit 2 makes this a mask that closing could hardly give back
        // by chance: it has to remember what the camera had.
        const int ownMask = 0b1011;
        menu.Camera.CullingMask = ownMask;
        var mixer = menu.Music.Mixer;
        // NaN stands for a parameter the mixer does not know. It equals none of the expected
        // levels, so a missing name fails the check instead of passing as 0 dB.
        float Music() => mixer.GetFloat(MenuTexts.ParametroMusica, out float db) ? db : float.NaN;
        Assert.Equal(-10f, Music());

        Click(menu.SkinsButton);
        Assert.Equal(-20f, Music());
        World.StepSeconds(0.3f, Frame);
        // Until the screen has faded in fully the room still shows through it, so the camera has
        // to keep drawing with its own mask.
        Assert.Equal(ownMask, menu.Camera.CullingMask);
        // The rest of the opening and two spare frames. At full alpha the mask is 0, which leaves
        // the camera no layer to draw.
        World.StepSeconds(UI_Boton_Tienda.DuracionApertura - 0.3f + 2 * Frame, Frame);
        Assert.Equal(0, menu.Camera.CullingMask);
        Assert.Equal(1f, menu.Skins.Alpha);

        // Tap runs two frames, far less than a fade, so Esc has to shut the screen at once.
        Tap(Key.Escape);
        Assert.Equal((0f, false), (menu.Skins.Alpha, menu.Skins.BlocksRaycasts));
        Assert.Equal(ownMask, menu.Camera.CullingMask);
        Assert.Equal(-10f, Music());

        // Again, shut while it is still fading in.
        Click(menu.SkinsButton);
        World.StepSeconds(0.2f, Frame);
        Assert.InRange(menu.Skins.Alpha, 0.2f, 0.7f);
        menu.SkinsButton.CerrarTienda();
        // The wait is the point of this half: a fade-in that kept running after the close would
        // raise the alpha again and later set the mask to 0.
        World.StepSeconds(0.5f, Frame);
        Assert.Equal((0f, false), (menu.Skins.Alpha, menu.Skins.BlocksRaycasts));
        Assert.Equal(ownMask, menu.Camera.CullingMask);
        Assert.Equal(-10f, Music());
        Assert.False(menu.SkinsButton.Abierta);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheChosenDifficultyStandsOutAndTheOthersGoGrey(int chosen)
    {
        var menu = BootToMenu();
        var selector = menu.Difficulty;
        // The menu starts on index 3, so the case for 3 clicks the card already chosen and must
        // end with the same look as the others.
        Assert.Equal(3, selector.dificultad);
        Click(selector.botones[chosen].GetComponent<Button>()!);

        Assert.Equal(chosen, selector.dificultad);
        for (int i = 0; i < selector.botones.Length; i++)
        {
            var button = selector.botones[i];
            bool on = i == chosen;
            // With 1 chosen, card 1 is white, scaled to 1.1, with its shadow and information on;
            // cards 0, 2, 3 and 4 are quarter grey at scale 1 with both off.
            Assert.Equal(on ? Color.White : new Color(0.25f, 0.25f, 0.25f, 1f), button.Color);
            Assert.Equal(on ? new Vector3(1.1f) : Vector3.One, button.Transform.LocalScale);
            Assert.Equal(on, selector.sombraBotones[i].Enabled);
            Assert.Equal(on, selector.dificultades_Informacion[i].ActiveSelf);
        }
        var chosenButton = selector.botones[chosen].Transform;
        // The chosen card must have moved to the end of its parent's children, whatever its index
        // in botones, which keeps its order.
        Assert.Equal(chosenButton.Parent!.Children.Count - 1, chosenButton.GetSiblingIndex());
    }

    [Theory]
    [InlineData("Botón aceptar", true)]
    [InlineData("Botón rechazar", false)]
    public void APrivacyChoiceIsSavedAndReachesTheAdverts(string button, bool allowed)
    {
        var menu = BootToMenu();
        // Starts from the opposite of the expected answer, so that the check after the click
        // cannot pass on a value that was there already.
        AdService.Current.PersonalisedConsent = !allowed;
        Click(Named("Botón privacidad").GetComponent<Button>()!);
        Assert.True(menu.Privacy.ActiveInHierarchy);
        // Nothing chosen yet: the saved default allows them.
        var marks = menu.Privacy.GetComponent<PrivacyChoiceMarks>()!;
        Assert.Equal((true, false), (marks.marcaAceptar!.ActiveSelf, marks.marcaRechazar!.ActiveSelf));

        Click(Named(button).GetComponent<Button>()!);

        Assert.False(menu.Privacy.ActiveSelf);
        Assert.Equal(allowed, AdService.Current.PersonalisedConsent);
        // The old parts belong to the run that has ended, so they are fetched anew. What is read
        // from here on must have come through the saved data.
        menu = RestartToMenu();
        Assert.Equal(allowed, ES_EstadoJuego.estadoJuego!.ObtenerAnuncios().anunciosPersonalizados.activado);
        Assert.Equal(allowed, AdService.Current.PersonalisedConsent);
        // No frame is stepped before the marks are read, so they have to be right as soon as the
        // panel is switched on.
        menu.Privacy.SetActive(true);
        marks = menu.Privacy.GetComponent<PrivacyChoiceMarks>()!;
        Assert.Equal((allowed, !allowed), (marks.marcaAceptar!.ActiveSelf, marks.marcaRechazar!.ActiveSelf));
    }

    [Fact]
    public void TheKeysWalkTheMenuAndEscBacksOutToTheTitle()
    {
        var menu = BootToMenu();
        Tap(Key.Down);
        Assert.Equal("Botón empezar", menu.Keyboard.Enfocado!.Name);
        Tap(Key.Enter);
        // The fade and six more frames, since the alpha is compared with exactly 1.
        World.StepSeconds(MenuScene.PanelFade + 0.1f, Frame);
        Assert.Equal(1f, menu.Play.Alpha);

        // Opened with the keys, the panel shows its focus at once on the way into the house, so
        // Enter on and on plays rather than choosing a harder difficulty; up from it are the cards,
        // and Right along them, Enter chooses one.
        Assert.Equal("Botón jugar", menu.Keyboard.Enfocado!.Name);
        Tap(Key.Up);
        Assert.Same(menu.Difficulty.botones[0].GetComponent<Button>(), menu.Keyboard.Enfocado);
        Tap(Key.Right);
        Assert.Same(menu.Difficulty.botones[1].GetComponent<Button>(), menu.Keyboard.Enfocado);
        // The focused card wears a ring of its own: its tint only says which difficulty is chosen.
        Assert.Equal(new[] { false, true, false, false, false },
            menu.Difficulty.botones.Select(card => card.SceneObject.Transform.Find("Foco")!.SceneObject.ActiveSelf).ToArray());
        Tap(Key.Enter);
        Assert.Equal(1, menu.Difficulty.dificultad);

        // Down from a card reaches the wide button right under the row, not the narrow one at the
        // bottom that happens to line up with the card's middle.
        Tap(Key.Left);
        Tap(Key.Down);
        Assert.Equal("Botón jugar", menu.Keyboard.Enfocado!.Name);
        // From the play button, Up returns to a card, the first Down comes back to the play button
        // and the second goes on to the levels button.
        Tap(Key.Up);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("Botón niveles", menu.Keyboard.Enfocado!.Name);

        Tap(Key.Escape);
        World.StepSeconds(MenuScene.PanelFade + 0.1f, Frame);
        Assert.Equal((0f, 1f), (menu.Play.Alpha, menu.Title.Alpha));

        // The settings panel over the title takes the keys, and Esc shuts it.
        Named("Botón ajustes").GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(menu.Settings.ActiveInHierarchy);
        Tap(Key.Escape);
        Assert.False(menu.Settings.ActiveSelf);
        // One Esc backs out of one level: it shut the settings and left the title underneath at
        // full alpha.
        Assert.Equal(1f, menu.Title.Alpha);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheFigureTypesAndTurnsAndTheMenuMusicPlaysThroughItsGroup()
    {
        var menu = BootToMenu();
        // The long clips come from another thread: the menu is up first, they follow.
        var loaders = World.FindAll<DeferredClip>();
        Assert.Equal(3, loaders.Length);
        // The loading thread needs real time, which stepping alone does not give it. Up to 400
        // rounds of 10 ms allow it about four seconds, and the step lets the game take in what has
        // arrived.
        for (int i = 0; i < 400 && !loaders.All(l => l.Listo); i++)
        {
            Thread.Sleep(10);
            World.Step(Frame);
        }
        World.StepSeconds(3f, Frame);
        // Single also fails when two sources hold the menu clip, so music started twice would be
        // noticed.
        var music = World.FindAll<AudioSource>().Single(s => s.Clip == SoundLibrary.Get("musica_menu"));
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
        Assert.Same(menu.Music, music.OutputGroup);
        var figure = menu.Figure.Figure.Root.GetComponent<EN_Menu>()!;
        Assert.True(figure.tecleando!.IsPlaying);
        Assert.Same(menu.Figure.Figure.Body, figure.animator);
        Assert.True(figure.animator!.GetCurrentStateInfo(0).IsName(MenuFigure.EstadoTeclear));
    }

    [Fact]
    public void TheLookSensitivityBarStoresWhatThePlayersLookReads()
    {
        var menu = BootToMenu();
        // The settings panel is still closed here, and without includeInactive the search would
        // pass over its slider.
        var slider = menu.Settings.GetComponentInChildren<Slider>(includeInactive: true)!;
        Named("Botón ajustes").GetComponent<Button>()!.OnClick.Invoke();
        World.Step(Frame);
        Assert.Equal(LookSensitivitySetting.PorDefecto, slider.Value, 3);

        // Setting the value stands in for a drag. No frame follows, so the stored number and the
        // text must both change from the slider's own event.
        slider.Value = 3.5f;

        Assert.Equal(3.5f, Prefs.GetFloat(FirstPersonTexts.ClaveSensibilidad), 3);
        var text = menu.Settings.GetComponentsInChildren<Text>().Single(t => t.Name == "Valor");
        Assert.Equal("3.5", text.Value);
    }

    [Fact]
    public void TheResolutionBarStoresTheScaleAndRedrawsThePictureAtIt()
    {
        var menu = BootToMenu();
        var setting = menu.Settings.GetComponentInChildren<RenderScaleSetting>(includeInactive: true)!;
        Named("Botón ajustes").GetComponent<Button>()!.OnClick.Invoke();
        World.Step(Frame);
        Assert.Equal(1f, setting.slider!.Value, 3);

        setting.slider.Value = 0.5f;
        // The picture is redrawn by a frame, so one is run before the size of the target is read.
        World.Step(Frame);

        Assert.Equal(0.5f, Prefs.GetFloat(GraphicsTexts.ClaveEscalaRender), 3);
        var render = RenderSystem.Of(World);
        Assert.Equal(0.5f, render.Settings.RenderScale, 3);
        // At scale 0.5 a screen 1280 wide gives a target 640 wide.
        Assert.Equal(Display.Width / 2, render.ScreenTarget.Width);
        Assert.Equal("50 %", setting.valor!.Value);
    }
}
