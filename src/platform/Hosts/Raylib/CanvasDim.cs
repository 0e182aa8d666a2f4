using System.Numerics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// The dim behind a panel, folded into what it covers. Blending a flat colour D at alpha a over the
/// canvas gives (1 - a) C + a D; drawing every layer under it with its colour turned to
/// (1 - a) c + a D gives the same picture, layer by layer, and spares a whole-canvas blended quad,
/// which is what software GL spends most on. A shader does the turning; without one the dim is drawn.
/// </summary>
internal sealed class CanvasDim : IDisposable
{
    private const string Shader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 dim;
        uniform float premultiplied;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // A premultiplied colour takes the dim's share weighted by its own coverage.
            finalColor = vec4(c.rgb * dim.a + dim.rgb * mix(1.0, c.a, premultiplied), c.a);
        }
        """;

    private RL.Shader shader;
    private int dimLoc, premultipliedLoc;
    private bool tried, ready, on, premultiplied;

    /// <summary>Whether layers are being drawn under a dim now.</summary>
    public bool On => on;

    /// <summary>
    /// The index of the dim to fold in: the last quad after <paramref name="from"/> of one flat,
    /// see-through colour over the whole canvas and outside any clip; -1 for none.
    /// </summary>
    public static int Find(DrawList list, int from)
    {
        var commands = list.Commands;
        int depth = 0, found = -1;
        for (int i = Math.Max(0, from + 1); i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.PushClip) depth++;
            else if (c.Kind == DrawKind.PopClip) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && c.Kind == DrawKind.Quad && c.Texture is null && c.RenderTexture is null &&
                     c.Tint.a > 0 && c.Tint.a < 1 && c.C2 != c.C3 && CoversCanvas(in c, list.CanvasSize))
                found = i;
        }
        return found;
    }

    private static bool CoversCanvas(in DrawCommand c, Vector2 canvas)
    {
        float x0 = MathF.Min(MathF.Min(c.C0.X, c.C1.X), MathF.Min(c.C2.X, c.C3.X)), x1 = MathF.Max(MathF.Max(c.C0.X, c.C1.X), MathF.Max(c.C2.X, c.C3.X));
        float y0 = MathF.Min(MathF.Min(c.C0.Y, c.C1.Y), MathF.Min(c.C2.Y, c.C3.Y)), y1 = MathF.Max(MathF.Max(c.C0.Y, c.C1.Y), MathF.Max(c.C2.Y, c.C3.Y));
        // Axis-aligned, so its bounds are the quad itself.
        bool upright = (c.C0.X == c.C1.X && c.C2.X == c.C3.X && c.C1.Y == c.C2.Y && c.C0.Y == c.C3.Y) ||
                       (c.C0.Y == c.C1.Y && c.C2.Y == c.C3.Y && c.C1.X == c.C2.X && c.C0.X == c.C3.X);
        return upright && Letterbox.For(default, canvas).CoversCanvas(x0, y0, x1, y1);
    }

    /// <summary>What a colour becomes under the dim of colour <paramref name="dim"/>, as the framebuffer would hold it.</summary>
    public static RL.Color Under(RL.Color under, Color dim)
    {
        var (d, a) = Quantised(dim);
        byte Mix(byte c, float dc) => (byte)Math.Clamp(MathF.Round(c * (1 - a) + dc * a * 255f), 0, 255);
        return new RL.Color(Mix(under.R, d.X), Mix(under.G, d.Y), Mix(under.B, d.Z), under.A);
    }

    // The dim's colour and alpha as its own quad would have sent them: eight bits each.
    private static (Vector3 Colour, float Alpha) Quantised(Color c)
    {
        static float Q(float v) => Math.Clamp(MathF.Round(v * 255f), 0, 255) / 255f;
        return (new Vector3(Q(c.r), Q(c.g), Q(c.b)), Q(c.a));
    }

    /// <summary>From here on, layers are drawn as they show under <paramref name="dim"/>; false (nothing changed) without the shader.</summary>
    public bool Begin(Color dim)
    {
        if (!tried)
        {
            tried = true;
            shader = LoadShaderFromMemory(null, Shader);
            ready = shader.Id != 0 && shader.Id != RL.Rlgl.GetShaderIdDefault();
            if (ready)
            {
                dimLoc = GetShaderLocation(shader, "dim");
                premultipliedLoc = GetShaderLocation(shader, "premultiplied");
                ready = dimLoc >= 0 && premultipliedLoc >= 0;
            }
        }
        if (!ready) return false;
        var (d, a) = Quantised(dim);
        RL.Rlgl.DrawRenderBatchActive();
        BeginShaderMode(shader);
        SetShaderValue(shader, dimLoc, new Vector4(d * a, 1 - a), RL.ShaderUniformDataType.Vec4);
        premultiplied = false;
        SetShaderValue(shader, premultipliedLoc, 0f, RL.ShaderUniformDataType.Float);
        on = true;
        return true;
    }

    /// <summary>Whether the colours coming are premultiplied by their alpha (render textures). Call with the batch flushed.</summary>
    public void Premultiplied(bool value)
    {
        if (!on || premultiplied == value) return;
        premultiplied = value;
        SetShaderValue(shader, premultipliedLoc, value ? 1f : 0f, RL.ShaderUniformDataType.Float);
    }

    /// <summary>Back to plain drawing: what comes next lies over the dim.</summary>
    public void End()
    {
        if (!on) return;
        RL.Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        on = false;
    }

    public void Dispose()
    {
        if (ready) UnloadShader(shader);
        ready = false;
    }
}
