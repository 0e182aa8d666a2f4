/*
 * Presses the back key in headless menu and dress-up games and checks what closes, in which order,
 * and what must stay untouched. Most tests open something, press back once per layer and look at
 * the panels and the running scene after each press. The last one calls BackKey.Topmost directly,
 * from several worlds at once.
 */
using AisleRunway.Game.Tests.Dressup;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>The back key closes what is on top first, and asks before it throws a look away.</summary>
public class BackKeyTests
{
    [Theory]
    [InlineData("SettingButton", "SettingPanel")]
    [InlineData("CashBar", "CashPopup")]
    public void On_the_menu_it_closes_the_open_panel_and_asks_nothing(string opener, string panel)
    {
        var g = new MenuGame().AtMainMenu();
        g.Click(opener);
        Assert.True(g.Shows(panel));

        g.PressBack();
        Assert.False(g.Shows(panel));
        Assert.False(g.Shows("QuitPopup")); // the quit question never opens over a dialog
        g.PressBack();
        Assert.True(g.Shows("QuitPopup"));
        Assert.False(g.App.QuitRequested);
    }

    [Fact]
    public void A_promo_over_a_panel_closes_first_then_the_panel_and_an_early_close_pays_nothing()
    {
        // The real ad service replaces the fixture's own, and the presenter is attached to it
        // before the menu opens, so that the video button brings up a promo panel that back can
        // close.
        var g = new MenuGame(ads: (app, log) => new HouseAdService(GameConfig.Ads, app, log));
        HouseAdPresenter.Attach((HouseAdService)g.AdService);
        g.AtMainMenu();
        g.Click("CashBar");
        g.Click("CashVideoButton");
        Assert.True(g.Shows("AdRewarded"));

        g.PressBack();
        Assert.False(g.Shows("AdRewarded"));
        Assert.True(g.Shows("CashPopup"));
        Assert.Equal(0, g.Cash);
        g.PressBack();
        Assert.False(g.Shows("CashPopup"));
        Assert.False(g.Shows("QuitPopup"));
        Assert.Equal("MAINMENU", g.Running);
    }

    [Fact]
    public void On_mode_selection_it_closes_the_lock_panel_before_it_steps_back()
    {
        var g = new MenuGame(new MemoryPreferenceStore([new(PrefKeys.WeddingMultiMode, 1)])).AtModeSelection();
        // Set once the screen is open and before the click, so that WeddingButton meets a locked
        // mode.
        g.Prefs.SetInt(PrefKeys.WeddingSingleUnlock, 0);
        g.Click("WeddingButton");
        Assert.True(g.Shows("LockPanel"));

        g.PressBack();
        Assert.False(g.Shows("LockPanel"));
        Assert.Equal("SELECTIONVIEW", g.Running);
        g.PressBack();
        Assert.Equal("MAINMENU", g.Running);
    }

    [Fact]
    public void A_game_asks_once_before_it_is_left_and_staying_keeps_the_look()
    {
        var d = DressUpFixture.Open();
        d.PutOn(DressUpFixture.Dress);
        var screen = d.G.Running;
        var v = d.View;
        v.ItemPurchasePanel!.SetActive(true);

        d.G.PressBack(); // the purchase panel goes first
        Assert.False(v.ItemPurchasePanel.activeSelf);
        // The question is not even created yet: one press closes one thing only.
        Assert.Null(d.G.World.Find(LeaveGameQuestion.PanelName));

        d.G.PressBack();
        var question = d.G.World.Find(LeaveGameQuestion.PanelName)!;
        Assert.Equal(LeaveGameQuestion.Question, d.G.Host.Find("LeaveQuestion").GetComponent<Text>()!.text);
        d.G.PressBack(); // the back key again is "stay"
        Assert.False(question.activeSelf);
        // The same scene object, not a rebuilt one, which is how the dress can still be on.
        Assert.Same(screen, d.G.Running);
        Assert.NotNull(d.Selected(DressUpFixture.Dress));

        d.G.PressBack();
        d.G.Click("LeaveYes");
        Assert.Equal("SELECTIONVIEW", d.G.Running.name);
        // Leaving returns to the selection screen without stacking a second one, which would take
        // an extra back press to get out of.
        Assert.Equal(1, d.G.Nav.navigationStack.Count(s => s == GameScene.SELECTIONVIEW));
    }

    [Theory]
    [InlineData("SettingButton", "CloseSetting")]
    [InlineData("CashBar", "CloseCashPopup")]
    public void A_popup_takes_a_click_on_the_frame_after_it_opens(string opener, string button)
    {
        var g = new MenuGame().AtMainMenu();
        g.Click(opener); // the release frame shows it; the next click lands at once
        g.Click(button);
        // The close button sits in the popup and disappears with it, so its absence shows that the
        // click landed.
        Assert.False(g.Shows(button));
    }

    [Fact]
    public void Worlds_stepped_side_by_side_each_find_their_own_topmost_panel()
    {
        var worlds = Enumerable.Range(0, 4).Select(_ => new GameFixture()).ToArray();
        var panels = new BackKeyPanel[worlds.Length];
        for (int i = 0; i < worlds.Length; i++)
        {
            worlds[i].World.MakeCurrent();
            // These canvases sort from 0 to 29 and carry no BackKeyPanel, so the panel at 100 is
            // the one right answer in its world.
            for (int r = 0; r < 30; r++) new GameObject("root" + r).AddComponent<Canvas>().sortingOrder = r;
            var top = new GameObject("panel" + i);
            top.AddComponent<Canvas>().sortingOrder = 100;
            panels[i] = top.AddComponent<BackKeyPanel>();
        }
        var wrong = 0;
        Parallel.For(0, worlds.Length, new ParallelOptions { MaxDegreeOfParallelism = worlds.Length }, i =>
        {
            // The setup loop left the last world current, so each worker has to select its own
            // before searching.
            worlds[i].World.MakeCurrent();
            // Many repeats make the searches overlap, so state shared between worlds would show up
            // as another world's panel. The counter is shared by the workers, hence the
            // interlocked add.
            for (int n = 0; n < 2000; n++)
                if (!ReferenceEquals(BackKey.Topmost(worlds[i].World), panels[i])) Interlocked.Increment(ref wrong);
        });
        Assert.Equal(0, wrong);
    }
}
