using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Shows where the keys and the gamepad are, over every screen and panel: a ring round the control
/// with the focus, read from its rectangle every frame, so it follows the control on either canvas and
/// through a re-placing; and the cursor of a makeup tool picked up with Enter. Neither takes a click.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Over everything, panels, notices and hints included.</summary>
    public const int SortingOrder = 2000;
    /// <summary>Room between the ring's line and the control it surrounds, in canvas units.</summary>
    public const float Padding = 6;

    private static readonly ConditionalWeakTable<World, FocusRing> byWorld = new();

    public Image ring = null!, cursor = null!;

    public static FocusRing Of(World world)
    {
        if (byWorld.TryGetValue(world, out var r) && r.gameObject.alive) return r;
        r = Build();
        byWorld.AddOrUpdate(world, r);
        return r;
    }

    protected internal override void LateUpdate()
    {
        var focus = InputState.Current.Focus;
        bool stroking = focus.isStroking;
        var box = focus.visible && !stroking ? focus.FocusBox : null;
        Show(ring.gameObject, box is not null);
        if (box is { } b)
        {
            float out_ = FocusPaths.RingInset + Padding;
            ring.transform.localPosition = new Vector3((b.X + b.Z) / 2, (b.Y + b.W) / 2, 0);
            ring.transform.sizeDelta = new Vector2(b.Z - b.X + 2 * out_, b.W - b.Y + 2 * out_);
            // A slow breath, so the eye finds it without it ever fading away.
            ring.color = Color.white with { a = 0.82f + 0.18f * MathF.Sin((float)Time.time * 5f) };
        }
        bool aiming = focus.cursorTool is not null;
        Show(cursor.gameObject, aiming);
        if (aiming)
        {
            cursor.transform.localPosition = new Vector3(focus.cursorPosition, 0);
            cursor.transform.localScale = Vector3.One * (stroking ? 0.8f : 1f);
        }
    }

    private static void Show(GameObject o, bool on)
    {
        if (o.activeSelf != on) o.SetActive(on);
    }

    /// <summary>The ring picture, stretched round a control without thickening its line.</summary>
    public static Image Ring(Transform parent, string name)
    {
        var ring = UiKit.Picture(parent, name, null, 0, 0, FocusPaths.RingSize, FocusPaths.RingSize);
        float b = FocusPaths.RingBorder;
        ring.sprite = UiKit.Sprite(FocusPaths.Ring).WithBorder(new Vector4(b, b, b, b));
        ring.type = ImageType.Sliced;
        return ring;
    }

    private static FocusRing Build()
    {
        var root = UiKit.Overlay("FocusRing", SortingOrder);
        var r = root.AddComponent<FocusRing>();
        r.ring = Ring(root.transform, "Ring");
        r.cursor = UiKit.Picture(root.transform, "Cursor", FocusPaths.Cursor, 0, 0, FocusPaths.CursorSize, FocusPaths.CursorSize);
        r.ring.gameObject.SetActive(false);
        r.cursor.gameObject.SetActive(false);
        return r;
    }
}
