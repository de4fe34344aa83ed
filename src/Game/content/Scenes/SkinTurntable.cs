using Engine;

namespace Encierro.Content;

/// <summary>The viewer's stand turns slowly, so a skin is seen all the way round.</summary>
public sealed class SkinTurntable : Component
{
    /// <summary>Degrees a second: a full turn in about fifteen seconds.</summary>
    const float Speed = 24f;

    protected override void Update() => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = Transform.LocalEulerAngles.Y + Speed * Time.DeltaTime };
}
