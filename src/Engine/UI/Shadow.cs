using System.Numerics;

namespace Engine;

/// <summary>
/// Draws its object's graphic a second time, offset and tinted, underneath it: the drop shadow
/// behind menu texts and the selected difficulty button. Switch it with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units (x right, y up: the default falls to the lower right).</summary>
    public Vector2 EffectDistance { get; set; } = new(2f, -2f);

    /// <summary>Multiply the shadow's alpha by the graphic's own, so a faded label fades its shadow.</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}
