using System.Numerics;

namespace Engine;

/// <summary>
/// Draws its object's graphic a second time, offset and tinted, underneath it: the drop shadow
/// behind menu texts and the selected difficulty button. Switch it with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class Shadow : Component
{
    Color _effectColor = new(0f, 0f, 0f, 0.5f);
    Vector2 _effectDistance = new(2f, -2f);
    bool _useGraphicAlpha = true;

    public Color EffectColor
    {
        get => _effectColor;
        set => UiVersion.Set(ref _effectColor, value);
    }

    /// <summary>Offset in canvas units (x right, y up: the default falls to the lower right).</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => UiVersion.Set(ref _effectDistance, value);
    }

    /// <summary>Multiply the shadow's alpha by the graphic's own, so a faded label fades its shadow.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set => UiVersion.Set(ref _useGraphicAlpha, value);
    }

    internal override void EngineEnable() => UiVersion.Bump();

    internal override void EngineDisable() => UiVersion.Bump();
}
