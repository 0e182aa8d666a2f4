namespace AisleRunway.Platform;

/// <summary>
/// A cap on the pictures' pixels held on the CPU at once. Pictures that can be read again (stored ones,
/// never changed) let theirs go least recently read first once all held pass <see cref="CapBytes"/>;
/// they come back from the disk cache, on a worker, if they are shown or read again. Pixels read in the
/// last <see cref="RecentFrames"/> frames stay (they are about to be uploaded or read), so the cap may be
/// passed for that long. Pictures that cannot be read again (painted ones, a photo) are never let go
/// here; they count towards the cap and leave the rest less room.
/// </summary>
public static class PixelBudget
{
    /// <summary>The pixels held on the CPU at once: 64 MB, sixteen big layers of a figure.</summary>
    public const long CapBytes = 64L << 20;
    /// <summary>A quarter of a second at 60 frames a second.</summary>
    public const int RecentFrames = 15;

    private static long frame, heldAfterLastPass, lastPass;
    private static readonly List<Texture2D> candidates = new();

    /// <summary>Frames counted by <see cref="Keep"/>: what a picture's <see cref="Texture2D.LastRead"/> is measured in.</summary>
    public static long Frame => Interlocked.Read(ref frame);

    /// <summary>Pixels let go by <see cref="Keep"/> since start.</summary>
    public static long Released { get; private set; }

    /// <summary>
    /// Called once a frame, on the thread that runs the game (the one that reads pixels without a lease):
    /// lets go of the least recently read pixels that can be read again while more than
    /// <paramref name="cap"/> are held. Cheap when under the cap or when nothing changed since the last pass.
    /// </summary>
    public static void Keep(long cap = CapBytes)
    {
        long now = Interlocked.Increment(ref frame);
        long held = Texture2D.HeldBytes;
        heldAfterLastPass = Math.Min(heldAfterLastPass, held);
        // Nothing more could go last time: wait until more arrives or what was recent no longer is,
        // rather than walk every picture each frame.
        if (held <= cap || (held <= heldAfterLastPass && now - lastPass < RecentFrames)) return;
        lastPass = now;
        TextureCensus.Releasable(candidates);
        Released += LetGo(candidates, held, cap, now - RecentFrames);
        candidates.Clear();
        heldAfterLastPass = Texture2D.HeldBytes;
    }

    /// <summary>
    /// Lets go of the pixels of <paramref name="among"/> (those that can go), least recently read first and
    /// none read after <paramref name="readBefore"/>, until <paramref name="held"/> less what went is within
    /// <paramref name="cap"/>; returns the bytes let go.
    /// </summary>
    internal static long LetGo(List<Texture2D> among, long held, long cap, long readBefore)
    {
        among.RemoveAll(t => t.LastRead >= readBefore || !t.CanRelease || t.PixelsReleased);
        among.Sort(static (a, b) => a.LastRead.CompareTo(b.LastRead));
        long gone = 0;
        foreach (var t in among)
        {
            if (held - gone <= cap) break;
            long bytes = t.CpuBytes;
            if (t.ReleasePixels()) gone += bytes;
        }
        return gone;
    }
}
