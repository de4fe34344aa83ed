/*
 * Measures the generated clips themselves, so a bad sound is caught without anyone listening.
 * MadeLibrary has the whole library loaded before the tests run, and they then read the shared
 * clips through SoundLibrary.Get and SoundLibrary.Group. Level, silence and loop joins are worked
 * out from the raw samples, while tests about brightness or frequency bands pass the clip to
 * Spectrum. The remaining tests check which names the registry accepts, bar lengths and the
 * phone's pause.
 */
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Sounds;

/// <summary>
/// xUnit builds one instance of a class fixture and shares it among the tests of the class, so
/// LoadAll runs once here instead of once per test.
/// </summary>
public sealed class MadeLibrary
{
    public MadeLibrary() => SoundLibrary.LoadAll();
}

public class SoundLibraryTests : IClassFixture<MadeLibrary>
{
    [Fact]
    public void EveryClipIsAudibleUnclippedAndStartsAndEndsWithoutAClick()
    {
        // Faults are collected rather than asserted one at a time, so a single run names each bad
        // clip.
        var faults = new List<string>();
        foreach (var entry in SoundLibrary.Entries)
        {
            var clip = SoundLibrary.Get(entry.Name);
            var x = clip.Samples;
            if (clip.Channels != 1 || clip.Frequency != entry.Rate || clip.Streamed != entry.Streamed) faults.Add($"{entry.Name}: format");
            float peak = 0f;
            double sum = 0;
            foreach (float v in x)
            {
                peak = MathF.Max(peak, MathF.Abs(v));
                sum += v * v;
            }
            double rms = Math.Sqrt(sum / x.Length);
            // The measured peak may differ from the declared one by 0.01. The second test still
            // matters for an entry declared at 1.0: a peak of 1.005 is within tolerance but would
            // clip.
            if (MathF.Abs(peak - entry.Peak) > 0.01f || peak > 1f) faults.Add($"{entry.Name}: peak {peak}");
            if (rms < 0.01) faults.Add($"{entry.Name}: nearly silent, rms {rms:0.0000}");
            // A one-shot must begin and end within 0.001 of zero, or the jump from silence is
            // heard as a click. Loops are exempt because their end runs straight into their start.
            if (!entry.Loops && (MathF.Abs(x[0]) > 1e-3f || MathF.Abs(x[^1]) > 1e-3f)) faults.Add($"{entry.Name}: does not start and end at silence");
            if (entry.Loops && SeamStep(x) > 4 * TypicalStep(x)) faults.Add($"{entry.Name}: the loop jumps where it joins");
        }
        Assert.Empty(faults);
    }

    // How far the first sample is from where the last two point: a smooth join predicts it.
    static double SeamStep(ReadOnlySpan<float> x) => Math.Abs(x[0] - 2 * x[^1] + x[^2]);

    /// <summary>
    /// Root mean square of the same second difference SeamStep takes at the join, so their ratio
    /// doesn't depend on loudness. It needs at least three samples: with two, the division is 0/0.
    /// </summary>
    static double TypicalStep(ReadOnlySpan<float> x)
    {
        double sum = 0;
        for (int i = 2; i < x.Length; i++)
        {
            // Zero on a straight line and large at a corner: 0.1, 0.2, 0.3 gives 0, while 0.1,
            // 0.2, 0.1 gives -0.2.
            double d = x[i] - 2 * x[i - 1] + x[i - 2];
            sum += d * d;
        }
        return Math.Sqrt(sum / (x.Length - 2));
    }

    [Fact]
    public void TheRegistryFindsEveryClipAndSetItHolds()
    {
        string[] clips =
        {
            "puerta_abriendose", "puerta_cerrandose", "cajon_abriendose", "metal_1", "metal_2", "suspenso_1", "voces_1",
            "agarrarObjeto_1", "baulAbriendose", "colocarObjeto", "abrirCajaFuerte", "autoDeJuguete", "maquina_comenzar",
            "maquina_ganaste", "maquina_ingresar_moneda", "maquina_loop_mover", "maquina_musica", "marcador_girar",
            "puerta_cerrada", "puerta_metal_abrir", "expulsar_muñeco", "escopeta_disparo", "escopeta_recarga",
            "abrir_puerta_pequeña_1", "acuchillar", "cuerpo_golpeando_suelo", "bajar_palanca", "cerrar_compuerta",
            "estas_muerto", "puerta_abriendose_y_rechinando", "seleccionar_1", "seleccionar_2", "whoosh",
        };
        Assert.All(clips, name => Assert.True(SoundLibrary.Contains(name), name));

        // Steps draw from every take but the last one played, so each floor needs at least two.
        (string Set, int AtLeast)[] sets =
        {
            ("piso_cruje", 2), ("caida_botella", 2), ("caida_metal", 2), ("audios_casete", 1), ("persecucion", 2), ("grito", 1),
            ("pasos_madera", 2), ("pasos_piedra", 2), ("pasos_alfombra", 2), ("pasos_metal", 2), ("pasos_baldosa", 2),
            ("enemigo_patrullar", 1), ("enemigo_perseguir", 1), ("enemigo_observar", 1), ("enemigo_atacar", 1),
            ("enemigo_ver_dron", 1), ("enemigo_escuchar_muñeco", 1), ("enemigo_escuchar_telefono", 1),
            ("enemigo_romper_telefono", 1), ("enemigo_escuchar_crujido", 1), ("ventrilocuo", 4),
        };
        foreach (var (set, atLeast) in sets)
        {
            var takes = SoundLibrary.Group(set);
            Assert.True(takes.Length >= atLeast, set);
            // Indexing is in bounds because every minimum above is at least one and the previous
            // assertion has already held.
            Assert.Equal($"{set}_1", takes[0].Name);
            // Takes of a set are not copies of one another.
            for (int i = 1; i < takes.Length; i++) Assert.False(takes[i].Samples.SequenceEqual(takes[0].Samples), takes[i].Name);
        }
    }

