using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// The canvas's shape: the tall phone canvas of 1080 x 1920 units, or the wide desktop one of
/// 1920 x 1080. A window wider than it is tall gets the wide one; the choice follows the window live
/// (see <see cref="InputState.SetScreenSize"/>), and every <see cref="IArranged"/> component is told.
/// </summary>
public enum Arrangement { Portrait, Landscape }

public static class Arrangements
{
    public static readonly Vector2 PortraitSize = new(1080, 1920), LandscapeSize = new(1920, 1080);

    public static Vector2 CanvasSize(this Arrangement a) => a == Arrangement.Landscape ? LandscapeSize : PortraitSize;

    /// <summary>The arrangement for a window: wide when it is wider than it is tall, the tall one otherwise (a square too).</summary>
    public static Arrangement For(float windowWidth, float windowHeight) => windowWidth > windowHeight ? Arrangement.Landscape : Arrangement.Portrait;

    /// <summary>
    /// Tells every <see cref="IArranged"/> component under <paramref name="root"/>, active or not, parents
    /// before their children, so a group placed in its parent's rectangle sees that rectangle as it is now.
    /// On each object its placement (<see cref="Anchored"/>) comes first, so the others see where it is.
    /// </summary>
    public static void Apply(GameObject root, Arrangement a)
    {
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Anchored placed && !placed.destroyed) placed.Arrange(a);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IArranged arranged and not Anchored && !comps[i].destroyed) arranged.Arrange(a);
        var children = root.transform.Children;
        for (int i = 0; i < children.Count; i++) Apply(children[i].gameObject, a);
    }
}

/// <summary>A component that places or shapes its object for the canvas's arrangement.</summary>
public interface IArranged
{
    /// <summary>Called when the object is made (a copy of a template) and whenever the arrangement changes, active or not.</summary>
    void Arrange(Arrangement arrangement);
}
