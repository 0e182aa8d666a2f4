using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// The headless twin of stamping a quad into a render texture: what the graphics card does with the
/// same quad, pixel centres inside it sampled bilinearly and blended as <see cref="StampBlend"/> says.
/// </summary>
internal static class SoftwareStamp
{
    public static void Draw(Color32[] dst, int w, int h, Texture2D brush, Vector4 quad, Color tint, StampBlend blend)
    {
        float qx = quad.X * w, qy = quad.Y * h, qw = quad.Z * w, qh = quad.W * h;
        // Pixels whose centres lie inside the quad, as a rasteriser picks them.
        int x0 = Math.Max(0, (int)MathF.Ceiling(qx - 0.5f)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(qx + qw - 0.5f) - 1);
        int y0 = Math.Max(0, (int)MathF.Ceiling(qy - 0.5f)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(qy + qh - 0.5f) - 1);
        for (int j = y0; j <= y1; j++)
        {
            float v = (j + 0.5f - qy) / qh;
            for (int i = x0; i <= x1; i++)
            {
                float u = (i + 0.5f - qx) / qw;
                var s = Sample(brush, u, v);
                float sa = s.W * tint.a;
                if (sa <= 0) continue;
                ref var d = ref dst[j * w + i];
                if (blend == StampBlend.Lighten)
                {
                    // Texture already premultiplied; the tint is premultiplied by its own alpha.
                    d = new Color32(Math.Max(d.r, To(s.X * tint.r * tint.a)), Math.Max(d.g, To(s.Y * tint.g * tint.a)),
                        Math.Max(d.b, To(s.Z * tint.b * tint.a)), Math.Max(d.a, To(sa)));
                    continue;
                }
                float keep = 1f - sa;
                d = blend == StampBlend.Erase
                    ? new Color32(Scale(d.r, keep), Scale(d.g, keep), Scale(d.b, keep), Scale(d.a, keep))
                    : new Color32(
                        To(s.X * tint.r * sa + d.r / 255f * keep),
                        To(s.Y * tint.g * sa + d.g / 255f * keep),
                        To(s.Z * tint.b * sa + d.b / 255f * keep),
                        To(sa + d.a / 255f * keep));
            }
        }
    }

    /// <summary>Straight colour at (u, v) of the texture, 0..1 per channel, edges clamped.</summary>
    private static Vector4 Sample(Texture2D t, float u, float v)
    {
        float x = u * t.width - 0.5f, y = v * t.height - 0.5f;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        var a = V(t.GetPixel(ix, iy));
        var b = V(t.GetPixel(ix + 1, iy));
        var c = V(t.GetPixel(ix, iy + 1));
        var d = V(t.GetPixel(ix + 1, iy + 1));
        return Vector4.Lerp(Vector4.Lerp(a, b, fx), Vector4.Lerp(c, d, fx), fy);
    }

    private static Vector4 V(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
    private static byte To(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
    private static byte Scale(byte b, float k) => (byte)Math.Clamp(MathF.Round(b * k), 0, 255);
}
