/*
 * Drives a SlotFile against real files in a temporary folder. A test fills slots with Set, asks
 * for a write with Save, and waits with Flush, whose result tells whether the write reached the
 * disk. It then spoils the bytes or the folder and opens the path again, so that LoadReport, Get
 * and the log show what was kept, recovered or lost. Several tests rely on the line order on disk:
 * a header, then the filled slots in rising order. The guard against blocking opens comes from
 * StoreEdgeTests.
 */
using System.Text;

namespace AisleRunway.Platform.Tests.PlatformServices;

/// <summary>The slot file: records kept whole and apart, saved with the progress's care, and damage that costs only what it touches.</summary>
public class SlotFileTests
{
    private const string Name = "wardrobe.json";

    private static SlotFile Open(TempFolder dir, RecordingLog? log = null) =>
        StoreEdgeTests.Within(() => new SlotFile(dir.File(Name), log ?? new RecordingLog(), "wardrobe"), "opening the slot file");

    /// <summary>
    /// The picture holds 40 + n letters, so records differ in length as well as in content, and a
    /// run of "xxxx" is there for the damage tests to replace. Record(3) has 43 of them.
    /// </summary>
    private static string Record(int n) => $"{{\"name\":\"Look {n}\",\"n\":{n},\"picture\":\"{new string('x', 40 + n)}\"}}";

    /// <summary>Slots 0, 3 and 7 filled, saved and on disk.</summary>
    private static SlotFile Saved(TempFolder dir)
    {
        var file = Open(dir);
        foreach (int n in new[] { 0, 3, 7 }) file.Set(n, Record(n));
        file.Save();
        Assert.True(file.Flush());
        return file;
    }

    [Fact]
    public void Records_come_back_as_they_were_saved_and_an_emptied_slot_stays_empty()
    {
        using var dir = new TempFolder();
        var file = Saved(dir);
        file.Set(3, null);
        file.Save();
        Assert.True(file.Flush());
        // One save was made inside Saved and one here.
        Assert.Equal(2, file.SaveCount);
        Assert.True(File.Exists(dir.File(Name + ".bak"))); // the save before it, kept
        Assert.False(File.Exists(dir.File(Name + ".tmp")));

        var again = Open(dir);
        Assert.Equal(Record(0), again.Get(0));
        Assert.Null(again.Get(3));
        Assert.Equal(Record(7), again.Get(7));
        Assert.Equal(0, again.LoadReport.LostCount);
        Assert.False(again.Dirty);
        // Three lines are the header, slot 0 and slot 7: an emptied slot leaves no line behind,
        // not even a blank one.
        var lines = File.ReadAllLines(dir.File(Name));
        Assert.Equal(SlotFile.Header, lines[0]);
        Assert.Equal(3, lines.Length);
    }

    [Theory]
    [InlineData("bit")]    // a character of one record changed: its checksum no longer matches
    [InlineData("torn")]   // the file cut off in the middle of its last line
    [InlineData("twice")]  // one slot's line given twice
    public void A_damaged_record_costs_only_its_slot_and_the_file_as_it_was_is_kept_aside(string damage)
    {
        using var dir = new TempFolder();
        Saved(dir);
        File.Delete(dir.File(Name + ".bak")); // no kept copy to take it from
        var lines = File.ReadAllLines(dir.File(Name)).ToList();
        // The lines are the header, slot 0, slot 3 and slot 7 at indexes 0 to 3, so damage to
        // index 3 hits slot 7; only the "bit" case hits slot 3.
        int hit = 7;
        switch (damage)
        {
            // Replace changes each run of four, so the 43 letters of slot 3 get ten changes. The
            // line keeps its length and stays valid JSON, which leaves only the checksum to show
            // the damage.
            case "bit": lines[2] = lines[2].Replace("xxxx", "xxyx"); hit = 3; break;
            case "torn": lines[3] = lines[3][..(lines[3].Length / 2)]; break;
            // Both lines are whole and equal, yet the slot still counts as lost: a repeated slot
            // is not settled by picking one of the two.
            case "twice": lines.Add(lines[3]); break;
        }
        File.WriteAllText(dir.File(Name), string.Join("\n", lines) + (damage == "torn" ? "" : "\n"));
        var log = new RecordingLog();

        var file = Open(dir, log);
        Assert.Equal([hit], file.LoadReport.Lost);
        Assert.Null(file.Get(hit));
        foreach (int n in new[] { 0, 3, 7 }.Where(n => n != hit)) Assert.Equal(Record(n), file.Get(n));
        Assert.Contains(dir.Names(), n => n.StartsWith(Name + ".damaged-", StringComparison.Ordinal));
        // The log counts slots from 1, so slot 7 is reported as "slot 8 lost".
        Assert.True(log.Contains(LogLevel.Warning, $"slot {hit + 1} lost"), log.ToString());
        Assert.True(file.Dirty); // the next save writes the good ones whole
    }

