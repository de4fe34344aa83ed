namespace Encierro.Content;

/// <summary>The retro screen effects' tuning, their settings' preference keys and slider ranges.</summary>
public static class RetroTexts
{
    /// <summary>Tape noise: each frame's amount is drawn from 0 to this.</summary>
    public const float MaxNoiseAmount = 0.6f;

    // The jitter takes a random step of up to this each frame...
    public const float JitterStep = 0.03f;
    // ...and keeps this share of its distance from the base, so it shivers instead of drifting off...
    public const float JitterPull = 0.85f;
    // ...and never goes further from the base than this.
    public const float JitterBound = 0.05f;

    /// <summary>With no roll set, about one frame in this many jumps (a uniform integer below it equal to 1).</summary>
    public const int JumpOneIn = 150;
    /// <summary>A jump moves the roll by up to this either way.</summary>
    public const float JumpSize = 0.5f;

    /// <summary>The material's own jitter, where the wandering starts and returns to.</summary>
    public const float JitterBase = 0.01f;

    // The TV look as the content sets it.
    public const float TvHardScan = -8f;
    public const float TvResolution = 240f;

    // The VHS scan lines, when switched on: dark lines of 2 pixels, at 40 %.
    public const float ScanLines = 2f;
    public const float ScanLinesAlpha = 0.4f;

    /// <summary>Preferences key of the chosen effect: 0 none, 1 VHS, 2 TV. Missing: each camera's own default.</summary>
    public const string EffectKey = "screenEffect";
    public const string VerticalOffsetKey = "vhsVerticalOffset";
    public const string DistortionKey = "vhsDistortion";
    public const string TextureIntensityKey = "vhsTextureIntensity";
    public const string ColorOffsetKey = "vhsColorOffset";
    public const string ResolutionKey = "tvResolution";

    // Slider ranges: wide enough to overdo it, the defaults well inside.
    public const float VerticalOffsetMin = -0.2f, VerticalOffsetMax = 0.2f;
    public const float DistortionMin = 0f, DistortionMax = 3000f;
    public const float TextureIntensityMin = 0f, TextureIntensityMax = 1.5f;
    public const float ColorOffsetMin = 0f, ColorOffsetMax = 0.03f;
    public const float ResolutionMin = 120f, ResolutionMax = 540f;
}
