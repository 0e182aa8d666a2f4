/*
 * Drags shimmer powders over the made-up face in a headless game and reads the mask texture to see
 * where glitter landed. Each test opens the shimmer category, presses on a powder, then moves the
 * pointer with one game step per move, since the game acts on input only when stepped.
 * GameManager's canDrawMask tells whether painting is on at that moment, and the texture's alpha
 * tells what was laid. Mask and At supply the layer and turn fractions of its area into world
 * points for the pointer.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class ShimmerTests
{
    private const int ShimmerTag = 8;

    /// <summary>
    /// Both results belong to one object: the image holds the painted texture, and the transform
    /// gives the rectangle that texture covers. The lookup goes by name, so a renamed mask ends in
    /// a null reference here.
    /// </summary>
    private static (RawImage Layer, Transform Area) Mask(MakeupGame m)
    {
        var mask = m.View.characterMakeup!.transform.Find(MakeUpRoom.ShimmerMaskName)!;
        return (mask.gameObject.GetComponent<RawImage>()!, mask);
    }

    /// <summary>A point of the mask's area (0..1 across and up) as a world point.</summary>
    private static Vector2 At(Transform area, float u, float v)
    {
        // Local zero is the middle of the area, so (0.5, 0.5) gives no offset and u = 0.22 lies
        // 0.28 of the width to its left. TransformPoint then adds the position and scale of the
        // parents.
        var w = area.TransformPoint(new Vector3((u - 0.5f) * area.sizeDelta.X, (v - 0.5f) * area.sizeDelta.Y, 0));
        return new Vector2(w.X, w.Y);
    }

    [Fact]
    public void A_shimmer_powder_stamps_sparkle_under_the_pointer_only_while_held_and_the_face_carries_it_on()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(ShimmerTag);
        var (layer, area) = Mask(m);
        var rt = layer.texture!;
        Assert.Equal(((int)(MakeUpRoom.ShimmerArea.W * MakeUpRoom.ShimmerPixelsPerUnit), (int)(MakeUpRoom.ShimmerArea.H * MakeUpRoom.ShimmerPixelsPerUnit)), (rt.width, rt.height));
        Assert.Equal(0, rt.Pixels.ToArray().Count(p => p.a > 0));

        // Across the left cheekbone, on the skin under the eye, 40 % of the way up the area.
        var from = At(area, 0.22f, 0.4f);
        // Both ends share the height 0.4, so the path is level and the distance check below needs
        // to clamp only x.
        var to = At(area, 0.39f, 0.4f);
        var tool = m.Find("Shimmer1");
        m.G.Host.PointerDown(MakeupGame.WorldCentre(tool.GetComponent<Image>()!));
        m.G.Step();
        foreach (var p in MakeupGame.Line(from, to, 0.5f).Prepend(from))
        {
            m.G.Host.MovePointer(p);
            m.G.Step();
            Assert.True(m.Gm.canDrawMask, "mask painting is on while the powder is held over skin");
        }
        m.G.Host.PointerUp(to);
        m.G.Step();
        Assert.False(m.Gm.canDrawMask);
        Assert.True(m.View.Next!.activeSelf);

        // Stamped along the path (in mask pixels: y 40 % up, x from 22 % to 39 %) and nowhere far from it.
        float brush = ShimmerPowder.SparkleBrush().width;
        // The tolerance is the brush's full width, twice what a stamp centred on the path would
        // reach.
        int stamped = 0;
        for (int y = 0; y < rt.height; y++)
            for (int x = 0; x < rt.width; x++)
            {
                if (rt.GetPixel(x, y).a == 0) continue;
                stamped++;
                // Nearest point of the level stroke: on a layer 100 pixels wide, x = 10 is
                // measured from 22, x = 30 from itself and x = 60 from 39.
                float cx = Math.Clamp(x, rt.width * 0.22f, rt.width * 0.39f);
                Assert.True(Vector2.Distance(new Vector2(x, y), new Vector2(cx, rt.height * 0.4f)) <= brush, $"sparkle at ({x}, {y}), away from the stroke");
            }
        // Without a lower bound, a drag that laid nothing would pass the loop above.
        Assert.True(stamped > 60, $"only {stamped} pixels of glitter");
        var first = rt.Pixels.ToArray();
        // The powder's own colour: gold is warmer than it is blue.
        var bright = first.MaxBy(p => p.a);
        Assert.True(bright.r > bright.b);

        // After the drag nothing more lands, even with the pointer held on the mask.
        m.G.Host.PointerDown(At(area, 0.8f, 0.8f));
        m.G.Step();
        m.G.Host.PointerUp(At(area, 0.8f, 0.8f));
        m.G.Step();
        Assert.Equal(first, rt.Pixels.ToArray());

        // The face the dress-up screen builds from the look shows the same sparkle.
        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        m.Click("SubmitBtn");
        Assert.False(m.Gm.look.Shimmer.IsEmpty);
        var built = MadeUpFace.Build(new GameObject("Head").transform, FacePictures.Of(ShootTheme.Wedding), paintable: false, withShimmer: true);
        built.Wear(m.Gm.look);
        var carried = built.shimmer!;
        // The look hands over the texture itself, not a copy, so whatever the makeup screen does
        // to it on leaving shows on the later face too. That is why the pixels are compared again
        // once DRESSUP is running.
        Assert.Same(rt, carried.texture);
        m.G.Advance(0.5f);
        Assert.Equal("DRESSUP", m.G.Running.name);
        Assert.Equal(first, carried.texture!.Pixels.ToArray());
        Assert.Empty(m.G.Log.Errors);
    }

    [Fact]
    public void Glitter_stays_on_skin_off_the_eye_whites_and_the_lips_and_twinkles_where_it_lies()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(ShimmerTag);
        var (layer, area) = Mask(m);
        var rt = layer.texture!;
        var face = area.parent!.parent!;
        Vector2 Face(float x, float y) { var w = face.TransformPoint(new Vector3(x, y, 0)); return new Vector2(w.X, w.Y); }
        var tool = m.Find("Shimmer3");
        m.G.Host.PointerDown(MakeupGame.WorldCentre(tool.GetComponent<Image>()!));
        m.G.Step();
        // from the cheek straight up over the left eye to the lid, then across the lips
        var eye = Face(-Art.FaceCanon.IrisX, Art.FaceCanon.EyeY);
        bool offOverEye = false;
        // The pointer stays down between the two lines, so it jumps from above the eye to the lips
        // in a single move.
        foreach (var p in MakeupGame.Line(Face(-Art.FaceCanon.IrisX, 20), Face(-Art.FaceCanon.IrisX, 160), 0.5f)
                     .Concat(MakeupGame.Line(Face(-60, Art.FaceCanon.MouthY), Face(60, Art.FaceCanon.MouthY), 0.5f)))
        {
            m.G.Host.MovePointer(p);
            m.G.Step();
            // Each point within 5 units of the iris overwrites the flag, so it keeps the state at
            // the last of them, and stays false if the path misses the eye.
            if (Vector2.Distance(p, eye) < 5) offOverEye = !m.Gm.canDrawMask;
        }
        m.G.Host.PointerUp(Face(60, Art.FaceCanon.MouthY));
        m.G.Step();
        Assert.True(offOverEye, "mask painting stays on over the eye");
        // the eye opening and the lips, as ellipses just inside them
        const float eyeX = (Art.FaceCanon.EyeOuterX + Art.FaceCanon.EyeInnerX) / 2, eyeW = (Art.FaceCanon.EyeOuterX - Art.FaceCanon.EyeInnerX) / 2;
        const float eyeY = (Art.FaceCanon.UpperLidY + Art.FaceCanon.LowerLidY) / 2, eyeH = (Art.FaceCanon.UpperLidY - Art.FaceCanon.LowerLidY) / 2;
        // True strictly inside the ellipse: with rx = 10, an offset of 5 along x gives 0.25, while
        // a point on the edge gives 1 and counts as outside.
        static bool In(float x, float y, float cx, float cy, float rx, float ry) => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) < 1;
        int onSkin = 0;
        var r = MakeUpRoom.ShimmerArea;
        for (int y = 0; y < rt.height; y++)
            for (int x = 0; x < rt.width; x++)
            {
                if (rt.GetPixel(x, y).a == 0) continue;
                // layer pixels (from the lower left) to face units
                float fx = r.X - r.W / 2 + (x + 0.5f) / MakeUpRoom.ShimmerPixelsPerUnit, fy = r.Y - r.H / 2 + (y + 0.5f) / MakeUpRoom.ShimmerPixelsPerUnit;
                Assert.False(In(fx, fy, -eyeX, eyeY, eyeW, eyeH) || In(fx, fy, eyeX, eyeY, eyeW, eyeH), $"glitter on an eye at ({fx:0}, {fy:0})");
                Assert.False(In(fx, fy, 0, Art.FaceCanon.MouthY - 4, Art.FaceCanon.MouthHalf, 22), $"glitter on the lips at ({fx:0}, {fy:0})");
                onSkin++;
            }
        Assert.True(onSkin > 30, "no glitter laid on the cheek below the eye");
        // it catches the light: glints show, each where glitter was laid
        m.G.Advance(1.5f);
        var twinkles = area.gameObject.GetComponent<Twinkles>()!;
        Assert.NotEmpty(twinkles.spots);
        // Glints shrunk to almost nothing are left out, as only visible ones have to sit on
        // glitter.
        var shown = Enumerable.Range(0, area.childCount).Select(i => area.GetChild(i)).Where(t => t.gameObject.name.StartsWith("Glint", StringComparison.Ordinal) && t.localScale.X > 0.05f).ToList();
        Assert.NotEmpty(shown);
        foreach (var g in shown)
            Assert.Contains(twinkles.spots, s => Vector2.Distance(s, new Vector2(g.localPosition.X, g.localPosition.Y)) < 0.01f);
    }

    [Fact]
    public void Leaving_the_screen_with_a_powder_in_hand_switches_mask_painting_off()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(ShimmerTag);
        var tool = m.Find("Shimmer2");
        // The pointer is never released in this test, so leaving the scene is what has to clear
        // the flag.
        m.G.Host.PointerDown(MakeupGame.WorldCentre(tool.GetComponent<Image>()!));
        m.G.Step();
        m.G.Host.MovePointer(new Vector2(0, 400));
        m.G.Step();
        // Shows that painting was on before the scene change; otherwise the last check could pass
        // without anything being switched off.
        Assert.True(m.Gm.canDrawMask);
        m.G.Nav.ReplaceScene(GameScene.SELECTIONVIEW); // as the back key's way out does
        m.G.Advance(0.5f);
        Assert.NotEqual("MAKEUP", m.G.Running.name);
        Assert.False(m.Gm.canDrawMask);
    }
}
