namespace AisleRunway.Platform;

/// <summary>
/// The preference store for tests: the file store's rules without a file. <see cref="Save"/> takes a
/// snapshot that stands for what is on disk, and <see cref="Restarted"/> starts a new store as a relaunch
/// would see it: after a normal quit (which saves) with every value, after a crash with the last snapshot.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable table;
    private PreferenceTable saved;

    public MemoryPreferenceStore() : this(new PreferenceTable()) { }

    /// <summary>A store that starts with these values, as if they had been saved before.</summary>
    public MemoryPreferenceStore(IEnumerable<KeyValuePair<string, int>>? ints, IEnumerable<KeyValuePair<string, string>>? strings = null)
        : this(Seed(ints, strings)) { }

    private MemoryPreferenceStore(PreferenceTable savedState)
    {
        saved = savedState;
        table = savedState.Clone();
    }

    private static PreferenceTable Seed(IEnumerable<KeyValuePair<string, int>>? ints, IEnumerable<KeyValuePair<string, string>>? strings)
    {
        var t = new PreferenceTable();
        foreach (var (k, v) in ints ?? []) t.SetInt(k, v);
        foreach (var (k, v) in strings ?? []) t.SetString(k, v);
        t.Dirty = false;
        return t;
    }

    /// <summary>
    /// A relaunch: a new store holding every value of <paramref name="previous"/>, as a quit saves them all,
    /// or with <paramref name="afterCrash"/> only what it had saved, as a crash before the next save leaves it.
    /// </summary>
    public static MemoryPreferenceStore Restarted(MemoryPreferenceStore previous, bool afterCrash = false)
    {
        var state = (afterCrash ? previous.saved : previous.table).Clone();
        state.Dirty = false;
        return new(state);
    }

    /// <summary>How the start-up load went; tests set it to stand for a repaired or restored file.</summary>
    public PreferenceLoadReport LoadReport { get; set; } = PreferenceLoadReport.Clean;

    /// <summary>How many saves wrote something.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, int> Ints => table.Ints;
    public IReadOnlyDictionary<string, string> Strings => table.Strings;

    public bool Dirty => table.Dirty;
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => table.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);
    public void SetString(string key, string value) => table.SetString(key, value);
    public bool HasKey(string key) => table.HasKey(key);

    /// <summary>While set, every save fails with this problem, as a full or read-only disk would.</summary>
    public string? FailSavesWith { get; set; }

    public SaveTrouble? Trouble { get; private set; }

    /// <summary>Copies saved by <see cref="SaveElsewhere"/>, by path.</summary>
    public Dictionary<string, IReadOnlyDictionary<string, int>> Copies { get; } = new();
    private string? copyPath;

    public void Save()
    {
        if (!table.Dirty) return;
        if (FailSavesWith is { } problem)
        {
            if (copyPath is { } copy) Copies[copy] = table.Clone().Ints;
            Trouble = new SaveTrouble("memory", problem, copyPath);
            return;
        }
        saved = table.Clone();
        table.Dirty = false;
        Trouble = null;
        copyPath = null;
        SaveCount++;
    }

    public bool RetrySave()
    {
        Save();
        return !table.Dirty;
    }

    public string? SaveElsewhere(IReadOnlyList<string> folders, out string problem)
    {
        problem = "no folder was given";
        if (folders.Count == 0) return null;
        copyPath = Path.Combine(folders[0], JsonPreferenceStore.CopyName);
        Copies[copyPath] = table.Clone().Ints;
        if (Trouble is not null) Trouble = Trouble with { CopyPath = copyPath };
        return copyPath;
    }
}
