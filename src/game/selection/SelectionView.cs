using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Mode selection: each choice records the mode as seven exclusive flags and opens the mode's first
/// screen (or, for career and challenge, a panel here). Six modes carry a lock that rewarded videos or
/// cash lift; in practice every load unlocks them all. Operations are bound to the template's controls.
/// </summary>
public sealed class SelectionView : Component
{
    /// <summary>Index of each mode in the flag table, the highlights and the mode list positions.</summary>
    public const int Career = 0, Wedding = 1, WeddingVersus = 2, Fashion = 3, FashionVersus = 4, Challenge = 5, Unlimited = 6;
    public const string WeddingFirstNotice = "Please complete Wedding Mode first";
    public const float NoticeSeconds = 2f;

    /// <summary>Vertical position of the mode list for the mode chosen last, by mode.</summary>
    public static readonly IReadOnlyList<float> ModeScrollPositions = [1.0f, 0.8f, 0.6f, 0.4f, 0.4f, 0.2f, 0.0f];

    /// <summary>The lockable modes, numbered 0 to 5: their flag, unlock key and the extra condition that also hides the lock.</summary>
    private static readonly (string Flag, string UnlockKey, Func<bool> AlsoOpen)[] Lockable =
    [
        (PrefKeys.WeddingMode, PrefKeys.WeddingSingleUnlock, () => Prefs.GetInt(PrefKeys.LevelPlayed) >= 30),
        (PrefKeys.WeddingMultiMode, PrefKeys.WeddingMultiUnlock, () => Prefs.GetInt(PrefKeys.playedLevel) >= 1),
        (PrefKeys.FashionMode, PrefKeys.FashionSingleUnlock, () => Prefs.GetInt(PrefKeys.playedLevel) >= 2),
        (PrefKeys.FashionMultiMode, PrefKeys.FashionMultiUnlock, () => Prefs.GetInt(PrefKeys.playedLevel) >= 3),
        (PrefKeys.ChallengeMode, PrefKeys.ChallengeUnlock, () => Prefs.GetInt(PrefKeys.playedLevel) >= 4),
        (PrefKeys.UnlimitedMode, PrefKeys.UnlimitedUnlock, () => false),
    ];

    public GameObject? loadingBG, gamePlay;
    public GameObject? weddingButton, superStarButton;
    public GameObject? weddingPanel, fashionPanel, careerModePanel, challengePanel, lockPanel, CashPanel;
    public Text? WatchAdCountText, cashText;
    public GameObject?[] Outline = new GameObject?[7];
    public ScrollRect? ModeScroll, carrerModeScroll;
    /// <summary>The challenge draw: the rival's picture and the theme's picture.</summary>
    public PictureShuffle? RivalShuffle, ThemeShuffle;
    public Image? Player2Pic => RivalShuffle?.picture;
    public Image? ChallengePic => ThemeShuffle?.picture;
    public IReadOnlyList<Sprite> Player2Images => RivalShuffle?.pictures ?? [];
    public IReadOnlyList<Sprite> ChallengeImages => ThemeShuffle?.pictures ?? [];
    public GameObject?[] lockImageMode = new GameObject?[6];
    public int[] wathcAdCounter = GameConfig.ModeVideoTargets.ToArray();
    public int[] ModeAmount = GameConfig.ModePrices.ToArray();
    /// <summary>The friendly notice for a screen this build does not have yet.</summary>
    public GameObject? unavailable;
    public Text? unavailableText;
    /// <summary>Names the theme of the challenge picture shown.</summary>
    public Text? challengeTheme;
    /// <summary>Says who the rival is, once her draw has settled.</summary>
    public Text? rivalLabel;
    public const string RivalWords = "Your rival";
    private string rivalName = "";
    /// <summary>The challenge's Start, usable only once the theme draw has settled.</summary>
    public Button? startChallengeButton;
    /// <summary>"Please complete Wedding Mode first": text only, so it never offers to sell a mode.</summary>
    public GameObject? weddingFirstNotice;

    private int challengPlayed;

