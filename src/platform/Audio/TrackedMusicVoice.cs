namespace AisleRunway.Platform;

/// <summary>
/// A music voice that nobody hears: it keeps the play state (playing, paused, where in the clip) by a clock,
/// so a silent or recording device answers "is it playing" exactly as a real one would.
/// </summary>
public sealed class TrackedMusicVoice : IMusicVoice
{
    private readonly Func<double> clock;
    private readonly Action<TrackedMusicVoice>? onPlay;
    private AudioClip? clip;
    private bool started, paused;
    private double startedAt, pausedAt;

    /// <param name="clock">Seconds now; by default the running world's game time.</param>
    /// <param name="onPlay">Told each time <see cref="Play"/> starts the clip.</param>
    public TrackedMusicVoice(Func<double>? clock = null, Action<TrackedMusicVoice>? onPlay = null)
    {
        this.clock = clock ?? WorldClock;
        this.onPlay = onPlay;
    }

    internal static double WorldClock() => World.CurrentOrNull?.time ?? 0;

    /// <summary>Changing the clip stops the voice, as on a phone.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            Stop();
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPaused => started && paused && !Finished;
    public int PlayCount { get; private set; }

    /// <summary>Seconds into the clip; wraps when looping.</summary>
    public double Position
    {
        get
        {
            if (!started || clip is null || clip.length <= 0) return 0;
            double t = paused ? pausedAt : clock() - startedAt;
            return Loop ? t % clip.length : Math.Min(t, clip.length);
        }
    }

    private bool Finished => clip is null || (!Loop && (paused ? pausedAt : clock() - startedAt) >= clip.length);

    public bool IsPlaying => started && !paused && !Finished;

    public void Play()
    {
        if (clip is null) return;
        started = true;
        paused = false;
        startedAt = clock();
        PlayCount++;
        onPlay?.Invoke(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        pausedAt = clock() - startedAt;
        paused = true;
    }

    public void Resume()
    {
        if (!started || !paused) return;
        startedAt = clock() - pausedAt;
        paused = false;
    }

    public void Stop()
    {
        started = false;
        paused = false;
    }
}
