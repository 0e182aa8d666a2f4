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

    [Fact]
    public void The_category_row_stands_on_the_canvas_above_the_tray_with_Next_and_its_caption_clear_of_it()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, 1);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEMAKEUP);
        c.G.Advance(CareerGame.Loading);
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);

        var view = c.G.Running.GetComponent<MakeUpScreen>()!;
        var tray = Box(c.G.Host.Find("Tray"));
        var next = view.Next!.SelfAndDescendants().Select(Box).Aggregate((a, b) => new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W)));
        var buttons = view.Categories.Select(r => (r.Label, Box: Box(c.G.Host.Find(r.Label + "Category")))).ToArray();
        var problems = new List<string>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, b) = buttons[i];
            if (b.X < -Camera.CanvasWidth / 2f || b.Z > Camera.CanvasWidth / 2f) problems.Add($"{name} {b} leaves the canvas");
            if (b.Y < tray.W) problems.Add($"{name} {b} stands on the tray (top {tray.W:0})");
            if (next.Y < b.W && b.X < next.Z && next.X < b.Z) problems.Add($"Next {next} covers {name} {b}");
            if (i > 0 && buttons[i - 1].Box.Z > b.X) problems.Add($"{buttons[i - 1].Label} overlaps {name}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static Vector4 Box(GameObject o)
    {
        var c = new Vector3[4];
        o.transform.GetWorldCorners(c);
        return new Vector4(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
