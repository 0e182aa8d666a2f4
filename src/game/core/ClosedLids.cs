using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The blink's closed lids keep the look. The lid picture lies under the lid paint; while it shows,
/// the irises and the open lashes go and a closed lash line takes their place, in the style of the
/// lashes worn (the bare line when none are). It rides on the closed-eyes object, so the face
/// wherever it is built (makeup, dress-up, shoot) blinks the same way.
/// </summary>
public sealed class ClosedLids : Component
{
    /// <summary>The irises, hidden while the eyes are closed.</summary>
    public Image[] lenses = [];
    /// <summary>The open lashes, left and right; the closed ones follow their pictures.</summary>
    public Image[] lashes = [];
    public Image[] closedLashes = [];
    /// <summary>The closed lash line with no lashes worn.</summary>
    public Sprite? bare;

    private Sprite? lastOpen, lastClosed;

    public bool Closed => transform.localScale.X != 0;

    /// <summary>Opens the eyes now (a tool is held over the face).</summary>
    public void Open()
    {
        transform.localScale = Vector3.Zero;
        Apply();
    }

    // After the blink's step (tweens run before the late step), so the lids and the lashes change in one frame.
    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        bool closed = Closed;
        var shut = closed ? Vector3.Zero : Vector3.One;
        foreach (var lens in lenses) lens.transform.localScale = shut;
        foreach (var lash in lashes) lash.transform.localScale = shut;
        var worn = lashes.FirstOrDefault(l => l.enabled && l.sprite is not null)?.sprite;
        var line = worn is null ? bare : ClosedOf(worn);
        foreach (var c in closedLashes)
        {
            c.sprite = line;
            c.enabled = line is not null;
            c.transform.localScale = closed ? Vector3.One : Vector3.Zero;
        }
    }

    private Sprite? ClosedOf(Sprite open)
    {
        if (ReferenceEquals(open, lastOpen)) return lastClosed;
        lastOpen = open;
        var path = FacePaths.ClosedLash(open.texture.name);
        try { lastClosed = Resources.LoadSprite(path); }
        catch (Exception e)
        {
            // A lash picture with no closed line of its own blinks with the bare line.
            Debug.LogWarning($"ClosedLids: no closed lash line \"{path}\" ({e.Message})");
            lastClosed = bare;
        }
        return lastClosed;
    }
}
