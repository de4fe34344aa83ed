/*
 * Checks AudioClip.Create and WavFile.Encode: frame count and length, the header fields and 16-bit
 * samples of the encoded bytes, and the refusal of malformed input.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests.Audio;

public class ClipTests
{
    [Fact]
    public void AClipKnowsItsLengthAndWritesAsPcmWav()
    {
        // Six interleaved samples over two channels make 3 frames.
        var clip = AudioClip.Create("stereo", new[] { 0f, 0.5f, -1f, 1f, 0.25f, -0.25f }, 2, 8000);
        Assert.Equal(3, clip.Frames);
        Assert.Equal(3f / 8000f, clip.Length);

        var wav = WavFile.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // The data size in bytes: 6 samples of 2 bytes.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // Samples scale by 32767 and round: 0.5 gives 16383.5, stored as 16384, and -1 gives
        // -32767, not -32768.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 8192, -8192 }, samples);

        var back = AudioClip.Create("back", samples.Select(s => (short)s).ToArray(), 2, 8000);
        Assert.Equal(0.5f, back.Samples[1], 3);
    }

    /// <summary>
    /// Each row breaks a single rule, so a failure points to the check concerned.
    /// </summary>
    public static TheoryData<float[], int, int> Refused => new()
    {
        { new float[3], 2, 8000 },            // half a frame
        { new float[2], 3, 8000 },            // three channels
        { new float[2], 1, 4000 },            // rate too low
        { new[] { 0f, float.NaN }, 1, 8000 }, // not a number
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void MalformedSamplesAreRefused(float[] samples, int channels, int rate)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", samples, channels, rate));
    }
}
