using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class MaskCameraTests
{
    /// <summary>A 50 x 40 pixel mask shown 200 x 160 units large, off the centre of the screen; a solid 4 x 4 brush.</summary>
    private sealed class Rig
    {
        public readonly GameFixture G;
        public readonly MaskCamera Camera;
        public readonly GameObject Mask;

        public Rig(bool gpu = false)
        {
            G = new GameFixture().WithMainScene();
            G.World.RenderTexturesOnGpu = gpu;
            Mask = new GameObject("Mask");
            Mask.transform.localPosition = new Vector3(300, -200, 0);
            Mask.transform.localScale = new Vector3(2, 2, 1);
            var shape = new Texture2D(50, 40);
            // Half a texture pixel per unit: the mask's own rectangle is 100 x 80 units before the scale.
            Mask.AddComponent<Image>().sprite = Sprite.Create(shape, new RectInt(0, 0, 50, 40), new Vector2(0.5f, 0.5f), pixelsPerUnit: 50);
            Mask.AddComponent<RawImage>();
            var brush = new Texture2D(4, 4);
            brush.pixels.Fill(new Color32(255, 255, 255, 255));
            Camera = new GameObject("MaskCamera").AddComponent<MaskCamera>();
            Camera.mask = Mask;
            Camera.brushMaterial = new Material { mainTexture = brush };
            G.Step();
            G.Step();
        }

        public RenderTexture Rt => Camera.renderTexture!;

        /// <summary>Holds the pointer at a canvas point for one frame.</summary>
        public void Hold(Vector2 at)
        {
            G.Host.PointerDown(at);
            G.Step();
        }

        public int Stamped() => Rt.Pixels.ToArray().Count(p => p.a > 0);
    }

    [Fact]
    public void The_texture_takes_the_mask_pictures_size_and_is_shown_by_the_raw_image()
    {
        var r = new Rig();
        Assert.Equal((50, 40), (r.Rt.width, r.Rt.height));
        Assert.Same(r.Rt, r.Mask.GetComponent<RawImage>()!.texture);
        Assert.Equal(new Vector2(100, 80), r.Mask.transform.sizeDelta); // its picture's own size
    }

    [Theory]
    // canvas point held, the mask pixel stamped there (none: nothing stamped)
    [InlineData(300f, -200f, 25f, 20f)]     // the mask's centre
    [InlineData(220f, -270f, 5f, 2.5f)]     // near its lower-left corner: mask x 5 and y 2.5 of 50 x 40
    [InlineData(200f, -280f, 0f, 0f)]       // the lower-left corner itself belongs to the mask
    [InlineData(199.9f, -200f, null, null)] // just left of it
    [InlineData(300f, -120f, null, null)]   // the upper edge belongs to the rectangle above
    [InlineData(0f, 0f, null, null)]        // the middle of the screen, where a mask at the origin would be
    public void A_stamp_lands_under_the_pointer_inside_the_mask_and_nowhere_else(float x, float y, float? px, float? py)
    {
        var r = new Rig();
        GameManager.instance.canDrawMask = true;
        r.Hold(new Vector2(x, y));
        if (px is null)
        {
            Assert.Null(r.Camera.BrushHolePosition);
            Assert.Equal(0, r.Stamped());
            return;
        }
        var at = r.Camera.BrushHolePosition!.Value;
        Assert.Equal(px.Value, at.X, 2);
        Assert.Equal(py!.Value, at.Y, 2);
        // The 4 x 4 brush, centred there (cut by the mask's edge at the corner).
        Assert.Equal(255, r.Rt.GetPixel((int)px.Value, (int)py.Value).a);
        Assert.Equal(px == 0 ? 4 : 16, r.Stamped());
    }

    [Fact]
    public void Nothing_is_stamped_with_the_flag_off_or_the_pointer_up()
    {
        var r = new Rig();
        r.Hold(new Vector2(300, -200));
        Assert.Equal(0, r.Stamped());
        GameManager.instance.canDrawMask = true;
        r.G.Host.PointerUp(new Vector2(300, -200));
        r.G.Step();
        Assert.Equal(0, r.Stamped());
        r.Hold(new Vector2(300, -200));
        Assert.True(r.Stamped() > 0);
    }

    [Fact]
    public void Stamps_add_up_until_a_clear_is_asked_for_which_happens_once()
    {
        var r = new Rig();
        GameManager.instance.canDrawMask = true;
        r.Hold(new Vector2(240, -200));
        r.Hold(new Vector2(360, -200));
        Assert.Equal(32, r.Stamped());
        r.G.Host.PointerUp(new Vector2(360, -200));
        r.Camera.shouldClearRender = true;
        r.G.Step();
        Assert.Equal(0, r.Stamped());
        Assert.False(r.Camera.shouldClearRender);
        r.Hold(new Vector2(300, -200));
        r.Hold(new Vector2(300, -200));
        Assert.Equal(16, r.Stamped());
    }

    [Fact]
    public void On_the_graphics_card_each_frame_sends_one_quad_and_nothing_is_read_back()
    {
        var r = new Rig(gpu: true);
        Assert.True(r.Rt.onGpu);
        var queued = new List<RenderTexture>();
        r.G.World.TakePendingRenderTextures(queued);
        // The first frame's clear went out although the flag was off.
        Assert.Equal([RenderTexture.OpKind.Clear], r.Rt.Pending.Select(o => o.Kind));
        r.Rt.Pending.Clear();
        GameManager.instance.canDrawMask = true;
        for (int frame = 0; frame < 5; frame++)
        {
            r.Hold(new Vector2(300 + frame * 10, -200));
            Assert.Single(r.Rt.Pending);
            r.Rt.Pending.Clear(); // as the window host does each frame
        }
        Assert.Equal(5, r.Rt.quadsDrawn);
        Assert.Throws<InvalidOperationException>(() => r.Rt.GetPixel(0, 0));
    }
}
