using System.Globalization;
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Demo;

/// <summary>Counts clicks of the demo button in the preference store and shows the count.</summary>
internal sealed class ClickCounter : Component
{
    public const string PrefKey = "demoClicks";
    public Text? label;

    protected override void Start() => Show();

    public void Clicked()
    {
        Prefs.SetInt(PrefKey, Prefs.GetInt(PrefKey) + 1);
        Show();
    }

    private void Show()
    {
        if (label is not null) label.text = $"Clicks: {Prefs.GetInt(PrefKey).ToString(CultureInfo.InvariantCulture)}";
    }
}

/// <summary>
/// Follows the finger while dragged, paints a trail into the paper under it, and turns green while it
/// touches the drop pad.
/// </summary>
internal sealed class DragPainter : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerHandler2D
{
    public Image? paper;
    public Image? body;
    public Color idle = new(0.93f, 0.38f, 0.55f);
    public Color touching = new(0.25f, 0.72f, 0.45f);
    public float brushRadius = 14f;
    private Vector3 grab;
    private Vector2? lastPaint;

    public bool Touching { get; private set; }

    protected override void Start()
    {
        if (body is not null) body.color = idle;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        grab = transform.position - e.pressWorldPosition;
        lastPaint = null;
    }

    public void OnDrag(PointerEventData e)
    {
        transform.position = e.worldPosition + grab;
        Paint();
    }

    public void OnEndDrag(PointerEventData e) => lastPaint = null;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Touching = true;
        if (body is not null) body.color = touching;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Touching = false;
        if (body is not null) body.color = idle;
    }

    /// <summary>Dabs along the path since the last dab, so a fast drag leaves a line, not dots.</summary>
    private void Paint()
    {
        if (paper?.sprite?.texture is not { } tex) return;
        var local = paper.transform.InverseTransformPoint(transform.position);
        var size = paper.transform.sizeDelta;
        var pivot = paper.transform.pivot;
        var at = new Vector2((local.X / size.X + pivot.X) * tex.width, (local.Y / size.Y + pivot.Y) * tex.height);
        var from = lastPaint ?? at;
        float step = brushRadius * 0.5f;
        int dabs = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, at) / step));
        var colour = (body?.color ?? idle).ToColor32();
        for (int i = 1; i <= dabs; i++) DemoArt.PaintDisc(tex, Vector2.Lerp(from, at, i / (float)dabs), brushRadius, colour);
        tex.Apply();
        lastPaint = at;
    }
}

/// <summary>Slides a label through a clipped strip, to show clipping at work.</summary>
internal sealed class Ticker : Component
{
    public float speed = 160f;
    public float span = 1400f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X -= speed * Time.deltaTime;
        if (p.X < -span / 2) p.X += span;
        transform.localPosition = p;
    }
}
