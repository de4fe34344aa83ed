using Engine;

namespace Encierro;

/// <summary>
/// The player's capsule mover. Only what the player object switches and resets is here so far;
/// the movement comes with the first-person controls.
/// </summary>
public class FP_Controller : Component
{
    /// <summary>Master switch: cleared to freeze the body in place (inspection, hiding place).</summary>
    public bool canControl = true;

    /// <summary>Crouch requested.</summary>
    public bool crouch;

    /// <summary>Stands the player up at once (a respawn must not keep a crouch).</summary>
    public void ResetCrouch() => crouch = false;
}
