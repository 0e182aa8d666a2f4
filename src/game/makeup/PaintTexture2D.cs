using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Paints a face layer by revealing its finished look (the pattern) under the tool's tip. Each target
/// image has a pattern image of the same pixel size. A stroke (<see cref="BeginStroke"/>, then
/// <see cref="ContinueStroke"/> each time the tip moves) lays soft dabs along the tip's whole path onto
/// every target it crosses; the single-circle request <see cref="PaintTargetByTipPosition"/> remains for
/// hooks that paint on contact. The first paint of a layer gives it its own copy of the picture (the
/// packaged one is shared and is never written); later paints write that copy in place and send only
/// the touched square to the GPU.
/// </summary>
public sealed class PaintTexture2D : Component
{
    public List<Image> targets = new();
    public List<Image> patterns = new();
    /// <summary>Fine adjustment of where the tip lands on each target, in fractions of its width and height.</summary>
    public List<Vector2> brushOffsets = new();
    public GameObject? applicatorTip;
    /// <summary>Brush radius in texture pixels.</summary>
    public float brushSize = 30f;
    /// <summary>Debug: log the mapping and show the circle alone.</summary>
    public bool showBrushPointer;
    /// <summary>How far one stroke dab moves a pixel at its centre towards the pattern (0..1).</summary>
    public float strength = DefaultStrength;

    public const float DefaultStrength = 0.45f;
    /// <summary>Dabs of a stroke lie this share of the brush radius apart.</summary>
    public const float DabSpacing = 0.5f;

    private Image? target, pattern;
    private float offsetX, offsetY;
    private readonly List<Collider2D?> targetColliders = new();
    private int temp;
    private DabSpacer spacer;
    private Stroked[] stroked = [];

    /// <summary>A target as a stroke sees it this frame: where world points fall on its texture, and what changed.</summary>
    private struct Stroked
    {
        public Texture2D? Texture, Pattern;
        public Matrix4x4 WorldToTexture;
        public RectInt Changed;
    }

    // Pictures made by painting, so any tool may write them in place; everything else is copied first.
    private static readonly ConditionalWeakTable<Texture2D, object> painted = new();

    /// <summary>Whether painting made <paramref name="texture"/> (so it holds paint, and tools write it in place).</summary>
    public static bool IsPainted(Texture2D? texture) => texture is not null && painted.TryGetValue(texture, out _);

    /// <summary>Counts a picture made to show paint as painted: a tool may write it in place.</summary>
    public static void MarkPainted(Texture2D texture) => painted.AddOrUpdate(texture, texture);

    /// <summary>Paint requests so far (every third one paints).</summary>
    public int Requests => temp;
    public Image? SelectedTarget => target;

    protected internal override void Start()
    {
        targetColliders.Clear();
        foreach (var t in targets) targetColliders.Add(t?.GetComponent<Collider2D>());
        Select(0);
    }

    /// <summary>Starts a stroke where the tip is; the next <see cref="ContinueStroke"/> paints from here.</summary>
    public void BeginStroke()
    {
        spacer.End();
        ContinueStroke();
    }

    /// <summary>
    /// Paints the tip's path since the last call with soft dabs at most half a brush radius apart, on
    /// every target the path crosses, so how fast the tip moved makes no difference.
    /// </summary>
    public void ContinueStroke()
    {
        if (applicatorTip is null || !(brushSize > 0)) return;
        var p = applicatorTip.transform.position;
        var tip = new Vector2(p.X, p.Y);
        if (!float.IsFinite(tip.X) || !float.IsFinite(tip.Y)) return;
        if (!PrepareStroke(out float worldSpacing)) return;
        if (!spacer.Started) spacer.Begin(tip, worldSpacing);
        var self = this;
        spacer.MoveTo(tip, ref self, static (Vector2 c, ref PaintTexture2D me) => me.DabAll(c));
        for (int i = 0; i < stroked.Length; i++)
        {
            ref var s = ref stroked[i];
            if (s.Changed.IsEmpty || s.Texture is null) continue;
            s.Texture.MarkChanged(s.Changed);
            s.Texture.Apply();
            s.Changed = default;
        }
    }

