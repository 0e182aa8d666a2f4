/*
 * Times one screen frame by frame and prints what the game's frame costs beside a plain raylib
 * frame and an empty one. Run sets up a WindowBench, takes an optional first picture, then loops
 * over the frames, filling one array per measurement. The report, the late pictures and the change
 * list follow, and Cleanup comes last because they still use the bench. Time turns one frame into
 * milliseconds and Median turns an array into one figure. Environment variables switch the extra
 * measurements on.
 */
using System.Diagnostics;
using AisleRunway.Platform;
using static Raylib_cs.Raylib;

namespace AisleRunway.Bench;

/// <summary>
/// The window benchmark's screens timed frame against frame in one process (game, plain raylib, empty in
/// turn), so a busy machine slows all three alike, with what each game frame asked of the rasteriser and
/// the pictures that cover the most pixels. `-- frames SCREEN [FRAMES]`.
/// </summary>
internal static class WindowFrames
{
    /// <summary>
    /// Needs at least one frame: with none, Median would index into an empty array.
    /// </summary>
    public static int Run(string screen, int frames)
    {
        var bench = new WindowBench { Screen = screen };
        bench.Setup();
        // WINDOW_BENCH_SHOTS=DIR keeps the first frame after the road, to compare pictures before and after a change.
        string? shotsDir = null;
        if (Environment.GetEnvironmentVariable("WINDOW_BENCH_SHOTS") is { Length: > 0 } shots)
        {
            shotsDir = shots;
            Directory.CreateDirectory(shots);
            bench.Shot(Path.Combine(shots, screen + ".png"));
        }
        var game = new double[frames];
        var plain = new double[frames];
        var empty = new double[frames];
        var without = new double[frames];
        double[] prep = new double[frames], replay = new double[frames], swap = new double[frames];
        // WINDOW_BENCH_WITHOUT=dim times the game's frame with that saving off too.
        Action<RaylibRenderer, bool>? saving = Environment.GetEnvironmentVariable("WINDOW_BENCH_WITHOUT") switch
        {
            "dim" => (r, on) => r.FoldDims = on,
            "kept" => (r, on) => r.KeepStillParts = on,
            "both" => (r, on) => { r.KeepStillParts = on; r.FoldDims = on; },
            _ => null,
        };
        long allocated = 0;
        // The delegates are made once out here because converting an instance method inside the
        // loop would allocate on each pass and be counted as the game's memory.
        Func<int> gameFrame = bench.Game, plainFrame = bench.Plain, emptyFrame = bench.Empty;
        // Null when the variable is unset or holds another word, and then the loop skips its
        // fourth frame.
        Func<int>? withoutFrame = saving is null ? null : () => bench.GameWithout(saving);
        long allocatedWithout = 0;
        // WINDOW_BENCH_OFF=1 runs the game's frames with the kept picture and the dim fold off throughout.
        if (Environment.GetEnvironmentVariable("WINDOW_BENCH_OFF") == "1") bench.Savings(false);
        var half = bench.Allocations;
        for (int i = 0; i < frames; i++)
        {
            // Baseline for the second half, so the per-part averages leave out the early frames:
            // with 5 frames it is taken at i = 2 and n is 3.
            if (i == frames / 2) half = bench.Allocations;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game[i] = Time(gameFrame);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Ticks to milliseconds: at a Frequency of 10,000,000, 25,000 ticks give 2.5. The
            // split is read here, before the other frames of this pass run.
            prep[i] = bench.LastSplit.Prepare * 1000.0 / Stopwatch.Frequency;
            replay[i] = bench.LastSplit.Replay * 1000.0 / Stopwatch.Frequency;
            swap[i] = bench.LastSplit.Swap * 1000.0 / Stopwatch.Frequency;
            plain[i] = Time(plainFrame);
            empty[i] = Time(emptyFrame);
            if (saving is not null)
            {
                long b = GC.GetAllocatedBytesForCurrentThread();
                without[i] = Time(withoutFrame!);
                allocatedWithout += GC.GetAllocatedBytesForCurrentThread() - b;
            }
        }
        if (saving is not null) Console.WriteLine(FormattableString.Invariant($"frames {screen}: without {Environment.GetEnvironmentVariable("WINDOW_BENCH_WITHOUT")} {Median(without):0.0} ms, {(double)allocatedWithout / frames:0} B a frame"));
        var parts = bench.Allocations;
        int n = frames - frames / 2;
        Console.WriteLine(FormattableString.Invariant(
            $"frames {screen}: {(double)allocated / frames:0} B allocated a game frame; over the last {n}: step {(parts.Step - half.Step) / n}, list {(parts.List - half.List) / n}, prepare {(parts.Prepare - half.Prepare) / n}, draw {(parts.Draw - half.Draw) / n} B a frame"));
        Console.WriteLine(FormattableString.Invariant($"frames {screen}: game split: step and list {Median(prep):0.00} ms, replay {Median(replay):0.00} ms, swap {Median(swap):0.00} ms"));
        var cost = bench.Cost;
        double g = Median(game), p = Median(plain);
        // Fill is divided by one 1080 x 1920 screen, 2,073,600 pixels, so 4,147,200 prints as
        // 2.00. The load is the one-minute average from Linux's /proc, so this line needs that
        // file to exist.
        Console.WriteLine(FormattableString.Invariant(
            $"frames {screen}: game {g:0.0} ms, plain {p:0.0} ms, empty {Median(empty):0.0} ms, ratio {g / p:0.00}; {cost.Quads} quads, {cost.Pixels / (1080.0 * 1920):0.00} screens of fill, {cost.TextureSwitches} texture switches, {cost.Flushes} flushes; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        foreach (var (what, pixels) in bench.LargestFills(12))
            Console.WriteLine(FormattableString.Invariant($"  {pixels / (1080.0 * 1920):0.000}  {what}"));
        // The late pictures are made after the figures are printed, so their cost is in none of
        // them.
        if (shotsDir is not null)
            Console.WriteLine($"  kept steps in the late shot: {bench.ShotPair(Path.Combine(shotsDir, screen + "-kept.png"), Path.Combine(shotsDir, screen + "-whole.png"))}");
        if (Environment.GetEnvironmentVariable("WINDOW_BENCH_CHANGES") is { Length: > 0 })
            Console.WriteLine($"  changes: {string.Join(", ", bench.FirstChanges(120).GroupBy(c => c).Select(g => $"{g.Key} x{g.Count()}"))}");
        bench.Cleanup();
        return 0;
    }

    private static double Time(Func<int> frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(double[] xs)
    {
        // Sorts a copy so the caller's array keeps its frame order. An even count takes the upper
        // middle: 1, 2, 3, 9 gives 3, and the slow 9 does not pull it up as it would a mean.
        var s = (double[])xs.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
