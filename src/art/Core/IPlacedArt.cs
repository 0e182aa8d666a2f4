using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>A family whose pictures are drawings in layer space, so they can be drawn again at another size and crop.</summary>
internal interface IPlacedArt
{
    /// <summary>The layer rectangle a picture fills and the drawing that fills it (canvas in layer units, y up).</summary>
    bool TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw);
}
