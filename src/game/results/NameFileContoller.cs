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
    /// <summary>A rival already drawn (a challenge's, on its panel): her name shows from the start and never changes.</summary>
    public string? fixedName;

    protected internal override void Start() => ReadTextAsset();

    public void ReadTextAsset()
    {
        names = Split(ReadNames(nameFile));
        if (player1Name is not null) player1Name.text = Prefs.GetString(PrefKeys.playerName);
        if (fixedName is not null)
        {
            if (player2Name is not null) player2Name.text = fixedName;
            return;
        }
        InvokeRepeating(Player2NameShuffle, 1.5f, 0.1f);
        Invoke(cancelNameShuffle, 3.0f);
    }

    /// <summary>A name from the packaged list, as the intro's draw settles on one (empty entries passed over); empty when there are none.</summary>
    public static string DrawName()
    {
        var names = Split(ReadNames(NamesAsset.Path)).Select(n => n.Trim()).Where(n => n.Length > 0).ToArray();
        return names.Length == 0 ? "" : names[RandomRange.Int(0, names.Length)];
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

    private static string ReadNames(string nameFile)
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
