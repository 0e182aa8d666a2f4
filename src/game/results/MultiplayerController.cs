using System.Collections;
using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The end of a versus game: dresses the rival at random, counts both scores up in three steps each
/// with sparkles, names the winner, brings her to the centre, and shows the success or failed panel.
/// By the game's own rule the rival's score is the sum of her outfit's picks and the player's is the
/// rival's plus a margin, so what the player chose does not enter it. With "Judges who look" on
/// (<see cref="PlaySettings.JudgesLook"/>) each of the three judges scores both looks by a written rule
/// (<see cref="JudgeRules"/>) and each count-up step is one judge's points. Starts when the rival's
/// figure is first shown.
/// </summary>
public sealed class MultiplayerController : Component
{
    public const int OpponentBaseScore = 40, LaunchBonus = 10, LaunchBonusGames = 3;
    public const float ScoringDelay = 2f, JudgingDelay = 12.5f, WinnerMoveDelay = 0.1f;
    public const float LoserStepAside = 0.5f, WinnerWalk = 1.5f, ZoomDelay = 1.5f, ZoomSeconds = 2f, PanelDelay = 5f, NoThanksDelay = 3f;
    public const float PlayerZoom = 1.4f, OpponentZoom = 0.8f;
    public const string Ai = "Ai", Player = "Player";

    // The rival's outfit parts and what each may wear: a bride's nine, a model's dress, bag, hair,
    // shoes, bracelet, necklace, earrings and lips. A part her figure lacks is left empty.
    public Image? Dress, Veil, hairs, Shoes, HeadWear, Necklace, Earring, Flower, Lips, bag, breclet;
    public List<Sprite> DressList = new(), VeilList = new(), HairsList = new(), ShoesList = new(), HeadWearList = new(),
        NecklaceList = new(), EarringList = new(), FlowerList = new(), LipsList = new(), BagList = new(), BracletList = new();

    /// <summary>The player's margin is drawn from From (inclusive) to To (exclusive).</summary>
    public int winingRangeFrom, winingRangeTo;
    /// <summary>The rival's three sparkle anchors.</summary>
    public GameObject[] sparksPostions = [];
    public Text AiScore = null!, PlayerScore = null!, cashText = null!;
    public GameObject OpponentWinner = null!, YouWinner = null!;
    /// <summary>The player's figure and the rival's.</summary>
    public GameObject MyCharacter = null!, Character = null!;
    public GameObject AiCharacterEndPoint = null!, MyCharacterEndPoint = null!, WinnerPlaceEndPoint = null!;
    public GameObject successPanel = null!, failedPanel = null!, NothanksButton = null!;
    public GameObject levelEndParticles = null!, finishPartical1 = null!, finishPartical2 = null!, finishPartical3 = null!, finishPartical4 = null!, finishPartical5 = null!;

    /// <summary>The verdict's own words on each result panel: both final scores, and each judge's line.</summary>
    public VerdictSheet? successSheet, failedSheet;
    /// <summary>How far a sparkle beside a face reaches, so its stars stay off her face.</summary>
    public const float FaceSparkReach = 70f;

    private int totalAiScore;
    private int AiScoreInt;
    private int PlayerScoreInt;

    /// <summary>What each judge gave the player and the rival, when the judges look; null by the game's own rule.</summary>
    public IReadOnlyList<JudgeScore>? PlayerJudged { get; private set; }
    public IReadOnlyList<JudgeScore>? RivalJudged { get; private set; }

    private static SoundManager Sound => SoundManager.instance;
    private static ParticleManger Stars => ParticleManger.instance;

    /// <summary>Each part her figure has, with its sprite list, in the order the rival is dressed.</summary>
    public IReadOnlyList<(Image Part, List<Sprite> Sprites)> Outfit =>
        new (Image? Part, List<Sprite> Sprites)[]
        {
            (Dress, DressList), (Veil, VeilList), (hairs, HairsList), (Shoes, ShoesList), (HeadWear, HeadWearList),
            (Necklace, NecklaceList), (Earring, EarringList), (Flower, FlowerList), (Lips, LipsList), (bag, BagList), (breclet, BracletList),
        }
        .Where(p => p.Part is not null).Select(p => (p.Part!, p.Sprites)).ToList();

    protected internal override void Start()
    {
        Sound.PlayGPSound(1);
        totalAiScore = 0;
        SetUpCharacter();
        AiScoreInt = 0;
        PlayerScoreInt = 0;
    }

