using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wedding makeup screen: the bride's face, made up for the wedding dress-up screen.
/// A challenge game plays no intro here, and opening the screen ends the challenge.
/// </summary>
public sealed class MakeUpView : MakeUpScreen
{
    public override IReadOnlyList<MakeUpCategory> Categories => MakeUpCategories.Wedding;
    protected override GameScene NextScene => GameScene.DRESSUP;
    protected override bool PlaysIntro => IsVersus && !IsChallenge;
    protected override bool ClearsChallenge => true;
    protected override string SkipPlacement => "Makeup skip";
    protected override void LogSkip(int tag) => Debug.Log(tag);

    public override void CallAds()
    {
        Debug.Log("Counter =" + counter);
        if (counter % 3 == 0) Interstitials.Show("callad");
    }

    public override void callAd() => Interstitials.Show("callad");
}
