namespace AisleRunway.Game.Tests.Spine;

/// <summary>The dice's draw: within each category's options, and never what is worn now while anything else can be drawn.</summary>
public class LookDiceTests
{
    public static TheoryData<int[], int[], bool> Cases => new()
    {
        // counts, worn, another look possible
        { [1, 1, 1], [0, 0, 0], false },   // one option each, already worn: the same look is the only one
        { [1, 1, 1], [-1, 0, 0], true },   // the first category wears nothing yet
        { [2, 1, 1], [0, 0, 0], true },
        { [1, 6, 1], [0, 5, 0], true },    // one item in six colourways
        { [0, 3, 0], [-1, 2, -1], true },  // categories with nothing to draw stay as they are
        { [0, 0], [-1, -1], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_draw_stays_within_each_category_and_never_repeats_the_worn_look_while_another_is_possible(int[] counts, int[] worn, bool another)
    {
        var random = new Random(3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            var pick = LookDice.Draw(counts, worn, random);
            for (int c = 0; c < counts.Length; c++) Assert.InRange(pick[c], counts[c] > 0 ? 0 : -1, counts[c] - 1);
            Assert.Equal(!another, pick.SequenceEqual(worn));
            seen.Add(string.Join(",", pick));
        }
        // Every other look comes up in time: all the looks there are, less the worn one when it is one of them.
        int looks = counts.Aggregate(1, (n, c) => n * Math.Max(c, 1));
        bool wornIsALook = counts.Zip(worn).All(p => p.First == 0 ? p.Second == -1 : p.Second >= 0);
        Assert.Equal(another ? looks - (wornIsALook ? 1 : 0) : 1, seen.Count);
    }

    [Fact]
    public void Played_again_and_again_the_dice_changes_the_look_every_time()
    {
        var random = new Random(11);
        int[] counts = [2, 6, 1, 6], worn = [-1, -1, -1, -1];
        for (int i = 0; i < 200; i++)
        {
            var pick = LookDice.Draw(counts, worn, random);
            Assert.False(pick.SequenceEqual(worn), $"throw {i} gave the look before again");
            worn = pick;
        }
    }
}
