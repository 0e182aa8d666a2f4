using System.Runtime.InteropServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The item slots of a look, one per choice the game state holder names (<c>GameManager.selectedHair</c>
/// and the rest). The bride's hair is chosen twice, on the makeup screen and again on dress-up; the
/// model's hair and earrings are one choice on both screens.
/// </summary>
public enum LookSlot
{
    Hair, Lens, EyeBrow, EyeLash, Dress, Veil, DressupHairs, Shoes, EarRing, Necklace, Flower, HeadWear,
    FashionHairs, FashionDress, FashionNecklace, FashionEarring, FashionBag, FashionShoes, FashionBreslet,
}

/// <summary>The face layers makeup paints.</summary>
public enum PaintLayer { Lips, LeftCheek, RightCheek, LeftEyeShade, RightEyeShade }

/// <summary>
/// What one slot of a look holds: the item chosen (what the game state's field reads) and the picture
/// the figure wears there. They differ after a skip, which puts on a default picture and leaves the
/// choice, and while a dress-up item is still flying: the choice is made at the click, the picture
/// lands after. A null picture is the figure's own default for the layer.
/// </summary>
/// <param name="Colourway">Which of the item's colourways the picture is shown in; 0 is its own colours.</param>
public readonly record struct Worn(BaseItem? Chosen, string? Picture, int Colourway = 0)
{
    /// <summary>The item chosen and worn, in its own colours or <paramref name="colourway"/>.</summary>
    public static Worn Of(BaseItem item, int colourway = 0) => new(item, item.getInGameImageName(), colourway);

    /// <summary>The picture as the figure shows it: in its colourway's own picture, or null for the layer's own.</summary>
    public string? Shown => Picture is null ? null : Art.Colourways.PathOf(Picture, Colourway);
}

/// <summary>
/// A painted face layer: the picture it shows, and once painted, its pixels (painted over that picture),
/// the tool that painted it last (its number from 1; 0 for none) and that tool's colourway.
/// </summary>
public sealed record Paint(string Picture, Pixels? Painted = null, int Tool = 0, int Colourway = 0);

/// <summary>
/// A picture's pixels taken at one moment and never changed afterwards, so looks that share them stay
/// as they were. Compared by content.
/// </summary>
public sealed class Pixels : IEquatable<Pixels>
{
    private readonly Color32[] data;
    private readonly int hash;

    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<Color32> Span => data;

    private Pixels(int width, int height, Color32[] data)
    {
        (Width, Height, this.data) = (width, height, data);
        var h = new HashCode();
        h.AddBytes(MemoryMarshal.AsBytes(data.AsSpan()));
        hash = HashCode.Combine(width, height, h.ToHashCode());
    }

    /// <summary>A copy of what <paramref name="texture"/> holds now.</summary>
    public static Pixels Of(Texture2D texture) => new(texture.width, texture.height, texture.GetPixels32());

    /// <summary>Pixels of <paramref name="width"/> x <paramref name="height"/>, rows from the bottom as textures keep them; the array is copied.</summary>
    public static Pixels Of(int width, int height, ReadOnlySpan<Color32> data)
    {
        if (width <= 0 || height <= 0 || data.Length != width * height)
            throw new ArgumentException($"{data.Length} pixels cannot be a picture of {width}x{height}", nameof(data));
        return new(width, height, data.ToArray());
    }

    /// <summary>A copy whose colours <paramref name="change"/> moved (it sees straight RGBA bytes).</summary>
    public Pixels Changed(ColourChange change)
    {
        var copy = (Color32[])data.Clone();
        change(MemoryMarshal.AsBytes(copy.AsSpan()));
        return new(Width, Height, copy);
    }

    /// <summary>Writes these pixels into <paramref name="texture"/>, which must be of their size.</summary>
    public void CopyTo(Texture2D texture)
    {
        if (texture.width != Width || texture.height != Height)
            throw new ArgumentException($"pixels of {Width}x{Height} cannot go into a picture of {texture.width}x{texture.height}", nameof(texture));
        data.CopyTo(texture.pixels);
        texture.MarkChanged(new RectInt(0, 0, Width, Height));
        texture.Apply();
    }

    public bool Equals(Pixels? other) =>
        other is not null && (ReferenceEquals(this, other) || (hash == other.hash && Width == other.Width && Height == other.Height
            && MemoryMarshal.AsBytes(data.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other.data.AsSpan()))));

    public override bool Equals(object? obj) => Equals(obj as Pixels);
    public override int GetHashCode() => hash;
}

/// <summary>A change made to pixels in place: straight RGBA, four bytes a pixel.</summary>
public delegate void ColourChange(Span<byte> rgba);

