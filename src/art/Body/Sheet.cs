using SkiaSharp;

namespace AisleRunway.Art.Body;

/// <summary>The pictures of one family: each path with its layer rectangle and its drawing.</summary>
internal sealed class Sheet
{
    private readonly string family;
    private readonly Dictionary<string, (LayerRect Rect, Action<SKCanvas> Draw)> items = new(StringComparer.Ordinal);
    private readonly List<string> order = [];

    public Sheet(string family) => this.family = family;

    public IReadOnlyList<string> Paths => order;

    public Sheet Add(string path, LayerRect rect, Action<SKCanvas> draw)
    {
        // A repeated path throws here, before order changes, so list and dictionary stay in step.
        items.Add(path, (rect, draw));
        order.Add(path);
        return this;
    }

    /// <summary>Adds a picture that follows the arms, once per pose: its path for the first, with each pose's suffix for the others.</summary>
    public Sheet Posed(string path, LayerRect rect, Action<SKCanvas> draw)
    {
        for (int pose = 0; pose < Poses.Count; pose++)
        {
            int p = pose;
            Add(BodyPaths.Posed(path, p), rect, c => Figure.InPose(p, () => draw(c)));
        }
        return this;
    }

    /// <summary>Adds folder/prefix1..prefixN, each drawn by its 1-based number (in every pose when <paramref name="posed"/>).</summary>
    public Sheet Numbered(string folder, string prefix, int count, LayerRect rect, Action<SKCanvas, int> draw, bool posed = false)
    {
        for (int i = 1; i <= count; i++)
        {
            int n = i;
            if (posed) Posed($"{folder}/{prefix}{n}", rect, c => draw(c, n));
            else Add($"{folder}/{prefix}{n}", rect, c => draw(c, n));
        }
        return this;
    }

    /// <summary>
    /// An unknown path gives false, a default rectangle and a drawing that does nothing.
    /// </summary>
    public bool TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw)
    {
        bool found = items.TryGetValue(path, out var item);
        (rect, draw) = found ? item : (default, static _ => { });
        return found;
    }

    public ArtImage Draw(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!items.TryGetValue(path, out var item))
            throw new ArgumentException($"the {family} family has no picture \"{path}\"", nameof(path));
        return Ink.Picture(item.Rect, item.Draw);
    }
}
