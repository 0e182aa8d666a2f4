using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// The part of the window's frame that has not changed for a while, kept as a picture of the whole
/// window: a room with its character and panels mostly stands still, and copying it texel for texel
/// costs software GL a small share of blending its layers again. The kept part is the longest run of
/// steps from the start of the list that matched the frame before for <see cref="SettleFrames"/>
/// frames; it is dropped the frame any of them changes (a picture, its pixels, paint, a label).
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    // Long enough that a blink or a tween's last frames do not make a picture each frame.
    public const int SettleFrames = 8;
    // A shorter start (the backdrop alone) costs about what it saves.
    private const int MinSteps = 3;

    private readonly struct Step(in DrawCommand c, long stamps)
    {
        public readonly DrawCommand Command = c;
        public readonly int Version = c.Texture?.version ?? 0;
        public readonly bool Bilinear = c.Texture?.bilinear ?? false;
        public readonly long Stamps = stamps;
    }

    private readonly List<Step> last = new();
    private RL.RenderTexture2D target;
    private int settled = -1, settledFor;
    private (int W, int H) frameSize, keptSize;

    /// <summary>How many steps the kept picture holds (0: none).</summary>
    public int Kept { get; private set; }
    public RL.RenderTexture2D Target => target;
    public uint TextureId => target.Texture.Id;
    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>
    /// Compares the frame with the one before and says how many steps to take from the kept picture
    /// (<see cref="Kept"/>), or how many to draw into it first (<paramref name="make"/>, then call <see cref="Made"/>).
    /// </summary>
    public void Next(DrawList list, int width, int height, Func<RenderTexture, long> stamps, out int make)
    {
        make = 0;
        var commands = list.Commands;
        int same = 0;
        while (same < commands.Count && same < last.Count && Same(commands[same], last[same], stamps)) same++;
        last.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            last.Add(new Step(in c, c.RenderTexture is { } rt ? stamps(rt) : 0));
        }
        if (Kept > 0 && (same < Kept || (width, height) != keptSize)) Kept = 0;
        frameSize = (width, height);
        if (Kept > 0) return;
        // Pictures still loading would be missing from the kept picture.
        if (list.PicturesPending > 0) { settledFor = 0; return; }
        if (same == settled) settledFor++;
        else { settled = same; settledFor = 0; }
        if (settled < MinSteps || settledFor < SettleFrames) return;
        make = settled;
    }

    /// <summary>A picture of the window's size to keep the steps in; false when the driver gives none.</summary>
    public bool EnsureTarget(int width, int height)
    {
        if (target.Id != 0 && Width == width && Height == height) return true;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(width, height);
        if (target.Id == 0) return false;
        // Copied texel for texel.
        SetTextureFilter(target.Texture, RL.TextureFilter.Point);
        SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
        return true;
    }

    /// <summary>The kept picture now holds <paramref name="steps"/> steps, or nothing when one of them could not be drawn.</summary>
    public void Made(int steps, bool whole)
    {
        Kept = whole ? steps : 0;
        keptSize = frameSize;
        settledFor = 0;
    }

    /// <summary>Drops the kept picture and starts settling again: something it holds looks different now.</summary>
    public void Forget()
    {
        Kept = 0;
        last.Clear();
    }

    private static bool Same(in DrawCommand a, in Step s, Func<RenderTexture, long> stamps)
    {
        ref readonly var b = ref s.Command;
        if (a.Kind != b.Kind) return false;
        switch (a.Kind)
        {
            case DrawKind.PushClip: return a.Clip == b.Clip;
            case DrawKind.PopClip: return true;
            case DrawKind.Text:
                return a.C0 == b.C0 && a.C1 == b.C1 && a.C2 == b.C2 && a.C3 == b.C3 && a.Tint.Equals(b.Tint) && a.Text == b.Text &&
                    a.FontSize == b.FontSize && a.Alignment == b.Alignment && a.Bold == b.Bold && a.Wrap == b.Wrap && Nullable.Equals(a.Outline, b.Outline);
            default:
                return ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.RenderTexture, b.RenderTexture) &&
                    a.C0 == b.C0 && a.C1 == b.C1 && a.C2 == b.C2 && a.C3 == b.C3 && a.Uv == b.Uv && a.Tint.Equals(b.Tint) &&
                    (a.Texture is null || (a.Texture.version == s.Version && a.Texture.bilinear == s.Bilinear)) &&
                    (a.RenderTexture is null || stamps(a.RenderTexture) == s.Stamps);
        }
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
        Kept = 0;
    }
}
