/*
 * Turns the bytes of a WAV file into mono float samples and back, working on memory only. Parse
 * walks the RIFF chunks once, keeps the format fields and the span of sample data, and skips
 * chunks it does not know. It judges bit depth, channels and rate after the walk, so the data
 * chunk may come before the format chunk. Write puts a fixed 44-byte header before samples
 * converted by Pcm16, in a layout Parse reads back.
 */
using System.Buffers.Binary;

namespace AisleRunway.Platform;

/// <summary>Reads 16-bit PCM WAV files, mono or stereo; stereo is mixed down to the engine's mono clips.</summary>
public static class WavFile
{
    private const ushort FormatPcm = 1, FormatExtensible = 0xFFFE;

    /// <summary>The samples in [-1, 1] and the rate; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static (float[] Samples, int Rate) Parse(ReadOnlySpan<byte> wav)
    {
        // The length test comes first so that the slices after it cannot run past the end.
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF WAVE file");

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        ReadOnlySpan<byte> data = default;
        // An empty data chunk leaves the same empty span as no chunk at all, so a flag tells them
        // apart; the empty chunk gives zero samples and no error.
        bool haveData = false;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            // Held as a long because sizes run up to 4294967295, which would turn negative in an
            // int and spoil the sums below.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = Math.Min(size, wav.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new FormatException("the format chunk is too short");
                var f = wav.Slice(body, 16);
                ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(f[4..]));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (tag == FormatExtensible)
                {
                    // The sub-format's first two bytes carry the plain format tag.
                    if (available < 26) throw new FormatException("the extensible format chunk is too short");
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 24, 2));
                }
                if (tag != FormatPcm) throw new FormatException($"format {tag} is not PCM");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A writer that stopped early leaves a size larger than the file; keep what is there.
                data = wav.Slice(body, (int)available);
                haveData = true;
            }
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next header
            // at 26. The cap at the file's length ends the loop when a size points past the end.
            pos = (int)Math.Min(wav.Length, body + size + (size & 1));
        }
        if (!haveFormat) throw new FormatException("no format chunk");
        if (!haveData) throw new FormatException("no data chunk");
        if (bits != 16) throw new FormatException($"{bits}-bit samples; only 16-bit PCM is read");
        if (channels is not (1 or 2)) throw new FormatException($"{channels} channels; only mono and stereo are read");
        if (rate <= 0) throw new FormatException("the sample rate is zero");

        // Whole division drops an incomplete last frame: 7 bytes of stereo give 7 / 4 = 1 frame.
        int frames = data.Length / (2 * channels);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            int at = i * 2 * channels;
            float s = BinaryPrimitives.ReadInt16LittleEndian(data[at..]);
            // The sum is made in float, so two loud channels cannot overflow; 16384 and 0 average
            // to 8192, which becomes 0.25.
            if (channels == 2) s = (s + BinaryPrimitives.ReadInt16LittleEndian(data[(at + 2)..])) * 0.5f;
            samples[i] = s / 32768f;
        }
        return (samples, rate);
    }

    /// <summary>A 16-bit mono WAV of the samples (for exporting and tests).</summary>
    public static byte[] Write(ReadOnlySpan<float> samples, int rate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // Counts what follows the first 8 bytes, so 44 - 8 = 36 plus the data: 3 samples give 42
        // in a 50-byte file.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(28), (uint)(rate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), (uint)dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), Pcm16(samples[i]));
        return b;
    }

    /// <summary>A sample in [-1, 1] as a 16-bit value, clamped.</summary>
    public static short Pcm16(float s) => (short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f);
}
