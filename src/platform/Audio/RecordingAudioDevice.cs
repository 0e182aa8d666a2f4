namespace AisleRunway.Platform;

public enum SoundKind { OneShot, Music }

/// <summary>One sound that started: when (game seconds), which clip, how, how loud.</summary>
public readonly record struct PlayedSound(double Time, string Clip, SoundKind Kind, float Volume);

/// <summary>The audio device for tests: plays nothing and lists everything that was played.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> played = new();
    private readonly List<TrackedMusicVoice> voices = new();
    private readonly Func<double> clock;

    /// <param name="clock">Seconds now; by default the running world's game time.</param>
    public RecordingAudioDevice(Func<double>? clock = null) => this.clock = clock ?? TrackedMusicVoice.WorldClock;

    public IReadOnlyList<PlayedSound> Played => played;
    /// <summary>Every music voice made, in order; their state is readable.</summary>
    public IReadOnlyList<TrackedMusicVoice> Voices => voices;

    public IEnumerable<PlayedSound> OneShots => played.Where(p => p.Kind == SoundKind.OneShot);
    public int CountOf(string clipName) => played.Count(p => p.Clip == clipName);
    public void Clear() => played.Clear();

    public void PlayOneShot(AudioClip clip, float volume) => played.Add(new(clock(), clip.name, SoundKind.OneShot, volume));

    public IMusicVoice CreateMusicVoice()
    {
        var v = new TrackedMusicVoice(clock, voice => played.Add(new(clock(), voice.Clip!.name, SoundKind.Music, voice.Volume)));
        voices.Add(v);
        return v;
    }
}
