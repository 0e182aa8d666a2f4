using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Tells the player, in the window, that progress cannot be saved: where, why, and that it is kept in
/// memory meanwhile, with Retry and Save elsewhere (the Pictures folder, else home). It stays until the
/// player acts: a button, its close button or the back key (which dismisses it until the problem
/// changes). Quitting while progress is unsaved asks the same in the window, with Quit anyway; the back
/// key there means keep playing. It stands above the banner strip over every screen (on the wide canvas in
/// the bottom-left corner, beside the banner, where the short notices go) and outlives screen switches.
/// </summary>
public sealed class SaveTroubleNotice : Component, IArranged
{
    public const int SortingOrder = 1150;
    public const string PanelName = "SaveTroublePanel";
    // The card stands on the banner strip and grows upwards with its text.
    private const float CardWidth = 1000, TextWidth = 860, TextSize = 44, ButtonHeight = 130, Gap = 24, HeaderRoom = 120, BottomRoom = 60;
    private const int MaxLines = 6;
    private const float WideCardX = -455, WideCardBottom = -530;

    private static readonly ConditionalWeakTable<World, SaveTroubleNotice> byWorld = new();

    public GameObject panel = null!;
    public Transform card = null!;
    public Text title = null!, message = null!;
    public Button retry = null!, elsewhere = null!, quitAnyway = null!, close = null!;
    private string? dismissedFor;
    private bool asking, quitAnywayChosen;

    /// <summary>True while the question on quitting is open.</summary>
    public bool AskingOnQuit => panel.activeSelf && asking;
    /// <summary>The text shown now, or null when hidden.</summary>
    public string? Showing => panel.activeSelf ? message.text : null;

    /// <summary>Watches the world's store from the end of every frame and answers its quit requests.</summary>
    public static void Attach(World world)
    {
        world.AddSystem(new Watch());
        world.Services.HoldQuit = () => Of(world).HoldQuit();
    }

    private sealed class Watch : IWorldSystem
    {
        public SystemPhase Phase => SystemPhase.EndOfFrame;
        public void Run(World world, float dt) => Of(world).Check();
    }

    public static SaveTroubleNotice Of(World world)
    {
        if (byWorld.TryGetValue(world, out var n) && n.gameObject.alive) return n;
        n = Build();
        byWorld.AddOrUpdate(world, n);
        return n;
    }

    private static IPreferenceStore Prefs => World.Current.Services.Prefs;

    /// <summary>Shows the notice when saving fails (unless dismissed for this same problem) and hides it once it works again.</summary>
    public void Check()
    {
        var trouble = Prefs.Trouble;
        if (trouble is null || trouble.CopyPath is not null)
        {
            dismissedFor = null;
            if (!panel.activeSelf) return;
            panel.SetActive(false);
            // Saving works again (the disk was fixed, or the copy elsewhere is kept): a question on quitting is moot.
            if (asking) World.Current.Services.App.Quit();
            else if (trouble is null) Notice.Show("Progress saved.");
            asking = false;
            return;
        }
        if (panel.activeSelf || Key(trouble) == dismissedFor) return;
        Open(trouble, onQuit: false);
    }

    /// <summary>
    /// Asked when the game is about to quit: true (and the question shows) while the progress is not saved
    /// anywhere, so the window stays; false lets it go.
    /// </summary>
    public bool HoldQuit()
    {
        if (quitAnywayChosen) return false;
        Prefs.RetrySave();
        if (!Prefs.Dirty || Prefs.Trouble is not { CopyPath: null } trouble) return false;
        Open(trouble, onQuit: true);
        return true;
    }

    private static string Key(SaveTrouble t) => t.Folder + "\n" + t.Problem;

    private void Open(SaveTrouble trouble, bool onQuit, string? lead = null)
    {
        asking = onQuit;
        title.text = onQuit ? "Quit without saving?" : "Progress not saved";
        string where = $"Your progress cannot be saved in {Shorter(trouble.Folder)}: {trouble.Problem}.";
        string then = onQuit ? " If you quit now, what you did since the last save is lost."
                             : " It is kept in memory while you play: Retry once that is mended, or save it elsewhere.";
        Layout((lead is null ? "" : lead + " ") + where + then, onQuit);
        panel.transform.SetAsLastSibling();
        panel.SetActive(true);
    }

