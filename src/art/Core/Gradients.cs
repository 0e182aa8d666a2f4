using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>The gradient shaders every picture family shares. All clamp at their ends.</summary>
internal static class Gradients
{
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        Linear(0, top, 0, bottom, colors);

    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[] stops) =>
        Linear(0, top, 0, bottom, colors, stops);

    public static SKShader Horizontal(float x0, float x1, params SKColor[] colors) =>
        Linear(x0, 0, x1, 0, colors);

    public static SKShader Linear(SKPoint a, SKPoint b, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(a, b, colors, null, SKShaderTileMode.Clamp);

    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(float x, float y, float r, params SKColor[] colors) => Radial(x, y, r, colors, null);

    public static SKShader Radial(float x, float y, float r, SKColor[] colors, float[]? stops) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(r, MinRadius), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Sweep(float x, float y, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateSweepGradient(new SKPoint(x, y), colors, stops);

    /// <summary>Gold or metal over a box: bands of shine and shade.</summary>
    public static SKShader Metal(SKColor metal, float x0, float y0, float x1, float y1) =>
        Linear(x0, y0, x1, y1,
            [Colour.Deep(metal, 0.25f), Colour.Light(metal, 0.55f), metal, Colour.Deep(metal, 0.2f), Colour.Light(metal, 0.3f)],
            [0, 0.3f, 0.55f, 0.8f, 1]);

    // A radius of nothing makes no shader at all; the smallest glows shrink to a dot instead.
    private const float MinRadius = 0.5f;
}
