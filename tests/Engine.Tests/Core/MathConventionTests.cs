/*
 * Fixes the conventions of the maths helpers: +z is forward, +y is up, angles are in degrees, and
 * positive yaw turns right. Rotations are compared either by what they do to a direction or with
 * Rot.Approximately, since different angles can describe the same rotation. The later tests cover
 * zero vectors, clamping and the seeded random source.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class MathConventionTests
{
    /// <summary>
    /// Compares by the distance between the two points, so small errors on several axes add up
    /// against one tolerance.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right turns forward into right
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch down looks at the floor
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerTurnsForwardTheWayAPlayerExpects(float x, float y, float z, float fx, float fy, float fz)
        => Near(new Vector3(fx, fy, fz), Rot.Apply(Rot.Euler(x, y, z), Vec.Forward));

    /// <summary>
    /// Positive roll about forward carries up, (0, 1, 0), over to (-1, 0, 0).
    /// </summary>
    [Fact]
    public void RollTurnsUpTowardsLeft()
        => Near(new Vector3(-1, 0, 0), Rot.Apply(Rot.Euler(0, 0, 90), Vec.Up));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 300, 200)]
    [InlineData(300, 10, 359)]
    public void EulerRoundTripsInZeroTo360(float x, float y, float z)
    {
        Vector3 back = Rot.ToEuler(Rot.Euler(x, y, z));
        // Angles must come back as 0 to just under 360, so a small negative result has to be
        // wrapped.
        foreach (float c in new[] { back.X, back.Y, back.Z }) Assert.InRange(c, 0f, 359.9999f);
        Assert.True(Rot.Approximately(Rot.Euler(x, y, z), Rot.Euler(back)));
        // The angles themselves are compared too, with a looser tolerance because converting there
        // and back costs precision.
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    /// <summary>
    /// At a pitch of 90 or 270, yaw and roll turn about the same axis, so the angles cannot be
    /// recovered uniquely. Only the resulting rotation is compared.
    /// </summary>
    [Theory]
    [InlineData(90, 30)]
    [InlineData(270, 75)]
    public void StraightUpOrDownStillRoundTrips(float x, float y)
    {
        var q = Rot.Euler(x, y, 0);
        Assert.True(Rot.Approximately(q, Rot.Euler(Rot.ToEuler(q))));
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // The right-hand factor is applied first, so this product rolls, then pitches, then yaws.
        var composed = Rot.Euler(0, 40, 0) * Rot.Euler(25, 0, 0) * Rot.Euler(0, 0, 60);
        Assert.True(Rot.Approximately(Rot.Euler(25, 40, 60), composed));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    public void LookRotationPointsForwardAlongTheDirection(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Rot.LookRotation(dir);
        Near(dir, Rot.Apply(q, Vec.Forward));
        // Looking straight up or down leaves the view's up vector level, with Y at 0, so a little
        // rounding below zero is allowed.
        Assert.True(Rot.Apply(q, Vec.Up).Y >= -1e-4f, "a look rotation never turns the view upside down");
    }

    [Fact]
    public void LookRotationOfZeroKeepsTheCurrentRotation()
    {
        // A zero direction has no rotation and gives null, and LookAt at the object's own position
        // then leaves the rotation as it was.
        Assert.Null(Rot.TryLookRotation(Vector3.Zero, Vec.Up));
        using var world = new World();
        var obj = new SceneObject("looker");
        obj.Transform.Rotation = Rot.Euler(0, 33, 0);
        obj.Transform.LookAt(obj.Transform.Position);
        Assert.True(Rot.Approximately(Rot.Euler(0, 33, 0), obj.Transform.Rotation));
    }

    [Fact]
    public void ZeroVectorsNormaliseToZeroAndHaveNoAngle()
    {
        Assert.Equal(Vector3.Zero, Vec.Normalized(Vector3.Zero));
        Assert.Equal(0f, Vec.Angle(Vector3.Zero, Vec.Forward));
        // Vec.Angle answers in degrees: right and forward are a quarter turn apart.
        Assert.Equal(90f, Vec.Angle(Vec.Right, Vec.Forward), 3);
    }

    [Fact]
    public void SignedAngleIsPositiveClockwiseSeenFromAbove()
    {
        Assert.Equal(90f, Vec.SignedAngle(Vec.Forward, Vec.Right, Vec.Up), 3);
        Assert.Equal(-90f, Vec.SignedAngle(Vec.Forward, Vec.Left, Vec.Up), 3);
    }

    [Fact]
    public void LerpsClamp()
    {
        // A factor of 2 is held at 1 and gives the end value; the -1 below is held at 0 and gives
        // the start.
        Assert.Equal(10f, Mathf.Lerp(0, 10, 2));
        Assert.Equal(new Vector3(0, 0, 0), Vec.Lerp(Vector3.Zero, Vector3.One, -1));
        Assert.True(Rot.Approximately(Rot.Euler(0, 90, 0), Rot.Slerp(Rot.Identity, Rot.Euler(0, 90, 0), 5)));
    }

    [Fact]
    public void RotateTowardsStopsAtTheTarget()
    {
        var to = Rot.Euler(0, 90, 0);
        Assert.Equal(30f, Rot.Angle(Rot.Identity, Rot.RotateTowards(Rot.Identity, to, 30)), 2);
        // A limit of 500 degrees is far more than the 90 needed, and must not overshoot.
        Assert.True(Rot.Approximately(to, Rot.RotateTowards(Rot.Identity, to, 500)));
    }

    [Fact]
    public void RandomRangesIntExcludesMaxFloatIncludesBoth()
    {
        Rand.Seed(7);
        var ints = new HashSet<int>();
        // With 2000 draws, missing one of three values is practically impossible, and the fixed
        // seed makes the outcome repeatable.
        for (int i = 0; i < 2000; i++) ints.Add(Rand.Range(0, 3));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // Equal bounds leave no integer below the maximum, yet the call returns the bound instead
        // of failing.
        Assert.Equal(5, Rand.Range(5, 5));
        for (int i = 0; i < 2000; i++) Assert.InRange(Rand.Range(1f, 2f), 1f, 2f);
        Assert.Equal(4f, Rand.Range(4f, 4f));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        Rand.Seed(42);
        // ToArray draws the numbers now. Left lazy, both sequences would be drawn only during the
        // comparison, after the second seeding.
        var a = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.Seed(42);
        var b = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }
}
