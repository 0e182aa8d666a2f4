using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>The "Last played" tag on mode selection, after games played, and after games opened and left at once.</summary>
public class LastPlayedTests
{
    public enum Play { LeaveAtOnce, ChangeTheLook, MoveOnWithoutAChoice }

    [Theory]
    [InlineData(false, Play.LeaveAtOnce)]
    [InlineData(false, Play.ChangeTheLook)]
    [InlineData(false, Play.MoveOnWithoutAChoice)]
    [InlineData(true, Play.LeaveAtOnce)]
    [InlineData(true, Play.ChangeTheLook)]
    public void Only_a_mode_whose_game_was_played_gets_the_tag(bool challenge, Play play)
    {
        var g = new WeddingGame().Launch();
        g.Click("PlayButton");
        g.Advance(WeddingGame.MenuCover);
        if (challenge)
        {
            g.Click("ChallengeButton");
            g.Advance(7.1f);
            g.Click("StartChallenge");
        }
        else
        {
            g.Click("WeddingButton");
            g.Click("WeddingSingleButton");
        }
        g.Step();
        Assert.Contains("MAKEUP", g.Running);
        g.Advance(WeddingGame.MakeupVersusIntro); // a challenge of a fashion theme plays its intro first
        switch (play)
        {
            case Play.ChangeTheLook:
                g.Click("DiceButton");
                break;
            case Play.MoveOnWithoutAChoice:
                g.Click("LensesCategory");
                g.Advance(WeddingGame.GridIn);
                g.Click("SkipBtn"); // the default lens, no choice made
                g.Click("SubmitBtn");
                g.Advance(0.15f);
                Assert.Equal("DRESSUP", g.Running);
                break;
        }
        g.PressBack();
        g.Click("LeaveYes");
        Assert.Equal("SELECTIONVIEW", g.Running);
        g.Advance(WeddingGame.MenuCover);

        var outline = NavigationManager.instance.runningScene!.GetComponent<SelectionView>()!.Outline;
        int tagged = play == Play.LeaveAtOnce ? -1 : challenge ? SelectionView.Challenge : SelectionView.Wedding;
        Assert.Equal(Enumerable.Range(0, outline.Length).Select(i => i == tagged), outline.Select(o => o!.activeSelf));
        if (tagged != SelectionView.Wedding) return; // the list now opens at the challenge, Career out of reach

        g.Click("CareerButton"); // chosen, not played: the tag leaves the mode and goes nowhere
        Assert.All(outline, o => Assert.False(o!.activeSelf));
    }
}
