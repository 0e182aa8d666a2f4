using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>One of our other apps as the cross-promotion banner shows it.</summary>
public sealed class CrossPromotion
{
    public string GameName = "";
    public string PackageName = "";
    public Sprite? icon;
}

/// <summary>
/// The banner for our other apps: each time it is shown it moves on to the next app of its list and
/// stores where it is, so the turn goes on after a restart; a click opens that app's store page.
/// </summary>
public sealed class SelfCrossPromotion : Component
{
    public Text? GameName;
    public Image? icon;
    public CrossPromotion[] CP = [];
    public int currentCP;
    /// <summary>What is shown; hidden when there is no app to promote.</summary>
    public GameObject? card;

    private CrossPromotion? crossPromotion;

    public CrossPromotion? Shown => crossPromotion;

    protected internal override void OnEnable()
    {
        SetIndex();
        LoadCP();
    }

    public void SetIndex()
    {
        int i = 0;
        if (Prefs.HasKey(PrefKeys.SelfCrossPromotion))
        {
            // A stored index past the end or below zero (a damaged or older list) starts again at the first app.
            long next = (long)Prefs.GetInt(PrefKeys.SelfCrossPromotion) + 1;
            i = next >= CP.Length || next < 0 ? 0 : (int)next;
            currentCP = i;
        }
        Prefs.SetInt(PrefKeys.SelfCrossPromotion, i);
    }

    public void LoadCP()
    {
        if (CP.Length == 0)
        {
            crossPromotion = null;
            card?.SetActive(false);
            return;
        }
        if ((uint)currentCP >= (uint)CP.Length) currentCP = 0;
        crossPromotion = CP[currentCP];
        card?.SetActive(true);
        if (GameName is not null) GameName.text = crossPromotion.GameName;
        if (icon is not null) icon.sprite = crossPromotion.icon;
    }

    public void CPClicked()
    {
        if (crossPromotion is null) return;
        SoundManager.instance.PlayButtonClickSound();
        Links.Open(StorePage(crossPromotion.PackageName));
    }

    public static string StorePage(string packageName) => GameConfig.StoreHost + "/store/apps/details?id=" + packageName;
}
