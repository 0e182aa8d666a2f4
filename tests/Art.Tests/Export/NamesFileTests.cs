/*
 * Checks the names asset as text, once as a trimmed list for distinct names and once split the way
 * the game splits it.
 */
namespace AisleRunway.Art.Tests.Export;

public class NamesFileTests
{
    /// <summary>
    /// Climbs from the test binaries towards the root until a folder holds the asset, so the build
    /// output's depth does not matter.
    /// </summary>
    private static string Text()
    {
        string rel = Path.Combine("assets", NamesAsset.Path.Replace('/', Path.DirectorySeparatorChar) + ".txt");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string file = Path.Combine(dir.FullName, rel);
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        throw new FileNotFoundException("no " + rel + " above the test folder");
    }

    [Fact]
    public void Holds_at_least_sixty_distinct_names()
    {
        var names = Text().Split([',', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var distinct = names.Distinct(StringComparer.OrdinalIgnoreCase).Count();
        Assert.True(distinct >= 60, $"only {distinct} distinct names");
        // Equal counts rule out repeats, and "Ann" and "ann" count as one.
        Assert.Equal(names.Length, distinct);
    }

    [Fact]
    public void Split_as_the_game_splits_it_no_drawable_entry_is_blank_or_padded()
    {
        // The game keeps empty pieces and never draws the last one: only that one may be empty.
        var pieces = Text().Split(',', '\n');
        // The text must end in a separator: "Ann,Bea\n" gives "Ann", "Bea" and "".
        Assert.Equal("", pieces[^1]);
        Assert.All(pieces[..^1], p =>
        {
            Assert.NotEqual("", p);
            // Also fails on '\r', so Windows line ends are refused.
            Assert.True(p.All(char.IsLetter), $"\"{p}\" is not a plain name");
        });
    }
}
