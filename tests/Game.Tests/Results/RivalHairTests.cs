using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>The rival on the stage wears her hair as the player's character does: its back behind her, earrings by the style.</summary>
public class RivalHairTests
{
    [Theory]
    [InlineData(false, "OpponentFigure")]
    [InlineData(true, "FashionOpponentFigure")]
    public void The_rivals_back_hair_follows_the_hair_she_wears_and_hides_with_her_other_figure(bool model, string figure)
    {
        var s = ShootStage.Open(versus: true, model: model);
        s.UntilRivalOn();
        var mc = s.Result;
        var body = s.G.World.Find(figure)!;
        var back = s.G.World.Find(figure + "HairBack")!.GetComponent<Image>()!;
        string hair = mc.hairs!.sprite!.texture.name;
        Assert.True(back.enabled);
        Assert.Equal(hair + HairFamily.BackSuffix, back.sprite!.texture.name);
        Assert.True(back.transform.GetSiblingIndex() < body.transform.GetSiblingIndex(), "her back hair is not behind her");
        Assert.Equal(HairFamily.CoversEars(hair), mc.Earring!.transform.GetSiblingIndex() < mc.hairs.transform.GetSiblingIndex());
        // the figure of the other theme stays hidden, and so does its hair
        var other = s.G.World.Find((model ? "OpponentFigure" : "FashionOpponentFigure") + "HairBack")!.GetComponent<Image>()!;
        Assert.False(other.enabled);
    }
}
