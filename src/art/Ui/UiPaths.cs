namespace AisleRunway.Art.Ui;

/// <summary>A rectangle in picture pixels, measured from the top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Every picture of the UI kit, backgrounds, category icons and play pictures, with its size,
/// its 9-slice border where it may be stretched, and where the game's own label belongs.
/// Pictures include their drop shadow, so a piece's visible body is a little smaller than its
/// size; <see cref="ContentArea"/> gives the body's label area.
/// </summary>
public static class UiPaths
{
    public const string ButtonPrimary = "UI/button_primary";
    public const string ButtonSecondary = "UI/button_secondary";
    public const string ButtonRound = "UI/button_round";
    public const string Panel = "UI/panel";
    public const string PanelHeader = "UI/panel_header";
    public const string Close = "UI/close";
    public const string Cashbar = "UI/cashbar";
    public const string CashIcon = "UI/cash_icon";
    public const string GemsButton = "UI/gems_button";
    public const string Back = "UI/back";
    public const string Settings = "UI/settings";
    public const string MusicOn = "UI/music_on";
    public const string MusicOff = "UI/music_off";
    public const string SfxOn = "UI/sfx_on";
    public const string SfxOff = "UI/sfx_off";
    public const string Rate = "UI/rate";
    public const string MoreGames = "UI/more_games";
    public const string Privacy = "UI/privacy";
    public const string Video = "UI/video";
    public const string Skip = "UI/skip";
    public const string Next = "UI/next";
    public const string Submit = "UI/submit";
    public const string Camera = "UI/camera";
    public const string Backdrop = "UI/backdrop";
    public const string Logo = "UI/logo";
    public const string LoadingBarBg = "UI/loading_bar_bg";
    public const string LoadingBarFill = "UI/loading_bar_fill";
    public const string LevelLocked = "UI/level_locked";
    public const string LevelUnlocked = "UI/level_unlocked";
    public const string WinnerBadge = "UI/winner_badge";
    public const string CountdownBg = "UI/countdown_bg";
    public const string SuccessPanel = "UI/success_panel";
    public const string FailedPanel = "UI/failed_panel";
    public const string Lock = "UI/lock";
    public const string PriceTag = "UI/price_tag";
    public const string Check = "UI/check";
    public const string Card = "UI/card";
    public const string CardSelected = "UI/card_selected";
    public const string CategoryButton = "UI/category_button";
    public const string CategoryDone = "UI/category_done";
    public const string NoInternet = "UI/no_internet";
    public const string Twinkle = "UI/twinkle";

    public const string StarParticle = "Particles/star";
    public const string SparkleParticle = "Particles/sparkle";
    public const string ConfettiParticle = "Particles/confetti";

    public const int JudgeCount = 3, WeddingBackdropCount = 5, FashionBackdropCount = 5, OpponentCount = 6, ChallengeCount = 6;

    /// <summary>Where the loading bar's fill sits inside its background, top-left of the groove.</summary>
    public const int LoadingFillX = 18, LoadingFillY = 16;

    /// <summary>Category names of the makeup and dress-up grids, in the order the icons are drawn.</summary>
    public static readonly IReadOnlyList<string> IconCategories =
    [
        "lipstick", "blush", "eyebrow", "eyeshadow", "eyelash", "lens", "hair", "earring",
        "dress", "veil", "headwear", "necklace", "flower", "shoes", "bag", "bracelet",
    ];

    /// <summary>Mode card names, one per entry of the mode selection list.</summary>
    public static readonly IReadOnlyList<string> ModeNames =
        ["wedding", "wedding_versus", "fashion", "fashion_versus", "career", "challenge", "unlimited"];

    public static string Judge(int n) => Numbered("UI/judge_", n, JudgeCount);
    public static string Opponent(int n) => Numbered("Opponents/opponent_", n, OpponentCount);
    /// <summary>The player's own medallion for the versus intro, framed like the rivals'.</summary>
    public static string PlayerPortrait(bool bride) => bride ? BridePortrait : ModelPortrait;
    public const string BridePortrait = "Portraits/bride", ModelPortrait = "Portraits/model";
    public static string Challenge(int n) => Numbered("Challenge/challenge_", n, ChallengeCount);
    public static string WeddingBackdrop(int n) => Numbered("Backgrounds/wedding_", n, WeddingBackdropCount);
    public static string FashionBackdrop(int n) => Numbered("Backgrounds/fashion_", n, FashionBackdropCount);

    public static string Icon(string category) =>
        IconCategories.Contains(category) ? "UI/Icons/" + category
        : throw new ArgumentException($"no category icon \"{category}\"; known: {string.Join(", ", IconCategories)}", nameof(category));

    public static string Mode(string mode) =>
        ModeNames.Contains(mode) ? "Modes/" + mode
        : throw new ArgumentException($"no mode card \"{mode}\"; known: {string.Join(", ", ModeNames)}", nameof(mode));

