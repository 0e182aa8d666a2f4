using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>One slot of the wardrobe as the screen shows it: empty, a look, or a record that no longer reads.</summary>
public readonly record struct WardrobeSlot(int Slot, SavedLook? Look, bool Damaged)
{
    public bool Empty => Look is null && !Damaged;
}

/// <summary>
/// The wardrobe: the player's saved looks, one per slot, in their own file beside the progress
/// (<see cref="FileName"/>, kept by the world's <see cref="ISlotStore"/>). Saving a look puts it in the first
/// empty slot; a look worn again is the saved one less what the player no longer owns, which is named.
/// </summary>
public static class Wardrobe
{
    public const string FileName = "wardrobe.json";
    public const int Capacity = 24;

    private static ISlotStore Store => World.Current.Services.Slots;

    public static WardrobeSlot At(int slot)
    {
        if (Store.Get(slot) is not { } record) return new(slot, null, false);
        // A record reads once while it is unchanged: the store hands back the same text.
        // Per world: a look's items are the objects of that world's catalog lists.
        var read = reads.GetValue(World.Current, _ => new()).GetValue(record, r =>
        {
            var look = LookRecord.Read(r, ItemAt, out var problem);
            if (look is null) Debug.LogWarning($"wardrobe: slot {slot + 1} cannot be read ({problem})");
            return new Box(look);
        });
        return new(slot, read.Look, read.Look is null);
    }

    private sealed record Box(SavedLook? Look);
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, System.Runtime.CompilerServices.ConditionalWeakTable<string, Box>> reads = new();

    /// <summary>Whether any slot holds something.</summary>
    public static bool AnySaved => Enumerable.Range(0, Math.Min(Capacity, Store.Capacity)).Any(s => Store.Get(s) is not null);

    public static IEnumerable<WardrobeSlot> All => Enumerable.Range(0, Math.Min(Capacity, Store.Capacity)).Select(At);

    /// <summary>The first empty slot, or null when the wardrobe is full.</summary>
    public static int? FirstFree() => Enumerable.Range(0, Math.Min(Capacity, Store.Capacity)).Cast<int?>().FirstOrDefault(s => Store.Get(s!.Value) is null);

    /// <summary>Keeps <paramref name="look"/> in <paramref name="slot"/> (the first empty one by default) and saves; the slot, or null when the wardrobe is full.</summary>
    public static int? Keep(Look look, byte[]? thumbnail, int? slot = null, DateTime? when = null)
    {
        if ((slot ?? FirstFree()) is not int s) return null;
        Store.Set(s, LookRecord.Write(new SavedLook(DefaultName(look, s), when ?? DateTime.UtcNow, look, thumbnail)));
        Store.Save();
        return s;
    }

    public static string DefaultName(Look look, int slot) =>
        (look.Theme == ShootTheme.Fashion ? "Runway look " : "Wedding look ") + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Gives the look in <paramref name="slot"/> a new name (trimmed, at most <see cref="LookRecord.MaxName"/> characters); false when there is no look or no name.</summary>
    public static bool Rename(int slot, string name)
    {
        name = string.Concat(name.Where(c => !char.IsControl(c))).Trim();
        if (name.Length == 0 || At(slot).Look is not { } saved) return false;
        if (name.Length > LookRecord.MaxName) name = name[..LookRecord.MaxName];
        Store.Set(slot, LookRecord.Write(saved with { Name = name }));
        Store.Save();
        return true;
    }

    /// <summary>Gives the look saved in <paramref name="slot"/> at <paramref name="saved"/> its thumbnail; a slot changed meanwhile is left alone.</summary>
    public static void AddThumbnail(int slot, DateTime saved, byte[] png)
    {
        if (At(slot).Look is not { } look || Math.Abs((look.Saved - saved.ToUniversalTime()).TotalSeconds) >= 1 || look.Thumbnail is not null) return;
        Store.Set(slot, LookRecord.Write(look with { Thumbnail = png }));
        Store.Save();
    }

    public static void Delete(int slot)
    {
        Store.Set(slot, null);
        Store.Save();
    }

    // ---- the catalog and what the player owns ----

    private static readonly Lazy<Dictionary<string, BaseItem>> catalog = new(() =>
        DataProvider.AllLists.SelectMany(list => list()).ToDictionary(i => i.getInGameImageName(), StringComparer.Ordinal));