    /// <summary>The stroke's view of each target; false when none can be painted. The spacing suits the finest target.</summary>
    private bool PrepareStroke(out float worldSpacing)
    {
        worldSpacing = float.PositiveInfinity;
        if (stroked.Length != targets.Count) stroked = new Stroked[targets.Count];
        bool any = false;
        for (int i = 0; i < targets.Count; i++)
        {
            ref var s = ref stroked[i];
            s.Texture = null;
            var t = targets[i];
            var look = i < patterns.Count ? patterns[i]?.sprite : null;
            var shown = t?.sprite;
            if (t is null || look is null || shown is null) continue;
            if (look.texture.width != shown.texture.width || look.texture.height != shown.texture.height) continue;
            var tr = t.transform;
            var size = tr.sizeDelta;
            if (!(size.X > 0) || !(size.Y > 0) || !Matrix4x4.Invert(tr.localToWorld, out var toLocal)) continue;
            var off = i < brushOffsets.Count ? brushOffsets[i] : Vector2.Zero;
            var r = shown.rect;
            // World point -> local -> 0..1 of the rectangle -> the sprite's pixels.
            float sx = r.width / size.X, sy = r.height / size.Y;
            var toTexture = toLocal
                * Matrix4x4.CreateTranslation(tr.pivot.X * size.X + off.X * size.X, tr.pivot.Y * size.Y + off.Y * size.Y, 0)
                * Matrix4x4.CreateScale(sx, sy, 1)
                * Matrix4x4.CreateTranslation(r.x, r.y, 0);
            s.WorldToTexture = toTexture;
            s.Texture = shown.texture;
            s.Pattern = look.texture;
            // World units per texture pixel, along the target's finer axis.
            var scale = tr.lossyScale;
            float perPixel = MathF.Min(MathF.Abs(scale.X) / sx, MathF.Abs(scale.Y) / sy);
            if (perPixel > 0) worldSpacing = MathF.Min(worldSpacing, brushSize * DabSpacing * perPixel);
            any = true;
        }
        if (!float.IsFinite(worldSpacing)) worldSpacing = brushSize * DabSpacing;
        return any;
    }

    private void DabAll(Vector2 world)
    {
        for (int i = 0; i < stroked.Length; i++)
        {
            ref var s = ref stroked[i];
            if (s.Texture is null) continue;
            var c = Vector2.Transform(world, s.WorldToTexture);
            var tex = s.Texture;
            if (c.X < -brushSize || c.Y < -brushSize || c.X > tex.width + brushSize || c.Y > tex.height + brushSize) continue;
            tex = OwnTexture(targets[i]);
            s.Texture = tex;
            s.Changed = s.Changed.Union(SoftBrush.Dab(tex, s.Pattern!, c, brushSize, strength));
        }
    }

    /// <summary>The target's picture, copied first when it is not one painting made (the packaged one is shared).</summary>
    private static Texture2D OwnTexture(Image target)
    {
        var current = target.sprite!;
        var texture = current.texture;
        if (painted.TryGetValue(texture, out _)) return texture;
        texture = texture.Copy();
        texture.name = current.texture.name + " (painted)";
        painted.Add(texture, target);
        target.sprite = Replace(current, texture);
        return texture;
    }

    /// <summary>Selects the first pair whose target <paramref name="collider"/> touches; keeps the selection when none does.</summary>
    public void ChangeTargetImage(Collider2D collider)
    {
        if (collider is null) return;
        for (int i = 0; i < targetColliders.Count; i++)
        {
            if (targetColliders[i] is { } c && collider.IsTouching(c))
            {
                Select(i);
                return;
            }
        }
    }

