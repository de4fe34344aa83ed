/*
 * Checks that SafeFile replaces a file as a whole or leaves it alone, and that damaged files are
 * set aside without overwriting each other. Each test works in its own StorageSandbox, deleted by
 * Dispose, and most list the folder at the end, so a leftover temporary file fails them too.
 */
using Engine;

namespace Engine.Tests.Storage;

public class SafeFileTests : IDisposable
{
    readonly StorageSandbox _box = new();
    public void Dispose() => _box.Dispose();

    [Fact]
    public void WriteReplacesTheWholeFileAndLeavesNothingElse()
    {
        string path = _box.PathOf("save.dat");
        File.WriteAllText(path, "an older and much longer content");

        SafeFile.WriteAllBytes(path, "new"u8.ToArray());

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["save.dat"], _box.Files());
    }

    [Fact]
    public void AWriteThatFailsMidwayLeavesTheOldFile()
    {
        string path = _box.PathOf("save.dat");
        File.WriteAllText(path, "old");

        Assert.Throws<IOException>(() => SafeFile.Write(path, s =>
        {
            // Half the content is already handed over when the callback throws, so a write going
            // straight into save.dat would have lost "old".
            s.Write("half of the n"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["save.dat"], _box.Files());
    }

    [Fact]
    public void WriteCreatesAMissingFolder()
    {
        string path = Path.Combine(_box.Folder, "deleted", "save.dat");
        SafeFile.WriteAllBytes(path, [1]);
        Assert.Equal([1], File.ReadAllBytes(path));
    }

    [Fact]
    public void MoveAsideKeepsEveryDamagedGeneration()
    {
        string path = _box.PathOf("save.dat");
        // The first round takes the plain .damaged name and the next two find it in use, so they
        // count on from 2. The last move leaves no save.dat, hence the null below.
        foreach (string generation in new[] { "one", "two", "three" })
        {
            File.WriteAllText(path, generation);
            SafeFile.MoveAside(path);
        }

        Assert.Equal(["save.dat.damaged", "save.dat.damaged.2", "save.dat.damaged.3"], _box.Files());
        Assert.Equal("one", File.ReadAllText(path + ".damaged"));
        Assert.Equal("three", File.ReadAllText(path + ".damaged.3"));
        Assert.Null(SafeFile.MoveAside(path));
    }
}
