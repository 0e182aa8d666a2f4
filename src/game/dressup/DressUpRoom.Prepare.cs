using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class DressUpRoom
{
    /// <summary>
    /// What the room's build reads, made ahead on workers: every grid card with its pixels and tint, and
    /// the room's own pictures, so the frame that builds it only lays it out.
    /// </summary>
    public static ScreenPreparation Preparation(DressUpLook look, IReadOnlyList<DressUpCategory> categories) => (res, stop) =>
    {
        var cells = categories.SelectMany(row => row.CatalogSource().Select(i => (i.getInGameImageName(), row.Slot == DressUpSlot.Earring)));
        var held = new List<Sprite>(ItemThumbnails.Prepare(res, cells, stop));
        held.AddRange(ScreenPreparations.Pictures(res, [look.Backdrop, look.Body, look.DefaultDress, look.PlainFace, look.DefaultHair], stop));
        // The build holds each row's first item and the versus dress: on a first run each would be drawn
        // on the frame that opens the room. The rest are drawn while the room shows, for the shoot's rival.
        var rows = categories.Select(row => row.CatalogSource().Select(i => i.getInGameImageName()).ToList()).ToList();
        ScreenPreparations.OnDisk(rows.Select(items => items[0]).Concat(rows.SelectMany(items => items.Skip(DressUpScreen.VersusDressOffset).Take(1))), stop);
        return held;
    };
}