    /// <summary>One paint request: every third paints the selected layer under the tip.</summary>
    public void PaintTargetByTipPosition()
    {
        if (applicatorTip is null || target is null || pattern is null) return;
        var tip = applicatorTip.transform.position;
        temp++;
        if (temp % 3 != 0) return;

        var rotation = target.transform.rotation;
        if (showBrushPointer) Debug.LogDebug("TargetRotation : " + rotation);
        if (!TryMap(tip, out var uv)) return;
        if (showBrushPointer) Debug.LogDebug("BrushPosition : " + uv);

        var current = target.sprite;
        var look = pattern.sprite;
        if (current is null || look is null) return;
        if (look.texture.width != current.texture.width || look.texture.height != current.texture.height)
        {
            Debug.LogError($"PaintTexture2D on {name}: pattern \"{look.name}\" is {look.texture.width}x{look.texture.height} but its layer \"{target.name}\" is {current.texture.width}x{current.texture.height}; nothing painted");
            return;
        }
        var centre = TexturePoint(current, uv);

        if (showBrushPointer)
        {
            var debug = FillCircle(current.texture, look.texture, centre, brushSize, keepTarget: false);
            target.sprite = Replace(current, debug);
            return;
        }
        var texture = OwnTexture(target);
        var touched = PaintCircle(texture, look.texture, centre, brushSize);
        if (!touched.IsEmpty)
        {
            texture.MarkChanged(touched);
            texture.Apply();
        }
    }

    /// <summary>
    /// The tip's world position as a point of the target picture (0..1 across its width and height).
    /// Going through the target's own rectangle makes it land where the player sees the tip, whatever
    /// the face's position and scale; a layer turned about the vertical axis (the right-hand one of a
    /// pair) comes out mirrored by the same inverse transform.
    /// </summary>
    public bool TryMap(Vector3 tipWorld, out Vector2 uv)
    {
        uv = default;
        if (target is null) return false;
        var t = target.transform;
        var size = t.sizeDelta;
        if (!(size.X > 0) || !(size.Y > 0)) return false;
        var local = t.InverseTransformPoint(tipWorld);
        uv = new Vector2(local.X / size.X + t.pivot.X + offsetX, local.Y / size.Y + t.pivot.Y + offsetY);
        return float.IsFinite(uv.X) && float.IsFinite(uv.Y);
    }

    /// <summary>The texture pixel at (u, v) of a sprite's rectangle.</summary>
    public static Vector2 TexturePoint(Sprite s, Vector2 uv) => new(s.rect.x + uv.X * s.rect.width, s.rect.y + uv.Y * s.rect.height);

    /// <summary>
    /// Copies the pattern's pixels within <paramref name="radius"/> of <paramref name="centre"/> onto
    /// <paramref name="target"/> in place, colour and alpha replaced, a row's run at a time. Touches only
    /// the circle; returns the square around what it wrote (empty when the circle misses the texture).
    /// </summary>
    public static RectInt PaintCircle(Texture2D target, Texture2D pattern, Vector2 centre, float radius)
    {
        int w = target.width, h = target.height;
        if (!(radius >= 0) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return default;
        float cx = centre.X, cy = centre.Y, r2 = radius * radius;
        // One pixel of slack around the square: the edge pixels are decided by the exact test below.
        int x0 = Math.Max(0, (int)MathF.Floor(cx - radius) - 1), x1 = Math.Min(w - 1, (int)MathF.Ceiling(cx + radius) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(cy - radius) - 1), y1 = Math.Min(h - 1, (int)MathF.Ceiling(cy + radius) + 1);
        if (x1 < x0 || y1 < y0) return default;
        var dst = target.pixels;
        var src = pattern.pixels;
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int j = y0; j <= y1; j++)
        {
            float dy = j - cy;
            float half = MathF.Sqrt(MathF.Max(0, r2 - dy * dy));
            int a = Math.Clamp((int)MathF.Ceiling(cx - half), x0, x1 + 1), b = Math.Clamp((int)MathF.Floor(cx + half), x0 - 1, x1);
            // The square root only guesses the row's span; the same test as the whole rewrite settles it.
            while (a > x0 && Inside(a - 1, dy)) a--;
            while (a <= b && !Inside(a, dy)) a++;
            while (b < x1 && Inside(b + 1, dy)) b++;
            while (b >= a && !Inside(b, dy)) b--;
            if (b < a) continue;
            int row = j * w;
            src.Slice(row + a, b - a + 1).CopyTo(dst.Slice(row + a, b - a + 1));
            if (a < minX) minX = a;
            if (b > maxX) maxX = b;
            if (j < minY) minY = j;
            maxY = j;
        }
        return maxX < 0 ? default : new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);

