using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>How a quad drawn into a <see cref="RenderTexture"/> combines with what is there.</summary>
public enum StampBlend
{
    /// <summary>Colour laid over, weighted by its alpha; the texture keeps premultiplied colour.</summary>
    Over,
    /// <summary>Takes coverage away where the stamp is opaque.</summary>
    Erase,
    /// <summary>
    /// Each channel keeps the larger of the two, so a stamp held still never builds past itself. The
    /// stamp's texture holds premultiplied colour here.
    /// </summary>
    Lighten,
}

/// <summary>
/// A picture drawn by the graphics card: quads are stamped into it and it is shown by a <see cref="RawImage"/>.
/// Rows count from the bottom, as in <see cref="Texture2D"/>. Colour is kept premultiplied by alpha, which
/// is how hosts show it. In a world whose host draws on the GPU the operations queue up for the host and
/// nothing ever comes back to the processor; elsewhere (the headless host) a software twin applies them
/// at once so tests can read the pixels. It lives as long as something refers to it: a copy of the face
/// that shows it keeps it.
/// </summary>
public sealed class RenderTexture
{
    internal enum OpKind { Clear, Quad }

    internal readonly record struct Op(OpKind Kind, Color Colour, Texture2D? Texture, Vector4 Quad, StampBlend Blend);

    private readonly List<Op> pending = new();
    private readonly World? world;
    private readonly Color32[]? pixels;
    private long quads;

    public int width { get; }
    public int height { get; }
    public string name = "";
    /// <summary>Whether the operations go to a GPU host (and the pixels cannot be read).</summary>
    public bool onGpu { get; }
    /// <summary>Quads stamped since the texture was made, for measuring.</summary>
    public long quadsDrawn => quads;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a size, not {width}x{height}");
        this.width = width;
        this.height = height;
        world = World.CurrentOrNull;
        onGpu = world?.RenderTexturesOnGpu == true;
        if (!onGpu) pixels = new Color32[width * height];
    }

    /// <summary>Fills the whole texture with <paramref name="colour"/> (straight alpha).</summary>
    public void Clear(Color colour)
    {
        if (onGpu)
        {
            // Nothing before a clear can show: drop it rather than send it.
            pending.Clear();
            Queue(new Op(OpKind.Clear, colour, null, default, StampBlend.Over));
            return;
        }
        Array.Fill(pixels!, Premultiplied(colour));
    }

    /// <summary>
    /// Stamps <paramref name="texture"/> once, tinted, over the rectangle <paramref name="quad"/> given in
    /// the 0..1 space of this texture (x, y of the lower-left corner, width, height).
    /// </summary>
    public void DrawQuad(Texture2D texture, Vector4 quad, Color tint, StampBlend blend = StampBlend.Over)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!float.IsFinite(quad.X) || !float.IsFinite(quad.Y) || !(quad.Z > 0) || !(quad.W > 0)) return;
        quads++;
        if (onGpu) Queue(new Op(OpKind.Quad, tint, texture, quad, blend));
        else SoftwareStamp.Draw(pixels!, width, height, texture, quad, tint, blend);
    }

    /// <summary>A pixel of the software twin, premultiplied. A GPU texture is never read back.</summary>
    public Color32 GetPixel(int x, int y)
    {
        if (pixels is null) throw new InvalidOperationException($"render texture \"{name}\" lives on the graphics card; its pixels are not read back");
        return pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];
    }

    /// <summary>The software twin's pixels (rows from the bottom, premultiplied); null on the GPU.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    /// <summary>The operations waiting for the GPU host, in order; the host takes them each frame.</summary>
    internal List<Op> Pending => pending;

    private void Queue(Op op)
    {
        if (pending.Count == 0) world?.RenderTexturePending(this);
        pending.Add(op);
    }

    internal static Color32 Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color32(To(c.r * a), To(c.g * a), To(c.b * a), To(a));
    }

    private static byte To(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}

/// <summary>Shows a <see cref="RenderTexture"/> over its object's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture;

    public RawImage() => raycastTarget = false;
}
