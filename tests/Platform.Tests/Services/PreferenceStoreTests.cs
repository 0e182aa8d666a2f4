/*
 * Checks how player preferences are kept: in a JSON file, in the memory store that stands in for
 * it, and through the system that saves them at frame end. The contract tests run the same steps
 * against both stores, with a restart that drops whatever was not saved. The JSON tests prepare
 * progress.json, its .bak and its .tmp in a temporary folder, open a store on them and check the
 * load outcome, the values, the log and the files left behind. Opening a second store on the same
 * folder plays the part of the next launch. The last class checks which folders hold the progress
 * and the art cache.
 */
using System.Text;

namespace AisleRunway.Platform.Tests.PlatformServices;

/// <summary>Rules both stores share, run against each: what a relaunch sees.</summary>
public class PreferenceStoreContractTests
{
    /// <summary>A store kind: how to make one and how to relaunch it after a crash (no save on the way out).</summary>
    public sealed record Kind(string Name, Func<TempFolder, IPreferenceStore> Open, Func<TempFolder, IPreferenceStore, IPreferenceStore> Restart)
    {
        /// <summary>
        /// The text a record generates would print both delegates too; the name alone is enough to
        /// tell the cases apart.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The file kind restarts by opening the folder again and ignores the old store. The memory
    /// kind has no folder to read, so it builds the new store from the saved part of the old one.
    /// </summary>
    public static TheoryData<Kind> Kinds => new()
    {
        new Kind("file", d => new JsonPreferenceStore(d.Path, new RecordingLog()), (d, _) => new JsonPreferenceStore(d.Path, new RecordingLog())),
        new Kind("memory", _ => new MemoryPreferenceStore(), (_, old) => MemoryPreferenceStore.Restarted((MemoryPreferenceStore)old, afterCrash: true)),
    };

