namespace Engine;

/// <summary>Angle range of a hinge, in degrees, measured from the pose at which the joint was made.</summary>
public readonly record struct JointLimits(float Min, float Max);
