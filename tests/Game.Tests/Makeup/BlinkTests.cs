/*
 * Checks what a blink shows and hides on the makeup face, on its copy in dress-up and on the
 * rival. Made gives a face eye shadow, lashes and lenses, and AssertBlinkKeepsTheLook then follows
 * it through one blink, comparing sibling order and visibility with the lids closed and again once
 * open. UntilClosed and UntilOpen find those moments by stepping the game and watching the scale
 * of the lids. The last tests use BurstsOf to check where star bursts appear after a hair or
 * earring change.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>The blink keeps the look: lid paint and the chosen lashes stay on the closed lids, the irises go.</summary>
public class BlinkTests
{
    private const string CatEye = "MakeUpView/EyeLashes/eyelash_4";

    /// <summary>
    /// An image counts as shown only if nothing hides it. The scale test matters because the lids
    /// are hidden by a zero scale, and lossyScale also catches a zero scale on a parent.
    /// </summary>
    private static bool Shown(Image i) =>
        i.enabled && i.sprite is not null && i.gameObject.activeInHierarchy && i.transform.lossyScale.X != 0 && i.color.a > 0;

    private static Image Img(Transform face, string name) => face.Find(name)!.gameObject.GetComponent<Image>()!;

    /// <summary>Steps until the lids close (a blink comes every 2-3 s).</summary>
    private static void UntilClosed(GameFixture g, Transform face)
    {
        var lids = face.Find("ClosedEyes")!;
        // Lids with a nonzero x scale are closed, so the loop takes no step if a blink is already
        // under way. The 4 s limit outlasts the longest wait and turns a missing blink into a
        // failure instead of an endless loop.
        for (float t = 0; t < 4 && lids.localScale.X == 0; t += HeadlessHost.DefaultStep) g.Step();
        Assert.True(lids.localScale.X != 0, "no blink in 4 s");
    }

    private static void UntilOpen(GameFixture g, Transform face)
    {
        var lids = face.Find("ClosedEyes")!;
        // Gives up after 1 s without failing. Lids that stay shut are left to the caller's checks
        // of the open eye.
        for (float t = 0; t < 1 && lids.localScale.X != 0; t += HeadlessHost.DefaultStep) g.Step();
    }

    /// <summary>
    /// During a blink: the lids over the irises and under the lid paint, the closed lash line in the
    /// worn style over the paint, no iris and no open lash shown; open again, the other way round.
    /// </summary>
    private static void AssertBlinkKeepsTheLook(GameFixture g, Transform face, string[] lens, string[] shade, string[] lash, string lashPath)
    {
        UntilClosed(g, face);
        var lids = Img(face, "ClosedEyes");
        Assert.True(Shown(lids));
        var parent = lids.transform.parent!;
        // Sibling indexes can be compared only under one parent, hence the assertion. A higher
        // index is drawn later and so on top; the order wanted is iris, lid, lid paint, closed
        // lash line.
        int At(string n) { var t = face.Find(n)!; Assert.Same(parent, t.parent); return t.GetSiblingIndex(); }
        for (int side = 0; side < 2; side++)
        {
            string closedLash = side == 0 ? "leftClosedLash" : "rightClosedLash";
            Assert.True(At(lens[side]) < At("ClosedEyes"), "the iris is over the closed lid");
            Assert.True(At("ClosedEyes") < At(shade[side]), "the closed lid covers the lid paint");
            Assert.True(At(shade[side]) < At(closedLash), "the lid paint covers the closed lash line");
            Assert.False(Shown(Img(face, lens[side])), $"{lens[side]} shows through the closed lid");
            Assert.False(Shown(Img(face, lash[side])), $"the open lashes {lash[side]} show on the closed eye");
            Assert.True(Shown(Img(face, shade[side])), $"{shade[side]} vanished in the blink");
            var cl = Img(face, closedLash);
            Assert.True(Shown(cl), $"{closedLash} is not shown in the blink");
            Assert.Equal(FacePaths.ClosedLash(lashPath), cl.sprite!.texture.name);
        }
        UntilOpen(g, face);
        for (int side = 0; side < 2; side++)
        {
            Assert.True(Shown(Img(face, lens[side])));
            Assert.True(Shown(Img(face, lash[side])));
            Assert.False(Shown(Img(face, side == 0 ? "leftClosedLash" : "rightClosedLash")));
        }
    }

    /// <summary>
    /// Index 0 is the left eye and 1 the right, matching the side loop in AssertBlinkKeepsTheLook.
    /// </summary>
    private static readonly string[] Lenses = ["leftEyeLens", "rightEyeLens"], Shades = ["leftEyeShade", "rightEyeShade"], Lashes = ["leftEyeLash", "rightEyeLash"];

    private static MakeupGame Made(GameFixture? g = null)
    {
        MakeupGame m;
        // Without a fixture a new game with enough cash is opened. A given fixture must already
        // run the makeup scene, and its loading time is waited out here.
        if (g is null) m = MakeupGame.Playing(cash: 100000);
        else { m = new MakeupGame(g); g.Advance(MakeUpView.LoadingSeconds + 0.3f); }
        m.OpenCategory(MakeUpTemplate.EyeShadow);
        var tool = m.Find("EyeShadow4");
        // A locked tool cannot be dragged, so it is clicked before the stroke.
        if (tool.GetComponent<ItemController>()!.isLocked) m.Click("EyeShadow4");
        var shade = MakeupGame.WorldCentre(m.View.leftEyeShade!);
        m.Stroke(tool, MakeupGame.Line(shade - new Vector2(60, 0), shade + new Vector2(60, 0), 1f));
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.EyeLashes);
        m.Click("EyeLash4");
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        return m;
    }

    [Fact]
    public void On_the_makeup_face_a_blink_keeps_the_painted_lids_and_the_chosen_lashes_and_hides_the_irises()
    {
        var m = Made();
        // Despite its name this is the painted texture, since Made has already put on the shadow.
        // The last assertion wants the very same texture object after the blink.
        var bare = m.View.leftEyeShade!.sprite!.texture;
        Assert.Equal(CatEye, m.View.leftEyeLash!.sprite!.texture.name);
        AssertBlinkKeepsTheLook(m.G, m.View.characterMakeup!.transform, Lenses, Shades, Lashes, CatEye);
        Assert.Same(bare, m.View.leftEyeShade!.sprite!.texture); // the blink left the paint as it was
    }

    [Fact]
    public void With_no_lashes_chosen_the_closed_eye_shows_the_bare_lash_line()
    {
        // Made is not used here, so the lashes are still those the face starts with.
        var m = MakeupGame.Playing();
        var face = m.View.characterMakeup!.transform;
        UntilClosed(m.G, face);
        Assert.Equal(FacePaths.BrideClosedLash, Img(face, "leftClosedLash").sprite!.texture.name);
        Assert.True(Shown(Img(face, "leftClosedLash")));
    }

    [Fact]
    public void The_face_handed_to_dress_up_keeps_the_order_and_blinks_with_the_look()
    {
        // Copied into a new dictionary so that the makeup entry can be set without changing the
        // shared set of screens.
        var screens = Dressup.DressUpFixture.Screens().ToDictionary(p => p.Key, p => p.Value);
        screens[GameScene.MAKEUP] = MakeUpTemplate.Build;
        var g = new GameFixture().WithMainScene(GameScene.MAKEUP, screens);
        g.Prefs.SetInt(PrefKeys.SoundController, 1);
        g.Cash = 100000;
        var m = Made(g);
        var eyes = m.View.characterMakeup!.transform.Find("Eyes")!;
        // The names are copied out before the submit, because the scene changes after it.
        var order = eyes.Children.Select(t => t.gameObject.name).ToArray();
        m.Click("SubmitBtn");
        g.Advance(Dressup.DressUpFixture.Covers);
        var copy = g.Running.GetComponent<DressUpView>()!.characterMakeup!.transform;
        Assert.Equal(order, copy.Find("Eyes")!.Children.Select(t => t.gameObject.name).ToArray());
        Assert.True(copy.gameObject.activeInHierarchy);
        AssertBlinkKeepsTheLook(g, copy, Lenses, Shades, Lashes, CatEye);
        Assert.Empty(g.Log.Errors);
    }

    [Theory]
    [InlineData(false, "OpponentFigure", "MakeUpView/EyeLashes/eyelash_4")]
    [InlineData(true, "FashionOpponentFigure", "MakeUpView/EyeLashes/eyelash_4")]
    public void The_rival_blinks_in_the_same_order_with_her_look_kept(bool model, string figure, string lash)
    {
        var s = ShootStage.Open(versus: true, model: model);
        // The rival must be on the stage before her face is looked up and her blink awaited.
        s.UntilRivalOn();
        var face = s.G.World.Find(figure)!.transform.Find("Face")!;
        // Her lens and lash layers have names of their own, while the shade layers share the
        // bride's.
        AssertBlinkKeepsTheLook(s.G, face, ["leftLens", "rightLens"], Shades, ["leftLash", "rightLash"], lash);
    }

    [Fact]
    public void A_hair_change_bursts_on_the_hair_above_the_eyes_not_over_the_nose()
    {
        var m = MakeupGame.Playing();
        var bursts = BurstsOf(m, MakeUpTemplate.HairTag, "Hair1");
        // Needed because Assert.All passes on an empty array, so a missing burst would go
        // unnoticed.
        Assert.NotEmpty(bursts);
        var brow = m.View.leftEyeBrow!.transform.position.Y;
        Assert.All(bursts, b => Assert.True(b.Y > brow + 100, $"the burst is at y {b.Y}, the brows at {brow}"));
    }

    [Fact]
    public void An_earring_change_bursts_at_both_ears_not_at_the_chin()
    {
        var m = MakeupGame.Playing();
        var bursts = BurstsOf(m, MakeUpTemplate.Earrings, "Earring1");
        Assert.Equal(2, bursts.Length);
        var lips = m.View.Lips!.transform.position.Y;
        // Serves as half the face's width, which relies on this cheek lying at positive x and the
        // face being centred on x 0.
        float cheek = m.View.rightCheekShade!.transform.position.X;
        foreach (var b in bursts)
        {
            Assert.True(MathF.Abs(b.X) > cheek, $"the burst is at x {b.X}, inside the cheeks at +-{cheek}");
            Assert.True(b.Y > lips, $"the burst is at y {b.Y}, below the lips at {lips}");
        }
        // The product is negative only when the bursts lie on opposite sides of x 0: -200 and 200
        // pass, 200 and 210 do not.
        Assert.True(bursts[0].X * bursts[1].X < 0, "both bursts are at one ear");
    }

    /// <summary>Where the star bursts stand after the player chooses <paramref name="cell"/> in a category.</summary>
    private static Vector3[] BurstsOf(MakeupGame m, int category, string cell)
    {
        m.G.Advance(2.2f); // the burst that greets the face is gone
        m.OpenCategory(category);
        m.Click(cell);
        // Only active root objects count, matched by the start of their name so that a suffix does
        // not matter.
        return m.G.World.Roots.Where(o => o.activeSelf && o.name.StartsWith("StarParticle", StringComparison.Ordinal)).Select(o => o.transform.position).ToArray();
    }
}
