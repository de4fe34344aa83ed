using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Half-turns on a button or a key (Q left, R right): the body swings round to face behind it in
/// about a third of a second. The look keeps adding its own yaw meanwhile.
/// </summary>
public class FP_FastTurn : Component
{
    public float turnSpeed = 5.5f;
    public float turnAngle = 180f;
    public Button? leftTurn;
    public Button? rightTurn;

    /// <summary>A fast turn is under way (shared by every instance).</summary>
    public static bool turn;

    Transform? _body;
    Quaternion _target = Quaternion.Identity;
    // Which way the turn sweeps: a half turn is as short one way as the other, so the rotation
    // itself cannot tell.
    float _sentido = 1f;

    protected override void Start()
    {
        _body = Transform;
        _target = _body.Rotation;
        // A turn left over from the last scene must not swing the new body.
        turn = false;
        leftTurn?.OnClick.AddListener(TurnLeft);
        rightTurn?.OnClick.AddListener(TurnRight);
    }

    protected override void OnDestroy()
    {
        leftTurn?.OnClick.RemoveListener(TurnLeft);
        rightTurn?.OnClick.RemoveListener(TurnRight);
    }

    // A positive angle about up turns clockwise seen from above, that is to the right, so the
    // left turn takes the negative angle: the view sweeps the way the button points.
    public void TurnLeft() => Begin(-turnAngle);

    public void TurnRight() => Begin(turnAngle);

    void Begin(float degrees)
    {
        var body = _body ?? Transform;
        _target = Rot.AngleAxis(degrees, body.Up) * body.Rotation;
        _sentido = MathF.Sign(degrees);
        turn = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ControlKeys.GiroIzquierda)) TurnLeft();
        else if (Input.GetKeyDown(ControlKeys.GiroDerecha)) TurnRight();

        var body = _body ?? Transform;
        if (Rot.Approximately(body.Rotation, _target)) turn = false;
        else if (turn)
        {
            float paso = MathF.Min(turnSpeed * 100f * Time.DeltaTime, Rot.Angle(body.Rotation, _target));
            body.Rotation = Rot.AngleAxis(_sentido * paso, body.Up) * body.Rotation;
        }
    }
}
