using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A worn VHS tape over a camera's picture: every time the camera's image is drawn, sets its
/// material's parameters (shader with or without scan lines, distortion, colour offset, a fresh
/// noise amount, the noise texture, a wandering jitter, texture intensity, the tracking roll) and
/// copies the image through it.
/// </summary>
public class VHS_Effect : ImageEffect
{
    public Material? _VHS_Material;
    public Texture? _VHSNoise;
    public float _textureIntensity = 0.713f;
    /// <summary>Size and direction of the tracking roll; 0 leaves it still but for a rare jump.</summary>
    public float _verticalOffset = 0.076f;
    public float offsetColor = 0.0108f;
    public float _OffsetDistortion = 1210f;
    public bool _scan;
    public float _adjustLines = 2f;
    public Color _scanLinesColor = new(0f, 0f, 0f, 0f);

    /// <summary>The effect's one random source; tests seed it.</summary>
    internal Random azar = new();

    // The jitter wanders from the material's own starting value and is pulled back towards it.
    float _jitterBase;

    static readonly int ScanLinesColorId = ShaderProperty.ToId(RetroShaders.ScanLinesColor);
    static readonly int LineCountId = ShaderProperty.ToId(RetroShaders.LineCount);
    static readonly int DistortionId = ShaderProperty.ToId(RetroShaders.Distortion);
    static readonly int ColorOffsetId = ShaderProperty.ToId(RetroShaders.ColorOffset);
    static readonly int NoiseAmountId = ShaderProperty.ToId(RetroShaders.NoiseAmount);
    static readonly int NoiseTextureId = ShaderProperty.ToId(RetroShaders.NoiseTexture);
    static readonly int JitterId = ShaderProperty.ToId(RetroShaders.Jitter);
    static readonly int TextureIntensityId = ShaderProperty.ToId(RetroShaders.TextureIntensity);
    static readonly int VerticalOffsetId = ShaderProperty.ToId(RetroShaders.VerticalOffset);
    static readonly int TimeId = ShaderProperty.ToId(RetroShaders.Time);

    protected override void Start()
    {
        if (_VHS_Material == null) return;
        _VHS_Material.SetFloat(VerticalOffsetId, _verticalOffset);
        _jitterBase = _VHS_Material.GetFloat(JitterId);
    }

    protected override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var material = _VHS_Material;
        if (material == null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        if (_scan)
        {
            UsarShader(material, RetroShaders.VhsScanName);
            material.SetColor(ScanLinesColorId, _scanLinesColor);
            material.SetFloat(LineCountId, _adjustLines);
        }
        else
        {
            UsarShader(material, RetroShaders.VhsName);
        }
        material.SetFloat(DistortionId, _OffsetDistortion);
        material.SetFloat(ColorOffsetId, offsetColor);
        material.SetFloat(NoiseAmountId, Uniforme(0f, RetroTexts.MaxNoiseAmount));
        material.SetTexture(NoiseTextureId, _VHSNoise);
        material.SetFloat(JitterId, SiguienteJitter(material.GetFloat(JitterId)));
        material.SetFloat(TextureIntensityId, _textureIntensity);
        material.SetFloat(VerticalOffsetId, Desplazamiento(_verticalOffset));
        material.SetFloat(TimeId, Engine.Time.TimeSeconds);
        Graphics.Blit(source, destination, material);
    }

    /// <summary>The Part's random step, pulled back towards the base and never more than a bound from it.</summary>
    float SiguienteJitter(float actual)
    {
        float paso = actual + Uniforme(-RetroTexts.JitterStep, RetroTexts.JitterStep) - _jitterBase;
        paso *= RetroTexts.JitterPull;
        return _jitterBase + Math.Clamp(paso, -RetroTexts.JitterBound, RetroTexts.JitterBound);
    }

    /// <summary>This frame's tracking roll for a setting v: between 0 and v, or 0 with a rare jump when v is 0.</summary>
    float Desplazamiento(float v)
    {
        if (v > 0f) return v - Uniforme(0f, v);
        if (v < 0f) return v + Uniforme(0f, -v);
        return azar.Next(0, RetroTexts.JumpOneIn) == 1 ? Uniforme(-RetroTexts.JumpSize, RetroTexts.JumpSize) : 0f;
    }

    float Uniforme(float min, float max) => min + (max - min) * (float)azar.NextDouble();

    internal static void UsarShader(Material material, string name)
    {
        // Looked up every frame, so a shader registered again (a reload) is picked up at once.
        var shader = Shader.Find(name);
        if (shader != null) material.Shader = shader;
    }
}
