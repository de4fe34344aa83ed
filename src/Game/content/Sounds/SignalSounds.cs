namespace Encierro.Content;

/// <summary>Sounds made to be noticed: the phone's bell, the menu's clicks and swishes.</summary>
internal static class SignalSounds
{
    /// <summary>One bell of an old telephone: a small, bright cup with inharmonic partials.</summary>
    static float[] BellStrike(Synth s, float hz, float strength)
    {
        var bell = s.Modes(0.5f, new[]
        {
            (hz, 0.28f, 1f), (hz * 2.32f, 0.18f, 0.6f), (hz * 3.86f, 0.11f, 0.45f), (hz * 5.1f, 0.07f, 0.3f),
        });
        s.Add(bell, s.HighPass(s.Burst(0.004f, 0.0004f), 3000f), 0f, 0.4f);
        Synth.Scale(bell, strength);
        return bell;
    }

    /// <summary>
    /// An old telephone ringing, one cycle per loop: the hammer hitting two bells twenty times a
    /// second for a second and a bit, then quiet while the bells die away.
    /// </summary>
    public static float[] PhoneRing(Synth s, float seconds)
    {
        var buf = s.Buffer(seconds);
        float ring = 1.25f, rate = 22f;
        for (int i = 0; i < (int)(ring * rate); i++)
        {
            float at = 0.01f + i / rate;
            float hz = i % 2 == 0 ? 1310f : 1460f;
            s.Add(buf, BellStrike(s, hz * s.Range(0.997f, 1.003f), s.Range(0.8f, 1f)), at, 1f, wrap: true);
        }
        return s.Room(buf, 0.4f, 0.4f, 0.12f, loop: true);
    }

    /// <summary>The phone smashed: the plastic cracking, the bells jangling once, pieces scattering.</summary>
    public static float[] PhoneSmash(Synth s)
    {
        var buf = s.Buffer(1.6f);
        var crack = s.HighPass(s.Burst(0.2f, 0.015f), 1200f);
        s.Add(buf, crack, 0.005f, 1f);
        s.Add(buf, FoleySounds.Knock(s, 420f), 0.005f, 0.8f);
        s.Add(buf, BellStrike(s, 1310f, 0.9f), 0.01f);
        s.Add(buf, BellStrike(s, 1460f, 0.7f), 0.03f);
        s.Add(buf, BellStrike(s, 1380f, 0.4f), 0.09f);
        for (int i = 0; i < 9; i++)
            s.Add(buf, FoleySounds.Knock(s, s.Range(1200f, 2600f)), 0.1f + s.Range(0f, 0.7f), s.Range(0.1f, 0.3f));
        return s.Room(buf, 0.45f, 0.4f, 0.18f);
    }

    /// <summary>The menu's selection tick: short, soft, clean.</summary>
    public static float[] SelectClick(Synth s)
    {
        var buf = s.Modes(0.12f, new[] { (1650f, 0.018f, 1f), (3300f, 0.008f, 0.3f) });
        s.Add(buf, s.HighPass(s.Burst(0.006f, 0.0005f), 4000f), 0f, 0.25f);
        return buf;
    }

    /// <summary>The menu's confirm: a low two-note chime, a fifth apart.</summary>
    public static float[] ConfirmChime(Synth s)
    {
        var buf = s.Buffer(0.6f);
        foreach (var (at, hz) in new[] { (0.01f, 440f), (0.09f, 659f) })
        {
            var note = s.Modes(0.5f, new[] { (hz, 0.16f, 1f), (hz * 2f, 0.08f, 0.3f), (hz * 3.01f, 0.04f, 0.12f) });
            s.Add(buf, note, at, 0.6f);
        }
        return s.Room(buf, 0.3f, 0.5f, 0.12f);
    }

    /// <summary>A panel sliding past: noise swept up and back down through a band.</summary>
    public static float[] Whoosh(Synth s)
    {
        float length = 0.5f;
        var air = s.Sweep(s.PinkNoise(length), t => 250f + 2800f * MathF.Sin(MathF.PI * t / length), 1.3f, FilterMode.Band);
        s.Shape(air, t => Synth.Window(t, length, length * 0.55f, length * 0.4f));
        return air;
    }

    /// <summary>The pointer passing over a button: the faintest tick.</summary>
    public static float[] HoverTick(Synth s) => s.Modes(0.05f, new[] { (2600f, 0.006f, 1f) });

    /// <summary>A button pressed: a firm little click with some body.</summary>
    public static float[] ButtonClick(Synth s)
    {
        var buf = s.Modes(0.1f, new[] { (1200f, 0.012f, 0.7f), (2400f, 0.008f, 0.4f), (380f, 0.015f, 0.5f) });
        s.Add(buf, s.HighPass(s.Burst(0.005f, 0.0004f), 3500f), 0f, 0.4f);
        return buf;
    }
}
