using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// Pushes rigid bodies the player walks into away from him, level with the floor. The push is
/// the change of speed <see cref="forceMagnitude"/> gives a body by its mass, once per body per
/// move, and never takes a body faster than the player walks: a can is nudged along, not kicked
/// through the wall.
/// </summary>
public class ObstacleRidgidbodyController : Component, IControllerHitHandler
{
    /// <summary>Impulse of each push, set per scene.</summary>
    public float forceMagnitude;

    // Closer than this to the body's axis, across the floor, an item is under him.
    const float Debajo = 0.05f;

    // Bodies already pushed in the move whose hits are coming in.
    readonly List<Rigidbody> _empujados = new();
    int _movimiento = -1;
    FP_Controller? _controlador;

    protected override void Start() => _controlador = GetComponent<FP_Controller>();

    public void OnControllerColliderHit(ControllerHit hit)
    {
        var body = hit.Rigidbody;
        if (body == null || body.IsKinematic || body.Mass <= 0f) return;
        if (hit.Controller.MoveCount != _movimiento)
        {
            _movimiento = hit.Controller.MoveCount;
            _empujados.Clear();
        }
        if (_empujados.Contains(body)) return;
        _empujados.Add(body);

        var away = hit.Transform.Position - Transform.Position;
        away.Y = 0f;
        // Stood on (a can stepped onto), the item is pushed out from under the feet the way the
        // body walks, or it would hold him up on top of it.
        if (away.LengthSquared() < Debajo * Debajo || hit.Normal.Y > 0.7f)
        {
            var paso = hit.MoveDirection;
            paso.Y = 0f;
            if (paso.LengthSquared() > 1e-8f) away = paso;
        }
        if (away.LengthSquared() < 1e-8f) return;
        away = Vec.Normalized(away);
        float tope = _controlador?.walkSpeed ?? 0f;
        float cambio = forceMagnitude / body.Mass;
        // Only what is still missing to walking speed along the push; a body already going that fast is left alone.
        if (tope > 0f) cambio = MathF.Min(cambio, MathF.Max(0f, tope - Vector3.Dot(body.Velocity, away)));
        if (cambio <= 0f) return;
        // Flat and through the centre, so a crate touched high or low slides and is never lifted,
        // pressed down or set spinning (a small item's tiny inertia would turn any lever arm into a whirl).
        body.AddForce(away * cambio, ForceMode.VelocityChange);
    }
}
