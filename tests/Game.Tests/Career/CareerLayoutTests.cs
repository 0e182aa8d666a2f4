using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

public class CareerLayoutTests
{
    [Theory]
    [InlineData(GameScene.CAREERMODEDRESSUP)]
    [InlineData(GameScene.CAREERMODEMAKEUP)]
    public void The_undo_redo_and_dice_buttons_leave_the_task_strip_readable(GameScene screen)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, 1);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(screen);
        c.G.Advance(CareerGame.Loading);
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);

        var strip = Box(c.G.Host.Find("TaskBanner"));
        foreach (var name in new[] { "UndoButton", "RedoButton", "DiceButton" })
        {
            var b = Box(c.G.Host.Find(name));
            bool overlaps = b.X < strip.Z && strip.X < b.Z && b.Y < strip.W && strip.Y < b.W;
            Assert.False(overlaps, $"{name} {b} covers the task strip {strip}");
        }
    }

    [Theory]
    [InlineData(GameScene.CAREERMODEDRESSUP, 1)]
    [InlineData(GameScene.CAREERMODEMAKEUP, 1)]
    [InlineData(GameScene.CAREERMODEDRESSUP, 0)] // unlimited play titles the strip "Level N"
    public void The_task_strip_is_readable_at_the_smallest_window_and_every_objective_fits_one_line(GameScene screen, int careerMode)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, careerMode);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(screen);
        c.G.Advance(CareerGame.Loading);
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);

        Assert.Empty(Readability.TooSmall(c.G.Host.BuildDrawList()));

        var task = c.G.Host.Find("TaskBanner").transform.Find("TaskText")!.gameObject.GetComponent<Text>()!;
        float width = Box(task.gameObject).Z - Box(task.gameObject).X;
        var lines = new List<string>();
        foreach (var objective in CareerLevels.DressUpObjectives.Concat(CareerLevels.MakeupObjectives))
        {
            TextLayout.BreakLines(objective, task.fontSize, task.bold, width, task.wrap, c.G.Host.TextMeasurer, lines);
            Assert.True(lines.Count == 1, $"\"{objective}\" takes {lines.Count} lines of the strip");
        }
    }

    private static Vector4 Box(GameObject o)
    {
        var c = new Vector3[4];
        o.transform.GetWorldCorners(c);
        return new Vector4(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
