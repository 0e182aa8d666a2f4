using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Where the canvas (1080 x 1920 units tall, or 1920 x 1080 wide) sits in a window of any size: as large
/// as fits, centred, with bars on the two sides that are left over. <see cref="Camera"/> uses the same
/// arithmetic, so what is drawn and what the pointer hits agree at every window size.
/// </summary>
public readonly record struct Letterbox(float WindowWidth, float WindowHeight, float CanvasWidth, float CanvasHeight)
{
    public static Letterbox For(Vector2 windowSize, Vector2 canvasSize) => new(windowSize.X, windowSize.Y, canvasSize.X, canvasSize.Y);

    public Vector2 CanvasSize => new(CanvasWidth, CanvasHeight);

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);

    /// <summary>Top-left of the canvas in the window, in pixels.</summary>
    public Vector2 Offset
    {
        get
        {
            float s = Scale;
            return new((WindowWidth - CanvasWidth * s) / 2f, (WindowHeight - CanvasHeight * s) / 2f);
        }
    }

    /// <summary>A canvas position (origin centre, y up) as window pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        float s = Scale;
        var o = Offset;
        return new(o.X + (canvas.X + CanvasWidth / 2f) * s, o.Y + (CanvasHeight / 2f - canvas.Y) * s);
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        float s = Scale;
        var o = Offset;
        return new((window.X - o.X) / s - CanvasWidth / 2f, CanvasHeight / 2f - (window.Y - o.Y) / s);
    }

    /// <summary>Whether a canvas rectangle (x0, y0, x1, y1) covers the whole canvas, give or take <paramref name="slack"/> units.</summary>
    public bool CoversCanvas(float x0, float y0, float x1, float y1, float slack = 0) =>
        x0 <= -CanvasWidth / 2f + slack && x1 >= CanvasWidth / 2f - slack && y0 <= -CanvasHeight / 2f + slack && y1 >= CanvasHeight / 2f - slack;

    /// <summary>The canvas area in whole window pixels: x, y (top-left), width, height.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels =>
        ClipToWindow(new Vector4(-CanvasWidth / 2f, -CanvasHeight / 2f, CanvasWidth, CanvasHeight));

    /// <summary>
    /// A canvas clip rectangle (x, y of its bottom-left corner, width, height) as whole window pixels,
    /// x, y of the top-left corner, rounded outward to pixel edges so nothing on the edge is cut.
    /// An empty or inverted rectangle gives width and height 0.
    /// </summary>
    public (int X, int Y, int Width, int Height) ClipToWindow(Vector4 clip)
    {
        var topLeft = CanvasToWindow(new Vector2(clip.X, clip.Y + clip.W));
        var bottomRight = CanvasToWindow(new Vector2(clip.X + clip.Z, clip.Y));
        int x0 = (int)MathF.Floor(topLeft.X + 1e-3f), y0 = (int)MathF.Floor(topLeft.Y + 1e-3f);
        int x1 = (int)MathF.Ceiling(bottomRight.X - 1e-3f), y1 = (int)MathF.Ceiling(bottomRight.Y - 1e-3f);
        if (!(clip.Z > 0) || !(clip.W > 0) || x1 <= x0 || y1 <= y0) return (x0, y0, 0, 0);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