    [Theory, MemberData(nameof(Kinds))]
    public void Saved_values_survive_a_restart_with_their_types_and_exact_keys(Kind kind)
    {
        using var dir = new TempFolder();
        var store = kind.Open(dir);
        store.SetInt("PlayerCash", 1500);
        // Differs from the key above in the case of one letter, so a store that ignored case would
        // overwrite 1500 with -7.
        store.SetInt("playerCash", -7);
        store.SetInt("max", int.MaxValue);
        // Quotes and a line break need escaping in JSON, and the ring lies outside the 16-bit
        // range, so it takes two chars in a C# string.
        store.SetString("playerName", "Zoë \"the bride\" 💍\n");
        store.SetString("empty", "");
        store.Save();

        var again = kind.Restart(dir, store);
        Assert.Equal(1500, again.GetInt("PlayerCash"));
        Assert.Equal(-7, again.GetInt("playerCash"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal("Zoë \"the bride\" 💍\n", again.GetString("playerName"));
        // An empty string is a stored value, not the same as a missing key.
        Assert.True(again.HasKey("empty"));
        Assert.False(again.HasKey("PLAYERCASH"));
        Assert.Equal(42, again.GetInt("absent", 42));
        // Loading is not a change; a dirty store here would cause a needless save in the first
        // frame.
        Assert.False(again.Dirty);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_change_not_saved_is_gone_after_a_restart(Kind kind)
    {
        using var dir = new TempFolder();
        var store = kind.Open(dir);
        store.SetInt("kept", 1);
        store.Save();
        // After the save the store holds 2 in memory and 1 as saved. The restart must bring back
        // 1, and nothing at all for the key that was not part of a save.
        store.SetInt("kept", 2);
        store.SetInt("lost", 1);

        var again = kind.Restart(dir, store);
        Assert.Equal(1, again.GetInt("kept"));
        Assert.False(again.HasKey("lost"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Only_a_real_change_makes_the_store_dirty(Kind kind)
    {
        using var dir = new TempFolder();
        var store = kind.Open(dir);
        store.SetInt("a", 1);
        Assert.True(store.Dirty);
        store.Save();
        Assert.False(store.Dirty);
        // Writing the value already held leaves the store clean, which is what lets game code set
        // a preference in every frame without causing a save each time.
        store.SetInt("a", 1);
        Assert.False(store.Dirty);
        // The text "1" in place of the number 1 counts as a change, since the type is part of the
        // value.
        store.SetString("a", "1");
        Assert.True(store.Dirty);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_key_holds_one_type_the_last_written(Kind kind)
    {
        using var dir = new TempFolder();
        var store = kind.Open(dir);
        store.SetString("k", "text");
        // Ints and strings share one set of keys, so this has to remove the text as well. If it
        // stayed, the GetString below would find "text" instead of giving back its default.
        store.SetInt("k", 5);
        store.Save();
        var again = kind.Restart(dir, store);
        Assert.Equal(5, again.GetInt("k"));
        Assert.Equal("none", again.GetString("k", "none"));
    }
}

public class MemoryPreferenceStoreTests
{
    [Fact]
    public void A_relaunch_after_a_quit_keeps_everything_and_one_after_a_crash_only_the_saved()
    {
        // Values given to the constructor count as saved already: the store starts clean, and 10
        // is what a crash falls back to below.
        var store = new MemoryPreferenceStore([new("cash", 10)]);
        Assert.False(store.Dirty);
        store.SetInt("cash", 20);
        store.SetString("name", "Zoë");

        var quit = MemoryPreferenceStore.Restarted(store);
        Assert.Equal((20, "Zoë", false), (quit.GetInt("cash"), quit.GetString("name"), quit.Dirty));

        // Restarts the same old store a second time. The quit above must not have changed its
        // saved values, or cash would be 20 here.
        var crashed = MemoryPreferenceStore.Restarted(store, afterCrash: true);
        Assert.Equal(10, crashed.GetInt("cash"));
        Assert.False(crashed.HasKey("name"));
    }
}

public class JsonPreferenceStoreTests
{
    /// <summary>
    /// Opens a store with a log of its own, so a test sees the messages of this launch and not
    /// those of the saves that set up the folder.
    /// </summary>
    private static JsonPreferenceStore Open(TempFolder dir, out RecordingLog log)
    {
        log = new RecordingLog();
        return new JsonPreferenceStore(dir.Path, log);
    }

    /// <summary>Two saves, so the file holds "cash" 200 and the backup "cash" 100.</summary>
    private static void TwoSaves(TempFolder dir)
    {
        var s = Open(dir, out _);
        s.SetInt("cash", 100);
        s.Save();
        s.SetInt("cash", 200);
        s.Save();
    }

    [Fact]
    public void A_missing_file_is_a_fresh_install()
    {
        using var dir = new TempFolder();
        var s = Open(dir, out var log);
        Assert.Equal(PreferenceLoadOutcome.FreshInstall, s.LoadReport.Outcome);
        Assert.False(s.HasKey("cash"));
        Assert.False(s.Dirty);
        Assert.True(log.Contains(LogLevel.Info, "starting fresh"));
        // Opening a store in an empty folder writes nothing; the first file appears with the first
        // save.
        Assert.Empty(dir.Names());
    }

    [Fact]
    public void The_file_has_the_documented_shape()
    {
        using var dir = new TempFolder();
        var s = Open(dir, out _);
        s.SetInt("b", 2);
        s.SetString("a", "x");
        s.Save();
        // Parsed with a plain JSON reader rather than the store, so a change to the layout shows
        // up even if the store could still read its own files.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(s.FilePath));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("b").GetInt32());
        Assert.Equal("x", doc.RootElement.GetProperty("strings").GetProperty("a").GetString());
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_keeps_the_previous_one()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // The exact list also shows that no temporary copy is left after a save.
        Assert.Equal(["progress.json", "progress.json.bak"], dir.Names());
        Assert.Contains("200", File.ReadAllText(dir.File("progress.json")));
        Assert.Contains("100", File.ReadAllText(dir.File("progress.json.bak")));
    }

    /// <summary>
    /// Pairs of a label, shown when the log check fails, and the content of the file. Each content
    /// makes the file unusable as a whole, even when part of it could be read: the one cut short
    /// ends in "cash":2, which must not be taken for a value of 2 when 200 was being written.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "not JSON", "this is not json" },
        { "cut short", "{\"version\":1,\"ints\":{\"cash\":2" },
        { "empty", "" },
        { "ints that are not an object", "{\"version\":1,\"ints\":[1,2],\"strings\":{}}" },
        { "an unknown version", "{\"version\":7,\"ints\":{},\"strings\":{}}" },
        { "no version", "{\"ints\":{},\"strings\":{}}" },
        { "a list at the top", "[1,2,3]" },
        { "zero bytes of a crashed disk", "\0\0\0\0\0\0\0\0" },
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_the_previous_save_is_loaded(string what, string content)
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // Damages the newest file, which held 200. The backup from TwoSaves is untouched, which is
        // why 100 is expected below.
        File.WriteAllText(dir.File("progress.json"), content);

        var s = Open(dir, out var log);

        Assert.Equal(PreferenceLoadOutcome.RecoveredFromBackup, s.LoadReport.Outcome);
        Assert.Equal(100, s.GetInt("cash"));
        // The name goes on after this prefix with a part the test does not know, so the file is
        // found by its start.
        var aside = Assert.Single(dir.Names(), n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
        // The damaged content is kept unchanged, so a player's file can still be examined or
        // repaired by hand.
        Assert.Equal(content, File.ReadAllText(dir.File(aside)));
        Assert.True(log.Contains(LogLevel.Warning, "damaged"), what);
        Assert.True(log.Contains(aside));
        Assert.True(log.Contains("may be lost"));
        // The recovered values are written back, so the next launch starts from a good file.
        Assert.True(s.Dirty);
        s.Save();
        Assert.Equal(PreferenceLoadOutcome.Loaded, new JsonPreferenceStore(dir.Path, new RecordingLog()).LoadReport.Outcome);
    }

    [Fact]
    public void Bad_values_are_dropped_one_by_one_and_every_good_key_is_kept()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // Valid JSON of the right version, so the file is usable and the values are judged singly.
        // Two are good, two are numbers outside the int range, and four have the wrong type or a
        // fraction.
        const string content = "{\"version\":1,\"ints\":{\"cash\":200,\"quoted\":\"200\",\"fraction\":2.5,\"big\":99999999999," +
                               "\"low\":-99999999999,\"list\":[1]},\"strings\":{\"name\":\"Ann\",\"number\":3}}";
        File.WriteAllText(dir.File("progress.json"), content);

        var s = Open(dir, out var log);

        Assert.Equal(PreferenceLoadOutcome.LoadedWithRepairs, s.LoadReport.Outcome);
        Assert.False(s.LoadReport.NothingLost);
        Assert.Equal((200, "Ann"), (s.GetInt("cash"), s.GetString("name")));
        // A whole number too big or too small for an int is moved to the nearest limit and its key
        // kept: 99999999999 becomes 2147483647.
        Assert.Equal((int.MaxValue, int.MinValue), (s.GetInt("big"), s.GetInt("low")));
        foreach (var dropped in new[] { "quoted", "fraction", "list", "number" })
        {
            Assert.False(s.HasKey(dropped), dropped);
            Assert.True(log.Contains(LogLevel.Warning, $"\"{dropped}\""), dropped);
        }
        // Four dropped values and two moved to a limit; both sorts are reported as repairs.
        Assert.Equal(6, s.LoadReport.Repairs.Count);
        // The file is set aside even though most of it could be used, because the save below
        // replaces it and the dropped values would be gone for good.
        var aside = Assert.Single(dir.Names(), n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(dir.File(aside)));
        // The repaired values are written back, so the next launch loads cleanly.
        Assert.True(s.Dirty);
        s.Save();
        var next = new JsonPreferenceStore(dir.Path, new RecordingLog());
        Assert.Equal(PreferenceLoadOutcome.Loaded, next.LoadReport.Outcome);
        Assert.True(next.LoadReport.NothingLost);
        Assert.Equal(200, next.GetInt("cash"));
    }

    [Fact]
    public void A_damaged_file_with_no_good_copy_starts_fresh_and_keeps_both_aside()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("progress.json"), "{\"version\":1,\"ints\":{\"cash\":");
        // With the backup unreadable too there is nothing left to recover, so this must end
        // differently from a missing file, which is an ordinary fresh install.
        File.WriteAllText(dir.File("progress.json.bak"), "garbage");

        var s = Open(dir, out var log);

        Assert.Equal(PreferenceLoadOutcome.StartedFreshAfterDamage, s.LoadReport.Outcome);
        Assert.False(s.LoadReport.NothingLost);
        Assert.False(s.HasKey("cash"));
        Assert.True(log.Contains(LogLevel.Error, "lost"));
        // A save after the fresh start creates a new progress.json. The checks below make sure it
        // does not overwrite or remove either damaged file.
        s.SetInt("cash", 5);
        s.Save();
        var names = dir.Names();
        Assert.Contains(names, n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("progress.json.bak.damaged-", StringComparison.Ordinal));
        // Single works because the name of the damaged backup starts with "progress.json.bak" and
        // so does not match this prefix.
        Assert.Equal("{\"version\":1,\"ints\":{\"cash\":", File.ReadAllText(dir.File(names.Single(n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal)))));
    }

    [Fact]
    public void A_damaged_file_with_no_backup_at_all_starts_fresh()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("progress.json"), "{");
        var s = Open(dir, out var log);
        Assert.Equal(PreferenceLoadOutcome.StartedFreshAfterDamage, s.LoadReport.Outcome);
        Assert.True(log.Contains("there is no backup"));
        Assert.Single(dir.Names(), n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_interrupted_before_the_swap_loses_nothing()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // What a crash after flushing the new copy and before renaming it leaves behind.
        File.WriteAllText(dir.File("progress.json.tmp"), "{\"version\":1,\"ints\":{\"cash\":300},\"strings\":{}}");

        var s = Open(dir, out var log);

        // The temporary copy is complete and newer than the file, so it wins over 200, and the
        // outcome differs from a recovery that falls back to older values.
        Assert.Equal(PreferenceLoadOutcome.RecoveredNothingLost, s.LoadReport.Outcome);
        Assert.Equal(300, s.GetInt("cash"));
        Assert.True(log.Contains("nothing is lost"));
        // The swap is finished at once: a crash in the next save cannot take the only copy of 300 with it.
        Assert.Equal(["progress.json", "progress.json.bak"], dir.Names());
        Assert.Contains("300", File.ReadAllText(dir.File("progress.json")));
        // Finishing the swap moves each copy one step back: 300 becomes the file, 200 the backup,
        // and the 100 that was the backup is dropped.
        Assert.Contains("200", File.ReadAllText(dir.File("progress.json.bak")));
        s.Save();
        Assert.Equal(["progress.json", "progress.json.bak"], dir.Names());
    }

    [Fact]
    public void A_half_written_copy_is_ignored_and_the_file_loaded()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // The crash came while the new copy was still being written. Because a save does not touch
        // progress.json until that copy is complete, the file still holds 200.
        File.WriteAllText(dir.File("progress.json.tmp"), "{\"version\":1,\"ints\":{\"ca");
        var s = Open(dir, out _);
        Assert.Equal(PreferenceLoadOutcome.Loaded, s.LoadReport.Outcome);
        Assert.Equal(200, s.GetInt("cash"));
    }

    [Fact]
    public void A_missing_file_with_a_backup_loads_the_backup()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // A missing file means a fresh install if there is no backup either. Here the backup shows
        // that progress existed, so it is loaded and the loss of the newer save is logged.
        File.Delete(dir.File("progress.json"));
        var s = Open(dir, out var log);
        Assert.Equal(PreferenceLoadOutcome.RecoveredFromBackup, s.LoadReport.Outcome);
        Assert.Equal(100, s.GetInt("cash"));
        Assert.True(log.Contains("missing"));
    }

