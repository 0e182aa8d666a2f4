namespace AisleRunway.Art;

/// <summary>Mono PCM samples in [-1, 1] at a sample rate.</summary>
public sealed class SoundClipData
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public double Seconds => (double)Samples.Length / SampleRate;

    public SoundClipData(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public float Peak()
    {
        float p = 0;
        foreach (var s in Samples) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    /// <summary>16-bit PCM WAV file bytes.</summary>
    public byte[] EncodeWav()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = Samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return ms.ToArray();
    }
}

/// <summary>One synthesiser for a family of clips. Found by reflection like picture families.</summary>
public interface ISoundFamily
{
    string Name { get; }
    int Version { get; }
    /// <summary>Clip paths, e.g. "Sounds/buttonclick", "Music/menu".</summary>
    IReadOnlyList<string> Paths { get; }
    SoundClipData Make(string path);
}
