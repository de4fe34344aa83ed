using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Where the player wants to move and look, whatever the device. On a phone the touch controls
/// answer; on a desktop build the keyboard and the captured mouse do, and freeing the cursor (Tab,
/// Esc) hands over to the touch controls with the mouse as one finger. Tab captures it again.
/// </summary>
public class FP_Input : Component
{
    /// <summary>A desktop build: keyboard and mouse first, the touch controls while the cursor is free.</summary>
    public bool escritorio;

    public Inputs mobileInputs = new();

    /// <summary>
    /// Whether the touch controls drive the body and the view this frame: always on a phone; on a
    /// desktop while the cursor is free or a real finger is down (a touch-screen laptop).
    /// </summary>
    public bool UseMobileInput => !escritorio || !Input.CursorCaptured || Input.TouchCount > 0;

    public Vector3 MoveInput => mobileInputs.moveJoystick?.MoveVector ?? Vector3.Zero;

    public Vector2 LookInput => mobileInputs.lookPad?.LookDelta ?? Vector2.Zero;

    public Vector2 ShootLookInput => mobileInputs.shotButton?.DragDelta ?? Vector2.Zero;

    public bool Run => mobileInputs.runButton is { pressed: true };

    public bool Shoot => mobileInputs.shotButton is { pressed: true };

    public bool Reload => mobileInputs.reloadButton is { reload: true };

    protected override void OnEnable()
    {
        if (escritorio) Input.CursorCaptured = true;
    }

    // A menu or the next scene must get its cursor back.
    protected override void OnDisable()
    {
        if (escritorio) Input.CursorCaptured = false;
    }

    protected override void Update()
    {
        if (!escritorio) return;
        if (Input.GetKeyDown(ControlKeys.AlternarCursor)) Input.CursorCaptured = !Input.CursorCaptured;
        else if (Input.GetKeyDown(ControlKeys.LiberarCursor)) Input.CursorCaptured = false;
    }
}
