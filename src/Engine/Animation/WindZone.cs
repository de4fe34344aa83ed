using System.Numerics;

namespace Engine;

/// <summary>
/// A source of wind that hanging and cloth-like props read each frame through <see cref="At"/>
/// (a curtain, a swinging lamp). The wind is the main strength, swelling and easing with the
/// pulse, plus a gusty turbulence that varies smoothly in time and from place to place.
/// </summary>
public sealed class WindZone : Component
{
    public WindZoneMode Mode { get; set; } = WindZoneMode.Directional;

    /// <summary>Reach of a spherical zone, in world units.</summary>
    public float Radius { get; set; } = 20f;

    /// <summary>Steady strength along the wind direction.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>Strength of the gusts, in any direction.</summary>
    public float Turbulence { get; set; } = 1f;

    /// <summary>How far the pulse swells and eases the main strength (0.5: between half and one and a half).</summary>
    public float PulseMagnitude { get; set; } = 0.5f;

    /// <summary>Pulses per second.</summary>
    public float PulseFrequency { get; set; } = 0.1f;

    /// <summary>Direction of a directional zone: its forward axis.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void EngineEnable() => AnimationSystem.Of(World).Add(this);
    internal override void EngineDisable() => World.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>This zone's wind at a world position and game time.</summary>
    public Vector3 WindAt(Vector3 position, double time)
    {
        float falloff = 1f;
        Vector3 direction = Direction;
        if (Mode == WindZoneMode.Spherical)
        {
            Vector3 offset = position - Transform.Position;
            float distance = offset.Length();
            if (Radius <= 0f || distance >= Radius) return Vector3.Zero;
            falloff = 1f - distance / Radius;
            direction = Vec.Normalized(offset);
        }

        float t = (float)(time % 3600.0);
        float pulse = 1f + PulseMagnitude * MathF.Sin(2f * MathF.PI * PulseFrequency * t);
        Vector3 wind = direction * (Strength * pulse);
        wind += Turbulence * Gust(position, t);
        return wind * falloff;
    }

    // Smooth, bounded (|component| <= 1) variation: sums of sines at unrelated rates, shifted by
    // position so neighbouring props do not sway in lockstep.
    static Vector3 Gust(Vector3 p, float t) => new(
        0.6f * MathF.Sin(1.71f * t + 0.93f * p.X + 0.31f * p.Z) + 0.4f * MathF.Sin(4.13f * t + 1.7f * p.Y),
        0.6f * MathF.Sin(2.37f * t + 0.71f * p.Y + 1.13f * p.X) + 0.4f * MathF.Sin(3.61f * t + 1.3f * p.Z),
        0.6f * MathF.Sin(1.29f * t + 0.83f * p.Z + 0.47f * p.Y) + 0.4f * MathF.Sin(4.79f * t + 1.9f * p.X));

    /// <summary>The wind of every enabled zone of the current world at a position, now.</summary>
    public static Vector3 At(Vector3 position)
    {
        var world = World.Current;
        var system = world?.GetSystem<AnimationSystem>();
        if (system == null) return Vector3.Zero;
        double time = world!.Clock.Time;
        Vector3 sum = Vector3.Zero;
        var zones = system.WindZones;
        for (int i = 0; i < zones.Count; i++) sum += zones[i].WindAt(position, time);
        return sum;
    }
}
