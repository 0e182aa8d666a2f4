namespace AisleRunway.Platform;

/// <summary>The outside world as the game sees it. Hosts fill it with real services or test doubles.</summary>
public sealed class Services
{
    public required ILog Log { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    public required IAppServices App { get; init; }
    public required IAdService Ads { get; init; }
    public required IAudioDevice Audio { get; init; }
    public required IResources Resources { get; init; }
    /// <summary>Random whole numbers; seedable so tests are repeatable.</summary>
    public Random Random { get; init; } = new();
    /// <summary>The player's records kept by slot (the game keeps its saved looks there); in memory unless a host gives a file.</summary>
    public ISlotStore Slots { get; init; } = new MemorySlotStore();
    /// <summary>Takes pictures of part of the scene; null where the host has none (the window host sets its own).</summary>
    public IPhotoCamera? Photos { get; set; }
    /// <summary>
    /// Asked by the window when the game is about to quit (the window's close button, a quit from the game, a
    /// signal): true keeps it running, because the game asks the player something first and quits itself later.
    /// </summary>
    public Func<bool>? HoldQuit { get; set; }
    /// <summary>Measures text as the host draws it, for layouts that size a box to its wrapped text.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
}

public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
    /// <summary>A line for whoever reads the log file to debug, not for the player's terminal.</summary>
    void Debug(string message);
}

/// <summary>Integers and strings by key. Changes are visible at once; saving is the store's business.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>Writes pending changes to storage now.</summary>
    void Save();
    /// <summary>True when there are changes not yet written.</summary>
    bool Dirty { get; }
    /// <summary>How the saved progress was found at start-up, so the game can tell the player what was repaired.</summary>
    PreferenceLoadReport LoadReport => PreferenceLoadReport.Clean;
    /// <summary>While saving fails: where and why, for the player; null while saves work.</summary>
    SaveTrouble? Trouble => null;
    /// <summary>Saves now, whatever back-off a failed save started; true when everything is saved.</summary>
    bool RetrySave() { Save(); return !Dirty; }
    /// <summary>Writes a copy of the progress into the first folder that takes it and keeps it up to date while saving fails; the file, or null and why not.</summary>
    string? SaveElsewhere(IReadOnlyList<string> folders, out string problem) { problem = "this store has no files"; return null; }
}

public interface IAppServices
{
    /// <summary>Opens a web address in the desktop's browser; false when refused (not http or https).</summary>
    bool OpenUrl(string url);
    /// <summary>An address whose opener started but then failed (no browser), once; null when there is none.</summary>
    string? TakeFailedUrl() => null;
    void Quit();
    bool QuitRequested { get; }
    /// <summary>Takes back a quit that was asked for: the game asks the player first (see <see cref="Services.HoldQuit"/>).</summary>
    void CancelQuit() { }
    string PackageIdentifier { get; }
    bool IsInternetReachable { get; }
}

public interface IAdService
{
    void ShowBanner();
    void HideBanner();
    void ShowMediumRectangle();
    void HideMediumRectangle();
    void ShowInterstitial(string placement);
    /// <summary>Plays a rewarded video. <paramref name="onReward"/> runs once, on the main thread, only if it plays to the end.</summary>
    void ShowRewardedVideo(string placement, Action onReward, Action? onClosedWithoutReward = null);
    bool IsRewardedVideoReady { get; }
    void OpenPrivacyPolicy();
    string RateUsUrl { get; }
    string MoreGamesUrl { get; }
}

/// <summary>What plays sound. A device with no speakers simply records or drops the requests.</summary>
public interface IAudioDevice
{
    /// <summary>A one-shot effect; overlapping effects all play.</summary>
    void PlayOneShot(AudioClip clip, float volume);
    IMusicVoice CreateMusicVoice();
    void Update(float dt) { }
}

/// <summary>One looping or single-play voice for music.</summary>
public interface IMusicVoice
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }
    bool Mute { get; set; }
    float Volume { get; set; }
    bool IsPlaying { get; }
    /// <summary>Starts the clip from its beginning.</summary>
    void Play();
    void Pause();
    void Resume();
    void Stop();
}

public interface IResources
{
    /// <summary>The sprite at a resource path ("DressUpView/WeddingDress/weddingdress_1"); throws naming the path when none exists.</summary>
    Sprite LoadSprite(string path);
    bool HasSprite(string path);
    /// <summary>A plain-text asset read whole.</summary>
    string LoadText(string path);
    AudioClip LoadClip(string path);
    /// <summary>Lets go of pictures no live object shows any more; a screen switch calls it once the old screen is gone.</summary>
    void ReleaseUnused() { }
}

/// <summary>
/// A picture of part of the scene at canvas resolution, and the same as a PNG file's bytes. Whoever keeps
/// it disposes <see cref="Picture"/> when done (its pixels are megabytes outside the collected heap).
/// </summary>
public sealed record Photo(int Width, int Height, Texture2D Picture, byte[] Png);

/// <summary>Changes a photo's pixels before it is kept (a filter): straight RGBA, bottom row first as pictures keep them.</summary>
public delegate void PhotoDevelop(Span<Color32> pixels, int width, int height);

public interface IPhotoCamera
{
    /// <summary>
    /// Draws <paramref name="subjects"/> alone, each as the canvas shows it, in the order given, once this
    /// frame's step is over; then calls <paramref name="done"/> on the main thread with the photo, or with
    /// null and the reason when it could not be taken. <paramref name="develop"/>, when given, changes the
    /// pixels (off the main thread) before the photo is encoded, so its PNG holds what it made.
    /// </summary>
    void Take(IReadOnlyList<GameObject> subjects, Action<Photo?, string?> done, PhotoDevelop? develop = null);
}
