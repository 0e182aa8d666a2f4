using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Spawns the short star burst shown where something just changed.</summary>
public sealed class ParticleManger : Component
{
    public static ParticleManger instance => SingleInstance.Get<ParticleManger>();

    public GameObject? StarParticle;
    public GameObject? SelectionParticle;

    protected internal override void Awake() => SingleInstance.Claim(this);

    /// <summary>Bursts made at start and kept for reuse: as many as show at once when a versus score counts up.</summary>
    public const int KeptBursts = 8;

    // Made on the first frame, far off the canvas, and put away on the next.
    protected internal override void Start()
    {
        if (StarParticle is null) return;
        for (int i = 0; i < KeptBursts; i++)
        {
            var burst = Burst(new System.Numerics.Vector3(-1e6f, -1e6f, 0))!;
            burst.GetComponent<BurstTime>()!.left = 0;
        }
    }

    /// <summary>
    /// A burst at <paramref name="obj"/>, outside any screen, gone after 2 s. It keeps to obj while
    /// obj moves (a breathing figure, a winner's walk), without taking on its scale or turn.
    /// </summary>
    public void ShowStarParticle(GameObject obj) => ShowStarParticle(obj, 0);

    /// <summary>As <see cref="ShowStarParticle(GameObject)"/>, its stars flying only <paramref name="reach"/> canvas units out (0: their usual reach).</summary>
    public void ShowStarParticle(GameObject obj, float reach)
    {
        if (Burst(obj.transform.position) is not { } burst) return;
        burst.GetComponent<StayOn>()!.target = obj.transform;
        if (reach > 0) burst.GetComponent<StarBurst>()!.distance = reach;
    }

    /// <summary>A burst at a world position on something that stands still, gone after 2 s.</summary>
    public void ShowStarParticle(System.Numerics.Vector3 position) => Burst(position);

    /// <summary>How long a burst shows before it goes back to wait for the next.</summary>
    public const float BurstSeconds = 2f;

    // Bursts that ended, kept for the next: a score counted up or an item put on makes no new objects.
    private readonly Stack<GameObject> spare = new(KeptBursts * 2);

    private GameObject? Burst(System.Numerics.Vector3 position)
    {
        if (StarParticle is null) return null;
        while (spare.TryPop(out var kept))
        {
            if (!kept.alive) continue;
            kept.transform.position = position;
            kept.GetComponent<StayOn>()!.target = null;
            kept.GetComponent<StarBurst>()!.Restart(StarParticle.GetComponent<StarBurst>()!.distance);
            kept.GetComponent<BurstTime>()!.left = BurstSeconds;
            kept.SetActive(true);
            return kept;
        }
        var burst = SceneObjects.Instantiate(StarParticle, position);
        burst.AddComponent<StayOn>();
        var time = burst.AddComponent<BurstTime>();
        time.left = BurstSeconds;
        time.spare = spare;
        return burst;
    }

    /// <summary>Counts a burst's time down and puts it back among the spare ones.</summary>
    private sealed class BurstTime : Component
    {
        public float left;
        public Stack<GameObject>? spare;

        protected internal override void Update()
        {
            if ((left -= Time.deltaTime) > 0) return;
            // What it kept to may belong to a screen since closed: a kept burst must not keep that alive.
            if (GetComponent<StayOn>() is { } stay) stay.target = null;
            gameObject.SetActive(false);
            spare?.Push(gameObject);
        }
    }
}
