using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// How the cost of a screen grows with its size: adding objects with components to the world (their
/// first frame included) and ordering that many top-level canvases for drawing. Four times the objects
/// should cost about four times as much, not sixteen.
/// </summary>
[MemoryDiagnoser]
public class ScalingBench
{
    [Params(2_000, 8_000)]
    public int Objects;

    private World world = null!;
    private readonly DrawList list = new();
    private readonly ApproximateTextMeasurer measurer = new();
    private Sprite sprite = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.New();
        sprite = Sprite.Whole(Texture2D.FromRgbaTopDown(4, 4, new byte[64]));
    }

    [Benchmark(Description = "add objects and run their first frame")]
    public int AddObjects()
    {
        world.MakeCurrent();
        var root = new GameObject("screen");
        root.AddComponent<Canvas>();
        for (int i = 0; i < Objects; i++)
            new GameObject("cell", root.transform).AddComponent<Image>().sprite = sprite;
        world.Step(1 / 60f);
        int n = root.transform.childCount;
        SceneObjects.Destroy(root);
        world.Step(1 / 60f);
        return n;
    }

    [Benchmark(Description = "draw order of top-level canvases given in reverse")]
    public int SortCanvases()
    {
        world.MakeCurrent();
        var made = new GameObject[Objects];
        for (int i = 0; i < Objects; i++)
        {
            made[i] = new GameObject("layer");
            made[i].AddComponent<Canvas>().sortingOrder = Objects - i;
        }
        DrawListBuilder.Build(world, list, measurer);
        foreach (var o in made) SceneObjects.Destroy(o);
        world.Step(1 / 60f);
        return list.Commands.Count;
    }
}
