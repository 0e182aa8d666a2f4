using System.Collections.Concurrent;
using AisleRunway.Art.Body;
using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// Grid card pictures: each item drawn again at card size, cropped to its own bounds so it fills the
/// card, whole (nothing cut away for the arms), with a soft outline so pale items stand out. Drawn from
/// the item's own vector drawing, so a card never holds the full-figure picture in memory.
/// </summary>
public sealed class ItemCards : IArtFamily
{
    public const string Folder = "Cards/";
    /// <summary>Card pictures are square, this many pixels a side.</summary>
    public const int Size = 208;
    /// <summary>Room left around the item for its outline.</summary>
    private const float Pad = 9;
    private const int Probe = 4; // the bounds are found on a picture this many times smaller
    private static readonly ConcurrentDictionary<string, Look> looks = new(StringComparer.Ordinal);

    private static readonly ConcurrentDictionary<string, bool> pales = new(StringComparer.Ordinal);
    /// <summary>The longest side of the picture the paleness is judged from: colour needs no fine detail.</summary>
    private const int PaleProbeSide = 64;

    private readonly record struct Look(SKRect Bounds, bool Pale);

    /// <summary>The tint of a card under a white item, so it does not vanish on the cream card.</summary>
    public const uint PaleCardRgb = 0xD8C8EC;

    public string Name => "cards";
    public int Version => 8;

    public IReadOnlyList<string> Paths => paths.Value;
    private static readonly Lazy<IReadOnlyList<string>> paths = new(() =>
        Placed().Where(f => f is not BodyArt).SelectMany(f => ((IArtFamily)f).Paths.Where(p => f.TryPlaced(p, out _, out _)))
            // a card shows an item whole, so its picture in the shoot's pose would be the same card again
            .Where(p => !Poses.IsPosed(p)).Select(p => Folder + p).ToArray());

    /// <summary>The card picture's path for an item's picture path.</summary>
    public static string PathOf(string itemPath) => Folder + itemPath;

    /// <summary>Whether the item is white or nearly (veils, pearls, white gowns): its card gets a tint.</summary>
    /// <remarks>Asked of every item as its grid is built, so it looks at a coarser picture than the crop does.</remarks>
    public static bool IsPale(string itemPath) => Find(itemPath) is var (rect, draw) && PaleOf(itemPath, rect, draw);

    public ArtImage Draw(string path)
    {
        if (path is null || !path.StartsWith(Folder, StringComparison.Ordinal) || Find(path[Folder.Length..]) is not var (rect, draw))
            throw new ArgumentException($"the cards family does not draw \"{path}\"", nameof(path));
        var b = LookOf(path[Folder.Length..], rect, draw).Bounds;
        float scale = (Size - 2 * Pad) / MathF.Max(b.Width, b.Height);
        var outline = PaleOf(path[Folder.Length..], rect, draw) ? new SKColor(0x7A, 0x62, 0x9A, 170) : new SKColor(0x5A, 0x2D, 0x4F, 80);
        return Whole(() => ArtImage.Draw(Size, Size, c =>
        {
            c.Translate(Size / 2f, Size / 2f);
            c.Scale(scale, -scale);
            c.Translate(-b.MidX, -b.MidY);
            c.ClipRect(SKRect.Create(rect.X - rect.W / 2, rect.Y - rect.H / 2, rect.W, rect.H));
            using (var soft = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadowOnly(0, 0, 2.2f / scale, 2.2f / scale, outline) })
            {
                c.SaveLayer(soft);
                draw(c);
                c.Restore();
            }
            draw(c);
        }));
    }

    private static IEnumerable<IPlacedArt> Placed() => ArtBook.Families.OfType<IPlacedArt>();

    private static (LayerRect, Action<SKCanvas>)? Find(string itemPath)
    {
        foreach (var f in Placed())
            if (f is not BodyArt && f.TryPlaced(itemPath, out var rect, out var draw)) return (rect, draw);
        return null;
    }

    private static T Whole<T>(Func<T> drawing)
    {
        bool was = DressKit.Whole;
        DressKit.Whole = true;
        try { return drawing(); }
        finally { DressKit.Whole = was; }
    }

    private static bool PaleOf(string itemPath, LayerRect rect, Action<SKCanvas> draw) => pales.GetOrAdd(itemPath, _ =>
        Measure(rect, draw, Math.Max(Probe, MathF.Max(rect.W, rect.H) / PaleProbeSide)).Pale);

    /// <summary>The item's drawn bounds in layer units (y up), from a small picture.</summary>
    private static Look LookOf(string itemPath, LayerRect rect, Action<SKCanvas> draw) => looks.GetOrAdd(itemPath, _ => Measure(rect, draw, Probe));

    /// <summary>Bounds and paleness from the item drawn <paramref name="probe"/> times smaller.</summary>
    private static Look Measure(LayerRect rect, Action<SKCanvas> draw, float probe)
    {
        int w = Math.Max(1, (int)(rect.W / probe)), h = Math.Max(1, (int)(rect.H / probe));
        var small = Whole(() => ArtImage.Draw(w, h, c =>
        {
            c.Scale(1f / probe);
            c.Translate(rect.W / 2 - rect.X, rect.H / 2 + rect.Y);
            c.Scale(1, -1);
            draw(c);
        }));
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        long r = 0, g = 0, bl = 0, n = 0, spread = 0;
        var px = small.Pixels;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            byte a = px[i + 3];
            if (a < 16) continue;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            if (a < 128) continue;
            byte pr = px[i], pg = px[i + 1], pb = px[i + 2];
            r += pr; g += pg; bl += pb; n++;
            spread += Math.Max(pr, Math.Max(pg, pb)) - Math.Min(pr, Math.Min(pg, pb));
        }
        if (x1 < 0) return new Look(SKRect.Create(rect.X - rect.W / 2, rect.Y - rect.H / 2, rect.W, rect.H), false);
        // Pixels back to layer units: x from the left edge, y down from the top edge.
        float left = rect.X - rect.W / 2 + x0 * probe, right = rect.X - rect.W / 2 + (x1 + 1) * probe;
        float top = rect.Y + rect.H / 2 - y0 * probe, bottom = rect.Y + rect.H / 2 - (y1 + 1) * probe;
        bool pale = n > 0 && (0.299 * r + 0.587 * g + 0.114 * bl) / n > 200 && spread / n < 48;
        return new Look(new SKRect(left, bottom, right, top), pale);
    }
}

/// <summary>
/// A cell of the makeup screens' item grids, in canvas units: five cards a row, the item's picture in a
/// box a little above the card's centre, the lock badge and price over it. The box is large enough that
/// a card picture fills at least 70 % of the card along its longer side.
/// </summary>
public static class MakeUpCell
{
    public const int Columns = 5;
    public const float Step = 184, RowStep = 210, Card = 170;
    public const float PictureY = 10, PictureWidth = 146, PictureHeight = 146;
}
