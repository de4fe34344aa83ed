using Engine;

namespace Encierro;

/// <summary>The player's look. Switched off and on by the player object; the look comes with the first-person controls.</summary>
public class FP_CameraLook : Component
{
}
