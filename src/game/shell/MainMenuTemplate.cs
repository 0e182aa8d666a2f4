using System.Numerics;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The main menu's layout: which objects exist, where, and which control calls which operation of
/// <see cref="MainView"/>. Tall: settings and cash on top, the logo, Play, the three links and the
/// promo card down the middle. Wide: the logo over Play on the left, the links over the promo card on
/// the right.
/// </summary>
public static class MainMenuTemplate
{
    public static ScreenDeclaration Screen => new(GameScene.MAINMENU, Build) { Leads = [GameScene.SELECTIONVIEW, GameScene.WARDROBE] };

    public static GameObject Build()
    {
        var root = UiKit.Screen("MAINMENU");
        var t = root.transform;
        var view = root.AddComponent<MainView>();

        UiKit.Backdrop(t, "Background", UiPaths.MainMenuBackground);

        UiKit.Wide(UiKit.Button(t, "SettingButton", UiPaths.Settings, -430, 840, 140, 140, onClick: view.OnSettingButtonClicked), new Placement(0, 1, 100, -90));
        view.cashtext = UiKit.CashBar(t, 300, 845, view.OnGemsButtonClicked);
        var bar = view.cashtext.transform.parent!.gameObject;
        UiKit.Wide(bar, new Placement(1, 1, -230, -90));
        bar.GetComponent<Image>()!.raycastTarget = true;
        bar.AddComponent<Button>().onClick.Add(view.OnDimondBarButtonClicked);

        var logo = UiKit.Button(t, "Logo", UiPaths.Logo, 0, 500, onClick: view.twinkleActive);
        logo.pressedScale = 1f;
        logo.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        UiKit.Wide(logo, Placement.Centre(-460, 190));
        var twinkle = UiKit.Picture(logo.transform, "Twinkle", UiPaths.Twinkle, 330, 120, 128, 128);
        twinkle.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        twinkle.gameObject.SetActive(false);
        view.twinkleImage = twinkle.gameObject;

        var play = UiKit.Button(t, "PlayButton", UiPaths.ButtonPrimary, 0, -110, 580, 205, Texts.Get("Menu.Play"), 96, view.OnPlayButtonClicked);
        play.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        UiKit.Wide(play, Placement.Centre(-460, -200));

        // The looks the player kept: a second button under Play.
        var wardrobe = UiKit.Button(t, "WardrobeButton", UiPaths.ButtonSecondary, 0, -330, 460, 150, Texts.Get("Menu.Wardrobe"), 60, view.OnWardrobeButtonClicked);
        UiKit.Wide(wardrobe, Placement.Centre(-460, -390));

        var links = UiKit.Node(t, "Links", 0, -600);
        RoundLink(links.transform, "RateButton", UiPaths.Rate, -280, Texts.Get("Menu.RateUs"), view.OnRateUsButtonClicked);
        RoundLink(links.transform, "MoreGamesButton", UiPaths.MoreGames, 0, Texts.Get("Menu.MoreGames"), view.OnMoreFunButtonClicked);
        RoundLink(links.transform, "PrivacyButton", UiPaths.Privacy, 280, Texts.Get("Menu.Privacy"), view.OnPrivacyPolicyButtonClicked);
        UiKit.Wide(links, Placement.Centre(480, 150));

        UiKit.Wide(CrossPromotionBanner.Build(t, 0, -782), Placement.Centre(480, -150));

        view.SettingPanel = SettingPanel(t, view);
        view.CashPopup = CashPopup(t, view);
        view.quitPopup = QuitPopup(t, view);
        Notice(root);
        return root;
    }

    private static void Notice(GameObject root)
    {
        var notice = root.AddComponent<ProgressNotice>();
        var (popup, panel) = UiKit.Popup(root.transform, "ProgressNotice", 860, 720, Texts.Get("Progress.Title"));
        notice.noticeText = UiKit.Label(panel, "ProgressNoticeText", "", 0, 40, 720, 300, 46, bold: false);
        UiKit.Button(panel, "ProgressNoticeOk", UiPaths.ButtonPrimary, 0, -230, 360, 140, Texts.Get("Progress.Ok"), 56, notice.Close);
        notice.notice = popup;
    }

