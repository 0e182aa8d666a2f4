using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// On a scrolling text: a bar beside it shows that it scrolls, how much of it is in view and where,
/// and at rest the view's bottom edge sits between two lines of the text, never across one. The text
/// gives where its lines end (<see cref="stops"/>: from the top of the content, downwards, as spans in
/// which the edge may rest: the room between paragraphs, or a single point between two lines).
/// </summary>
public sealed class ScrollLines : Component
{
    public ScrollRect scroll = null!;
    public Transform track = null!, thumb = null!;
    public List<(float From, float To)> stops = new();
    public float minThumb = 60;

    protected internal override void LateUpdate()
    {
        var view = scroll.transform.sizeDelta.Y;
        var content = scroll.content!.sizeDelta.Y;
        float hidden = content - view;
        if (hidden <= 0.5f)
        {
            track.gameObject.SetActive(false);
            return;
        }
        if (!scroll.isDragging)
        {
            float bottom = (1 - scroll.verticalNormalizedPosition) * hidden + view;
            float rest = Math.Clamp(Nearest(bottom), view, content);
            if (MathF.Abs(rest - bottom) > 0.25f) scroll.verticalNormalizedPosition = 1 - (rest - view) / hidden;
        }
        float trackH = track.sizeDelta.Y, thumbH = MathF.Max(minThumb, trackH * view / content);
        float down = (1 - scroll.verticalNormalizedPosition) * (trackH - thumbH);
        thumb.sizeDelta = new Vector2(thumb.sizeDelta.X, thumbH);
        thumb.localPosition = new Vector3(0, trackH / 2 - thumbH / 2 - down, 0);
    }

    /// <summary>The resting place for the view's bottom edge nearest <paramref name="bottom"/>.</summary>
    public float Nearest(float bottom)
    {
        float best = bottom, distance = float.MaxValue;
        foreach (var (from, to) in stops)
        {
            float at = Math.Clamp(bottom, from, to), d = MathF.Abs(at - bottom);
            if (d < distance) (best, distance) = (at, d);
        }
        return best;
    }
}
