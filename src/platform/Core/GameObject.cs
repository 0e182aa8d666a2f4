namespace AisleRunway.Platform;

/// <summary>
/// A node of the scene hierarchy. Live objects belong to a <see cref="World"/> and get engine steps;
/// templates (built once, copied by <see cref="Object.Instantiate"/>) belong to none and never run.
/// </summary>
public sealed class GameObject
{
    // Mutated in place: never copy it into a local to change it.
    internal ComponentList components;
    private bool activeSelfValue = true;

    public string name;
    public string tag = "Untagged";
    public Transform transform { get; }

    /// <summary>The world this object lives in; null for templates.</summary>
    public World? World { get; internal set; }
    public bool IsTemplate => World is null && !destroyed;
    /// <summary>Live: in a world and not destroyed (a destroyed object stays readable but runs no more).</summary>
    public bool alive => World is not null && !destroyRequested;
    internal bool destroyRequested, destroyed;
    internal bool keepAcrossLoads;

    /// <summary>A new live object at the top of the current world's hierarchy.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current) { }

    /// <summary>A new object under <paramref name="parent"/>; it is live or a template as its parent is.</summary>
    public GameObject(string name, Transform parent) : this(name, parent.gameObject.World, register: false)
    {
        // Straight under its parent: passing through the top of the hierarchy would search the whole top list.
        transform.AttachUnder(parent);
    }

    private GameObject(string name, World? world) : this(name, world, register: true) { }

    internal GameObject(string name, World? world, bool register)
    {
        this.name = name;
        transform = new Transform(this);
        World = world;
        if (register) world?.AddRoot(this);
    }

    /// <summary>Sets the flag without engine steps: for copies that are not yet started.</summary>
    internal void SetActiveSilently(bool value) => activeSelfValue = value;

    /// <summary>A template root: a tree that is never run, only copied.</summary>
    public static GameObject NewTemplate(string name) => new(name, (World?)null);

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelfValue) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        if (World is not null && wasActive != activeInHierarchy)
            World.Lifecycle.ActiveChanged(this, !wasActive);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c.owner is not null) throw new InvalidOperationException("a component belongs to one object only");
        c.owner = this;
        components.Add(c);
        World?.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AddLive(list);
        return list;
    }

    private void AddLive<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
    }

    public ComponentsView Components => new(this);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in transform.children)
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
        static void Collect(GameObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.activeSelf) return;
            o.AddLive(into);
            foreach (var ch in o.transform.children) Collect(ch.gameObject, into, inactive);
        }
    }

    /// <summary>Depth-first over this object and its descendants, self first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var ch in transform.children.ToArray())
            foreach (var d in ch.gameObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Finds a live, active object by name among loaded objects.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    public override string ToString() => name;
}
