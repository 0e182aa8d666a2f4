using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>The makeup screen's skin tone swatches: a glossy round of each tone, and the ring that marks the one worn.</summary>
public sealed class SkinSwatchFamily : IArtFamily
{
    public const int Size = 120, RingSize = 150;

    public string Name => "skin-swatches";
    public int Version => 1;
    public IReadOnlyList<string> Paths { get; } = Enumerable.Range(0, SkinTones.All.Count).Select(FacePaths.SkinSwatch).Append(FacePaths.SkinSwatchRing).ToArray();

    public ArtImage Draw(string path)
    {
        if (path == FacePaths.SkinSwatchRing) return ArtImage.Draw(RingSize, RingSize, Ring);
        int i = Array.IndexOf(Paths.ToArray(), path);
        if (i < 0 || i >= SkinTones.All.Count) throw new ArgumentException($"not a skin swatch: {path}", nameof(path));
        var tone = SkinTones.All[i];
        return ArtImage.Draw(Size, Size, c => Swatch(c, tone));
    }

    // a round of skin, lit from the upper left like the faces, in a white rim with a soft drop shadow
    private static void Swatch(SKCanvas c, SkinTone tone)
    {
        float m = Size / 2f, r = Size / 2f - 10;
        using (var shadow = Paint.Soft(new SKColor(0x5A, 0x2D, 0x4F, 70), 4)) c.DrawCircle(m + 1, m + 4, r + 4, shadow);
        using (var rim = Paint.Fill(Gradients.Vertical(m - r - 5, m + r + 5, SKColors.White, Colour.Hex(0xF3E3EC)))) c.DrawCircle(m, m, r + 5, rim);
        using (var skin = Paint.Fill(Gradients.Radial(m - r * 0.35f, m - r * 0.4f, r * 1.7f, [tone.Light, tone.Base, tone.Shadow], [0, 0.45f, 1])))
            c.DrawCircle(m, m, r, skin);
        // a touch of her flush and a gloss, so each reads as skin rather than paint
        Paint.Glow(c, m + r * 0.25f, m + r * 0.2f, r * 0.5f, r * 0.35f, Colour.Alpha(tone.Flush, 0.25f));
        Paint.Glow(c, m - r * 0.32f, m - r * 0.38f, r * 0.36f, r * 0.22f, Colour.Alpha(SKColors.White, 0.6f), 0.2f);
        using var edge = Paint.Stroke(Colour.Alpha(tone.Shadow, 0.7f), 2);
        c.DrawCircle(m, m, r, edge);
    }

    private static void Ring(SKCanvas c)
    {
        float m = RingSize / 2f, r = RingSize / 2f - 9;
        using (var glow = Paint.SoftStroke(Colour.Hex(0xFFE6A8, 200), 10, 5)) c.DrawCircle(m, m, r, glow);
        using (var ring = Paint.Stroke(Colour.Hex(0xE2306C), 7)) c.DrawCircle(m, m, r, ring);
        using (var shine = Paint.Stroke(Colour.Hex(0xFFFFFF, 180), 2)) c.DrawCircle(m, m, r - 2.5f, shine);
    }
}
