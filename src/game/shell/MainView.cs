using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The main menu: cash, the menu music and the two sound switches, a default player name on first
/// use, Play and the outside links, the settings and cash panels, and the quit question on the back
/// key. Every operation is bound to a control of the template; nothing else calls them.
/// </summary>
public sealed class MainView : Component
{
    public GameObject? quitPopup;
    public GameObject? CashPopup;
    public GameObject? SettingPanel, MorePanel;
    public GameObject? twinkleImage;
    public Text? cashtext;
    public Image? soundon, soundoff;
    public bool muted;
    public Button? SFXButton;
    public Slider? musicSlider, effectsSlider;
    public Text? musicLevel, effectsLevel;
    public Button? hintsAgain;
    public Text? hintsLine;
    public Sprite? onSprite, offSprite;

    private static SoundManager Sound => SoundManager.instance;
    private static void Click() => Sound.PlayButtonClickSound();
    private static void LogDebug(string message) => GameManager.instance.LogDebug(message);

    protected internal override void Start()
    {
        Sound.PlayGPSound(0);
        if (string.IsNullOrEmpty(Prefs.GetString(PrefKeys.playerName)))
            Prefs.SetString(PrefKeys.playerName, "Player_" + RandomRange.Int(100, 999).ToString(CultureInfo.InvariantCulture));
        Advertising.Service.ShowBanner();
        ShowCash();
        Debug.LogDebug("Check after update text " + cashtext?.text);
        if (!Prefs.HasKey(PrefKeys.muted)) Prefs.SetInt(PrefKeys.muted, 0);
        Load();
        UpdateButtonIcon();
        if (Prefs.GetInt(PrefKeys.isSetting) == 0)
        {
            Prefs.SetInt(PrefKeys.SoundController, 1);
            Prefs.SetInt(PrefKeys.isSetting, 1);
        }
        ShowEffectsSwitch(Prefs.GetInt(PrefKeys.SoundController) != 0);
        ShowVolumes();
    }

    protected internal override void Update()
    {
        // The navigator returns without taking the key while the main menu is on top of its stack,
        // which leaves the key for this call.
        if (!BackKey.Take()) return;
        if (quitPopup is not null) quitPopup.SetActive(true);
        else OnQuitYesButtonClicked();
    }

    // ---- buttons ----

    public void OnPlayButtonClicked()
    {
        Click();
        // Switching screens destroys this menu, so nothing that uses the view should follow.
        NavigationManager.instance.ReplaceScene(GameScene.SELECTIONVIEW);
    }

    public void OnWardrobeButtonClicked()
    {
        Click();
        NavigationManager.instance.ReplaceScene(GameScene.WARDROBE);
    }

    public void OnRateUsButtonClicked()
    {
        Click();
        Links.Open(GameConfig.RateUsUrl);
    }

    public void OnMoreFunButtonClicked()
    {
        Click();
        Links.Open(GameConfig.MoreGamesUrl);
    }

    public void OnPrivacyPolicyButtonClicked()
    {
        Click();
        LogDebug("PrivacyPolicy Clicked");
        PrivacyPolicyPanel.Show(gameObject);
    }

    public void OnSettingButtonClicked()
    {
        Click();
        SettingPanel?.SetActive(true);
        Debug.LogDebug("Setting penel active");
    }

    /// <summary>Text and hints open over the settings, which are there again when they close.</summary>
    public void OnClickMoreSettings(GameObject panel)
    {
        Click();
        if (hintsLine is not null) hintsLine.text = "";
        panel.SetActive(true);
    }

    /// <summary>Every mode's first-game hints come back from its next game.</summary>
    public void OnClickShowHintsAgain()
    {
        Click();
        FirstGameGuide.ShowAgain();
        if (hintsLine is not null) hintsLine.text = Texts.Get("More.HintsAgainDone");
    }

    public void OnClickCrossSetting(GameObject parent)
    {
        Click();
        parent.SetActive(false);
    }

    public void OnDimondBarButtonClicked()
    {
        Click();
        CashPopup?.SetActive(true);
        Debug.LogDebug("Dimond Bar panel Active");
    }

    public void OnClickCross()
    {
        Click();
        if (CashPopup is null) Debug.LogWarning("No assigned!...");
        else CashPopup.SetActive(false);
    }

    /// <summary>500 cash at every press, no video asked.</summary>
    public void OnGemsButtonClicked()
    {
        Click();
        Debug.LogDebug("Gems Bar panel Active");
        Wallet.Add(GameConfig.CashVideoReward);
        ShowCash();
        Sound.PlayScoreAddSound();
    }

