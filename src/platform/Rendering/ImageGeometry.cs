using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// The quads of one image. Work happens in the object's local space (its rectangle) with a linear map
/// from local points to texture coordinates, then corners go through the object's matrix, so rotated
/// and scaled pictures come out right.
/// </summary>
internal struct ImageGeometry
{
    private readonly List<DrawCommand> into;
    private readonly Matrix4x4 m;
    private readonly Texture2D? texture;
    private readonly Color tint;
    private readonly CanvasRect? clip;
    // The local rectangle and the texture rectangle it shows.
    private float x0, y0, x1, y1, u0, v0, u1, v1;

    public ImageGeometry(List<DrawCommand> into, Matrix4x4 m, Texture2D? texture, Color tint, CanvasRect? clip)
    {
        this.into = into;
        this.m = m;
        this.texture = texture;
        this.tint = tint;
        this.clip = clip;
    }

    public void Emit(Image image, Sprite? sprite, Transform t)
    {
        var size = t.sizeDelta;
        if (!(size.X > 0) || !(size.Y > 0)) return;
        x0 = -t.pivot.X * size.X;
        y0 = -t.pivot.Y * size.Y;
        x1 = x0 + size.X;
        y1 = y0 + size.Y;
        if (sprite is null) { u0 = v0 = 0; u1 = v1 = 1; }
        else
        {
            float tw = sprite.textureWidth, th = sprite.textureHeight;
            var r = sprite.rect;
            u0 = r.x / tw; v0 = r.y / th; u1 = r.xMax / tw; v1 = r.yMax / th;
        }

        switch (image.type)
        {
            case ImageType.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                Sliced(sprite);
                break;
            case ImageType.Filled:
                if (image.preserveAspect && sprite is not null) Letterbox(sprite, t.pivot);
                Filled(image);
                break;
            default:
                if (image.preserveAspect && sprite is not null) Letterbox(sprite, t.pivot);
                Rect(x0, y0, x1, y1);
                break;
        }
    }

    /// <summary>Shrinks the rectangle to the sprite's proportions, placed by the pivot as the rectangle is.</summary>
    private void Letterbox(Sprite sprite, Vector2 pivot)
    {
        float w = x1 - x0, h = y1 - y0, sw = sprite.rect.width, sh = sprite.rect.height;
        if (sw <= 0 || sh <= 0) return;
        if (w / h > sw / sh)
        {
            float nw = h * sw / sh;
            x0 += (w - nw) * pivot.X;
            x1 = x0 + nw;
        }
        else
        {
            float nh = w * sh / sw;
            y0 += (h - nh) * pivot.Y;
            y1 = y0 + nh;
        }
    }

    private void Sliced(Sprite sprite)
    {
        // Borders are sprite pixels, drawn at the sprite's own scale; a rectangle too small for them shrinks them evenly.
        float unit = 100f / sprite.pixelsPerUnit;
        var b = sprite.border;
        float l = b.X * unit, bo = b.Y * unit, r = b.Z * unit, to = b.W * unit;
        float w = x1 - x0, h = y1 - y0;
        if (l + r > w) { float k = w / (l + r); l *= k; r *= k; }
        if (bo + to > h) { float k = h / (bo + to); bo *= k; to *= k; }
        float tw = sprite.textureWidth, th = sprite.textureHeight;
        var sr = sprite.rect;
        Span<float> xs = [x0, x0 + l, x1 - r, x1];
        Span<float> ys = [y0, y0 + bo, y1 - to, y1];
        Span<float> us = [u0, (sr.x + b.X) / tw, (sr.xMax - b.Z) / tw, u1];
        Span<float> vs = [v0, (sr.y + b.Y) / th, (sr.yMax - b.W) / th, v1];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                    Quad(xs[i], ys[j], xs[i + 1], ys[j + 1], new Vector4(us[i], vs[j], us[i + 1], vs[j + 1]));
    }

