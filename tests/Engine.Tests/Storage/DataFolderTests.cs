/*
 * Tests where the data folder lies, when it is created and how the log keeps the run before.
 * DataFolder and Log are static, so these tests change process-wide state; a StorageSandbox is
 * made for each case and disposed after it.
 */
using Engine;

namespace Engine.Tests.Storage;

public class DataFolderTests : IDisposable
{
    readonly StorageSandbox _box = new();
    public void Dispose() => _box.Dispose();

    /// <summary>
    /// A null, empty or relative XDG_DATA_HOME falls back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/Juego")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/Juego")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/Juego")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/Juego")]
    public void FollowsTheXdgRulesOnLinux(string? xdgDataHome, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Passed in as a lookup, so the variables of the real process are neither read nor
        // changed.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.DefaultPath(name => environment.GetValueOrDefault(name), "Juego"));
    }

    [Fact]
    public void AnOverrideIsCreatedOnFirstUseAndMadeAbsolute()
    {
        string target = Path.Combine(_box.Folder, "a", "b");
        int version = DataFolder.Version;

        DataFolder.Override(Path.GetRelativePath(Environment.CurrentDirectory, target));

        Assert.NotEqual(version, DataFolder.Version);
        // Must be checked before GetPath, because that call creates the folder.
        Assert.False(Directory.Exists(target));
        Assert.Equal(Path.Combine(target, "x.dat"), DataFolder.GetPath("x.dat"));
        Assert.True(Directory.Exists(target));
    }

    [Fact]
    public void TheLogGoesToTheDataFolderAndKeepsThePreviousRun()
    {
        DataFolder.OpenLog();
        Log.Warning("first run");
        // Opening again moves the first run's text to log.previous.txt and starts log.txt afresh.
        DataFolder.OpenLog();
        Log.Warning("second run");
        Log.CloseFile();

        string current = File.ReadAllText(_box.PathOf("log.txt"));
        string previous = File.ReadAllText(_box.PathOf("log.previous.txt"));
        Assert.Contains("second run", current);
        Assert.DoesNotContain("first run", current);
        Assert.Contains("first run", previous);
    }
}
