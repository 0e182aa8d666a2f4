/*
 * Resizes a running screen in the headless host and checks that its state survives while positions
 * change. The makeup tests paint or open a grid, resize, then read pixels or transforms again. The
 * dress-up test resizes in the middle of an item's flight, and the versus test changes the
 * arrangement after the winner has grown. Each test runs at least one step after the resize before
 * it asserts. PaintTo makes a stroke, and TexelUnder and At turn its end into a texel and a colour
 * to compare.
 */
using System.Numerics;
using AisleRunway.Game.Tests.Makeup;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Layout;

/// <summary>
/// The window turns between portrait and landscape while a screen shows: the screen keeps its state,
/// only where things sit changes, and what the pointer does still lands under it.
/// </summary>
public class LiveSwitchTests
{
    // The texel of a layer's picture under a canvas point.
    private static (int X, int Y) TexelUnder(Image layer, Vector2 canvas)
    {
        // Goes from canvas point to the layer's local units, then to a 0..1 fraction of its size,
        // then to texture pixels. With pivot 0.5, size 200 and local x 50, u is 0.75, which is
        // pixel 300 of a 400 wide sprite rect. Nothing is clamped, so the point must lie on the
        // layer.
        var t = layer.transform;
        var local = t.InverseTransformPoint(new Vector3(canvas, 0));
        var size = t.sizeDelta;
        float u = local.X / size.X + t.pivot.X, v = local.Y / size.Y + t.pivot.Y;
        var r = layer.sprite!.rect;
        return (r.x + (int)(u * r.width), r.y + (int)(v * r.height));
    }

    private static Color32 At(Image layer, (int X, int Y) p) => layer.sprite!.texture.GetPixel(p.X, p.Y);

    /// <summary>A lipstick stroke along the lips, ending on <paramref name="end"/> of their own units from their centre.</summary>
    private static Vector2 PaintTo(MakeupGame m, Vector2 end)
    {
        var lips = m.View.Lips!;
        // The end is given in the lips' own units and converted at each call, so the same end
        // gives the right canvas point before and after a resize.
        var target = lips.transform.TransformPoint(new Vector3(end, 0));
        var to = new Vector2(target.X, target.Y);
        var tool = m.Find("Lipstick1");
        var from = new Vector2(tool.transform.position.X, tool.transform.position.Y);
        m.Stroke(tool, MakeupGame.Line(from, to, 0.5f));
        return to;
    }

    private static bool Under(Transform t, Transform parent)
    {
        // Starts at the parent, so a transform does not count as being under itself.
        for (var p = t.parent; p is not null; p = p.parent) if (p == parent) return true;
        return false;
    }

    /// <summary>
    /// The third row goes from one wide window to another, so it covers a resize in which the
    /// arrangement need not change.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 720, 907, 510)]
    public void Paint_after_a_switch_mid_makeup_lands_under_the_pointer_and_the_paint_before_it_stays(int w0, int h0, int w1, int h1)
    {
        var m = MakeupGame.Open();
        m.G.Host.Resize(w0, h0);
        m.G.Advance(MakeUpView.LoadingSeconds + 0.3f);
        m.OpenCategory(MakeUpTemplate.Lipstick);
        var lips = m.View.Lips!;
        var before = PaintTo(m, new Vector2(-45, 4));
        // The texel is kept in texture coordinates, which do not depend on the layout, so the same
        // pixel can be read again after the resize.
        var first = TexelUnder(lips, before);
        var painted = At(lips, first);
        var faceAt = m.View.Character!.transform.position;

        m.G.Host.Resize(w1, h1);
        m.G.Step();
        Assert.Equal(Arrangements.For(w1, h1), m.G.World.Arrangement);
        // The face has to move only when the two window sizes call for different arrangements.
        if (Arrangements.For(w0, h0) != Arrangements.For(w1, h1)) Assert.NotEqual(faceAt, m.View.Character!.transform.position);
        // The grid that was open is still open, the paint still on the lips.
        Assert.True(m.Find("Lipstick1").activeInHierarchy);
        Assert.Equal(painted, At(lips, first));

        var p = new Vector2(45, 4);
        var spot = TexelUnder(lips, new Vector2(lips.transform.TransformPoint(new Vector3(p, 0)).X, lips.transform.TransformPoint(new Vector3(p, 0)).Y));
        // Read before the second stroke, so that the stroke can be shown to have changed this very
        // texel.
        var bare = At(lips, spot);
        var end = PaintTo(m, p);
        Assert.Equal(spot, TexelUnder(lips, end));
        Assert.NotEqual(bare, At(lips, spot));
        Assert.Equal(painted, At(lips, first));
    }

