using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Graphics;

/// <summary>The software twin of stamping into a render texture, as the headless host runs it.</summary>
public class RenderTextureTests
{
    private static Texture2D Brush(Color32 c, int size = 4)
    {
        var t = new Texture2D(size, size);
        t.pixels.Fill(c);
        return t;
    }

    [Theory]
    // brush colour (straight), blend, stamps, expected premultiplied pixel at the quad's centre
    [InlineData(255, 0, 0, 255, StampBlend.Over, 1, 255, 0, 0, 255)]
    [InlineData(255, 0, 0, 128, StampBlend.Over, 1, 128, 0, 0, 128)]   // half over clear: half the colour and coverage
    [InlineData(255, 0, 0, 128, StampBlend.Over, 2, 192, 0, 0, 192)]   // a second pass covers half of what is left
    [InlineData(0, 0, 0, 255, StampBlend.Erase, 1, 0, 0, 0, 0)]
    [InlineData(0, 0, 0, 128, StampBlend.Erase, 1, 64, 64, 64, 64)]   // half erased from a grey quarter-covered start
    [InlineData(128, 128, 128, 128, StampBlend.Lighten, 3, 128, 128, 128, 128)] // stamped again in place: no brighter than once
    public void Stamps_blend_as_the_graphics_card_would(byte r, byte g, byte b, byte a, StampBlend blend, int stamps, byte er, byte eg, byte eb, byte ea)
    {
        var world = new World(HeadlessHost.TestServices());
        var rt = new RenderTexture(8, 8);
        Assert.False(rt.onGpu);
        if (blend == StampBlend.Erase) rt.Clear(new Color(1, 1, 1, 0.5f));
        for (int i = 0; i < stamps; i++) rt.DrawQuad(Brush(new Color32(r, g, b, a)), new Vector4(0.25f, 0.25f, 0.5f, 0.5f), Color.white, blend);
        var px = rt.GetPixel(4, 4);
        Assert.InRange(px.r, er - 1, er + 1);
        Assert.InRange(px.g, eg - 1, eg + 1);
        Assert.InRange(px.b, eb - 1, eb + 1);
        Assert.InRange(px.a, ea - 1, ea + 1);
        GC.KeepAlive(world);
    }

    [Fact]
    public void A_quad_covers_the_pixels_whose_centres_it_holds_and_is_cut_at_the_edge()
    {
        _ = new World(HeadlessHost.TestServices());
        var rt = new RenderTexture(10, 10);
        // x 7.6..12.6 and y -2.6..2.4: pixels 8 and 9 across, 0 and 1 up.
        rt.DrawQuad(Brush(new Color32(255, 255, 255, 255)), new Vector4(0.76f, -0.26f, 0.5f, 0.5f), Color.white);
        var covered = new List<(int, int)>();
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (rt.GetPixel(x, y).a > 0) covered.Add((x, y));
        Assert.Equal([(8, 0), (9, 0), (8, 1), (9, 1)], covered);
    }

    [Fact]
    public void A_raw_image_shows_its_render_texture_over_its_rectangle()
    {
        var host = new HeadlessHost();
        var o = new GameObject("Stamps");
        o.transform.sizeDelta = new Vector2(200, 100);
        o.transform.localPosition = new Vector3(50, 0, 0);
        var raw = o.AddComponent<RawImage>();
        raw.texture = new RenderTexture(20, 10);
        var q = Assert.Single(host.BuildDrawList().Commands);
        Assert.Same(raw.texture, q.RenderTexture);
        Assert.Null(q.Texture);
        Assert.Equal(new Vector2(-50, -50), q.C0);
        Assert.Equal(new Vector2(150, 50), q.C2);
        Assert.False(raw.raycastTarget); // the stamps never take the pointer from the face under them
    }
}
