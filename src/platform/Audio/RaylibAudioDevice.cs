using Raylib_cs;

namespace AisleRunway.Platform;

/// <summary>
/// Sound through raylib. Effects are sounds made once per clip, with a few aliases of each so the same
/// effect can overlap itself; music is an audio stream refilled from the clip in <see cref="Update"/>,
/// wrapping to the start without a gap when looping. With no working audio device it says so once in
/// the log and behaves like <see cref="SilentAudioDevice"/>. It may be opened on a worker (the device is
/// not tied to a thread); after that, main thread only, like raylib itself.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Copies of one effect that may sound at once; a further play restarts the oldest.</summary>
    public const int CopiesPerClip = 4;

    private readonly ILog log;
    private readonly Dictionary<AudioClip, EffectPool> effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<StreamVoice> voices = new();
    private bool disposed;

    /// <summary>False when no audio device could be opened: the game runs silent.</summary>
    public bool Ready { get; }

    public RaylibAudioDevice(ILog log)
    {
        this.log = log;
        string reason;
        try
        {
            // It may open before the window, which sets the same: raylib's info lines are not the player's business.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            AlsaMessages.Silence();
            Raylib.InitAudioDevice();
            Ready = Raylib.IsAudioDeviceReady();
            reason = "the system offers none";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Ready = false;
            reason = $"{e.GetType().Name}: {e.Message}";
        }
        if (!Ready) log.Warning($"no audio device: the game runs silent ({reason})");
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!Ready || disposed || clip.samples.Length == 0) return;
        if (!effects.TryGetValue(clip, out var pool))
        {
            pool = new EffectPool(clip);
            effects[clip] = pool;
        }
        pool.Play(Math.Clamp(volume, 0f, 1f));
    }

    public IMusicVoice CreateMusicVoice()
    {
        if (!Ready || disposed) return new TrackedMusicVoice();
        var v = new StreamVoice(this);
        voices.Add(v);
        return v;
    }

    public void Update(float dt)
    {
        if (!Ready || disposed) return;
        foreach (var v in voices) v.Refill();
    }

    public void Dispose()
    {
        if (disposed || !Ready) { disposed = true; return; }
        foreach (var v in voices.ToArray()) v.Dispose();
        foreach (var p in effects.Values) p.Unload();
        effects.Clear();
        Raylib.CloseAudioDevice();
        disposed = true;
    }

    internal static unsafe Sound SoundOf(AudioClip clip)
    {
        var pcm = new short[clip.samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = WavFile.Pcm16(clip.samples[i]);
        fixed (short* data = pcm)
        {
            // raylib copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// Copies the clip from <paramref name="cursor"/> into <paramref name="chunk"/> as 16-bit samples, wrapping to
    /// the start when looping so the seam falls inside a chunk with no gap. Returns how many samples were written;
    /// <paramref name="reachedEnd"/> tells a clip that does not loop has given its last sample.
    /// </summary>
    internal static int Feed(float[] samples, ref int cursor, bool loop, Span<short> chunk, out bool reachedEnd)
    {
        reachedEnd = false;
        if (samples.Length == 0) { reachedEnd = true; return 0; }
        int n = 0;
        while (n < chunk.Length)
        {
            if (cursor >= samples.Length)
            {
                if (!loop) break;
                cursor = 0;
            }
            int take = Math.Min(chunk.Length - n, samples.Length - cursor);
            for (int i = 0; i < take; i++) chunk[n + i] = WavFile.Pcm16(samples[cursor + i]);
            n += take;
            cursor += take;
        }
        reachedEnd = !loop && cursor >= samples.Length;
        return n;
    }

    private sealed class EffectPool
    {
        private readonly Sound source;
        private readonly Sound[] copies;
        private int next;

        public EffectPool(AudioClip clip)
        {
            source = SoundOf(clip);
            copies = new Sound[CopiesPerClip];
            copies[0] = source;
            for (int i = 1; i < copies.Length; i++) copies[i] = Raylib.LoadSoundAlias(source);
        }

        public void Play(float volume)
        {
            int pick = -1;
            for (int i = 0; i < copies.Length; i++)
                if (!Raylib.IsSoundPlaying(copies[i])) { pick = i; break; }
            if (pick < 0) pick = next;
            next = (pick + 1) % copies.Length;
            Raylib.SetSoundVolume(copies[pick], volume);
            Raylib.PlaySound(copies[pick]);
        }

        public void Unload()
        {
            for (int i = 1; i < copies.Length; i++) Raylib.UnloadSoundAlias(copies[i]);
            Raylib.UnloadSound(source);
        }
    }

    /// <summary>Music fed to raylib a chunk at a time from the clip's samples.</summary>
    private sealed class StreamVoice(RaylibAudioDevice device) : IMusicVoice, IDisposable
    {
        // Two chunks are queued: about 0.37 s at 44.1 kHz, enough to ride out a slow frame.
        private const int ChunkFrames = 8192;
        private readonly short[] chunk = new short[ChunkFrames];
        private AudioStream stream;
        private bool hasStream, playing, paused, fedLast;
        private int streamRate, cursor, drained;
        private AudioClip? clip;
        private bool mute;
        private float volume = 1f;

        public AudioClip? Clip
        {
            get => clip;
            set
            {
                if (ReferenceEquals(clip, value)) return;
                Stop();
                clip = value;
            }
        }

        public bool Loop { get; set; }
        public bool Mute { get => mute; set { mute = value; ApplyVolume(); } }
        public float Volume { get => volume; set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); } }
        public bool IsPlaying => playing && !paused;

        public void Play()
        {
            if (clip is null || clip.samples.Length == 0) return;
            if (!hasStream || streamRate != clip.frequency) MakeStream(clip.frequency);
            Raylib.StopAudioStream(stream);
            cursor = 0;
            drained = 0;
            fedLast = false;
            playing = true;
            paused = false;
            ApplyVolume();
            Refill();
            Raylib.PlayAudioStream(stream);
        }

        public void Pause()
        {
            if (!IsPlaying) return;
            Raylib.PauseAudioStream(stream);
            paused = true;
        }

        public void Resume()
        {
            if (!playing || !paused) return;
            Raylib.ResumeAudioStream(stream);
            paused = false;
        }

        public void Stop()
        {
            if (hasStream) Raylib.StopAudioStream(stream);
            playing = false;
            paused = false;
        }

        private void MakeStream(int rate)
        {
            if (hasStream) Raylib.UnloadAudioStream(stream);
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            stream = Raylib.LoadAudioStream((uint)rate, 16, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            hasStream = true;
            streamRate = rate;
        }

        private void ApplyVolume()
        {
            if (hasStream) Raylib.SetAudioStreamVolume(stream, mute ? 0f : volume);
        }

        public unsafe void Refill()
        {
            if (!playing || paused || clip is null) return;
            // Each processed buffer must be refilled or the loop below would never end.
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                int frames;
                if (fedLast)
                {
                    // The second buffer to come back after the last samples were queued held those samples.
                    if (++drained >= 2) { Stop(); return; }
                    frames = 0;
                }
                else frames = FillChunk();
                fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, frames);
            }
        }

        private int FillChunk()
        {
            int n = Feed(clip!.samples, ref cursor, Loop, chunk, out bool last);
            fedLast |= last;
            return n;
        }

        public void Dispose()
        {
            Stop();
            if (hasStream) Raylib.UnloadAudioStream(stream);
            hasStream = false;
            device.voices.Remove(this);
        }
    }
}
