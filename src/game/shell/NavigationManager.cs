using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Switches screens: exactly one runs at a time, built fresh from its template at every visit, and the
/// back key steps back from a game to mode selection and from there to the main menu.
/// </summary>
public sealed class NavigationManager : Component
{
    public static NavigationManager instance => SingleInstance.Get<NavigationManager>();

    public bool ShowDebugLogs;
    public Dictionary<string, Stack<GameScene>> navigationStacks = new();
    public Stack<GameScene> navigationStack = new();
    public GameScene launchScene = GameScene.MAINMENU;
    public GameObject? runningScene;
    /// <summary>The screens, as their templates declare them: how each is built, what is made ahead for it, where it leads.</summary>
    public IReadOnlyDictionary<GameScene, ScreenDeclaration>? screens;
    // Built the first time a screen is shown, so start-up draws only the first screen; let go at the next switch.
    private readonly Dictionary<GameScene, GameObject> templates = new();
    private ScreenPreparations? ahead;

    protected internal override void Awake()
    {
        Debug.LogDebug("NavigationManager >> Awake");
        SingleInstance.Claim(this);
    }

    protected internal override void Start()
    {
        runningScene = null;
        navigationStack = new Stack<GameScene>();
        SetGameScene(launchScene);
    }

    protected internal override void Update()
    {
        OpenWhenMade();
        OnBackKeyPressed();
        StartLeadsWhenSettled();
    }

    /// <summary>A switch that waits for what its screen's build reads, made ahead on the workers.</summary>
    private GameScene? waitingFor;
    private float waited;

    /// <summary>What a switch may wait on the frame for what is made ahead before a cover is worth showing.</summary>
    public const int BriefWaitMs = 30;

    /// <summary>The longest a switch waits under its cover; past it the build waits for the workers on the frame.</summary>
    public const float LongestWait = 10f;

    /// <summary>The screen whose switch waits under <see cref="ScreenWait"/> for what is made ahead, if any.</summary>
    public GameScene? WaitingFor => waitingFor;

    private void OpenWhenMade()
    {
        if (waitingFor is not { } scene) return;
        waited += Time.deltaTime;
        if (ahead?.IsReady(scene) == false && waited < LongestWait) return;
        waitingFor = null;
        World.Current.ScreenPending = false;
        ScreenWait.Hide();
        Open(scene, waited);
    }

    /// <summary>
    /// Frames a new screen shows before the screens it leads to start being made: its own first frames
    /// draw and upload its pictures, and must not share the cores (or a collection) with that work.
    /// </summary>
    public const int LeadDelayFrames = 20;
    private GameScene[] leadsToStart = [];
    private int framesSinceSwitch;

    private void StartLeadsWhenSettled()
    {
        if (leadsToStart.Length == 0 || ++framesSinceSwitch < LeadDelayFrames || Ahead() is not { } ahead) return;
        foreach (var lead in leadsToStart) ahead.Start(lead);
        leadsToStart = [];
    }

    /// <summary>
    /// Switches to <paramref name="scene"/>; when what its build reads is still being made ahead (a first run
    /// drawing its pictures), a cover shows over the screen until it is ready, rather than the frame that
    /// builds it waiting for the workers.
    /// </summary>
    public void SetGameScene(GameScene scene)
    {
        var ahead = Ahead();
        if (ahead is not null && World.Current.ScreensMayWait && runningScene is { alive: true } && ahead.IsStarted(scene) && !ahead.IsReadyWithin(scene, BriefWaitMs))
        {
            // The others stop, so the cores go to this one.
            ahead.KeepOnly([scene]);
            leadsToStart = [];
            if (waitingFor is null) waited = 0;
            waitingFor = scene;
            World.Current.ScreenPending = true;
            ScreenWait.Show();
            return;
        }
        if (waitingFor is not null)
        {
            waitingFor = null;
            World.Current.ScreenPending = false;
            ScreenWait.Hide();
        }
        Open(scene);
    }

