/*
 * Runs the game as a separate process with command lines that end before play starts, and checks
 * the exit code, the text on the matching output stream, and that no data folder was left behind.
 * The cases are static data, so they name the test's temporary folder by a placeholder that is
 * filled in just before the run. A second test calls the display check directly, with a made-up
 * environment and a made-up answer to whether the display can be reached.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Startup;

/// <summary>Every way the game refuses to start says why in one message and ends with a clean exit code.</summary>
public class StartupMessageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("startup-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Each row holds a label for failure messages, the arguments, the exit code and a piece of the
    /// expected text. Help ends with 0, a bad command line or script with 2, and a missing display
    /// or unusable export folder with 1.
    /// </summary>
    public static TheoryData<string, string[], int, string> Cases => new()
    {
        { "help", ["--help"], 0, "--data-dir DIR" },
        { "help's folders", ["--help"], 0, "progress and log  /home/player/.local/share/aisle-runway\n  picture cache     /home/player/.cache/aisle-runway/art\n  photos            /home/player/Pictures/Aisle & Runway\n" },
        { "short help", ["-h"], 0, "--export-art DIR" },
        { "unknown option", ["--fullscreen"], 2, "unknown option --fullscreen" },
        { "stray word", ["play"], 2, "unexpected argument \"play\"" },
        { "missing value", ["--script"], 2, "--script needs a value (FILE)" },
        { "bad script", ["--script", "{dir}/bad.script"], 2, "bad.script:3: clik PlayButton: unknown command \"clik\"" },
        { "missing script", ["--script", "{dir}/none.script"], 2, "none.script: it cannot be read" },
        { "no display", ["--data-dir", "{dir}/data"], 1, "needs a graphical session to open its window, and none was found: DISPLAY is not set" },
        { "export into a file", ["--export-art", "{dir}/bad.script"], 1, "bad.script is a file, not a folder" },
        { "export folder that cannot be made", ["--export-art", "/proc/self/art"], 1, "the folder /proc/self/art cannot be created" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_refusal_is_one_message_and_an_exit_code(string what, string[] args, int code, string message)
    {
        // The unknown command stands on the third line, and the expected "bad.script:3" shows that
        // the comment line is counted. The export case uses the same file as a path that is not a
        // folder.
        File.WriteAllText(Path.Combine(dir, "bad.script"), "# a comment\nclick PlayButton\nclik PlayButton\n");
        // HOME is fixed and the XDG folders are null so that the paths in the help text can be
        // compared word for word on whichever machine runs the test.
        var run = GameProcess.Run(new Dictionary<string, string?>
            {
                ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HOME"] = "/home/player",
                ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = null, ["XDG_PICTURES_DIR"] = null, ["XDG_CONFIG_HOME"] = null,
            },
            args.Select(a => a.Replace("{dir}", dir)).ToArray());
        Assert.True(code == run.Code, $"{what}: {run}");
        // Help is looked for on standard output, and refusals on standard error.
        Assert.Contains(message, code == 0 ? run.Out : run.Err);
        Assert.DoesNotContain("   at ", run.Out + run.Err); // no stack trace reaches the player
        // Nothing is created for a run that cannot start: no data folder, no log.
        Assert.False(Directory.Exists(Path.Combine(dir, "data")), what);
    }

    /// <summary>
    /// An empty DISPLAY gives the same message as an unset one, while a set but unreachable one is
    /// quoted back to the player.
    /// </summary>
    [Theory]
    [InlineData(null, "graphical session", "DISPLAY is not set")]
    [InlineData("", "graphical session", "DISPLAY is not set")]
    [InlineData(":42", "graphical session", "DISPLAY=\":42\" cannot be reached")]
    public void Without_a_reachable_display_the_player_is_told_what_is_needed(string? display, string first, string second)
    {
        // The first delegate stands in for the environment and the second for the attempt to reach
        // the display, so no real display is involved.
        string? problem = DisplayCheck.Problem(k => k == "DISPLAY" ? display : null, _ => false);
        // Away from Linux the check must report no problem whatever the variables hold, so the
        // message checks below do not apply.
        if (!OperatingSystem.IsLinux()) { Assert.Null(problem); return; }
        Assert.Contains(first, problem);
        Assert.Contains(second, problem);
        Assert.Null(DisplayCheck.Problem(k => k == "DISPLAY" ? ":1" : null, _ => true));
        Assert.Null(DisplayCheck.Problem(k => k == "DISPLAY" ? ":1" : null, _ => null)); // cannot ask: the window library tries
    }
}
