namespace Encierro.Content;

/// <summary>
/// The small signal kit the sound library is written in: a buffer at a sample rate, a seeded
/// random source (the same clip every run), noise, envelopes, filters, struck resonances and a
/// room. Buffers are mono floats; events may wrap around the end so loops join without a seam.
/// </summary>
internal sealed class Synth
{
    public Synth(int rate, int seed)
    {
        Rate = rate;
        Rng = new Random(seed);
    }

    public int Rate { get; }
    public Random Rng { get; }

    public float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];
    public int Samples(float seconds) => (int)(seconds * Rate);

    public float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);
    public int Range(int min, int max) => Rng.Next(min, max);
    public float Noise() => (float)Rng.NextDouble() * 2f - 1f;
    public T Pick<T>(T[] items) => items[Rng.Next(items.Length)];

    public float Gauss()
    {
        double u = 1.0 - Rng.NextDouble(), v = Rng.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2 * Math.PI * v));
    }

    // ---- mixing -------------------------------------------------------------------------

    /// <summary>Adds src into dest from a time on; with wrap, what runs past the end comes in at the start.</summary>
    public void Add(float[] dest, float[] src, float atSeconds, float gain = 1f, bool wrap = false)
    {
        int start = Samples(atSeconds);
        for (int i = 0; i < src.Length; i++)
        {
            int j = start + i;
            if (j >= dest.Length)
            {
                if (!wrap) break;
                j %= dest.Length;
            }
            if (j >= 0) dest[j] += src[i] * gain;
        }
    }

    public static void Scale(float[] buf, float gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
    }

    public static float Peak(float[] buf)
    {
        float peak = 0f;
        for (int i = 0; i < buf.Length; i++) peak = MathF.Max(peak, MathF.Abs(buf[i]));
        return peak;
    }

    /// <summary>Scales so the loudest sample reaches this peak.</summary>
    public static float[] Normalize(float[] buf, float peak)
    {
        float p = Peak(buf);
        if (p > 0f) Scale(buf, peak / p);
        return buf;
    }

    public void FadeIn(float[] buf, float seconds)
    {
        int n = Math.Min(buf.Length, Samples(seconds));
        for (int i = 0; i < n; i++) buf[i] *= (float)i / n;
    }

    public void FadeOut(float[] buf, float seconds)
    {
        int n = Math.Min(buf.Length, Samples(seconds));
        for (int i = 0; i < n; i++) buf[buf.Length - 1 - i] *= (float)i / n;
    }

    /// <summary>
    /// Makes a loop of the given length from a buffer rendered a little longer: the extra is
    /// crossfaded into the start, so the last sample leads straight into the first (noise and
    /// filter states included, which wrapping alone cannot join).
    /// </summary>
    public float[] Seamless(float[] longer, float seconds)
    {
        int length = Samples(seconds);
        int extra = Math.Min(longer.Length - length, length);
        var loop = new float[length];
        Array.Copy(longer, loop, length);
        for (int i = 0; i < extra; i++)
        {
            float w = (float)i / extra;
            loop[i] = longer[i] * MathF.Sqrt(w) + longer[length + i] * MathF.Sqrt(1f - w);
        }
        return loop;
    }

    /// <summary>Soft saturation: warmth at low drive, a snarl at high.</summary>
    public static void Drive(float[] buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    // ---- sources ------------------------------------------------------------------------

    public float[] WhiteNoise(float seconds)
    {
        var buf = Buffer(seconds);
        for (int i = 0; i < buf.Length; i++) buf[i] = Noise();
        return buf;
    }

    /// <summary>Noise falling 6 dB per octave: rumble, wind, distant traffic of the house.</summary>
    public float[] BrownNoise(float seconds)
    {
        var buf = Buffer(seconds);
        float y = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            y = (y + 0.02f * Noise()) * 0.998f;
            buf[i] = y * 12f;
        }
        return buf;
    }

    /// <summary>Noise with equal energy per octave (Kellet's filter).</summary>
    public float[] PinkNoise(float seconds)
    {
        var buf = Buffer(seconds);
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float w = Noise();
            b0 = 0.99886f * b0 + w * 0.0555179f;
            b1 = 0.99332f * b1 + w * 0.0750759f;
            b2 = 0.96900f * b2 + w * 0.1538520f;
            b3 = 0.86650f * b3 + w * 0.3104856f;
            b4 = 0.55000f * b4 + w * 0.5329522f;
            b5 = -0.7616f * b5 - w * 0.0168980f;
            buf[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f) * 0.11f;
            b6 = w * 0.115926f;
        }
        return buf;
    }

    /// <summary>A sine whose frequency follows a curve over its own time (seconds → Hz).</summary>
    public float[] Sweep(float seconds, Func<float, float> hz, float phase = 0f)
    {
        var buf = Buffer(seconds);
        double ph = phase;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = MathF.Sin((float)(2 * Math.PI * ph));
            ph += hz(i / (float)Rate) / Rate;
        }
        return buf;
    }

    /// <summary>A band-limited-enough sawtooth (polyBLEP) following a frequency curve.</summary>
    public float[] Saw(float seconds, Func<float, float> hz, float phase = 0f)
    {
        var buf = Buffer(seconds);
        double ph = phase;
        for (int i = 0; i < buf.Length; i++)
        {
            double dt = hz(i / (float)Rate) / Rate;
            double t = ph - Math.Floor(ph);
            double v = 2 * t - 1;
            if (t < dt) { double x = t / dt; v -= x + x - x * x - 1; }
            else if (t > 1 - dt) { double x = (t - 1) / dt; v -= x * x + x + x + 1; }
            buf[i] = (float)v;
            ph += dt;
        }
        return buf;
    }

    /// <summary>A square (pulse of the given width) with polyBLEP edges.</summary>
    public float[] Pulse(float seconds, Func<float, float> hz, float width = 0.5f)
    {
        var buf = Buffer(seconds);
        double ph = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double dt = hz(i / (float)Rate) / Rate;
            double t = ph - Math.Floor(ph);
            double v = t < width ? 1 : -1;
            v += Blep(t, dt);
            v -= Blep((t - width + 1) % 1, dt);
            buf[i] = (float)v;
            ph += dt;
        }
        return buf;
    }

    static double Blep(double t, double dt)
    {
        if (t < dt) { double x = t / dt; return x + x - x * x - 1; }
        if (t > 1 - dt) { double x = (t - 1) / dt; return x * x + x + x + 1; }
        return 0;
    }

    /// <summary>A short burst of noise with an exponential tail: what a tap or a heel gives a resonator.</summary>
    public float[] Burst(float seconds, float decay)
    {
        var buf = Buffer(seconds);
        for (int i = 0; i < buf.Length; i++) buf[i] = Noise() * MathF.Exp(-i / (decay * Rate));
        EaseOutEnd(buf);
        return buf;
    }

    // ---- envelopes ----------------------------------------------------------------------

    /// <summary>Multiplies by an envelope given as a function of time in seconds.</summary>
    public void Shape(float[] buf, Func<float, float> env)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= env(i / (float)Rate);
    }

    /// <summary>Shapes a struck sound: a rise over attack seconds, a fall with time constant decay, dying out by the end.</summary>
    public void Strike(float[] buf, float attack, float decay, float gain = 1f)
    {
        Shape(buf, t => AttackDecay(t, attack, decay) * gain);
        EaseOutEnd(buf);
    }

    /// <summary>Rise over attack seconds, then fall with time constant decay.</summary>
    public static float AttackDecay(float t, float attack, float decay)
        => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Rise, hold, fall: 0 outside [0, length].</summary>
    public static float Window(float t, float length, float fadeIn, float fadeOut)
    {
        if (t < 0f || t > length) return 0f;
        if (t < fadeIn) return Smooth(t / fadeIn);
        if (t > length - fadeOut) return Smooth((length - t) / fadeOut);
        return 1f;
    }

    public static float Smooth(float x) => x <= 0f ? 0f : x >= 1f ? 1f : x * x * (3f - 2f * x);

    // ---- filters ------------------------------------------------------------------------

    // With loop set, a filter treats the buffer as one turn of a loop: it runs over it once to
    // settle, then again for real, so the end flows into the start with no transient at the join.

    public float[] LowPass(float[] buf, float hz, float q = 0.707f, bool loop = false) => Run(buf, Biquad.LowPass(Rate, hz, q), loop);
    public float[] HighPass(float[] buf, float hz, float q = 0.707f, bool loop = false) => Run(buf, Biquad.HighPass(Rate, hz, q), loop);
    public float[] BandPass(float[] buf, float hz, float q, bool loop = false) => Run(buf, Biquad.BandPass(Rate, hz, q), loop);

    static float[] Run(float[] buf, Biquad f, bool loop)
    {
        if (loop) for (int i = 0; i < buf.Length; i++) f.Process(buf[i]);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Process(buf[i]);
        return buf;
    }

    /// <summary>A state-variable filter whose cutoff follows a curve: sweeps, opening pads, wind.</summary>
    public float[] Sweep(float[] buf, Func<float, float> cutoffHz, float q, FilterMode mode, bool loop = false)
    {
        var svf = new Svf();
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                if ((i & 15) == 0) svf.Tune(Rate, cutoffHz(i / (float)Rate), q);
                float y = svf.Process(buf[i], mode);
                if (pass == 1) buf[i] = y;
            }
        }
        return buf;
    }

    // ---- resonance ----------------------------------------------------------------------

    /// <summary>
    /// Struck modes: each (Hz, decay seconds, amplitude) rings from the start as a damped sine.
    /// Metal, glass, bells and wood knocks are all sums of these with different spacings.
    /// </summary>
    public float[] Modes(float seconds, ReadOnlySpan<(float Hz, float Decay, float Amp)> modes)
    {
        var buf = Buffer(seconds);
        foreach (var (hz, decay, amp) in modes)
        {
            if (hz >= Rate * 0.45f) continue;
            // Rotating phasor: one complex multiply per sample instead of sin and exp.
            double w = 2 * Math.PI * hz / Rate, r = Math.Exp(-1.0 / (decay * Rate));
            double c = Math.Cos(w) * r, s = Math.Sin(w) * r;
            // Every mode starts from zero, so a strike begins at silence and swells within a cycle.
            double x = 0, y = amp;
            for (int i = 0; i < buf.Length; i++)
            {
                buf[i] += (float)x;
                double nx = x * c + y * s;
                y = y * c - x * s;
                x = nx;
            }
        }
        EaseOutEnd(buf);
        return buf;
    }

    /// <summary>Rings cut off by the end of their buffer would click: let them die away over its last tenth.</summary>
    void EaseOutEnd(float[] buf) => FadeOut(buf, MathF.Min(0.05f, buf.Length * 0.1f / Rate));

    /// <summary>
    /// Rings an excitation through resonators (Hz, decay seconds, gain): a creak is an uneven train
    /// of slips through the board's modes, a footstep a burst through the floor's.
    /// </summary>
    public float[] Resonate(float[] excitation, ReadOnlySpan<(float Hz, float Decay, float Gain)> modes, bool loop = false)
    {
        var output = new float[excitation.Length];
        foreach (var (hz, decay, gain) in modes)
        {
            if (hz >= Rate * 0.45f) continue;
            double w = 2 * Math.PI * hz / Rate, r = Math.Exp(-1.0 / (decay * Rate));
            double a1 = 2 * r * Math.Cos(w), a2 = -r * r;
            // Scaled so a unit impulse rings at exactly the mode's gain.
            double g = gain * Math.Sin(w);
            double y1 = 0, y2 = 0;
            for (int pass = loop ? 0 : 1; pass < 2; pass++)
            {
                for (int i = 0; i < output.Length; i++)
                {
                    double y = g * excitation[i] + a1 * y1 + a2 * y2;
                    y2 = y1;
                    y1 = y;
                    if (pass == 1) output[i] += (float)y;
                }
            }
        }
        if (!loop) EaseOutEnd(output);
        return output;
    }

    /// <summary>
    /// Stick-slip friction: impulses at a rate (Hz over time) with jitter in spacing and strength.
    /// Slow rates are a floorboard's groan, fast ones a hinge's squeal.
    /// </summary>
    public float[] SlipTrain(float seconds, Func<float, float> rateHz, float jitter, Func<float, float>? strength = null)
    {
        var buf = Buffer(seconds);
        // The first slip falls somewhere in the first period, not on the very first sample.
        double next = Rng.NextDouble() / MathF.Max(1f, rateHz(0f));
        while (true)
        {
            float t = (float)next;
            if (t >= seconds) break;
            int i = (int)(next * Rate);
            float amp = (strength?.Invoke(t) ?? 1f) * (1f + jitter * Gauss() * 0.5f);
            buf[i] += amp;
            if (i + 1 < buf.Length) buf[i + 1] -= amp * 0.5f;
            float rate = MathF.Max(1f, rateHz(t));
            next += (1.0 / rate) * (1 + jitter * Gauss() * 0.3);
        }
        return buf;
    }

    // ---- space --------------------------------------------------------------------------

    /// <summary>
    /// A small room (parallel damped combs into allpasses). With loop set, the room's tail wraps
    /// round to the start, so a looping clip carries its own reverberation across the join.
    /// </summary>
    public float[] Room(float[] dry, float size, float damping, float wet, bool loop = false)
    {
        int[] combs = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
        int[] allpasses = { 556, 441, 341, 225 };
        float scale = Rate / 44100f;
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        var combState = new (float[] Line, int Pos, float Low)[combs.Length];
        for (int c = 0; c < combs.Length; c++) combState[c] = (new float[Math.Max(1, (int)(combs[c] * scale))], 0, 0f);
        var allState = new (float[] Line, int Pos)[allpasses.Length];
        for (int a = 0; a < allpasses.Length; a++) allState[a] = (new float[Math.Max(1, (int)(allpasses[a] * scale))], 0);

        var wetBuf = new float[dry.Length];
        int passes = loop ? 2 : 1; // a loop runs twice so its second pass starts with a full tail
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < dry.Length; i++)
            {
                float input = dry[i] * 0.015f;
                float sum = 0f;
                for (int c = 0; c < combState.Length; c++)
                {
                    ref var cs = ref combState[c];
                    float y = cs.Line[cs.Pos];
                    cs.Low = y * (1 - damping) + cs.Low * damping;
                    cs.Line[cs.Pos] = input + cs.Low * feedback;
                    cs.Pos = (cs.Pos + 1) % cs.Line.Length;
                    sum += y;
                }
                for (int a = 0; a < allState.Length; a++)
                {
                    ref var s = ref allState[a];
                    float b = s.Line[s.Pos];
                    s.Line[s.Pos] = sum + b * 0.5f;
                    s.Pos = (s.Pos + 1) % s.Line.Length;
                    sum = b - sum;
                }
                wetBuf[i] = sum;
            }
        }
        var output = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++) output[i] = dry[i] + wetBuf[i] * wet;
        return output;
    }
}

