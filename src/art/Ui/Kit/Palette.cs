using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>
/// The shared colours of the menus and screens. Raspberry is the one loud colour and is kept for
/// buttons that matter; everything else stays in the soft blush, ivory, lilac and champagne range.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Raspberry = Colour.Hex(0xE2306C);
    public static readonly SKColor Blush = Colour.Hex(0xF6B6CA);
    public static readonly SKColor BlushPale = Colour.Hex(0xFCE4EC);
    public static readonly SKColor Ivory = Colour.Hex(0xFFF9F1);
    public static readonly SKColor Cream = Colour.Hex(0xFBEFE2);
    public static readonly SKColor Lilac = Colour.Hex(0xB9A3E8);
    public static readonly SKColor LilacPale = Colour.Hex(0xEDE6FA);
    public static readonly SKColor Gold = Colour.Hex(0xE7C27B);
    public static readonly SKColor GoldPale = Colour.Hex(0xFBEBC4);
    public static readonly SKColor GoldDeep = Colour.Hex(0xB98A3F);
    public static readonly SKColor Mint = Colour.Hex(0x63C99A);
    public static readonly SKColor Teal = Colour.Hex(0x22B3A6);
    public static readonly SKColor Plum = Colour.Hex(0x6A2C5B);
    public static readonly SKColor Ink = Colour.Hex(0x4A1E42);
    public static readonly SKColor Dusk = Colour.Hex(0xA89FBE);
    public static readonly SKColor Silver = Colour.Hex(0xD9D6E4);
    public static readonly SKColor White = SKColors.White;

    /// <summary>Shadows are a deep plum rather than black, so they stay warm on pink grounds.</summary>
    public static readonly SKColor Shadow = Colour.Hex(0x3D1436);
}

/// <summary>One colour seen as a lit object: highlight, body, shade and rim line.</summary>
internal readonly record struct Tone(SKColor Light, SKColor Mid, SKColor Dark, SKColor Rim)
{
    public static Tone Of(SKColor mid) => new(
        Colour.Light(mid, 0.42f),
        mid,
        Colour.Shade(mid, 0.86f, 1.08f),
        Colour.Shade(mid, 0.62f, 1.2f));

    public static readonly Tone Raspberry = Of(Palette.Raspberry);
    public static readonly Tone Blush = Of(Colour.Hex(0xF49AB8));
    public static readonly Tone Lilac = Of(Colour.Hex(0xAE94E2));
    public static readonly Tone Gold = new(Colour.Hex(0xFFF1C9), Colour.Hex(0xECC878), Colour.Hex(0xCC9E4B), Colour.Hex(0x9C6F2C));
    public static readonly Tone Ivory = new(Palette.White, Palette.Ivory, Colour.Hex(0xF4E4D6), Colour.Hex(0xD7AFB8));
    public static readonly Tone Mint = Of(Palette.Mint);
    public static readonly Tone Teal = Of(Palette.Teal);
    public static readonly Tone Dusk = Of(Palette.Dusk);
    public static readonly Tone Silver = new(Palette.White, Colour.Hex(0xE4E1EC), Colour.Hex(0xBDB7CC), Colour.Hex(0x8E86A3));
}
