using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>
/// The shared colours of the menus and screens. Raspberry is the one loud colour and is kept for
/// buttons that matter; everything else stays in the soft blush, ivory, lilac and champagne range.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Raspberry = Hex(0xE2306C);
    public static readonly SKColor Blush = Hex(0xF6B6CA);
    public static readonly SKColor BlushPale = Hex(0xFCE4EC);
    public static readonly SKColor Ivory = Hex(0xFFF9F1);
    public static readonly SKColor Cream = Hex(0xFBEFE2);
    public static readonly SKColor Lilac = Hex(0xB9A3E8);
    public static readonly SKColor LilacPale = Hex(0xEDE6FA);
    public static readonly SKColor Gold = Hex(0xE7C27B);
    public static readonly SKColor GoldPale = Hex(0xFBEBC4);
    public static readonly SKColor GoldDeep = Hex(0xB98A3F);
    public static readonly SKColor Mint = Hex(0x63C99A);
    public static readonly SKColor Teal = Hex(0x22B3A6);
    public static readonly SKColor Plum = Hex(0x6A2C5B);
    public static readonly SKColor Ink = Hex(0x4A1E42);
    public static readonly SKColor Dusk = Hex(0xA89FBE);
    public static readonly SKColor Silver = Hex(0xD9D6E4);
    public static readonly SKColor White = SKColors.White;

    /// <summary>Shadows are a deep plum rather than black, so they stay warm on pink grounds.</summary>
    public static readonly SKColor Shadow = Hex(0x3D1436);

    public static SKColor Hex(uint rgb, byte alpha = 255) => Paint.Hex(rgb, alpha);
    public static SKColor Mix(SKColor a, SKColor b, float t) => Paint.Mix(a, b, t);

    /// <summary>Same hue, scaled value and saturation: the outline and shade of a colour.</summary>
    public static SKColor Shade(SKColor c, float value, float saturation = 1f)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Clamp(s * saturation, 0, 100), Math.Clamp(v * value, 0, 100), c.Alpha);
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t).WithAlpha(c.Alpha);
}

/// <summary>One colour seen as a lit object: highlight, body, shade and rim line.</summary>
internal readonly record struct Tone(SKColor Light, SKColor Mid, SKColor Dark, SKColor Rim)
{
    public static Tone Of(SKColor mid) => new(
        Palette.Lighten(mid, 0.42f),
        mid,
        Palette.Shade(mid, 0.86f, 1.08f),
        Palette.Shade(mid, 0.62f, 1.2f));

    public static readonly Tone Raspberry = Of(Palette.Raspberry);
    public static readonly Tone Blush = Of(Palette.Hex(0xF49AB8));
    public static readonly Tone Lilac = Of(Palette.Hex(0xAE94E2));
    public static readonly Tone Gold = new(Palette.Hex(0xFFF1C9), Palette.Hex(0xECC878), Palette.Hex(0xCC9E4B), Palette.Hex(0x9C6F2C));
    public static readonly Tone Ivory = new(Palette.White, Palette.Ivory, Palette.Hex(0xF4E4D6), Palette.Hex(0xD7AFB8));
    public static readonly Tone Mint = Of(Palette.Mint);
    public static readonly Tone Teal = Of(Palette.Teal);
    public static readonly Tone Dusk = Of(Palette.Dusk);
    public static readonly Tone Silver = new(Palette.White, Palette.Hex(0xE4E1EC), Palette.Hex(0xBDB7CC), Palette.Hex(0x8E86A3));
}
