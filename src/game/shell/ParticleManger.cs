using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Spawns the short star burst shown where something just changed.</summary>
public sealed class ParticleManger : Component
{
    public static ParticleManger instance => SingleInstance.Get<ParticleManger>();

    public GameObject? StarParticle;
    public GameObject? SelectionParticle;

    protected internal override void Awake() => SingleInstance.Claim(this);

    /// <summary>
    /// A burst at <paramref name="obj"/>, outside any screen, gone after 2 s. It keeps to obj while
    /// obj moves (a breathing figure, a winner's walk), without taking on its scale or turn.
    /// </summary>
    public void ShowStarParticle(GameObject obj) => ShowStarParticle(obj, 0);

    /// <summary>As <see cref="ShowStarParticle(GameObject)"/>, its stars flying only <paramref name="reach"/> canvas units out (0: their usual reach).</summary>
    public void ShowStarParticle(GameObject obj, float reach)
    {
        if (StarParticle is null) return;
        var burst = SceneObjects.Instantiate(StarParticle, obj.transform.position);
        burst.AddComponent<StayOn>().target = obj.transform;
        if (reach > 0 && burst.GetComponent<StarBurst>() is { } stars) stars.distance = reach;
        SceneObjects.Destroy(burst, 2f);
    }

    /// <summary>A burst at a world position on something that stands still, gone after 2 s.</summary>
    public void ShowStarParticle(System.Numerics.Vector3 position)
    {
        if (StarParticle is null) return;
        var burst = SceneObjects.Instantiate(StarParticle, position);
        SceneObjects.Destroy(burst, 2f);
    }
}
