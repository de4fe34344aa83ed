namespace Engine;

/// <summary>
/// Discrete tests contacts at each step's end pose, which is cheap but lets a fast, small body pass
/// a thin wall. Continuous predicts contacts along the step's motion so it stops at the wall.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
