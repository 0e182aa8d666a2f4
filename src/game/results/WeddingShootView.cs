using System.Collections;
using System.Globalization;
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wedding photo shoot, last screen of every wedding game. A single game lets the player pick a
/// backdrop and take the photo, which pays and leaves; a versus game waits for the rival, shows her
/// and the judges, and leaves the verdict to the <see cref="MultiplayerController"/> on her figure.
/// </summary>
public sealed class WeddingShootView : PhotoShootScreen
{
    public const float LoadingSeconds = 4f, ContentsDelay = 0.1f, SingleButtonsDelay = 0.1f, VersusButtonsDelay = 15f;
    public const int CountdownSeconds = 3;
    public const float StandingScale = 0.624f;
    public static readonly Vector3 SingleStandingPosition = new(236, -124, 0);
    public static readonly Vector3 VersusStandingPosition = new(0, -38, 0);
    public const string PhotoPlacement = "callad";

    public GameObject loadingBG = null!, GamePlay = null!;
    public Image weddingBg = null!;
    /// <summary>The backdrops the backdrop button cycles through; at least five.</summary>
    public List<Sprite> weddingSprites = new();
    public Sprite? MultiplayerBg;
    public GameObject finishPartical1 = null!, finishPartical2 = null!, finishPartical3 = null!, finishPartical4 = null!, finishPartical5 = null!;
    /// <summary>The player's score display, shown only in a versus game.</summary>
    public GameObject PlayerScore = null!;
    /// <summary>The rival's figure; showing it starts the versus result.</summary>
    public GameObject AiCharacter = null!;
    public GameObject WaitingForOpp = null!, Judges = null!;
    public Text WaitingText = null!;
    /// <summary>A fashion game's first backdrop and the ones its backdrop button cycles through.</summary>
    public Sprite? fashionBackdrop;
    public List<Sprite> fashionSprites = new();
    /// <summary>The figures the rival can come as; the one of the shoot's theme is shown and scored.</summary>
    public RivalWardrobe[] rivalWardrobes = [];
    /// <summary>The verdict's words that name whom the player dressed.</summary>
    public Text? verdictWin, verdictLose;

    /// <summary>Whom this shoot presents, as the look says.</summary>
    public ShootTheme theme;

    private static bool IsVersus => GameManager.instance.GameInProgress().Versus;

    protected override IReadOnlyList<Sprite> Backdrops => theme == ShootTheme.Fashion ? fashionSprites : weddingSprites;
    protected override Image BackdropImage => weddingBg;
    protected override float CharacterScale => StandingScale;
    protected override Vector3 CharacterPosition => IsVersus ? VersusStandingPosition : SingleStandingPosition;
    protected override string LeavePlacement => PhotoPlacement;
    protected override int PhotoReward => GameConfig.PhotoReward;

    public IEnumerable<GameObject> FinishParticles => [finishPartical1, finishPartical2, finishPartical3, finishPartical4, finishPartical5];

    public static string WinWords(ShootTheme t) => t == ShootTheme.Fashion ? "The judges loved your model!" : "The judges loved your bride!";
    public static string LoseWords(ShootTheme t) => t == ShootTheme.Fashion ? "Style her again and own the runway!" : "Dress her up again and win the crown!";

    protected internal override void Awake()
    {
        SetTheme(GameManager.instance.GameInProgress().Theme);
        Sound.PlayGPSound(1);
        loadingBG.SetActive(true);
        GamePlay.SetActive(false);
        LoadingCovers.Lift(this, afterLoading, LoadingSeconds, GamePlay);
    }

