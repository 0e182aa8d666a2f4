using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class MakeUpRoom
{
    /// <summary>
    /// What the room's build reads, made ahead on workers: the face's and tools' pictures with their
    /// pixels and the item grids' cards, so the frame that builds it only lays it out.
    /// </summary>
    public static ScreenPreparation Preparation(MakeUpLook look, IReadOnlyList<MakeUpCategory> categories) => (res, stop) =>
    {
        var held = ScreenPreparations.Pictures(res, PicturePaths(look, categories), stop);
        var catalogs = categories.Where(row => row.Tools is null && row.CatalogSource is not null).ToList();
        var cells = catalogs.SelectMany(row => row.CatalogSource!().Take(GridCells).Select(i => (i.getInGameImageName(), row.OneJewel)));
        held.AddRange(ItemThumbnails.Prepare(res, cells, stop));
        // The build asks every catalog item for its card's tint, shown in a grid or not.
        Parallel.ForEach(catalogs.SelectMany(row => row.CatalogSource!()).Select(i => i.getInGameImageName()).Distinct(),
            ScreenPreparations.Options(stop), path => ItemCards.IsPale(path));
        return held;
    };
}
