using System.Diagnostics;
using System.Numerics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// Photos in the window: the subjects' draw list replayed into an off-screen canvas of full canvas
/// size, whatever the window's size, then read back and encoded. Runs between the world's step and
/// the frame's drawing, on the main thread.
/// </summary>
internal sealed unsafe class RaylibPhotoCamera(RaylibRenderer renderer, ILog log) : IPhotoCamera
{
    private readonly List<(IReadOnlyList<GameObject> Subjects, Action<Photo?, string?> Done)> pending = new();
    private readonly DrawList list = new();

    public void Take(IReadOnlyList<GameObject> subjects, Action<Photo?, string?> done) => pending.Add((subjects, done));

    public void Develop()
    {
        if (pending.Count == 0) return;
        var now = pending.ToArray();
        pending.Clear();
        foreach (var (subjects, done) in now)
        {
            Photo? photo = null;
            string? why = null;
            try { photo = Shoot(subjects); }
            catch (Exception e) when (e is InvalidOperationException or IOException or OutOfMemoryException)
            {
                why = e.Message;
            }
            done(photo, why);
        }
    }

    private Photo Shoot(IReadOnlyList<GameObject> subjects)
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
                int size = 0;
                byte* png;
                fixed (byte* type = ".png\0"u8) png = ExportImageToMemory(image, (sbyte*)type, &size);
                if (png == null || size <= 0) throw new InvalidOperationException("raylib could not encode the photo as PNG");
                var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
                MemFree(png);
                log.Info($"photo: {w}x{h} taken in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0} ms ({bytes.Length / 1024} KB as PNG)");
                return new Photo(w, h, rgba, bytes);
            }
            finally { UnloadImage(image); }
        }
        finally { UnloadRenderTexture(target); }
    }
}
