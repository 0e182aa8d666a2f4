using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy. Positions are in
/// canvas units (y up, origin at the canvas centre). Every transform also has a rectangle
/// (<see cref="sizeDelta"/> around <see cref="pivot"/>) used by pictures, texts and hit tests.
/// </summary>
public sealed class Transform
{
    // Most objects are leaves: their child list is made with their first child.
    private static readonly List<Transform> NoChildren = new();
    private List<Transform>? childList;
    /// <summary>For reading; changes go through <see cref="OwnChildren"/>.</summary>
    internal List<Transform> children => childList ?? NoChildren;
    private List<Transform> OwnChildren => childList ??= new List<Transform>();
    private Vector3 localPos, localScl = Vector3.One, localEuler;
    // The world matrix without its last column, which scale, turn and move always leave at (0, 0, 0, 1):
    // 16 bytes less on every object of a screen.
    private Vector3 world1, world2, world3, world4;
    private bool worldDirty = true;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }

    /// <summary>Width and height of the object's rectangle in canvas units.</summary>
    public Vector2 sizeDelta;
    /// <summary>Where the position sits inside the rectangle, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    internal Transform(GameObject owner) => gameObject = owner;

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }
    /// <summary>Rotation in degrees about x, then y, then z (applied z first).</summary>
    public Vector3 localEulerAngles { get => localEuler; set { localEuler = value; MarkDirty(); } }
    public Quaternion localRotation
    {
        get => EulerToQuaternion(localEuler);
        set { localEuler = QuaternionToEuler(value); MarkDirty(); }
    }

    /// <summary>The position within the parent's rectangle; the same as the local x and y here.</summary>
    public Vector2 anchoredPosition
    {
        get => new(localPos.X, localPos.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPos.Z);
    }

    public Matrix4x4 localToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(EulerToQuaternion(localEuler)) * Matrix4x4.CreateTranslation(localPos);
                var m = parent is null ? local : local * parent.localToWorld;
                world1 = new Vector3(m.M11, m.M12, m.M13);
                world2 = new Vector3(m.M21, m.M22, m.M23);
                world3 = new Vector3(m.M31, m.M32, m.M33);
                world4 = new Vector3(m.M41, m.M42, m.M43);
                worldDirty = false;
            }
            return new Matrix4x4(
                world1.X, world1.Y, world1.Z, 0,
                world2.X, world2.Y, world2.Z, 0,
                world3.X, world3.Y, world3.Z, 0,
                world4.X, world4.Y, world4.Z, 1);
        }
    }

    public Vector3 position
    {
        get => localToWorld.Translation;
        set
        {
            if (parent is null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.localToWorld, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parent is null ? localRotation : Quaternion.Concatenate(localRotation, parent.rotation);
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => parent is null ? localEuler : QuaternionToEuler(rotation);
        set => rotation = EulerToQuaternion(value);
    }

    /// <summary>Scale relative to the world, ignoring rotation.</summary>
    public Vector3 lossyScale => parent is null ? localScl : localScl * parent.lossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>The four corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        float x0 = -pivot.X * sizeDelta.X, y0 = -pivot.Y * sizeDelta.Y;
        float x1 = x0 + sizeDelta.X, y1 = y0 + sizeDelta.Y;
        var m = localToWorld;
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
        corners[1] = Vector3.Transform(new Vector3(x0, y1, 0), m);
        corners[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
        corners[3] = Vector3.Transform(new Vector3(x1, y0, 0), m);
    }

    /// <summary>Whether a world point lies inside the rectangle (as projected on the screen).</summary>
    public bool ContainsWorldPoint(Vector2 p)
    {
        if (sizeDelta.X <= 0 || sizeDelta.Y <= 0) return false;
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        return InTriangle(p, c[0], c[1], c[2]) || InTriangle(p, c[0], c[2], c[3]);
    }

    private static bool InTriangle(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
        static float Cross(Vector2 p, Vector3 a, Vector3 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: the top of the hierarchy), as its last child.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"cannot put {gameObject.name} inside itself");
        if (newParent is not null && newParent.gameObject.World != gameObject.World)
            throw new InvalidOperationException("a template and a live object cannot be parent and child");

        var world = gameObject.World;
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 keepPos = default, keepScale = default;
        Quaternion keepRot = default;
        if (worldPositionStays) { keepPos = position; keepRot = rotation; keepScale = lossyScale; }

        if (parent is null) world?.RemoveRoot(gameObject);
        else parent.RemoveChild(this);
        parent = newParent;
        if (parent is null) world?.AddRoot(gameObject);
        else parent.OwnChildren.Add(this);
        MarkDirty();

        if (worldPositionStays)
        {
            rotation = keepRot;
            var ps = parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(keepScale.X, ps.X), Div(keepScale.Y, ps.Y), Div(keepScale.Z, ps.Z));
            position = keepPos;
        }
        if (world is not null && wasActive != gameObject.activeInHierarchy)
            world.Lifecycle.ActiveChanged(gameObject, !wasActive);
        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    public int GetSiblingIndex() => parent is null ? gameObject.World?.RootIndex(gameObject) ?? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { gameObject.World?.MoveRoot(gameObject, index); return; }
        var siblings = parent.OwnChildren;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == childName) return c;
            if (c.Find(childName) is { } deeper) return deeper;
        }
        return null;
    }

    internal void RemoveChild(Transform child) => childList?.Remove(child);

    /// <summary>Room for <paramref name="count"/> children at once, for a copy that knows how many are coming.</summary>
    internal void ReserveChildren(int count)
    {
        if (count > 0) OwnChildren.EnsureCapacity(count);
    }

    internal void AttachUnder(Transform p)
    {
        parent = p;
        p.OwnChildren.Add(this);
        MarkDirty();
    }

    internal void CopyValuesFrom(Transform src)
    {
        localPos = src.localPos; localScl = src.localScl; localEuler = src.localEuler;
        sizeDelta = src.sizeDelta; pivot = src.pivot;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: computing a child cleans its parents first.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    public static Quaternion EulerToQuaternion(Vector3 deg) =>
        Quaternion.CreateFromYawPitchRoll(deg.Y * MathF.PI / 180f, deg.X * MathF.PI / 180f, deg.Z * MathF.PI / 180f);

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        // Inverse of yaw (y), pitch (x), roll (z) as used above.
        float sinp = 2 * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1 ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Norm(pitch), Norm(yaw), Norm(roll));
        static float Norm(float rad)
        {
            float d = rad * 180f / MathF.PI;
            d %= 360f;
            if (d < 0) d += 360f;
            return MathF.Abs(d - 360f) < 1e-3f || MathF.Abs(d) < 1e-4f ? 0 : d;
        }
    }
}
