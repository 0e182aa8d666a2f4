using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What one dress-up screen is: its category table, whom it dresses, its skip's advert and its few differences
/// of pace and motion. The three dress-up screens are one room laid out from one of these each.
/// </summary>
public sealed record DressUpVariant(IReadOnlyList<DressUpCategory> Categories, ShootTheme Theme)
{
    /// <summary>The interstitial after a skip; null for none.</summary>
    public string? SkipPlacement { get; init; }
    /// <summary>Seconds from the play area showing to the contents being set up.</summary>
    public float ContentsDelay { get; init; } = 0.1f;
    /// <summary>The dress grid is moved to its place while the room opens.</summary>
    public bool BringsFirstGridIn { get; init; } = true;
    public GameScene NextScene { get; init; } = GameScene.WEDDINGSHOOT;
    /// <summary>A versus game's dress grid offers the dresses from the sixth on.</summary>
    public bool VersusDresses { get; init; } = true;
    /// <summary>The figure wears the look's made-up face, rather than her plain one.</summary>
    public bool WearsMadeUpFace { get; init; } = true;
    /// <summary>Skip goes while an item flies.</summary>
    public bool HidesSkipInFlight { get; init; } = true;
    /// <summary>Next lets the open grid be seen sliding away before it hides.</summary>
    public bool NextSlidesGridsOut { get; init; }
    /// <summary>The grid switches and the moment every category is done are logged.</summary>
    public bool LogsSteps { get; init; }
    /// <summary>Where the undo, redo and dice buttons stand (the middle one's centre).</summary>
    public Vector2 LookToolsAt { get; init; } = new(-330, 880);
    /// <summary>Where they stand on the wide canvas: at the top of the right-hand column, left of the cash bar.</summary>
    public Placement WideLookToolsAt { get; init; } = new(1, 1, -620, -90);
    /// <summary>A Save button beside them keeps the look in the wardrobe (a career level's is the level's, not the player's).</summary>
    public bool SavesToWardrobe { get; init; } = true;
}
