/*
 * Plays the level scene headless and checks what a stored level number leads to: the corridors
 * generated, the walls kept, the enemy's hunt, and the message and completion flag an escape
 * brings. A test fills the store first and then calls Load, whose single frame starts the manager
 * and generates the level. After that it acts on the scene's parts, steps frames and reads the
 * results. xUnit builds the class anew for each case, so each one gets its own world and an empty
 * data folder.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Meta.Levels;

public class LevelModeTests : IDisposable
{
    readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    static void Store(int? chosen, params int[] completed)
    {
        // A null choice leaves the key unset, which is not the same as storing a level outside the
        // table.
        if (chosen is { } level) Prefs.SetInt(LevelTexts.ChosenLevelKey, level);
        foreach (int n in completed) Prefs.SetInt(LevelTexts.CompletionKey(n), 1);
        Prefs.Save();
    }

    /// <summary>
    /// Looked up again at each use, so it must follow a Load that generated a level: with a number
    /// outside the table the tag finds nothing.
    /// </summary>
    SceneObject ExitObject => SceneObject.FindWithTag(TagsAndLayers.Salida)!;

    [Fact]
    public void TheChosenLevelIsGeneratedAtItsLengthAndWalkingIntoTheExitSavesItAndShowsTheEscapeScreen()
    {
        // Levels 1 and 2 are flagged beforehand so that escaping level 3 makes an unbroken run of
        // three for the selector's counter.
        Store(3, 1, 2);
        _w.Load(language: LanguageCodes.English);
        var level = _w.Level;

        Assert.Equal(3, level.Manager.levelGame);
        Assert.Equal(0.6f, level.Generator.LengthMultiplier);
        Assert.Equal(0.7f, level.Enemy.ChaseSpeed);
        Assert.Equal(0.68f, level.Manager.SpiderScaleFactor);
        Assert.Equal(new Vector3(0.68f), level.Manager.AnimatorSpider!.Transform.LocalScale);
        // Titles counts from zero, so level 3 has the title at index 2.
        Assert.Equal(LevelTexts.Titles[2], level.Manager.levelText!.Value);
        Assert.Single(SceneObject.FindAllWithTag(TagsAndLayers.Salida));
        Assert.NotEmpty(SceneObject.FindAllWithTag(TagsAndLayers.PuntosRecorrido));

        var exit = ExitObject.Transform.Position;
        var path = new NavPath();
        Assert.True(NavMesh.CalculatePath(_w.Feet, exit, path));
        // The status is checked as well as the result, because the walk below needs a path that
        // goes all the way to the exit.
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The flag must be missing before the walk, or finding it afterwards would prove nothing.
        Assert.False(Prefs.HasKey(LevelTexts.CompletionKey(3)));

        Assert.True(_w.WalkTo(exit), "the player could not walk to the exit");
        _w.Steps(2);

        Assert.True(ExitObject.GetComponent<ExitFromQuelvaneCollider>()!.YouSbezal);
        // A second Preferences object reads the file itself, so this shows that the flag reached
        // the disk and not just the memory of the running game.
        Assert.Equal(1, new Preferences(_w.PrefsPath).GetInt(LevelTexts.CompletionKey(3)));
        Assert.True(level.Manager.EscapeScreen!.ActiveSelf);
        Assert.False(level.Manager.FinalEscapeScreen!.ActiveSelf);
        Assert.Equal(LevelTexts.EscapeEnglish + "3", level.Manager.EscapeText!.Value);

        // Back on the selector the fourth level is free and three are counted.
        _w.World.Scenes.Load(MenuScene.Name);
        _w.Steps(3);
        var selector = LevelSelectorPanel.Current!.Screen;
        // Character k of the text is LevelBlocker[k], counted from 1. Flags for 1, 2 and 3 give
        // three zeros and leave seventeen ones.
        Assert.Equal("00011111111111111111", string.Concat(Enumerable.Range(1, 20).Select(k => selector.LevelBlocker[k]!.ActiveSelf ? '1' : '0')));
        Assert.Equal("3" + LevelTexts.CounterSuffix, selector.LevelCounter!.Value);
    }

    [Fact]
    public void EscapingTheLastLevelShowsTheFinalScreenInstead()
    {
        // Only the choice is stored: the level is played although none of the nineteen before it
        // is flagged.
        Store(20);
        _w.Load(language: LanguageCodes.Spanish);
        Escape();

        Assert.False(_w.Level.Manager.EscapeScreen!.ActiveSelf);
        Assert.True(_w.Level.Manager.FinalEscapeScreen!.ActiveSelf);
        Assert.Equal(LevelTexts.EscapeSpanish + "20", _w.Level.Manager.EscapeText!.Value);
        Assert.Equal(1, Prefs.GetInt(LevelTexts.CompletionKey(20)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void ALevelOutsideTheTableGeneratesNothingStartsNothingAndSavesNothing(int chosen)
    {
        // 0 and 21 lie just outside the table's range of 1 to 20 at either end.
        Store(chosen);
        _w.Load();

        Assert.Null(_w.Level.Generator.Layout);
        Assert.Equal(0, _w.Level.Generator.LevelRoot.ChildCount);
        Assert.Null(SceneObject.FindWithTag(TagsAndLayers.Salida));
        Assert.Equal("", _w.Level.Manager.levelText!.Value);
        // With no exit to walk into, the save is called directly to show that it refuses the
        // number by itself.
        _w.Level.Manager.GuardarNivelCompletado();
        Assert.DoesNotContain(Enumerable.Range(1, 20), n => Prefs.HasKey(LevelTexts.CompletionKey(n)));
    }

    [Fact]
    public void WithoutASavedChoiceTheScenesOwnLevelIsPlayed()
    {
        _w.Load();
        Assert.Equal(1, _w.Level.Manager.levelGame);
        Assert.Equal(LevelGenerator.MinMultiplier, _w.Level.Generator.LengthMultiplier);
    }

    [Fact]
    public void LeavingTheExitVolumeCountsAsReachingIt()
    {
        _w.Load();
        var exit = ExitObject.GetComponent<ExitFromQuelvaneCollider>()!;
        var player = _w.Level.Body.Capsula;
        // The handler is called by hand with no enter before it, so the exit event alone has to
        // set the flag.
        exit.OnTriggerExit(player);
        Assert.True(exit.YouSbezal);
    }

    [Fact]
    public void InALanguageOfNeitherCodeTheMessageKeepsItsTextWhileTheFlagAndScreenStillCome()
    {
        Store(4);
        _w.Load(language: "fr");
        // A marker text shows whether the message was touched; an unknown language must leave it
        // as it is.
        _w.Level.Manager.EscapeText!.Value = "before";
        Escape();

        Assert.Equal("before", _w.Level.Manager.EscapeText.Value);
        Assert.True(_w.Level.Manager.EscapeScreen!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(LevelTexts.CompletionKey(4)));
    }

    [Fact]
    public void MovingTheOpacitySliderChangesTheButtonsInTheSameFrameAndSavesIt()
    {
        // Stored before Load, because the slider and the buttons take their opacity from the store
        // when the level starts.
        Prefs.SetFloat(LevelTexts.OpacityKey, 0.4f);
        Prefs.Save();
        _w.Load();
        Assert.Equal(0.4f, _w.Level.Buttons.Alpha);
        Assert.Equal(0.4f, _w.Level.Opacity.Value);

        _w.Level.Opacity.Value = 0.75f;
        // One step is the whole allowance: a change applied or saved a frame later would fail
        // below.
        _w.Steps(1);

        Assert.Equal(0.75f, _w.Level.Buttons.Alpha);
        Assert.Equal(0.75f, new Preferences(_w.PrefsPath).GetFloat(LevelTexts.OpacityKey));
    }

    [Fact]
    public void TheStoreIsNotWrittenWhileNothingChanges()
    {
        _w.Load();
        _w.Steps(2);
        // With the file gone, a single write would bring it back and be seen. The two frames
        // before let the start settle, and the 600 after are ten seconds of play.
        File.Delete(_w.PrefsPath);
        _w.Steps(600);
        Assert.False(File.Exists(_w.PrefsPath), "the store was written with nothing changed");
    }

    [Theory]
    [InlineData(0, TagsAndLayers.ParedDestello, TagsAndLayers.ParedNormal)]
    [InlineData(1, TagsAndLayers.ParedNormal, TagsAndLayers.ParedDestello)]
    public void TheWallChoiceSwitchesTheOtherKindOffOneAFrame(int choice, string goes, string stays)
    {
        // Choice 0 removes the ParedDestello panels and choice 1 the ParedNormal ones. Store's
        // Save below writes this key along with the level.
        Prefs.SetInt(LevelTexts.WallChoiceKey, choice);
        Store(10);
        _w.Load();
        // Counted after Load's own frame, so the sums below measure just the removals from here
        // on. With 12 panels counted, two steps must leave 10, and 12 more steps are enough to
        // clear those.
        int panels = SceneObject.FindAllWithTag(goes).Length;
        int kept = SceneObject.FindAllWithTag(stays).Length;
        Assert.True(panels > 3);

        _w.Steps(2);
        Assert.Equal(panels - 2, SceneObject.FindAllWithTag(goes).Length);
        _w.Steps(panels);
        Assert.Empty(SceneObject.FindAllWithTag(goes));
        Assert.Equal(kept, SceneObject.FindAllWithTag(stays).Length);
    }

    [Fact]
    public void WithoutAWallChoiceBothKindsStay()
    {
        _w.Load();
        int flashing = SceneObject.FindAllWithTag(TagsAndLayers.ParedDestello).Length;
        // At one removal a frame, thirty frames would show a clear drop if a missing choice were
        // taken for 0 or 1.
        _w.Steps(30);
        Assert.Equal(flashing, SceneObject.FindAllWithTag(TagsAndLayers.ParedDestello).Length);
        Assert.Equal(flashing, SceneObject.FindAllWithTag(TagsAndLayers.ParedNormal).Length);
    }

    [Fact]
    public void TheTestExitShowsTheScreenWithItsOwnMessageButSavesNothing()
    {
        Store(6);
        _w.Load(language: LanguageCodes.English);
        // The flag is set as the component is made, so no collision is needed; the manager is
        // handed over because the component reports to it.
        var test = new SceneObject("Prueba").AddComponent(new ESCAPETEST { LevelAcceptor = _w.Level.Manager, YouSbezal = true });
        _w.Steps(2);

        Assert.True(_w.Level.Manager.EscapeScreen!.ActiveSelf);
        Assert.Equal(LevelTexts.TestEnglish + "6", _w.Level.Manager.EscapeText!.Value);
        Assert.False(Prefs.HasKey(LevelTexts.CompletionKey(6)));
    }

    /// <summary>The player's body touches the exit's volume.</summary>
    void Escape()
    {
        // Calls the trigger handler directly instead of walking there, then gives the level two
        // frames to act on the flag. A level with an exit must be loaded first.
        ExitObject.GetComponent<ExitFromQuelvaneCollider>()!.OnTriggerEnter(_w.Level.Body.Capsula);
        _w.Steps(2);
    }

    [Fact]
    public void TheEnemyPatrolsTheGeneratedCorridorsAndHuntsDownThePlayerWhoWalksIntoIt()
    {
        Store(7);
        // Load fixes only the generator's seed; the shared random source is seeded here, before
        // the scene starts to draw from it.
        Rand.Seed(7);
        _w.Load();
        var enemy = _w.Level.Enemy;
        var start = enemy.Transform.Position;
        Assert.True(NavMesh.SamplePosition(start, 0.5f, out _), "the enemy was not put on the level's mesh");

        // The route is gathered from the level's own patrol points by 2.5 s.
        _w.Steps(160);
        // 160 frames at 1/60 s are about 2.7 s, just past the time by which the route is gathered.
        Assert.Equal(SceneObject.FindAllWithTag(TagsAndLayers.PuntosRecorrido).Length, enemy.recorrido!.puntosRecorrido.Length);

        // The first patrol starts five seconds after the start and leads it through the corridors.
        float farthest = 0f;
        // 1200 frames are 20 s, which leaves about 15 s of patrol after the first wait.
        for (int i = 0; i < 20 * 60; i++)
        {
            _w.Steps(1);
            // The greatest distance is kept, since a patrol may have come back near its start when
            // the loop ends.
            farthest = MathF.Max(farthest, Vector3.Distance(start, enemy.Transform.Position));
        }
        Assert.NotNull(enemy.destinoRecorrido);
        Assert.True(farthest > 2f, $"the enemy patrolled no farther than {farthest:F1} m");

        // The player comes through the corridors to within a few rooms of it and makes a noise: it
        // runs to the noise, finds him there, and catches him.
        var walker = new LevelWalker(_w.Level.Body.Capsula, HousePlayer.Height);
        for (int frame = 0; frame < 60 * 60 && Vector3.Distance(walker.Feet, enemy.Transform.Position) > 9f; frame++)
        {
            // The enemy keeps moving, so the path is worked out again once a second; frame 0 gives
            // the walker its first one.
            if (frame % 60 == 0) walker.Head(enemy.Transform.Position);
            walker.Step(LevelWorld.Frame);
            _w.Steps(1);
        }
        Assert.True(Vector3.Distance(walker.Feet, enemy.Transform.Position) <= 9f, "the player never came near the enemy");
        enemy.EscucharSonido(walker.Feet, EN_Enemigo.EventoEspecial.Nulo);
        bool chased = false;
        for (int frame = 0; frame < 60 * 60 && !_w.Level.Player.Objeto.Muerto; frame++)
        {
            // Gathered over all the frames, because the chase may be over by the time the player
            // is dead.
            chased |= enemy.estado == EN_Enemigo.Estado.Persecucion;
            _w.Steps(1);
        }
        Assert.True(chased, $"the enemy never chased the player: it is at {enemy.Transform.Position}, {enemy.estado}, the player at {_w.Level.Body.Transform.Position}");
        Assert.True(_w.Level.Player.Objeto.Muerto, "the enemy never caught the player");
    }
}
