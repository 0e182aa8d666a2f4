/*
 * Checks which object on a canvas receives pointer presses, clicks, drags and selection, and how
 * buttons look while that happens. Each test makes a headless host first, then builds a small
 * scene with the fixture helpers, whose buttons append their name to a shared click list. Raw
 * input such as PointerDown or MovePointer is only queued until Step runs a frame, so assertions
 * follow a step. Click, Drag and DragPath run their own frames, so results can be read straight
 * after them. Recorder components on tools and parents show where an event ended up when it
 * climbed from the hit object.
 */
using System.Numerics;
using AisleRunway.Platform;
using static AisleRunway.Platform.Tests.UI.UiFixture;

namespace AisleRunway.Platform.Tests.UI;

public class PointerEventTests
{
    public enum Layering { LaterSibling, HigherSortingOrderEarlierRoot, ChildOverParent }

    [Theory]
    [InlineData(Layering.LaterSibling)]
    [InlineData(Layering.HigherSortingOrderEarlierRoot)]
    [InlineData(Layering.ChildOverParent)]
    public void Only_the_button_drawn_on_top_clicks(Layering layering)
    {
        // The two buttons overlap in each layout, so a wrong draw order would make "bottom" click
        // or be hit instead.
        var host = Host();
        var clicks = new List<string>();
        Button top;
        switch (layering)
        {
            case Layering.LaterSibling:
            {
                var screen = new GameObject("screen");
                Button("bottom", Vector2.Zero, new(300, 300), clicks, screen.transform);
                top = Button("top", new(50, 0), new(300, 300), clicks, screen.transform);
                break;
            }
            case Layering.HigherSortingOrderEarlierRoot:
            {
                // The popup is created before the screen, so root order alone would put it
                // underneath. The sorting order of 5 is what lifts it.
                var popup = new GameObject("popup");
                popup.AddComponent<Canvas>().sortingOrder = 5;
                top = Button("top", new(50, 0), new(300, 300), clicks, popup.transform);
                var screen = new GameObject("screen");
                Button("bottom", Vector2.Zero, new(300, 300), clicks, screen.transform);
                break;
            }
            default:
            {
                var bottom = Button("bottom", Vector2.Zero, new(300, 300), clicks);
                top = Button("top", new(50, 0), new(100, 100), clicks, bottom.transform);
                break;
            }
        }

        host.Click(top.gameObject);
        Assert.Equal(new[] { "top" }, clicks);
        // The point (60, 0) lies inside both buttons in each case. In the child case, for example,
        // top spans x 0 to 100 and bottom spans -150 to 150.
        Assert.Equal(top.gameObject, host.Events.Raycast(new(60, 0)));
    }

    [Fact]
    public void A_non_interactable_button_does_nothing_and_shows_its_disabled_state()
    {
        var host = Host();
        var clicks = new List<string>();
        var parent = new GameObject("panel");
        // The recorder sits on the parent, so an event that the button did not take would climb
        // here and appear in its log.
        var panelClicks = parent.AddComponent<PointerRecorder>();
        var b = Button("buy", Vector2.Zero, new(200, 100), clicks, parent.transform);
        b.interactable = false;

        host.PointerDown(Vector2.Zero);
        host.Step();
        Assert.Equal(Vector3.One, b.transform.localScale); // no press kick
        Assert.Equal(b.disabledColor, b.targetGraphic!.stateTint);
        host.PointerUp(Vector2.Zero);
        host.Step();

        Assert.Empty(clicks);
        Assert.Empty(panelClicks.Log); // the button swallows the click; it does not pass it on
        Assert.Null(host.Events.currentSelectedGameObject);
    }

    /// <summary>
    /// Contrast with interactable = false, where the button still takes the event. Here the
    /// component is off but its image still catches the ray, so the search for a handler starts at
    /// the button's object, skips the button and climbs to the panel.
    /// </summary>
    [Fact]
    public void A_disabled_button_component_lets_the_click_through_to_its_parent()
    {
        var host = Host();
        var clicks = new List<string>();
        var parent = new GameObject("panel");
        var panel = parent.AddComponent<PointerRecorder>();
        var b = Button("buy", Vector2.Zero, new(200, 100), clicks, parent.transform);
        b.enabled = false;

        host.Click(b.gameObject);

        Assert.Empty(clicks);
        Assert.Equal(new[] { "down@0,0", "up@0,0", "click@0,0" }, panel.Log);
    }

