/*
 * Holds the table of screens to measure, each with a name, two progress counts and the text of the
 * script that reaches it. The scripts are joined from shared fragments, one command to a line, so
 * a change to a fragment moves every road built on it. Dressed generates the long dress-up stretch
 * from a pair of parallel arrays. The table is built once, when the class is first used, and Named
 * looks a road up in it.
 */
namespace AisleRunway.Bench;

/// <summary>
/// Every screen a player reaches, as the clicks that lead there from the main menu (the window's
/// automation script) and the progress it starts from: the fullest moment of each, grids open.
/// </summary>
internal static class WindowScreens
{
    /// <summary>
    /// In the table the versus roads start from 1 game played, the fashion ones from 2 and the
    /// challenge from 3; a new road into one of those modes should carry the same count.
    /// </summary>
    public sealed record Road(string Name, int GamesPlayed, int CareerLevelsPlayed, string Script);

    /// <summary>
    /// Each fragment ends in a newline, because the next one is appended directly and two commands
    /// would otherwise run together on one line.
    /// </summary>
    private const string Play = "click PlayButton\nwait 4.5\n";
    private const string WeddingSingle = Play + "click WeddingButton\nclick WeddingSingleButton\nwait 4.6\n";
    private const string WeddingVersus = Play + "click WeddingButton\nwait 0.5\nclick WeddingVersusButton\nwait 10.6\n";
    private const string FashionSingle = Play + "click FashionButton\nwait 0.5\nclick FashionSingleButton\nwait 4.6\n";
    private const string Lens = "click LensesCategory\nwait 0.6\n";
    /// <summary>
    /// Ends on the click with no wait, so the road adds its own: 7.6 after a wedding make-up, 8.6
    /// after a fashion one.
    /// </summary>
    private const string ToDressUp = Lens + "click EyeLense1\nwait 0.3\nclick SubmitBtn\n";
    private const string Career = Play + "click CareerButton\nwait 0.5\n";

    /// <summary>
    /// Rows and items pair up by index, and a row gets "Category" appended while an item is used as
    /// written. Pair 0 becomes: click DressCategory, wait 0.6, click WeddingDress1, wait 1, click
    /// Next. The last pair has no Next, as SubmitBtn follows it.
    /// </summary>
    private static readonly string[] WeddingRows = ["Dress", "Veil", "Hair", "HeadWear", "Necklace", "Earring", "Flower", "Shoes"];
    private static readonly string[] WeddingItems = ["WeddingDress1", "WeddingVeil1", "WeddingHair1", "WeddingHeadWear1", "WeddingNecklace1", "WeddingEarrings1", "WeddingFlower1", "WeddingShoes1"];
    private static readonly string[] FashionRows = ["Dress", "Bag", "Hair", "Bracelet", "Necklace", "Earring", "Shoes"];
    private static readonly string[] FashionItems = ["FashionDress1", "FashionBag1", "FashionHair1", "FashionBreslet1", "FashionNecklace1", "FashionEarrings1", "FashionShoes1"];

    // Every category's first item, then on to the shoot.
    private static string Dressed(string[] rows, string[] items) =>
        string.Concat(rows.Select((r, i) => $"click {r}Category\nwait 0.6\nclick {items[i]}\nwait 1\n" + (i < rows.Length - 1 ? "click Next\n" : ""))) + "click SubmitBtn\nwait 4.6\n";

    /// <summary>
    /// Must stay below the four arrays: static initialisers run in textual order, and Dressed would
    /// get null from an array declared further down. VERSUSSHOOT and VERDICT share one script and
    /// differ in the last wait, 5.4 against 21.4.
    /// </summary>
    public static readonly Road[] All =
    [
        new("MAINMENU", 0, 0, ""),
        new("SELECTIONVIEW", 0, 0, Play),
        new("WEDDINGMODES", 0, 0, Play + "click WeddingButton\nwait 0.5\n"),
        new("MAKEUP", 0, 0, WeddingSingle + Lens),
        new("LEAVEQUESTION", 0, 0, WeddingSingle + Lens + "key Escape\nwait 0.5\n"),
        new("VERSUSMAKEUP", 1, 0, WeddingVersus + Lens),
        new("FASHIONMAKEUP", 2, 0, FashionSingle + Lens),
        new("DRESSUP", 0, 0, WeddingSingle + ToDressUp + "wait 7.6\nclick DressCategory\nwait 0.6\n"),
        new("FASHIONDRESSUP", 2, 0, FashionSingle + ToDressUp + "wait 8.6\nclick DressCategory\nwait 0.6\n"),
        new("WEDDINGSHOOT", 0, 0, WeddingSingle + ToDressUp + "wait 7.6\n" + Dressed(WeddingRows, WeddingItems)),
        new("RESULTCARD", 0, 0, WeddingSingle + ToDressUp + "wait 7.6\n" + Dressed(WeddingRows, WeddingItems) + "click cameraButton\nwait 1.8\n"),
        new("VERSUSSHOOT", 1, 0, WeddingVersus + ToDressUp + "wait 7.6\n" + Dressed(WeddingRows, WeddingItems) + "wait 5.4\n"),
        new("VERDICT", 1, 0, WeddingVersus + ToDressUp + "wait 7.6\n" + Dressed(WeddingRows, WeddingItems) + "wait 21.4\n"),
        new("FASHIONSHOOT", 2, 0, FashionSingle + ToDressUp + "wait 8.6\n" + Dressed(FashionRows, FashionItems)),
        new("CAREERLIST", 0, 1, Career),
        new("CAREERSTART", 0, 1, Career + "click Level2\nwait 4.5\n"),
        new("CAREERMAKEUP", 0, 1, Career + "click Level2\nwait 4.5\nclick StartLevelButton\nwait 1\n"),
        new("CAREERDRESSUP", 0, 0, Career + "click Level1\nwait 4.5\nclick StartLevelButton\nwait 1\n"),
        new("CHALLENGE", 3, 0, Play + "click ChallengeButton\nwait 7.5\n"),
        new("UNLIMITED", 0, 0, Play + "drag ChallengeButton 0 400\nwait 0.3\nclick UnlimitedButton\nwait 4.5\nclick StartLevelButton\nwait 1\n"),
    ];

    /// <summary>
    /// Matches the exact name, case included; a miss throws with the list of known names.
    /// </summary>
    public static Road Named(string name) =>
        All.FirstOrDefault(r => r.Name == name) ?? throw new ArgumentException($"no screen named {name}; known: {string.Join(", ", All.Select(r => r.Name))}");
}
