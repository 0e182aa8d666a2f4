using System.Runtime.CompilerServices;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Item pictures cut down to what is drawn in them. Items are drawn at their place on the full
/// figure, mostly empty around them; a grid card shows the item itself, as big as the card allows.
/// </summary>
public static class ItemThumbnails
{
    private const byte Visible = 12;
    private const int Margin = 6;

    // Each thumbnail lives as long as the picture it is cut from, which the resources let go with its screen.
    private static readonly ConditionalWeakTable<Sprite, Sprite> cache = new();

    public static Sprite Of(string path) => Of(World.Current.Services.Resources, path);

    /// <summary>
    /// The grid card's picture of an item: drawn at card size and cropped to the item where the art draws
    /// one, otherwise (a picture without a card drawing) the item's picture cut to what it shows.
    /// </summary>
    public static Sprite Card(string path) => Card(World.Current.Services.Resources, path);

    public static Sprite Card(IResources res, string path) =>
        ArtBook.HasPicture(ItemCards.PathOf(path)) ? res.LoadSprite(ItemCards.PathOf(path)) : Of(res, path);

    public static Sprite Of(IResources res, string path) => cache.GetValue(res.LoadSprite(path), Trim);

    /// <summary>
    /// Makes the pictures and thumbnails of a screen's grids on several threads, so its first visit
    /// does not wait for them one by one. Only the packaged resources are known to allow that.
    /// </summary>
    public static void Preload(IEnumerable<string> paths)
    {
        var res = World.Current.Services.Resources;
        if (res is not PackagedResources) return;
        Parallel.ForEach(paths.Distinct(StringComparer.Ordinal), p => Card(res, p));
    }

    /// <summary>
    /// Makes grid cells' pictures with their pixels and their card tints on worker threads, for a screen
    /// about to open; returns the pictures, which the caller holds until the screen is built. Empty with
    /// resources not known to allow other threads.
    /// </summary>
    public static List<Sprite> Prepare(IResources res, IEnumerable<(string Path, bool OneJewel)> cells, CancellationToken stop)
    {
        var made = new List<Sprite>();
        if (res is not PackagedResources) return made;
        Parallel.ForEach(cells.Distinct(), ScreenPreparations.Options(stop), cell =>
        {
            var sprite = Thumbnails.Of(res, cell.Path, cell.OneJewel);
            // The pixels too, within what may be read ahead: a card is on screen as soon as its grid opens.
            if (Texture2D.HeldBytes < ScreenPreparations.AheadBytes) _ = sprite.texture;
            _ = ItemCards.IsPale(cell.Path);
            lock (made) made.Add(sprite);
        });
        return made;
    }

    /// <summary>The sprite's rectangle shrunk to its visible pixels (plus a small margin); a blank picture stays whole.</summary>
    public static Sprite Trim(Sprite sprite)
    {
        var tex = sprite.texture;
        var r = sprite.rect;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        // Cards are cut on workers too, while the picture may be shown (and let go) on the frame.
        using var lease = tex.Lease();
        var px = lease.Pixels;
        for (int y = r.y; y < r.yMax; y++)
        {
            int row = y * tex.width;
            for (int x = r.x; x < r.xMax; x++)
            {
                if (px[row + x].a < Visible) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        }
        if (x1 < 0) return sprite;
        var cut = new RectInt(x0 - Margin, y0 - Margin, x1 - x0 + 1 + 2 * Margin, y1 - y0 + 1 + 2 * Margin).Clip(tex.width, tex.height);
        return Sprite.Create(tex, cut, new System.Numerics.Vector2(0.5f, 0.5f), sprite.pixelsPerUnit);
    }
}
