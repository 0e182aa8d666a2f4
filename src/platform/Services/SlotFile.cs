using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace AisleRunway.Platform;

/// <summary>Records kept by slot number, each a JSON object the game reads and writes whole.</summary>
public interface ISlotStore
{
    /// <summary>Slots are numbered from 0 to this number − 1.</summary>
    int Capacity { get; }
    /// <summary>The record in <paramref name="slot"/> as JSON text, or null for an empty slot.</summary>
    string? Get(int slot);
    /// <summary>Puts a record (a JSON object) in <paramref name="slot"/>, or empties it with null; the next <see cref="Save"/> keeps it.</summary>
    void Set(int slot, string? record);
    /// <summary>Writes what changed to storage (a file store in the background); saving is the store's business.</summary>
    void Save();
    bool Dirty { get; }
    /// <summary>How the records were found at start-up: what was damaged, what was recovered.</summary>
    SlotLoadReport LoadReport => SlotLoadReport.Clean;
    /// <summary>Why the last save failed, for the player; null while saves work.</summary>
    string? Trouble => null;
}

/// <summary>
/// How a slot file was found, for the log (<see cref="Message"/>) and for the player: the records that were
/// damaged and lost (<see cref="Lost"/>, by slot where the damage left it named; <see cref="LostUnnamed"/>
/// where it did not), the slots whose damaged record was taken from the kept copy instead, and whether
/// the file itself was set aside (<see cref="FileSetAside"/>) and the kept copy read.
/// </summary>
public sealed record SlotLoadReport(string Message)
{
    public static readonly SlotLoadReport Clean = new("slots: loaded");

    public IReadOnlyList<int> Lost { get; init; } = [];
    public int LostUnnamed { get; init; }
    public IReadOnlyList<int> Recovered { get; init; } = [];
    public bool FileSetAside { get; init; }

    /// <summary>Records lost in all.</summary>
    public int LostCount => Lost.Count + LostUnnamed;
}

/// <summary>Slots in memory, for tests and hosts without files.</summary>
public sealed class MemorySlotStore(int capacity = SlotFile.DefaultCapacity) : ISlotStore
{
    private readonly string?[] records = new string?[capacity];

    public int Capacity => records.Length;
    public bool Dirty { get; private set; }
    public int SaveCount { get; private set; }
    public string? Get(int slot) => (uint)slot < (uint)records.Length ? records[slot] : null;

    public void Set(int slot, string? record)
    {
        SlotFile.Check(slot, record, records.Length);
        records[slot] = record;
        Dirty = true;
    }

    public void Save()
    {
        if (Dirty) SaveCount++;
        Dirty = false;
    }
}

/// <summary>
/// Records by slot in one file beside the progress, saved with the progress's care. The protocol:
/// <list type="bullet">
/// <item>The file is lines of text: first <see cref="Header"/>, then one line per filled slot, an object with
/// the slot's number, the record and a checksum of the record's text, so damage anywhere in the file costs
/// only the lines it touches.</item>
/// <item>Saving writes the whole file anew by <see cref="SafeFile"/>'s protocol (temp file, flushed, the old one
/// kept as ".bak", renamed over), on a worker: what is saved is a copy taken when <see cref="Save"/> was
/// called, a save asked for while one runs is made after it, and <see cref="Flush"/> waits for them.</item>
/// <item>At start-up a damaged record (a line that does not read, a checksum that does not match, a slot out of
/// range or given twice) is taken from the kept copy when that has the slot whole; otherwise it is lost alone,
/// and the file as it was is copied aside ("NAME.damaged-STAMP") before anything is written. A file that cannot
/// be a slot file at all (not text, no header, over <see cref="MaxFileBytes"/>, a directory or special file) is
/// set aside and the kept copy read instead.</item>
/// <item>A record is at most <see cref="MaxRecordBytes"/>; a bigger one is refused when set and lost when read.</item>
/// </list>
/// Nothing here throws to the game after construction: trouble is logged and kept in <see cref="Trouble"/>.
/// </summary>
public sealed class SlotFile : ISlotStore
{
    public const int DefaultCapacity = 24;
    public const string Header = "{\"slots\":1}";
    public const long MaxRecordBytes = 2 << 20, MaxFileBytes = 64 << 20;

    private readonly ILog log;
    private readonly SafeFile files;
    private readonly string what;
    private readonly string?[] records;
    private readonly object gate = new();
    private Task writing = Task.CompletedTask;
    private byte[]? queued;
    private volatile string? trouble;
    private bool failing;

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public int Capacity => records.Length;
    private bool dirty;
    // Set by a failed save on the worker: what it had to write is written again at the next save.
    private volatile bool unsaved;

    public bool Dirty => dirty || unsaved;
    public SlotLoadReport LoadReport { get; }
    public string? Trouble => trouble;
    /// <summary>Saves that reached the disk this session.</summary>
    public int SaveCount { get; private set; }

