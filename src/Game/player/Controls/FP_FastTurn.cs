using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Half-turns on a button or a key (Q left, R right): the body swings round to face behind it in
/// about a third of a second. The look keeps adding its own yaw meanwhile, on top: the turn
/// itself sweeps exactly its angle and ends, whichever way the mouse moves.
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
    // What is left of the sweep, in degrees, and which way it goes. Counted rather than measured
    // against a target rotation: the look turns the same body, and a mouse turning along with the
    // sweep would carry the body past such a target and send it round again.
    float _restante;
    float _sentido = 1f;

    protected override void Start()
    {
        _body = Transform;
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
        _restante = MathF.Abs(degrees);
        _sentido = MathF.Sign(degrees);
        turn = _restante > 0f;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ControlKeys.GiroIzquierda)) TurnLeft();
        else if (Input.GetKeyDown(ControlKeys.GiroDerecha)) TurnRight();

        if (!turn) return;
        var body = _body ?? Transform;
        float paso = MathF.Min(turnSpeed * 100f * Time.DeltaTime, _restante);
        body.Rotation = Rot.AngleAxis(_sentido * paso, body.Up) * body.Rotation;
        _restante -= paso;
        if (_restante <= 0f) turn = false;
    }
}
