using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Advances every tween of a world once per frame, after the frame's updates, delayed calls and sequences.
/// <list type="bullet">
/// <item>A tween started during a frame first moves on the next one, so one started at time T with
/// duration D ends on the first frame at or after T + D, like a delayed call of D seconds.</item>
/// <item>Time left over when a play ends carries into the next play, so loops keep their period at any frame rate.</item>
/// <item>A tween ends with its object: once the object is destroyed (or only asked to be) it never moves again.</item>
/// <item>Tweens of inactive objects keep running: an idle animation hidden with its panel is in step when
/// the panel shows again, and moving a hidden object harms nothing.</item>
/// </list>
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private const double Slack = 1e-6; // float frame times must not miss an end due "exactly now"
    private const int MaxPlaysPerFrame = 1000; // a huge frame on a tiny endless loop must not stall the game

    private readonly List<TweenHandle> tweens = new();

    public SystemPhase Phase => SystemPhase.Animation;

    /// <summary>The world's tween system, added on first use.</summary>
    public static TweenSystem Of(World world) => world.GetSystem<TweenSystem>() ?? world.AddSystem(new TweenSystem());

    /// <summary>Tweens still playing.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.IsActive) n++;
            return n;
        }
    }

    internal TweenHandle Add(TweenHandle t)
    {
        tweens.Add(t);
        return t;
    }

    public void StopAll(GameObject obj)
    {
        foreach (var t in tweens)
            if (t.target == obj) t.Kill();
    }

    public bool IsTweening(GameObject obj)
    {
        foreach (var t in tweens)
            if (t.target == obj && t.IsActive) return true;
        return false;
    }

    public void ObjectDestroyed(GameObject root)
    {
        foreach (var t in tweens)
            if (!t.target.alive) t.finished = true;
    }

    public void Run(World world, float dt)
    {
        // Tweens started by callbacks below land past n and wait for the next frame.
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.finished) continue;
            if (!t.target.alive || t.graphic is { destroyed: true })
            {
                t.finished = true;
                continue;
            }
            if (t.bornFrame == world.frameCount) continue;
            try
            {
                Advance(t, dt);
            }
            catch (Exception e)
            {
                // One broken setter or callback stops its own tween, not the others.
                t.finished = true;
                if (world.RethrowErrors) throw;
                world.Services.Log.Error($"tween on {t.target.name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }

        int keep = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (!tweens[i].finished) tweens[keep++] = tweens[i];
        tweens.RemoveRange(keep, tweens.Count - keep);
    }

    private static void Advance(TweenHandle t, double dt)
    {
        if (!t.started)
        {
            if (t.delayLeft > 0)
            {
                t.delayLeft -= dt;
                if (t.delayLeft > Slack) return;
                dt = Math.Max(0, -t.delayLeft);
                t.delayLeft = 0;
            }
            ReadStart(t);
            t.started = true;
        }

        t.elapsed += dt;
        for (int plays = 0; ; plays++)
        {
            if (t.elapsed + Slack < t.Duration || plays >= MaxPlaysPerFrame)
            {
                Apply(t, Progress(t));
                return;
            }

            t.playsDone++;
            Apply(t, t.backward ? 0f : 1f);
            t.onStepComplete?.Invoke();
            if (t.finished) return;
            if (!t.target.alive) { t.finished = true; return; }
            if (t.plays > 0 && t.playsDone >= t.plays)
            {
                t.finished = true;
                t.onComplete?.Invoke();
                return;
            }

            t.elapsed = Math.Max(0, t.elapsed - t.Duration);
            if (t.loopType == LoopType.PingPong) t.backward = !t.backward;
            if (t.Duration <= 0)
            {
                // An endless loop of zero length plays once a frame.
                t.elapsed = 0;
                return;
            }
        }
    }

    private static float Progress(TweenHandle t)
    {
        float p = t.Duration <= 0 ? 1f : (float)Math.Min(1.0, t.elapsed / t.Duration);
        return t.backward ? 1f - p : p;
    }

    internal static void ReadStart(TweenHandle t)
    {
        var tr = t.target.transform;
        switch (t.kind)
        {
            case TweenKind.Move:
                var p = tr.position;
                t.from = new Vector4(p.X, p.Y, 0, 0);
                t.to = t.amount;
                break;
            case TweenKind.MoveLocal:
                t.from = new Vector4(tr.localPosition, 0);
                t.to = t.amount;
                break;
            case TweenKind.Scale:
                t.from = new Vector4(tr.localScale, 0);
                t.to = t.amount;
                break;
            case TweenKind.RotateBy:
                t.from = new Vector4(tr.localEulerAngles, 0);
                t.to = t.from + t.amount * 360f;
                break;
            case TweenKind.Punch:
                t.from = t.to = new Vector4(tr.localPosition, 0);
                break;
            case TweenKind.Shake:
                t.from = t.to = new Vector4(tr.localPosition, 0);
                t.shakePath = ShakePath(t);
                break;
            case TweenKind.Value:
                t.from = new Vector4(t.getter!(), 0, 0, 0);
                t.to = t.amount;
                break;
            case TweenKind.Color:
                var c = t.graphic!.color;
                t.from = new Vector4(c.r, c.g, c.b, c.a);
                t.to = t.amount;
                break;
            case TweenKind.Delay:
                break;
        }
    }

    /// <summary>Sets the animated property to where the tween is at <paramref name="progress"/> (0 start, 1 end) of a forward play.</summary>
    internal static void Apply(TweenHandle t, float progress)
    {
        float e = Easing.Evaluate(t.ease, progress);
        var tr = t.target.transform;
        switch (t.kind)
        {
            case TweenKind.Move:
                var v = Lerp(t.from, t.to, e);
                tr.position = new Vector3(v.X, v.Y, tr.position.Z);
                break;
            case TweenKind.MoveLocal:
                tr.localPosition = Xyz(Lerp(t.from, t.to, e));
                break;
            case TweenKind.Scale:
                tr.localScale = Xyz(Lerp(t.from, t.to, e));
                break;
            case TweenKind.RotateBy:
                tr.localEulerAngles = Xyz(Lerp(t.from, t.to, e));
                break;
            case TweenKind.Punch:
                tr.localPosition = Xyz(t.from) + Xyz(t.amount) * PunchWave(e, t.vibrato, t.elasticity);
                break;
            case TweenKind.Shake:
                tr.localPosition = Xyz(t.from) + ShakeOffset(t.shakePath!, e);
                break;
            case TweenKind.Value:
                t.setter!(Lerp(t.from, t.to, e).X);
                break;
            case TweenKind.Color:
                var c = Lerp(t.from, t.to, e);
                t.graphic!.color = new Color(c.X, c.Y, c.Z, c.W);
                break;
            case TweenKind.Delay:
                break;
        }
    }

    // Written as a blend rather than a + (b - a) * t so that t = 1 gives b to the last bit.
    private static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a * (1f - t) + b * t;
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Share of the punch at progress <paramref name="p"/>: <paramref name="vibrato"/> swings inside a
    /// linearly shrinking envelope, the swings back past the start scaled by <paramref name="elasticity"/>;
    /// exactly 0 at both ends.
    /// </summary>
    internal static float PunchWave(float p, int vibrato, float elasticity)
    {
        if (p <= 0f || p >= 1f) return 0f;
        float s = MathF.Sin(MathF.PI * vibrato * p) * (1f - p);
        return s < 0 ? s * elasticity : s;
    }

    // Waypoints a frame-rate independent shake passes through: at rest at both ends, shrinking between.
    private static Vector3[] ShakePath(TweenHandle t)
    {
        var random = t.target.World!.Services.Random;
        int segments = Math.Max(2, (int)MathF.Round(t.vibrato * Math.Max(t.Duration, 0.1f)));
        var path = new Vector3[segments + 1];
        var strength = Xyz(t.amount);
        for (int k = 1; k < segments; k++)
        {
            float decay = 1f - (float)k / segments;
            var r = new Vector3((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1));
            path[k] = r * strength * decay;
        }
        return path;
    }

    private static Vector3 ShakeOffset(Vector3[] path, float p)
    {
        if (p <= 0f || p >= 1f) return Vector3.Zero;
        float x = p * (path.Length - 1);
        int k = (int)x;
        return Vector3.Lerp(path[k], path[k + 1], x - k);
    }
}
