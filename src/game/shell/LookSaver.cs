using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Keeps the look in the wardrobe from wherever the figure stands (the dressing room, the result card):
/// the look is saved at once, and its thumbnail follows: a photo of the figure on the backdrop she stands
/// on, cut to her and made small on a worker, put in the same slot once it is ready (unless the slot was
/// changed meanwhile).
/// </summary>
public static class LookSaver
{
    public const int ThumbnailWidth = 160, ThumbnailHeight = 320;

    public const string Full = "The wardrobe is full: make room in the Wardrobe on the main menu to keep this look";

    /// <summary>
    /// Saves <paramref name="look"/>, pictured by <paramref name="figure"/> standing on <paramref name="backdrop"/>
    /// (the room or the shoot she is in, so the thumbnail is a small photo of her there); the slot it went to,
    /// or null when the wardrobe is full.
    /// </summary>
    public static int? Save(Look look, GameObject? figure, GameObject? backdrop)
    {
        var when = DateTime.UtcNow;
        if (Wardrobe.Keep(look, null, when: when) is not int slot)
        {
            SoundManager.instance.errorSound();
            Notice.Show(Full);
            return null;
        }
        SoundManager.instance.PlayScoreAddSound();
        string name = Wardrobe.At(slot).Look?.Name ?? Wardrobe.DefaultName(look, slot);
        Notice.Show($"Saved to the wardrobe as \"{name}\"");
        Debug.Log($"wardrobe: saved the look in slot {slot + 1} as \"{name}\"");
        if (figure is { alive: true } && World.Current.Services.Photos is { } camera)
        {
            var bounds = CanvasBounds(figure.transform);
            camera.Take(backdrop is { alive: true } ? [backdrop, figure] : [figure], (photo, why) =>
            {
                if (photo is null) Debug.LogWarning($"wardrobe: no thumbnail for slot {slot + 1}: {why}");
                else Thumbnail.Make(photo, bounds, slot, when);
            });
        }
        return slot;
    }

    /// <summary>Where a figure lies on the canvas, in photo pixels from the top-left corner: the rectangle of her whole picture.</summary>
    public static (float X, float Y, float W, float H) CanvasBounds(Transform figure)
    {
        var half = figure.sizeDelta / 2;
        var corners = new[] { new Vector3(-half.X, -half.Y, 0), new Vector3(half.X, half.Y, 0), new Vector3(-half.X, half.Y, 0), new Vector3(half.X, -half.Y, 0) }
            .Select(figure.TransformPoint).ToArray();
        float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
        var canvas = World.Current.Arrangement.CanvasSize();
        return (x0 + canvas.X / 2, canvas.Y / 2 - y1, x1 - x0, y1 - y0);
    }

    /// <summary>Makes a photo small on a worker and hands it to the slot on the main thread, a frame or two later.</summary>
    private sealed class Thumbnail : Component
    {
        private Task<byte[]?>? making;
        private int slot;
        private DateTime saved;

        public static void Make(Photo photo, (float X, float Y, float W, float H) at, int slot, DateTime saved)
        {
            // On the game state's object, which outlives the screen the photo was taken on.
            var t = GameManager.instance.gameObject.AddComponent<Thumbnail>();
            (t.slot, t.saved) = (slot, saved);
            // The photo's picture goes with its shoot: its pixels are copied now, turned and made small later.
            var pixels = photo.Picture.GetPixels32();
            int w = photo.Width, h = photo.Height;
            t.making = Task.Run(() =>
            {
                var rgba = new byte[w * h * 4];
                var rows = System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan());
                for (int y = 0; y < h; y++) rows.Slice((h - 1 - y) * w * 4, w * 4).CopyTo(rgba.AsSpan(y * w * 4));
                try { return Png.Thumbnail(w, h, rgba, (int)at.X, (int)at.Y, (int)MathF.Ceiling(at.W), (int)MathF.Ceiling(at.H), ThumbnailWidth, ThumbnailHeight); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return null; }
            });
        }

        protected internal override void Update()
        {
            if (making is not { IsCompleted: true } done) return;
            making = null;
            if (done.Result is { } png) Wardrobe.AddThumbnail(slot, saved, png);
            SceneObjects.Destroy(this);
        }
    }
}
