using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Layout;

/// <summary>
/// What a player would find wrong with the screen as it stands, on the canvas the world has now, in a
/// window of a given size: a control off the canvas, in the banner's corner or covered at its centre by
/// something that is not a cover over the whole screen, a label too small to read, two labels on top of
/// each other.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>The window sizes a desktop player meets, each with the smallest type it must show (0: the shape it does not choose).</summary>
    public static readonly (int Width, int Height)[] Windows = [(1280, 720), (1920, 1080), (907, 510), (540, 960), (1080, 1920)];

    /// <summary>The smallest label in pixels for a window and canvas, or 0 where no size is asked for.</summary>
    public static float MinPixels(int width, int height, Arrangement a) => (width, height) switch
    {
        (1280, 720) => 14,
        (907, 510) => 11,
        // The other windows ask for the smallest readable type only on the canvas their shape chooses.
        _ => Arrangements.For(width, height) == a ? 11 : 0,
    };

    public static IEnumerable<string> Problems(HeadlessHost host, string stop)
    {
        var world = host.World;
        var a = world.Arrangement;
        var canvas = world.CanvasSize;
        var banner = UiKit.BannerArea(a);
        var problems = new List<string>();
        var (order, cover) = DrawnOrder(world);
        foreach (var o in world.AllObjects())
        {
            if (!IsControl(o) || Within(o.transform, "HouseAds")) continue;
            // Under a popup's dim or a loading cover: out of play until it goes.
            if (!order.TryGetValue(o, out int at) || at < cover) continue;
            var window = ScrollWindowOf(o.transform);
            var box = Box(window ?? o.transform);
            bool touchesCanvas = box.Z > -canvas.X / 2 && box.X < canvas.X / 2 && box.W > -canvas.Y / 2 && box.Y < canvas.Y / 2;
            if (!touchesCanvas) continue; // parked off the canvas until it slides in
            const float edge = 0.5f;
            if (box.X < -canvas.X / 2 - edge || box.Z > canvas.X / 2 + edge || box.Y < -canvas.Y / 2 - edge || box.W > canvas.Y / 2 + edge)
                problems.Add($"{o.name} leaves the canvas ({Show(box)})");
            else if (Overlaps(box, banner, edge))
                problems.Add($"{o.name} reaches into the banner's corner ({Show(box)}, banner {Show(banner)})");
            var own = Box(o.transform);
            var centre = new Vector2((own.X + own.Z) / 2, (own.Y + own.W) / 2);
            if (window is not null && !Inside(centre, Box(window))) continue; // scrolled out of its window
            var hit = host.Events.Raycast(centre);
            if (hit is null || IsWithin(hit, o) || IsWithin(o, hit) || CoversCanvas(hit, canvas)) continue;
            problems.Add($"{o.name} is covered at its centre by {Path(hit)}");
        }
        problems.AddRange(Overlapping(host));
        return problems.Select(p => $"{a} {stop}: {p}");
    }

    /// <summary>
    /// Each active object's place in drawing order, and the place of the last picture that takes the
    /// pointer over the whole canvas (a popup's dim, a cover): what lies before it is out of play.
    /// </summary>
    private static (Dictionary<GameObject, int> Order, int Cover) DrawnOrder(World world)
    {
        var roots = new List<GameObject>();
        DrawOrder.SortRoots(world, roots);
        var order = new Dictionary<GameObject, int>();
        int cover = -1;
        var canvas = world.CanvasSize;
        void Visit(GameObject o)
        {
            if (!o.activeSelf || o.destroyRequested) return;
            order[o] = order.Count;
            if (o.Components.Any(c => c is Graphic { enabled: true, raycastTarget: true } g && g.drawColor.a > 0) && CoversCanvas(o, canvas)) cover = order[o];
            foreach (var child in o.transform.Children) Visit(child.gameObject);
        }
        foreach (var r in roots) Visit(r);
        return (order, cover);
    }

    /// <summary>
    /// Controls a pointer could press that the keys cannot reach, and stops Tab makes twice: Tab's round
    /// (<see cref="FocusNavigator.InPlay"/>) must hold every control in play once, a caption that is a
    /// second way to press its button standing for it, and a list for what it holds.
    /// </summary>
    public static IEnumerable<string> Unreachable(HeadlessHost host, string stop)
    {
        var a = host.World.Arrangement;
        var canvas = host.World.CanvasSize;
        var round = host.Input.Focus.InPlay().ToList();
        foreach (var twice in round.GroupBy(o => o).Where(g => g.Count() > 1))
            yield return $"{a} {stop}: Tab stops at {Path(twice.Key)} {twice.Count()} times";
        var (order, cover) = DrawnOrder(host.World);
        var controls = host.World.AllObjects()
            // A slider that swings by itself (the reward's) takes no press; it is only watched.
            .Where(o => IsControl(o) && o.GetComponent<Slider>() is not { interactable: false })
            .Where(o => order.TryGetValue(o, out int at) && at >= cover && Touches(Box(o.transform), canvas))
            .ToList();
        foreach (var o in controls)
        {
            if (round.Contains(o)) continue;
            if (o.GetComponent<FocusAlias>() is { of: { } of } && round.Contains(of)) continue;
            if (o.GetComponent<ScrollRect>() is not null && controls.Any(c => c != o && IsWithin(c, o))) continue;
            yield return $"{a} {stop}: Tab never reaches {Path(o)}";
        }
        foreach (var o in round.Where(o => !controls.Contains(o)))
            yield return $"{a} {stop}: Tab stops at {Path(o)}, which is not a control in play";
    }

    /// <summary>
    /// Where <paramref name="card"/> and any of <paramref name="others"/> are on show at once and lie on top of
    /// each other: a card that comes with a question over the question or over one the screen already has.
    /// Each is named by its path of names from the first object of the first name in play.
    /// </summary>
    public static IEnumerable<string> Apart(HeadlessHost host, string stop, string card, params string[] others)
    {
        Vector4? BoxOf(string path)
        {
            var names = path.Split('/');
            Transform? t = host.World.Find(names[0])?.transform;
            foreach (var name in names.Skip(1)) t = t?.Find(name);
            return t is { gameObject.activeInHierarchy: true } ? Box(t) : null;
        }
        if (BoxOf(card) is not { } shown) yield break;
        foreach (var other in others)
            if (BoxOf(other) is { } box && Overlaps(shown, box, 0))
                yield return $"{host.World.Arrangement} {stop}: {card} ({Show(shown)}) lies on {other} ({Show(box)})";
    }

    private static bool Touches(Vector4 b, Vector2 canvas) => b.Z > -canvas.X / 2 && b.X < canvas.X / 2 && b.W > -canvas.Y / 2 && b.Y < canvas.Y / 2;

    /// <summary>Labels smaller than <paramref name="minPixels"/> in a window of that size, as the frame draws them.</summary>
    public static IEnumerable<string> TooSmall(HeadlessHost host, string stop, int width, int height)
    {
        var a = host.World.Arrangement;
        float min = MinPixels(width, height, a);
        if (min <= 0) yield break;
        float scale = Letterbox.For(new Vector2(width, height), host.World.CanvasSize).Scale;
        foreach (var t in host.World.AllObjects().Select(o => o.GetComponent<Text>()).OfType<Text>())
        {
            if (!t.isActiveAndEnabled || string.IsNullOrWhiteSpace(t.text) || t.drawColor.a <= 0.05f) continue;
            float units = t.fontSize * RestScale(t.transform);
            if (units <= 0) continue; // blinked away for the moment
            float px = units * scale;
            if (px < min - 0.05f) yield return $"{a} {width}x{height} {stop}: \"{Short(t.text)}\" is {px:0.0} px, under {min} px";
        }
    }

    private static bool IsControl(GameObject o)
    {
        if (!o.alive || !o.activeInHierarchy) return false;
        if (o.GetComponent<Button>() is { interactable: true, enabled: true }) return true;
        return o.Components.Any(c => c is IDragHandler && c.enabled);
    }

    // An idle animation (a pulse, a blink) breathes around the object's own size: the type is sized for that.
    private static float RestScale(Transform t)
    {
        float s = 1;
        for (var p = t; p is not null; p = p.parent)
            s *= p.gameObject.GetComponent<ActionManager>() is not null ? 1 : MathF.Abs(p.localScale.Y);
        return s;
    }

    /// <summary>
    /// Labels drawn larger than their boxes hold, as the frame draws them, each keyed by its box: a line or a word sticking out of
    /// its box by more than a tenth of its width, or lines running more than half a line past its height
    /// (one line may stand as tall as its letters). Less than that a player does not see: boxes have margins.
    /// </summary>
    /// <summary>
    /// Labels the player's text size cuts that are whole at the size they were written at:
    /// what growing the text broke, apart from what the screen does at any size.
    /// </summary>
    public static IEnumerable<string> CutByTextSize(HeadlessHost host, string stop)
    {
        var world = host.World;
        if (world.TextScale == 1f) return [];
        var grown = CutLabels(host, stop).ToList();
        float scale = world.TextScale;
        world.TextScale = 1f;
        var written = CutLabels(host, stop).Select(c => c.Label).ToHashSet();
        world.TextScale = scale;
        return grown.Where(c => !written.Contains(c.Label)).Select(c => c.Problem).ToList();
    }

    public static IEnumerable<(string Label, string Problem)> CutLabels(HeadlessHost host, string stop)
    {
        var a = host.World.Arrangement;
        var frame = host.BuildDrawList();
        var lines = new List<string>();
        var measure = host.TextMeasurer;
        foreach (var cmd in frame.Commands)
        {
            if (cmd.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(cmd.Text) || cmd.Tint.a <= 0.05f) continue;
            if (MathF.Abs(cmd.C0.X - cmd.C1.X) > 0.5f) continue; // a turned label is a decoration
            var r = CanvasBox(cmd);
            float w = r.Z - r.X, h = r.W - r.Y, size = cmd.FontSize, slack = 0.1f * w + 1;
            if (w <= 0) continue;
            TextLayout.BreakLines(cmd.Text, size, cmd.Bold, w, cmd.Wrap, measure, lines);
            string? why = null;
            if (lines.Any(l => measure.MeasureWidth(l, size, cmd.Bold) > w + slack)) why = "is wider than its box";
            else if (cmd.Wrap && cmd.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Any(word => measure.MeasureWidth(word, size, cmd.Bold) > w + slack))
                why = "breaks a word between its letters";
            else if (lines.Count > 1 && lines.Count * size > h + size / 2) why = $"needs {lines.Count} lines, more than its box's {h:0} units hold";
            if (why is not null) yield return (FormattableString.Invariant($"{r.X:0},{r.Y:0},{r.Z:0},{r.W:0}"), $"{a} {stop}: \"{Short(cmd.Text)}\" at {size:0.#} units {why} ({w:0} wide)");
        }
    }

    /// <summary>Labels whose words (not the boxes they sit in) lie on top of each other.</summary>
    private static IEnumerable<string> Overlapping(HeadlessHost host)
    {
        var frame = host.BuildDrawList();
        var words = new List<(string Text, Vector4 Box)>();
        var lines = new List<string>();
        var canvas = host.World.CanvasSize;
        // Labels under the last picture over the whole canvas (the backdrop, a dim, a cover) are not what the player reads.
        int from = 0;
        for (int i = 0; i < frame.Commands.Count; i++)
        {
            var q = frame.Commands[i];
            if (q.Kind != DrawKind.Quad || q.Tint.a < 0.3f) continue;
            var b = CanvasBox(q);
            if (b.X <= -canvas.X / 2 + 1 && b.Z >= canvas.X / 2 - 1 && b.Y <= -canvas.Y / 2 + 1 && b.W >= canvas.Y / 2 - 1) from = i;
        }
        var clips = new Stack<Vector4>();
        for (int i = 0; i < frame.Commands.Count; i++)
        {
            var cmd = frame.Commands[i];
            if (cmd.Kind == DrawKind.PushClip) { clips.Push(new Vector4(cmd.Clip.X, cmd.Clip.Y, cmd.Clip.X + cmd.Clip.Z, cmd.Clip.Y + cmd.Clip.W)); continue; }
            if (cmd.Kind == DrawKind.PopClip) { if (clips.Count > 0) clips.Pop(); continue; }
            if (i < from || cmd.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(cmd.Text) || cmd.Tint.a <= 0.05f) continue;
            var r = CanvasBox(cmd);
            // Only upright labels: a turned one is a decoration.
            if (MathF.Abs(cmd.C0.X - cmd.C1.X) > 0.5f) continue;
            float w = r.Z - r.X;
            TextLayout.BreakLines(cmd.Text, cmd.FontSize, cmd.Bold, w, cmd.Wrap, host.TextMeasurer, lines);
            float inkW = lines.Count == 0 ? 0 : lines.Max(l => host.TextMeasurer.MeasureWidth(l, cmd.FontSize, cmd.Bold));
            inkW = MathF.Min(inkW, w);
            float inkH = MathF.Min(lines.Count * cmd.FontSize, r.W - r.Y);
            float cx = (r.X + r.Z) / 2, cy = (r.Y + r.W) / 2;
            cx = cmd.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.X + inkW / 2,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.Z - inkW / 2,
                _ => cx,
            };
            cy = cmd.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.W - inkH / 2,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.Y + inkH / 2,
                _ => cy,
            };
            // The measured width is an estimate: words closer than a fifth of their size may still be apart.
            float slack = cmd.FontSize * 0.2f;
            var ink = new Vector4(cx - inkW / 2 + slack, cy - inkH / 2 + slack, cx + inkW / 2 - slack, cy + inkH / 2 - slack);
            // A scroll view shows only the part of its words inside its window.
            if (clips.Count > 0)
            {
                var c = clips.Peek();
                ink = new Vector4(MathF.Max(ink.X, c.X), MathF.Max(ink.Y, c.Y), MathF.Min(ink.Z, c.Z), MathF.Min(ink.W, c.W));
                if (ink.Z <= ink.X || ink.W <= ink.Y) continue;
            }
            foreach (var (other, box) in words)
                if (Overlaps(ink, box, 0)) yield return $"\"{Short(cmd.Text)}\" runs into \"{Short(other)}\"";
            words.Add((cmd.Text, ink));
        }
    }

    private static Vector4 CanvasBox(in DrawCommand c) => new(
        MathF.Min(MathF.Min(c.C0.X, c.C1.X), MathF.Min(c.C2.X, c.C3.X)), MathF.Min(MathF.Min(c.C0.Y, c.C1.Y), MathF.Min(c.C2.Y, c.C3.Y)),
        MathF.Max(MathF.Max(c.C0.X, c.C1.X), MathF.Max(c.C2.X, c.C3.X)), MathF.Max(MathF.Max(c.C0.Y, c.C1.Y), MathF.Max(c.C2.Y, c.C3.Y)));

    public static Vector4 Box(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in c)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Vector4(x0, y0, x1, y1);
    }

    private static bool Overlaps(Vector4 a, Vector4 b, float edge) => a.X < b.Z - edge && b.X < a.Z - edge && a.Y < b.W - edge && b.Y < a.W - edge;

    private static bool Inside(Vector2 p, Vector4 b) => p.X >= b.X && p.X <= b.Z && p.Y >= b.Y && p.Y <= b.W;

    // A picture over the whole canvas that takes the pointer is a cover on purpose: a popup's dim, a loading cover.
    private static bool CoversCanvas(GameObject hit, Vector2 canvas)
    {
        var b = Box(hit.transform);
        return b.X <= -canvas.X / 2 + 1 && b.Z >= canvas.X / 2 - 1 && b.Y <= -canvas.Y / 2 + 1 && b.W >= canvas.Y / 2 - 1;
    }

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (var t = inner.transform; t is not null; t = t.parent)
            if (t.gameObject == outer) return true;
        return false;
    }

    private static bool Within(Transform t, string name)
    {
        for (var p = t; p is not null; p = p.parent) if (p.gameObject.name == name) return true;
        return false;
    }

    /// <summary>A cell in a scroll view shows only through the view's window: that window is what must fit.</summary>
    private static Transform? ScrollWindowOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent) if (p.gameObject.GetComponent<ScrollRect>() is not null) return p;
        return null;
    }

    private static string Path(GameObject o)
    {
        var s = o.name;
        for (var t = o.transform.parent; t is not null; t = t.parent) s = t.gameObject.name + "/" + s;
        return s;
    }

    private static string Show(Vector4 b) => FormattableString.Invariant($"{b.X:0}..{b.Z:0}, {b.Y:0}..{b.W:0}");

    private static string Short(string text) => text.Length <= 40 ? text.Replace('\n', ' ') : text[..37].Replace('\n', ' ') + "...";
}
