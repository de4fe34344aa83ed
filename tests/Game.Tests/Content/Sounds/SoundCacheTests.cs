/*
 * Writes samples through SoundCache into a temporary folder, reads them back and damages the
 * stored file in between. The folder's name holds a new Guid for each instance, so tests never see
 * each other's files. Warnings are gathered from the static log event until Dispose, which also
 * deletes the folder.
 */
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Sounds;

public sealed class SoundCacheTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "encierro-tests", "sound-cache-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _warnings = new();
    static readonly float[] Samples = Enumerable.Range(0, 1001).Select(i => MathF.Sin(i * 0.01f) * 0.8f).ToArray();

    public SoundCacheTests()
    {
        Log.ConsoleEnabled = false;
        Log.MessageLogged += Oir;
    }

    void Oir(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) _warnings.Add(message);
    }

    public void Dispose()
    {
        Log.MessageLogged -= Oir;
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Single throws unless there is exactly one folder under the root and one such file in it, so
    /// a second build folder would fail the test here.
    /// </summary>
    string Fichero() => Directory.GetFiles(Directory.GetDirectories(_root).Single(), "latido.pcm").Single();

    // What is written comes back sample for sample, in a later run too; an older build's folder goes.
    [Fact]
    public void WrittenSamplesReadBackExactlyAndOlderBuildsAreCleared()
    {
        string older = Path.Combine(_root, "an-older-build");
        Directory.CreateDirectory(older);
        SoundCache.Open(_root)!.Write("latido", Samples);

        // A second Open on the same root takes the place of a later run, so the samples must come
        // from disk.
        var again = SoundCache.Open(_root)!;

        Assert.Equal(Samples, again.Read("latido"));
        Assert.Null(again.Read("nunca_hecho"));
        Assert.False(Directory.Exists(older));
        Assert.Empty(_warnings);
    }

    // A damaged copy is never played: it reads as missing, with a warning, and the next write replaces it.
    [Theory]
    [InlineData("cut short")]
    [InlineData("a flipped sample")]
    [InlineData("not a cache file")]
    public void ADamagedCopyIsMadeAgain(string dano)
    {
        var cache = SoundCache.Open(_root)!;
        cache.Write("latido", Samples);
        string path = Fichero();
        byte[] bytes = File.ReadAllBytes(path);
        // The three kinds are a file missing its last 7 bytes, one of full length with a changed
        // byte in the middle, and one with foreign contents.
        bytes = dano switch
        {
            "cut short" => bytes[..(bytes.Length - 7)],
            "a flipped sample" => Flip(bytes, bytes.Length / 2),
            _ => "RIFF....WAVEfmt "u8.ToArray(),
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(cache.Read("latido"));
        // One bad read must give exactly one warning: none would hide the damage.
        Assert.Single(_warnings);
        cache.Write("latido", Samples);
        Assert.Equal(Samples, cache.Read("latido"));
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        // Flips a single bit in the given array and leaves its length alone, so a check of the
        // size can't notice it.
        bytes[at] ^= 0x10;
        return bytes;
    }
}
