/*
 * Drives one makeup tool through pointer input and physics contacts, and checks where it goes and
 * which listener hooks fire. Bench builds a screen, a grid and a tool, and writes each hook call
 * into Heard, which the tests read as a count or as an ordered list. Drag tests press, move and
 * release with a step after each pointer change. Contact tests skip the pointer: they put the tool
 * straight onto a Region and advance time so that physics reports enter, stay and exit.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class ApplicatorTests
{
    /// <summary>A tool standing in a grid of a screen, and a face region it can be dragged onto.</summary>
    private sealed class Bench
    {
        public readonly GameFixture G = new GameFixture().WithMainScene();
        public readonly GameObject Screen, Grid, Tool;
        public readonly ApplicatorListener Listener;
        public readonly List<string> Heard = new();

        public Bench(ToolKind kind, bool enabled = true)
        {
            Screen = new GameObject("Screen");
            Screen.AddComponent<Canvas>();
            Screen.transform.sizeDelta = new Vector2(1080, 1920);
            Grid = new GameObject("Grid", Screen.transform);
            Grid.transform.localPosition = new Vector3(0, -600, 0);
            Tool = new GameObject("Tool", Grid.transform);
            Tool.transform.localPosition = new Vector3(100, 20, 0);
            Tool.transform.localEulerAngles = new Vector3(0, 0, 10);
            Tool.transform.sizeDelta = new Vector2(100, 200);
            Tool.AddComponent<Image>();
            Tool.AddComponent<Button>();
            Tool.AddComponent<CircleCollider2D>().radius = 10;
            new GameObject("Child0", Tool.transform).SetActive(false);
            Listener = Tool.AddComponent<ApplicatorListener>();
            Listener.kind = kind;
            // Passing false here is how a test gets a locked tool: the listener is present but
            // disabled.
            Listener.enabled = enabled;
            Listener.onEnterCollider.Add(() => Heard.Add("enter"));
            Listener.onExitCollider.Add(() => Heard.Add("exit"));
            Listener.onStayingCollider.Add(() => Heard.Add("stay"));
            Listener.onTouchBegan.Add(() => Heard.Add("began"));
            Listener.onTouchEnd.Add(() => Heard.Add("end"));
            // One step runs with the tool in its grid before a test notes its start or touches it.
            G.Step();
        }

        public GameObject Region(string tag, Vector2 at, Vector2 size)
        {
            var r = new GameObject(tag + "Region") { tag = tag };
            // The region has no parent, so its local position is also its world position and can
            // be matched directly with the tool's.
            r.transform.localPosition = new Vector3(at, 0);
            r.AddComponent<BoxCollider2D>().size = size;
            return r;
        }

        public void Drag(Vector2 to, int frames = 20) => G.Host.Drag(Tool, to, frames);
        public int Count(string what) => Heard.Count(h => h == what);
    }

    [Theory]
    // kind, lifted to the screen's top while dragged, back at its start afterwards, hooks heard in order
    [InlineData(ToolKind.Lipstick, true, true, "began")]
    [InlineData(ToolKind.BlushBrush, true, true, "began")]
    [InlineData(ToolKind.EyeShadowBrush, true, true, "began")]
    [InlineData(ToolKind.Mask, true, true, "stay,began,end")]
    [InlineData(ToolKind.None, false, true, "")]
    public void A_drag_follows_the_finger_and_the_kind_decides_lifting_returning_and_hooks(ToolKind kind, bool lifts, bool returns, string hooks)
    {
        var b = new Bench(kind);
        var startLocal = b.Tool.transform.localPosition;
        var startEuler = b.Tool.transform.eulerAngles;
        var drop = new Vector2(-200, 300);
        var from = new Vector2(b.Tool.transform.position.X, b.Tool.transform.position.Y);

        b.G.Host.PointerDown(from);
        b.G.Step();
        b.G.Host.MovePointer(drop);
        b.G.Step();
        // Checked while the pointer is still down, since the release puts every kind back under
        // the grid. Only the kind None stays in the grid during the drag.
        Assert.Equal(lifts ? b.Screen.transform : b.Grid.transform, b.Tool.transform.parent);
        Assert.Equal(drop.X, b.Tool.transform.position.X, 3);
        Assert.Equal(drop.Y, b.Tool.transform.position.Y, 3);
        b.G.Host.PointerUp(drop);
        b.G.Step();

        Assert.Same(b.Grid.transform, b.Tool.transform.parent);
        if (returns)
        {
            Assert.Equal(startLocal, b.Tool.transform.localPosition);
            Assert.Equal(startEuler.Z, b.Tool.transform.eulerAngles.Z, 3);
        }
        else Assert.Equal(drop.X, b.Tool.transform.position.X, 3);
        // The joined list checks order as well as count. No region exists in this test, so the
        // "stay" expected of Mask comes from the drag and not from a contact.
        Assert.Equal(hooks, string.Join(",", b.Heard));
    }

    [Fact]
    public void A_tool_with_a_tip_is_held_by_it_so_the_tip_follows_the_pointer_exactly_and_the_tool_still_goes_home()
    {
        var b = new Bench(ToolKind.Lipstick);
        var tip = new GameObject("Tip", b.Tool.transform);
        // The tool is turned by 10 degrees, so this offset of (12, 132) is about (-11, 132) along
        // the grid's axes. Holding the tool by its pivot would miss the checks below by that much.
        tip.transform.localPosition = new Vector3(12, 132, 0);
        b.Listener.applicatorTip = tip;
        int moves = 0;
        b.Listener.onTipMoved.Add(() => moves++);
        var home = b.Tool.transform.localPosition;
        var from = new Vector2(b.Tool.transform.position.X, b.Tool.transform.position.Y);
        b.G.Host.PointerDown(from);
        b.G.Step();
        foreach (var p in new[] { new Vector2(-200, 300), new Vector2(-150, 320), new Vector2(90, 80) })
        {
            b.G.Host.MovePointer(p);
            b.G.Step();
            var at = tip.transform.position;
            Assert.Equal(p.X, at.X, 3);
            Assert.Equal(p.Y, at.Y, 3);
        }
        // Counted before the release: one press and three moves must add up to exactly three
        // calls.
        Assert.Equal(3, moves);
        b.G.Host.PointerUp(new Vector2(90, 80));
        b.G.Step();
        Assert.Same(b.Grid.transform, b.Tool.transform.parent);
        Assert.Equal(home, b.Tool.transform.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releasing_a_paint_tool_anywhere_shows_next_and_hides_skip_when_there_is_one(bool withSkip)
    {
        var b = new Bench(ToolKind.Lipstick);
        var next = new GameObject("Next");
        // Starts hidden, so finding it active later proves that the release showed it.
        next.SetActive(false);
        var skip = new GameObject("Skip");
        b.Listener.nextBtn = next;
        // The skip object exists in both cases but is handed over only in one. Without it the
        // listener holds null, must still show next, and the loose object must stay active.
        b.Listener.skipBtn = withSkip ? skip : null;
        b.Drag(new Vector2(-300, -200));
        Assert.True(next.activeSelf);
        Assert.Equal(!withSkip, skip.activeSelf);
        Assert.Equal(0, b.Count("enter")); // it never touched a face region
    }

    [Fact]
    public void A_locked_tool_cannot_be_dragged()
    {
        var b = new Bench(ToolKind.Lipstick, enabled: false);
        var start = b.Tool.transform.position;
        b.G.Host.PointerDown(new Vector2(start.X, start.Y));
        b.G.Step();
        b.G.Host.MovePointer(new Vector2(0, 300));
        b.G.Step();
        Assert.Equal(start, b.Tool.transform.position);
        Assert.Same(b.Grid.transform, b.Tool.transform.parent);
        b.G.Host.PointerUp(new Vector2(0, 300));
        b.G.Step();
        // Asserted after the release, so a hook fired by the press, the move or the release would
        // be caught.
        Assert.Empty(b.Heard);
    }

    [Fact]
    public void The_first_stay_fires_then_every_tenth_and_the_phase_carries_over_to_the_next_contact()
    {
        var b = new Bench(ToolKind.Lipstick);
        var lips = b.Region("Lips", new Vector2(400, 400), new Vector2(100, 100));
        // Moved out of the grid with its world position kept, then placed by hand. No pointer is
        // down, so whatever is heard comes from contacts alone.
        b.Tool.transform.SetParent(b.Screen.transform, true);
        b.Tool.transform.position = new Vector3(400, 400, 0);
        // The extra 0.001 s keeps rounding from losing the last physics step.
        b.G.Advance(0.02f * 25 + 0.001f); // 25 physics steps: an enter, then 24 stays
        Assert.Equal(1, b.Count("enter"));
        Assert.Equal(3, b.Count("stay")); // stays 0, 10 and 20
        Assert.Equal(24, b.Listener.StayCount);

        // Leaving the region must not reset the stay counter. If it went back to 0, the next
        // contact would fire a stay at once and the count of 3 below would be 4.
        b.Tool.transform.position = new Vector3(-400, 400, 0);
        b.G.Advance(0.05f);
        Assert.Equal(1, b.Count("exit"));
        b.Tool.transform.position = new Vector3(400, 400, 0);
        // The first of these six steps is the new enter, which leaves five stays.
        b.G.Advance(0.02f * 6 + 0.001f); // 5 more stays: counts 24..28, none a multiple of 10
        Assert.Equal(3, b.Count("stay"));
        b.G.Advance(0.02f * 2); // count 29, then 30 fires
        Assert.Equal(4, b.Count("stay"));
    }

    [Theory]
    [InlineData(ToolKind.Lipstick, "Lips", true)]
    [InlineData(ToolKind.EyeShadowBrush, "EyeShade", true)]
    [InlineData(ToolKind.BlushBrush, "cheekshade", true)]
    [InlineData(ToolKind.Lipstick, "cheekshade", false)]
    [InlineData(ToolKind.BlushBrush, "Lips", false)]
    [InlineData(ToolKind.Mask, "Lips", false)]
    public void Only_a_tool_on_its_own_region_fires_the_contact_hooks(ToolKind kind, string regionTag, bool fires)
    {
        var b = new Bench(kind);
        b.Region(regionTag, new Vector2(400, 400), new Vector2(100, 100));
        b.Tool.transform.SetParent(b.Screen.transform, true);
        b.Tool.transform.position = new Vector3(400, 400, 0);
        // About five physics steps: an enter and a few stays. Only the stay at count 0 fires, as
        // the next would need count 10, so one "stay" is expected.
        b.G.Advance(0.1f);
        b.Tool.transform.position = new Vector3(-400, 400, 0);
        b.G.Advance(0.1f);
        Assert.Equal(fires ? "enter,stay,exit" : "", string.Join(",", b.Heard));
    }

    [Theory]
    [InlineData("bigCollider", "nicecolor")]
    [InlineData("eyeBigCollider", "nicecolor")]
    [InlineData("Lips", "nicecolor")]
    public void Sound_regions_play_when_any_tool_leaves_them_and_not_before(string regionTag, string clip)
    {
        // The kind None has no region of its own, which shows that these sounds do not depend on a
        // matching tool.
        var b = new Bench(ToolKind.None);
        b.G.Prefs.SetInt(PrefKeys.SoundController, 1);
        b.Region(regionTag, new Vector2(400, 400), new Vector2(100, 100));
        b.Tool.transform.SetParent(b.Screen.transform, true);
        b.Tool.transform.position = new Vector3(400, 400, 0);
        b.G.Advance(0.3f);
        // Long contact alone must stay silent; the single play has to come from the exit that
        // follows.
        Assert.Equal(0, b.G.Plays(clip));
        b.Tool.transform.position = new Vector3(-400, 400, 0);
        b.G.Advance(0.05f);
        Assert.Equal(1, b.G.Plays(clip));
    }
}
