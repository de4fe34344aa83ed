using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Engine;

/// <summary>
/// Reads a stream in the binary format onto records declared by an <see cref="NrbfClass"/>.
/// The stream is decoded by the framework's safe decoder, which never loads a type; this reader
/// then accepts it only when every class name, declared member, member value type and array
/// length is the declared one, and builds the records itself. It reads what the framework's
/// legacy formatter reads: members a record holds beyond the declared ones are passed over,
/// reading stops at the end record whatever follows it, and a library's name is only a label.
/// Whatever else is wrong with the input (too large, truncated, not this format at all) comes
/// back as a failed <see cref="NrbfResult{T}"/> with the reason; no exception escapes for bad input.
/// </summary>
public static class NrbfReader
{
    /// <summary>Largest stream read unless the caller says otherwise. Every saved file of the game
    /// is a few kilobytes; a bigger one is not ours.</summary>
    public const int DefaultMaxBytes = 64 * 1024;

    // Declared classes can refer to each other; a hostile stream must not make that recursion deep.
    const int MaxDepth = 16;

    public static NrbfResult<T> ReadFile<T>(string path, NrbfClass<T> type, int maxBytes = DefaultMaxBytes) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Read(file, type, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NrbfResult<T>.Failure($"{path}: {e.Message}");
        }
    }

    public static NrbfResult<T> Read<T>(Stream input, NrbfClass<T> type, int maxBytes = DefaultMaxBytes) where T : class
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);

        if (input.CanSeek && input.Length - input.Position > maxBytes)
            return NrbfResult<T>.Failure($"the stream is larger than {maxBytes} bytes");
        byte[] bytes;
        try
        {
            bytes = ReadCapped(input, maxBytes);
        }
        catch (IOException e)
        {
            return NrbfResult<T>.Failure($"the stream could not be read: {e.Message}");
        }
        if (bytes.Length > maxBytes)
            return NrbfResult<T>.Failure($"the stream is larger than {maxBytes} bytes");
        if (bytes.Length == 0)
            return NrbfResult<T>.Failure("the stream is empty");

        if (Decode(bytes, out var root) is { } failure)
        {
            // The decoder parses library names as assembly names and refuses some the legacy
            // formatter wrote and read back; the classes are matched by name alone, so the names
            // are put aside and the stream tried again.
            if (!NeutraliseLibraryNames(bytes) || Decode(bytes, out root) is not null)
                return NrbfResult<T>.Failure($"not a readable stream: {failure}");
        }
        if (root is not ClassRecord record)
            return NrbfResult<T>.Failure($"the root is a {root!.RecordType} record, not class {type.ClassName}");

        string? error = null;
        object? value = ReadClass(type, record, 0, ref error);
        return value is null ? NrbfResult<T>.Failure(error!) : NrbfResult<T>.Success((T)value);
    }

    /// <summary>Decodes up to the end record; the decoder's complaint, or null when it read.</summary>
    static string? Decode(byte[] bytes, out SerializationRecord? root)
    {
        using var buffer = new MemoryStream(bytes, writable: false);
        try
        {
            root = NrbfDecoder.Decode(buffer, leaveOpen: true);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports malformed input with several exception types (format,
            // unsupported record, bad text encoding, end of stream); all mean the same here.
            root = null;
            return e.Message;
        }
    }

    const byte BinaryLibraryRecord = 12;
    const byte LastRecordType = 22;

    /// <summary>
    /// Overwrites the name of every library record with as many plain letters, so the stream's
    /// length and layout stay as they were; true when there was one. A library record is its type
    /// byte, a 32-bit id, a length-prefixed text, and the next record's type byte after it; a
    /// name is printable text, which no flag array and hardly any number looks like.
    /// </summary>
    static bool NeutraliseLibraryNames(byte[] bytes)
    {
        bool found = false;
        for (int i = 0; i + 6 < bytes.Length; i++)
        {
            if (bytes[i] != BinaryLibraryRecord) continue;
            int at = i + 5;
            if (!TryReadLength(bytes, ref at, out int length) || length == 0 || at + length >= bytes.Length) continue;
            if (bytes[at + length] > LastRecordType || !Printable(bytes, at, length)) continue;
            for (int k = 0; k < length; k++) bytes[at + k] = (byte)'x';
            found = true;
            i = at + length - 1;
        }
        return found;
    }

    // The 7-bit encoded length of a text, at most five bytes.
    static bool TryReadLength(byte[] bytes, ref int at, out int length)
    {
        length = 0;
        for (int shift = 0; shift < 35 && at < bytes.Length; shift += 7)
        {
            byte b = bytes[at++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) return length >= 0;
        }
        return false;
    }

    static bool Printable(byte[] bytes, int at, int length)
    {
        for (int k = at; k < at + length; k++)
            if (bytes[k] < 0x20 || bytes[k] == 0x7F) return false;
        return true;
    }

    static byte[] ReadCapped(Stream input, int maxBytes)
    {
        // One byte past the cap is enough to know the stream is too large.
        long limit = (long)maxBytes + 1;
        var buffer = new MemoryStream();
        var chunk = new byte[(int)Math.Min(limit, 16 * 1024)];
        int read;
        while (buffer.Length < limit &&
               (read = input.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length))) > 0)
            buffer.Write(chunk, 0, read);
        return buffer.ToArray();
    }

    static object? ReadClass(NrbfClass type, ClassRecord record, int depth, ref string? error)
    {
        if (depth > MaxDepth)
        {
            error = $"records nest deeper than {MaxDepth} levels";
            return null;
        }
        string found = record.TypeName.FullName;
        if (found != type.ClassName)
        {
            error = $"expected class {type.ClassName}, found {found}";
            return null;
        }
        // Members beyond the declared ones are passed over, as the legacy formatter does with a
        // member its class no longer has; a declared one missing is still a different record.
        var members = type.Members;
        foreach (var m in members)
        {
            if (record.HasMember(m.Name)) continue;
            error = $"{type.ClassName} lacks member \"{m.Name}\"";
            return null;
        }

        object instance = type.Create();
        foreach (var m in members)
        {
            if (!TryReadMember(type, m, record, depth, out object? value, ref error)) return null;
            m.Set?.Invoke(instance, value);
        }
        return instance;
    }

    static bool TryReadMember(NrbfClass owner, NrbfMember m, ClassRecord record, int depth, out object? value, ref string? error)
    {
        value = null;
        string where = $"{owner.ClassName}.{m.Name}";
        try
        {
            return TryReadValue(m, record, depth, where, ref value, ref error);
        }
        catch (SerializationException e)
        {
            // The decoder follows references only when asked: a dangling one surfaces here.
            error = $"{where}: {e.Message}";
            return false;
        }
    }

    static bool TryReadValue(NrbfMember m, ClassRecord record, int depth, string where, ref object? value, ref string? error)
    {
        switch (m.Kind)
        {
            case NrbfMemberKind.Primitive:
            {
                object? raw = record.GetRawValue(m.Name);
                if (!IsPrimitive(raw, m.Primitive)) return Mismatch(where, PrimitiveName(m.Primitive, plural: false), raw, out error);
                value = raw;
                return true;
            }
            case NrbfMemberKind.String:
            {
                object? raw = record.GetRawValue(m.Name);
                if (raw is not (null or string)) return Mismatch(where, "a string", raw, out error);
                value = raw;
                return true;
            }
            case NrbfMemberKind.PrimitiveArray:
            {
                if (!TryGetRecord(record, m.Name, out var nested)) return Mismatch(where, "an array", record.GetRawValue(m.Name), out error);
                if (nested is null)
                {
                    if (m.Nullable) return true;
                    error = $"{where} is null";
                    return false;
                }
                Array? elements = (m.Primitive, nested) switch
                {
                    (NrbfFormat.Boolean, SZArrayRecord<bool> flags) => flags.GetArray(),
                    (NrbfFormat.Int32, SZArrayRecord<int> numbers) => numbers.GetArray(),
                    _ => null,
                };
                if (elements is null) return Mismatch(where, $"an array of {PrimitiveName(m.Primitive, plural: true)}", nested, out error);
                if (m.Length != NrbfClass.AnyLength && elements.Length != m.Length)
                {
                    error = $"{where} holds {elements.Length} elements, expected {m.Length}";
                    return false;
                }
                value = elements;
                return true;
            }
            case NrbfMemberKind.Object:
            {
                if (!TryGetRecord(record, m.Name, out var nested)) return Mismatch(where, $"class {m.Class!.ClassName}", record.GetRawValue(m.Name), out error);
                if (nested is null) return true;
                if (nested is not ClassRecord inner) return Mismatch(where, $"class {m.Class!.ClassName}", nested, out error);
                value = ReadClass(m.Class!, inner, depth + 1, ref error);
                if (value is not null) return true;
                error = $"{where}: {error}";
                return false;
            }
            default:
            {
                if (TryGetRecord(record, m.Name, out var nested) && nested is null) return true;
                error = $"{where} must be null";
                return false;
            }
        }
    }

    /// <summary>The record a member refers to, or false when the member holds an inline primitive.</summary>
    static bool TryGetRecord(ClassRecord record, string name, out SerializationRecord? nested)
    {
        try
        {
            nested = record.GetSerializationRecord(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            nested = null;
            return false;
        }
    }

    static bool IsPrimitive(object? raw, byte code) => code switch
    {
        NrbfFormat.Boolean => raw is bool,
        NrbfFormat.Int32 => raw is int,
        NrbfFormat.Single => raw is float,
        _ => false,
    };

    static string PrimitiveName(byte code, bool plural) => (code, plural) switch
    {
        (NrbfFormat.Boolean, false) => "a boolean",
        (NrbfFormat.Boolean, true) => "booleans",
        (NrbfFormat.Int32, false) => "a 32-bit integer",
        (NrbfFormat.Int32, true) => "32-bit integers",
        (_, false) => "a 32-bit float",
        _ => "32-bit floats",
    };

    static bool Mismatch(string where, string expected, object? found, out string error)
    {
        string what = found switch
        {
            null => "null",
            ClassRecord c => $"class {c.TypeName.FullName}",
            SerializationRecord r => $"{r.RecordType} record",
            _ => found.GetType().Name,
        };
        error = $"{where}: expected {expected}, found {what}";
        return false;
    }
}
