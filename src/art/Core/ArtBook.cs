using System.Collections.Concurrent;
using System.Reflection;

namespace AisleRunway.Art;

/// <summary>
/// Looks pictures and clips up by resource path. Draws lazily, keeps what it drew in memory and,
/// when a cache folder is set, on disk keyed by the family's version so a new version redraws.
/// </summary>
public static class ArtBook
{
    private static readonly Lazy<IReadOnlyList<IArtFamily>> families = new(() => Discover<IArtFamily>());
    private static readonly Lazy<IReadOnlyList<ISoundFamily>> soundFamilies = new(() => Discover<ISoundFamily>());
    private static readonly Lazy<Dictionary<string, IArtFamily>> byPath = new(() => Index(families.Value, f => f.Paths));
    private static readonly Lazy<Dictionary<string, ISoundFamily>> soundByPath = new(() => Index(soundFamilies.Value, f => f.Paths));
    // Only while someone holds a picture is it found here again: the resources keep their own copy
    // as a texture, and a second full copy per picture doubled the game's memory.
    private static readonly ConcurrentDictionary<string, WeakReference<ArtImage>> pictures = new();
    // Pictures being read or drawn now, so two threads asking at once share one drawing.
    private static readonly ConcurrentDictionary<string, Lazy<ArtImage>> inFlight = new();
    private static readonly ConcurrentDictionary<string, Lazy<SoundClipData>> clips = new();

    /// <summary>Bumped when the shared drawing code changes what every family's pictures hold.</summary>
    private const int CoreVersion = 2;

    /// <summary>Folder for the disk cache; null keeps pictures in memory only.</summary>
    public static string? CacheDirectory { get; set; }

    public static IReadOnlyList<IArtFamily> Families => families.Value;
    public static IReadOnlyList<ISoundFamily> SoundFamilies => soundFamilies.Value;
    public static IEnumerable<string> AllPicturePaths => byPath.Value.Keys;
    public static IEnumerable<string> AllSoundPaths => soundByPath.Value.Keys;

    public static bool HasPicture(string path) => byPath.Value.ContainsKey(path);
    public static bool HasSound(string path) => soundByPath.Value.ContainsKey(path);

    /// <summary>The picture at a path, or null when no family draws it.</summary>
    public static ArtImage? TryPicture(string path)
    {
        if (!byPath.Value.TryGetValue(path, out var family)) return null;
        if (pictures.TryGetValue(path, out var weak) && weak.TryGetTarget(out var kept)) return kept;
        var drawing = inFlight.GetOrAdd(path, p => new Lazy<ArtImage>(() => LoadOrDraw(family, p)));
        try
        {
            var image = drawing.Value;
            pictures[path] = new WeakReference<ArtImage>(image);
            return image;
        }
        finally { inFlight.TryRemove(KeyValuePair.Create(path, drawing)); }
    }

    public static SoundClipData? TrySound(string path)
    {
        if (!soundByPath.Value.TryGetValue(path, out var family)) return null;
        return clips.GetOrAdd(path, p => new Lazy<SoundClipData>(() => family.Make(p))).Value;
    }

    /// <summary>Forgets what was drawn in memory (the disk cache stays). For benchmarks.</summary>
    public static void ClearMemory()
    {
        pictures.Clear();
        clips.Clear();
    }

    private static ArtImage LoadOrDraw(IArtFamily family, string path)
    {
        var dir = CacheDirectory;
        if (dir is null) return family.Draw(path);
        var file = Path.Combine(dir, $"{family.Name}-v{family.Version}.{CoreVersion}", path.Replace('/', Path.DirectorySeparatorChar) + ".rgba");
        var cached = ReadCache(file);
        if (cached is not null) return cached;
        var image = family.Draw(path);
        WriteCache(file, image);
        return image;
    }

    private static ArtImage? ReadCache(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < 8) return null;
            int w = BitConverter.ToInt32(bytes, 0), h = BitConverter.ToInt32(bytes, 4);
            if (w <= 0 || h <= 0 || (long)w * h * 4 != bytes.Length - 8) return null;
            return new ArtImage(w, h, bytes.AsSpan(8).ToArray());
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static void WriteCache(string file, ArtImage image)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var tmp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var fs = File.Create(tmp))
            {
                fs.Write(BitConverter.GetBytes(image.Width));
                fs.Write(BitConverter.GetBytes(image.Height));
                fs.Write(image.Rgba);
            }
            File.Move(tmp, file, overwrite: true);
        }
        catch (IOException) { /* a cache that cannot be written only costs a redraw */ }
        catch (UnauthorizedAccessException) { }
    }

    private static IReadOnlyList<T> Discover<T>() =>
        typeof(ArtBook).Assembly.GetTypes()
            .Where(t => typeof(T).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (T)Activator.CreateInstance(t)!)
            .ToList();

    private static Dictionary<string, TF> Index<TF>(IReadOnlyList<TF> fams, Func<TF, IReadOnlyList<string>> paths) where TF : class
    {
        var map = new Dictionary<string, TF>(StringComparer.Ordinal);
        foreach (var f in fams)
            foreach (var p in paths(f))
                if (!map.TryAdd(p, f))
                    throw new InvalidOperationException($"two art families both draw \"{p}\"");
        return map;
    }
}
