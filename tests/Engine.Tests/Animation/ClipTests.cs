/*
 * Checks how curves are evaluated between and beyond their keys, and how a clip's curves reach the
 * objects and components they name. The curve tests call Evaluate directly on curves made by the
 * Curve helper. The binding tests put a clip in a one-state controller, add the components to the
 * rig before its first step, then step to a known time and read the values back. Properties of the
 * engine's own components work as they are, while those of Lamp are made known to
 * AnimationBindings first.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class ClipTests
{
    public sealed class Lamp : Component
    {
        public float Intensity = 1f;
        public Color Tint = Color.White;
        public readonly Dictionary<string, float> Parameters = new();
    }

    /// <summary>
    /// A float and a colour are registered under full names, but the family under a prefix: what
    /// follows it is passed to the accessors, so "param._Glow" reads and writes the key "_Glow". A
    /// key not yet in the dictionary reads as 0.
    /// </summary>
    static Lamp AddLamp(Rig rig)
    {
        AnimationBindings.RegisterFloat<Lamp>("intensity", l => l.Intensity, (l, v) => l.Intensity = v);
        AnimationBindings.RegisterColor<Lamp>("tint", l => l.Tint, (l, c) => l.Tint = c);
        AnimationBindings.RegisterFloatFamily<Lamp>("param.", (l, n) => l.Parameters.GetValueOrDefault(n), (l, n, v) => l.Parameters[n] = v);
        return rig.Hand.SceneObject.AddComponent<Lamp>();
    }

    /// <summary>
    /// The number under test travels in X and the other components stay 0, so the tests read X
    /// alone. Keys are handed over in the order given, and callers list them by rising time.
    /// </summary>
    static PropertyCurve Curve(CurveInterpolation interpolation, params (float T, float V)[] keys)
        => new("", AnimatedProperty.LocalPosition, 1, interpolation,
            keys.Select(k => k.T).ToArray(), keys.Select(k => new Vector4(k.V, 0, 0, 0)).ToArray());

    [Fact]
    public void ASmoothLoopRunsOnAcrossItsSeamWithoutAKinkOrStep()
    {
        var curve = Curve(CurveInterpolation.Smooth, (0f, 0f), (0.25f, 1f), (0.5f, 0f), (0.75f, -1f), (1f, 0f));
        const float h = 1e-3f;
        float Value(float t) => curve.Evaluate(t, loopLength: 1f).X;

        // With a loop length, times outside the loop wrap into it: -0.001 reads as 0.999 and 1.25
        // as 0.25.
        Assert.Equal(Value(0.999f), Value(-0.001f), 5);
        Assert.Equal(Value(1.25f), Value(0.25f), 5);
        float slopeBefore = (Value(1f) - Value(1f - h)) / h;
        float slopeAfter = (Value(1f + h) - Value(1f)) / h;
        // Equal slopes alone would also be met by a curve that flattens out at both ends, stopping
        // for a moment in each cycle. The lower bound rules that out; the keys around the seam, -1
        // and 1 half a second apart, suggest a slope near 4.
        Assert.True(slopeBefore > 3f, $"the cycle should still be moving at the seam, slope {slopeBefore}");
        Assert.Equal(slopeBefore, slopeAfter, 1);
    }

    [Theory]
    [InlineData(CurveInterpolation.Smooth)]
    [InlineData(CurveInterpolation.Linear)]
    public void ASwingNeverPassesItsKeysNorStirsDuringAHold(CurveInterpolation interpolation)
    {
        // The two equal keys are the hard part for a smooth curve: a tangent taken from the
        // neighbours of the key at 1 s would be 45 per second and carry the value above 90 during
        // the hold.
        var curve = Curve(interpolation, (0f, 0f), (1f, 90f), (2f, 90f), (3f, 0f));
        for (float t = 0f; t <= 3f; t += 0.01f)
        {
            float v = curve.Evaluate(t).X;
            Assert.InRange(v, -1e-3f, 90f + 1e-3f);
            if (t is >= 1f and <= 2f) Assert.Equal(90f, v, 3);
        }
        // Without a loop length, a time outside the keys takes the nearest end key; both of them
        // are 0 here.
        Assert.Equal(0f, curve.Evaluate(-5f).X);
        Assert.Equal(0f, curve.Evaluate(8f).X);
    }

    [Fact]
    public void ConstantCurvesHoldEachKeyUntilTheNext()
    {
        var curve = Curve(CurveInterpolation.Constant, (0f, 1f), (0.5f, 0f), (1f, 1f));
        Assert.Equal(1f, curve.Evaluate(0.49f).X);
        // A key counts from its own time on: at exactly 0.5 the new value already shows.
        Assert.Equal(0f, curve.Evaluate(0.5f).X);
        Assert.Equal(0f, curve.Evaluate(0.99f).X);
        Assert.Equal(1f, curve.Evaluate(1f).X);
    }

    [Fact]
    public void ClipsDriveActiveFlagsPositionsScalesAndRegisteredComponentProperties()
    {
        var clip = new AnimationClip("Flicker", 2f)
            .Active("Arm/Hand", (0f, true), (1f, false))
            .Position("Arm", CurveInterpolation.Linear, (0f, Vector3.Zero), (2f, new Vector3(0, 2, 0)))
            .Scale("Arm", CurveInterpolation.Linear, (0f, Vector3.One), (2f, new Vector3(3, 3, 3)))
            .Float<Lamp>("Arm/Hand", "intensity", CurveInterpolation.Linear, (0f, 0f), (2f, 4f))
            .Color<Lamp>("Arm/Hand", "tint", CurveInterpolation.Linear, (0f, Color.Black), (2f, Color.White))
            .Float<Lamp>("Arm/Hand", "param._Glow", CurveInterpolation.Linear, (0f, 0f), (2f, 1f));
        var controller = new AnimatorController("Props");
        controller.AddLayer("Base").AddState("Flicker", clip);
        using var rig = new Rig(controller);
        // The lamp is registered and added before the first step, so that it is there when the
        // clip's curves look for their targets.
        var lamp = AddLamp(rig);

        rig.Step();
        // The first step showed time 0, so these 30 bring the 2 s clip to 0.5 s, a quarter of the
        // way. The scale, for example, is 1 + 2 * 0.25 = 1.5.
        rig.Step(30);
        Assert.True(rig.Hand.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, rig.Arm.LocalPosition.Y, 3);
        Assert.Equal(1.5f, rig.Arm.LocalScale.X, 3);
        Assert.Equal(1f, lamp.Intensity, 3);
        Assert.Equal(0.25f, lamp.Tint.G, 3);
        Assert.Equal(0.25f, lamp.Parameters["_Glow"], 3);

        // 61 frames in total reach 1.02 s, just past the key at 1 s that switches the hand off.
        rig.Step(31);
        Assert.False(rig.Hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheEnginesLightsCamerasAndMaterialsAnimateWithoutAnyRegistration()
    {
        var clip = new AnimationClip("Flash", 1f)
            .Float<Light>("Arm", AnimationBindings.LightIntensity, CurveInterpolation.Linear, (0f, 0f), (1f, 3f))
            .Float<Camera>("Arm/Hand", AnimationBindings.CameraFieldOfView, CurveInterpolation.Linear, (0f, 60f), (1f, 40f))
            .Color<MeshRenderer>("Arm", AnimationBindings.MaterialPrefix + "emission", CurveInterpolation.Linear, (0f, Color.Black), (1f, Color.Red));
        var controller = new AnimatorController("Flash");
        controller.AddLayer("Base").AddState("Flash", clip);
        using var rig = new Rig(controller);
        var light = rig.Arm.SceneObject.AddComponent<Light>();
        var camera = rig.Hand.SceneObject.AddComponent<Camera>();
        var shared = new Material(BuiltinShaders.LitName);
        var renderer = rig.Arm.SceneObject.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = shared });
        // A second renderer with the same shared material, not animated itself, is there to show
        // whether the animation leaks into the shared one.
        var other = new SceneObject("Other").AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = shared });

        rig.Step();
        rig.Step(30);
        Assert.Equal(1.5f, light.Intensity, 3);
        Assert.Equal(50f, camera.FieldOfView, 2);
        // The animated colour is read from the renderer's own Material. Writing it to the shared
        // one would tint each object that uses it, which the next check rules out.
        Assert.Equal(0.5f, renderer.Material!.EmissionColor.R, 3);
        Assert.Equal(0f, other.SharedMaterial!.EmissionColor.R, 3);
    }

    [Fact]
    public void AMissingTargetIsReportedAndTheRestOfTheClipStillPlays()
    {
        var clip = new AnimationClip("Partial", 1f, true)
            .Rotation("Arm", (0f, new Vector3(0, 30, 0)))
            .Rotation("Arm/Nothing", (0f, new Vector3(0, 30, 0)))
            .Float<Lamp>("Arm", "unregistered", (0f, 1f));
        var controller = new AnimatorController("Partial");
        controller.AddLayer("Base").AddState("Partial", clip);
        using var rig = new Rig(controller);
        var warnings = new LogCapture(LogLevel.Warning);
        // Ten steps may give just two warnings, one for each missing target, so a failed lookup
        // must not be reported again in later frames.
        using (warnings) rig.Step(10);
        Assert.Equal(30f, rig.ArmYaw, 2);
        Assert.Equal(2, warnings.Messages.Count);
        Assert.Contains(warnings.Messages, w => w.Contains("Arm/Nothing"));
        Assert.Contains(warnings.Messages, w => w.Contains("unregistered"));
    }
}
