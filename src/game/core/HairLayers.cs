using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Keeps a character's hair layers right whatever changed them (a grid, undo, redo, the dice, a skip):
/// the style's back layer, behind the head, follows the front one, and the earrings lie under hair that
/// covers the ears and over hair that leaves them free. It works on the layers where they are: the
/// earring only trades places with the hair, so every other layer keeps its place.
/// </summary>
public sealed class HairLayers : Component
{
    /// <summary>The front hair, the back layer that follows it, and the earrings ordered by it; any may be unset.</summary>
    public Image? hair, back, earring;

    private Sprite? seen;
    private bool fresh = true;

    protected internal override void LateUpdate() => Apply();

    /// <summary>Brings the back layer and the earrings in line with the hair now worn.</summary>
    public void Apply()
    {
        if (hair is null) return;
        var sprite = hair.sprite;
        if (fresh || !ReferenceEquals(sprite, seen))
        {
            fresh = false;
            seen = sprite;
            if (back is not null) back.sprite = BackOf(sprite?.texture.name) is { } path ? Resources.LoadSprite(path) : null;
        }
        if (back is not null)
        {
            bool shown = hair.enabled && hair.gameObject.activeInHierarchy && back.sprite is not null;
            if (back.enabled != shown) back.enabled = shown;
        }
        LayEarrings(hair, earring);
    }

    /// <summary>The back layer of a hairstyle's picture, in the same colourway; null for a picture that has none.</summary>
    public static string? BackOf(string? hairPicture)
    {
        if (hairPicture is null) return null;
        var (own, colourway) = Colourways.Split(hairPicture);
        return HairFamily.BackOf(own) is { } back ? Colourways.PathOf(back, colourway) : null;
    }

    /// <summary>
    /// Draws the back layers of these hairstyles into the disk cache on a worker thread, without keeping
    /// them: the first time a player picks a style its back then loads rather than being drawn in the frame.
    /// </summary>
    public static void WarmBacks(IEnumerable<string> hairPaths)
    {
        if (World.Current.Services.Resources is not PackagedResources || ArtBook.CacheDirectory is null) return;
        var backs = hairPaths.Select(HairFamily.BackOf).OfType<string>().Distinct().ToList();
        _ = Task.Run(() =>
        {
            foreach (var path in backs)
                ArtBook.EnsureOnDisk(path);
        });
    }

    /// <summary>Earrings just under a hairstyle that covers the ears, just over one that does not.</summary>
    public static void LayEarrings(Image? hair, Image? earring)
    {
        if (hair is null || earring is null || hair.transform.parent != earring.transform.parent) return;
        bool under = hair.sprite?.texture.name is { Length: > 0 } path && HairFamily.CoversEars(Colourways.Split(path).Path);
        int h = hair.transform.GetSiblingIndex(), e = earring.transform.GetSiblingIndex();
        if (under != e < h) earring.transform.SetSiblingIndex(h); // just before the hair, or just after it
    }
}