    /// <summary>Dresses the rival: each part's pick adds its position in the list to her score.</summary>
    public void SetUpCharacter()
    {
        foreach (var (part, sprites) in Outfit)
        {
            if (sprites.Count == 0)
            {
                Debug.LogError($"MultiplayerController: the rival's {part.gameObject.name} has no pictures to pick from; it stays as it is and scores nothing");
                continue;
            }
            int i = OutfitDraw.Index(sprites.Count);
            totalAiScore += i;
            part.sprite = sprites[i];
        }
        Invoke(calculateScore, ScoringDelay);
        Invoke(ChooseWinner, JudgingDelay);
    }

    public void calculateScore()
    {
        if (PlaySettings.JudgesLook)
        {
            Judge();
            return;
        }
        PlayerJudged = RivalJudged = null;
        totalAiScore += OpponentBaseScore;
        int ai = totalAiScore;
        calculator(ai, Ai);
        calculator(getPlayerScore(ai), Player);
    }

    /// <summary>The rival's score plus the drawn margin; the first versus games of a launch get a bonus on top.</summary>
    public int getPlayerScore(int AiScore)
    {
        int r = winingRangeFrom == winingRangeTo ? winingRangeFrom : RandomRange.Int(winingRangeFrom, winingRangeTo);
        if (Prefs.GetInt(PrefKeys.GameStart) == 1)
        {
            int games = Prefs.GetInt(PrefKeys.GameCount) + 1;
            Prefs.SetInt(PrefKeys.GameCount, games);
            if (games >= LaunchBonusGames) Prefs.SetInt(PrefKeys.GameStart, 0);
            return AiScore + r + LaunchBonus;
        }
        if (r == 0) r = 1;
        return AiScore + r;
    }

    /// <summary>Splits <paramref name="points"/> into three count-up steps; the third takes whatever is left, even below zero.</summary>
    public void calculator(int points, string playerName)
    {
        int a = RandomRange.Int(21, 25), b = RandomRange.Int(26, 30);
        CountUp(playerName, a, b, points - a - b);
    }

    /// <summary>Both looks before the judges, in the theme of the game; each judge's points are one step of the count.</summary>
    private void Judge()
    {
        var game = GameManager.instance.GameInProgress();
        var theme = Entrants.ThemeOf(game);
        RivalJudged = JudgeRules.Score(Entrants.Of(DrawnOutfit(), theme));
        PlayerJudged = JudgeRules.Score(Entrants.Of(GameManager.instance.look, theme));
        totalAiScore = RivalJudged.Sum(j => j.Points);
        CountUp(Ai, RivalJudged[0].Points, RivalJudged[1].Points, RivalJudged[2].Points);
        CountUp(Player, PlayerJudged[0].Points, PlayerJudged[1].Points, PlayerJudged[2].Points);
    }

    /// <summary>The rival's parts as the judges name them, the dress first, with the picture each was dressed in.</summary>
    public IReadOnlyList<(string Name, Sprite? Picture, bool Coloured)> DrawnOutfit() =>
        new (string Name, Image? Part, bool Coloured)[]
        {
            ("dress", Dress, true), ("veil", Veil, true), ("hair", hairs, false), ("headpiece", HeadWear, true), ("bag", bag, true),
            ("bracelet", breclet, true), ("necklace", Necklace, true), ("earrings", Earring, true), ("bouquet", Flower, true), ("shoes", Shoes, true),
        }
        .Where(p => p.Part is not null).Select(p => (p.Name, p.Part!.sprite, p.Coloured)).ToList();

    /// <summary>Starts one side's three count-up steps, two seconds apart, the rival's first.</summary>
    private void CountUp(string playerName, int a, int b, int c)
    {
        switch (playerName)
        {
            case Ai:
                StartCoroutine(AddAiScore(0, a, 0));
                StartCoroutine(AddAiScore(2, b, 1));
                StartCoroutine(AddAiScore(4, c, 2));
                break;
            case Player:
                // Beside her face, then her shoes and her bouquet; a model carries none, so her third step has no sparkle.
                var figure = MyCharacter.GetComponentInChildren<DressedFigure>();
                StartCoroutine(AddPlayerScore(6, a, Shown(FaceSide(figure)), FaceSparkReach));
                StartCoroutine(AddPlayerScore(8, b, Shown(figure is { } f1 && f1.Has(DressUpSlot.Shoes) ? f1[DressUpSlot.Shoes].gameObject : null)));
                StartCoroutine(AddPlayerScore(10, c, Shown(figure is { } f2 && f2.Has(DressUpSlot.Flower) ? f2[DressUpSlot.Flower].gameObject : null)));
                break;
        }
    }

