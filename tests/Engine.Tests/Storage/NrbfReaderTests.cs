/*
 * Tests the reader and writer of the .NET binary record format with streams they must accept,
 * refuse or survive. Most cases build bytes with NrbfWriter, or with the framework's formatter
 * through Legacy, and read them back with a schema imported from SavedRecordSchemas. Shape and
 * TypedWith make layouts that differ from such a schema at a chosen place. Refusals holds failing
 * reads by name and RefusalCases pairs a name with the text its error must contain, so a new case
 * needs an entry in both. Bad input is expected to come back as a result with an Error, whereas a
 * bad record or layout on the writing side throws.
 */
using Engine;
using static Engine.Tests.Storage.SavedRecordSchemas;

namespace Engine.Tests.Storage;

public class NrbfReaderTests
{
    /// <summary>
    /// A null result means the read reported no error, which the refusal test counts as a failure.
    /// </summary>
    static string? ErrorOf<T>(byte[] bytes, NrbfClass<T> type) where T : class =>
        NrbfReader.Read(new MemoryStream(bytes), type).Error;

    /// <summary>A class record laid out at will, to stand in for files the game never writes.</summary>
    static NrbfClass<object> Shape(string className) => new(className, Library, () => new object());

    /// <summary>
    /// A bare object is enough as the record: the getters in these layouts ignore it and return
    /// constants, so the bytes depend on the shape alone.
    /// </summary>
    static byte[] Bytes(NrbfClass<object> shape) => NrbfWriter.ToBytes(shape, new object());

    /// <summary>
    /// The framework's formatter knows nothing of our schemas, so it writes the null and wrongly
    /// sized arrays that NrbfWriter refuses with an exception.
    /// </summary>
    static byte[] Legacy(object graph) => LegacyFormatterInteropTests.LegacyWrite(graph);

    /// <summary>The typed record with its members as saved, except what <paramref name="change"/> puts in.</summary>
    static NrbfClass<object> TypedWith(string changed, Action<NrbfClass<object>> change)
    {
        // The plus sign is how .NET names a nested class, here Datos inside ES_ArchivosTipados.
        // The name must be the one the schema expects, or a case would fail on the class and not
        // on the changed member.
        var shape = Shape("ES_ArchivosTipados+Datos");
        void Member(string name, Action<NrbfClass<object>> normal)
        {
            // The replacement takes the place of the normal member, so the order of members stays
            // the same. A name that matches no member leaves the layout unchanged.
            if (name == changed) change(shape);
            else normal(shape);
        }
        Member("datosInt", s => s.Int32("datosInt", _ => 0));
        Member("datosFloat", s => s.Single("datosFloat", _ => 0f));
        Member("datosString", s => s.String("datosString", _ => "en"));
        Member("datosArrayInt", s => s.Int32Array("datosArrayInt", 0, _ => null, nullable: true));
        Member("datosTexture2D", s => s.AlwaysNull("datosTexture2D", "Picture[]", Library));
        return shape;
    }

