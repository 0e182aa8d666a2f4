using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What a screen's build can have made ahead on workers; what it returns is held until the build.</summary>
public delegate object? ScreenPreparation(IResources resources, CancellationToken stop);

/// <summary>
/// The part of a screen's build that touches no scene object (pictures drawn or read from the cache, card
/// thumbnails, card tints), made on workers while the player is a step away, so the frame that builds
/// the screen finds it ready. What a preparation returns is held until its screen is built: the
/// resources' release at a screen switch must not let its pictures go in between. Preparations run one
/// after another on a few workers, so the frames of the screen showing meanwhile keep their cores; one
/// no longer wanted is stopped and dropped.
/// </summary>
public sealed class ScreenPreparations(IReadOnlyDictionary<GameScene, ScreenPreparation> work, IResources resources, ILog log)
{
    /// <summary>Workers one preparation uses at most: the frame loop and the graphics driver keep the rest.</summary>
    public static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    private readonly Dictionary<GameScene, (Task<object?> Task, CancellationTokenSource Stop)> running = new();
    private Task queue = Task.CompletedTask;

    /// <summary>Pixels read ahead stop here: the rest of the pixel budget is for the screen showing.</summary>
    public static long AheadBytes => PixelBudget.CapBytes / 2;

    /// <summary>
    /// The sprites of <paramref name="paths"/> with their pixels, made side by side on workers; past
    /// <see cref="AheadBytes"/> of pixels held, only their sizes (the pixels are read when first shown). A
    /// picture that cannot be found is left to the build, which says so where it is used.
    /// </summary>
    public static List<Sprite> Pictures(IResources res, IEnumerable<string> paths, CancellationToken stop)
    {
        var made = new List<Sprite>();
        if (res is not PackagedResources) return made;
        Parallel.ForEach(paths.Distinct(StringComparer.Ordinal), Options(stop), path =>
        {
            Sprite sprite;
            try { sprite = res.LoadSprite(path); }
            catch (ResourceNotFoundException) { return; }
            if (Texture2D.HeldBytes < AheadBytes) _ = sprite.texture;
            lock (made) made.Add(sprite);
        });
        return made;
    }

    /// <summary>
    /// As <see cref="Pictures"/>, returning at once: for a screen's build that has its loading cover to
    /// hide behind. On a few workers, so the frame that built it and the frames after keep their cores.
    /// </summary>
    public static Task PicturesInBackground(IResources res, IEnumerable<string> paths)
    {
        var list = paths.ToList();
        return Task.Run(() => Pictures(res, list, CancellationToken.None));
    }

    /// <summary>
    /// Draws into the disk cache those of <paramref name="paths"/> it does not hold yet, on workers, keeping
    /// none in memory: a build then finds each size on disk and reads the pixels when first shown, as on
    /// a warm start. For pictures too many to hold (every catalog item a rival may wear).
    /// </summary>
    public static void OnDisk(IEnumerable<string> paths, CancellationToken stop)
    {
        if (ArtBook.CacheDirectory is null) return;
        try
        {
            Parallel.ForEach(paths.Distinct(StringComparer.Ordinal), Options(stop), path =>
            {
                if (!ArtBook.HasPicture(path)) return;
                // One that cannot be drawn is left to the build, which says so where it is shown.
                try { ArtBook.EnsureOnDisk(path); }
                catch (Exception e) when (e is not OutOfMemoryException) { }
            });
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>A preparation that only fills the disk cache with <paramref name="paths"/>: it holds nothing.</summary>
    public static ScreenPreparation OnDisk(Func<IEnumerable<string>> paths) => (_, stop) =>
    {
        OnDisk(paths(), stop);
        return null;
    };

    /// <summary>
    /// <paramref name="first"/>, then the pictures of <paramref name="paths"/> drawn into the disk cache: for
    /// a screen that may show any of many pictures (a random dressing), none held.
    /// </summary>
    public static ScreenPreparation AndOnDisk(ScreenPreparation first, Func<IEnumerable<string>> paths) => (res, stop) =>
    {
        var made = first(res, stop);
        OnDisk(paths(), stop);
        return made;
    };

    /// <summary>How a preparation spreads its pictures over workers.</summary>
    public static ParallelOptions Options(CancellationToken stop) => new() { CancellationToken = stop, MaxDegreeOfParallelism = Workers };

    /// <summary>Queues <paramref name="scene"/>'s preparation unless it is queued already or has nothing to prepare.</summary>
    public void Start(GameScene scene)
    {
        if (running.ContainsKey(scene) || !work.TryGetValue(scene, out var prepare)) return;
        var stop = new CancellationTokenSource();
        var token = stop.Token;
        var task = queue.ContinueWith(_ =>
        {
            token.ThrowIfCancellationRequested();
            try { return prepare(resources, token); }
            catch (OperationCanceledException) { throw; }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The build makes the same pictures again and meets the same problem where it can show it.
                log.Warning($"screen {scene}: making it ahead failed ({Describe(e)}); it is built without");
                return null;
            }
        }, token, TaskContinuationOptions.LazyCancellation, TaskScheduler.Default);
        queue = task;
        running[scene] = (task, stop);
    }

    /// <summary>Whether <paramref name="scene"/> has a preparation queued and not yet taken.</summary>
    public bool IsStarted(GameScene scene) => running.ContainsKey(scene);

    /// <summary>Whether <paramref name="scene"/>'s preparation has finished (or there is none to wait for).</summary>
    public bool IsReady(GameScene scene) => !running.TryGetValue(scene, out var r) || r.Task.IsCompleted;

    /// <summary>As <see cref="IsReady"/>, after waiting up to <paramref name="milliseconds"/> for it to finish.</summary>
    public bool IsReadyWithin(GameScene scene, int milliseconds)
    {
        if (!running.TryGetValue(scene, out var r)) return true;
        try { return r.Task.Wait(milliseconds); }
        catch (AggregateException) { return true; } // failed or stopped: nothing more to wait for
    }

    /// <summary>
    /// Waits for <paramref name="scene"/>'s preparation, if one was queued, and returns what it holds; the
    /// caller keeps it alive until the screen is built. Waiting on the workers is never slower than the
    /// build making the same pictures itself, one by one. Every other preparation is stopped first, so
    /// they leave the cores to this one and to the build.
    /// </summary>
    public object? Take(GameScene scene)
    {
        KeepOnly([scene]);
        if (!running.Remove(scene, out var r)) return null;
        try { return r.Task.GetAwaiter().GetResult(); }
        catch (OperationCanceledException) { return null; }
        finally { r.Stop.Dispose(); }
    }

    /// <summary>Stops and drops every preparation but those of <paramref name="keep"/>.</summary>
    public void KeepOnly(IReadOnlyCollection<GameScene> keep)
    {
        foreach (var scene in running.Keys.Where(s => !keep.Contains(s)).ToList())
        {
            var (task, stop) = running[scene];
            running.Remove(scene);
            stop.Cancel();
            // Disposed once it has stopped; a preparation checks its token between pictures.
            task.ContinueWith(_ => stop.Dispose(), TaskScheduler.Default);
        }
    }

    private static string Describe(Exception e) =>
        e is AggregateException { InnerExceptions.Count: > 0 } a ? Describe(a.InnerExceptions[0]) : $"{e.GetType().Name}: {e.Message}";
}
