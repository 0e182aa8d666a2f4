using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>One loaded typeface: raylib's glyph atlas plus a codepoint lookup of our own.</summary>
internal sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> glyphOf = new();
    private readonly int fallbackGlyph;

    public RL.Font Font { get; }
    /// <summary>Extra room between letters per unit of size: raylib's built-in font is drawn with a gap, real fonts without.</summary>
    public float SpacingPerSize { get; }
    public bool Owned { get; }
    /// <summary>The built-in face has no bold; bold is faked by drawing it twice.</summary>
    public bool FakeBold { get; init; }
    public string Source { get; }

    public FontFace(RL.Font font, float spacingPerSize, bool owned, string source)
    {
        Font = font;
        SpacingPerSize = spacingPerSize;
        Owned = owned;
        Source = source;
        for (int i = 0; i < font.GlyphCount; i++) glyphOf.TryAdd(font.Glyphs[i].Value, i);
        fallbackGlyph = glyphOf.TryGetValue('?', out int q) ? q : 0;
    }

    public int GlyphIndex(int codepoint) => glyphOf.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    /// <summary>How far the pen moves after a glyph at size 1, the rule raylib's own text drawing uses.</summary>
    public float Advance(int glyph)
    {
        var info = Font.Glyphs[glyph];
        float adv = info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width;
        return adv / Font.BaseSize;
    }

    public float MeasureWidth(string text, float size)
    {
        float width = 0, widest = 0;
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, LineWidth(width, count, size));
                width = 0;
                count = 0;
                continue;
            }
            width += Advance(GlyphIndex(rune.Value));
            count++;
        }
        return MathF.Max(widest, LineWidth(width, count, size));
    }

    private float LineWidth(float advances, int count, float size) =>
        advances * size + (count > 1 ? (count - 1) * SpacingPerSize * size : 0);
}

/// <summary>
/// The system's sans-serif typeface, regular and bold, found as <see cref="FontFiles"/> says and rasterised
/// once at <see cref="PixelSize"/> pixels with smooth filtering, so text stays crisp when drawn smaller.
/// Without a usable file it falls back to raylib's built-in font and says so once in the log.
/// Measures text for the draw list with the same advances the renderer draws with.
/// Create it after the window is open (it needs the GPU); main thread only.
/// </summary>
public sealed class RaylibFonts : ITextMeasurer, IDisposable
{
    public const int PixelSize = 96;

    // ASCII, Latin-1 and the punctuation and symbols labels tend to use.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly FontFace regular, bold;
    private bool disposed;

    /// <summary>The font files in use; null where the built-in font stands in.</summary>
    public string? RegularFile { get; }
    public string? BoldFile { get; }
    public bool UsingBuiltInFont => RegularFile is null;

    internal FontFace Regular => regular;
    internal FontFace Bold => bold;

    private const string RegularPattern = "sans-serif:fontformat=TrueType", BoldPattern = "sans-serif:bold:fontformat=TrueType";
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<(string? File, GlyphAtlas? Atlas)>> early = new();

    /// <summary>
    /// Finds both faces and rasterises their glyphs now, on workers, so the atlases are
    /// ready when the window opens: rasterising needs no GPU, only the upload does.
    /// </summary>
    public static void PrepareEarly(ILog log)
    {
        foreach (var pattern in new[] { RegularPattern, BoldPattern })
            early.TryAdd(pattern, Task.Run(() =>
            {
                var file = FontFiles.Find(pattern, pattern == BoldPattern, log);
                return (file, file is not null && File.Exists(file) ? GlyphAtlas.Rasterise(file, PixelSize, Codepoints) : null);
            }));
    }

    /// <param name="findFont">Finds a font file for a fontconfig pattern; null when none (tests and other systems pass their own).</param>
    public RaylibFonts(ILog log, Func<string, string?>? findFont = null)
    {
        var builtIn = new FontFace(GetFontDefault(), 0.1f, owned: false, "raylib's built-in font");

        var (regularFile, regularAtlas) = Find(RegularPattern, findFont, log);
        regular = TryLoad(regularFile, regularAtlas, log) ?? builtIn;
        RegularFile = regular == builtIn ? null : regularFile;
        if (RegularFile is null)
            log.Warning($"fonts: no system sans-serif font could be loaded{(regularFile is null ? "" : $" from {regularFile}")}; text uses raylib's built-in font");

        var (boldFile, boldAtlas) = RegularFile is null ? (null, null) : Find(BoldPattern, findFont, log);
        var loadedBold = boldFile is null || boldFile == RegularFile ? null : TryLoad(boldFile, boldAtlas, log);
        if (loadedBold is not null)
        {
            bold = loadedBold;
            BoldFile = boldFile;
        }
        else
        {
            boldAtlas?.Dispose();
            bold = new FontFace(regular.Font, regular.SpacingPerSize, owned: false, regular.Source) { FakeBold = true };
            if (RegularFile is not null) log.Info("fonts: no separate bold face; bold text is drawn twice, slightly offset");
        }
        log.Info($"fonts: regular {regular.Source}, bold {(BoldFile ?? "faked from regular")}");
    }

    /// <summary>The file for a pattern and its glyphs if they were rasterised early; a test's own lookup always rasterises here.</summary>
    private static (string? File, GlyphAtlas? Atlas) Find(string pattern, Func<string, string?>? findFont, ILog log)
    {
        if (findFont is not null) return (findFont(pattern), null);
        return early.TryRemove(pattern, out var asked) ? asked.Result : (FontFiles.Find(pattern, pattern == BoldPattern, log), null);
    }

    internal FontFace Face(bool isBold) => isBold ? bold : regular;

    public float MeasureWidth(string text, float fontSize, bool isBold) =>
        string.IsNullOrEmpty(text) || !(fontSize > 0) ? 0 : Face(isBold).MeasureWidth(text, fontSize);

    private static FontFace? TryLoad(string? file, GlyphAtlas? atlas, ILog log)
    {
        if (file is null) return null;
        if (!File.Exists(file))
        {
            log.Warning($"fonts: {file} was named as the font, but does not exist");
            return null;
        }
        atlas ??= GlyphAtlas.Rasterise(file, PixelSize, Codepoints);
        var font = atlas?.Upload() ?? default;
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            if (font.GlyphCount > 0) UnloadFont(font);
            log.Warning($"fonts: raylib could not load {file}");
            return null;
        }
        return new FontFace(font, 0f, owned: true, file);
    }

    /// <summary>Asks fontconfig's fc-match for the file of a pattern, without a shell and with a time limit.</summary>
    public static string? FindWithFontconfig(string pattern, ILog log)
    {
        var psi = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("%{file}");
        psi.ArgumentList.Add(pattern);
        try
        {
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                log.Warning($"fonts: fc-match did not answer for \"{pattern}\" within 5 s");
                return null;
            }
            string file = output.Result.Trim();
            return p.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or FileNotFoundException or InvalidOperationException)
        {
            log.Info($"fonts: fontconfig is not available ({e.Message})");
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (regular.Owned) UnloadFont(regular.Font);
        if (bold.Owned) UnloadFont(bold.Font);
    }
}