internal enum FilterMode { Low, Band, High }

/// <summary>A two-pole filter with fixed coefficients (the usual cookbook shapes).</summary>
internal struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(int rate, float hz, float q)
    {
        Prepare(rate, hz, q, out float cos, out float alpha);
        return Make((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(int rate, float hz, float q)
    {
        Prepare(rate, hz, q, out float cos, out float alpha);
        return Make((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(int rate, float hz, float q)
    {
        Prepare(rate, hz, q, out float cos, out float alpha);
        return Make(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static void Prepare(int rate, float hz, float q, out float cos, out float alpha)
    {
        float w = 2 * MathF.PI * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * MathF.Max(0.05f, q));
    }

    static Biquad Make(float b0, float b1, float b2, float a0, float a1, float a2)
        => new() { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = a1 / a0, _a2 = a2 / a0 };

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}

/// <summary>A state-variable filter (trapezoidal), stable while its cutoff moves.</summary>
internal struct Svf
{
    float _g, _k, _ic1, _ic2;

    public void Tune(int rate, float hz, float q)
    {
        _g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, rate * 0.45f) / rate);
        _k = 1f / MathF.Max(0.05f, q);
    }

    public float Process(float x, FilterMode mode)
    {
        float a1 = 1f / (1f + _g * (_g + _k));
        float v3 = x - _ic2;
        float v1 = a1 * _ic1 + _g * a1 * v3;
        float v2 = _ic2 + _g * v1;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.Low => v2,
            FilterMode.Band => v1,
            _ => x - _k * v1 - v2,
        };
    }
}
