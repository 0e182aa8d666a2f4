using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace AisleRunway.Platform.Tests.PlatformServices;

/// <summary>
/// A child process saves in a loop and is killed at random moments, hundreds of times. After every
/// kill the file must parse and hold the last saved value or the one being saved when the kill came,
/// and the next launch must load it without a repair.
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    private const int Lanes = 4, KillsPerLane = 55;
    private static long kills, saves;

    [Fact]
    public async Task Killing_a_saving_process_at_random_moments_never_loses_a_save()
    {
        int seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() =>
        {
            using var dir = new TempFolder();
            var random = new Random(seed + lane);
            for (int kill = 0; kill < KillsPerLane && failures.IsEmpty; kill++)
            {
                string? problem = KillOnce(dir, random);
                if (problem is not null) failures.Enqueue($"lane {lane}, kill {kill} (seed {seed}): {problem}");
            }
        })).ToArray();
        await Task.WhenAll(lanes);
        output.WriteLine($"{Interlocked.Read(ref kills)} kills during {Interlocked.Read(ref saves)} reported saves");
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.True(Interlocked.Read(ref kills) >= 200);
    }

    [Fact]
    public void A_second_process_on_a_held_folder_is_refused_and_touches_nothing()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("progress.json"), "{\"version\":1,\"ints\":{\"counter\":5},\"strings\":{}}");
        using var held = DataFolderLock.Take(dir.Path);
        var before = Snapshot(dir.Path);

        using var child = Start(dir.Path);
        Assert.True(child.WaitForExit(30_000));

        Assert.Equal(1, child.ExitCode);
        Assert.Contains("already running on the data folder", child.StandardError.ReadToEnd());
        Assert.Equal(before, Snapshot(dir.Path));
    }

    private static string? KillOnce(TempFolder dir, Random random)
    {
        int lastSaved = ReadCounter(dir) ?? 0;
        using var child = Start(dir.Path);
        var lines = new List<string>();
        var loaded = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.StartsWith("loaded", StringComparison.Ordinal)) loaded.Set();
        };
        child.BeginOutputReadLine();
        // One kill in six lands during start-up; the rest while saves are under way.
        if (random.Next(6) > 0 && !loaded.Wait(30_000)) return "the child never loaded";
        Thread.Sleep(random.Next(0, 40));
        Thread.SpinWait(random.Next(0, 20_000));
        try { child.Kill(); } catch (InvalidOperationException) { }
        child.WaitForExit();
        if (child.ExitCode is 1 or 3) return $"the child stopped by itself ({child.ExitCode}): {child.StandardError.ReadToEnd()}";

        string[] said;
        lock (lines) said = lines.ToArray();
        Interlocked.Increment(ref kills);
        Interlocked.Add(ref saves, said.Count(l => l.StartsWith("saved ", StringComparison.Ordinal)));
        int? loadedValue = said.Where(l => l.StartsWith("loaded ", StringComparison.Ordinal))
            .Select(l => (int?)int.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).FirstOrDefault();
        if (loadedValue is int v && v != lastSaved && v != lastSaved + 1)
            return $"the child loaded {v} where {lastSaved} was saved last";
        int last = said.Where(l => l.StartsWith("saved ", StringComparison.Ordinal))
            .Select(l => int.Parse(l[6..], CultureInfo.InvariantCulture)).DefaultIfEmpty(loadedValue ?? lastSaved).Max();

        // The file must always parse; a save cut between flushing its new copy and renaming it leaves that
        // complete copy beside the file, and it is the newest.
        string where = $"last save reported {last}; the child said {string.Join(" / ", said.TakeLast(3))}";
        PreferenceTable? file = null, copy = null;
        var path = dir.File(JsonPreferenceStore.FileName);
        if (File.Exists(path))
        {
            try { file = PreferenceTable.Parse(File.ReadAllBytes(path)); }
            catch (FormatException e) { return $"the file does not parse ({e.Message}); {where}"; }
        }
        try { if (File.Exists(path + ".tmp")) copy = PreferenceTable.Parse(File.ReadAllBytes(path + ".tmp")); }
        catch (FormatException) { } // cut while being written: never loaded
        var newest = copy ?? file;
        if (newest is null) return last == 0 ? null : $"no saved progress is left; {where}";
        int onDisk = newest.GetInt("counter", -1);
        if (onDisk != last && onDisk != last + 1) return $"the disk holds {onDisk}; {where}";
        if (newest.GetString("echo", "") != onDisk.ToString(CultureInfo.InvariantCulture)) return $"the file mixes two saves; {where}";

        var next = new JsonPreferenceStore(dir.Path, new RecordingLog());
        if (next.LoadReport.Outcome is not (PreferenceLoadOutcome.Loaded or PreferenceLoadOutcome.RecoveredNothingLost))
            return $"the next launch had to repair: {next.LoadReport.Message}";
        int seen = next.GetInt("counter");
        return seen == onDisk ? null : $"the next launch sees {seen} where the disk holds {onDisk}; {where}";
    }

    private static string Snapshot(string dir) =>
        string.Join("\n", Directory.GetFiles(dir).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}"));

    private static int? ReadCounter(TempFolder dir)
    {
        var s = new JsonPreferenceStore(dir.Path, new RecordingLog());
        return s.HasKey("counter") ? s.GetInt("counter") : null;
    }

    private static Process Start(string dir)
    {
        string loop = Path.Combine(AppContext.BaseDirectory, "AisleRunway.SaveLoop.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(loop);
        info.ArgumentList.Add(dir);
        return Process.Start(info)!;
    }
}
