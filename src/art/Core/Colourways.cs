namespace AisleRunway.Art;

/// <summary>
/// Every dress, veil, hairstyle, bag, pair of shoes, headpiece and lipstick in colourways of its own:
/// its picture ("...~c2") is its own picture recoloured, so a colourway changes colour and nothing else,
/// whatever family draws the item and however it is drawn. The item's main colour is measured once, on
/// its own picture, so its card, its poses and its back layer all agree; pixels near
/// that colour move to the colourway's, keeping their shading, and accents of other colours stay.
/// </summary>
public sealed class Colourways : IArtFamily
{
    /// <summary>Colourways per item, its own colours (0) included.</summary>
    public const int Count = 6;
    public const string Suffix = "~c";
    private const int OwnVersion = 2;

    /// <summary>The folders whose items come in colourways.</summary>
    public static readonly IReadOnlyList<string> Folders =
    [
        "DressUpView/WeddingDress/", "DressUpView/WeddingVeil/", "DressUpView/WeddingHeadwear/", "DressUpView/WeddingShoes/",
        "DressUpView/FashionDress/", "DressUpView/FashionBags/", "DressUpView/FashionShoes/",
        "MakeUpView/Hairs/", "MakeUpView/FashionHairs/", "MakeUpView/Paint/lips_", "MakeUpView/Tools/lipstick_",
        ItemCards.Folder + "DressUpView/WeddingDress/", ItemCards.Folder + "DressUpView/WeddingVeil/", ItemCards.Folder + "DressUpView/WeddingHeadwear/",
        ItemCards.Folder + "DressUpView/WeddingShoes/", ItemCards.Folder + "DressUpView/FashionDress/", ItemCards.Folder + "DressUpView/FashionBags/",
        ItemCards.Folder + "DressUpView/FashionShoes/", ItemCards.Folder + "MakeUpView/Hairs/", ItemCards.Folder + "MakeUpView/FashionHairs/",
    ];

    public string Name => "colourways";

    /// <summary>Ours and every family whose pictures are recoloured: a redrawn item redraws its colourways.</summary>
    public int Version => OwnVersion * 100_000 + Sources().Sum(f => f.Version);

    public IReadOnlyList<string> Paths => paths.Value;
    private static readonly Lazy<IReadOnlyList<string>> paths = new(() =>
        Sources().SelectMany(f => f.Paths).Where(Takes).Distinct(StringComparer.Ordinal)
            .SelectMany(p => Enumerable.Range(1, Count - 1).Select(k => PathOf(p, k))).ToArray());

    private static IEnumerable<IArtFamily> Sources() => ArtBook.Families.Where(f => f is not Colourways);

