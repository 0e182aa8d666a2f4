using System.Numerics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// Replays a <see cref="DrawList"/> in the window. Every quad and every letter goes through rlgl's
/// immediate mode with its own four corners, so turned, flipped and squashed pictures draw as the
/// hierarchy says; clips become scissor rectangles in window pixels, and nothing is drawn on the bars
/// around the letterboxed canvas. Call between BeginDrawing and EndDrawing; main thread only.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly RaylibFonts fonts;
    private readonly GpuTextureCache textures = new();
    private readonly GpuRenderTargets renderTargets = new();
    private readonly List<(int X, int Y, int W, int H)> scissors = new();
    private readonly Dictionary<LayoutKey, string[]> layouts = new();
    private readonly List<string> lineScratch = new();
    private readonly OutlinedTextTextures textTextures = new();
    private readonly CanvasDim dimmer = new();
    private readonly RetainedFrame retained = new();
    private readonly Func<RenderTexture, long> stampsOf;
    // A picture left out of the steps just drawn (its pixels are being read again).
    private bool missed;
    /// <summary>Whether the last window frame left out a picture whose pixels were still being read.</summary>
    public bool LastFrameMissed { get; private set; }
    private long labelsMade;

    private readonly record struct LayoutKey(string Text, float Size, bool Bold, float Width, bool Wrap);

    private bool firstFrame = true;

    public RaylibRenderer(RaylibFonts fonts)
    {
        this.fonts = fonts;
        stampsOf = renderTargets.Stamps;
    }

    /// <summary>What shows outside the canvas.</summary>
    public Color BarColor { get; set; } = new(0.05f, 0.04f, 0.06f);
    public int GpuTextureCount => textures.Count;
    /// <summary>The bytes of the pictures' GPU copies.</summary>
    public long GpuTextureBytes => textures.Bytes;
    public long PixelsUploaded => textures.PixelsUploaded;
    /// <summary>What the renderer has done since start; two readings apart tell what a frame did.</summary>
    public RendererWork Work => new(textures.Uploads, textures.PixelsUploaded, textures.UploadTicks, textTextures.Made, textures.MeasureTicks, AheadTicks);
    /// <summary>Quads stamped into render textures since start, and in the last frame that stamped any.</summary>
    public long RenderTextureQuads => renderTargets.QuadsDrawn;
    public int LastFrameRenderTextureQuads => renderTargets.LastFrameQuads;

    /// <summary>
    /// Before the window's first frame, draws one pixel with each pipeline that frame uses (pictures and
    /// letters, under a scissor as a frame draws them), for the frame's clear to cover. On a cold start the
    /// software renderer compiles them here, while the first pictures are still being read or drawn,
    /// instead of in the first frame; with its shader cache filled this costs a few milliseconds.
    /// </summary>
    public void PrepareFirstFrame()
    {
        // Three pixels a side: a picture whose sides are not powers of two, sampled as the cache sets them.
        var image = GenImageColor(3, 3, new RL.Color((byte)255, (byte)255, (byte)255, (byte)255));
        var picture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(picture, RL.TextureFilter.Bilinear);
        SetTextureWrap(picture, RL.TextureWrap.Clamp);
        BeginScissorMode(0, 0, 1, 1);
        var clear = new RL.Color((byte)0, (byte)0, (byte)0, (byte)0);
        Vector2 bl = new(0, 1), tl = new(0, 0), tr = new(1, 0), br = new(1, 1);
        Emit(picture.Id, bl, tl, tr, br, new(0, 1), new(0, 0), new(1, 0), new(1, 1), clear);
        Emit(fonts.Face(true).Font.Texture.Id, bl, tl, tr, br, new(0, 1), new(0, 0), new(1, 0), new(1, 1), clear);
        RL.Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        UnloadTexture(picture);
    }

    /// <summary>
    /// Draws the world's queued stamps into its render textures and makes the GPU copy of any the frame
    /// shows. Call before BeginDrawing: a render texture cannot be drawn into in the middle of a frame.
    /// </summary>
    /// <param name="box">Where the list will be drawn; given, outlined labels are drawn into textures of their own for it.</param>
    public void PrepareRenderTextures(World world, DrawList list, Letterbox? box = null)
    {
        renderTargets.Flush(world, textures);
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].RenderTexture is { } rt) renderTargets.TextureId(rt);
        if (box is { } b)
        {
            PrepareTexts(list.Commands, b);
            PrepareTexts(list.Ahead, b);
        }
        UploadAhead(list);
    }

    // Pictures not shown yet go up only while the frame is this young: a frame that built a screen has no room.
    private static readonly long AheadWithinTicks = System.Diagnostics.Stopwatch.Frequency * 10 / 1000;

    /// <summary>When the frame began (a stopwatch reading), which bounds the work done ahead in it; 0 for no bound.</summary>
    public long FrameStarted { get; set; }
    /// <summary>Time spent on pictures sent up ahead, since start.</summary>
    public long AheadTicks { get; private set; }

    /// <summary>
    /// Sends up pictures hidden under an opaque cover and those of screens readied behind one, a few a
    /// frame, and keeps those already sent, so the frame the cover goes finds them there.
    /// </summary>
    private void UploadAhead(DrawList list)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long until = (FrameStarted == 0 ? start : FrameStarted) + AheadWithinTicks;
        int hidden = HiddenBefore(list);
        var commands = list.Commands;
        for (int i = 0; i < hidden; i++) Ahead(commands[i]);
        var ahead = list.Ahead;
        for (int i = 0; i < ahead.Count; i++) Ahead(ahead[i]);
        AheadTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;

        void Ahead(in DrawCommand cmd)
        {
            if (cmd.Kind != DrawKind.Quad || cmd.Texture is not { } t || cmd.RenderTexture is not null) return;
            textures.Ahead(t, upload: System.Diagnostics.Stopwatch.GetTimestamp() < until);
        }
    }

    /// <summary>Outlined labels kept as textures.</summary>
    public int TextTextureCount => textTextures.Count;
    public long TextTexturesMade => textTextures.Made;

    /// <summary>What a frame asked of the rasteriser: quads, the window pixels they cover, texture switches and batch flushes.</summary>
    public readonly record struct FrameCost(int Quads, long Pixels, int TextureSwitches, int Flushes);

    /// <summary>Whether a dim over the whole canvas is folded into the colours under it (off only to measure what that saves).</summary>
    public bool FoldDims { get; set; } = true;

    /// <summary>The cost of the last <see cref="Draw"/>, for the window benchmark.</summary>
    public FrameCost LastFrameCost { get; private set; }

    private static int costQuads, costSwitches, costFlushes;
    private static long costPixels;
    private static uint lastTexture;
    private static (int X, int Y, int W, int H) costClip;

    /// <summary>Draws a list whole (a photo's subjects, a test); the window's own frames go through <see cref="DrawFrame"/>.</summary>
    /// <param name="endFrame">False to draw without counting a frame (nothing unused is freed): for measuring.</param>
    public void Draw(DrawList list, Letterbox box, bool endFrame = true)
    {
        BeginCost();
        Replay(list, box, 0, list.Commands.Count);
        if (endFrame) EndOfFrame();
        else LastFrameCost = new FrameCost(costQuads, costPixels, costSwitches, costFlushes);
    }

    /// <summary>How many pictures of <paramref name="list"/> are being read again after their GPU copy was freed (started here).</summary>
    public int PicturesToReadAgain(DrawList list) => textures.ReadMissing(list);

    /// <summary>How many steps of the last frame came from the kept picture.</summary>
    public int KeptSteps => KeepStillParts ? retained.Kept : 0;

    /// <summary>Whether the window's frames keep the part that stands still as a picture (off only to measure what that saves).</summary>
    public bool KeepStillParts { get; set; } = true;

    /// <summary>
    /// The window's frame: as <see cref="Draw"/>, with the steps that have stood still for a few frames
    /// copied from a picture of them kept from an earlier frame, so they are not blended again.
    /// </summary>
    public void DrawFrame(DrawList list, Letterbox box)
    {
        BeginCost();
        LastFrameMissed = false;
        if (++windowFrames == RehearseKeptFrame) RehearseKept(list, box);
        // A label given its texture since looks a shade different drawn from it: keep nothing drawn before that.
        if (textTextures.Made != labelsMade) retained.Forget();
        labelsMade = textTextures.Made;
        retained.Next(list, (int)box.WindowWidth, (int)box.WindowHeight, stampsOf, out int make);
        if (make > 0 && KeepStillParts && retained.EnsureTarget((int)box.WindowWidth, (int)box.WindowHeight))
        {
            BeginTextureMode(retained.Target);
            missed = false;
            Replay(list, box, 0, make);
            EndTextureMode();
            retained.Made(make, !missed);
        }
        int kept = KeepStillParts ? retained.Kept : 0;
        if (kept > 0) TouchKept(list, box, kept);
        Replay(list, box, kept, list.Commands.Count);
        EndOfFrame();
    }

    // The first kept picture costs the software renderer its pipelines for drawing into a texture
    // (about 100 ms once): a splash frame draws one, thrown away, where nobody waits for a frame.
    private const int RehearseKeptFrame = 20;
    private int windowFrames;

    private void RehearseKept(DrawList list, Letterbox box)
    {
        if (!KeepStillParts || !retained.EnsureTarget((int)box.WindowWidth, (int)box.WindowHeight)) return;
        BeginTextureMode(retained.Target);
        Replay(list, box, 0, list.Commands.Count);
        EndTextureMode();
    }

    private void BeginCost()
    {
        costQuads = costSwitches = costFlushes = 0;
        costPixels = 0;
        lastTexture = uint.MaxValue;
    }

    private void EndOfFrame()
    {
        LastFrameCost = new FrameCost(costQuads, costPixels, costSwitches, costFlushes);
        firstFrame = false;
        textures.EndFrame();
        textTextures.EndFrame();
        if (layouts.Count > 4096) layouts.Clear();
    }

    /// <summary>Draws steps [<paramref name="from"/>, <paramref name="to"/>); from past 0, what comes before is the kept picture.</summary>
    private void Replay(DrawList list, Letterbox box, int from, int to)
    {
        // An opaque picture over the whole canvas hides whatever comes before it, and with no bars the clear too.
        // Not on the window's first frame: on a cold start the software renderer compiles a pipeline for every
        // state that frame uses, and the blended backdrop shares the other pictures' (the same pixels either way).
        int hidden = firstFrame ? -1 : HiddenBefore(list);
        if (hidden >= from && from > 0) from = 0; // nothing kept shows
        // Under half a pixel of bar is covered by the canvas's edge pixels.
        bool bars = box.Offset.X >= 0.5f || box.Offset.Y >= 0.5f;
        // A dim over the whole canvas goes into the colours under it; with no backdrop, the clear is under it too, unless it also shows as bars.
        int dim = FoldDims ? CanvasDim.Find(list, hidden) : -1;
        if (dim >= 0 && hidden < 0 && bars) dim = -1;
        // The kept picture is drawn before any dim: it is dimmed like the rest when it is shown.
        if (dim >= to) dim = -1;
        var commands = list.Commands;
        if (from == 0)
        {
            if (hidden < 0 || bars) ClearBackground(dim >= 0 && hidden < 0 ? CanvasDim.Under(ToRl(BarColor), commands[dim].Tint) : ToRl(BarColor));
            DrawSideBars(list, box);
            if (dim >= 0 && !dimmer.Begin(commands[dim].Tint)) dim = -1;
        }
        else if (!DrawKept(box, dim >= from ? commands[dim].Tint : null)) dim = -1;
        scissors.Clear();
        var canvas = box.CanvasPixels;
        scissors.Add((canvas.X, canvas.Y, canvas.Width, canvas.Height));
        // The clips open where the kept part ends.
        for (int i = 0; i < from; i++)
        {
            if (commands[i].Kind == DrawKind.PushClip) PushClip(commands[i], box);
            else if (commands[i].Kind == DrawKind.PopClip && scissors.Count > 1) scissors.RemoveAt(scissors.Count - 1);
        }
        ApplyScissor();

        for (int i = from; i < to; i++)
        {
            var cmd = commands[i];
            if (i == dim)
            {
                dimmer.End();
                continue;
            }
            switch (cmd.Kind)
            {
                case DrawKind.Quad when i == hidden: DrawOpaque(in cmd, box); break;
                case DrawKind.Quad when i > hidden: DrawQuad(in cmd, box); break;
                case DrawKind.Text when i > hidden: DrawText(in cmd, box); break;
                case DrawKind.PushClip:
                    PushClip(in cmd, box);
                    ApplyScissor();
                    break;
                case DrawKind.PopClip:
                    if (scissors.Count > 1) scissors.RemoveAt(scissors.Count - 1);
                    ApplyScissor();
                    break;
            }
        }
        dimmer.End();
        EndScissorMode();
    }

    // The builder hands clips already nested; intersecting again keeps them inside the canvas.
    private void PushClip(in DrawCommand cmd, Letterbox box)
    {
        var r = box.ClipToWindow(cmd.Clip);
        scissors.Add(Intersect(scissors[^1], (r.X, r.Y, r.Width, r.Height)));
    }

    /// <summary>
    /// The kept picture over the whole window, copied without blending or filtering; under a dim of
    /// <paramref name="dim"/> the canvas part is dimmed (and the dim left on). False when it was not dimmed.
    /// </summary>
    private bool DrawKept(Letterbox box, Color? dim)
    {
        uint tex = retained.TextureId;
        float w = retained.Width, h = retained.Height;
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableColorBlend();
        BeginScissorMode(0, 0, (int)w, (int)h);
        bool dimmed = false;
        if (dim is not { } tint) Copy(0, 0, w, h);
        else
        {
            // The bars lie under the dim as much as the canvas does (they were kept undimmed).
            dimmed = dimmer.Begin(tint);
            Copy(0, 0, w, h);
        }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableColorBlend();
        // Without the shader the dim is drawn over the canvas later; the bars get theirs now.
        if (dim is { } d && !dimmed) DimBars(box, d);
        return dimmed;

        // A window rectangle from the same place in the picture, whose rows count from the bottom.
        void Copy(float x, float y, float cw, float ch)
        {
            if (cw <= 0 || ch <= 0) return;
            float u0 = x / w, u1 = (x + cw) / w, vTop = 1 - y / h, vBottom = 1 - (y + ch) / h;
            Emit(tex, new(x, y + ch), new(x, y), new(x + cw, y), new(x + cw, y + ch),
                new(u0, vBottom), new(u0, vTop), new(u1, vTop), new(u1, vBottom), new RL.Color((byte)255, (byte)255, (byte)255, (byte)255));
        }
    }

    /// <summary>Keeps the pictures and label textures of the kept steps from being freed as unused.</summary>
    private void TouchKept(DrawList list, Letterbox box, int kept)
    {
        var commands = list.Commands;
        for (int i = 0; i < kept; i++)
        {
            var cmd = commands[i];
            if (cmd.Kind == DrawKind.Quad && cmd.Texture is { } t) textures.Touch(t);
            else if (cmd.Kind == DrawKind.Text && cmd.Outline is not null && FrameOf(in cmd, box, out var f) &&
                     OutlinedTextTextures.KeyOf(in cmd, f.Right, f.Down, box.Scale, f.Width, f.Height, out var key))
                textTextures.TryGet(in key, out _, out _, out _, out _);
        }
    }

    private void ApplyScissor()
    {
        var s = scissors[^1];
        costClip = s;
        costFlushes++;
        BeginScissorMode(s.X, s.Y, s.W, s.H);
    }

    private static (int, int, int, int) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.W, b.X + b.W), y1 = Math.Min(a.Y + a.H, b.Y + b.H);
        return x1 <= x0 || y1 <= y0 ? (x0, y0, 0, 0) : (x0, y0, x1 - x0, y1 - y0);
    }

    // ---- side bars ----

    /// <summary>The bars beside the canvas show its backdrop enlarged to cover the window, blurred and a little dimmed.</summary>
    private void DrawSideBars(DrawList list, Letterbox box)
    {
        var offset = box.Offset;
        if (offset.X < 1 && offset.Y < 1) return;
        int i = list.BackdropIndex();
        if (i < 0) return;
        var cmd = list.Commands[i];
        if (cmd.Texture is null) return;
        uint tex = textures.Get(SoftBackdrop.Of(cmd.Texture, cmd.Uv));
        float cover = MathF.Max(box.WindowWidth / box.CanvasWidth, box.WindowHeight / box.CanvasHeight);
        var half = box.CanvasSize * cover / 2f;
        var centre = new Vector2(box.WindowWidth, box.WindowHeight) / 2f;
        Emit(tex, centre + new Vector2(-half.X, half.Y), centre - half, centre + new Vector2(half.X, -half.Y), centre + half,
            new(0, 0), new(0, 1), new(1, 1), new(1, 0), new RL.Color((byte)200, (byte)190, (byte)200, (byte)255));
        // A panel's dim over the whole canvas dims the bars beside it too, so nothing under the panel stays bright.
        int dim = CanvasDim.Find(list, i);
        if (dim >= 0) DimBars(box, list.Commands[dim].Tint);
    }

    private static void DimBars(Letterbox box, Color dim)
    {
        var o = box.Offset;
        float w = box.WindowWidth, h = box.WindowHeight;
        uint white = RL.Rlgl.GetTextureIdDefault();
        var c = ToRl(dim);
        void Bar(float x0, float y0, float x1, float y1) =>
            Emit(white, new(x0, y1), new(x0, y0), new(x1, y0), new(x1, y1), new(0, 1), new(0, 0), new(1, 0), new(1, 1), c);
        if (o.X >= 0.5f)
        {
            Bar(0, 0, o.X, h);
            Bar(w - o.X, 0, w, h);
        }
        if (o.Y >= 0.5f)
        {
            Bar(0, 0, w, o.Y);
            Bar(0, h - o.Y, w, h);
        }
    }

    // ---- pictures ----

    /// <summary>The index of the backdrop when its picture is wholly opaque (all before it is hidden), or -1.</summary>
    private int HiddenBefore(DrawList list)
    {
        int i = list.BackdropIndex();
        if (i < 0) return -1;
        var cmd = list.Commands[i];
        if (cmd.Tint.a < 1f || cmd.Texture is null || cmd.RenderTexture is not null || cmd.C2 == cmd.C3) return -1;
        // The backdrop search allows a sliver of slack; hiding needs every canvas unit covered.
        float x0 = MathF.Min(MathF.Min(cmd.C0.X, cmd.C1.X), MathF.Min(cmd.C2.X, cmd.C3.X)), x1 = MathF.Max(MathF.Max(cmd.C0.X, cmd.C1.X), MathF.Max(cmd.C2.X, cmd.C3.X));
        float y0 = MathF.Min(MathF.Min(cmd.C0.Y, cmd.C1.Y), MathF.Min(cmd.C2.Y, cmd.C3.Y)), y1 = MathF.Max(MathF.Max(cmd.C0.Y, cmd.C1.Y), MathF.Max(cmd.C2.Y, cmd.C3.Y));
        if (!Letterbox.For(default, list.CanvasSize).CoversCanvas(x0, y0, x1, y1)) return -1;
        return textures.TryGet(cmd.Texture, out _, out _, out _, out _, out bool opaque) && opaque ? i : -1;
    }

    /// <summary>
    /// The opaque backdrop, without blending (nothing behind it to blend with), and where it lands texel
    /// for pixel, sampled without filtering: the biggest quad of every frame at half the cost.
    /// </summary>
    private void DrawOpaque(in DrawCommand cmd, Letterbox box)
    {
        uint tex = textures.Get(cmd.Texture!, out _);
        var uv = cmd.Uv;
        Vector2 c0 = box.CanvasToWindow(cmd.C0), c1 = box.CanvasToWindow(cmd.C1), c2 = box.CanvasToWindow(cmd.C2), c3 = box.CanvasToWindow(cmd.C3);
        var t = cmd.Texture!;
        bool exact = t.bilinear && c0.X == c1.X && c2.X == c3.X && c1.Y == c2.Y && c0.Y == c3.Y &&
            MathF.Abs(MathF.Abs(c3.X - c0.X) - MathF.Abs(uv.Z - uv.X) * t.width) < 0.01f &&
            MathF.Abs(MathF.Abs(c0.Y - c1.Y) - MathF.Abs(uv.W - uv.Y) * t.height) < 0.01f &&
            c1.X == MathF.Round(c1.X) && c1.Y == MathF.Round(c1.Y);
        costFlushes += 2;
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableColorBlend();
        if (exact) Filter(tex, Nearest);
        Emit(tex, c0, c1, c2, c3, new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y), ToRl(cmd.Tint));
        RL.Rlgl.DrawRenderBatchActive();
        if (exact) Filter(tex, Linear);
        RL.Rlgl.EnableColorBlend();

        static void Filter(uint id, int mode)
        {
            RL.Rlgl.TextureParameters(id, MinFilter, mode);
            RL.Rlgl.TextureParameters(id, MagFilter, mode);
        }
    }

    // GL texture parameters.
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600, Linear = 0x2601;

    private void DrawQuad(in DrawCommand cmd, Letterbox box)
    {
        if (cmd.Tint.a <= 0) return;
        if (cmd.RenderTexture is { } rt)
        {
            DrawRenderTexture(in cmd, rt, box);
            return;
        }
        var uv = cmd.Uv;
        Vector2 c0 = cmd.C0, c1 = cmd.C1, c2 = cmd.C2, c3 = cmd.C3;
        uint tex;
        if (cmd.Texture is null) tex = RL.Rlgl.GetTextureIdDefault();
        else
        {
            if (!textures.TryGet(cmd.Texture, out tex, out var shown, out var part, out var bands, out _))
            {
                missed = true;
                LastFrameMissed = true;
                return;
            }
            // A triangle's corners sit on their own texture points; only whole quads shrink.
            if (c2 != c3 && bands is not null)
            {
                DrawBands(tex, in cmd, bands, part, box);
                return;
            }
            if (c2 != c3 && !TrimToShown(ref uv, ref c0, ref c1, ref c2, ref c3, shown)) return;
            uv = InPart(uv, part);
        }
        // v counts from the bottom in the draw list and in the uploaded rows alike.
        Emit(tex, box.CanvasToWindow(c0), box.CanvasToWindow(c1), box.CanvasToWindow(c2), box.CanvasToWindow(c3),
            new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y), ToRl(cmd.Tint));
    }

    /// <summary>A tall picture as one quad per band of rows, each cut to the pixels in it.</summary>
    private static void DrawBands(uint tex, in DrawCommand cmd, System.Numerics.Vector4[] bands, Vector4 part, Letterbox box)
    {
        var colour = ToRl(cmd.Tint);
        for (int b = 0; b < bands.Length; b++)
        {
            var band = bands[b];
            if (band.Z <= band.X || band.W <= band.Y) continue;
            var uv = cmd.Uv;
            Vector2 c0 = cmd.C0, c1 = cmd.C1, c2 = cmd.C2, c3 = cmd.C3;
            if (!TrimToShown(ref uv, ref c0, ref c1, ref c2, ref c3, band)) continue;
            uv = InPart(uv, part);
            Emit(tex, box.CanvasToWindow(c0), box.CanvasToWindow(c1), box.CanvasToWindow(c2), box.CanvasToWindow(c3),
                new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y), colour);
        }
    }

    /// <summary>Texture coordinates of the whole picture as coordinates of a copy that holds only <paramref name="part"/> of it.</summary>
    internal static Vector4 InPart(Vector4 uv, Vector4 part)
    {
        if (part == new Vector4(0, 0, 1, 1)) return uv;
        float du = part.Z - part.X, dv = part.W - part.Y;
        return new Vector4((uv.X - part.X) / du, (uv.Y - part.Y) / dv, (uv.Z - part.X) / du, (uv.W - part.Y) / dv);
    }

    /// <summary>
    /// Shrinks a quad to the part of its texture that is not clear: big layers are mostly empty, and
    /// blending empty pixels is most of what a software renderer spends. False when nothing would show.
    /// Corners: c0 at (u0, v0), c1 at (u0, v1), c2 at (u1, v1), c3 at (u1, v0).
    /// </summary>
    internal static bool TrimToShown(ref Vector4 uv, ref Vector2 c0, ref Vector2 c1, ref Vector2 c2, ref Vector2 c3, Vector4 shown)
    {
        if (shown == new Vector4(0, 0, 1, 1)) return true;
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        if (du == 0 || dv == 0) return true;
        // Fractions along the quad's own edges where the shown part starts and ends (either way round).
        float s0 = (shown.X - uv.X) / du, s1 = (shown.Z - uv.X) / du;
        float t0 = (shown.Y - uv.Y) / dv, t1 = (shown.W - uv.Y) / dv;
        if (s0 > s1) (s0, s1) = (s1, s0);
        if (t0 > t1) (t0, t1) = (t1, t0);
        s0 = Math.Max(s0, 0); t0 = Math.Max(t0, 0); s1 = Math.Min(s1, 1); t1 = Math.Min(t1, 1);
        if (s1 <= s0 || t1 <= t0) return false;
        if (s0 == 0 && t0 == 0 && s1 == 1 && t1 == 1) return true;
        Vector2 o = c0, across = c3 - c0, up = c1 - c0;
        c0 = o + across * s0 + up * t0;
        c1 = o + across * s0 + up * t1;
        c2 = o + across * s1 + up * t1;
        c3 = o + across * s1 + up * t0;
        uv = new Vector4(uv.X + du * s0, uv.Y + dv * t0, uv.X + du * s1, uv.Y + dv * t1);
        return true;
    }

    // Render textures hold premultiplied colour, so they blend as such and the tint is premultiplied too.
    private void DrawRenderTexture(in DrawCommand cmd, RenderTexture rt, Letterbox box)
    {
        uint tex = renderTargets.TextureId(rt);
        var t = cmd.Tint;
        costFlushes += 2;
        BeginBlendMode(RL.BlendMode.AlphaPremultiply);
        dimmer.Premultiplied(true);
        Emit(tex, box.CanvasToWindow(cmd.C0), box.CanvasToWindow(cmd.C1), box.CanvasToWindow(cmd.C2), box.CanvasToWindow(cmd.C3),
            new(0, 0), new(0, 1), new(1, 1), new(1, 0), ToRl(new Color(t.r * t.a, t.g * t.a, t.b * t.a, t.a)));
        EndBlendMode();
        dimmer.Premultiplied(false);
    }

    /// <summary>One textured quad in window pixels: corners and texture coordinates bottom-left, top-left, top-right, bottom-right.</summary>
    private static void Emit(uint tex, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        Vector2 tBl, Vector2 tTl, Vector2 tTr, Vector2 tBr, RL.Color c)
    {
        Count(tex, bl, tl, tr, br);
        RL.Rlgl.CheckRenderBatchLimit(4);
        RL.Rlgl.SetTexture(tex);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // raylib culls clockwise faces; a mirrored quad is sent the other way round so it still shows.
        var across = tr - tl;
        var down = bl - tl;
        if (across.X * down.Y - across.Y * down.X >= 0)
        {
            Vertex(tl, tTl); Vertex(bl, tBl); Vertex(br, tBr); Vertex(tr, tTr);
        }
        else
        {
            Vertex(tl, tTl); Vertex(tr, tTr); Vertex(br, tBr); Vertex(bl, tBl);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);

        static void Vertex(Vector2 p, Vector2 t)
        {
            RL.Rlgl.TexCoord2f(t.X, t.Y);
            RL.Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    // Pixels as the quad's bounds within the scissor, scaled by how much of its bounds a turned quad fills.
    private static void Count(uint tex, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br)
    {
        costQuads++;
        if (tex != lastTexture) { costSwitches++; lastTexture = tex; }
        var across = tr - tl;
        var down = bl - tl;
        float area = MathF.Abs(across.X * down.Y - across.Y * down.X);
        float x0 = MathF.Min(MathF.Min(bl.X, tl.X), MathF.Min(tr.X, br.X)), x1 = MathF.Max(MathF.Max(bl.X, tl.X), MathF.Max(tr.X, br.X));
        float y0 = MathF.Min(MathF.Min(bl.Y, tl.Y), MathF.Min(tr.Y, br.Y)), y1 = MathF.Max(MathF.Max(bl.Y, tl.Y), MathF.Max(tr.Y, br.Y));
        float bounds = (x1 - x0) * (y1 - y0);
        if (bounds <= 0) return;
        var c = costClip;
        float w = MathF.Min(x1, c.X + c.W) - MathF.Max(x0, c.X), h = MathF.Min(y1, c.Y + c.H) - MathF.Max(y0, c.Y);
        if (w > 0 && h > 0) costPixels += (long)(area * (w * h / bounds));
    }

    // ---- text ----

    /// <summary>Where a text step sits in the window: the box's top-left corner and its axes in window pixels per canvas unit.</summary>
    private readonly record struct TextFrame(float Width, float Height, Vector2 Origin, Vector2 Right, Vector2 Down);

    private static bool FrameOf(in DrawCommand cmd, Letterbox box, out TextFrame f)
    {
        f = default;
        if (string.IsNullOrEmpty(cmd.Text) || !(cmd.FontSize > 0) || cmd.Tint.a <= 0) return false;
        float width = Vector2.Distance(cmd.C0, cmd.C3), height = Vector2.Distance(cmd.C0, cmd.C1);
        // The rectangle's own axes in window pixels per canvas unit, so turned labels turn with their box.
        var origin = box.CanvasToWindow(cmd.C1);
        var right = width > 0 ? (box.CanvasToWindow(cmd.C1 + (cmd.C2 - cmd.C1) / width) - origin) : new Vector2(box.Scale, 0);
        var down = height > 0 ? (box.CanvasToWindow(cmd.C1 + (cmd.C0 - cmd.C1) / height) - origin) : new Vector2(0, box.Scale);
        f = new TextFrame(width, height, origin, right, down);
        return true;
    }

    private void DrawText(in DrawCommand cmd, Letterbox box)
    {
        if (!FrameOf(in cmd, box, out var f)) return;
        if (OutlinedTextTextures.KeyOf(in cmd, f.Right, f.Down, box.Scale, f.Width, f.Height, out var key) &&
            textTextures.TryGet(in key, out uint tex, out var min, out var size, out bool premultiplied))
        {
            DrawTextTexture(tex, f, min, size, cmd.Tint.a, premultiplied);
            return;
        }
        DrawTextPasses(in cmd, f, box.Scale, cmd.Tint.a);
    }

    /// <summary>The letters, with the outline's four copies first; <paramref name="alpha"/> fades both.</summary>
    private void DrawTextPasses(in DrawCommand cmd, TextFrame f, float scale, float alpha)
    {
        var face = fonts.Face(cmd.Bold);
        float size = cmd.FontSize, pixelSize = size * scale;
        var lines = Layout(cmd.Text!, size, cmd.Bold, f.Width, cmd.Wrap);
        float hShare = TextLayout.HorizontalShare(cmd.Alignment);
        float top = (f.Height - lines.Length * size) * TextLayout.VerticalShare(cmd.Alignment);
        if (cmd.Outline is { } outline && outline.a > 0)
        {
            var oc = ToRl(outline with { a = outline.a * alpha });
            float d = OutlineOffset(pixelSize);
            for (int k = 0; k < 4; k++)
            {
                var shift = new Vector2((k & 1) == 0 ? -d : d, (k & 2) == 0 ? -d : d);
                DrawLines(face, lines, size, f.Width, top, hShare, f.Origin + shift, f.Right, f.Down, oc, pixelSize);
            }
        }
        DrawLines(face, lines, size, f.Width, top, hShare, f.Origin, f.Right, f.Down, ToRl(cmd.Tint with { a = alpha }), pixelSize);
    }

    // Four diagonal copies ring the letters nearly as well as eight and cost half the fill.
    private static float OutlineOffset(float pixelSize) => MathF.Max(1f, pixelSize * 0.06f) * 0.8f;

    private void DrawTextTexture(uint tex, TextFrame f, Vector2 min, Vector2 size, float alpha, bool premultiplied)
    {
        var tl = f.Origin + f.Right * min.X + f.Down * min.Y;
        // Upright labels land on whole pixels, so the texture is copied texel for texel.
        if (f.Right.Y == 0 && f.Down.X == 0) tl = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
        var across = f.Right * size.X;
        var downBy = f.Down * size.Y;
        byte a = To(alpha);
        if (!premultiplied)
        {
            Emit(tex, tl + downBy, tl, tl + across, tl + across + downBy,
                new(0, 0), new(0, 1), new(1, 1), new(1, 0), new RL.Color((byte)255, (byte)255, (byte)255, a));
            return;
        }
        costFlushes += 2;
        BeginBlendMode(RL.BlendMode.AlphaPremultiply);
        dimmer.Premultiplied(true);
        Emit(tex, tl + downBy, tl, tl + across, tl + across + downBy,
            new(0, 0), new(0, 1), new(1, 1), new(1, 0), new RL.Color(a, a, a, a));
        EndBlendMode();
        dimmer.Premultiplied(false);
    }

    /// <summary>Makes the textures of outlined labels this frame shows that have none yet. Outside BeginDrawing.</summary>
    private void PrepareTexts(List<DrawCommand> commands, Letterbox box)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.Kind != DrawKind.Text || cmd.Outline is null || !FrameOf(in cmd, box, out var f)) continue;
            if (!OutlinedTextTextures.KeyOf(in cmd, f.Right, f.Down, box.Scale, f.Width, f.Height, out var key) || !textTextures.Wants(in key)) continue;
            if (TextBounds(in cmd, f, box.Scale) is var (min, max)) MakeTextTexture(in key, cmd, f, min, max, box.Scale);
        }
    }

    // Apart, so the drawing's closure is made only for a label that needs its texture.
    private void MakeTextTexture(in OutlinedTextTextures.Key key, DrawCommand cmd, TextFrame f, Vector2 min, Vector2 max, float scale) =>
        textTextures.Make(in key, min, max, origin =>
            DrawTextPasses(in cmd, new TextFrame(f.Width, f.Height, origin, new Vector2(scale, 0), new Vector2(0, scale)), scale, 1f));

    /// <summary>What the letters and their outline cover, in canvas units from the box's top-left corner (y down); null for none.</summary>
    private (Vector2 Min, Vector2 Max)? TextBounds(in DrawCommand cmd, TextFrame f, float scale)
    {
        var face = fonts.Face(cmd.Bold);
        float size = cmd.FontSize;
        var lines = Layout(cmd.Text!, size, cmd.Bold, f.Width, cmd.Wrap);
        float hShare = TextLayout.HorizontalShare(cmd.Alignment);
        float top = (f.Height - lines.Length * size) * TextLayout.VerticalShare(cmd.Alignment);
        var font = face.Font;
        float glyphScale = size / font.BaseSize, pad = font.GlyphPadding, spacing = face.SpacingPerSize * size;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < lines.Length; i++)
        {
            float pen = (f.Width - face.MeasureWidth(lines[i], size)) * hShare, y = top + i * size;
            foreach (var rune in lines[i].EnumerateRunes())
            {
                int g = face.GlyphIndex(rune.Value);
                var rec = font.Recs[g];
                var info = font.Glyphs[g];
                if (rune.Value != ' ' && rune.Value != '\t' && rec.Width > 0)
                {
                    float gx0 = pen + (info.OffsetX - pad) * glyphScale, gy0 = y + (info.OffsetY - pad) * glyphScale;
                    min = Vector2.Min(min, new Vector2(gx0, gy0));
                    max = Vector2.Max(max, new Vector2(gx0 + (rec.Width + 2 * pad) * glyphScale, gy0 + (rec.Height + 2 * pad) * glyphScale));
                }
                pen += face.Advance(g) * size + spacing;
            }
        }
        if (min.X > max.X) return null;
        // Room for the outline's copies, the fake bold's second copy and a pixel for filtering.
        float pixelSize = size * scale;
        float margin = (OutlineOffset(pixelSize) + (face.FakeBold ? MathF.Max(1f, pixelSize / 28f) : 0) + 1f) / scale;
        return (min - new Vector2(margin), max + new Vector2(margin));
    }

    private void DrawLines(FontFace face, string[] lines, float size, float width, float top, float hShare,
        Vector2 origin, Vector2 right, Vector2 down, RL.Color colour, float pixelSize)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            float lineWidth = face.MeasureWidth(lines[i], size);
            float x = (width - lineWidth) * hShare;
            float y = top + i * size;
            DrawLine(face, lines[i], size, x, y, origin, right, down, colour);
            if (face.FakeBold)
                DrawLine(face, lines[i], size, x + MathF.Max(1f, pixelSize / 28f) / MathF.Max(right.Length(), 1e-6f), y, origin, right, down, colour);
        }
    }

    /// <summary>Letters of one line; x and y (down) are canvas units from the box's top-left corner.</summary>
    private static void DrawLine(FontFace face, string line, float size, float x, float y,
        Vector2 origin, Vector2 right, Vector2 down, RL.Color colour)
    {
        var font = face.Font;
        float scale = size / font.BaseSize, pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float spacing = face.SpacingPerSize * size;
        uint tex = font.Texture.Id;
        float pen = x;
        foreach (var rune in line.EnumerateRunes())
        {
            int g = face.GlyphIndex(rune.Value);
            var rec = font.Recs[g];
            var info = font.Glyphs[g];
            if (rune.Value != ' ' && rune.Value != '\t' && rec.Width > 0)
            {
                float gx0 = pen + (info.OffsetX - pad) * scale, gy0 = y + (info.OffsetY - pad) * scale;
                float gx1 = gx0 + (rec.Width + 2 * pad) * scale, gy1 = gy0 + (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                // The atlas is stored top row first: v grows downwards here.
                float v0 = (rec.Y - pad) / texH, v1 = (rec.Y + rec.Height + pad) / texH;
                Emit(tex,
                    origin + right * gx0 + down * gy1, origin + right * gx0 + down * gy0,
                    origin + right * gx1 + down * gy0, origin + right * gx1 + down * gy1,
                    new(u0, v1), new(u0, v0), new(u1, v0), new(u1, v1), colour);
            }
            pen += face.Advance(g) * size + spacing;
        }
    }

    private string[] Layout(string text, float size, bool bold, float width, bool wrap)
    {
        var key = new LayoutKey(text, size, bold, wrap ? width : 0, wrap);
        if (layouts.TryGetValue(key, out var lines)) return lines;
        TextLayout.BreakLines(text, size, bold, width, wrap, fonts, lineScratch);
        lines = lineScratch.ToArray();
        layouts[key] = lines;
        return lines;
    }

    private static RL.Color ToRl(Color c) => new(To(c.r), To(c.g), To(c.b), To(c.a));
    private static byte To(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        retained.Dispose();
        dimmer.Dispose();
        textTextures.Dispose();
        renderTargets.Dispose();
        textures.Dispose();
    }
}

/// <summary>Counts of the renderer's costly work: uploads of pictures and outlined labels drawn into textures.</summary>
public readonly record struct RendererWork(long Uploads, long PixelsUploaded, long UploadTicks, long LabelsMade, long MeasureTicks, long AheadTicks)
{
    public double UploadMs => UploadTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    public double AheadMs => AheadTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    public double MeasureMs => MeasureTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    public static RendererWork operator -(RendererWork a, RendererWork b) =>
        new(a.Uploads - b.Uploads, a.PixelsUploaded - b.PixelsUploaded, a.UploadTicks - b.UploadTicks, a.LabelsMade - b.LabelsMade, a.MeasureTicks - b.MeasureTicks, a.AheadTicks - b.AheadTicks);
}
