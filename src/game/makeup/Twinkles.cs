using System.Numerics;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Glitter that catches the light: a few small four-pointed glints come and go, each at a place where
/// glitter was laid, so the shimmer twinkles on the face and wherever the face is handed.
/// </summary>
public sealed class Twinkles : Component
{
    public const int Count = 5;
    public const float Size = 30, MinSeconds = 0.5f, MaxSeconds = 1.1f;

    /// <summary>Where glitter was laid, in the layer's own units; kept by a copy of the face.</summary>
    public List<Vector2> spots = [];

    private Image[] glints = [];
    private float[] age = [], life = [];
    // its own dice, so glints never shift what the game's draws come out as
    private readonly Random random = new(17);

    protected internal override void Start()
    {
        glints = new Image[Count];
        (age, life) = (new float[Count], new float[Count]);
        for (int i = 0; i < Count; i++)
        {
            var g = UiKit.Picture(transform, "Glint" + (i + 1), UiPaths.Twinkle, 0, 0, Size, Size);
            g.raycastTarget = false;
            g.transform.localScale = Vector3.Zero;
            glints[i] = g;
            // each waits its turn before its first glint, and takes a place of glitter before it shows
            life[i] = MinSeconds + (MaxSeconds - MinSeconds) * (i + 1) / Count;
            age[i] = -life[i] * i / Count - 0.001f;
        }
    }

    protected internal override void Update()
    {
        if (spots.Count == 0) return;
        for (int i = 0; i < glints.Length; i++)
        {
            bool waiting = age[i] < 0;
            age[i] += Time.deltaTime;
            if (waiting) { if (age[i] >= 0) age[i] = life[i]; else continue; }
            if (age[i] >= life[i])
            {
                age[i] = 0;
                life[i] = MinSeconds + (float)random.NextDouble() * (MaxSeconds - MinSeconds);
                var at = spots[random.Next(spots.Count)];
                glints[i].transform.localPosition = new Vector3(at, 0);
                glints[i].transform.localEulerAngles = new Vector3(0, 0, (float)random.NextDouble() * 45);
            }
            float k = MathF.Sin(MathF.PI * age[i] / life[i]);
            glints[i].transform.localScale = new Vector3(k * k, k * k, 1);
        }
    }
}
