/*
 * Draws three 96-pixel button glyphs, each chosen by its path constant. Draw wraps the matching
 * painter in a new square ArtImage, and undo and redo share one arrow painter that flips the
 * canvas for redo. Coordinates are fractions of Size, so the shapes scale together if it changes.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>White glyphs for the makeup and dress-up screens' undo, redo and random-look buttons, laid on the round kit button.</summary>
public sealed class ToolGlyphArt : IArtFamily
{
    public const int Size = 96;
    public const string Undo = "Glyphs/undo", Redo = "Glyphs/redo", Dice = "Glyphs/dice";
    /// <summary>
    /// This list is what Paths reports, while Draw switches on the constants, so a new glyph needs
    /// an entry in both. A path without an arm throws.
    /// </summary>
    public static readonly IReadOnlyList<string> Glyphs = [Undo, Redo, Dice];

    public string Name => "glyphs";
    public int Version => 1;
    public IReadOnlyList<string> Paths => Glyphs;

    public ArtImage Draw(string path) => path switch
    {
        Undo => ArtImage.Draw(Size, Size, c => Arrow(c, mirrored: false)),
        Redo => ArtImage.Draw(Size, Size, c => Arrow(c, mirrored: true)),
        Dice => ArtImage.Draw(Size, Size, DrawDice),
        _ => throw new ArgumentException($"the glyphs family does not draw \"{path}\"", nameof(path)),
    };

    // A curved arrow turning back to the left; the redo arrow is its mirror image.
    private static void Arrow(SKCanvas c, bool mirrored)
    {
        float s = Size;
        c.Save();
        // The flip maps x to 96 - x, so the arrow tip at 5.76 lands at 90.24. The shift must come
        // before the scale, or the drawing would fall left of the canvas.
        if (mirrored) { c.Translate(s, 0); c.Scale(-1, 1); }
        using var arc = new SKPath();
        // The sweep starts at the left, just above the oval's middle, and runs 250 degrees
        // clockwise to end at the bottom (200 + 250 = 450, or 90).
        arc.AddArc(new SKRect(s * 0.22f, s * 0.26f, s * 0.82f, s * 0.84f), 200, 250);
        using var shade = Paint.Stroke(Palette.Shadow.WithAlpha(90), s * 0.13f);
        shade.StrokeCap = SKStrokeCap.Round;
        c.Save();
        c.Translate(0, s * 0.03f);
        c.DrawPath(arc, shade);
        c.Restore();
        using var line = Paint.Stroke(Palette.White, s * 0.12f);
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(arc, line);
        using var head = new SKPath();
        // The triangle's base lies right of the arc's start, near x 0.24, so the head covers the
        // round cap there.
        head.MoveTo(s * 0.06f, s * 0.44f);
        head.LineTo(s * 0.36f, s * 0.24f);
        head.LineTo(s * 0.36f, s * 0.62f);
        head.Close();
        Paint.FillPath(c, head, Palette.White);
        c.Restore();
    }

    // A die showing five, turned a little.
    private static void DrawDice(SKCanvas c)
    {
        float s = Size;
        c.Save();
        // Body, shadow and pips are all drawn under this turn, so the pips stay aligned with the
        // face.
        c.RotateDegrees(-12, s / 2, s / 2);
        var face = new SKRect(s * 0.16f, s * 0.16f, s * 0.84f, s * 0.84f);
        using var body = Shape.RoundRect(face, s * 0.14f);
        Fx.Shadow(c, body, s * 0.03f, s * 0.03f, 90);
        Paint.FillPath(c, body, Palette.White);
        foreach (var (x, y) in new[] { (0.33f, 0.33f), (0.67f, 0.33f), (0.5f, 0.5f), (0.33f, 0.67f), (0.67f, 0.67f) })
        {
            using var pip = Shape.Circle(s * x, s * y, s * 0.07f);
            Paint.FillPath(c, pip, Palette.Raspberry);
        }
        c.Restore();
    }
}