    [Fact]
    public void ClipsAreMadeOnceAndUnknownNamesAreRefused()
    {
        Assert.Same(SoundLibrary.Get("latido"), SoundLibrary.Get("latido"));
        Assert.Throws<ArgumentException>(() => SoundLibrary.Get("no_such_sound"));
        // "latido" is a valid clip name but not a set, so Group must refuse it even though Get
        // accepts it.
        Assert.Throws<ArgumentException>(() => SoundLibrary.Group("latido"));
    }

    // Where most of a sound's energy must lie for it to be what it says.
    [Theory]
    [InlineData("latido", 0, 200, 0.9)]                 // a heartbeat is felt more than heard
    [InlineData("boom", 0, 200, 0.9)]
    [InlineData("pasos_alfombra_1", 0, 1000, 0.95)]     // carpet swallows the highs
    [InlineData("piso_cruje_1", 150, 2500, 0.8)]        // a board's modes, no hiss
    [InlineData("telefono_llamada", 1000, 8000, 0.8)]   // the bells
    [InlineData("caida_botella_1", 1000, 12000, 0.8)]
    [InlineData("vidrio_rompiendose", 2000, 20000, 0.6)]
    [InlineData("seleccionar_1", 1000, 4000, 0.9)]
    [InlineData("audios_casete_1", 200, 4000, 0.85)]    // a small speaker's band
    [InlineData("voces_1", 1000, 8000, 0.6)]            // breath, no voiced lows
    [InlineData("grito_1", 700, 5000, 0.6)]
    public void ASoundsEnergyLiesWhereItsSourceWouldPutIt(string name, double lowHz, double highHz, double share)
    {
        // A silent clip has a Fraction of 0 and so fails, whatever band is asked for.
        Assert.InRange(new Spectrum(SoundLibrary.Get(name)).Fraction(lowHz, highHz), share, 1.0);
    }

    /// <summary>
    /// Only the order of the two centroids is checked, so both sounds can be retuned freely as long
    /// as the darker stays below.
    /// </summary>
    [Theory]
    [InlineData("pasos_alfombra_1", "pasos_madera_1")]
    [InlineData("pasos_madera_1", "pasos_piedra_1")]
    [InlineData("pasos_madera_1", "pasos_baldosa_1")]
    [InlineData("puerta_cerrandose", "puerta_abriendose")] // a thud against a squealing hinge
    [InlineData("caida_metal_1", "caida_botella_1")]
    [InlineData("enemigo_perseguir_1", "grito_1")]          // the monster's roar under a scream
    [InlineData("murmullo", "voces_1")]                     // talk through a wall, whispers at the ear
    [InlineData("seleccionar_2", "seleccionar_1")]          // the confirm is lower than the tick
    public void DarkerSoundsSitBelowBrighterOnes(string darker, string brighter)
    {
        Assert.True(new Spectrum(SoundLibrary.Get(darker)).Centroid < new Spectrum(SoundLibrary.Get(brighter)).Centroid);
    }

    [Fact]
    public void ChaseMusicLoopsAreWholeBars()
    {
        var versions = SoundLibrary.Group("persecucion");
        Assert.Equal(MusicSounds.ChaseVersions.Length, versions.Length);
        for (int i = 0; i < versions.Length; i++)
        {
            // Four beats of 60 / Bpm seconds make a bar. At 120 beats a minute a bar lasts 2 s, so
            // a 16 s loop holds 8 bars; 16.5 s would give 8.25 and fail.
            float bars = versions[i].Length / (4 * 60f / MusicSounds.ChaseVersions[i].Bpm);
            Assert.Equal(MathF.Round(bars), bars, 3);
        }
    }

    [Fact]
    public void ThePhoneRingsAndThenPausesWithinEachLoop()
    {
        var ring = SoundLibrary.Get("telefono_llamada");
        double early = Rms(ring, 0.1f, 1.2f), late = Rms(ring, ring.Length - 0.4f, ring.Length);
        Assert.True(late < early * 0.02, $"ringing {early:0.000}, pause {late:0.0000}");
    }

    /// <summary>
    /// Takes its limits in seconds. The end is clamped to the clip but the start is not, so the
    /// window must begin inside the clip and before its end. Multiplying by the frequency gives a
    /// sample index only because the clip has one channel.
    /// </summary>
    static double Rms(AudioClip clip, float from, float to)
    {
        var x = clip.Samples;
        int a = (int)(from * clip.Frequency), b = Math.Min(x.Length, (int)(to * clip.Frequency));
        double sum = 0;
        for (int i = a; i < b; i++) sum += x[i] * x[i];
        return Math.Sqrt(sum / (b - a));
    }
}
