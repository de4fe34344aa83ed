/*
 * Boots the title menu headless and checks its level carousel: the locks, the counter, the
 * position it settles on, and choosing a level by mouse or keys. A small scene registered under
 * the level's name counts its loads, so a started level shows up as a number. Completion flags go
 * into the store before BootToMenu, because the panel reads them as it is built. RestartToMenu
 * then shows which choices were really saved.
 */
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Meta.Levels;

public class LevelSelectorTests : MenuWorld
{
    int _levelLoads;

    public LevelSelectorTests()
    {
        World.Scenes.Register(SceneNames.Level, _ => { _levelLoads++; new SceneObject("Nivel"); });
    }

    /// <summary>
    /// Read through Current at each use, so after a restart it gives the new menu's panel and not
    /// the old one.
    /// </summary>
    LevelSelectorPanel.Parts Selector => LevelSelectorPanel.Current!;

    static void Completed(params int[] levels)
    {
        foreach (int n in levels) Prefs.SetInt(LevelTexts.CompletionKey(n), 1);
        Prefs.Save();
    }

    /// <summary>Which of the twenty locks stand, as a text of 0 (gone) and 1 (standing).</summary>
    string Locks() => string.Concat(Enumerable.Range(1, 20).Select(k => Selector.Screen.LevelBlocker[k]!.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// The locks and the counter follow different rules. With 1, 2 and 4 completed, locks 1, 2 and
    /// 4 go and lock 3 stands, while the count stops at the gap and shows 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "11111111111111111111", "0/20")]
    [InlineData(new[] { 1, 2, 4 }, "00101111111111111111", "2/20")]
    [InlineData(new[] { 1, 2, 3 }, "00011111111111111111", "3/20")]
    [InlineData(new[] { 2, 3 }, "11111111111111111111", "0/20")] // without level 1's key nothing is read
    public void LocksGoForEscapedLevelsAndTheCounterCountsUpToTheFirstGap(int[] completed, string locks, string counter)
    {
        Completed(completed);
        BootToMenu();

        Assert.Equal(locks, Locks());
        Assert.Equal(counter, Selector.Screen.LevelCounter!.Value);
    }

    [Fact]
    public void TheFirstLevelIsNeverLocked()
    {
        BootToMenu();
        var first = Selector.Buttons[0].Transform;
        // LevelBlocker[1] stands while nothing is completed, so the first level's button is
        // searched for an active lock of its own instead.
        Assert.DoesNotContain(first.Children, c => c.SceneObject.Name == "Candado" && c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ItemsSitAtEvenStepsAndTheCarouselSettlesOnTheOneWhoseWindowHoldsThePosition()
    {
        BootToMenu();
        var carousel = Selector.Carousel;
        var bar = Selector.Scrollbar;
        // Twenty items lie 1/19 apart, and each window reaches 1/38 to either side. This is about
        // 0.1816, still inside item 3's window, which ends near 0.1842.
        carousel.scroll_pos = 3f / 19f + 0.9f / 38f;
        // The bar starts well away from item 3, so reaching 3/19 shows that the carousel moved it
        // there.
        bar.Value = 0.5f;
        World.StepFrames(120, Frame);

        Assert.Equal(3f / 19f, bar.Value, 3);
        var centred = Selector.Buttons[3].Transform.LocalScale;
        Assert.Equal(carousel.scaleImages, centred.X, 2);
        Assert.Equal(0.8f, Selector.Buttons[4].Transform.LocalScale.X, 2);
        Assert.Equal(carousel.colors[1], carousel.imageContent!.Transform.GetChild(3).SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(carousel.colors[0], carousel.imageContent.Transform.GetChild(4).SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void APositionOnAWindowsEdgeBelongsToNoItem()
    {
        BootToMenu();
        // Item 0's window ends at 1/38 and item 1's begins there, since 1/19 - 1/38 = 1/38.
        // Neither holds its own edge, so the bar is drawn to neither and stays at 0.5.
        Selector.Carousel.scroll_pos = 1f / 38f;
        Selector.Scrollbar.Value = 0.5f;
        World.StepFrames(30, Frame);
        Assert.Equal(0.5f, Selector.Scrollbar.Value, 4);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void TheCarouselPositionIsHeldToItsRange(float set, float expected)
    {
        BootToMenu();
        Selector.Carousel.scroll_pos = set;
        Assert.Equal(expected, Selector.Carousel.scroll_pos);
    }

    [Fact]
    public void ANotANumberPositionIsRefused()
    {
        BootToMenu();
        // A valid position goes in first, so that keeping it can be told apart from falling back
        // to 0 on a NaN.
        Selector.Carousel.scroll_pos = 0.4f;
        Selector.Carousel.scroll_pos = float.NaN;
        Assert.Equal(0.4f, Selector.Carousel.scroll_pos);
    }

    [Fact]
    public void AClickedButtonIsFoundByItsPlaceAmongItsSiblingsAndJumpedTo()
    {
        BootToMenu();
        var button = Selector.Buttons[7];
        // Two siblings of the same name do not confuse it.
        Selector.Buttons[2].SceneObject.Name = button.SceneObject.Name;
        Click(button);

        Assert.Equal(7, Selector.Carousel.btnNumber);
        // The position comes from the place among twenty: button 7, counted from zero, gives 7/19,
        // about 0.368.
        Assert.Equal(7f / 19f, Selector.Carousel.scroll_pos, 4);
        Assert.Equal("Nivel 8", button.SceneObject.Name);
        World.StepFrames(70, Frame);
        Assert.False(Selector.Carousel.Saltando);
        // The first click on a button away from the centre turns the carousel to it and loads
        // nothing.
        Assert.Equal(0, _levelLoads);
    }

    [Fact]
    public void ChoosingALevelSavesItAndTheCarouselPositionAndTheNextVisitOpensThere()
    {
        // Levels 1 to 4 are completed so that level 5, the button at index 4, is unlocked.
        Completed(1, 2, 3, 4);
        BootToMenu();
        Click(Selector.Buttons[4]);
        // The jump must end before the second click, which is the one that starts the level.
        World.StepFrames(70, Frame);
        Click(Selector.Buttons[4]);
        World.StepFrames(5, Frame);

        Assert.Equal(5, Prefs.GetInt(LevelTexts.ChosenLevelKey));
        Assert.Equal(4f / 19f, Prefs.GetFloat(LevelTexts.CarouselKey), 4);
        Assert.Equal(1, _levelLoads);

        RestartToMenu();
        World.StepFrames(90, Frame);
        Assert.Equal(4f / 19f, Selector.Carousel.scroll_pos, 4);
        // The bar eases towards the position, so it is compared to two decimals where the position
        // is held to four.
        Assert.Equal(4f / 19f, Selector.Scrollbar.Value, 2);
        Assert.Equal(5, Selector.Selector.level);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheWallSwitchSavesTheChoiceAndShowsItNextTime(bool on, int saved)
    {
        BootToMenu();
        var toggle = Selector.Screen.ToggleFlash!;
        // Set to the opposite first, so the next assignment is a real change whatever state the
        // switch started in.
        toggle.IsOn = !on;
        toggle.IsOn = on;
        // Read from the file by a separate object; the default of -1 tells a missing key from a
        // saved 0.
        Assert.Equal(saved, new Preferences(Path.Combine(DataDir, Preferences.DefaultFileName)).GetInt(LevelTexts.WallChoiceKey, -1));

        RestartToMenu();
        Assert.Equal(on, Selector.Screen.ToggleFlash!.IsOn);
    }

    [Fact]
    public void TheCarouselLogsNothingEveryFrameUnlessDebugMessagesAreOn()
    {
        BootToMenu();
        var lines = new List<string>();
        // Other parts may log as well, so only lines with the carousel's prefix are counted.
        void Listen(LogLevel level, string message) { if (message.StartsWith(LevelTexts.CarouselLog)) lines.Add(message); }
        Log.MessageLogged += Listen;
        try
        {
            World.StepFrames(60, Frame);
            Assert.Empty(lines);
            Log.DebugEnabled = true;
            World.StepFrames(3, Frame);
            Assert.Equal(3, lines.Count);
        }
        finally
        {
            // The log switch and its event are static: left as they are, they would carry over
            // into other tests.
            Log.DebugEnabled = false;
            Log.MessageLogged -= Listen;
        }
    }

    [Fact]
    public void ALevelsEscapeScreenLeadsBackToThisPanel()
    {
        LevelSelectorPanel.OpenOnReturn = true;
        BootToMenu();
        Assert.Equal(1f, Menu.Levels.Alpha);
        Assert.Equal(0f, Menu.Title.Alpha);
        // The request is used up by the first menu that opens, so a later visit starts at the
        // title again.
        Assert.False(LevelSelectorPanel.OpenOnReturn);
    }

    // From the keyboard alone: the arrows reach the first level and Enter starts it; a locked
    // level's button under its veil starts nothing when Enter reaches it.
    [Fact]
    public void TheKeysReachTheLevelsAndALockedOneStartsNothing()
    {
        BootToMenu();
        // Shows the levels panel without its fade. The title must also stop blocking raycasts, so
        // that the keys find the levels' buttons and not its own.
        Menu.Levels.Alpha = 1f;
        Menu.Levels.BlocksRaycasts = true;
        Menu.Title.Alpha = 0f;
        Menu.Title.BlocksRaycasts = false;
        World.StepFrames(2, Frame);

        Tap(Key.Tab);
        Assert.Same(Selector.Buttons[0], Menu.Keyboard.Enfocado);
        Tap(Key.Right);
        Assert.Same(Selector.Buttons[1], Menu.Keyboard.Enfocado);
        // The first Enter turns the carousel to it, the next would start it.
        Tap(Key.Enter);
        World.StepFrames(70, Frame);
        Tap(Key.Enter);
        World.StepFrames(5, Frame);
        // Nothing is completed, so the second level is locked and even the second Enter loads
        // nothing.
        Assert.Equal(0, _levelLoads);

        Tap(Key.Left);
        Assert.Same(Selector.Buttons[0], Menu.Keyboard.Enfocado);
        Tap(Key.Enter);
        World.StepFrames(70, Frame);
        Tap(Key.Enter);
        World.StepFrames(5, Frame);
        // The same two presses on the open first level load it once, which shows that the lock
        // made the difference above.
        Assert.Equal(1, _levelLoads);
    }
}
