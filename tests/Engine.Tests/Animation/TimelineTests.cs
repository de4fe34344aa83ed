/*
 * Drives a TimelineDirector through a stepped World and checks what its tracks do at chosen
 * playback times. A test builds a TimelineAsset, assigns it, binds objects by name, plays and
 * steps; signals arrive through operations added by Record, audio calls through a Speaker's list,
 * and other effects are read from the director or the bound objects. Starting from stopped spends
 * one frame on the start time, so n frames reach (n - 1) / 60 s, hence step counts such as 31 and
 * 61. xUnit builds a new instance, and so a new world, for each test case.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class TimelineTests : IDisposable
{
    /// <summary>
    /// Logs each audio call as text, so a test can compare the whole sequence, including the offset
    /// into the clip to two decimals.
    /// </summary>
    public sealed class Speaker : Component
    {
        public readonly List<string> Calls = new();
    }

    public sealed class View : Component { }

    readonly World _world = new();
    readonly SceneObject _stage = new("Stage");
    readonly TimelineDirector _director;
    readonly List<(string Name, double Time)> _signals = new();

    public TimelineTests()
    {
        // The registration is static but this constructor runs for every test case, so the
        // callbacks take the speaker as an argument and capture no test's state.
        TimelineAudio.Register<Speaker>((s, clip, at) => s.Calls.Add($"play {clip} {at:0.00}"), s => s.Calls.Add("stop"));
        _director = _stage.AddComponent<TimelineDirector>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Stores the director's time at the moment of the call, not the signal's due time, so a test
    /// can measure how late a signal came. Names must match those on the signal track.
    /// </summary>
    void Record(params string[] names)
    {
        foreach (var name in names) _director.Operations.Register(name, () => _signals.Add((name, _director.Time)));
    }

    void Step(int frames = 1, float dt = Rig.Frame) => _world.StepFrames(frames, dt);

    [Fact]
    public void TheTimeCanBeReadAndSetWhetherPlayingOrNot()
    {
        _director.Asset = new TimelineAsset("Ten") { Duration = 10 };
        Assert.Equal(10, _director.Duration);
        _director.Time = 4;
        Assert.Equal(4, _director.Time);
        _director.Time = 12;
        Assert.Equal(10, _director.Time);
        _director.Time = 2;

        _director.Play();
        Step(); // the first frame shows the time playback starts from
        Assert.Equal(2, _director.Time, 6);
        Step(30);
        Assert.Equal(2.5, _director.Time, 4);

        // Unlike a start from stopped, a jump while playing costs no frame: the next step already
        // moves on to 7 + 1/60.
        _director.Time = 7; // a skip, mid-play
        Step();
        Assert.Equal(7 + Rig.Frame, _director.Time, 4);

        _director.Pause();
        Step(30);
        Assert.Equal(7 + Rig.Frame, _director.Time, 4);
        // Resuming costs no frame either, so 60 frames add a full second.
        _director.Play();
        Step(60);
        Assert.Equal(8 + Rig.Frame, _director.Time, 3);
    }

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(1.99, false)]
    [InlineData(2.0, true)]
    [InlineData(3.5, true)]
    [InlineData(4.99, true)]
    [InlineData(5.0, false)]
    [InlineData(6.5, true)]
    [InlineData(8.0, true)] // the end of the timeline, held
    public void AnActivationTrackShowsItsObjectDuringItsClips(double time, bool active)
    {
        var door = new SceneObject("Door");
        var asset = new TimelineAsset("Doors");
        // The clips cover [2, 5) and [6, 8), start included and end excluded. No Duration is set,
        // so the last clip's end gives 8.
        asset.Add(new ActivationTrack("door")).Active(2, 3).Active(6, 2);
        _director.Asset = asset;
        _director.WrapMode = TimelineWrapMode.Hold;
        _director.SetBinding("door", door);

        _director.Play();
        Step(1, 0.1f);
        Assert.False(door.ActiveSelf);
        // Setting the time just short and stepping over the gap makes playback itself reach the
        // tested instant. For 8.0 the step runs from 7.95 to 8, where Hold keeps the last clip on
        // despite the excluded end.
        _director.Time = time - 0.05;
        Step(1, 0.05f);
        Assert.Equal(time, _director.Time, 6);
        Assert.Equal(active, door.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.25f)] // frames ending exactly on signal times
    public void SignalsFireOnceEachInTheFrameThatReachesThem(float dt)
    {
        var asset = new TimelineAsset("Ending");
        asset.Add(new SignalTrack()).At(0, "Open").At(1, "Glass").At(2.5, "Boom").At(2.5, "Voice").At(4, "Canvas");
        _director.Asset = asset;
        Record("Open", "Glass", "Boom", "Voice", "Canvas");
        bool finished = false;
        _director.Finished.AddListener(() => finished = true);

        _director.Play();
        // Covers 5 s, beyond the last signal at 4, plus two spare frames, one of which the start
        // uses up.
        Step((int)MathF.Ceiling(5f / dt) + 2, dt);

        Assert.Equal(new[] { "Open", "Glass", "Boom", "Voice", "Canvas" }, _signals.Select(s => s.Name));
        double[] due = { 0, 1, 2.5, 2.5, 4 };
        // Never early and at most one frame late: at 0.3 a frame, the signal due at 2.5 comes at
        // 2.7, inside 2.5 to 2.8. The 1e-6 absorbs rounding in the summed steps.
        for (int i = 0; i < due.Length; i++)
            Assert.InRange(_signals[i].Time, due[i] - 1e-6, due[i] + dt + 1e-6);
        Assert.True(finished);
        Assert.Equal(DirectorState.Stopped, _director.State);
    }

    [Fact]
    public void SkippingAheadPassesOverSignalsButNotRetroactiveOnes()
    {
        var asset = new TimelineAsset("Intro") { Duration = 100 };
        asset.Add(new SignalTrack())
            .At(2, "Talk")
            .At(3, "ShowEnemy", retroactive: true)
            .At(62, "AtSkipPoint")
            .At(63, "After");
        _director.Asset = asset;
        Record("Talk", "ShowEnemy", "AtSkipPoint", "After");
        _director.Play();
        Step(60);

        // Playback is at 59/60 s here, so the jump passes 2 and 3: Talk is dropped and ShowEnemy
        // is made up for. The 90 frames to 63.5 then reach both the signal exactly at the landing
        // point and the one at 63.
        _director.Time = 62;
        Step(90);
        Assert.Equal(new[] { "ShowEnemy", "AtSkipPoint", "After" }, _signals.Select(s => s.Name));

        // A skip after that point takes the timeline back to it, and what follows plays again.
        _signals.Clear();
        _director.Time = 62;
        Step(90);
        Assert.Equal(new[] { "AtSkipPoint", "After" }, _signals.Select(s => s.Name));
    }

    [Fact]
    public void ALoopingTimelineSignalsEveryPassAndPausingNeverRepeatsASignal()
    {
        var asset = new TimelineAsset("Loop") { Duration = 1 };
        asset.Add(new SignalTrack()).At(0.5, "Tick").At(0.25, "Once", emitOnce: true);
        _director.Asset = asset;
        _director.WrapMode = TimelineWrapMode.Loop;
        Record("Tick", "Once");
        _director.Play();
        Step(31); // 0.5 s: the first tick, in the last frame
        Assert.Equal(2, _signals.Count);
        _director.Pause();
        Step(10);
        _director.Play();
        // Playback was paused exactly on the tick at 0.5, and resuming to 0.8 must not count that
        // instant again.
        Step(1, 0.3f);
        Assert.Equal(2, _signals.Count);
        Step(10, 0.3f); // 3 s more, to 3.8: ticks at 1.5, 2.5 and 3.5
        Assert.Equal(4, _signals.Count(s => s.Name == "Tick"));
        Assert.Equal(1, _signals.Count(s => s.Name == "Once"));
        Assert.Equal(DirectorState.Playing, _director.State);
    }

    [Fact]
    public void CutsSwitchCamerasAndStoppingPutsBackWhatTheTracksDrove()
    {
        var prop = new SceneObject("Prop");
        var playerView = new SceneObject("PlayerCamera").AddComponent<View>();
        var cutView = new SceneObject("CutCamera").AddComponent<View>();
        cutView.Enabled = false;
        var asset = new TimelineAsset("Scene") { Duration = 5 };
        asset.Add(new ActivationTrack("prop") { WhenDone = ActivationTrack.AfterPlayback.Revert }).Active(0, 5);
        asset.Add(new CameraCutTrack()).Cut(1, 2, "cut").Cut(3, 1, "player").Cut(4, 0.5, "cut");
        _director.Asset = asset;
        _director.SetBinding("prop", prop);
        _director.SetBinding("cut", cutView);
        _director.SetBinding("player", playerView);
        // Set before Play, because Revert returns the object to its state from before playback:
        // hidden here, although the clip shows it.
        prop.SetActive(false);

        _director.Play();
        Step(30); // 0.48 s: before the first cut, the game's own view
        Assert.True(prop.ActiveSelf);
        Assert.True(playerView.Enabled);
        Assert.False(cutView.Enabled);
        Step(60); // 1.48 s
        Assert.True(cutView.Enabled);
        Assert.False(playerView.Enabled);
        Step(120); // 3.48 s
        Assert.True(playerView.Enabled);
        Assert.False(cutView.Enabled);
        Step(37); // 4.1 s
        Assert.True(cutView.Enabled);
        Assert.False(playerView.Enabled);

        // Stopped at 4.1, inside the last cut. The asserts follow without a step, so Stop itself
        // has to restore everything.
        _director.Stop();
        Assert.False(prop.ActiveSelf);
        Assert.False(cutView.Enabled);
        Assert.True(playerView.Enabled);
        Assert.Equal(0, _director.Time);
    }

    [Fact]
    public void AnAudioTrackStartsSoundsFromWherePlaybackIs()
    {
        var speaker = new SceneObject("Radio").AddComponent<Speaker>();
        var asset = new TimelineAsset("Radio") { Duration = 10 };
        asset.Add(new AudioTrack("radio")).Play(1, "voice", 3).Play(6, "boom", 1);
        _director.Asset = asset;
        _director.SetBinding("radio", speaker);

        _director.Play();
        Step(61);          // enters the voice at 1.0
        Step(30);          // 1.5 s
        _director.Time = 3;
        Step();            // a jump restarts the sound at its new point
        _director.Pause();
        Step(5);
        _director.Play();
        Step();
        Step(60);          // leaves the voice at 4
        _director.Time = 6.5;
        Step();
        _director.Stop();
        // Offsets are playback time minus clip start: 3 + 1/60 - 1 gives 2.02, one frame later
        // 2.03, and 6.5 + 1/60 - 6 gives 0.52. Pausing logs a stop and resuming a new play at the
        // offset reached.
        Assert.Equal(new[] { "play voice 0.00", "stop", "play voice 2.02", "stop", "play voice 2.03", "stop", "play boom 0.52", "stop" },
            speaker.Calls);
    }

    [Fact]
    public void AnAnimationTrackEasesItsClipOverTheControllersPose()
    {
        var figure = new SceneObject("Figure");
        var arm = new SceneObject("Arm", figure.Transform).Transform;
        var controller = new AnimatorController("Stand");
        controller.AddLayer("Base").AddState("Stand", Rig.Hold("Stand", 10));
        var animator = figure.AddComponent(new Animator { Controller = controller });
        var asset = new TimelineAsset("Wave") { Duration = 4 };
        asset.Add(new AnimationTrack("figure")).Play(1, Rig.Hold("Wave", 90), duration: 2, easeIn: 0.5, easeOut: 0.5);
        _director.Asset = asset;
        _director.SetBinding("figure", animator);

        _director.Play();
        Step(31);
        Assert.Equal(10f, Rig.Yaw(arm), 2);
        Step(45);         // 1.25 s: half way into the ease
        // The weight is (1.25 - 1) / 0.5 = 0.5, so the yaw is 10 + 0.5 * (90 - 10) = 50.
        Assert.Equal(50f, Rig.Yaw(arm), 1);
        Step(30);         // 1.75 s: fully in
        Assert.Equal(90f, Rig.Yaw(arm), 2);
        _director.Pause();
        Step(10);
        Assert.Equal(90f, Rig.Yaw(arm), 2);
        _director.Play();
        Step(75);         // 3.0 s: eased out
        Assert.Equal(10f, Rig.Yaw(arm), 1);
        Step(30);
        Assert.Equal(10f, Rig.Yaw(arm), 2);
    }
}
