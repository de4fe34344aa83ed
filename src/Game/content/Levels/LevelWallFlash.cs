using Engine;

namespace Encierro.Content;

/// <summary>
/// Pulses the glow of the flashing wall panels: one shared material, so every panel of the level
/// flashes together for one material write a frame, like an alarm no one has switched off.
/// </summary>
public sealed class LevelWallFlash : Component
{
    /// <summary>Flashes a second: slow enough to read as a warning light, not a strobe.</summary>
    const float Rate = 1.1f;

    public Material? material;
    public Color glow = new(1f, 0.1f, 0.06f);

    protected override void Update()
    {
        if (material == null) return;
        float phase = (float)(Time.GameTime * Rate % 1.0);
        // Sharp on, slow fade: an alarm lamp turning.
        float level = phase < 0.15f ? 1f : MathF.Max(0.06f, 1f - (phase - 0.15f) * 1.6f);
        material.EmissionColor = glow * level;
    }
}
