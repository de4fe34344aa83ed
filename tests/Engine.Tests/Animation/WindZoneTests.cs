/*
 * Checks the wind that WindZone.At reports at a point for directional, spherical and fluctuating
 * zones. At is static and takes only a position, so each test creates its own World first, adds
 * one zone to it, and disposes the world at the end to keep the zone out of other tests.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class WindZoneTests
{
    [Fact]
    public void ADirectionalZoneBlowsAlongItsForwardAxisEverywhere()
    {
        using var world = new World();
        // With turbulence and pulse at zero the wind is steady, so exact values can be compared.
        var zone = new SceneObject("Draught").AddComponent(new WindZone { Strength = 2f, Turbulence = 0f, PulseMagnitude = 0f });
        zone.Transform.Rotation = Rot.Euler(0, 90, 0); // forward turns to +x
        foreach (var at in new[] { Vector3.Zero, new Vector3(50, 3, -40) })
        {
            Vector3 wind = WindZone.At(at);
            Assert.Equal(2f, wind.X, 4);
            Assert.Equal(0f, wind.Y, 4);
            Assert.Equal(0f, wind.Z, 4);
        }
    }

    [Theory]
    [InlineData(0f, 0f)] // at the centre there is no outwards
    [InlineData(1f, 0.9f)]
    [InlineData(5f, 0.5f)]
    [InlineData(9.99f, 0.001f)]
    [InlineData(10f, 0f)]
    [InlineData(30f, 0f)]
    public void ASphericalZoneBlowsOutwardsAndFadesToItsRadius(float distance, float share)
    {
        using var world = new World();
        var zone = new SceneObject("Gust").AddComponent(new WindZone
        {
            Mode = WindZoneMode.Spherical, Radius = 10f, Strength = 4f, Turbulence = 0f, PulseMagnitude = 0f,
        });
        zone.Transform.Position = new Vector3(1, 0, 1);
        // The share is 1 - distance / radius, and zero from the radius outwards: at 5 of 10 the
        // wind is 4 * 0.5 = 2.
        Vector3 wind = WindZone.At(new Vector3(1, 0, 1 + distance));
        Assert.Equal(4f * share, wind.Z, 2);
        Assert.Equal(0f, wind.X, 4);
    }

    [Fact]
    public void PulseAndTurbulenceStayWithinTheirStrengthsAndDisabledZonesAreSilent()
    {
        using var world = new World();
        var zone = new SceneObject("Storm").AddComponent(new WindZone { Strength = 1f, Turbulence = 0.5f, PulseMagnitude = 0.5f, PulseFrequency = 1f });
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
            Vector3 wind = WindZone.At(new Vector3(2, 1, 0));
            low = MathF.Min(low, wind.Z);
            high = MathF.Max(high, wind.Z);
            // The zone faces +z, so sideways wind comes from turbulence alone and is bounded by
            // its 0.5.
            Assert.InRange(MathF.Abs(wind.X), 0f, 0.5f + 1e-4f);
        }
        // The inner bounds matter too: a constant wind of 1 would fail both checks.
        Assert.InRange(low, -0.01f, 0.6f);  // 1 - 0.5 pulse - 0.5 gust at worst
        Assert.InRange(high, 1.4f, 2.01f);  // 1 + 0.5 + 0.5 at best
        zone.Enabled = false;
        Assert.Equal(Vector3.Zero, WindZone.At(Vector3.Zero));
    }
}
