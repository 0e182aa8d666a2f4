using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The level-complete panel of both career screens: it shows the cash, offers No thanks after a
/// while (at once after a claim), and leaves by the next level or Home. Only a level finished through
/// this panel moves the career map on.
/// </summary>
public sealed class LevelComplete : Component
{
    public const float NothanksSeconds = 3f;
    /// <summary>How long the claimed multiplier shows before the panel leads on by itself.</summary>
    public const float ClaimShowSeconds = 1.2f;

    public GameObject NothanksButton = null!;
    public Text NothanksLabel = null!, cashTextLevelcomplete = null!;
    /// <summary>The screen's own cash bar, refreshed after a claim.</summary>
    public Text? screenCash;

    /// <summary>True once the level was finished and this panel shown.</summary>
    public bool completed;

    public void Show()
    {
        completed = true;
        gameObject.SetActive(true);
        Advertising.Service.HideMediumRectangle();
        cashTextLevelcomplete.text = CashFormat.Format(Wallet.Cash);
        Invoke(NothanskButtonActive, NothanksSeconds);
    }

    public void NothanskButtonActive() => NothanksButton.SetActive(true);

    /// <summary>
    /// After a claim the way on is offered at once, named for where it leads (a career level returns to
    /// the level list, unlimited play goes on to its next level), and taken by itself a moment later,
    /// once the player has seen what the claim paid; Home stays a press away until then.
    /// </summary>
    public void rewardClaimed()
    {
        CancelInvoke(NothanskButtonActive);
        NothanksLabel.text = CareerFlow.IsCareer ? "Levels" : "Next level";
        NothanksButton.SetActive(true);
        ShopRules.RefreshCash(screenCash);
        Invoke(GoOnAfterClaim, ClaimShowSeconds);
    }

    public void GoOnAfterClaim()
    {
        if (NothanksButton.activeInHierarchy) NothanksButton.GetComponent<Button>()?.onClick.Invoke();
    }

    /// <summary>The next level (or back to the list); the map moves on only for a finished level.</summary>
    public void NextLevel()
    {
        if (completed) CareerFlow.AdvanceCareerMap();
        CareerFlow.LoadNextScene();
    }

    /// <summary>Home pays the level's reward once more.</summary>
    public void Home()
    {
        Wallet.Add(GameConfig.LevelReward);
        if (completed) CareerFlow.AdvanceCareerMap();
        NavigationManager.instance.ReplaceScene(GameScene.MAINMENU);
    }
}
