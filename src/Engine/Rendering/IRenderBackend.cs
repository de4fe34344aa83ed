using System.Numerics;

namespace Engine;

/// <summary>One camera's drawing into one target.</summary>
public readonly struct RenderPass
{
    public Camera? Camera { get; init; }
    /// <summary>The texture drawn into, or null for the window itself (with the vignette drawn in, as no final copy follows).</summary>
    public RenderTexture? Target { get; init; }
    public CameraClearFlags Clear { get; init; }
    public Color ClearColor { get; init; }
    public Matrix4x4 View { get; init; }
    public Matrix4x4 Projection { get; init; }
    public Matrix4x4 ViewProjection { get; init; }
    public Vector3 CameraPosition { get; init; }
    public RenderSettings Settings { get; init; }
}

/// <summary>A light as a draw sees it: world position and range, colour and type, direction and cone.</summary>
public readonly struct LightData
{
    /// <summary>xyz position, w range.</summary>
    public Vector4 PositionRange { get; init; }
    /// <summary>rgb colour, a type: 0 point, 1 spot, 2 directional.</summary>
    public Vector4 ColorType { get; init; }
    /// <summary>xyz direction the light shines along, w cosine of the cone's half angle.</summary>
    public Vector4 Direction { get; init; }
    /// <summary>x cosine where the cone is fully lit, y intensity.</summary>
    public Vector4 Spot { get; init; }
    public Light? Source { get; init; }
}

/// <summary>
/// One draw: a sub-mesh with a material at one pose, or at many (instanced). Mirrored poses
/// (negative scale) wind their faces the other way, so the backend culls the other side.
/// </summary>
public ref struct DrawCall
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 World;
    public ReadOnlySpan<Matrix4x4> Instances;
    public ReadOnlySpan<LightData> Lights;
    public bool Mirrored;
    /// <summary>The renderer drawn, or null for a merged static batch or an instanced group.</summary>
    public MeshRenderer? Renderer;
    /// <summary>Depth only, no colour: the first pass of a depth pre-pass, so the lit pass shades each pixel once.</summary>
    public bool DepthOnly;
}

/// <summary>
/// Where frames go: a GPU through a window library, or a recorder for tests. The render system
/// decides what to draw and in which order; the backend only draws it.
/// </summary>
public interface IRenderBackend : IDisposable
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Draw calls issued since the frame began (3D draws and full-screen copies).</summary>
    int DrawCalls { get; }
    void BeginFrame();
    void BeginPass(in RenderPass pass);
    void Draw(in DrawCall call);
    /// <summary>Debug lines into the current pass, depth-tested against what it has drawn; one draw call.</summary>
    void DrawLines(ReadOnlySpan<DebugLine> lines);
    /// <summary>Camera-facing soft squares into the current pass, depth-tested but writing no depth, blended; one draw call.</summary>
    void DrawBillboards(ReadOnlySpan<Billboard> billboards);
    void EndPass();
    /// <summary>Full-screen copy through a material; a null destination is the window itself.</summary>
    void Blit(Texture source, RenderTexture? destination, Material material);
    /// <summary>The finished frame, rows top-down, or null when there is none.</summary>
    Texture? ReadScreen();
    void EndFrame();
}
