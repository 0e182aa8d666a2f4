/*
 * Turns a folder and a one-based number into display text by looking the folder up in one private
 * table and reading the entry at number minus one. The overload for a catalog item feeds that same
 * lookup with the item's baseName as the folder and its id parsed as plain digits. An id that does
 * not parse, such as an empty one or "-3", becomes 0, which lies below the first entry and so
 * yields "Item 0". An unknown folder or a number past the end likewise falls back to "Item " plus
 * the number, so a missing name shows up as plain text and not as an exception.
 */
namespace AisleRunway.Game;

/// <summary>
/// What a player calls each item: one short name per catalog item, by its list's folder and number, and
/// per paint tool, by its grid. Shown on hover, in the purchase panel and in the wardrobe.
/// </summary>
public static class ItemNames
{
    /// <summary>The makeup tools' grids, keyed like catalog folders so one table holds every name.</summary>
    public const string Lipsticks = "MakeUpView/Tools/Lipstick", Blushes = "MakeUpView/Tools/Blush", EyeShadows = "MakeUpView/Tools/EyeShadow";

    /// <summary>
    /// Position is the only link between a name and its item: in "MakeUpView/Hairs" number 1 reads
    /// index 0, "Pearl-pinned chignon", number 10 reads the last entry, and number 11 gives "Item
    /// 11". Inserting or reordering entries therefore renames the items after them, so a new name
    /// belongs at the end unless the catalog numbers move too. Keys are compared ordinally and must
    /// equal an item's baseName to the letter, case and spelling included ("FashionBraclet"). These
    /// are indexer assignments, so a repeated key would silently replace the earlier list instead
    /// of throwing. Lists differ in length, and Count reports each one's own.
    /// </summary>
    private static readonly Dictionary<string, string[]> names = new(StringComparer.Ordinal)
    {
        ["MakeUpView/Hairs"] =
        [
            "Pearl-pinned chignon", "Blonde flower bob", "Braided crown", "Auburn waves", "Chestnut ringlets",
            "Copper side braid", "Soft tousled updo", "Raven curls", "Flaxen side bun", "Red plait over the shoulder",
        ],
        ["MakeUpView/FashionHairs"] =
        [
            "Ink blunt bob", "Lilac swept fringe", "Sleek ponytail", "Golden long layers", "Cocoa curly cloud",
            "Candy space buns", "Violet lob", "Brunette mermaid waves", "Blonde twin braids", "Teal-tipped shag",
        ],
        ["MakeUpView/Lens"] =
        [
            "Sapphire blue", "Forest green", "Hazel gold", "Violet halo", "Starlight grey",
            "Lagoon teal", "Amber honey", "Blossom pink", "Galaxy purple", "Sweetheart aqua",
        ],
        ["MakeUpView/EyeBrows"] =
        [
            "Soft brown arch", "Ash straight brow", "Bold dark arch", "Honey blonde brow", "Feathered black",
            "Copper brow", "Silver fluffy brow", "Sharp charcoal brow",
        ],
        ["MakeUpView/EyeLashes"] =
        [
            "Natural brown lashes", "Berry flicks", "Full volume lashes", "Graphic black wing", "Doll lower lashes",
            "Soft wisps", "Dramatic fan", "Spiky lashes", "Electric blue lashes", "Jewelled lashes",
        ],
        ["DressUpView/WeddingDress"] =
        [
            "Satin ball gown", "Lace mermaid gown", "Champagne A-line", "Blush empire gown", "Ivory lace sleeves",
            "Off-shoulder gown", "Blush tiered gown", "Silk sheath", "Princess gown", "High-low gown", "Sheer cape gown",
        ],
        ["DressUpView/WeddingVeil"] =
        [
            "Cathedral veil", "Simple tulle veil", "Lace-edged veil", "Sparkle veil", "Sheer fingertip veil",
            "Scalloped lace veil", "Blush veil", "Champagne veil",
        ],
        ["DressUpView/WeddingHeadwear"] =
        [
            "Crystal tiara", "Golden crown", "Rose flower crown", "Baby's breath crown", "Pearl band",
            "Golden vine comb", "Pearl halo", "Camellia clip",
        ],
        ["DressUpView/WeddingNecklace"] =
        [
            "Classic pearls", "Double pearl strand", "Diamond pendant", "Crystal bib", "Pearl drop pendant",
            "Pearl and sapphire collar", "Golden filigree collar", "Rose gold heart",
        ],
        ["DressUpView/WeddingEarrings"] =
        [
            "Pearl drop earrings", "Diamond studs", "Blush teardrops", "Chandelier earrings", "Pearl flower clusters",
            "Crystal cascade", "Rose gold leaves", "Pink sapphire halo",
        ],
        ["DressUpView/WeddingFlowers"] =
        [
            "Pink rose posy", "White rose posy", "Rose cascade", "Lavender bunch", "Peony posy",
            "Tulip bunch", "Calla lilies", "Daisy posy",
        ],
        ["DressUpView/WeddingShoes"] =
        [
            "White satin pumps", "Crystal slippers", "Bow kitten heels", "Golden strappy sandals", "Pearl ankle straps",
            "Blush peep toes", "Lace court shoes", "Lilac sparkle heels",
        ],
        ["DressUpView/FashionDress"] =
        [
            "Raspberry cocktail dress", "One-shoulder bodycon", "Lilac satin slip", "Coral wrap dress", "Gold sequin mini",
            "Cobalt jumpsuit", "Pink tulle party dress", "Tuxedo suit dress", "Marigold halter maxi", "Violet peplum",
            "Polka-dot swing dress", "Emerald column gown",
        ],
        ["DressUpView/FashionBags"] =
        [
            "Red top-handle bag", "Quilted black bag", "Tan leather tote", "Pink envelope clutch", "Teal saddle bag",
            "Gold glitter bag", "Cream half-moon bag", "Purple hobo bag",
        ],
        ["DressUpView/FashionBraclet"] =
        [
            "Gold bangle", "Stacked bangles", "Pearl cuff", "Charm bracelet", "Studded leather wrap",
            "Chunky gold links", "Silver pearl chain", "Turquoise cuff",
        ],
        ["DressUpView/FashionNecklace"] =
        [
            "Velvet choker", "Gold ring chain", "Layered gold chains", "Teal drop pendant", "Candy bead necklace",
            "Silver bar pendant", "Pink studded collar", "Ruby drop pendant",
        ],
        ["DressUpView/FashionEarrings"] =
        [
            "Gold hoops", "Star charm hoops", "Teal triangles", "Ruby tassels", "Golden stars",
            "Pink hearts", "Lilac discs", "Crescent moons",
        ],
        ["DressUpView/FashionShoes"] =
        [
            "Red pumps", "Black ankle boots", "Lime sparkle heels", "Teal strappy sandals", "Golden gladiators",
            "Fuchsia ankle straps", "Violet Mary Janes", "Leopard loafers",
        ],
        [Lipsticks] = ["Rose gloss", "Berry satin", "Coral crush", "Nude mocha", "Classic red", "Plum shimmer"],
        [Blushes] = ["Petal pink", "Peach glow", "Dusty rose", "Coral flush", "Mauve blush", "Lilac glow"],
        [EyeShadows] = ["Golden glow", "Rose shimmer", "Violet haze", "Bronze smoke", "Mermaid teal", "Smoky charcoal"],
    };

    /// <summary>Every folder named here, for checks that walk the table.</summary>
    public static IEnumerable<string> Folders => names.Keys;

    /// <summary>The name of item <paramref name="number"/> (from 1) of a folder; a plain one when the table has none.</summary>
    public static string Of(string folder, int number) =>
        names.TryGetValue(folder, out var list) && number >= 1 && number <= list.Length ? list[number - 1] : "Item " + number;

    /// <summary>The name of a catalog item.</summary>
    public static string Of(BaseItem item) =>
        Of(item.baseName, int.TryParse(item.id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0);

    /// <summary>How many names a folder has (0 for one the table does not know).</summary>
    public static int Count(string folder) => names.TryGetValue(folder, out var list) ? list.Length : 0;
}
