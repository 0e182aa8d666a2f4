/*
 * Tests both ends of a launch without starting the game: LaunchOptions.Parse turns an argument
 * array into options, or returns null with one problem text, and LastResort.Report turns an
 * exception into an exit code, a short terminal message and a crash file. The parser tests share
 * no state. The report test writes to a temporary folder that it deletes itself, even when an
 * assertion fails.
 */
namespace AisleRunway.Game.Tests.Startup;

public class LaunchOptionsTests
{
    [Theory]
    [InlineData(new[] { "--data-dir", "d", "--script", "s.script", "--screenshots", "shots" }, "d", "s.script", "shots", null)]
    [InlineData(new[] { "--data-dir=d", "--export-art=art" }, "d", null, null, "art")]
    [InlineData(new string[0], null, null, null, null)]
    public void Each_value_reaches_its_option(string[] args, string? data, string? script, string? shots, string? export)
    {
        // The problem text doubles as the assertion message, so an unexpected refusal shows the
        // parser's own reason.
        var o = LaunchOptions.Parse(args, out var problem);
        Assert.True(o is not null, problem);
        // Comparing whole tuples also catches a value that lands in the wrong option.
        Assert.Equal((data, script, shots, export, false), (o.DataDirectory, o.ScriptFile, o.ScreenshotDirectory, o.ExportArtDirectory, o.Help));
    }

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
            // Thrown and caught, not just constructed: an exception has no stack trace until it is
            // thrown, and the last assertion looks for this method's name in that trace.
            try { throw new InvalidOperationException("the frame broke"); }
            catch (InvalidOperationException e) { thrown = e; }

            int code = LastResort.Report(thrown, null, terminal, folder);

            Assert.Equal(1, code);
            string said = terminal.ToString();
            Assert.Contains("stopped on an unexpected error (InvalidOperationException: the frame broke)", said);
            Assert.DoesNotContain(" at ", said);
            var crashFile = Assert.Single(Directory.GetFiles(folder));
            Assert.Contains(crashFile, said);
            Assert.Contains("An_unforeseen_error", File.ReadAllText(crashFile)); // the stack trace is kept there
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
