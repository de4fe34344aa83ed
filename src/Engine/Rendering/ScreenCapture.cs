namespace Engine;

/// <summary>
/// Reads the finished frame (3D, effects and UI) when it is presented: into a texture handed to a
/// callback, or into a PNG file. Without a window the frame is the engine's blank screen.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Writes a PNG of this frame once it is drawn; folders in the path are created.</summary>
    public static void CaptureScreenshot(string path) => RenderSystem.Of(World.Current!).RequestCapture(path, null);

    /// <summary>Hands a CPU copy of this frame (rows top-down) to done once it is drawn.</summary>
    public static void CaptureToTexture(Action<Texture> done) => RenderSystem.Of(World.Current!).RequestCapture(null, done);
}
