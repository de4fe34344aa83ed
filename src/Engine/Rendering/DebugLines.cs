using System.Numerics;

namespace Engine;

/// <summary>
/// Lines for looking at what the game cannot show otherwise (paths, volumes, rays): each one is
/// drawn in the next frame the main camera draws, then forgotten, so a caller adds them again every
/// frame it wants them seen. Nothing happens in a world without a renderer.
/// </summary>
public static class DebugLines
{
    public static void Line(Vector3 from, Vector3 to, Color color)
        => World.Current?.GetSystem<RenderSystem>()?.AddDebugLine(from, to, color);

    /// <summary>Lines waiting for the next frame's drawing.</summary>
    public static int Count => World.Current?.GetSystem<RenderSystem>()?.DebugLineCount ?? 0;
}
