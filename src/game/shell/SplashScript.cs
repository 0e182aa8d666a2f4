using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Runs the splash: resets the launch keys, waits for the privacy policy to be accepted, fills the
/// loading bar and loads the main scene a fixed 4 s after loading started, whatever the bar shows.
/// </summary>
public sealed class SplashScript : Component
{
    public const float StepWait = 0.025f;
    public const float SecondsToMainScene = 4f;

    public GameObject? Loading;
    public GameObject? Policy;
    public GameObject? PolicyPanel;
    public EventHook OnPolicyAccept = new();
    public Image? LoadingFilled;

    protected internal override void Awake()
    {
        Prefs.SetInt(PrefKeys.first, 0);
        Prefs.SetInt(PrefKeys.GameStart, 1);
        Prefs.SetInt(PrefKeys.GameCount, 0);
    }

    // The splash has no back step of its own: the key only closes the policy text when it is open.
    protected internal override void Update() => BackKey.Take();

    public void Accept()
    {
        Prefs.SetInt(PrefKeys.PolicyLink, 1);
        Policy?.SetActive(false);
        LoadingBgActive();
    }

    /// <summary>Our policy is part of the game, so it reads the same with or without a browser.</summary>
    public void Visit() => PrivacyPolicyPanel.Show(gameObject);

    /// <summary>Public so the scene can start loading without <see cref="Accept"/> (the privacy panel's accept hook).</summary>
    public void LoadingBgActive()
    {
        Loading?.SetActive(true);
        if (LoadingFilled is not null) StartCoroutine(LoadingBar.FillAction(LoadingFilled, StepWait));
        Invoke(LoadingFull, SecondsToMainScene);
        WarmMenusOnDisk();
    }

    private static int warming;

    /// <summary>What the bar's time draws into the disk cache: the menu's pictures first, then the screens after it.</summary>
    public static IEnumerable<string> WarmPaths => [UiPaths.MainMenuBackground, .. HousePromos.Apps.Select(a => a.Icon), .. UiPaths.Kit, .. UiPaths.All, .. ToolGlyphArt.Glyphs, FocusPaths.Ring, FocusPaths.Cursor];

    // On a first run nothing is drawn yet: the menu and the screens after it are drawn behind the bar,
    // so their builds only read. Then every other picture of the game, one at a time on one worker, so
    // whichever road the player takes finds its pictures drawn (each screen still makes sure of its own
    // while the screen before it shows).
    private static void WarmMenusOnDisk()
    {
        if (Interlocked.Exchange(ref warming, 1) == 1) return;
        _ = Task.Run(() =>
        {
            ScreenPreparations.OnDisk(WarmPaths, CancellationToken.None);
            foreach (var path in ArtBook.AllPicturePaths)
            {
                if (ArtBook.CacheDirectory is null) return;
                // Colourways are drawn once their item is worn, the photo's further poses once the shoot shows the look.
                if (Colourways.Split(path).Colourway > 0 || Poses.Of(path) > Poses.FirstShoot) continue;
                // One that cannot be drawn is left to the screen that shows it, which says so.
                try { ArtBook.EnsureOnDisk(path); }
                catch (Exception e) when (e is not OutOfMemoryException) { }
            }
        });
    }

    public void LoadingFull() => World.Current.LoadScene(MainScene.BuildIndex);
}
