using System.Reflection.Metadata;

namespace Engine;

/// <summary>
/// What one class record of a saved file looks like: the class and library names the stream
/// carries, its members in order with the exact type each must hold, and how to build and read
/// the record that stands for it in memory. Declare one per saved type, once, in code; both
/// <see cref="NrbfWriter"/> and <see cref="NrbfReader"/> work from it, so what is written is
/// exactly what reads back. Nothing in a stream ever picks a type: names only have to match.
/// </summary>
public abstract class NrbfClass
{
    /// <summary>Array length that takes an array of any length.</summary>
    public const int AnyLength = -1;

    readonly List<NrbfMember> _members = [];

    private protected NrbfClass(string className, string libraryName)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        // The decoder joins the two into one qualified type name and readers compare its full
        // name; refusing a pair that would not parse back to the same name here keeps us from
        // writing a file that can never be read back.
        if (!TypeName.TryParse($"{className}, {libraryName}".AsSpan(), out var parsed) || parsed.FullName != className)
            throw new ArgumentException($"\"{className}\" in \"{libraryName}\" is not a readable class name.");
        ClassName = className;
        LibraryName = libraryName;
    }

    /// <summary>Class name as the stream records it, e.g. "Outer+Inner" for a nested class.</summary>
    public string ClassName { get; }

    /// <summary>Library name written for the class. Reading does not compare it: a renamed
    /// assembly must not lose the player's saves.</summary>
    public string LibraryName { get; }

    internal IReadOnlyList<NrbfMember> Members => _members;

    internal abstract object Create();

    private protected void Add(NrbfMember member)
    {
        ArgumentException.ThrowIfNullOrEmpty(member.Name);
        if (_members.Exists(m => m.Name == member.Name))
            throw new ArgumentException($"{ClassName} already has a member \"{member.Name}\".");
        _members.Add(member);
    }
}

/// <summary>An <see cref="NrbfClass"/> bound to the record type <typeparamref name="T"/>.</summary>
/// <remarks>Members without a setter are still checked when read, then dropped (for fields the
/// record fixes itself, such as a read-only count).</remarks>
public sealed class NrbfClass<T> : NrbfClass where T : class
{
    readonly Func<T> _create;

    public NrbfClass(string className, string libraryName, Func<T> create) : base(className, libraryName)
    {
        _create = create;
    }

    internal override object Create() => _create();

    public NrbfClass<T> Int32(string name, Func<T, int> get, Action<T, int>? set = null) =>
        Primitive(name, NrbfFormat.Int32, o => get((T)o), set is null ? null : (o, v) => set((T)o, (int)v!));

    public NrbfClass<T> Single(string name, Func<T, float> get, Action<T, float>? set = null) =>
        Primitive(name, NrbfFormat.Single, o => get((T)o), set is null ? null : (o, v) => set((T)o, (float)v!));

    public NrbfClass<T> Boolean(string name, Func<T, bool> get, Action<T, bool>? set = null) =>
        Primitive(name, NrbfFormat.Boolean, o => get((T)o), set is null ? null : (o, v) => set((T)o, (bool)v!));

    /// <summary>A text member; null is written and read as null.</summary>
    public NrbfClass<T> String(string name, Func<T, string?> get, Action<T, string?>? set = null)
    {
        Add(new NrbfMember
        {
            Name = name, Kind = NrbfMemberKind.String, Nullable = true,
            Get = o => get((T)o),
            Set = set is null ? null : (o, v) => set((T)o, (string?)v),
        });
        return this;
    }

    /// <summary>A single-dimension boolean array of exactly <paramref name="length"/> elements.</summary>
    public NrbfClass<T> BooleanArray(string name, int length, Func<T, bool[]?> get, Action<T, bool[]?>? set = null, bool nullable = false) =>
        PrimitiveArray(name, NrbfFormat.Boolean, length, nullable, o => get((T)o), set is null ? null : (o, v) => set((T)o, (bool[]?)v));

    /// <summary>A single-dimension 32-bit integer array of exactly <paramref name="length"/> elements, or any number with <see cref="AnyLength"/>.</summary>
    public NrbfClass<T> Int32Array(string name, int length, Func<T, int[]?> get, Action<T, int[]?>? set = null, bool nullable = false) =>
        PrimitiveArray(name, NrbfFormat.Int32, length, nullable, o => get((T)o), set is null ? null : (o, v) => set((T)o, (int[]?)v));

    /// <summary>
    /// A member declared as a plain object reference that holds a record of class
    /// <paramref name="type"/>, or null. Any other class in its place fails the read.
    /// </summary>
    public NrbfClass<T> Object<TValue>(string name, NrbfClass<TValue> type, Func<T, TValue?> get, Action<T, TValue?>? set = null)
        where TValue : class
    {
        ArgumentNullException.ThrowIfNull(type);
        Add(new NrbfMember
        {
            Name = name, Kind = NrbfMemberKind.Object, Nullable = true, Class = type,
            Get = o => get((T)o),
            Set = set is null ? null : (o, v) => set((T)o, (TValue?)v),
        });
        return this;
    }

    /// <summary>
    /// A member declared with a class type that this game never fills: always written as null,
    /// and a stream that holds anything else there fails the read. Leave
    /// <paramref name="declaredLibrary"/> null for a framework class.
    /// </summary>
    public NrbfClass<T> AlwaysNull(string name, string declaredClass, string? declaredLibrary)
    {
        ArgumentException.ThrowIfNullOrEmpty(declaredClass);
        if (declaredLibrary is not null && !TypeName.TryParse($"{declaredClass}, {declaredLibrary}".AsSpan(), out _))
            throw new ArgumentException($"\"{declaredClass}\" in \"{declaredLibrary}\" is not a readable class name.");
        Add(new NrbfMember
        {
            Name = name, Kind = NrbfMemberKind.AlwaysNull, Nullable = true,
            DeclaredClass = declaredClass, DeclaredLibrary = declaredLibrary,
            Get = _ => null,
        });
        return this;
    }

    NrbfClass<T> Primitive(string name, byte code, Func<object, object?> get, Action<object, object?>? set)
    {
        Add(new NrbfMember { Name = name, Kind = NrbfMemberKind.Primitive, Primitive = code, Get = get, Set = set });
        return this;
    }

    NrbfClass<T> PrimitiveArray(string name, byte code, int length, bool nullable, Func<object, object?> get, Action<object, object?>? set)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, AnyLength);
        Add(new NrbfMember
        {
            Name = name, Kind = NrbfMemberKind.PrimitiveArray, Primitive = code, Length = length,
            Nullable = nullable, Get = get, Set = set,
        });
        return this;
    }
}
