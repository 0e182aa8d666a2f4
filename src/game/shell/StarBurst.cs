/*
 * Throws a ring of star images outwards that shrink and fade. Start makes the stars once as
 * children, and Scatter gives each a size, direction and spin. Update derives every star's pose
 * from the shared age, so Restart can replay the burst by zeroing age and scattering the same
 * stars; spent ones stay, fully transparent.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>A burst of stars flying out from the object's position and fading away.</summary>
public sealed class StarBurst : Component
{
    public Sprite? star;
    public int count = 10;
    public float seconds = 1.2f;
    public float distance = 160f;
    private readonly List<(Transform T, Image I, Vector2 Dir, float Spin)> stars = new();
    private float age;

    protected internal override void Start()
    {
        for (int i = 0; i < count; i++)
        {
            var o = new GameObject("Star", transform);
            var img = o.AddComponent<Image>();
            img.sprite = star;
            img.raycastTarget = false;
            stars.Add((o.transform, img, default, 0));
        }
        Scatter();
    }

    /// <summary>The burst from its start again, with new directions, flying <paramref name="reach"/> out: a kept burst shown once more.</summary>
    public void Restart(float reach)
    {
        distance = reach;
        age = 0;
        // Before Start has run there are no stars; Start then scatters them itself, using the new
        // distance.
        if (stars.Count > 0) Scatter();
    }

    private void Scatter()
    {
        for (int i = 0; i < stars.Count; i++)
        {
            var (tr, img, _, _) = stars[i];
            float size = RandomRange.Float(36f, 72f);
            tr.sizeDelta = new Vector2(size, size);
            // Each star keeps to its own slice of the circle: with 10 stars, 36 degrees each,
            // shifted by up to 10.8 either way.
            float angle = (i + RandomRange.Float(-0.3f, 0.3f)) / count * MathF.Tau;
            stars[i] = (tr, img, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RandomRange.Float(0.6f, 1f), RandomRange.Float(-200f, 200f));
            tr.localPosition = Vector3.Zero;
            tr.localScale = Vector3.One;
            img.color = img.color.WithAlpha(1f);
        }
    }

    protected internal override void Update()
    {
        age += Time.deltaTime;
        float t = Math.Clamp(age / seconds, 0f, 1f);
        // Halfway through, t = 0.5 gives 0.75 of the way out.
        float reach = 1f - (1f - t) * (1f - t); // ease out: fast burst, slow settle
        foreach (var (tr, img, dir, spin) in stars)
        {
            tr.localPosition = new Vector3(dir * distance * reach, 0);
            tr.localEulerAngles = new Vector3(0, 0, spin * age);
            float s = 1f - 0.6f * t;
            tr.localScale = new Vector3(s, s, 1);
            img.color = img.color.WithAlpha(1f - t * t);
        }
    }
}
