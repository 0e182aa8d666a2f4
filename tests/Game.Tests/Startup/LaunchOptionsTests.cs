/*
 * Checks the two ends of a run: turning command-line words into options, and reporting an error
 * nothing else caught. The option tests compare either the parsed values or the exact problem
 * text, since a failed parse gives null and names the fault through its out argument. The error
 * tests hand an exception to the last-resort reporter with a string writer as terminal and a
 * temporary folder, then read back the terminal text, the crash file or the log. The last test
 * feeds mixed log and message lines to the filter that picks what a player sees.
 */
namespace AisleRunway.Game.Tests.Startup;

public class LaunchOptionsTests
{
    /// <summary>
    /// The rows cover a value given as the next word, a value joined by an equals sign, and an
    /// empty command line, which is valid and leaves all four values null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "d", "--script", "s.script", "--screenshots", "shots" }, "d", "s.script", "shots", null)]
    [InlineData(new[] { "--data-dir=d", "--export-art=art" }, "d", null, null, "art")]
    [InlineData(new string[0], null, null, null, null)]
    public void Each_value_reaches_its_option(string[] args, string? data, string? script, string? shots, string? export)
    {
        var o = LaunchOptions.Parse(args, out var problem);
        // The parser's problem text is the assertion message, so a rejected row shows the reason
        // instead of a bare false.
        Assert.True(o is not null, problem);
        Assert.Equal((data, script, shots, export, false), (o.DataDirectory, o.ScriptFile, o.ScreenshotDirectory, o.ExportArtDirectory, o.Help));
    }

    /// <summary>
    /// In the second row the word after --data-dir is itself an option, so it is not taken as the
    /// value. An empty value after the equals sign gets the same message as a missing one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "--data-dir", "--script", "x" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "-x" }, "unknown option -x")]
    public void A_bad_command_line_is_named(string[] args, string expected)
    {
        Assert.Null(LaunchOptions.Parse(args, out var problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void The_help_lists_every_option()
    {
        // Reads the option table itself, so an option added there without appearing in the usage
        // text fails here.
        foreach (var o in LaunchOptions.Table) Assert.Contains(o.Name, LaunchOptions.Usage);
    }

    [Fact]
    public void An_unforeseen_error_is_one_line_and_a_place_for_the_details()
    {
        var folder = Directory.CreateTempSubdirectory("crash-").FullName;
        try
        {
            var terminal = new StringWriter();
            Exception thrown;
            // The exception has to be thrown and caught, not just constructed, because .NET fills
            // in the stack trace on throwing, and the crash file is searched for that trace.
            try { throw new InvalidOperationException("the frame broke"); }
            catch (InvalidOperationException e) { thrown = e; }

            int code = LastResort.Report(thrown, null, terminal, folder);

            Assert.Equal(1, code);
            string said = terminal.ToString();
            Assert.Contains("stopped on an unexpected error (InvalidOperationException: the frame broke)", said);
            // Stack trace lines carry " at " before the method name, so its absence shows that the
            // trace stayed off the terminal.
            Assert.DoesNotContain(" at ", said);
            var crashFile = Assert.Single(Directory.GetFiles(folder));
            Assert.Contains(crashFile, said);
            // The searched text is the beginning of this test method's name as it appears in its
            // own stack frame, so renaming the method means changing this string too.
            Assert.Contains("An_unforeseen_error", File.ReadAllText(crashFile)); // the stack trace is kept there
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    // A missing native library surfaces wrapped twice (a worker's task, a type initialiser): the player
    // reads the cause, the open log gets the whole chain, and no crash file is made beside it.
    [Fact]
    public void An_unforeseen_error_names_its_cause_and_reaches_the_open_log()
    {
        var folder = Directory.CreateTempSubdirectory("crash-").FullName;
        try
        {
            // The message has two lines on purpose: the terminal is expected to show the first
            // one, closed by a bracket, while the second must turn up in the log.
            var missing = new DllNotFoundException("Unable to load shared library 'libSkiaSharp' or one of its dependencies.\n/opt/game/libSkiaSharp.so: cannot open shared object file");
            var wrapped = new AggregateException(new TypeInitializationException("SkiaSharp.SKImageInfo", missing));
            var terminal = new StringWriter();
            string logFile;
            // The log goes into a subfolder, which leaves the top folder empty unless a crash file
            // is written. The using block closes the log before its file is read back.
            using (var log = new AisleRunway.Platform.FileLog(Path.Combine(folder, "data"), console: null))
            {
                Assert.Equal(1, LastResort.Report(wrapped, log, terminal, folder));
                logFile = log.FilePath!;
            }

            Assert.Contains("(DllNotFoundException: Unable to load shared library 'libSkiaSharp' or one of its dependencies.)", terminal.ToString());
            Assert.Contains($"The details are in {logFile};", terminal.ToString());
            string logged = File.ReadAllText(logFile);
            Assert.Contains("ERROR unexpected error: System.AggregateException", logged);
            Assert.Contains("cannot open shared object file", logged);
            // GetFiles looks at the top folder alone, so the log under "data" does not count and a
            // crash file would.
            Assert.Empty(Directory.GetFiles(folder));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

public class WindowsConsoleTests
{
    // Started from the Start menu, a run that cannot go on shows the lines meant for the player: its
    // own messages and the log's errors, without the log's timestamps and chatter.
    [Fact]
    public void The_box_shows_the_players_lines_and_the_logs_errors()
    {
        // Six lines shrink to two: the INFO and WARN lines and the blank one go, the ERROR line
        // loses its time and level, and the repeated message is kept once.
        var lines = new[]
        {
            "[12:00:00.000] INFO log: started 2027-01-04, pid 7",
            "[12:00:00.010] WARN no audio device: the game runs silent",
            "[12:00:00.020] ERROR Aisle & Runway needs OpenGL 3.3 or newer to draw its window",
            "",
            "Aisle & Runway stopped on an unexpected error (IOException: disk full).",
            "Aisle & Runway stopped on an unexpected error (IOException: disk full).",
        };
        // The kept lines stay in their given order, joined by the platform's line break with none
        // at the end.
        Assert.Equal(
            "Aisle & Runway needs OpenGL 3.3 or newer to draw its window" + Environment.NewLine + "Aisle & Runway stopped on an unexpected error (IOException: disk full).",
            WindowsConsole.PlayerMessages(lines));
    }
}
