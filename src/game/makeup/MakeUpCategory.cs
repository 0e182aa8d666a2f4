using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What a makeup category works on. The category's grid and layers are named after it.</summary>
public enum MakeUpSlot { Lipstick, Blush, EyeBrow, EyeShadow, EyeLash, Lens, Hair, Earring, Shimmer }

/// <summary>How a locked cell of a grid is bought.</summary>
public enum ItemPurchase
{
    /// <summary>At once with cash, or the cash panel when it is short.</summary>
    Direct,
    /// <summary>Through the purchase panel, which needs the internet.</summary>
    Panel,
}

/// <summary>The paint tools of a tool grid: tool i paints pattern i onto the category's layers.</summary>
/// <param name="Kind">What the tools are: which face region they paint.</param>
/// <param name="Brush">Brush radius in texture pixels.</param>
/// <param name="Count">Tools in the grid, numbered from 1; six fit the tray.</param>
/// <param name="Names">The folder of the tools' names in <see cref="ItemNames"/>.</param>
public sealed record MakeUpTools(ToolKind Kind, Func<int, string> Picture, Vector2 Tip, Func<int, string> Pattern, float Brush, string Names, int Count = FacePaths.ShadeCount);

/// <summary>
/// One row of a makeup screen's category table; its position in the table is the category tag that
/// indexes the screen's grids and default looks. A row either holds paint tools, which paint its
/// <see cref="Paints"/>, or catalog items, chosen into its <see cref="Choice"/> slot of the look.
/// </summary>
/// <param name="Label">The category button's caption; the button is named after it.</param>
/// <param name="DefaultLook">The picture Skip puts on the layers; null when Skip changes nothing.</param>
/// <param name="CellName">Unlock key prefix of the grid's cells.</param>
public sealed record MakeUpCategory(
    MakeUpSlot Slot,
    string Icon,
    string Label,
    string? DefaultLook,
    string CellName)
{
    public MakeUpTools? Tools { get; init; }
    /// <summary>The layers a tool row paints; pairs change together.</summary>
    public PaintLayer[] Paints { get; init; } = [];
    /// <summary>The slot of the look a catalog row's items are chosen into.</summary>
    public LookSlot? Choice { get; init; }
    /// <summary>The catalog list the grid reads, as the game state holds it.</summary>
    public Func<GameManager, List<BaseItem>>? Catalog { get; init; }
    /// <summary>The same list straight from the catalog, for the template's pictures.</summary>
    public Func<List<BaseItem>>? CatalogSource { get; init; }
    /// <summary>The screen operation the grid's cells call with their item index.</summary>
    public Func<MakeUpScreen, Action<int>>? Click { get; init; }
    /// <summary>Played when an item is put on.</summary>
    public Action<SoundManager>? Sound { get; init; }
    public ItemPurchase Purchase { get; init; }
    /// <summary>Every click and the skip of this category bring out Submit (the last step of the face).</summary>
    public bool ShowsSubmit { get; init; }
    /// <summary>A pair of jewels shows one of them on its card, so it reads at card size.</summary>
    public bool OneJewel { get; init; }
    /// <summary>The category button's picture when it is not one of the category icons.</summary>
    public string? IconPath { get; init; }

    public string GridName => Slot + "Grid";

    /// <summary>The item chosen in this row, as the game state's field reads it; null for a tool row.</summary>
    public Func<GameManager, BaseItem?>? Selection => Choice is { } slot ? gm => gm.look[slot].Chosen : null;

    /// <summary>The face layers the category dresses or paints.</summary>
    public Image[] Layers(MadeUpFace face) => Choice is { } slot ? face.Layers(slot) : Paints.Select(face.Layer).ToArray();
}

/// <summary>The category tables of the makeup screens.</summary>
public static class MakeUpCategories
{
    public const float LipsBrush = 30, CheekBrush = 36, EyeShadeBrush = 28;

    private static readonly Vector2 LipstickTip = new(ToolLayout.LipstickTipX, ToolLayout.LipstickTipY);
    private static readonly Vector2 BrushTip = new(ToolLayout.BrushTipX, ToolLayout.BrushTipY);

