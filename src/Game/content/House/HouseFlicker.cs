using Engine;

namespace Encierro.Content;

/// <summary>
/// A failing bulb: steady for a few seconds, then a burst of stutters, sometimes out for a moment.
/// Driven by its own seeded random numbers, so two bulbs never flicker together and a run repeats.
/// </summary>
public sealed class HouseFlicker : Component
{
    public float Intensity = 1f;
    public int Seed = 1;
    /// <summary>The bulb's halo and beam: they dim and stutter with it.</summary>
    public Material[] Glows = Array.Empty<Material>();

    Light? _light;
    Color[] _glowColors = Array.Empty<Color>();
    System.Random _random = null!;
    float _wait;
    int _stutters;

    protected override void Awake()
    {
        _light = GetComponent<Light>();
        _random = new System.Random(Seed);
        _wait = Next(1f, 4f);
        _glowColors = new Color[Glows.Length];
        for (int i = 0; i < Glows.Length; i++) _glowColors[i] = Glows[i].Color;
    }

    protected override void Update()
    {
        if (_light == null) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        if (_stutters > 0)
        {
            _stutters--;
            bool off = _random.NextDouble() < 0.5;
            Set(off ? 0.05f : Next(0.6f, 1.1f));
            _wait = Next(0.03f, 0.12f);
            return;
        }
        Set(1f);
        if (_random.NextDouble() < 0.7) _stutters = _random.Next(3, 9);
        _wait = Next(1.5f, 6f);
    }

    void Set(float fraction)
    {
        _light!.Intensity = Intensity * fraction;
        for (int i = 0; i < Glows.Length; i++)
        {
            var c = _glowColors[i];
            Glows[i].Color = new Color(c.R * fraction, c.G * fraction, c.B * fraction, c.A);
        }
    }

    float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