    private static SoundManager Sound => SoundManager.instance;
    private static void Click() => Sound.PlayButtonClickSound();

    protected internal override void Awake()
    {
        Sound.PlayGPSound(0);
        // The game before is over: the next one starts from a clean look, nothing of it left over.
        GameManager.instance.EndGame();
        gamePlay?.SetActive(false);
        afterLoading();
        if (Prefs.GetInt(PrefKeys.CareerMode) == 1)
        {
            loadingBG?.SetActive(false);
            return;
        }
        loadingBG?.SetActive(true);
        LoadingCovers.Lift(this, afterLoading, 4f, gamePlay);
    }

    public void afterLoading()
    {
        Prefs.SetInt(PrefKeys.first, 1);
        loadingBG?.SetActive(false);
        gamePlay?.SetActive(true);
        outlineShow();
        ShowCash();
        allLevelUnlock();
        scrollSetting();
        // The stops above were set for another list's rows; the level to play next always shows whole.
        if (carrerModeScroll is not null) CareerLevelList.ShowNewest(carrerModeScroll);
        modeScrollSetting();
        if (Prefs.GetInt(PrefKeys.CareerMode) == 1 && careerModePanel is not null)
        {
            careerModePanel.SetActive(true);
            Debug.LogDebug("careeModePanel check true or False???????" + careerModePanel.name);
        }
        for (int i = 0; i < Lockable.Length; i++)
            if (Prefs.GetInt(Lockable[i].UnlockKey) == 1 || Lockable[i].AlsoOpen()) lockImageMode[i]?.SetActive(false);
    }

    public void outlineShow()
    {
        foreach (var o in Outline) o?.SetActive(false);
        // "Last played" is a promise: only a mode a game was played in gets it, not one merely looked at.
        int played = LastPlayed.Mode;
        for (int i = 0; i < PrefKeys.ModeFlags.Length && i < Outline.Length; i++)
            if (i == played && Prefs.GetInt(PrefKeys.ModeFlags[i]) == 1) Outline[i]?.SetActive(true);
    }

    public void allLevelUnlock()
    {
        foreach (var key in PrefKeys.ModeUnlocks) Prefs.SetInt(key, 1);
    }

    public void scrollSetting()
    {
        if (carrerModeScroll is null) return;
        int played = Prefs.GetInt(PrefKeys.LevelPlayed);
        float? position = played switch
        {
            <= 2 => 1.0f,
            <= 5 => 0.79f,
            <= 8 => 0.59f,
            <= 11 => 0.38f,
            <= 14 => 0.18f,
            <= 29 => 0.0f,
            _ => null,
        };
        if (position is float p) carrerModeScroll.verticalNormalizedPosition = p;
    }

    public void modeScrollSetting()
    {
        if (ModeScroll is null) return;
        for (int i = 0; i < PrefKeys.ModeFlags.Length; i++)
            if (Prefs.GetInt(PrefKeys.ModeFlags[i]) == 1) ModeScroll.verticalNormalizedPosition = ModeScrollPositions[i];
    }

    // ---- entries ----

    public void OnWeddingButtonClicked()
    {
        Click();
        if (Prefs.GetInt(PrefKeys.WeddingSingleUnlock) != 1)
        {
            lockPanel?.SetActive(true);
            return;
        }
        SetEntriesEnabled(false);
        weddingPanel?.SetActive(true);
    }

    public void OnFashionButtonClicked()
    {
        Click();
        if (Prefs.GetInt(PrefKeys.playedLevel) < 2)
        {
            weddingFirstNotice?.SetActive(true);
            CancelInvoke(weddingFirstNoticeClose);
            Invoke(weddingFirstNoticeClose, NoticeSeconds);
            return;
        }
        SetEntriesEnabled(false);
        fashionPanel?.SetActive(true);
    }

