using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The sound beds of the house: the room tone everywhere, and a positional loop where each area has
/// a voice of its own (the kitchen's fridge, the living room's fire, the hall clock, dripping taps in
/// the bathrooms, the cinema's hum, rain on the conservatory glass, the cellar's boiler, wind in the
/// attic), loud near their source and gone a few rooms away. Synthesized once per run.
/// </summary>
public sealed class HouseAmbience : Component
{
    public HousePlan Plan = null!;

    /// <summary>The mixer group the beds play through.</summary>
    public MixerGroup? Group;

    /// <summary>The player's death: it fades the whispers away as the player wakes; the house brings them back after.</summary>
    public JG_AnimacionMorir? Death;

    /// <summary>Whispers drifting through the house, under the beds.</summary>
    public const float WhispersVolume = 0.2f;
    /// <summary>After a death the whispers creep back over this many seconds.</summary>
    const float WhispersReturn = 15f;

    const int Rate = 22050;
    /// <summary>The room tone under everything: felt more than heard.</summary>
    const float RoomToneVolume = 0.35f;

    /// <summary>The beds: a name, the furniture (or room) it comes from, its loudness and how far it carries.</summary>
    /// <summary>The beds this house plays; the house's own unless a smaller house names its own.</summary>
    public (string Clip, string Source, float Volume, float Reach)[] Camas = Beds;

    public static readonly (string Clip, string Source, float Volume, float Reach)[] Beds =
    {
        ("nevera", "Cocina_Nevera1", 0.35f, 7f),
        ("chimenea", "SalaPrincipal_Chimenea1", 0.5f, 8f),
        ("reloj", "Recibidor_Comoda1", 0.35f, 8f),
        ("goteo", "Aseo_Lavabo1", 0.4f, 5f),
        ("goteo", "BañoPrincipal_Lavabo1", 0.4f, 5f),
        ("zumbido", "Cine_PantallaCine1", 0.3f, 9f),
        ("lluvia", "Invernadero_Piscina1", 0.45f, 8f),
        ("caldera", "CuartoCalderas_Caldera1", 0.6f, 12f),
        ("viento", "Desvan", 0.55f, 10f),
        ("viento", "DesvanRincon", 0.45f, 8f),
    };

    static readonly Dictionary<string, Lazy<AudioClip>> Clips = new()
    {
        ["nevera"] = Make("nevera", FridgeHum),
        ["chimenea"] = Make("chimenea", FireCrackle),
        ["reloj"] = Make("reloj", ClockTicks),
        ["goteo"] = Make("goteo", Drips),
        ["zumbido"] = Make("zumbido", MainsHum),
        ["lluvia"] = Make("lluvia", RainOnGlass),
        ["caldera"] = Make("caldera", Boiler),
        ["viento"] = Make("viento", AtticWind),
    };

    public static AudioClip Clip(string name) => Clips[name].Value;

    protected override void Awake()
    {
        foreach (var (clip, source, volume, reach) in Camas)
        {
            var obj = new SceneObject($"Ambiente {clip} {source}", Transform);
            obj.Transform.Position = SourcePosition(Plan, source);
            obj.AddComponent(new AudioSource
            {
                Clip = Clip(clip),
                Loop = true,
                Volume = volume,
                SpatialBlend = 1f,
                MinDistance = 1f,
                MaxDistance = reach,
                PlayOnAwake = true,
                OutputGroup = Group,
            });
        }
    }

    protected override void Start()
    {
        if (Sonidos.sonidos?.vocesAmbiente is { } whispers)
        {
            whispers.Volume = WhispersVolume;
            whispers.Play();
        }
        if (Sonidos.sonidos?.sonidoAmbiente is not { } tone) return;
        tone.Volume = RoomToneVolume;
        tone.Play();
    }

    // Once a death is over, the whispers it faded come back, slowly, as if the house had held its breath.
    protected override void Update()
    {
        if (Death == null || Death.EnCurso || Sonidos.sonidos?.vocesAmbiente is not { } whispers) return;
        if (whispers.Volume >= WhispersVolume) return;
        whispers.Volume = MathF.Min(WhispersVolume, whispers.Volume + WhispersVolume * Time.DeltaTime / WhispersReturn);
    }

    /// <summary>The middle of a piece of furniture at waist height, or of a room.</summary>
    public static Vector3 SourcePosition(HousePlan plan, string source)
    {
        var piece = plan.Furniture.FirstOrDefault(f => f.Name == source);
        if (piece != null) return new Vector3(piece.X, plan.Room(piece.Room).FloorY + 0.8f, piece.Z);
        var room = plan.Room(source);
        return new Vector3(room.Rect.Center.X, room.FloorY + 1.5f, room.Rect.Center.Y);
    }

    static Lazy<AudioClip> Make(string name, Func<Synth, float[]> make) => new(() =>
    {
        var synth = new Synth(Rate, name.Length * 7919 + name[0]);
        var samples = make(synth);
        Synth.Normalize(samples, 0.7f);
        return AudioClip.Create($"ambiente_{name}", samples, 1, Rate);
    });

    // A fridge compressor: mains hum with its harmonics, a soft rattle, a slow swell.
    static float[] FridgeHum(Synth s)
    {
        const float seconds = 8f;
        var buf = s.Sweep(seconds + 1f, _ => 50f);
        Synth.Scale(buf, 0.5f);
        s.Add(buf, s.Sweep(seconds + 1f, _ => 100f), 0f, 0.3f);
        s.Add(buf, s.Sweep(seconds + 1f, _ => 150f), 0f, 0.12f);
        s.Add(buf, s.LowPass(s.PinkNoise(seconds + 1f), 300f), 0f, 0.25f);
        s.Shape(buf, t => 0.85f + 0.15f * MathF.Sin(2 * MathF.PI * t / seconds));
        return s.Seamless(buf, seconds);
    }

