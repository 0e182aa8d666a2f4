using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>
/// A family whose pictures take their sizes from <see cref="UiPaths"/>; subclasses only map each
/// path to a drawing routine. The map is built once and never changed, so drawing is thread-safe.
/// </summary>
internal abstract class DrawnFamily : IArtFamily
{
    private readonly Dictionary<string, Action<SKCanvas, int, int>> drawers;

    protected DrawnFamily(IReadOnlyList<string> paths, Func<string, Action<SKCanvas, int, int>> drawerFor)
    {
        Paths = paths;
        drawers = paths.ToDictionary(p => p, drawerFor, StringComparer.Ordinal);
    }

    public abstract string Name { get; }
    public abstract int Version { get; }
    public IReadOnlyList<string> Paths { get; }

    public ArtImage Draw(string path)
    {
        if (path is null || !drawers.TryGetValue(path, out var draw))
            throw new ArgumentException($"the {Name} family does not draw \"{path}\"", nameof(path));
        var (w, h) = UiPaths.Size(path);
        return ArtImage.Draw(w, h, c => draw(c, w, h));
    }

    /// <summary>The trailing number of paths like "UI/judge_2".</summary>
    protected static int NumberOf(string path) => int.Parse(path[(path.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    protected static string LeafOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
