using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Starts tweens in the current world. Each returns a <see cref="TweenHandle"/> with ease-out exponential
/// and no loops until told otherwise; start values are read when the tween begins playing.
/// </summary>
public static class Tween
{
    /// <summary>World x and y to <paramref name="worldXY"/>; z stays whatever it is.</summary>
    public static TweenHandle Move(GameObject obj, Vector2 worldXY, float duration) =>
        Start(TweenKind.Move, obj, duration, new Vector4(worldXY, 0, 0));

    public static TweenHandle MoveLocal(GameObject obj, Vector3 to, float duration) =>
        Start(TweenKind.MoveLocal, obj, duration, new Vector4(to, 0));

    /// <summary>Local scale to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(GameObject obj, Vector3 to, float duration) =>
        Start(TweenKind.Scale, obj, duration, new Vector4(to, 0));

    /// <summary>Adds <paramref name="turns"/> × 360° about x, y and z to the local Euler angles.</summary>
    public static TweenHandle RotateBy(GameObject obj, Vector3 turns, float duration) =>
        Start(TweenKind.RotateBy, obj, duration, new Vector4(turns, 0));

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and lets it spring back in <paramref name="vibrato"/>
    /// swings, ending exactly where it began. <paramref name="elasticity"/> (0..1) is how far it swings back past the start.
    /// </summary>
    public static TweenHandle PunchPosition(GameObject obj, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var t = Start(TweenKind.Punch, obj, duration, new Vector4(punch, 0));
        t.vibrato = Math.Max(1, vibrato);
        t.elasticity = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
        return t;
    }

    /// <summary>
    /// Jolts the local position randomly by up to <paramref name="strength"/> on each axis, about
    /// <paramref name="vibrato"/> times a second, dying down to rest exactly where it began.
    /// </summary>
    public static TweenHandle ShakePosition(GameObject obj, Vector3 strength, float duration, int vibrato = 10)
    {
        var t = Start(TweenKind.Shake, obj, duration, new Vector4(Vector3.Abs(strength), 0));
        t.vibrato = Math.Max(1, vibrato);
        return t;
    }

    /// <summary>Any float through a getter and setter (a slider's value); the tween belongs to <paramref name="owner"/>.</summary>
    public static TweenHandle Value(GameObject owner, Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Start(TweenKind.Value, owner, duration, new Vector4(to, 0, 0, 0));
        t.getter = getter;
        t.setter = setter;
        return t;
    }

    /// <summary>Changes nothing: a wait whose completion call dies with <paramref name="owner"/> and with <see cref="StopAll"/>.</summary>
    public static TweenHandle Delay(GameObject owner, float duration) =>
        Start(TweenKind.Delay, owner, duration, default);

    /// <summary>The picture's tint to <paramref name="to"/>, channel by channel.</summary>
    public static TweenHandle Color(Graphic g, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(g);
        var t = Start(TweenKind.Color, g.gameObject, duration, new Vector4(to.r, to.g, to.b, to.a));
        t.graphic = g;
        return t;
    }

    /// <summary>Kills every tween that animates or belongs to <paramref name="obj"/>, leaving it where it is. Its completion calls do not run.</summary>
    public static void StopAll(GameObject obj)
    {
        if (obj is not null) World.Current.GetSystem<TweenSystem>()?.StopAll(obj);
    }

    public static bool IsTweening(GameObject obj) =>
        obj is not null && World.Current.GetSystem<TweenSystem>() is { } s && s.IsTweening(obj);

    /// <summary>Tweens still playing in the current world.</summary>
    public static int Count => World.Current.GetSystem<TweenSystem>()?.Count ?? 0;

    private static TweenHandle Start(TweenKind kind, GameObject obj, float duration, Vector4 amount)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var world = World.Current;
        if (!(duration >= 0) || float.IsInfinity(duration))
        {
            world.Services.Log.Warning($"a {kind} tween on {obj.name} was given a duration of {duration} s; it ends at once");
            duration = 0;
        }
        if (!obj.alive)
            world.Services.Log.Warning($"a {kind} tween on {obj.name} does nothing: the object is {(obj.IsTemplate ? "a template" : "destroyed")}");
        return TweenSystem.Of(world).Add(new TweenHandle(kind, obj, duration, world.frameCount) { amount = amount });
    }
}