/// <summary>One stamp of a shimmer powder: where on the mask (in its pixels), which sparkle brush and which colour.</summary>
public readonly record struct ShimmerStamp(System.Numerics.Vector2 At, int Brush, Color Tint);

/// <summary>The sparkle stamped onto the face, as the stamps in the order they were made. Compared by content.</summary>
public sealed class Shimmer : IEquatable<Shimmer>
{
    public static readonly Shimmer None = new([]);

    public IReadOnlyList<ShimmerStamp> Stamps { get; }

    public Shimmer(IReadOnlyList<ShimmerStamp> stamps) => Stamps = stamps;

    public bool IsEmpty => Stamps.Count == 0;

    public bool Equals(Shimmer? other) => other is not null && (ReferenceEquals(this, other) || Stamps.SequenceEqual(other.Stamps));
    public override bool Equals(object? obj) => Equals(obj as Shimmer);
    public override int GetHashCode() => Stamps.Count == 0 ? 0 : HashCode.Combine(Stamps.Count, Stamps[0], Stamps[^1]);
}

/// <summary>
/// The player's look as one value: what every slot wears, the paint of each painted layer, the
/// shimmer, whom it dresses (a bride or a model), the shoot's backdrop and the skin tone. Makeup writes
/// it, dress-up and the shoots dress their figure from it, undo keeps copies of it. It never changes:
/// every change makes a new look, sharing what stayed the same, so a copy costs a few references.
/// </summary>
public sealed record Look
{
    private static readonly int SlotCount = Enum.GetValues<LookSlot>().Length, PaintCount = Enum.GetValues<PaintLayer>().Length;

    /// <summary>Nothing chosen, nothing painted: a new game's look.</summary>
    public static readonly Look Empty = new();

    private Worn[] Slots { get; init; } = new Worn[SlotCount];
    private Paint?[] Paints { get; init; } = new Paint?[PaintCount];

    public Shimmer Shimmer { get; init; } = Shimmer.None;
    public ShootTheme Theme { get; init; }
    /// <summary>The shoot's backdrop: how many times the backdrop button moved it on from the theme's first.</summary>
    public int Backdrop { get; init; }
    /// <summary>The skin tone, 0 for the figure's own.</summary>
    public int SkinTone { get; init; }

    public Worn this[LookSlot slot] => Slots[(int)slot];
    /// <summary>The layer's paint; null while it shows its bare picture.</summary>
    public Paint? this[PaintLayer layer] => Paints[(int)layer];

    public Look With(LookSlot slot, Worn worn)
    {
        if (Slots[(int)slot] == worn) return this;
        var slots = (Worn[])Slots.Clone();
        slots[(int)slot] = worn;
        return this with { Slots = slots };
    }

    /// <summary>The choice of <paramref name="slot"/> changed, its picture kept; another item starts in its own colours.</summary>
    public Look Choose(LookSlot slot, BaseItem? item) =>
        With(slot, this[slot] with { Chosen = item, Colourway = ReferenceEquals(this[slot].Chosen, item) ? this[slot].Colourway : 0 });

    public Look With(PaintLayer layer, Paint? paint)
    {
        if (Equals(Paints[(int)layer], paint)) return this;
        var paints = (Paint?[])Paints.Clone();
        paints[(int)layer] = paint;
        return this with { Paints = paints };
    }

    public bool Equals(Look? other) =>
        other is not null && (ReferenceEquals(this, other) || (Theme == other.Theme && Backdrop == other.Backdrop && SkinTone == other.SkinTone
            && Slots.AsSpan().SequenceEqual(other.Slots) && Paints.SequenceEqual(other.Paints) && Shimmer.Equals(other.Shimmer)));

    public override int GetHashCode()
    {
        var h = new HashCode();
        h.Add(Theme);
        h.Add(Backdrop);
        h.Add(SkinTone);
        foreach (var w in Slots) h.Add(w);
        foreach (var p in Paints) h.Add(p);
        h.Add(Shimmer);
        return h.ToHashCode();
    }

    /// <summary>The slots that differ from <paramref name="other"/>'s, for messages.</summary>
    public IEnumerable<string> Differences(Look other)
    {
        foreach (var slot in Enum.GetValues<LookSlot>())
            if (this[slot] != other[slot]) yield return $"{slot}: {this[slot]} / {other[slot]}";
        foreach (var layer in Enum.GetValues<PaintLayer>())
            if (!Equals(this[layer], other[layer])) yield return $"{layer} paint";
        if (!Shimmer.Equals(other.Shimmer)) yield return "shimmer";
        if (Theme != other.Theme) yield return $"theme: {Theme} / {other.Theme}";
        if (Backdrop != other.Backdrop) yield return $"backdrop: {Backdrop} / {other.Backdrop}";
        if (SkinTone != other.SkinTone) yield return $"skin tone: {SkinTone} / {other.SkinTone}";
    }
}