    public void gotoWeddingScene(int playerMode) => GoTo(Wedding, playerMode, GameScene.MAKEUP);
    public void gotoWeddingMultiScene(int playerMode) => GoTo(WeddingVersus, playerMode, GameScene.MAKEUP);
    public void gotoFashionScene(int playerMode) => GoTo(Fashion, playerMode, GameScene.FASHIONMAKEUP);
    public void gotoFashionMultiScene(int playerMode) => GoTo(FashionVersus, playerMode, GameScene.FASHIONMAKEUP);

    private void GoTo(int mode, int playerMode, GameScene first)
    {
        Click();
        ChooseMode(mode);
        Prefs.SetInt(PrefKeys.playerMode, playerMode);
        // A challenge left unfinished must not make this game skip its versus intro.
        Prefs.SetInt(PrefKeys.isChallenge, 0);
        GameManager.instance.StartGame(CurrentGame.Start((GameMode)mode, versus: playerMode == 1, CurrentGame.ThemeOf((GameMode)mode)));
        Open(first);
    }

    public void onCareerModeClick()
    {
        Click();
        ChooseMode(Career);
        careerModePanel?.SetActive(true);
    }

    public void onChallengePanelClick()
    {
        ChooseMode(Challenge);
        Click();
        challengePanel?.SetActive(true);
        // A panel reopened while a draw is running starts a draw of its own rather than sharing the old one's stops.
        foreach (var op in new Action[] { Player2ImageShuffle, ChallengeImageShuffle, cancelImageShuffle, cancelChallengeShuffle })
            CancelInvoke(op);
        // The game started is the theme the player reads, so Start waits for the draw to settle.
        if (startChallengeButton is not null) startChallengeButton.interactable = false;
        rivalName = "";
        if (rivalLabel is not null) rivalLabel.text = RivalWords;
        InvokeRepeating(Player2ImageShuffle, 1.0f, 0.1f);
        InvokeRepeating(ChallengeImageShuffle, 4.5f, 0.1f);
        Invoke(cancelImageShuffle, 3.0f);
        Invoke(cancelChallengeShuffle, 7.0f);
    }

    /// <summary>Starts the versus game of the picture drawn last; its keys stay as they were if no game starts.</summary>
    public void startChallenge()
    {
        Click();
        var first = ChallengeThemes.Of(challengPlayed).First;
        int wasChallenge = Prefs.GetInt(PrefKeys.isChallenge), wasMode = Prefs.GetInt(PrefKeys.playerMode);
        var gm = GameManager.instance;
        var before = gm.Game;
        Prefs.SetInt(PrefKeys.isChallenge, 1);
        Prefs.SetInt(PrefKeys.playerMode, 1);
        var theme = first == GameScene.FASHIONMAKEUP ? ShootTheme.Fashion : ShootTheme.Wedding;
        var game = CurrentGame.Start(GameMode.Challenge, versus: true, theme, challenge: true);
        (game.ChallengePicture, game.RivalPicture, game.RivalName) = (challengPlayed, RivalShuffle?.drawn, rivalName.Length > 0 ? rivalName : null);
        gm.StartGame(game);
        if (Open(first)) return;
        Prefs.SetInt(PrefKeys.isChallenge, wasChallenge);
        Prefs.SetInt(PrefKeys.playerMode, wasMode);
        gm.StartGame(before);
    }

    public void onUnlimitedModeClick()
    {
        ChooseMode(Unlimited);
        Click();
        GameManager.instance.StartGame(CurrentGame.Unlimited());
        Open(GameScene.CAREERMODEDRESSUP);
        Prefs.SetInt(PrefKeys.MakeUpMode, 0);
    }

    public void onclickBack()
    {
        Click();
        NavigationManager.instance.ReplaceScene(GameScene.MAINMENU);
    }

    // ---- panels ----

    public void closePanel(GameObject panel)
    {
        Click();
        SetEntriesEnabled(true);
        panel.SetActive(false);
    }

    public void OnclickBackButton(GameObject panel)
    {
        Click();
        panel.SetActive(false);
    }

    public void lockPanelClose()
    {
        Click();
        lockPanel?.SetActive(false);
    }

    public void cashPanelShow()
    {
        Click();
        CashPanel?.SetActive(true);
    }

    public void unavailableClose() => unavailable?.SetActive(false);

