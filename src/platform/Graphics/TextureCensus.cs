namespace AisleRunway.Platform;

/// <summary>
/// Every CPU texture alive (or not yet collected), held weakly, so the memory log can say how many
/// pictures a screen switch left behind and which are the largest.
/// </summary>
public static class TextureCensus
{
    private static readonly List<WeakReference<Texture2D>> live = new();
    private static int pruneAt = 256;

    internal static void Add(Texture2D texture)
    {
        lock (live)
        {
            live.Add(new WeakReference<Texture2D>(texture));
            if (live.Count < pruneAt) return;
            live.RemoveAll(static w => !w.TryGetTarget(out _));
            pruneAt = Math.Max(256, live.Count * 2);
        }
    }

    /// <summary>The textures not yet collected and the bytes of their CPU pixels.</summary>
    public static (int Count, long Bytes) Count()
    {
        int n = 0;
        long bytes = 0;
        lock (live)
            foreach (var w in live)
                if (w.TryGetTarget(out var t)) { n++; bytes += t.CpuBytes; }
        return (n, bytes);
    }

    /// <summary>Adds to <paramref name="into"/> the textures holding pixels they could let go.</summary>
    internal static void Releasable(List<Texture2D> into)
    {
        lock (live)
            foreach (var w in live)
                if (w.TryGetTarget(out var t) && !t.PixelsReleased && t.CanRelease) into.Add(t);
    }

    /// <summary>The <paramref name="count"/> largest textures alive, by name, with how many share the name.</summary>
    public static IReadOnlyList<(string Name, int Copies, long Bytes)> Largest(int count)
    {
        var byName = new Dictionary<string, (int Copies, long Bytes)>(StringComparer.Ordinal);
        lock (live)
            foreach (var w in live)
                if (w.TryGetTarget(out var t))
                {
                    var key = t.name.Length == 0 ? "(unnamed)" : t.name;
                    var (c, b) = byName.GetValueOrDefault(key);
                    byName[key] = (c + 1, b + t.CpuBytes);
                }
        return byName.OrderByDescending(p => p.Value.Bytes).Take(count).Select(p => (p.Key, p.Value.Copies, p.Value.Bytes)).ToList();
    }
}
