namespace Engine;

/// <summary>
/// A texture a camera or an image effect draws into, usable anywhere a texture is (a UI raw image,
/// a material). The backend makes its GPU side on first use; <see cref="Release"/> frees it.
/// Stored bottom-up like every GPU render target: readers that copy it to the screen flip it.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, bool depth = true, string name = "RenderTexture") : base(width, height, name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture has a positive size.");
        HasDepth = depth;
        Wrap = TextureWrap.Clamp;
        GenerateMipmaps = false;
    }

    public bool HasDepth { get; }
    public bool IsCreated => BackendHandle != null;

    /// <summary>Changes the size; the contents are lost.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture has a positive size.");
        Release();
        Width = width;
        Height = height;
    }

    /// <summary>Frees the GPU side; the next use makes it again (empty).</summary>
    public void Release() => ReleaseHook?.Invoke(this);

    /// <summary>Copies the current contents to a CPU texture (rows top-down), or null without a GPU.</summary>
    public Texture? ReadPixels() => ReadHook?.Invoke(this);

    public static RenderTexture GetTemporary(int width, int height, bool depth = false)
        => RenderSystem.Of(World.Current!).GetTemporary(width, height, depth);

    public static void ReleaseTemporary(RenderTexture texture)
        => RenderSystem.Of(World.Current!).ReleaseTemporary(texture);

    // Set by the backend that owns the GPU side.
    internal static Action<RenderTexture>? ReleaseHook;
    internal static Func<RenderTexture, Texture?>? ReadHook;
}