    public void weddingFirstNoticeClose() => weddingFirstNotice?.SetActive(false);

    // ---- unlocks ----

    /// <summary>One rewarded video watched for the mode chosen last.</summary>
    public void watchAdReward()
    {
        Click();
        for (int i = 0; i < Lockable.Length; i++)
        {
            if (Prefs.GetInt(Lockable[i].Flag) != 1) continue;
            string counterKey = PrefKeys.Counter(Lockable[i].UnlockKey);
            int count = Prefs.GetInt(counterKey) + 1;
            Prefs.SetInt(counterKey, count);
            if (WatchAdCountText is not null) WatchAdCountText.text = "WatchAd " + Dec(count) + "/" + Dec(wathcAdCounter[i]);
            UnlockCheck(i);
        }
    }

    // Only an exact hit unlocks: a count that overshoots a lowered target stays locked.
    private void UnlockCheck(int mode)
    {
        if (Prefs.GetInt(PrefKeys.Counter(Lockable[mode].UnlockKey)) != wathcAdCounter[mode]) return;
        Unlock(mode);
    }

    /// <summary>Buys the mode chosen last with cash, or offers more cash when it is short.</summary>
    public void PurchaseWithCash()
    {
        Click();
        for (int i = 0; i < Lockable.Length; i++)
        {
            if (Prefs.GetInt(Lockable[i].Flag) != 1) continue;
            if (!Wallet.TrySpend(ModeAmount[i]))
            {
                cashPanelShow();
                continue;
            }
            Unlock(i);
        }
        ShowCash();
    }

    public void cashAdButton() => ShopRules.CashAdReward(CashPanel, cashText);

    // ---- challenge draws ----

    public void Player2ImageShuffle() => RivalShuffle?.Shuffle();

    public void ChallengeImageShuffle()
    {
        if (ThemeShuffle is null) return;
        ThemeShuffle.Shuffle();
        challengPlayed = ThemeShuffle.drawn;
        if (challengeTheme is not null) challengeTheme.text = ChallengeThemes.Of(challengPlayed).Title;
    }

    public void cancelImageShuffle()
    {
        CancelInvoke(Player2ImageShuffle);
        RivalShuffle?.Stop();
        // The rival drawn is named here, and the game's intro shows her by this name and picture.
        rivalName = NameFileContoller.DrawName();
        if (rivalLabel is not null && rivalName.Length > 0) rivalLabel.text = RivalWords + ": " + rivalName;
    }

    public void cancelChallengeShuffle()
    {
        CancelInvoke(ChallengeImageShuffle);
        ThemeShuffle?.Stop();
        if (startChallengeButton is not null) startChallengeButton.interactable = true;
    }

    /// <summary>The challenge picture drawn last (0-based).</summary>
    public int ChallengePlayed => challengPlayed;

    // ---- steps ----

    private void ChooseMode(int mode)
    {
        for (int i = 0; i < PrefKeys.ModeFlags.Length; i++) Prefs.SetInt(PrefKeys.ModeFlags[i], i == mode ? 1 : 0);
        outlineShow();
    }

    private void Unlock(int mode)
    {
        lockPanel?.SetActive(false);
        Prefs.SetInt(Lockable[mode].UnlockKey, 1);
        lockImageMode[mode]?.SetActive(false);
    }

    private void SetEntriesEnabled(bool on)
    {
        foreach (var entry in new[] { weddingButton, superStarButton })
            if (entry?.GetComponent<Button>() is { } b) b.enabled = on;
    }

    private bool Open(GameScene scene)
    {
        if (ScreenOpener.TryOpen(scene)) return true;
        ShowUnavailable("This game could not be opened. Please try another one.");
        return false;
    }

    private void ShowUnavailable(string message)
    {
        if (unavailableText is not null) unavailableText.text = message;
        unavailable?.SetActive(true);
        CancelInvoke(unavailableClose);
        Invoke(unavailableClose, NoticeSeconds);
    }

    private void ShowCash() => ShopRules.RefreshCash(cashText);

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
