namespace AisleRunway.Platform;

/// <summary>
/// Handlers bound to a control, like a button's click. Bind component operations (method groups),
/// optionally with one fixed argument; copies of a screen then call their own copies' operations.
/// </summary>
public sealed class EventHook : ICopyAware
{
    private readonly List<(Delegate Call, object? Arg, bool HasArg)> calls = new();

    public int Count => calls.Count;

    public EventHook Add(Action call) { calls.Add((call, null, false)); return this; }
    public EventHook Add<T>(Action<T> call, T arg) { calls.Add((call, arg, true)); return this; }
    public void RemoveAll() => calls.Clear();

    public void Invoke()
    {
        foreach (var (call, arg, hasArg) in calls.ToArray())
        {
            if (hasArg) call.DynamicInvoke(arg);
            else ((Action)call)();
        }
    }

    object ICopyAware.CopyFor(Func<object?, object?> map)
    {
        var copy = new EventHook();
        foreach (var (call, arg, hasArg) in calls)
            copy.calls.Add(((Delegate)map(call)!, hasArg ? map(arg) : null, hasArg));
        return copy;
    }
}

/// <summary>Handlers that receive a value (a slider's new value).</summary>
public sealed class EventHook<T> : ICopyAware
{
    private readonly List<Action<T>> calls = new();
    public int Count => calls.Count;
    public EventHook<T> Add(Action<T> call) { calls.Add(call); return this; }
    public void RemoveAll() => calls.Clear();
    public void Invoke(T value) { foreach (var c in calls.ToArray()) c(value); }

    object ICopyAware.CopyFor(Func<object?, object?> map)
    {
        var copy = new EventHook<T>();
        foreach (var c in calls) copy.calls.Add((Action<T>)map(c)!);
        return copy;
    }
}
