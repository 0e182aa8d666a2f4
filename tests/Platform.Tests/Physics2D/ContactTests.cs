/*
 * Exercises the 2D contact system: when two colliders begin, continue and stop touching, who hears
 * of it, and which shapes overlap. A test makes a world first, then adds colliders and listeners,
 * and moves or switches them between calls to Step. The world turns frame time into fixed steps of
 * 0.02 s, and reports arise only in those steps, so expected counts follow from the time given.
 * OverlapNow tests geometry without a step, which lets the shape tests run none.
 */
using System.Numerics;
using AisleRunway.Platform.Tests.Core;

namespace AisleRunway.Platform.Tests.Physics2D;

public class ContactTests
{
    /// <summary>
    /// Shorter than the 0.02 s physics step, so some frames run no step at all.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The full report of one contact: one enter, the given number of stays, one exit. The step
    /// that begins a contact sends no stay, so n touching steps give n - 1 stays.
    /// </summary>
    private static string[] Expected(string other, int stays) =>
        [$"enter {other}", .. Enumerable.Repeat($"stay {other}", stays), $"exit {other}"];

    /// <summary>
    /// A radius-10 tool crosses a 100-wide region 10 units a frame, from x = -295 (frame 1) on: it overlaps
    /// on frames 25 to 36. At 60 fps the 50 Hz steps through frame k number floor(5k / 6), so frames 25 to 36
    /// hold steps 21 to 30 (the first in frame 26) and the next step, 31, comes in frame 38.
    /// </summary>
    [Fact]
    public void A_tool_dragged_across_a_region_begins_stays_each_step_and_ends()
    {
        var w = CoreFixture.NewWorld();
        var region = Bodies.Box("Lips", Vector2.Zero, new Vector2(100, 100));
        var regionProbe = region.Probe();
        var sound = region.AddComponent<ExitOnly>();
        var tool = Bodies.Circle("Lipstick", new Vector2(-305, 0), 10);
        var toolProbe = tool.Probe();

        for (int k = 1; k <= 60; k++)
        {
            tool.transform.localPosition = new Vector3(-305 + 10 * k, 0, 0);
            w.Step(Frame);
        }

        // Ten steps, 21 to 30, find the two overlapping: the first reports enter and the other
        // nine stay.
        Assert.Equal(Expected("Lipstick", 9), regionProbe.heard);
        Assert.Equal(Expected("Lips", 9), toolProbe.heard);
        Assert.Equal(26, toolProbe.frames[0]);
        Assert.Equal(38, toolProbe.frames[^1]);
        Assert.Equal(1, sound.exits);
        // Sixty frames of 1/60 s make one second, which is 50 steps.
        Assert.Equal(50, w.System<Physics2DSystem>().StepCount);
    }

    /// <summary>
    /// 0.5 s would cover 25 steps but only 8 run, while one 1/60 s frame is too short for any.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(Frame, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.06f, 3)]
    [InlineData(0.5f, 8)]   // capped: the rest of a stalled frame is dropped
    public void A_frame_runs_as_many_fixed_steps_as_its_time_covers(float dt, int steps)
    {
        var w = CoreFixture.NewWorld();
        var region = Bodies.Box("cheekshade", Vector2.Zero, new Vector2(100, 100)).Probe();
        Bodies.Circle("CheekShadeBrush", Vector2.Zero, 10);

        w.Step(dt);

        var physics = w.System<Physics2DSystem>();
        Assert.Equal(steps, physics.StepCount);
        // The shapes overlap from the start, so the first step enters and the remaining ones stay.
        // Math.Max covers the row with no step.
        Assert.Equal(steps == 0 ? 0 : 1, region.Count("enter"));
        Assert.Equal(Math.Max(0, steps - 1), region.Count("stay"));
        // Another 0.02 s must add exactly one step. After the capped row, a kept backlog would add
        // more; after the 1/60 s row, the carried time and this frame total about 0.037 s, still
        // one step.
        w.Step(0.02f);
        Assert.Equal(steps + 1, physics.StepCount);
    }

