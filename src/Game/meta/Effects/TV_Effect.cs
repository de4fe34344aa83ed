using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>An old TV tube over a camera's picture: scan lines of a set hardness at a set resolution.</summary>
public class TV_Effect : ImageEffect
{
    public Material? _TV_Material;
    /// <summary>How thin the scan lines are: more negative is harder.</summary>
    public float _hardScan;
    /// <summary>Lines down the picture.</summary>
    public float _resolution;

    static readonly int HardScanId = ShaderProperty.ToId(RetroShaders.HardScan);
    static readonly int ResolutionId = ShaderProperty.ToId(RetroShaders.Resolution);

    protected override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var material = _TV_Material;
        if (material == null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        VHS_Effect.UsarShader(material, RetroShaders.TvName);
        material.SetFloat(HardScanId, _hardScan);
        material.SetFloat(ResolutionId, _resolution);
        Graphics.Blit(source, destination, material);
    }
}
