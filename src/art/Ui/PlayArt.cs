/*
 * Maps the play screens' paths to drawing routines. The base constructor runs For once for each
 * path in UiPaths.Play and stores the delegate it returns; Draw later looks that delegate up and
 * calls it with the canvas and its size. Numbers, names and rivals are therefore worked out while
 * the family is being built, and a path without a routine fails there, not at drawing time.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>Rival portraits, challenge theme cards, mode cards and particle sprites.</summary>
internal sealed partial class PlayArt : DrawnFamily
{
    public PlayArt() : base(UiPaths.Play, For) { }

    public override string Name => "play";
    public override int Version => 8;

    private static Action<SKCanvas, int, int> For(string path)
    {
        if (path.StartsWith("Opponents/", StringComparison.Ordinal))
        {
            // Path numbers start at 1 and the array at 0, so number 1 takes rivals[0]. A path
            // numbered past the end of the array stops the family from being built.
            var rival = rivals[NumberOf(path) - 1];
            return (c, w, h) => RivalPortrait(c, w, rival);
        }
        if (path is UiPaths.BridePortrait or UiPaths.ModelPortrait)
        {
            bool bride = path == UiPaths.BridePortrait;
            return (c, w, h) => PlayerPortrait(c, w, bride);
        }
        if (path.StartsWith("Challenge/", StringComparison.Ordinal))
        {
            int n = NumberOf(path);
            return (c, w, h) => ChallengeCard(c, w, h, n);
        }
        if (path.StartsWith("Modes/", StringComparison.Ordinal))
        {
            var mode = LeafOf(path);
            return (c, w, h) => ModeCard(c, w, h, mode);
        }
        return path switch
        {
            UiPaths.StarParticle => StarParticle,
            UiPaths.SparkleParticle => (c, w, h) => Sparkles.Twinkle(c, w / 2f, h / 2f, w * 0.48f),
            UiPaths.ConfettiParticle => Confetti,
            _ => throw new InvalidOperationException($"no drawing for \"{path}\""),
        };
    }

    private static void StarParticle(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w * 0.5f;
        // The halo goes down first and reaches the sprite's edge, so the star painted over it
        // keeps a glow around its points.
        Paint.Halo(c, cx, cy, r, Colour.Hex(0xFFF1C4, 170));
        using var star = Shape.Star(cx, cy + r * 0.04f, r * 0.72f, 5, 0.5f, -90, 0.14f);
        Paint.FillPath(c, star, Gradients.Radial(cx, cy - r * 0.1f, r * 0.8f, new[] { Palette.White, Colour.Hex(0xFFF3C8), Palette.Gold }, new[] { 0f, 0.45f, 1f }));
        Paint.StrokePath(c, star, Colour.Hex(0xE9B24E), 1.5f);
        using var core = Paint.Fill(Palette.White.WithAlpha(230));
        c.DrawOval(new SKRect(cx - r * 0.2f, cy - r * 0.24f, cx + r * 0.06f, cy - r * 0.04f), core);
    }

    private static void Confetti(SKCanvas c, int w, int h)
    {
        // The tilt covers both the piece and its highlight, so the light strip stays parallel to
        // the top edge. The strip's insets are fixed pixels and do not scale with the sprite.
        c.Save();
        c.RotateDegrees(-28, w / 2f, h / 2f);
        var piece = new SKRect(w * 0.2f, h * 0.36f, w * 0.8f, h * 0.64f);
        using var p = Shape.RoundRect(piece, 2.5f);
        Paint.FillPath(c, p, Gradients.Vertical(piece.Top, piece.Bottom, Colour.Hex(0xFF8FB4), Palette.Raspberry, Tone.Raspberry.Dark));
        using var hi = Paint.Fill(Palette.White.WithAlpha(150));
        c.DrawRect(new SKRect(piece.Left + 2, piece.Top + 1.5f, piece.Right - 2, piece.Top + 3.5f), hi);
        c.Restore();
    }
}
