namespace Encierro.Content;

/// <summary>
/// Music and musical cues: the chase music (three versions, so each chase may sound different),
/// the house's ambient music, the heartbeat, suspense stings and impacts, the claw machine's tune
/// and jingles, the doll's music box. Loops are whole bars long and every note that rings past the
/// end comes back in at the start, so they join without a seam.
/// </summary>
internal static class MusicSounds
{
    static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    // ---- instruments ----------------------------------------------------------------------

    /// <summary>A plucked, growling bass note: a saw whose filter snaps open and closes.</summary>
    static float[] Bass(Synth s, float hz, float length, float accent)
    {
        var saw = s.Saw(length + 0.05f, _ => hz);
        var sub = s.Sweep(length + 0.05f, _ => hz * 0.5f);
        s.Add(saw, sub, 0f, 0.6f);
        s.Sweep(saw, t => 180f + (500f + 1400f * accent) * MathF.Exp(-t / 0.05f), 1.4f, FilterMode.Low);
        s.Shape(saw, t => Synth.Window(t, length + 0.05f, 0.003f, 0.03f) * MathF.Exp(-t / (length * 1.5f)));
        return saw;
    }

    /// <summary>A big low drum: a falling tone for the skin, a burst for the stick.</summary>
    static float[] Drum(Synth s, float hz, float decay)
    {
        var skin = s.Sweep(decay * 6f, t => hz + hz * 1.4f * MathF.Exp(-t / 0.025f));
        s.Strike(skin, 0.002f, decay);
        var stick = s.LowPass(s.Burst(0.08f, 0.008f), 1800f);
        s.Add(skin, stick, 0f, 0.5f);
        return skin;
    }

    static float[] Hat(Synth s, float decay)
    {
        var hat = s.HighPass(s.WhiteNoise(decay * 6f), 7000f);
        s.Strike(hat, 0.001f, decay);
        return hat;
    }

