/*
 * Checks the splash and the loading bar it shares with other views. Launch starts at the splash:
 * without a stored policy acceptance it waits for an answer, and otherwise it goes straight to
 * loading. Either way the main scene loads once, four seconds later, which the tests count through
 * MainSceneLoads. The bar is also tested alone, by stepping its fill routine by hand and by
 * leaving a view to run itself.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class SplashTests
{
    [Fact]
    public void A_fresh_install_accepts_the_policy_once_and_is_not_asked_on_the_next_launch()
    {
        var g = new MenuGame().Launch();
        Assert.Equal(0, g.Int(PrefKeys.first));
        Assert.Equal(1, g.Int(PrefKeys.GameStart));
        Assert.Equal(0, g.Int(PrefKeys.GameCount));
        Assert.True(g.Shows("Policy"));
        Assert.False(g.Shows("Loading"));

        g.Advance(10f); // the splash waits for an answer
        Assert.Equal(0, g.MainSceneLoads);

        g.Click("AcceptButton");
        Assert.Equal(1, g.Int(PrefKeys.PrivacyPolicy));
        Assert.Equal(1, g.Int(PrefKeys.PolicyLink));
        Assert.False(g.Shows("Policy"));
        Assert.True(g.Shows("Loading"));

        // The main scene comes 4 s after the accept, although the bar is full well before.
        g.Advance(3.95f);
        Assert.Equal(1f, g.Find("LoadingFilled").GetComponent<Image>()!.fillAmount);
        Assert.Equal(0, g.MainSceneLoads);
        // 3.95 s and 0.1 s put the check on both sides of the four-second mark.
        g.Advance(0.1f);
        Assert.Equal(1, g.MainSceneLoads);
        g.Step();
        Assert.Equal("MAINMENU", g.Running);
        Assert.False(g.Shows("Splash"));
        g.Advance(10f);
        Assert.Equal(1, g.MainSceneLoads); // loading started exactly once

        // Both keys are moved away from their launch values, so the next launch is seen to set
        // GameStart back to 1 and GameCount back to 0.
        g.Prefs.SetInt(PrefKeys.GameStart, 0);
        g.Prefs.SetInt(PrefKeys.GameCount, 3);
        var next = new MenuGame(MemoryPreferenceStore.Restarted(g.Prefs)).Launch();
        Assert.False(next.Shows("Policy"));
        Assert.True(next.Shows("Loading"));
        Assert.Equal(1, next.Int(PrefKeys.GameStart));
        Assert.Equal(0, next.Int(PrefKeys.GameCount));
        // With the policy already accepted, the four seconds run from the launch itself.
        next.Advance(4.05f);
        Assert.Equal(1, next.MainSceneLoads);
        next.Advance(5f);
        Assert.Equal(1, next.MainSceneLoads);
    }

    [Fact]
    public void The_policy_link_shows_our_policy_in_the_game_and_keeps_the_question_open()
    {
        var g = new MenuGame().Launch();
        g.Click("PolicyLink");
        Assert.True(g.Shows(PrivacyPolicyPanel.PanelName));
        Assert.Empty(g.App.OpenedUrls);
        // Back closes only the policy text. The question beneath stays open and nothing is
        // recorded as accepted.
        g.PressBack();
        Assert.False(g.Shows(PrivacyPolicyPanel.PanelName));
        Assert.True(g.Shows("Policy"));
        Assert.Equal(0, g.Int(PrefKeys.PrivacyPolicy));
    }

    /// <summary>
    /// The counts fit a step of about 0.009, rounded up: 1 / 0.009 is 111.1, so 112 steps, and 0.5
    /// / 0.009 is 55.6, so 56. From 0.995 one step is enough, and a full bar takes none. The fill
    /// must end at exactly 1 even when the last step would pass it.
    /// </summary>
    [Theory]
    [InlineData(0f, 112)]
    [InlineData(0.5f, 56)]
    [InlineData(0.995f, 1)]
    [InlineData(1f, 0)]
    public void The_bar_fills_in_steps_until_full(float start, int steps)
    {
        _ = new MenuGame();
        var bar = new GameObject("bar").AddComponent<Image>();
        bar.fillAmount = start;
        var fill = LoadingBar.FillAction(bar, SplashScript.StepWait);
        int n = 0;
        while (fill.MoveNext()) n++;
        Assert.Equal(steps, n);
        Assert.Equal(1f, bar.fillAmount);
    }

    [Fact]
    public void A_loading_view_fills_its_bar_on_its_own_and_leaves_the_screen_alone()
    {
        var g = new MenuGame().AtMainMenu();
        var holder = new GameObject("Holder");
        var view = LoadingBar.BuildView(holder.transform, "Bar", 0, 0);
        // One step is enough to show that the view starts filling without being told to.
        g.Step();
        float early = view.LoadingFilled!.fillAmount;
        Assert.InRange(early, 0.009f, 0.05f);
        g.Advance(4f);
        Assert.Equal(1f, view.LoadingFilled.fillAmount);
        // The full bar must not change the screen: loading a scene is left to whoever uses the
        // view.
        Assert.Equal("MAINMENU", g.Running);
    }
}
