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
        var cells = categories.Where(row => row.Tools is null && row.CatalogSource is not null)
            .SelectMany(row => row.CatalogSource!().Take(GridCells).Select(i => (i.getInGameImageName(), row.OneJewel)));
        held.AddRange(ItemThumbnails.Prepare(res, cells, stop));
        return held;
    };
}
