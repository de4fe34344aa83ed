namespace Engine;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight line from key to key.</summary>
    Linear,

    /// <summary>
    /// Cubic through the keys with tangents taken from the neighbours, flattened at peaks so a
    /// swing never overshoots its keys; a looping clip takes its tangents across the loop seam.
    /// </summary>
    Smooth,

    /// <summary>Holds each key's value until the next key (flags, switches).</summary>
    Constant,
}
