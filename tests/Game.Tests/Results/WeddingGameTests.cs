/*
 * Plays entire wedding games through the WeddingGame harness and checks cash, the count of played
 * games, what the shoot shows and the screen returned to. Each test launches a game, goes to the
 * shoot with PlayToShoot and then moves time forward by hand. Versus tests wait with UntilRivalOn
 * and keep the time it returns as their zero, so the moments given to AdvanceTo are seconds from
 * there and must rise. Many of those moments sit just before or after an expected event, so a
 * changed delay fails here.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>Whole wedding games played from the main menu: makeup, dress-up and the photo shoot.</summary>
public class WeddingGameTests
{
    /// <summary>
    /// The click on the camera both pays 500 (120 becomes 620) and raises playedLevel, before the
    /// result card opens. ContinueButton only leaves, which is why the cash is checked once more at
    /// the end.
    /// </summary>
    [Fact]
    public void A_single_game_pays_for_the_photo_counts_the_game_and_returns_to_mode_selection()
    {
        var g = new WeddingGame().Launch();
        g.Cash = 120;
        g.PlayToShoot(versus: false);

        g.Advance(WeddingGame.ShootContents);
        var shoot = g.Shoot;
        // Held from here on because the shoot is gone by the time her alive flag is checked, after
        // the return to mode selection.
        var bride = shoot.characterStanding!;
        Assert.Equal(DressedFigure.ObjectName, bride.name);
        WeddingGame.AssertStands(shoot, WeddingShootView.SingleStandingPosition, WeddingShootView.StandingScale);
        Assert.True(shoot.cameraButton.interactable);
        Assert.False(g.Shows("AiCharacter"));
        Assert.False(g.Shows("PlayerScore"));
        Assert.False(g.Shows("WaitingForOpp"));

        g.Click("bgButton");
        g.Click("cameraButton");
        Assert.Equal(620, g.Cash);
        Assert.Equal(1, g.Int(PrefKeys.playedLevel));
        Assert.Equal(1, g.Plays("camera"));
        Assert.False(g.Shows("cameraButton"));
        Assert.False(g.Shows("bgButton"));
        Assert.True(g.Shows("levelEndParticles"));
        Assert.All(shoot.FinishParticles, p => Assert.True(p.activeSelf));

        g.Advance(PhotoShootScreen.ResultCardDelay);
        Assert.True(g.Shows(ResultCard.PanelName));
        Assert.True(File.Exists(shoot.LastPhotoPath)); // the photo of the bride on her backdrop
        Assert.Equal(["weddingBg", DressedFigure.ObjectName], ((FakePhotoCamera)g.World.Services.Photos!).Taken.Single());
        Assert.NotNull(g.Find("Photo").GetComponent<Image>()!.sprite);
        g.Click("ContinueButton");
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Contains("callad", g.Ads.Interstitials);
        Assert.False(bride.alive); // she left with the shoot
        Assert.Equal(620, g.Cash);
    }

    /// <summary>
    /// The win pays in two parts: VersusWinReward as the success panel opens, DoubleRewardBonus
    /// after the click on DoubleRewardButton. Unlike in a single game, playedLevel is still 0 while
    /// the panel is up and becomes 1 only when a button leaves it.
    /// </summary>
    [Fact]
    public void A_versus_game_counts_both_scores_up_names_the_player_and_pays_twice_through_the_video()
    {
        var g = new WeddingGame(margin: 4).Launch();
        g.PlayToShoot(versus: true);

        g.Advance(WeddingGame.ShootContents);
        var shoot = g.Shoot;
        Assert.Equal("3", g.TextOf("WaitingText"));
        Assert.True(g.Shows("Judges"));
        Assert.Same(shoot.MultiplayerBg, shoot.weddingBg.sprite);
        WeddingGame.AssertStands(shoot, WeddingShootView.VersusStandingPosition, WeddingShootView.StandingScale);
        Assert.False(g.Shows("AiCharacter"));
        g.Advance(1f);
        Assert.Equal("2", g.TextOf("WaitingText"));
        g.Advance(1f);
        Assert.Equal("1", g.TextOf("WaitingText"));

        double start = g.UntilRivalOn();
        Assert.False(g.Shows("WaitingForOpp"));
        var result = g.Result;
        int rival = g.RivalScore();
        // Read before either side scores, so the later check counts only this count-up: three
        // chimes for the rival and three for the player.
        int chimes = g.Plays("score");
        // With margin 4 and a bonus of 10, a rival on 60 would meet a player on 74. In the table
        // below the first two steps of a side may vary by a few points, but the third must land
        // exactly on the final score, so its range has equal ends.
        int player = rival + 4 + MultiplayerController.LaunchBonus; // the first versus game of the launch
        // The rival's steps land at 2, 4 and 6 s, the player's at 8, 10 and 12 s.
        (float At, int[] Rival, int[] Player)[] steps =
        [
            (1.9f, [0, 0], [0, 0]), (2.1f, [21, 24], [0, 0]), (4.1f, [47, 52], [0, 0]), (6.1f, [rival, rival], [0, 0]),
            (8.1f, [rival, rival], [21, 24]), (10.1f, [rival, rival], [47, 52]), (11.9f, [rival, rival], [47, 52]),
            (12.1f, [rival, rival], [player, player]),
        ];
        // Both scores are checked at every moment, so a side that moves during the other's turn
        // fails as well: at 8.1 s the rival must still hold the full score while the player shows
        // 21 to 24.
        foreach (var (at, r, p) in steps)
        {
            g.AdvanceTo(start, at);
            Assert.InRange(g.Score("AiScore"), r[0], r[1]);
            Assert.InRange(g.Score("PlayerScoreText"), p[0], p[1]);
        }
        Assert.True(g.StarsAt(g.Find("Flower")) > 0); // the last step sparkles on her bouquet
        Assert.Equal(chimes + 6, g.Plays("score"));
        Assert.False(g.Shows("YouWinner"));

        g.AdvanceTo(start, 12.55f);
        Assert.True(g.Shows("YouWinner"));
        Assert.False(g.Shows("OpponentWinner"));
        g.AdvanceTo(start, 14.2f);
        Assert.Equal(result.WinnerPlaceEndPoint.transform.position.X, result.MyCharacter.transform.position.X, 1);
        Assert.Equal(result.AiCharacterEndPoint.transform.position.X, result.Character.transform.position.X, 1);
        g.AdvanceTo(start, 14.7f); // the zoom began at 14.1 s and takes 2 s
        // At 14.7 s the zoom is 0.6 s into its 2 s, so only a range can be expected; by 16.2 s it
        // has been over for 0.1 s and the final scale is checked.
        Assert.InRange(result.MyCharacter.transform.localScale.X, 1.2f, 1.39f);
        g.AdvanceTo(start, 16.2f);
        Assert.Equal(MultiplayerController.PlayerZoom, result.MyCharacter.transform.localScale.X, 3);
        Assert.False(shoot.PlayerScore.GetComponent<Image>()!.enabled); // her plate makes room
        Assert.False(g.Find("PlayerScoreText").GetComponent<Text>()!.enabled);
        Assert.False(g.Shows("successPanel"));
        Assert.Equal(0, g.Cash);

        g.AdvanceTo(start, 17.65f);
        Assert.True(g.Shows("successPanel"));
        Assert.Equal(GameConfig.VersusWinReward, g.Cash);
        Assert.Equal(CashFormat.Format(500), result.cashText.text);
        Assert.Equal(1, g.Plays("playerwin"));
        Assert.True(g.Shows("levelEndParticles"));
        Assert.False(g.Shows("NothanksButton"));
        Assert.False(g.Shows("cameraButton"));
        Assert.False(g.Shows("bgButton"));
        Assert.Equal(0, g.Int(PrefKeys.playedLevel));

        g.Click("DoubleRewardButton");
        Assert.Equal(GameConfig.VersusWinReward + GameConfig.DoubleRewardBonus, g.Cash);
        Assert.Equal(1, g.Int(PrefKeys.playedLevel));
        Assert.Equal("SELECTIONVIEW", g.Running);
    }

    /// <summary>
    /// The 500 is paid when the panel opens, so declining the video keeps it and requests no
    /// rewarded ad. NothanksButton appears between 20.5 and 20.7 s, hence the two moments. Starting
    /// playedLevel at 2 shows that the game adds one to it.
    /// </summary>
    [Fact]
    public void Closing_the_success_panel_keeps_the_win_and_counts_the_game()
    {
        var g = new WeddingGame(margin: 4).Launch();
        g.Prefs.SetInt(PrefKeys.playedLevel, 2);
        g.PlayToShoot(versus: true);
        double start = g.UntilRivalOn();

        g.AdvanceTo(start, 20.5f);
        Assert.True(g.Shows("successPanel"));
        Assert.False(g.Shows("NothanksButton"));
        g.AdvanceTo(start, 20.7f);
        g.Click("NothanksButton");
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Equal(500, g.Cash);
        Assert.Equal(3, g.Int(PrefKeys.playedLevel));
        Assert.Empty(g.Ads.RewardedRequests);
    }

    /// <summary>
    /// The player ends on rival + margin + 10: a margin of -10 gives a lead of 0, which wins, and
    /// -50 gives -40, which loses.
    /// </summary>
    [Theory]
    [InlineData(-10, "YouWinner", "successPanel", 500)] // the bonus of 10 makes it a tie: the player wins
    [InlineData(-50, "OpponentWinner", "failedPanel", 0)]
    public void Ties_go_to_the_player_and_a_lost_game_pays_nothing(int margin, string badge, string panel, int cash)
    {
        var g = new WeddingGame(margin: margin).Launch();
        g.PlayToShoot(versus: true);
        double start = g.UntilRivalOn();
        int rival = g.RivalScore();

        g.AdvanceTo(start, 12.7f);
        Assert.Equal(rival, g.Score("AiScore"));
        Assert.Equal(rival + margin + MultiplayerController.LaunchBonus, g.Score("PlayerScoreText"));
        Assert.True(g.Shows(badge));
        g.AdvanceTo(start, 17.7f);
        Assert.True(g.Shows(panel));
        Assert.Equal(cash, g.Cash);
        Assert.Equal(cash > 0 ? 1 : 0, g.Plays("playerwin"));

        if (cash > 0) g.AdvanceTo(start, 20.7f); // "No, thanks" comes 3 s after the panel
        g.Click(cash > 0 ? "NothanksButton" : "ContinueButton");
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Equal(cash, g.Cash);
        Assert.Equal(1, g.Int(PrefKeys.playedLevel)); // a lost game counts as played too
    }

    /// <summary>
    /// One WeddingGame plays four times so that all four fall in the same launch; GameCount stops
    /// at 3 and the fourth lead drops to 1. The second one starts from restarted preferences and
    /// has GameCount 1 after its first game, so the count begins anew with a launch.
    /// </summary>
    [Fact]
    public void The_launch_bonus_lifts_the_first_three_versus_games_of_each_launch()
    {
        var prefs = new MemoryPreferenceStore();
        var first = new WeddingGame(prefs, margin: 0).Launch();
        // With no margin drawn the player leads by 1, or by 10 while the bonus lasts.
        Assert.Equal(new[] { 10, 10, 10, 1 }, Enumerable.Range(0, 4).Select(_ => PlayVersusLead(first)).ToArray());
        Assert.Equal(0, prefs.GetInt(PrefKeys.GameStart));
        Assert.Equal(3, prefs.GetInt(PrefKeys.GameCount));
        Assert.Equal(4 * GameConfig.VersusWinReward, first.Cash);

        var second = new WeddingGame(MemoryPreferenceStore.Restarted(prefs), margin: 0).Launch();
        Assert.Equal(10, PlayVersusLead(second));
        Assert.Equal(1, second.Int(PrefKeys.GameCount));
    }

    /// <summary>Plays a won versus game from where the player stands and returns the player's lead.</summary>
    private static int PlayVersusLead(WeddingGame g)
    {
        g.PlayToShoot(versus: true);
        double start = g.UntilRivalOn();
        // Just past the player's last step at 12 s, so both scores are final when the lead is
        // read.
        g.AdvanceTo(start, 12.2f);
        int lead = g.Score("PlayerScoreText") - g.Score("AiScore");
        g.AdvanceTo(start, 20.7f);
        g.Click("NothanksButton");
        return lead;
    }

    /// <summary>
    /// The seconds run from the end of PlayToShoot, not from the moment the rival is on, so 24.4 s
    /// here still comes before a panel that opens about 17.6 s after that moment.
    /// </summary>
    [Theory]
    [InlineData(false, 6f)]   // the photo not yet taken
    [InlineData(true, 12f)]   // the scores still counting
    [InlineData(true, 24.4f)] // the winner named, the panel not yet shown
    public void A_game_left_with_the_back_key_pays_nothing_and_counts_nothing(bool versus, float secondsIntoShoot)
    {
        var g = new WeddingGame(margin: 4).Launch();
        g.Cash = 50;
        g.PlayToShoot(versus);
        g.Advance(secondsIntoShoot);
        Assert.Equal("WEDDINGSHOOT", g.Running);

        g.PressBack();
        g.Click("LeaveYes");
        Assert.Equal("SELECTIONVIEW", g.Running);
        g.Advance(30f); // nothing of the shoot is left to pay later
        Assert.Equal(50, g.Cash);
        Assert.Equal(0, g.Int(PrefKeys.playedLevel));
        Assert.Equal(0, g.Plays("playerwin"));
        Assert.Null(g.World.Find(DressedFigure.ObjectName));
    }
}
