namespace Engine;

/// <summary>How a 3D source fades with distance between its minimum and maximum distances.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance (min / distance), held at its value from the maximum distance on.</summary>
    Logarithmic,
    /// <summary>Full volume up to the minimum distance, silent at the maximum, straight in between.</summary>
    Linear,
}
