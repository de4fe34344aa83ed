using System.Runtime.Serialization.Formatters.Binary;
using Engine;

namespace Engine.Tests.Storage;

/// <summary>
/// Files from the framework's own binary formatter read back in our reader, and ours read in it.
/// The formatter is a test-only peer: the game never references it.
/// </summary>
public class LegacyFormatterInteropTests
{
    // .NET 10 keeps the formatter switched off unless the process opts in before first use.
    static LegacyFormatterInteropTests() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

#pragma warning disable SYSLIB0011 // the legacy formatter is the point of these tests
    internal static byte[] LegacyWrite(object graph)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }

    static object LegacyRead(byte[] bytes) => new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011

    [Theory]
    [MemberData(nameof(SavedFileCase.Names), MemberType = typeof(SavedFileCase))]
    public void LegacyFilesReadBackWithEveryValue(string name)
    {
        var file = SavedFileCase.All[name];
        var graph = file.Graph();

        var read = file.Read(new MemoryStream(LegacyWrite(graph)));

        Assert.True(read.Succeeded, read.Error);
        Assert.Equal(file.Write(graph), file.Write(read.Value));
    }

    [Theory]
    [MemberData(nameof(SavedFileCase.Names), MemberType = typeof(SavedFileCase))]
    public void OurFilesReadInTheLegacyFormatter(string name)
    {
        var file = SavedFileCase.All[name];
        var graph = file.Graph();

        object back = LegacyRead(file.Write(graph));

        Assert.IsType(graph.GetType(), back);
        Assert.Equal(file.Write(graph), file.Write(back));
    }

    [Theory]
    [MemberData(nameof(SavedFileCase.Names), MemberType = typeof(SavedFileCase))]
    public void OurBytesAreTheLegacyFormattersBytes(string name)
    {
        var file = SavedFileCase.All[name];
        var graph = file.Graph();

        Assert.Equal(LegacyWrite(graph), file.Write(graph));
    }
}
