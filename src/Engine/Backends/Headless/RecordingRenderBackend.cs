using System.Numerics;

namespace Engine.Backends.Headless;

public enum RecordedKind { Pass, Draw, Lines, Blit, Billboards }

/// <summary>One thing the engine asked to draw, as a test sees it.</summary>
public readonly record struct RecordedCommand(
    RecordedKind Kind,
    Camera? Camera,
    RenderTexture? Target,
    Mesh? Mesh,
    Material? Material,
    MeshRenderer? Renderer,
    int Instances,
    int Lights,
    bool Mirrored,
    Texture? Source,
    Vector3 Position,
    Light? BrightestLight,
    int FirstLight = 0,
    bool DepthOnly = false);

/// <summary>
/// A render backend without a GPU: it keeps the last frame's commands (passes, draws, copies) so
/// tests can check what would be drawn, where and in which order.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    readonly List<RecordedCommand> _commands = new();
    readonly List<DebugLine> _lines = new();
    readonly List<Light?> _givenLights = new();
    RenderPass _pass;
    int _drawCalls;

    public int ScreenWidth => Display.Width;
    public int ScreenHeight => Display.Height;
    public int DrawCalls => _drawCalls;

    /// <summary>The commands of the frame being drawn, or of the last one once it ended (plus any drawn since, outside a frame).</summary>
    public IReadOnlyList<RecordedCommand> Commands => _commands;

    /// <summary>The debug lines of the frame, in the order drawn; each batch of them is also a <see cref="RecordedKind.Lines"/> command.</summary>
    public IReadOnlyList<DebugLine> Lines => _lines;

    /// <summary>The lights a draw was given, brightest at the draw first.</summary>
    public IEnumerable<Light?> LightsOf(RecordedCommand draw)
    {
        for (int i = 0; i < draw.Lights; i++) yield return _givenLights[draw.FirstLight + i];
    }

    public void BeginFrame()
    {
        _commands.Clear();
        _lines.Clear();
        _givenLights.Clear();
        _drawCalls = 0;
    }

    public void BeginPass(in RenderPass pass)
    {
        _pass = pass;
        _commands.Add(new RecordedCommand(RecordedKind.Pass, pass.Camera, pass.Target, null, null, null, 0, 0, false, null, pass.CameraPosition, null));
    }

    public void Draw(in DrawCall call)
    {
        _drawCalls++;
        Vector3 position = call.Instances.Length > 0 ? call.Instances[0].Translation : call.World.Translation;
        Light? brightest = call.Lights.Length > 0 ? call.Lights[0].Source : null;
        int first = _givenLights.Count;
        for (int i = 0; i < call.Lights.Length; i++) _givenLights.Add(call.Lights[i].Source);
        _commands.Add(new RecordedCommand(RecordedKind.Draw, _pass.Camera, _pass.Target, call.Mesh, call.Material, call.Renderer,
            call.Instances.Length, call.Lights.Length, call.Mirrored, null, position, brightest, first, call.DepthOnly));
    }

    public void DrawLines(ReadOnlySpan<DebugLine> lines)
    {
        if (lines.Length == 0) return;
        _drawCalls++;
        for (int i = 0; i < lines.Length; i++) _lines.Add(lines[i]);
        _commands.Add(new RecordedCommand(RecordedKind.Lines, _pass.Camera, _pass.Target, null, null, null, 0, 0, false, null, default, null));
    }

    /// <summary>A billboards command carries how many it drew as its instances.</summary>
    public void DrawBillboards(ReadOnlySpan<Billboard> billboards)
    {
        if (billboards.Length == 0) return;
        _drawCalls++;
        _commands.Add(new RecordedCommand(RecordedKind.Billboards, _pass.Camera, _pass.Target, null, null, null, billboards.Length, 0, false, null,
            billboards[0].Position, null));
    }

    public void EndPass() { }

    public void Blit(Texture source, RenderTexture? destination, Material material)
    {
        _drawCalls++;
        _commands.Add(new RecordedCommand(RecordedKind.Blit, null, destination, null, material, null, 0, 0, false, source, default, null));
    }

    public Texture? ReadScreen() => null;
    public void EndFrame() { }
    public void Dispose()
    {
        _commands.Clear();
        _lines.Clear();
    }
}
