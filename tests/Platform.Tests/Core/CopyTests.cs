/*
 * Tests what happens to references, placement and identity when objects are copied, moved to
 * another parent or duplicated. The copy tests build an object tree, call SceneObjects.Instantiate
 * and compare the copy with its source; the others check SetParent and SingleInstance.
 * CoreFixture.NewWorld comes first in each test, before any GameObject is made.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Holds the kinds of field a copy must treat differently: references into its own tree, a
    /// reference to itself, one to an outside object, a list mixing both, a plain array and a hook
    /// with bound calls.
    /// </summary>
    private sealed class Screen : Component
    {
        public GameObject? panel;
        public Screen? self;
        public GameObject? outside;
        public List<GameObject> items = new();
        public int[] flags = new int[3];
        public EventHook onPress = new();
        public int pressed;
        public void Press() => pressed++;
        /// <summary>
        /// Adds 10 only when the argument is this screen's own panel, so the total shows whether a
        /// copied hook passes the copied panel.
        /// </summary>
        public void PressWith(GameObject g) { if (g == panel) pressed += 10; }
    }

    [Fact]
    public void Copy_points_inside_references_at_the_copy_and_keeps_outside_ones()
    {
        var w = CoreFixture.NewWorld();
        var outside = new GameObject("outside");
        var template = GameObject.NewTemplate("Menu");
        var panel = new GameObject("Panel", template.transform);
        var item = new GameObject("Item", panel.transform);
        var s = template.AddComponent(new Screen()) as Screen;
        s!.panel = panel; s.self = s; s.outside = outside; s.items.Add(item); s.items.Add(outside);
        s.onPress.Add(s.Press).Add<GameObject>(s.PressWith, panel);

        Assert.True(template.IsTemplate);
        // A template is not part of the world, so even a search that includes inactive objects
        // misses it.
        Assert.Null(w.FindObjectOfType<Screen>(includeInactive: true));

        var copy = SceneObjects.Instantiate(template);
        var cs = copy.GetComponent<Screen>()!;
        Assert.Equal("Menu(Clone)", copy.name);
        Assert.Same(copy.transform.GetChild(0).gameObject, cs.panel);
        Assert.Same(cs, cs.self);
        Assert.Same(outside, cs.outside);
        Assert.Same(cs.panel!.transform.GetChild(0).gameObject, cs.items[0]);
        Assert.Same(outside, cs.items[1]);
        Assert.NotSame(s.flags, cs.flags);
        Assert.NotSame(s.items, cs.items);

        cs.onPress.Invoke();
        // 1 from Press and 10 from PressWith: both the hook's target and its bound argument now
        // belong to the copy. The source's count stays 0, so nothing was called on it.
        Assert.Equal(11, cs.pressed);
        Assert.Equal(0, s.pressed);
    }

    [Fact]
    public void Top_level_copy_of_a_live_object_keeps_its_world_placement()
    {
        var w = CoreFixture.NewWorld();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(100, 50, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var face = new GameObject("Makeup", parent.transform);
        face.transform.localPosition = new Vector3(10, 10, 0);
        var copy = SceneObjects.Instantiate(face);
        Assert.Null(copy.transform.parent);
        Assert.Equal("Makeup(Clone)", copy.name);
        // The copy has no parent, so it takes over the world values: 100 + 2 * 10 = 120 and 50 + 2
        // * 10 = 70, with the parent's scale of 2.
        Assert.Equal(new Vector3(120, 70, 0), copy.transform.position);
        Assert.Equal(new Vector3(2, 2, 1), copy.transform.localScale);
    }

    [Fact]
    public void Reparenting_keeps_or_resets_world_position()
    {
        var w = CoreFixture.NewWorld();
        var a = new GameObject("a");
        a.transform.localPosition = new Vector3(100, 0, 0);
        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(5, 5, 0);
        // With true the world position stays and the local one is recalculated: 5 - 100 = -95.
        b.transform.SetParent(a.transform, true);
        Assert.Equal(new Vector3(5, 5, 0), b.transform.position);
        Assert.Equal(new Vector3(-95, 5, 0), b.transform.localPosition);
        var c = new GameObject("c");
        c.transform.localPosition = new Vector3(5, 5, 0);
        // With false the local position stays, so the object moves in the world: 100 + 5 = 105.
        c.transform.SetParent(a.transform, false);
        Assert.Equal(new Vector3(105, 5, 0), c.transform.position);
        // b was attached first and holds index 0, so c has to move ahead of it.
        c.transform.SetAsFirstSibling();
        Assert.Equal(0, c.transform.GetSiblingIndex());
        Assert.Same(c.transform, a.transform.GetChild(0));
    }

    [Fact]
    public void Single_instance_keeps_the_first_and_a_duplicate_removes_itself()
    {
        var w = CoreFixture.NewWorld();
        var first = new GameObject("svc").AddComponent<Probe>();
        Assert.Same(first, SingleInstance.Get<Probe>()); // found before it claimed
        Assert.True(SingleInstance.Claim(first));
        var dup = new GameObject("svc2").AddComponent<Probe>();
        // A refused claim also destroys the duplicate's object. That completes at the end of a
        // frame, hence the step before looking at alive.
        Assert.False(SingleInstance.Claim(dup));
        w.Step(0.1f);
        Assert.False(dup.gameObject.alive);
        Assert.Same(first, SingleInstance.Get<Probe>());
    }
}
