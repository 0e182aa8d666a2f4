namespace AisleRunway.Game;

/// <summary>
/// Every key the game keeps between launches, with the value a read yields when it is absent.
/// Keys are case-sensitive and spelled only here; nothing ever deletes a key.
/// </summary>
public static class PrefKeys
{
    // Cash
    /// <summary>int, absent 0: the player's cash balance.</summary>
    public const string PlayerCash = "PlayerCash";

    // Item locks (per cell: the cell's name followed by its id, e.g. "WeddingDress1"; int, absent 0)
    /// <summary>int, absent 0: nonzero counts every video lock as unlocked. Nothing writes it.</summary>
    public const string UnlockAll = "UnlockAll";

    // Mode choice: the seven exclusive flags (int, absent 0) and the versus flag
    public const string CareerMode = "CareerMode";
    public const string WeddingMode = "WeddingMode";
    public const string WeddingMultiMode = "WeddingMultiMode";
    public const string FashionMode = "FashionMode";
    public const string FashionMultiMode = "FashionMultiMode";
    public const string ChallengeMode = "ChallengeMode";
    public const string UnlimitedMode = "UnlimitedMode";
    public static readonly string[] ModeFlags = { CareerMode, WeddingMode, WeddingMultiMode, FashionMode, FashionMultiMode, ChallengeMode, UnlimitedMode };
    /// <summary>int, absent 0: 1 = the current game is a versus game.</summary>
    public const string playerMode = "playerMode";
    /// <summary>int, absent 0: 1 = started from the challenge panel.</summary>
    public const string isChallenge = "isChallenge";
    /// <summary>int, absent 0: unlimited play alternation between the two career screens.</summary>
    public const string MakeUpMode = "MakeUpMode";

    // Mode unlocks (int, absent 0) and their video counters (int, absent 0)
    public const string WeddingSingleUnlock = "WeddingSingleUnlock";
    public const string WeddingMultiUnlock = "WeddingMultiUnlock";
    public const string FashionSingleUnlock = "FashionSingleUnlock";
    public const string FashionMultiUnlock = "FashionMultiUnlock";
    public const string ChallengeUnlock = "ChallengeUnlock";
    public const string UnlimitedUnlock = "UnlimitedUnlock";
    public static readonly string[] ModeUnlocks = { WeddingSingleUnlock, WeddingMultiUnlock, FashionSingleUnlock, FashionMultiUnlock, ChallengeUnlock, UnlimitedUnlock };
    /// <summary>The video counter of a mode unlock key.</summary>
    public static string Counter(string unlockKey) => unlockKey + "Counter";

    // Progress
    /// <summary>int, absent 0: games finished, 0 to 3.</summary>
    public const string playedLevel = "playedLevel";
    /// <summary>int, absent 0: career levels up to this one are playable.</summary>
    public const string LevelPlayed = "LevelPlayed";
    public const string careerLevelId = "careerLevelId";
    public const string levelPlayedIdNew = "levelPlayedIdNew";
    /// <summary>int, no absent value: written by the level button, read by nothing.</summary>
    public const string levelPlayedId = "levelPlayedId";
    public const string LevelNumber = "LevelNumber";
    public const string levelIndex = "levelIndex";
    public const string levelIndexDressUp = "levelIndexDressUp";

