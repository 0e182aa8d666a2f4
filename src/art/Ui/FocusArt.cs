using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>
/// What shows where the keys and the gamepad are: the focus ring, stretched round whatever has the
/// focus, and the cross-hair cursor of a makeup tool picked up with Enter. Both are drawn in two
/// tones, a bright gold line on a deep plum one with a white glow, so they stand out on light and dark
/// pictures alike.
/// </summary>
public static class FocusPaths
{
    public const string Ring = "Focus/ring", Cursor = "Focus/cursor";
    /// <summary>The ring's picture and the border that keeps its corners when it is stretched, in pixels.</summary>
    public const int RingSize = 160, RingBorder = 60;
    /// <summary>How far the ring's line lies inside its picture's edge: the ring is placed that much outside what it surrounds.</summary>
    public const int RingInset = 22;
    public const int CursorSize = 112;
}

internal sealed class FocusArt : IArtFamily
{
    private const string Ring = FocusPaths.Ring, Cursor = FocusPaths.Cursor;
    private const int RingSize = FocusPaths.RingSize, RingInset = FocusPaths.RingInset, CursorSize = FocusPaths.CursorSize;

    public string Name => "focus";
    public int Version => 1;
    public IReadOnlyList<string> Paths { get; } = [Ring, Cursor];

    public ArtImage Draw(string path) => path switch
    {
        Ring => ArtImage.Draw(RingSize, RingSize, DrawRing),
        Cursor => ArtImage.Draw(CursorSize, CursorSize, DrawCursor),
        _ => throw new ArgumentException($"the focus family does not draw \"{path}\"", nameof(path)),
    };

    private static void DrawRing(SKCanvas c)
    {
        var r = new SKRect(RingInset, RingInset, RingSize - RingInset, RingSize - RingInset);
        const float corner = 34;
        using var path = new SKPath();
        path.AddRoundRect(r, corner, corner);
        Paint.StrokePath(c, path, Palette.White.WithAlpha(220), 26, blur: 6);
        Paint.StrokePath(c, path, Palette.Ink, 17);
        Paint.StrokePath(c, path, Colour.Hex(0xFFD34D), 9);
    }

    private static void DrawCursor(SKCanvas c)
    {
        float m = CursorSize / 2f, r = CursorSize * 0.3f;
        using var ring = new SKPath();
        ring.AddCircle(m, m, r);
        using var ticks = new SKPath();
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            ticks.MoveTo(m + dx * (r - 9), m + dy * (r - 9));
            ticks.LineTo(m + dx * (r + 16), m + dy * (r + 16));
        }
        foreach (var p in new[] { ring, ticks })
        {
            Paint.StrokePath(c, p, Palette.White.WithAlpha(210), 13, blur: 4);
            Paint.StrokePath(c, p, Palette.Ink, 8);
            Paint.StrokePath(c, p, Colour.Hex(0xFFD34D), 4);
        }
        Paint.Halo(c, m, m, 5, Palette.Ink);
    }
}
