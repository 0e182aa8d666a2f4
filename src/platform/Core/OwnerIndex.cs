namespace AisleRunway.Platform;

/// <summary>An entry of a per-owner list that is linked through the entries themselves.</summary>
internal interface IOwnerLinked<T> where T : class
{
    T? PrevOfOwner { get; set; }
    T? NextOfOwner { get; set; }
}

/// <summary>
/// Each component's own delayed calls or sequences, so ending one component's looks at no other's:
/// adding or removing an entry costs the same however many the others have.
/// </summary>
internal sealed class OwnerIndex<T> where T : class, IOwnerLinked<T>
{
    private readonly Dictionary<Component, T> first = new(ReferenceEqualityComparer.Instance);

    public void Add(Component owner, T entry)
    {
        if (first.TryGetValue(owner, out var head)) { entry.NextOfOwner = head; head.PrevOfOwner = entry; }
        first[owner] = entry;
    }

    public T? FirstOf(Component owner) => first.TryGetValue(owner, out var e) ? e : null;

    /// <returns>Whether the owner has entries left.</returns>
    public bool Remove(Component owner, T entry)
    {
        bool left = true;
        if (entry.PrevOfOwner is { } prev) prev.NextOfOwner = entry.NextOfOwner;
        else if (entry.NextOfOwner is { } next) first[owner] = next;
        else { first.Remove(owner); left = false; }
        if (entry.NextOfOwner is { } after) after.PrevOfOwner = entry.PrevOfOwner;
        entry.PrevOfOwner = entry.NextOfOwner = null;
        return left;
    }
}
