using Engine;

namespace Encierro;

/// <summary>Slider hook for a <see cref="TV_Effect"/>: the resolution is used from the next frame drawn.</summary>
public class TVCanvasControl : Component
{
    public TV_Effect? _tv;

    public void SetResolution(float value) { if (_tv != null) _tv._resolution = value; }
}
