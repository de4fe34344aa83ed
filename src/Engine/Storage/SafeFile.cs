namespace Engine;

/// <summary>
/// File writes that a crash, a full disk or a power cut cannot leave half done, and a way to
/// put a damaged file out of the way without losing it.
/// </summary>
public static class SafeFile
{
    /// <summary>Suffix of the copies <see cref="MoveAside"/> keeps.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> in one step: the bytes go to
    /// a temporary file in the same folder, are flushed to the disk, and the temporary file is
    /// renamed over the target. Readers see the old file or the new one, never a mix. Throws the
    /// usual IO exceptions; on failure the old file is untouched and no temporary file remains.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, s => s.Write(bytes));
    }

    /// <inheritdoc cref="WriteAllBytes"/>
    /// <remarks><paramref name="write"/> fills the temporary file; if it throws, nothing is replaced.</remarks>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        // Same folder, so the rename never crosses file systems and stays atomic. The random part
        // keeps two writers of one file from sharing a temporary file.
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Renames a damaged file to <c>NAME.damaged</c> (or <c>NAME.damaged.2</c>, <c>.3</c>… when
    /// older copies are there; they are never overwritten) and returns the new path, or null when
    /// the file is missing. Throws the usual IO exceptions when it cannot be moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        for (int n = 1; ; n++)
        {
            if (!File.Exists(full)) return null;
            string aside = n == 1 ? full + DamagedSuffix : $"{full}{DamagedSuffix}.{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(full, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Someone else took the name between the test and the move: try the next one.
            }
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