    private void Layout(string text, bool onQuit)
    {
        message.text = text;
        var lines = new List<string>();
        TextLayout.BreakLines(text, message.GrownSize, message.bold, TextWidth, message.wrap, World.Current.Services.TextMeasurer, lines);
        float textHeight = Math.Clamp(lines.Count, 1, MaxLines) * message.GrownSize * 1.15f + 10;
        int rows = onQuit ? 2 : 1;
        float buttons = rows * ButtonHeight + (rows - 1) * Gap;
        float height = HeaderRoom + textHeight + Gap + buttons + BottomRoom;
        card.sizeDelta = new Vector2(CardWidth, height);
        Arrange(World.Current.Arrangement);
        float top = height / 2 - HeaderRoom;
        message.transform.sizeDelta = new Vector2(TextWidth, textHeight);
        message.transform.localPosition = new Vector3(0, top - textHeight / 2, 0);
        float row1 = top - textHeight - Gap - ButtonHeight / 2;
        retry.transform.localPosition = new Vector3(-230, row1, 0);
        elsewhere.transform.localPosition = new Vector3(210, row1, 0);
        quitAnyway.gameObject.SetActive(onQuit);
        quitAnyway.transform.localPosition = new Vector3(0, row1 - ButtonHeight - Gap, 0);
        close.transform.localPosition = new Vector3(CardWidth / 2 - 70, height / 2 - 60, 0);
        title.transform.parent!.localPosition = new Vector3(0, height / 2 - 10, 0);
    }

    public void Arrange(Arrangement a)
    {
        float height = card.sizeDelta.Y;
        card.localPosition = a == Arrangement.Landscape
            ? new Vector3(WideCardX, WideCardBottom + height / 2, 0)
            : new Vector3(0, UiKit.BannerTop + 10 + height / 2, 0);
    }

    // The home folder as "~", so the path fits.
    private static string Shorter(string folder)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }

    public void OnRetry()
    {
        Click();
        if (Prefs.RetrySave())
        {
            panel.SetActive(false);
            if (asking) World.Current.Services.App.Quit();
            else Notice.Show("Progress saved.");
            return;
        }
        if (Prefs.Trouble is { } still) Open(still, asking, "Retry did not work.");
    }

    public void OnSaveElsewhere()
    {
        Click();
        var env = PhotoFiles.EnvironmentOf(World.Current);
        string home = env?.Invoke("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var copy = Prefs.SaveElsewhere([PhotoFiles.PhotoFolder(env), home], out var problem);
        if (copy is null)
        {
            if (Prefs.Trouble is { } t) Open(t, asking, $"It could not be saved elsewhere either ({problem}).");
            return;
        }
        panel.SetActive(false);
        if (asking) World.Current.Services.App.Quit();
        else Notice.Show($"Progress saved as {Shorter(copy)}, and kept up to date there while the game's folder cannot be written.", 10f);
    }

    public void OnQuitAnyway()
    {
        Click();
        quitAnywayChosen = true;
        panel.SetActive(false);
        World.Current.Services.App.Quit();
    }

    /// <summary>The close button and the back key: on quitting, keep playing; otherwise hide until the problem changes.</summary>
    public void OnClose()
    {
        Click();
        if (!asking && Prefs.Trouble is { } t) dismissedFor = Key(t);
        asking = false;
        panel.SetActive(false);
    }

    // The notice also shows on the splash, before the main scene brings the sound manager.
    private static void Click()
    {
        var w = World.Current;
        (w.Recorded<SoundManager>() ?? w.FindObjectOfType<SoundManager>(includeInactive: true))?.PlayButtonClickSound();
    }

    private static SaveTroubleNotice Build()
    {
        var root = UiKit.Overlay("SaveTrouble", SortingOrder);
        var n = root.AddComponent<SaveTroubleNotice>();

        var panel = UiKit.FullCanvas(root.transform, PanelName);
        var back = panel.AddComponent<BackKeyPanel>();
        n.panel = panel;
        var card = UiKit.Picture(panel.transform, "SaveTroubleCard", UiPaths.Panel, 0, 0, CardWidth, 600, hit: true).transform;
        n.card = card;
        var header = UiKit.Picture(card, "Header", UiPaths.PanelHeader, 0, 0, 800, 140);
        n.title = UiKit.RibbonTitle(header, "Title", "", 640, 48);
        n.message = UiKit.Label(card, "SaveTroubleText", "", 0, 0, TextWidth, 200, TextSize, bold: false);
        n.retry = UiKit.Button(card, "RetryButton", UiPaths.ButtonPrimary, 0, 0, 380, ButtonHeight, "Retry", 50, n.OnRetry);
        n.elsewhere = UiKit.Button(card, "SaveElsewhereButton", UiPaths.ButtonSecondary, 0, 0, 460, ButtonHeight, "Save elsewhere", 46, n.OnSaveElsewhere);
        n.quitAnyway = UiKit.Button(card, "QuitAnywayButton", UiPaths.ButtonSecondary, 0, 0, 460, ButtonHeight, "Quit anyway", 46, n.OnQuitAnyway);
        n.close = UiKit.Button(card, "CloseSaveTrouble", UiPaths.Close, 0, 0, 96, 96, onClick: n.OnClose);
        back.closeButton = n.close;
        panel.SetActive(false);
        n.Arrange(World.Current.Arrangement);
        return n;
    }
}
