using System.Runtime.CompilerServices;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// The graphics card's side of <see cref="RenderTexture"/>: a raylib render texture for each one, into
/// which the queued clears and stamps are drawn once a frame before the frame itself, each stamp one
/// textured quad. Nothing is read back. A render texture no longer referred to by the game has its GPU
/// copy freed at the next sweep.
/// </summary>
internal sealed unsafe class GpuRenderTargets : IDisposable
{
    private sealed class Slot
    {
        public RL.RenderTexture2D Gpu;
        public required WeakReference<RenderTexture> Owner;
        public long Stamps;
    }

    private const int SweepEvery = 120;
    // GL blend factors and equation.
    private const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006, Max = 0x8008;

    private readonly ConditionalWeakTable<RenderTexture, Slot> slots = new();
    private readonly List<Slot> all = new();
    private readonly List<RenderTexture> pending = new();
    private long frame;

    public int Count => all.Count;
    /// <summary>Quads stamped on the GPU since start, and in the last frame that stamped any.</summary>
    public long QuadsDrawn { get; private set; }
    public int LastFrameQuads { get; private set; }

    /// <summary>How many frames have drawn into <paramref name="rt"/>: when it changes, so did its pixels.</summary>
    public long Stamps(RenderTexture rt) => slots.TryGetValue(rt, out var slot) ? slot.Stamps : -1;

    /// <summary>The GPU texture showing <paramref name="rt"/>; made (clear) on first use.</summary>
    public uint TextureId(RenderTexture rt) => SlotOf(rt).Gpu.Texture.Id;

    /// <summary>Draws what the world queued into its render textures. Call outside BeginDrawing.</summary>
    public void Flush(World world, GpuTextureCache textures)
    {
        world.TakePendingRenderTextures(pending);
        int quads = 0;
        foreach (var rt in pending)
        {
            var ops = rt.Pending;
            if (ops.Count == 0) continue;
            var slot = SlotOf(rt);
            slot.Stamps++;
            BeginTextureMode(slot.Gpu);
            RL.Rlgl.DisableBackfaceCulling();
            foreach (var op in ops)
            {
                if (op.Kind == RenderTexture.OpKind.Clear)
                {
                    var c = RenderTexture.Premultiplied(op.Colour);
                    ClearBackground(new RL.Color(c.r, c.g, c.b, c.a));
                    continue;
                }
                Stamp(rt, op, textures.Get(op.Texture!));
                quads++;
            }
            RL.Rlgl.DrawRenderBatchActive();
            EndBlendMode();
            RL.Rlgl.EnableBackfaceCulling();
            EndTextureMode();
            ops.Clear();
        }
        pending.Clear();
        QuadsDrawn += quads;
        if (quads > 0) LastFrameQuads = quads;
        if (++frame % SweepEvery == 0) Sweep();
    }

    private static void Stamp(RenderTexture rt, in RenderTexture.Op op, uint texture)
    {
        if (op.Blend == StampBlend.Erase) RL.Rlgl.SetBlendFactorsSeparate(Zero, OneMinusSrcAlpha, Zero, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        // The larger of the two per channel (factors do not apply to it).
        else if (op.Blend == StampBlend.Lighten) RL.Rlgl.SetBlendFactorsSeparate(One, One, One, One, Max, Max);
        // Colour weighted by its alpha over what is there, alpha summed: the texture stays premultiplied.
        else RL.Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(RL.BlendMode.CustomSeparate);
        // Texture mode draws y down from the top; the texture's rows count from the bottom.
        float w = rt.width, h = rt.height;
        float x0 = op.Quad.X * w, x1 = (op.Quad.X + op.Quad.Z) * w;
        float yTop = (1f - (op.Quad.Y + op.Quad.W)) * h, yBottom = (1f - op.Quad.Y) * h;
        var c = op.Colour;
        // A premultiplied stamp takes a premultiplied tint.
        if (op.Blend == StampBlend.Lighten) c = new Color(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
        RL.Rlgl.CheckRenderBatchLimit(4);
        RL.Rlgl.SetTexture(texture);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(To(c.r), To(c.g), To(c.b), To(c.a));
        RL.Rlgl.TexCoord2f(0, 1); RL.Rlgl.Vertex2f(x0, yTop);
        RL.Rlgl.TexCoord2f(0, 0); RL.Rlgl.Vertex2f(x0, yBottom);
        RL.Rlgl.TexCoord2f(1, 0); RL.Rlgl.Vertex2f(x1, yBottom);
        RL.Rlgl.TexCoord2f(1, 1); RL.Rlgl.Vertex2f(x1, yTop);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    private Slot SlotOf(RenderTexture rt)
    {
        if (slots.TryGetValue(rt, out var slot)) return slot;
        slot = new Slot { Gpu = LoadRenderTexture(rt.width, rt.height), Owner = new WeakReference<RenderTexture>(rt) };
        SetTextureFilter(slot.Gpu.Texture, RL.TextureFilter.Bilinear);
        SetTextureWrap(slot.Gpu.Texture, RL.TextureWrap.Clamp);
        // A new render texture starts clear, whatever the driver left in its memory.
        BeginTextureMode(slot.Gpu);
        ClearBackground(new RL.Color(0, 0, 0, 0));
        EndTextureMode();
        slots.Add(rt, slot);
        all.Add(slot);
        return slot;
    }

    private void Sweep()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Owner.TryGetTarget(out _)) continue;
            UnloadRenderTexture(all[i].Gpu);
            all.RemoveAt(i);
        }
    }

    private static byte To(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var s in all) UnloadRenderTexture(s.Gpu);
        all.Clear();
    }
}
