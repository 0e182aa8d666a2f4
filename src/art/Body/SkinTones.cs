namespace AisleRunway.Art;

/// <summary>The two characters' skin, shared by the body and the face close-up so the neck seam disappears.</summary>
public static class SkinTones
{
    public static readonly SkiaSharp.SKColor Bride = new(0xF6, 0xD5, 0xC3);
    public static readonly SkiaSharp.SKColor Model = new(0xC6, 0x8E, 0x6C);
}
