using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// What one frame shows, in drawing order, in canvas coordinates (origin centre, y up). Built from the
/// hierarchy without touching any graphics API, so hosts only have to replay it and tests can read it.
/// </summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> Commands = new();
    /// <summary>
    /// Not drawn this frame: the pictures (texture only) and labels of screens readied behind a cover
    /// (<see cref="LoadBehind"/>), for a host to prepare a little each frame.
    /// </summary>
    public readonly List<DrawCommand> Ahead = new();
    /// <summary>Pictures the frame would show but left out because their pixels are still being read.</summary>
    public int PicturesPending { get; internal set; }
    /// <summary>The canvas the frame was laid out on (its world's arrangement); a host letterboxes this.</summary>
    public Vector2 CanvasSize { get; set; } = Arrangements.PortraitSize;

    public void Clear()
    {
        Commands.Clear();
        Ahead.Clear();
        PicturesPending = 0;
    }

    /// <summary>
    /// The backdrop in view: the last opaque picture that covers the whole canvas (a cover or an intro
    /// drawn over the screen hides the ones before it), or -1. A landscape window's side bars extend it.
    /// </summary>
    public int BackdropIndex()
    {
        const float slack = 2f;
        float halfW = CanvasSize.X / 2f - slack, halfH = CanvasSize.Y / 2f - slack;
        for (int i = Commands.Count - 1; i >= 0; i--)
        {
            var c = Commands[i];
            if (c.Kind != DrawKind.Quad || c.Texture is null || c.Tint.a < 0.99f) continue;
            float x0 = MathF.Min(MathF.Min(c.C0.X, c.C1.X), MathF.Min(c.C2.X, c.C3.X)), x1 = MathF.Max(MathF.Max(c.C0.X, c.C1.X), MathF.Max(c.C2.X, c.C3.X));
            float y0 = MathF.Min(MathF.Min(c.C0.Y, c.C1.Y), MathF.Min(c.C2.Y, c.C3.Y)), y1 = MathF.Max(MathF.Max(c.C0.Y, c.C1.Y), MathF.Max(c.C2.Y, c.C3.Y));
            if (x0 <= -halfW && x1 >= halfW && y0 <= -halfH && y1 >= halfH) return i;
        }
        return -1;
    }
}

public enum DrawKind { Quad, Text, PushClip, PopClip }

/// <summary>
/// One drawing step. A quad maps the texture rectangle <see cref="Uv"/> (0..1, v from the bottom) onto
/// four canvas corners (bottom-left, top-left, top-right, bottom-right). A text step draws
/// <see cref="Text"/> inside the rectangle given by the corners. Clip steps limit drawing to an
/// axis-aligned canvas rectangle until the matching pop; each clip is already the overlap with the
/// clips around it.
/// A host draws a quad as the triangles C1-C0-C3 and C1-C3-C2 (split along top-left to bottom-right).
/// A triangle (a radial fill's wedge) is a quad whose C2 repeats C3: only C1-C0-C3 shows, and its three
/// corners sit on their texture points. A mirrored quad comes with the opposite winding, so a host that
/// culls back faces orders the corners by their winding first.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D? Texture;
    /// <summary>Set instead of <see cref="Texture"/> for a quad showing a render texture (premultiplied colour).</summary>
    public RenderTexture? RenderTexture;
    public Vector2 C0, C1, C2, C3;
    /// <summary>u0, v0, u1, v1.</summary>
    public Vector4 Uv;
    public Color Tint;
    public string? Text;
    public float FontSize;
    public TextAnchor Alignment;
    public bool Bold, Wrap;
    public Color? Outline;
    /// <summary>Clip rectangle: x, y of the bottom-left corner, width, height.</summary>
    public Vector4 Clip;
}

/// <summary>Measures text in canvas units for wrapping and alignment; the window host answers with its font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize, bool bold);
}

/// <summary>Rough metrics for hosts without a font (tests).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.58f : 0.54f);
}