    [Fact]
    public void An_unwritable_folder_logs_once_and_play_goes_on_in_memory()
    {
        using var dir = new TempFolder();
        // A folder under a plain file can never be made, whoever runs the test.
        File.WriteAllText(dir.File("blocker"), "");
        var log = new RecordingLog();
        var s = new JsonPreferenceStore(Path.Combine(dir.Path, "blocker", "data"), log);

        s.SetInt("cash", 10);
        s.Save();
        s.SetInt("cash", 20);
        s.Save();
        // Three saves fail but one error is logged, so a game that saves at frame end does not
        // fill its log while the folder stays unwritable.
        s.Save();

        Assert.Equal(20, s.GetInt("cash"));
        // Still dirty, because the value never reached the disk; marking it saved would hide that.
        Assert.True(s.Dirty);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains("memory only"));
    }

    [Fact]
    public void Text_with_a_broken_surrogate_is_stored_as_it_reads_back()
    {
        using var dir = new TempFolder();
        var s = Open(dir, out _);
        // Half of a surrogate pair has no valid UTF-8 form, so it cannot be written to the file as
        // it stands.
        s.SetString("name", "a\uD800b");
        s.Save();
        var again = new JsonPreferenceStore(dir.Path, new RecordingLog());
        Assert.Equal(PreferenceLoadOutcome.Loaded, again.LoadReport.Outcome);
        // The running store must already give the replaced text. Otherwise the name would change
        // at the next launch without anyone having set it.
        Assert.Equal(s.GetString("name"), again.GetString("name"));
        Assert.Equal("a\uFFFDb", again.GetString("name"));
    }

