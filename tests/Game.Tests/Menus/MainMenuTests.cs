/*
 * Checks the main menu's buttons by clicking them and reading back preferences, sprites, ads,
 * sounds and navigation. A test builds its own MenuGame and enters the main scene directly,
 * without the splash. The two sound settings run in opposite senses: SoundController is 1 when
 * effects are on, while muted is 1 when music is off. The switches sit behind the settings button,
 * so tests click that first.
 */
using System.Text.RegularExpressions;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// The effects button shows its state by swapping its sprite, so tests compare this against the
    /// on and off pictures.
    /// </summary>
    private static Sprite EffectsFace(MenuGame g) => g.Screen<MainView>().SFXButton!.GetComponent<Image>()!.sprite!;

    [Fact]
    public void The_first_start_names_the_player_and_switches_the_sound_on_and_later_starts_keep_what_was_chosen()
    {
        var g = new MenuGame().AtMainMenu();
        string name = g.Prefs.GetString(PrefKeys.playerName);
        // The number must have three digits and no leading zero, so Player_100 to Player_999 pass.
        Assert.Matches(new Regex("^Player_[1-9][0-9]{2}$"), name);
        Assert.Equal(0, g.Int(PrefKeys.muted));
        Assert.Equal(1, g.Int(PrefKeys.SoundController));
        Assert.Equal(1, g.Int(PrefKeys.isSetting));
        var music = SoundManager.instance.Music!;
        Assert.True(music.isPlaying);
        Assert.Equal("menu", music.clip!.name);
        Assert.Same(UiKit.Sprite(UiPaths.SfxOn), EffectsFace(g));
        Assert.True(g.Ads.BannerVisible);
        Assert.Equal("0", g.TextOf("cashText"));

        g.Click("SettingButton");
        g.Click("SFXButton");
        g.Click("MusicButton");
        Assert.Equal(0, g.Int(PrefKeys.SoundController));
        Assert.Equal(1, g.Int(PrefKeys.muted));

        // Restarted carries the stored preferences into a second game. The different seed makes it
        // unlikely that a newly drawn name would match the saved one by chance.
        var later = new MenuGame(MemoryPreferenceStore.Restarted(g.Prefs), seed: 99).AtMainMenu();
        Assert.Equal(name, later.Prefs.GetString(PrefKeys.playerName));
        Assert.Equal(0, later.Int(PrefKeys.SoundController));
        Assert.Equal(1, later.Int(PrefKeys.muted));
        Assert.Same(UiKit.Sprite(UiPaths.SfxOff), EffectsFace(later));
        // SoundManager.instance is read again here because the music variable above was taken from
        // the first game.
        Assert.False(SoundManager.instance.Music!.isPlaying);
        Assert.False(later.Screen<MainView>().soundon!.enabled);
        Assert.True(later.Screen<MainView>().soundoff!.enabled);
    }

    [Fact]
    public void The_effects_switch_clicks_only_when_it_switches_the_effects_on()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("SettingButton");
        // Opening the settings with effects on has already clicked, so later checks compare
        // against this baseline. Switching off, closing and reopening add 0, and switching on adds
        // 1, which means the new setting applies before the press decides whether to sound.
        int clicks = g.Clicks;
        Assert.True(clicks > 0);

        g.Click("SFXButton");
        Assert.Equal(0, g.Int(PrefKeys.SoundController));
        Assert.Equal(clicks, g.Clicks);
        g.Click("CloseSetting");
        g.Click("SettingButton");
        Assert.Equal(clicks, g.Clicks); // with the effects off nothing clicks

        g.Click("SFXButton");
        Assert.Equal(1, g.Int(PrefKeys.SoundController));
        Assert.Equal(clicks + 1, g.Clicks);
    }

    /// <summary>
    /// One press must change four things together: the view's muted field, the stored key, the
    /// playing track and the pair of faces, of which one is enabled at a time.
    /// </summary>
    [Fact]
    public void The_music_switch_pauses_and_resumes_the_menu_track_and_shows_its_state()
    {
        var g = new MenuGame().AtMainMenu();
        var view = g.Screen<MainView>();
        var music = SoundManager.instance.Music!;
        g.Click("SettingButton");
        g.Click("MusicButton");
        Assert.True(view.muted);
        Assert.Equal(1, g.Int(PrefKeys.muted));
        Assert.False(music.isPlaying);
        Assert.False(view.soundon!.enabled);
        Assert.True(view.soundoff!.enabled);

        g.Click("MusicButton"); // the press lands on the "off" face, which belongs to the same switch
        Assert.False(view.muted);
        Assert.Equal(0, g.Int(PrefKeys.muted));
        Assert.True(music.isPlaying);
        Assert.True(view.soundon.enabled);
        Assert.True(g.Log.Contains("onFalse"));
    }

    [Fact]
    public void The_back_key_asks_before_quitting_and_no_keeps_the_game_running()
    {
        var g = new MenuGame().AtMainMenu();
        g.PressBack();
        Assert.True(g.Shows("QuitPopup"));
        Assert.True(g.Ads.MediumRectangleVisible);
        // A second back press with the question open neither closes it nor pops the main menu,
        // which stays the single entry on the navigation stack.
        g.PressBack();
        Assert.True(g.Shows("QuitPopup"));
        Assert.Equal(new[] { GameScene.MAINMENU }, g.Nav.navigationStack);

        g.Click("QuitNo");
        Assert.False(g.Shows("QuitPopup"));
        Assert.False(g.Ads.MediumRectangleVisible);
        Assert.False(g.App.QuitRequested);
        Assert.True(g.Log.Contains("GameManager >> QuitNo Clicked"));

        // Asks again after a No, which shows that refusing leaves the back key working and that
        // the quit request comes from the Yes button.
        g.PressBack();
        g.Click("QuitYes");
        Assert.True(g.App.QuitRequested);
    }

    [Fact]
    public void Play_opens_mode_selection()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("PlayButton");
        Assert.Equal("SELECTIONVIEW", g.Running);
        // The stack lists the newest screen first, so the main menu stays underneath for the way
        // back.
        Assert.Equal(new[] { GameScene.SELECTIONVIEW, GameScene.MAINMENU }, g.Nav.navigationStack);
    }

    /// <summary>
    /// Comparing with a one-element array also checks that a press opens one page, not two, and the
    /// game stays on the main menu.
    /// </summary>
    [Theory]
    [InlineData("RateButton", "https://play.google.com/store/apps/details?id=" + GameConfig.PackageIdentifier)]
    [InlineData("MoreGamesButton", GameConfig.MoreGamesUrl)]
    public void The_link_buttons_open_their_pages(string button, string address)
    {
        var g = new MenuGame().AtMainMenu();
        g.Click(button);
        Assert.Equal(new[] { address }, g.App.OpenedUrls);
        Assert.Equal("MAINMENU", g.Running);
    }

    /// <summary>
    /// Two presses take the balance from 0 to 1000, so one press is worth 500. The score sound is
    /// counted per press, and the empty request list shows no rewarded video was asked for.
    /// </summary>
    [Fact]
    public void The_gems_button_adds_cash_at_every_press_without_a_video()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("PlusCash");
        g.Click("PlusCash");
        Assert.Equal(1000, g.Cash);
        Assert.Equal("1,000", g.TextOf("cashText"));
        Assert.Empty(g.Ads.RewardedRequests);
        Assert.Equal(2, g.Audio.CountOf("score"));
    }
}