    [Fact]
    public void IsTouching_is_the_state_of_the_last_step_and_OverlapNow_is_fresh()
    {
        var w = CoreFixture.NewWorld();
        var lips = Bodies.Box("Lips", Vector2.Zero, new Vector2(100, 40)).GetComponent<Collider2D>()!;
        var stick = Bodies.Circle("Lipstick", new Vector2(200, 0), 10).GetComponent<Collider2D>()!;
        w.Step(0.02f);
        Assert.False(stick.IsTouching(lips));

        // The box reaches x = 50, so a tool at 40 is inside it, but no step has noticed yet.
        stick.transform.localPosition = new Vector3(40, 0, 0);
        Assert.True(stick.OverlapNow(lips));
        Assert.False(stick.IsTouching(lips));
        w.Step(0.02f);
        Assert.True(stick.IsTouching(lips));
        Assert.True(lips.IsTouching(stick));

        stick.enabled = false; // takes no part at once, though no step has run
        Assert.False(lips.IsTouching(stick));
        // OverlapNow looks at the shapes alone and ignores that the collider is disabled.
        Assert.True(stick.OverlapNow(lips));
    }

    [Fact]
    public void A_disabled_listener_hears_nothing_while_the_other_side_does()
    {
        var w = CoreFixture.NewWorld();
        var region = Bodies.Box("EyeShade", Vector2.Zero, new Vector2(100, 100)).Probe();
        var tool = Bodies.Circle("eyeshadebrush", new Vector2(-200, 0), 10);
        var locked = tool.Probe();
        // Only the listener is disabled. The collider stays in play, so the region must still hear
        // the tool come and go.
        locked.enabled = false;

        for (int k = 1; k <= 40; k++)
        {
            tool.transform.localPosition = new Vector3(-200 + 10 * k, 0, 0);
            // Each frame is exactly one physics step, and the tool crosses from x = -190 to 200.
            w.Step(0.02f);
        }

        Assert.Empty(locked.heard);
        Assert.Equal(1, region.Count("enter"));
        Assert.Equal(1, region.Count("exit"));
    }

    /// <summary>
    /// A listener sitting on the tool goes off with it when the tool is deactivated or destroyed,
    /// so it hears no exit; the region hears one in each row.
    /// </summary>
    [Theory]
    [InlineData("disable collider", 1)] // its own listener is still on and hears the end too
    [InlineData("deactivate", 0)]
    [InlineData("destroy", 0)]
    public void Switching_one_side_off_ends_the_contact_once(string how, int toolExits)
    {
        var w = CoreFixture.NewWorld();
        var region = Bodies.Box("bigCollider", Vector2.Zero, new Vector2(100, 100)).Probe();
        var tool = Bodies.Circle("Dryer", Vector2.Zero, 10);
        var toolProbe = tool.Probe();
        // Five steps: one enter and four stays, matching the expected list below.
        w.Step(0.1f);

        switch (how)
        {
            case "disable collider": tool.GetComponent<Collider2D>()!.enabled = false; break;
            case "deactivate": tool.SetActive(false); break;
            case "destroy": SceneObjects.Destroy(tool); break;
        }
        // Runs well past the change, so a repeated exit would show up in the list.
        w.Run(1f, 0.1f);

        Assert.Equal(Expected("Dryer", 4), region.heard);
        Assert.Equal(toolExits, toolProbe.Count("exit"));
        // An ended contact must also leave the system's own record, not just fall silent.
        Assert.Equal(0, w.System<Physics2DSystem>().ContactCount);
    }

    [Fact]
    public void A_side_switched_back_on_begins_a_new_contact()
    {
        var w = CoreFixture.NewWorld();
        var region = Bodies.Box("Lips", Vector2.Zero, new Vector2(100, 100)).Probe();
        var tool = Bodies.Circle("Lipstick", Vector2.Zero, 10);
        // Two steps per call: enter and stay, then a single exit while the tool is off, then enter
        // and stay again.
        w.Step(0.04f);
        tool.SetActive(false);
        w.Step(0.04f);
        tool.SetActive(true);
        w.Step(0.04f);

        Assert.Equal(new[] { "enter Lipstick", "stay Lipstick", "exit Lipstick", "enter Lipstick", "stay Lipstick" }, region.heard);
    }

