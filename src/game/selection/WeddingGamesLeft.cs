using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Says how far the player is from the fashion mode, which opens after <see cref="WeddingGames"/>
/// wedding games ("playedLevel" 2): on the fashion card, a lock and the count in place of its usual
/// line while it is closed; on the notice its entry shows, the count under the notice's words.
/// </summary>
public sealed class WeddingGamesLeft : Component
{
    public const int WeddingGames = 2;

    public Text line = null!;
    /// <summary>The card's line once fashion is open; null on the notice, which only shows while it is closed.</summary>
    public string? openLine;
    public GameObject? lockMark;

    public static int Left => Math.Max(0, WeddingGames - Prefs.GetInt(PrefKeys.playedLevel));

    /// <summary>Short enough for one line of the card.</summary>
    public static string Words(int left) => Texts.Get(left >= 2 ? "Modes.TwoWeddingsLeft" : "Modes.OneWeddingLeft");

    protected internal override void OnEnable()
    {
        int left = Left;
        lockMark?.SetActive(left > 0);
        line.text = left > 0 ? Words(left) : openLine ?? "";
    }
}
