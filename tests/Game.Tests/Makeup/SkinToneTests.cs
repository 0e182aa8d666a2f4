using AisleRunway.Art;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>A skin tone is chosen on the makeup screen and she keeps it on every screen after it.</summary>
public class SkinToneTests
{
    private static string Shown(Image image) => image.sprite!.texture.name;

    [Fact]
    public void A_tone_picked_on_makeup_shows_on_her_face_and_shoulders_is_one_step_to_undo_and_goes_with_her_to_the_shoot()
    {
        var g = new WeddingGame().Launch();
        g.ChooseWedding(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        var view = NavigationManager.instance.runningScene!.GetComponent<MakeUpScreen>()!;
        var gm = GameManager.instance;
        int own = SkinTones.BrideDefault;
        Assert.Equal(FacePaths.Face(true, own), Shown(view.face.face));
        Assert.Equal(0, gm.look.SkinTone); // a new game's look is her own tone
        var row = view.skinTones!;
        Assert.Equal(SkinTones.All.Count, row.swatches.Length);
        Assert.Equal(row.swatches[own].transform.localPosition.Y, row.ring.transform.localPosition.Y);

        // the Brown swatch: face, closed lids and shoulders take it, the ring moves to it
        const int brown = 4;
        g.Click("SkinTone" + (brown + 1));
        Assert.Equal(FacePaths.Face(true, brown), Shown(view.face.face));
        Assert.Equal(FacePaths.EyesClosed(true, brown), Shown(view.face.closedEyes));
        Assert.Equal(FacePaths.Shoulders(true, brown), Shown(view.shoulders!));
        Assert.Equal(row.swatches[brown].transform.localPosition.Y, row.ring.transform.localPosition.Y);
        Assert.Equal(brown, SkinTones.FromLook(gm.look.SkinTone, bride: true));

        // one step: undo gives her own tone back, redo the brown again; her own swatch is the look's 0
        g.Click("UndoButton");
        Assert.Equal(FacePaths.Face(true, own), Shown(view.face.face));
        Assert.Equal(0, gm.look.SkinTone);
        g.Click("RedoButton");
        Assert.Equal(FacePaths.Face(true, brown), Shown(view.face.face));
        g.Click("SkinTone" + (own + 1));
        Assert.Equal(0, gm.look.SkinTone);
        g.Click("SkinTone" + (brown + 1));

        // dress-up: her body and the face on it in the tone
        g.MakeUp(versus: false);
        g.Advance(WeddingGame.DressUpCovers);
        var figure = NavigationManager.instance.runningScene!.GetComponent<DressUpScreen>()!.figure;
        Assert.Equal(BodyPaths.Body(true, brown), Shown(figure.body.GetComponent<Image>()!));
        Assert.Equal(FacePaths.Face(true, brown), Shown(figure.face!.face));

        // the shoot: in the tone and her second pose
        g.DressUp();
        g.Advance(WeddingGame.ShootContents);
        var standing = g.Shoot.characterStanding!.GetComponent<DressedFigure>()!;
        Assert.Equal(BodyPaths.Body(true, brown, pose: 1), Shown(standing.body.GetComponent<Image>()!));
        Assert.Equal(FacePaths.Face(true, brown), Shown(standing.face!.face));
        Assert.Empty(g.Log.Errors);
    }

    [Fact]
    public void The_career_makeup_room_offers_no_tones_and_keeps_hers()
    {
        var room = CareerMakeUpTemplate.Look;
        Assert.False(room.ShowsSkinTones);
        Assert.True(MakeUpTemplate.Wedding.ShowsSkinTones);
        Assert.True(FashionMakeupTemplate.Fashion.ShowsSkinTones);
    }
}
