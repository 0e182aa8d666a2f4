using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace AisleRunway.Game.Tests.Monkey;

/// <summary>
/// The monkey plays the real game with random clicks, drags and back-key presses. The test suite plays a
/// fixed seed; a long run is <c>MONKEY_TURNS=100000 MONKEY_SEED=N dotnet test tests/Game.Tests --filter Monkey</c>,
/// and <c>MONKEY_SECONDS=S</c> ends it after S seconds if the turns have not run out (CI plays a new seed each
/// time for a few minutes; the seed and the turns played, printed, repeat that game).
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    private const int CiSeed = 21, CiTurns = 2000;

    [Fact]
    public void Random_play_never_breaks_a_rule()
    {
        int seed = Number("MONKEY_SEED") ?? CiSeed;
        int turns = Number("MONKEY_TURNS") ?? CiTurns;
        TimeSpan? limit = Number("MONKEY_SECONDS") is { } s ? TimeSpan.FromSeconds(s) : null;
        // A folder in memory where there is one: the game saves after every frame that changed something.
        string root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var folder = Directory.CreateDirectory(Path.Combine(root, $"monkey-{Guid.NewGuid():N}")).FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            var monkey = new Monkey(seed, folder);
            monkey.Play(turns, limit);
            monkey.Finish();
            output.WriteLine($"seed {seed}: {monkey.Turns} turns in {clock.Elapsed.TotalSeconds:0.0} s, {monkey.Launches} launches, most cash {monkey.MaxCash}");
            output.WriteLine($"repeat with: MONKEY_SEED={seed} MONKEY_TURNS={monkey.Turns} dotnet test tests/Game.Tests --filter Monkey");
            output.WriteLine("actions: " + string.Join(", ", monkey.Actions.OrderBy(a => a.Key).Select(a => $"{a.Key} {a.Value}")));
            output.WriteLine("screens: " + string.Join(", ", monkey.ScreensSeen.Order()));
            output.WriteLine("modes: " + string.Join(", ", monkey.ModesSeen.Order()));
            Assert.Contains("MAINMENU", monkey.ScreensSeen);
            Assert.Contains("SELECTIONVIEW", monkey.ScreensSeen);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static int? Number(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
}
