namespace AisleRunway.Platform;

/// <summary>A camera for tests: at the next frame it hands back a small fixed picture and lists what it was asked to draw, or fails when told to.</summary>
public sealed class FakePhotoCamera : IPhotoCamera, IWorldSystem
{
    // A 1 x 1 transparent PNG.
    public static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    private readonly List<(IReadOnlyList<GameObject> Subjects, Action<Photo?, string?> Done)> pending = new();

    public List<IReadOnlyList<string>> Taken { get; } = new();
    /// <summary>Per photo, what it shows: the names of the pictures it draws and the texts it writes, in drawing order.</summary>
    public List<IReadOnlyList<string>> Shown { get; } = new();
    /// <summary>When set, every photo fails with this reason.</summary>
    public string? FailWith { get; set; }
    public SystemPhase Phase => SystemPhase.EndOfFrame;

    public void Take(IReadOnlyList<GameObject> subjects, Action<Photo?, string?> done) => pending.Add((subjects, done));

    public void Run(World world, float dt)
    {
        var now = pending.ToArray();
        pending.Clear();
        foreach (var (subjects, done) in now)
        {
            Taken.Add(subjects.Select(s => s.name).ToList());
            var list = new DrawList();
            DrawListBuilder.BuildSubjects(subjects, list);
            Shown.Add(list.Commands.Select(c => c.Texture?.name ?? c.RenderTexture?.name ?? c.Text ?? "").Where(n => n.Length > 0).ToList());
            if (FailWith is { } why) done(null, why);
            else done(new Photo(2, 2, new Texture2D(2, 2) { name = "photo" }, Png), null);
        }
    }

    public void ObjectDestroyed(GameObject root) { }
}
