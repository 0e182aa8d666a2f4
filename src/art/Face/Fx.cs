using SkiaSharp;

namespace AisleRunway.Art.Face;

/// <summary>The face-space frame and the face's jewel ball.</summary>
internal static class Fx
{
    /// <summary>Sets the canvas so one draws in face-local units (y up, origin at the face centre).</summary>
    public static void FaceSpace(SKCanvas c, LayerRect r)
    {
        c.Translate(r.W / 2f - r.X, r.H / 2f + r.Y);
        c.Scale(1, -1);
    }

    /// <summary>A picture of a face-space layer, drawn in face-local coordinates.</summary>
    public static ArtImage Layer(LayerRect r, Action<SKCanvas> draw) =>
        ArtImage.Draw((int)r.W, (int)r.H, c => { FaceSpace(c, r); draw(c); });

    /// <summary>A shiny gem or pearl ball: radial body, darker rim, highlight.</summary>
    public static void Ball(SKCanvas c, float x, float y, float r, SKColor col, float gloss = 0.85f)
    {
        using (var body = Paint.Fill(Gradients.Radial(x - r * 0.35f, y + r * 0.4f, r * 1.6f,
                   [Colour.Light(col, 0.55f), col, Colour.Deep(col, 0.3f)], [0, 0.45f, 1])))
            c.DrawCircle(x, y, r, body);
        using (var rim = Paint.Stroke(Colour.Deep(col, 0.35f), Math.Max(0.8f, r * 0.08f)))
            c.DrawCircle(x, y, r, rim);
        Paint.Glow(c, x - r * 0.35f, y + r * 0.38f, r * 0.42f, r * 0.3f, Colour.Alpha(SKColors.White, gloss), 0.3f);
    }
}
