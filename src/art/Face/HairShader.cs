using SkiaSharp;

namespace AisleRunway.Art.Face;

/// <summary>
/// Hair combed from one point, as a pixel shader in face units: it falls in locks, each a round bundle
/// (lit along its crest, deep in the groove beside the next), made of fine strands of slightly different
/// shades, and the light lies across it in a broken band, brightest on the crests, each lock's piece a
/// little higher or lower than its neighbour's. Compiled once; each area of hair makes a small shader.
/// </summary>
internal static class HairShader
{
    private static readonly Lazy<SKRuntimeEffect> effect = new(() =>
        SKRuntimeEffect.CreateShader("""
            uniform float2 focus;
            uniform float2 centre;
            uniform float sheenR;
            uniform float sheenW;
            uniform float locks;
            uniform float seed;
            uniform float2 litFrom;
            uniform float2 litTo;
            uniform half4 cBase;
            uniform half4 cShadow;
            uniform half4 cDeep;
            uniform half4 cLight;
            uniform half4 cSheen;
            uniform half4 cTip;
            uniform float tipFrom;
            uniform float tipTo;

            float hash(float n) { return fract(sin(n * 12.9898 + seed * 4.1414) * 43758.5453); }
            float noise(float x) {
                float i = floor(x);
                float f = fract(x);
                return mix(hash(i), hash(i + 1.0), f * f * (3.0 - 2.0 * f));
            }

            half4 main(float2 p) {
                float2 v = p - focus;
                float d = length(v);
                float a = atan(v.y, v.x) / 6.2831853;
                // locks wander a little as they run away from the parting
                float s = a * locks + 0.7 * noise(d * 0.011 + seed) - 0.35;
                float id = floor(s);
                float u = fract(s);
                float crest = 1.0 - pow(abs(u - 0.5) * 2.0, 2.2);
                float own = hash(id * 1.37 + 2.0);
                float strands = noise(a * locks * 11.0 + own * 17.0);
                float fine = noise(a * locks * 37.0 + 5.0);

                float2 span = litTo - litFrom;
                float g = clamp(dot(p - litFrom, span) / dot(span, span), 0.0, 1.0);
                half3 col = mix(mix(cBase.rgb, cLight.rgb, 0.6 * (1.0 - smoothstep(0.0, 0.5, g))), cShadow.rgb, smoothstep(0.45, 1.0, g));
                col = mix(col, cTip.rgb, cTip.a * smoothstep(tipFrom, tipTo, d));
                // each lock a round bundle, some a shade lighter than others, deep in the grooves between
                col = mix(cDeep.rgb, col, 0.35 + 0.65 * crest);
                col *= 0.9 + 0.2 * own;
                col = mix(col, mix(cShadow.rgb, cLight.rgb, strands), 0.22);
                col *= 0.9 + 0.2 * fine;
                if (sheenW > 0.0) {
                    float r = length(p - centre);
                    float shift = (own - 0.5) * sheenW * 1.4 + (noise(a * locks * 5.0 + 9.0) - 0.5) * sheenW * 0.8;
                    float band = 1.0 - smoothstep(sheenW * 0.35, sheenW, abs(r - sheenR - shift));
                    float lit = band * (0.25 + 0.75 * crest) * (0.55 + 0.45 * strands) * (1.0 - 0.5 * g);
                    col = mix(col, cSheen.rgb, clamp(lit * 1.15, 0.0, 1.0));
                }
                return half4(col, 1.0);
            }
            """, out var errors) ?? throw new InvalidOperationException("the hair shader does not compile: " + errors));

    private static float[] Rgba(SKColor c, float a = 1) => [c.Red / 255f, c.Green / 255f, c.Blue / 255f, a];

    /// <summary>
    /// The shader of one area of hair over <paramref name="bounds"/>: combed from <paramref name="focus"/>
    /// in about <paramref name="locks"/> locks round a full turn, its sheen a band <paramref name="sheenR"/>
    /// from <paramref name="centre"/> (none when <paramref name="sheenW"/> is nought).
    /// </summary>
    public static SKShader Fill(HairPalette pal, SKRect bounds, SKPoint focus, SKPoint centre, float sheenR, float sheenW, float locks, int seed)
    {
        var e = effect.Value;
        float reach = MathF.Max(bounds.Width, bounds.Height);
        var far = MathF.Max(Far(focus, bounds), 1);
        var u = new SKRuntimeEffectUniforms(e)
        {
            ["focus"] = new[] { focus.X, focus.Y },
            ["centre"] = new[] { centre.X, centre.Y },
            ["sheenR"] = sheenR,
            ["sheenW"] = sheenW,
            ["locks"] = locks,
            ["seed"] = (float)(seed % 997),
            // lit from the upper left of the area, in shade towards its lower right
            ["litFrom"] = new[] { bounds.Left + bounds.Width * 0.2f, bounds.Bottom - bounds.Height * 0.1f },
            ["litTo"] = new[] { bounds.Right - bounds.Width * 0.1f, bounds.Top + reach * 0.05f },
            ["cBase"] = Rgba(pal.Base),
            ["cShadow"] = Rgba(pal.Shadow),
            ["cDeep"] = Rgba(pal.Deep),
            ["cLight"] = Rgba(pal.Light),
            ["cSheen"] = Rgba(pal.Sheen),
            ["cTip"] = Rgba(pal.Tip ?? pal.Base, pal.Tip is null ? 0 : 0.9f),
            ["tipFrom"] = far * 0.45f,
            ["tipTo"] = far,
        };
        return e.ToShader(u);
    }

    /// <summary>How far the corner of <paramref name="b"/> furthest from <paramref name="p"/> lies.</summary>
    private static float Far(SKPoint p, SKRect b)
    {
        float dx = MathF.Max(MathF.Abs(p.X - b.Left), MathF.Abs(p.X - b.Right));
        float dy = MathF.Max(MathF.Abs(p.Y - b.Top), MathF.Abs(p.Y - b.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
