/*
 * Drives keyboard, gamepad and pointer input through a headless host and checks which control
 * holds the focus, what gets clicked and where a picked-up tool's cursor goes. Tests build a fresh
 * Screen, whose buttons add their names to one click list, then feed input and read the outcome
 * through On, Clicks or the navigator itself. Input fed through Host.Input only takes effect in a
 * frame, so a Step or Advance comes before the asserts. On a fresh screen the first key only shows
 * the focus, on Top; tests either spend a key on that or call Focus.Focus, after which the next
 * key already acts.
 */
using System.Numerics;
using AisleRunway.Platform;
using static AisleRunway.Platform.Tests.UI.UiFixture;

namespace AisleRunway.Platform.Tests.UI;

public class FocusTests
{
    /// <summary>
    /// A screen of nine buttons: a top one, a row of three, a row of two a little lower on the right,
    /// one over the middle row's left, and a bottom pair; named by where they stand.
    /// </summary>
    private sealed class Screen
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists by the time the
        /// buttons are made; they are created without being handed a host.
        /// </summary>
        public readonly HeadlessHost Host = Host();
        public readonly List<string> Clicks = new();
        public FocusNavigator Focus => Host.Input.Focus;
        /// <summary>
        /// Null while the focus is hidden, even if the navigator still remembers a control, so a
        /// name here means both focused and shown.
        /// </summary>
        public string? On => Focus.visible ? Focus.focused?.name : null;

        public Screen()
        {
            Button("Top", new(0, 800), new(300, 120), Clicks);
            Button("RowLeft", new(-300, 400), new(200, 120), Clicks);
            Button("RowMiddle", new(0, 420), new(200, 120), Clicks);
            Button("RowRight", new(300, 390), new(200, 120), Clicks);
            Button("LowLeft", new(-150, 0), new(200, 120), Clicks);
            Button("LowRight", new(150, 0), new(200, 120), Clicks);
            Button("BottomLeft", new(-200, -700), new(300, 120), Clicks);
            Button("BottomRight", new(200, -700), new(300, 120), Clicks);
            // Runs one frame with the buttons in place before a test sends any input.
            Host.Step();
        }

