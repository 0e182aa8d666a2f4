using System.Collections;

namespace AisleRunway.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order and never out of it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first live and active (at creation, or at its first activation);</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="Update"/>;</item>
/// <item><see cref="Update"/> every frame while enabled and active, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed after being enabled;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed, if it had awoken.</item>
/// </list>
/// Components on templates get none of these; their live copies do.
/// Delayed calls and timed sequences started here belong to the component and end with its object.
/// </summary>
public abstract class Component
{
    // Engine bookkeeping; reset on copies.
    internal GameObject owner = null!;
    // One byte for all the flags: every picture and label of a screen carries them.
    private Flags flags;

    [System.Flags]
    private enum Flags : byte
    {
        Awoken = 1, Started = 2, EnabledCalled = 4, Destroyed = 8, StartQueued = 16, HasTimers = 32, HasSequences = 64, Disabled = 128,
    }

    private bool Has(Flags f) => (flags & f) != 0;
    private void Put(Flags f, bool on) => flags = on ? flags | f : flags & ~f;

    internal bool awoken { get => Has(Flags.Awoken); set => Put(Flags.Awoken, value); }
    internal bool started { get => Has(Flags.Started); set => Put(Flags.Started, value); }
    internal bool enabledCalled { get => Has(Flags.EnabledCalled); set => Put(Flags.EnabledCalled, value); }
    internal bool destroyed { get => Has(Flags.Destroyed); set => Put(Flags.Destroyed, value); }
    // Set while waiting in the lifecycle's start queue, so queueing stays one step however long the queue is.
    internal bool startQueued { get => Has(Flags.StartQueued); set => Put(Flags.StartQueued, value); }
    // Whether the world's timers and sequences hold any of this component's, so most destroys look nothing up.
    internal bool hasTimers { get => Has(Flags.HasTimers); set => Put(Flags.HasTimers, value); }
    internal bool hasSequences { get => Has(Flags.HasSequences); set => Put(Flags.HasSequences, value); }
    private bool enabledSelf { get => !Has(Flags.Disabled); set => Put(Flags.Disabled, !value); }

    public GameObject gameObject => owner;
    public Transform transform => owner.transform;
    public string tag { get => owner.tag; set => owner.tag = value; }
    public string name { get => owner.name; set => owner.name = value; }

    /// <summary>Whether the engine drives this component (scene setting; a locked tool starts disabled).</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            owner?.World?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, not destroyed.</summary>
    public bool isActiveAndEnabled => enabledSelf && !destroyed && owner.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null!;
        c.flags &= Flags.Disabled;
        return c;
    }

    // ---- delayed calls ----

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, unless this component goes first.</summary>
    public void Invoke(Action action, float delay) => World.Current.Timers.Schedule(this, action, delay, -1);

    /// <summary>Calls <paramref name="action"/> first after <paramref name="first"/> seconds, then every <paramref name="interval"/> seconds until cancelled.</summary>
    public void InvokeRepeating(Action action, float first, float interval)
    {
        if (interval <= 0) throw new ArgumentOutOfRangeException(nameof(interval), "a repeating call needs a positive interval");
        World.Current.Timers.Schedule(this, action, first, interval);
    }

    public void CancelInvoke() => World.Current.Timers.Cancel(this, null);
    /// <summary>Cancels this component's pending calls of <paramref name="action"/> (the same operation of the same object).</summary>
    public void CancelInvoke(Action action) => World.Current.Timers.Cancel(this, action);
    public bool IsInvoking(Action action) => World.Current.Timers.IsPending(this, action);

    // ---- timed sequences ----

    /// <summary>Runs a timed sequence owned by this component. Yield <c>null</c> for the next frame or a <see cref="Wait"/>.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => World.Current.Sequences.Start(this, routine);
    public void StopCoroutine(Sequence? sequence) { if (sequence is not null) World.Current.Sequences.Stop(sequence); }
    public void StopAllCoroutines() => World.Current.Sequences.StopAll(this);

    public override string ToString() => $"{owner?.name ?? "?"} ({GetType().Name})";
}
