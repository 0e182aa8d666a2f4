/*
 * Plays fashion games on a staged photo shoot, with the clock moved by hand, and checks what is
 * shown, scored and paid. The first three tests use the shoot that weddings share, reached through
 * s.View, with the theme picked by the model flag. The last two pass FASHIONSHOOT to open the
 * fashion screen itself, which frames the model but leaves cash and the game count alone. In
 * versus games UntilRivalOn must run first, because the moment it returns is the zero from which
 * AdvanceTo measures.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>Fashion games on the photo shoot they share with weddings, and the fashion shoot screen opened on its own.</summary>
public class FashionShootTests
{
    [Fact]
    public void A_fashion_game_opens_on_the_runway_cycles_the_fashion_backdrops_and_pays_as_a_wedding_does()
    {
        var s = ShootStage.Open(versus: false, model: true);
        var view = s.View;
        Assert.Equal(ShootTheme.Fashion, view.theme);
        Assert.Same(view.fashionBackdrop, view.weddingBg.sprite);
        Assert.Same(view.fashionBackdrop, view.loadingBG.transform.Find("Backdrop")!.gameObject.GetComponent<Image>()!.sprite);
        s.G.Advance(WeddingGame.ShootContents);
        var shown = new List<Sprite?>();
        for (int i = 0; i < 6; i++)
        {
            s.G.Click("bgButton");
            shown.Add(view.weddingBg.sprite);
        }
        // The expected list is one longer than the fashion sprites, so six clicks satisfy it when
        // there are five: the sixth must wrap round to the first.
        Assert.Equal([.. view.fashionSprites, view.fashionSprites[0]], shown);
        Assert.Empty(view.fashionSprites.Intersect(view.weddingSprites));

        s.G.Click("cameraButton");
        Assert.Equal(GameConfig.PhotoReward, s.G.Cash);
        Assert.Equal(1, s.G.Prefs.GetInt(PrefKeys.playedLevel));
    }

    [Theory]
    [InlineData(false, "OpponentFigure", "The judges loved your bride!")]
    [InlineData(true, "FashionOpponentFigure", "The judges loved your model!")]
    public void The_rival_comes_as_whom_the_player_dressed_wears_that_catalog_and_is_scored_by_the_same_rules(bool model, string figure, string words)
    {
        // Setting both ends of the winning range to 4 leaves one possible margin, so the player
        // ends exactly 4 ahead and the win is certain.
        var s = ShootStage.Open(versus: true, model: model, result: mc => mc.winingRangeFrom = mc.winingRangeTo = 4);
        double start = s.UntilRivalOn();
        var mc = s.Result;
        Assert.True(s.Shows(figure));
        Assert.Single(s.View.rivalWardrobes, w => w.gameObject.activeSelf);

        // Every part she wears is drawn from the catalog of the player's theme: seven for a model, eight for a bride, and lips.
        var parts = mc.Outfit.Where(p => p.Part != mc.Lips).ToList();
        Assert.Equal(model ? 7 : 8, parts.Count);
        Assert.All(parts, p => Assert.Contains(p.Part.sprite!, p.Sprites));
        // For a model all three must be null; for a bride the expected value is false, which a
        // single non-null part among them already satisfies.
        Assert.Equal(model, mc.Veil is null && mc.HeadWear is null && mc.Flower is null);
        Assert.Equal(model, mc.bag is not null && mc.breclet is not null);
        // The rival's score is rebuilt from her clothes: the place of each worn sprite in its own
        // list, lips included, added to the base. Parts at places 2, 0 and 1 would add 3.
        int rival = mc.Outfit.Sum(p => p.Sprites.IndexOf(p.Part.sprite!)) + MultiplayerController.OpponentBaseScore;

        s.AdvanceTo(start, 12.2f);
        Assert.Equal(rival, s.Score(mc.AiScore));
        Assert.Equal(rival + 4, s.Score(mc.PlayerScore)); // the last step counts though a model carries no bouquet
        s.AdvanceTo(start, 17.7f);
        Assert.True(s.Shows("successPanel"));
        Assert.Equal(words, s.View.verdictWin!.text);
        Assert.Equal(GameConfig.VersusWinReward, s.G.Cash);
    }

    [Fact]
    public void A_rival_who_wins_a_fashion_game_is_named_with_words_about_a_model()
    {
        // A margin of -90 puts the player 90 points below the rival, which forces the losing
        // panel; no reward is paid, so cash stays at 0.
        var s = ShootStage.Open(versus: true, model: true, result: mc => mc.winingRangeFrom = mc.winingRangeTo = -90);
        double start = s.UntilRivalOn();
        s.AdvanceTo(start, 17.7f);
        Assert.True(s.Shows("failedPanel"));
        Assert.True(s.Shows("OpponentWinner"));
        Assert.Equal("Style her again and own the runway!", s.View.verdictLose!.text);
        Assert.Equal(0, s.G.Cash);
    }

    [Fact]
    public void The_fashion_shoot_opened_directly_frames_the_model_and_leaves_without_paying_or_counting()
    {
        var s = ShootStage.Open(versus: false, model: true, shoot: GameScene.FASHIONSHOOT, setUp: g =>
        {
            // Starting from 70 cash and one game played makes a payment, an extra count or a reset
            // to zero visible in the closing asserts.
            g.Cash = 70;
            g.Prefs.SetInt(PrefKeys.playedLevel, 1);
        });
        s.G.Advance(0.15f);
        var view = s.Fashion;
        var model = view.characterStanding!;
        WeddingGame.AssertStands(view, FashionShootView.StandingPosition, FashionShootView.StandingScale);
        Assert.True(model.activeSelf);
        Assert.False(s.Shows("buttons"));

        var backdrops = new List<Sprite?>();
        for (int i = 0; i < 6; i++)
        {
            s.G.Click("bgButton");
            backdrops.Add(view.fashionBg.sprite);
        }
        Assert.Equal([.. view.fashionSprites, view.fashionSprites[0]], backdrops);

        s.G.Click("cameraButton");
        Assert.Equal(1, s.G.Plays("camera"));
        // Plays takes a bare sound name, so the text after the last slash is cut out. A path
        // without a slash gives -1 + 1 = 0 and is used whole. A sum of 0 means that no achievement
        // sound played.
        Assert.Equal(0, SoundPaths.Achievements.Sum(a => s.G.Plays(a[(a.LastIndexOf('/') + 1)..])));
        Assert.False(s.Shows("cameraButton"));
        Assert.False(s.Shows("bgButton"));
        Assert.True(s.Shows("frame"));
        // At 0.55 s the frame has reached full size while the end buttons are still hidden, so the
        // two stages are checked apart.
        s.G.Advance(0.55f);
        Assert.Equal(1f, view.frame.transform.localScale.X, 3);
        Assert.False(s.Shows("buttons"));
        s.G.Advance(0.5f); // 1 s after the press
        Assert.True(s.Shows("buttons"));
        Assert.True(s.Shows("levelEndParticles"));

        // No button is pressed here: about 4 s after the photo the screen goes back to the menu by
        // itself, after asking for one interstitial.
        s.G.Advance(3f);
        Assert.Equal("SELECTIONVIEW", s.G.Running.name);
        Assert.Equal(new[] { "DelayForSelectionScene" }, s.G.Ads.Interstitials);
        Assert.Equal(70, s.G.Cash);
        Assert.Equal(1, s.G.Prefs.GetInt(PrefKeys.playedLevel));
    }

    [Fact]
    public void The_fashion_shoots_end_buttons_open_the_advertisers_addresses_and_replay()
    {
        var s = ShootStage.Open(versus: false, model: true, shoot: GameScene.FASHIONSHOOT);
        s.G.Advance(0.15f);
        s.G.Click("cameraButton");
        s.G.Advance(1.05f);
        s.G.Click("RateUsButton");
        s.G.Click("MoreGamesButton");
        // The comparison is ordered, so the addresses must come in the order of the two clicks,
        // rating first.
        Assert.Equal(new[] { s.G.Ads.RateUsUrl, s.G.Ads.MoreGamesUrl }, s.G.App.OpenedUrls);
        s.G.Click("ReplayButton");
        Assert.Equal("SELECTIONVIEW", s.G.Running.name);
        Assert.Equal(0, s.G.Cash);
    }
}