        bool Inside(int i, float dy)
        {
            float dx = i - cx;
            return dx * dx + dy * dy <= r2;
        }
    }

    /// <summary>
    /// The whole-picture rewrite: a new texture holding the pattern inside the circle and, outside it,
    /// the target's pixels (or nothing, when <paramref name="keepTarget"/> is off), every pixel read and
    /// written one by one. Debug mode uses it; it is also the yardstick of the in-place paint.
    /// </summary>
    public static Texture2D FillCircle(Texture2D texture, Texture2D patternTexture, Vector2 centre, float radius, bool keepTarget = true)
    {
        int w = texture.width, h = texture.height;
        var n = new Texture2D(w, h) { name = texture.name, bilinear = true };
        var px = n.pixels;
        float r2 = radius * radius;
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                float dx = i - centre.X, dy = j - centre.Y;
                if (dx * dx + dy * dy <= r2) px[j * w + i] = patternTexture.GetPixel(i, j);
                else if (keepTarget) px[j * w + i] = texture.GetPixel(i, j);
            }
        }
        n.MarkChanged(new RectInt(0, 0, w, h));
        n.Apply();
        return n;
    }

    /// <summary>The Part's own entry: paints the selected pattern at (u, v) of <paramref name="texture"/> into a new texture.</summary>
    public Texture2D FillCircle(Texture2D texture, Vector2 brushPosition)
    {
        var look = pattern?.sprite ?? throw new InvalidOperationException($"PaintTexture2D on {name} has no pattern selected");
        var centre = new Vector2(brushPosition.X * texture.width, brushPosition.Y * texture.height);
        return FillCircle(texture, look.texture, centre, brushSize, keepTarget: !showBrushPointer);
    }

    /// <summary>What the targets show now, so a whole stroke can be taken back (undo).</summary>
    public PaintSnapshot TakeSnapshot()
    {
        var parts = new List<(Image Target, Sprite? Sprite, Color32[]? Pixels, int Version)>(targets.Count);
        foreach (var t in targets)
        {
            if (t is null) continue;
            var tex = t.sprite?.texture;
            parts.Add((t, t.sprite, tex is not null && painted.TryGetValue(tex, out _) ? tex.GetPixels32() : null, tex?.version ?? 0));
        }
        return new PaintSnapshot(parts);
    }

    /// <summary>Puts back what <paramref name="snapshot"/> saw; pictures this component painted in place get their pixels back.</summary>
    public static void Restore(PaintSnapshot snapshot)
    {
        foreach (var (t, sprite, pixels, _) in snapshot.Parts)
        {
            t.sprite = sprite;
            if (pixels is null || sprite?.texture is not { } tex || tex.pixels.Length != pixels.Length) continue;
            tex.SetPixels32(pixels);
            tex.MarkChanged(new RectInt(0, 0, tex.width, tex.height));
            tex.Apply();
        }
    }

    private static Sprite Replace(Sprite current, Texture2D texture) =>
        Sprite.Create(texture, current.rect, new Vector2(0.5f, 0.5f), current.pixelsPerUnit);

    private void Select(int i)
    {
        if (i < 0 || i >= targets.Count) return;
        target = targets[i];
        pattern = i < patterns.Count ? patterns[i] : null;
        var off = i < brushOffsets.Count ? brushOffsets[i] : Vector2.Zero;
        offsetX = off.X;
        offsetY = off.Y;
    }
}

/// <summary>The pictures a paint component's targets showed at one moment.</summary>
public sealed record PaintSnapshot(IReadOnlyList<(Image Target, Sprite? Sprite, Color32[]? Pixels, int Version)> Parts)
{
    /// <summary>Whether any target shows something else now.</summary>
    public bool Differs()
    {
        foreach (var (t, sprite, _, version) in Parts)
            if (!ReferenceEquals(t.sprite, sprite) || (sprite?.texture.version ?? 0) != version) return true;
        return false;
    }
}
