namespace Engine;

/// <summary>A hinge motor: the turning speed it aims for (degrees per second) and the most torque it may use.</summary>
public readonly record struct JointMotor(float TargetVelocity, float Force);