    public void afterLoading()
    {
        loadingBG.SetActive(false);
        GamePlay.SetActive(true);
        Invoke(SetViewContents, ContentsDelay);
        bgButton.interactable = false;
        cameraButton.interactable = false;
        AiCharacter.SetActive(false);
        if (IsVersus)
        {
            // the rival's game has no photo of the player's own to make
            if (photoMode is not null) photoMode.gameObject.SetActive(false);
            photoMode = null;
            // A challenge's stage is its theme's; any other versus game has the versus stage.
            if (GameManager.instance.GameInProgress().ChallengePicture is int picture) weddingBg.sprite = UiKit.Sprite(ChallengeThemes.Of(picture).Backdrop);
            else if (MultiplayerBg is not null) weddingBg.sprite = MultiplayerBg;
            // The waiting panel's own ribbon says "Versus!": the shoot's is not drawn over it, on either canvas.
            foreach (var g in loadingImage.GetComponentsInChildren<Graphic>(includeInactive: true)) g.enabled = false;
            WaitingForOpp.SetActive(true);
            bgButton.gameObject.SetActive(false);
            cameraButton.gameObject.SetActive(false);
            StartCoroutine(Countdown(CountdownSeconds));
            Judges.SetActive(true);
            Invoke(buttonsEnable, VersusButtonsDelay);
        }
        else
        {
            PlayerScore.SetActive(false);
            WaitingForOpp.SetActive(false);
            // Alone, she keeps to the middle on the wide canvas too, not to a contestant's pedestal.
            Anchored.Place(character, WeddingShootTemplate.WideSingleStand, WeddingShootTemplate.SingleStand);
            Invoke(buttonsEnable, SingleButtonsDelay);
        }
    }

    /// <summary>A fashion game gets the runway's backdrops, a model for a rival and words about a model.</summary>
    private void SetTheme(ShootTheme t)
    {
        theme = t;
        if (t == ShootTheme.Fashion && fashionBackdrop is not null)
        {
            weddingBg.sprite = fashionBackdrop;
            if (loadingBG.transform.Find("Backdrop")?.gameObject.GetComponent<Image>() is { } cover) cover.sprite = fashionBackdrop;
        }
        var mc = AiCharacter.GetComponent<MultiplayerController>();
        foreach (var w in rivalWardrobes)
        {
            w.gameObject.SetActive(w.theme == t);
            if (w.theme == t && mc is not null) w.PutOn(mc);
        }
        if (verdictWin is not null) verdictWin.text = WinWords(t);
        if (verdictLose is not null) verdictLose.text = LoseWords(t);
    }

    /// <summary>Counts down a second at a time in the waiting panel, then brings the rival in.</summary>
    public IEnumerator Countdown(int seconds)
    {
        while (seconds > 0)
        {
            WaitingText.text = seconds.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1f);
            seconds--;
        }
        AiCharacterShow();
    }

    public void AiCharacterShow()
    {
        AiCharacter.SetActive(true);
        WaitingForOpp.SetActive(false);
    }

    /// <summary>The photo of a single game: effects, the reward, and the way out.</summary>
    public void OnClickCamera()
    {
        GameProgress.AdvancePlayedLevel(unlockChallengeWhenFull: false);
        Sound.PlaycameraClickSound();
        Sound.PlaysparkleAchivementSound();
        bgButton.gameObject.SetActive(false);
        cameraButton.gameObject.SetActive(false);
        photoMode?.PhotoTaken();
        foreach (var p in FinishParticles) p.SetActive(true);
        levelEndParticles.SetActive(true);
        GameProgress.AddCash(GameConfig.PhotoReward);
        TakePhoto();
        Invoke(ShowResultCard, ResultCardDelay);
    }

    /// <summary>The doubling video of a won versus game has played to the end.</summary>
    public void reward2x()
    {
        GameProgress.VersusGameEnded();
        GameProgress.AddCash(GameConfig.DoubleRewardBonus);
        NavigationManager.instance.ReplaceScene(GameScene.SELECTIONVIEW);
    }

    public override void OnClickRateUs() => Links.Open(GameConfig.StoreAppPageUrl);
    public override void OnClickrMoreGames() => Links.Open(GameConfig.StoreDeveloperPageUrl);
}
