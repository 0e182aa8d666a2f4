namespace AisleRunway.Platform;

/// <summary>Mono PCM samples in [-1, 1]. A generated clip may be made on first use, so a game with no one to hear it never synthesises it.</summary>
public sealed class AudioClip
{
    private readonly Lazy<(float[] Samples, int Rate)> made;

    public string name { get; }
    public float[] samples => made.Value.Samples;
    public int frequency => made.Value.Rate;
    public float length => (float)samples.Length / frequency;
    /// <summary>Whether the samples exist yet.</summary>
    public bool IsMade => made.IsValueCreated;

    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        made = new Lazy<(float[], int)>((samples, frequency));
    }

    /// <summary>A clip made by <paramref name="make"/> the first time its samples or rate are asked for (from any thread, once).</summary>
    public AudioClip(string name, Func<(float[] Samples, int Rate)> make)
    {
        this.name = name;
        made = new Lazy<(float[], int)>(() =>
        {
            var (s, rate) = make();
            if (s is null || rate <= 0) throw new InvalidOperationException($"the clip \"{name}\" was made with no samples or no rate");
            return (s, rate);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Makes the samples now, so the first play does not wait for them.</summary>
    public void Prepare() => _ = made.Value;

    public override string ToString() => name;
}
