using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// Photos in the window: the subjects' draw list replayed into an off-screen canvas of full canvas
/// size, whatever the window's size, and read back between the world's step and the frame's drawing.
/// The PNG is encoded on a worker, so the frame of the photo does not stall; the result is handed to
/// the game on the main thread at a later frame.
/// </summary>
internal sealed unsafe class RaylibPhotoCamera(RaylibRenderer renderer, ILog log) : IPhotoCamera
{
    private readonly List<(IReadOnlyList<GameObject> Subjects, Action<Photo?, string?> Done)> pending = new();
    private readonly DrawList list = new();
    private readonly ConcurrentQueue<(Action<Photo?, string?> Done, Photo? Photo, string? Why)> developed = new();

    public void Take(IReadOnlyList<GameObject> subjects, Action<Photo?, string?> done) => pending.Add((subjects, done));

    public void Develop()
    {
        while (developed.TryDequeue(out var r)) r.Done(r.Photo, r.Why);
        if (pending.Count == 0) return;
        var now = pending.ToArray();
        pending.Clear();
        foreach (var (subjects, done) in now)
        {
            byte[] rgba;
            try { rgba = Shoot(subjects); }
            catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException)
            {
                done(null, e.Message);
                continue;
            }
            Task.Run(() =>
            {
                try { developed.Enqueue((done, Encode(rgba), null)); }
                catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException) { developed.Enqueue((done, null, e.Message)); }
            });
        }
    }

    private Photo Encode(byte[] rgba)
    {
        long t0 = Stopwatch.GetTimestamp();
        int w = (int)Camera.CanvasWidth, h = (int)Camera.CanvasHeight;
        int size = 0;
        byte* png;
        fixed (byte* pixels = rgba)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new RL.Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            png = ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (png == null || size <= 0) throw new InvalidOperationException("raylib could not encode the photo as PNG");
        var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
        MemFree(png);
        log.Info($"photo: {w}x{h} encoded in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0} ms on a worker ({bytes.Length / 1024} KB as PNG)");
        return new Photo(w, h, rgba, bytes);
    }

    /// <summary>Draws the subjects off screen and reads back their pixels, top row first.</summary>
    private byte[] Shoot(IReadOnlyList<GameObject> subjects)
    {
        long t0 = Stopwatch.GetTimestamp();
        int w = (int)Camera.CanvasWidth, h = (int)Camera.CanvasHeight;
        DrawListBuilder.BuildSubjects(subjects, list);
        // Painted layers drawn by the graphics card must be up to date before they are photographed.
        if (subjects.FirstOrDefault(o => o.alive)?.World is { } world) renderer.PrepareRenderTextures(world, list);
        var target = LoadRenderTexture(w, h);
        if (target.Id == 0) throw new InvalidOperationException("the graphics driver gave no off-screen canvas");
        try
        {
            BeginTextureMode(target);
            renderer.Draw(list, Letterbox.For(new Vector2(w, h)));
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                // Render textures read back bottom row first.
                ImageFlipVertical(ref image);
                ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
                var rgba = new byte[w * h * 4];
                new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
                log.Info($"photo: {w}x{h} drawn and read back in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0} ms");
                return rgba;
            }
            finally { UnloadImage(image); }
        }
        finally { UnloadRenderTexture(target); }
    }
}
