using System.Diagnostics;
using System.Globalization;

namespace AisleRunway.Platform;

/// <summary>How the store found the saved progress at start-up; the game may tell the player.</summary>
public enum PreferenceLoadOutcome
{
    /// <summary>No saved progress: a fresh install.</summary>
    FreshInstall,
    Loaded,
    /// <summary>The file was read, but some values in it were bad: each was dropped (or held in range), every other value kept.</summary>
    LoadedWithRepairs,
    /// <summary>A save was interrupted after its new copy was complete; that copy was loaded.</summary>
    RecoveredNothingLost,
    /// <summary>The file was damaged or missing; the previous save was loaded, so the last save's changes may be gone.</summary>
    RecoveredFromBackup,
    /// <summary>The file was damaged and no good copy existed; the damaged file is kept aside.</summary>
    StartedFreshAfterDamage,
    /// <summary>The file could not be read at all; nothing is written this session so it is not overwritten.</summary>
    Unreadable,
}

public sealed record PreferenceLoadReport(PreferenceLoadOutcome Outcome, string Message)
{
    /// <summary>A clean load, for stores that have no file.</summary>
    public static readonly PreferenceLoadReport Clean = new(PreferenceLoadOutcome.Loaded, "progress: loaded");

    /// <summary>Each bad value of the loaded file, and what was done with it.</summary>
    public IReadOnlyList<string> Repairs { get; init; } = [];

    public bool NothingLost => Repairs.Count == 0 &&
        Outcome is PreferenceLoadOutcome.FreshInstall or PreferenceLoadOutcome.Loaded or PreferenceLoadOutcome.RecoveredNothingLost;
}

