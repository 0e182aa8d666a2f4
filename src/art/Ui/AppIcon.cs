using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>
/// The game's icon for the window, the desktop menu and the package: a white gown on a raspberry
/// tile with a gold sparkle. Drawn at each size rather than scaled, so the 48 px one stays crisp.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop's icon theme asks for, from a menu's 16 px to a software centre's 1024 px.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The sizes a Windows icon file carries: the shell picks among them for lists, tiles and the task bar.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The Windows icon's file name among <see cref="WritePngs"/>' files.</summary>
    public const string WindowsIconFile = "aisle-runway.ico";

    public static ArtImage Draw(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is at least 16 px");
        return ArtImage.Draw(size, size, c =>
        {
            c.Scale(size / 512f);
            Tile(c);
            Gown(c);
            Sparkle(c, 392, 124, 58);
            Sparkle(c, 120, 176, 26);
        });
    }

    /// <summary>Writes icon-SIZE.png for every size and the Windows icon into a folder; returns the files written.</summary>
    public static IReadOnlyList<string> WritePngs(string dir)
    {
        Directory.CreateDirectory(dir);
        var files = new List<string>();
        var drawn = new Dictionary<int, ArtImage>();
        foreach (int size in Sizes)
        {
            string file = Path.Combine(dir, $"icon-{size}.png");
            var image = drawn[size] = Draw(size);
            File.WriteAllBytes(file, image.EncodePng());
            files.Add(file);
        }
        string ico = Path.Combine(dir, WindowsIconFile);
        File.WriteAllBytes(ico, IconFile.Encode(WindowsSizes.Select(s => drawn.TryGetValue(s, out var i) ? i : Draw(s)).ToList()));
        files.Add(ico);
        return files;
    }

    private static void Tile(SKCanvas c)
    {
        var rect = new SKRect(16, 16, 496, 496);
        using var shadow = Paint.Soft(new SKColor(0x5A, 0x1E, 0x3C, 90), 8);
        c.DrawRoundRect(new SKRect(rect.Left, rect.Top + 8, rect.Right, rect.Bottom + 8), 104, 104, shadow);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(rect.Top, rect.Bottom,
                [new SKColor(0xFF, 0x9C, 0xC2), new SKColor(0xE0, 0x3E, 0x7E), new SKColor(0xA8, 0x2A, 0x6A)], [0f, 0.55f, 1f]),
        };
        c.DrawRoundRect(rect, 104, 104, fill);
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Vertical(rect.Top, rect.Top + 220, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)),
        };
        c.DrawRoundRect(new SKRect(rect.Left + 18, rect.Top + 14, rect.Right - 18, rect.Top + 240), 88, 88, gloss);
    }

    // A ball gown from the front: fitted bodice, cinched waist, full skirt with a scalloped hem.
    private static void Gown(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(226, 120);
        path.CubicTo(238, 138, 274, 138, 286, 120);
        path.LineTo(300, 134);
        path.CubicTo(298, 180, 290, 218, 282, 248);
        path.CubicTo(352, 300, 404, 362, 424, 432);
        for (int i = 0; i < 5; i++)
        {
            float x0 = 424 - i * 67.2f, x1 = x0 - 67.2f;
            path.QuadTo((x0 + x1) / 2, 458, x1, 432);
        }
        path.CubicTo(108, 362, 160, 300, 230, 248);
        path.CubicTo(222, 218, 214, 180, 212, 134);
        path.Close();

        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x7A, 0x1F, 0x4E) };
        c.DrawPath(path, outline);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = Gradients.Linear(150, 0, 400, 0,
                [SKColors.White, new SKColor(0xFF, 0xF4, 0xEA), new SKColor(0xF2, 0xDF, 0xE8)], [0f, 0.5f, 1f]),
        };
        c.DrawPath(path, fill);

        // The waist band in champagne gold, so the two halves of the gown read at 48 px.
        using var band = Paint.Fill(new SKColor(0xE8, 0xB9, 0x4F));
        c.DrawRoundRect(new SKRect(222, 238, 290, 260), 10, 10, band);
        using var fold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0xE6, 0xC8, 0xD6) };
        c.DrawLine(256, 270, 256, 430, fold);
        c.DrawLine(226, 282, 186, 420, fold);
        c.DrawLine(286, 282, 326, 420, fold);
    }

    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y + r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y - r);
        path.Close();
        using var glow = Paint.Soft(SKColors.White.WithAlpha(120), r * 0.25f);
        c.DrawPath(path, glow);
        using var fill = Paint.Fill(new SKColor(0xFF, 0xE9, 0xA6));
        c.DrawPath(path, fill);
    }
}
