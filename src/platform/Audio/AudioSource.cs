namespace AisleRunway.Platform;

/// <summary>
/// Plays sound from a scene object: its own <see cref="clip"/> (music; loop, pause, mute) through one voice
/// of the audio device, made when first needed, and any number of overlapping one-shot effects.
/// <see cref="mute"/> silences the source's own clip only; one-shots follow <see cref="volume"/> alone.
/// A disabled source or one on an inactive object plays nothing, and disabling it stops its clip.
/// Field changes reach the voice at the end of the frame (and at once on every operation).
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public bool mute;
    public float volume = 1f;
    /// <summary>Start the clip whenever the source becomes enabled on an active object.</summary>
    public bool playOnAwake;

    // Copies of this source get a slot of their own, never the original's voice.
    private VoiceSlot slot = new();

    public bool isPlaying => slot.Voice?.IsPlaying ?? false;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void LateUpdate() => Sync();

    protected internal override void OnDisable() => slot.Voice?.Stop();

    protected internal override void OnDestroy()
    {
        if (slot.Voice is { } v)
        {
            v.Stop();
            (v as IDisposable)?.Dispose();
        }
        slot.Voice = null;
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (!Playable(nameof(Play))) return;
        var v = slot.Voice ??= Device.CreateMusicVoice();
        Sync();
        v.Play();
    }

    public void Pause() => slot.Voice?.Pause();

    public void UnPause()
    {
        if (slot.Voice is null || !Playable(nameof(UnPause))) return;
        Sync();
        slot.Voice.Resume();
    }

    public void Stop() => slot.Voice?.Stop();

    /// <summary>An effect that overlaps whatever else plays, at <see cref="volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            (gameObject.World ?? World.Current).Services.Log.Warning($"{this}: PlayOneShot was given no clip");
            return;
        }
        if (!Playable(nameof(PlayOneShot))) return;
        Device.PlayOneShot(clip, Math.Clamp(volume * volumeScale, 0f, 1f));
    }

    private IAudioDevice Device => (gameObject.World ?? World.Current).Services.Audio;

    private bool Playable(string what)
    {
        if (isActiveAndEnabled) return true;
        (gameObject.World ?? World.Current).Services.Log.Warning($"{this}: {what} on a disabled audio source plays nothing");
        return false;
    }

    private void Sync()
    {
        if (slot.Voice is not { } v) return;
        v.Clip = clip;
        v.Loop = loop;
        v.Mute = mute;
        v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    private sealed class VoiceSlot : ICopyAware
    {
        public IMusicVoice? Voice;
        object ICopyAware.CopyFor(Func<object?, object?> mapReference) => new VoiceSlot();
    }
}
