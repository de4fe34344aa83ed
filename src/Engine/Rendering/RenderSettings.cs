namespace Engine;

public enum FogMode { Off, Linear, Exponential, ExponentialSquared }

/// <summary>
/// The look of the world as a whole: ambient light, distance fog, the screen's vignette and the
/// scale the 3-D image is drawn at. One set
/// per world; <see cref="Current"/> is the running world's.
/// </summary>
public sealed class RenderSettings
{
    public static RenderSettings Current => RenderSystem.Of(World.Current ?? throw new InvalidOperationException("No world exists.")).Settings;

    /// <summary>Light that reaches every surface from nowhere in particular: keep it low in a dark house.</summary>
    public Color AmbientLight { get; set; } = new(0.2f, 0.2f, 0.2f);
    public FogMode FogMode { get; set; } = FogMode.Off;
    public Color FogColor { get; set; } = new(0.05f, 0.05f, 0.06f);
    /// <summary>For the exponential modes: how fast the fog thickens per unit of distance.</summary>
    public float FogDensity { get; set; } = 0.08f;
    public float FogStartDistance { get; set; } = 2f;
    public float FogEndDistance { get; set; } = 25f;
    /// <summary>How much the screen's edges darken, 0 (none) to 1.</summary>
    public float Vignette { get; set; }

    /// <summary>
    /// Draw the opaque scene's depth first, then light only the pixels that stayed in front. Pays
    /// where lit pixels are dear and hidden ones many; the near-to-far order gets most of it anyway.
    /// </summary>
    public bool DepthPrePass { get; set; }

    /// <summary>
    /// Light the lit shader's surfaces at their vertices, so a pixel costs one texel and a
    /// multiply-add: for scenes whose large surfaces are cut into fine grids. Otherwise the
    /// brightest lights of each draw are worked out per pixel.
    /// </summary>
    public bool VertexLighting { get; set; }

    public const float MinRenderScale = 0.25f, MaxRenderScale = 1f;
    float _renderScale = 1f;

    /// <summary>
    /// Fraction of the window's size the screen cameras draw the 3-D image at (0.25 to 1); the final
    /// copy scales it up to the window and the UI is drawn over it at full size. A slow GPU pays for
    /// pixels, so half the scale costs about a quarter of the lighting.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, MaxRenderScale) : 1f;
    }
}
