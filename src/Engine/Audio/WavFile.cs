/*
 * Builds the whole WAV in memory, a fixed 44-byte header and then the samples in clip order, with
 * numbers little-endian; Write saves that array in one call, replacing an existing file.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Writes clips as 16-bit PCM WAV (for the device's stream decoder and for listening tests).</summary>
public static class WavFile
{
    const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var bytes = new byte[HeaderBytes + samples.Length * 2];
        var span = bytes.AsSpan();
        // Bytes for one sample on every channel: stereo gives 4, so 48000 Hz makes a byte rate of
        // 192000.
        int blockAlign = clip.Channels * 2;
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 244 bytes, stored as
        // 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before scaling because 1.5 would become 49151, past the range of a
            // short; −1 maps to −32767.
            float s = Math.Clamp(samples[i], -1f, 1f);
            short value = (short)MathF.Round(s * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], value);
        }
        return bytes;
    }

    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
