using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The player's text size, chosen in the settings: 100, 125 or 150 %, kept under "TextSize" (absent or
/// any other value: 100). Labels grow by it where their boxes have room, wrapping or growing less to stay
/// inside them, and are never drawn smaller than at 100 % (<see cref="Text.ShownSize"/>).
/// </summary>
public static class TextSize
{
    public static readonly IReadOnlyList<int> Choices = [100, 125, 150];

    public static int Stored
    {
        get
        {
            int v = Prefs.GetInt(PrefKeys.TextSize, 100);
            return Choices.Contains(v) ? v : 100;
        }
    }

    /// <summary>Stores <paramref name="percent"/> and shows every label at it from this frame on.</summary>
    public static void Choose(int percent)
    {
        if (!Choices.Contains(percent)) throw new ArgumentOutOfRangeException(nameof(percent), percent, "the text size is 100, 125 or 150 %");
        Prefs.SetInt(PrefKeys.TextSize, percent);
        Apply(World.Current);
    }

    /// <summary>
    /// Gives <paramref name="world"/> the stored size; in a language other than English, whose words the
    /// boxes were not drawn for, every label is fitted to its box, down to the smallest readable size.
    /// </summary>
    public static void Apply(World world)
    {
        world.TextScale = Stored / 100f;
        world.TextFloor = Texts.Current == Language.English ? 0 : UiKit.MinTextSize;
    }
}
