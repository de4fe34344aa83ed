/*
 * Decodes a PNG file into RGBA bytes, rows top-down, so that tests can inspect screenshots without
 * an image library. Read walks the chunks, joins and inflates the image data, undoes the row
 * filters and finally widens RGB to RGBA with an alpha of 255.
 */
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>Reads 8-bit RGB or RGBA PNG files (all five row filters), enough to check screenshots.</summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first chunk starts after the 8-byte PNG signature.
        int pos = 8, width = 0, height = 0, channels = 4;
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int length = BigEndian(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(bytes, pos + 8);
                height = BigEndian(bytes, pos + 12);
                if (bytes[pos + 16] != 8) throw new NotSupportedException("8-bit channels only");
                channels = bytes[pos + 17] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException("RGB or RGBA only") };
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, length);
            // The 12 bytes beyond the data are the chunk's length, type and checksum, four bytes
            // each.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // A filter byte precedes each row: 800 by 450 in RGB gives 2401 * 450 = 1,080,450 bytes.
        var raw = new byte[(stride + 1) * height];
        int read = 0;
        // A decompressing stream may return fewer bytes than asked for.
        while (read < raw.Length)
        {
            int n = z.Read(raw, read, raw.Length - read);
            if (n == 0) throw new InvalidDataException("truncated image data");
            read += n;
        }
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int i = y * stride + x;
                int value = raw[y * (stride + 1) + 1 + x];
                // Neighbours are the same channel in already decoded pixels, hence the top-down,
                // left-to-right order; outside the picture they count as 0.
                int left = x >= channels ? rows[i - channels] : 0;
                int up = y > 0 ? rows[i - stride] : 0;
                int upLeft = x >= channels && y > 0 ? rows[i - stride - channels] : 0;
                value += filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => Paeth(left, up, upLeft),
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 becomes 44.
                rows[i] = (byte)value;
            }
        }
        if (channels == 4) return (width, height, rows);
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3]; rgba[p * 4 + 1] = rows[p * 3 + 1]; rgba[p * 4 + 2] = rows[p * 3 + 2]; rgba[p * 4 + 3] = 255;
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// estimate is 18, so 20 wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The bytes 0, 0, 3, 32 give 3 * 256 + 32 = 800.
    /// </summary>
    static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
}
