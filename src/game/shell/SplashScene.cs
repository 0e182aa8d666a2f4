using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The splash scene (build index 0): the logo over the splash picture, the privacy-policy question
/// and the loading bar. Accepting the policy is the one way into loading: the accept button tells
/// the privacy panel, and the panel's accept hook, which also fires by itself for a player who
/// accepted before, starts the splash's loading.
/// </summary>
public static class SplashScene
{
    public const int BuildIndex = 0;
    public const string PolicyText =
        "Welcome! We keep your progress on this computer and show ads for our other games. " +
        "Please read our Privacy Policy and accept it to start playing.";

    /// <summary>Every picture the splash shows, read or drawn while the window opens so its first frame is whole.</summary>
    public static readonly IReadOnlyList<string> Pictures =
    [
        UiPaths.SplashBackground, UiPaths.Logo, UiPaths.LoadingBarBg, UiPaths.LoadingBarFill, UiPaths.Panel,
        UiPaths.PanelHeader, UiPaths.Privacy, UiPaths.ButtonPrimary, UiPaths.ButtonSecondary,
    ];

    public static void Register(SceneRegistry scenes) => scenes.Register(BuildIndex, "Splash", Build);

    public static void Build()
    {
        if (SceneObjects.FindObjectOfType<Camera>() is null) new GameObject("Main Camera").AddComponent<Camera>();
        Texts.SettleFirstStart(Environment.GetEnvironmentVariable);
        TextSize.Apply(World.Current);
        SceneObjects.Instantiate(Template()).name = "Splash";
    }

    public static GameObject Template()
    {
        var root = UiKit.Screen("Splash");
        var t = root.transform;
        var splash = root.AddComponent<SplashScript>();

        UiKit.Backdrop(t, "Background", UiPaths.SplashBackground);
        // Wide: the logo and its line keep the top half, the bar the bottom.
        var top = UiKit.Node(t, "Title", 0, 0);
        var logo = UiKit.Picture(top.transform, "Logo", UiPaths.Logo, 0, 560);
        logo.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        var tagline = UiKit.Label(top.transform, "Tagline", "Make up. Dress up. Shine!", 0, 290, 900, 90, 58, UiKit.Ink);
        tagline.outline = UiKit.Cream;
        UiKit.Wide(top, Placement.Centre(0, -300));

        var loading = UiKit.FullCanvas(t, "Loading");
        var bar = UiKit.Node(loading.transform, "Bar", 0, 0);
        var label = UiKit.Label(bar.transform, "LoadingLabel", "Loading...", 0, -560, 700, 80, 54, UiKit.Ink);
        label.outline = UiKit.Cream;
        splash.LoadingFilled = LoadingBar.Build(bar.transform, "LoadingBar", 0, -660);
        UiKit.Wide(bar, Placement.Centre(0, 280));
        loading.SetActive(false);
        splash.Loading = loading;

        // The panel component sits on an always-active holder: its check runs when the splash is created.
        var holder = UiKit.FullCanvas(t, "PrivacyPanel");
        var privacy = holder.AddComponent<PrivacyPanel_CB>();
        var (policy, panel) = UiKit.Popup(holder.transform, "Policy", 880, 1000, "Privacy Policy", y: -330);
        UiKit.Picture(panel, "Shield", UiPaths.Privacy, 0, 270, 150, 150);
        UiKit.Label(panel, "PolicyBody", PolicyText, 0, 30, 700, 300, 42, bold: false);
        UiKit.Button(panel, "PolicyLink", UiPaths.ButtonSecondary, 0, -200, 440, 140, "Privacy Policy", 46, splash.Visit);
        UiKit.Button(panel, "AcceptButton", UiPaths.ButtonPrimary, 0, -360, 480, 160, "Accept", 60, privacy.AcceptOurPrivacyPolicy);
        privacy.PPPanel = policy;
        policy.GetComponent<BackKeyPanel>()!.closes = false; // the game starts only once it is accepted
        privacy.OnAcceptPolicy.Add(splash.Accept);
        splash.Policy = policy;
        splash.PolicyPanel = holder;
        return root;
    }
}