    /// <summary>
    /// Both paths return to the starting point before the release, so the pointer ends over the
    /// cell either way. What differs is the farthest distance: 6 units stays under the drag
    /// threshold, while 40 passes it and hands the gesture to the scroll view.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]    // a wobbly finger still clicks
    [InlineData(40f, false)]  // a scroll gesture that ends over the same cell does not
    public void A_press_that_became_a_drag_is_not_a_click(float wobble, bool clicked)
    {
        var host = Host();
        var clicks = new List<string>();
        var view = Box("view", Vector2.Zero, new(400, 400));
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.transform);
        content.transform.sizeDelta = new(400, 2000);
        // Content 2000 tall centred at y -800 has its top edge at -800 + 1000 = 200, which is the
        // top edge of the 400 tall view. A cell at local y 800 therefore sits at canvas y 0.
        content.transform.localPosition = new Vector3(0, -800, 0); // top aligned
        scroll.content = content.transform;
        var cell = Button("cell", new(0, 800), new(200, 200), clicks, content.transform);
        host.Step();

        var start = host.Events.Raycast(Vector2.Zero);
        Assert.Equal(cell.gameObject, start);
        host.DragPath(cell.gameObject, new Vector2[] { new(0, wobble), new(0, 0) });

        Assert.Equal(clicked ? new[] { "cell" } : Array.Empty<string>(), clicks);
    }

    /// <summary>
    /// The cell has no drag handler, so a drag that starts on it climbs to the scroll view and the
    /// cell's press is cancelled. The tool handles drags itself, so it keeps both the drag and the
    /// press and still gets its pointer up.
    /// </summary>
    [Fact]
    public void A_cell_lets_go_when_its_list_takes_the_drag_and_a_tool_keeps_its_press()
    {
        var host = Host();
        var view = Box("view", Vector2.Zero, new(400, 400));
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.transform);
        content.transform.sizeDelta = new(400, 2000);
        content.transform.localPosition = new Vector3(0, -800, 0);
        scroll.content = content.transform;
        var cell = Button("cell", new(0, 800), new(200, 200), new List<string>(), content.transform);
        var tool = Button("tool", new(0, 600), new(200, 200), new List<string>(), content.transform);
        // The recorder implements the drag interfaces, which makes this button the nearest drag
        // handler, ahead of the ScrollRect above it.
        var toolRec = tool.gameObject.AddComponent<PointerRecorder>();
        host.Step();

        host.PointerDown(Vector2.Zero);
        host.Step();
        Assert.True(cell.isPressed);
        // A move of 50 units passes the drag threshold in one frame, so the list takes over in the
        // next step.
        host.MovePointer(new(0, 50));
        host.Step();
        Assert.True(scroll.isDragging);
        Assert.False(cell.isPressed);
        Assert.Equal(Vector3.One, cell.transform.localScale);
        host.PointerUp(new(0, 50));
        host.Step();

        // Content moved up by 50: the tool's centre is now at y -150.
        host.DragPath(tool.gameObject, new Vector2[] { new(0, -100) });
        // The press lands on the tool's centre, -800 + 600 + 50 = -150. The single move of 50
        // units begins the drag and also sends the first drag event at the same point. Up comes
        // before end, and no click follows.
        Assert.Equal(new[] { "down@0,-150", "begin@0,-100", "drag@0,-100", "up@0,-100", "end@0,-100" }, toolRec.Log);
    }

    /// <summary>
    /// A click needs press and release on the same button. Here the press is on a and the release
    /// on b, so neither clicks, and a must still drop its pressed state.
    /// </summary>
    [Fact]
    public void Releasing_off_the_pressed_button_is_not_a_click()
    {
        var host = Host();
        var clicks = new List<string>();
        var a = Button("a", new(-200, 0), new(100, 100), clicks);
        Button("b", new(200, 0), new(100, 100), clicks);

        host.PointerDown(new(-200, 0));
        host.Step();
        host.PointerUp(new(200, 0));
        host.Step();

        Assert.Empty(clicks);
        Assert.False(a.isPressed);
    }

    [Fact]
    public void Drag_events_reach_the_pressed_object_with_the_pointer_position()
    {
        var host = Host();
        // The tool has a size but no graphic, so it cannot be hit by itself. The hit comes from
        // its child.
        var tool = new GameObject("tool");
        tool.transform.sizeDelta = new(50, 50);
        var rec = tool.AddComponent<PointerRecorder>();
        // The picture is a child: the event climbs from the hit object to the handler.
        Box("tip", Vector2.Zero, new(200, 200), tool.transform);

        // The first point is 4 units from the press, below the threshold, so it sends nothing. The
        // repeated (60, 20) gives a frame in which the pointer stands still.
        host.DragPath(tool, new Vector2[] { new(4, 0), new(30, 0), new(60, 20), new(60, 20), new(100, -40) });

        Assert.Equal(new[]
        {
            "down@0,0",
            "begin@30,0", "drag@30,0", // beyond the threshold the drag begins where the pointer is
            "drag@60,20",              // a frame without movement sends nothing
            "drag@100,-40",
            "up@100,-40", "end@100,-40", // released: no click after a drag
        }, rec.Log);
        // The event data names the object whose handler took the drag, not the child picture that
        // was hit.
        Assert.Equal(tool, rec.lastDragObject);
        Assert.False(host.Events.isDragging);
    }

    /// <summary>
    /// A disabled drag handler must be passed over when the drag target is looked up. Otherwise the
    /// tool would block scrolling for a list it sits in.
    /// </summary>
    [Fact]
    public void A_switched_off_tool_cannot_be_dragged_and_its_scroll_view_scrolls_instead()
    {
        var host = Host();
        var view = Box("view", Vector2.Zero, new(400, 400));
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.transform);
        content.transform.sizeDelta = new(400, 2000);
        content.transform.localPosition = new Vector3(0, -800, 0);
        scroll.content = content.transform;
        var tool = Box("tool", new(0, 800), new(200, 200), content.transform);
        var listener = tool.AddComponent<DragOnly>();
        listener.enabled = false;
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        host.Drag(tool, new Vector2(0, 300), frames: 10);

        Assert.Equal((0, 0, 0), (listener.begins, listener.drags, listener.ends));
        // The content goes from -800 to -500, the full 300, so the distance covered before the
        // drag began is not lost.
        Assert.Equal(-500f, content.transform.localPosition.Y, 1); // followed the finger up by 300
    }

    /// <summary>
    /// Selection must be set before the click listeners run, because a handler shared by several
    /// cells reads it to learn which one was pressed. Clicking cell 2 and then cell 1 shows that
    /// the value is renewed and not left over.
    /// </summary>
    [Fact]
    public void The_pressed_button_is_the_selected_widget_while_its_click_runs()
    {
        var host = Host();
        var grid = new GameObject("grid");
        GameObject? seenDuringClick = null;
        var cells = new List<Button>();
        for (int i = 0; i < 3; i++)
        {
            var cell = Box("cell" + i, new(i * 150, 0), new(100, 100), grid.transform);
            var b = cell.AddComponent<Button>();
            b.onClick.Add(() => seenDuringClick = EventSystem.current.currentSelectedGameObject);
            cells.Add(b);
        }

        host.Click(cells[2].gameObject);
        Assert.Equal(cells[2].gameObject, seenDuringClick);
        host.Click(cells[1].gameObject);
        Assert.Equal(cells[1].gameObject, seenDuringClick);
        Assert.Equal(cells[1].gameObject, host.Events.currentSelectedGameObject); // kept until the next press

        // The cells span y -50 to 50, so this press hits nothing, and that clears the selection.
        host.PointerDown(new(0, 700)); // empty canvas
        host.Step();
        Assert.Null(host.Events.currentSelectedGameObject);
    }

    [Fact]
    public void A_mask_hides_and_unhits_children_outside_it()
    {
        var host = Host();
        var clicks = new List<string>();
        var back = Button("back", Vector2.Zero, new(1000, 1000), clicks);
        var view = new GameObject("view");
        view.transform.sizeDelta = new(200, 200);
        view.AddComponent<RectMask2D>();
        var inside = Button("inside", Vector2.Zero, new(100, 100), clicks, view.transform);
        var outside = Button("outside", new(300, 0), new(100, 100), clicks, view.transform);
        host.Step();

        Assert.Equal(back.gameObject, host.Events.Raycast(new(300, 0)));
        // Click refuses to run when another object would receive it, and names that object. At x
        // 300 the mask, which spans -100 to 100, leaves the back button as the hit.
        var ex = Assert.Throws<InvalidOperationException>(() => host.Click(outside.gameObject));
        Assert.Contains("\"back\"", ex.Message);
        host.Click(inside.gameObject);
        Assert.Equal(new[] { "inside" }, clicks);

        var cmds = host.BuildDrawList().Commands;
        // The order matters: back is drawn unclipped, then the mask's clip encloses its child and
        // is popped again. The clip is given as its minimum corner followed by width and height.
        Assert.Equal(new[] { DrawKind.Quad, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip }, cmds.Select(c => c.Kind));
        Assert.Equal(new Vector4(-100, -100, 200, 200), cmds[1].Clip);
        Assert.Equal(new Vector2(-50, -50), cmds[2].C0); // the inside one; the outside one is left out
    }

    [Fact]
    public void Button_shows_hover_and_press_and_springs_back_after_release()
    {
        var host = Host();
        var b = Button("play", Vector2.Zero, new(200, 100), new List<string>());
        // A resting scale other than one shows that the press multiplies the current scale by 0.95
        // (2 becomes 1.9) and that release restores the earlier value, not a fixed 1.
        b.transform.localScale = new Vector3(2, 2, 1);
        host.Step();
        var tint = b.targetGraphic!;
        Assert.Equal(b.normalColor, tint.stateTint);

        host.MovePointer(new(10, 10));
        host.Step();
        Assert.Equal(b.highlightedColor, tint.stateTint);

        host.PointerDown(new(10, 10));
        host.Step();
        Assert.Equal(b.pressedColor, tint.stateTint);
        Assert.Equal(new Vector3(1.9f, 1.9f, 0.95f), b.transform.localScale);

        host.PointerUp(new(10, 10));
        host.Step();
        Assert.Equal(new Vector3(2, 2, 1), b.transform.localScale);
        Assert.Equal(b.highlightedColor, tint.stateTint);

        host.MovePointer(new(500, 900));
        host.Step();
        Assert.Equal(b.normalColor, tint.stateTint);
    }

    /// <summary>
    /// Release takes back the press kick only while the scale is still the one the press set. With
    /// 1.5 written in between, restoring the old scale of 1 would overwrite the other writer.
    /// </summary>
    [Fact]
    public void A_scale_set_during_the_press_is_not_undone_on_release()
    {
        var host = Host();
        var b = Button("play", Vector2.Zero, new(200, 100), new List<string>());
        host.PointerDown(Vector2.Zero);
        host.Step();
        b.transform.localScale = new Vector3(1.5f, 1.5f, 1); // a tween took over
        host.PointerUp(Vector2.Zero);
        host.Step();
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), b.transform.localScale);
    }

    /// <summary>
    /// An exception ends the listener run for that click but neither the frame nor later clicks.
    /// The fixture's listener comes first and records "broken". The throwing one comes next, so
    /// "after" is never reached, and the second click repeats the same sequence.
    /// </summary>
    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on_when_errors_are_not_rethrown()
    {
        var host = new HeadlessHost(rethrowErrors: false);
        var clicks = new List<string>();
        var b = Button("broken", Vector2.Zero, new(200, 100), clicks);
        b.onClick.Add(() => throw new InvalidOperationException("boom"));
        b.onClick.Add(() => clicks.Add("after"));

        host.Click(b.gameObject);

        Assert.True(host.Log!.Contains("boom"));
        host.Click(b.gameObject); // still works
        Assert.Equal(new[] { "broken", "broken" }, clicks);
    }
}