    /// <summary>A point beside her face, on the stage's outer side, where a small burst leaves the face in view.</summary>
    private static GameObject? FaceSide(DressedFigure? figure)
    {
        if (figure?.face is not { } face) return null;
        var t = face.transform;
        if (t.Find(FaceSparkName) is { } found) return found.gameObject;
        var side = new GameObject(FaceSparkName, t);
        side.transform.localPosition = new System.Numerics.Vector3(-FaceSparkSide, FaceSparkLift, 0);
        return side;
    }

    public const string FaceSparkName = "FaceSparkle";
    /// <summary>Beside the face in its own units: past its edge by a burst's reach, a little above its middle.</summary>
    public const float FaceSparkSide = AisleRunway.Art.FaceCanon.HalfWidth + 420, FaceSparkLift = 40;

    public IEnumerator AddAiScore(int time, int number, int sparksPostionsId)
    {
        yield return Wait.Seconds(time);
        AiScoreInt += number;
        AiScore.text = ScoreText(AiScoreInt);
        // Her first anchor stands beside her face: its burst is kept small so the face stays in view.
        if (sparksPostionsId >= 0 && sparksPostionsId < sparksPostions.Length)
            Stars.ShowStarParticle(sparksPostions[sparksPostionsId], sparksPostionsId == 0 ? FaceSparkReach : 0);
        Stars.ShowStarParticle(AiScore.gameObject);
        Sound.PlayScoreAddSound();
    }

    /// <summary>A player step still counts when its anchor is missing; only that sparkle is left out.</summary>
    public IEnumerator AddPlayerScore(int time, int number, GameObject? characterPos, float reach = 0)
    {
        yield return Wait.Seconds(time);
        PlayerScoreInt += number;
        PlayerScore.text = ScoreText(PlayerScoreInt);
        if (characterPos is { alive: true }) Stars.ShowStarParticle(characterPos, reach);
        Stars.ShowStarParticle(PlayerScore.gameObject);
        Sound.PlayScoreAddSound();
    }

    // Scores as they are shown, made once: the count-up writes a new one every step and allocates nothing.
    private static readonly string[] ScoreTexts = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static string ScoreText(int score) =>
        (uint)score < (uint)ScoreTexts.Length ? ScoreTexts[score] : score.ToString(CultureInfo.InvariantCulture);

    private static GameObject? Shown(GameObject? part) => part is { activeInHierarchy: true, alive: true } ? part : null;

    /// <summary>The higher shown score wins; a tie goes to the player.</summary>
    public void ChooseWinner()
    {
        Debug.LogDebug(PlayerScore.text);
        Debug.LogDebug(AiScore.text);
        if (ShownScore(AiScore) > ShownScore(PlayerScore))
        {
            YouWinner.SetActive(false);
            OpponentWinner.SetActive(true);
            Invoke(OppWinner, WinnerMoveDelay);
        }
        else
        {
            YouWinner.SetActive(true);
            OpponentWinner.SetActive(false);
            Invoke(MeWinner, WinnerMoveDelay);
        }
        Stars.ShowStarParticle(OpponentWinner);
        Stars.ShowStarParticle(YouWinner);
        Sound.PlayScoreAddSound();
    }

    public void MeWinner()
    {
        MoveAction(Character, AiCharacterEndPoint, LoserStepAside, Ease.Linear);
        MoveAction(MyCharacter, WinnerPlaceEndPoint, WinnerWalk, Ease.Linear);
        Invoke(zoomMyCharacter, ZoomDelay);
        Invoke(PanelShow, PanelDelay);
    }

    public void OppWinner()
    {
        MoveAction(MyCharacter, MyCharacterEndPoint, LoserStepAside, Ease.Linear);
        MoveAction(Character, WinnerPlaceEndPoint, WinnerWalk, Ease.Linear);
        Invoke(zoomCharacter, ZoomDelay);
        Invoke(PanelShow, PanelDelay);
    }

    /// <summary>The player's figure grows, and her score plate (her second child) makes room.</summary>
    public void zoomMyCharacter()
    {
        ScaleAction(MyCharacter, PlayerZoom, ZoomSeconds, Ease.Linear, LoopType.None);
        HidePlate(MyCharacter, 1);
    }