    /// <summary>A bowed string section: detuned saws, darkened, swelling in, trembling if asked.</summary>
    static float[] Strings(Synth s, float[] hz, float length, float attack, float tremolo, float brightness)
    {
        var buf = s.Buffer(length);
        foreach (float f in hz)
        {
            for (int d = -1; d <= 1; d++)
            {
                float detune = 1f + d * 0.004f;
                float vib = s.Range(4.5f, 6f);
                var voice = s.Saw(length, t => f * detune * (1f + 0.003f * MathF.Sin(2 * MathF.PI * vib * t)), (float)s.Rng.NextDouble());
                s.Add(buf, voice, 0f, 0.3f);
            }
        }
        s.LowPass(buf, brightness);
        s.LowPass(buf, brightness * 1.5f);
        s.Shape(buf, t => Synth.Window(t, length, attack, MathF.Min(0.4f, length * 0.3f))
                          * (tremolo > 0f ? 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * tremolo * t) : 1f));
        return buf;
    }

    /// <summary>A high violin sliding up in a shriek.</summary>
    static float[] Screech(Synth s, float from, float to, float length)
    {
        var saw = s.Saw(length, t => (from + (to - from) * Synth.Smooth(t / length)) * (1f + 0.012f * MathF.Sin(2 * MathF.PI * 7f * t)));
        s.BandPass(saw, (from + to) * 1.2f, 0.8f);
        s.Shape(saw, t => Synth.Window(t, length, length * 0.6f, 0.05f));
        return saw;
    }

    /// <summary>A string struck once, as a piano far away: harmonic partials, slightly stretched.</summary>
    static float[] DistantPiano(Synth s, float hz)
    {
        var modes = new (float, float, float)[6];
        for (int k = 0; k < modes.Length; k++) modes[k] = (hz * (k + 1) * (1f + 0.0008f * k * k), 2.5f / (k + 1), 1f / (k + 1));
        var note = s.Modes(6f, modes);
        s.LowPass(note, 1800f);
        s.FadeOut(note, 2f); // the last of the ring dies away instead of stopping
        return note;
    }

    // ---- chase ----------------------------------------------------------------------------

    /// <summary>The plan of one version of the chase music.</summary>
    internal sealed record Chase(float Bpm, int Root, int[] Riff, int[] Accents, int[][] Chords, bool Anvil, bool HalfTime);

    public static readonly Chase[] ChaseVersions =
    {
        // Driving sixteenths in D, a semitone above the root keeping it uneasy.
        new(150, -31, new[] { 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 3, 1, 0, -2 }, new[] { 0, 3, 6, 10, 12 },
            new[] { new[] { -19, -18, -12 }, new[] { -16, -15, -9 } }, Anvil: false, HalfTime: false),
        // Faster, octave leaps in E, anvils on the off-beats.
        new(165, -29, new[] { 0, 12, 0, 1, 0, 12, 0, 3, 0, 12, 0, 1, 0, 6, 5, 1 }, new[] { 0, 4, 8, 12, 13 },
            new[] { new[] { -17, -11, -10 }, new[] { -12, -6, -5 } }, Anvil: true, HalfTime: false),
        // Slower and heavier in C: half-time drums, the riff climbing.
        new(140, -33, new[] { 0, 0, 3, 0, 0, 0, 6, 0, 0, 0, 3, 0, 7, 6, 3, 1 }, new[] { 0, 2, 6, 12, 14 },
            new[] { new[] { -21, -15, -14 }, new[] { -18, -12, -11 } }, Anvil: false, HalfTime: true),
    };

    public static float[] ChaseMusic(Synth s, Chase plan)
    {
        const int bars = 8;
        float beat = 60f / plan.Bpm, step = beat / 4f;
        float length = bars * 4 * beat;
        var buf = s.Buffer(length);

        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * 4 * beat;
            bool lift = bar % 4 == 3; // every fourth bar the riff climbs a fourth
            for (int i = 0; i < 16; i++)
            {
                float accent = Array.IndexOf(plan.Accents, i) >= 0 ? 1f : 0.25f;
                float hz = Note(plan.Root + plan.Riff[i] + (lift && i >= 8 ? 5 : 0));
                s.Add(buf, Bass(s, hz, step * 0.9f, accent), barStart + i * step, 0.55f * (0.7f + 0.3f * accent), wrap: true);
                if (i % 2 == 1) s.Add(buf, Hat(s, 0.02f), barStart + i * step, 0.08f, wrap: true);
                if (plan.Anvil && i % 4 == 2) s.Add(buf, FoleySounds.MetalHit(s, 880f, 0.12f), barStart + i * step, 0.12f, wrap: true);
            }
            int[] hits = plan.HalfTime ? new[] { 0, 10 } : new[] { 0, 6, 8, 14 };
            foreach (int h in hits) s.Add(buf, Drum(s, plan.HalfTime ? 48f : 58f, plan.HalfTime ? 0.3f : 0.18f), barStart + h * step, plan.HalfTime ? 1f : 0.8f, wrap: true);
            if (bar % 2 == 1) s.Add(buf, Drum(s, 70f, 0.1f), barStart + 15 * step, 0.5f, wrap: true);

            if (bar % 4 == 0)
            {
                var chord = plan.Chords[bar / 4 % plan.Chords.Length];
                var hz = Array.ConvertAll(chord, Note);
                s.Add(buf, Strings(s, hz, 16 * beat, 2f * beat, plan.HalfTime ? 0f : 12f, 2200f), barStart, 0.22f, wrap: true);
                var high = Array.ConvertAll(chord, n => Note(n + 24));
                s.Add(buf, Strings(s, high, 16 * beat, 6f * beat, 9f, 5000f), barStart, 0.06f, wrap: true);
            }
            if (lift) s.Add(buf, Screech(s, Note(plan.Root + 48), Note(plan.Root + 55), 2f * beat), barStart + 2 * beat, 0.12f, wrap: true);
        }
        Synth.Drive(buf, 1.5f);
        return s.Room(buf, 0.6f, 0.45f, 0.2f, loop: true);
    }

    // ---- the house --------------------------------------------------------------------------

    /// <summary>
    /// The house's ambient music: a low drone beating against itself, a cold high pair of tones
    /// fading in and out, a far-off piano note now and then.
    /// </summary>
    public static float[] AmbientMusic(Synth s, float seconds)
    {
        var buf = s.Buffer(seconds);
        // Every drifting part turns a whole number of times per loop, so the loop is seamless.
        float slow = 1f / seconds;
        foreach (var (hz, gain) in new[] { (Note(-31), 0.5f), (Note(-31) * 1.006f, 0.4f), (Note(-24), 0.3f), (Note(-17), 0.15f) })
        {
            float f = MathF.Round(hz * seconds) / seconds;
            s.Add(buf, s.Sweep(seconds, _ => f), 0f, gain);
        }
        var pad = s.Saw(seconds, _ => MathF.Round(Note(-19) * seconds) / seconds, 0.5f);
        s.Sweep(pad, t => 300f + 250f * MathF.Sin(2 * MathF.PI * 2 * slow * t), 1.5f, FilterMode.Low, loop: true);
        s.Add(buf, pad, 0f, 0.3f);
        foreach (var (hz, phase) in new[] { (Note(17), 0f), (Note(18), 0.5f) })
        {
            float f = MathF.Round(hz * seconds) / seconds;
            var tone = s.Sweep(seconds, _ => f);
            s.Shape(tone, t => 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * (3 * slow * t + phase)));
            s.Add(buf, tone, 0f, 0.08f);
        }
        int[] scale = { -19, -17, -16, -12, -10, -7, -5, -4 };
        for (float t = s.Range(1f, 3f); t < seconds; t += s.Range(3f, 6f))
            s.Add(buf, DistantPiano(s, Note(s.Pick(scale) + 12)), t, 0.12f, wrap: true);
        return s.Room(buf, 0.9f, 0.45f, 0.55f, loop: true);
    }

    /// <summary>
    /// The title screen's theme: a slow minor piano line with its echo an octave up over a low
    /// beating drone, and a cold string chord breathing in and out once a loop.
    /// </summary>
    public static float[] MenuTheme(Synth s, float seconds)
    {
        var buf = s.Buffer(seconds);
        foreach (var (hz, gain) in new[] { (Note(-33), 0.42f), (Note(-33) * 1.005f, 0.34f), (Note(-26), 0.18f) })
        {
            float f = MathF.Round(hz * seconds) / seconds;
            s.Add(buf, s.Sweep(seconds, _ => f), 0f, gain);
        }
        var chord = Strings(s, new[] { Note(-21), Note(-14), Note(-9) }, seconds, seconds * 0.4f, 0f, 900f);
        s.Shape(chord, t => 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * t / seconds));
        s.Add(buf, chord, 0f, 0.16f);
        // Two bars of the line: it climbs, hangs on the sixth, and falls back a step lower each time.
        int[] line = { -9, -5, -2, -4, -5, -9, -10, -9, -14, -10, -7, -9, -10, -14, -16, -17 };
        float step = seconds / line.Length;
        for (int i = 0; i < line.Length; i++)
        {
            float at = i * step + 0.05f;
            s.Add(buf, DistantPiano(s, Note(line[i])), at, 0.3f, wrap: true);
            if (i % 4 == 2) s.Add(buf, DistantPiano(s, Note(line[i] + 12)), at + step * 0.5f, 0.1f, wrap: true);
        }
        return s.Room(buf, 0.92f, 0.45f, 0.55f, loop: true);
    }

    /// <summary>A heartbeat, one beat per loop: the deep "lub", the softer "dub".</summary>
    public static float[] Heartbeat(Synth s, float seconds)
    {
        var buf = s.Buffer(seconds);
        foreach (var (at, hz, gain) in new[] { (0.02f, 52f, 1f), (0.3f, 64f, 0.65f) })
        {
            var thump = s.Sweep(0.35f, t => hz + 25f * MathF.Exp(-t / 0.02f));
            s.Strike(thump, 0.012f, 0.06f);
            var flesh = s.LowPass(s.LowPass(s.Burst(0.15f, 0.02f), 180f), 180f);
            s.Add(thump, flesh, 0f, 2f);
            s.Add(buf, thump, at, gain, wrap: true);
        }
        return buf;
    }

    /// <summary>A scare sting: a hit with a falling sub, a dissonant string cluster tearing in.</summary>
    public static float[] SuspenseSting(Synth s)
    {
        var buf = s.Buffer(3.4f);
        var sub = s.Sweep(2.5f, t => 55f - 25f * t / 2.5f);
        s.Strike(sub, 0.005f, 0.8f);
        s.Add(buf, sub, 0.01f, 0.9f);
        s.Add(buf, Drum(s, 45f, 0.35f), 0.01f, 0.8f);
        s.Add(buf, Strings(s, new[] { Note(-24), Note(-23), Note(-17), Note(-16) }, 3.2f, 0.05f, 0f, 3000f), 0.02f, 0.5f);
        s.Add(buf, Strings(s, new[] { Note(26), Note(27) }, 3f, 0.4f, 11f, 7000f), 0.1f, 0.15f);
        s.Shape(buf, t => MathF.Exp(-t / 1.4f));
        return s.Room(buf, 0.85f, 0.4f, 0.45f);
    }

    /// <summary>The ending's long suspense: a low cluster slowly opening, pulsing like blood.</summary>
    public static float[] SuspenseDrone(Synth s)
    {
        float length = 7f;
        var buf = Strings(s, new[] { Note(-36), Note(-35), Note(-29), Note(-24) }, length, 2.5f, 0f, 600f);
        s.Sweep(buf, t => 400f + 2500f * t / length, 1.2f, FilterMode.Low);
        for (float t = 0.5f; t < length - 0.5f; t += 0.9f - 0.06f * t) s.Add(buf, Drum(s, 42f, 0.2f), t, 0.35f);
        return s.Room(buf, 0.9f, 0.45f, 0.45f);
    }

    /// <summary>A distant explosion: the rumble rolls on long after the blast.</summary>
    public static float[] Boom(Synth s)
    {
        var buf = s.Buffer(3.5f);
        var rumble = s.LowPass(s.LowPass(s.WhiteNoise(3.4f), 220f), 220f);
        s.Strike(rumble, 0.02f, 0.9f, 3f);
        s.Add(buf, rumble, 0f);
        var sub = s.Sweep(3f, t => 38f - 10f * t / 3f);
        s.Strike(sub, 0.01f, 0.7f);
        s.Add(buf, sub, 0f, 0.9f);
        for (int i = 0; i < 40; i++) s.Add(buf, s.HighPass(s.Burst(0.05f, 0.004f), 1200f), MathF.Pow((float)s.Rng.NextDouble(), 2f) * 1.5f, s.Range(0.02f, 0.12f));
        Synth.Drive(buf, 1.8f);
        return s.Room(buf, 0.95f, 0.5f, 0.4f);
    }

    /// <summary>A hard cinematic hit: everything at once, then a long dark tail.</summary>
    public static float[] ImpactHit(Synth s)
    {
        var buf = s.Buffer(2.6f);
        s.Add(buf, Drum(s, 40f, 0.5f), 0f, 1f);
        var crack = s.LowPass(s.Burst(0.3f, 0.03f), 5000f);
        s.Add(buf, crack, 0f, 0.8f);
        s.Add(buf, FoleySounds.MetalHit(s, 110f, 0.8f), 0f, 0.3f);
        Synth.Drive(buf, 2f);
        return s.Room(buf, 0.95f, 0.45f, 0.5f);
    }

    // ---- toys -------------------------------------------------------------------------------

    /// <summary>The claw machine's tune: a chirpy square lead over a bouncing bass, a little out of tune.</summary>
    public static float[] ArcadeTune(Synth s)
    {
        float beat = 0.5f, length = 16 * beat;
        var buf = s.Buffer(length);
        int[] melody = { 3, 7, 10, 15, 14, 10, 7, 10, 5, 8, 12, 17, 15, 12, 8, 3, 3, 7, 10, 15, 17, 15, 14, 10, 12, 10, 8, 7, 5, 7, 3, -2 };
        for (int i = 0; i < melody.Length; i++)
        {
            float hz = Note(melody[i]) * 1.008f;
            var note = s.Pulse(beat * 0.45f, t => hz * (1f + 0.01f * MathF.Sin(2 * MathF.PI * 6f * t)), 0.25f);
            s.Shape(note, t => Synth.Window(t, beat * 0.45f, 0.004f, 0.05f));
            s.Add(buf, note, i * beat * 0.5f, 0.2f, wrap: true);
        }
        int[] bassLine = { -21, -14, -16, -9, -19, -12, -21, -14 };
        for (int i = 0; i < 16; i++)
        {
            float hz = Note(bassLine[i / 2] + (i % 2 == 0 ? 0 : 12));
            var note = s.Sweep(beat * 0.8f, _ => hz);
            s.Shape(note, t => Synth.Window(t, beat * 0.8f, 0.005f, 0.1f));
            s.Add(buf, note, i * beat, 0.3f, wrap: true);
            s.Add(buf, Hat(s, 0.015f), i * beat + beat * 0.5f, 0.06f, wrap: true);
        }
        return s.Room(buf, 0.3f, 0.5f, 0.1f, loop: true);
    }

    /// <summary>Two beeps and a rising sweep as the claw machine powers up.</summary>
    public static float[] MachineStart(Synth s)
    {
        var buf = s.Buffer(1.3f);
        foreach (var (at, n) in new[] { (0.01f, 3), (0.16f, 10) })
        {
            var beep = s.Pulse(0.1f, _ => Note(n + 12), 0.5f);
            s.Shape(beep, t => Synth.Window(t, 0.1f, 0.004f, 0.02f));
            s.Add(buf, beep, at, 0.25f);
        }
        var rise = s.Pulse(0.7f, t => Note(3) + 900f * t, 0.5f);
        s.Shape(rise, t => Synth.Window(t, 0.7f, 0.01f, 0.1f));
        s.Add(buf, rise, 0.35f, 0.15f);
        s.Add(buf, FoleySounds.ClawMotorLoop(s, 0.8f), 0.4f, 0.4f);
        s.Shape(buf, t => t > 1.05f ? MathF.Max(0f, 1f - (t - 1.05f) / 0.25f) : 1f);
        return buf;
    }

    /// <summary>The machine's winning jingle: a fast rising arpeggio and a trill.</summary>
    public static float[] WinJingle(Synth s)
    {
        var buf = s.Buffer(1.5f);
        int[] notes = { 3, 7, 10, 15, 19, 22, 27 };
        for (int i = 0; i < notes.Length; i++)
        {
            var n = s.Pulse(0.14f, _ => Note(notes[i]), 0.5f);
            s.Shape(n, t => Synth.Window(t, 0.14f, 0.003f, 0.03f));
            s.Add(buf, n, 0.01f + i * 0.07f, 0.2f);
        }
        for (int i = 0; i < 8; i++)
        {
            var n = s.Pulse(0.06f, _ => Note(i % 2 == 0 ? 27 : 30), 0.25f);
            s.Add(buf, n, 0.52f + i * 0.06f, 0.15f * (1f - i / 9f));
        }
        return s.Room(buf, 0.35f, 0.5f, 0.15f);
    }

    /// <summary>The doll's music box, winding down: the tune slows and sags as the spring runs out.</summary>
    public static float[] MusicBox(Synth s)
    {
        var buf = s.Buffer(4.2f);
        int[] tune = { 7, 12, 15, 14, 12, 7, 8, 7, 3, 2 };
        float t = 0.02f, gap = 0.26f, sag = 1f;
        foreach (int n in tune)
        {
            float hz = Note(n + 12) * sag * (1f + s.Range(-0.004f, 0.004f));
            var tine = s.Modes(1.6f, new[] { (hz, 0.9f, 1f), (hz * 2.01f, 0.3f, 0.15f), (hz * 5.93f, 0.06f, 0.25f) });
            s.Add(tine, s.HighPass(s.Burst(0.005f, 0.0004f), 5000f), 0f, 0.3f);
            s.Add(buf, tine, t, 0.5f);
            t += gap;
            gap *= 1.09f;
            sag *= 0.991f;
        }
        return s.Room(buf, 0.5f, 0.45f, 0.2f);
    }
}
