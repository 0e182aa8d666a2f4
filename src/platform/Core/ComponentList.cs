using System.Collections;

namespace AisleRunway.Platform;

/// <summary>
/// An object's components in the order they were added. Most objects carry one or two, so those sit
/// in the object itself: a separate list and array per object made up a fifth of a screen's memory.
/// </summary>
internal struct ComponentList
{
    private Component? first, second;
    private Component[]? more;
    private int count;

    public readonly int Count => count;

    public readonly Component this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return index switch { 0 => first!, 1 => second!, _ => more![index - 2] };
        }
    }

    public void Add(Component c)
    {
        if (count >= 2)
        {
            int at = count - 2;
            if (more is null) more = new Component[2];
            else if (at == more.Length) Array.Resize(ref more, more.Length * 2);
            more[at] = c;
        }
        else if (count == 1) second = c;
        else first = c;
        count++;
    }

    /// <summary>Takes <paramref name="c"/> out; the ones after it move up, keeping their order.</summary>
    public bool Remove(Component c)
    {
        int i = IndexOf(c);
        if (i < 0) return false;
        for (int k = i; k < count - 1; k++) Set(k, this[k + 1]);
        count--;
        Set(count, null);
        return true;
    }

    public readonly int IndexOf(Component c)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(this[i], c)) return i;
        return -1;
    }

    public readonly void CopyTo(Span<Component> into)
    {
        for (int i = 0; i < count; i++) into[i] = this[i];
    }

    private void Set(int index, Component? c)
    {
        if (index == 0) first = c;
        else if (index == 1) second = c;
        else more![index - 2] = c!;
    }
}

/// <summary>A live, read-only view of an object's components (indexing and foreach allocate nothing).</summary>
public readonly struct ComponentsView : IReadOnlyList<Component>
{
    private readonly GameObject owner;

    internal ComponentsView(GameObject owner) => this.owner = owner;

    public int Count => owner.components.Count;
    public Component this[int index] => owner.components[index];

    public Enumerator GetEnumerator() => new(owner);
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Component>
    {
        private readonly GameObject owner;
        private int index;

        internal Enumerator(GameObject owner) { this.owner = owner; index = -1; }

        public readonly Component Current => owner.components[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < owner.components.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