    /// <summary>
    /// The entries are functions so that bytes are built when a case runs. An exception while
    /// building one then fails that case, where an eager value would break the static
    /// initialization of the whole class.
    /// </summary>
    static readonly Dictionary<string, Func<string?>> Refusals = new()
    {
        ["wrong root class"] = () => ErrorOf(NrbfWriter.ToBytes(Anuncios, new ES_Anuncios()), DatosFile),
        ["another record in the wrapper"] = () => ErrorOf(
            NrbfWriter.ToBytes(Wrapper(Anuncios), new Archivo { dato = new ES_Anuncios() }), DatosFile),
        ["integer for a boolean"] = () => ErrorOf(Bytes(Shape("ES_Anuncios_Personalizados").Int32("activado", _ => 1)), Personalizados),
        ["text for a boolean"] = () => ErrorOf(Bytes(Shape("ES_Anuncios_Personalizados").String("activado", _ => "true")), Personalizados),
        ["array for a boolean"] = () => ErrorOf(Bytes(Shape("ES_Anuncios_Personalizados").BooleanArray("activado", 1, _ => [true])), Personalizados),
        ["float for an integer"] = () => ErrorOf(Bytes(TypedWith("datosInt", s => s.Single("datosInt", _ => 1f))), Typed),
        ["record for a text"] = () => ErrorOf(Bytes(TypedWith("datosString", s => s.Object("datosString", Anuncios, _ => new ES_Anuncios()))), Typed),
        ["booleans for integers"] = () => ErrorOf(Bytes(TypedWith("datosArrayInt", s => s.BooleanArray("datosArrayInt", 0, _ => []))), Typed),
        ["integer for an array"] = () => ErrorOf(Bytes(TypedWith("datosArrayInt", s => s.Int32("datosArrayInt", _ => 0))), Typed),
        ["filled picture array"] = () => ErrorOf(Legacy(new ES_ArchivosTipados.Datos { datosTexture2D = [new Picture()] }), Typed),
        ["short array"] = () => ErrorOf(Legacy(new Archivo { dato = new ES_Datos { cartas_Desbloqueado = new bool[299] } }), DatosFile),
        ["long array"] = () => ErrorOf(Legacy(new Archivo { dato = new ES_Datos { skinsGorro_Desbloqueado = new bool[11] } }), DatosFile),
        ["missing array"] = () => ErrorOf(Legacy(new Archivo { dato = new ES_Datos { skinsDron_Desbloqueado = null! } }), DatosFile),
        ["missing member"] = () => ErrorOf(Bytes(Shape("ES_Anuncios_Personalizados")), Personalizados),
        ["not this format"] = () => ErrorOf("{\"activado\": true}"u8.ToArray(), Personalizados),
        ["empty"] = () => ErrorOf([], Personalizados),
    };

    /// <summary>
    /// The second text is a fragment looked for inside the error, so it need not be the full
    /// message. A name absent from Refusals makes the lookup throw, and an entry there without a
    /// row here is not run.
    /// </summary>
    public static TheoryData<string, string> RefusalCases => new()
    {
        { "wrong root class", "expected class Archivo, found ES_Anuncios" },
        { "another record in the wrapper", "expected class ES_Datos, found ES_Anuncios" },
        { "integer for a boolean", "ES_Anuncios_Personalizados.activado: expected a boolean, found Int32" },
        { "text for a boolean", "ES_Anuncios_Personalizados.activado: expected a boolean, found String" },
        { "array for a boolean", "ES_Anuncios_Personalizados.activado: expected a boolean, found ArraySinglePrimitive record" },
        { "float for an integer", "datosInt: expected a 32-bit integer, found Single" },
        { "record for a text", "datosString: expected a string, found class ES_Anuncios" },
        { "booleans for integers", "datosArrayInt: expected an array of 32-bit integers" },
        { "integer for an array", "datosArrayInt: expected an array, found Int32" },
        { "filled picture array", "datosTexture2D must be null" },
        { "short array", "ES_Datos.cartas_Desbloqueado holds 299 elements, expected 300" },
        { "long array", "ES_Datos.skinsGorro_Desbloqueado holds 11 elements, expected 10" },
        { "missing array", "ES_Datos.skinsDron_Desbloqueado is null" },
        { "missing member", "lacks member \"activado\"" },
        { "not this format", "not a readable stream" },
        { "empty", "the stream is empty" },
    };

