/*
 * Starts career levels on the headless host and checks where their controls land on the canvas:
 * buttons against the task strip, and the category row against the tray, Next and the canvas
 * edges. Preferences are filled in before the game is built, then the screen is opened directly
 * and its loading cover waited out. Positions are compared as boxes from Box, a Vector4 holding
 * left, bottom, right and top, with Y growing upwards. The two category row tests gather their
 * findings in a list, so one failing run names each problem found.
 */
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
            // Boxes overlap when they cross on both axes, and a shared edge does not count: a
            // button ending at X 10 beside a strip starting at X 10 makes strip.X < b.Z false.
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
        // Objectives of both kinds are measured on either screen, with the strip's own font size,
        // wrap setting and width. One list is handed to each call, so the count is right only if
        // BreakLines clears it first.
        foreach (var objective in CareerLevels.DressUpObjectives.Concat(CareerLevels.MakeupObjectives))
        {
            TextLayout.BreakLines(objective, task.fontSize, task.bold, width, task.wrap, c.G.Host.TextMeasurer, lines);
            Assert.True(lines.Count == 1, $"\"{objective}\" takes {lines.Count} lines of the strip");
        }
    }

    [Fact]
    public void The_category_row_stands_on_the_canvas_above_the_tray_with_Next_and_its_caption_clear_of_it()
    {
        var (c, view, tray, next) = MakeupLevelStarted();
        var buttons = view.Categories.Select(r => (r.Label, Box: Box(c.G.Host.Find(r.Label + "Category")))).ToArray();
        var problems = new List<string>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, b) = buttons[i];
            if (b.X < -Camera.CanvasWidth / 2f || b.Z > Camera.CanvasWidth / 2f) problems.Add($"{name} {b} leaves the canvas");
            if (b.Y < tray.W) problems.Add($"{name} {b} stands on the tray (top {tray.W:0})");
            if (Overlap(next, b)) problems.Add($"Next {next} covers {name} {b}");
            // Looking only at earlier buttons compares each pair once: for three buttons the pairs
            // are 1-0, 2-0 and 2-1.
            for (int j = 0; j < i; j++)
                if (Overlap(buttons[j].Box, b)) problems.Add($"{buttons[j].Label} overlaps {name}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_icon_of_the_category_row_has_a_readable_caption_of_its_own_between_the_icons_and_the_tray()
    {
        var (c, view, tray, next) = MakeupLevelStarted();
        var problems = new List<string>();
        var taken = new List<(string Name, Vector4 Box)>();
        foreach (var row in view.Categories)
        {
            var icon = Box(c.G.Host.Find(row.Label + "Category"));
            var label = c.G.World.Find(row.Label + "Label");
            // A caption counts only if it is found, active all the way up and reads exactly the
            // row's label; otherwise there are no words to measure and the row ends here.
            if (label is not { activeInHierarchy: true } || label.GetComponent<Text>() is not { } text || text.text != row.Label)
            {
                problems.Add($"the {row.Label} icon has no caption");
                continue;
            }
            if (text.fontSize < UiKit.MinTextSize) problems.Add($"\"{row.Label}\" is {text.fontSize} units, under {UiKit.MinTextSize}");
            // The words as drawn, not the box they may spill out of.
            var box = Box(label);
            // Takes the words as centred in their box: a box from -50 to 50 with words 60 wide
            // gives -30 to 30.
            float w = c.G.Host.TextMeasurer.MeasureWidth(text.text, text.fontSize, text.bold), mid = (box.X + box.Z) / 2;
            var words = new Vector4(mid - w / 2, box.Y, mid + w / 2, box.W);
            if (w > box.Z - box.X) problems.Add($"\"{row.Label}\" is wider ({w:0}) than its caption ({box.Z - box.X:0})");
            if (words.Y < tray.W) problems.Add($"\"{row.Label}\" {words} reaches the tray (top {tray.W:0})");
            if (words.Y < UiKit.BannerTop || words.X < -Camera.CanvasWidth / 2f || words.Z > Camera.CanvasWidth / 2f) problems.Add($"\"{row.Label}\" {words} leaves the screen");
            // The caption's top may rise at most one unit above the icon's bottom edge. Sideways
            // it need only share part of the icon's span, so a caption wider than its icon can
            // still pass.
            if (words.W > icon.Y + 1 || words.Z < icon.X || words.X > icon.Z) problems.Add($"\"{row.Label}\" {words} is not under its icon {icon}");
            if (Overlap(words, next)) problems.Add($"\"{row.Label}\" lies under Next");
            // Holds the icons and captions of rows already visited. This row's own pair is added
            // after the loop, or its caption would collide with itself.
            foreach (var (other, b) in taken)
                if (Overlap(words, b)) problems.Add($"\"{row.Label}\" runs into {other}");
            taken.Add((row.Label + " icon", icon));
            taken.Add(($"\"{row.Label}\"", words));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_category_rows_wait_behind_the_start_panel_come_with_the_level_and_go_under_the_complete_panel()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, 1);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEMAKEUP);
        c.G.Advance(CareerGame.Loading);

        var view = c.G.Running.GetComponent<MakeUpScreen>()!;
        Assert.True(c.G.World.Find("LevelStartPanel")!.activeInHierarchy);
        Assert.False(view.mainGrid!.activeInHierarchy); // no caption peeking out beside the panel
        c.G.Click("StartLevelButton");
        Assert.True(view.mainGrid.activeInHierarchy);
        foreach (var row in view.Categories) c.G.Click(row.Label + "Category"); // enough visits to finish
        // No product was picked, so Next can only come from the number of categories opened.
        c.G.Click("Next");
        Assert.True(c.G.World.Find("LevelCompletePanel") is { activeInHierarchy: true }, "no level-complete panel");
        Assert.False(view.mainGrid.activeInHierarchy);
    }

    /// <summary>A career makeup level just started: the screen, the tray's box and Next's box with its caption.</summary>
    private static (CareerGame C, MakeUpScreen View, Vector4 Tray, Vector4 Next) MakeupLevelStarted()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, 1);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEMAKEUP);
        c.G.Advance(CareerGame.Loading);
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);
        var view = c.G.Running.GetComponent<MakeUpScreen>()!;
        // Joins Next's box with those of its children, so a caption sticking out of the button
        // counts too: 0 to 100 joined with -10 to 110 gives -10 to 110.
        var next = view.Next!.SelfAndDescendants().Select(Box).Aggregate((a, b) => new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W)));
        return (c, view, Box(c.G.Host.Find("Tray")), next);
    }

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    /// <summary>
    /// Takes the smallest and largest X and Y of the four world corners, so neither their order nor
    /// a rotation matters; the result is the upright box around the object.
    /// </summary>
    private static Vector4 Box(GameObject o)
    {
        var c = new Vector3[4];
        o.transform.GetWorldCorners(c);
        return new Vector4(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
