namespace AisleRunway.Game;

/// <summary>
/// The one draw for dressing a figure at random (the versus rival, the career bride's other
/// categories): a list's last picture is never drawn, and a list of one always gives that one.
/// </summary>
public static class OutfitDraw
{
    /// <summary>An index from 0 to <paramref name="count"/> − 2; 0 when the list has one entry.</summary>
    public static int Index(int count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), count, "there is nothing to draw from");
        return Platform.RandomRange.Int(0, count - 1);
    }
}
