using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A skirt that follows her sway a moment late: the dress (and her plain outfit) turns about her waist
/// against the sway her <see cref="IdleLife"/> gives her, as it was a little while ago, so the hem swings.
/// Each turn is set from the layer's own place, so nothing of it stays in the layer.
/// </summary>
public sealed class HemSwing : Component
{
    /// <summary>How much of her sway the hem answers, and how long after.</summary>
    public const float Share = 0.8f, LagSeconds = 0.7f;

    public Transform[] skirts = [];
    /// <summary>The point the skirt turns about, in the figure's units: her waist.</summary>
    public Vector2 waist = new(BodyLayout.FaceX, FigureCanon.WaistY);

    private IdleLife? life;
    private bool looked;

    protected internal override void Update()
    {
        if (!looked) (life, looked) = (Find(), true);
        if (life is null) return;
        float angle = -Share * life.SwayAt(LagSeconds);
        foreach (var skirt in skirts)
        {
            if (skirt is null) continue;
            var r = DressedFigure.RectOf(DressUpSlot.Dress);
            var centre = new Vector2(r.X, r.Y) - waist;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var at = waist + new Vector2(centre.X * cos - centre.Y * sin, centre.X * sin + centre.Y * cos);
            skirt.localPosition = new Vector3(at, skirt.localPosition.Z);
            skirt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
    }

    // the idle life she sways in is on a node above her
    private IdleLife? Find()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<IdleLife>() is { } l) return l;
        return null;
    }
}
