using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The game's ten screens.</summary>
public enum GameScene
{
    MAINMENU = 0, SELECTIONVIEW = 1, MAKEUP = 2, DRESSUP = 3, FASHIONMAKEUP = 4, FASHIONDRESSUP = 5,
    WEDDINGSHOOT = 6, FASHIONSHOOT = 7, CAREERMODEMAKEUP = 8, CAREERMODEDRESSUP = 9,
}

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
    public GameObject? mainMenu, selectionView, makeup, dressup, fashionMakeup, fashionDressup, weddingShoot, fashionShoot, careerModeMakeUp, careerModeDressUp;
    public GameObject? runningScene;
    /// <summary>Builds a screen's template the first time it is shown, so start-up draws only the first screen.</summary>
    public IReadOnlyDictionary<GameScene, Func<GameObject>>? templateBuilders;
    /// <summary>What a screen's build can have made ahead, while a screen leading to it shows; without, it is all made on the frame that opens it.</summary>
    public IReadOnlyDictionary<GameScene, ScreenPreparation>? preparations;
    private ScreenPreparations? ahead;

    /// <summary>The screens each screen leads to in one step: what they read is made while it shows.</summary>
    public static readonly IReadOnlyDictionary<GameScene, GameScene[]> Leads = new Dictionary<GameScene, GameScene[]>
    {
        [GameScene.MAINMENU] = [GameScene.SELECTIONVIEW],
        [GameScene.SELECTIONVIEW] = [GameScene.MAKEUP, GameScene.FASHIONMAKEUP, GameScene.CAREERMODEMAKEUP, GameScene.CAREERMODEDRESSUP],
        [GameScene.MAKEUP] = [GameScene.DRESSUP],
        [GameScene.FASHIONMAKEUP] = [GameScene.FASHIONDRESSUP],
        [GameScene.DRESSUP] = [GameScene.WEDDINGSHOOT],
        [GameScene.FASHIONDRESSUP] = [GameScene.WEDDINGSHOOT],
        [GameScene.CAREERMODEMAKEUP] = [GameScene.CAREERMODEDRESSUP],
        [GameScene.CAREERMODEDRESSUP] = [GameScene.CAREERMODEMAKEUP],
    };

    protected internal override void Awake()
    {
        Debug.Log("NavigationManager >> Awake");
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
        OnBackKeyPressed();
        StartLeadsWhenSettled();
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

    public void SetGameScene(GameScene scene)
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
        Debug.Log(FormattableString.Invariant($"screen: {scene} opened in {Ms(start)} ms (waited {Ms(start, waited)} ms for what was made ahead, template {Ms(waited, built)} ms)"));
        if (ahead is not null)
        {
            var next = Leads.GetValueOrDefault(scene, []);
            ahead.KeepOnly(next);
            leadsToStart = next;
            framesSinceSwitch = 0;
        }
        if (fromGame && IsGame(scene)) LastPlayed.Record(); // on to the game's next screen: it is being played
        TooltipView.Of(World.Current); // hover hints over every screen
    }

    private ScreenPreparations? Ahead() =>
        ahead ??= preparations is null ? null : new ScreenPreparations(preparations, World.Current.Services.Resources, World.Current.Services.Log);

    private static long Ms(long from, long? to = null) =>
        ((to ?? System.Diagnostics.Stopwatch.GetTimestamp()) - from) * 1000 / System.Diagnostics.Stopwatch.Frequency;

    // A kept template would keep its pictures; a built one is built again on the next visit.
    private void ForgetBuiltTemplates(GameScene except)
    {
        if (templateBuilders is null) return;
        foreach (var built in templateBuilders.Keys)
            if (built != except && Enum.IsDefined(built)) SetTemplateField(built, null);
    }

    private static bool IsGame(GameScene scene) => scene is not (GameScene.MAINMENU or GameScene.SELECTIONVIEW);

    public void ReplaceScene(GameScene scene) => SetGameScene(scene);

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
        if (top == GameScene.SELECTIONVIEW) SetGameScene(GameScene.MAINMENU);
        else if (runningScene is { alive: true } screen) LeaveGameQuestion.Ask(screen, () => SetGameScene(GameScene.SELECTIONVIEW));
        else SetGameScene(GameScene.SELECTIONVIEW);
    }

    /// <summary>Whether a template for <paramref name="scene"/> is set or can be built.</summary>
    public bool HasTemplate(GameScene scene) =>
        Enum.IsDefined(scene) && (templateBuilders?.ContainsKey(scene) == true || TemplateField(scene) is not null);

    private GameObject Template(GameScene scene)
    {
        var t = TemplateField(scene);
        if (t is null && templateBuilders is not null && templateBuilders.TryGetValue(scene, out var build))
        {
            t = build();
            SetTemplateField(scene, t);
        }
        return t ?? throw new InvalidOperationException($"screen {scene} has no template in the main scene yet");
    }

    private void SetTemplateField(GameScene scene, GameObject? t)
    {
        switch (scene)
        {
            case GameScene.MAINMENU: mainMenu = t; break;
            case GameScene.SELECTIONVIEW: selectionView = t; break;
            case GameScene.MAKEUP: makeup = t; break;
            case GameScene.DRESSUP: dressup = t; break;
            case GameScene.FASHIONMAKEUP: fashionMakeup = t; break;
            case GameScene.FASHIONDRESSUP: fashionDressup = t; break;
            case GameScene.WEDDINGSHOOT: weddingShoot = t; break;
            case GameScene.FASHIONSHOOT: fashionShoot = t; break;
            case GameScene.CAREERMODEMAKEUP: careerModeMakeUp = t; break;
            case GameScene.CAREERMODEDRESSUP: careerModeDressUp = t; break;
        }
    }

    private GameObject? TemplateField(GameScene scene)
    {
        return scene switch
        {
            GameScene.MAINMENU => mainMenu,
            GameScene.SELECTIONVIEW => selectionView,
            GameScene.MAKEUP => makeup,
            GameScene.DRESSUP => dressup,
            GameScene.FASHIONMAKEUP => fashionMakeup,
            GameScene.FASHIONDRESSUP => fashionDressup,
            GameScene.WEDDINGSHOOT => weddingShoot,
            GameScene.FASHIONSHOOT => fashionShoot,
            GameScene.CAREERMODEMAKEUP => careerModeMakeUp,
            GameScene.CAREERMODEDRESSUP => careerModeDressUp,
            _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "not one of the game's screens"),
        };
    }
}
