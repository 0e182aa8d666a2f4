using System.Numerics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// Outlined labels drawn once into a texture of their own and then shown as one quad: the outline's
/// four offset copies and the letters cost a software renderer five passes of fill every frame
/// otherwise. Made before the frame (a render texture cannot be drawn into in its middle), at the
/// window's pixel size, for labels shown at their own size and the same size two frames running; a
/// label being scaled or pulsing keeps the direct drawing. The letters go on over the outline premultiplied, then a small shader turns the result to
/// plain alpha, so the label is drawn like any picture (no change of blending, which costs software GL
/// a flush each time) and its alpha fades letters and outline together. Without the shader the
/// premultiplied texture is kept and drawn with premultiplied blending.
/// </summary>
internal sealed class OutlinedTextTextures : IDisposable
{
    internal readonly record struct Key(string Text, float Size, bool Bold, float Width, float Height, bool Wrap,
        TextAnchor Alignment, uint Colour, uint Outline, float Scale);

    private sealed class Entry
    {
        public RL.RenderTexture2D Target;
        /// <summary>The texture's top-left corner and size in canvas units, from the label box's top-left corner (y down).</summary>
        public Vector2 Min, Size;
        public long LastUsed;
        public bool Premultiplied;
    }

    private const string UnpremultiplyShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;
    private RL.Shader unpremultiply;
    private bool shaderTried, shaderReady;

    // Labels not shown for this many frames give their texture back.
    private const int EvictAfterFrames = 120;
    private const int SweepEvery = 60;
    // A frame spends at most about this long making them (each costs milliseconds at full size under
    // software GL); the rest draw directly until the next frames.
    private static readonly long MakeBudgetTicks = System.Diagnostics.Stopwatch.Frequency * 6 / 1000;
    private const int MaxSide = 4096;
    // The window's first frame is the player's first sight of the game: it draws its few labels directly
    // rather than wait for the shader and the textures.
    private const int FirstMakingFrame = 1;

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly List<Key> evict = new();
    private HashSet<Key> seenBefore = new(), seenNow = new();
    private readonly Dictionary<string, (float Size, long Changed)> sizeOf = new();
    private const int SettleFrames = 30;
    private long frame;
    private int madeThisFrame;
    private long makingTicks;

    public int Count => entries.Count;
    /// <summary>Textures made since start: a label that keeps making new ones (its text or size changing every frame) shows here.</summary>
    public long Made { get; private set; }

    /// <summary>The key of a text step shown at <paramref name="scale"/> window pixels per canvas unit; false when it should be drawn directly.</summary>
    public static bool KeyOf(in DrawCommand cmd, Vector2 right, Vector2 down, float scale, float width, float height, out Key key)
    {
        key = default;
        if (cmd.Outline is not { } outline || outline.a <= 0 || cmd.Tint.a <= 0 || string.IsNullOrEmpty(cmd.Text)) return false;
        // Only at its own size: a label in a scale tween would need a new texture every frame.
        if (!Near(right.Length(), scale) || !Near(down.Length(), scale)) return false;
        key = new Key(cmd.Text, cmd.FontSize, cmd.Bold, width, height, cmd.Wrap, cmd.Alignment,
            Pack(cmd.Tint with { a = 1f }), Pack(outline), scale);
        return true;

        static bool Near(float a, float b) => MathF.Abs(a - b) <= b * 0.002f;
    }

    /// <summary>The texture for a key already made, marked as used this frame.</summary>
    public bool TryGet(in Key key, out uint texture, out Vector2 min, out Vector2 size, out bool premultiplied)
    {
        if (entries.TryGetValue(key, out var e))
        {
            e.LastUsed = frame;
            texture = e.Target.Texture.Id;
            min = e.Min;
            size = e.Size;
            premultiplied = e.Premultiplied;
            return true;
        }
        texture = 0;
        min = size = default;
        premultiplied = false;
        return false;
    }

    /// <summary>Whether a texture for this key may be made now (within this frame's share).</summary>
    public bool Wants(in Key key)
    {
        if (entries.ContainsKey(key)) return false;
        // A pulsing label comes at a new size every frame: only one seen the same two frames running is worth a texture.
        seenNow.Add(key);
        // One whose size changed lately is in a tween that may pause a frame or two at its ends.
        bool settled = !sizeOf.TryGetValue(key.Text, out var last) || last.Size == key.Size && frame - last.Changed > SettleFrames;
        if (!sizeOf.TryGetValue(key.Text, out last) || last.Size != key.Size) sizeOf[key.Text] = (key.Size, frame);
        return settled && frame >= FirstMakingFrame && (madeThisFrame == 0 || makingTicks < MakeBudgetTicks) && seenBefore.Contains(key);
    }

