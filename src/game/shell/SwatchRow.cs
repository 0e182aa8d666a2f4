using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The colourways of the item a grid's category wears: one dot per colourway, its own colours first,
/// the one worn ringed. Shown while the category wears an item that comes in colourways, hidden
/// otherwise; a click on a dot puts that colourway on. It follows the look, however it changed.
/// </summary>
public sealed class SwatchRow : Component
{
    public const float Dot = 62, Step = 78;

    /// <summary>The screen whose look the row colours, and the category of the grid it belongs to.</summary>
    public IColourways screen = null!;
    public int category;
    /// <summary>Shown while no swatches are (the grid's heading), and the line naming the worn item beside them.</summary>
    public GameObject? hiddenWhileShown;
    public Text? itemName;
    public GameObject row = null!;
    public Image[] dots = [];
    public GameObject[] rings = [];

    private Look? seen;
    private string? coloured;

    /// <summary>
    /// Builds the row centred on (x, y) of <paramref name="parent"/>, hidden; it is kept by <paramref name="grid"/>,
    /// which stays active while the row comes and goes.
    /// </summary>
    public static SwatchRow Build(GameObject grid, Transform parent, string name, float x, float y, IColourways owner, int category)
    {
        var row = UiKit.Node(parent, name, x, y, Colourways.Count * Step, Dot + 16);
        var s = grid.AddComponent<SwatchRow>();
        (s.screen, s.category, s.row) = (owner, category, row);
        s.dots = new Image[Colourways.Count];
        s.rings = new GameObject[Colourways.Count];
        for (int k = 0; k < Colourways.Count; k++)
        {
            float dx = (k - (Colourways.Count - 1) / 2f) * Step;
            var ring = UiKit.Picture(row.transform, "SwatchRing" + k, null, dx, 0, Dot + 14, Dot + 14);
            ring.sprite = Discs.Ring;
            ring.color = UiKit.Accent;
            ring.gameObject.SetActive(false);
            s.rings[k] = ring.gameObject;
            var rim = UiKit.Picture(row.transform, "SwatchRim" + k, null, dx, 0, Dot + 2, Dot + 2);
            rim.sprite = Discs.Disc;
            rim.color = UiKit.Ink.WithAlpha(0.35f);
            var dot = UiKit.Picture(row.transform, "Swatch" + k, null, dx, 0, Dot - 6, Dot - 6, hit: true);
            dot.sprite = Discs.Disc;
            var button = dot.gameObject.AddComponent<Button>();
            button.targetGraphic = dot;
            button.onClick.Add(s.Choose, k);
            s.dots[k] = dot;
        }
        row.SetActive(false);
        return s;
    }

    /// <summary>
    /// Draws the worn item's colourways (and a hairstyle's back layers) into the disk cache on a worker,
    /// keeping none: a swatch then shows its picture read from the cache rather than drawn in the frame.
    /// </summary>
    private static void DrawAhead(string picture)
    {
        if (World.Current.Services.Resources is not PackagedResources || ArtBook.CacheDirectory is null) return;
        var paths = Enumerable.Range(1, Colourways.Count - 1).Select(k => Colourways.PathOf(picture, k))
            .SelectMany(p => new[] { p, HairLayers.BackOf(p) }).OfType<string>().ToList();
        _ = Task.Run(() =>
        {
            foreach (var path in paths)
                if (ArtBook.TryCachedSize(path) is null) ArtBook.TryPicture(path);
        });
    }

    public void Choose(int colourway)
    {
        SoundManager.instance.PlaysparkleClickSound();
        screen.ChooseColourway(category, colourway);
        Refresh(GameManager.instance.look);
    }

    // The row belongs to its grid: it goes when the grid does, and comes back with it as the look is then.
    protected internal override void OnEnable() => seen = null;

    protected internal override void OnDisable()
    {
        if (row is { alive: true } && row.activeSelf) row.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        var look = GameManager.instance.look;
        if (!ReferenceEquals(look, seen)) Refresh(look);
    }

    public void Refresh(Look look)
    {
        seen = look;
        var now = screen.WornColourway(look, category) is { } w && Colourways.Takes(w.Picture) ? w : ((string, int)?)null;
        bool shown = now is not null;
        if (row.activeSelf != shown) row.SetActive(shown);
        hiddenWhileShown?.SetActive(!shown);
        if (itemName is not null)
        {
            itemName.gameObject.SetActive(shown);
            if (shown) itemName.text = screen.WornName(look, category) ?? "";
        }
        if (now is not var (picture, colourway)) return;
        if (picture != coloured)
        {
            coloured = picture;
            DrawAhead(picture);
            for (int k = 0; k < dots.Length; k++)
            {
                var (r, g, b) = Colourways.Swatch(picture, k);
                dots[k].color = new Color(r / 255f, g / 255f, b / 255f, 1f);
            }
        }
        for (int k = 0; k < rings.Length; k++)
            if (rings[k].activeSelf != (k == colourway)) rings[k].SetActive(k == colourway);
    }
}

/// <summary>A screen whose grids' categories wear items in colourways.</summary>
public interface IColourways
{
    /// <summary>The picture category <paramref name="category"/> wears (its own colours) and the colourway it is in; null when it wears none.</summary>
    (string Picture, int Colourway)? WornColourway(Look look, int category);
    /// <summary>The worn item's name, for the line beside the swatches.</summary>
    string? WornName(Look look, int category);
    /// <summary>Puts colourway <paramref name="colourway"/> of the worn item on, as one step to undo.</summary>
    void ChooseColourway(int category, int colourway);
}

/// <summary>A soft-edged white disc and ring, tinted where they are used.</summary>
internal static class Discs
{
    private const int Size = 96;
    private static readonly Lazy<Sprite> disc = new(() => Make("disc", (d, r) => Math.Clamp(r - d + 0.5f, 0, 1)));
    private static readonly Lazy<Sprite> ring = new(() => Make("ring", (d, r) => Math.Clamp(r - d + 0.5f, 0, 1) * Math.Clamp(d - (r - 9) + 0.5f, 0, 1)));

    public static Sprite Disc => disc.Value;
    public static Sprite Ring => ring.Value;

    private static Sprite Make(string name, Func<float, float, float> cover)
    {
        var t = new Texture2D(Size, Size) { name = "swatch " + name, bilinear = true };
        float c = (Size - 1) / 2f, r = Size / 2f - 1;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(c, c));
                t.pixels[y * Size + x] = new Color32(255, 255, 255, (byte)MathF.Round(255 * cover(d, r)));
            }
        t.MarkChanged(new RectInt(0, 0, Size, Size));
        t.Apply();
        return Sprite.Whole(t, t.name);
    }
}
