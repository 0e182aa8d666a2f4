/*
 * Builds the demo's textures pixel by pixel, with row 0 at the bottom. The panel, disc, star and
 * arrow each supply a signed distance, positive inside, which Shape samples at every pixel centre
 * and turns into white pixels with a soft alpha edge; star and arrow get theirs from
 * PolygonDistance. Gradient and Paper fill their pixels directly, Icon recolours the star for the
 * window, and PaintDisc is the one method that changes an existing texture.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Demo;

/// <summary>The demo's pictures, drawn in code: a gradient, a rounded panel, a disc, a star and an arrow.</summary>
internal static class DemoArt
{
    public static Texture2D Gradient(Color bottom, Color top, int height = 256)
    {
        var t = new Texture2D(4, height) { name = "gradient" };
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the end rows exact: with 256 rows, row 0 is the bottom
            // colour and row 255 the top one.
            float k = y / (height - 1f);
            var c = new Color(Lerp(bottom.r, top.r, k), Lerp(bottom.g, top.g, k), Lerp(bottom.b, top.b, k)).ToColor32();
            for (int x = 0; x < 4; x++) t.pixels[y * 4 + x] = c;
        }
        return t;
    }

    /// <summary>A white rounded rectangle with a soft edge, for tinting.</summary>
    public static Texture2D RoundedPanel(int width, int height, float radius) =>
        Shape(width, height, "panel", p =>
        {
            var half = new Vector2(width, height) / 2f;
            // q is the offset from the centre of the nearest corner's arc, which sits radius + 1
            // in from the sides, so a 1 px margin stays clear for the soft edge. With width 100
            // and radius 10, a point at mid-height and x = 99 gives 10 - 10 = 0, right on the
            // edge.
            var q = Vector2.Abs(p - half) - (half - new Vector2(radius + 1));
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
            return -outside;
        });

    public static Texture2D Disc(int size) =>
        Shape(size, size, "disc", p => size / 2f - 1 - Vector2.Distance(p, new Vector2(size / 2f)));

    /// <summary>A five-pointed star: inside where the point is within the star's polygon.</summary>
    public static Texture2D Star(int size)
    {
        var c = new Vector2(size / 2f);
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are the tips and odd ones the notches, 36 degrees apart. Starting at 90
            // degrees points the first tip up, as y grows upwards in a texture.
            float r = (i % 2 == 0 ? 0.48f : 0.2f) * size;
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Shape(size, size, "star", p => PolygonDistance(p, pts));
    }

    /// <summary>An arrow pointing left, so a mirrored copy shows it pointing right.</summary>
    public static Texture2D Arrow(int size)
    {
        float s = size;
        Vector2[] pts =
        [
            new(0.08f * s, 0.5f * s), new(0.5f * s, 0.9f * s), new(0.5f * s, 0.65f * s), new(0.92f * s, 0.65f * s),
            new(0.92f * s, 0.35f * s), new(0.5f * s, 0.35f * s), new(0.5f * s, 0.1f * s),
        ];
        return Shape(size, size, "arrow", p => PolygonDistance(p, pts));
    }

    /// <summary>Paper for painting: warm white with a faint border.</summary>
    public static Texture2D Paper(int size)
    {
        var t = new Texture2D(size, size) { name = "paper" };
        var paper = new Color32(252, 248, 244, 255);
        var edge = new Color32(214, 196, 204, 255);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.pixels[y * size + x] = x < 4 || y < 4 || x >= size - 4 || y >= size - 4 ? edge : paper;
        return t;
    }

    /// <summary>Blends a soft-edged disc of <paramref name="colour"/> into the texture and marks only that square as changed.</summary>
    public static void PaintDisc(Texture2D t, Vector2 centre, float radius, Color32 colour)
    {
        // The box is one pixel wider than the disc to hold its soft edge, and is cut to the
        // texture. A disc wholly outside leaves an empty box, so nothing is painted or marked.
        int x0 = Math.Max(0, (int)MathF.Floor(centre.X - radius - 1)), x1 = Math.Min(t.width - 1, (int)MathF.Ceiling(centre.X + radius + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(centre.Y - radius - 1)), y1 = Math.Min(t.height - 1, (int)MathF.Ceiling(centre.Y + radius + 1));
        if (x1 < x0 || y1 < y0) return;
        var px = t.pixels;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Coverage falls from 1 to 0 between half a pixel inside the radius and half a
                // pixel outside, then is scaled by the colour's alpha: a pixel centre exactly on
                // the radius gets 0.5.
                float cover = Math.Clamp(radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) + 0.5f, 0f, 1f) * colour.a / 255f;
                if (cover <= 0) continue;
                ref var d = ref px[y * t.width + x];
                d = new Color32(Mix(d.r, colour.r, cover), Mix(d.g, colour.g, cover), Mix(d.b, colour.b, cover), 255);
            }
        t.MarkChanged(new RectInt(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
    }

    public static WindowIcon Icon(int size = 64)
    {
        var star = Star(size);
        var rgba = new byte[size * size * 4];
        for (int row = 0; row < size; row++)
            for (int x = 0; x < size; x++)
            {
                // Icons are stored top row first; textures bottom row first.
                var c = star.pixels[(size - 1 - row) * size + x];
                // Four bytes per pixel, in the order red, green, blue, alpha. Only the star's
                // alpha is used; its white is replaced by a fixed pink.
                int i = (row * size + x) * 4;
                rgba[i] = 236; rgba[i + 1] = 96; rgba[i + 2] = 140; rgba[i + 3] = c.a;
            }
        return new WindowIcon(size, size, rgba);
    }

    /// <summary>White pixels whose alpha follows a signed distance (positive inside), one pixel of soft edge.</summary>
    private static Texture2D Shape(int width, int height, string name, Func<Vector2, float> inside)
    {
        var t = new Texture2D(width, height) { name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Adding 0.5 centres the soft edge on the outline: distance 0 gives alpha 128, and
                // half a pixel inside is already 255.
                float a = Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f);
                t.pixels[y * width + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255));
            }
        return t;
    }

    private static float PolygonDistance(Vector2 p, Vector2[] poly)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last point, so the closing edge is tested too.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[j], b = poly[i], ab = b - a;
            // Clamping h keeps the nearest point on the edge itself, not on its endless line.
            // Neighbouring points must differ, as the edge's length is the divisor.
            float h = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * h));
            // Each edge crossed to the right of p flips inside, so an odd count means p is within.
            // The first test also rules out level edges, whose height would otherwise be a zero
            // divisor.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? best : -best;
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
    /// <summary>
    /// Stays within a byte as long as k is from 0 to 1, which the clamp in PaintDisc ensures: 200
    /// and 100 at 0.25 give 175.
    /// </summary>
    private static byte Mix(byte a, byte b, float k) => (byte)MathF.Round(a + (b - a) * k);
}