    private static GameObject RoundLink(Transform t, string name, string icon, float x, string caption, Action onClick)
    {
        var b = UiKit.Button(t, name, icon, x, 0, 150, 150, onClick: onClick);
        var label = UiKit.Label(t, name + "Caption", caption, x, -105, 260, 60, UiKit.MinTextSize, UiKit.Ink);
        label.wrap = false; // a second line would run into the card below; a longer word may spread a little wider
        label.outline = UiKit.Cream;
        return b.gameObject;
    }

    private static GameObject SettingPanel(Transform t, MainView view)
    {
        var (popup, panel) = UiKit.Popup(t, "SettingPanel", 900, 1060, Texts.Get("Settings.Title"));
        // Each sound has its switch, as it always had, and beside it a slider for how loud; the slider at 0 is the switch off.
        UiKit.Label(panel, "MusicLabel", Texts.Get("Settings.Music"), -265, 360, 230, 80, 60, align: TextAnchor.MiddleLeft);
        (view.musicSlider, view.musicLevel) = VolumeSlider(panel, "MusicVolume", 340, view.OnMusicVolume);
        var music = UiKit.Picture(panel, "MusicButton", UiPaths.MusicOn, 320, 340, 140, 140, hit: true);
        music.gameObject.AddComponent<Button>().onClick.Add(view.OnClickMusicOnOff);
        var off = UiKit.Picture(music.transform, "soundoff", UiPaths.MusicOff, 0, 0, 140, 140, hit: true);
        off.enabled = false;
        view.soundon = music;
        view.soundoff = off;

        UiKit.Label(panel, "SoundLabel", Texts.Get("Settings.Sound"), -265, 200, 230, 80, 60, align: TextAnchor.MiddleLeft);
        (view.effectsSlider, view.effectsLevel) = VolumeSlider(panel, "EffectsVolume", 180, view.OnEffectsVolume);
        view.SFXButton = UiKit.Button(panel, "SFXButton", UiPaths.SfxOn, 320, 180, 140, 140, onClick: view.soundController);
        view.onSprite = UiKit.Sprite(UiPaths.SfxOn);
        view.offSprite = UiKit.Sprite(UiPaths.SfxOff);

        // The two ways of playing beyond the usual rules, each with a line saying what it changes.
        PlayStyle(panel, "Judges", Texts.Get("Settings.Judges"), Texts.Get("Settings.JudgesLine"), PrefKeys.JudgesLook, 40);
        PlayStyle(panel, "Relaxed", Texts.Get("Settings.Relaxed"), Texts.Get("Settings.RelaxedLine"), PrefKeys.RelaxedPlay, -140);

        var more = MorePanel(t, view);
        UiKit.Button(panel, "MoreSettings", UiPaths.ButtonPrimary, -190, -325, 420, 130, Texts.Get("Settings.More"), 48).onClick.Add(view.OnClickMoreSettings, more);
        UiKit.Button(panel, "CloseSetting", UiPaths.ButtonSecondary, 225, -325, 330, 130, Texts.Get("Settings.Close"), 52).onClick.Add(view.OnClickCrossSetting, popup);
        UiKit.Label(panel, "VersionText", Texts.Format("Settings.Version", GameVersion.Text), 0, -432, 500, 50, UiKit.MinTextSize, UiKit.Ink, bold: false);
        view.MorePanel = more;
        return popup;
    }

