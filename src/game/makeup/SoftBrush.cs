using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The soft dab a makeup stroke is made of: within the radius each pixel moves part of the way from what
/// the layer shows towards the finished pattern, most at the centre and nothing at the rim, with no step
/// anywhere in between. Mixing happens on premultiplied colour, so a clear layer takes the pattern's own
/// colour as it fades in rather than darkening through black. A pixel never passes the pattern; once
/// close it moves one level a dab, so repeated passes end exactly on the pattern.
/// </summary>
public static class SoftBrush
{
    /// <summary>Weights are in 256ths.</summary>
    private const int One = 256;

    /// <summary>The share of the way to the pattern at a distance from the centre (0..1); smooth at centre and rim.</summary>
    public static float Falloff(float distanceSquared, float radiusSquared)
    {
        if (!(distanceSquared < radiusSquared)) return 0f;
        float k = 1f - distanceSquared / radiusSquared;
        return k * k;
    }

    /// <summary>
    /// One dab in place on <paramref name="target"/>, taking colour from <paramref name="pattern"/> (same size).
    /// Returns the square around the pixels it changed, empty when none did.
    /// </summary>
    public static RectInt Dab(Texture2D target, Texture2D pattern, Vector2 centre, float radius, float strength)
    {
        int w = target.width, h = target.height;
        if (!(radius > 0) || !(strength > 0) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return default;
        if (pattern.width != w || pattern.height != h) return default;
        float cx = centre.X, cy = centre.Y, r2 = radius * radius, s = MathF.Min(strength, 1f) * One;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - radius)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(cx + radius));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - radius)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(cy + radius));
        if (x1 < x0 || y1 < y0) return default;
        var dst = target.pixels;
        var src = pattern.pixels;
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int j = y0; j <= y1; j++)
        {
            float dy = j - cy, dy2 = dy * dy;
            if (dy2 >= r2) continue;
            // Only the row's run inside the circle, give or take a pixel; the weight settles the rest.
            float half = MathF.Sqrt(r2 - dy2);
            int a = Math.Max(x0, (int)MathF.Floor(cx - half)), b = Math.Min(x1, (int)MathF.Ceiling(cx + half));
            int row = j * w;
            float inv = 1f / r2;
            for (int i = a; i <= b; i++)
            {
                ref var d = ref dst[row + i];
                var p = src[row + i];
                if (Unsafe.As<Color32, uint>(ref d) == Unsafe.As<Color32, uint>(ref p)) continue;
                float dx = i - cx;
                float k = 1f - (dx * dx + dy2) * inv;
                if (k <= 0) continue;
                int weight = (int)(k * k * s);
                if (weight <= 0) continue;
                d = Mix(d, p, weight);
                if (i < minX) minX = i;
                if (i > maxX) maxX = i;
                if (j < minY) minY = j;
                if (j > maxY) maxY = j;
            }
        }
        return maxX < 0 ? default : new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary><paramref name="weight"/>/256 of the way from <paramref name="c"/> to <paramref name="p"/>, at least one level.</summary>
    internal static Color32 Mix(Color32 c, Color32 p, int weight)
    {
        int keep = One - weight;
        int ca = c.a, pa = p.a;
        // Alpha and premultiplied colour, both in 256ths of their byte scale.
        int a256 = ca * keep + pa * weight;
        byte a = Toward(ca, pa, (a256 + One / 2) >> 8);
        if (a256 == 0) return new Color32(p.r, p.g, p.b, a);
        float inv = 1f / a256, wc = ca * keep * inv, wp = pa * weight * inv;
        return new Color32(
            Channel(c.r, p.r, wc, wp),
            Channel(c.g, p.g, wc, wp),
            Channel(c.b, p.b, wc, wp),
            a);
    }

    // The colour that, at the new alpha, gives the mixed premultiplied colour: an average of the two
    // weighted by how much each contributes, so it always lies between them.
    private static byte Channel(int c, int p, float wc, float wp) => Toward(c, p, (int)(c * wc + p * wp + 0.5f));

    /// <summary>The mixed value kept between the two ends, and moved by at least one when it would stand still.</summary>
    private static byte Toward(int from, int to, int mixed)
    {
        if (from == to) return (byte)to;
        if (from < to) return (byte)Math.Clamp(mixed, from + 1, to);
        return (byte)Math.Clamp(mixed, to, from - 1);
    }
}

/// <summary>
/// Where the dabs of one stroke fall: every <see cref="Spacing"/> along the path, however the path
/// arrives in pieces, so a fast and a slow drag along one path get the same dabs.
/// </summary>
public struct DabSpacer
{
    private Vector2 last;
    private float untilNext;
    private bool started;

    public float Spacing { get; private set; }

    public DabSpacer(float spacing) => Spacing = spacing;

    public readonly bool Started => started;

    /// <summary>Starts a stroke at <paramref name="at"/>: the first dab falls there.</summary>
    public void Begin(Vector2 at, float spacing)
    {
        Spacing = spacing;
        last = at;
        untilNext = 0;
        started = true;
    }

    public void End() => started = false;

    /// <summary>Moves the stroke on to <paramref name="to"/>, handing every dab centre passed on the way to <paramref name="dab"/>.</summary>
    public void MoveTo<TState>(Vector2 to, ref TState state, DabAction<TState> dab)
    {
        if (!started) { Begin(to, Spacing); }
        var from = last;
        var along = to - from;
        float length = along.Length();
        float at = untilNext;
        if (!(Spacing > 0) || !float.IsFinite(length))
        {
            last = to;
            return;
        }
        while (at <= length)
        {
            dab(length > 0 ? from + along * (at / length) : from, ref state);
            at += Spacing;
        }
        untilNext = at - length;
        last = to;
    }
}

public delegate void DabAction<TState>(Vector2 centre, ref TState state);
