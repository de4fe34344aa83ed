using System.Runtime.InteropServices;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Synthesized samples kept in the data folder, one file per clip, so a start after the first
/// reads them instead of making them again. The folder is named after the build of the code that
/// made them: a new build makes its own, and the folders of older builds are removed. A file that
/// is cut short or damaged (its length or checksum wrong) is made again and written afresh.
/// </summary>
public sealed class SoundCache
{
    const uint Magic = 0x444E5345; // "ESND"
    const int HeaderBytes = 16;

    readonly string _folder;

    SoundCache(string folder) => _folder = folder;

    /// <summary>The cache under <paramref name="root"/> for this build; null when it cannot be made (the game then synthesizes).</summary>
    public static SoundCache? Open(string root)
    {
        string version = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        try
        {
            Directory.CreateDirectory(root);
            foreach (var old in Directory.GetDirectories(root))
                if (Path.GetFileName(old) != version) Directory.Delete(old, recursive: true);
            string folder = Path.Combine(root, version);
            Directory.CreateDirectory(folder);
            return new SoundCache(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache unavailable in {root}: {e.Message}");
            return null;
        }
    }

    string PathOf(string name) => Path.Combine(_folder, name + ".pcm");

    /// <summary>The clip's samples as written, or null when there is no good copy.</summary>
    public float[]? Read(string name)
    {
        string path = PathOf(name);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length < HeaderBytes || BitConverter.ToUInt32(bytes, 0) != Magic) return Damaged(name);
        int count = BitConverter.ToInt32(bytes, 4);
        if (count < 0 || bytes.Length != HeaderBytes + (long)count * sizeof(float)) return Damaged(name);
        var data = bytes.AsSpan(HeaderBytes);
        if (BitConverter.ToUInt64(bytes, 8) != Checksum(data)) return Damaged(name);
        var samples = MemoryMarshal.Cast<byte, float>(data).ToArray();
        foreach (float f in samples)
            if (!float.IsFinite(f)) return Damaged(name);
        return samples;
    }

    float[]? Damaged(string name)
    {
        Log.Warning($"The cached sound '{name}' is damaged; it is made again.");
        return null;
    }

    /// <summary>Writes the samples beside a temporary name and moves them in, so a reader never sees half a file.</summary>
    public void Write(string name, float[] samples)
    {
        string path = PathOf(name), temporary = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        var data = MemoryMarshal.AsBytes(samples.AsSpan());
        var bytes = new byte[HeaderBytes + data.Length];
        BitConverter.TryWriteBytes(bytes.AsSpan(0), Magic);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), samples.Length);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), Checksum(data));
        data.CopyTo(bytes.AsSpan(HeaderBytes));
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound '{name}' could not be cached: {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { }
        }
    }

    /// <summary>FNV-1a over the bytes, eight at a time.</summary>
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words) hash = (hash ^ w) * 1099511628211;
        for (int i = words.Length * sizeof(ulong); i < data.Length; i++) hash = (hash ^ data[i]) * 1099511628211;
        return hash;
    }
}
