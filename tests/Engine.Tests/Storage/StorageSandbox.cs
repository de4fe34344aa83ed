using Engine;

namespace Engine.Tests.Storage;

/// <summary>
/// A fresh temporary data folder for one test, with the engine pointed at it, and the errors the
/// log received meanwhile. Disposing puts the data folder back and deletes everything.
/// </summary>
sealed class StorageSandbox : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "engine-storage-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture _errors = new(LogLevel.Error);

    public List<string> Errors => _errors.Messages;

    public StorageSandbox()
    {
        Directory.CreateDirectory(Folder);
        DataFolder.Override(Folder);
    }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Every file in the folder, by name, sorted.</summary>
    public string[] Files() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        _errors.Dispose();
        Log.CloseFile();
        DataFolder.Override(null);
        Directory.Delete(Folder, recursive: true);
    }
}
