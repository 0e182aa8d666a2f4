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

    private static Vector4 Box(GameObject o)
    {
        var c = new Vector3[4];
        o.transform.GetWorldCorners(c);
        return new Vector4(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