    [Fact]
    public void The_file_is_UTF8_JSON_readable_by_hand()
    {
        using var dir = new TempFolder();
        var s = Open(dir, out _);
        s.SetString("playerName", "Zoë");
        s.Save();
        var text = Encoding.UTF8.GetString(File.ReadAllBytes(s.FilePath));
        Assert.StartsWith("{", text);
        // The key appears as typed, so a person can find it in a text editor.
        Assert.Contains("\"playerName\"", text);
    }
}

public class PreferenceAutosaveTests
{
    /// <summary>
    /// Stands in for game code that sets a preference during a frame. It writes once for each value
    /// a test assigns and then clears it, so later frames leave the preferences alone.
    /// </summary>
    private sealed class Writer : Component
    {
        /// <summary>
        /// Null means nothing to write, which leaves 0 usable as a real value.
        /// </summary>
        public int? write;
        protected internal override void Update()
        {
            if (write is int v) Prefs.SetInt("cash", v);
            write = null;
        }
    }

    [Fact]
    public void Saves_at_the_end_of_each_frame_that_changed_something_and_only_then()
    {
        var prefs = new MemoryPreferenceStore();
        var world = TestServices.World(prefs: prefs);
        world.AddSystem(new PreferenceAutosave());
        var writer = new GameObject("writer").AddComponent<Writer>();

        world.Step(0.016f);
        // A frame that changes nothing must not save.
        Assert.Equal(0, prefs.SaveCount);

        writer.write = 5;
        // One step is enough: Update sets the value, and the autosave runs after it at the end of
        // the same frame.
        world.Step(0.016f);
        Assert.Equal(1, prefs.SaveCount);
        Assert.False(prefs.Dirty);

        writer.write = 5; // the same value again
        world.Step(0.016f);
        // A second step, with nothing written at all, so the count below covers both the repeated
        // value and the idle frame.
        world.Step(0.016f);
        Assert.Equal(1, prefs.SaveCount);

        // Restarting as after a crash shows that the save held the new value, not just that it was
        // counted.
        Assert.Equal(5, MemoryPreferenceStore.Restarted(prefs, afterCrash: true).GetInt("cash"));
    }

