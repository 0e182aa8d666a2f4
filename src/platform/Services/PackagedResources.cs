using System.Collections.Concurrent;
using System.Text;

namespace AisleRunway.Platform;

/// <summary>
/// Pictures, texts and clips by resource path ("DressUpView/WeddingDress/weddingdress_1"). A file under
/// the assets folder at that path wins, so an artist can replace any drawn picture by dropping a PNG in;
/// otherwise the game's generators make it. Sprites and clips are made once per path and shared.
/// Paths are relative and stay inside the assets folder.
/// </summary>
/// <summary>Reads a stored picture of a known size into <paramref name="rgbaTopDown"/> (straight RGBA, rows from the top); false when it cannot.</summary>
public delegate bool StoredPictureReader(string path, int width, int height, Span<byte> rgbaTopDown);

public sealed class PackagedResources : IResources
{
    /// <summary>A replacement file under assets/ is refused above this size, unread (the largest picture is 8 MB of pixels).</summary>
    public const long MaxAssetBytes = 64L << 20;

    private readonly string assetsRoot;
    private readonly Func<string, (int Width, int Height, byte[] RgbaTopDown)?> pictures;
    private readonly Func<byte[], (int Width, int Height, byte[] RgbaTopDown)?> decodePng;
    private readonly Func<string, (float[] Samples, int Rate)?> clips;
    private readonly ILog log;
    private readonly Func<string, bool>? clipExists;
    private readonly Func<string, (int Width, int Height)?>? pictureSize;
    private readonly StoredPictureReader? readStored;
    private readonly Func<string, (int Width, int Height)?>? store;
    // Sprites are found again while anything still shows them; the resources themselves hold only
    // those made since the last screen switch, so a closed screen's pictures can go.
    private readonly ConcurrentDictionary<string, WeakReference<Sprite>> sprites = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Sprite> heldSinceRelease = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, AudioClip> audio = new(StringComparer.Ordinal);

