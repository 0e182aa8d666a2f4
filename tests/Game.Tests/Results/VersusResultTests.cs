using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>The versus result on the photo shoot: the rival's score, the count-up, the winner's walk and the panels.</summary>
public class VersusResultTests
{
    [Fact]
    public void A_rival_too_plain_for_two_steps_counts_past_her_score_and_drops_back_to_it()
    {
        // One picture per part: every pick is 0 and her score is the base 40, below the two first steps.
        var s = ShootStage.Open(versus: true, result: mc =>
        {
            // Keeping only index 0 makes the rival's pick, and with it her score, the same on
            // every run.
            foreach (var (_, sprites) in mc.Outfit) sprites.RemoveRange(1, sprites.Count - 1);
        });
        double start = s.UntilRivalOn();
        var ai = s.Result.AiScore;
        s.AdvanceTo(start, 4.1f);
        Assert.InRange(s.Score(ai), 47, 52);
        s.AdvanceTo(start, 6.1f);
        Assert.Equal(MultiplayerController.OpponentBaseScore, s.Score(ai));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)] // a figure without a bouquet layer: the step still counts, with its sparkle at the score only
    public void The_last_player_step_sparkles_on_her_bouquet_when_she_has_one(bool flower, int stars)
    {
        var s = ShootStage.Open(versus: true, flower: flower, result: mc => mc.winingRangeFrom = mc.winingRangeTo = 4);
        double start = s.UntilRivalOn();
        var player = s.Result.PlayerScore;
        s.AdvanceTo(start, 11.9f);
        int before = s.Score(player), chimes = s.G.Plays("score");

        s.AdvanceTo(start, 12.1f); // the 10 s step's sparkles are gone by now
        Assert.Equal(s.Score(s.Result.AiScore) + 4, s.Score(player)); // no launch went before: no bonus
        Assert.True(s.Score(player) != before);
        Assert.Equal(chimes + 1, s.G.Plays("score"));
        Assert.Equal(stars, s.G.World.AllObjects().Count(o => o.alive && o.activeSelf && o.name == "StarParticle(Clone)"));
    }

    [Fact]
    public void Outside_a_versus_game_the_winner_is_still_named_but_no_panel_opens_and_nothing_is_paid()
    {
        var s = ShootStage.Open(versus: true);
        double start = s.UntilRivalOn();
        // The result reads the game in progress, not the stored "playerMode": the game is made a single one.
        GameManager.instance.StartGame(CurrentGame.Start(GameMode.Wedding, versus: false, ShootTheme.Wedding));
        s.AdvanceTo(start, 18f);
        Assert.True(s.Shows("YouWinner") || s.Shows("OpponentWinner"));
        Assert.False(s.Shows("successPanel"));
        Assert.False(s.Shows("failedPanel"));
        Assert.Equal(0, s.G.Cash);
        Assert.Equal(0, s.G.Plays("playerwin"));
    }

    [Fact]
    public void A_winning_rival_walks_to_the_middle_and_grows_while_the_bride_steps_aside()
    {
        // A margin of -80 puts the player far below the rival, so the rival wins on every run.
        var s = ShootStage.Open(versus: true, result: mc => mc.winingRangeFrom = mc.winingRangeTo = -80);
        double start = s.UntilRivalOn();
        var mc = s.Result;
        s.AdvanceTo(start, 12.55f);
        Assert.True(s.Shows("OpponentWinner"));
        Assert.False(s.Shows("YouWinner"));

        s.AdvanceTo(start, 14.2f);
        Assert.Equal(mc.WinnerPlaceEndPoint.transform.position.X, mc.Character.transform.position.X, 1);
        Assert.Equal(mc.MyCharacterEndPoint.transform.position.X, mc.MyCharacter.transform.position.X, 1);
        s.AdvanceTo(start, 16.2f);
        Assert.Equal(MultiplayerController.OpponentZoom, mc.Character.transform.localScale.X, 3);
        Assert.Equal(1f, mc.MyCharacter.transform.localScale.X);
        // The plate is fetched by its position among the children, and the name check makes a
        // changed child order fail clearly.
        var plate = mc.Character.transform.GetChild(2).gameObject;
        Assert.Equal("AiScorePlate", plate.name);
        Assert.False(plate.GetComponent<Image>()!.enabled);
        Assert.False(mc.AiScore.enabled);
        Assert.True(mc.PlayerScore.enabled);

        s.AdvanceTo(start, 17.7f);
        Assert.True(s.Shows("failedPanel"));
        Assert.Equal(0, s.G.Cash);
    }

    [Fact]
    public void Dressing_the_rival_anew_mid_count_scores_from_nothing_and_pays_once()
    {
        var s = ShootStage.Open(versus: true, result: mc => mc.winingRangeFrom = mc.winingRangeTo = 4);
        double start = s.UntilRivalOn();
        // Nine seconds lies between two scoring steps, so the first count-up is still under way
        // when she is dressed again.
        s.AdvanceTo(start, 9f);
        var mc = s.Result;
        mc.RefreshCharacter();
        // Each part scores the index of the picture worn, added to the base of 40: picks 2, 0 and
        // 3 would give 45.
        int rival = mc.Outfit.Sum(p => p.Sprites.IndexOf(p.Part.sprite!)) + MultiplayerController.OpponentBaseScore;
        Assert.Equal("0", mc.AiScore.text);

        // The count starts over at the refresh, so its 12 s step falls 21 s after she came on.
        s.AdvanceTo(start, 9f + 12.2f);
        Assert.Equal(rival, s.Score(mc.AiScore));
        Assert.Equal(rival + 4, s.Score(mc.PlayerScore));
        // By now an abandoned first count would also have had time to finish. One reward and one
        // winning sound show that it did not.
        s.AdvanceTo(start, 9f + 30f);
        Assert.Equal(GameConfig.VersusWinReward, s.G.Cash);
        Assert.Equal(1, s.G.Plays("playerwin"));
    }
}
