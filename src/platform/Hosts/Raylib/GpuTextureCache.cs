using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// GPU copies of <see cref="Texture2D"/> pictures. A texture is uploaded whole the first time it is drawn;
/// after an <see cref="Texture2D.Apply()"/> only the region it reports as changed is sent again. Pixels go
/// up in the order they are kept, bottom row first, so the draw list's texture coordinates (v from the
/// bottom) sample them as they are, with no flipped copy. A copy not drawn for
/// <see cref="EvictAfterFrames"/> frames is freed (the picture of a closed screen), and made again if it returns.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public RL.Texture2D Gpu;
        public int Version;
        public bool Bilinear;
        public long LastUsed;
        /// <summary>Where the picture is not clear, in texture coordinates (u0, v0, u1, v1); all of it once it has changed.</summary>
        public System.Numerics.Vector4 Shown;
        /// <summary>The shown part band by band from the bottom, for tall pictures that are not rectangles; null for one band.</summary>
        public System.Numerics.Vector4[]? Bands;
        /// <summary>No pixel lets anything through (measured once, like <see cref="Shown"/>).</summary>
        public bool Opaque;
        /// <summary>The part of the picture the copy holds, in its texture coordinates; all of it unless cut to what shows.</summary>
        public System.Numerics.Vector4 Part;
    }

    private static readonly System.Numerics.Vector4 All = new(0, 0, 1, 1);

    // Short, so a closed screen's pictures leave soon after it; a panel hidden longer is sent again when shown.
    public const int EvictAfterFrames = 90;
    private const int SweepEvery = 30;
    // Freeing this much is worth trimming what the C allocator keeps free.
    private const long TrimAfterPixels = 8_000_000;

    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> evict = new();
    // Rows of part of a picture laid side by side for an upload; outside the collected heap, as the pictures are.
    private Color32* scratch;
    private int scratchLength;
    private long frame;

    public int Count => entries.Count;

    /// <summary>The bytes the GPU copies hold (in main memory with a software renderer).</summary>
    public long Bytes
    {
        get
        {
            long b = 0;
            foreach (var e in entries.Values) b += (long)e.Gpu.Width * e.Gpu.Height * 4;
            return b;
        }
    }
    /// <summary>Pixels sent to the GPU since start, for measuring what partial uploads save.</summary>
    public long PixelsUploaded { get; private set; }
    /// <summary>Uploads (whole or in part) since start, and the time they took with the measuring of new pictures.</summary>
    public long Uploads { get; private set; }
    public long UploadTicks { get; private set; }
    public long MeasureTicks;

    /// <summary>The GPU texture id for <paramref name="texture"/>, uploading what changed first; the copy holds the whole picture.</summary>
    public uint Get(Texture2D texture) => Get(texture, out _);

    /// <summary>
    /// As <see cref="Get(Texture2D)"/>, with the part of the picture that is not clear (texture coordinates of
    /// the whole picture), so a quad can skip its empty margins, and the part of the picture the copy holds
    /// (<paramref name="part"/>: texture coordinates of the copy are (u - part.X) / (part.Z - part.X), and so on).
    /// False when the picture let its CPU pixels go and has no GPU copy: they are being read again off the
    /// frame, and the quad shows a frame or two later instead of stalling this one.
    /// </summary>
    public bool TryGet(Texture2D texture, out uint id, out System.Numerics.Vector4 shown, out System.Numerics.Vector4 part)
    {
        if (ReadAgainIfFreed(texture))
        {
            id = 0;
            shown = part = default;
            return false;
        }
        var e = Find(texture, whole: false);
        id = e.Gpu.Id;
        shown = e.Shown;
        part = e.Part;
        return true;
    }

    /// <summary>
    /// Starts reading again the released pictures the list shows that have no GPU copy (freed while unused),
    /// and says how many are still being read: the frame would show them missing.
    /// </summary>
    public int ReadMissing(DrawList list)
    {
        int missing = 0;
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Texture is { } t && ReadAgainIfFreed(t)) missing++;
        return missing;
    }

    /// <summary>A picture whose CPU pixels went and whose GPU copy was freed starts being read again; true for such a one.</summary>
    private bool ReadAgainIfFreed(Texture2D texture)
    {
        if (!texture.PixelsReleased || entries.ContainsKey(texture)) return false;
        texture.BeginReload();
        return true;
    }

    /// <summary>As <see cref="TryGet(Texture2D, out uint, out System.Numerics.Vector4, out System.Numerics.Vector4)"/>, with the shown part band by band (null for one band) and whether the picture is opaque.</summary>
    public bool TryGet(Texture2D texture, out uint id, out System.Numerics.Vector4 shown, out System.Numerics.Vector4 part, out System.Numerics.Vector4[]? bands, out bool opaque)
    {
        bands = null;
        opaque = false;
        if (!TryGet(texture, out id, out shown, out part)) return false;
        var e = entries[texture];
        bands = e.Bands;
        opaque = e.Opaque;
        return true;
    }

    /// <summary>As <see cref="Get(Texture2D)"/>, with the part of the picture that is not clear, so a quad can skip its empty margins.</summary>
    public uint Get(Texture2D texture, out System.Numerics.Vector4 shown)
    {
        var e = Find(texture, whole: true);
        shown = e.Shown;
        return e.Gpu.Id;
    }

    // A copy of part of a picture pays when it leaves out at least this share of it.
    private const float CropWhenSaving = 0.2f;

    /// <summary>
    /// The picture's copy, uploading what changed first. A picture that was never changed goes up as only
    /// the part that is not clear, when that saves enough (most layers of a figure are mostly empty); with
    /// <paramref name="whole"/> the copy holds the whole picture, for callers that sample it anywhere.
    /// </summary>
    private Entry Find(Texture2D texture, bool whole)
    {
        if (entries.TryGetValue(texture, out var e) && e.Part != All && (whole || e.Version != texture.version))
        {
            // Cut to its shown part, but now needed whole (or changed, maybe outside that part): sent again whole.
            UnloadTexture(e.Gpu);
            entries.Remove(texture);
            e = null;
        }
        if (e is null)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            Uploads++;
            e = new Entry { Version = texture.version, Bilinear = texture.bilinear, Shown = All, Part = All };
            // Pictures that are painted on change their bounds, so only untouched ones are measured.
            MeasureTicks -= System.Diagnostics.Stopwatch.GetTimestamp();
            if (texture.Shape is { } shape)
            {
                e.Shown = shape.Shown;
                e.Bands = shape.Bands;
                e.Opaque = shape.Opaque;
            }
            MeasureTicks += System.Diagnostics.Stopwatch.GetTimestamp();
            var cut = whole || texture.version != 0 ? default : Cut(texture, e.Shown);
            if (cut.IsEmpty) e.Gpu = UploadWhole(texture);
            else
            {
                e.Gpu = UploadPart(texture, cut);
                e.Part = new System.Numerics.Vector4((float)cut.x / texture.width, (float)cut.y / texture.height,
                    (float)cut.xMax / texture.width, (float)cut.yMax / texture.height);
            }
            ApplySampling(e.Gpu, texture.bilinear);
            // Whatever was pending is in the upload.
            texture.TakeUploadRegion();
            entries.Add(texture, e);
            // With software GL the GPU copy is in main memory too: one copy of a stored picture is enough.
            texture.ReleasePixels();
            UploadTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        }
        else if (e.Version != texture.version)
        {
            e.Version = texture.version;
            e.Shown = All;
            e.Bands = null;
            e.Opaque = false;
            var region = texture.TakeUploadRegion().Clip(texture.width, texture.height);
            if (!region.IsEmpty) UploadRegion(e.Gpu, texture, region);
        }
        // Read again by someone (a thumbnail, a blurred side bar): the GPU copy still holds them.
        else if (!texture.PixelsReleased) texture.ReleasePixels();
        if (e.Bilinear != texture.bilinear)
        {
            e.Bilinear = texture.bilinear;
            ApplySampling(e.Gpu, texture.bilinear);
        }
        e.LastUsed = frame;
        return e;
    }

    /// <summary>The pixel rectangle of <paramref name="shown"/>, or none when it would not save enough to upload it alone.</summary>
    internal static RectInt Cut(Texture2D t, System.Numerics.Vector4 shown)
    {
        if (shown == All || shown.Z <= shown.X || shown.W <= shown.Y) return default;
        // The shown part lies on whole texels; the slack only keeps rounding from adding one.
        int x0 = (int)MathF.Floor(shown.X * t.width + 0.01f), y0 = (int)MathF.Floor(shown.Y * t.height + 0.01f);
        int x1 = (int)MathF.Ceiling(shown.Z * t.width - 0.01f), y1 = (int)MathF.Ceiling(shown.W * t.height - 0.01f);
        var r = new RectInt(x0, y0, x1 - x0, y1 - y0).Clip(t.width, t.height);
        return (long)r.width * r.height > (1 - CropWhenSaving) * t.width * t.height ? default : r;
    }

    /// <summary>The bounds of the pixels that are not clear, a texel wider each way for filtering; none for a wholly clear picture.</summary>
    internal static System.Numerics.Vector4 ShownPart(Texture2D t)
    {
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(t.pixels);
        int w = t.width, h = t.height;
        const uint AlphaMask = 0xFF000000u; // RGBA bytes read as a little-endian word
        int y0 = 0, y1 = h - 1;
        while (y0 < h && Clear(px.Slice(y0 * w, w))) y0++;
        if (y0 == h) return System.Numerics.Vector4.Zero; // an empty layer waiting for a picture: nothing to draw
        while (y1 > y0 && Clear(px.Slice(y1 * w, w))) y1--;
        int x0 = w, x1 = -1;
        for (int y = y0; y <= y1; y++)
        {
            var row = px.Slice(y * w, w);
            for (int x = 0; x < x0; x++) if ((row[x] & AlphaMask) != 0) { x0 = x; break; }
            for (int x = w - 1; x > x1; x--) if ((row[x] & AlphaMask) != 0) { x1 = x; break; }
        }
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w, x1 + 2); y1 = Math.Min(h, y1 + 2);
        return new System.Numerics.Vector4((float)x0 / w, (float)y0 / h, (float)x1 / w, (float)y1 / h);

        // Most clear rows are all zero, which the vectorised search sees at once.
        static bool Clear(ReadOnlySpan<uint> row)
        {
            if (row.IndexOfAnyExcept(0u) < 0) return true;
            foreach (var p in row) if ((p & AlphaMask) != 0) return false;
            return true;
        }
    }

    // Tall pictures are cut into this many bands, each as wide as its own pixels: a face or a dress is no rectangle.
    internal const int BandCount = 8;
    private const int MinBandedHeight = 128;

    /// <summary>
    /// The shown part of each of <see cref="BandCount"/> bands of rows (bottom first), each band as wide as
    /// the pixels in it and the rows beside it (bilinear filtering reads those), within
    /// <paramref name="shown"/>. A clear band has zero width. Null when banding would not pay.
    /// </summary>
    internal static System.Numerics.Vector4[]? ShownBands(Texture2D t, System.Numerics.Vector4 shown)
    {
        int w = t.width, h = t.height;
        if (h < MinBandedHeight || shown.Z <= shown.X) return null;
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(t.pixels);
        const uint AlphaMask = 0xFF000000u;
        var bands = new System.Numerics.Vector4[BandCount];
        float narrower = 0;
        for (int b = 0; b < BandCount; b++)
        {
            int r0 = b * h / BandCount, r1 = (b + 1) * h / BandCount;
            int x0 = w, x1 = -1;
            for (int y = Math.Max(0, r0 - 1); y < Math.Min(h, r1 + 1); y++)
            {
                var row = px.Slice(y * w, w);
                if (row.IndexOfAnyExcept(0u) < 0) continue;
                for (int x = 0; x < x0; x++) if ((row[x] & AlphaMask) != 0) { x0 = x; break; }
                for (int x = w - 1; x > x1; x--) if ((row[x] & AlphaMask) != 0) { x1 = x; break; }
            }
            float v0 = MathF.Max((float)r0 / h, shown.Y), v1 = MathF.Min((float)r1 / h, shown.W);
            if (x1 < x0 || v1 <= v0)
            {
                bands[b] = new System.Numerics.Vector4(shown.X, v0, shown.X, MathF.Max(v0, v1));
                narrower += shown.Z - shown.X;
                continue;
            }
            float u0 = (float)Math.Max(0, x0 - 1) / w, u1 = (float)Math.Min(w, x1 + 2) / w;
            bands[b] = new System.Numerics.Vector4(u0, v0, u1, v1);
            narrower += (shown.Z - shown.X) - (u1 - u0);
        }
        // Bands that save less than a tenth of the area are not worth their extra quads.
        return narrower / BandCount < (shown.Z - shown.X) * 0.1f ? null : bands;
    }

    internal static bool IsOpaque(Texture2D t)
    {
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(t.pixels);
        foreach (var p in px) if ((p & 0xFF000000u) != 0xFF000000u) return false;
        return px.Length > 0;
    }

    /// <summary>Marks a copy as shown this frame without drawing it (it is in a kept picture of the frame).</summary>
    public void Touch(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var e)) e.LastUsed = frame;
    }

    /// <summary>
    /// For a picture about to show: keeps its copy, or makes it when <paramref name="upload"/> and its
    /// pixels are here (released ones are read again off the frame). True when it uploaded.
    /// </summary>
    public bool Ahead(Texture2D texture, bool upload)
    {
        if (entries.TryGetValue(texture, out var e))
        {
            e.LastUsed = frame;
            return false;
        }
        if (ReadAgainIfFreed(texture) || !upload) return false;
        Find(texture, whole: false);
        return true;
    }

    /// <summary>Called once a frame: frees copies that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        foreach (var (tex, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames) evict.Add(tex);
        long freed = 0;
        foreach (var tex in evict)
        {
            UnloadTexture(entries[tex].Gpu);
            entries.Remove(tex);
            freed += (long)tex.width * tex.height;
        }
        evict.Clear();
        if (freed >= TrimAfterPixels) MemoryReturn.Now();
    }

    private RL.Texture2D UploadWhole(Texture2D t)
    {
        fixed (Color32* p = t.pixels)
        {
            var image = new RL.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            PixelsUploaded += t.pixels.Length;
            return LoadTextureFromImage(image);
        }
    }

    private RL.Texture2D UploadPart(Texture2D t, RectInt r)
    {
        var px = t.pixels;
        int n = r.width * r.height;
        var dst = Scratch(n);
        for (int row = 0; row < r.height; row++)
            px.Slice((r.y + row) * t.width + r.x, r.width).CopyTo(dst.Slice(row * r.width, r.width));
        var image = new RL.Image { Data = scratch, Width = r.width, Height = r.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        PixelsUploaded += n;
        return LoadTextureFromImage(image);
    }

    private Span<Color32> Scratch(int n)
    {
        if (scratchLength < n)
        {
            scratchLength = Math.Max(n, scratchLength * 2);
            scratch = (Color32*)System.Runtime.InteropServices.NativeMemory.Realloc(scratch, (nuint)scratchLength * (nuint)sizeof(Color32));
        }
        return new Span<Color32>(scratch, n);
    }

    private void UploadRegion(RL.Texture2D gpu, Texture2D t, RectInt r)
    {
        var rect = new RL.Rectangle(r.x, r.y, r.width, r.height);
        PixelsUploaded += (long)r.width * r.height;
        if (r.width == t.width)
        {
            // Whole rows lie side by side already.
            fixed (Color32* p = &t.pixels[r.y * t.width]) UpdateTextureRec(gpu, rect, p);
            return;
        }
        int n = r.width * r.height;
        var src = t.pixels;
        var dst = Scratch(n);
        for (int row = 0; row < r.height; row++)
            src.Slice((r.y + row) * t.width + r.x, r.width).CopyTo(dst.Slice(row * r.width, r.width));
        UpdateTextureRec(gpu, rect, scratch);
    }

    private static void ApplySampling(RL.Texture2D gpu, bool bilinear)
    {
        SetTextureFilter(gpu, bilinear ? RL.TextureFilter.Bilinear : RL.TextureFilter.Point);
        // Edge texels must not bleed in from the opposite side when filtered.
        SetTextureWrap(gpu, RL.TextureWrap.Clamp);
    }

    public void Dispose()
    {
        System.Runtime.InteropServices.NativeMemory.Free(scratch);
        scratch = null;
        scratchLength = 0;
        foreach (var e in entries.Values) UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