    public const string SplashBackground = "Backgrounds/splash";
    public const string MainMenuBackground = "Backgrounds/main_menu";
    public const string ModeSelectionBackground = "Backgrounds/mode_selection";
    public const string MakeupRoomBackground = "Backgrounds/makeup_room";
    public const string DressupRoomBackground = "Backgrounds/dressup_room";
    /// <summary>The fashion dress-up screen's own room: a styling mirror and racks of fashion clothes.</summary>
    public const string FashionDressupRoomBackground = "Backgrounds/fashion_dressup_room";
    public const string VersusStageBackground = "Backgrounds/versus_stage";

    public const int CanvasWidth = 1080, CanvasHeight = 1920;

    private sealed record Entry(int Width, int Height, (int Left, int Bottom, int Right, int Top)? Slice = null, PixelRect? Content = null);

    // Pill buttons: face 12..468 x 10..138, a 10 px lip below, then the shadow.
    private static readonly Entry PillButton = new(480, 170, (80, 90, 80, 70), new PixelRect(60, 22, 360, 104));
    private static readonly Entry RoundButton = new(160, 160);

    private static Dictionary<string, Entry> Build()
    {
        var t = new Dictionary<string, Entry>(StringComparer.Ordinal)
        {
            [ButtonPrimary] = PillButton,
            [ButtonSecondary] = PillButton,
            [ButtonRound] = RoundButton,
            [Panel] = new(820, 940, (102, 118, 102, 94), new PixelRect(70, 70, 680, 780)),
            // Stretched across only, so the band keeps its share of the height and a title fits between its stitches.
            [PanelHeader] = new(720, 180, (170, 0, 170, 0), new PixelRect(170, 34, 380, 92)),
            [Close] = new(120, 120),
            [Cashbar] = new(380, 104, (52, 52, 52, 44), new PixelRect(70, 12, 260, 72)),
            [CashIcon] = new(112, 112),
            [GemsButton] = new(104, 104),
            [Logo] = new(900, 420),
            [LoadingBarBg] = new(820, 84, (47, 41, 47, 35), new PixelRect(LoadingFillX, LoadingFillY, 784, 46)),
            [LoadingBarFill] = new(784, 46, (24, 21, 24, 21)),
            [LevelLocked] = new(200, 200, null, new PixelRect(30, 24, 140, 130)),
            [LevelUnlocked] = new(200, 200, null, new PixelRect(30, 24, 140, 130)),
            [WinnerBadge] = new(340, 360),
            [CountdownBg] = new(300, 300, null, new PixelRect(70, 66, 160, 160)),
            [SuccessPanel] = new(860, 1040, null, new PixelRect(110, 330, 640, 560)),
            [FailedPanel] = new(860, 1040, null, new PixelRect(110, 330, 640, 560)),
            [Lock] = new(112, 112),
            [PriceTag] = new(240, 96, (64, 36, 30, 30), new PixelRect(62, 14, 160, 62)),
            [Check] = new(104, 104),
            [Card] = new(220, 220, (52, 58, 52, 50), new PixelRect(24, 20, 172, 172)),
            [CardSelected] = new(220, 220, (52, 58, 52, 50), new PixelRect(24, 20, 172, 172)),
            [CategoryButton] = new(180, 180),
            [CategoryDone] = new(180, 180),
            [NoInternet] = new(200, 200),
            [Twinkle] = new(128, 128),
            [StarParticle] = new(64, 64),
            [SparkleParticle] = new(48, 48),
            [ConfettiParticle] = new(32, 32),
        };
        foreach (var p in RoundButtons) t[p] = RoundButton;
        for (int i = 1; i <= JudgeCount; i++) t[Judge(i)] = new(200, 200);
        foreach (var c in IconCategories) t[Icon(c)] = new(140, 140);
        foreach (var p in Backgrounds) t[p] = new(CanvasWidth, CanvasHeight);
        foreach (var p in WideBackgrounds) t[p] = new(CanvasHeight, CanvasWidth);
        for (int i = 1; i <= OpponentCount; i++) t[Opponent(i)] = new(300, 300);
        t[BridePortrait] = t[ModelPortrait] = new(300, 300);
        for (int i = 1; i <= ChallengeCount; i++) t[Challenge(i)] = new(400, 300);
        // Mode cards: the illustration fills the right third, the label goes on the left.
        foreach (var m in ModeNames) t[Mode(m)] = new(900, 260, null, new PixelRect(56, 40, 500, 160));
        return t;
    }

    /// <summary>Round icon buttons sharing the 160 x 160 base.</summary>
    public static readonly IReadOnlyList<string> RoundButtons =
    [
        Back, Settings, MusicOn, MusicOff, SfxOn, SfxOff, Rate, MoreGames, Privacy, Video,
        Skip, Next, Submit, Camera, Backdrop,
    ];

