using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>The control the focus lands on first when a screen or panel comes up: its main action.</summary>
public sealed class FocusFirst : Component { }

/// <summary>A second way to press another control (a caption beside its button): the focus passes it by.</summary>
public sealed class FocusAlias : Component
{
    /// <summary>The control this one stands for.</summary>
    public GameObject? of;
}

/// <summary>A line the player types into: while one is in play, Enter and Space are its, not the focus's.</summary>
public interface ITextEntry { }

/// <summary>A dragged control whose keyboard cursor starts elsewhere than on the control (a makeup tool: on what it paints).</summary>
public interface ICursorStart
{
    /// <summary>Where the cursor starts, on the canvas.</summary>
    Vector2 CursorStart { get; }
}

/// <summary>
/// Plays the interface with keys or a gamepad. One control at a time has the focus, chosen among the
/// controls in play: active buttons and sliders that can be pressed, dragged things (a makeup tool)
/// and lists of text with nothing to press inside, that lie at least partly on the canvas and above
/// the last picture that takes the pointer over the whole canvas (a panel's dim, a loading cover).
/// <list type="bullet">
/// <item>Tab and Shift+Tab go through them in reading order (rows top to bottom, each left to right,
/// wrapping round); the arrows go to the nearest one that way. Held, they repeat.</item>
/// <item>Enter or Space presses the control, as a tap on it would; on a slider the left and right
/// arrows move it; on a list of text up and down scroll it.</item>
/// <item>On a dragged control Enter picks it up: a cursor stands where it works (<see cref="ICursorStart"/>),
/// the arrows or the stick move it, and while Enter is held the control is dragged along the cursor's
/// path by a stand-in finger, as a drag of the pointer would (the same events, the same pointer for
/// what reads it). Escape, Tab or a click puts it down.</item>
/// <item>The focus shows (<see cref="visible"/>) from the first key or button that moves or presses,
/// and hides when the real pointer moves or clicks; the first key only shows it. A control that
/// leaves play gives the focus back to the last one still in play, else to the screen's
/// <see cref="FocusFirst"/>, else its first in reading order. A control in a scroll view is scrolled
/// into sight as it takes the focus.</item>
/// </list>
/// A gamepad reads as keys (see <see cref="InputState"/>); its stick also moves the focus and the cursor.
/// Main thread only; a frame with the focus hidden and no key costs nothing.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How long a held arrow waits before it repeats, and then how often.</summary>
    public const float RepeatDelay = 0.38f, RepeatEvery = 0.09f;
    /// <summary>How far the stick must lean to count as an arrow.</summary>
    public const float StickLean = 0.5f;
    /// <summary>The cursor's speed in canvas units a second, held arrow or stick fully over; and one tap's step.</summary>
    public const float CursorSpeed = 480f, CursorStep = 14f;
    private const int HistoryLength = 8;

    private readonly World world;
    private readonly InputState input;
    private readonly List<Entry> entries = new();
    private readonly List<GameObject> order = new();
    private readonly List<GameObject> roots = new();
    private readonly List<ScrollRect> textLists = new();
    private readonly List<GameObject> history = new();
    private Vector2 heldDirection;
    private float heldFor, sinceRepeat;
    private bool stickLeaning;

    // The cursor of a picked-up control.
    private GameObject? tool;
    private bool armed, stroking, tapPending;
    private GameObject? expected;
    private float expectedFor;
    private bool typing;

    internal FocusNavigator(World world, InputState input)
    {
        this.world = world;
        this.input = input;
    }

    /// <summary>The control with the focus, or null.</summary>
    public GameObject? focused { get; private set; }

    /// <summary>Whether the focus shows: keys or a gamepad were used since the pointer last moved.</summary>
    public bool visible { get; private set; }

    /// <summary>The control picked up with Enter, whose cursor the arrows move; null when none.</summary>
    public GameObject? cursorTool => tool;
    /// <summary>Where the cursor of <see cref="cursorTool"/> stands, on the canvas.</summary>
    public Vector2 cursorPosition { get; private set; }
    /// <summary>Whether Enter is held on the cursor: the control is being dragged.</summary>
    public bool isStroking => stroking;

    /// <summary>Gives the focus to <paramref name="control"/> (null: none) and shows it.</summary>
    public void Focus(GameObject? control)
    {
        visible = true;
        Take(control);
    }

    /// <summary>
    /// Something is opening under <paramref name="group"/> (a grid sliding in): the focus goes to its
    /// first control (its <see cref="FocusFirst"/>, else the first in reading order) as soon as one is in
    /// play, within <paramref name="seconds"/>. Only while the focus shows; a mouse player is left alone.
    /// </summary>
    public void Expect(GameObject group, float seconds = 2f)
    {
        expected = visible ? group : null;
        expectedFor = seconds;
    }

    /// <summary>The controls in play in reading order: what Tab goes through.</summary>
    public IReadOnlyList<GameObject> InPlay()
    {
        Collect();
        return order;
    }

    /// <summary>The focused control's rectangle on the canvas (x0, y0, x1, y1), or null.</summary>
    public Vector4? FocusBox => focused is { alive: true } f ? Box(f.transform) : null;

    internal void Process(float dt)
    {
        if (input.PointerActed && !stroking)
        {
            visible = false;
            if (tool is not null) PutDown();
        }
        if (tool is not null)
        {
            if (Cursor(dt)) return;
        }
        var command = Read(dt);
        if (command == Command.None && !visible) return;
        Collect();
        if (typing && command == Command.Press) return; // the text field takes them
        if (expected is not null) Arrive(dt);
        // A control under a panel gets the focus back when the panel goes: it is remembered.
        if (focused is null || !order.Contains(focused)) Take(Restore());
        if (command == Command.None) return;
        if (!visible)
        {
            // The first key shows where the focus is; the next one acts.
            visible = true;
            Consume();
            return;
        }
        switch (command)
        {
            case Command.Next: Step(+1); break;
            case Command.Previous: Step(-1); break;
            case Command.Press: Press(); break;
            default: Toward(Direction(command)); break;
        }
    }

    internal void Forget()
    {
        if (focused is { alive: false }) focused = null;
        if (expected is { alive: false }) expected = null;
        if (tool is { alive: false }) { tool = null; stroking = false; }
        history.RemoveAll(static o => !o.alive);
    }

    // ---- reading the keys ----

    private enum Command { None, Next, Previous, Press, Up, Down, Left, Right }

    private Command Read(float dt)
    {
        if (input.GetKeyDown(KeyCode.BackTab)) return Command.Previous;
        if (input.GetKeyDown(KeyCode.Tab)) return Command.Next;
        if (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Space)) return Command.Press;
        var pressed = Pressed();
        var held = Held();
        if (pressed != Vector2.Zero)
        {
            heldDirection = pressed;
            heldFor = sinceRepeat = 0;
            return Of(pressed);
        }
        if (held == Vector2.Zero || held != heldDirection)
        {
            heldDirection = held;
            heldFor = sinceRepeat = 0;
            return Command.None;
        }
        heldFor += dt;
        sinceRepeat += dt;
        if (heldFor < RepeatDelay || sinceRepeat < RepeatEvery) return Command.None;
        sinceRepeat = 0;
        return Of(held);
    }

    // An arrow (or the D-pad) pressed this frame, or the stick just leaning over.
    private Vector2 Pressed()
    {
        if (input.GetKeyDown(KeyCode.Up)) return Vector2.UnitY;
        if (input.GetKeyDown(KeyCode.Down)) return -Vector2.UnitY;
        if (input.GetKeyDown(KeyCode.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(KeyCode.Right)) return Vector2.UnitX;
        var lean = StickDirection();
        bool leaning = lean != Vector2.Zero;
        bool began = leaning && !stickLeaning;
        stickLeaning = leaning;
        return began ? lean : Vector2.Zero;
    }

    private Vector2 Held()
    {
        if (input.GetKey(KeyCode.Up)) return Vector2.UnitY;
        if (input.GetKey(KeyCode.Down)) return -Vector2.UnitY;
        if (input.GetKey(KeyCode.Left)) return -Vector2.UnitX;
        if (input.GetKey(KeyCode.Right)) return Vector2.UnitX;
        return StickDirection();
    }

    private Vector2 StickDirection()
    {
        var s = input.Stick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickLean) return Vector2.Zero;
        return MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, MathF.Sign(s.Y));
    }

    private static Command Of(Vector2 d) => d.X > 0 ? Command.Right : d.X < 0 ? Command.Left : d.Y > 0 ? Command.Up : Command.Down;

    private static Vector2 Direction(Command c) => c switch
    {
        Command.Up => Vector2.UnitY,
        Command.Down => -Vector2.UnitY,
        Command.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private void Consume()
    {
        input.ConsumeKey(KeyCode.Enter);
        input.ConsumeKey(KeyCode.Space);
    }

    // ---- acting ----

    private void Step(int by)
    {
        if (order.Count == 0) return;
        int at = focused is null ? -1 : order.IndexOf(focused);
        int next = at < 0 ? (by > 0 ? 0 : order.Count - 1) : ((at + by) % order.Count + order.Count) % order.Count;
        Take(order[next]);
    }

    private void Press()
    {
        Consume();
        if (focused is not { } f) return;
        if (DragHandlerOf(f) is { } drag)
        {
            PickUp(f, drag);
            return;
        }
        input.Events.Activate(f);
    }

    private void Toward(Vector2 dir)
    {
        if (focused is not { } f)
        {
            Take(Restore());
            return;
        }
        if (dir.X != 0 && f.GetComponent<Slider>() is { enabled: true, interactable: true } slider)
        {
            float range = slider.maxValue - slider.minValue;
            float step = slider.wholeNumbers ? MathF.Max(1, MathF.Round(range / 20)) : range / 20;
            slider.value += dir.X * step;
            return;
        }
        if (dir.Y != 0 && f.GetComponent<ScrollRect>() is { enabled: true } list)
        {
            float before = list.verticalNormalizedPosition;
            input.Events.ScrollOver(f, dir.Y);
            if (list.verticalNormalizedPosition != before) return;
        }
        var from = Box(f.transform);
        var centre = Centre(from);
        GameObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var e in entries)
        {
            if (e.Object == f || !e.Kept) continue;
            var c = Centre(e.Box);
            float along = Vector2.Dot(c - centre, dir);
            // Beyond the middle of this one's near half: a neighbour standing a little lower is beside it, not below.
            float half = dir.X != 0 ? (from.Z - from.X) / 2 : (from.W - from.Y) / 2;
            if (along <= MathF.Max(1f, half / 2)) continue;
            // The gap between the two rectangles along the way and across it: a control in line wins over a nearer one off to the side.
            float gapAlong = dir.X != 0 ? Gap(from.X, from.Z, e.Box.X, e.Box.Z) : Gap(from.Y, from.W, e.Box.Y, e.Box.W);
            float gapAcross = dir.X != 0 ? Gap(from.Y, from.W, e.Box.Y, e.Box.W) : Gap(from.X, from.Z, e.Box.X, e.Box.Z);
            float offset = MathF.Abs(dir.X != 0 ? c.Y - centre.Y : c.X - centre.X);
            float score = gapAlong + 2.5f * gapAcross + 0.25f * offset + 0.05f * along;
            if (score < bestScore) { bestScore = score; best = e.Object; }
        }
        if (best is not null) Take(best);
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(b0 - a1, a0 - b1));

    private void Take(GameObject? control)
    {
        if (control == focused) return;
        if (focused is { alive: true } old)
        {
            history.Remove(old);
            history.Add(old);
            if (history.Count > HistoryLength) history.RemoveAt(0);
        }
        focused = control;
        if (control is null) return;
        for (var p = control.transform.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<ScrollRect>() is { enabled: true } view)
            {
                view.ShowWhole(control.transform, 12);
                break;
            }
    }

    private void Arrive(float dt)
    {
        if (!expected!.alive || (expectedFor -= dt) < 0) { expected = null; return; }
        GameObject? first = null;
        foreach (var o in order)
        {
            if (!IsUnder(o.transform, expected.transform) && o != expected) continue;
            first ??= o;
            if (o.GetComponent<FocusFirst>() is not null) { first = o; break; }
        }
        if (first is null) return;
        expected = null;
        Take(first);
    }

    private GameObject? Restore()
    {
        for (int i = history.Count - 1; i >= 0; i--)
            if (order.Contains(history[i])) return history[i];
        foreach (var o in order)
            if (o.GetComponent<FocusFirst>() is not null) return o;
        return order.Count > 0 ? order[0] : null;
    }

    // ---- the cursor ----

    private void PickUp(GameObject control, Component drag)
    {
        tool = control;
        armed = stroking = tapPending = false;
        cursorPosition = drag is ICursorStart s ? s.CursorStart : Centre(Box(control.transform));
    }

    private void PutDown()
    {
        if (stroking && tool is { alive: true } t) Drive(t, false);
        stroking = tapPending = false;
        tool = null;
    }

    /// <summary>Moves the cursor and drags along it; true when the frame's keys are spent.</summary>
    private bool Cursor(float dt)
    {
        var t = tool!;
        if (!t.alive || !t.activeInHierarchy || DragHandlerOf(t) is null)
        {
            PutDown();
            return false;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            input.ConsumeKey(KeyCode.Escape);
            PutDown();
            return true;
        }
        if (input.GetKeyDown(KeyCode.Tab) || input.GetKeyDown(KeyCode.BackTab))
        {
            PutDown();
            return false;
        }
        visible = true;
        var move = Vector2.Zero;
        if (input.GetKey(KeyCode.Left)) move.X -= 1;
        if (input.GetKey(KeyCode.Right)) move.X += 1;
        if (input.GetKey(KeyCode.Up)) move.Y += 1;
        if (input.GetKey(KeyCode.Down)) move.Y -= 1;
        move += input.Stick;
        if (move.LengthSquared() > 1) move = Vector2.Normalize(move);
        var p = cursorPosition + move * CursorSpeed * dt;
        // A tap too quick to be held still nudges the cursor.
        if (input.GetKeyDown(KeyCode.Left) && !input.GetKey(KeyCode.Left)) p.X -= CursorStep;
        if (input.GetKeyDown(KeyCode.Right) && !input.GetKey(KeyCode.Right)) p.X += CursorStep;
        if (input.GetKeyDown(KeyCode.Up) && !input.GetKey(KeyCode.Up)) p.Y += CursorStep;
        if (input.GetKeyDown(KeyCode.Down) && !input.GetKey(KeyCode.Down)) p.Y -= CursorStep;
        var half = world.CanvasSize / 2;
        cursorPosition = Vector2.Clamp(p, -half, half);

        bool held = input.GetKey(KeyCode.Enter) || input.GetKey(KeyCode.Space);
        bool tapped = input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Space);
        Consume();
        // The press that picked the control up paints nothing: Enter must come up first.
        if (!armed)
        {
            armed = !held;
            return true;
        }
        // A tap too quick to be held is a dab: down this frame, up the next.
        bool down = held || (!tapPending && tapped);
        tapPending = down && !held;
        if (down || stroking) Drive(t, down);
        stroking = down;
        return true;
    }

    private void Drive(GameObject t, bool down)
    {
        var box = Box(t.transform);
        input.DrivePointer(input.CanvasToScreen(cursorPosition), down, stroking, input.CanvasToScreen(Centre(box)));
    }

    private static Component? DragHandlerOf(GameObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IDragHandler and not ScrollRect and not Slider && comps[i].enabled && !comps[i].destroyed) return comps[i];
        return null;
    }

    // ---- what is in play ----

    // Where in drawing order the last text field lies, or -1.
    private int typingAt;

    private record struct Entry(GameObject Object, Vector4 Box, int Drawn, bool Kept);

    private void Collect()
    {
        entries.Clear();
        order.Clear();
        textLists.Clear();
        DrawOrder.SortRoots(world, roots);
        int drawn = 0, cover = -1;
        var canvas = world.CanvasSize;
        typingAt = -1;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], canvas, ref drawn, ref cover);
        roots.Clear();
        typing = typingAt >= cover && typingAt >= 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            bool kept = e.Drawn >= cover && Touches(e.Box, canvas);
            // A list is a stop of its own only when nothing inside it can take the focus.
            if (kept && e.Object.GetComponent<ScrollRect>() is { } list && !IsFocusableItself(e.Object))
                for (int j = 0; j < entries.Count && kept; j++)
                    if (j != i && entries[j].Drawn >= cover && IsUnder(entries[j].Object.transform, list.transform)) kept = false;
            entries[i] = e with { Kept = kept };
        }
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Kept) order.Add(entries[i].Object);
        ReadingOrder();
    }

    private void Visit(GameObject o, Vector2 canvas, ref int drawn, ref int cover)
    {
        if (!o.activeSelf || o.destroyRequested) return;
        int at = drawn++;
        var comps = o.Components;
        bool focusable = false, list = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.destroyed) continue;
            switch (c)
            {
                case FocusAlias: focusable = list = false; i = comps.Count; continue;
                case ITextEntry: typingAt = at; break;
                case Graphic { raycastTarget: true } g when g.drawColor.a > 0 && CoversCanvas(Box(o.transform), canvas): cover = at; break;
                case Button b: focusable |= b.interactable; break;
                case Slider slider: focusable |= slider.interactable; break;
                case ScrollRect: list = true; break;
                case IDragHandler: focusable = true; break;
            }
        }
        if (focusable || list)
        {
            var box = Box(o.transform);
            if (box.Z > box.X && box.W > box.Y) entries.Add(new Entry(o, box, at, false));
        }
        var children = o.transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, canvas, ref drawn, ref cover);
    }

    private static bool IsFocusableItself(GameObject o)
    {
        foreach (var c in o.Components)
            if (c.enabled && c is Button { interactable: true } or Slider { interactable: true }) return true;
        return false;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.parent; p is not null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    // Rows from the top, each the controls whose middles lie within the height of its highest one, left to right.
    private void ReadingOrder()
    {
        if (order.Count < 2) return;
        entries.RemoveAll(static e => !e.Kept);
        entries.Sort(ByMiddleFromTop);
        for (int start = 0; start < entries.Count;)
        {
            float bottom = entries[start].Box.Y;
            int end = start + 1;
            while (end < entries.Count && Centre(entries[end].Box).Y > bottom) end++;
            entries.Sort(start, end - start, ByLeft);
            start = end;
        }
        order.Clear();
        foreach (var e in entries) order.Add(e.Object);
    }

    private static readonly IComparer<Entry> ByMiddleFromTop = Comparer<Entry>.Create(static (a, b) =>
    {
        int c = Centre(b.Box).Y.CompareTo(Centre(a.Box).Y);
        return c != 0 ? c : a.Box.X.CompareTo(b.Box.X);
    });
    private static readonly IComparer<Entry> ByLeft = Comparer<Entry>.Create(static (a, b) =>
    {
        int c = a.Box.X.CompareTo(b.Box.X);
        return c != 0 ? c : Centre(b.Box).Y.CompareTo(Centre(a.Box).Y);
    });

    internal static Vector4 Box(Transform t)
    {
        var r = DrawOrder.ClipRect(t);
        return new Vector4(r.xMin, r.yMin, r.xMax, r.yMax);
    }

    private static Vector2 Centre(Vector4 b) => new((b.X + b.Z) / 2, (b.Y + b.W) / 2);

    private static bool Touches(Vector4 b, Vector2 canvas) =>
        b.Z > -canvas.X / 2 && b.X < canvas.X / 2 && b.W > -canvas.Y / 2 && b.Y < canvas.Y / 2;

    private static bool CoversCanvas(Vector4 b, Vector2 canvas) =>
        b.X <= -canvas.X / 2 + 1 && b.Z >= canvas.X / 2 - 1 && b.Y <= -canvas.Y / 2 + 1 && b.W >= canvas.Y / 2 - 1;
}
