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

/// <summary>Saving to the data folder is failing; the game shows it to the player until it works again.</summary>
/// <param name="Folder">The data folder that cannot be written.</param>
/// <param name="Problem">Why, in a few words for the player ("the disk is full").</param>
/// <param name="CopyPath">Where the progress is kept up to date instead, once the player chose to save elsewhere; null until then.</param>
public sealed record SaveTrouble(string Folder, string Problem, string? CopyPath = null);

/// <summary>
/// The player's progress in "progress.json" in the data folder. The protocol:
/// <list type="bullet">
/// <item>Reads and writes go to memory at once. <see cref="Save"/> writes a complete new copy as
/// "progress.json.tmp", flushes it to the disk, copies the file it replaces to "progress.json.bak" and
/// only then renames the new copy over it, so a crash at any moment leaves a complete file behind.</item>
/// <item>Only regular files are opened, each refused by its type before it is opened (a FIFO would
/// block the game): a directory, FIFO, socket or device at the file is set aside like a damaged file;
/// one at the temp or backup path is moved aside ("....damaged-STAMP") before a save.</item>
/// <item>Limits: a progress file over <see cref="MaxFileBytes"/> (4 MiB; a real one is a few KB) is damaged
/// and set aside unread; a key over 256 characters or a text over 65,536 is refused when written and
/// dropped when read (<see cref="PreferenceTable"/>), so what is saved always loads.</item>
/// <item>Loading is tolerant where nothing is lost: a byte order mark is skipped, members this version does
/// not know are kept however deep and written back, and a bad value (wrong kind, out of its range, a key
/// given twice) is repaired alone: the file as it was is copied aside and the player told. A valid file is
/// never set aside.</item>
/// <item>A failed save is reported once in the log and in <see cref="Trouble"/> (the game shows it), retried on
/// the next change (at most once a second) or after a back-off, and on quitting. <see cref="SaveElsewhere"/>
/// keeps the progress in another folder while the data folder fails.</item>
/// </list>
/// Nothing here throws to the game: trouble is logged and play goes on.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    public const string FileName = "progress.json";
    /// <summary>The name of a copy saved elsewhere.</summary>
    public const string CopyName = "aisle-runway-progress.json";
    public const long MaxFileBytes = 4 << 20;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan RetryOnChangeDelay = TimeSpan.FromSeconds(1);

    private readonly ILog log;
    private readonly SafeFile files;
    private readonly PreferenceTable table;
    private readonly IReadOnlyDictionary<string, (int Min, int Max)>? ranges;
    // Set when a file we could not read or keep aside would be overwritten by saving.
    private readonly bool saveDisabled;
    private bool failing;
    private long lastTry, changesAtLastTry;
    private string? copyPath;
    private long copyChanges = -1;

    public string DataDirectory { get; }
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";
    public PreferenceLoadReport LoadReport { get; }
    /// <summary>Saves that reached the disk this session.</summary>
    public int SaveCount { get; private set; }

    /// <param name="ranges">Keys whose stored whole number must lie in a range; a value outside is repaired as a damaged one.</param>
    public JsonPreferenceStore(string dataDirectory, ILog log, IReadOnlyDictionary<string, (int Min, int Max)>? ranges = null)
    {
        this.log = log;
        files = new SafeFile(log, "progress");
        this.ranges = ranges;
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
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);
    public bool HasKey(string key) => table.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (!table.SetInt(key, value)) Refused(key, null);
    }

    public void SetString(string key, string value)
    {
        if (!table.SetString(key, value)) Refused(key, value);
    }

    private void Refused(string key, string? text) =>
        log.Error($"progress: not stored: {PreferenceTable.Refusal(key, text)}; the value before is kept");

    /// <inheritdoc/>
    public SaveTrouble? Trouble { get; private set; }

    /// <summary>
    /// Writes the changes. After a failed save it tries again once something changed (at most once a
    /// second) or the back-off is over, so a failing disk is not asked every frame.
    /// </summary>
    public void Save()
    {
        if (failing)
        {
            long now = Stopwatch.GetTimestamp();
            bool changed = table.Changes != changesAtLastTry;
            if (now - lastTry < Ticks(changed ? RetryOnChangeDelay : RetryDelay)) return;
        }
        Write();
    }

    /// <summary>Saves now, whatever back-off a failed save started (the player's Retry); true when all is saved.</summary>
    public bool RetrySave() => Write();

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
        if (copyPath is not null && copyChanges == table.Changes)
        {
            log.Warning($"progress: this session's progress is saved in {copyPath}, not in {FilePath}; put it there as {FileName} to play on from it");
            return true;
        }
        log.Error($"progress: the save on quitting failed; the changes since the last save are lost ({FilePath} cannot be written: {lastProblem})");
        return false;
    }

    /// <summary>
    /// Writes the progress as <see cref="CopyName"/> into the first of <paramref name="folders"/> that takes it, and
    /// keeps that copy up to date while the data folder fails. Returns the file written, or null with
    /// <paramref name="problem"/> saying why none would take it.
    /// </summary>
    public string? SaveElsewhere(IReadOnlyList<string> folders, out string problem)
    {
        problem = "no folder was given";
        foreach (var folder in folders)
        {
            var path = Path.Combine(Path.GetFullPath(folder), CopyName);
            try
            {
                WriteFile(path, table.ToJson());
                copyPath = path;
                copyChanges = table.Changes;
                if (Trouble is not null) Trouble = Trouble with { CopyPath = path };
                log.Warning($"progress: saved a copy in {path}, kept up to date while {DataDirectory} cannot be written");
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                problem = $"{path} cannot be written ({Printable.Escape(e.Message)})";
                log.Warning($"progress: cannot save a copy: {problem}");
            }
        }
        return null;
    }

    private string lastProblem = "";

    private static long Ticks(TimeSpan t) => (long)(t.TotalSeconds * Stopwatch.Frequency);

    private bool Write()
    {
        if (!table.Dirty || saveDisabled) return !table.Dirty;
        lastTry = Stopwatch.GetTimestamp();
        changesAtLastTry = table.Changes;
        try
        {
            var bytes = table.ToJson();
            if (bytes.Length > MaxFileBytes)
                throw new IOException($"the progress is {Sizes.Describe(bytes.Length)}, over the {Sizes.Describe(MaxFileBytes)} a progress file may hold");
            WriteFile(FilePath, bytes);
            table.Dirty = false;
            SaveCount++;
            if (failing)
            {
                failing = false;
                Trouble = null;
                copyPath = null;
                log.Info($"progress: saving to {FilePath} works again");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            lastProblem = Printable.Escape(e.Message);
            if (!failing) log.Error($"progress: cannot save to {FilePath} ({lastProblem}); playing on with progress kept in memory only");
            failing = true;
            if (copyPath is { } copy) KeepCopy(copy);
            Trouble = new SaveTrouble(DataDirectory, ForPlayer(e), copyPath is not null && copyChanges == table.Changes ? copyPath : null);
            return false;
        }
    }

    private void KeepCopy(string copy)
    {
        try
        {
            WriteFile(copy, table.ToJson());
            copyChanges = table.Changes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"progress: the copy in {copy} cannot be kept up to date ({Printable.Escape(e.Message)})");
            copyPath = null;
        }
    }

    /// <summary>A few words for the player on why saving fails.</summary>
    internal static string ForPlayer(Exception e) => e switch
    {
        NotARegularFileException n => $"{Path.GetFileName(n.Message.Split(' ')[0])} is in the way",
        UnauthorizedAccessException => "the game may not write there",
        IOException { HResult: 28 } => "the disk is full",
        IOException { HResult: 30 } => "the disk is read-only",
        IOException io when io.Message.Contains("No space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        IOException io when io.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase) => "the disk is read-only",
        _ => "the disk refuses the file",
    };

    /// <summary>One save of <paramref name="bytes"/> to <paramref name="path"/>, by the protocol above; throws on any failure, the file whole either way.</summary>
    private void WriteFile(string path, byte[] bytes) => files.Write(path, bytes);

    // ---- start-up ----

    private enum State { Missing, Good, Damaged, Unreadable }

    private readonly record struct Candidate(string Path, State State, PreferenceTable? Table, string Problem, IReadOnlyList<string>? Repairs = null)
    {
        public string Name => System.IO.Path.GetFileName(Path);
    }

    private Candidate Read(string path)
    {
        try
        {
            if (RegularFile.KindOf(path) == RegularFile.Kind.Missing) return new(path, State.Missing, null, "");
            var table = PreferenceTable.Parse(RegularFile.ReadAll(path, MaxFileBytes), out var repairs, ranges);
            return new(path, State.Good, table, "", repairs.Count > 0 ? repairs : null);
        }
        catch (FormatException e) { return new(path, State.Damaged, null, Printable.Escape(e.Message)); }
        // Something that is not a file, or a file far larger than progress, is damage: set aside, never read whole.
        catch (NotARegularFileException e) { return new(path, State.Damaged, null, $"it is {RegularFile.Describe(e.Kind)}, not a file"); }
        catch (FileTooLargeException e) { return new(path, State.Damaged, null, $"it is {Sizes.Describe(e.Size)}, over the {Sizes.Describe(MaxFileBytes)} a progress file may hold"); }
        catch (FileNotFoundException) { return new(path, State.Missing, null, ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new(path, State.Unreadable, null, Printable.Escape(e.Message)); }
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

    private static string AsideName(string path) => SafeFile.AsideName(path);

    private string? Aside(Candidate c, bool move)
    {
        string target = AsideName(c.Path);
        try
        {
            if (move && RegularFile.KindOf(c.Path) == RegularFile.Kind.Directory) Directory.Move(c.Path, target);
            else if (move) File.Move(c.Path, target);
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
}
