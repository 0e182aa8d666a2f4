using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>The banner for our other apps: one step per showing, kept across restarts, never a crash on a bad list or index.</summary>
public class CrossPromotionTests
{
    /// <summary>A world with no menu yet, so no banner has been shown.</summary>
    private static MenuGame Fresh(MemoryPreferenceStore? prefs = null)
    {
        var g = new MenuGame(prefs);
        g.World.MakeCurrent();
        return g;
    }

    private static SelfCrossPromotion Banner(int apps, int sceneValue = 0)
    {
        var o = new GameObject("Banner");
        o.SetActive(false);
        var b = o.AddComponent<SelfCrossPromotion>();
        b.GameName = new GameObject("Name", o.transform).AddComponent<Text>();
        b.CP = [.. Enumerable.Range(0, apps).Select(i => new CrossPromotion { GameName = "App" + i, PackageName = "com.test.app" + i })];
        b.currentCP = sceneValue;
        return b;
    }

    private static List<string> Showings(SelfCrossPromotion b, int times)
    {
        var shown = new List<string>();
        for (int i = 0; i < times; i++)
        {
            b.gameObject.SetActive(true);
            shown.Add(b.Shown?.GameName ?? "(nothing)");
            b.gameObject.SetActive(false);
        }
        return shown;
    }

    [Fact]
    public void Three_apps_take_turns_and_the_turn_goes_on_after_a_restart()
    {
        var g = Fresh();
        Assert.Equal(new[] { "App0", "App1", "App2", "App0", "App1" }, Showings(Banner(3), 5));
        Assert.Equal(1, g.Int(PrefKeys.SelfCrossPromotion));

        var later = Fresh(MemoryPreferenceStore.Restarted(g.Prefs));
        Assert.Equal(new[] { "App2", "App0" }, Showings(Banner(3), 2));
        Assert.Equal(0, later.Int(PrefKeys.SelfCrossPromotion));
    }

    [Theory]
    [InlineData(3, null, 2, "App2", 0)]          // first showing: the scene's app, and 0 stored
    [InlineData(3, null, 7, "App0", 0)]          // a scene value past the end shows the first app
    [InlineData(3, 9, 0, "App0", 0)]             // a stored index past the end starts again
    [InlineData(3, -6, 0, "App0", 0)]            // so does a negative one
    [InlineData(3, int.MaxValue, 0, "App0", 0)]  // and one whose successor does not fit
    [InlineData(0, null, 0, "(nothing)", 0)]     // no apps: nothing shown
    [InlineData(0, 4, 0, "(nothing)", 0)]
    public void A_bad_list_or_index_shows_the_first_app_or_nothing(int apps, int? stored, int sceneValue, string shown, int storedAfter)
    {
        var g = Fresh();
        if (stored is { } s) g.Prefs.SetInt(PrefKeys.SelfCrossPromotion, s);
        var b = Banner(apps, sceneValue);
        b.card = b.GameName!.gameObject;
        Assert.Equal(new[] { shown }, Showings(b, 1));
        Assert.Equal(storedAfter, g.Int(PrefKeys.SelfCrossPromotion));
        Assert.Equal(apps > 0, b.card.activeSelf);
    }

    [Fact]
    public void The_menu_banner_moves_on_at_each_visit_and_opens_the_app_store_page()
    {
        var g = new MenuGame().AtMainMenu();
        Assert.Equal(HousePromos.Apps[0].Name, g.TextOf("CPGameName"));
        g.Click("PlayButton");
        g.Advance(4.1f);
        g.PressBack();
        Assert.Equal("MAINMENU", g.Running);
        Assert.Equal(HousePromos.Apps[1].Name, g.TextOf("CPGameName"));
        Assert.NotNull(g.Find("CPIcon").GetComponent<Image>()!.sprite);

        g.Click("CrossPromotionCard");
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=" + HousePromos.Apps[1].Package }, g.App.OpenedUrls);
    }

    [Fact]
    public void Every_app_name_fits_on_one_line_of_the_menu_card()
    {
        var g = new MenuGame().AtMainMenu();
        var name = g.Find("CPGameName").GetComponent<Text>()!;
        float width = name.transform.sizeDelta.X;
        // A second line would be drawn over the "Try our game" caption.
        var wrapped = HousePromos.Apps.Select(a => a.Name)
            .Where(n => g.Host.TextMeasurer.MeasureWidth(n, name.fontSize, name.bold) > width).ToArray();
        Assert.True(wrapped.Length == 0, $"wider than the card's {width:0} units: {string.Join(", ", wrapped)}");
    }
}
