using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The seven modes, numbered as the mode flags of <see cref="PrefKeys.ModeFlags"/>.</summary>
public enum GameMode { Career, Wedding, WeddingVersus, Fashion, FashionVersus, Challenge, Unlimited }

/// <summary>The numbered career level a game plays: its id on the map and its task.</summary>
public readonly record struct CareerLevelPlay(int LevelId, int Task);

/// <summary>
/// The game in progress, in memory: its mode, single or versus, whether it came from the challenge
/// panel, the career level it plays or the unlimited step it is at, and the player's look. Mode
/// selection and the career list start one; every screen of the game reads it. The stored keys of a
/// game ("playerMode", "isChallenge", "MakeUpMode", the level's keys) are still written where they
/// always were, for the files and callers that rely on them, but no screen reads them back mid-game.
/// </summary>
public sealed class CurrentGame
{
    public GameMode Mode { get; }
    public bool Versus { get; }
    /// <summary>Started from the challenge panel.</summary>
    public bool Challenge { get; }
    /// <summary>The career level played; none in unlimited play and outside career play.</summary>
    public CareerLevelPlay? Level { get; }
    /// <summary>Whether a game has started, rather than the stand-in held between games.</summary>
    public bool InProgress { get; }
    /// <summary>Unlimited play: the next level is a makeup level (the stored "MakeUpMode" 1).</summary>
    public bool MakeUpNext { get; set; }
    /// <summary>A challenge game: the theme picture its panel drew (see <see cref="ChallengeThemes"/>).</summary>
    public int? ChallengePicture { get; set; }
    /// <summary>A challenge game: the rival its panel drew, her picture and her name, which her intro then shows.</summary>
    public int? RivalPicture { get; set; }
    public string? RivalName { get; set; }
    public Look Look { get; set; }
    /// <summary>Started from the wardrobe in a saved look: the rooms keep the look rather than starting it afresh.</summary>
    public bool FromWardrobe { get; private init; }

    public ShootTheme Theme => Look.Theme;
    /// <summary>A numbered career level, rather than unlimited play.</summary>
    public bool IsCareer => Mode == GameMode.Career;

    private CurrentGame(GameMode mode, bool versus, bool challenge, CareerLevelPlay? level, bool inProgress, Look look)
    {
        (Mode, Versus, Challenge, Level, InProgress, Look) = (mode, versus, challenge, level, inProgress, look);
    }

    /// <summary>Held between games: nothing chosen yet, nothing started.</summary>
    public static CurrentGame None() => new(GameMode.Wedding, false, false, null, false, Look.Empty);

    /// <summary>A new game of <paramref name="mode"/>, from a clean look of <paramref name="theme"/>.</summary>
    public static CurrentGame Start(GameMode mode, bool versus, ShootTheme theme, bool challenge = false) =>
        new(mode, versus, challenge, null, true, Look.Empty with { Theme = theme });

    /// <summary>A single game of <paramref name="mode"/> (wedding or fashion), dressed from the start in <paramref name="look"/>.</summary>
    public static CurrentGame Dressed(GameMode mode, Look look) =>
        new(mode, false, false, null, true, look with { Theme = ThemeOf(mode) }) { FromWardrobe = true };

    /// <summary>A numbered career level: a bride, single, of the level's task.</summary>
    public static CurrentGame CareerLevel(CareerLevelPlay level) => new(GameMode.Career, false, false, level, true, Look.Empty);

    /// <summary>Unlimited play, which starts on a dress-up level.</summary>
    public static CurrentGame Unlimited() => new(GameMode.Unlimited, false, false, null, true, Look.Empty);

    /// <summary>
    /// A game opened on one of its screens without a mode choice (a launch straight onto a game screen, as
    /// scripts and tests do): the game the stored keys describe, with whatever look is held so far.
    /// </summary>
    public static CurrentGame FromStore(Look look)
    {
        var mode = GameMode.Wedding;
        for (int i = 0; i < PrefKeys.ModeFlags.Length; i++)
            if (Prefs.GetInt(PrefKeys.ModeFlags[i]) == 1)
            {
                mode = (GameMode)i;
                break;
            }
        CareerLevelPlay? level = mode == GameMode.Career
            ? new CareerLevelPlay(Prefs.GetInt(PrefKeys.levelPlayedIdNew), Prefs.GetInt(PrefKeys.careerLevelId))
            : null;
        if (mode is GameMode.Fashion or GameMode.FashionVersus) look = look with { Theme = ShootTheme.Fashion };
        return new CurrentGame(mode, Prefs.GetInt(PrefKeys.playerMode) == 1, Prefs.GetInt(PrefKeys.isChallenge) == 1, level, true, look)
        {
            MakeUpNext = Prefs.GetInt(PrefKeys.MakeUpMode) == 1,
        };
    }

    /// <summary>The mode's theme, and for a challenge the one its first screen dresses.</summary>
    public static ShootTheme ThemeOf(GameMode mode) => mode is GameMode.Fashion or GameMode.FashionVersus ? ShootTheme.Fashion : ShootTheme.Wedding;
}
