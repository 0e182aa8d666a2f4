using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Where the 1080 x 1920 canvas sits in a window of any size: as large as fits, centred, with bars on
/// the two sides that are left over. The same arithmetic as <see cref="Camera"/>, so what is drawn and
/// what the pointer hits agree at every window size.
/// </summary>
public readonly record struct Letterbox(float WindowWidth, float WindowHeight)
{
    public static Letterbox For(Vector2 windowSize) => new(windowSize.X, windowSize.Y);

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(WindowWidth / Camera.CanvasWidth, WindowHeight / Camera.CanvasHeight);

    /// <summary>Top-left of the canvas in the window, in pixels.</summary>
    public Vector2 Offset
    {
        get
        {
            float s = Scale;
            return new((WindowWidth - Camera.CanvasWidth * s) / 2f, (WindowHeight - Camera.CanvasHeight * s) / 2f);
        }
    }

    /// <summary>A canvas position (origin centre, y up) as window pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        float s = Scale;
        var o = Offset;
        return new(o.X + (canvas.X + Camera.CanvasWidth / 2f) * s, o.Y + (Camera.CanvasHeight / 2f - canvas.Y) * s);
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        float s = Scale;
        var o = Offset;
        return new((window.X - o.X) / s - Camera.CanvasWidth / 2f, Camera.CanvasHeight / 2f - (window.Y - o.Y) / s);
    }

    /// <summary>The canvas area in whole window pixels: x, y (top-left), width, height.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels =>
        ClipToWindow(new Vector4(-Camera.CanvasWidth / 2f, -Camera.CanvasHeight / 2f, Camera.CanvasWidth, Camera.CanvasHeight));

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