    // Launch, settings and identity
    /// <summary>int, absent 0: 1 = the first versus games of this launch still earn the bonus.</summary>
    public const string GameStart = "GameStart";
    /// <summary>int, absent 0: versus games scored since launch.</summary>
    public const string GameCount = "GameCount";
    /// <summary>int: 0 at launch, 1 once mode selection has loaded; read by nothing.</summary>
    public const string first = "first";
    /// <summary>int: 1 once the policy was accepted on the splash; read by nothing.</summary>
    public const string PolicyLink = "PolicyLink";
    /// <summary>int, absent 0: 1 = the privacy policy was accepted on the privacy panel.</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";
    /// <summary>int, absent 0: 1 = sound effects on.</summary>
    public const string SoundController = "SoundController";
    /// <summary>int: 1 = music muted. Absent reads 0 in the main menu but 1 in the music player.</summary>
    public const string muted = "muted";
    /// <summary>int, absent 0: 1 = the main menu has set up the sound switches.</summary>
    public const string isSetting = "isSetting";
    /// <summary>string, absent empty: the player's display name.</summary>
    public const string playerName = "playerName";
    /// <summary>int, absent 0: index of the cross-promoted game shown last.</summary>
    public const string SelfCrossPromotion = "SelfCrossPromotion";
    /// <summary>int, absent: no game played yet; else the index in <see cref="ModeFlags"/> of the mode a game was last played in.</summary>
    public const string LastPlayedMode = "LastPlayedMode";

    /// <summary>int, absent 0: 1 = the judges of a versus game score the look (<see cref="PlaySettings.JudgesLook"/>).</summary>
    public const string JudgesLook = "JudgesLook";
    /// <summary>int, absent 0: 1 = relaxed play, short covers and few adverts (<see cref="PlaySettings.RelaxedPlay"/>).</summary>
    public const string RelaxedPlay = "RelaxedPlay";
    /// <summary>int, absent 0: games finished while relaxed play was on, for spacing its adverts.</summary>
    public const string RelaxedGames = "RelaxedGames";

    /// <summary>int, absent 100: the player's text size in percent, 100, 125 or 150 (<see cref="TextSize"/>).</summary>
    public const string TextSize = "TextSize";
    /// <summary>
    /// int, absent 100: the music's loudness in percent while it is on, 1 to 100 (<see cref="Volumes"/>);
    /// "muted" still says whether it is on, so the music's slider at 0 is "muted" 1.
    /// </summary>
    public const string MusicVolume = "MusicVolume";
    /// <summary>int, absent 100: the effects' loudness in percent while "SoundController" has them on, 1 to 100.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>string, absent until the first start: the language the player reads, "en" or "es" (<see cref="Texts"/>).</summary>
    public const string Language = "Language";

    /// <summary>Prefix of an int per game mode (the mode's name follows), absent 0: 1 = its first-game hints are done or skipped.</summary>
    public const string GuideDonePrefix = "GuideDone";

    /// <summary>Prefix of the desktop window's remembered size and full-screen state (int keys).</summary>
    public const string WindowPrefix = "window";

    /// <summary>
    /// Counts that only ever grow from 0: a stored value below 0 is damage, and the store repairs it at start-up
    /// (held at 0, the file as it was copied aside, the player told) like any other damaged value.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (int Min, int Max)> Ranges = new Dictionary<string, (int, int)>
    {
        [PlayerCash] = (0, int.MaxValue),
        [playedLevel] = (0, int.MaxValue),
        [LevelPlayed] = (0, int.MaxValue),
        [LevelNumber] = (0, int.MaxValue),
    };

    /// <summary>The 31 items free from the start, in the order they are written.</summary>
    public static readonly string[] DefaultUnlocked =
    {
        "Lipstick1", "Lipstick4", "BlushOn1", "BlushOn4", "EyeShadow1", "EyeShadow4", "EyeBrow1", "EyeBrow4",
        "EyeLash1", "EyeLash4", "EyeLense1", "EyeLense4", "Hair1", "Hair4", "Earring1", "Earring4",
        "WeddingDress1", "WeddingVeil1", "WeddingHair1", "WeddingHeadWear1", "WeddingNecklace1", "WeddingEarrings1", "WeddingFlower1", "WeddingShoes1",
        "FashionDress1", "FashionBag1", "FashionHair1", "FashionBreslet1", "FashionNecklace1", "FashionEarrings1", "FashionShoes1",
    };

    /// <summary>The unlock key of a grid cell: its name followed by its id in decimal.</summary>
    public static string UnlockKey(string name, int id) => name + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
