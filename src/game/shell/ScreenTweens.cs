using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The two one-shot tweens screens start from code: fly an object to a marker, and scale it.</summary>
public static class ScreenTweens
{
    /// <summary>The makeup and dress-up screens' scale: always 0.5 s, whatever time is asked for.</summary>
    public const float ScreenScaleSeconds = 0.5f;

    /// <summary>
    /// Flies <paramref name="obj"/> to the marker's world x and y as they are now; z stays. The flight is
    /// kept in the object's parent's space, so a group placed anew for the other canvas mid-flight
    /// carries it along to the same spot of the group.
    /// </summary>
    public static TweenHandle MoveAction(GameObject obj, GameObject pos, float time, Ease type)
    {
        var p = pos.transform.position;
        var t = obj.transform;
        if (t.parent is not { } parent) return Tween.Move(obj, new Vector2(p.X, p.Y), time).SetEase(type);
        var world = new Vector3(p.X, p.Y, t.position.Z);
        var local = parent.InverseTransformPoint(world);
        return Tween.MoveLocal(obj, new Vector3(local.X, local.Y, t.localPosition.Z), time).SetEase(type);
    }

    /// <summary>Scales to (factor, factor, 0) in 0.5 s; <paramref name="time"/> is accepted and ignored.</summary>
    public static TweenHandle ScaleAction(GameObject obj, float factor, float time, Ease type, LoopType loop = LoopType.None)
    {
        _ = time;
        var t = Tween.Scale(obj, new Vector3(factor, factor, 0), ScreenScaleSeconds).SetEase(type);
        return loop == LoopType.None ? t : t.SetLoops(loop);
    }

    /// <summary>The versus result's scale: over <paramref name="time"/> with the default ease-out exponential curve.</summary>
    public static TweenHandle ScaleOverTime(GameObject obj, float factor, float time) =>
        Tween.Scale(obj, new Vector3(factor, factor, 0), time).SetEase(Ease.OutExpo);
}
