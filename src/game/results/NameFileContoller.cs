using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The two names of the versus intro: the player's stored name, and an opponent's name that flickers
/// through the packaged names list for a moment and settles on one.
/// </summary>
public sealed class NameFileContoller : Component
{
    /// <summary>Resource path of the names text: names separated by commas and line feeds.</summary>
    public string nameFile = NamesAsset.Path;
    public string[] names = Array.Empty<string>();
    public Text? player1Name, player2Name;

    protected internal override void Start() => ReadTextAsset();

    public void ReadTextAsset()
    {
        names = Split(ReadNames());
        if (player1Name is not null) player1Name.text = Prefs.GetString(PrefKeys.playerName);
        InvokeRepeating(Player2NameShuffle, 1.5f, 0.1f);
        Invoke(cancelNameShuffle, 3.0f);
    }

    /// <summary>Every piece between commas and line feeds, empty ones kept (a carriage return stays in its name).</summary>
    public static string[] Split(string text) => text.Split(',', '\n');

    // The last entry is never drawn; after a final separator that is the empty one.
    public void Player2NameShuffle()
    {
        if (names.Length == 0 || player2Name is null) return;
        player2Name.text = names[RandomRange.Int(0, names.Length - 1)];
    }

    public void cancelNameShuffle() => CancelInvoke(Player2NameShuffle);

    private string ReadNames()
    {
        try { return Resources.LoadText(nameFile); }
        catch (ResourceNotFoundException e)
        {
            // The intro still runs, with the opponent's name left blank.
            Debug.LogError($"NameFileContoller: cannot read the opponents' names: {e.Message}");
            return "";
        }
    }
}
