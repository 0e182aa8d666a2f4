/*
 * Checks the bytes that EncodeWav writes: a 44-byte RIFF header followed by 16-bit little-endian
 * mono samples. One test decodes five hand-made samples again, the other encodes two game clips,
 * and both check the header through AssertHeader.
 */
using System.Buffers.Binary;
using System.Text;

namespace AisleRunway.Art.Tests.Sound;

public class WavTests
{
    private static void AssertHeader(byte[] wav, int sampleRate, int samples)
    {
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the field itself: 5 samples make
        // a file of 54 bytes and a field of 46.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(wav, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22))); // mono
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(sampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + samples * 2, wav.Length);
    }

    [Fact]
    public void Samples_round_trip_and_out_of_range_ones_are_clamped()
    {
        var clip = new SoundClipData("t", 22050, [0f, 0.5f, -0.5f, 1.5f, -1f]);
        var wav = clip.EncodeWav();
        AssertHeader(wav, 22050, 5);
        var decoded = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // The scale is 32767 both ways, so 0.5 gives 16383.5, rounded to 16384, and -1 gives
        // -32767 rather than -32768. The 1.5 is clamped to 1 first, since scaling it directly
        // would not fit in 16 bits.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767 }, decoded);
    }

    [Theory]
    [InlineData(SoundPaths.ButtonClick)]
    [InlineData(SoundPaths.MenuMusic)]
    public void Game_clips_encode_with_a_correct_header(string path)
    {
        var clip = ArtBook.TrySound(path)!;
        AssertHeader(clip.EncodeWav(), 44100, clip.Samples.Length);
    }
}