    // What the framework's legacy formatter reads, this reader reads too: a member the class no
    // longer declares, bytes after the end record, a library name the assembly-name parser refuses.
    [Theory]
    [InlineData("extra member")]
    [InlineData("bytes after the end")]
    [InlineData("odd library name")]
    public void ReadsWhatTheLegacyFormatterReads(string stream)
    {
        // The library name is a parameter because the last case needs one with a version it can
        // overwrite in the bytes.
        static NrbfClass<object> Personal(string library) => new NrbfClass<object>("ES_Anuncios_Personalizados", library, () => new object())
            .Boolean("activado", _ => false);
        // The last arm takes any name not matched above, so a mistyped case name would run the
        // library case again.
        byte[] bytes = stream switch
        {
            "extra member" => Bytes(Shape("ES_Anuncios_Personalizados").Boolean("activado", _ => false).Int32("extra", _ => 7)),
            "bytes after the end" => [.. NrbfWriter.ToBytes(Personal(Library), new object()), 0, 1, 2],
            _ => Renamed(NrbfWriter.ToBytes(Personal("Encierro, Version=1.0.0.0"), new object()), "Version=1.0.0.0", "Version=a.b.c.d"),
        };

        var read = NrbfReader.Read(new MemoryStream(bytes), Personalizados);

        Assert.True(read.Succeeded, read.Error);
        Assert.False(read.Value!.activado);
    }