    /// <param name="assetsDirectory">The assets folder; it need not exist.</param>
    /// <param name="pictures">Draws the picture of a path, or null when it draws none.</param>
    /// <param name="decodePng">Turns PNG bytes into pixels, or null when they are not a PNG it can read.</param>
    /// <param name="clips">Makes the clip of a path, or null when it makes none.</param>
    /// <param name="pictureSize">The size of the picture <paramref name="pictures"/> would make, when it is known without making it (stored already); given, such sprites read their pixels on first use.</param>
    /// <param name="clipExists">Whether <paramref name="clips"/> makes a path, answered without making it; given, generated clips are made on first use.</param>
    /// <param name="store">Makes the picture of a path and stores it without holding it, saying its size (null when it cannot be stored); given, a picture drawn for a sprite is read back from the store when first shown.</param>
    public PackagedResources(string assetsDirectory,
        Func<string, (int Width, int Height, byte[] RgbaTopDown)?> pictures,
        Func<byte[], (int Width, int Height, byte[] RgbaTopDown)?> decodePng,
        Func<string, (float[] Samples, int Rate)?> clips,
        ILog log,
        Func<string, bool>? clipExists = null,
        Func<string, (int Width, int Height)?>? pictureSize = null,
        StoredPictureReader? readStored = null,
        Func<string, (int Width, int Height)?>? store = null)
    {
        this.readStored = readStored;
        this.store = store;
        assetsRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(assetsDirectory));
        this.pictures = pictures;
        this.decodePng = decodePng;
        this.clips = clips;
        this.log = log;
        this.clipExists = clipExists;
        this.pictureSize = pictureSize;
    }

    public string AssetsDirectory => assetsRoot;

    // ---- sprites ----

    public Sprite LoadSprite(string path)
    {
        if (path is not null && Cached(path) is { } cached) return cached;
        var file = AssetFile(path, ".png");
        var sprite = MakeSprite(path!, file) ?? throw Missing(path!, "sprite", file);
        // Two threads may draw the same picture at once; both then use the first one stored.
        lock (sprites)
        {
            if (Cached(path!) is { } first) return first;
            sprites[path!] = new WeakReference<Sprite>(sprite);
            heldSinceRelease[path!] = sprite;
            return sprite;
        }
    }

    private Sprite? Cached(string path)
    {
        if (!sprites.TryGetValue(path, out var weak) || !weak.TryGetTarget(out var s)) return null;
        // Asked for again: keep it until the next release even if nothing shows it yet.
        heldSinceRelease.TryAdd(path, s);
        return s;
    }

    /// <summary>
    /// Lets go of the sprites nothing else holds (called once the previous screen is gone). They are
    /// made again, from the disk cache, if a later screen asks for them.
    /// </summary>
    public void ReleaseUnused()
    {
        heldSinceRelease.Clear();
        foreach (var (path, weak) in sprites)
            if (!weak.TryGetTarget(out _)) sprites.TryRemove(KeyValuePair.Create(path, weak));
    }

    /// <summary>How many sprites are alive now, for tests and measurements.</summary>
    public int LiveSpriteCount => sprites.Values.Count(w => w.TryGetTarget(out _));

    public bool HasSprite(string path)
    {
        if (path is null || Refusal(path) is not null) return false;
        try
        {
            LoadSprite(path);
            return true;
        }
        catch (ResourceNotFoundException) { return false; }
    }

    /// <summary>Makes the sprites of these paths on several threads, so the first visit to a screen does not wait for drawing. Failures are logged.</summary>
    public void Preload(IEnumerable<string> paths)
    {
        Parallel.ForEach(paths.Distinct(StringComparer.Ordinal), path =>
        {
            // Preloading is for the pixels: a deferred sprite reads them now, off the frame.
            try { _ = LoadSprite(path).texture; }
            catch (ResourceNotFoundException e) { log.Error($"resources: {e.Message}"); }
        });
    }

    /// <summary>
    /// As <see cref="Preload"/>, but returns at once: the pictures are made on worker threads while the
    /// screen shows its loading cover. A sprite asked for meanwhile waits only for its own picture.
    /// </summary>
    public Task PreloadInBackground(IEnumerable<string> paths)
    {
        var list = paths.ToList();
        return Task.Run(() => Preload(list));
    }

    private Sprite? MakeSprite(string path, string file)
    {
        if (File.Exists(file))
        {
            var pixels = Guarded(path, file, () => decodePng(RegularFile.ReadAll(file, MaxAssetBytes)));
            if (pixels is { } p && Valid(p, file)) return ToSprite(path, p);
            // A damaged replacement should not leave a hole where the drawn picture would do.
            log.Error($"resources: {Relative(file)} cannot be read as a PNG picture; using the drawn picture of \"{path}\" if there is one");
        }
        if (SizeOf(path) is { } stored) return Deferred(path, stored);
        // Drawn into the store and read back when shown: no copy of its pixels is held from now on.
        if (store is not null && Guarded(path, "the picture store", () => store(path)) is { } made) return Deferred(path, made);
        var drawn = Guarded(path, "the picture generator", () => pictures(path));
        if (drawn is not { } d || !Valid(d, $"the drawn picture of \"{path}\"")) return null;
        // Drawn just now and stored: read back when shown rather than held from now on.
        if (SizeOf(path) == (d.Width, d.Height)) return Deferred(path, (d.Width, d.Height));
        return ToSprite(path, d);
    }

    private (int Width, int Height)? SizeOf(string path) =>
        pictureSize is null ? null : Guarded(path, "the picture size lookup", () => pictureSize(path));

    private Sprite Deferred(string path, (int Width, int Height) size) =>
        Sprite.Deferred(size.Width, size.Height, () => Pixels(path, size), LastSegment(path));

    // Runs at the sprite's first use, often mid-frame: it must not throw.
    private Texture2D Pixels(string path, (int Width, int Height) size)
    {
        var stored = new Texture2D(size.Width, size.Height) { name = path };
        if (ReadStored(path, size, stored.pixels))
        {
            stored.CanReadAgain(into => PixelsAgain(path, size, into));
            stored.MeasureShape();
            return stored;
        }
        var drawn = Guarded(path, "the picture generator", () => pictures(path));
        if (drawn is { } d && Valid(d, $"the drawn picture of \"{path}\"") && (d.Width, d.Height) == size)
        {
            Texture2D.CopyRowsUp(d.Width, d.Height, d.RgbaTopDown, stored.pixels);
            // Stored on disk, so once on the GPU the CPU copy can go and come back from there.
            stored.CanReadAgain(into => PixelsAgain(path, size, into));
            stored.MeasureShape();
            return stored;
        }
        log.Error($"resources: the picture \"{path}\" could not be made again at {size.Width}x{size.Height}; it shows clear");
        stored.pixels.Clear();
        return stored;
    }

    // As Pixels, for a texture that let its CPU copy go; also must not throw.
    private void PixelsAgain(string path, (int Width, int Height) size, Span<Color32> into)
    {
        if (ReadStored(path, size, into)) return;
        var drawn = Guarded(path, "the picture generator", () => pictures(path));
        if (drawn is { } d && Valid(d, $"the drawn picture of \"{path}\"") && (d.Width, d.Height) == size)
            Texture2D.CopyRowsUp(d.Width, d.Height, d.RgbaTopDown, into);
        else
        {
            into.Clear();
            log.Error($"resources: the picture \"{path}\" could not be read again at {size.Width}x{size.Height}; it shows clear");
        }
    }

    // Straight into the picture's own pixels: reading a stored picture makes no second array to collect.
    private bool ReadStored(string path, (int Width, int Height) size, Span<Color32> into)
    {
        if (readStored is null) return false;
        try
        {
            if (!readStored(path, size.Width, size.Height, System.Runtime.InteropServices.MemoryMarshal.AsBytes(into))) return false;
        }
        catch (Exception e) when (e is not OutOfMemoryException) { return false; } // drawn instead, which says what is wrong
        Texture2D.TurnRowsUp(size.Width, size.Height, into);
        return true;
    }

    private bool Valid((int Width, int Height, byte[] RgbaTopDown) p, string what)
    {
        if (p.Width > 0 && p.Height > 0 && p.RgbaTopDown is not null && p.RgbaTopDown.LongLength == (long)p.Width * p.Height * 4) return true;
        log.Error($"resources: {what} has a bad size ({p.Width}x{p.Height} with {p.RgbaTopDown?.Length ?? 0} bytes)");
        return false;
    }

    private static Sprite ToSprite(string path, (int Width, int Height, byte[] RgbaTopDown) p) =>
        Sprite.Whole(Texture2D.FromRgbaTopDown(p.Width, p.Height, p.RgbaTopDown, path), LastSegment(path));

    // ---- texts ----

    public string LoadText(string path)
    {
        var withExtension = AssetFile(path, ".txt");
        var exact = AssetFile(path, "");
        foreach (var file in new[] { withExtension, exact })
        {
            if (!File.Exists(file)) continue;
            try { return Encoding.UTF8.GetString(RegularFile.ReadAll(file, MaxAssetBytes)).TrimStart('\uFEFF'); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ResourceNotFoundException(path, $"the text \"{path}\" exists as {Relative(file)} but cannot be read ({e.Message})");
            }
        }
        throw new ResourceNotFoundException(path, $"no text resource \"{path}\": looked for {Relative(withExtension)}");
    }

    // ---- clips ----

    public AudioClip LoadClip(string path)
    {
        if (path is not null && audio.TryGetValue(path, out var cached)) return cached;
        var file = AssetFile(path, ".wav");
        var clip = MakeClip(path!, file) ?? throw Missing(path!, "sound clip", file);
        return audio.GetOrAdd(path!, clip);
    }

    private AudioClip? MakeClip(string path, string file)
    {
        if (File.Exists(file))
        {
            try
            {
                var (samples, rate) = WavFile.Parse(RegularFile.ReadAll(file, MaxAssetBytes));
                return new AudioClip(LastSegment(path), samples, rate);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                log.Error($"resources: {Relative(file)} cannot be read ({e.Message}); using the generated clip of \"{path}\" if there is one");
            }
        }
        if (clipExists?.Invoke(path) == true) return new AudioClip(LastSegment(path), () => MakeLater(path));
        var made = Guarded(path, "the clip generator", () => clips(path));
        if (made is not { } m) return null;
        if (m.Samples is null || m.Rate <= 0)
        {
            log.Error($"resources: the generated clip of \"{path}\" has no samples or no rate");
            return null;
        }
        return new AudioClip(LastSegment(path), m.Samples, m.Rate);
    }

    // A clip that fails when it is finally made plays as silence, having said why once.
    private (float[], int) MakeLater(string path)
    {
        var made = Guarded(path, "the clip generator", () => clips(path));
        if (made is { } m && m.Samples is not null && m.Rate > 0) return (m.Samples, m.Rate);
        if (made is not null) log.Error($"resources: the generated clip of \"{path}\" has no samples or no rate");
        return ([], SilentRate);
    }

    private const int SilentRate = 44100;

    // ---- paths ----

    /// <summary>The file for a resource path, after checking the path stays inside the assets folder.</summary>
    private string AssetFile(string? path, string extension)
    {
        if (Refusal(path) is { } why)
            throw new ResourceNotFoundException(path ?? "", $"the resource path {Quote(path)} is refused: {why}");
        var full = Path.GetFullPath(Path.Combine(assetsRoot, path!.Replace('/', Path.DirectorySeparatorChar) + extension));
        if (!full.StartsWith(assetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ResourceNotFoundException(path, $"the resource path {Quote(path)} is refused: it leads outside the assets folder");
        return full;
    }

    /// <summary>Why a path is not a resource path, or null when it is one.</summary>
    internal static string? Refusal(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "it is empty";
        if (path.Contains('\0')) return "it contains a NUL character";
        if (path.Contains('\\')) return "it uses '\\'; resource paths use '/'";
        if (Path.IsPathRooted(path) || path.Contains(':')) return "it is an absolute path";
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0) return "it has an empty segment";
            if (segment is "." or "..") return "it climbs out of the assets folder";
        }
        return null;
    }

    private T? Guarded<T>(string path, string what, Func<T?> make) where T : struct
    {
        try { return make(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"resources: {what} failed on \"{path}\" ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private ResourceNotFoundException Missing(string path, string kind, string file) =>
        new(path, $"no {kind} \"{path}\": there is no {Relative(file)} and no generator makes it");

    private string Relative(string file) => "assets/" + Path.GetRelativePath(assetsRoot, file).Replace(Path.DirectorySeparatorChar, '/');
    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
    private static string Quote(string? path) => path is null ? "(null)" : $"\"{path}\"";
}
