using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>Colourways chosen on the makeup and dress-up screens are what the shoot's figure wears and what the photo shows.</summary>
public class ColourwayRouteTests
{
    [Fact]
    public void The_colourways_chosen_go_to_the_shoot_and_into_the_photo()
    {
        var g = new WeddingGame().Launch();
        g.ChooseWedding(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        g.Click("HairCategory");
        g.Advance(WeddingGame.GridIn);
        g.Click("Hair1");
        g.Click("Swatch2");
        g.Click("Next");
        g.Click("LensesCategory");
        g.Advance(WeddingGame.GridIn);
        g.Click("EyeLense1");
        g.Click("SubmitBtn");
        g.Advance(0.15f);

        g.Advance(WeddingGame.DressUpCovers);
        var gm = GameManager.instance;
        string hair = Colourways.PathOf(gm.makeuphairDataList[0].getInGameImageName(), 2);
        var room = NavigationManager.instance.runningScene!.GetComponent<DressUpScreen>()!;
        Assert.Equal(hair, room.hairs.sprite!.texture.name); // she arrives in the makeup room's colourway
        g.Click("DressCategory");
        g.Advance(WeddingGame.DressUpGridIn);
        g.Click("WeddingDress1");
        g.Advance(WeddingGame.Flight);
        g.Click("Swatch3");
        g.Click("Next");
        foreach (var (category, cell) in WeddingGame.Dressing)
        {
            g.Click(category);
            g.Advance(WeddingGame.DressUpGridIn);
            g.Click(cell);
            g.Advance(WeddingGame.Flight);
            if (category == "ShoesCategory") g.Click("Swatch5");
            if (category == "HairCategory") g.Click("Swatch2"); // the same hair chosen again starts in its own colours
            if (g.Shows("Next")) g.Click("Next");
        }
        g.Click("SubmitBtn");
        g.Advance(0.15f);
        g.Advance(WeddingGame.ShootContents);

        // at the shoot she stands in her second pose: the dress is its picture in that pose, in the colourway chosen
        string dress = Colourways.PathOf(BodyPaths.Posed(gm.dressDataList[0].getInGameImageName(), 1), 3);
        string shoes = Colourways.PathOf(gm.shoesDataList[0].getInGameImageName(), 5);
        var figure = g.Shoot.characterStanding!.GetComponent<DressedFigure>()!;
        Assert.Equal(dress, figure[DressUpSlot.Dress].sprite!.texture.name);
        Assert.Equal(hair, figure[DressUpSlot.Hair].sprite!.texture.name);
        Assert.Equal(shoes, figure[DressUpSlot.Shoes].sprite!.texture.name);

        g.Click("cameraButton");
        g.Step();
        var camera = (FakePhotoCamera)g.World.Services.Photos!;
        var shown = Assert.Single(camera.Shown);
        Assert.Contains(dress, shown);
        Assert.Contains(hair, shown);
        Assert.Contains(HairLayers.BackOf(hair)!, shown);
        Assert.Contains(shoes, shown);
    }
}
