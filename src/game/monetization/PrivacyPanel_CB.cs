using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The privacy-policy panel: shown until the player accepts the policy once; from then on it stays
/// hidden and reports the acceptance straight away, so a returning player is not asked again.
/// </summary>
public sealed class PrivacyPanel_CB : Component
{
    public GameObject? PPPanel;
    public EventHook OnAcceptPolicy = new();

    protected internal override void Awake() => ShowPolicy();

    public void ShowPolicy()
    {
        if (Prefs.GetInt(PrefKeys.PrivacyPolicy) == 1)
        {
            OnAcceptPolicy.Invoke();
            PPPanel?.SetActive(false);
        }
        else PPPanel?.SetActive(true);
    }

    public void VisitWebsite() => PrivacyPolicyPanel.Show(gameObject.transform.root.gameObject);

    public void AcceptOurPrivacyPolicy()
    {
        OnAcceptPolicy.Invoke();
        Prefs.SetInt(PrefKeys.PrivacyPolicy, 1);
        PPPanel?.SetActive(false);
    }
}