    /// <param name="what">What the records are, as the log names them ("wardrobe").</param>
    public SlotFile(string path, ILog log, string what, int capacity = DefaultCapacity)
    {
        this.log = log;
        this.what = what;
        files = new SafeFile(log, what);
        FilePath = Path.GetFullPath(path);
        records = new string?[capacity];
        LoadReport = Load();
        if (LoadReport.LostCount > 0 || LoadReport.Recovered.Count > 0 || LoadReport.FileSetAside) log.Warning(LoadReport.Message);
        else log.Info(LoadReport.Message);
    }

    public string? Get(int slot) => (uint)slot < (uint)records.Length ? records[slot] : null;

    public void Set(int slot, string? record)
    {
        Check(slot, record, records.Length);
        records[slot] = record;
        dirty = true;
    }

    /// <summary>Throws when <paramref name="record"/> cannot be kept in <paramref name="slot"/>: a slot out of range, too big, or not one JSON object.</summary>
    internal static void Check(int slot, string? record, int capacity)
    {
        if ((uint)slot >= (uint)capacity) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"slots are numbered 0 to {capacity - 1}");
        if (record is null) return;
        if (Encoding.UTF8.GetByteCount(record) > MaxRecordBytes)
            throw new ArgumentException($"a record of {Sizes.Describe(Encoding.UTF8.GetByteCount(record))} is over the {Sizes.Describe(MaxRecordBytes)} a slot holds", nameof(record));
        try
        {
            using var doc = JsonDocument.Parse(record);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ArgumentException("a record is one JSON object", nameof(record));
        }
        catch (JsonException e) { throw new ArgumentException($"a record is one JSON object: {e.Message}", nameof(record), e); }
    }

    public void Save()
    {
        if (!Dirty) return;
        var bytes = ToBytes();
        dirty = false;
        unsaved = false;
        lock (gate)
        {
            bool idle = writing.IsCompleted;
            queued = bytes;
            if (idle) writing = Task.Run(WriteQueued);
        }
    }

    /// <summary>Waits for the saves asked for so far; true when all reached the disk.</summary>
    public bool Flush(TimeSpan? limit = null)
    {
        Task pending;
        lock (gate) pending = writing;
        if (!pending.Wait(limit ?? TimeSpan.FromSeconds(20))) return false;
        return trouble is null && !Dirty;
    }

    private void WriteQueued()
    {
        while (true)
        {
            byte[]? bytes;
            lock (gate)
            {
                bytes = queued;
                queued = null;
                if (bytes is null) return;
            }
            try
            {
                files.Write(FilePath, bytes);
                SaveCount++;
                if (failing) log.Info($"{what}: saving to {FilePath} works again");
                failing = false;
                trouble = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                if (!failing) log.Error($"{what}: cannot save to {FilePath} ({Printable.Escape(e.Message)}); the slots are kept in memory and saved at the next change");
                failing = true;
                trouble = JsonPreferenceStore.ForPlayer(e);
                unsaved = true; // saved again at the next change or on the way out
            }
        }
    }

    /// <summary>The file as it would be written now.</summary>
    public byte[] ToBytes()
    {
        var sb = new StringBuilder(Header).Append('\n');
        for (int slot = 0; slot < records.Length; slot++)
            if (records[slot] is { } record) sb.Append(Line(slot, record)).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    internal static string Line(int slot, string record) =>
        $"{{\"slot\":{slot},\"sum\":\"{Sum(record)}\",\"record\":{record}}}";

    private static string Sum(string record) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(record)), 0, 8);

    // ---- start-up ----

    private sealed record Read(string?[] Records, IReadOnlyList<int> Damaged, int Unnamed, string? Problem);

    /// <summary>Reads a slot file: its good records and the slots whose lines were damaged; a problem when it is no slot file at all.</summary>
    private Read ReadFile(string path)
    {
        var found = new string?[records.Length];
        string text;
        try
        {
            if (RegularFile.KindOf(path) == RegularFile.Kind.Missing) return new(found, [], 0, null);
            text = new UTF8Encoding(false, true).GetString(RegularFile.ReadAll(path, MaxFileBytes));
        }
        catch (NotARegularFileException e) { return new(found, [], 0, $"it is {RegularFile.Describe(e.Kind)}, not a file"); }
        catch (FileTooLargeException e) { return new(found, [], 0, $"it is {Sizes.Describe(e.Size)}, over the {Sizes.Describe(MaxFileBytes)} a slot file may hold"); }
        catch (DecoderFallbackException) { return new(found, [], 0, "it is not text"); }
        catch (FileNotFoundException) { return new(found, [], 0, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new(found, [], 0, Printable.Escape(e.Message)); }

        var lines = text.TrimStart('\uFEFF').Split('\n');
        if (lines[0].TrimEnd('\r') != Header) return new(found, [], 0, "it does not begin as a slot file does");
        var damaged = new List<int>();
        int unnumbered = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var (slot, record) = ParseLine(line);
            if (slot is not int s) { unnumbered++; continue; }
            if (record is null || found[s] is not null) { damaged.Add(s); found[s] = null; continue; }
            found[s] = record;
        }
        return new(found, damaged.Distinct().ToList(), unnumbered, null);
    }

    /// <summary>The slot a line names (null when it names none in range) and its record (null when damaged).</summary>
    private (int? Slot, string? Record) ParseLine(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("slot", out var n) || !n.TryGetInt32(out int slot) || (uint)slot >= (uint)records.Length)
                return (null, null);
            if (!root.TryGetProperty("record", out var r) || r.ValueKind != JsonValueKind.Object || !root.TryGetProperty("sum", out var sum) || sum.ValueKind != JsonValueKind.String)
                return (slot, null);
            var record = r.GetRawText();
            if (sum.GetString() != Sum(record) || Encoding.UTF8.GetByteCount(record) > MaxRecordBytes) return (slot, null);
            return (slot, record);
        }
        catch (JsonException)
        {
            // The number may still read at the start of a torn line.
            var m = System.Text.RegularExpressions.Regex.Match(line, "^\\{\"slot\":(\\d{1,4}),");
            return m.Success && int.TryParse(m.Groups[1].Value, out int slot) && (uint)slot < (uint)records.Length ? (slot, null) : (null, null);
        }
    }

    private SlotLoadReport Load()
    {
        var main = ReadFile(FilePath);
        if (main.Problem is { } problem)
        {
            string note = Aside(FilePath, move: true) is { } aside
                ? $"{Path.GetFileName(FilePath)} was damaged ({problem}) and was kept as {Path.GetFileName(aside)}"
                : $"{Path.GetFileName(FilePath)} was damaged ({problem})";
            var kept = ReadFile(BackupPath);
            if (kept.Problem is null) kept.Records.CopyTo(records, 0);
            dirty = true; // the kept copy becomes the file again
            int count = records.Count(r => r is not null);
            return new SlotLoadReport($"{what}: {note}; loaded {count} filled slot{(count == 1 ? "" : "s")} from the kept copy") { FileSetAside = true };
        }
        main.Records.CopyTo(records, 0);
        if (main.Damaged.Count == 0 && main.Unnamed == 0)
        {
            int count = records.Count(r => r is not null);
            return new SlotLoadReport($"{what}: loaded {count} filled slot{(count == 1 ? "" : "s")} from {FilePath}");
        }

        // A damaged record comes from the kept copy where it has that slot whole; otherwise it alone is lost.
        // A line too torn to name its slot cannot be matched, so it is lost (the file as it was is kept aside).
        var backup = ReadFile(BackupPath);
        var recovered = new List<int>();
        var lost = new List<int>();
        foreach (int slot in main.Damaged)
        {
            if (backup.Problem is null && backup.Records[slot] is { } r)
            {
                records[slot] = r;
                recovered.Add(slot);
            }
            else lost.Add(slot);
        }
        string copied = Aside(FilePath, move: false) is { } copy ? $"; the file as it was is kept as {Path.GetFileName(copy)}" : "";
        dirty = true;
        static string Slots(IEnumerable<int> s) => string.Join(", ", s.Order().Select(n => (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        int damaged = main.Damaged.Count + main.Unnamed;
        var message = $"{what}: in {Path.GetFileName(FilePath)}, {damaged} damaged record{(damaged == 1 ? "" : "s")}"
            + (recovered.Count > 0 ? $"; slot{(recovered.Count == 1 ? "" : "s")} {Slots(recovered)} taken from the kept copy" : "")
            + (lost.Count > 0 ? $"; slot{(lost.Count == 1 ? "" : "s")} {Slots(lost)} lost" : "")
            + (main.Unnamed > 0 ? $"; {main.Unnamed} record{(main.Unnamed == 1 ? "" : "s")} too damaged to name {(main.Unnamed == 1 ? "its slot" : "their slots")} lost" : "")
            + "; every other slot kept" + copied;
        return new SlotLoadReport(message) { Lost = lost.Order().ToList(), LostUnnamed = main.Unnamed, Recovered = recovered.Order().ToList() };
    }

    private string? Aside(string path, bool move)
    {
        string target = SafeFile.AsideName(path);
        try
        {
            if (move && RegularFile.KindOf(path) == RegularFile.Kind.Directory) Directory.Move(path, target);
            else if (move) File.Move(path, target);
            else File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what}: cannot {(move ? "move" : "copy")} the damaged {path} aside ({e.Message})");
            return null;
        }
    }
}