    /// <summary>The catalog item with this picture path, as the game state's lists hold it (so looks compare by reference).</summary>
    public static BaseItem? ItemAt(string path)
    {
        if (!catalog.Value.ContainsKey(path)) return null;
        var gm = GameManager.instance;
        foreach (var list in new[] { gm.makeuphairDataList, gm.fashionHairsDataList, gm.lensDataList, gm.eyeBrowsDataList, gm.eyeLashesDataList,
                     gm.dressDataList, gm.veilDataList, gm.earringDataList, gm.fashionEarringDataList, gm.flowerDataList, gm.necklaceDataList,
                     gm.headwearDataList, gm.shoesDataList, gm.fashionDressDataList, gm.fashionBagsDataList, gm.fashionBracletDataList,
                     gm.fashionShoesDataList, gm.fashionNecklaceDataList })
            foreach (var item in list)
                if (item.getInGameImageName() == path) return item;
        return null;
    }

    /// <summary>
    /// The unlock keys of the cells that offer each item, by slot and picture path: an item is owned once
    /// any of them is unlocked (the bride's earrings sell in the makeup room and the dressing room, a versus
    /// dress on a button five before it).
    /// </summary>
    private static readonly Lazy<Dictionary<(LookSlot, string), List<string>>> keys = new(() =>
    {
        var map = new Dictionary<(LookSlot, string), List<string>>();
        void Add(LookSlot slot, BaseItem item, string key)
        {
            if (!map.TryGetValue((slot, item.getInGameImageName()), out var list)) map[(slot, item.getInGameImageName())] = list = new();
            if (!list.Contains(key)) list.Add(key);
        }
        foreach (var row in MakeUpCategories.Wedding.Concat(FashionMakeupView.FashionCategories))
            if (row is { Choice: { } slot, CatalogSource: { } source })
            {
                var items = source();
                for (int id = 1; id <= items.Count; id++) Add(slot, items[id - 1], PrefKeys.UnlockKey(row.CellName, id));
            }
        foreach (var row in DressUpCategories.Wedding.Concat(DressUpCategories.Fashion))
        {
            var items = row.CatalogSource();
            for (int t = 0; t < row.Cells && t < items.Count; t++)
            {
                Add(row.Choice, items[t], PrefKeys.UnlockKey(row.CellName, t + 1));
                if (row.Slot == DressUpSlot.Dress && t + DressUpScreen.VersusDressOffset < items.Count)
                    Add(row.Choice, items[t + DressUpScreen.VersusDressOffset], PrefKeys.UnlockKey(row.CellName, t + 1));
            }
        }
        return map;
    });

    private static bool Unlocked(string key) => Prefs.GetInt(key) != 0 || Array.IndexOf(PrefKeys.DefaultUnlocked, key) >= 0;

    /// <summary>Whether the player owns what <paramref name="slot"/> wears of <paramref name="item"/>.</summary>
    public static bool Owns(LookSlot slot, BaseItem item) =>
        keys.Value.TryGetValue((slot, item.getInGameImageName()), out var offered) && offered.Any(Unlocked);

    /// <summary>The tool cells of each painted layer, by the makeup room's table.</summary>
    private static string? ToolCell(PaintLayer layer) =>
        MakeUpCategories.Wedding.FirstOrDefault(r => r.Tools is not null && r.Paints.Contains(layer))?.CellName;

    private static string ToolNames(PaintLayer layer) => layer switch
    {
        PaintLayer.Lips => ItemNames.Lipsticks,
        PaintLayer.LeftCheek or PaintLayer.RightCheek => ItemNames.Blushes,
        _ => ItemNames.EyeShadows,
    };

    /// <summary>
    /// <paramref name="look"/> as the player may wear it now: every item and shade she no longer owns taken
    /// off (its slot or layer left as a new game has it), and their names, each once.
    /// </summary>
    public static (Look Look, IReadOnlyList<string> LeftOut) Wearable(Look look)
    {
        var leftOut = new List<string>();
        foreach (var slot in Enum.GetValues<LookSlot>())
            if (look[slot].Chosen is { } item && !Owns(slot, item))
            {
                look = look.With(slot, default);
                leftOut.Add(ItemNames.Of(item));
            }
        foreach (var layer in Enum.GetValues<PaintLayer>())
            if (look[layer] is { Tool: > 0 } paint && ToolCell(layer) is { } cell && !Unlocked(PrefKeys.UnlockKey(cell, paint.Tool)))
            {
                look = look.With(layer, null);
                leftOut.Add(ItemNames.Of(ToolNames(layer), paint.Tool));
            }
        return (look, leftOut.Distinct().ToList());
    }

    /// <summary>"Left out, as you no longer own them: A, B and C."</summary>
    public static string? LeftOutNote(IReadOnlyList<string> names) => names.Count switch
    {
        0 => null,
        1 => $"Left out, as you no longer own it: {names[0]}.",
        _ => $"Left out, as you no longer own them: {string.Join(", ", names.Take(names.Count - 1))} and {names[^1]}.",
    };
}
