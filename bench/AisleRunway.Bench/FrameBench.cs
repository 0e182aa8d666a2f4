/*
 * Both benchmarks drive one scene that Setup builds once, so each call carries the bobbing objects
 * on from where the last one left them. Engine lets the world's step run the Bobs and then turns
 * the scene into draw commands. Plain leaves the world unstepped, so it moves the Bobs itself and
 * then works out each active object's matrix by climbing its parents.
 */
using System.Numerics;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// One frame of 2,000 active objects (a screen's worth of pictures and labels, a tenth of them moving):
/// the engine's step and draw-list build, against the plain approach of walking the hierarchy with
/// LINQ each frame and recomputing every world matrix from its parents.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private sealed class Bob : Component
    {
        public float phase;
        protected internal override void Update()
        {
            phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(phase) * 10, transform.localPosition.Y, 0);
        }
    }

    private World world = null!;
    private readonly DrawList list = new();
    private readonly ApproximateTextMeasurer measurer = new();
    private GameObject root = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.New();
        root = new GameObject("screen");
        root.AddComponent<Canvas>();
        var tex = Texture2D.FromRgbaTopDown(4, 4, new byte[64]);
        var sprite = Sprite.Whole(tex);
        // With the strips and the root this makes 40 * 49 + 40 + 1 = 2,001 objects.
        for (int row = 0; row < 40; row++)
        {
            var strip = new GameObject("strip" + row, root.transform);
            for (int i = 0; i < 49; i++)
            {
                var o = new GameObject("cell", strip.transform);
                o.transform.localPosition = new Vector3(i * 20 - 480, row * 45 - 900, 0);
                o.transform.sizeDelta = new Vector2(18, 40);
                if (i % 7 == 0) o.AddComponent<Text>().text = "Cell";
                else o.AddComponent<Image>().sprite = sprite;
                // Cells 0, 10, 20, 30 and 40 of a strip bob, 200 in all, and starting from i keeps
                // a strip's Bobs out of phase.
                if (i % 10 == 0) o.AddComponent<Bob>().phase = i;
            }
        }
        world.Step(1 / 60f);
    }

    [Benchmark(Baseline = true, Description = "plain: LINQ walk, matrices from scratch")]
    public int Plain()
    {
        int n = 0;
        foreach (var bob in world.AllObjects().SelectMany(o => o.Components.OfType<Bob>()).ToList())
        {
            bob.phase += 1 / 60f;
            bob.transform.localPosition = new Vector3(MathF.Sin(bob.phase) * 10, bob.transform.localPosition.Y, 0);
        }
        foreach (var o in world.AllObjects().Where(o => o.activeInHierarchy).ToList())
        {
            var m = Matrix4x4.Identity;
            // Parents multiply on the right because System.Numerics transforms row vectors: the
            // object's own scale and offset must apply before its parents'.
            for (var t = o.transform; t != null; t = t.parent)
                m *= Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateTranslation(t.localPosition);
            // Adding the low bit of M41 to the result makes the returned value depend on the
            // matrix work.
            if (o.GetComponent<Graphic>() is not null) n += (int)m.M41 & 1;
        }
        return n;
    }

    [Benchmark(Description = "engine: step + draw list")]
    public int Engine()
    {
        world.Step(1 / 60f);
        DrawListBuilder.Build(world, list, measurer);
        return list.Commands.Count;
    }
}
