using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Grid thumbnails of the makeup items: the picture cut to what it shows.</summary>
internal static class Thumbnails
{
    private static readonly ConditionalWeakTable<Sprite, Sprite> jewels = new();

    /// <summary>The item's picture cut down; <paramref name="oneJewel"/> keeps one earring of the pair, so it reads at card size.</summary>
    public static Sprite Of(string path, bool oneJewel = false) => Of(World.Current.Services.Resources, path, oneJewel);

    /// <summary>As <see cref="Of(string, bool)"/>, from given resources: safe on a worker with the packaged resources.</summary>
    public static Sprite Of(IResources res, string path, bool oneJewel) =>
        AisleRunway.Art.ArtBook.HasPicture(AisleRunway.Art.ItemCards.PathOf(path)) ? ItemThumbnails.Card(res, path) // cards show one jewel already
        : oneJewel ? jewels.GetValue(res.LoadSprite(path), LeftJewel) : ItemThumbnails.Of(res, path);

    private static Sprite LeftJewel(Sprite pair)
    {
        var r = pair.rect;
        var left = Sprite.Create(pair.texture, new RectInt(r.x, r.y, r.width / 2, r.height), new System.Numerics.Vector2(0.5f, 0.5f), pair.pixelsPerUnit);
        return ItemThumbnails.Trim(left);
    }
}
