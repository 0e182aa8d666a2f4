using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A shimmer powder tool: while the player holds it, mask painting is on and stamps sparkle of the
/// powder's colour where the pointer goes; letting go switches it off and offers Next, as the paint tools do.
/// </summary>
public sealed class ShimmerPowder : Component
{
    public MaskCamera? maskCamera;
    /// <summary>This powder's stamps: sparkle brushes in its colour, a different one each frame so glints scatter instead of streaking.</summary>
    public Material[] materials = [];
    public GameObject? nextBtn;
    public GameObject? skipBtn;

    private bool holding;
    private int next;

    public void Pick()
    {
        holding = true;
        NextBrush();
        GameManager.instance.canDrawMask = true;
    }

    protected internal override void Update()
    {
        if (holding) NextBrush();
    }

    private void NextBrush()
    {
        if (maskCamera is null || materials.Length == 0) return;
        maskCamera.brushMaterial = materials[next++ % materials.Length];
    }

    public void PutDown()
    {
        Release();
        nextBtn?.SetActive(true);
        skipBtn?.SetActive(false);
    }

    // A screen closed mid-stroke must not leave mask painting on for the next one.
    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (!holding) return;
        holding = false;
        if (GameManager.instance is { } gm) gm.canDrawMask = false;
    }

    /// <summary>The sparkle brushes the powders take turns with, by seed (1 to <see cref="BrushCount"/>), made once and shared.</summary>
    public const int BrushCount = 4;
    private static readonly Lazy<Texture2D>[] brushes =
        Enumerable.Range(1, BrushCount).Select(seed => new Lazy<Texture2D>(() => SparkleBrush(seed: seed))).ToArray();

    public static Texture2D Brush(int seed) => brushes[seed - 1].Value;

    /// <summary>The seed of one of the shared brushes; 0 for a texture that is none of them.</summary>
    public static int SeedOf(Texture2D? brush)
    {
        for (int i = 0; i < brushes.Length; i++)
            if (brushes[i].IsValueCreated && ReferenceEquals(brushes[i].Value, brush)) return i + 1;
        return 0;
    }

    /// <summary>
    /// The sparkle stamp: a faint round glow with a few four-pointed glints, in white, premultiplied, so
    /// the powder's colour tints it and a stamp held still never builds past itself.
    /// </summary>
    public static Texture2D SparkleBrush(int size = 24, int seed = 7)
    {
        var t = new Texture2D(size, size) { name = "shimmer brush" };
        float c = (size - 1) / 2f, r = size / 2f;
        var glow = new float[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d2 = ((x - c) * (x - c) + (y - c) * (y - c)) / (r * r);
                float k = Math.Max(0, 1 - d2);
                glow[y * size + x] = 0.12f * k * k;
            }
        var rng = new Random(seed);
        for (int n = 0; n < 4; n++)
        {
            // Glints sit within the glow, brightest near its middle.
            float a = (float)(rng.NextDouble() * Math.PI * 2), dist = (float)rng.NextDouble() * r * 0.7f;
            int gx = (int)MathF.Round(c + MathF.Cos(a) * dist), gy = (int)MathF.Round(c + MathF.Sin(a) * dist);
            int arm = 1 + rng.Next(3);
            for (int k = -arm; k <= arm; k++)
            {
                float v = 1f - Math.Abs(k) / (arm + 1f);
                Lift(glow, size, gx + k, gy, v);
                Lift(glow, size, gx, gy + k, v);
            }
        }
        for (int i = 0; i < glow.Length; i++)
        {
            byte v = (byte)Math.Clamp(MathF.Round(glow[i] * 255f), 0, 255);
            t.pixels[i] = new Color32(v, v, v, v);
        }
        return t;

        static void Lift(float[] g, int size, int x, int y, float v)
        {
            if ((uint)x < (uint)size && (uint)y < (uint)size) g[y * size + x] = MathF.Max(g[y * size + x], v);
        }
    }
}
