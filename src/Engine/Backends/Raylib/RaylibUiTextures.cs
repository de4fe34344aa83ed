using Raylib_cs;
using EngineTexture = Engine.Texture;
using RlTextureFilter = Raylib_cs.TextureFilter;
using RlTextureWrap = Raylib_cs.TextureWrap;

namespace Engine.Backends.Raylib;

/// <summary>
/// GPU copies of the UI's textures. Stands in for the renderer's shared texture cache until that
/// one is in place; it keeps the same contract (upload on first use and after Apply, unload all at
/// shutdown) so the swap is one line in the UI renderer.
/// </summary>
internal static class RaylibUiTextures
{
    static readonly List<EngineTexture> Uploaded = new();

    public static unsafe Texture2D Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Texture2D ready && texture.BackendVersion == texture.Version) return ready;
        if (texture.Pixels == null) return default;
        if (texture.BackendHandle is Texture2D old)
        {
            fixed (byte* pixels = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(old, pixels);
            if (texture.GenerateMipmaps) Raylib_cs.Raylib.GenTextureMipmaps(ref old);
            texture.BackendHandle = old;
            texture.BackendVersion = texture.Version;
            return old;
        }

        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (texture.GenerateMipmaps) Raylib_cs.Raylib.GenTextureMipmaps(ref uploaded);
        var filter = texture.Filter switch
        {
            Engine.TextureFilter.Point => RlTextureFilter.Point,
            Engine.TextureFilter.Trilinear when texture.GenerateMipmaps => RlTextureFilter.Trilinear,
            _ => RlTextureFilter.Bilinear,
        };
        Raylib_cs.Raylib.SetTextureFilter(uploaded, filter);
        Raylib_cs.Raylib.SetTextureWrap(uploaded, texture.Wrap == Engine.TextureWrap.Clamp ? RlTextureWrap.Clamp : RlTextureWrap.Repeat);
        texture.BackendHandle = uploaded;
        texture.BackendVersion = texture.Version;
        Uploaded.Add(texture);
        return uploaded;
    }

    public static void UnloadAll()
    {
        foreach (var texture in Uploaded)
        {
            if (texture.BackendHandle is Texture2D t) Raylib_cs.Raylib.UnloadTexture(t);
            texture.BackendHandle = null;
            texture.BackendVersion = -1;
        }
        Uploaded.Clear();
    }
}
