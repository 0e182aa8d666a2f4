using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>How a tween repeats. Each forward or backward run is one play.</summary>
public enum LoopType { None, Restart, PingPong }

internal enum TweenKind { Move, MoveLocal, Scale, RotateBy, Punch, Shake, Value, Delay, Color }

/// <summary>
/// One running tween: plain data (what it animates, from, to, ease, time played) advanced by the
/// world's <see cref="TweenSystem"/>. The settings are fluent and may be changed while it runs.
/// </summary>
public sealed class TweenHandle
{
    internal readonly TweenKind kind;
    internal readonly GameObject target;
    internal Graphic? graphic;
    internal Func<float>? getter;
    internal Action<float>? setter;

    // What the caller asked for: a target, a rotation in turns, a punch or a shake strength.
    internal Vector4 amount;
    // Filled when the tween starts playing, so "from" is whatever the property holds then.
    internal Vector4 from, to;
    internal Vector3[]? shakePath;
    internal int vibrato;
    internal float elasticity;

    internal Ease ease = Ease.OutExpo;
    internal LoopType loopType = LoopType.None;
    internal int plays = 1;          // total plays; -1 endless
    internal int playsDone;
    internal bool backward;
    internal double delayLeft;
    internal double elapsed;
    internal bool started, finished;
    internal int bornFrame;
    internal Action? onComplete, onStepComplete;

    internal TweenHandle(TweenKind kind, GameObject target, float duration, int bornFrame)
    {
        this.kind = kind;
        this.target = target;
        Duration = duration;
        this.bornFrame = bornFrame;
    }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }
    /// <summary>Seconds played within the current play (the delay not counted).</summary>
    public float Elapsed => (float)elapsed;
    /// <summary>Plays finished so far.</summary>
    public int CompletedLoops => playsDone;
    /// <summary>Neither finished nor killed, and its object still alive.</summary>
    public bool IsActive => !finished && target.alive;
    /// <summary>The object this tween animates or belongs to; the tween ends with it.</summary>
    public GameObject Target => target;

    public TweenHandle SetEase(Ease e)
    {
        ease = e;
        return this;
    }

    /// <summary><paramref name="count"/> is the total number of plays, -1 for endless; each ping-pong direction is one play. With <see cref="LoopType.None"/> it plays once.</summary>
    public TweenHandle SetLoops(LoopType type, int count = -1)
    {
        if (type == LoopType.None) count = 1;
        else if (count == 0 || count < -1)
        {
            Warn($"a tween on {target.name} was given {count} loops; it plays once");
            count = 1;
        }
        loopType = type;
        plays = count;
        return this;
    }

    /// <summary>Waits before the first play; the start values are read when the wait is over. Ignored once playing.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (started) return this;
        if (!(seconds >= 0))
        {
            Warn($"a tween on {target.name} was given a delay of {seconds} s; it starts without one");
            seconds = 0;
        }
        delayLeft = seconds;
        return this;
    }

    /// <summary>Runs once after the last play; never for an endless tween unless it is killed with completion.</summary>
    public TweenHandle OnComplete(Action a)
    {
        onComplete = a;
        return this;
    }

    /// <summary>Runs at the end of every play, the last one included, before <see cref="OnComplete"/>.</summary>
    public TweenHandle OnStepComplete(Action a)
    {
        onStepComplete = a;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to where it would have
    /// ended (the end value, or the start after an even number of ping-pong plays) and runs its completion call.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (finished) return;
        if (complete && target.alive)
        {
            if (!started) TweenSystem.ReadStart(this);
            started = true;
            TweenSystem.Apply(this, FinalProgress());
            finished = true;
            onComplete?.Invoke();
            return;
        }
        finished = true;
    }

    internal float FinalProgress() =>
        loopType == LoopType.PingPong && plays > 0 && plays % 2 == 0 ? 0f : 1f;

    private void Warn(string message) => target.World?.Services.Log.Warning(message);
}
