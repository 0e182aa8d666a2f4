using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>
/// One look from the menu to the photo: what the player chose and painted on the makeup screen and put
/// on in the dressing room is exactly what the figure on the shoot wears, found through her own parts
/// (never by a copy's name), and the next game starts from nothing of it.
/// </summary>
public class LookRouteTests
{
    private static WeddingGame AfterTwoGames()
    {
        var g = new WeddingGame().Launch();
        g.Prefs.SetInt(PrefKeys.playedLevel, 2); // the fashion entry opens after two wedding games
        return g;
    }

    /// <summary>What the makeup screen left on the face: the painted pixels of lips and cheeks, and the sparkle texture.</summary>
    private sealed record MadeUp(Color32[] Lips, Color32[] LeftCheek, Color32[] RightCheek, RenderTexture Shimmer);

    [Fact]
    public void A_wedding_versus_game_stands_the_bride_on_the_shoot_in_exactly_the_look_chosen()
    {
        var g = new WeddingGame(margin: 4).Launch();
        g.Cash = 100000;
        g.ChooseWedding(versus: true);
        g.Advance(WeddingGame.MakeupVersusIntro);
        var made = MakeUp(g, hair: "Hair4", earring: "Earring1");
        g.Advance(0.15f);
        Assert.Equal("DRESSUP", g.Running);
        g.DressUp();
        g.Advance(WeddingGame.ShootContents);

        var gm = GameManager.instance;
        var expected = Chosen(Look.Empty with { Theme = ShootTheme.Wedding }, gm, made)
            .With(LookSlot.Hair, Worn.Of(gm.makeuphairDataList[3]))
            .With(LookSlot.EarRing, Worn.Of(gm.earringDataList[0]));
        expected = Dressed(expected, DressUpCategories.Wedding, gm, withDress: false);
        AssertWears(g, expected, made);
        Assert.Equal("successPanel", g.UntilVerdict()); // the first versus game of a launch always wins
        AssertWears(g, expected, made); // her walk to the middle and the zoom leave her as she is
    }

