using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Where on the shimmer layer glitter may land: read once from the art's skin picture (white on the skin,
/// clear over the eyes, brows and lips by more than a stamp's reach), as one flag per layer pixel.
/// </summary>
public sealed class ShimmerSkin
{
    private readonly Transform area;
    private readonly bool[] skin;
    private readonly int width, height;

    public ShimmerSkin(Transform area, Texture2D picture)
    {
        this.area = area;
        (width, height) = (picture.width, picture.height);
        var px = picture.pixels;
        skin = new bool[px.Length];
        for (int i = 0; i < px.Length; i++) skin[i] = px[i].a >= 128;
    }

    /// <summary>Whether a world point lies on skin the layer may glitter on; off the layer it does not.</summary>
    public bool Holds(Vector2 world)
    {
        var size = area.sizeDelta;
        if (!(size.X > 0) || !(size.Y > 0)) return false;
        var local = area.InverseTransformPoint(new Vector3(world, 0));
        float fx = local.X / size.X + area.pivot.X, fy = local.Y / size.Y + area.pivot.Y;
        if (!(fx >= 0 && fx < 1 && fy >= 0 && fy < 1)) return false;
        // the picture's rows count from the bottom, as the layer's pixels do
        int x = (int)(fx * width), y = (int)(fy * height);
        return skin[y * width + x];
    }
}