    // Our own writer keeps to names the parser takes; the odd one is put in the bytes, same length.
    static byte[] Renamed(byte[] bytes, string from, string to)
    {
        byte[] a = System.Text.Encoding.UTF8.GetBytes(from), b = System.Text.Encoding.UTF8.GetBytes(to);
        int at = bytes.AsSpan().IndexOf(a);
        // Strings in this format carry their byte length in front, so a replacement of another
        // size would put the reader out of step. Both version texts here are 15 bytes. A text that
        // is not found gives -1 and stops the test before the copy.
        Assert.True(at >= 0 && a.Length == b.Length);
        b.CopyTo(bytes, at);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(RefusalCases))]
    public void RefusesStreamsThatAreNotTheDeclaredShape(string stream, string reason)
    {
        // The stream is built and read here, when the stored function is called.
        string? error = Refusals[stream]();
        Assert.NotNull(error);
        Assert.Contains(reason, error);
    }

    [Theory]
    [MemberData(nameof(SavedFileCase.Names), MemberType = typeof(SavedFileCase))]
    public void RoundTripsEverySavedFile(string name)
    {
        var file = SavedFileCase.All[name];
        var graph = file.Graph();
        byte[] bytes = file.Write(graph);

        var read = file.Read(new MemoryStream(bytes));

        Assert.True(read.Succeeded, read.Error);
        Assert.NotSame(graph, read.Value);
        // Writing the read value again and comparing bytes checks the saved members without a
        // comparison for each record type. NotSame above makes sure that two separate graphs are
        // compared.
        Assert.Equal(bytes, file.Write(read.Value));
    }

    [Theory]
    [MemberData(nameof(SavedFileCase.Names), MemberType = typeof(SavedFileCase))]
    public void EveryTruncationFails(string name)
    {
        var file = SavedFileCase.All[name];
        byte[] whole = file.Write(file.Graph());
        // Starts at 1 because the empty stream is a refusal case of its own, and ends with the cut
        // that lacks just the last byte.
        for (int length = 1; length < whole.Length; length++)
        {
            var read = file.Read(new MemoryStream(whole, 0, length));
            Assert.False(read.Succeeded, $"a stream cut at {length} of {whole.Length} bytes read");
        }
    }

    [Theory]
    [MemberData(nameof(SavedFileCase.Names), MemberType = typeof(SavedFileCase))]
    public void DamagedBytesNeverThrow(string name)
    {
        // Each byte in turn is overwritten; some changes still read (a flipped flag), none escape.
        var file = SavedFileCase.All[name];
        byte[] whole = file.Write(file.Graph());
        foreach (byte replacement in new byte[] { 0x00, 0x01, 0x7F, 0x80, 0xFF })
            for (int i = 0; i < whole.Length; i++)
            {
                // A fresh copy for each change, so that damage does not add up. A file of 100
                // bytes is read 500 times.
                byte[] damaged = (byte[])whole.Clone();
                damaged[i] = replacement;
                var read = file.Read(new MemoryStream(damaged));
                // An exception from Read would fail the test by itself; this adds that a failed
                // read must say why.
                Assert.True(read.Succeeded || read.Error!.Length > 0);
            }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RefusesStreamsOverTheCap(bool seekable)
    {
        byte[] whole = NrbfWriter.ToBytes(DatosFile, new Archivo { dato = new ES_Datos() });
        // Each read gets a new stream, since reading uses it up. The seekable one can be refused
        // by its Length, while the other has to be counted as it is read.
        Stream Open() => seekable ? new MemoryStream(whole) : new ForwardOnlyStream(whole);

        // The cap is inclusive: a stream of exactly maxBytes reads, and a cap one byte lower
        // refuses it.
        Assert.True(NrbfReader.Read(Open(), DatosFile, maxBytes: whole.Length).Succeeded);
        var over = NrbfReader.Read(Open(), DatosFile, maxBytes: whole.Length - 1);
        Assert.Contains($"larger than {whole.Length - 1} bytes", over.Error);
    }

    [Fact]
    public void MissingFileIsAFailureToo()
    {
        // A new GUID as the name makes sure that no such file exists. ReadFile must report this in
        // its result and not throw.
        var read = NrbfReader.ReadFile(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")), DatosFile);
        Assert.False(read.Succeeded);
    }

    /// <summary>
    /// The smallest record that can refer to its own kind, for building both a chain and a loop.
    /// </summary>
    class Node
    {
        public Node? Next;
    }

    [Fact]
    public void SharedAndCyclicReferencesAreWrittenOnceAndNestingIsCapped()
    {
        var type = new NrbfClass<Node>("Nodo", Library, () => new Node());
        // The schema is its own member's type, so the member can be added only once the variable
        // holds the schema.
        type.Object("next", type, n => n.Next, (n, v) => n.Next = v);

        // Three nodes in a row: two steps along Next reach the last one, whose Next must read back
        // as null.
        var chain = new Node { Next = new Node { Next = new Node() } };
        var read = NrbfReader.Read(new MemoryStream(NrbfWriter.ToBytes(type, chain)), type);
        Assert.True(read.Succeeded, read.Error);
        Assert.NotNull(read.Value.Next?.Next);
        Assert.Null(read.Value.Next.Next.Next);

        var loop = new Node();
        // Writing can finish only because a node already written is referred to and not written
        // again. Reading is then expected to stop at the nesting cap with an error.
        loop.Next = loop;
        var cyclic = NrbfReader.Read(new MemoryStream(NrbfWriter.ToBytes(type, loop)), type);
        Assert.Contains("deeper than", cyclic.Error);
    }

    public static TheoryData<string> WriterRefusals => new() { "short array", "missing array" };

    [Theory]
    [MemberData(nameof(WriterRefusals))]
    public void TheWriterRefusesRecordsItCouldNotReadBack(string fault)
    {
        var datos = new ES_Datos();
        // One element short of the 300 the schema asks for. The other case sets a required array
        // to null.
        if (fault == "short array") datos.cartas_Desbloqueado = new bool[299];
        else datos.skinsArma_Desbloqueado = null!;

        Assert.Throws<InvalidOperationException>(() => NrbfWriter.ToBytes(DatosFile, new Archivo { dato = datos }));
    }

    [Theory]
    [InlineData("two members of one name")]
    [InlineData("class name that reads back differently")]
    [InlineData("unparsable library")]
    public void LayoutsThatCouldNotReadBackAreRefusedWhenDeclared(string fault)
    {
        // Declaring the layout is enough to throw, before anything is written. In the first case
        // Int32 is accepted and the second member named "a" is refused. Assert.Throws wants
        // exactly ArgumentException, so a derived type would fail.
        Assert.Throws<ArgumentException>(() => fault switch
        {
            "two members of one name" => Shape("Dup").Int32("a", _ => 0).Boolean("a", _ => false),
            "class name that reads back differently" => Shape(" Spaced "),
            _ => new NrbfClass<object>("Fine", "Lib, Version=not.a.version", () => new object()),
        });
    }

    /// <summary>A stream that cannot tell its length, like a pipe.</summary>
    sealed class ForwardOnlyStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;
        /// <summary>
        /// Throwing makes the test fail if the reader asks for a length without first looking at
        /// CanSeek.
        /// </summary>
        public override long Length => throw new NotSupportedException();
    }
}
