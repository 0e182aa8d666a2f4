using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Builds a frame's <see cref="DrawList"/> from the live hierarchy: top-level objects by canvas sorting
/// order (ties in hierarchy order), each tree depth first, inactive objects and their children skipped.
/// A <see cref="RectMask2D"/> wraps its object and children in a clip (already intersected with any
/// enclosing clip, so a host can simply replace its scissor), and anything wholly outside the clip is
/// left out. It runs every frame, so it allocates nothing once the list has grown to its size.
/// </summary>
public static class DrawListBuilder
{
    [ThreadStatic] private static List<GameObject>? rootScratch;
    [ThreadStatic] private static List<CanvasRect>? clipScratch;
    [ThreadStatic] private static int pendingPictures;
    // Pictures with a wide twin show it on the wide canvas.
    [ThreadStatic] private static bool wide;
    // The host's font metrics, which fit each label to its box.
    [ThreadStatic] private static ITextMeasurer? measurer;

    private static Sprite? Shown(Sprite? s) => wide && s?.landscape is { } twin ? twin : s;

    /// <param name="measurer">The host's font metrics. Lines are broken by the host with <see cref="TextLayout"/>
    /// from the same metrics, so a text step carries the label as written.</param>
    public static void Build(World world, DrawList into, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(measurer);
        var roots = rootScratch ??= new List<GameObject>();
        var clips = clipScratch ??= new List<CanvasRect>();
        into.Clear();
        into.CanvasSize = world.CanvasSize;
        wide = world.Arrangement == Arrangement.Landscape;
        clips.Clear();
        pendingPictures = 0;
        DrawListBuilder.measurer = measurer;
        aheadScratch = into.Ahead;
        DrawOrder.SortRoots(world, roots);
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], into.Commands, clips);
        roots.Clear();
        aheadScratch = null;
        into.PicturesPending = pendingPictures;
    }

    /// <summary>Only the given objects and their children, in the order given, where the canvas shows them: a photo of part of the scene.</summary>
    public static void BuildSubjects(IReadOnlyList<GameObject> subjects, DrawList into)
    {
        ArgumentNullException.ThrowIfNull(subjects);
        ArgumentNullException.ThrowIfNull(into);
        var clips = clipScratch ??= new List<CanvasRect>();
        into.Clear();
        into.CanvasSize = FirstWorld(subjects)?.CanvasSize ?? Arrangements.PortraitSize;
        wide = into.CanvasSize.X > into.CanvasSize.Y;
        measurer = FirstWorld(subjects)?.Services.TextMeasurer ?? measurer ?? new ApproximateTextMeasurer();
        clips.Clear();
        for (int i = 0; i < subjects.Count; i++)
            if (subjects[i] is { alive: true } o) Visit(o, into.Commands, clips);
    }

    private static World? FirstWorld(IReadOnlyList<GameObject> subjects)
    {
        for (int i = 0; i < subjects.Count; i++)
            if (subjects[i] is { alive: true, World: { } w }) return w;
        return null;
    }

    private static void Visit(GameObject o, List<DrawCommand> into, List<CanvasRect> clips)
    {
        if (!o.activeSelf || o.destroyRequested) return;
        var t = o.transform;
        var comps = o.Components;
        bool clipped = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not RectMask2D mask || !mask.enabled || mask.destroyed) continue;
            var rect = DrawOrder.ClipRect(t);
            if (clips.Count > 0) rect = rect.Intersect(clips[^1]);
            if (rect.IsEmpty) return; // nothing of it can show
            clips.Add(rect);
            into.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = rect.ToClip() });
            clipped = true;
            break;
        }
        CanvasRect? clip = clips.Count > 0 ? clips[^1] : null;

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.destroyed) continue;
            var tint = g.drawColor;
            if (tint.a <= 0) continue;
            if (g is Image image)
            {
                // A picture still on disk is read off the frame and shows a frame or two later, instead of stalling this one.
                var sprite = Shown(image.sprite);
                if (sprite is { IsLoaded: false } pending)
                {
                    pending.BeginLoad();
                    pendingPictures++;
                    continue;
                }
                new ImageGeometry(into, t.localToWorld, sprite?.texture, tint, clip).Emit(image, sprite, t);
            }
            else if (g is Text text) EmitText(text, t, tint, clip, into);
            else if (g is RawImage raw && raw.texture is { } rt) EmitRaw(rt, t, tint, clip, into);
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, into, clips);

        if (clipped)
        {
            clips.RemoveAt(clips.Count - 1);
            into.Add(new DrawCommand { Kind = DrawKind.PopClip });
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not LoadBehind behind || !behind.enabled || behind.destroyed || aheadScratch is not { } ahead) continue;
            foreach (var screen in behind.screens)
                if (screen is { alive: true }) VisitAhead(screen, ahead, root: true);
        }
    }

    [ThreadStatic] private static List<DrawCommand>? aheadScratch;

    /// <summary>A screen behind a cover: its pictures' textures and its labels, as it would show once active.</summary>
    private static void VisitAhead(GameObject o, List<DrawCommand> into, bool root)
    {
        if (!root && !o.activeSelf || o.destroyRequested) return;
        var t = o.transform;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.destroyed) continue;
            if (g is Image image && Shown(image.sprite) is { } sprite)
            {
                if (!sprite.IsLoaded) sprite.BeginLoad();
                else into.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = sprite.texture, Tint = g.drawColor });
            }
            // Shown at full strength later, whatever its fade now.
            else if (g is Text { outline: not null } text) EmitText(text, t, g.drawColor with { a = 1f }, null, into);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) VisitAhead(children[i].gameObject, into, root: false);
    }

    private static void EmitText(Text text, Transform t, Color tint, CanvasRect? clip, List<DrawCommand> into)
    {
        if (string.IsNullOrEmpty(text.text) || !(text.fontSize > 0)) return;
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        var c0 = new Vector2(c[0].X, c[0].Y);
        var c1 = new Vector2(c[1].X, c[1].Y);
        var c2 = new Vector2(c[2].X, c[2].Y);
        var c3 = new Vector2(c[3].X, c[3].Y);
        if (clip is { } r && !r.Overlaps(CanvasRect.Around(c0, c1, c2, c3))) return;
        into.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            C0 = c0, C1 = c1, C2 = c2, C3 = c3,
            Text = text.text,
            FontSize = text.ShownSize(measurer!) * MathF.Abs(t.lossyScale.Y),
            Alignment = text.alignment,
            Bold = text.bold,
            Wrap = text.wrap,
            Outline = text.outline,
            Tint = tint,
        });
    }

    private static void EmitRaw(RenderTexture rt, Transform t, Color tint, CanvasRect? clip, List<DrawCommand> into)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        var c0 = new Vector2(c[0].X, c[0].Y);
        var c1 = new Vector2(c[1].X, c[1].Y);
        var c2 = new Vector2(c[2].X, c[2].Y);
        var c3 = new Vector2(c[3].X, c[3].Y);
        if (clip is { } r && !r.Overlaps(CanvasRect.Around(c0, c1, c2, c3))) return;
        into.Add(new DrawCommand { Kind = DrawKind.Quad, RenderTexture = rt, C0 = c0, C1 = c1, C2 = c2, C3 = c3, Uv = new Vector4(0, 0, 1, 1), Tint = tint });
    }

    /// <summary>A local point of an object as a canvas point.</summary>
    internal static Vector2 ToCanvas(in Matrix4x4 m, Vector2 p) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);
}
