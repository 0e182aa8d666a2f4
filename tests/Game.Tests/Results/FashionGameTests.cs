using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>Whole fashion and challenge games played from the main menu, as a player plays them.</summary>
public class FashionGameTests
{
    /// <summary>
    /// Draws as a seeded random does, except that while armed every draw over the challenge pictures'
    /// range lands on one picture: the draw a test wants, without hunting for a seed.
    /// </summary>
    private sealed class FixedDraw(int picture) : Random(1)
    {
        /// <summary>
        /// Set just before the challenge button is clicked and cleared once the picture has
        /// settled, so draws elsewhere that happen to use the same range stay random.
        /// </summary>
        public bool armed;

        /// <summary>
        /// Matches on the range alone, since the caller is unknown here. The upper bound is
        /// exclusive, as in Random.Next, so a picture given to the test should lie between 0 and
        /// ChallengeCount - 2 to be one the real draw could return.
        /// </summary>
        public override int Next(int minValue, int maxValue) =>
            armed && minValue == 0 && maxValue == UiPaths.ChallengeCount - 1 ? picture : base.Next(minValue, maxValue);
    }

    private static WeddingGame AfterTwoGames(int? margin = null, Random? random = null)
    {
        var g = new WeddingGame(margin: margin, random: random).Launch();
        g.Prefs.SetInt(PrefKeys.playedLevel, 2); // the fashion entry opens after two wedding games
        return g;
    }

    [Fact]
    public void A_fashion_single_game_dresses_the_model_in_every_category_pays_for_the_photo_and_counts_the_game()
    {
        var g = AfterTwoGames();
        g.Cash = 100;
        g.PlayFashionToShoot(versus: false);
        Assert.Equal(1, g.Int(PrefKeys.FashionMode));
        Assert.Equal(0, g.Int(PrefKeys.playerMode));

        g.Advance(WeddingGame.ShootContents);
        var shoot = g.Shoot;
        Assert.Equal(ShootTheme.Fashion, shoot.theme);
        Assert.Same(shoot.fashionBackdrop, shoot.weddingBg.sprite);
        var model = shoot.characterStanding!;
        WeddingGame.AssertStands(shoot, WeddingShootView.SingleStandingPosition, WeddingShootView.StandingScale);
        var gm = GameManager.instance;
        foreach (var row in DressUpCategories.Fashion)
        {
            var item = row.Selection(gm);
            Assert.NotNull(item);
            // in the shoot's pose a garment cut round her arms shows its picture for that pose
            var path = item.getInGameImageName();
            var posed = Art.BodyPaths.Posed(path, 1);
            Assert.Same(Resources.LoadSprite(Art.ArtBook.HasPicture(posed) ? posed : path), model.transform.Find(DressUpRoom.LayerName(row.Slot))!.gameObject.GetComponent<Image>()!.sprite);
        }
        // she strikes the shoot's pose: her body in it, the bag moved to her other hand and turned
        Assert.EndsWith(Art.ShootPose.Suffix, model.transform.Find("CharacterBody")!.gameObject.GetComponent<Image>()!.sprite!.texture.name);
        var bag = model.transform.Find(DressUpRoom.LayerName(DressUpSlot.Bag))!;
        Assert.Equal((Art.ShootPose.Bag.X, Art.ShootPose.Bag.Y), (bag.localPosition.X, bag.localPosition.Y));
        Assert.Equal(180, bag.localEulerAngles.Y, 0.01f);
        Assert.False(model.transform.Find("otherDress")!.gameObject.activeSelf);
        Assert.NotNull(model.transform.Find(MadeUpFace.ObjectName));

        g.Click("cameraButton");
        Assert.Equal(100 + GameConfig.PhotoReward, g.Cash);
        Assert.Equal(3, g.Int(PrefKeys.playedLevel));
        g.Advance(PhotoShootScreen.ResultCardDelay);
        Assert.NotNull(shoot.LastPhotoPath); // the model on her runway, kept as a picture
        g.Click("ContinueButton");
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Empty(g.Log.Errors);
    }

