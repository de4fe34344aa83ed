namespace Engine;

/// <summary>Conversions between mixer decibels and linear gain. −80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Max = 20f;

    public static float ToGain(float dB) => dB <= Silence ? 0f : MathF.Pow(10f, dB / 20f);

    public static float FromGain(float gain) => gain <= 0.0001f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));

    public static float Clamp(float dB) => float.IsNaN(dB) ? 0f : Mathf.Clamp(dB, Silence, Max);
}
