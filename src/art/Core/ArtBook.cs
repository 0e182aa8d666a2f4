using System.Collections.Concurrent;
using System.Reflection;
using AisleRunway.Platform;

namespace AisleRunway.Art;

/// <summary>
/// Looks pictures and clips up by resource path. Draws lazily, finds a picture again while anyone holds it and,
/// when a cache folder is set, on disk (compressed and checksummed) keyed by the family's version so a new version redraws.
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
    private const int CoreVersion = 3;

    /// <summary>Folder for the disk cache; null keeps pictures in memory only.</summary>
    public static string? CacheDirectory
    {
        get => cacheDirectory;
        set
        {
            cacheDirectory = value;
            writesOff = 0;
            writtenSinceCheck = long.MaxValue / 2;
        }
    }

    private static string? cacheDirectory;

    /// <summary>
    /// Free room the cache leaves on its disk: below it, pictures are kept in memory only, so the game never
    /// fills the disk under the graphics driver (which keeps its shader cache beside ours and dies of a full one).
    /// </summary>
    public const long ReserveBytes = 64L << 20;

    /// <summary>
    /// Makes <paramref name="directory"/> the cache folder once it is one: a file or special file in its place
    /// is moved aside; when that cannot be, pictures are kept in memory only. The sentence to log, or null when all is well.
    /// </summary>
    public static string? UseCache(string directory)
    {
        CacheDirectory = null;
        var kind = RegularFile.KindOf(directory);
        string? note = null;
        if (kind is not (RegularFile.Kind.Missing or RegularFile.Kind.Directory))
        {
            string aside = $"{directory}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
            try { File.Move(directory, aside); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{directory} is {RegularFile.Describe(kind)}, not a folder, and cannot be moved aside ({e.Message}); pictures are kept in memory only and drawn at every start until it is removed";
            }
            note = $"{directory} was {RegularFile.Describe(kind)}, not a folder; moved it aside as {Path.GetFileName(aside)}";
        }
        try { Directory.CreateDirectory(directory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot make the folder {directory} ({e.Message}); pictures are kept in memory only and drawn at every start";
        }
        CacheDirectory = directory;
        return note;
    }

    // 1 once the cache stopped taking pictures this run (its disk is full or nearly); reading from it goes on.
    private static int writesOff;
    private static long writtenSinceCheck;
    private const long CheckEveryBytes = 4L << 20;

    /// <summary>The free bytes on the disk holding <paramref name="directory"/>, or null when it cannot be told.</summary>
    public static long? FreeBytes(string directory)
    {
        try { return new DriveInfo(directory).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <summary>For tests: what <see cref="FreeBytes"/> would say; null asks the disk.</summary>
    internal static Func<string, long?>? FreeBytesForTests { get; set; }

    // Whether this picture may be written: once the disk is near full, none is, for the rest of the run.
    private static bool MayWrite(string dir, long bytes)
    {
        if (Volatile.Read(ref writesOff) != 0) return false;
        if (Interlocked.Add(ref writtenSinceCheck, bytes) < CheckEveryBytes) return true;
        Interlocked.Exchange(ref writtenSinceCheck, 0);
        long? free = (FreeBytesForTests ?? FreeBytes)(dir);
        if (free is null || free >= ReserveBytes) return true;
        StopWriting($"the disk holding {dir} has {free.Value >> 20} MB free, under the {ReserveBytes >> 20} MB the game leaves for the rest of the system; pictures are kept in memory only from now on");
        return false;
    }

    private static void StopWriting(string why)
    {
        if (Interlocked.Exchange(ref writesOff, 1) == 0) CacheProblem?.Invoke(why);
    }

    public static IReadOnlyList<IArtFamily> Families => families.Value;
    public static IReadOnlyList<ISoundFamily> SoundFamilies => soundFamilies.Value;
    public static IEnumerable<string> AllPicturePaths => byPath.Value.Keys;
    public static IEnumerable<string> AllSoundPaths => soundByPath.Value.Keys;

    /// <summary>
    /// Finds every family and indexes their paths now, on the calling thread. Otherwise the first look-up
    /// does it, and when that is a batch of pictures asked for on several threads at once, all of them wait.
    /// </summary>
    public static void Index()
    {
        _ = byPath.Value;
        _ = soundByPath.Value;
    }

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

    /// <summary>
    /// Reads a picture of a known size from memory or the disk cache into <paramref name="rgba"/> (rows
    /// from the top), making no array of its own; false when neither holds it whole, and then
    /// <see cref="TryPicture"/> draws it (and says if the cached file was damaged).
    /// </summary>
    public static bool TryPictureInto(string path, int width, int height, Span<byte> rgba)
    {
        if (!byPath.Value.TryGetValue(path, out var family)) return false;
        if (pictures.TryGetValue(path, out var weak) && weak.TryGetTarget(out var kept) && kept.Width == width && kept.Height == height)
        {
            kept.Pixels.CopyTo(rgba);
            return true;
        }
        var dir = CacheDirectory;
        return dir is not null && ArtDiskCache.ReadInto(FileOf(dir, family, path), width, height, rgba);
    }

    /// <summary>
    /// The size of a picture already in the disk cache, read without its pixels; null when it is not
    /// cached (or there is no cache), so only drawing it would tell.
    /// </summary>
    public static (int Width, int Height)? TryCachedSize(string path)
    {
        var dir = CacheDirectory;
        if (dir is null || !byPath.Value.TryGetValue(path, out var family)) return null;
        return ArtDiskCache.ReadSize(FileOf(dir, family, path));
    }

    // Pictures being drawn into the disk cache now, so two threads asking at once share one drawing.
    private static readonly ConcurrentDictionary<string, Lazy<(int Width, int Height)?>> storing = new();

    /// <summary>
    /// Makes sure the disk cache holds the picture at <paramref name="path"/>, drawing it if it does not,
    /// and says its size; nothing is kept in memory (the pixels go to the next drawing of their size).
    /// Null when no family draws the path or there is no cache to hold it (then <see cref="TryPicture"/>
    /// is the way to it); a cache that cannot be written gives null too, after the drawing.
    /// </summary>
    public static (int Width, int Height)? EnsureOnDisk(string path)
    {
        var dir = CacheDirectory;
        if (dir is null || !byPath.Value.TryGetValue(path, out var family)) return null;
        var file = FileOf(dir, family, path);
        if (ArtDiskCache.ReadSize(file) is { } size) return size;
        var job = storing.GetOrAdd(path, p => new Lazy<(int, int)?>(() => Store(family, p, file)));
        try { return job.Value; }
        finally { storing.TryRemove(KeyValuePair.Create(path, job)); }
    }

    private static (int Width, int Height)? Store(IArtFamily family, string path, string file)
    {
        if (ArtDiskCache.ReadSize(file) is { } size) return size; // stored by another thread meanwhile
        var dir = CacheDirectory!;
        SweepStaleOnce(dir);
        // Held by someone now: stored from that copy.
        if (pictures.TryGetValue(path, out var weak) && weak.TryGetTarget(out var kept))
            return WriteDrawn(dir, file, path, kept, "") ? (kept.Width, kept.Height) : null;
        string what = RegularFile.KindOf(file) switch
        {
            RegularFile.Kind.Missing => "",
            RegularFile.Kind.Regular => "was damaged",
            var other => $"had {RegularFile.Describe(other)} in its place",
        };
        ArtImage image;
        using (ArtImage.Storing()) image = DrawNow(family, path);
        if (!WriteDrawn(dir, file, path, image, what))
        {
            // Not on disk after all: the caller's look-up in memory finds this drawing rather than make another.
            pictures[path] = new WeakReference<ArtImage>(image);
            return null;
        }
        image.Dispose();
        return (image.Width, image.Height);
    }

    /// <summary>
    /// The picture at <paramref name="path"/> for drawing another from it (a portrait from a face): read
    /// from the disk cache, or drawn (and stored), into pixels outside the collected heap that the caller
    /// frees by disposing it. Null when no family draws it.
    /// </summary>
    public static ArtImage? Borrow(string path)
    {
        if (!byPath.Value.TryGetValue(path, out var family)) return null;
        var dir = CacheDirectory;
        if (dir is not null && EnsureOnDisk(path) is { } size
            && ArtImage.Outside(size.Width, size.Height, into => ArtDiskCache.ReadInto(FileOf(dir, family, path), size.Width, size.Height, into)) is { } read)
            return read;
        using (ArtImage.Storing()) return DrawNow(family, path);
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

    private static int drawn;

    /// <summary>Pictures drawn since start because no cache held them: none means the run was warm.</summary>
    public static int Drawn => Volatile.Read(ref drawn);

    /// <summary>Told, in a sentence, when a cached picture was damaged and drawn again.</summary>
    public static Action<string>? CacheProblem { get; set; }

    /// <summary>
    /// How many pictures are drawn at once, on any threads (each holds its pixels and Skia's working memory
    /// while it draws); unbounded unless set. The game sets it, so a first run's drawing ahead stays within
    /// its memory; a picture drawn from others (a portrait from a face) counts once.
    /// </summary>
    public static int DrawingsAtOnce
    {
        get => drawingsAtOnce;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            drawingsAtOnce = value;
            slots = value == int.MaxValue ? null : new SemaphoreSlim(value, value);
        }
    }

    private static int drawingsAtOnce = int.MaxValue;
    private static SemaphoreSlim? slots;
    /// <summary>For tests: the slots of <see cref="DrawingsAtOnce"/>, to hold one as a long drawing would.</summary>
    internal static SemaphoreSlim? SlotsForTests => slots;
    [ThreadStatic] private static int drawingDepth;
    [ThreadStatic] private static bool neverWaits;

    /// <summary>
    /// The calling thread's drawings take no slot of <see cref="DrawingsAtOnce"/>: the thread that shows
    /// frames marks itself, so a small picture it needs now never waits behind the workers' drawings ahead
    /// (one of those can take most of a second). At most one drawing more than the cap is held at once.
    /// </summary>
    public static void NeverWaitOnThisThread() => neverWaits = true;

    private static ArtImage DrawNow(IArtFamily family, string path)
    {
        Interlocked.Increment(ref drawn);
        var gate = drawingDepth == 0 && !neverWaits ? slots : null;
        gate?.Wait();
        drawingDepth++;
        try { return family.Draw(path); }
        finally
        {
            drawingDepth--;
            gate?.Release();
        }
    }

    private static ArtImage LoadOrDraw(IArtFamily family, string path)
    {
        var dir = CacheDirectory;
        if (dir is null) return DrawNow(family, path);
        SweepStaleOnce(dir);
        var file = FileOf(dir, family, path);
        var cached = ArtDiskCache.Read(file, out var outcome);
        if (cached is not null) return cached;
        string what = outcome switch
        {
            ArtDiskCache.Outcome.Damaged => "was damaged",
            ArtDiskCache.Outcome.InTheWay => $"had {RegularFile.Describe(RegularFile.KindOf(file))} in its place",
            _ => "",
        };
        var image = DrawNow(family, path);
        WriteDrawn(dir, file, path, image, what);
        return image;
    }

    /// <summary>Stores a picture just drawn; true when it is on disk. <paramref name="what"/> says what was wrong with the file before, if anything.</summary>
    private static bool WriteDrawn(string dir, string file, string path, ArtImage image, string what)
    {
        string? problem = null;
        bool written = MayWrite(dir, (long)image.Width * image.Height) && ArtDiskCache.Write(file, image, out problem);
        // A cache that cannot be written only costs a redraw next time; a full disk stops the writing for the run.
        if (problem is not null && problem.Contains("No space", StringComparison.OrdinalIgnoreCase))
            StopWriting($"the disk holding {dir} is full ({problem}); pictures are kept in memory only from now on");
        if (what.Length > 0)
            CacheProblem?.Invoke($"the cached picture \"{path}\" {what}; drew it again{(written ? " and replaced the file" : ", but could not replace the file")}");
        return written;
    }

    private static string FileOf(string dir, IArtFamily family, string path) =>
        Path.Combine(dir, FolderOf(family), path.Replace('/', Path.DirectorySeparatorChar) + ArtDiskCache.Extension);

    private static string FolderOf(IArtFamily family) => $"{family.Name}-v{family.Version}.{CoreVersion}";

    private static readonly ConcurrentDictionary<string, bool> swept = new(StringComparer.Ordinal);

    // Folders of older versions would otherwise stay on disk for good.
    private static void SweepStaleOnce(string dir)
    {
        if (!swept.TryAdd(dir, true)) return;
        var current = families.Value.Select(FolderOf).ToHashSet(StringComparer.Ordinal);
        Task.Run(() =>
        {
            try
            {
                if (!Directory.Exists(dir)) return;
                foreach (var folder in Directory.EnumerateDirectories(dir))
                {
                    var name = Path.GetFileName(folder);
                    if (current.Contains(name) || !name.Contains("-v", StringComparison.Ordinal)) continue;
                    try { Directory.Delete(folder, recursive: true); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        });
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
