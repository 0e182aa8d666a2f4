/*
 * Tests for the component that reads a file of names and shows an opponent's name. Split is
 * checked directly on strings, while the other tests build a panel with the component and let
 * simulated time run. Text fields and file name must be assigned before the first step or advance,
 * because the component uses them then.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class OpponentNameTests
{
    /// <summary>
    /// Each separator ends a piece, so the three in the first case give four pieces, the last one
    /// empty. A carriage return is not a separator and stays on the name.
    /// </summary>
    [Theory]
    [InlineData("Ann,Bea\nCleo\n", new[] { "Ann", "Bea", "Cleo", "" })]
    [InlineData("Zora", new[] { "Zora" })]
    [InlineData("Ann,,Bea", new[] { "Ann", "", "Bea" })]
    [InlineData("Ann\r\nBea", new[] { "Ann\r", "Bea" })]
    public void The_names_file_splits_at_every_comma_and_line_feed_keeping_empty_pieces(string text, string[] expected)
    {
        Assert.Equal(expected, NameFileContoller.Split(text));
    }

    private static (GameFixture g, NameFileContoller names) Intro(string? playerName)
    {
        var g = new GameFixture(seed: 3);
        if (playerName is not null) g.Prefs.SetString(PrefKeys.playerName, playerName);
        var panel = new GameObject("BattleAnimation");
        var names = panel.AddComponent<NameFileContoller>();
        names.player1Name = new GameObject("P1", panel.transform).AddComponent<Text>();
        names.player2Name = new GameObject("P2", panel.transform).AddComponent<Text>();
        g.Step();
        return (g, names);
    }

    [Fact]
    public void The_opponent_flickers_through_the_packaged_names_and_settles_on_one_never_the_last_entry()
    {
        var (g, names) = Intro("Player_512");
        Assert.Equal("Player_512", names.player1Name!.text);
        Assert.True(names.names.Length >= 60);
        Assert.Equal("", names.names[^1]); // the file ends with a line feed
        // Nothing shows yet at about 1.45 seconds. The loop then samples every 0.1 seconds up to
        // about 2.95, by which time the name must have settled.
        g.Advance(1.45f);
        Assert.Equal("", names.player2Name!.text);
        var seen = new HashSet<string>();
        for (int i = 0; i < 15; i++)
        {
            g.Advance(0.1f);
            seen.Add(names.player2Name.text);
        }
        Assert.True(seen.Count > 5);
        Assert.DoesNotContain("", seen);
        var settled = names.player2Name.text;
        g.Advance(2f);
        Assert.Equal(settled, names.player2Name.text);
        Assert.Contains(settled, names.names[..^1]);
    }

    /// <summary>
    /// The last entry is left out even when it holds a name, as Bea shows. A list of one is the
    /// exception: its sole entry is drawn.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ann", "Bea", "Cleo", "" }, new[] { "Ann", "Bea", "Cleo" })]
    [InlineData(new[] { "Zora" }, new[] { "Zora" })]
    [InlineData(new[] { "Ann", "Bea" }, new[] { "Ann" })]
    public void Only_entries_before_the_last_are_drawn(string[] entries, string[] drawable)
    {
        var (g, names) = Intro(null);
        // By now the timed flicker has ended, so only the direct calls below change the text.
        g.Advance(3.1f);
        names.names = entries;
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            names.Player2NameShuffle();
            seen.Add(names.player2Name!.text);
        }
        Assert.Equal(drawable.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void Without_a_stored_name_player_one_reads_empty()
    {
        var (_, names) = Intro(null);
        Assert.Equal("", names.player1Name!.text);
    }

    [Fact]
    public void A_missing_names_file_leaves_the_opponent_blank_and_says_why()
    {
        var g = new GameFixture();
        var panel = new GameObject("BattleAnimation");
        var names = panel.AddComponent<NameFileContoller>();
        names.nameFile = "Text/no_such_names";
        names.player2Name = new GameObject("P2", panel.transform).AddComponent<Text>();
        // Two seconds goes past the moment a first name would normally appear, so the blank is not
        // just the initial wait.
        g.Advance(2f);
        Assert.Equal("", names.player2Name.text);
        Assert.True(g.Log.Contains(LogLevel.Error, "Text/no_such_names"));
    }
}