    /// <summary>
    /// Makes the texture covering <paramref name="min"/>..<paramref name="max"/> (canvas units from the
    /// box's top-left corner, y down); <paramref name="draw"/> draws the label into it given the pixel
    /// position of the box's top-left corner. Call outside BeginDrawing.
    /// </summary>
    public void Make(in Key key, Vector2 min, Vector2 max, Action<Vector2> draw)
    {
        int w = (int)MathF.Ceiling((max.X - min.X) * key.Scale), h = (int)MathF.Ceiling((max.Y - min.Y) * key.Scale);
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try { MakeNow(in key, min, w, h, draw); }
        finally { makingTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started; }
    }

    private void MakeNow(in Key key, Vector2 min, int w, int h, Action<Vector2> draw)
    {
        madeThisFrame++;
        Made++;
        var target = LoadRenderTexture(w, h);
        if (target.Id == 0) return;
        SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
        BeginTextureMode(target);
        ClearBackground(new RL.Color(0, 0, 0, 0));
        RL.Rlgl.DisableBackfaceCulling();
        // Colour weighted by its alpha over what is there, alpha summed: the texture ends up premultiplied.
        RL.Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        BeginBlendMode(RL.BlendMode.CustomSeparate);
        draw(-min * key.Scale);
        RL.Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        RL.Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        bool premultiplied = !ToPlainAlpha(ref target);
        entries[key] = new Entry { Target = target, Min = min, Size = new Vector2(w, h) / key.Scale, LastUsed = frame, Premultiplied = premultiplied };
    }

    /// <summary>Copies a premultiplied texture into a new one with plain alpha; false (and the texture kept) without the shader.</summary>
    private bool ToPlainAlpha(ref RL.RenderTexture2D premultiplied)
    {
        if (!shaderTried)
        {
            shaderTried = true;
            unpremultiply = LoadShaderFromMemory(null, UnpremultiplyShader);
            shaderReady = unpremultiply.Id != 0 && unpremultiply.Id != RL.Rlgl.GetShaderIdDefault();
        }
        if (!shaderReady) return false;
        int w = premultiplied.Texture.Width, h = premultiplied.Texture.Height;
        var plain = LoadRenderTexture(w, h);
        if (plain.Id == 0) return false;
        SetTextureFilter(plain.Texture, RL.TextureFilter.Bilinear);
        SetTextureWrap(plain.Texture, RL.TextureWrap.Clamp);
        // Texel for texel: unfiltered reads, nothing blended.
        SetTextureFilter(premultiplied.Texture, RL.TextureFilter.Point);
        BeginTextureMode(plain);
        ClearBackground(new RL.Color(0, 0, 0, 0));
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableColorBlend();
        BeginShaderMode(unpremultiply);
        RL.Rlgl.SetTexture(premultiplied.Texture.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(255, 255, 255, 255);
        // Texture mode draws y down from the top; render textures keep their top row at v = 1.
        RL.Rlgl.TexCoord2f(0, 1); RL.Rlgl.Vertex2f(0, 0);
        RL.Rlgl.TexCoord2f(0, 0); RL.Rlgl.Vertex2f(0, h);
        RL.Rlgl.TexCoord2f(1, 0); RL.Rlgl.Vertex2f(w, h);
        RL.Rlgl.TexCoord2f(1, 1); RL.Rlgl.Vertex2f(w, 0);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
        RL.Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        UnloadRenderTexture(premultiplied);
        premultiplied = plain;
        return true;
    }

    /// <summary>Once a frame: a new share of textures to make, and old ones freed now and then.</summary>
    public void EndFrame()
    {
        frame++;
        madeThisFrame = 0;
        makingTicks = 0;
        (seenBefore, seenNow) = (seenNow, seenBefore);
        seenNow.Clear();
        if (frame % SweepEvery != 0) return;
        foreach (var (key, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames) evict.Add(key);
        foreach (var key in evict)
        {
            UnloadRenderTexture(entries[key].Target);
            entries.Remove(key);
        }
        evict.Clear();
        if (sizeOf.Count > 2048) sizeOf.Clear();
    }

    private static uint Pack(Color c) =>
        (uint)To(c.r) | (uint)To(c.g) << 8 | (uint)To(c.b) << 16 | (uint)To(c.a) << 24;

    private static byte To(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var e in entries.Values) UnloadRenderTexture(e.Target);
        entries.Clear();
        if (shaderReady) UnloadShader(unpremultiply);
        shaderReady = false;
    }
}
