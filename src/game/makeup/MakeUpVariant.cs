using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>When a makeup room opens with the opponent's intro.</summary>
public enum IntroRule
{
    /// <summary>Every versus game, a challenge included.</summary>
    Versus,
    /// <summary>A versus game that is no challenge (a challenge plays without it).</summary>
    VersusNotChallenge,
    Never,
}

/// <summary>
/// What one makeup screen is: its category table, whom it makes up, where Submit leads, when it plays
/// the intro, and its few differences of sound, motion and the skip's advert. The three makeup screens are one
/// room laid out from one of these each.
/// </summary>
public sealed record MakeUpVariant(IReadOnlyList<MakeUpCategory> Categories, ShootTheme Theme, GameScene NextScene)
{
    public IntroRule Intro { get; init; } = IntroRule.Versus;
    /// <summary>Opening the room ends a challenge under way (writes "isChallenge" 0).</summary>
    public bool ClearsChallenge { get; init; }
    /// <summary>A game without the intro slides the first grid in as play starts.</summary>
    public bool SlidesFirstGridIn { get; init; }
    /// <summary>The character stays hidden until play starts.</summary>
    public bool RevealsCharacter { get; init; }
    public bool ClickSoundOnVisit { get; init; }
    /// <summary>Next's click sounds after it has done its work rather than before.</summary>
    public bool NextSoundLast { get; init; }
    public string SkipPlacement { get; init; } = "Makeup skip";
    /// <summary>Skip logs the category it filled.</summary>
    public bool LogsSkip { get; init; }
    /// <summary>Where the undo, redo and dice buttons stand (the middle one's centre).</summary>
    public Vector2 LookToolsAt { get; init; } = new(-150, 860);
    /// <summary>Where they stand on the wide canvas: at the top of the right-hand column, left of the cash bar.</summary>
    public Placement WideLookToolsAt { get; init; } = new(1, 1, -620, -90);
}
