namespace AisleRunway.Platform;

/// <summary>No sound at all; music voices still keep their state so the game's checks behave.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void PlayOneShot(AudioClip clip, float volume) { }
    public IMusicVoice CreateMusicVoice() => new TrackedMusicVoice();
}