    /// <summary>The settings for reading and learning the game: the text size, the language, and the first games' hints.</summary>
    private static GameObject MorePanel(Transform t, MainView view)
    {
        var (popup, panel) = UiKit.Popup(t, "MorePanel", 900, 1060, Texts.Get("More.Title"));
        UiKit.Label(panel, "TextSizeLabel", Texts.Get("More.TextSize"), 0, 390, 780, 70, 52);
        ChoiceRow.TextSizes(panel, 295, 780);
        UiKit.Label(panel, "LanguageLabel", Texts.Get("More.Language"), 0, 170, 780, 70, 52);
        ChoiceRow.Languages(panel, 75, 620);
        UiKit.Label(panel, "HintsLabel", Texts.Get("More.Hints"), 0, -50, 780, 100, 48);
        view.hintsAgain = UiKit.Button(panel, "ShowHintsAgain", UiPaths.ButtonPrimary, 0, -160, 560, 120, Texts.Get("More.ShowHintsAgain"), 48, view.OnClickShowHintsAgain);
        view.hintsLine = UiKit.Label(panel, "HintsLine", "", 0, -255, 780, 60, UiKit.MinTextSize, bold: false);
        UiKit.Button(panel, "CloseMore", UiPaths.ButtonSecondary, 0, -390, 400, 120, Texts.Get("Settings.Close"), 52).onClick.Add(view.OnClickCrossSetting, popup);
        return popup;
    }

    /// <summary>A 0 to 100 slider between a row's label and its switch, its level shown under the label.</summary>
    private static (Slider, Text) VolumeSlider(Transform panel, string name, float y, Action<float> changed)
    {
        const float width = 300, x = 40;
        var track = UiKit.Picture(panel, name, null, x, y, width, 44, hit: true);
        track.color = UiKit.Ink with { a = 0.22f };
        var fill = UiKit.Picture(track.transform, "Fill", null, 0, 0, width, 44);
        fill.color = UiKit.Accent;
        fill.type = ImageType.Filled;
        var handle = UiKit.Picture(track.transform, "Handle", null, -width / 2, 0, 34, 86);
        handle.color = UiKit.Ink;
        var s = track.gameObject.AddComponent<Slider>();
        s.minValue = 0;
        s.maxValue = 100;
        s.wholeNumbers = true;
        s.fillImage = fill;
        s.handleRect = handle.transform;
        s.onValueChanged.Add(changed);
        var level = UiKit.Label(panel, name + "Level", Numbers.Percent(100), -265, y - 60, 230, 50, UiKit.MinTextSize, UiKit.Ink, bold: false, align: TextAnchor.MiddleLeft);
        return (s, level);
    }

    private static void PlayStyle(Transform panel, string name, string title, string line, string key, float y)
    {
        UiKit.Label(panel, name + "Label", title, -140, y, 480, 80, 54, align: TextAnchor.MiddleLeft);
        SettingSwitch.Build(panel, name + "Switch", key, 255, y);
        UiKit.Label(panel, name + "Line", line, -30, y - 72, 700, 92, UiKit.MinTextSize, bold: false, align: TextAnchor.MiddleLeft); // room for a longer language's two lines
    }

    private static GameObject CashPopup(Transform t, MainView view)
    {
        var (popup, panel) = RewardVideoButton.CashOffer(t, "CashPopup", Texts.Get("Cash.Title"), view.cashAdButton);
        UiKit.Button(panel, "CloseCashPopup", UiPaths.ButtonSecondary, 0, -320, 400, 130, Texts.Get("Cash.NotNow"), 48, view.OnClickCross);
        return popup;
    }

    private static GameObject QuitPopup(Transform t, MainView view)
    {
        // Raised so the promo strip the popup brings along fits below it, on either canvas; wide, both keep
        // to the left half, clear of the menu's own promotion card on the right.
        var (popup, panel) = UiKit.Popup(t, "QuitPopup", 820, 680, Texts.Get("Quit.Title"), y: 230);
        UiKit.Wide(panel, Placement.Centre(HouseAdOverlay.WideMediumRectangleX, 110).Scaled(0.8f));
        UiKit.Label(panel, "Question", Texts.Get("Quit.Question"), 0, 80, 640, 150, 50, bold: false);
        UiKit.Button(panel, "QuitYes", UiPaths.ButtonPrimary, -185, -160, 330, 140, Texts.Get("Quit.Yes"), 56, view.OnQuitYesButtonClicked);
        UiKit.Button(panel, "QuitNo", UiPaths.ButtonSecondary, 185, -160, 330, 140, Texts.Get("Quit.No"), 56, view.OnQuitNoButtonClicked);
        popup.AddComponent<BigBannerActivator>();
        popup.GetComponent<BackKeyPanel>()!.closes = false; // a second back key leaves the question up
        return popup;
    }
}
