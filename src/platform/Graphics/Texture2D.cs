using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>A pixel rectangle, rows counted from the bottom like texture coordinates.</summary>
public readonly record struct RectInt(int x, int y, int width, int height)
{
    public int xMax => x + width;
    public int yMax => y + height;
    public bool IsEmpty => width <= 0 || height <= 0;

    public RectInt Union(RectInt o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x0 = Math.Min(x, o.x), y0 = Math.Min(y, o.y);
        return new RectInt(x0, y0, Math.Max(xMax, o.xMax) - x0, Math.Max(yMax, o.yMax) - y0);
    }

    public RectInt Clip(int w, int h)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(w, xMax), y1 = Math.Min(h, yMax);
        return x1 <= x0 || y1 <= y0 ? default : new RectInt(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>Fills <paramref name="into"/> (rows from the bottom) with a picture's pixels again; must not throw.</summary>
public delegate void PixelFill(Span<Color32> into);

/// <summary>
/// Pixels kept on the CPU, readable and writable one by one. <see cref="Apply()"/> marks what changed so
/// the window host re-uploads only that region to its GPU copy; the headless host never uploads.
/// The pixels live outside the collected heap: a picture is megabytes, and pictures made and dropped
/// there forced a full collection every few of them. They are freed in known places: when a picture
/// that can be read again lets them go (<see cref="ReleasePixels"/>), on <see cref="Dispose"/>, and
/// otherwise when the texture is collected.
/// </summary>
/// <remarks>
/// Only the thread that runs the game (the one that releases and disposes) reads <see cref="pixels"/>
/// freely; another thread reads a picture others can see through <see cref="Lease"/>, which keeps the
/// pixels from being let go meanwhile.
/// </remarks>
public sealed unsafe class Texture2D : IDisposable
{
    private RectInt pendingUpload;

    public int width { get; }
    public int height { get; }
    public string name = "";
    private readonly int length;
    // Null while released (or once disposed).
    private Color32* store;
    private PixelFill? reload;
    private readonly Lock gate = new();
    private int reloadRequested, leases;
    private bool disposed;
    private long lastRead;

    /// <summary>Row-major pixels, row 0 at the bottom; read again first if they were released.</summary>
    public Span<Color32> pixels => new(store != null ? store : Reload(), length);
    /// <summary>Bumped by every <see cref="Apply()"/>; the GPU copy compares it.</summary>
    public int version { get; private set; }
    public bool bilinear = true;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a size, not {width}x{height}");
        this.width = width;
        this.height = height;
        length = checked(width * height);
        store = Allocate(length);
        pendingUpload = new RectInt(0, 0, width, height);
        Touch();
        TextureCensus.Add(this);
    }

    ~Texture2D() => Free();

    private static long held;

    /// <summary>The bytes of pixels all textures hold on the CPU now.</summary>
    public static long HeldBytes => Interlocked.Read(ref held);

    private static Color32* Allocate(int count)
    {
        var p = (Color32*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(Color32));
        Interlocked.Add(ref held, (long)count * sizeof(Color32));
        return p;
    }

    private void Free()
    {
        var p = store;
        if (p == null) return;
        store = null;
        NativeMemory.Free(p);
        Interlocked.Add(ref held, -(long)length * sizeof(Color32));
    }

    private PictureShape? shape;

    /// <summary>The shape of the picture as made, or null once it changed; measured now if it was not yet.</summary>
    internal PictureShape? Shape => version != 0 ? null : shape ??= PictureShape.Of(this);

    /// <summary>Measures the shape now, where the pixels were just made, when a host will want it.</summary>
    internal void MeasureShape()
    {
        if (PictureShape.Wanted && version == 0 && shape is null) shape = PictureShape.Of(this);
    }

    /// <summary>The bytes of the pixels kept on the CPU: none while released.</summary>
    public long CpuBytes => store != null ? (long)length * sizeof(Color32) : 0;

    /// <summary>Whether the CPU pixels are let go (the GPU copy shows the picture; reading them reads them again).</summary>
    public bool PixelsReleased => store == null;

    /// <summary>Whether the pixels can be let go and read again (<see cref="CanReadAgain"/>, nothing changed them).</summary>
    public bool CanRelease => reload is not null && version == 0 && pendingUpload.IsEmpty;

    /// <summary>The frame (<see cref="PixelBudget.Frame"/>) in which the pixels were last read in: made, read again or leased.</summary>
    public long LastRead => Interlocked.Read(ref lastRead);

    private void Touch() => ReadIn(PixelBudget.Frame);

    /// <summary>Counts the pixels as read in at <paramref name="frame"/>.</summary>
    internal void ReadIn(long frame) => Interlocked.Exchange(ref lastRead, frame);

    /// <summary>
    /// Says how to make these same pixels again (rows from the bottom), so a picture that never changes
    /// can let go of its CPU copy (once its GPU copy holds it, or to keep within <see cref="PixelBudget"/>).
    /// What was written so far is what the maker makes, so nothing counts as changed. The maker must not throw.
    /// </summary>
    public void CanReadAgain(PixelFill make)
    {
        reload = make;
        pendingUpload = default;
        Touch();
    }

    /// <summary>
    /// Lets go of the CPU pixels when they can be made again and nothing changed them (never applied,
    /// nothing waiting to upload) and no other thread is reading them; true when they went.
    /// </summary>
    public bool ReleasePixels()
    {
        if (!CanRelease || store == null) return false;
        lock (gate)
        {
            if (leases > 0 || store == null) return false;
            Free();
            reloadRequested = 0;
        }
        return true;
    }

    /// <summary>Starts reading released pixels again on a worker thread, once; nothing to do when they are here.</summary>
    public void BeginReload()
    {
        if (store != null || disposed || Interlocked.Exchange(ref reloadRequested, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static t => { using var _ = t.Lease(); }, this, preferLocal: false);
    }

    private Color32* Reload()
    {
        lock (gate) return ReloadLocked();
    }

    private Color32* ReloadLocked()
    {
        if (store != null) return store;
        ObjectDisposedException.ThrowIf(disposed, this);
        var make = reload ?? throw new InvalidOperationException($"the picture \"{name}\" let its pixels go with no way to read them again");
        var p = Allocate(length);
        try { make(new Span<Color32>(p, length)); }
        catch
        {
            NativeMemory.Free(p);
            Interlocked.Add(ref held, -(long)length * sizeof(Color32));
            throw;
        }
        store = p;
        Touch();
        return p;
    }

    /// <summary>The pixels for reading on any thread: they stay until the lease is disposed.</summary>
    public PixelLease Lease()
    {
        lock (gate)
        {
            var p = ReloadLocked();
            leases++;
            Touch();
            return new PixelLease(this, new Span<Color32>(p, length));
        }
    }

    internal void EndLease()
    {
        lock (gate)
        {
            if (--leases == 0 && disposed) Free();
        }
    }

    /// <summary>Frees the pixels for good (once no lease reads them); the texture can no longer be read.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            reload = null;
            if (leases == 0) Free();
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether <see cref="Dispose"/> was called.</summary>
    public bool IsDisposed => disposed;

    /// <summary>From straight RGBA bytes with rows from the top (how pictures are drawn and stored).</summary>
    public static Texture2D FromRgbaTopDown(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        var t = new Texture2D(width, height) { name = name };
        CopyRowsUp(width, height, rgba, t.pixels);
        return t;
    }

    /// <summary>Straight RGBA bytes with rows from the top into pixels with rows from the bottom.</summary>
    public static void CopyRowsUp(int width, int height, ReadOnlySpan<byte> rgba, Span<Color32> into)
    {
        // A pixel is four bytes in RGBA order, so each row is one block copy.
        var rows = MemoryMarshal.Cast<byte, Color32>(rgba[..(width * height * 4)]);
        for (int row = 0; row < height; row++)
            rows.Slice((height - 1 - row) * width, width).CopyTo(into.Slice(row * width, width));
    }

    /// <summary>Rows from the top turned, in place, into rows from the bottom (and back).</summary>
    public static void TurnRowsUp(int width, int height, Span<Color32> pixels)
    {
        Span<Color32> row = width <= 4096 ? stackalloc Color32[width] : new Color32[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * width, width);
            var b = pixels.Slice(bottom * width, width);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    public Color32 GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        pixels[y * width + x] = c;
        MarkChanged(new RectInt(x, y, 1, 1));
    }

    /// <summary>A copy of the pixels in an array of their own (for tests and small pictures: a big one lands on the collected heap).</summary>
    public Color32[] GetPixels32() => pixels.ToArray();

    public void SetPixels32(ReadOnlySpan<Color32> source)
    {
        if (source.Length != length) throw new ArgumentException("pixel count does not match the texture", nameof(source));
        source.CopyTo(pixels);
        MarkChanged(new RectInt(0, 0, width, height));
    }

    /// <summary>Notes a region written directly into <see cref="pixels"/>.</summary>
    public void MarkChanged(RectInt region) => pendingUpload = pendingUpload.Union(region.Clip(width, height));

    /// <summary>Publishes the changes made since the last apply.</summary>
    public void Apply() => version++;

    /// <summary>The region to upload since the host's last upload, then forgets it.</summary>
    public RectInt TakeUploadRegion()
    {
        var r = pendingUpload;
        pendingUpload = default;
        return r;
    }

    public Texture2D Copy()
    {
        var t = new Texture2D(width, height) { name = name, bilinear = bilinear };
        using (var from = Lease()) from.Pixels.CopyTo(t.pixels);
        return t;
    }
}

/// <summary>A texture's pixels held for reading: they are not let go until it is disposed.</summary>
public readonly ref struct PixelLease
{
    private readonly Texture2D owner;
    public Span<Color32> Pixels { get; }

    internal PixelLease(Texture2D owner, Span<Color32> pixels)
    {
        this.owner = owner;
        Pixels = pixels;
    }

    public void Dispose() => owner.EndLease();
}

/// <summary>
/// A rectangle of a texture shown by pictures; 100 texture pixels make one world unit (100 canvas units).
/// A deferred sprite knows its size at once and reads its pixels the first time they are needed
/// (usually its first draw), so a screen can hold every picture it might show and pay only for those it does.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<Texture2D> source;

    public Texture2D texture => source.Value;
    /// <summary>The texture's size, known without reading a deferred sprite's pixels.</summary>
    public int textureWidth { get; }
    public int textureHeight { get; }
    /// <summary>Whether the pixels are in memory (always, unless deferred and not yet used).</summary>
    public bool IsLoaded => source.IsValueCreated;
    /// <summary>Pixel rectangle within the texture, rows from the bottom.</summary>
    public RectInt rect { get; }
    /// <summary>Normalised pivot within the rectangle.</summary>
    public System.Numerics.Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Nine-slice border in pixels (left, bottom, right, top); zero for none.</summary>
    public System.Numerics.Vector4 border { get; init; }
    public string name { get; init; } = "";
    private Func<Sprite?>? landscapeSource;
    private Sprite? landscapeSprite;

    /// <summary>
    /// What an image of this sprite shows on the wide canvas instead (a backdrop drawn wide), made the
    /// first time it is asked for; null: this one.
    /// </summary>
    public Sprite? landscape
    {
        get
        {
            if (landscapeSource is { } make)
            {
                landscapeSource = null;
                landscapeSprite = make();
            }
            return landscapeSprite;
        }
    }

    /// <summary>Gives the sprite a wide twin, made when first shown on the wide canvas; a sprite that has one keeps it.</summary>
    public void SetLandscape(Func<Sprite?> make)
    {
        if (landscapeSprite is null && landscapeSource is null) landscapeSource = make;
    }

    private Sprite(Lazy<Texture2D> source, int textureWidth, int textureHeight, RectInt rect, System.Numerics.Vector2 pivot, float ppu)
    {
        this.source = source;
        this.textureWidth = textureWidth;
        this.textureHeight = textureHeight;
        this.rect = rect;
        this.pivot = pivot;
        pixelsPerUnit = ppu;
    }

    private static Lazy<Texture2D> Ready(Texture2D t) => new(t);

    public static Sprite Create(Texture2D texture, RectInt rect, System.Numerics.Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (rect.Clip(texture.width, texture.height) != rect) throw new ArgumentOutOfRangeException(nameof(rect), "sprite rectangle lies outside its texture");
        return new Sprite(Ready(texture), texture.width, texture.height, rect, pivot, pixelsPerUnit);
    }

    public static Sprite Whole(Texture2D texture, string name = "") =>
        new(Ready(texture), texture.width, texture.height, new RectInt(0, 0, texture.width, texture.height), new(0.5f, 0.5f), 100f) { name = name };

    /// <summary>
    /// A whole-texture sprite of a known size whose texture <paramref name="load"/> makes on first use,
    /// once, from any thread. The loader must not throw and must return a texture of that size.
    /// </summary>
    public static Sprite Deferred(int width, int height, Func<Texture2D> load, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a sprite needs a size, not {width}x{height}");
        var lazy = new Lazy<Texture2D>(() =>
        {
            var t = load();
            if (t.width != width || t.height != height)
                throw new InvalidOperationException($"the deferred picture \"{name}\" came as {t.width}x{t.height}, not {width}x{height}");
            return t;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new Sprite(lazy, width, height, new RectInt(0, 0, width, height), new(0.5f, 0.5f), 100f) { name = name };
    }

    private int loadRequested;

    /// <summary>Starts reading a deferred sprite's pixels on a worker thread, once; nothing to do for one already in memory.</summary>
    public void BeginLoad()
    {
        if (source.IsValueCreated || Interlocked.Exchange(ref loadRequested, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static s => _ = s.Value, source, preferLocal: false);
    }

    /// <summary>Size in canvas units when shown at its native size.</summary>
    public System.Numerics.Vector2 nativeSize => new(rect.width * 100f / pixelsPerUnit, rect.height * 100f / pixelsPerUnit);

    // The sprite it was made from, kept alive by this one: caches that find sprites again while they are
    // used (held weakly, by the original) then hand out this same copy rather than load the picture twice.
    private Sprite? origin;

    public Sprite WithBorder(System.Numerics.Vector4 sliceBorder) =>
        new(source, textureWidth, textureHeight, rect, pivot, pixelsPerUnit) { border = sliceBorder, name = name, origin = origin ?? this };
}
