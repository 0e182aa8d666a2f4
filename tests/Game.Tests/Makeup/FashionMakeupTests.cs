/*
 * Plays the makeup screen in fashion mode on a simulated clock and checks its opening, its
 * purchases, its skip and the hand-over to the dress-up scene. MakeupGame.Open leaves the loading
 * time still to run, so the first test can watch the opening; the others use MakeupGame.Playing
 * and can open a category at once. A test opens a category, clicks cells by object name, then
 * reads the view, the prefs, the sounds and the chosen-item fields. Choices feeds the dressing
 * test with member names as strings, which Field turns into values.
 */
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class FashionMakeupTests
{
    /// <summary>
    /// Reads a public field by name, or a property where no such field gives a value. A field that
    /// holds null also goes on to the property lookup, so the member asked for must already be set.
    /// </summary>
    private static T Field<T>(object o, string name) =>
        (T)(o.GetType().GetField(name)?.GetValue(o) ?? o.GetType().GetProperty(name)!.GetValue(o))!;

    /// <summary>
    /// Both branches end with play under way, so the shared steps after them can start from the
    /// same state. The versus branch gets there at 6.1 s after loading: 0.1 + 3 + 2.5 + 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)] // a challenge opens here with the intro and stays a challenge
    public void A_game_plays_from_opening_to_submit_and_hands_the_model_on(bool versus, bool challenge)
    {
        var m = MakeupGame.Open(versus: versus, challenge: challenge, fashion: true);
        m.G.Prefs.SetString(PrefKeys.playerName, "Player_555");
        Assert.Equal("FASHIONMAKEUP", m.G.Running.name);
        Assert.False(m.View.Character!.activeSelf); // the model walks on when play starts
        m.G.Advance(MakeUpScreen.LoadingSeconds + 0.1f);

        // In fashion mode the intro depends on versus alone, so the challenge row plays it too;
        // the wedding screen leaves it out for a challenge.
        Assert.Equal(versus, m.View.BattleAnimation!.activeSelf);
        Assert.Equal(!versus, m.View.GamePlay!.activeSelf);
        Assert.Equal(challenge ? 1 : 0, m.G.Prefs.GetInt(PrefKeys.isChallenge));
        if (versus)
        {
            m.G.Advance(3f);
            // The draw leaves out the last picture of Player2Images, hence SkipLast(1).
            Assert.Contains(m.View.Player2Pic!.sprite!, m.View.Player2Images.SkipLast(1));
            Assert.Equal("Player_555", m.Find("player1Name").GetComponent<Text>()!.text);
            m.G.Advance(2.5f); // play starts at 5.5 s, the intro goes at 6 s
            Assert.True(m.View.GamePlay.activeSelf);
            m.G.Advance(0.5f);
            Assert.False(m.View.BattleAnimation.activeSelf);
        }
        else
        {
            // The first grid is on its way in at once; the model appears 0.2 s later.
            Assert.NotEqual(m.View.itemsGridStartPoint!.transform.position, m.View.itemGrids[0].transform.position);
            // The slide time must also outlast the model's 0.2 s delay, because the check that she
            // is active follows with no further wait.
            m.G.Advance(MakeUpScreen.GridSlideSeconds);
            Assert.Equal(m.View.itemsGridEndPoint!.transform.position, m.View.itemGrids[0].transform.position);
        }
        Assert.True(m.View.Character.activeSelf);
        Assert.Equal("MakeUp", m.Gm.currentScene);
        Assert.Equal(challenge ? 1 : 0, m.G.Prefs.GetInt(PrefKeys.isChallenge));

        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click("FashionHair1");
        m.Click("Next");
        // Submit is shown by a lens click, so a lens has to be chosen before SubmitBtn can be
        // pressed.
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        // Taken before Submit, since the click leads to another scene and m.View belongs to this
        // one.
        var face = m.View.face;
        m.Click("SubmitBtn");
        Assert.Same(Resources.LoadSprite(FacePaths.ModelFace), face.face.sprite);
        // the bob covers the ears, so the earring lies under it
        Assert.True(face.EarRing.transform.GetSiblingIndex() < face.Hair.transform.GetSiblingIndex());
        Assert.Same(Resources.LoadSprite(m.Gm.fashionHairsDataList[0].getInGameImageName()), face.Hair.sprite);
        Assert.Equal(ShootTheme.Fashion, m.Gm.look.Theme);
        Assert.Equal(Worn.Of(m.Gm.fashionHairsDataList[0]), m.Gm.look[LookSlot.FashionHairs]);
        // The scene changes a moment after the click, not within it, so the clock has to run
        // before the new name can be read.
        m.G.Advance(0.15f);
        Assert.Equal("FASHIONDRESSUP", m.G.Running.name);
        Assert.Empty(m.G.Log.Errors);
    }

    /// <summary>
    /// Cell names count from 1 and list indexes from 0, so EyeLash4 goes with index 3. A row needs
    /// a cell that is unlocked in a new game, because a click on a locked one buys it and does not
    /// put it on.
    /// </summary>
    public static TheoryData<int, string, int, string, string, string> Choices() => new()
    {
        // category tag, cell, item index, the chosen-item field and the list it comes from, the layer it dresses
        { MakeUpTemplate.HairTag, "FashionHair1", 0, "selectedFashionHairs", "fashionHairsDataList", "Hair" },
        { MakeUpTemplate.Earrings, "FashionEarrings1", 0, "selectedFashionEarring", "fashionEarringDataList", "EarRing" },
        { MakeUpTemplate.EyeLashes, "EyeLash4", 3, "selectedEyeLash", "eyeLashesDataList", "rightEyeLash" },
        { MakeUpTemplate.Lenses, "EyeLense4", 3, "selectedLens", "lensDataList", "leftEyeLens" },
    };

    /// <summary>
    /// Follows one item by reference from its list to its chosen-item field and to
    /// CurrentDressupItem, so an equal copy would not pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_model_wears_the_fashion_pictures_and_they_are_recorded_in_the_fashion_fields(int tag, string cell, int index, string field, string list, string layer)
    {
        var m = MakeupGame.Playing(fashion: true);
        m.OpenCategory(tag);
        m.Click(cell);

        var item = Field<List<BaseItem>>(m.Gm, list)[index];
        Assert.Same(item, Field<BaseItem>(m.Gm, field));
        Assert.Same(item, m.Gm.CurrentDressupItem);
        // The layer wears the picture named by getInGameImageName. Comparing with Same relies on
        // LoadSprite giving one shared sprite for a path.
        Assert.Same(Resources.LoadSprite(item.getInGameImageName()), Field<Image>(m.View, layer).sprite);
        // The wedding's own choices stay untouched.
        Assert.Null(m.Gm.selectedHair);
        Assert.Null(m.Gm.selectedEarRing);
        Assert.Equal(0, m.G.Plays("nicecolor")); // a lens sparkles here
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(1000, false)] // no internet needed: there is no purchase panel
    [InlineData(100, true)]
    public void A_locked_hair_is_bought_on_the_first_click_without_a_panel(int cash, bool internet)
    {
        var m = MakeupGame.Playing(cash: cash, internet: internet, fashion: true);
        m.OpenCategory(MakeUpTemplate.HairTag);
        var controller = m.Find("FashionHair2").GetComponent<ItemController>()!;
        Assert.True(controller.isLocked);
        // Read before the click, and used for the expected results below, so the test follows the
        // price set in the game.
        int price = controller.amount;
        m.Click("FashionHair2");

        // Cash equal to the price is enough. At a price of 200, for example, 1000 cash would leave
        // 800 and set the key to 1, while 100 cash would stay 100, leave the key at 0 and open
        // CashPanel.
        bool enough = cash >= price;
        Assert.False(m.View.ItemPurchasePanel!.activeSelf);
        Assert.False(m.View.noInternetConect!.activeSelf);
        Assert.Equal(!enough, m.View.CashPanel!.activeSelf);
        Assert.Equal(enough ? cash - price : cash, m.G.Cash);
        Assert.Equal(enough ? 1 : 0, m.G.Prefs.GetInt("FashionHair2"));
        Assert.Null(m.Gm.selectedFashionHairs); // buying never puts it on
    }

    [Theory]
    [InlineData(MakeUpTemplate.Lenses, true)]
    [InlineData(MakeUpTemplate.Blush, false)]
    [InlineData(MakeUpTemplate.HairTag, false)]
    public void Skip_in_fashion_mode_shows_its_own_interstitial_and_logs_nothing(int tag, bool submit)
    {
        var m = MakeupGame.Playing(fashion: true);
        m.OpenCategory(tag);
        // The sound count and the cleared log both come after OpenCategory, so the checks below
        // see only what the skip itself does.
        int clicks = m.G.Plays("buttonclick");
        m.G.Log.Clear();
        m.Click("SkipBtn");

        Assert.Equal(["Makeup skip in fashion mode"], m.G.Ads.Interstitials);
        Assert.Empty(m.G.Log.Lines);
        // Skipping the lenses brings up Submit just as choosing one does; the other two categories
        // leave it hidden.
        Assert.Equal(submit, m.View.SubmitBtn!.activeSelf);
        Assert.False(m.View.SkipBtn!.activeSelf);
        Assert.True(m.View.mainGrid!.activeSelf);
        Assert.Equal(clicks + 1, m.G.Plays("buttonclick"));
    }

    [Fact]
    public void A_category_button_clicks_once_for_the_grid_and_once_for_its_visited_mark()
    {
        var m = MakeupGame.Playing(fashion: true);
        // Counted after the game has opened, so sounds from the opening stay out of the
        // difference.
        int before = m.G.Plays("buttonclick");
        m.OpenCategory(MakeUpTemplate.EyeBrows);
        Assert.Equal(before + 2, m.G.Plays("buttonclick"));
        Assert.Same(m.View.greenImage, m.View.mainGrid!.transform.Find("BrowsCategory")!.gameObject.GetComponent<Image>()!.sprite);
    }
}
