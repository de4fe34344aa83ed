using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;
using RlFilter = Raylib_cs.TextureFilter;
using RlWrap = Raylib_cs.TextureWrap;

namespace Engine.Backends.Raylib;

/// <summary>
/// GPU copies of engine textures. <see cref="Get"/> uploads CPU pixels on first use and again after
/// <see cref="Texture.Apply"/>; a render texture gives its colour texture. Everything uploaded is
/// unloaded when the window closes. Before the window exists (or after) nothing touches the GPU.
/// </summary>
public static unsafe class RaylibTextures
{
    sealed class Uploaded
    {
        public Texture2D Gpu;
        public RlFilter Filter = (RlFilter)(-1);
        public RlWrap Wrap = (RlWrap)(-1);
    }

    sealed class Target
    {
        public RenderTexture2D Gpu;
        public RlFilter Filter = (RlFilter)(-1);
        public RlWrap Wrap = (RlWrap)(-1);
    }

    static readonly List<Engine.Texture> Tracked = new();

    /// <summary>The GPU texture for any engine texture; an empty default while no window is open.</summary>
    public static Texture2D Get(Engine.Texture texture)
    {
        if (!RaylibWindow.IsOpen) return default;
        if (texture is RenderTexture rt) return GetTarget(rt).Texture;
        if (texture.Pixels == null) return White;
        var handle = texture.BackendHandle as Uploaded;
        if (handle == null || handle.Gpu.Width != texture.Width || handle.Gpu.Height != texture.Height)
        {
            if (handle != null) RL.UnloadTexture(handle.Gpu);
            else Tracked.Add(texture);
            handle = new Uploaded { Gpu = Upload(texture) };
            texture.BackendHandle = handle;
            texture.BackendVersion = texture.Version;
        }
        else if (texture.BackendVersion != texture.Version)
        {
            fixed (byte* p = texture.Pixels) RL.UpdateTexture(handle.Gpu, p);
            if (texture.GenerateMipmaps) RL.GenTextureMipmaps(ref handle.Gpu);
            texture.BackendVersion = texture.Version;
        }
        ApplySampling(ref handle.Gpu, texture, ref handle.Filter, ref handle.Wrap);
        return handle.Gpu;
    }

    /// <summary>
    /// The source rectangle that draws a texture the right way up with raylib's 2D calls: render
    /// textures are stored bottom-up, so theirs has a negative height.
    /// </summary>
    public static Rectangle SourceRect(Engine.Texture texture)
        => texture is RenderTexture
            ? new Rectangle(0, 0, texture.Width, -texture.Height)
            : new Rectangle(0, 0, texture.Width, texture.Height);

    static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    static Texture2D Upload(Engine.Texture texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new RlImage { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = RL.LoadTextureFromImage(image);
            if (texture.GenerateMipmaps) RL.GenTextureMipmaps(ref gpu);
            return gpu;
        }
    }

    static void ApplySampling(ref Texture2D gpu, Engine.Texture texture, ref RlFilter filter, ref RlWrap wrap)
    {
        var wantFilter = texture.Filter switch
        {
            Engine.TextureFilter.Point => RlFilter.Point,
            Engine.TextureFilter.Trilinear when gpu.Mipmaps > 1 => RlFilter.Trilinear,
            _ => RlFilter.Bilinear,
        };
        var wantWrap = texture.Wrap == Engine.TextureWrap.Repeat ? RlWrap.Repeat : RlWrap.Clamp;
        if (wantFilter != filter)
        {
            RL.SetTextureFilter(gpu, wantFilter);
            filter = wantFilter;
        }
        if (wantWrap != wrap)
        {
            RL.SetTextureWrap(gpu, wantWrap);
            wrap = wantWrap;
        }
    }

    internal static RenderTexture2D GetTarget(RenderTexture texture)
    {
        var handle = texture.BackendHandle as Target;
        if (handle == null)
        {
            handle = new Target { Gpu = RL.LoadRenderTexture(texture.Width, texture.Height) };
            texture.BackendHandle = handle;
            Tracked.Add(texture);
        }
        var colour = handle.Gpu.Texture;
        ApplySampling(ref colour, texture, ref handle.Filter, ref handle.Wrap);
        return handle.Gpu;
    }

    /// <summary>Frees one texture's GPU side (it uploads again on next use).</summary>
    internal static void Release(Engine.Texture texture)
    {
        if (!RaylibWindow.IsOpen) { texture.BackendHandle = null; return; }
        switch (texture.BackendHandle)
        {
            case Uploaded u: RL.UnloadTexture(u.Gpu); break;
            case Target t: RL.UnloadRenderTexture(t.Gpu); break;
        }
        texture.BackendHandle = null;
        texture.BackendVersion = -1;
        Tracked.Remove(texture);
    }

    /// <summary>CPU copy of a render texture, rows top-down.</summary>
    internal static Engine.Texture? ReadPixels(RenderTexture texture)
    {
        if (!RaylibWindow.IsOpen) return null;
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromTexture(GetTarget(texture).Texture);
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFlipVertical(ref image);
            return ToTexture(image, texture.Name);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    internal static Engine.Texture ToTexture(RlImage image, string name)
    {
        int bytes = image.Width * image.Height * 4;
        var pixels = new byte[bytes];
        new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(pixels);
        return new Engine.Texture(image.Width, image.Height, pixels, name);
    }

    /// <summary>Unloads every GPU texture and render target; runs before the window closes.</summary>
    internal static void UnloadAll()
    {
        for (int i = Tracked.Count - 1; i >= 0; i--) Release(Tracked[i]);
        Tracked.Clear();
    }

    internal static int Count => Tracked.Count;
}