    /// <summary>The cash panel's rewarded video.</summary>
    public void cashAdButton() => ShopRules.CashAdReward(CashPopup, cashtext);

    public void OnClickMusicOnOff()
    {
        Click();
        var music = Sound.Music;
        if (muted)
        {
            muted = false;
            Debug.LogDebug("on" + muted.ToString());
            StartMusic(music);
            Sound.PlayAndPause(true);
        }
        else
        {
            muted = true;
            music?.Pause();
            Sound.PlayAndPause(false);
        }
        Save();
        UpdateButtonIcon();
        ShowVolumes();
    }

    /// <summary>The music's slider: 0 switches the music off, as its switch does; above 0 it plays at that loudness.</summary>
    public void OnMusicVolume(float percent)
    {
        bool wasMuted = muted;
        Volumes.SetMusic((int)MathF.Round(percent));
        muted = Volumes.Music == 0;
        var music = Sound.Music;
        if (music is not null) music.volume = Volumes.MusicShare;
        if (wasMuted && !muted)
        {
            StartMusic(music);
            Sound.PlayAndPause(true);
        }
        else if (!wasMuted && muted)
        {
            music?.Pause();
            Sound.PlayAndPause(false);
        }
        UpdateButtonIcon();
        ShowVolumes();
    }

    /// <summary>The effects' slider: 0 switches them off, as their switch does.</summary>
    public void OnEffectsVolume(float percent)
    {
        Volumes.SetEffects((int)MathF.Round(percent));
        ShowEffectsSwitch(Volumes.Effects > 0);
        ShowVolumes();
    }

    /// <summary>The effects switch; its click is heard only when the effects were just switched on.</summary>
    public void soundController()
    {
        bool wasOn = Prefs.GetInt(PrefKeys.SoundController) != 0;
        Prefs.SetInt(PrefKeys.SoundController, wasOn ? 0 : 1);
        ShowEffectsSwitch(!wasOn);
        ShowVolumes();
        Click();
    }

    public void OnQuitYesButtonClicked()
    {
        Click();
        LogDebug("QuitYes Clicked");
        // The answer is given: if the game still asks something before quitting (progress not saved), this question is gone.
        quitPopup?.SetActive(false);
        Application.Quit();
    }

    public void OnQuitNoButtonClicked()
    {
        LogDebug("QuitNo Clicked");
        Click();
        quitPopup?.SetActive(false);
    }

    public void twinkleActive() => twinkleImage?.SetActive(true);

    // ---- steps ----

    private void Load()
    {
        muted = Prefs.GetInt(PrefKeys.muted) == 1;
        var music = Sound.Music;
        if (muted) music?.Pause();
        else StartMusic(music);
    }

    private void Save() => Prefs.SetInt(PrefKeys.muted, muted ? 1 : 0);

    private void UpdateButtonIcon()
    {
        // The two pictures are always set to opposite states. Callers must have updated muted
        // first.
        if (soundon is not null) soundon.enabled = !muted;
        if (soundoff is not null) soundoff.enabled = muted;
    }

    // The music source starts with no clip of its own: starting it means the menu track.
    private static void StartMusic(AudioSource? music)
    {
        if (music is null) return;
        // A clip already set is kept, so unmuting does not change the track. With no clip and an
        // empty GPSounds list, nothing is assigned.
        if (music.clip is null && Sound.GPSounds.Count > 0)
        {
            music.clip = Sound.GPSounds[0];
            music.loop = true;
        }
        // UnPause resumes a paused track where it stopped but does not start one that never
        // played. isPlaying tells the two apart, and Play is called just for the second.
        music.UnPause();
        if (!music.isPlaying) music.Play();
    }

    private void ShowEffectsSwitch(bool on)
    {
        // Does nothing when the button or its Image is missing.
        if (SFXButton?.GetComponent<Image>() is { } img) img.sprite = on ? onSprite : offSprite;
    }

    private void ShowVolumes()
    {
        Show(musicSlider, musicLevel, Volumes.Music);
        Show(effectsSlider, effectsLevel, Volumes.Effects);

        static void Show(Slider? slider, Text? level, int percent)
        {
            slider?.SetValueWithoutNotify(percent);
            if (level is not null) level.text = Numbers.Percent(percent);
        }
    }

    private void ShowCash() => ShopRules.RefreshCash(cashtext);
}
