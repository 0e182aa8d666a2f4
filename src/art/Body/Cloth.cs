using SkiaSharp;

namespace AisleRunway.Art.Body;

/// <summary>
/// The weaves a gown is made of, as pixel shaders in body units: tulle's fine net, a lace of flowers on
/// a net ground, and sequins that each catch the light at their own angle. Compiled once; every shader
/// made from them is a small object that costs nothing until it is drawn.
/// </summary>
internal static class Cloth
{
    // a hash of a cell, and the cell of a staggered grid (every other row half a cell along) a point is in
    private const string Grid = """
        float hash(float2 c) { return fract(sin(dot(c, float2(12.9898, 78.233))) * 43758.5453); }
        float2 staggered(float2 q, out float2 f) {
            q.x += 0.5 * mod(floor(q.y), 2.0);
            f = fract(q) - 0.5;
            return floor(q);
        }
        """;

    // two families of fine threads crossing at a shallow angle: the hexagonal look of bridal tulle
    private static readonly Lazy<SKRuntimeEffect> net = new(() => Compile("""
        uniform float cell;
        uniform half4 ink;
        half4 main(float2 p) {
            float2 q = p / cell;
            float a = abs(fract(q.x * 0.5 + q.y) - 0.5);
            float b = abs(fract(q.x * 0.5 - q.y) - 0.5);
            float d = min(a, b);
            return ink * (1.0 - smoothstep(0.05, 0.13, d));
        }
        """));

    // a flower in every cell of a staggered grid, drawn as petal outlines with a filled heart, on a net
    private static readonly Lazy<SKRuntimeEffect> lace = new(() => Compile(Grid + """
        uniform float cell;
        uniform half4 ink;
        half4 main(float2 p) {
            float2 q = p / cell;
            float2 f;
            float2 c = staggered(q, f);
            float r = length(f);
            float turn = hash(c) * 6.2831;
            float ang = atan(f.y, f.x);
            float petal = 0.24 + 0.08 * cos(5.0 * ang + turn);
            float outline = 1.0 - smoothstep(0.012, 0.045, abs(r - petal));
            float fill = (1.0 - smoothstep(petal - 0.05, petal, r)) * 0.28;
            float heart = 1.0 - smoothstep(0.045, 0.07, r);
            float vein = (1.0 - smoothstep(0.008, 0.03, abs(sin(5.0 * ang + turn)) * r)) * step(r, petal) * 0.45;
            float2 g = fract(q * 5.0) - 0.5;
            float mesh = (1.0 - smoothstep(0.04, 0.1, min(abs(g.x + g.y), abs(g.x - g.y)))) * 0.3 * step(petal + 0.04, r);
            float v = max(max(outline, heart), max(fill, max(vein, mesh)));
            return ink * v;
        }
        """));

    // overlapping discs in staggered rows; each has its own tilt, so a few flash white and some sit in shade
    private static readonly Lazy<SKRuntimeEffect> sequins = new(() => Compile(Grid + """
        uniform float cell;
        uniform half4 tint;
        uniform float seed;
        half4 main(float2 p) {
            float2 f;
            float2 c = staggered(p / cell, f);
            float r = length(f);
            float h = hash(c + seed);
            float h2 = hash(c.yx + seed * 1.7);
            float disc = 1.0 - smoothstep(0.40, 0.47, r);
            float lit = 0.68 + 0.5 * h;
            float2 glint = f - float2(-0.16 + 0.3 * h2, -0.16);
            float sparkle = (1.0 - smoothstep(0.0, 0.16, length(glint))) * step(0.72, h) * 1.3;
            float rim = smoothstep(0.3, 0.44, r) * 0.25;
            half3 col = tint.rgb * lit * (1.0 - rim) + half3(sparkle);
            return half4(col * disc, disc) * tint.a;
        }
        """));

    private static SKRuntimeEffect Compile(string sksl) =>
        SKRuntimeEffect.CreateShader(sksl, out var errors) ?? throw new InvalidOperationException("a cloth shader does not compile: " + errors);

    private static float[] Premultiplied(SKColor c)
    {
        float a = c.Alpha / 255f;
        return [c.Red / 255f * a, c.Green / 255f * a, c.Blue / 255f * a, a];
    }

    /// <summary>Tulle's net in <paramref name="ink"/>, its mesh <paramref name="cell"/> units across.</summary>
    public static SKShader Net(SKColor ink, float cell = 7) =>
        net.Value.ToShader(new SKRuntimeEffectUniforms(net.Value) { ["cell"] = cell, ["ink"] = Premultiplied(ink) });

    /// <summary>Lace flowers on a net ground in <paramref name="ink"/>, a flower every <paramref name="cell"/> units.</summary>
    public static SKShader Lace(SKColor ink, float cell = 30) =>
        lace.Value.ToShader(new SKRuntimeEffectUniforms(lace.Value) { ["cell"] = cell, ["ink"] = Premultiplied(ink) });

    /// <summary>Sequins of <paramref name="tint"/>, <paramref name="cell"/> units each; <paramref name="seed"/> turns them differently.</summary>
    public static SKShader Sequins(SKColor tint, float cell = 9, float seed = 0) =>
        sequins.Value.ToShader(new SKRuntimeEffectUniforms(sequins.Value) { ["cell"] = cell, ["tint"] = Premultiplied(tint), ["seed"] = seed });

    /// <summary>Fills <paramref name="path"/> with <paramref name="shader"/>, clipped to it, and disposes the shader.</summary>
    public static void Over(SKCanvas c, SKPath path, SKShader shader, float alpha = 1)
    {
        using var p = Paint.Fill(shader);
        shader.Dispose();
        if (alpha < 1) p.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
        c.DrawPath(path, p);
    }
}
