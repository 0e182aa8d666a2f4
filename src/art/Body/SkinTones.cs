using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// One skin: its mid tone, the warmer, deeper colour its shadows turn to, the light it catches, its
/// natural flush and its bare lips. Shadows on skin go redder and richer, not grey, so each tone
/// keeps its own shadow colour instead of a darkened copy of itself.
/// </summary>
public sealed record SkinTone(string Name, SKColor Base, SKColor Shadow, SKColor Light, SKColor Flush, SKColor Lip);

/// <summary>
/// The skin tones every face, figure and item is drawn for, lightest first. Pictures of a character in
/// her own tone keep their plain paths; another tone adds <see cref="Suffix"/> to the path.
/// </summary>
public static class SkinTones
{
    public static readonly IReadOnlyList<SkinTone> All =
    [
        new("Porcelain", new(0xF9, 0xE2, 0xD6), new(0xD9, 0xA0, 0x94), new(0xFF, 0xF6, 0xF0), new(0xF3, 0x9C, 0xA6), new(0xDE, 0x93, 0x98)),
        new("Fair", new(0xF5, 0xD3, 0xBE), new(0xD0, 0x93, 0x7C), new(0xFF, 0xF0, 0xE4), new(0xF0, 0x94, 0x98), new(0xD8, 0x84, 0x86)),
        new("Golden", new(0xE7, 0xB8, 0x92), new(0xB8, 0x78, 0x55), new(0xFB, 0xE0, 0xC4), new(0xE5, 0x85, 0x78), new(0xC8, 0x74, 0x70)),
        new("Tan", new(0xC9, 0x90, 0x6B), new(0x95, 0x5A, 0x3D), new(0xEB, 0xBE, 0x9A), new(0xCC, 0x6C, 0x5C), new(0xA8, 0x5E, 0x56)),
        new("Brown", new(0x9E, 0x66, 0x45), new(0x6A, 0x3B, 0x26), new(0xCD, 0x98, 0x72), new(0xAC, 0x50, 0x44), new(0x86, 0x46, 0x3E)),
        new("Deep", new(0x6E, 0x44, 0x2F), new(0x42, 0x23, 0x17), new(0xA5, 0x74, 0x58), new(0x86, 0x3A, 0x33), new(0x68, 0x33, 0x2E)),
    ];

    /// <summary>The tone each character is shown in until the player picks another.</summary>
    public const int BrideDefault = 1, ModelDefault = 3;

    public static int Default(bool bride) => bride ? BrideDefault : ModelDefault;

    /// <summary>The two characters' own skin, shared by the body and the face close-up so the neck seam disappears.</summary>
    public static SKColor Bride => All[BrideDefault].Base;
    public static SKColor Model => All[ModelDefault].Base;

    /// <summary>
    /// The tone a look's skin tone value names: the game's look keeps 0 for the character's own tone, and a
    /// tone's index plus one for any other, so a new look is always her own.
    /// </summary>
    public static int FromLook(int value, bool bride) => value >= 1 && value <= All.Count ? value - 1 : Default(bride);

    /// <summary>The look's value for <paramref name="tone"/>: 0 for her own.</summary>
    public static int ToLook(int tone, bool bride) => tone == Default(bride) || (uint)tone >= (uint)All.Count ? 0 : tone + 1;

    /// <summary>What a picture's path gains for a tone other than its character's own.</summary>
    public static string Suffix(int tone) => "_skin" + tone.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a picture of a character in <paramref name="tone"/>, from its path in her own tone.</summary>
    public static string Toned(string path, bool bride, int tone)
    {
        if ((uint)tone >= (uint)All.Count) throw new ArgumentOutOfRangeException(nameof(tone), tone, $"skin tones count 0 to {All.Count - 1}");
        return tone == Default(bride) ? path : path + Suffix(tone);
    }

    /// <summary>Every path of a picture in every tone, its own tone's first.</summary>
    public static IEnumerable<string> Every(string path, bool bride) =>
        Enumerable.Range(0, All.Count).OrderBy(t => t != Default(bride)).Select(t => Toned(path, bride, t));

    /// <summary>The tone a toned path names, and its path in the character's own tone.</summary>
    public static (string Plain, int Tone) Parse(string path, bool bride)
    {
        int at = path.LastIndexOf("_skin", StringComparison.Ordinal);
        if (at > 0 && int.TryParse(path.AsSpan(at + 5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int t)
            && t >= 0 && t < All.Count && t != Default(bride))
            return (path[..at], t);
        return (path, Default(bride));
    }
}
