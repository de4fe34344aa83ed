using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The title camera's slow breathing: it sways a few centimetres and turns a degree or two about
/// where the scene put it, never quite still, as if someone stood in the doorway watching.
/// </summary>
public sealed class MenuCameraDrift : Component
{
    /// <summary>Metres of sway and degrees of turn at the widest.</summary>
    const float Sway = 0.045f, Turn = 1.2f;

    Vector3 _rest;
    Quaternion _restRotation;
    float _t;

    protected override void Start()
    {
        _rest = Transform.Position;
        _restRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        // Periods that share no factor, so the movement never visibly repeats.
        float a = MathF.Sin(_t * 0.23f), b = MathF.Sin(_t * 0.17f + 1.3f), c = MathF.Sin(_t * 0.31f + 0.4f);
        Transform.SetPositionAndRotation(_rest + new Vector3(a * Sway, b * Sway * 0.5f, c * Sway * 0.6f),
            _restRotation * Rot.Euler(b * Turn * 0.6f, a * Turn, 0f));
    }
}
