namespace Engine;

/// <summary>
/// None draws a dynamic body where the last physics step left it. Interpolate draws it between the
/// last two step poses, so it moves smoothly when frames and physics steps don't line up.
/// </summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
}