    [Fact]
    public void Writes_the_file_at_frame_end()
    {
        using var dir = new TempFolder();
        var prefs = new JsonPreferenceStore(dir.Path, new RecordingLog());
        var world = TestServices.World(prefs: prefs);
        world.AddSystem(new PreferenceAutosave());
        new GameObject("writer").AddComponent<Writer>().write = 9;
        world.Step(0.016f);
        // No test code calls Save, so a second store can see the 9 only if the frame itself wrote
        // the file.
        Assert.Equal(9, new JsonPreferenceStore(dir.Path, new RecordingLog()).GetInt("cash"));
    }
}

public class DataDirectoryTests
{
    /// <summary>
    /// The folder given by flag is used exactly as it stands, while the other two get the game's
    /// own subfolder. An empty flag counts as none, and an XDG value that is empty or relative is
    /// passed over for the home folder.
    /// </summary>
    [Theory]
    [InlineData("/custom/place", "/xdg", "/custom/place")]
    [InlineData(null, "/xdg", "/xdg/aisle-runway")]
    [InlineData("", "/xdg", "/xdg/aisle-runway")]
    [InlineData(null, null, "/home/p/.local/share/aisle-runway")]
    [InlineData(null, "", "/home/p/.local/share/aisle-runway")]
    [InlineData(null, "relative/xdg", "/home/p/.local/share/aisle-runway")]
    public void Resolves_in_order_flag_then_xdg_then_home(string? flag, string? xdg, string expected)
    {
        // The expected paths are written with forward slashes, which joining paths on Windows
        // would not give.
        if (OperatingSystem.IsWindows()) return;
        // Answers for one variable name only, so the result cannot depend on the environment of
        // the machine running the tests.
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataDirectory.Resolve(flag, Env, "/home/p", null));
    }

    // Windows has no XDG folders: the local application data folder holds progress and cache alike.
    [Theory]
    [InlineData("/xdg-cache", null, "/xdg-cache/aisle-runway/art")]
    [InlineData(null, null, "/home/p/.cache/aisle-runway/art")]
    [InlineData("relative", null, "/home/p/.cache/aisle-runway/art")]
    [InlineData(null, "/Users/p/AppData/Local", "/Users/p/AppData/Local/aisle-runway/cache/art")]
    public void The_art_cache_follows_the_platform(string? xdg, string? windowsLocalData, string expected)
    {
        // The Windows rule is still checked elsewhere, because the local data folder is passed in
        // as an argument instead of being asked from the system.
        if (OperatingSystem.IsWindows()) return;
        string? Env(string name) => name == "XDG_CACHE_HOME" ? xdg : null;
        Assert.Equal(expected, DataDirectory.ArtCache(Env, "/home/p", windowsLocalData));
        // Progress and cache share one root on Windows, with the art under cache/art inside it;
        // without that folder they go to separate places under home.
        Assert.Equal(windowsLocalData is null ? "/home/p/.local/share/aisle-runway" : $"{windowsLocalData}/aisle-runway",
            DataDirectory.Resolve(null, _ => null, "/home/p", windowsLocalData));
    }
}
