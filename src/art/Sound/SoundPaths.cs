/*
 * Names each clip once as a constant path of folder and file name, without an extension, then
 * gathers the constants into arrays by kind. Effects, Jingles and Music divide the clips between
 * them without overlap, and All joins those three. The smaller groups, such as Voices and
 * MenuButtons, repeat entries that Effects or Jingles also list, so All does not spread them.
 */
namespace AisleRunway.Art;

/// <summary>Resource paths of every clip the sound manager names.</summary>
public static class SoundPaths
{
    public const string ButtonClick = "Sounds/buttonclick";
    public const string Camera = "Sounds/camera";
    public const string Dress = "Sounds/dress";
    public const string Hair = "Sounds/hair";
    public const string NiceColor = "Sounds/nicecolor";
    public const string Score = "Sounds/score";
    public const string Error = "Sounds/error";
    public const string PhotoFlip = "Sounds/photoflip";
    public const string CharacterAppear = "Sounds/characterappear";
    public const string SparkleVoice = "Sounds/sparklevoice";

    public const string PlayButton = "Sounds/playbtn";
    public const string SettingButton = "Sounds/settingbtn";
    public const string MoreGames = "Sounds/moregame";
    public const string RateUs = "Sounds/rateus";
    public const string Logo = "Sounds/logo";

    public const string PlayerWin = "Sounds/playerwin";

    public const string Voice1 = "Sounds/voice_1";
    public const string Voice2 = "Sounds/voice_2";
    public const string Voice3 = "Sounds/voice_3";
    public const string Voice4 = "Sounds/voice_4";

    public const string Sparkle1 = "Sounds/sparkle_1";
    public const string Sparkle2 = "Sounds/sparkle_2";
    public const string Sparkle3 = "Sounds/sparkle_3";

    public const string Achievement1 = "Sounds/achievement_1";
    public const string Achievement2 = "Sounds/achievement_2";
    public const string Achievement3 = "Sounds/achievement_3";

    public const string MenuMusic = "Music/menu";
    public const string GameMusic = "Music/game";

    /// <summary>Praise jingles, in list order.</summary>
    public static readonly string[] Voices = [Voice1, Voice2, Voice3, Voice4];
    public static readonly string[] Sparkles = [Sparkle1, Sparkle2, Sparkle3];
    public static readonly string[] Achievements = [Achievement1, Achievement2, Achievement3];
    /// <summary>
    /// Effects lists these five clips again by name instead of spreading this array, so a button
    /// added here reaches All only if it is added there too.
    /// </summary>
    public static readonly string[] MenuButtons = [PlayButton, SettingButton, MoreGames, RateUs, Logo];

    /// <summary>Background tracks by index: 0 the menu, 1 the game.</summary>
    public static readonly string[] Music = [MenuMusic, GameMusic];

    /// <summary>Short interface feedback.</summary>
    public static readonly string[] Effects =
    [
        ButtonClick, Camera, Dress, Hair, NiceColor, Score, Error, PhotoFlip,
        PlayButton, SettingButton, MoreGames, RateUs, Logo,
    ];

    /// <summary>Melodic praise and celebration clips.</summary>
    public static readonly string[] Jingles =
    [
        CharacterAppear, SparkleVoice, PlayerWin,
        Voice1, Voice2, Voice3, Voice4,
        Sparkle1, Sparkle2, Sparkle3,
        Achievement1, Achievement2, Achievement3,
    ];

    /// <summary>
    /// Must stay below Effects, Jingles and Music: static initializers run in textual order, and
    /// spreading an array that is still null would throw while the type initializes. The result has
    /// 13 + 13 + 2 = 28 paths, one for each constant above.
    /// </summary>
    public static readonly string[] All = [.. Effects, .. Jingles, .. Music];
}
