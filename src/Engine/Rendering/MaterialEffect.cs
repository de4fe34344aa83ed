namespace Engine;

/// <summary>
/// An effect made of material passes applied one after another (ping-ponging between temporary
/// render textures). Set the materials' parameters by name at any time: the next frame uses them.
/// </summary>
public sealed class MaterialEffect : ImageEffect
{
    public List<Material> Passes { get; } = new();

    protected internal override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (Passes.Count == 0)
        {
            Graphics.Blit(source, destination);
            return;
        }
        RenderTexture current = source;
        RenderTexture? spare = null, other = null;
        for (int i = 0; i < Passes.Count; i++)
        {
            bool last = i == Passes.Count - 1;
            RenderTexture target;
            if (last) target = destination;
            else
            {
                spare ??= RenderTexture.GetTemporary(source.Width, source.Height);
                if (current == spare) target = other ??= RenderTexture.GetTemporary(source.Width, source.Height);
                else target = spare;
            }
            Graphics.Blit(current, target, Passes[i]);
            current = target;
        }
        if (spare != null) RenderTexture.ReleaseTemporary(spare);
        if (other != null) RenderTexture.ReleaseTemporary(other);
    }
}
