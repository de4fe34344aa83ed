using Engine;

namespace Encierro;

/// <summary>Slider hooks for a <see cref="VHS_Effect"/>: each value is used from the next frame drawn.</summary>
public class VHSCanvasControl : Component
{
    public VHS_Effect? _vhs;

    public void SetVerticalOffset(float value) { if (_vhs != null) _vhs._verticalOffset = value; }
    public void SetOffsetDistortion(float value) { if (_vhs != null) _vhs._OffsetDistortion = value; }
    public void SetTextureIntensity(float value) { if (_vhs != null) _vhs._textureIntensity = value; }
    public void SetOffsetColor(float value) { if (_vhs != null) _vhs.offsetColor = value; }
}
