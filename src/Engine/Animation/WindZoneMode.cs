namespace Engine;

public enum WindZoneMode
{
    /// <summary>Blows along the zone's forward axis everywhere.</summary>
    Directional,

    /// <summary>Blows outwards from the zone's position, fading to nothing at its radius.</summary>
    Spherical,
}
