/*
 * Setup builds one template, each benchmark copies it whole, and Cleanup destroys the copies
 * between iterations so they do not pile up in the world. The plain copy takes two passes:
 * CopyNode clones the tree and records each source object with its copy in pairs, then Copy uses
 * that record to turn references into the source tree into references into the new one.
 */
using System.Reflection;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// Copying a 500-object screen template (pictures, labels, buttons whose handlers point inside the
/// tree): the engine's copy with its cached field tables, against a plain reflective copy that looks
/// every type's fields up again and remaps references through a dictionary of what it copied.
/// </summary>
[MemoryDiagnoser]
public class InstantiateBench
{
    private sealed class Cell : Component
    {
        public GameObject? lockImage;
        public Image? picture;
        public void Pressed() { }
    }

    private World world = null!;
    private GameObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.New();
        template = GameObject.NewTemplate("Screen");
        template.AddComponent<Canvas>();
        for (int g = 0; g < 10; g++)
        {
            var grid = new GameObject("grid" + g, template.transform);
            for (int i = 0; i < 24; i++)
            {
                var cell = new GameObject("cell", grid.transform);
                var img = cell.AddComponent<Image>();
                var lockImg = new GameObject("lock", cell.transform);
                lockImg.AddComponent<Image>();
                var c = cell.AddComponent<Cell>();
                // These two fields point at a child object and at a neighbouring component, so a
                // copy is right only if both are remapped.
                c.lockImage = lockImg;
                c.picture = img;
                cell.AddComponent<Button>().onClick.Add(c.Pressed);
            }
        }
        // 1 root + 10 grids + 240 cells + 240 locks = 491; pad to 500 with labels
        for (int i = 0; i < 9; i++) new GameObject("label", template.transform).AddComponent<Text>();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        // The array is a snapshot, so the loop does not depend on the root list staying unchanged
        // while objects are destroyed.
        foreach (var r in world.Roots.ToArray()) SceneObjects.Destroy(r);
        world.Step(0);
    }

    [Benchmark(Baseline = true, Description = "plain: reflective copy, dictionary remap")]
    public GameObject Plain() => PlainCopy.Copy(template);

    [Benchmark(Description = "engine: Instantiate")]
    public GameObject Engine() => SceneObjects.Instantiate(template);

    private static class PlainCopy
    {
        public static GameObject Copy(GameObject src)
        {
            // Keys match by identity, so an Equals override on a component cannot merge two
            // entries.
            var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var root = CopyNode(src, null, pairs);
            foreach (var (from, to) in pairs)
            {
                if (from is not Component) continue;
                // Climbs the base types one by one because GetFields on a derived type leaves out
                // the private fields of its bases.
                for (var t = from.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        // Looks up the source's value, since the sources are the keys. A cell's
                        // lockImage finds the template's lock and is set to the new lock; null, or
                        // a value that is not a key, leaves the field alone.
                        if (f.GetValue(from) is { } v && pairs.TryGetValue(v, out var copy)) f.SetValue(to, copy);
                    }
            }
            return root;
        }

        private static GameObject CopyNode(GameObject src, Transform? parent, Dictionary<object, object> pairs)
        {
            var dst = parent is null ? new GameObject(src.name) : new GameObject(src.name, parent);
            pairs.Add(src, dst);
            foreach (var c in src.Components)
            {
                var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
                // A shallow copy: references still point into the source tree until the second
                // pass. Fields declared by Component itself are not carried over.
                foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (f.DeclaringType != typeof(Component)) f.SetValue(copy, f.GetValue(c));
                dst.AddComponent(copy);
                pairs.Add(c, copy);
            }
            // Children follow the components, so a Cell is copied before its lock exists in pairs,
            // which is why remapping waits for the whole tree.
            foreach (var ch in src.transform.Children) CopyNode(ch.gameObject, dst.transform, pairs);
            return dst;
        }
    }
}
