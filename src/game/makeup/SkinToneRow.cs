using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The makeup screen's skin tone swatches, lightest at the top: a click shows her in that tone, and a
/// ring marks the one she wears.
/// </summary>
public sealed class SkinToneRow : Component
{
    public const float Swatch = 84, Step = 96, X = -418, TopY = 560, WideX = -895, WideTopY = 290;

    /// <summary>The swatches by tone (an index into <see cref="SkinTones.All"/>).</summary>
    public GameObject[] swatches = [];
    public Image ring = null!;

    /// <summary>Builds the row under <paramref name="parent"/>; each swatch calls <paramref name="choose"/> with its tone.</summary>
    public static SkinToneRow Build(Transform parent, Action<int> choose)
    {
        var node = UiKit.Node(parent, "SkinTones");
        // Wide: down the left edge, clear of her hair, under the chosen item's card.
        UiKit.Wide(node, Placement.Centre(WideX - X, WideTopY - TopY));
        var row = node.AddComponent<SkinToneRow>();
        row.ring = UiKit.Picture(node.transform, "SkinToneWorn", FacePaths.SkinSwatchRing, X, TopY, Swatch * 1.25f, Swatch * 1.25f);
        row.ring.raycastTarget = false;
        row.swatches = new GameObject[SkinTones.All.Count];
        for (int t = 0; t < row.swatches.Length; t++)
        {
            var b = UiKit.Button(node.transform, "SkinTone" + (t + 1), FacePaths.SkinSwatch(t), X, TopY - t * Step, Swatch, Swatch);
            b.onClick.Add(choose, t);
            row.swatches[t] = b.gameObject;
        }
        return row;
    }

    /// <summary>Puts the ring on the swatch of <paramref name="tone"/>.</summary>
    public void Select(int tone)
    {
        if ((uint)tone >= (uint)swatches.Length) return;
        var at = swatches[tone].transform.localPosition;
        ring.transform.localPosition = new Vector3(at.X, at.Y, ring.transform.localPosition.Z);
    }
}