    [Fact]
    public void Moving_from_one_region_to_the_next_in_one_step_reports_the_end_before_the_begin()
    {
        var w = CoreFixture.NewWorld();
        Bodies.Box("left", new Vector2(-100, 0), new Vector2(100, 100));
        Bodies.Box("right", new Vector2(100, 0), new Vector2(100, 100));
        var tool = Bodies.Circle("tool", new Vector2(-100, 0), 10);
        var probe = tool.Probe();
        w.Step(0.02f);
        // Jumps straight from the middle of one box to the middle of the other, so a single step
        // both ends and begins a contact.
        tool.transform.localPosition = new Vector3(100, 0, 0);
        w.Step(0.02f);

        Assert.Equal(new[] { "enter left", "exit left", "enter right" }, probe.heard);
    }

    /// <summary>
    /// The size is a side length for a box and a radius for a circle. Near the corner at (50, 50),
    /// a circle at (57, 57) is 9.9 away and touches with radius 10, while one at (58, 58) is 11.3
    /// away. The turned box has its sides 50 from the centre along the diagonal: the small box at
    /// 45 has its near corner at 49.5, and the one at 47 at 52.3.
    /// </summary>
    [Theory]
    [InlineData("box", 0, 0, 100, 0, "box", 99, 0, 100, true)]
    [InlineData("box", 0, 0, 100, 0, "box", 100, 0, 100, true)]      // edges touching count
    [InlineData("box", 0, 0, 100, 0, "box", 101, 0, 100, false)]
    [InlineData("circle", 0, 0, 10, 0, "circle", 19, 0, 10, true)]
    [InlineData("circle", 0, 0, 10, 0, "circle", 21, 0, 10, false)]
    [InlineData("box", 0, 0, 100, 0, "circle", 59, 0, 10, true)]
    [InlineData("box", 0, 0, 100, 0, "circle", 61, 0, 10, false)]
    [InlineData("box", 0, 0, 100, 0, "circle", 57, 57, 10, true)]    // near the corner
    [InlineData("box", 0, 0, 100, 0, "circle", 58, 58, 10, false)]   // inside the corner's square, outside its rounding
    [InlineData("box", 0, 0, 100, 0, "circle", 5, -5, 1, true)]      // deep inside
    [InlineData("box", 0, 0, 100, 0, "circle", 52, 52, 5, true)]
    [InlineData("box", 0, 0, 100, 45, "circle", 52, 52, 5, false)]   // turned: a diamond, though its bounds hold the circle
    [InlineData("box", 0, 0, 100, 45, "box", 115, 0, 100, true)]     // the diamond's tip reaches x = 70.7
    [InlineData("box", 0, 0, 100, 45, "box", 125, 0, 100, false)]
    [InlineData("box", 0, 0, 100, 45, "box", 45, 45, 20, true)]
    [InlineData("box", 0, 0, 100, 45, "box", 47, 47, 20, false)]
    public void Shapes_overlap_as_drawn(string kindA, float ax, float ay, float sizeA, float turnA, string kindB, float bx, float by, float sizeB, bool expected)
    {
        CoreFixture.NewWorld();
        var a = Make("a", kindA, ax, ay, sizeA);
        a.transform.localEulerAngles = new Vector3(0, 0, turnA);
        var b = Make("b", kindB, bx, by, sizeB);

        Assert.Equal(expected, a.GetComponent<Collider2D>()!.OverlapNow(b.GetComponent<Collider2D>()!));
        // Asked from both sides, because the answer must not depend on which collider is the
        // caller.
        Assert.Equal(expected, b.GetComponent<Collider2D>()!.OverlapNow(a.GetComponent<Collider2D>()!));

        static GameObject Make(string name, string kind, float x, float y, float size) =>
            kind == "box" ? Bodies.Box(name, new Vector2(x, y), new Vector2(size)) : Bodies.Circle(name, new Vector2(x, y), size);
    }

