/*
 * Alternates between a countdown and a shiver that turns each leg about the rotation it had at
 * Start, so Legs must be filled before then.
 */
using Engine;

namespace Encierro.Content;

/// <summary>A spider at rest: still for a few seconds, then its legs shiver for a moment.</summary>
public sealed class SpiderTwitch : Component
{
    public Transform[] Legs = [];

    System.Numerics.Quaternion[] _rest = [];
    float _wait = 2f, _shiver;
    readonly System.Random _random = new(7);

    protected override void Start()
    {
        _rest = new System.Numerics.Quaternion[Legs.Length];
        for (int i = 0; i < Legs.Length; i++) _rest[i] = Legs[i].LocalRotation;
    }

    protected override void Update()
    {
        if (_shiver > 0f)
        {
            _shiver -= Time.DeltaTime;
            for (int i = 0; i < Legs.Length; i++)
            {
                // Each leg runs 1.7 radians ahead of the one before, so they swing out of step, up
                // to 9 degrees either way.
                float angle = MathF.Sin((float)Time.GameTime * 40f + i * 1.7f) * 9f;
                Legs[i].LocalRotation = _rest[i] * Rot.Euler(angle, 0, 0);
            }
            // The last frame of a shiver puts back the exact resting pose, whatever angle the
            // swing had reached.
            if (_shiver <= 0f) for (int i = 0; i < Legs.Length; i++) Legs[i].LocalRotation = _rest[i];
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _shiver = 0.4f + (float)_random.NextDouble() * 0.6f;
        _wait = 3f + (float)_random.NextDouble() * 5f;
    }
}
