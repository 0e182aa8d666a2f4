using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Music and every sound effect. Effects play only while "SoundController" is 1, read at each play;
/// praise voices and fanfares silence the music for a moment (a duck) whatever that switch says.
/// Both play at the loudness of their sliders (<see cref="Volumes"/>).
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager instance => SingleInstance.Get<SoundManager>();

    private const float ToolSoundGap = 4f;

    public bool isTesting;
    /// <summary>
    /// Works as "ready for a tool sound": true lets the next one play, false holds it back. It is
    /// false until Start runs.
    /// </summary>
    public bool isSoundPlaying;
    public bool showDebugLogs;
    public GameObject? bgSound;
    public List<AudioClip> GPSounds = new();
    public AudioClip? buttonclick, sparklevoice, cameravoice, dressSound, hairSound, niceColorSound, scoreSound, errorrSound,
        photoflip, characterAppear, playBtn, settingBtn, moregame, rateus, logo, playerWin;
    public List<AudioClip> voices = new(), sparkles = new(), achivements = new();

    protected internal override void Awake() => SingleInstance.Claim(this);
    protected internal override void Start() => isSoundPlaying = true;

    private static bool EffectsOn => Prefs.GetInt(PrefKeys.SoundController) == 1;
    /// <summary>
    /// Looked up on each use and added when missing, so the object needs no AudioSource set up
    /// beforehand.
    /// </summary>
    private AudioSource Effects => GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
    /// <summary>The music source on <see cref="bgSound"/>.</summary>
    public AudioSource? Music => bgSound?.GetComponent<AudioSource>();

    private void Play(AudioClip? clip)
    {
        if (clip is not null && EffectsOn) Effects.PlayOneShot(clip, Volumes.EffectsShare);
    }

    // Index from 0 to count - 2, so the last clip of a list is heard only when it is the only one.
    private static AudioClip? RandomClip(List<AudioClip> list) =>
        list.Count == 0 ? null : list[RandomRange.Int(0, list.Count - 1)];

    private void Duck(float seconds)
    {
        if (Music is { } m) m.mute = true;
        Invoke(bgSoundPlay, seconds);
    }

    public void PlayButtonClickSound() => Play(buttonclick);
    public void PlayScoreAddSound() => Play(scoreSound);
    public void errorSound() => Play(errorrSound);
    public void playPhotoFlip() => Play(photoflip);
    public void PlaycameraClickSound() => Play(cameravoice);
    public void playCharacterAppear() => Play(characterAppear);
    public void playBtnSound() => Play(playBtn);
    public void settingBtnSound() => Play(settingBtn);
    public void moregameSound() => Play(moregame);
    public void rateusSound() => Play(rateus);
    public void logoSound() => Play(logo);
    public void playSparkles() => Play(RandomClip(sparkles));
    public void playEndSparkles() => Play(RandomClip(voices));

    public void PlaysdressSound() => VoiceThen(dressSound);
    public void PlayhairSound() => VoiceThen(hairSound);
    public void PlayniceColorSound() => VoiceThen(niceColorSound);

    private void VoiceThen(AudioClip? clip)
    {
        if (EffectsOn)
        {
            Play(RandomClip(voices));
            Play(clip);
        }
        Duck(1f);
    }

    public void PlaysparkleClickSound()
    {
        Play(RandomClip(voices));
        Duck(1f);
        Invoke(playSparkles, 0.5f);
    }

    public void PlaysparkleAchivementSound()
    {
        Play(RandomClip(achivements));
        Duck(4f);
    }

    public void PlayPlayerWin()
    {
        Play(playerWin);
        Duck(2f);
    }

    public void PlayChecksSound() => ToolSound();
    public void PlayEyeLashSound() => ToolSound();
    public void PlayLipsSound() => ToolSound();

    // At most one tool sound in any four seconds, so a brush rubbing the face does not chatter.
    private void ToolSound()
    {
        if (!EffectsOn || !isSoundPlaying) return;
        Play(niceColorSound);
        isSoundPlaying = false;
        Duck(1f);
        Invoke(isSoundPlayingInvoke, ToolSoundGap);
    }

    public void PlayGPSound(int SoundIndex)
    {
        // The fallback of 1 means a player with no stored value gets no track.
        if (Prefs.GetInt(PrefKeys.muted, 1) == 1) return;
        // An index outside GPSounds leaves the current track as it is.
        if (Music is not { } m || SoundIndex < 0 || SoundIndex >= GPSounds.Count) return;
        m.clip = GPSounds[SoundIndex];
        m.loop = true;
        m.Play();
    }

    public void PlayAndPause(bool IsTrue)
    {
        if (Music is not { } m) return;
        // UnPause resumes a paused track; Play is for a source that is still silent after it, such
        // as one not started yet.
        if (IsTrue) { m.UnPause(); if (!m.isPlaying) m.Play(); }
        else m.Pause();
    }

    // The music follows its slider while it plays, wherever the slider was moved.
    protected internal override void LateUpdate()
    {
        if (Music is { } m) m.volume = Volumes.MusicShare;
    }

    public void bgSoundPlay()
    {
        if (Music is { } m) m.mute = false;
    }

    public void isSoundPlayingInvoke() => isSoundPlaying = true;
}
