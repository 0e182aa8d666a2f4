using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// One face's glyphs rasterised into an atlas image with its mipmaps, all in memory: none of it needs
/// the GPU, so it is made on a worker while the window opens and only uploaded on the main thread.
/// Owns raylib-allocated memory until <see cref="Upload"/> hands it to a font (or until disposed).
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // raylib's own padding for fonts loaded from files: room for filtering between glyphs.
    private const int Padding = 4;

    private RL.GlyphInfo* glyphs;
    private RL.Rectangle* recs;
    private RL.Image image;
    private readonly int count, pixelSize;

    private GlyphAtlas(RL.GlyphInfo* glyphs, RL.Rectangle* recs, RL.Image image, int count, int pixelSize)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
        this.count = count;
        this.pixelSize = pixelSize;
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>Rasterises <paramref name="codepoints"/> of a TrueType file; null when it cannot be read or holds no glyphs.</summary>
    public static GlyphAtlas? Rasterise(string file, int pixelSize, int[] codepoints)
    {
        byte[] data;
        try { data = RegularFile.ReadAll(file, 64 << 20); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (data.Length == 0) return null;
        RL.GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(d, data.Length, pixelSize, cps, codepoints.Length, RL.FontType.Default);
        if (glyphs == null) return null;
        RL.Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        // The glyphs' own bitmaps were only the atlas's input.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (image.Data == null || recs == null)
        {
            UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) MemFree(recs);
            return null;
        }
        // Mipmaps keep small labels smooth: the atlas is drawn at a quarter of its size and less.
        ImageMipmaps(&image);
        return new GlyphAtlas(glyphs, recs, image, codepoints.Length, pixelSize);
    }

    /// <summary>The font on the GPU, smoothly filtered; it owns the glyph tables from here on. Main thread, after the window opened.</summary>
    public RL.Font Upload()
    {
        var font = new RL.Font
        {
            BaseSize = pixelSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = LoadTextureFromImage(image),
        };
        SetTextureFilter(font.Texture, RL.TextureFilter.Trilinear);
        UnloadImage(image);
        image = default;
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (image.Data != null) UnloadImage(image);
        image = default;
        if (glyphs != null) UnloadFontData(glyphs, count);
        if (recs != null) MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
