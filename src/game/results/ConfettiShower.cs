using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Confetti drifting down over the whole canvas for a while after it is shown, swaying and spinning.</summary>
public sealed class ConfettiShower : Component
{
    public List<Sprite> pieces = new();
    public int count = 60;
    public float seconds = 6f;
    public float fallSpeed = 420f;
    private readonly List<(Transform T, Image I, float Speed, float Sway, float Phase, float Spin)> flakes = new();
    private float age;

    private static readonly Color[] Tints =
    [
        Color.FromHex(0xFFFFFF), Color.FromHex(0xFFD1E3), Color.FromHex(0xE9D8FF), Color.FromHex(0xFFE7A8), Color.FromHex(0xC9F2E2),
    ];

    protected internal override void Start()
    {
        if (pieces.Count == 0) return;
        float w = Camera.CanvasWidth, h = Camera.CanvasHeight;
        for (int i = 0; i < count; i++)
        {
            var o = new GameObject("Confetti", transform);
            var img = o.AddComponent<Image>();
            img.sprite = pieces[i % pieces.Count];
            img.raycastTarget = false;
            img.color = Tints[i % Tints.Length];
            float size = RandomRange.Float(26f, 52f);
            o.transform.sizeDelta = new Vector2(size, size);
            // Start above the canvas, staggered, so the shower arrives as a wave rather than a wall.
            o.transform.localPosition = new Vector3(RandomRange.Float(-w / 2, w / 2), h / 2 + RandomRange.Float(20f, h * 0.6f), 0);
            flakes.Add((o.transform, img, fallSpeed * RandomRange.Float(0.7f, 1.3f), RandomRange.Float(20f, 70f),
                RandomRange.Float(0f, MathF.Tau), RandomRange.Float(-300f, 300f)));
        }
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        float fade = Math.Clamp((seconds - age) / 1.5f, 0f, 1f);
        float bottom = -Camera.CanvasHeight / 2f - 60f;
        foreach (var (t, img, speed, sway, phase, spin) in flakes)
        {
            var p = t.localPosition;
            p.Y -= speed * dt;
            // Pieces that land go back to the top while the shower lasts.
            if (p.Y < bottom && age < seconds - 1.5f) p.Y = Camera.CanvasHeight / 2f + 40f;
            p.X += MathF.Cos(age * 2.2f + phase) * sway * dt;
            t.localPosition = p;
            t.localEulerAngles = new Vector3(0, 0, spin * age);
            img.color = img.color.WithAlpha(fade);
        }
    }
}
