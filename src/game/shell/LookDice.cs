namespace AisleRunway.Game;

/// <summary>
/// The dice's draw, the same on every screen: one option for each category, at random, and never the
/// look before while another is possible. Options are the screen's to say (an unlocked item in one of
/// its colourways, a tool's shade); the draw only counts them.
/// </summary>
public static class LookDice
{
    /// <summary>
    /// An option index for each category, from 0 to <paramref name="counts"/>[c] − 1 (−1 for a category with
    /// none). When the draw comes out as <paramref name="worn"/> (what each category wears now, as an
    /// option index, −1 for none of them) and some category has another option, that category takes one
    /// of its others, so the look always changes when it can.
    /// </summary>
    public static int[] Draw(IReadOnlyList<int> counts, IReadOnlyList<int> worn, Random random)
    {
        if (counts.Count != worn.Count) throw new ArgumentException($"{counts.Count} categories counted but {worn.Count} worn", nameof(worn));
        var pick = new int[counts.Count];
        for (int c = 0; c < pick.Length; c++) pick[c] = counts[c] > 0 ? random.Next(counts[c]) : -1;
        if (!pick.AsSpan().SequenceEqual(worn.ToArray())) return pick;
        var changeable = Enumerable.Range(0, pick.Length).Where(c => counts[c] > 1).ToList();
        if (changeable.Count == 0) return pick; // nothing else to wear: the same look is the only one
        int at = changeable[random.Next(changeable.Count)];
        int other = random.Next(counts[at] - 1);
        pick[at] = other >= pick[at] ? other + 1 : other;
        return pick;
    }

    /// <summary>Whether no category offers more than one item (colours and paint may still vary).</summary>
    public static bool OneItemEach(IEnumerable<int> unlockedItems) => unlockedItems.All(n => n <= 1);
}
