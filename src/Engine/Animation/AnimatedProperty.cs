namespace Engine;

/// <summary>What a curve of a clip drives on the object it names.</summary>
public enum AnimatedProperty
{
    /// <summary>Transform.LocalPosition (three channels).</summary>
    LocalPosition,

    /// <summary>Transform.LocalRotation, keyed as Euler degrees (three channels), blended as rotations.</summary>
    LocalRotation,

    /// <summary>Transform.LocalScale (three channels).</summary>
    LocalScale,

    /// <summary>SceneObject active flag (one channel, active above one half).</summary>
    Active,

    /// <summary>A float or colour property of a component, set through <see cref="AnimationBindings"/>.</summary>
    ComponentProperty,
}