    [Fact]
    public void A_grid_sliding_in_while_the_window_turns_ends_in_the_tray()
    {
        var m = MakeupGame.Open();
        m.G.Host.Resize(540, 960);
        m.G.Advance(MakeUpView.LoadingSeconds + 0.3f);
        m.G.Click("LensesCategory");
        // Half the slide runs before the turn and a whole slide's time after it, so the grid has
        // time to arrive. The end point is read only then, in the new layout.
        m.G.Advance(MakeUpView.GridSlideSeconds / 2);
        m.G.Host.Resize(1920, 1080);
        m.G.Advance(MakeUpView.GridSlideSeconds);
        var grid = m.View.itemGrids[MakeUpTemplate.Lenses].transform;
        Assert.Equal(m.View.itemsGridEndPoint!.transform.position, grid.position);
        m.Click("EyeLense1");
        Assert.True(m.View.leftEyeLens!.enabled);
    }

    [Fact]
    public void An_item_flies_onto_the_figure_and_the_made_up_face_comes_along_on_the_wide_canvas_and_after_a_switch()
    {
        var g = new WeddingGame(margin: 4);
        g.Host.Resize(1920, 1080);
        g.Launch();
        g.ChooseWedding(versus: false);
        g.MakeUp(versus: false);
        g.Advance(WeddingGame.DressUpCovers);
        var view = NavigationManager.instance.runningScene!.GetComponent<DressUpScreen>()!;
        var face = view.characterMakeup!;
        Assert.True(face.activeInHierarchy);
        Assert.True(Under(face.transform, view.CharacterBody.transform));

        g.Click("DressCategory");
        g.Advance(WeddingGame.DressUpGridIn);
        g.Click("WeddingDress1");
        g.Advance(WeddingGame.Flight / 2);
        // The turn comes halfway through the flight, and the full flight time that follows leaves
        // room for the landing.
        g.Host.Resize(540, 960);
        g.Advance(WeddingGame.Flight);
        Assert.Equal(DataProvider.GetDressDataList()[0].getInGameImageName().Split('/')[^1], view.Dress.sprite!.name);
        Assert.Equal(Vector3.Zero, view.CurrentItem.transform.localScale); // landed: the flyer waits for the next flight
        // The face she was made up with stays on the figure's head: it is a part of the figure.
        Assert.True(Under(face.transform, view.CharacterBody.transform));
        Assert.True(face.activeInHierarchy);
    }

    [Theory]
    [InlineData(Arrangement.Portrait, Arrangement.Landscape, 5)]   // she wins
    [InlineData(Arrangement.Landscape, Arrangement.Portrait, 5)]
    [InlineData(Arrangement.Landscape, Arrangement.Portrait, -80)] // the rival wins
    [InlineData(Arrangement.Portrait, Arrangement.Landscape, -80)]
    public void After_the_verdict_s_walk_a_switch_keeps_the_winner_grown_in_the_middle_and_the_loser_aside(Arrangement from, Arrangement to, int margin)
    {
        // Both ends of the winning range get the same margin, which fixes the outcome: 5 makes the
        // player win, -80 the rival.
        var s = ShootStage.Open(versus: true, setUp: g => g.Prefs.SetInt(PrefKeys.GameStart, 0), result: mc => mc.winingRangeFrom = mc.winingRangeTo = margin);
        LayoutRoad.Use(s.G.Host, from);
        double on = s.UntilRivalOn();
        s.AdvanceTo(on, MultiplayerController.JudgingDelay + MultiplayerController.WinnerMoveDelay + MultiplayerController.ZoomDelay + MultiplayerController.ZoomSeconds + 0.3f);
        var mc = s.Result;
        bool won = margin > 0;
        // The loser is expected at the end point of her own side: the rival's when the player
        // wins, the player's otherwise.
        var (winner, loser, aside) = won ? (mc.MyCharacter, mc.Character, mc.AiCharacterEndPoint) : (mc.Character, mc.MyCharacter, mc.MyCharacterEndPoint);
        float grown = winner.transform.localScale.X;
        LayoutRoad.Use(s.G.Host, to);
        s.G.Step();
        static Vector2 At(GameObject o) => new(o.transform.localPosition.X, o.transform.localPosition.Y);
        Assert.Equal(At(mc.WinnerPlaceEndPoint), At(winner));
        Assert.Equal(At(aside), At(loser));
        Assert.Equal(grown, winner.transform.localScale.X, 3);
        // Shows that the scale noted before the switch was the finished zoom, so the equality
        // above did not compare a half-grown figure.
        Assert.Equal(won ? MultiplayerController.PlayerZoom : MultiplayerController.OpponentZoom, grown, 2);
    }
}