        /// <summary>
        /// Runs the frame as well as feeding the key, so callers assert straight after it;
        /// Host.Input.PressKey only feeds.
        /// </summary>
        public void Key(KeyCode k) => Host.PressKey(k);
        public void Keys(params KeyCode[] keys) { foreach (var k in keys) Key(k); }
    }

    /// <summary>
    /// Top to bottom, then left to right. The row's centres are at heights 400, 420 and 390, yet it
    /// reads by x: small differences in height must not split a row.
    /// </summary>
    private static readonly string[] ReadingOrder = ["Top", "RowLeft", "RowMiddle", "RowRight", "LowLeft", "LowRight", "BottomLeft", "BottomRight"];

    [Fact]
    public void Tab_goes_round_in_reading_order_once_each_and_shift_tab_goes_back()
    {
        var s = new Screen();
        Assert.Equal(ReadingOrder, s.Focus.InPlay().Select(o => o.name));

        s.Key(KeyCode.Tab); // the first key only shows the focus
        Assert.Equal("Top", s.On);
        var seen = new List<string>();
        // Eight Tabs from Top visit the seven others and wrap round to Top. The two BackTabs that
        // follow wrap the other way, to BottomRight and then BottomLeft.
        for (int i = 0; i < ReadingOrder.Length; i++)
        {
            s.Key(KeyCode.Tab);
            seen.Add(s.On!);
        }
        Assert.Equal([.. ReadingOrder[1..], "Top"], seen);
        s.Keys(KeyCode.BackTab, KeyCode.BackTab);
        Assert.Equal("BottomLeft", s.On);
        Assert.Empty(s.Clicks);
    }

    /// <summary>
    /// Distance to the side counts as well as distance along the arrow: from LowRight at x 150,
    /// BottomRight is 50 off to the side and BottomLeft 350, both 700 below.
    /// </summary>
    [Theory]
    [InlineData("RowLeft", KeyCode.Right, "RowMiddle")]
    [InlineData("RowMiddle", KeyCode.Right, "RowRight")] // in line, though lower
    [InlineData("RowRight", KeyCode.Right, "RowRight")]  // nothing further: it stays
    [InlineData("RowMiddle", KeyCode.Up, "Top")]
    [InlineData("RowMiddle", KeyCode.Down, "LowLeft")]   // both below are as near; the one more in line wins
    [InlineData("LowRight", KeyCode.Down, "BottomRight")]
    [InlineData("BottomRight", KeyCode.Left, "BottomLeft")]
    [InlineData("Top", KeyCode.Down, "RowMiddle")]
    public void An_arrow_goes_to_the_nearest_control_that_way(string from, KeyCode arrow, string to)
    {
        var s = new Screen();
        s.Focus.Focus(s.Host.Find(from));
        s.Key(arrow);
        Assert.Equal(to, s.On);
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_space_presses_the_control_once_the_focus_shows(KeyCode key)
    {
        var s = new Screen();
        s.Key(key);
        Assert.Empty(s.Clicks); // it showed the focus
        // Tab moves from Top, where the first key showed the focus, to RowLeft, so the second
        // press of the key has to click RowLeft and nothing else.
        s.Keys(KeyCode.Tab, key);
        Assert.Equal(["RowLeft"], s.Clicks);
        Assert.Same(s.Host.Find("RowLeft"), s.Host.Events.currentSelectedGameObject);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_next_key_only_shows_it_again()
    {
        var s = new Screen();
        s.Keys(KeyCode.Tab, KeyCode.Tab);
        // This point lies on none of the buttons, so only the pointer's movement can be what hides
        // the focus.
        s.Host.MovePointer(new Vector2(400, -300));
        s.Host.Step();
        Assert.False(s.Focus.visible);
        s.Key(KeyCode.Enter);
        Assert.Empty(s.Clicks);
        // The hidden focus kept its place: it comes back on RowLeft, not on Top.
        Assert.Equal("RowLeft", s.On);
    }

    [Fact]
    public void A_panel_takes_the_focus_over_its_dim_and_gives_it_back_when_it_closes()
    {
        var s = new Screen();
        s.Keys(KeyCode.Tab, KeyCode.Tab, KeyCode.Tab); // RowMiddle
        // Covers the whole 1080 x 1920 canvas with an image that takes raycasts, which puts the
        // buttons beneath out of play.
        var panel = Box("Panel", Vector2.Zero, new(1080, 1920));
        panel.GetComponent<Image>()!.color = new Color(0, 0, 0, 0.5f);
        var close = Button("Close", new(0, -200), new(200, 100), s.Clicks, panel.transform);
        var ok = Button("Ok", new(0, 0), new(200, 100), s.Clicks, panel.transform);
        ok.gameObject.AddComponent<FocusFirst>();
        s.Host.Step();
        // No key was pressed since the panel opened: a single frame moves the focus into it, and a
        // single frame after closing returns it to RowMiddle.
        Assert.Equal("Ok", s.On);
        Assert.Equal(["Ok", "Close"], s.Focus.InPlay().Select(o => o.name));

        panel.SetActive(false);
        s.Host.Step();
        Assert.Equal("RowMiddle", s.On);
    }

    [Fact]
    public void On_a_slider_left_and_right_move_it_and_up_and_down_leave_it()
    {
        var s = new Screen();
        var o = Box("Volume", new(0, -350), new(600, 60));
        var slider = o.AddComponent<Slider>();
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        slider.value = 50;
        s.Host.Step();
        s.Focus.Focus(o);
        // Two steps up and three down leave one step down: 50, 55, 60, 55, 50, 45, so an arrow
        // moves this slider by 5.
        s.Keys(KeyCode.Right, KeyCode.Right, KeyCode.Left, KeyCode.Left, KeyCode.Left);
        Assert.Equal(45, slider.value);
        s.Key(KeyCode.Down);
        Assert.Equal("BottomLeft", s.On);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        var s = new Screen();
        s.Focus.Focus(s.Host.Find("RowLeft"));
        s.Host.Input.PressKey(KeyCode.Right);
        // PressKey gives the press itself and HoldKey the state that lasts; the repeat needs the
        // key to stay held over the following frames.
        s.Host.Input.HoldKey(KeyCode.Right, true);
        s.Host.Step();
        Assert.Equal("RowMiddle", s.On);
        s.Host.Advance(FocusNavigator.RepeatDelay - 0.05f);
        Assert.Equal("RowMiddle", s.On);
        // Ends 0.05 seconds plus one repeat interval past the delay. An extra repeat would do no
        // harm, since nothing lies to the right of RowRight.
        s.Host.Advance(0.1f + FocusNavigator.RepeatEvery);
        Assert.Equal("RowRight", s.On);
    }

    [Fact]
    public void A_gamepad_moves_with_its_d_pad_and_stick_presses_with_a_and_goes_back_with_b()
    {
        var s = new Screen();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        // PressPad only feeds the button, so the frame is run here.
        void Pad(PadButton b) { s.Host.Input.PressPad(b); s.Host.Step(); }
        Pad(PadButton.Down); // shows
        Pad(PadButton.Down);
        Assert.Equal("RowMiddle", s.On);
        // Mostly to the right; the small upward part must not turn the move into an Up.
        s.Host.Input.SetStick(new Vector2(0.9f, 0.2f));
        s.Host.Step();
        Assert.Equal("RowRight", s.On);
        // The stick is centred before A is pressed, so that it can't go on moving the focus.
        s.Host.Input.SetStick(Vector2.Zero);
        Pad(PadButton.A);
        Assert.Equal(["RowRight"], s.Clicks);
        Pad(PadButton.B);
        // B reaches the game as the Escape key, which is what the probe records.
        Assert.Single(probe.escapeFrames);
    }

    [Fact]
    public void A_control_in_a_list_is_scrolled_into_sight_as_it_takes_the_focus()
    {
        var s = new Screen();
        var view = Box("List", new(0, -350), new(400, 100));
        var content = new GameObject("Content", view.transform);
        content.transform.sizeDelta = new Vector2(2000, 100);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        scroll.vertical = false;
        // Cell8 is centred 700 right of the content's middle and is 180 wide, while the view shows
        // only 400 units, from -200 to 200. It can't be in sight with the content centred.
        for (int i = 0; i < 10; i++) Button("Cell" + i, new(-900 + i * 200, 0), new(180, 90), s.Clicks, content.transform);
        s.Host.Step();
        s.Focus.Focus(s.Host.Find("Cell8"));
        s.Host.Step();
        var cell = LayoutOf(s.Host.Find("Cell8"));
        // X is the cell's left edge and Z its right; both must be inside the view, so a partly
        // visible cell fails.
        Assert.InRange(cell.X, -200f, 200f);
        Assert.InRange(cell.Z, -200f, 200f);
    }

    /// <summary>
    /// Returns left, bottom, right and top in world units. Taking minima and maxima makes the
    /// result independent of the order of the corners.
    /// </summary>
    private static Vector4 LayoutOf(GameObject o)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        o.transform.GetWorldCorners(c);
        return new Vector4(c.ToArray().Min(p => p.X), c.ToArray().Min(p => p.Y), c.ToArray().Max(p => p.X), c.ToArray().Max(p => p.Y));
    }

    /// <summary>A dragged tool that starts its cursor at a spot of its own, as a makeup tool starts on the lips.</summary>
    private sealed class Tool : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ICursorStart
    {
        /// <summary>
        /// Events in order of arrival, with points rounded to whole units and formatted the same
        /// under any culture.
        /// </summary>
        public readonly List<string> Log = new();
        public Vector2 CursorStart => new(0, 300);
        public void OnBeginDrag(PointerEventData e) => Log.Add(FormattableString.Invariant($"begin {e.worldPosition.X:0},{e.worldPosition.Y:0}"));
        public void OnDrag(PointerEventData e) => Log.Add(FormattableString.Invariant($"drag {e.worldPosition.X:0},{e.worldPosition.Y:0}"));
        public void OnEndDrag(PointerEventData e) => Log.Add(FormattableString.Invariant($"end {e.worldPosition.X:0},{e.worldPosition.Y:0}"));
    }

    [Fact]
    public void Enter_picks_a_tool_up_the_arrows_move_its_cursor_and_held_enter_drags_it_along()
    {
        var s = new Screen();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        var tool = Box("Tool", new(0, -400), new(100, 100)).AddComponent<Tool>();
        s.Host.Step();
        s.Focus.Focus(tool.gameObject);
        s.Key(KeyCode.Enter);
        Assert.Same(tool.gameObject, s.Focus.cursorTool);
        Assert.Equal(new Vector2(0, 300), s.Focus.cursorPosition);
        // Only the held state is set, with no press: the cursor moves by time held, not by key
        // presses.
        s.Host.Input.HoldKey(KeyCode.Right, true);
        s.Host.Advance(0.25f); // the cursor moves; nothing is dragged while Enter is up
        Assert.Empty(tool.Log);
        // The travel is speed times 0.25 seconds; the 15 units either way leave room for time
        // advancing in whole frames.
        Assert.InRange(s.Focus.cursorPosition.X, FocusNavigator.CursorSpeed * 0.25f - 15, FocusNavigator.CursorSpeed * 0.25f + 15);

        s.Host.Input.HoldKey(KeyCode.Enter, true);
        s.Host.Advance(0.2f);
        s.Host.Input.HoldKey(KeyCode.Enter, false);
        s.Host.Input.HoldKey(KeyCode.Right, false);
        // The release needs a frame of its own before the tool gets its end event.
        s.Host.Step();
        Assert.StartsWith("begin ", tool.Log[0]);
        Assert.StartsWith("end ", tool.Log[^1]);
        // Ten drags in 0.2 seconds means one at least every 0.02 seconds on average, so the stroke
        // is followed closely rather than jumping from start to end.
        Assert.True(tool.Log.Count(l => l.StartsWith("drag ", StringComparison.Ordinal)) >= 10);
        Assert.False(s.Focus.isStroking);

        s.Key(KeyCode.Escape); // puts the tool down; the back key is not heard
        Assert.Null(s.Focus.cursorTool);
        Assert.Empty(probe.escapeFrames);
        Assert.Equal("Tool", s.On);
    }

    [Fact]
    public void Only_controls_in_play_take_the_focus()
    {
        var s = new Screen();
        // Spans x 1900 to 2100, far outside the canvas. The other three extras stand within it and
        // are left out for being not interactable, inactive, or an alias of LowLeft.
        Button("Parked", new(2000, 0), new(200, 100), s.Clicks);
        Button("Off", new(0, 600), new(200, 100), s.Clicks).interactable = false;
        var hidden = Button("Hidden", new(0, 200), new(200, 100), s.Clicks);
        hidden.gameObject.SetActive(false);
        var caption = Button("Caption", new(0, -300), new(200, 100), s.Clicks);
        caption.gameObject.AddComponent<FocusAlias>().of = s.Host.Find("LowLeft");
        s.Host.Step();
        // Comparing the whole list catches an extra control anywhere in it, as well as a lost one.
        Assert.Equal(ReadingOrder, s.Focus.InPlay().Select(o => o.name));
    }
}
