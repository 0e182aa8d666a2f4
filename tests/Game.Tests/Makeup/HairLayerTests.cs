using AisleRunway.Art;
using AisleRunway.Game.Tests.Dressup;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>
/// Hair in layers as the player sees it: the back of the style behind the shoulders and the head, the
/// front over the face, and the earrings under hair that covers the ears and over hair that does not.
/// </summary>
public class HairLayerTests
{
    /// <summary>
    /// These resource paths are also the names of the loaded textures, so the tests compare them
    /// with texture.name directly.
    /// </summary>
    private const string Bun = "MakeUpView/Hairs/hair_1", Waves = "MakeUpView/Hairs/hair_4", Bob = "MakeUpView/FashionHairs/hair_1";

    private static Image Layer(MakeupGame m, string name) => m.Find(name).GetComponent<Image>()!;

    /// <summary>Whether the earrings are drawn under the hair (both are children of the same face).</summary>
    private static bool EarringUnder(Transform hair, Transform earring) => earring.GetSiblingIndex() < hair.GetSiblingIndex();

    private static void AssertBackOf(string hair, Image back)
    {
        Assert.True(back.enabled, "the back of the hair is not shown");
        Assert.Equal(HairLayers.BackOf(hair), back.sprite!.texture.name); // in the hair's colourway
        Assert.EndsWith(HairFamily.BackSuffix, Colourways.Split(back.sprite.texture.name).Path);
    }

    [Theory]
    [InlineData(false, "Hair1", Bun, false)]        // a high bun leaves the ears free: the earrings hang over it
    [InlineData(false, "Hair4", Waves, true)]       // waves over the ears: the earrings lie under them
    [InlineData(true, "FashionHair1", Bob, true)]   // a bob
    public void On_the_makeup_face_the_back_hair_is_behind_the_head_and_the_earrings_follow_the_style(bool fashion, string cell, string path, bool under)
    {
        var m = MakeupGame.Playing(fashion: fashion);
        m.OpenCategory(MakeUpTemplate.Earrings);
        // Makes FashionEarrings1 or Earring1. The earrings go on before the hair, so it is the
        // choice of hair that has to put the two layers in order.
        m.Click((fashion ? "FashionEarrings" : "Earring") + "1");
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click(cell);

        var face = m.View.characterMakeup!.transform;
        Assert.Equal(under, EarringUnder(m.View.Hair!.transform, m.View.EarRing!.transform));
        // the face keeps its hair and earring as children 3 and 4, in the style's order
        Assert.Equal(new[] { "EarRing", "Hair" }, new[] { face.GetChild(3).gameObject.name, face.GetChild(4).gameObject.name }.Order());
        var back = Layer(m, "HairBack");
        AssertBackOf(path, back);
        // behind the shoulders, which are behind the face
        var parent = m.View.CharacterParent!.transform;
        Assert.Same(parent, back.transform.parent);
        // Together with the next check this gives back hair, shoulders, face from back to front.
        Assert.True(back.transform.GetSiblingIndex() < m.Find("Shoulders").transform.GetSiblingIndex());
        Assert.True(m.Find("Shoulders").transform.GetSiblingIndex() < face.GetSiblingIndex());
    }

    [Fact]
    public void Changing_the_hair_after_the_earrings_reorders_them_and_undo_redo_and_the_dice_keep_the_order()
    {
        var m = MakeupGame.Playing();
        var hair = m.View.Hair!.transform;
        var earring = m.View.EarRing!.transform;
        var back = Layer(m, "HairBack");
        void Wears(string path)
        {
            Assert.Equal(HairFamily.CoversEars(Colourways.Split(path).Path), EarringUnder(hair, earring));
            AssertBackOf(path, back);
        }
        m.OpenCategory(MakeUpTemplate.Earrings);
        m.Click("Earring4");
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click("Hair4");
        Assert.True(EarringUnder(hair, earring)); // the waves cover the ears
        Wears(Waves);
        m.Click("Hair1");
        Assert.False(EarringUnder(hair, earring)); // the bun does not
        Wears(Bun);

        m.Click("UndoButton");
        Wears(Waves);
        m.Click("RedoButton");
        Wears(Bun);

        for (int roll = 0; roll < 6; roll++)
        {
            m.Click("DiceButton");
            Wears(m.View.Hair!.sprite!.texture.name);
        }
    }

