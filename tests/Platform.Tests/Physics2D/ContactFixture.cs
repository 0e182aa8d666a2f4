using System.Numerics;

namespace AisleRunway.Platform.Tests.Physics2D;

/// <summary>Writes every contact report it hears, as "enter Lips", into its own list and a shared journal.</summary>
internal sealed class ContactProbe : Component, ITriggerHandler2D
{
    public readonly List<string> heard = new();
    /// <summary>The frame of each report in <see cref="heard"/>.</summary>
    public readonly List<int> frames = new();
    public List<string>? journal;

    public int Count(string kind) => heard.Count(h => h.StartsWith(kind + " "));

    private void Note(string kind, Collider2D other)
    {
        heard.Add($"{kind} {other.name}");
        frames.Add(gameObject.World!.frameCount);
        journal?.Add($"{name} {kind} {other.name}");
    }

    public void OnTriggerEnter2D(Collider2D other) => Note("enter", other);
    public void OnTriggerStay2D(Collider2D other) => Note("stay", other);
    public void OnTriggerExit2D(Collider2D other) => Note("exit", other);
}

/// <summary>Hears only the end of a contact, like a region that plays a sound when a tool leaves it.</summary>
internal sealed class ExitOnly : Component, ITriggerHandler2D
{
    public int exits;
    public void OnTriggerExit2D(Collider2D other) => exits++;
}

/// <summary>Counts stays without allocating, for the steady-frame check.</summary>
internal sealed class StayCounter : Component, ITriggerHandler2D
{
    public int stays;
    public void OnTriggerStay2D(Collider2D other) => stays++;
}

internal static class Bodies
{
    public static GameObject Box(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var o = parent is null ? new GameObject(name) : new GameObject(name, parent);
        o.transform.localPosition = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().size = size;
        return o;
    }

    public static GameObject Circle(string name, Vector2 at, float radius, Transform? parent = null)
    {
        var o = parent is null ? new GameObject(name) : new GameObject(name, parent);
        o.transform.localPosition = new Vector3(at, 0);
        o.AddComponent<CircleCollider2D>().radius = radius;
        return o;
    }

    public static ContactProbe Probe(this GameObject o, List<string>? journal = null)
    {
        var p = o.AddComponent<ContactProbe>();
        p.journal = journal;
        return p;
    }
}
