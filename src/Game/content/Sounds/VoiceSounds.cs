namespace Encierro.Content;

/// <summary>
/// Voices made the way a throat makes them: a buzzing source (or breath, for whispers) shaped by
/// the formants of the vowels said. The enemy is a big, rough voice with a subharmonic growl;
/// screams are high, strained and driven; the recordings are a distant man talking on tape.
/// </summary>
internal static class VoiceSounds
{
    /// <summary>The first three resonances of a vowel (Hz) and the loudness of the 2nd and 3rd.</summary>
    internal readonly record struct Formants(float F1, float F2, float F3, float A2, float A3)
    {
        public static Formants Lerp(Formants a, Formants b, float t) => new(
            a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t,
            a.A2 + (b.A2 - a.A2) * t, a.A3 + (b.A3 - a.A3) * t);

        public Formants Scaled(float k) => this with { F1 = F1 * k, F2 = F2 * k, F3 = F3 * k };
    }

    static readonly Formants A = new(750, 1150, 2600, 0.55f, 0.25f);
    static readonly Formants E = new(500, 1800, 2550, 0.45f, 0.3f);
    static readonly Formants I = new(290, 2250, 3000, 0.35f, 0.3f);
    static readonly Formants O = new(520, 850, 2500, 0.5f, 0.15f);
    static readonly Formants U = new(320, 800, 2300, 0.3f, 0.1f);
    static readonly Formants M = new(260, 1100, 2300, 0.08f, 0.04f);
    static readonly Formants[] Vowels = { A, E, I, O, U };

    /// <summary>What the throat does over time; every curve takes seconds from the start.</summary>
    sealed class Throat
    {
        public Func<float, float> Pitch = _ => 110f;
        public Func<float, float> Voicing = _ => 1f;
        public Func<float, float> Breath = _ => 0.05f;
        public Func<float, Formants> Shape = _ => A;
        /// <summary>Strength of the half-pitch pulse that makes a voice sound like a growl.</summary>
        public float Growl;
        /// <summary>Random wobble of the pitch, as a fraction.</summary>
        public float Jitter = 0.01f;
    }

