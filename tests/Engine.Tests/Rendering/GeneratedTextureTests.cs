/*
 * Checks that the generated surface textures are cached, set up for tiling, and neither flat nor
 * extreme in brightness. It samples a grid of pixels and works out the mean and the standard
 * deviation of their grey values.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class GeneratedTextureTests
{
    [Theory]
    [InlineData(SurfaceKind.Wood)]
    [InlineData(SurfaceKind.Plaster)]
    [InlineData(SurfaceKind.Tiles)]
    [InlineData(SurfaceKind.Wallpaper)]
    [InlineData(SurfaceKind.Metal)]
    [InlineData(SurfaceKind.Fabric)]
    [InlineData(SurfaceKind.Noise)]
    public void SurfacesAreMadeOnceTileAndHaveDetail(SurfaceKind kind)
    {
        var t = GeneratedTextures.Get(kind, 64);
        // Asking again for the same kind and size must give the same object, not an equal one.
        Assert.Same(t, GeneratedTextures.Get(kind, 64));
        Assert.Equal(TextureWrap.Repeat, t.Wrap);
        Assert.Equal(TextureFilter.Bilinear, t.Filter);
        Assert.True(t.GenerateMipmaps);

        var greys = new List<float>();
        // Every third pixel is enough: 22 by 22, or 484 samples.
        for (int y = 0; y < 64; y += 3)
            for (int x = 0; x < 64; x += 3)
            {
                var c = t.GetPixel(x, y);
                greys.Add((c.R + c.G + c.B) / 3f);
            }
        float mean = greys.Average();
        float spread = MathF.Sqrt(greys.Average(g => (g - mean) * (g - mean)));
        Assert.True(spread > 0.01f, $"{kind} is flat");
        Assert.InRange(mean, 0.05f, 0.95f); // neither black nor blown out
    }
}
