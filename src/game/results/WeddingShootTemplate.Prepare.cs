using AisleRunway.Art;
using AisleRunway.Art.Ui;

namespace AisleRunway.Game;

public static partial class WeddingShootTemplate
{
    private static string RivalLens(bool bride) => DataProvider.GetLensDataList()[bride ? 2 : 4].getInGameImageName();
    private static string RivalLash => DataProvider.GetMakeUpEyeLashesDataList()[3].getInGameImageName();
    private static string RivalBrow => DataProvider.GetEyeBrowsDataList()[1].getInGameImageName();
    private static int RivalTone(bool bride) => bride ? RivalBrideTone : RivalModelTone;

    /// <summary>
    /// Every picture the stage's build asks for, and the hair backs the rival may be dressed in: on a
    /// first run none is drawn yet, and the rival's two wardrobes alone took 3 s on the frame that opened it.
    /// </summary>
    public static IEnumerable<string> PicturePaths()
    {
        // the photo mode's frames and stickers too
        IEnumerable<string> paths = UiPaths.All.Concat(PhotoProps.All);
        foreach (bool bride in new[] { true, false })
        {
            paths = paths.Concat(
            [
                BodyPaths.Body(bride, RivalTone(bride)), FacePaths.Face(bride, RivalTone(bride)), FacePaths.EyesClosed(bride, RivalTone(bride)),
                FacePaths.ClosedLashBare(bride), RivalLens(bride), FacePaths.CheekLeftPattern(3), FacePaths.EyeShadeLeftPattern(4),
            ]);
        }
        paths = paths.Concat([RivalLash, FacePaths.ClosedLash(RivalLash), RivalBrow]);
        paths = paths.Concat(Enumerable.Range(1, FacePaths.ShadeCount).Select(FacePaths.LipsPattern));
        List<BaseItem>[] wardrobes =
        [
            DataProvider.GetShoesDataList(), DataProvider.GetDressDataList(), DataProvider.GetNecklaceDataList(),
            DataProvider.GetWeddingEarringsDataList(), DataProvider.GetVeilDataList(), DataProvider.GetHeadWearDataList(),
            DataProvider.GetFlowersDataList(), DataProvider.GetFashionShoesDataList(), DataProvider.GetFashionDressDataList(),
            DataProvider.GetFashionBracletDataList(), DataProvider.GetFashionNecklaceDataList(), DataProvider.GetFashionEarringsDataList(),
            DataProvider.GetFashionBagsDataList(),
        ];
        paths = paths.Concat(wardrobes.SelectMany(w => w).Select(i => i.getInGameImageName()));
        foreach (var hairs in new[] { DataProvider.GetMakeUpHairsDataList(), DataProvider.GetFashionHairsDataList() })
            foreach (var hair in hairs.Select(i => i.getInGameImageName()))
                paths = paths.Append(hair).Concat(HairFamily.BackOf(hair) is { } back ? [back] : []);
        return paths;
    }
}
