namespace AisleRunway.Game;

/// <summary>
/// The wedding makeup screen: the bride's face, made up for the wedding dress-up screen. A challenge
/// game plays no intro here, and opening the screen ends the challenge.
/// </summary>
public sealed class MakeUpView : MakeUpScreen
{
    public static readonly MakeUpVariant Wedding = new(MakeUpCategories.Wedding, ShootTheme.Wedding, GameScene.DRESSUP)
    {
        Intro = IntroRule.VersusNotChallenge,
        ClearsChallenge = true,
        LogsSkip = true,
    };

    public override MakeUpVariant Variant => Wedding;
}
