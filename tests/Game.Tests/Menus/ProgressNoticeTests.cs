/*
 * Checks the main menu's notice about how the saved progress was loaded: which load outcomes raise
 * it, what it says, and that it goes away on OK or after a set time. The outcome comes from the
 * LoadReport placed on the preference store before the game is built.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class ProgressNoticeTests
{
    /// <summary>
    /// A null text means the outcome raises no notice. That covers a recovery that lost nothing, as
    /// well as a normal load and a fresh install.
    /// </summary>
    [Theory]
    [InlineData(PreferenceLoadOutcome.Loaded, 0, null)]
    [InlineData(PreferenceLoadOutcome.FreshInstall, 0, null)]
    [InlineData(PreferenceLoadOutcome.RecoveredNothingLost, 0, null)]
    [InlineData(PreferenceLoadOutcome.LoadedWithRepairs, 2, "A few damaged values")]
    [InlineData(PreferenceLoadOutcome.RecoveredFromBackup, 0, "the previous save was restored")]
    [InlineData(PreferenceLoadOutcome.StartedFreshAfterDamage, 0, "could not be restored")]
    [InlineData(PreferenceLoadOutcome.Unreadable, 0, "could not be read")]
    public void The_menu_says_once_a_run_what_was_repaired(PreferenceLoadOutcome outcome, int repairs, string? says)
    {
        var prefs = new MemoryPreferenceStore
        {
            LoadReport = new(outcome, "progress: test") { Repairs = Enumerable.Repeat("ints.\"x\" dropped", repairs).ToArray() },
        };
        var g = new MenuGame(prefs).AtMainMenu();
        Assert.Equal(says is not null, g.Shows("ProgressNotice"));
        if (says is null) return;

        Assert.Contains(says, g.TextOf("ProgressNoticeText"));
        g.Click("ProgressNoticeOk");
        Assert.False(g.Shows("ProgressNotice"));
        // Leaves for mode selection, waits out its four-second cover and comes back, so the main
        // menu is shown a second time in the same run. The notice must not return.
        g.Click("PlayButton");
        g.Advance(4.1f);
        g.PressBack();
        g.Step();
        Assert.Equal("MAINMENU", g.Running);
        Assert.False(g.Shows("ProgressNotice"));
    }

    [Fact]
    public void Left_alone_the_notice_goes_by_itself()
    {
        var prefs = new MemoryPreferenceStore { LoadReport = new(PreferenceLoadOutcome.RecoveredFromBackup, "progress: test") };
        var g = new MenuGame(prefs).AtMainMenu();
        // Looks 0.2 s before the limit and then 0.2 s after it, which leaves room for frame
        // rounding and still follows the constant if it changes.
        g.Advance(ProgressNotice.Seconds - 0.2f);
        Assert.True(g.Shows("ProgressNotice"));
        g.Advance(0.4f);
        Assert.False(g.Shows("ProgressNotice"));
    }
}