/// <summary>
/// The player's progress in "progress.json" in the data folder. Reads and writes go to memory at once;
/// <see cref="Save"/> writes a complete new copy beside the file, flushes it to the disk and only then
/// swaps it in, keeping the previous file as "progress.json.bak", so a crash at any moment leaves
/// a complete file behind. Nothing here throws to the game: trouble is logged and play goes on.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    public const string FileName = "progress.json";
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    private readonly ILog log;
    private readonly PreferenceTable table;
    // Set when a file we could not read or keep aside would be overwritten by saving.
    private readonly bool saveDisabled;
    private bool failing;
    private long retryAt;

    public string DataDirectory { get; }
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";
    public PreferenceLoadReport LoadReport { get; }
    /// <summary>Saves that reached the disk this session.</summary>
    public int SaveCount { get; private set; }

    public JsonPreferenceStore(string dataDirectory, ILog log)
    {
        this.log = log;
        DataDirectory = Path.GetFullPath(dataDirectory);
        FilePath = Path.Combine(DataDirectory, FileName);
        (table, LoadReport, saveDisabled) = Load();
        switch (LoadReport.Outcome)
        {
            case PreferenceLoadOutcome.FreshInstall or PreferenceLoadOutcome.Loaded: log.Info(LoadReport.Message); break;
            case PreferenceLoadOutcome.RecoveredNothingLost or PreferenceLoadOutcome.RecoveredFromBackup or PreferenceLoadOutcome.LoadedWithRepairs:
                log.Warning(LoadReport.Message); break;
            default: log.Error(LoadReport.Message); break;
        }
    }

    public bool Dirty => table.Dirty;
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => table.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);
    public void SetString(string key, string value) => table.SetString(key, value);
    public bool HasKey(string key) => table.HasKey(key);

    /// <summary>Writes the changes; after a failed save, waits out a short back-off before trying again.</summary>
    public void Save()
    {
        if (failing && Stopwatch.GetTimestamp() < retryAt) return;
        Write();
    }

    /// <summary>
    /// The save on the way out: always tried, whatever back-off an earlier failure started. False when
    /// changes are left unsaved; the log (and with it the terminal) says so and why.
    /// </summary>
    public bool SaveOnExit()
    {
        if (!table.Dirty) return true;
        if (saveDisabled)
        {
            log.Error($"progress: this session's changes are not saved, so that {FilePath}, which could not be read, is not overwritten");
            return false;
        }
        if (Write()) return true;
        log.Error($"progress: the save on quitting failed; the changes since the last save are lost ({FilePath} cannot be written: {lastProblem})");
        return false;
    }

    private string lastProblem = "";

    private bool Write()
    {
        if (!table.Dirty || saveDisabled) return !table.Dirty;
        try
        {
            Directory.CreateDirectory(DataDirectory);
            var bytes = table.ToJson();
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // Copy to the backup, then rename over the file: the file itself is never missing or half written.
            if (File.Exists(FilePath)) File.Copy(FilePath, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
            if (!DirectorySync.Flush(DataDirectory) && !warnedSync)
            {
                warnedSync = true;
                log.Warning($"progress: cannot flush the folder {DataDirectory} after saving; a power cut could undo the last save");
            }
            table.Dirty = false;
            SaveCount++;
            if (failing)
            {
                failing = false;
                log.Info($"progress: saving to {FilePath} works again");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(TempPath);
            lastProblem = e.Message;
            if (!failing) log.Error($"progress: cannot save to {FilePath} ({e.Message}); playing on with progress kept in memory only");
            failing = true;
            retryAt = Stopwatch.GetTimestamp() + (long)(RetryDelay.TotalSeconds * Stopwatch.Frequency);
            return false;
        }
    }

    private bool warnedSync;

    // ---- start-up ----

    private enum State { Missing, Good, Damaged, Unreadable }

    private readonly record struct Candidate(string Path, State State, PreferenceTable? Table, string Problem, IReadOnlyList<string>? Repairs = null)
    {
        public string Name => System.IO.Path.GetFileName(Path);
    }

    private static Candidate Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return new(path, State.Missing, null, "");
            var table = PreferenceTable.Parse(File.ReadAllBytes(path), out var repairs);
            return new(path, State.Good, table, "", repairs.Count > 0 ? repairs : null);
        }
        catch (FormatException e) { return new(path, State.Damaged, null, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new(path, State.Unreadable, null, e.Message); }
    }

    private (PreferenceTable, PreferenceLoadReport, bool saveDisabled) Load()
    {
        var main = Read(FilePath);
        var tmp = Read(TempPath);
        var bak = Read(BackupPath);
        var (table, report, disabled) = Choose(main, tmp, bak);
        var source = new[] { main, tmp, bak }.FirstOrDefault(c => c.Table is not null && ReferenceEquals(c.Table, table));
        if (source.Repairs is not { } repairs) return (table, report, disabled);

        // Keep every good value; the bad ones go, each named in the log, and the file as it was is kept aside.
        foreach (var r in repairs) log.Warning($"progress: in {source.Name}, {r}");
        string kept = CopyAside(source) is { } copy ? $"; the file as it was is kept as {Path.GetFileName(copy)}" : "";
        table.Dirty = true;
        var outcome = report.Outcome == PreferenceLoadOutcome.Loaded ? PreferenceLoadOutcome.LoadedWithRepairs : report.Outcome;
        string message = $"{report.Message}; {repairs.Count} bad value{(repairs.Count == 1 ? "" : "s")} repaired, every other value kept{kept}";
        return (table, new PreferenceLoadReport(outcome, message) { Repairs = repairs }, disabled);
    }

    private (PreferenceTable, PreferenceLoadReport, bool saveDisabled) Choose(Candidate main, Candidate tmp, Candidate bak)
    {

        if (main.State == State.Unreadable)
        {
            var source = tmp.State == State.Good ? tmp : bak.State == State.Good ? bak : default;
            string from = source.Table is null ? "nothing" : $"{source.Name} ({Keys(source.Table)})";
            return (source.Table ?? new PreferenceTable(), Report(PreferenceLoadOutcome.Unreadable,
                $"progress: cannot read {FilePath} ({main.Problem}); playing with {from} and saving nothing this session so the file is not overwritten"), true);
        }

        // A complete copy beside the file means a save stopped between flushing it and swapping it in: it is the newest.
        if (tmp.State == State.Good)
        {
            string note = "";
            if (main.State == State.Damaged)
            {
                if (SetAside(main) is not { } aside) return DamagedAndStuck(main, tmp.Table!);
                note = $"; the damaged {main.Name} ({main.Problem}) was kept as {Path.GetFileName(aside)}";
            }
            var t = tmp.Table!;
            // Finish the swap now: the next save rewrites the copy, and a crash in that save must not take
            // the only copy of the newest progress with it.
            t.Dirty = !FinishInterruptedSave();
            return (t, Report(PreferenceLoadOutcome.RecoveredNothingLost,
                $"progress: the last save was interrupted; loaded its complete copy {tmp.Name} ({Keys(t)}){note}; nothing is lost"), false);
        }

        if (tmp.State == State.Damaged)
            log.Info($"progress: ignoring an unfinished save {tmp.Name}; it is overwritten by the next save");

        if (main.State == State.Good)
            return (main.Table!, Report(PreferenceLoadOutcome.Loaded, $"progress: loaded {Keys(main.Table!)} from {FilePath}"), false);

        string damage = "";
        if (main.State == State.Damaged)
        {
            if (SetAside(main) is not { } aside) return DamagedAndStuck(main, bak.Table);
            damage = $"{main.Name} is damaged ({main.Problem}) and was kept as {Path.GetFileName(aside)}";
        }

        if (bak.State == State.Good)
        {
            var t = bak.Table!;
            t.Dirty = true;
            string why = main.State == State.Damaged ? damage : $"{main.Name} is missing";
            return (t, Report(PreferenceLoadOutcome.RecoveredFromBackup,
                $"progress: {why}; loaded the previous save {bak.Name} ({Keys(t)}, written {StampOf(bak.Path)}); changes from the last save may be lost"), false);
        }

        string bakNote = bak.State switch
        {
            State.Damaged when SetAside(bak) is { } bakAside => $"; the backup was damaged too ({bak.Problem}) and was kept as {Path.GetFileName(bakAside)}",
            State.Damaged => $"; the backup is damaged too ({bak.Problem})",
            State.Unreadable => $"; the backup cannot be read ({bak.Problem})",
            _ => "; there is no backup",
        };
        if (main.State == State.Damaged)
            return (new PreferenceTable(), Report(PreferenceLoadOutcome.StartedFreshAfterDamage,
                $"progress: {damage}{bakNote}; starting fresh, the progress in the damaged file is lost unless it is repaired by hand"), false);
        if (bak.State != State.Missing)
            return (new PreferenceTable(), Report(PreferenceLoadOutcome.StartedFreshAfterDamage,
                $"progress: {main.Name} is missing{bakNote}; starting fresh"), false);
        return (new PreferenceTable(), Report(PreferenceLoadOutcome.FreshInstall, $"progress: no saved progress in {DataDirectory}; starting fresh"), false);
    }

    private bool FinishInterruptedSave()
    {
        try
        {
            if (File.Exists(FilePath)) File.Copy(FilePath, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
            DirectorySync.Flush(DataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"progress: cannot put the complete copy {TempPath} in place yet ({e.Message}); the next save does it");
            return false;
        }
    }

    private (PreferenceTable, PreferenceLoadReport, bool) DamagedAndStuck(Candidate main, PreferenceTable? fallback) =>
        (fallback ?? new PreferenceTable(), Report(PreferenceLoadOutcome.Unreadable,
            $"progress: {FilePath} is damaged ({main.Problem}) and cannot be moved aside; playing with {(fallback is null ? "nothing" : $"{Keys(fallback)} from a kept copy")} and saving nothing this session so it is not overwritten"), true);

    private static string Keys(PreferenceTable t) => t.Count == 1 ? "1 key" : $"{t.Count} keys";

    private static PreferenceLoadReport Report(PreferenceLoadOutcome outcome, string message) => new(outcome, message);

    private string? SetAside(Candidate c) => Aside(c, move: true);

    private string? CopyAside(Candidate c) => Aside(c, move: false);

    private string? Aside(Candidate c, bool move)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{c.Path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{c.Path}.damaged-{stamp}-{n}";
        try
        {
            if (move) File.Move(c.Path, target);
            else File.Copy(c.Path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"progress: cannot {(move ? "move" : "copy")} the damaged {c.Path} aside ({e.Message})");
            return null;
        }
    }

    private static string StampOf(string path)
    {
        try { return File.GetLastWriteTimeUtc(path).ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "at an unknown time"; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
