using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// Photos in the window: the subjects' draw list replayed into an off-screen canvas of full canvas
/// size (tall or wide, as the screen was arranged when the photo was taken), whatever the window's size. The drawing and the read-back fall in two frames, between the
/// world's step and the frame's drawing, so neither frame carries both; turning the rows the right way
/// up and the PNG encoding happen on a worker, and the result is handed to the game on the main thread
/// at a later frame.
/// </summary>
internal sealed unsafe class RaylibPhotoCamera(RaylibRenderer renderer, ILog log) : IPhotoCamera
{
    private readonly List<(IReadOnlyList<GameObject> Subjects, Action<Photo?, string?> Done, PhotoDevelop? Develop)> pending = new();
    private readonly List<(RL.RenderTexture2D Target, Action<Photo?, string?> Done, PhotoDevelop? Develop, double DrawMs)> drawn = new();
    private readonly DrawList list = new();
    private readonly ConcurrentQueue<(Action<Photo?, string?> Done, Photo? Photo, string? Why)> developed = new();

    public void Take(IReadOnlyList<GameObject> subjects, Action<Photo?, string?> done, PhotoDevelop? develop = null) => pending.Add((subjects, done, develop));

    public void Develop()
    {
        while (developed.TryDequeue(out var r)) r.Done(r.Photo, r.Why);
        // Last frame's drawings first: their pixels are read back now, a frame after they were drawn.
        if (drawn.Count > 0)
        {
            var ready = drawn.ToArray();
            drawn.Clear();
            foreach (var (target, done, develop, drawMs) in ready) ReadBack(target, done, develop, drawMs);
        }
        if (pending.Count == 0) return;
        var now = pending.ToArray();
        pending.Clear();
        foreach (var (subjects, done, develop) in now)
        {
            long t0 = Stopwatch.GetTimestamp();
            try { drawn.Add((Draw(subjects), done, develop, Stopwatch.GetElapsedTime(t0).TotalMilliseconds)); }
            catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException) { done(null, e.Message); }
        }
    }

    private void ReadBack(RL.RenderTexture2D target, Action<Photo?, string?> done, PhotoDevelop? develop, double drawMs)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        long t0 = Stopwatch.GetTimestamp();
        Texture2D picture;
        try { picture = Pixels(target); }
        catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException)
        {
            done(null, e.Message);
            return;
        }
        finally { UnloadRenderTexture(target); }
        log.Info($"photo: {w}x{h} drawn in {drawMs:0} ms, read back a frame later in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0} ms");
        Task.Run(() =>
        {
            try
            {
                if (develop is not null)
                    using (var lease = picture.Lease()) develop(lease.Pixels, w, h);
                developed.Enqueue((done, Encode(picture), null));
            }
            catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException)
            {
                picture.Dispose();
                developed.Enqueue((done, null, e.Message));
            }
        });
    }

    private Photo Encode(Texture2D picture)
    {
        long t0 = Stopwatch.GetTimestamp();
        int w = picture.width, h = picture.height, stride = w * 4;
        int size = 0;
        byte* png;
        // The file wants its top row first; turned into a buffer of its own, freed at once.
        var topDown = (byte*)NativeMemory.Alloc((nuint)(stride * h));
        try
        {
            using (var lease = picture.Lease())
            {
                var rows = MemoryMarshal.AsBytes(lease.Pixels);
                for (int y = 0; y < h; y++) rows.Slice((h - 1 - y) * stride, stride).CopyTo(new Span<byte>(topDown + y * stride, stride));
            }
            fixed (byte* type = ".png\0"u8)
            {
                var image = new RL.Image { Data = topDown, Width = w, Height = h, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
                png = ExportImageToMemory(image, (sbyte*)type, &size);
            }
        }
        finally { NativeMemory.Free(topDown); }
        if (png == null || size <= 0) throw new InvalidOperationException("raylib could not encode the photo as PNG");
        var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
        MemFree(png);
        log.Info($"photo: {w}x{h} encoded in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0} ms on a worker ({bytes.Length / 1024} KB as PNG)");
        return new Photo(w, h, picture, bytes);
    }

    /// <summary>Draws the subjects into an off-screen canvas; its pixels are read back at the next frame.</summary>
    private RL.RenderTexture2D Draw(IReadOnlyList<GameObject> subjects)
    {
        DrawListBuilder.BuildSubjects(subjects, list);
        int w = (int)list.CanvasSize.X, h = (int)list.CanvasSize.Y;
        // Painted layers drawn by the graphics card must be up to date before they are photographed.
        if (subjects.FirstOrDefault(o => o.alive)?.World is { } world) renderer.PrepareRenderTextures(world, list);
        var target = LoadRenderTexture(w, h);
        if (target.Id == 0) throw new InvalidOperationException("the graphics driver gave no off-screen canvas");
        BeginTextureMode(target);
        renderer.Draw(list, Letterbox.For(new Vector2(w, h), list.CanvasSize));
        EndTextureMode();
        return target;
    }

    /// <summary>The off-screen canvas's pixels as a picture: bottom row first, as render textures and pictures both keep them.</summary>
    private static Texture2D Pixels(RL.RenderTexture2D target)
    {
        var image = LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Data == null) throw new InvalidOperationException("the graphics driver gave the photo's pixels back empty");
            ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var picture = new Texture2D(image.Width, image.Height) { name = "photo" };
            new ReadOnlySpan<Color32>((Color32*)image.Data, image.Width * image.Height).CopyTo(picture.pixels);
            return picture;
        }
        finally { UnloadImage(image); }
    }
}
