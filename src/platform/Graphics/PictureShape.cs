using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Where an unchanged picture is not clear, for the window host to skip empty margins: measured once,
/// where its pixels are made (off the frame when they are read on a worker), and kept with the picture
/// so a copy uploaded again later is not measured again.
/// </summary>
internal sealed record PictureShape(Vector4 Shown, Vector4[]? Bands, bool Opaque)
{
    /// <summary>Set by a host that draws with the shape; without one nothing is measured.</summary>
    public static volatile bool Wanted;

    public static PictureShape Of(Texture2D t)
    {
        var shown = GpuTextureCache.ShownPart(t);
        return new PictureShape(shown, GpuTextureCache.ShownBands(t, shown), GpuTextureCache.IsOpaque(t));
    }
}
