/*
 * Turns a declared record and the objects it refers to into bytes. Write opens one Session per
 * call, which holds the ids, the library table and the queue of records still to be written.
 * WriteGraph writes the header and the root class, then drains the queue; WriteClass fetches
 * member values through Get, and an object or array met there for the first time gets an id and a
 * place in the queue. Bytes go out as they are produced, so a value refused midway leaves the
 * output partly written.
 */
using System.Text;

namespace Engine;

/// <summary>
/// Writes one record graph in the binary format with member type information in every class
/// record, laid out as the framework's own formatter lays it out: the root class first, each
/// nested object or array as a reference followed later by its own record, strings inline.
/// A record's contents that its <see cref="NrbfClass"/> would refuse on reading (an array of the
/// wrong length, a null where none is allowed) throw here instead of becoming an unreadable file.
/// </summary>
public static class NrbfWriter
{
    /// <summary>
    /// Strict on purpose: text with an unpaired surrogate throws instead of being stored with a
    /// replacement character.
    /// </summary>
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] ToBytes<T>(NrbfClass<T> type, T record) where T : class
    {
        using var buffer = new MemoryStream();
        Write(buffer, type, record);
        return buffer.ToArray();
    }

    public static void Write<T>(Stream output, NrbfClass<T> type, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(record);
        // The stream stays the caller's to close; disposing the writer only flushes it.
        using var writer = new BinaryWriter(output, Utf8, leaveOpen: true);
        new Session(writer).WriteGraph(type, record);
    }

    /// <summary>
    /// Serves a single graph, since its ids and tables are never reset.
    /// </summary>
    sealed class Session(BinaryWriter w)
    {
        const int RootId = 1;

        // Objects and libraries share one id space: the decoder refuses a stream that reuses an id.
        int _nextId = RootId;
        readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
        /// <summary>
        /// Keyed by identity, so two distinct records that compare equal still get a record each.
        /// </summary>
        readonly Dictionary<object, int> _objects = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Exactly one of Array and Class is set, and WriteGraph chooses the record form by it.
        /// </summary>
        readonly Queue<(object Value, NrbfMember? Array, NrbfClass? Class, int Id)> _pending = new();

        public void WriteGraph(NrbfClass type, object root)
        {
            w.Write(NrbfFormat.SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id: no headers
            w.Write(1);  // major version
            w.Write(0);  // minor version

            // Must be the first id taken, so that it equals the RootId already in the header.
            // Registering the root before its members are written lets a member that points back
            // at it become a plain reference.
            _objects[root] = NextId();
            WriteClass(type, root, RootId);
            // Writing a class can add to the queue, so this runs until nothing new turns up.
            // Nested records wait here because a record cannot start in the middle of another's
            // member values; it also keeps deep graphs off the call stack.
            while (_pending.TryDequeue(out var next))
            {
                if (next.Class is not null) WriteClass(next.Class, next.Value, next.Id);
                else WriteArray(next.Array!, next.Value, next.Id);
            }
            w.Write(NrbfFormat.MessageEnd);
        }

        /// <summary>
        /// For a root with one library, a string and an array, in that order, the ids run: root 1,
        /// library 2, string 3, array 4.
        /// </summary>
        int NextId() => _nextId++;

        /// <summary>
        /// The first request for a name also writes its record, so new names may come up only
        /// between records.
        /// </summary>
        int Library(string name)
        {
            if (_libraries.TryGetValue(name, out int id)) return id;
            id = NextId();
            _libraries[name] = id;
            w.Write(NrbfFormat.BinaryLibrary);
            w.Write(id);
            w.Write(name);
            return id;
        }

        void WriteClass(NrbfClass type, object record, int id)
        {
            // Every library the record names must be declared before the record itself.
            int libraryId = Library(type.LibraryName);
            foreach (var m in type.Members)
                if (m.DeclaredLibrary is not null) Library(m.DeclaredLibrary);

            var members = type.Members;
            w.Write(NrbfFormat.ClassWithMembersAndTypes);
            w.Write(id);
            w.Write(type.ClassName);
            w.Write(members.Count);
            // Names, type codes, type details and values are four parallel runs matched by
            // position, so all must follow the same member order.
            foreach (var m in members) w.Write(m.Name);
            foreach (var m in members) w.Write(BinaryType(m));
            foreach (var m in members) WriteTypeInfo(m);
            w.Write(libraryId);

            foreach (var m in members) WriteValue(type, m, m.Get(record));
        }

        /// <summary>
        /// The choice for an always-null member must agree with WriteTypeInfo, which adds a library
        /// id only after TypeClass.
        /// </summary>
        static byte BinaryType(NrbfMember m) => m.Kind switch
        {
            NrbfMemberKind.Primitive => NrbfFormat.TypePrimitive,
            NrbfMemberKind.String => NrbfFormat.TypeString,
            NrbfMemberKind.PrimitiveArray => NrbfFormat.TypePrimitiveArray,
            NrbfMemberKind.Object => NrbfFormat.TypeObject,
            _ => m.DeclaredLibrary is null ? NrbfFormat.TypeSystemClass : NrbfFormat.TypeClass,
        };

        void WriteTypeInfo(NrbfMember m)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Primitive:
                case NrbfMemberKind.PrimitiveArray:
                    w.Write(m.Primitive);
                    break;
                case NrbfMemberKind.AlwaysNull:
                    w.Write(m.DeclaredClass!);
                    // The direct lookup relies on WriteClass having declared this library before
                    // the record began.
                    if (m.DeclaredLibrary is not null) w.Write(_libraries[m.DeclaredLibrary]);
                    break;
            }
        }

        void WriteValue(NrbfClass owner, NrbfMember m, object? value)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Primitive:
                    WritePrimitive(m.Primitive, value!);
                    return;
                case NrbfMemberKind.String:
                    if (value is null) { w.Write(NrbfFormat.ObjectNull); return; }
                    w.Write(NrbfFormat.BinaryObjectString);
                    // Each string takes a fresh id, even when the same text was written before;
                    // strings are not shared by reference.
                    w.Write(NextId());
                    w.Write((string)value);
                    return;
                case NrbfMemberKind.PrimitiveArray:
                    if (value is null)
                    {
                        if (!m.Nullable) throw new InvalidOperationException($"{owner.ClassName}.{m.Name} is null.");
                        w.Write(NrbfFormat.ObjectNull);
                        return;
                    }
                    int length = ((Array)value).Length;
                    // With a declared length of 10, an array of 9 throws here, while AnyLength
                    // lets both through.
                    if (m.Length != NrbfClass.AnyLength && length != m.Length)
                        throw new InvalidOperationException($"{owner.ClassName}.{m.Name} holds {length} elements, not {m.Length}.");
                    WriteReference(value, m, null);
                    return;
                case NrbfMemberKind.Object:
                    if (value is null) { w.Write(NrbfFormat.ObjectNull); return; }
                    WriteReference(value, null, m.Class);
                    return;
                // An always-null member is written as null whatever its Get returned.
                default:
                    w.Write(NrbfFormat.ObjectNull);
                    return;
            }
        }

        void WriteReference(object value, NrbfMember? array, NrbfClass? type)
        {
            // A value met twice is written once and referred to by id, which also ends cycles.
            if (!_objects.TryGetValue(value, out int id))
            {
                id = NextId();
                _objects[value] = id;
                _pending.Enqueue((value, array, type, id));
            }
            w.Write(NrbfFormat.MemberReference);
            w.Write(id);
        }

        /// <summary>
        /// Elements follow the heading with no marks between them: an int[3] takes 22 bytes, 10 for
        /// the heading and 4 for each element.
        /// </summary>
        void WriteArray(NrbfMember m, object value, int id)
        {
            var array = (Array)value;
            w.Write(NrbfFormat.ArraySinglePrimitive);
            w.Write(id);
            w.Write(array.Length);
            w.Write(m.Primitive);
            switch (value)
            {
                case bool[] flags: foreach (bool f in flags) w.Write(f); break;
                case int[] numbers: foreach (int n in numbers) w.Write(n); break;
            }
        }

        /// <summary>
        /// Unboxing needs the exact type: a boxed long under Int32 throws InvalidCastException
        /// rather than being converted.
        /// </summary>
        void WritePrimitive(byte code, object value)
        {
            switch (code)
            {
                case NrbfFormat.Boolean: w.Write((bool)value); break;
                case NrbfFormat.Int32: w.Write((int)value); break;
                case NrbfFormat.Single: w.Write((float)value); break;
            }
        }
    }
}
