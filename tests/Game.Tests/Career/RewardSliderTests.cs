using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

public class RewardSliderTests
{
    /// <summary>A finished career dress-up level with its complete panel and slider showing.</summary>
    private static (CareerGame Game, SliderTestScript Slider) FinishedLevel(int cash, bool career = true)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, career ? 1 : 0);
        prefs.SetInt(PrefKeys.UnlimitedMode, career ? 0 : 1);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEDRESSUP);
        c.G.Advance(CareerGame.Loading);
        c.StartAndPutOn();
        c.G.Click("Next");
        c.G.Cash = cash;
        return (c, c.G.Host.Find("RewardSlider").GetComponent<SliderTestScript>()!);
    }

    /// <summary>Stops the swing at a value and presses Claim.</summary>
    private static void ClaimAt(CareerGame c, SliderTestScript s, float value)
    {
        Tween.StopAll(s.slider_RewardMultiplier.gameObject);
        s.slider_RewardMultiplier.value = value;
        c.G.Click("ClaimButton");
    }

    [Theory]
    [InlineData(0, 3.5f, 0)]                                  // nothing doubles to nothing
    [InlineData(700, 1.2f, 700)]                              // a 1x band
    [InlineData(700, 3.9f, 1400)]                             // the 2x band
    [InlineData(700, 6f, 700)]                                // the range's top end is the last band
    [InlineData(int.MaxValue - 10, 3.2f, int.MaxValue)]       // the product stops at the largest balance
    [InlineData(1_500_000_000, 3.0f, int.MaxValue)]
    public void A_claim_multiplies_the_balance_by_the_band_the_slider_stopped_in(int cash, float at, int expected)
    {
        var (c, s) = FinishedLevel(cash);
        ClaimAt(c, s, at);
        Assert.Equal(expected, c.G.Cash);
        Assert.Equal(CashFormat.Format(expected), s.text_gainCoin.text);
        Assert.Contains(c.G.Log.Lines, l => l.Message == expected + "After Multiply value check work or not??????");
    }

    [Fact]
    public void A_second_press_multiplies_nothing_and_the_way_on_is_offered_at_once()
    {
        var (c, s) = FinishedLevel(500);
        Assert.Contains("ShowInterstitial:" + SliderTestScript.AdPlacement, c.G.Ads.Calls);
        Assert.False(c.Shows("NothanksButton"));
        ClaimAt(c, s, 3.5f);
        Assert.Equal(1000, c.G.Cash);
        Assert.True(c.Shows("NothanksButton"));
        Assert.Equal("2x", s.claimLabel!.text); // it says what it paid

        s.Button_ClaimRewardMultiplier(); // even a press that reaches the handler
        c.G.Advance(0.2f);
        Assert.Equal(1000, c.G.Cash);
        Assert.Equal(3.5f, s.slider_RewardMultiplier.value, 2); // settled on the band's rest
    }

    [Theory]
    [InlineData(true, "Levels", "SELECTIONVIEW")]        // a career level goes back to the list
    [InlineData(false, "Next level", "CAREERMODEMAKEUP")] // unlimited play goes on to its next level
    public void After_a_claim_the_way_on_is_named_for_where_it_leads(bool career, string label, string screen)
    {
        var (c, s) = FinishedLevel(500, career);
        ClaimAt(c, s, 1.2f);
        Assert.Equal(label, c.Screen<CareerModeDressUp>().levelComplete.NothanksLabel.text);
        c.G.Click("NothanksButton");
        c.G.Step();
        Assert.Equal(screen, c.Running);
    }

    [Theory]
    [InlineData(1.2f, "1x", 500)]
    [InlineData(3.5f, "2x", 1000)]
    public void A_claim_says_its_multiplier_even_at_1x_and_the_panel_then_leads_on_by_itself(float at, string says, int cash)
    {
        var (c, s) = FinishedLevel(500);
        Assert.Equal("Multiply my cash", s.claimLabel!.text);
        ClaimAt(c, s, at);
        Assert.Equal(says, s.claimLabel.text);
        Assert.True(s.claimButton!.interactable, "the claimed button is greyed out as if it had failed");
        Assert.Equal(cash, c.G.Cash);
        c.G.Advance(LevelComplete.ClaimShowSeconds - 0.1f);
        Assert.Equal("CAREERMODEDRESSUP", c.Running);
        c.G.Advance(0.2f);
        c.G.Step();
        Assert.Equal("SELECTIONVIEW", c.Running); // as the way-on button would have
        Assert.Equal(1, c.Int(PrefKeys.LevelPlayed));
    }

    [Fact]
    public void The_shown_multiplier_follows_the_swinging_slider()
    {
        var (c, s) = FinishedLevel(100);
        var shown = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            c.G.Step();
            shown.Add(s.text_ClaimValue.text);
        }
        Assert.Equal(new HashSet<string> { "1x", "2x" }, shown);
    }
}
