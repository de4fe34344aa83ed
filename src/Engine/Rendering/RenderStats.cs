namespace Engine;

/// <summary>What the last frame's drawing cost, counted by the render system as it drew.</summary>
public struct RenderStats
{
    /// <summary>Lit 3-D draws (an instanced group counts once).</summary>
    public int Draws;
    /// <summary>Lights handed to those draws, summed.</summary>
    public int LightsGiven;
    public int MaxLightsPerDraw;
    /// <summary>Rooms of the visibility plan drawn by the main camera, and how many it has (0 without one).</summary>
    public int ZonesDrawn;
    public int ZoneCount;
    /// <summary>Time spent issuing the cameras' drawing, and the final copy to the window (where a GL driver waits for its rasteriser).</summary>
    public double CamerasMs;
    public double FinalCopyMs;

    public readonly float MeanLightsPerDraw => Draws == 0 ? 0f : LightsGiven / (float)Draws;
}
