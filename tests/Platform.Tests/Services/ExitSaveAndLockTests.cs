namespace AisleRunway.Platform.Tests.PlatformServices;

public class ExitSaveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exit_save_ignores_the_back_off_of_a_failed_save_and_says_when_it_fails(bool folderComesBack)
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        File.WriteAllText(data, ""); // a file where the folder belongs: every save fails
        var log = new RecordingLog();
        var s = new JsonPreferenceStore(data, log);
        s.SetInt("cash", 1500);
        s.Save();
        Assert.Equal(0, s.SaveCount);

        if (folderComesBack) File.Delete(data);
        s.SetInt("cash", 3000);
        s.Save(); // within the back-off: not tried
        Assert.Equal(0, s.SaveCount);
        bool saved = s.SaveOnExit();

        Assert.Equal(folderComesBack, saved);
        if (folderComesBack)
        {
            Assert.Equal(3000, new JsonPreferenceStore(data, new RecordingLog()).GetInt("cash"));
            Assert.False(s.Dirty);
        }
        else
        {
            Assert.True(log.Contains(LogLevel.Error, "the save on quitting failed; the changes since the last save are lost"));
        }
    }

    [Fact]
    public void The_exit_save_refuses_to_overwrite_a_file_it_could_not_read()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName == "root") return; // root reads every file
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("progress.json"), "{\"version\":1,\"ints\":{\"cash\":7}}");
        File.SetUnixFileMode(dir.File("progress.json"), UnixFileMode.None);
        var log = new RecordingLog();
        var s = new JsonPreferenceStore(dir.Path, log);
        s.SetInt("cash", 9);
        Assert.False(s.SaveOnExit());
        Assert.True(log.Contains(LogLevel.Error, "not overwritten"));
    }
}

public class DataFolderLockTests
{
    [Fact]
    public void A_second_holder_is_refused_and_changes_nothing_until_the_first_lets_go()
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        using (var first = DataFolderLock.Take(data))
        {
            Assert.True(first.Held);
            File.WriteAllText(Path.Combine(data, "progress.json"), "{}");
            var before = Snapshot(data);

            using var second = DataFolderLock.Take(data);

            Assert.False(second.Held);
            Assert.True(second.HeldElsewhere);
            Assert.Contains("already running on the data folder " + data, second.Problem);
            Assert.Equal(before, Snapshot(data));
        }
        using var again = DataFolderLock.Take(data);
        Assert.True(again.Held);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_is_not_mistaken_for_a_second_copy()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("blocker"), "");
        using var l = DataFolderLock.Take(Path.Combine(dir.Path, "blocker", "data"));
        Assert.False(l.Held);
        Assert.False(l.HeldElsewhere);
        Assert.Contains("cannot lock the data folder", l.Problem);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    public void Whatever_stands_at_the_lock_path_is_moved_aside_and_a_second_copy_is_still_refused(string kind)
    {
        if (!OperatingSystem.IsLinux() && kind == "fifo") return;
        using var dir = new TempFolder();
        StoreEdgeTests.Stray(dir.File(DataFolderLock.FileName), kind);

        using var first = StoreEdgeTests.Within(() => DataFolderLock.Take(dir.Path), "taking the lock");
        using var second = StoreEdgeTests.Within(() => DataFolderLock.Take(dir.Path), "taking the lock again");

        Assert.True(first.Held, first.Problem);
        Assert.True(second.Refused);
        Assert.True(second.HeldElsewhere);
        Assert.Contains(dir.Names(), n => n.StartsWith(DataFolderLock.FileName + ".damaged-", StringComparison.Ordinal));
    }

    private static string Snapshot(string dir) =>
        string.Join("\n", Directory.GetFiles(dir).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}"));
}
