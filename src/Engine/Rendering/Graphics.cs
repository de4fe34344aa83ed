namespace Engine;

/// <summary>Immediate drawing operations for image effects and tools.</summary>
public static class Graphics
{
    /// <summary>
    /// Copies source into destination over the whole target, through a material when given (its
    /// shader reads the source as mainTex at fragTexCoord), else a plain copy.
    /// </summary>
    public static void Blit(Texture source, RenderTexture destination, Material? material = null)
        => RenderSystem.Of(World.Current!).Blit(source, destination, material);
}
