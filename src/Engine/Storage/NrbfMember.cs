namespace Engine;

enum NrbfMemberKind { Primitive, String, PrimitiveArray, Object, AlwaysNull }

/// <summary>
/// One declared member of an <see cref="NrbfClass"/>: its name, what the stream must hold for it,
/// and how the record gives and takes the value. Values pass boxed: files are read and written a
/// handful of times per run, never per frame.
/// </summary>
sealed class NrbfMember
{
    public required string Name { get; init; }
    public required NrbfMemberKind Kind { get; init; }
    /// <summary>Primitive code of the value, or of the elements of a primitive array.</summary>
    public byte Primitive { get; init; }
    /// <summary>Exact element count of an array member.</summary>
    public int Length { get; init; }
    /// <summary>Whether an array member may be null; strings and object references always may.</summary>
    public bool Nullable { get; init; }
    /// <summary>The class an object member refers to.</summary>
    public NrbfClass? Class { get; init; }
    /// <summary>Declared class of an always-null member, and its library (null: a framework class).</summary>
    public string? DeclaredClass { get; init; }
    public string? DeclaredLibrary { get; init; }
    public required Func<object, object?> Get { get; init; }
    public Action<object, object?>? Set { get; init; }
}