    [Fact]
    public void A_fashion_single_game_stands_the_model_on_the_shoot_in_exactly_the_look_chosen()
    {
        var g = AfterTwoGames();
        g.Cash = 100000;
        g.ChooseFashion(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        var made = MakeUp(g, hair: "FashionHair3", earring: "FashionEarrings2");
        g.Advance(0.15f);
        Assert.Equal("FASHIONDRESSUP", g.Running);
        g.DressUpModel();
        g.Advance(WeddingGame.ShootContents);

        var gm = GameManager.instance;
        // The dressing room's hair grid writes the makeup's hair choice: its first hair replaces the third.
        var expected = Chosen(Look.Empty with { Theme = ShootTheme.Fashion }, gm, made)
            .With(LookSlot.FashionEarring, Worn.Of(gm.fashionEarringDataList[1]));
        expected = Dressed(expected, DressUpCategories.Fashion, gm, withDress: true);
        AssertWears(g, expected, made);
        g.Click("bgButton");
        Assert.Equal(expected with { Backdrop = 1 }, gm.look); // the backdrop chosen is the look's too
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_started_after_another_starts_from_a_clean_look(bool leftMidway)
    {
        var g = AfterTwoGames();
        g.Cash = 100000;
        g.ChooseWedding(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        MakeUp(g, hair: "Hair4", earring: "Earring1");
        g.Advance(0.15f);
        if (leftMidway)
        {
            g.Advance(WeddingGame.DressUpCovers);
            g.Click("VeilCategory");
            g.Advance(WeddingGame.DressUpGridIn);
            g.Click("WeddingVeil1");
            g.Advance(WeddingGame.Flight);
            g.PressBack();
            g.Click("LeaveYes");
        }
        else
        {
            g.DressUp();
            g.Advance(WeddingGame.ShootContents);
            g.Click("cameraButton");
            g.Advance(PhotoShootScreen.ResultCardDelay);
            g.Click("ContinueButton");
        }
        g.Step();
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Equal(Look.Empty, GameManager.instance.look);

        // Before, a lens, a dress or the shoes of the game before came back in the next one.
        g.ChooseFashion(versus: false);
        g.MakeUp(intro: false, "FASHIONDRESSUP");
        var gm = GameManager.instance;
        Assert.Equal((Look.Empty with { Theme = ShootTheme.Fashion }).With(LookSlot.Lens, Worn.Of(gm.lensDataList[0])), gm.look);
        Assert.Null(gm.selectedHair);
        Assert.Null(gm.selectedVeil);
        Assert.Null(gm.selectedEarRing);
        g.Advance(WeddingGame.FashionDressUpCovers);
        var face = NavigationManager.instance.runningScene!.GetComponent<DressUpScreen>()!.figure.face!;
        Assert.Equal(AisleRunway.Art.FacePaths.LipsBare, face.Lips.sprite!.texture.name); // no paint of the bride's
        Assert.Null(face.leftEyeBrow.sprite);
    }

    /// <summary>
    /// On the open makeup screen: paints the lips and both cheeks, stamps shimmer, picks brows, lashes,
    /// the given hair and earrings and the first lens, and submits.
    /// </summary>
    private static MadeUp MakeUp(WeddingGame g, string hair, string earring)
    {
        var view = NavigationManager.instance.runningScene!.GetComponent<MakeUpScreen>()!;
        Open(g, "LipstickCategory");
        Stroke(g, "Lipstick1", view.face.Lips, 70);
        Open(g, "BlushCategory");
        Stroke(g, "BlushOn4", view.face.leftCheekShade, 50);
        Stroke(g, "BlushOn4", view.face.rightCheekShade, 50);
        Open(g, "ShimmerCategory");
        Shimmer(g, view.face.shimmer!.transform);
        Open(g, "BrowsCategory");
        g.Click("EyeBrow4");
        Open(g, "LashesCategory");
        g.Click("EyeLash1");
        Open(g, "HairCategory");
        g.Click(hair);
        if (g.Shows("BuyButton")) g.Click("BuyButton"); // the wedding hair is bought through its panel
        if (g.Shows("ItemPurchasePanel")) throw new InvalidOperationException("the hair was not bought");
        g.Click(hair);
        Open(g, "EarringsCategory");
        g.Click(earring);
        g.Click(earring); // a locked one is bought by the first click
        Open(g, "LensesCategory");
        g.Click("EyeLense1");
        var made = new MadeUp(view.face.Lips.sprite!.texture.GetPixels32(), view.face.leftCheekShade.sprite!.texture.GetPixels32(),
            view.face.rightCheekShade.sprite!.texture.GetPixels32(), view.face.shimmer!.texture!);
        g.Click("SubmitBtn");
        return made;
    }

    private static void Open(WeddingGame g, string category)
    {
        if (g.Shows("Next")) g.Click("Next");
        g.Click(category);
        g.Advance(WeddingGame.GridIn);
    }

    private static void Stroke(WeddingGame g, string tool, Image layer, float dx)
    {
        var p = layer.transform.position;
        var centre = new Vector2(p.X, p.Y);
        var path = Enumerable.Range(0, 30).Select(i => Vector2.Lerp(centre - new Vector2(dx, 0), centre + new Vector2(dx, 0), i / 29f)).ToList();
        g.Host.DragPath(g.Find(tool), path);
        g.Step();
    }

    private static void Shimmer(WeddingGame g, Transform area)
    {
        Vector2 At(float u, float v)
        {
            var w = area.TransformPoint(new Vector3((u - 0.5f) * area.sizeDelta.X, (v - 0.5f) * area.sizeDelta.Y, 0));
            return new Vector2(w.X, w.Y);
        }
        var tool = g.Find("Shimmer2");
        var t = tool.transform.position;
        g.Host.PointerDown(new Vector2(t.X, t.Y));
        g.Step();
        for (int i = 0; i <= 20; i++)
        {
            g.Host.MovePointer(At(0.2f + i * 0.03f, 0.3f));
            g.Step();
        }
        g.Host.PointerUp(At(0.8f, 0.3f));
        g.Step();
    }

    /// <summary>The makeup choices of <see cref="MakeUp"/> on <paramref name="look"/>: brows 4, lashes 1, lens 1, the paint and the shimmer kept.</summary>
    private static Look Chosen(Look look, GameManager gm, MadeUp made)
    {
        var now = gm.look;
        var hair = MadeUpFace.HairSlot(look.Theme);
        return look.With(LookSlot.EyeBrow, Worn.Of(gm.eyeBrowsDataList[3])).With(LookSlot.EyeLash, Worn.Of(gm.eyeLashesDataList[0]))
            .With(LookSlot.Lens, Worn.Of(gm.lensDataList[0])).With(hair, now[hair])
            .With(PaintLayer.Lips, now[PaintLayer.Lips]).With(PaintLayer.LeftCheek, now[PaintLayer.LeftCheek]).With(PaintLayer.RightCheek, now[PaintLayer.RightCheek])
            with { Shimmer = now.Shimmer };
    }

    /// <summary>The first item of every category, the dress only <paramref name="withDress"/>, as <see cref="WeddingGame"/> dresses her.</summary>
    private static Look Dressed(Look look, IReadOnlyList<DressUpCategory> table, GameManager gm, bool withDress)
    {
        foreach (var row in table)
            if (withDress || row.Slot != DressUpSlot.Dress) look = look.With(row.Choice, Worn.Of(row.Catalog(gm)[0]));
        return look;
    }

    /// <summary>The game's look is <paramref name="expected"/>, and the figure standing on the shoot wears every part of it.</summary>
    private static void AssertWears(WeddingGame g, Look expected, MadeUp made)
    {
        var look = GameManager.instance.look;
        Assert.True(expected.Equals(look), "the look differs: " + string.Join("; ", expected.Differences(look)));
        Assert.Equal(made.Lips, look[PaintLayer.Lips]!.Painted!.Span.ToArray());

        var figure = g.Shoot.characterStanding!.GetComponent<DressedFigure>()!;
        Assert.True(figure.gameObject.activeInHierarchy);
        Assert.Equal(1, figure.pose);
        var table = expected.Theme == ShootTheme.Fashion ? DressUpCategories.Fashion : DressUpCategories.Wedding;
        foreach (var row in table)
        {
            // A dress not chosen leaves her plain outfit on.
            string picture = DressedFigure.PictureOf(expected, row) ?? "empty";
            // at the shoot she stands in its pose: a garment cut round her arms shows its picture for it
            string posed = Art.BodyPaths.Posed(picture, 1);
            Assert.Equal(Art.ArtBook.HasPicture(posed) ? posed : picture, figure[row.Slot].sprite!.texture.name);
            Assert.True(figure[row.Slot].gameObject.activeInHierarchy);
            if (row.Slot == DressUpSlot.Dress) Assert.Equal(picture == "empty", figure.otherDress.activeSelf);
        }
        var face = figure.face!;
        Assert.True(face.gameObject.activeInHierarchy);
        Assert.False(face.Hair.gameObject.activeSelf); // her own hair layer wears it
        foreach (var slot in new[] { LookSlot.Lens, LookSlot.EyeBrow, LookSlot.EyeLash })
            foreach (var layer in face.Layers(slot))
            {
                Assert.Equal(expected[slot].Picture, layer.sprite!.texture.name);
                Assert.True(layer.enabled);
            }
        Assert.Equal(made.Lips, face.Lips.sprite!.texture.pixels);
        Assert.Equal(made.LeftCheek, face.leftCheekShade.sprite!.texture.pixels);
        Assert.Equal(made.RightCheek, face.rightCheekShade.sprite!.texture.pixels);
        Assert.Same(made.Shimmer, face.shimmer!.texture);
        Assert.Contains(made.Shimmer.Pixels.ToArray(), p => p.a > 0);
        Assert.Empty(g.Log.Errors);
    }
}
