using StbImageSharp;

namespace Engine;

/// <summary>
/// Turns downloaded bytes into pixels, refusing anything that is not plainly a PNG or a JPEG of a
/// sensible size. The type comes from the first bytes, never from what a server claims, and the
/// size from the header before any pixel is decoded, so a tiny file that declares a huge picture
/// costs nothing.
/// </summary>
public static class PictureDecoder
{
    static ReadOnlySpan<byte> PngMagic => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static ReadOnlySpan<byte> JpegMagic => [0xFF, 0xD8, 0xFF];

    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith(PngMagic);
    public static bool IsJpeg(ReadOnlySpan<byte> bytes) => bytes.StartsWith(JpegMagic);

    /// <summary>The picture in <paramref name="bytes"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static DecodedPicture? Decode(byte[] bytes, int maxSide, out string error)
    {
        if (!IsPng(bytes) && !IsJpeg(bytes))
        {
            error = "not a PNG or JPEG picture";
            return null;
        }
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info == null)
                {
                    error = "unreadable or oversized picture header";
                    return null;
                }
                var (width, height) = (info.Value.Width, info.Value.Height);
                if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
                {
                    error = $"picture of {width} x {height} is past {maxSide} x {maxSide}";
                    return null;
                }
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "the picture did not decode";
                return null;
            }
            error = "";
            return new DecodedPicture(image.Width, image.Height, image.Data);
        }
        // The decoder reports damaged data with plain exceptions of several kinds.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"the picture did not decode: {e.Message}";
            return null;
        }
    }
}