    [Fact]
    public void Shapes_follow_the_world_position_scale_and_turn_of_their_object()
    {
        CoreFixture.NewWorld();
        var face = new GameObject("face");
        face.transform.localPosition = new Vector3(200, 0, 0);
        face.transform.localScale = new Vector3(2, 3, 1);
        // The circle stays round under uneven scale by taking the larger factor, 3. With the tip's
        // radius of 5 the limit is 35: a tip at 254 is 34 away and touches, one at 256 is not.
        var cheek = Bodies.Circle("cheek", new Vector2(10, 0), 10, face.transform).GetComponent<Collider2D>()!; // centre x 220, radius 30
        var lid = Bodies.Box("lid", Vector2.Zero, new Vector2(10, 10), face.transform).GetComponent<Collider2D>()!;  // 20 wide, 30 high
        var tip = Bodies.Circle("tip", new Vector2(254, 0), 5).GetComponent<Collider2D>()!;

        Assert.True(cheek.OverlapNow(tip));
        tip.transform.localPosition = new Vector3(256, 0, 0);
        Assert.False(cheek.OverlapNow(tip));

        tip.transform.localPosition = new Vector3(200, 19, 0);
        // The lid reaches 15 up, so a tip of radius 5 at height 19 has a gap of 4 and touches; at
        // 21 the gap is 6.
        Assert.True(lid.OverlapNow(tip));
        tip.transform.localPosition = new Vector3(200, 21, 0);
        Assert.False(lid.OverlapNow(tip));
        Assert.Equal(new Bounds2D(new Vector2(190, -15), new Vector2(210, 15)), lid.Bounds);

        // A card turned 60° about the vertical axis shows half its width.
        tip.transform.localPosition = new Vector3(200 + 14, 0, 0);
        Assert.True(lid.OverlapNow(tip));
        lid.transform.localEulerAngles = new Vector3(0, 60, 0);
        // The half width has gone from 10 to 5, so the gap to the tip's centre grows from 4 to 9,
        // beyond its radius of 5.
        Assert.False(lid.OverlapNow(tip));
        tip.transform.localPosition = new Vector3(200 + 9, 0, 0);
        Assert.True(lid.OverlapNow(tip));

        // Squashed flat (a closed eye at scale 0) it touches nothing.
        face.transform.localScale = new Vector3(0, 0, 1);
        tip.transform.localPosition = new Vector3(200, 0, 0);
        Assert.False(lid.OverlapNow(tip));
        Assert.False(cheek.OverlapNow(tip));
    }

    [Fact]
    public void A_zero_size_takes_the_object_rectangle_with_its_pivot()
    {
        CoreFixture.NewWorld();
        var panel = new GameObject("panel");
        panel.transform.sizeDelta = new Vector2(100, 60);
        // A rectangle centred on the position would reach only (50, 30), missing the first dot and
        // holding the second, so the two checks tell the cases apart.
        panel.transform.pivot = Vector2.Zero; // the rectangle runs from the position up and right
        var box = panel.AddComponent<BoxCollider2D>();
        var dot = Bodies.Circle("dot", new Vector2(95, 55), 2).GetComponent<Collider2D>()!;

        Assert.True(box.OverlapNow(dot));
        dot.transform.localPosition = new Vector3(-5, -5, 0);
        Assert.False(box.OverlapNow(dot));
        Assert.Equal(new Bounds2D(Vector2.Zero, new Vector2(100, 60)), box.Bounds);

        var round = panel.AddComponent<CircleCollider2D>(); // the largest circle inside: centre (50, 30), radius 30
        Assert.Equal(new Bounds2D(new Vector2(20, 0), new Vector2(80, 60)), round.Bounds);
    }

