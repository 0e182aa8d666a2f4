/*
 * Tests WavFile.Parse on files that Wav assembles byte by byte, and WavFile.Write by reading its
 * output back. Wav's optional arguments let a test declare a wrong format, bit depth or data
 * length while the rest of the file stays well formed.
 */
using System.Buffers.Binary;

namespace AisleRunway.Platform.Tests.Audio;

public class WavFileTests
{
    /// <summary>A 16-bit PCM file built by hand, with an odd-sized chunk before the data to test padding.</summary>
    private static byte[] Wav(short channels, int rate, short[] interleaved, ushort formatTag = 1, short bits = 16, int? declaredDataBytes = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size is written as 0 and filled in at the end, once the length is known; it
        // leaves out the first 8 bytes.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write(formatTag); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write(bits);
        // The chunk declares 3 bytes, but a pad byte follows to keep chunks on even offsets. A
        // parser that ignored the padding would look for "data" one byte too early.
        w.Write("LIST"u8); w.Write(3); w.Write("abc"u8); w.Write((byte)0);
        w.Write("data"u8); w.Write(declaredDataBytes ?? interleaved.Length * 2);
        foreach (var s in interleaved) w.Write(s);
        var b = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), b.Length - 8);
        return b;
    }

    [Fact]
    public void Mono_samples_and_rate_are_read()
    {
        var (samples, rate) = WavFile.Parse(Wav(1, 44100, [0, 16384, -32768, 32767]));
        Assert.Equal(44100, rate);
        // Samples are divided by 32768, so -32768 gives exactly -1 while 32767 stays just below 1.
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f], samples);
    }

    [Fact]
    public void Stereo_is_mixed_down_to_mono()
    {
        var (samples, rate) = WavFile.Parse(Wav(2, 22050, [16384, 0, -16384, -16384]));
        Assert.Equal(22050, rate);
        // Each pair is averaged: (16384 + 0) / 2 = 8192, which is 0.25, and two times -16384 stays
        // -0.5.
        Assert.Equal([0.25f, -0.5f], samples);
    }

    [Fact]
    public void A_file_cut_short_keeps_the_samples_it_has()
    {
        var (samples, _) = WavFile.Parse(Wav(1, 8000, [100, 200, 300], declaredDataBytes: 1000));
        Assert.Equal(3, samples.Length);
    }

    [Fact]
    public void Written_files_read_back()
    {
        float[] original = [0f, 0.5f, -0.5f, 1f, -1f, 2f];
        var (samples, rate) = WavFile.Parse(WavFile.Write(original, 16000));
        Assert.Equal(16000, rate);
        float[] clamped = [0f, 0.5f, -0.5f, 1f, -1f, 1f];
        // The 2 was clamped to 1 on writing. The largest 16-bit sample reads back as 32767 /
        // 32768, so three decimals are compared.
        for (int i = 0; i < clamped.Length; i++) Assert.Equal(clamped[i], samples[i], 3);
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "not a RIFF WAVE", "OggS and more bytes"u8.ToArray() },
        { "only 16-bit", Wav(1, 8000, [1, 2], bits: 8) },
        { "not PCM", Wav(1, 8000, [1, 2], formatTag: 3) },
        { "mono and stereo", Wav(6, 8000, [1, 2, 3, 4, 5, 6]) },
        { "no data chunk", Wav(1, 8000, [])[..^8] },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void Files_it_cannot_read_are_refused_with_the_reason(string reason, byte[] file)
    {
        var e = Assert.Throws<FormatException>(() => WavFile.Parse(file));
        Assert.Contains(reason, e.Message);
    }
}