    public static readonly IReadOnlyList<string> Backgrounds =
    [
        SplashBackground, MainMenuBackground, ModeSelectionBackground, MakeupRoomBackground, DressupRoomBackground, FashionDressupRoomBackground,
        .. Enumerable.Range(1, WeddingBackdropCount).Select(WeddingBackdrop),
        .. Enumerable.Range(1, FashionBackdropCount).Select(FashionBackdrop),
        VersusStageBackground,
    ];

    private const string WideFolder = "Backgrounds/wide/";

    /// <summary>Each backdrop drawn again for the wide canvas, 1920 x 1080: the same scene, composed for the width.</summary>
    public static readonly IReadOnlyList<string> WideBackgrounds = Backgrounds.Select(b => WideFolder + b[(b.LastIndexOf('/') + 1)..]).ToList();

    /// <summary>The wide drawing of a backdrop, or null for a picture that has none.</summary>
    public static string? WideTwin(string path) =>
        path.StartsWith("Backgrounds/", StringComparison.Ordinal) && !path.StartsWith(WideFolder, StringComparison.Ordinal) && table.ContainsKey(path)
            ? WideFolder + path[(path.LastIndexOf('/') + 1)..] : null;

    public static readonly IReadOnlyList<string> Icons = IconCategories.Select(Icon).ToList();

    /// <summary>The UI kit proper: every "UI/..." picture except the category icons.</summary>
    public static readonly IReadOnlyList<string> Kit =
    [
        ButtonPrimary, ButtonSecondary, ButtonRound, Panel, PanelHeader, Close, Cashbar, CashIcon, GemsButton,
        .. RoundButtons,
        Logo, LoadingBarBg, LoadingBarFill, LevelLocked, LevelUnlocked, WinnerBadge,
        .. Enumerable.Range(1, JudgeCount).Select(Judge),
        CountdownBg, SuccessPanel, FailedPanel, Lock, PriceTag, Check, Card, CardSelected,
        CategoryButton, CategoryDone, NoInternet, Twinkle,
    ];

    public static readonly IReadOnlyList<string> Opponents = Enumerable.Range(1, OpponentCount).Select(Opponent).ToList();
    public static readonly IReadOnlyList<string> Challenges = Enumerable.Range(1, ChallengeCount).Select(Challenge).ToList();
    public static readonly IReadOnlyList<string> Modes = ModeNames.Select(Mode).ToList();
    public static readonly IReadOnlyList<string> Particles = [StarParticle, SparkleParticle, ConfettiParticle];

    /// <summary>Opponents, challenge cards, mode cards and particles: the pictures of play.</summary>
    public static readonly IReadOnlyList<string> Play = [.. Opponents, BridePortrait, ModelPortrait, .. Challenges, .. Modes, .. Particles];

    public static readonly IReadOnlyList<string> All = [.. Kit, .. Icons, .. Backgrounds, .. WideBackgrounds, .. Play];

    public static bool Contains(string path) => table.ContainsKey(path);

    /// <summary>Width and height in pixels of a picture.</summary>
    public static (int Width, int Height) Size(string path)
    {
        var e = Find(path);
        return (e.Width, e.Height);
    }

    /// <summary>9-slice border (left, bottom, right, top) in pixels, or null for pieces that must not stretch.</summary>
    public static (int Left, int Bottom, int Right, int Top)? SliceBorder(string path) => Find(path).Slice;

    /// <summary>The ribbon band of the panel header and of the result panels: its top and bottom rows in picture pixels.</summary>
    public const int HeaderBandTop = 26, HeaderBandBottom = 132, ResultBandTop = 190, ResultBandBottom = 300;
    /// <summary>How far inside a ribbon's band its two stitched lines run, and how thick they are, in picture pixels.</summary>
    public const float StitchInset = 11, StitchWidth = 2.5f;

    /// <summary>
    /// The rows (picture pixels from the top) of the two stitched lines of a ribbon a title sits on, or
    /// null for a picture without one. A title stays between them.
    /// </summary>
    public static (float Top, float Bottom)? RibbonStitches(string path) => path switch
    {
        PanelHeader => (HeaderBandTop + StitchInset, HeaderBandBottom - StitchInset),
        SuccessPanel or FailedPanel => (ResultBandTop + StitchInset, ResultBandBottom - StitchInset),
        _ => null,
    };

    /// <summary>Where a label or number belongs on the piece, or null when it carries none.</summary>
    public static PixelRect? ContentArea(string path) => Find(path).Content;

    private static Entry Find(string path) =>
        table.TryGetValue(path ?? throw new ArgumentNullException(nameof(path)), out var e) ? e
        : throw new ArgumentException($"\"{path}\" is not a UI, background or play picture", nameof(path));

    private static string Numbered(string prefix, int n, int count) =>
        n >= 1 && n <= count ? prefix + n
        : throw new ArgumentOutOfRangeException(nameof(n), n, $"{prefix}N exists for N from 1 to {count}");

    // Last, so every list above is initialised before the table reads it.
    private static readonly Dictionary<string, Entry> table = Build();
}