    [Fact]
    public void Copies_of_a_template_take_part_and_the_template_does_not()
    {
        var w = CoreFixture.NewWorld();
        var region = Bodies.Box("Lips", Vector2.Zero, new Vector2(100, 100)).Probe();
        var template = GameObject.NewTemplate("Lipstick");
        template.AddComponent<CircleCollider2D>().radius = 10;
        template.AddComponent<ContactProbe>();
        // Five steps pass with the template lying over the region, enough for a contact to be
        // reported if it took part.
        w.Step(0.1f);
        Assert.Empty(region.heard);

        var a = SceneObjects.Instantiate(template);
        var b = SceneObjects.Instantiate(template);
        w.Step(0.02f);

        Assert.Equal(new[] { "enter Lipstick(Clone)", "enter Lipstick(Clone)" }, region.heard);
        // Filtered because this copy also hears its twin, whose name does not end in "Lips".
        Assert.Equal(new[] { "enter Lips" }, a.GetComponent<ContactProbe>()!.heard.Where(h => h.EndsWith("Lips")));
        // The pairs are the region with each copy, and copy with copy.
        Assert.Equal(3, w.System<Physics2DSystem>().ContactCount); // the two copies touch each other too
        Assert.Empty(template.GetComponent<ContactProbe>()!.heard);
        Assert.Contains("enter Lipstick(Clone)", b.GetComponent<ContactProbe>()!.heard);
    }

    [Fact]
    public void Colliders_of_one_object_never_touch_each_other()
    {
        var w = CoreFixture.NewWorld();
        // Both shapes share one centre, so they certainly overlap, and only belonging to the same
        // object keeps them apart.
        var tool = Bodies.Box("Shower", Vector2.Zero, new Vector2(50, 50));
        tool.AddComponent<CircleCollider2D>().radius = 10;
        var probe = tool.Probe();
        w.Step(0.1f);
        Assert.Empty(probe.heard);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_other_side_still_hears()
    {
        var w = CoreFixture.NewWorld();
        // Lets the listener's exception go to the log instead of out of Step, where it would end
        // the test.
        w.RethrowErrors = false;
        var log = (CoreFixture.ListLog)w.Services.Log;
        var region = Bodies.Box("Lips", Vector2.Zero, new Vector2(100, 100)).Probe();
        var tool = Bodies.Circle("Lipstick", Vector2.Zero, 10);
        tool.AddComponent<Broken>();

        w.Step(0.02f);

        // The throw happens on the tool's side, and the region must still get its report of the
        // same contact.
        Assert.Equal(new[] { "enter Lipstick" }, region.heard);
        Assert.Contains(log.Lines, l => l.StartsWith("ERROR") && l.Contains("no paint"));
    }

    [Fact]
    public void A_steady_step_of_touching_colliders_allocates_nothing()
    {
        var w = CoreFixture.NewWorld();
        var counters = new List<StayCounter>();
        for (int i = 0; i < 200; i++)
        {
            // Spreads boxes and circles over a 500 x 300 area by fixed arithmetic, so the layout
            // and its contacts are the same on each run.
            var o = i % 2 == 0 ? Bodies.Box("b" + i, new Vector2(i * 7 % 500, i * 13 % 300), new Vector2(40, 30)) : Bodies.Circle("c" + i, new Vector2(i * 11 % 500, i * 5 % 300), 15);
            counters.Add(o.AddComponent<StayCounter>());
        }
        var physics = w.System<Physics2DSystem>();
        // Warm-up steps get the enter reports and any first-time buffer growth out of the way
        // before measuring. Calling Run directly leaves the rest of the world's frame out of the
        // measurement.
        for (int i = 0; i < 20; i++) physics.Run(w, 0.02f);
        // Guards the test itself: with few contacts, allocating nothing would prove little.
        Assert.True(physics.ContactCount > 50);

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 100; i++) physics.Run(w, 0.02f);
        }));
        // Shows that the measured steps really delivered stay reports to the listeners.
        Assert.True(counters.Sum(c => c.stays) > 50 * 100);
    }

    /// <summary>
    /// Fails only on enter, the one report the test's single step produces.
    /// </summary>
    private sealed class Broken : Component, ITriggerHandler2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("no paint");
    }
}
