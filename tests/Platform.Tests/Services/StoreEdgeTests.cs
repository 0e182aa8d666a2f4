/*
 * Puts JsonPreferenceStore in front of a data folder in bad or unusual shape and checks what it
 * loads, reports and can still save. The usual path is to write good files, spoil something on
 * disk, open a store, compare its values and LoadReport, then save and open once more to see a
 * plain Loaded outcome. The names at play are progress.json, its .tmp and .bak neighbours, and the
 * .damaged- entries that hold what was moved or copied aside. Within and Stray also serve
 * SlotFileTests, so a change to either reaches both classes.
 */
using System.Diagnostics;
using System.Text;

namespace AisleRunway.Platform.Tests.PlatformServices;

/// <summary>What lies in the data folder besides good files: stray entries, special files, odd but valid files, damage.</summary>
public class StoreEdgeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Runs <paramref name="act"/> on a worker and fails if it has not returned in time: a FIFO opened for reading would block for ever.</summary>
    internal static T Within<T>(Func<T> act, string what)
    {
        // A timed-out worker is not cancelled: it stays blocked on its pool thread while the test
        // fails. If the action throws, Wait throws an AggregateException around it, so a caller
        // expecting a certain exception type has to unwrap it.
        var task = Task.Run(act);
        Assert.True(task.Wait(Patience), $"{what} blocked for {Patience.TotalSeconds} s");
        return task.Result;
    }

    internal static void MakeFifo(string path)
    {
        // The path goes in as one argument of its own, so spaces in it need no quoting. The mkfifo
        // program has to be on the machine's search path.
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Puts a directory (holding a file, so it is not empty) or a FIFO at the path.</summary>
    internal static void Stray(string path, string kind)
    {
        // The name has to be free first, since neither a directory nor a FIFO can be made where a
        // file stands.
        if (File.Exists(path)) File.Delete(path);
        // Any kind other than "directory" gives a FIFO, a misspelt one included.
        if (kind == "directory")
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside"), "x");
        }
        else MakeFifo(path);
    }

    private static JsonPreferenceStore Open(TempFolder dir, RecordingLog? log = null, IReadOnlyDictionary<string, (int, int)>? ranges = null) =>
        Within(() => new JsonPreferenceStore(dir.Path, log ?? new RecordingLog(), ranges), "opening the store");

    /// <summary>The file holds "cash" 200, the backup "cash" 100.</summary>
    private static void TwoSaves(TempFolder dir)
    {
        var s = new JsonPreferenceStore(dir.Path, new RecordingLog());
        s.SetInt("cash", 100);
        s.Save();
        // The second save makes the backup: the file with 100 becomes the .bak when the one with
        // 200 takes its place.
        s.SetInt("cash", 200);
        s.Save();
    }

    public static TheoryData<string, string, int> StrayEntries => new()
    {
        // where, what, the cash loaded: the file's 200, or the backup's 100 when the file itself was in the way
        { "progress.json", "directory", 100 },
        { "progress.json", "fifo", 100 },
        { "progress.json.tmp", "directory", 200 },
        { "progress.json.tmp", "fifo", 200 },
        { "progress.json.bak", "directory", 200 },
        { "progress.json.bak", "fifo", 200 },
    };

    [Theory, MemberData(nameof(StrayEntries))]
    public void A_stray_entry_is_moved_aside_without_blocking_and_saving_works(string where, string kind, int loaded)
    {
        // Elsewhere than on Linux the FIFO rows return here and count as passed without checking
        // anything.
        if (!OperatingSystem.IsLinux() && kind == "fifo") return;
        using var dir = new TempFolder();
        TwoSaves(dir);
        Stray(dir.File(where), kind);
        var log = new RecordingLog();

        var s = Open(dir, log);
        Assert.Equal(loaded, s.GetInt("cash"));
        s.SetInt("cash", 300);
        // Saving gets the same time limit as opening, because opening a FIFO for writing can block
        // too. The 0 is there only because Within needs a result.
        Within(() => { s.Save(); return 0; }, "saving");

        Assert.False(s.Dirty, log.ToString());
        Assert.Null(s.Trouble);
        Assert.Contains(dir.Names(), n => n.StartsWith(where + ".damaged-", StringComparison.Ordinal));
        var again = Open(dir);
        Assert.Equal(PreferenceLoadOutcome.Loaded, again.LoadReport.Outcome);
        Assert.Equal(300, again.GetInt("cash"));
    }

    [Fact]
    public void A_stray_entry_that_appears_mid_game_does_not_stop_the_next_save()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // The store is opened before the strays appear, so the clearing done while loading cannot
        // help and Save itself has to move them away.
        var s = Open(dir);
        Stray(dir.File("progress.json.tmp"), "directory");
        Stray(dir.File("progress.json.bak"), "directory");
        s.SetInt("cash", 300);
        s.Save();
        Assert.False(s.Dirty);
        Assert.Equal(300, Open(dir).GetInt("cash"));
        // Reading this as a file shows that the directory has left the backup's name, and 200 is
        // the value progress.json held just before this save.
        Assert.Contains("200", File.ReadAllText(dir.File("progress.json.bak")));
    }

    private const string Valid = "{\"version\":1,\"ints\":{\"PlayerCash\":900,\"LevelNumber\":4},\"strings\":{\"playerName\":\"Ann\"}}";

    /// <summary>
    /// Nested(2) gives {"n":{"n":1}}. A depth of 5,000 is far beyond the 64 levels System.Text.Json
    /// reads by default, which is why the test parses with a raised MaxDepth.
    /// </summary>
    private static string Nested(int depth) => string.Concat(Enumerable.Repeat("{\"n\":", depth)) + "1" + new string('}', depth);

    /// <summary>
    /// Valid[..^1] drops the closing brace so that a row can add a member and close the object
    /// again.
    /// </summary>
    public static TheoryData<string, string> ValidFiles => new()
    {
        { "a UTF-8 byte order mark", "\uFEFF" + Valid },
        { "an unknown key nested 12 deep", Valid[..^1] + ",\"extra\":" + Nested(12) + "}" },
        { "an unknown key nested 5,000 deep", Valid[..^1] + ",\"extra\":" + Nested(5000) + "}" },
        { "an unknown top-level object", Valid[..^1] + ",\"wardrobe\":{\"saved\":[1,2,{\"a\":null}],\"name\":\"x\"}}" },
        { "unknown members before ours", "{\"later\":[true,false],\"version\":1,\"ints\":{\"PlayerCash\":900,\"LevelNumber\":4},\"strings\":{\"playerName\":\"Ann\"}}" },
    };

    [Theory, MemberData(nameof(ValidFiles))]
    public void A_valid_file_loads_as_it_is_and_its_unknown_members_survive_a_save(string what, string content)
    {
        using var dir = new TempFolder();
        // The encoder adds no byte order mark of its own, so the row that starts with one has
        // exactly one in the file and the others have none.
        File.WriteAllText(dir.File("progress.json"), content, new UTF8Encoding(false));
        var s = Open(dir);

        // Assert.True is used instead of Assert.Equal so that a failure names the row and shows
        // the store's own message.
        Assert.True(s.LoadReport.Outcome == PreferenceLoadOutcome.Loaded, $"{what}: {s.LoadReport.Message}");
        Assert.Equal((900, 4, "Ann"), (s.GetInt("PlayerCash"), s.GetInt("LevelNumber"), s.GetString("playerName")));
        Assert.DoesNotContain(dir.Names(), n => n.Contains("damaged", StringComparison.Ordinal));

        s.SetInt("PlayerCash", 950);
        s.Save();
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(s.FilePath), new System.Text.Json.JsonDocumentOptions { MaxDepth = 10_000 });
        // The mark is cut off here because JsonDocument does not accept it at the start of a
        // string.
        using var original = System.Text.Json.JsonDocument.Parse(content.TrimStart('\uFEFF'), new System.Text.Json.JsonDocumentOptions { MaxDepth = 10_000 });
        // GetRawText compares the unknown members character by character, so even a change of
        // spacing inside one would fail. The byte order mark row has no such members and passes
        // this loop without a check.
        foreach (var member in original.RootElement.EnumerateObject().Where(m => m.Name is not ("version" or "ints" or "strings")))
            Assert.Equal(member.Value.GetRawText(), saved.RootElement.GetProperty(member.Name).GetRawText());
        var again = Open(dir);
        Assert.Equal(PreferenceLoadOutcome.Loaded, again.LoadReport.Outcome);
        Assert.Equal(950, again.GetInt("PlayerCash"));
    }

    /// <summary>
    /// The text row is one character over the limit, the shortest length that must be repaired, and
    /// the cash column shows that the damage beside it leaves 900 alone.
    /// </summary>
    public static TheoryData<string, string, int, string> DamagedValues => new()
    {
        // what, file, PlayerCash loaded, a word of the repair
        { "a duplicate key: the last is kept", "{\"version\":1,\"ints\":{\"PlayerCash\":900,\"LevelNumber\":4,\"PlayerCash\":5}}", 5, "more than once" },
        { "cash below 0", "{\"version\":1,\"ints\":{\"PlayerCash\":-5,\"LevelNumber\":4}}", 0, "outside 0 to" },
        { "a level far below 0", "{\"version\":1,\"ints\":{\"PlayerCash\":900,\"LevelNumber\":-1000000}}", 900, "outside 0 to" },
        { "a text over the limit", "{\"version\":1,\"ints\":{\"PlayerCash\":900},\"strings\":{\"playerName\":\"" + new string('x', PreferenceTable.MaxTextLength + 1) + "\"}}", 900, "over the 65536" },
        { "a key both a number and a text", "{\"version\":1,\"ints\":{\"PlayerCash\":900,\"playerName\":3},\"strings\":{\"playerName\":\"Ann\"}}", 900, "both a number and a text" },
    };

    [Theory, MemberData(nameof(DamagedValues))]
    public void A_damaged_value_is_repaired_alone_with_the_file_copied_aside(string what, string content, int cash, string word)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("progress.json"), content);
        var log = new RecordingLog();
        // These bounds make -5 and -1000000 count as damage. The second open gets them too, so its
        // Loaded outcome means the saved values lie within them.
        var ranges = new Dictionary<string, (int, int)> { ["PlayerCash"] = (0, int.MaxValue), ["LevelNumber"] = (0, int.MaxValue) };

        var s = Open(dir, log, ranges);

        Assert.True(s.LoadReport.Outcome == PreferenceLoadOutcome.LoadedWithRepairs, $"{what}: {s.LoadReport.Message}");
        Assert.False(s.LoadReport.NothingLost);
        Assert.Equal(cash, s.GetInt("PlayerCash"));
        Assert.True(log.Contains(LogLevel.Warning, word), $"{what}: {log}");
        var aside = Assert.Single(dir.Names(), n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
        // The copy must equal the content as written, so it has to be taken before any repair
        // reaches the disk.
        Assert.Equal(content, File.ReadAllText(dir.File(aside)));
        Assert.InRange(s.GetInt("LevelNumber"), 0, int.MaxValue);
        // Nothing is set before this Save, so the repairs alone must cause a write; otherwise the
        // next open would meet the same damage and report repairs again.
        s.Save();
        var again = Open(dir, ranges: ranges);
        Assert.Equal(PreferenceLoadOutcome.Loaded, again.LoadReport.Outcome);
        Assert.Equal(cash, again.GetInt("PlayerCash"));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_set_aside_unread_and_the_backup_loaded()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        // OpenWrite does not cut the file, so it still begins with the good JSON and is only
        // stretched to one byte over the limit. The log text checked below confirms that size was
        // the reason for refusing it.
        using (var f = File.OpenWrite(dir.File("progress.json"))) f.SetLength(JsonPreferenceStore.MaxFileBytes + 1);

        var log = new RecordingLog();
        var s = Open(dir, log);

        Assert.Equal(PreferenceLoadOutcome.RecoveredFromBackup, s.LoadReport.Outcome);
        Assert.Equal(100, s.GetInt("cash"));
        Assert.True(log.Contains("over the 4 MiB"), log.ToString());
        Assert.Single(dir.Names(), n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_over_the_limits_is_refused_with_one_error_and_the_save_still_works()
    {
        using var dir = new TempFolder();
        var log = new RecordingLog();
        var s = Open(dir, log);
        s.SetString("playerName", "Ann");
        // A refused write leaves the earlier value in place, so "Ann" has to survive both in
        // memory and on disk.
        s.SetString("playerName", new string('x', 170_000));
        s.SetInt(new string('k', 300), 1);
        s.Save();

        Assert.Equal("Ann", s.GetString("playerName"));
        // One error belongs to the long text and one to the 300-character key; the Save adds none.
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.True(log.Contains("over the 65536 a text may have"));
        Assert.Equal("Ann", Open(dir).GetString("playerName"));
    }

    [Fact]
    public void A_failing_save_is_told_with_its_folder_retried_on_the_next_change_and_recovers()
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        var s = new JsonPreferenceStore(data, new RecordingLog());
        s.SetInt("cash", 1);
        s.Save();
        // The folder goes: a file stands where it was, so every save fails.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "");
        s.SetInt("cash", 2);
        s.Save();
        Assert.NotNull(s.Trouble);
        Assert.Equal(data, s.Trouble!.Folder);

        File.Delete(data);
        // The wait puts the next change more than a second after the failed save. Without it the
        // change could fall inside the pause between tries, and the test would depend on timing.
        Thread.Sleep(1100);
        s.SetInt("cash", 3); // a change after the second: tried again at once
        s.Save();
        Assert.Null(s.Trouble);
        Assert.Equal(3, new JsonPreferenceStore(data, new RecordingLog()).GetInt("cash"));
    }

    [Fact]
    public void Saving_elsewhere_keeps_a_copy_up_to_date_while_the_folder_fails_and_the_quit_counts_it()
    {
        using var dir = new TempFolder();
        string data = dir.File("data"), rescue = dir.File("rescue");
        // The folder is blocked before the store exists, so the constructor has to get through
        // without it and leave the failure for Save to report.
        File.WriteAllText(data, "");
        var log = new RecordingLog();
        var s = new JsonPreferenceStore(data, log);
        s.SetInt("cash", 7);
        s.Save();
        Assert.NotNull(s.Trouble);

        // The first choice cannot be made (a file stands where its folder would be): the next one is used.
        File.WriteAllText(dir.File("blocked"), "");
        var copy = s.SaveElsewhere([dir.File("blocked/under"), rescue], out _);
        Assert.Equal(Path.Combine(rescue, JsonPreferenceStore.CopyName), copy);
        s.SetInt("cash", 8);
        // False speaks of the real folder, which is still blocked; the copy is brought up to date
        // all the same.
        Assert.False(s.RetrySave());
        Assert.Equal(copy, s.Trouble!.CopyPath);
        // The quit counts as saved because the copy holds the latest state, although progress.json
        // was never written.
        Assert.True(s.SaveOnExit());
        Assert.True(log.Contains(LogLevel.Warning, "put it there as progress.json"));
        // The 8 was set after SaveElsewhere returned, so finding it here shows that the copy is
        // kept current and not written just once with 7.
        Assert.Equal(8, ReadCash(copy!));
    }

    /// <summary>
    /// Reads the number straight from the JSON, because the store opens a folder and not a single
    /// file. A missing member throws and so fails the test.
    /// </summary>
    private static int ReadCash(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty("ints").GetProperty("cash").GetInt32();
    }
}
