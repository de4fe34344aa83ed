namespace Engine;

public enum LightType { Point, Spot, Directional }

/// <summary>
/// A light on a scene object: points and spots shine from the object's position (spots along its
/// forward axis), directional lights along forward from infinitely far. Parent one to the player's
/// camera for a hand-held torch.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Distance at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full opening angle of a spot's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;
    /// <summary>Fraction of the cone (0..1) that is fully lit before the edge fades.</summary>
    public float SpotSoftness { get; set; } = 0.25f;

    /// <summary>
    /// The room of the render system's <see cref="PortalVisibility"/> the light is in: it lights only
    /// renderers of that room and of none, so a lamp does not shine through its room's walls. -1
    /// (the default) lights whatever is in range.
    /// </summary>
    public int Zone { get; set; } = -1;

    internal override void EngineEnable() => RenderSystem.Of(World).AddLight(this);
    internal override void EngineDisable() => RenderSystem.Of(World).RemoveLight(this);
}
