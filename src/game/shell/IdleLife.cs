using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A character standing still yet alive: a slow breath, a small sway from the feet and a happy little
/// lift when an item lands on her. It moves its own object about <see cref="feetY"/>, so the feet stay
/// planted; the pose it started with is kept, so a copy of what it holds never inherits the motion.
/// </summary>
public sealed class IdleLife : Component
{
    public const float BreathSeconds = 3.8f, SwaySeconds = 7.4f, ReactSeconds = 0.5f;
    public const float BreathDepth = 0.008f, SwayRadians = 0.011f, ReactLift = 0.03f;

    /// <summary>The feet, in this object's own units: the point the sway turns about.</summary>
    public float feetY;
    /// <summary>Where in her breath and sway she starts, in seconds: two figures side by side do not move as one.</summary>
    public float phase;

    private Vector3 basePosition, baseScale = Vector3.One;
    private float clock, reaction = -1;

    protected internal override void Start()
    {
        basePosition = transform.localPosition;
        baseScale = transform.localScale;
        clock = phase;
    }

    /// <summary>Her sway, in radians, as it was <paramref name="secondsAgo"/> before now.</summary>
    public float SwayAt(float secondsAgo) => SwayRadians * MathF.Sin(2 * MathF.PI * (clock - secondsAgo) / SwaySeconds);

    /// <summary>The lift of a pleased character: up on her toes and back, once.</summary>
    public void React() => reaction = 0;

    /// <summary>Whichever character under <paramref name="root"/> has idle life reacts.</summary>
    public static void ReactIn(GameObject? root) => root?.GetComponentInChildren<IdleLife>()?.React();

    protected internal override void Update()
    {
        clock += Time.deltaTime;
        float lift = 0;
        if (reaction >= 0)
        {
            reaction += Time.deltaTime;
            lift = reaction < ReactSeconds ? ReactLift * MathF.Sin(MathF.PI * reaction / ReactSeconds) : 0;
            if (reaction >= ReactSeconds) reaction = -1;
        }
        float breath = BreathDepth * MathF.Sin(2 * MathF.PI * clock / BreathSeconds);
        float sx = baseScale.X * (1 - lift * 0.35f), sy = baseScale.Y * (1 + breath + lift);
        float angle = SwayRadians * MathF.Sin(2 * MathF.PI * clock / SwaySeconds);

        // Feet where they were: p = p0 + S0 * feet - R * S * feet.
        var feetBefore = new Vector2(0, feetY * baseScale.Y);
        var feetNow = new Vector2(0, feetY * sy);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var turned = new Vector2(feetNow.X * cos - feetNow.Y * sin, feetNow.X * sin + feetNow.Y * cos);
        var shift = feetBefore - turned;
        transform.localPosition = basePosition + new Vector3(shift, 0);
        transform.localScale = new Vector3(sx, sy, baseScale.Z);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
