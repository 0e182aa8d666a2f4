using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The picture of a look's shimmer. The makeup room's own stamps texture is that picture for the
/// shimmer it made, so the face on the figure shows the very texture the powders stamped into; a
/// shimmer with no texture yet is stamped again into a new one.
/// </summary>
public static class ShimmerRender
{
    private static readonly ConditionalWeakTable<Shimmer, RenderTexture> rendered = new();

    /// <summary>Records that <paramref name="texture"/> shows <paramref name="mask"/>.</summary>
    public static void Rendered(Shimmer mask, RenderTexture texture) => rendered.AddOrUpdate(mask, texture);

    public static bool IsRenderOf(Shimmer mask, RenderTexture texture) => rendered.TryGetValue(mask, out var r) && ReferenceEquals(r, texture);

    /// <summary>The texture that shows <paramref name="mask"/> on a mask of <paramref name="size"/> pixels.</summary>
    public static RenderTexture Of(Shimmer mask, (int Width, int Height) size) => rendered.GetValue(mask, m =>
    {
        var rt = new RenderTexture(size.Width, size.Height) { name = "shimmer stamps" };
        rt.Clear(new Color(0, 0, 0, 0));
        var area = new Vector2(size.Width, size.Height);
        foreach (var s in m.Stamps)
            if (s.Brush >= 1 && s.Brush <= ShimmerPowder.BrushCount)
                MaskCamera.Stamp(rt, ShimmerPowder.Brush(s.Brush), area, s.At, s.Tint, [StampBlend.Lighten]);
        return rt;
    });
}
