/*
 * Covers the life count of a scene and the two delayed events that hang on it: the reward offer
 * when one life is left and game over when none is. Scene builds a house with a given number of
 * lives and counts both events, Catch plays the part of the player's death, and stepping the world
 * lets the two-second wait run out. The later tests check that the wait follows game time, that
 * the advert request comes first, and that unloading the scene drops what is pending.
 */
using Engine;

namespace Encierro.Tests.Foundation;

public class SceneStateTests : FoundationTest
{
    // Frames of 1/64 s add up exactly, so "2.0 s" is a frame boundary and not a rounding question.
    const float Frame = 1f / 64f;

    ES_EstadoEscena Scene(int lives, out Counts counts)
    {
        ES_EstadoEscena? state = null;
        LoadScene("house", () => state = new SceneObject("state").AddComponent(new ES_EstadoEscena { vidas = lives }));
        // The lambdas need a local object to write to, because C# does not let them capture an out
        // parameter. Counts is a class, so the caller sees the same numbers they raise.
        var c = new Counts();
        state!.OnIfAttemt1reward.AddListener(() => c.Reward++);
        state.OnIfAttemt0.AddListener(() => c.GameOver++);
        counts = c;
        return state;
    }

    sealed class Counts { public int Reward, GameOver; }

    // The player's death takes a life only while the count is not 5.
    static void Catch(ES_EstadoEscena state)
    {
        if (!state.VidasCompletas()) state.PerderVida();
    }

    /// <summary>
    /// The columns are starting lives, catches, lives left, offers and game overs. From 3 lives,
    /// three catches pass through 2, then 1 (the offer), then 0 (game over), giving one of each.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, 1)]
    [InlineData(2, 1, 1, 1, 0)]
    [InlineData(3, 1, 2, 0, 0)]
    [InlineData(3, 2, 1, 1, 0)]
    [InlineData(3, 3, 0, 1, 1)]
    [InlineData(3, 4, -1, 1, 1)]   // below zero: no floor, nothing more fires
    [InlineData(5, 3, 5, 0, 0)]    // a scene of 5 never loses a life
    [InlineData(6, 1, 5, 0, 0)]
    [InlineData(6, 3, 5, 0, 0)]    // once down to 5 the count holds
    public void CatchesTakeLivesAndFireTheOfferAndGameOver(int start, int catches, int left, int rewards, int gameOvers)
    {
        var state = Scene(start, out var counts);
        for (int i = 0; i < catches; i++) Catch(state);
        Assert.Equal(left, state.Vidas());
        Assert.Equal(left == 5, state.VidasCompletas());

        // All catches happen before any time passes; 3 seconds then cover the two-second wait of
        // each event they set off.
        World.StepSeconds(3f, Frame);
        Assert.Equal(rewards, counts.Reward);
        Assert.Equal(gameOvers, counts.GameOver);
        Assert.Same(state, ES_EstadoEscena.estadoEscena);
    }

    [Theory]
    [InlineData(2)]   // reward offer
    [InlineData(1)]   // game over
    public void EventsArriveTwoSecondsOfGameTimeLaterAndPauseHoldsThem(int start)
    {
        var state = Scene(start, out var counts);
        // The half second before the catch shows that the wait is counted from the catch and not
        // from the start of the scene.
        World.StepSeconds(0.5f, Frame);
        Catch(state);
        int Fired() => counts.Reward + counts.GameOver;

        // 127 frames are 1.984375 seconds, one frame short of the wait. The single frame after the
        // pause completes it, so the paused 10 seconds must have added nothing.
        World.StepFrames(127, Frame);
        Assert.Equal(0, Fired());

        World.Clock.TimeScale = 0f;
        World.StepSeconds(10f, Frame);
        Assert.Equal(0, Fired());

        World.Clock.TimeScale = 1f;
        World.StepFrames(1, Frame);
        Assert.Equal(1, Fired());
    }

    [Fact]
    public void GameOverRequestsTheAdvertJustBeforeItFires()
    {
        var state = Scene(1, out _);
        var order = new List<string>();
        void OnLog(LogLevel _, string message) => order.Add("log: " + message);
        Log.MessageLogged += OnLog;
        try
        {
            state.OnIfAttemt0.AddListener(() => order.Add("game over"));
            Catch(state);
            World.StepSeconds(2f, Frame);
        }
        finally
        {
            // The log event is shared beyond this scene, so the handler has to come off even when
            // a check throws, or it would go on collecting lines from other tests.
            Log.MessageLogged -= OnLog;
        }
        Assert.Equal(new[] { "log: " + Content.AdvertTexts.NoAdvertReady, "game over" }, order);
    }

    [Fact]
    public void AnUnloadedSceneTakesItsPendingEventsWithIt()
    {
        var state = Scene(1, out var counts);
        World.Scenes.Register("menu", _ => { });
        Catch(state);
        World.StepSeconds(1f, Frame);
        World.Scenes.Load("menu");
        // Game over was due one second after the unload; three seconds go well past it.
        World.StepSeconds(3f, Frame);
        Assert.Equal(0, counts.GameOver);
        Assert.Null(ES_EstadoEscena.estadoEscena);
    }
}