    // Embers: a low roar and pops scattered unevenly, some bright, some dull.
    static float[] FireCrackle(Synth s)
    {
        const float seconds = 10f;
        var buf = s.LowPass(s.BrownNoise(seconds + 1f), 250f);
        Synth.Scale(buf, 0.6f);
        for (float t = 0.05f; t < seconds; t += s.Range(0.04f, 0.5f))
        {
            var pop = s.HighPass(s.Burst(0.03f, s.Range(0.003f, 0.012f)), s.Range(1500f, 4000f));
            s.Add(buf, pop, t, s.Range(0.2f, 1f));
        }
        return s.Seamless(buf, seconds);
    }

    // A hall clock: tick and tock a second apart, a little wooden box around them.
    static float[] ClockTicks(Synth s)
    {
        const float seconds = 4f;
        var buf = s.Buffer(seconds);
        for (int i = 0; i < 4; i++)
        {
            var knock = s.Modes(0.12f, new (float, float, float)[] { (i % 2 == 0 ? 2400f : 2000f, 0.02f, 1f), (i % 2 == 0 ? 5200f : 4600f, 0.01f, 0.4f), (600f, 0.03f, 0.3f) });
            s.Add(buf, knock, i * 1f + 0.02f, 0.8f);
        }
        return s.Room(buf, 0.3f, 0.6f, 0.25f, loop: true);
    }

    // A tap that will not stop: drops at uneven intervals, each a small bright plink.
    static float[] Drips(Synth s)
    {
        const float seconds = 9f;
        var buf = s.Buffer(seconds);
        for (float t = 0.3f; t < seconds - 0.3f; t += s.Range(0.9f, 2.1f))
        {
            float pitch = s.Range(900f, 1500f);
            var drop = s.Modes(0.25f, new (float, float, float)[] { (pitch, 0.05f, 1f), (pitch * 2.3f, 0.02f, 0.3f), (pitch * 0.5f, 0.08f, 0.2f) });
            s.Add(buf, drop, t, s.Range(0.6f, 1f));
        }
        return s.Room(buf, 0.4f, 0.4f, 0.35f, loop: true);
    }

    // Old wiring behind the screen: a buzz at twice the mains and a faint hiss.
    static float[] MainsHum(Synth s)
    {
        const float seconds = 6f;
        var buf = s.LowPass(s.Saw(seconds + 1f, _ => 100f), 700f);
        Synth.Scale(buf, 0.4f);
        s.Add(buf, s.HighPass(s.WhiteNoise(seconds + 1f), 4000f), 0f, 0.05f);
        s.Shape(buf, t => 0.9f + 0.1f * MathF.Sin(2 * MathF.PI * t * 0.5f));
        return s.Seamless(buf, seconds);
    }

    // Rain on the panes: a bright wash and the tick of single drops on the glass.
    static float[] RainOnGlass(Synth s)
    {
        const float seconds = 10f;
        var buf = s.BandPass(s.PinkNoise(seconds + 1f), 2500f, 0.6f);
        Synth.Scale(buf, 0.5f);
        for (float t = 0.01f; t < seconds; t += s.Range(0.01f, 0.09f))
            s.Add(buf, s.HighPass(s.Burst(0.01f, 0.002f), 3000f), t, s.Range(0.1f, 0.5f));
        return s.Seamless(buf, seconds);
    }

    // The boiler: a deep throbbing burner and, now and then, a pipe ticking as it heats.
    static float[] Boiler(Synth s)
    {
        const float seconds = 12f;
        var buf = s.LowPass(s.BrownNoise(seconds + 1f), 120f);
        s.Shape(buf, t => 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * t * 2f));
        for (float t = s.Range(1f, 3f); t < seconds - 1f; t += s.Range(2.5f, 5f))
        {
            var clank = s.Modes(0.8f, new (float, float, float)[] { (310f, 0.3f, 1f), (730f, 0.2f, 0.6f), (1260f, 0.12f, 0.4f), (2100f, 0.06f, 0.25f) });
            s.Add(buf, clank, t, s.Range(0.15f, 0.35f));
        }
        return s.Seamless(buf, seconds);
    }

    // Wind finding the gaps under the roof: a band of noise rising and falling, a thin whistle.
    static float[] AtticWind(Synth s)
    {
        const float seconds = 14f;
        float cycle = 1f / seconds;
        var buf = s.Sweep(s.PinkNoise(seconds + 1.5f), t => 380f + 240f * MathF.Sin(2 * MathF.PI * 2 * cycle * t) + 80f * MathF.Sin(2 * MathF.PI * 5 * cycle * t), 2f, FilterMode.Band);
        s.Shape(buf, t => 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 3 * cycle * t + 0.7f));
        var whistle = s.Sweep(seconds + 1.5f, t => 880f + 60f * MathF.Sin(2 * MathF.PI * 4 * cycle * t));
        s.Shape(whistle, t => MathF.Max(0f, MathF.Sin(2 * MathF.PI * 2 * cycle * t)) * 0.06f);
        s.Add(buf, whistle, 0f);
        return s.Seamless(buf, seconds);
    }
}
