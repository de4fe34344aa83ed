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
        set { if (value != _effectColor) { _effectColor = value; UiVersion.Bump(); } }
    }

    /// <summary>Offset in canvas units (x right, y up: the default falls to the lower right).</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set { if (value != _effectDistance) { _effectDistance = value; UiVersion.Bump(); } }
    }

    /// <summary>Multiply the shadow's alpha by the graphic's own, so a faded label fades its shadow.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set { if (value != _useGraphicAlpha) { _useGraphicAlpha = value; UiVersion.Bump(); } }
    }

    internal override void EngineEnable() => UiVersion.Bump();

    internal override void EngineDisable() => UiVersion.Bump();
}
