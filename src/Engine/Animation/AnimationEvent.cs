namespace Engine;

/// <summary>
/// A moment of a clip or a timeline that calls an operation by name. The name is looked up only
/// among the operations the content registered on the animator or director that plays it.
/// </summary>
public readonly struct AnimationEvent
{
    public AnimationEvent(float time, string operation)
        : this(time, operation, EventArgumentKind.None, 0f, 0, null) { }

    public AnimationEvent(float time, string operation, float argument)
        : this(time, operation, EventArgumentKind.Float, argument, 0, null) { }

    public AnimationEvent(float time, string operation, int argument)
        : this(time, operation, EventArgumentKind.Int, 0f, argument, null) { }

    public AnimationEvent(float time, string operation, string argument)
        : this(time, operation, EventArgumentKind.String, 0f, 0, argument) { }

    AnimationEvent(float time, string operation, EventArgumentKind kind, float f, int i, string? s)
    {
        if (string.IsNullOrEmpty(operation)) throw new ArgumentException("An event names its operation.", nameof(operation));
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time));
        Time = time;
        Operation = operation;
        ArgumentKind = kind;
        FloatArgument = f;
        IntArgument = i;
        StringArgument = s;
    }

    /// <summary>Seconds from the start of the clip or timeline.</summary>
    public float Time { get; }
    public string Operation { get; }
    public EventArgumentKind ArgumentKind { get; }
    public float FloatArgument { get; }
    public int IntArgument { get; }
    public string? StringArgument { get; }
}
