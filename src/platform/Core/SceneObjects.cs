using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>Copy, destroy and look up scene objects in the current world.</summary>
public static class SceneObjects
{
    /// <summary>
    /// A live copy of <paramref name="original"/> (a template or a live object). Under a parent the copy
    /// keeps the original's local values; at the top it takes the original's world position, rotation
    /// and scale. The copy's root is named with "(Clone)" after the original's name.
    /// Its creation and enable steps run now, once it is placed for the canvas's arrangement; its
    /// first-run steps before its first frame.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var world = World.Current;
        var copy = Cloner.Copy(original, parent, world);
        copy.name = original.name + "(Clone)";
        if (parent is null && !original.IsTemplate)
        {
            var t = copy.transform;
            t.localScale = original.transform.lossyScale;
            t.rotation = original.transform.rotation;
            t.position = original.transform.position;
        }
        Arrangements.Apply(copy, world.Arrangement);
        if (copy.activeInHierarchy) world.Lifecycle.ActiveChanged(copy, true);
        return copy;
    }

    /// <summary>A live copy placed at a world position with no rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position)
    {
        var copy = Instantiate(original);
        copy.transform.localEulerAngles = Vector3.Zero;
        copy.transform.position = position;
        return copy;
    }

    /// <summary>A copy of a template that stays a template (for building variants of a screen).</summary>
    public static GameObject CopyTemplate(GameObject template) => Cloner.Copy(template, null, null);

    /// <summary>Destroys an object and its children at the end of the current frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null) return;
        if (obj.World is null) return; // templates and already destroyed objects
        obj.World.RequestDestroy(obj);
    }

    public static void Destroy(GameObject? obj, float delay)
    {
        if (obj is null || obj.World is null) return;
        if (delay <= 0) { Destroy(obj); return; }
        var expiry = obj.AddComponent<Expiry>();
        expiry.Invoke(expiry.Expire, delay);
    }

    public static void Destroy(Component? c)
    {
        if (c?.gameObject.World is { } w) w.RequestDestroy(c);
    }

    /// <summary>Keeps the top object of <paramref name="obj"/>'s tree across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.transform.root.gameObject.keepAcrossLoads = true;

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();
}

/// <summary>Destroys its object when its delayed call fires.</summary>
internal sealed class Expiry : Component
{
    public void Expire() => SceneObjects.Destroy(gameObject);
}
