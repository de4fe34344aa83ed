/*
 * Encodes an RGBA image as a PNG stream: the signature, then IHDR, one IDAT and IEND, in that
 * order. The path overload prepares the folder and file, then hands the pixels to the stream
 * overload. Each chunk passes through WriteChunk, which adds its length and a table-driven CRC.
 */
using System.IO.Compression;

namespace Engine;

/// <summary>Writes RGBA8 pixels (rows top-down) as a PNG file.</summary>
public static class PngWriter
{
    public static void Write(string path, Texture texture)
    {
        // Checked before File.Create, so a texture without pixels leaves an existing file
        // untouched.
        if (texture.Pixels == null) throw new ArgumentException("The texture has no CPU pixels.");
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        Write(file, texture.Width, texture.Height, texture.Pixels);
    }

    public static void Write(Stream output, int width, int height, byte[] rgba)
    {
        output.Write(stackalloc byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Span<byte> header = stackalloc byte[13];
        WriteBigEndian(header, (uint)width);
        WriteBigEndian(header[4..], (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR"u8, header);

        using var raw = new MemoryStream();
        // Disposing the compressor flushes its last bytes into raw, so this block must end before
        // raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        // GetBuffer returns the whole capacity without copying; the slice drops the unused tail.
        WriteChunk(output, "IDAT"u8, raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        WriteBigEndian(word, (uint)data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // Covers type and data but not the length; the running value passes between the calls and
        // is inverted only once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        WriteBigEndian(word, crc);
        output.Write(word);
    }

    static void WriteBigEndian(Span<byte> b, uint v)
    {
        // Width 640 (0x280) becomes 0, 0, 2, 128.
        b[0] = (byte)(v >> 24); b[1] = (byte)(v >> 16); b[2] = (byte)(v >> 8); b[3] = (byte)v;
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, low bit first, so Crc needs one lookup per byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
