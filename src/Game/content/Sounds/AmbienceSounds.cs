namespace Encierro.Content;

/// <summary>The house breathing when nothing happens: room tone, wind against the walls, far creaks.</summary>
internal static class AmbienceSounds
{
    /// <summary>
    /// The house's background loop: a low rumble, wind rising and falling in a band, the odd
    /// creak far away. Rendered longer and crossfaded into itself so the noise joins too.
    /// </summary>
    public static float[] HouseTone(Synth s, float seconds)
    {
        float extra = 1.5f, total = seconds + extra;
        var buf = s.LowPass(s.BrownNoise(total), 160f);
        Synth.Scale(buf, 0.25f);
        float cycle = 1f / seconds;
        var wind = s.Sweep(s.PinkNoise(total), t => 420f + 220f * MathF.Sin(2 * MathF.PI * 2 * cycle * t) + 90f * MathF.Sin(2 * MathF.PI * 5 * cycle * t), 2.5f, FilterMode.Band);
        s.Shape(wind, t => 0.55f + 0.45f * MathF.Sin(2 * MathF.PI * 3 * cycle * t + 1f));
        s.Add(buf, wind, 0f, 1.2f);
        for (float t = s.Range(2f, 4f); t < seconds - 1.5f; t += s.Range(4f, 7f))
            s.Add(buf, s.LowPass(FoleySounds.FloorCreak(s), 1200f), t, 0.12f);
        var hiss = s.HighPass(s.WhiteNoise(total), 5000f);
        s.Add(buf, hiss, 0f, 0.01f);
        return s.Seamless(buf, seconds);
    }
}
