/*
 * Turns a clip into energy per frequency so that tests can compare sounds by number. The
 * constructor does the costly work, adding the power of half-overlapping windowed frames into
 * _power, and Fraction and Centroid only read those sums. The sums are not divided by the frame
 * count because both results are ratios, where it cancels out.
 */
using Engine;

namespace Encierro.Tests.Sounds;

/// <summary>Where a clip's energy lies: an average power spectrum over 2048-sample frames.</summary>
sealed class Spectrum
{
    const int Size = 2048;
    readonly double[] _power = new double[Size / 2];
    readonly int _rate;

    public Spectrum(AudioClip clip)
    {
        _rate = clip.Frequency;
        var samples = clip.Samples.ToArray();
        var re = new double[Size];
        var im = new double[Size];
        // Max grants a clip shorter than one frame a single zero-padded frame. For 5000 samples
        // the frames start at 0, 1024 and 2048, and the samples from 4096 on are left out.
        for (int start = 0; start + Size <= Math.Max(samples.Length, Size); start += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));
                re[i] = start + i < samples.Length ? samples[start + i] * window : 0;
                // Fft leaves its output in both arrays, so im must be cleared before each frame.
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < Size / 2; k++) _power[k] += re[k] * re[k] + im[k] * im[k];
        }
    }

    double HzOf(int bin) => bin * (double)_rate / Size;

    /// <summary>Share of the energy between two frequencies.</summary>
    public double Fraction(double lowHz, double highHz)
    {
        double inside = 0, total = 0;
        // Bin 0 is a constant offset, not sound, so it is skipped.
        for (int k = 1; k < _power.Length; k++)
        {
            total += _power[k];
            double hz = HzOf(k);
            if (hz >= lowHz && hz < highHz) inside += _power[k];
        }
        return total > 0 ? inside / total : 0;
    }

    /// <summary>The energy-weighted mean frequency: how bright the clip sounds.</summary>
    public double Centroid
    {
        get
        {
            double weighted = 0, total = 0;
            for (int k = 1; k < _power.Length; k++)
            {
                weighted += _power[k] * HzOf(k);
                total += _power[k];
            }
            // A silent clip gives 0/0, NaN, which makes any less-than comparison false.
            return weighted / total;
        }
    }

    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // Steps j through the bit-reversed order, for n = 8: 4, 2, 6, 1, 5, 3, 7. The length
            // must be a power of two.
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
            }
        }
    }
}
