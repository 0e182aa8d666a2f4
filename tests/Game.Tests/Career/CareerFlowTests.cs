using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

public class CareerFlowTests
{
    [Theory]
    [InlineData(1, 0)]    // one task: it comes again instead of the draw never ending
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 7)]
    [InlineData(8, 30)]   // a stored task the screen does not have rules nothing out
    public void The_task_draw_ends_and_never_repeats_the_stored_task_when_another_exists(int tasks, int stored)
    {
        var g = new GameFixture();
        g.World.MakeCurrent();
        var drawn = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            g.Prefs.SetInt(PrefKeys.levelIndex, stored);
            int pick = CareerFlow.ChooseRandom(tasks, PrefKeys.levelIndex);
            Assert.InRange(pick, 0, tasks - 1);
            if (tasks > 1 && stored < tasks) Assert.NotEqual(stored, pick);
            Assert.Equal(pick, g.Prefs.GetInt(PrefKeys.levelIndex));
            drawn.Add(pick);
        }
        int reachable = tasks == 1 ? 1 : stored < tasks ? tasks - 1 : tasks;
        Assert.Equal(reachable, drawn.Count);
    }
}
