/*
 * Plays the photo shoot screen on a simulated clock and checks what it shows, pays and stores.
 * ShootStage.Open takes a callback that sets preferences and cash for the test, and Advance then
 * moves time on, usually by WeddingGame.ShootContents, after which the stage is ready for use. A
 * single game is paid and counted when the photo is taken, while a versus game is counted on
 * leaving. Results are read from the preferences, the cash, the recorded sounds, ads and links,
 * and the name of the running screen.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>The photo shoot screen on its own: covers, backdrops, the photo, the ways out and what they store.</summary>
public class PhotoShootTests
{
    [Fact]
    public void The_shoot_opens_behind_its_covers_and_lets_the_photo_be_taken_once_the_bride_stands()
    {
        var s = ShootStage.Open(versus: false, g => g.Prefs.SetInt(PrefKeys.muted, 0));
        // Just short of the four-second mark, where the first cover goes.
        s.G.Advance(3.9f);
        Assert.True(s.Shows("loadingBG"));
        Assert.False(s.Shows("GamePlay"));
        Assert.Equal("game", s.G.Audio.Voices.Single().Clip?.name); // the game track

        s.G.Advance(0.15f); // 4.05 s: the stage shows, the bride not yet
        Assert.False(s.Shows("loadingBG"));
        Assert.Null(s.View.characterStanding);
        Assert.False(s.View.cameraButton.interactable);
        s.G.Click("cameraButton");
        Assert.Equal(0, s.G.Cash); // a press before the bride stands does nothing

        // Now at 4.15 s: the bride and both buttons arrive within this tenth of a second, while
        // the second cover, loadingImage, is still up.
        s.G.Advance(0.1f);
        Assert.NotNull(s.View.characterStanding);
        Assert.True(s.View.cameraButton.interactable);
        Assert.True(s.View.bgButton.interactable);
        Assert.True(s.Shows("loadingImage"));
        s.G.Advance(3f);
        Assert.False(s.Shows("loadingImage"));
        Assert.Contains("HideMediumRectangle", s.G.Ads.Calls);
    }

    [Fact]
    public void Six_presses_of_the_backdrop_button_show_backdrops_0_to_4_and_then_0_again()
    {
        var s = ShootStage.Open(versus: false);
        s.G.Advance(WeddingGame.ShootContents);
        var view = s.View;
        var first = view.weddingBg.sprite;
        var shown = new List<Sprite?>();
        for (int i = 0; i < 6; i++)
        {
            s.G.Click("bgButton");
            shown.Add(view.weddingBg.sprite);
        }
        // Equality here also fixes the number of backdrops: six presses match the whole list plus
        // its first entry only if the list holds five.
        Assert.Equal([.. view.weddingSprites, view.weddingSprites[0]], shown);
        Assert.NotSame(first, shown[0]); // the first press already changes the picture
        Assert.Equal(6, s.G.Plays("buttonclick"));
    }

    /// <summary>
    /// The count goes up by one per photo and stops at three, so a player already at 3 stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void The_photo_pays_500_and_counts_the_game_up_to_three_without_unlocking_anything(int played, int after)
    {
        // Starting from 1000 tells adding 500 apart from setting the cash to 500.
        var s = ShootStage.Open(versus: false, g => { g.Prefs.SetInt(PrefKeys.playedLevel, played); g.Cash = 1000; });
        s.G.Advance(WeddingGame.ShootContents);
        s.G.Click("cameraButton");
        Assert.Equal(after, s.G.Prefs.GetInt(PrefKeys.playedLevel));
        Assert.Equal(1500, s.G.Cash);
        // HasKey is stricter than reading a zero: the photo must not write these keys at all.
        Assert.False(s.G.Prefs.HasKey(PrefKeys.ChallengeUnlock));
        Assert.False(s.G.Prefs.HasKey(PrefKeys.UnlimitedUnlock));
        Assert.Equal(1, s.G.Plays("camera"));
        // The clip is matched by its prefix, so whichever achievement sound plays will do, but
        // exactly one must.
        Assert.Equal(1, s.G.Audio.OneShots.Count(p => p.Clip.StartsWith("achievement_", StringComparison.Ordinal)));

        s.G.Advance(PhotoShootScreen.ResultCardDelay);
        Assert.Equal("+500", s.G.Host.Find("Reward").GetComponent<Text>()!.text);
        Assert.Equal("Cash: 1,500", s.G.Host.Find("Balance").GetComponent<Text>()!.text);
        Assert.Empty(s.G.Ads.Interstitials); // the card waits for the player
        // Ten more seconds must not close the card; only the button leads on, and the interstitial
        // comes with it.
        s.G.Advance(10f);
        Assert.Equal("WEDDINGSHOOT", s.G.Running.name);
        s.G.Click("ContinueButton");
        Assert.Equal(["callad"], s.G.Ads.Interstitials);
        Assert.Equal("SELECTIONVIEW", s.G.Running.name);
    }

    /// <summary>The two ways a won versus game ends: the panel's button, or the doubling video.</summary>
    public enum Exit { ClosePanel, DoubleReward }

    /// <summary>
    /// The challenge unlock depends on the count before this game is added: 2 becomes 3 and opens
    /// nothing, while 3 stays 3 and opens it. The unlimited unlock follows from ChallengeMode being
    /// 1, whatever the count, and the last row earns both. Only the doubling exit adds cash.
    /// </summary>
    [Theory]
    [InlineData(Exit.ClosePanel, 0, 0, 1, 0, 0, 0)]
    [InlineData(Exit.ClosePanel, 2, 0, 3, 0, 0, 0)]
    [InlineData(Exit.ClosePanel, 3, 0, 3, 1, 0, 0)]
    [InlineData(Exit.ClosePanel, 1, 1, 2, 0, 1, 0)]
    [InlineData(Exit.DoubleReward, 0, 0, 1, 0, 0, 500)]
    [InlineData(Exit.DoubleReward, 3, 0, 3, 1, 0, 500)]
    [InlineData(Exit.DoubleReward, 3, 1, 3, 1, 1, 500)]
    public void Leaving_a_versus_game_counts_it_and_opens_what_it_earned(Exit exit, int played, int challenge,
        int playedAfter, int challengeUnlock, int unlimitedUnlock, int cash)
    {
        var s = ShootStage.Open(versus: true, g =>
        {
            g.Prefs.SetInt(PrefKeys.playedLevel, played);
            g.Prefs.SetInt(PrefKeys.ChallengeMode, challenge);
        });
        s.G.Advance(WeddingGame.ShootContents);
        // Both exits are called directly, so this test does not depend on the panel being on
        // screen.
        if (exit == Exit.ClosePanel) s.Result.closePanel(s.Result.successPanel);
        else s.View.reward2x();
        s.G.Step();

        Assert.Equal("SELECTIONVIEW", s.G.Running.name);
        Assert.Equal(playedAfter, s.G.Prefs.GetInt(PrefKeys.playedLevel));
        Assert.Equal(challengeUnlock, s.G.Prefs.GetInt(PrefKeys.ChallengeUnlock));
        Assert.Equal(unlimitedUnlock, s.G.Prefs.GetInt(PrefKeys.UnlimitedUnlock));
        Assert.Equal(cash, s.G.Cash);
    }

    [Fact]
    public void In_a_versus_game_the_bride_stands_on_her_pedestal_and_the_photo_buttons_never_show()
    {
        var s = ShootStage.Open(versus: true);
        s.G.Advance(WeddingGame.ShootContents);
        WeddingGame.AssertStands(s.View, WeddingShootView.VersusStandingPosition, WeddingShootView.StandingScale);
        Assert.True(s.Shows("PlayerScore"));
        // These are times on the world's clock, so each pass advances only by the remaining gap,
        // and the list has to stay in ascending order.
        foreach (var at in new[] { 5f, 12f, 19.2f, 25f }) // the buttons turn interactable at 19 s, still hidden
        {
            s.G.Advance(at - (float)s.G.World.time);
            Assert.False(s.Shows("cameraButton"));
            Assert.False(s.Shows("bgButton"));
        }
        // Being interactable says nothing about being visible: in a versus game, staying hidden is
        // what keeps these buttons from the player.
        Assert.True(s.View.cameraButton.interactable);
        Assert.True(s.Shows("successPanel"));
    }

    [Fact]
    public void Rate_and_more_games_open_the_store_pages_of_the_app_and_of_the_publisher()
    {
        var s = ShootStage.Open(versus: false);
        s.G.Advance(WeddingGame.ShootContents);
        s.G.Click("RateUsButton");
        s.G.Click("MoreGamesButton");
        // The links are compared in the order of the clicks: the app's own page by its package
        // identifier, then the publisher's by its account.
        Assert.Equal(
            ["https://play.google.com/store/apps/details?id=" + GameConfig.PackageIdentifier,
             "https://play.google.com/store/apps/developer?id=" + GameConfig.PublisherAccount],
            s.G.App.OpenedUrls);
    }

}
