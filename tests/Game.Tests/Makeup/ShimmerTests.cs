using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class ShimmerTests
{
    private const int ShimmerTag = 8;

    private static (RawImage Layer, Transform Area) Mask(MakeupGame m)
    {
        var mask = m.View.characterMakeup!.transform.Find(MakeUpRoom.ShimmerMaskName)!;
        return (mask.gameObject.GetComponent<RawImage>()!, mask);
    }

    /// <summary>A point of the mask's area (0..1 across and up) as a world point.</summary>
    private static Vector2 At(Transform area, float u, float v)
    {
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

        // Across the left cheekbone, a quarter of the way up the area.
        var from = At(area, 0.15f, 0.25f);
        var to = At(area, 0.4f, 0.25f);
        var tool = m.Find("Shimmer1");
        m.G.Host.PointerDown(MakeupGame.WorldCentre(tool.GetComponent<Image>()!));
        m.G.Step();
        foreach (var p in MakeupGame.Line(from, to, 0.5f).Prepend(from))
        {
            m.G.Host.MovePointer(p);
            m.G.Step();
            Assert.True(m.Gm.canDrawMask, "mask painting is on while the powder is held");
        }
        m.G.Host.PointerUp(to);
        m.G.Step();
        Assert.False(m.Gm.canDrawMask);
        Assert.True(m.View.Next!.activeSelf);

        // Stamped along the path (in mask pixels: y a quarter up, x from 15 % to 40 %) and nowhere far from it.
        float brush = ShimmerPowder.SparkleBrush().width;
        int stamped = 0;
        for (int y = 0; y < rt.height; y++)
            for (int x = 0; x < rt.width; x++)
            {
                if (rt.GetPixel(x, y).a == 0) continue;
                stamped++;
                float cx = Math.Clamp(x, rt.width * 0.15f, rt.width * 0.4f);
                Assert.True(Vector2.Distance(new Vector2(x, y), new Vector2(cx, rt.height * 0.25f)) <= brush, $"sparkle at ({x}, {y}), away from the stroke");
            }
        Assert.True(stamped > 100, $"only {stamped} pixels of sparkle");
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
        Assert.Same(rt, carried.texture);
        m.G.Advance(0.5f);
        Assert.Equal("DRESSUP", m.G.Running.name);
        Assert.Equal(first, carried.texture!.Pixels.ToArray());
        Assert.Empty(m.G.Log.Errors);
    }

    [Fact]
    public void Leaving_the_screen_with_a_powder_in_hand_switches_mask_painting_off()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(ShimmerTag);
        var tool = m.Find("Shimmer2");
        m.G.Host.PointerDown(MakeupGame.WorldCentre(tool.GetComponent<Image>()!));
        m.G.Step();
        m.G.Host.MovePointer(new Vector2(0, 400));
        m.G.Step();
        Assert.True(m.Gm.canDrawMask);
        m.G.Nav.ReplaceScene(GameScene.SELECTIONVIEW); // as the back key's way out does
        m.G.Advance(0.5f);
        Assert.NotEqual("MAKEUP", m.G.Running.name);
        Assert.False(m.Gm.canDrawMask);
    }
}
