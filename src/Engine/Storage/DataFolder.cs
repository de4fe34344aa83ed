using System.Reflection;

namespace Engine;

/// <summary>
/// The folder where the game keeps what must outlive a run: saves, preferences, the log.
/// On Linux it follows the XDG rules (<c>$XDG_DATA_HOME/NAME</c>, else <c>~/.local/share/NAME</c>);
/// elsewhere it is the user's local application data. The host can point it anywhere
/// (<c>--data-dir</c>), and tests point it at a temporary folder. It is created on first use.
/// </summary>
public static class DataFolder
{
    static string? _override;
    static string? _path;

    /// <summary>Name of the game's folder under the user's data home. Defaults to the name of the
    /// program's assembly, so the desktop host gets its own folder without the engine naming it.</summary>
    public static string ApplicationName
    {
        get => field ??= Assembly.GetEntryAssembly()?.GetName().Name ?? "Game";
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            field = value;
            Changed();
        }
    }

    /// <summary>Bumps whenever the folder changes, so holders of files inside it can reopen them.</summary>
    public static int Version { get; private set; }

    /// <summary>The folder's absolute path; the folder exists once this returns.</summary>
    public static string Path
    {
        get
        {
            if (_path is not null) return _path;
            string path = _override ?? DefaultPath(Environment.GetEnvironmentVariable, ApplicationName);
            Directory.CreateDirectory(path);
            return _path = path;
        }
    }

    /// <summary>Use <paramref name="path"/> instead of the default; null goes back to the default.</summary>
    public static void Override(string? path)
    {
        _override = path is null ? null : System.IO.Path.GetFullPath(path);
        Changed();
    }

    /// <summary>Full path of a file in the data folder.</summary>
    public static string GetPath(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>
    /// Opens the log file in the data folder for this run. The previous run's log is kept beside
    /// it as <c>NAME.previous.EXT</c>, so the file never grows without end and the run before a
    /// crash report is still there to read.
    /// </summary>
    public static void OpenLog(string fileName = "log.txt")
    {
        string path = GetPath(fileName);
        string previous = System.IO.Path.ChangeExtension(path, ".previous" + System.IO.Path.GetExtension(path));
        Log.CloseFile();
        try
        {
            if (File.Exists(path)) File.Move(path, previous, overwrite: true);
        }
        catch (IOException)
        {
            // Another copy of the game may hold it open; appending to it is better than no log.
        }
        Log.OpenFile(path);
    }

    /// <summary>The data home on this machine, from the environment as given.</summary>
    internal static string DefaultPath(Func<string, string?> environment, string applicationName)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return System.IO.Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                applicationName);

        // XDG: a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, applicationName);
        string home = environment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return System.IO.Path.Combine(home, ".local", "share", applicationName);
    }

    static void Changed()
    {
        _path = null;
        Version++;
    }
}