    /// <summary>
    /// The margin of 4 settles the outcome in the player's favour, so the win, its words and its
    /// reward can be checked exactly.
    /// </summary>
    [Fact]
    public void A_fashion_versus_game_meets_a_rival_model_in_fashion_pictures_and_pays_the_win()
    {
        var g = AfterTwoGames(margin: 4);
        g.PlayFashionToShoot(versus: true);
        Assert.Equal(1, g.Int(PrefKeys.FashionMultiMode));
        Assert.Equal(GameManager.instance.fashionDressDataList[5], GameManager.instance.selectedFashionDress); // button 1 offers dress 6

        Assert.Equal("successPanel", g.UntilVerdict());
        var mc = g.Result;
        Assert.True(g.Shows("FashionOpponentFigure"));
        Assert.False(g.Shows("OpponentFigure"));
        // The expected dresses keep the catalogue's order, because the comparison with DressList
        // below is by position as well as by content.
        var fashionDresses = DataProvider.GetFashionDressDataList().Select(i => Resources.LoadSprite(i.getInGameImageName())).ToList();
        Assert.Equal(fashionDresses, mc.DressList);
        Assert.Contains(mc.Dress!.sprite!, fashionDresses);
        Assert.Contains(mc.bag!.sprite!, DataProvider.GetFashionBagsDataList().Select(i => Resources.LoadSprite(i.getInGameImageName())));
        Assert.Null(mc.Veil);
        Assert.Equal("The judges loved your model!", g.Shoot.verdictWin!.text);
        Assert.Equal(g.Score("AiScore") + 4 + MultiplayerController.LaunchBonus, g.Score("PlayerScoreText"));
        // No starting cash was set, so exact equality also shows that a versus game pays the win
        // reward without the photo reward on top.
        Assert.Equal(GameConfig.VersusWinReward, g.Cash);

        g.CloseVerdict();
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Equal(3, g.Int(PrefKeys.playedLevel));
        Assert.Empty(g.Log.Errors);
    }

    /// <summary>
    /// Runs once per picture. The picture decides the first screen, and that screen decides which
    /// makeup, dress-up, shoot theme and rival figure are expected from there on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)] // the last picture the draw can show
    public void Every_challenge_picture_starts_a_versus_game_of_its_theme_that_plays_to_the_verdict(int picture)
    {
        var draw = new FixedDraw(picture);
        // No games are counted beforehand: a challenge opens without the two games the fashion
        // entry asks for, which is why the count at the end is 1.
        var g = new WeddingGame(margin: 4, random: draw).Launch();
        g.Click("PlayButton");
        g.Advance(WeddingGame.MenuCover);
        draw.armed = true;
        g.Click("ChallengeButton");
        g.Advance(7.1f);
        draw.armed = false;
        // The theme table is the source of both expectations: the title on the card and the screen
        // that StartChallenge must open.
        var (title, first) = ChallengeThemes.Of(picture);
        Assert.Equal(title, g.TextOf("ChallengeTheme"));
        Assert.Equal(0, g.Int(PrefKeys.isChallenge)); // nothing is written before the game starts

        g.Click("StartChallenge");
        g.Step();
        Assert.Equal(first.ToString(), g.Running);
        Assert.Equal(1, g.Int(PrefKeys.isChallenge));
        Assert.Equal(1, g.Int(PrefKeys.playerMode));
        Assert.False(g.Shows("ScreenUnavailable"));
        bool fashion = first == GameScene.FASHIONMAKEUP;
        if (fashion)
        {
            g.MakeUp(intro: true, "FASHIONDRESSUP"); // the fashion makeup screen shows its intro to a challenge too
            g.DressUpModel();
        }
        else
        {
            g.MakeUp(intro: false, "DRESSUP");
            g.DressUp();
        }
        Assert.Equal(fashion ? 1 : 0, g.Int(PrefKeys.isChallenge)); // only the wedding makeup screen clears it

        Assert.Equal(fashion ? ShootTheme.Fashion : ShootTheme.Wedding, g.Shoot.theme);
        Assert.Equal("successPanel", g.UntilVerdict());
        Assert.True(g.Shows(fashion ? "FashionOpponentFigure" : "OpponentFigure"));
        g.CloseVerdict();
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Equal(GameConfig.VersusWinReward, g.Cash);
        Assert.Equal(1, g.Int(PrefKeys.UnlimitedUnlock));
        Assert.Equal(1, g.Int(PrefKeys.playedLevel));
    }

    /// <summary>
    /// Leaves a fashion challenge halfway, then starts a wedding game in each player mode to see
    /// that the leftover key does not affect it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_challenge_left_on_its_makeup_screen_does_not_make_the_next_wedding_game_skip_its_intro(bool versus)
    {
        var draw = new FixedDraw(0); // a fashion theme: its makeup screen leaves the challenge key as it is
        var g = new WeddingGame(random: draw).Launch();
        g.Click("PlayButton");
        g.Advance(WeddingGame.MenuCover);
        draw.armed = true;
        g.Click("ChallengeButton");
        g.Advance(7.1f);
        draw.armed = false;
        g.Click("StartChallenge");
        g.Step();
        Assert.Equal("FASHIONMAKEUP", g.Running);
        g.Advance(5f);
        g.PressBack();
        g.Click("LeaveYes");
        Assert.Equal("SELECTIONVIEW", g.Running);
        // The test depends on this: if the key were already 0 here, the wedding game below would
        // have nothing left over to clear.
        Assert.Equal(1, g.Int(PrefKeys.isChallenge));

        g.ChooseWedding(versus);
        Assert.Equal(0, g.Int(PrefKeys.isChallenge));
        // Goes 0.2 s past the loading time, when the battle animation must be showing in a versus
        // game and absent in a single one.
        g.Advance(MakeUpScreen.LoadingSeconds + 0.2f);
        Assert.Equal(versus, g.Shows("BattleAnimation"));
    }
}
