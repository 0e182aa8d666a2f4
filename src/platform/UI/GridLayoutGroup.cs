using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Lays its active children out in equal cells, first cell at the top-left inside the padding, and sizes
/// each child to <see cref="cellSize"/>. It lays out after every frame's updates, so cells added, removed
/// or hidden during a frame are in place before it is drawn, and code that builds a grid can set its
/// fields after adding it. <see cref="LayOutNow"/> is there for code that needs the places sooner.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 cellSize = new(200, 200);
    public Vector2 spacing = new(20, 20);
    /// <summary>Cells per row (per column when <see cref="columnsFirst"/>); zero fits as many as the width (height) allows.</summary>
    public int constraintCount;
    /// <summary>Padding: left, right, top, bottom.</summary>
    public Vector4 padding;
    /// <summary>Lay out along rows (false) or along columns (true, for horizontal strips).</summary>
    public bool columnsFirst;
    /// <summary>
    /// Grow or shrink the rectangle to hold every cell (scroll contents), keeping its top-left corner
    /// where it is. The fitted side is the one the cells run along: the height for rows, the width for
    /// columns, and the other side too when <see cref="constraintCount"/> fixes it.
    /// </summary>
    public bool fitContent = true;

    protected internal override void LateUpdate() => LayOutNow();

    /// <summary>Places the cells now, without waiting for the end of the frame.</summary>
    public void LayOutNow()
    {
        var t = transform;
        int n = 0;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.activeSelf) n++;

        float padL = padding.X, padR = padding.Y, padT = padding.Z, padB = padding.W;
        float stepX = cellSize.X + spacing.X, stepY = cellSize.Y + spacing.Y;
        // Lines run along the main axis: rows when filling rows first, columns otherwise.
        int perLine = constraintCount > 0 ? constraintCount
            : columnsFirst ? Fit(t.sizeDelta.Y - padT - padB, cellSize.Y, spacing.Y)
            : Fit(t.sizeDelta.X - padL - padR, cellSize.X, spacing.X);
        int lines = n == 0 ? 0 : (n + perLine - 1) / perLine;

        if (fitContent)
        {
            int cols = columnsFirst ? lines : perLine, rows = columnsFirst ? perLine : lines;
            var size = t.sizeDelta;
            if (!columnsFirst || constraintCount > 0) size.Y = padT + padB + Span(rows, cellSize.Y, spacing.Y);
            if (columnsFirst || constraintCount > 0) size.X = padL + padR + Span(cols, cellSize.X, spacing.X);
            Resize(t, size);
        }

        float left = -t.pivot.X * t.sizeDelta.X + padL;
        float top = (1 - t.pivot.Y) * t.sizeDelta.Y - padT;
        int k = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            int line = k / perLine, slot = k % perLine;
            int col = columnsFirst ? line : slot, row = columnsFirst ? slot : line;
            k++;
            if (child.sizeDelta != cellSize) child.sizeDelta = cellSize;
            float x = left + col * stepX + child.pivot.X * cellSize.X;
            float y = top - row * stepY - (1 - child.pivot.Y) * cellSize.Y;
            var lp = child.localPosition;
            if (lp.X != x || lp.Y != y) child.localPosition = new Vector3(x, y, lp.Z);
        }
    }

    private static int Fit(float room, float cell, float gap) => Math.Max(1, (int)MathF.Floor((room + gap) / (cell + gap) + 1e-4f));

    private static float Span(int count, float cell, float gap) => count <= 0 ? 0 : count * cell + (count - 1) * gap;

    /// <summary>Changes the size but keeps the top-left corner in place, so a scrolled list stays put as it grows.</summary>
    private static void Resize(Transform t, Vector2 size)
    {
        var old = t.sizeDelta;
        if (old == size) return;
        var d = size - old;
        t.sizeDelta = size;
        var lp = t.localPosition;
        t.localPosition = new Vector3(lp.X + d.X * t.pivot.X, lp.Y - d.Y * (1 - t.pivot.Y), lp.Z);
    }
}
