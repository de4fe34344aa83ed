/*
 * Runs the same two checks over the animators of five figures, which Build makes from a name
 * listed in Figures. The first plays the states on a live animator and relies on
 * FigureScene.Warnings to show a curve that found no target. The second plays nothing: it
 * evaluates the curves of looping clips directly and compares their two ends. A new figure needs
 * both a name in Figures and an arm in Build, which throws for a name it doesn't know.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Figures;

public class FigureClipTests
{
    // Each figure's animators, built into a fresh scene.
    public static TheoryData<string> Figures => new() { "humanoid", "arm", "door", "drawer", "chest" };

    /// <summary>
    /// The "is var" pattern matches whatever it is given, so it serves to name the built figure and
    /// take two animators from one build; the null branch is never reached.
    /// </summary>
    static Animator[] Build(string figure) => figure switch
    {
        "humanoid" => HumanoidFigure.Build("Enemigo", Vector3.Zero) is var h ? new[] { h.Body, h.Jaw } : null!,
        "arm" => ArmFigure.Build("Brazo") is var a ? new[] { a.Poses, a.Gestures } : null!,
        "door" => new[] { DoorFigure.Build("Puerta", Vector3.Zero).Animator },
        "drawer" => new[] { DrawerFigure.Build("Cajonera", Vector3.Zero).Animator },
        "chest" => ChestFigure.Build("Cofre", Vector3.Zero) is var c ? new[] { c.Animator, c.CameraAnimator } : null!,
        _ => throw new ArgumentException(figure),
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void EveryStateOfAFigurePlaysWithEveryCurveBound(string figure)
    {
        using var scene = new FigureScene();
        var animators = Build(figure);
        scene.Step();
        foreach (var animator in animators)
        {
            foreach (var layer in animator.Controller!.Layers)
            {
                int index = animator.GetLayerIndex(layer.Name);
                foreach (var state in layer.States)
                {
                    // Play binds the state's clip in this frame's step, whatever the parameters do next.
                    animator.Play(state.Name, index, 0f);
                    // Half the state's length puts the clip well inside its motion before the next
                    // state is played.
                    scene.StepSeconds(state.EffectiveLength * 0.5f);
                }
            }
        }
        Assert.Empty(scene.Warnings);
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void LoopingClipsMeetThemselvesAtTheSeam(string figure)
    {
        using var scene = new FigureScene();
        foreach (var animator in Build(figure))
            foreach (var layer in animator.Controller!.Layers)
                foreach (var state in layer.States)
                {
                    var clip = state.Clip;
                    // Skips a state without a clip as well as a clip that plays once, whose ends
                    // may differ.
                    if (clip is not { Loop: true }) continue;
                    foreach (var curve in clip.Curves)
                    {
                        Vector4 start = curve.Evaluate(0f, clip.Length);
                        Vector4 end = curve.Evaluate(clip.Length - 1e-3f, clip.Length);
                        // The length of the difference joins the components: 0.3 on one axis and
                        // 0.4 on another make a gap of 0.5, the most a rotation may have.
                        float gap = (end - start).Length();
                        // Degrees for rotations, metres for positions: a thousandth of a second apart.
                        float allowed = curve.Property == AnimatedProperty.LocalRotation ? 0.5f : 0.002f;
                        Assert.True(gap <= allowed, $"{clip.Name} {curve.Path} {curve.Property} jumps {gap} at its seam");
                        // The allowance above covers motion in the last millisecond; the first and
                        // last keys themselves must be equal.
                        Assert.Equal(curve.ValueAt(0), curve.ValueAt(curve.KeyCount - 1));
                    }
                }
    }
}
