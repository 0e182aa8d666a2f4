/*
 * Gives engine tests a world whose services do nothing or refuse, plus a component that records
 * its own lifecycle. A test makes the world first, then creates objects without passing it along,
 * and advances time with fixed steps through the Run extension. The log and the preferences keep
 * what they are given in memory, so a test can go through them without touching files.
 */
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Core;

/// <summary>A world with inert services, for tests of the engine core alone.</summary>
internal static class CoreFixture
{
    public static World NewWorld()
    {
        var w = new World(new Services
        {
            Log = new ListLog(),
            Prefs = new NullPrefs(),
            App = new NullApp(),
            Ads = new NullAds(),
            Audio = new NullAudio(),
            Resources = new NullResources(),
        });
        w.RethrowErrors = true;
        return w;
    }

    /// <summary>
    /// Steps a whole number of frames, rounded to the nearest: 5 s at 0.25 gives 20. Rounding keeps
    /// a quotient that lands just under a whole number from losing a frame, as a plain cast would.
    /// </summary>
    public static void Run(this World w, float seconds, float dt = 0.1f)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) w.Step(dt);
    }

    internal sealed class ListLog : ILog
    {
        public readonly List<string> Lines = new();
        public void Info(string m) => Lines.Add(m);
        public void Warning(string m) => Lines.Add(m);
        /// <summary>
        /// The prefix is what sets errors apart, because the other levels are stored as bare text
        /// in the same list.
        /// </summary>
        public void Error(string m) => Lines.Add("ERROR " + m);
        public void Debug(string m) => Lines.Add(m);
    }

    private sealed class NullPrefs : IPreferenceStore
    {
        /// <summary>
        /// Numbers and texts share one dictionary, so setting a key again replaces its value even
        /// when the type differs.
        /// </summary>
        private readonly Dictionary<string, object> d = new();
        /// <summary>
        /// A key that holds a text falls back to the default here, just like a missing key;
        /// GetString does the same for a number.
        /// </summary>
        public int GetInt(string k, int def = 0) => d.TryGetValue(k, out var v) && v is int i ? i : def;
        public void SetInt(string k, int v) => d[k] = v;
        public string GetString(string k, string def = "") => d.TryGetValue(k, out var v) && v is string s ? s : def;
        public void SetString(string k, string v) => d[k] = v;
        public bool HasKey(string k) => d.ContainsKey(k);
        public void Save() { }
        public bool Dirty => false;
    }

    private sealed class NullApp : IAppServices
    {
        public bool OpenUrl(string url) => false;
        /// <summary>
        /// Quitting just sets a flag, so the test process goes on and can look at it.
        /// </summary>
        public void Quit() => QuitRequested = true;
        public bool QuitRequested { get; private set; }
        public string PackageIdentifier => "test";
        public bool IsInternetReachable => true;
    }

    private sealed class NullAds : IAdService
    {
        public void ShowBanner() { }
        public void HideBanner() { }
        public void ShowMediumRectangle() { }
        public void HideMediumRectangle() { }
        public void ShowInterstitial(string placement) { }
        /// <summary>
        /// No video is ever ready, so the call reports at once, before returning, that it closed
        /// without a reward; the reward callback is not used.
        /// </summary>
        public void ShowRewardedVideo(string placement, Action onReward, Action? onClosedWithoutReward = null) => onClosedWithoutReward?.Invoke();
        public bool IsRewardedVideoReady => false;
        public void OpenPrivacyPolicy() { }
        public string RateUsUrl => "";
        public string MoreGamesUrl => "";
    }

    private sealed class NullAudio : IAudioDevice
    {
        public void PlayOneShot(AudioClip clip, float volume) { }
        public IMusicVoice CreateMusicVoice() => throw new NotSupportedException();
    }

    private sealed class NullResources : IResources
    {
        /// <summary>
        /// The loads throw with the requested path, in line with HasSprite answering false, so a
        /// test that needs a picture, text or clip stops at the missing name.
        /// </summary>
        public Sprite LoadSprite(string path) => throw new KeyNotFoundException(path);
        public bool HasSprite(string path) => false;
        public string LoadText(string path) => throw new KeyNotFoundException(path);
        public AudioClip LoadClip(string path) => throw new KeyNotFoundException(path);
    }
}

/// <summary>Writes every engine step it gets into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Probes given the same list write into it in the order the engine calls them, which lets a
    /// test compare steps across objects. While it is null nothing is recorded.
    /// </summary>
    public List<string>? journal;
    public string label = "";
    /// <summary>
    /// Run after the step has been noted, so whatever a callback causes appears later in the
    /// journal than the step itself.
    /// </summary>
    public Action? onStart, onUpdate;
    private void Note(string step) => journal?.Add($"{label}.{step}");
    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() { Note("start"); onStart?.Invoke(); }
    protected internal override void Update() { Note("update"); onUpdate?.Invoke(); }
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