    /// <summary>Whether a picture comes in colourways.</summary>
    public static bool Takes(string path)
    {
        if (path.Contains(Suffix, StringComparison.Ordinal)) return false;
        foreach (var folder in Folders)
            if (path.StartsWith(folder, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The picture of <paramref name="path"/> in <paramref name="colourway"/>; colourway 0, or a picture with none, is the picture itself.</summary>
    public static string PathOf(string path, int colourway) =>
        colourway <= 0 || colourway >= Count || !Takes(path) ? path : path + Suffix + colourway.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A picture path split into the item's own picture and its colourway (0 for its own).</summary>
    public static (string Path, int Colourway) Split(string path)
    {
        int at = path.LastIndexOf(Suffix, StringComparison.Ordinal);
        if (at < 0 || !int.TryParse(path.AsSpan(at + Suffix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k))
            return (path, 0);
        return (path[..at], k);
    }

    public ArtImage Draw(string path)
    {
        var (own, k) = Split(path);
        if (k <= 0 || k >= Count || !Takes(own)) throw new ArgumentException($"the colourways family does not draw \"{path}\"", nameof(path));
        if (!ArtBook.HasPicture(own)) throw new ArgumentException($"no family draws \"{own}\", so it has no colourways", nameof(path));
        var main = MainColourOf(own);
        var to = Target(own, main, k);
        // The own picture read from the cache straight into the colourway's pixels (outside the collected heap
        // while pictures are only stored): a first run makes over a thousand of these, and two large arrays
        // each cost a full collection apiece.
        if (ArtBook.TryCachedSize(own) is var (w, h) && ArtImage.Filled(w, h, px =>
            {
                if (!ArtBook.TryPictureInto(own, w, h, px)) return false;
                Recolour.Apply(px, main, to);
                return true;
            }) is { } read)
            return read;
        var picture = ArtBook.TryPicture(own) ?? throw new ArgumentException($"no family draws \"{own}\", so it has no colourways", nameof(path));
        return ArtImage.Filled(picture.Width, picture.Height, px =>
        {
            picture.Pixels.CopyTo(px);
            Recolour.Apply(px, main, to);
            return true;
        })!;
    }

    /// <summary>
    /// Moves pixels shown in colourway <paramref name="from"/> of the item at <paramref name="path"/> to
    /// colourway <paramref name="to"/>, as that colourway's own picture would show them (paint laid with it).
    /// </summary>
    public static void Shift(string path, int from, int to, Span<byte> rgba)
    {
        if (from == to) return;
        var own = Split(path).Path;
        var main = MainColourOf(own);
        Recolour.Apply(rgba, from <= 0 ? main : Target(own, main, from), to <= 0 ? main : Target(own, main, to));
    }

    /// <summary>The colour colourway <paramref name="colourway"/> of the item at <paramref name="path"/> moves its main colour to, as RGB; its own main colour for 0.</summary>
    public static (byte R, byte G, byte B) Swatch(string path, int colourway)
    {
        var own = Split(path).Path;
        var main = MainColourOf(own);
        var hsl = colourway <= 0 ? main : Target(own, main, colourway);
        return Recolour.ToRgb(hsl);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Hsl> mains = new(StringComparer.Ordinal);

    /// <summary>The item's main colour, measured from the picture the rest of its pictures agree with.</summary>
    private static Hsl MainColourOf(string own) => mains.GetOrAdd(ColourSource(own), MeasureMainColour);

    private static Hsl MeasureMainColour(string source)
    {
        // Read from the cache outside the collected heap when it holds the picture, for the same reason as above.
        Hsl? measured = null;
        if (ArtBook.TryCachedSize(source) is var (w, h))
            ArtImage.Outside(w, h, px =>
            {
                if (!ArtBook.TryPictureInto(source, w, h, px)) return false;
                measured = Recolour.MainColour(px);
                return true;
            })?.Dispose();
        return measured ?? (ArtBook.TryPicture(source) is { } p ? Recolour.MainColour(p.Pixels) : new Hsl(0, 0, 0.9f));
    }

    /// <summary>The picture an item's main colour is measured on: the item itself in the first pose (a card adds an outline of its own).</summary>
    internal static string ColourSource(string own)
    {
        string item = own;
        if (item.StartsWith(ItemCards.Folder, StringComparison.Ordinal)) item = item[ItemCards.Folder.Length..];
        int pose = item.IndexOf("_pose", StringComparison.Ordinal);
        if (pose >= 0) item = item[..pose];
        if (item.EndsWith(HairFamily.BackSuffix, StringComparison.Ordinal)) item = item[..^HairFamily.BackSuffix.Length];
        // a lipstick takes its colour from the lips it paints
        if (item.StartsWith("MakeUpView/Tools/lipstick_", StringComparison.Ordinal)) item = "MakeUpView/Paint/lips_" + item["MakeUpView/Tools/lipstick_".Length..];
        return item;
    }

    // Pale garments go to pastels, other garments to strong colours, hair to hair colours, lipsticks to
    // lipstick shades; each skips the colours too close to its own.
    private static readonly Hsl[] Pastels =
    [
        new(350, 0.75f, 0.86f), new(42, 0.65f, 0.8f), new(268, 0.5f, 0.84f), new(205, 0.6f, 0.83f), new(150, 0.45f, 0.82f), new(40, 0.3f, 0.96f),
    ];

    private static readonly Hsl[] Strong =
    [
        new(350, 0.72f, 0.46f), new(222, 0.68f, 0.48f), new(152, 0.58f, 0.36f), new(44, 0.78f, 0.55f), new(276, 0.52f, 0.48f),
        new(322, 0.68f, 0.55f), new(182, 0.6f, 0.4f), new(14, 0.8f, 0.58f), new(0, 0, 0.16f),
    ];

    private static readonly Hsl[] HairColours =
    [
        new(44, 0.62f, 0.74f), new(16, 0.68f, 0.42f), new(0, 0, 0.14f), new(30, 0.45f, 0.3f), new(338, 0.62f, 0.72f),
        new(268, 0.42f, 0.68f), new(200, 0.5f, 0.62f), new(0, 0, 0.82f),
    ];

    private static readonly Hsl[] LipShades =
    [
        new(352, 0.72f, 0.44f), new(8, 0.72f, 0.56f), new(334, 0.6f, 0.66f), new(16, 0.32f, 0.55f), new(305, 0.42f, 0.34f),
        new(24, 0.7f, 0.62f), new(345, 0.55f, 0.3f),
    ];

    internal static Hsl[] PaletteFor(string own, Hsl main)
    {
        string item = own.StartsWith(ItemCards.Folder, StringComparison.Ordinal) ? own[ItemCards.Folder.Length..] : own;
        if (item.StartsWith("MakeUpView/Hairs/", StringComparison.Ordinal) || item.StartsWith("MakeUpView/FashionHairs/", StringComparison.Ordinal)) return HairColours;
        if (item.StartsWith("MakeUpView/", StringComparison.Ordinal)) return LipShades;
        // light garments (white, ivory, champagne, blush) stay light; the rest go bold
        return main.L > 0.7f || (main.C < Recolour.NeutralChroma && main.L > 0.62f) ? Pastels : Strong;
    }

    internal static Hsl Target(string own, Hsl main, int colourway)
    {
        var palette = PaletteFor(own, main);
        var usable = palette.Where(t => !Close(main, t)).ToList();
        for (int i = 0; usable.Count < Count - 1 && i < palette.Length; i++)
            if (!usable.Contains(palette[i])) usable.Add(palette[i]);
        return usable[(colourway - 1) % usable.Count];
    }

    // Too close to tell apart at a glance.
    private static bool Close(Hsl a, Hsl b)
    {
        var (ar, ag, ab) = Recolour.ToRgb(a);
        var (br, bg, bb) = Recolour.ToRgb(b);
        float dr = ar - br, dg = ag - bg, db = ab - bb;
        return dr * dr + dg * dg + db * db < 48 * 48;
    }
}

/// <summary>
/// A colour as hue (degrees), saturation and lightness (0..1), and its chroma (the spread of its channels,
/// 0..1): saturation runs high in near-whites, chroma says how coloured a colour looks.
/// </summary>
public readonly record struct Hsl(float H, float S, float L)
{
    public float C => (1 - MathF.Abs(2 * L - 1)) * S;
}

/// <summary>
/// The recolouring of a picture: a pure function of its pixels, the main colour measured on it and the
/// colour to move that to. Only colour changes: alpha is never touched, and a pixel's lightness keeps its
/// offset from the main colour's, so shading, folds and highlights stay where they were.
/// </summary>
public static class Recolour
{
    /// <summary>Below this chroma a colour counts as a grey (white gowns, black boots).</summary>
    public const float NeutralChroma = 0.12f;

    /// <summary>
    /// Moves the colours of <paramref name="rgba"/> (straight RGBA) near <paramref name="main"/> to
    /// <paramref name="target"/>: for a grey main colour, every pixel that is not strongly coloured; for a
    /// coloured one, the pixels of a hue near it. The rest fade out of the change by how far they are.
    /// </summary>
    public static void Apply(Span<byte> rgba, Hsl main, Hsl target)
    {
        bool grey = main.C < NeutralChroma;
        float dl = target.L - main.L;
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            if (rgba[i + 3] == 0) continue;
            var c = ToHsl(rgba[i], rgba[i + 1], rgba[i + 2]);
            float w = grey ? 1 - Smooth(0.14f, 0.3f, c.C)
                : (1 - Smooth(22, 48, HueDistance(c.H, main.H))) * Smooth(0.03f, 0.09f, c.C);
            if (w <= 0.004f) continue;
            float s = grey ? target.S : target.S * Math.Clamp(c.S / MathF.Max(main.S, 0.05f), 0, 1.25f);
            var moved = ToRgb(new Hsl(target.H, Math.Clamp(s, 0, 1), Math.Clamp(c.L + dl, 0.02f, 0.98f)));
            rgba[i] = Mix(rgba[i], moved.R, w);
            rgba[i + 1] = Mix(rgba[i + 1], moved.G, w);
            rgba[i + 2] = Mix(rgba[i + 2], moved.B, w);
        }
    }

    /// <summary>
    /// The colour most of a picture is made of: its well covered pixels are counted by hue (greys in a
    /// bin of their own), and the fullest bin's mean is the main colour.
    /// </summary>
    public static Hsl MainColour(ReadOnlySpan<byte> rgba)
    {
        const int Bins = 24;
        Span<double> count = stackalloc double[Bins + 1];
        Span<double> sx = stackalloc double[Bins + 1], sy = stackalloc double[Bins + 1], ss = stackalloc double[Bins + 1], sl = stackalloc double[Bins + 1];
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            // Sheer fabric counts too (veils are mostly half clear), by how much of it there is.
            float a = rgba[i + 3] / 255f;
            if (a < 0.2f) continue;
            var c = ToHsl(rgba[i], rgba[i + 1], rgba[i + 2]);
            int bin = c.C < NeutralChroma ? Bins : Math.Min(Bins - 1, (int)(c.H / (360f / Bins)));
            count[bin] += a;
            sx[bin] += a * MathF.Cos(c.H * MathF.PI / 180);
            sy[bin] += a * MathF.Sin(c.H * MathF.PI / 180);
            ss[bin] += a * c.S;
            sl[bin] += a * c.L;
        }
        int best = 0;
        for (int b = 1; b <= Bins; b++) if (count[b] > count[best]) best = b;
        if (count[best] == 0) return new Hsl(0, 0, 0.9f);
        double n = count[best];
        float h = (float)(Math.Atan2(sy[best], sx[best]) * 180 / Math.PI);
        if (h < 0) h += 360;
        return new Hsl(h, (float)(ss[best] / n), (float)(sl[best] / n));
    }

    public static float HueDistance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360;
        return d > 180 ? 360 - d : d;
    }

    public static Hsl ToHsl(byte r8, byte g8, byte b8)
    {
        float r = r8 / 255f, g = g8 / 255f, b = b8 / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float l = (max + min) / 2, d = max - min;
        if (d < 1e-5f) return new Hsl(0, 0, l);
        float s = d / (1 - MathF.Abs(2 * l - 1));
        float h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        h *= 60;
        if (h < 0) h += 360;
        return new Hsl(h, Math.Clamp(s, 0, 1), l);
    }

    public static (byte R, byte G, byte B) ToRgb(Hsl c)
    {
        float ch = (1 - MathF.Abs(2 * c.L - 1)) * c.S;
        float hp = c.H / 60 % 6, x = ch * (1 - MathF.Abs(hp % 2 - 1)), m = c.L - ch / 2;
        (float r, float g, float b) = hp switch
        {
            < 1 => (ch, x, 0f),
            < 2 => (x, ch, 0f),
            < 3 => (0f, ch, x),
            < 4 => (0f, x, ch),
            < 5 => (x, 0f, ch),
            _ => (ch, 0f, x),
        };
        static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
        return (B(r + m), B(g + m), B(b + m));
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static byte Mix(byte a, byte b, float w) => (byte)Math.Clamp(MathF.Round(a + (b - a) * w), 0, 255);
}
