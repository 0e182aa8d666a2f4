namespace AisleRunway.Platform;

/// <summary>A camera for tests: at the next frame it hands back a small fixed picture and lists what it was asked to draw, or fails when told to.</summary>
public sealed class FakePhotoCamera : IPhotoCamera, IWorldSystem
{
    // A 1 x 1 transparent PNG.
    public static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    private readonly List<(IReadOnlyList<GameObject> Subjects, Action<Photo?, string?> Done, PhotoDevelop? Develop)> pending = new();

    public List<IReadOnlyList<string>> Taken { get; } = new();
    /// <summary>The four pixels every photo starts as, before a filter develops it: warm, green, blue, and a pale see-through one.</summary>
    public static readonly Color32[] Colours = [new(200, 100, 50, 255), new(20, 200, 40, 255), new(10, 10, 200, 255), new(250, 250, 250, 128)];
    /// <summary>Per photo, what it shows: the names of the pictures it draws and the texts it writes, in drawing order.</summary>
    public List<IReadOnlyList<string>> Shown { get; } = new();
    /// <summary>When set, every photo fails with this reason.</summary>
    public string? FailWith { get; set; }
    public SystemPhase Phase => SystemPhase.EndOfFrame;

    public void Take(IReadOnlyList<GameObject> subjects, Action<Photo?, string?> done, PhotoDevelop? develop = null) => pending.Add((subjects, done, develop));

    public void Run(World world, float dt)
    {
        var now = pending.ToArray();
        pending.Clear();
        foreach (var (subjects, done, develop) in now)
        {
            Taken.Add(subjects.Select(s => s.name).ToList());
            var list = new DrawList();
            DrawListBuilder.BuildSubjects(subjects, list);
            Shown.Add(list.Commands.Select(c => c.Texture?.name ?? c.RenderTexture?.name ?? c.Text ?? "").Where(n => n.Length > 0).ToList());
            if (FailWith is { } why) done(null, why);
            else
            {
                var picture = new Texture2D(2, 2) { name = "photo" };
                Colours.CopyTo(picture.pixels);
                develop?.Invoke(picture.pixels, 2, 2);
                done(new Photo(2, 2, picture, Png), null);
            }
        }
    }

    public void ObjectDestroyed(GameObject root) { }
}