    /// <summary>
    /// The bride's nine categories. Tags 0 to 5 keep the order their default looks are numbered in;
    /// hair, earrings and the shimmer powders come after.
    /// </summary>
    public static readonly IReadOnlyList<MakeUpCategory> Wedding =
    [
        new(MakeUpSlot.Lipstick, "lipstick", "Lipstick", FacePaths.DefaultLips, "Lipstick")
        {
            Tools = new(ToolKind.Lipstick, FacePaths.Lipstick, LipstickTip, FacePaths.LipsPattern, LipsBrush, ItemNames.Lipsticks),
            Paints = [PaintLayer.Lips],
        },
        new(MakeUpSlot.Blush, "blush", "Blush", FacePaths.DefaultCheekLeft, "BlushOn")
        {
            // The right cheek shows the left picture turned over, so both sides take the left pattern.
            Tools = new(ToolKind.BlushBrush, FacePaths.BlushBrush, BrushTip, FacePaths.CheekLeftPattern, CheekBrush, ItemNames.Blushes),
            Paints = [PaintLayer.LeftCheek, PaintLayer.RightCheek],
        },
        Items(MakeUpSlot.EyeBrow, "eyebrow", "Brows", LookSlot.EyeBrow, "EyeBrow",
            static g => g.eyeBrowsDataList, DataProvider.GetEyeBrowsDataList,
            static v => v.OnEyeBrowSelected, static s => s.PlaysparkleClickSound(), withDefault: true),
        new(MakeUpSlot.EyeShadow, "eyeshadow", "Shadow", FacePaths.DefaultEyeShadeLeft, "EyeShadow")
        {
            Tools = new(ToolKind.EyeShadowBrush, FacePaths.EyeShadowBrush, BrushTip, FacePaths.EyeShadeLeftPattern, EyeShadeBrush, ItemNames.EyeShadows),
            Paints = [PaintLayer.LeftEyeShade, PaintLayer.RightEyeShade],
        },
        Items(MakeUpSlot.EyeLash, "eyelash", "Lashes", LookSlot.EyeLash, "EyeLash",
            static g => g.eyeLashesDataList, DataProvider.GetMakeUpEyeLashesDataList,
            static v => v.OnEyeLashSelected, static s => s.PlaysparkleClickSound(), withDefault: true),
        Items(MakeUpSlot.Lens, "lens", "Lenses", LookSlot.Lens, "EyeLense",
            static g => g.lensDataList, DataProvider.GetLensDataList,
            static v => v.OnLensGirdClick, static s => s.PlayniceColorSound(), withDefault: true) with { ShowsSubmit = true },
        Items(MakeUpSlot.Hair, "hair", "Hair", LookSlot.Hair, "Hair",
            static g => g.makeuphairDataList, DataProvider.GetMakeUpHairsDataList,
            static v => v.OnHairSelected, static s => s.PlayhairSound()) with { Purchase = ItemPurchase.Panel },
        Items(MakeUpSlot.Earring, "earring", "Earrings", LookSlot.EarRing, "Earring",
            static g => g.earringDataList, DataProvider.GetWeddingEarringsDataList,
            static v => v.OnEarringSelected, static s => s.PlaysparkleClickSound()) with { OneJewel = true },
        // Powders that stamp sparkle where they are dragged; nothing to skip to, nothing to buy.
        new(MakeUpSlot.Shimmer, "shimmer", "Shimmer", null, "Shimmer") { IconPath = Art.Ui.UiPaths.Twinkle },
    ];

    /// <summary>Builds a catalog row; its default look, when it has one, is the first item of its list.</summary>
    public static MakeUpCategory Items(MakeUpSlot slot, string icon, string label, LookSlot choice, string cellName,
        Func<GameManager, List<BaseItem>> catalog, Func<List<BaseItem>> source,
        Func<MakeUpScreen, Action<int>> click, Action<SoundManager> sound, bool withDefault = false) =>
        new(slot, icon, label, withDefault ? source()[0].getInGameImageName() : null, cellName)
        {
            Choice = choice,
            Catalog = catalog,
            CatalogSource = source,
            Click = click,
            Sound = sound,
        };

    /// <summary><paramref name="table"/> with the row for <paramref name="slot"/> changed by <paramref name="change"/>.</summary>
    public static IReadOnlyList<MakeUpCategory> With(this IReadOnlyList<MakeUpCategory> table, MakeUpSlot slot, Func<MakeUpCategory, MakeUpCategory> change)
    {
        if (!table.Any(r => r.Slot == slot)) throw new ArgumentException($"the table has no {slot} row", nameof(slot));
        return table.Select(r => r.Slot == slot ? change(r) : r).ToArray();
    }
}
