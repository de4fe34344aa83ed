using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A small typed key-value store kept in one JSON file: settings and flags that the game reads by
/// key with a default. Changes stay in memory until <see cref="Save"/>, which replaces the file
/// atomically and does nothing when nothing changed, so calling it every frame is free.
/// A file that cannot be read gives an empty store and one logged error, and is moved aside
/// (<see cref="SafeFile.MoveAside"/>) so the next save cannot destroy what was in it.
/// </summary>
/// <remarks>File layout: one object, each key mapping to <c>{"int": 5}</c>, <c>{"float": 0.5}</c>
/// or <c>{"string": "text"}</c>. Non-finite floats are written as the strings "NaN",
/// "Infinity" and "-Infinity", which plain JSON numbers cannot hold.</remarks>
public sealed class Preferences
{
    public const string DefaultFileName = "preferences.json";

    /// <summary>A preferences file is a few hundred bytes; anything past this is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    const string IntTag = "int", FloatTag = "float", StringTag = "string";

    readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    bool _failedLastSave;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading it if it exists.</summary>
    public Preferences(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Whether something changed since the file was read or last saved.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public bool HasKey(string key) => _entries.ContainsKey(Checked(key));

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when
    /// the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    /// <inheritdoc cref="GetInt"/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    /// <inheritdoc cref="GetInt"/>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(Checked(key))) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// Writes the store if it changed. Returns false when the write failed; the changes are kept
    /// for the next try. A failure is logged once, not on every retry of a game that saves each
    /// frame.
    /// </summary>
    public bool Save()
    {
        if (!HasUnsavedChanges) return true;
        try
        {
            SafeFile.WriteAllBytes(FilePath, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failedLastSave) Log.Error($"Could not save preferences to {FilePath}: {e.Message}");
            _failedLastSave = true;
            return false;
        }
        _failedLastSave = false;
        HasUnsavedChanges = false;
        return true;
    }

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    void Put(string key, Entry entry)
    {
        Checked(key);
        if (_entries.TryGetValue(key, out var old) && Same(old, entry)) return;
        _entries[key] = entry;
        HasUnsavedChanges = true;
    }

    // Floats compare by bits: NaN set again is no change, and 0 after -0 is one.
    static bool Same(Entry a, Entry b) =>
        a.Kind == b.Kind && a.Int == b.Int && a.String == b.String &&
        BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float);

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            if (new FileInfo(FilePath).Length > MaxFileBytes)
                throw new FormatException($"it is larger than {MaxFileBytes} bytes");
            Parse(File.ReadAllBytes(FilePath), _entries);
        }
        catch (Exception e) when (e is FormatException or JsonException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            PutAside(e.Message);
        }
    }

    void PutAside(string reason)
    {
        string outcome;
        try
        {
            outcome = SafeFile.MoveAside(FilePath) is { } aside ? $"kept it as {aside}" : "it is gone";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not move it aside ({e.Message})";
        }
        Log.Error($"Preferences file {FilePath} is unreadable ({reason}); {outcome} and started with empty preferences.");
    }

    static void Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var property in root.EnumerateObject())
            into[property.Name] = ParseEntry(property.Name, property.Value);
    }

    static Entry ParseEntry(string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Bad(key);
        using var fields = value.EnumerateObject();
        if (!fields.MoveNext()) throw Bad(key);
        var field = fields.Current;
        if (fields.MoveNext()) throw Bad(key);
        var v = field.Value;
        return field.Name switch
        {
            IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => new Entry(Kind.Int, i, 0f, null),
            FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) => new Entry(Kind.Float, 0, f, null),
            FloatTag when v.ValueKind == JsonValueKind.String && NonFinite(v.GetString()!) is float f => new Entry(Kind.Float, 0, f, null),
            StringTag when v.ValueKind == JsonValueKind.String => new Entry(Kind.String, 0, 0f, v.GetString()),
            _ => throw Bad(key),
        };
    }

    static float? NonFinite(string text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    static FormatException Bad(string key) => new($"the value of \"{key}\" is not a typed value");

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions
               {
                   Indented = true,
                   // Keys and texts stay readable in an editor; the file is never embedded in HTML.
                   Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
               }))
        {
            json.WriteStartObject();
            // Sorted, so the file does not churn between saves of the same values.
            foreach (var key in _entries.Keys.Order(StringComparer.Ordinal))
            {
                var e = _entries[key];
                json.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: json.WriteNumber(IntTag, e.Int); break;
                    case Kind.Float when float.IsFinite(e.Float): json.WriteNumber(FloatTag, e.Float); break;
                    case Kind.Float: json.WriteString(FloatTag, e.Float.ToString(CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(StringTag, e.String); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
