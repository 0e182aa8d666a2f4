using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Paints a face layer by revealing its finished look (the pattern) in a circle under the tool's tip.
/// Each target image has a pattern image of the same pixel size; circles accumulate on the target.
/// The first paint of a layer gives it its own copy of the picture (the packaged one is shared and is
/// never written); later paints write that copy in place and send only the touched square to the GPU.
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

    private Image? target, pattern;
    private float offsetX, offsetY;
    private readonly List<Collider2D?> targetColliders = new();
    private int temp;

    // Pictures made by painting, so any tool may write them in place; everything else is copied first.
    private static readonly ConditionalWeakTable<Texture2D, object> painted = new();

    /// <summary>Paint requests so far (every third one paints).</summary>
    public int Requests => temp;
    public Image? SelectedTarget => target;

    protected internal override void Start()
    {
        targetColliders.Clear();
        foreach (var t in targets) targetColliders.Add(t?.GetComponent<Collider2D>());
        Select(0);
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
        if (showBrushPointer) Debug.Log("TargetRotation : " + rotation);
        if (!TryMap(tip, out var uv)) return;
        if (showBrushPointer) Debug.Log("BrushPosition : " + uv);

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
        var texture = current.texture;
        if (!painted.TryGetValue(texture, out _))
        {
            texture = texture.Copy();
            texture.name = current.texture.name + " (painted)";
            painted.Add(texture, this);
            target.sprite = Replace(current, texture);
        }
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
        var dst = target.pixels.AsSpan();
        var src = pattern.pixels.AsSpan();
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