    /// <summary>The rival's figure grows, and her score plate (her third child) makes room.</summary>
    public void zoomCharacter()
    {
        ScaleAction(Character, OpponentZoom, ZoomSeconds, Ease.Linear, LoopType.None);
        HidePlate(Character, 2);
    }

    /// <summary>The success panel with the win's cash, or the failed panel; only a versus game shows either.</summary>
    public void PanelShow()
    {
        if (!GameManager.instance.GameInProgress().Versus) return;
        // The verdict is the versus game's photo.
        NavigationManager.instance.runningScene?.GetComponent<PhotoShootScreen>()?.TakePhoto();
        int player = ShownScore(PlayerScore), rival = ShownScore(AiScore);
        if (player < rival)
        {
            failedSheet?.Show(player, rival, PlayerJudged);
            failedPanel.SetActive(true);
            return;
        }
        successSheet?.Show(player, rival, PlayerJudged);
        Sound.PlayPlayerWin();
        foreach (var p in new[] { finishPartical1, finishPartical2, finishPartical3, finishPartical4, finishPartical5, levelEndParticles }) p.SetActive(true);
        GameProgress.AddCash(GameConfig.VersusWinReward);
        successPanel.SetActive(true);
        Invoke(NothanskButtonActive, NoThanksDelay);
        Advertising.Service.HideMediumRectangle();
        cashText.text = CashFormat.Format(Wallet.Cash);
    }

    public void NothanskButtonActive() => NothanksButton.SetActive(true);

    /// <summary>Either panel's button: the game counts as played, and mode selection opens.</summary>
    public void closePanel(GameObject parent)
    {
        GameProgress.VersusGameEnded();
        NavigationManager.instance.ReplaceScene(GameScene.SELECTIONVIEW);
        parent.SetActive(false);
    }

    /// <summary>
    /// Dresses the rival anew and scores again from nothing. The count under way and its verdict are
    /// called off first, so one game is never judged, or paid, twice.
    /// </summary>
    public void RefreshCharacter()
    {
        StopAllCoroutines();
        CancelInvoke();
        totalAiScore = 0;
        AiScoreInt = 0;
        PlayerScoreInt = 0;
        AiScore.text = "0";
        PlayerScore.text = "0";
        SetUpCharacter();
    }

    // This screen's own copies of the tween helpers. Its scale runs for the time asked, on the
    // library's default curve, whatever ease and loop are passed.
    public void MoveAction(GameObject obj, GameObject pos, float time, Ease type)
    {
        ScreenTweens.MoveAction(obj, pos, time, type);
        StandAt(obj, pos);
    }

    /// <summary>
    /// A figure the canvas places (a contestant on the wide stage) keeps to her marker from now on, on
    /// either canvas: a switch after the walk leaves the winner in the middle, not back on her pedestal.
    /// A marker the canvas does not place stands at the same point of the stage on both.
    /// </summary>
    private static void StandAt(GameObject figure, GameObject marker)
    {
        if (figure.GetComponent<Anchored>() is not { } placed) return;
        var p = marker.transform.localPosition;
        var here = Placement.Centre(p.X, p.Y);
        var at = marker.GetComponent<Anchored>();
        // Her scale is the zoom's, whatever the marker's.
        placed.landscape = (at?.landscape ?? here) with { Scale = null };
        placed.portrait = (at?.portrait ?? here) with { Scale = null };
    }

    public void ScaleAction(GameObject obj, float factor, float time, Ease type, LoopType loop)
    {
        _ = type;
        _ = loop;
        ScreenTweens.ScaleOverTime(obj, factor, time);
    }

    private static int ShownScore(Text score)
    {
        if (int.TryParse(score.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Debug.LogError($"MultiplayerController: the score \"{score.text}\" of {score.gameObject.name} is not a whole number; it counts as 0");
        return 0;
    }

    // The plate's picture and its score go, and with them its icon and caption, which would
    // otherwise float over the judges once the winner has grown.
    private static void HidePlate(GameObject figure, int child)
    {
        var t = figure.transform;
        if (child >= t.childCount)
        {
            Debug.LogError($"MultiplayerController: {figure.name} has {t.childCount} children, no plate at {child} to hide");
            return;
        }
        foreach (var g in t.GetChild(child).gameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.enabled = false;
    }
}
