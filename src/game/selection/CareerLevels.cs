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

    // Short enough for one line of the task strip at the smallest readable size.
    /// <summary>What the player does on a career dress-up level, by wedding category.</summary>
    public static readonly IReadOnlyList<string> DressUpObjectives =
    [
        "Pick a wedding dress.",
        "Choose a veil for her.",
        "Give her a new hairstyle.",
        "Find her a headpiece.",
        "Choose a necklace.",
        "Pick a pair of earrings.",
        "Give her a bouquet.",
        "Choose her shoes.",
    ];

    /// <summary>What the player does on a career makeup level, by makeup category.</summary>
    public static readonly IReadOnlyList<string> MakeupObjectives =
    [
        "Paint her lips.",
        "Blush her cheeks.",
        "Shape her brows.",
        "Shade her eyelids.",
        "Give her new lashes.",
        "Pick her eye colour.",
        "Choose a hairstyle.",
        "Pick a pair of earrings.",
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
