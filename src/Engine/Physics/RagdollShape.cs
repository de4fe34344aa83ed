namespace Engine;

/// <summary>The solid a ragdoll bone is given: a capsule along the bone's y axis, a box, or a sphere.</summary>
public enum RagdollShape
{
    Capsule,
    Box,
    Sphere,
}