    private void Filled(Image image)
    {
        float f = image.fillAmount;
        if (f <= 0) return;
        if (f >= 1) { Rect(x0, y0, x1, y1); return; }
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                if (image.fillOrigin == 1) Rect(x1 - (x1 - x0) * f, y0, x1, y1);
                else Rect(x0, y0, x0 + (x1 - x0) * f, y1);
                break;
            case FillMethod.Vertical:
                if (image.fillOrigin == 1) Rect(x0, y1 - (y1 - y0) * f, x1, y1);
                else Rect(x0, y0, x1, y0 + (y1 - y0) * f);
                break;
            default:
                Radial(f, ((image.fillOrigin % 4) + 4) % 4, image.fillClockwise);
                break;
        }
    }

    /// <summary>
    /// A radial wipe from the centre. Angles run clockwise from straight up. Each quarter around the centre
    /// is empty, full, or cut by the wipe's edge; a cut quarter is at most one rectangle and one right
    /// triangle whose legs lie along the axes, sent as the draw list describes triangles.
    /// </summary>
    private void Radial(float f, int origin, bool clockwise)
    {
        float sweep = f * 360f, start = origin * 90f;
        float from = clockwise ? start : start - sweep, to = clockwise ? start + sweep : start;
        var o = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        for (int q = 0; q < 4; q++)
        {
            // The quarter's range, and its copy one turn on, so a sweep across "up" finds both pieces.
            for (int turn = -1; turn <= 1; turn++)
            {
                float qs = q * 90f + turn * 360f, qe = qs + 90f;
                float a = MathF.Max(from, qs), b = MathF.Min(to, qe);
                if (b - a <= 1e-4f) continue;
                if (a <= qs + 1e-4f && b >= qe - 1e-4f) FullQuarter(o, q);
                else if (a <= qs + 1e-4f) Wedge(o, Dir(qs), Dir(qs + 90), b - qs);
                else Wedge(o, Dir(qe), Dir(qe - 90), qe - a);
            }
        }
    }

    private void FullQuarter(Vector2 o, int q)
    {
        switch (q)
        {
            case 0: Rect(o.X, o.Y, x1, y1); break; // top right
            case 1: Rect(o.X, y0, x1, o.Y); break; // bottom right
            case 2: Rect(x0, y0, o.X, o.Y); break; // bottom left
            default: Rect(x0, o.Y, o.X, y1); break; // top left
        }
    }

    /// <summary>
    /// The part of a quarter between the axis ray <paramref name="axis"/> and the ray turned from it by
    /// <paramref name="degrees"/> towards <paramref name="side"/>.
    /// </summary>
    private void Wedge(Vector2 o, Vector2 axis, Vector2 side, float degrees)
    {
        float along = Extent(o, axis), across = Extent(o, side);
        float tan = MathF.Tan(degrees * MathF.PI / 180f);
        float k; // distance along the axis where the triangle's right angle sits
        Vector2 e;
        if (along * tan <= across)
        {
            k = along;
            e = o + axis * along + side * (along * tan);
        }
        else
        {
            k = across / tan;
            e = o + axis * k + side * across;
            var farCorner = o + axis * along + side * across;
            var near = o + axis * k;
            Rect(MathF.Min(near.X, farCorner.X), MathF.Min(near.Y, farCorner.Y), MathF.Max(near.X, farCorner.X), MathF.Max(near.Y, farCorner.Y));
        }
        var corner = o + axis * k;
        // As the draw list says, a triangle is a quad split C1-C0-C3 / C1-C3-C2 whose C2 repeats C3. With the
        // right angle at C0, its neighbour above or below at C1 and the one beside it at C3, every corner
        // of the drawn half sits on its own texture point.
        var sameX = axis.X == 0 ? o : e;
        var sameY = axis.X == 0 ? e : o;
        Points(corner, sameX, sameY, sameY, new Vector4(U(corner.X), V(corner.Y), U(sameY.X), V(sameX.Y)));
    }

    private static Vector2 Dir(float degrees)
    {
        int step = (((int)MathF.Round(degrees / 90f)) % 4 + 4) % 4;
        return step switch { 0 => new(0, 1), 1 => new(1, 0), 2 => new(0, -1), _ => new(-1, 0) };
    }

    private readonly float Extent(Vector2 o, Vector2 dir) =>
        dir.X > 0 ? x1 - o.X : dir.X < 0 ? o.X - x0 : dir.Y > 0 ? y1 - o.Y : o.Y - y0;

    private readonly float U(float x) => u0 + (x - x0) / (x1 - x0) * (u1 - u0);
    private readonly float V(float y) => v0 + (y - y0) / (y1 - y0) * (v1 - v0);

    /// <summary>A sub-rectangle of the local rectangle with the texture part that lies under it.</summary>
    private readonly void Rect(float ax, float ay, float bx, float by)
    {
        if (!(bx > ax) || !(by > ay)) return;
        Quad(ax, ay, bx, by, new Vector4(U(ax), V(ay), U(bx), V(by)));
    }

    private readonly void Quad(float ax, float ay, float bx, float by, Vector4 uv) =>
        Points(new Vector2(ax, ay), new Vector2(ax, by), new Vector2(bx, by), new Vector2(bx, ay), uv);

    private readonly void Points(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector4 uv)
    {
        var c0 = DrawListBuilder.ToCanvas(m, p0);
        var c1 = DrawListBuilder.ToCanvas(m, p1);
        var c2 = DrawListBuilder.ToCanvas(m, p2);
        var c3 = DrawListBuilder.ToCanvas(m, p3);
        if (clip is { } c && !c.Overlaps(CanvasRect.Around(c0, c1, c2, c3))) return;
        into.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, C0 = c0, C1 = c1, C2 = c2, C3 = c3, Uv = uv, Tint = tint });
    }
}
