using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A shimmer powder tool: while the player holds it, mask painting is on wherever the pointer is over
/// skin, and stamps fine glitter of the powder's colour there; over the eyes, brows or lips it is off, so
/// no speck lands on them. Letting go switches it off and offers Next, as the paint tools do.
/// </summary>
public sealed class ShimmerPowder : Component
{
    public MaskCamera? maskCamera;
    /// <summary>This powder's stamps: glitter brushes in its colour, a different one each frame so specks scatter instead of streaking.</summary>
    public Material[] materials = [];
    /// <summary>Where glitter may land; without it the whole layer may take it.</summary>
    public ShimmerSkin? skin;
    public GameObject? nextBtn;
    public GameObject? skipBtn;

    private bool holding;
    private int next;

    public void Pick()
    {
        holding = true;
        NextBrush();
        Gate();
    }

    protected internal override void Update()
    {
        if (!holding) return;
        NextBrush();
        Gate();
    }

    /// <summary>Mask painting is on only over skin, so a stamp centred there never reaches an eye or a lip.</summary>
    private void Gate()
    {
        var cam = Camera.main;
        var screen = Input.mousePosition;
        var p = cam is not null ? cam.ScreenToWorldPoint(screen) : InputState.Current.ScreenToCanvas(new System.Numerics.Vector2(screen.X, screen.Y));
        GameManager.instance.canDrawMask = skin?.Holds(new System.Numerics.Vector2(p.X, p.Y)) ?? true;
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
    /// The glitter stamp: a scatter of fine specks of different brightness, a few with a bright core and
    /// one with tiny cross-shaped rays, in white and premultiplied, so the powder's colour tints it and a
    /// stamp held still never builds past itself. No wash of colour between the specks.
    /// </summary>
    public static Texture2D SparkleBrush(int size = 16, int seed = 7)
    {
        var t = new Texture2D(size, size) { name = "shimmer brush" };
        float c = (size - 1) / 2f, r = size / 2f - 1;
        var glow = new float[size * size];
        var rng = new Random(seed);
        int specks = 9 + rng.Next(5);
        for (int n = 0; n < specks; n++)
        {
            // specks fill a round stamp, denser towards its middle
            float a = (float)(rng.NextDouble() * Math.PI * 2), dist = MathF.Sqrt((float)rng.NextDouble()) * r * 0.9f;
            float gx = c + MathF.Cos(a) * dist, gy = c + MathF.Sin(a) * dist;
            float bright = 0.35f + 0.65f * (float)rng.NextDouble();
            float radius = n % 4 == 0 ? 1.1f : 0.7f;
            for (int y = (int)(gy - 2); y <= (int)(gy + 2); y++)
                for (int x = (int)(gx - 2); x <= (int)(gx + 2); x++)
                {
                    float d = MathF.Sqrt((x - gx) * (x - gx) + (y - gy) * (y - gy));
                    Lift(glow, size, x, y, bright * Math.Clamp(1 - d / (radius + 0.6f), 0, 1));
                }
            if (n == 0)
                for (int k = -3; k <= 3; k++)
                {
                    // one glint with rays
                    float v = bright * (1f - Math.Abs(k) / 4f);
                    Lift(glow, size, (int)MathF.Round(gx) + k, (int)MathF.Round(gy), v);
                    Lift(glow, size, (int)MathF.Round(gx), (int)MathF.Round(gy) + k, v);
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
