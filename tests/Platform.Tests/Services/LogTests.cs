/*
 * Checks the log that writes game.log and echoes to a text writer, and the in-memory log other
 * tests use in its place. Each file test makes a temporary folder, opens a FileLog on it, writes a
 * few lines and then reads back the file, the console text or both. Where the file is read, the
 * log is disposed first by an inner using, so its last lines are on disk by then. The limit tests
 * cover what keeps the output bounded and readable: folding of repeats, rotation by size and
 * escaping of control characters. A log that cannot use its file reports it through a null
 * FilePath and goes on with the console.
 */
using System.Text.RegularExpressions;

namespace AisleRunway.Platform.Tests.PlatformServices;

public class FileLogTests
{
    [Fact]
    public void Lines_carry_time_and_level_in_the_file_and_on_the_console()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        using (var log = new FileLog(dir.Path, console))
        {
            log.Info("hello");
            log.Warning("careful");
            log.Error("broken");
        }
        var fileLines = File.ReadAllLines(dir.File("game.log"));
        // The console must get the same lines as the file, time stamps included. Trimming the
        // carriage return makes the comparison hold whichever line ending the writer uses.
        Assert.Equal(fileLines, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        var pattern = new Regex(@"^\[\d\d:\d\d:\d\d\.\d{3}\] (INFO|WARN|ERROR) ");
        Assert.All(fileLines, l => Assert.Matches(pattern, l));
        // Counting from the end keeps the test independent of anything the log writes before these
        // three lines.
        Assert.EndsWith("] INFO hello", fileLines[^3]);
        Assert.EndsWith("] WARN careful", fileLines[^2]);
        Assert.EndsWith("] ERROR broken", fileLines[^1]);
    }

    [Fact]
    public void A_debug_line_is_kept_in_the_file_and_never_shown_on_the_terminal()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        using (var log = new FileLog(dir.Path, console))
        {
            log.Debug("value is50");
            log.Info("hello");
        }
        // Second from the end, because the Info line was written after it.
        Assert.EndsWith("] DEBUG value is50", File.ReadAllLines(dir.File("game.log"))[^2]);
        Assert.DoesNotContain("value is50", console.ToString());
        Assert.Contains("INFO hello", console.ToString());
    }

    [Fact]
    public void A_log_over_a_megabyte_is_rotated_at_start_and_a_small_one_appended_to()
    {
        using var dir = new TempFolder();
        // One byte per character in UTF-8, so the file starts 10 bytes over the limit.
        var big = new string('x', (int)FileLog.RotateBytes + 10);
        File.WriteAllText(dir.File("game.log"), big);
        // A null console gives a log that writes to the file alone. Opening it is what moves the
        // big file to game.log.1.
        using (var log = new FileLog(dir.Path, null)) log.Info("new run");
        Assert.Equal(big, File.ReadAllText(dir.File("game.log.1")));
        var small = File.ReadAllText(dir.File("game.log"));
        Assert.Contains("new run", small);

        // The file now holds little more than one run, far below the limit, so this open must
        // append rather than rotate.
        using (var log = new FileLog(dir.Path, null)) log.Info("second run");
        var both = File.ReadAllText(dir.File("game.log"));
        Assert.Contains("new run", both);
        Assert.Contains("second run", both);
    }

    [Fact]
    public void A_log_that_cannot_open_its_file_says_so_and_keeps_the_console()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("blocker"), "");
        var console = new StringWriter();
        // The folder passed here is a plain file, so no game.log can be created under it, whatever
        // rights the test runs with.
        using var log = new FileLog(Path.Combine(dir.Path, "blocker"), console);
        log.Info("still here");
        Assert.Null(log.FilePath);
        Assert.Contains("ERROR log: cannot write", console.ToString());
        Assert.Contains("INFO still here", console.ToString());
    }
}

public class FileLogLimitTests
{
    [Fact]
    public void A_line_repeated_within_a_second_is_written_once_and_the_rest_counted()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        using (var log = new FileLog(dir.Path, console))
        {
            // The first call is written at once and the other 499 are folded into one counting
            // line, which repeats the text. That makes two lines containing it out of 500 calls.
            for (int i = 0; i < 500; i++) log.Error("PreferenceAutosave: the same failure");
            log.Error("another line");
        }
        var lines = File.ReadAllLines(dir.File("game.log"));
        Assert.Equal(2, lines.Count(l => l.Contains("the same failure")));
        Assert.Contains(lines, l => l.Contains("the same failure (and 499 more like it in the"));
        // Folding applies to the console as well, so both outputs end up with the same number of
        // lines.
        Assert.Equal(lines.Length, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_log_growing_past_its_cap_while_running_rotates_to_one_old_file()
    {
        using var dir = new TempFolder();
        // About 112 bytes a line makes some 3.3 million bytes, enough to rotate more than once.
        // The number in each line keeps them all different, so none is folded as a repeat.
        using (var log = new FileLog(dir.Path, null))
            for (int i = 0; i < 30_000; i++) log.Info($"line {i} {new string('x', 80)}");
        Assert.InRange(new FileInfo(dir.File("game.log")).Length, 1, FileLog.RotateBytes + 200);
        // The old file is at least RotateBytes long and exceeds it by less than two such lines, so
        // rotation comes as soon as the limit is reached.
        Assert.InRange(new FileInfo(dir.File("game.log.1")).Length, FileLog.RotateBytes, FileLog.RotateBytes + 200);
        Assert.Equal(["game.log", "game.log.1"], dir.Names());
        Assert.EndsWith("line 29999 " + new string('x', 80), File.ReadAllLines(dir.File("game.log"))[^1]);
    }

    [Fact]
    public void Control_characters_are_shown_escaped_on_the_terminal_and_in_the_file()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        // ESC, BEL, a carriage return and the C1 control U+009B could move the cursor, clear the
        // screen or set the title of a terminal. They must come out as visible text, such as \x1B
        // for ESC.
        using (var log = new FileLog(dir.Path, console)) log.Error("script: click \u001b[2J\u001b]0;title\u0007 \r\u009b");
        Assert.Contains("click \\x1B[2J\\x1B]0;title\\x07 \\r\\x9B", console.ToString());
        Assert.DoesNotContain('\u001b', console.ToString() + File.ReadAllText(dir.File("game.log")));
    }

    [Fact]
    public void A_FIFO_at_the_log_path_is_refused_by_its_type_without_blocking()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        // Opening a FIFO can wait until another process opens its other end, so the log has to
        // look at the type of the file before opening it.
        StoreEdgeTests.MakeFifo(dir.File("game.log"));
        var console = new StringWriter();
        using var log = StoreEdgeTests.Within(() => new FileLog(dir.Path, console), "opening the log");
        Assert.Null(log.FilePath);
        Assert.Contains("is a FIFO (named pipe), not a regular file); logging to standard error only", console.ToString());
    }
}

public class RecordingLogTests
{
    [Fact]
    public void Keeps_levels_and_finds_fragments_case_sensitively()
    {
        var log = new RecordingLog();
        log.Info("saved progress");
        log.Error("Disk full");
        Assert.Equal([new LogLine(LogLevel.Info, "saved progress"), new LogLine(LogLevel.Error, "Disk full")], log.Lines);
        Assert.True(log.Contains("Disk"));
        Assert.False(log.Contains("disk"));
        Assert.True(log.Contains(LogLevel.Error, "full"));
        // Level and fragment must match in the same line: there is an Info line, and "full" was
        // logged, but as an Error.
        Assert.False(log.Contains(LogLevel.Info, "full"));
    }
}
