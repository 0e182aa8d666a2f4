/*
 * Pins down the script language that AutomationScript reads: which lines it accepts, what step
 * each becomes, and the words it refuses a bad line with. Good lines go through Parse and are
 * turned back into text by Show, so a row only compares two strings. Bad ones must throw
 * ScriptParseException, whose Errors and Message are then checked. The later tests take longer
 * scripts and files: line numbers, the cut in a long error list, escaped control characters, and
 * files that Load refuses.
 */
using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Hosts;

public class AutomationScriptTests
{
    /// <summary>
    /// Prints just the fields a command uses, with names in square brackets so that a stray space
    /// or quote left by the parser shows up. Numbers use the invariant culture, or 0.25 would print
    /// as 0,25 on some machines and fail its row. A command without an arm of its own falls to the
    /// last one, which prints the bare word, as for quit; a new command with arguments needs its
    /// own arm, or they go unchecked.
    /// </summary>
    private static string Show(ScriptStep s) => s.Command switch
    {
        ScriptCommand.Click => $"click [{s.Name}]",
        ScriptCommand.Drag => string.Create(CultureInfo.InvariantCulture, $"drag [{s.Name}] {(s.TargetName.Length > 0 ? "@" + s.TargetName + " " : "")}{s.Target.X},{s.Target.Y} in {s.Frames}"),
        ScriptCommand.Window => string.Create(CultureInfo.InvariantCulture, $"window {s.Target.X}x{s.Target.Y}"),
        ScriptCommand.Remember => $"remember [{s.Name}]",
        ScriptCommand.ExpectChanged => string.Create(CultureInfo.InvariantCulture, $"expect-changed [{s.Name}] {s.Target.X},{s.Target.Y}"),
        ScriptCommand.Wait => string.Create(CultureInfo.InvariantCulture, $"wait {s.Seconds}"),
        ScriptCommand.Key => $"key {s.Key}",
        ScriptCommand.Hold => string.Create(CultureInfo.InvariantCulture, $"hold {string.Join("+", s.Keys)} {s.Seconds}"),
        ScriptCommand.TabTo => $"tab-to [{s.Name}]",
        ScriptCommand.ExpectFocus => $"expect-focus [{s.Name}]",
        ScriptCommand.Screenshot => $"screenshot [{s.File}]",
        ScriptCommand.ExpectInt => string.Create(CultureInfo.InvariantCulture, $"expect-int [{s.PrefKey}] {s.IntValue}"),
        ScriptCommand.ExpectString => $"expect-string [{s.PrefKey}] [{s.StringValue}]",
        ScriptCommand.ExpectActive => $"expect-active [{s.Name}]",
        _ => s.Command.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Command and key words match in any case, while names keep theirs. A drag without FRAMES gets
    /// 20. In the quote row the C# escapes hide the script text, which is "say \"hi\" \\o/" and
    /// must read as say "hi" \o/, so inside quotes a backslash makes the next quote or backslash
    /// literal.
    /// </summary>
    [Theory]
    [InlineData("click DemoButton", "click [DemoButton]")]
    [InlineData("  CLICK   DemoButton  ", "click [DemoButton]")]
    [InlineData("click \"Item (Clone)\"", "click [Item (Clone)]")]
    [InlineData("drag DemoDraggable 330 170", "drag [DemoDraggable] 330,170 in 20")]
    [InlineData("drag DemoDraggable -12.5 -900 3", "drag [DemoDraggable] -12.5,-900 in 3")]
    [InlineData("wait 0.25", "wait 0.25")]
    [InlineData("wait 0", "wait 0")]
    [InlineData("key ESCAPE", "key Escape")]
    [InlineData("key f11", "key F11")]
    [InlineData("key shift-tab", "key BackTab")]
    [InlineData("key PageDown", "key PageDown")]
    [InlineData("hold enter+right 0.4", "hold Enter+Right 0.4")]
    [InlineData("hold space 2", "hold Space 2")]
    [InlineData("tab-to Lipstick1", "tab-to [Lipstick1]")]
    [InlineData("expect-focus PlayButton", "expect-focus [PlayButton]")]
    [InlineData("screenshot shots/menu.png", "screenshot [shots/menu.png]")]
    [InlineData("screenshot \"with space.PNG\"", "screenshot [with space.PNG]")]
    [InlineData("expect-int demoClicks 2", "expect-int [demoClicks] 2")]
    [InlineData("expect-int debt -3", "expect-int [debt] -3")]
    [InlineData("expect-string name \"Ann Lee\"", "expect-string [name] [Ann Lee]")]
    [InlineData("expect-string name \"\"", "expect-string [name] []")]
    [InlineData("expect-string quote \"say \\\"hi\\\" \\\\o/\"", "expect-string [quote] [say \"hi\" \\o/]")]
    [InlineData("expect-active MainMenu", "expect-active [MainMenu]")]
    [InlineData("drag Lipstick1 @Lips -20 5 400", "drag [Lipstick1] @Lips -20,5 in 400")]
    [InlineData("drag Lipstick1 @Lips 0 0", "drag [Lipstick1] @Lips 0,0 in 20")]
    [InlineData("window 1920 1080", "window 1920x1080")]
    [InlineData("remember Lips", "remember [Lips]")]
    [InlineData("expect-changed Lips -20 5.5", "expect-changed [Lips] -20,5.5")]
    [InlineData("quit", "quit")]
    public void Reads_each_command(string line, string expected)
    {
        var script = AutomationScript.Parse(line);
        // Single fails on no step as well as on two, so a line that is skipped or split cannot
        // pass.
        Assert.Equal(expected, Show(Assert.Single(script.Steps)));
    }

    [Theory]
    [InlineData("clik DemoButton", "unknown command \"clik\"; commands are click, drag")]
    [InlineData("click", "click takes 1 argument, got 0; write: click NAME")]
    [InlineData("click Play Now", "click takes 1 argument, got 2")]
    [InlineData("drag Dot 10", "drag takes 3 to 4 arguments, got 2; write: drag NAME [@TARGET] X Y [FRAMES]")]
    [InlineData("drag Dot ten 10", "X must be a number of canvas units, not \"ten\"")]
    [InlineData("drag Dot 10 NaN", "Y must be a number of canvas units, not \"NaN\"")]
    [InlineData("drag Dot 10 10 0", "FRAMES must be a whole number from 1")]
    [InlineData("drag Dot 10 10 2.5", "FRAMES must be a whole number from 1")]
    [InlineData("drag Dot @Face 10", "drag takes 4 to 5 arguments, got 3; write: drag NAME [@TARGET] X Y [FRAMES]")]
    [InlineData("drag Dot @ 10 10", "@ must be followed by the name of the object")]
    [InlineData("drag Dot @Face ten 10", "X must be a number of units of Face, not \"ten\"")]
    [InlineData("window 1920", "window takes 2 arguments, got 1; write: window WIDTH HEIGHT")]
    [InlineData("window 100 1080", "WIDTH and HEIGHT must be whole numbers of pixels from 270 to 8192")]
    [InlineData("window 1920.5 1080", "WIDTH and HEIGHT must be whole numbers of pixels")]
    [InlineData("remember", "remember takes 1 argument, got 0")]
    [InlineData("expect-changed Lips 1", "expect-changed takes 3 arguments, got 2")]
    [InlineData("expect-changed Lips up 1", "X and Y must be numbers of units of Lips")]
    [InlineData("wait -1", "SECONDS must be a number from 0 to 3600, not \"-1\"")]
    [InlineData("wait soon", "SECONDS must be a number")]
    [InlineData("wait 1,5", "SECONDS must be a number")]
    [InlineData("key f12", "unknown key \"f12\"; known keys: escape, f11")]
    [InlineData("screenshot menu.jpg", "must end in .png, not \"menu.jpg\"")]
    [InlineData("expect-int demoClicks two", "VALUE must be a whole number, not \"two\"")]
    [InlineData("expect-int demoClicks 2.0", "VALUE must be a whole number")]
    [InlineData("expect-int demoClicks 99999999999", "VALUE must be a whole number")]
    [InlineData("expect-int demoClicks", "expect-int takes 2 arguments, got 1")]
    [InlineData("expect-string name Ann Lee", "expect-string takes 2 arguments, got 3; write: expect-string KEY VALUE (quote a value with spaces)")]
    [InlineData("expect-string name \"Ann", "a quoted word has no closing quote")]
    [InlineData("click \"Play\"Now", "a closing quote must be followed by a space")]
    [InlineData("click Pl\"ay\"", "a quote may only start a word")]
    [InlineData("quit now", "quit takes 0 arguments, got 1")]
    [InlineData("hold enter", "hold takes 2 arguments, got 1; write: hold KEY[+KEY...] SECONDS")]
    [InlineData("hold enter+jump 1", "hold: unknown key \"jump\"")]
    [InlineData("hold enter 0", "SECONDS must be a number above 0")]
    [InlineData("tab-to", "tab-to takes 1 argument, got 0")]
    public void Refuses_a_bad_line_saying_what_is_wrong(string line, string message)
    {
        var e = Assert.Throws<ScriptParseException>(() => AutomationScript.Parse(line, "smoke.script"));
        var error = Assert.Single(e.Errors);
        Assert.Equal(1, error.Line);
        Assert.Contains(message, error.Problem);
        // Problem holds the reason alone; Message puts the script's name, the line number and the
        // line's own text in front of it.
        Assert.Contains($"smoke.script:1: {line.Trim()}: ", e.Message);
    }

    [Fact]
    public void Skips_comments_and_blank_lines_keeps_line_numbers_and_reports_every_bad_line()
    {
        // Counted from 1, the lines are: comment, blank, click, comment, wiat, quit, key f12.
        // Errors at 5 and 7 therefore show that skipped lines still count and that parsing goes on
        // after the first bad line.
        const string text = "# smoke\r\n\r\nclick A\r\n   # indented comment\r\nwiat 1\r\nquit\r\nkey f12\r\n";
        var e = Assert.Throws<ScriptParseException>(() => AutomationScript.Parse(text, "s.script"));
        Assert.Equal([5, 7], e.Errors.Select(x => x.Line));
        Assert.StartsWith("s.script: 2 bad lines", e.Message);

        var good = AutomationScript.Parse("# smoke\r\n\r\nclick A\r\n   # note\r\nwait 1\r\nquit\r\n", "s.script");
        Assert.Equal([3, 5, 6], good.Steps.Select(s => s.Line));
        Assert.Equal("s.script:5: wait 1", good.Steps[1].Where(good.Name));
    }

    [Fact]
    public void A_missing_file_is_a_parse_error_naming_it()
    {
        var path = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}.script");
        // Load must turn the failed read into a ScriptParseException; Throws wants that exact
        // type, so a bare FileNotFoundException would fail here.
        var e = Assert.Throws<ScriptParseException>(() => AutomationScript.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains("it cannot be read", e.Message);
    }

    [Fact]
    public void Many_bad_lines_list_the_first_twenty_and_count_the_rest()
    {
        var text = string.Concat(Enumerable.Repeat("clik PlayButton\n", 25));
        var e = Assert.Throws<ScriptParseException>(() => AutomationScript.Parse(text, "s.script"));
        var lines = e.Message.Split('\n');
        Assert.Equal("s.script: 25 bad lines", lines[0]);
        // The two extra lines are the heading and the closing count. With 25 errors and 5 left
        // over, MaxListed has to be 20, which makes 22 lines; changing it means changing the 5
        // below and the test's name.
        Assert.Equal(ScriptParseException.MaxListed + 2, lines.Length);
        Assert.Equal("  ... and 5 more bad lines", lines[^1]);
        Assert.Equal(25, e.ErrorCount);
    }

    [Fact]
    public void Control_characters_of_a_bad_line_are_shown_escaped()
    {
        // The two words after click make the line bad. The escape character sits in the script's
        // name too, since both end up in the message, and a terminal would obey it raw: [31m sets
        // red and [2J clears the screen.
        var e = Assert.Throws<ScriptParseException>(() => AutomationScript.Parse("click \u001b[31mRED \u001b[2J\n", "s\u001b.script"));
        Assert.DoesNotContain('\u001b', e.Message);
        Assert.Contains("s\\x1B.script:1: click \\x1B[31mRED \\x1B[2J", e.Message);
    }

    [Fact]
    public void A_script_too_large_or_not_a_file_is_refused_unread()
    {
        using var dir = new AisleRunway.Platform.Tests.PlatformServices.TempFolder();
        // SetLength gives the file its size without writing a megabyte, one byte over the limit.
        // The inner using closes it before Load opens it.
        using (var f = File.Create(dir.File("big.script"))) f.SetLength(AutomationScript.MaxFileBytes + 1);
        var big = Assert.Throws<ScriptParseException>(() => AutomationScript.Load(dir.File("big.script")));
        Assert.Contains("over the 1 MiB it may hold", big.Message);
        if (!OperatingSystem.IsLinux()) return;
        AisleRunway.Platform.Tests.PlatformServices.StoreEdgeTests.MakeFifo(dir.File("pipe.script"));
        // Opening a FIFO for reading normally blocks until something opens it for writing, and
        // nothing does here. Load has to notice the kind of file first, and the call goes through
        // Within instead of being made directly.
        var pipe = AisleRunway.Platform.Tests.PlatformServices.StoreEdgeTests.Within(
            () => Assert.Throws<ScriptParseException>(() => AutomationScript.Load(dir.File("pipe.script"))), "loading a FIFO");
        Assert.Contains("is a FIFO (named pipe), not a regular file", pipe.Message);
    }
}
