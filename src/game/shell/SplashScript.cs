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
        Invoke(nameof(LoadingFull), SecondsToMainScene);
    }

    public void LoadingFull() => World.Current.LoadScene(MainScene.BuildIndex);
}