    static float[] Speak(Synth s, float seconds, Throat throat)
    {
        var buf = s.Buffer(seconds);
        Svf f1 = default, f2 = default, f3 = default;
        Formants fm = default;
        double phase = 0;
        float tilt = 0f, wander = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)s.Rate;
            if ((i & 15) == 0)
            {
                fm = throat.Shape(t);
                f1.Tune(s.Rate, fm.F1, fm.F1 / 90f);
                f2.Tune(s.Rate, fm.F2, fm.F2 / 110f);
                f3.Tune(s.Rate, fm.F3, fm.F3 / 160f);
            }
            wander += (s.Noise() - wander) * 0.002f;
            double hz = throat.Pitch(t) * (1 + throat.Jitter * wander * 8);
            phase += hz / s.Rate;
            float frac = (float)(phase - Math.Floor(phase));
            // A glottal pulse: a fast close and slow open, softened so the highs fall away.
            float pulse = frac < 0.7f ? frac / 0.7f : 1f - (frac - 0.7f) / 0.3f;
            pulse = pulse * 2f - 1f;
            if (throat.Growl > 0f) pulse *= 1f + throat.Growl * MathF.Sin((float)(Math.PI * phase));
            tilt += (pulse - tilt) * 0.35f;
            float src = throat.Voicing(t) * tilt + throat.Breath(t) * s.Noise();
            float q1 = 90f / fm.F1, q2 = 110f / fm.F2, q3 = 160f / fm.F3;
            buf[i] = f1.Process(src, FilterMode.Band) * q1 * 1.0f * (fm.F1 / 500f)
                   + f2.Process(src, FilterMode.Band) * q2 * fm.A2 * (fm.F2 / 500f)
                   + f3.Process(src, FilterMode.Band) * q3 * fm.A3 * (fm.F3 / 500f);
        }
        return buf;
    }

    /// <summary>Formants that glide through a list of (time, vowel) points.</summary>
    static Func<float, Formants> Through(params (float At, Formants Vowel)[] points) => t =>
    {
        if (t <= points[0].At) return points[0].Vowel;
        for (int i = 1; i < points.Length; i++)
            if (t < points[i].At)
                return Formants.Lerp(points[i - 1].Vowel, points[i].Vowel, Synth.Smooth((t - points[i - 1].At) / (points[i].At - points[i - 1].At)));
        return points[^1].Vowel;
    };

    /// <summary>A curve through (time, value) points, straight between them.</summary>
    static Func<float, float> Curve(params (float At, float Value)[] points) => t =>
    {
        if (t <= points[0].At) return points[0].Value;
        for (int i = 1; i < points.Length; i++)
            if (t < points[i].At)
                return points[i - 1].Value + (points[i].Value - points[i - 1].Value) * (t - points[i - 1].At) / (points[i].At - points[i - 1].At);
        return points[^1].Value;
    };

    // ---- the enemy ------------------------------------------------------------------------

    /// <summary>The enemy's throat: long (low formants), rough, growling.</summary>
    static float[] Monster(Synth s, float seconds, Throat throat, float drive, float size = 0.78f)
    {
        var shape = throat.Shape;
        throat.Shape = t => shape(t).Scaled(size);
        throat.Jitter = 0.03f;
        var voice = Speak(s, seconds, throat);
        // An octave below, quieter: the weight of a body bigger than a man's.
        var pitch = throat.Pitch;
        throat.Pitch = t => pitch(t) * 0.5f;
        s.Add(voice, Speak(s, seconds, throat), 0f, 0.35f);
        Synth.Normalize(voice, 1f);
        Synth.Drive(voice, drive);
        return s.Room(voice, 0.55f, 0.4f, 0.22f);
    }

    /// <summary>Muttering to itself while it walks its rounds.</summary>
    public static float[] Grumble(Synth s)
    {
        float length = s.Range(1.4f, 1.9f);
        var vowels = new[] { (0f, O), (0.3f, U), (0.6f, A), (0.9f, O), (1.3f, U), (length, M) };
        return Monster(s, length, new Throat
        {
            Pitch = Curve((0, 78), (length * 0.4f, 88), (length, 68)),
            Voicing = t => Synth.Window(t, length, 0.1f, 0.35f) * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 3.2f * t)),
            Breath = t => 0.15f * Synth.Window(t, length, 0.05f, 0.3f),
            Shape = Through(vowels),
            Growl = 0.5f,
        }, 2.5f);
    }

    /// <summary>A suspicious "hm?" that rises at the end, with a sniff.</summary>
    public static float[] Suspicious(Synth s)
    {
        float length = 1.0f;
        var hum = Monster(s, length, new Throat
        {
            Pitch = Curve((0, 85), (0.45f, 80), (0.7f, 135), (length, 120)),
            Voicing = t => Synth.Window(t, 0.75f, 0.06f, 0.15f),
            Breath = _ => 0.05f,
            Shape = Through((0, M), (0.5f, M), (0.6f, E), (length, E)),
            Growl = 0.3f,
        }, 2f);
        s.Add(hum, Sniff(s), 0.78f, 0.5f);
        return hum;
    }

    /// <summary>Breath drawn sharply through the nose, twice.</summary>
    static float[] Sniff(Synth s)
    {
        var buf = s.Buffer(0.35f);
        for (int k = 0; k < 2; k++)
        {
            var air = s.BandPass(s.WhiteNoise(0.1f), 3200f, 1.5f);
            s.Shape(air, t => Synth.Window(t, 0.1f, 0.03f, 0.04f));
            s.Add(buf, air, k * 0.14f);
        }
        return buf;
    }

    /// <summary>A roar: wide open, rising and breaking off.</summary>
    public static float[] Roar(Synth s, float high)
    {
        float length = s.Range(1.1f, 1.5f);
        return Monster(s, length, new Throat
        {
            Pitch = Curve((0, high * 0.7f), (0.15f, high), (length * 0.7f, high * 1.1f), (length, high * 0.6f)),
            Voicing = t => Synth.Window(t, length, 0.06f, 0.3f),
            Breath = t => 0.12f * Synth.Window(t, length, 0.02f, 0.3f),
            Shape = Through((0, O), (0.2f, A), (length * 0.8f, A), (length, O)),
            Growl = 0.8f,
        }, 3f);
    }

    /// <summary>A low, rolling growl at something it does not understand.</summary>
    public static float[] Growl(Synth s)
    {
        float length = 1.2f;
        return Monster(s, length, new Throat
        {
            Pitch = Curve((0, 70), (0.6f, 82), (length, 66)),
            Voicing = t => Synth.Window(t, length, 0.1f, 0.3f) * (0.55f + 0.45f * MathF.Sin(2 * MathF.PI * 23f * t)),
            Breath = _ => 0.2f,
            Shape = Through((0, U), (0.4f, O), (length, U)),
            Growl = 0.9f,
        }, 3.5f);
    }

    /// <summary>A short "huh?" at a noise, then sniffing the air.</summary>
    public static float[] Huh(Synth s, float pitch)
    {
        float length = 0.95f;
        var huh = Monster(s, length, new Throat
        {
            Pitch = Curve((0, pitch), (0.2f, pitch * 1.25f), (0.3f, pitch * 1.1f)),
            Voicing = t => Synth.Window(t, 0.32f, 0.03f, 0.1f),
            Breath = t => 0.6f * Synth.Window(t, 0.06f, 0.01f, 0.03f) + 0.05f,
            Shape = Through((0, A), (0.3f, U)),
            Growl = 0.4f,
        }, 2.5f);
        s.Add(huh, Sniff(s), 0.5f, 0.6f);
        return huh;
    }

    /// <summary>The death line, said slow and low: "es-tás muer-to".</summary>
    public static float[] YoureDead(Synth s)
    {
        float length = 2.2f;
        var voiced = new (float, float)[]
        {
            (0.00f, 0), (0.03f, 1), (0.14f, 1), (0.16f, 0), (0.30f, 0), (0.32f, 1), (0.48f, 1), (0.5f, 0),
            (0.6f, 0), (0.62f, 0.5f), (0.7f, 1), (0.9f, 1), (0.93f, 0.3f), (0.96f, 1), (1.0f, 1), (1.02f, 0),
            (1.12f, 0), (1.14f, 1), (1.7f, 0.6f), (1.95f, 0),
        };
        var breath = new (float, float)[]
        {
            (0.00f, 0), (0.15f, 0), (0.17f, 0.9f), (0.26f, 0.9f), (0.28f, 0), (0.29f, 1.2f), (0.31f, 0),
            (0.49f, 0), (0.51f, 0.9f), (0.59f, 0.9f), (0.6f, 0), (1.06f, 0), (1.08f, 1.2f), (1.11f, 0), (1.95f, 0),
        };
        var throat = new Throat
        {
            Pitch = Curve((0, 82), (0.5f, 76), (1.1f, 70), (1.9f, 56)),
            Voicing = Curve(voiced),
            Breath = Curve(breath),
            Shape = Through((0.05f, E), (0.2f, I), (0.35f, A), (0.5f, A), (0.65f, M), (0.72f, U), (0.82f, E), (0.95f, E), (1.15f, O), (1.9f, O)),
            Growl = 0.45f,
        };
        var voice = Monster(s, length, throat, 2.2f, 0.85f);
        // The hiss of the "s" and the "t" are breath alone: sharpen them above the voice.
        var hiss = s.BandPass(s.WhiteNoise(length), 6000f, 1.2f);
        var hissing = Curve(breath);
        s.Shape(hiss, t => hissing(t) * 0.15f);
        s.Add(voice, hiss, 0f);
        return s.Room(voice, 0.85f, 0.35f, 0.35f);
    }

    // ---- screams and whispers ---------------------------------------------------------------

    /// <summary>A scare's shriek: high, strained, wavering, overdriven, with a screech riding on it.</summary>
    public static float[] Scream(Synth s)
    {
        float length = s.Range(1.2f, 1.7f);
        float top = s.Range(850f, 1150f);
        float vibrato = s.Range(5.5f, 8f);
        var throat = new Throat
        {
            Pitch = t => Curve((0, top * 0.55f), (0.08f, top), (length * 0.75f, top * 1.08f), (length, top * 0.7f))(t)
                         * (1f + 0.035f * MathF.Sin(2 * MathF.PI * vibrato * t)),
            Voicing = t => Synth.Window(t, length, 0.02f, 0.35f),
            Breath = t => 0.45f * Synth.Window(t, length, 0.01f, 0.35f),
            Shape = Through((0, A.Scaled(1.3f)), (length * 0.5f, E.Scaled(1.3f)), (length, I.Scaled(1.3f))),
            Jitter = 0.04f,
        };
        var voice = Speak(s, length, throat);
        var pitch = throat.Pitch;
        throat.Pitch = t => pitch(t) * 1.06f; // a second throat a little off: the shriek beats
        s.Add(voice, Speak(s, length, throat), 0f, 0.6f);
        var screech = s.Sweep(length, t => 2900f + 300f * MathF.Sin(2 * MathF.PI * 1.3f * t));
        s.Add(screech, s.Sweep(length, t => 3100f - 250f * t), 0f, 1f);
        s.Shape(screech, t => Synth.Window(t, length, 0.15f, 0.4f));
        Synth.Normalize(voice, 1f);
        s.Add(voice, screech, 0f, 0.1f);
        Synth.Drive(voice, 3.5f);
        return s.Room(voice, 0.6f, 0.35f, 0.25f);
    }

    /// <summary>A whispered phrase: breath through moving vowels, with hissed consonants.</summary>
    static float[] WhisperPhrase(Synth s, float length, float tract)
    {
        var points = new List<(float, Formants)>();
        var sibilants = new List<(float At, float Length)>();
        float t = 0f;
        while (t < length)
        {
            points.Add((t, s.Pick(Vowels).Scaled(tract)));
            if (s.Rng.NextDouble() < 0.45) sibilants.Add((t + s.Range(0.05f, 0.12f), s.Range(0.06f, 0.14f)));
            t += s.Range(0.12f, 0.24f);
        }
        points.Add((length, M));
        float syllable = s.Range(4f, 6f);
        var voice = Speak(s, length, new Throat
        {
            Voicing = _ => 0f,
            Breath = x => Synth.Window(x, length, 0.08f, 0.2f) * (0.45f + 0.55f * MathF.Abs(MathF.Sin(MathF.PI * syllable * x))),
            Shape = Through(points.ToArray()),
        });
        foreach (var (at, len) in sibilants)
        {
            var hiss = s.BandPass(s.WhiteNoise(len), s.Range(4500f, 6500f), 1.2f);
            s.Shape(hiss, x => Synth.Window(x, len, 0.02f, 0.04f));
            s.Add(voice, hiss, at, 0.12f);
        }
        return voice;
    }

    /// <summary>Voices whispering close by, two at once, not quite together.</summary>
    public static float[] Whispers(Synth s)
    {
        var buf = s.Buffer(2.6f);
        s.Add(buf, WhisperPhrase(s, 2.1f, 1f), 0.02f, 1f);
        s.Add(buf, WhisperPhrase(s, 1.8f, 1.15f), 0.45f, 0.7f);
        Synth.Normalize(buf, 1f);
        return s.Room(buf, 0.7f, 0.4f, 0.35f);
    }

    /// <summary>Whispers drifting through the house, near and far, as a loop.</summary>
    public static float[] WhisperingLoop(Synth s, float seconds)
    {
        var buf = s.Buffer(seconds);
        float t = 0.1f;
        while (t < seconds)
        {
            float len = s.Range(1.2f, 2.4f);
            var phrase = WhisperPhrase(s, len, s.Range(0.9f, 1.2f));
            s.LowPass(phrase, s.Range(2500f, 7000f)); // the farther, the duller
            s.Add(buf, phrase, t, s.Range(0.25f, 1f), wrap: true);
            t += s.Range(0.6f, 1.6f);
        }
        return s.Room(buf, 0.85f, 0.4f, 0.5f, loop: true);
    }

    // ---- people -----------------------------------------------------------------------------

    /// <summary>A man talking, words not quite made out: syllables of random vowels with a spoken tune.</summary>
    static float[] Babble(Synth s, float length, float pitch)
    {
        var points = new List<(float, Formants)>();
        var voicing = new List<(float, float)> { (0f, 0f) };
        float t = 0.05f;
        while (t < length - 0.3f)
        {
            int words = s.Range(2, 6);
            for (int w = 0; w < words && t < length - 0.3f; w++)
            {
                float syl = s.Range(0.12f, 0.22f);
                points.Add((t, s.Pick(Vowels)));
                voicing.Add((t, 0.15f));
                voicing.Add((t + 0.03f, 1f));
                voicing.Add((t + syl - 0.03f, 0.85f));
                voicing.Add((t + syl, 0.2f));
                t += syl;
            }
            voicing.Add((t + 0.02f, 0f));
            t += s.Range(0.15f, 0.45f); // a pause between phrases
            voicing.Add((t, 0f));
        }
        voicing.Add((length, 0f));
        points.Add((length, M));
        float tune = s.Range(0.8f, 1.4f);
        return Speak(s, length, new Throat
        {
            Pitch = x => pitch * (1f + 0.12f * MathF.Sin(2 * MathF.PI * tune * x) - 0.08f * x / length),
            Voicing = Curve(voicing.ToArray()),
            Breath = _ => 0.04f,
            Shape = Through(points.ToArray()),
            Jitter = 0.015f,
        });
    }

    /// <summary>
    /// A cassette recording: the play key, tape hiss, a man's voice through a small speaker with
    /// the tape's wow, the stop key.
    /// </summary>
    public static float[] CassetteRecording(Synth s, float length)
    {
        var buf = s.Buffer(length);
        var voice = Babble(s, length - 1f, s.Range(105f, 130f));
        s.HighPass(voice, 320f);
        s.LowPass(voice, 3200f);
        Synth.Normalize(voice, 0.8f);
        s.Add(buf, voice, 0.45f);
        var hiss = s.HighPass(s.PinkNoise(length), 2500f);
        s.Shape(hiss, t => 0.05f * Synth.Window(t, length, 0.25f, 0.25f));
        s.Add(buf, hiss, 0f);
        var hum = s.Sweep(length, _ => 50f);
        s.Shape(hum, t => 0.02f * Synth.Window(t, length, 0.25f, 0.25f));
        s.Add(buf, hum, 0f);
        s.Add(buf, FoleySounds.Knock(s, 1600f), 0.01f, 0.5f);
        s.Add(buf, FoleySounds.Knock(s, 1500f), length - 0.2f, 0.5f);
        return s.Room(buf, 0.3f, 0.5f, 0.08f);
    }

    /// <summary>Someone murmuring in the next room, through the wall.</summary>
    public static float[] Murmur(Synth s)
    {
        var voice = Babble(s, 3.2f, s.Range(95f, 120f));
        s.LowPass(voice, 900f);
        s.LowPass(voice, 900f);
        return s.Room(voice, 0.5f, 0.5f, 0.2f);
    }

    /// <summary>A dummy's laugh: "ha-ha-ha" in a thin, put-on voice, its wooden jaw clacking along.</summary>
    public static float[] DummyLaugh(Synth s, float pitch, int has, float rate)
    {
        float period = 1f / rate;
        float length = has * period + 0.4f;
        var voicing = new List<(float, float)> { (0, 0) };
        var breath = new List<(float, float)> { (0, 0) };
        for (int i = 0; i < has; i++)
        {
            float at = 0.02f + i * period;
            breath.Add((at, 0.7f));
            breath.Add((at + 0.04f, 0.1f));
            voicing.Add((at + 0.03f, 0f));
            voicing.Add((at + 0.05f, 1f));
            voicing.Add((at + period * 0.6f, 0f));
        }
        var voice = Speak(s, length, new Throat
        {
            Pitch = t => pitch * (1.1f - 0.25f * t / length),
            Voicing = Curve(voicing.ToArray()),
            Breath = Curve(breath.ToArray()),
            Shape = _ => A.Scaled(1.15f),
            Jitter = 0.02f,
        });
        Synth.Normalize(voice, 1f);
        for (int i = 0; i < has; i++) s.Add(voice, FoleySounds.Knock(s, s.Range(850f, 1050f)), 0.04f + i * period, 0.45f);
        return s.Room(voice, 0.5f, 0.45f, 0.2f);
    }

    /// <summary>The dummy humming a little tune to itself, off key.</summary>
    public static float[] DummyHum(Synth s)
    {
        float[] notes = { 262f, 311f, 294f, 247f, 262f };
        float step = 0.34f, length = notes.Length * step + 0.3f;
        var pitch = new List<(float, float)>();
        for (int i = 0; i < notes.Length; i++)
        {
            pitch.Add((i * step + 0.03f, notes[i]));
            pitch.Add(((i + 1) * step - 0.03f, notes[i] * 0.985f));
        }
        var voice = Speak(s, length, new Throat
        {
            Pitch = Curve(pitch.ToArray()),
            Voicing = t => Synth.Window(t, length - 0.2f, 0.05f, 0.2f),
            Breath = _ => 0.04f,
            Shape = _ => M.Scaled(1.1f) with { A2 = 0.2f },
            Jitter = 0.015f,
        });
        return s.Room(voice, 0.55f, 0.45f, 0.25f);
    }
}
