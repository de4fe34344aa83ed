/*
 * Drives the humanoid figure through its Body animator with the action integer and the fall
 * trigger, and through its separate Jaw animator by playing a state. After stepping the scene, the
 * tests read either the state's name or the bones' transforms, so both the choice of state and the
 * motion it makes are covered. Animators write on a step, so a parameter set by a test shows in
 * the bones only after the scene has moved on.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Tests.Figures;

public class HumanoidFigureTests
{
    /// <summary>
    /// A row starts from the quiet state and allows half a second for the change, so the rows for
    /// the quiet action and for 7 pass by staying where they are.
    /// </summary>
    [Theory]
    [InlineData(N.AccionAndar, N.EstadoAndar)]
    [InlineData(N.AccionMirar, N.EstadoMirar)]
    [InlineData(N.AccionAtacar, N.EstadoAtacar)]
    [InlineData(N.AccionCorrer, N.EstadoCorrer)]
    [InlineData(N.AccionQuieto, N.EstadoQuieto)]
    [InlineData(7, N.EstadoQuieto)] // no such action: the figure keeps what it does
    public void TheActionIntegerPicksTheBodysState(int action, string state)
    {
        using var scene = new FigureScene();
        var figure = HumanoidFigure.Build("Enemigo", Vector3.Zero);
        scene.Step(10);
        Assert.True(figure.Body.GetCurrentStateInfo(0).IsName(N.EstadoQuieto));
        figure.Body.SetInteger(N.Accion, action);
        scene.StepSeconds(0.5f);
        Assert.True(figure.Body.GetCurrentStateInfo(0).IsName(state), $"expected {state}");
    }

    [Fact]
    public void GoingThroughEveryActionAndFallingNeverSnapsABone()
    {
        using var scene = new FigureScene();
        var figure = HumanoidFigure.Build("Enemigo", Vector3.Zero);
        var all = new List<Transform>();
        Collect(figure.Root.Transform, all);
        // Last frame's values, held at the same indices as the list of transforms; Watch compares
        // with them and then overwrites them.
        var last = all.Select(t => t.LocalRotation).ToArray();
        var lastPosition = all.Select(t => t.LocalPosition).ToArray();
        float worstTurn = 0f, worstMove = 0f;
        string worst = "";

        // Steps frame by frame and keeps the largest change in a single frame, over the whole test
        // and not per call. Setting a parameter between two calls is therefore covered, since the
        // first frame after it is compared with the last one before it.
        void Watch(float seconds)
        {
            // Rounds because the division may land just under a whole number, which a bare cast
            // would cut: 1.3 s should be 78 frames, not 77.
            int frames = (int)MathF.Round(seconds / FigureScene.Frame);
            for (int f = 0; f < frames; f++)
            {
                scene.Step();
                for (int i = 0; i < all.Count; i++)
                {
                    float turn = Rot.Angle(last[i], all[i].LocalRotation);
                    float move = Vector3.Distance(lastPosition[i], all[i].LocalPosition);
                    if (turn > worstTurn) { worstTurn = turn; worst = all[i].SceneObject.Name; }
                    worstMove = MathF.Max(worstMove, move);
                    last[i] = all[i].LocalRotation;
                    lastPosition[i] = all[i].LocalPosition;
                }
            }
        }

        Watch(1f);
        // Walking and attacking come twice so that they are entered from different states: walking
        // from quiet and from running, attacking from looking and from walking.
        foreach (int action in new[] { N.AccionAndar, N.AccionMirar, N.AccionAtacar, N.AccionCorrer, N.AccionAndar, N.AccionAtacar, N.AccionQuieto })
        {
            figure.Body.SetInteger(N.Accion, action);
            Watch(1.3f);
        }
        figure.Body.SetInteger(N.Accion, N.AccionCorrer);
        // The fall is triggered 0.4 s after asking for the run, so it has to blend from a body in
        // motion.
        Watch(0.4f);
        figure.Body.SetTrigger(N.Caer);
        Watch(2f);

        // The quickest designed motion, the grab's downstroke, turns a shoulder 13 degrees a
        // frame, and a fast fade into the grab adds a few; a cut between two of these poses
        // would turn a shoulder by 60 or more.
        Assert.True(worstTurn < 20f, $"{worst} turned {worstTurn} degrees in one frame");
        Assert.True(worstMove < 0.06f, $"a part moved {worstMove} in one frame");
        // Without this, a fall that never began would pass the limits above unnoticed.
        Assert.True(figure.Body.GetCurrentStateInfo(0).IsName(N.EstadoCaer));
    }

    /// <summary>
    /// Adds a parent before its children, the root included. The list is taken once, so a part
    /// attached later would not be watched.
    /// </summary>
    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children) Collect(child, into);
    }

    [Fact]
    public void WalkingSwingsTheLegsAgainstEachOtherAndAttackingRaisesTheHandsOverTheHead()
    {
        using var scene = new FigureScene();
        var figure = HumanoidFigure.Build("Enemigo", Vector3.Zero);
        var left = figure.Bone(HumanoidFigure.PiernaI);
        var right = figure.Bone(HumanoidFigure.PiernaD);
        figure.Body.SetInteger(N.Accion, N.AccionAndar);
        // Gives the change into walking a second to settle before the swing is measured.
        scene.StepSeconds(1f);

        float low = float.MaxValue, high = float.MinValue, apart = 0f;
        for (int f = 0; f < 60; f++)
        {
            scene.Step();
            float l = FigureScene.Euler(left).X, r = FigureScene.Euler(right).X;
            low = MathF.Min(low, l);
            high = MathF.Max(high, l);
            apart = MathF.Max(apart, MathF.Abs(l - r));
            // The product is negative when the legs are on opposite sides, and the margin lets
            // them pass each other near the middle: 20 and -20 give -400 and pass, 5 and 5 give 25
            // and just pass, 10 and 4 give 40 and fail.
            Assert.True(l * r <= 25f, $"both legs on one side: {l}, {r}");
        }
        Assert.True(high - low > 40f, $"the left leg swings only {high - low} degrees");
        Assert.True(apart > 40f);

        figure.Body.SetInteger(N.Accion, N.AccionAtacar);
        bool overHead = false;
        for (int f = 0; f < 90; f++)
        {
            scene.Step();
            float head = figure.Head.Position.Y;
            // Both hands must be above the head in the same frame, once within these 90 frames.
            overHead |= figure.LeftHand.Position.Y > head && figure.RightHand.Position.Y > head;
        }
        Assert.True(overHead, "the hands never rose over the head");
    }

    [Fact]
    public void AFallLaysTheBodyFlatOnTheFloorAndARebindStandsItUp()
    {
        using var scene = new FigureScene();
        // Built away from the origin, so the later check on the root shows that the fall moves the
        // bones and leaves the figure's place alone.
        var figure = HumanoidFigure.Build("Enemigo", new Vector3(3, 0, 3));
        var torso = figure.Bone(HumanoidFigure.Torso);
        scene.Step(5);
        float standingHead = figure.Head.Position.Y;
        figure.Body.SetTrigger(N.Caer);
        scene.StepSeconds(1.6f);
        Assert.True(figure.Head.Position.Y < 0.4f, $"the head is still {figure.Head.Position.Y} high");
        // The Y of the torso's up axis is 1 when upright and 0 when level; 0.3 allows about 17
        // degrees of tilt.
        Assert.True(MathF.Abs(torso.Up.Y) < 0.3f, "the torso should lie flat");
        Assert.Equal(new Vector3(3, 0, 3), figure.Root.Transform.Position);

        // The fall state holds once reached, so the animator is reset to its starting state; the
        // step after it writes the standing pose.
        figure.Body.Rebind();
        scene.Step();
        Assert.True(figure.Body.GetCurrentStateInfo(0).IsName(N.EstadoQuieto));
        Assert.InRange(figure.Head.Position.Y, standingHead - 0.05f, standingHead + 0.05f);
    }

    [Fact]
    public void TheJawOpensOnItsOwnAnimatorAndShutsAgainWhileTheEyesAreLeftToCode()
    {
        using var scene = new FigureScene();
        var figure = HumanoidFigure.Build("Enemigo", Vector3.Zero);
        var jaw = figure.Jaw.Transform;
        figure.Body.SetInteger(N.Accion, N.AccionAndar);
        scene.StepSeconds(0.5f);
        // Set by hand while both animators run. A curve on the eye in either of them would
        // overwrite it before the last check, 1.7 s later.
        var eyeTurn = Rot.Euler(0, -90, 0);
        figure.LeftEye.LocalRotation = eyeTurn;

        figure.Jaw.Rebind();
        figure.Jaw.Play(N.MandibulaAbrir);
        scene.StepSeconds(0.2f);
        Assert.True(FigureScene.Euler(jaw).X > 25f, $"the jaw opened only {FigureScene.Euler(jaw).X} degrees");
        // The jaw's state changes on its own animator, so the body must still be walking.
        Assert.True(figure.Body.GetCurrentStateInfo(0).IsName(N.EstadoAndar));

        scene.StepSeconds(1.5f);
        Assert.True(MathF.Abs(FigureScene.Euler(jaw).X) < 1f);
        Assert.True(figure.Jaw.GetCurrentStateInfo(0).IsName(N.MandibulaCerrada));
        Assert.True(Rot.Approximately(eyeTurn, figure.LeftEye.LocalRotation));
    }
}
