/*
 * Runs the house ad service and its overlay inside a menu game and checks what they cover, when
 * they pay and which promo they show. WithHouseAds builds the pair: the game gets the service
 * through its ads factory, and HouseAdPresenter.Attach then connects the overlay, before a test
 * opens a screen. Tests reach an advert by clicking through the menus or by calling the service
 * directly, and read the outcome from object names, label texts, colours and cash.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>The house ads as the player sees them: the real ad service with the game's overlay.</summary>
public class HouseAdTests
{
    private static (MenuGame Game, HouseAdService Ads) WithHouseAds()
    {
        var g = new MenuGame(ads: (app, log) => new HouseAdService(GameConfig.Ads, app, log));
        var ads = (HouseAdService)g.AdService;
        HouseAdPresenter.Attach(ads);
        return (g, ads);
    }

    [Fact]
    public void A_rewarded_promo_counts_down_and_pays_only_when_closed_after_the_count_down()
    {
        var (g, _) = WithHouseAds();
        g.AtMainMenu();
        g.Click("CashBar");
        g.Click("CashVideoButton");
        Assert.True(g.Shows("AdRewarded"));
        Assert.Equal("5", g.TextOf("Seconds"));
        Assert.Equal(HouseAdOverlay.WatchToTheEnd, g.TextOf("Status"));
        // Click throws when the button cannot be reached, so the exception shows that the promo
        // takes the pointer.
        Assert.Throws<InvalidOperationException>(() => g.Click("CashVideoButton")); // the promo covers the menu

        // Two of the five seconds pass, so the label reads 3. Closing now must pay nothing and
        // leave the cash popup open, which the second try below needs.
        g.Advance(2f);
        Assert.Equal("3", g.TextOf("Seconds"));
        g.Click("AdRewardedClose");
        Assert.False(g.Shows("AdRewarded"));
        Assert.Equal(0, g.Cash);
        Assert.True(g.Shows("CashPopup"));

        g.Click("CashVideoButton");
        g.Advance(GameConfig.Ads.RewardedSeconds);
        Assert.Equal(HouseAdOverlay.RewardEarned, g.TextOf("Status"));
        Assert.True(g.Shows("Done"));
        Assert.Equal(0, g.Cash); // the reward comes with the close
        g.Click("AdRewardedClose");
        Assert.Equal(500, g.Cash);
        Assert.False(g.Shows("CashPopup"));
        Assert.Equal("500", g.TextOf("cashText"));
    }

    [Fact]
    public void The_quit_question_dims_everything_under_it_the_advert_strips_included_and_gives_their_colours_back()
    {
        var (g, _) = WithHouseAds();
        g.AtMainMenu();
        // Colours are kept per graphic before the question opens. Inactive children are included,
        // so parts that are hidden now and appear with the question are compared as well.
        var before = g.World.AllObjects().Where(o => o.name is "AdBanner" or "AdMediumRectangle")
            .SelectMany(o => o.GetComponentsInChildren<Graphic>(includeInactive: true)).ToDictionary(p => p, p => p.color);
        g.PressBack();
        Assert.True(g.Shows("QuitPopup"));
        Assert.True(g.Shows("AdMediumRectangle")); // the promo the question brings
        // The menu, its cross-promotion card with it, lies under the question's dim.
        var card = g.Find("CrossPromotionCard").transform.position;
        Assert.Equal("Dim", EventSystem.current.Raycast(new System.Numerics.Vector2(card.X, card.Y))?.name);
        // The strips, above every screen, take the dim in their colours.
        var overlay = HouseAdOverlay.Current!;
        Assert.True(overlay.StripsDimmed);
        // Only the red channel is compared. A graphic whose red is already no higher than the
        // dim's passes as it is, since a black one, for instance, has no way to get darker.
        Assert.All(before, kv => Assert.True(kv.Key.color.r < kv.Value.r || kv.Value.r <= UiKit.Dim.r,
            $"{kv.Key.gameObject.name} keeps its colour {kv.Key.color} under the question"));

        g.Click("QuitNo");
        Assert.False(overlay.StripsDimmed);
        // The comparison is exact, so dimming and undimming must not leave a rounding difference
        // behind.
        Assert.All(before, kv => Assert.Equal(kv.Value, kv.Key.color));
    }

    [Fact]
    public void The_banner_and_the_medium_rectangle_are_readable_at_the_smallest_window()
    {
        var (g, ads) = WithHouseAds();
        g.AtMainMenu();
        // The promo itself is not used, only the number of rounds. Hiding both strips at the end
        // of a round makes the next Show a new showing, which can bring another promo.
        foreach (var _ in HousePromos.All)
        {
            ads.ShowBanner();
            ads.ShowMediumRectangle();
            g.Step();
            Assert.Empty(Readability.TooSmall(g.Host.BuildDrawList()));
            ads.HideBanner();
            ads.HideMediumRectangle();
        }
    }

    [Fact]
    public void Promo_cards_take_turns_and_an_interstitial_closes_with_its_button()
    {
        var (g, ads) = WithHouseAds();
        g.AtMainMenu();
        ads.ShowInterstitial("test");
        Assert.True(g.Shows("AdInterstitial"));
        Assert.Equal(HousePromos.All[0].Title, g.TextOf("GameTitle"));
        g.Click("AdInterstitialClose");
        Assert.False(g.Shows("AdInterstitial"));

        bool rewarded = false;
        ads.ShowRewardedVideo("test", () => rewarded = true);
        g.Step();
        // The second promo appears here because the interstitial used up the first: both kinds of
        // advert draw from the same turn.
        Assert.Equal(HousePromos.All[1].Title, g.TextOf("GameTitle"));
        g.Click("AdRewardedClose");
        Assert.False(rewarded);
    }

    [Fact]
    public void The_promo_strips_show_with_the_menu_and_its_quit_question_and_survive_the_scene_load()
    {
        var (g, ads) = WithHouseAds();
        g.Launch();
        ads.ShowBanner();
        Assert.True(g.Shows("AdBanner"));
        g.Click("AcceptButton");
        g.Advance(4.1f);
        Assert.Equal("MAINMENU", g.Running);
        Assert.True(g.Shows("AdBanner"));
        // Exactly one root may carry the name: none would mean the scene load destroyed the
        // overlay, two that it was made again.
        Assert.Single(g.World.Roots, r => r.name == "HouseAds");

        g.PressBack();
        Assert.True(g.Shows("AdMediumRectangle"));
        g.Click("QuitNo");
        Assert.False(g.Shows("AdMediumRectangle"));
        g.Click("PlayButton");
        Assert.Equal("SELECTIONVIEW", g.Running);
    }
}
