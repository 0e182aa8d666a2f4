namespace AisleRunway.Game;

/// <summary>One career level as its button carries it.</summary>
/// <param name="levelId">Position in the unlock order, from 0.</param>
/// <param name="careerLevelId">The task handed to the career screen: its grid and objective.</param>
/// <param name="levelCode"><see cref="CareerLevels.Makeup"/> or <see cref="CareerLevels.DressUp"/>.</param>
public sealed record CareerLevel(int levelId, int careerLevelId, int levelCode);

/// <summary>
/// The career map: dress-up and makeup levels take turns, dress-up first, and each screen's tasks come
/// round in order, so every category of both screens is played before any repeats.
/// </summary>
public static class CareerLevels
{
    public const int Makeup = 0, DressUp = 1;
    /// <summary>Enough levels for the list's scroll stops and for the wedding lock's 30 finished levels.</summary>
    public const int Count = 30;

    /// <summary>What the player does on a career dress-up level, by wedding category.</summary>
    public static readonly IReadOnlyList<string> DressUpObjectives =
    [
        "Pick a wedding dress for the bride.",
        "Choose a veil to crown her look.",
        "Give the bride a new hairstyle.",
        "Find her a sparkling headpiece.",
        "Choose a necklace for the bride.",
        "Pick a pair of earrings for her.",
        "Give the bride a bouquet to carry.",
        "Choose her shoes for the big day.",
    ];

    /// <summary>What the player does on a career makeup level, by makeup category.</summary>
    public static readonly IReadOnlyList<string> MakeupObjectives =
    [
        "Paint her lips with a lipstick.",
        "Brush a blush onto her cheeks.",
        "Pick a shape for her brows.",
        "Shade her eyelids with a colour.",
        "Give her lashes a new look.",
        "Pick a colour for her eyes.",
        "Choose a hairstyle for the bride.",
        "Pick a pair of earrings for her.",
    ];

    public static readonly IReadOnlyList<CareerLevel> All = Enumerable.Range(0, Count).Select(Level).ToArray();

    private static CareerLevel Level(int id)
    {
        bool dressUp = id % 2 == 0;
        int turn = id / 2;
        int tasks = dressUp ? DressUpObjectives.Count : MakeupObjectives.Count;
        return new CareerLevel(id, turn % tasks, dressUp ? DressUp : Makeup);
    }

    /// <summary>The objective a player reads for a level.</summary>
    public static string Objective(CareerLevel level) =>
        (level.levelCode == DressUp ? DressUpObjectives : MakeupObjectives)[level.careerLevelId];
}
