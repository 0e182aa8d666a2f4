/*
 * Copies a GameObject tree in two passes that share one map from each source object, transform and
 * component to its copy. CopyTree builds the new tree and fills the map; Remap then goes over the
 * reference fields of each copied component and lets MapValue swap in the copies. The second pass
 * has to wait for the full map, because a field may point at a part of the tree copied later. No
 * Awake or other engine step is called here.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace AisleRunway.Platform;

/// <summary>
/// Deep copy of an object tree. Fields of the copied components that point at objects or components
/// inside the copied tree are pointed at their copies; pointers to anything outside stay as they are.
/// Collections of such pointers are copied with the same rule; other collections are copied shallowly
/// so copies never share mutable lists.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Copy(GameObject source, Transform? parent, World? world)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, parent, world, map);
        // Fix references after the whole tree exists, before any engine step runs on it.
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc) Remap(sc, (Component)dst, map);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, World? world, Dictionary<object, object> map)
    {
        var dst = world is null ? GameObject.NewTemplate(src.name) : new GameObject(src.name, world, register: parent is null);
        dst.tag = src.tag;
        dst.SetActiveSilently(src.activeSelf);
        dst.transform.CopyValuesFrom(src.transform);
        if (parent is not null) dst.transform.AttachUnder(parent);
        map[src] = dst;
        map[src.transform] = dst.transform;
        foreach (var c in src.Components)
        {
            // A destroyed component gets no entry in the map, so a field that points at it keeps
            // the old reference.
            if (c.destroyed) continue;
            var cc = c.CloneRaw();
            cc.owner = dst;
            // Added straight to the list, since AddComponent would tell the lifecycle and could
            // run Awake while fields still point into the source tree.
            dst.components.Add(cc);
            map[c] = cc;
        }
        dst.transform.ReserveChildren(src.transform.childCount);
        foreach (var ch in src.transform.children)
            CopyTree(ch.gameObject, dst.transform, world, map);
        return dst;
    }

    private static FieldInfo[] Fields(Type t) => fieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Climbs class by class because reflection does not return a base class's private fields
        // from the derived type. It stops before Component, so the owner and flags set while
        // cloning are left alone.
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType));
        return list.ToArray();
    });

    private static void Remap(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in Fields(src.GetType()))
        {
            var v = f.GetValue(src);
            if (v is null) continue;
            var nv = MapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(dst, nv);
        }
    }

    internal static object? MapValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case GameObject or Transform or Component:
                return map.TryGetValue(v, out var m) ? m : v;
            case ICopyAware aware:
                return aware.CopyFor(o => MapValue(o, map));
            case Delegate d:
                return RemapDelegate(d, map);
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var copy = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(et.IsValueType ? arr.GetValue(i) : MapValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // Lists are not entered in the map, so two fields that hold one list end up with a
                // copy each.
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                var et = v.GetType().GetGenericArguments()[0];
                foreach (var item in list) copy.Add(et.IsValueType ? item : MapValue(item, map));
                return copy;
            }
            default: return v;
        }
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        var mapped = new Delegate[parts.Length];
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // A handler is rebound only when its own target was copied; static methods have a null
            // target and stay as they are.
            if (p.Target is not null && map.TryGetValue(p.Target, out var nt))
            {
                mapped[i] = Delegate.CreateDelegate(p.GetType(), nt, p.Method);
                changed = true;
            }
            else mapped[i] = p;
        }
        // With nothing rebound the same delegate goes back, which lets Remap skip the write.
        return changed ? Delegate.Combine(mapped)! : d;
    }
}

/// <summary>A field value that knows how to copy itself when its component is copied (event hooks).</summary>
public interface ICopyAware
{
    /// <summary>
    /// The result is written into the copied component's field, so it must fit the field's type.
    /// Pass held references and delegates through mapReference to have them follow the copy.
    /// </summary>
    object CopyFor(Func<object?, object?> mapReference);
}
