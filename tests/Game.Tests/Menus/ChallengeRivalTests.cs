/*
 * Follows a challenge from its draw panel on mode selection to the makeup intro and the shoot
 * stage, and checks that rival and theme stay the same. The first test clicks through the menu and
 * compares the panel with the game that GameManager.instance holds after the start. The others
 * open a later screen directly and write the challenge's fields into that shared game, so they
 * check what the screen draws and not how the values got there.
 */
using AisleRunway.Game.Tests.Makeup;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>A challenge's rival and theme, drawn on its panel, are the ones its game shows: in the intro and on the stage.</summary>
public class ChallengeRivalTests
{
    [Fact]
    public void The_draw_panel_names_its_rival_and_the_game_takes_her_picture_name_and_theme()
    {
        var g = new MenuGame(new MemoryPreferenceStore(new[] { KeyValuePair.Create(PrefKeys.playedLevel, 3) })).AtModeSelection();
        g.Click("ChallengeButton");
        var view = g.Screen<SelectionView>();
        Assert.Equal(SelectionView.RivalWords, g.TextOf("RivalLabel"));
        g.Advance(3.1f); // her draw settles
        string label = g.TextOf("RivalLabel");
        Assert.StartsWith(SelectionView.RivalWords + ": ", label);
        // The label is the words, a colon, a space and then the name, so the name starts two
        // characters after the words.
        string name = label[(SelectionView.RivalWords.Length + 2)..];
        Assert.NotEmpty(name.Trim());
        g.Advance(4.1f);
        Assert.Equal(label, g.TextOf("RivalLabel")); // she stays named while the theme draws
        g.Click("StartChallenge");
        var game = GameManager.instance.Game;
        Assert.True(game.Challenge);
        Assert.Equal(view.ChallengePlayed, game.ChallengePicture);
        Assert.Equal(view.RivalShuffle!.drawn, game.RivalPicture);
        Assert.Equal(name, game.RivalName);
    }

    [Fact]
    public void A_challenge_s_intro_shows_the_rival_drawn_on_its_panel_from_first_to_last()
    {
        var m = MakeupGame.Open(versus: true, challenge: true, fashion: true);
        var game = GameManager.instance.GameInProgress();
        (game.ChallengePicture, game.RivalPicture, game.RivalName) = (0, 2, "Zoe");
        m.G.Advance(MakeUpView.LoadingSeconds + 0.1f);
        var view = m.View;
        Assert.True(view.BattleAnimation!.activeSelf);
        var drawn = view.Player2Images[2];
        var name = m.Find("player2Name").GetComponent<Text>()!;
        // At most 300 steps are watched, and the loop ends early once the animation goes inactive.
        // The picture must be right from the first step, while the name is compared only from the
        // fourth.
        for (int f = 0; f < 5 * 60; f++)
        {
            m.G.Step();
            if (!view.BattleAnimation.activeSelf) break;
            Assert.Same(drawn, view.Player2Pic!.sprite);
            if (f > 2) Assert.Equal("Zoe", name.text);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_challenge_s_stage_shows_its_theme_s_backdrop(int picture)
    {
        var s = ShootStage.Open(versus: true, setUp: g =>
        {
            // The picture is set before StartGame hands the game over, so the stage finds the
            // theme already chosen when it builds its backdrop.
            var game = CurrentGame.Start(GameMode.Challenge, versus: true, ShootTheme.Wedding, challenge: true);
            game.ChallengePicture = picture;
            GameManager.instance.StartGame(game);
        });
        s.G.Advance(WeddingGame.ShootContents);
        Assert.Same(UiKit.Sprite(ChallengeThemes.Of(picture).Backdrop), s.View.weddingBg.sprite);
    }

    [Fact]
    public void Any_other_versus_stage_keeps_the_versus_backdrop()
    {
        var s = ShootStage.Open(versus: true);
        s.G.Advance(WeddingGame.ShootContents);
        Assert.Same(s.View.MultiplayerBg, s.View.weddingBg.sprite);
    }
}
