/*
 * Checks which lights the renderer hands to a draw and how it counts them. Each case of the theory
 * places one lamp and one box, runs a frame and looks for the lamp among the recorded draw's
 * lights. The second test compares the frame's statistics with the recorded draws.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>A draw is handed only the lights that can reach it: in range, in a spot's cone, and not another room's.</summary>
public class LightReachTests
{
    // The box is a unit cube at (0, 0, 5): its faces lie half a metre from its centre.
    [Theory]
    [InlineData("point in range", 0f, 0f, 7f, 2f, LightType.Point, 0f, -1, -1, true)]
    [InlineData("point just short of the box", 0f, 0f, 7.6f, 2f, LightType.Point, 0f, -1, -1, false)]
    [InlineData("point far off", 30f, 0f, 5f, 5f, LightType.Point, 0f, -1, -1, false)]
    [InlineData("spot aimed at it", 0f, 3f, 5f, 6f, LightType.Spot, 90f, -1, -1, true)]
    [InlineData("spot aimed away, box in range", 0f, 3f, 5f, 6f, LightType.Spot, -90f, -1, -1, false)]
    [InlineData("spot aimed beside it", 3f, 3f, 5f, 8f, LightType.Spot, 90f, -1, -1, false)]
    [InlineData("lamp of the box's room", 0f, 0f, 7f, 4f, LightType.Point, 0f, 1, 1, true)]
    [InlineData("lamp of the next room, through the wall", 0f, 0f, 7f, 4f, LightType.Point, 0f, 2, 1, false)]
    [InlineData("lamp of no room", 0f, 0f, 7f, 4f, LightType.Point, 0f, -1, 1, true)]
    [InlineData("roomed lamp on a box of no room", 0f, 0f, 7f, 4f, LightType.Point, 0f, 2, -1, true)]
    public void ALightOutOfADrawsReachIsNotGivenToIt(string why, float x, float y, float z, float range, LightType type, float pitch, int lightZone, int boxZone, bool given)
    {
        // Range is measured to the box and not to its centre. Its face is at z = 5.5, so a lamp at
        // z = 7 is 1.5 m away and within 2, while one at 7.6 is 2.1 m away and misses.
        using var s = new RenderScene();
        var box = s.Box("box", new Vector3(0, 0, 5));
        box.Zone = boxZone;
        var lamp = s.Lamp(new Vector3(x, y, z), range, type);
        // -1 means no room. A lamp is kept out by its room only when both sides have one and they
        // differ.
        lamp.Zone = lightZone;
        lamp.SpotAngle = 40f;
        // A pitch of 90 aims a spot straight down and -90 straight up. The spot beside the box is
        // within range, but the box lies at least 35 degrees off its axis.
        lamp.Transform.Rotation = Rot.Euler(pitch, 0, 0);
        s.Frame();
        var draw = s.Draws().Single();
        Assert.True(given == s.Recorder.LightsOf(draw).Contains(lamp), why);
    }

    [Fact]
    public void TheDrawsLightsAreCountedForTheFrame()
    {
        using var s = new RenderScene();
        s.Box("near", new Vector3(0, 0, 5));
        s.Box("far", new Vector3(20, 0, 30), mesh: Primitives.Sphere);
        s.Lamp(new Vector3(0, 1, 5), range: 3f);
        s.Lamp(new Vector3(0, -1, 5), range: 3f);
        s.Frame();
        var stats = s.System.Stats;
        Assert.Equal(s.Draws().Count, stats.Draws);
        // The two lamps are 1 m from the near box, while the far one is over 25 m beyond their
        // range.
        Assert.Equal(2, stats.MaxLightsPerDraw);
        Assert.Equal(s.Draws().Sum(d => d.Lights), stats.LightsGiven);
    }
}
