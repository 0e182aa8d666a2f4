/*
 * Lists the photo mode's props and draws them as pictures. PhotoProps is the catalogue: it builds
 * the paths and gives the sizes, frame borders and ribbon words. PhotoPropsArt publishes those
 * paths and, in Draw, turns a path back into a frame number or sticker name, then hands a canvas
 * of the matching size to DrawFrame or DrawSticker. Those two pick colours and positions and share
 * the small shape helpers below them, such as Heart and Star. The drawing methods keep nothing
 * between calls, so a picture depends on its path alone.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>
/// The photo mode's props: frames laid over the whole photo and stickers placed on it. A frame is drawn
/// to be nine-sliced (<see cref="FrameBorder"/>): its corners stay as drawn, its edges stretch to any
/// canvas, so one picture frames the tall photo and the wide one. Stickers are hearts, sparkles, confetti
/// and ribbons with a word.
/// </summary>
public static class PhotoProps
{
    /// <summary>
    /// Frames are numbered from 1. This count bounds both the paths listed in All and the numbers
    /// Draw accepts, so a new frame needs it raised along with a name and a case in DrawFrame.
    /// </summary>
    public const int FrameCount = 5;
    public const int FrameSize = 420;

    public static string Frame(int n) => $"Photo/frame_{n}";
    /// <summary>
    /// Listed in frame order but indexed from 0, so frame n is named by entry n - 1: frame 2 is
    /// "Polaroid".
    /// </summary>
    public static readonly IReadOnlyList<string> FrameNames = ["Gold", "Polaroid", "Hearts", "Flowers", "Stars"];

    /// <summary>A frame's nine-slice border in picture pixels: left, bottom, right, top.</summary>
    public static (int Left, int Bottom, int Right, int Top) FrameBorder(int n) => n == 2 ? (56, 150, 56, 56) : (96, 96, 96, 96);

    /// <summary>The stickers by name, with the words the ribbons carry.</summary>
    public static readonly IReadOnlyList<string> Stickers = ["heart", "hearts", "sparkle", "sparkles", "confetti", "ribbon_love", "ribbon_married", "ribbon_wow"];

    public static string Sticker(string name) => "Photo/sticker_" + name;

    /// <summary>
    /// Goes by the prefix alone, so a new sticker whose name starts with "ribbon" gets the wide
    /// canvas without a change here.
    /// </summary>
    public static (int Width, int Height) StickerSize(string name) => name.StartsWith("ribbon", StringComparison.Ordinal) ? (440, 150) : (220, 220);

    /// <summary>
    /// Null marks a sticker that carries no words. A new ribbon needs an entry here, or it is drawn
    /// as a blank banner.
    /// </summary>
    public static string? RibbonWords(string name) => name switch
    {
        "ribbon_love" => "Love",
        "ribbon_married" => "Just Married",
        "ribbon_wow" => "Wow!",
        _ => null,
    };

    /// <summary>
    /// Frames 1 to 5 first, then the stickers in list order: 13 paths. The query runs afresh on
    /// each enumeration, which is why PhotoPropsArt keeps an array of it.
    /// </summary>
    public static IEnumerable<string> All =>
        Enumerable.Range(1, FrameCount).Select(Frame).Concat(Stickers.Select(Sticker));
}

internal sealed class PhotoPropsArt : IArtFamily
{
    public string Name => "photo-props";
    public int Version => 1;
    public IReadOnlyList<string> Paths { get; } = PhotoProps.All.ToArray();

    public ArtImage Draw(string path)
    {
        // A number outside 1 to FrameCount is not drawn as a frame: "Photo/frame_6" drops through
        // to the sticker check, matches no sticker and ends in the ArgumentException.
        if (path.StartsWith("Photo/frame_", StringComparison.Ordinal) && int.TryParse(path["Photo/frame_".Length..], out int n) && n is >= 1 and <= PhotoProps.FrameCount)
            return ArtImage.Draw(PhotoProps.FrameSize, PhotoProps.FrameSize, c => DrawFrame(c, n, PhotoProps.FrameSize));
        string name = path.StartsWith("Photo/sticker_", StringComparison.Ordinal) ? path["Photo/sticker_".Length..] : "";
        // This check lets only listed names reach DrawSticker, whose default case would otherwise
        // draw any unknown name as a ribbon.
        if (!PhotoProps.Stickers.Contains(name)) throw new ArgumentException($"the {Name} family does not draw \"{path}\"", nameof(path));
        var (w, h) = PhotoProps.StickerSize(name);
        return ArtImage.Draw(w, h, c => DrawSticker(c, name, w, h));
    }

    // ---- frames ----

    private static void DrawFrame(SKCanvas c, int n, int s)
    {
        // The border drives the drawing too: the opening is cut at 0.7 of each side. For a 96 px
        // border on a 420 px picture it runs from 67.2 to 352.8, so its 18 px rounding ends at
        // 85.2, still inside the corner slice that is never stretched.
        var (l, b, r, t) = PhotoProps.FrameBorder(n);
        // The band: the picture less its inside, so the photo shows through the middle.
        using var band = new SKPath { FillType = SKPathFillType.EvenOdd };
        // With the even-odd rule a point inside both shapes counts twice and stays unpainted, so
        // the second shape becomes a hole in the first.
        band.AddRect(SKRect.Create(0, 0, s, s));
        band.AddRoundRect(new SKRect(l * 0.7f, t * 0.7f, s - r * 0.7f, s - b * 0.7f), 18, 18);
        switch (n)
        {
            case 1: // gold: a rich band with a fine inner line and flourishes in the corners
                using (var gold = Gradients.Linear(0, 0, s, s, [Colour.Hex(0xB8862B), Colour.Hex(0xF6D77A), Colour.Hex(0xC9982F), Colour.Hex(0xF9E29A)], [0, 0.35f, 0.7f, 1]))
                using (var p = new SKPaint { Shader = gold, IsAntialias = true }) c.DrawPath(band, p);
                Paint.StrokePath(c, Inset(s, 58), Colour.Hex(0x8A5E12), 4);
                Paint.StrokePath(c, Inset(s, 22), Colour.Alpha(SKColors.White, 0.55f), 3);
                // The signs mirror one top-left drawing into all four corners. The other frames
                // ignore them because their ornaments keep the same way up everywhere.
                foreach (var (x, y, sx, sy) in Corners(s)) Flourish(c, x, y, sx, sy, Colour.Hex(0x8A5E12));
                break;
            case 2: // a snapshot's white card, deeper below
                using (var p = new SKPaint { Color = Colour.Hex(0xFFFDF8), IsAntialias = true }) c.DrawPath(band, p);
                using (var inner = new SKPath())
                {
                    // Traces the opening's edge with a faint line, so the near-white card still
                    // stands out against a bright photo.
                    inner.AddRect(new SKRect(l * 0.7f, t * 0.7f, s - r * 0.7f, s - b * 0.7f));
                    Paint.StrokePath(c, inner, Colour.Alpha(Colour.Hex(0x5A2D4F), 0.18f), 3);
                }
                break;
            case 3: // pink with hearts at the corners
                using (var pink = Gradients.Linear(0, 0, 0, s, [Colour.Hex(0xF7A8C4), Colour.Hex(0xE8578D)], [0, 1]))
                using (var p = new SKPaint { Shader = pink, IsAntialias = true }) c.DrawPath(band, p);
                Paint.StrokePath(c, Inset(s, 60), Colour.Alpha(SKColors.White, 0.8f), 4);
                foreach (var (x, y, _, _) in Corners(s)) Heart(c, x, y, 46, Colour.Hex(0xD6336C), SKColors.White);
                break;
            case 4: // a green vine with roses in the corners
                using (var p = new SKPaint { Color = Colour.Hex(0xF4FAF1), IsAntialias = true }) c.DrawPath(band, p);
                Paint.StrokePath(c, Inset(s, 48), Colour.Hex(0x6FA368), 7);
                foreach (var (x, y, _, _) in Corners(s))
                {
                    // Three roses 26 px apart, the middle one raised and darker. With a radius of
                    // 22 they reach 48 px to each side of the corner centre, exactly filling the
                    // 96 px slice; wider spacing would spill into the stretched edges.
                    for (int i = 0; i < 3; i++) Rose(c, x + (i - 1) * 26, y + (i == 1 ? -18 : 8), 22, i == 1 ? Colour.Hex(0xF08AA8) : Colour.Hex(0xF7B6C8));
                }
                break;
            // Only frame 5 lands here, since Draw has already limited n to 1 to FrameCount. A
            // sixth frame without its own case would look the same as this one.
            default: // night blue with stars
                using (var night = Gradients.Linear(0, 0, 0, s, [Colour.Hex(0x2B2A6B), Colour.Hex(0x4C3E8E)], [0, 1]))
                using (var p = new SKPaint { Shader = night, IsAntialias = true }) c.DrawPath(band, p);
                Paint.StrokePath(c, Inset(s, 60), Colour.Hex(0xF6D77A), 3);
                foreach (var (x, y, _, _) in Corners(s)) Star(c, x, y, 34, Colour.Hex(0xFFE38A));
                break;
        }
    }

    private static SKPath Inset(int s, float d)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(d, d, s - d, s - d), 14, 14);
        return p;
    }

    /// <summary>The corners' centres, 48 px in, with the way each faces (for mirrored flourishes).</summary>
    private static IEnumerable<(float X, float Y, float Sx, float Sy)> Corners(int s)
    {
        const float d = 48;
        yield return (d, d, 1, 1);
        yield return (s - d, d, -1, 1);
        yield return (d, s - d, 1, -1);
        yield return (s - d, s - d, -1, -1);
    }

    private static void Flourish(SKCanvas c, float x, float y, float sx, float sy, SKColor col)
    {
        // Offsets are multiplied by the signs, so positive ones point into the picture. At the top
        // left (48, 48) the long curve runs from (28, 78) to (82, 30); at the bottom right it runs
        // from (392, 342) to (338, 390).
        using var p = new SKPath();
        p.MoveTo(x - 20 * sx, y + 30 * sy);
        p.CubicTo(x - 24 * sx, y - 10 * sy, x + 10 * sx, y - 26 * sy, x + 34 * sx, y - 18 * sy);
        p.MoveTo(x - 8 * sx, y + 12 * sy);
        p.QuadTo(x + 6 * sx, y - 2 * sy, x + 18 * sx, y + 4 * sy);
        Paint.StrokePath(c, p, col, 4);
        using var dot = new SKPaint { Color = col, IsAntialias = true };
        c.DrawCircle(x, y, 6, dot);
    }

    // ---- stickers ----

    private static void DrawSticker(SKCanvas c, string name, int w, int h)
    {
        switch (name)
        {
            case "heart":
                Heart(c, w / 2f, h / 2f + 6, 86, Colour.Hex(0xE8344E), SKColors.White);
                break;
            case "hearts":
                Heart(c, w * 0.38f, h * 0.56f, 62, Colour.Hex(0xF26B9A), SKColors.White);
                Heart(c, w * 0.66f, h * 0.36f, 46, Colour.Hex(0xD6336C), SKColors.White);
                break;
            case "sparkle":
                Star(c, w / 2f, h / 2f, 92, Colour.Hex(0xFFD54F));
                break;
            case "sparkles":
                Star(c, w * 0.4f, h * 0.58f, 64, Colour.Hex(0xFFD54F));
                Star(c, w * 0.72f, h * 0.3f, 36, Colour.Hex(0xFFF3B0));
                Star(c, w * 0.24f, h * 0.24f, 26, Colour.Hex(0xFFE38A));
                break;
            case "confetti":
                Confetti(c, w, h);
                break;
            // The three ribbons share this case. A listed sticker with neither a case above nor
            // words in RibbonWords would come out as an empty banner.
            default:
                Ribbon(c, w, h, PhotoProps.RibbonWords(name) ?? "", name == "ribbon_wow" ? Colour.Hex(0x7B61C9) : Colour.Hex(0xD6336C));
                break;
        }
    }

    /// <summary>A heart centred on (x, y), <paramref name="r"/> half its width, with a white rim and a shine.</summary>
    private static void Heart(SKCanvas c, float x, float y, float r, SKColor col, SKColor rim)
    {
        using var p = new SKPath();
        // Starts at the bottom tip, climbs the left side to the notch at 0.4 r above the centre,
        // then mirrors back down. The curves stay inside their control points, so each side
        // reaches about 0.83 r, not the full 1.3 r.
        p.MoveTo(x, y + r * 0.9f);
        p.CubicTo(x - r * 1.3f, y + r * 0.05f, x - r * 0.9f, y - r * 1.05f, x, y - r * 0.4f);
        p.CubicTo(x + r * 0.9f, y - r * 1.05f, x + r * 1.3f, y + r * 0.05f, x, y + r * 0.9f);
        p.Close();
        // The rim is stroked before the fill, which then covers its inner half: of the 0.16 r
        // stroke only 0.08 r shows outside the heart.
        using (var o = new SKPaint { Color = rim, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.16f, StrokeJoin = SKStrokeJoin.Round }) c.DrawPath(p, o);
        using (var fill = Gradients.Linear(x, y - r, x, y + r, [Colour.Light(col, 0.25f), col, Colour.Deep(col, 0.15f)], [0, 0.5f, 1]))
        using (var f = new SKPaint { Shader = fill, IsAntialias = true }) c.DrawPath(p, f);
        using var shine = new SKPaint { Color = Colour.Alpha(SKColors.White, 0.55f), IsAntialias = true };
        c.DrawOval(x - r * 0.42f, y - r * 0.35f, r * 0.18f, r * 0.12f, shine);
    }

    /// <summary>A four-pointed sparkle of radius <paramref name="r"/>, with a glow.</summary>
    private static void Star(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [Colour.Alpha(col, 0.55f), Colour.Alpha(col, 0)], SKShaderTileMode.Clamp) })
            c.DrawCircle(x, y, r, glow);
        using var p = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // Eight points 45 degrees apart, clockwise from the top, alternate between the full
            // radius and a fifth of it. Point 0 is the top tip (x, y - r), point 1 an inner notch
            // and point 2 the right tip.
            float a = i * MathF.PI / 4, d = i % 2 == 0 ? r : r * 0.2f;
            var pt = new SKPoint(x + d * MathF.Sin(a), y - d * MathF.Cos(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        using (var o = new SKPaint { Color = Colour.Deep(col, 0.35f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round }) c.DrawPath(p, o);
        using var f = new SKPaint { Color = col, IsAntialias = true };
        c.DrawPath(p, f);
        using var core = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawCircle(x, y, r * 0.1f, core);
    }

    private static void Confetti(SKCanvas c, int w, int h)
    {
        SKColor[] colours = [Colour.Hex(0xE8344E), Colour.Hex(0xFFD54F), Colour.Hex(0x4FC3F7), Colour.Hex(0x81C784), Colour.Hex(0xBA68C8), Colour.Hex(0xFF8A65)];
        // The fixed seed gives the same scatter on every draw. Each piece takes angle, distance
        // and rotation in that order, so an extra or reordered call moves all the pieces after it.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            // The square root spreads the pieces evenly over the disc; a plain random distance
            // would crowd them at the centre. The farthest is 92.4 px from the middle of a 220 px
            // sticker, which leaves room for a piece's own 10 px reach.
            float a = (float)(rng.NextDouble() * MathF.Tau), d = (float)(Math.Sqrt(rng.NextDouble()) * w * 0.42);
            float x = w / 2f + d * MathF.Cos(a), y = h / 2f + d * MathF.Sin(a);
            using var p = new SKPaint { Color = colours[i % colours.Length], IsAntialias = true };
            c.Save();
            c.RotateDegrees((float)(rng.NextDouble() * 180), x, y);
            // Every third piece is a dot. As the six colours cycle in step with this, dots only
            // ever take the first and fourth colours.
            if (i % 3 == 0) c.DrawCircle(x, y, 7, p);
            else c.DrawRoundRect(SKRect.Create(x - 10, y - 4, 20, 8), 2, 2, p);
            c.Restore();
        }
    }

    /// <summary>A banner ribbon with forked tails and its word in white.</summary>
    private static void Ribbon(SKCanvas c, int w, int h, string words, SKColor col)
    {
        float top = h * 0.18f, bottom = h * 0.82f, tail = w * 0.12f;
        using var tails = new SKPath();
        foreach (int side in new[] { -1, 1 })
        {
            // The tails run from the canvas edge to 1.6 tail widths in, past the band's start at
            // one width, so the band drawn later hides their inner ends. They hang 14 px lower to
            // look folded behind it.
            float x0 = side < 0 ? 0 : w, x1 = side < 0 ? tail * 1.6f : w - tail * 1.6f;
            tails.MoveTo(x0, top + 14);
            tails.LineTo(x1, top + 14);
            tails.LineTo(x1, bottom + 14);
            tails.LineTo(x0, bottom + 14);
            // The fork's notch lies inward from the outer edge on both sides, as side flips the
            // sign: with w = 440 it is at x = 23.76 on the left and 416.24 on the right.
            tails.LineTo(x0 + side * -tail * 0.45f, (top + bottom) / 2 + 14);
            tails.Close();
        }
        using (var p = new SKPaint { Color = Colour.Deep(col, 0.25f), IsAntialias = true }) c.DrawPath(tails, p);
        var band = new SKRect(tail, top, w - tail, bottom);
        using (var fill = Gradients.Linear(0, top, 0, bottom, [Colour.Light(col, 0.2f), col, Colour.Deep(col, 0.1f)], [0, 0.55f, 1]))
        using (var p = new SKPaint { Shader = fill, IsAntialias = true }) c.DrawRoundRect(band, 10, 10, p);
        using (var stitch = new SKPaint { Color = Colour.Alpha(SKColors.White, 0.7f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, PathEffect = SKPathEffect.CreateDash([10, 7], 0) })
        {
            c.DrawLine(band.Left + 10, band.Top + 10, band.Right - 10, band.Top + 10, stitch);
            c.DrawLine(band.Left + 10, band.Bottom - 10, band.Right - 10, band.Bottom - 10, stitch);
        }
        using var font = new SKFont(Typefaces.Bold, band.Height * 0.5f);
        // Fit first, measure after: the fit may shrink the font, and both the centring width and
        // the baseline below depend on the final size.
        Typefaces.FitWidth(font, words, band.Width - 40);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        float tw = font.MeasureText(words);
        // Text is placed by its baseline, so it is dropped by 0.36 of the font size to bring the
        // letters' middle near the band's.
        c.DrawText(words, band.MidX - tw / 2, band.MidY + font.Size * 0.36f, font, text);
    }

    private static void Rose(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var p = new SKPaint { Color = col, IsAntialias = true };
        c.DrawCircle(x, y, r, p);
        using var swirl = new SKPath();
        // Two open arcs, the inner one turned to start elsewhere, suggest curled petals when
        // stroked over the disc.
        swirl.AddArc(new SKRect(x - r * 0.6f, y - r * 0.6f, x + r * 0.6f, y + r * 0.6f), 30, 250);
        swirl.AddArc(new SKRect(x - r * 0.3f, y - r * 0.3f, x + r * 0.3f, y + r * 0.3f), 200, 240);
        Paint.StrokePath(c, swirl, Colour.Deep(col, 0.3f), 2.5f);
    }
}