    [Theory]
    [InlineData(4, true)]   // waves over the ears
    [InlineData(1, false)]  // a high bun
    public void On_the_dress_up_figure_and_on_the_shoots_figure_the_layers_follow_the_style(int hairId, bool under)
    {
        var d = DressUpFixture.Open(setUp: g => g.Prefs.SetInt(PrefKeys.UnlockKey("WeddingHair", hairId), 1));
        d.PutOn(DressUpFixture.Earring);
        d.G.Click(d.View.Next);
        d.PutOn(DressUpFixture.Hair, hairId - 1);
        var v = d.View;
        string path = d.Item(DressUpFixture.Hair, hairId - 1).getInGameImageName();
        Assert.Equal(under, EarringUnder(v.hairs.transform, v.Earring.transform));
        var back = v.dressedGirl.transform.Find("hairsBack")!.gameObject.GetComponent<Image>()!;
        AssertBackOf(path, back);
        Assert.True(back.transform.GetSiblingIndex() < v.CharacterBody.transform.GetSiblingIndex(), "the back hair is not behind the body");

        // The shoot dresses its own figure from the look.
        var copy = DressedFigure.Dressed(new GameObject("Stand").transform, GameManager.instance.look).transform;
        var body = copy.Find("CharacterBody")!;
        Transform hair = body.Find("hairs")!, earring = body.Find(v.Earring.gameObject.name)!;
        Assert.Equal(under, EarringUnder(hair, earring));
        Assert.Same(v.hairs.sprite, hair.gameObject.GetComponent<Image>()!.sprite);
        AssertBackOf(path, copy.Find("hairsBack")!.gameObject.GetComponent<Image>()!);
        Assert.True(copy.Find("hairsBack")!.GetSiblingIndex() < body.GetSiblingIndex());
    }

    [Fact]
    public void The_face_made_up_keeps_its_hair_and_earrings_and_the_dress_up_figure_wears_them_in_order()
    {
        var screens = DressUpFixture.Screens().ToDictionary(p => p.Key, p => p.Value);
        screens[GameScene.MAKEUP] = MakeUpTemplate.Build;
        var g = new GameFixture().WithMainScene(GameScene.MAKEUP, screens);
        g.Prefs.SetInt(PrefKeys.SoundController, 1);
        var m = new MakeupGame(g);
        g.Advance(MakeUpView.LoadingSeconds + 0.3f);
        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click("Hair4");
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Earrings);
        m.Click("Earring1");
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        var made = m.View.face;
        m.Click("SubmitBtn");
        Assert.True(made.EarRing.transform.GetSiblingIndex() < made.Hair.transform.GetSiblingIndex()); // under the waves
        Assert.Equal(Waves, made.Hair.sprite!.texture.name);
        Assert.NotNull(made.EarRing.sprite);

        g.Advance(DressUpFixture.Covers);
        var v = g.Running.GetComponent<DressUpView>()!;
        var face = v.figure.face!;
        Assert.False(face.Hair.gameObject.activeSelf); // the figure's own layers take over
        Assert.False(face.EarRing.gameObject.activeSelf);
        Assert.Equal(Waves, v.hairs.sprite!.texture.name);
        Assert.True(EarringUnder(v.hairs.transform, v.Earring.transform));
        AssertBackOf(Waves, v.dressedGirl.transform.Find("hairsBack")!.gameObject.GetComponent<Image>()!);
        Assert.Empty(g.Log.Errors);
    }
}