    [Fact]
    public void A_damaged_record_is_taken_from_the_kept_copy_when_that_has_it_whole()
    {
        using var dir = new TempFolder();
        var file = Saved(dir);
        file.Set(5, Record(5));
        file.Save();
        Assert.True(file.Flush()); // the kept copy holds 0, 3 and 7
        // With slot 5 added the lines are the header, 0, 3, 5 and 7, so index 2 is slot 3 and
        // index 3 is now slot 5.
        var lines = File.ReadAllLines(dir.File(Name));
        lines[2] = lines[2].Replace("xxxx", "xx!x"); // slot 3
        lines[3] = lines[3].Replace("xxxx", "xx!x"); // slot 5, which the kept copy does not have
        File.WriteAllLines(dir.File(Name), lines);

        var again = Open(dir);
        Assert.Equal([3], again.LoadReport.Recovered);
        Assert.Equal([5], again.LoadReport.Lost);
        Assert.Equal(Record(3), again.Get(3));
        Assert.Null(again.Get(5));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("not text")]
    [InlineData("directory")]
    public void A_file_that_is_no_slot_file_is_set_aside_and_the_kept_copy_read(string what)
    {
        using var dir = new TempFolder();
        var file = Saved(dir);
        file.Set(1, Record(1));
        file.Save();
        Assert.True(file.Flush()); // the kept copy holds 0, 3 and 7
        File.Delete(dir.File(Name));
        switch (what)
        {
            case "garbage": File.WriteAllText(dir.File(Name), "{\"this\": is not"); break;
            case "not text": File.WriteAllBytes(dir.File(Name), [0xFF, 0xFE, 0xC3, 0x28, 0x00]); break;
            default: StoreEdgeTests.Stray(dir.File(Name), "directory"); break;
        }

        var again = Open(dir);
        Assert.True(again.LoadReport.FileSetAside);
        Assert.Equal(Record(3), again.Get(3));
        // Slot 1 was set only for the second save, and the kept copy dates from the first, so its
        // absence shows which of the two was read.
        Assert.Null(again.Get(1));
        Assert.Contains(dir.Names(), n => n.StartsWith(Name + ".damaged-", StringComparison.Ordinal));
        // No Set comes before this Save: the records taken from the kept copy must be written out
        // again by themselves.
        again.Save();
        Assert.True(again.Flush()); // and it is a file again
        Assert.Equal(Record(3), Open(dir).Get(3));
    }

    [Fact]
    public void Only_one_json_object_of_bounded_size_goes_in_a_slot_in_range()
    {
        using var dir = new TempFolder();
        var file = Open(dir);
        // Valid JSON is not enough, since the outermost value has to be an object.
        Assert.Throws<ArgumentException>(() => file.Set(0, "[1, 2]"));
        Assert.Throws<ArgumentException>(() => file.Set(0, "{\"open\": "));
        // The text around the letters adds 10 bytes, so this record is 10 over the limit.
        Assert.Throws<ArgumentException>(() => file.Set(0, "{\"big\":\"" + new string('a', (int)SlotFile.MaxRecordBytes) + "\"}"));
        // Slots run from 0 to DefaultCapacity - 1, which makes the capacity itself the first index
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => file.Set(SlotFile.DefaultCapacity, "{}"));
        Assert.Throws<ArgumentOutOfRangeException>(() => file.Set(-1, "{}"));
        Assert.False(file.Dirty);
    }

    [Fact]
    public void A_failing_save_is_told_and_made_again_once_the_folder_takes_it()
    {
        using var dir = new TempFolder();
        string folder = Path.Combine(dir.Path, "data");
        // A file with the folder's name keeps the folder from being created, so the save fails
        // whatever rights the user running the tests has.
        File.WriteAllText(folder, "a file where the folder belongs");
        var log = new RecordingLog();
        var file = StoreEdgeTests.Within(() => new SlotFile(Path.Combine(folder, Name), log, "wardrobe"), "opening");
        file.Set(2, Record(2));
        file.Save();
        Assert.False(file.Flush());
        Assert.NotNull(file.Trouble);
        Assert.True(file.Dirty);
        Assert.Single(log.Errors, e => e.Message.Contains("wardrobe: cannot save", StringComparison.Ordinal));

        File.Delete(folder);
        // No second Set is needed: the record stayed in memory and the file stayed dirty after the
        // failure.
        file.Save();
        Assert.True(file.Flush());
        Assert.Null(file.Trouble);
        Assert.Equal(Record(2), StoreEdgeTests.Within(() => new SlotFile(Path.Combine(folder, Name), new RecordingLog(), "wardrobe"), "opening").Get(2));
    }

    [Fact]
    public void Saves_asked_for_while_one_is_written_end_with_the_last_one_on_disk()
    {
        using var dir = new TempFolder();
        var file = Open(dir);
        // There is no Flush inside the loop, so a Save may be asked for while an earlier one is
        // still being written.
        for (int i = 0; i < 40; i++)
        {
            file.Set(i % SlotFile.DefaultCapacity, Record(i));
            file.Save();
        }
        Assert.True(file.Flush());
        var again = Open(dir);
        // The second pass of the loop overwrites the first slots: slot s was last given record s +
        // capacity if that is below 40, and record s otherwise. The formula holds for capacities
        // from 20 to 40; outside that range the loop's count of 40 has to change with it.
        for (int slot = 0; slot < SlotFile.DefaultCapacity; slot++)
            Assert.Equal(Record(slot + (slot < 40 - SlotFile.DefaultCapacity ? SlotFile.DefaultCapacity : 0)), again.Get(slot));
        Assert.Equal(Encoding.UTF8.GetString(file.ToBytes()), File.ReadAllText(dir.File(Name)));
    }
}