    private void Open(GameScene scene, float underCover = 0)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var ahead = Ahead();
        var made = ahead?.Take(scene);
        long waited = System.Diagnostics.Stopwatch.GetTimestamp();
        var template = Template(scene);
        GC.KeepAlive(made); // its pictures stay until the template holds them
        long built = System.Diagnostics.Stopwatch.GetTimestamp();
        ForgetBuiltTemplates(except: scene);
        if (runningScene is { alive: true })
        {
            SceneObjects.Destroy(runningScene);
            UnusedResourceRelease.Request();
        }
        runningScene = GetGameSceneInstance(template);
        bool fromGame = navigationStack.TryPeek(out var left) && IsGame(left);
        navigationStack.Push(scene);
        runningScene.SetActive(true);
        World.Current.ScreenName = scene.ToString();
        Debug.Log(FormattableString.Invariant($"screen: {scene} opened in {Ms(start)} ms (waited {Ms(start, waited)} ms for what was made ahead{(underCover > 0 ? $" after {underCover * 1000:0} ms under a cover" : "")}, template {Ms(waited, built)} ms)"));
        if (ahead is not null)
        {
            var next = screens?.GetValueOrDefault(scene)?.Leads.ToArray() ?? [];
            ahead.KeepOnly(next);
            leadsToStart = next;
            framesSinceSwitch = 0;
        }
        if (fromGame && IsGame(scene)) LastPlayed.Record(); // on to the game's next screen: it is being played
        TooltipView.Of(World.Current); // hover hints over every screen
        FocusRing.Of(World.Current); // where the keys and the gamepad are
        FirstGameGuide.Of(World.Current); // what to do next, in a mode's first game
    }

    // Screens that declare nothing to make ahead (stand-ins) need no workers.
    private ScreenPreparations? Ahead()
    {
        if (ahead is not null || screens is null) return ahead;
        var work = screens.Values.Where(d => d.Prepare is not null).ToDictionary(d => d.Scene, d => d.Prepare!);
        return ahead = work.Count == 0 ? null : new ScreenPreparations(work, World.Current.Services.Resources, World.Current.Services.Log);
    }

    private static long Ms(long from, long? to = null) =>
        ((to ?? System.Diagnostics.Stopwatch.GetTimestamp()) - from) * 1000 / System.Diagnostics.Stopwatch.Frequency;

    // A kept template would keep its pictures; a built one is built again on the next visit.
    private void ForgetBuiltTemplates(GameScene except)
    {
        foreach (var built in templates.Keys.ToList())
            if (built != except) templates.Remove(built);
    }

    private static bool IsGame(GameScene scene) => scene is not (GameScene.MAINMENU or GameScene.SELECTIONVIEW or GameScene.WARDROBE);

    public void ReplaceScene(GameScene scene) => SetGameScene(scene);

    /// <summary>The main menu made again from its template, and every other screen when next opened: a new language shows at once.</summary>
    public void RemakeScreens()
    {
        templates.Clear();
        ReplaceSceneWithClear(GameScene.MAINMENU);
    }

    public void ReplaceSceneWithClear(GameScene scene)
    {
        navigationStack.Clear();
        SetGameScene(scene);
    }

    public GameObject GetGameSceneInstance(GameObject template)
    {
        var copy = SceneObjects.Instantiate(template);
        copy.name = template.name;
        var canvas = copy.GetComponent<Canvas>() ?? throw new InvalidOperationException($"screen template \"{template.name}\" has no root canvas");
        canvas.worldCamera = Camera.main;
        return copy;
    }

    public void OnBackKeyPressed()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (GameManager.instance.isGamePaused) return;
        var top = navigationStack.Peek();
        if (top == GameScene.MAINMENU) return; // the main menu answers with its quit confirmation
        if (!BackKey.Take()) return; // an open panel took the key
        if (top is GameScene.SELECTIONVIEW or GameScene.WARDROBE) SetGameScene(GameScene.MAINMENU);
        else if (runningScene is { alive: true } screen) LeaveGameQuestion.Ask(screen, () => SetGameScene(GameScene.SELECTIONVIEW));
        else SetGameScene(GameScene.SELECTIONVIEW);
    }

    /// <summary>Whether <paramref name="scene"/> is declared, so its template can be built.</summary>
    public bool HasTemplate(GameScene scene) => Enum.IsDefined(scene) && (templates.ContainsKey(scene) || screens?.ContainsKey(scene) == true);

    private GameObject Template(GameScene scene)
    {
        if (!Enum.IsDefined(scene)) throw new ArgumentOutOfRangeException(nameof(scene), scene, "not one of the game's screens");
        if (templates.TryGetValue(scene, out var t)) return t;
        if (screens?.GetValueOrDefault(scene) is not { } declared)
            throw new InvalidOperationException($"screen {scene} has no template in the main scene yet");
        return templates[scene] = declared.Build();
    }
}
