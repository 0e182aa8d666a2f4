using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Life on the makeup face that never moves it: a twinkle pops beside each layer an item lands on, and
/// the blink waits while a tool is held, so the eyes stay open under the brush. It lives on the face's
/// display, outside the face, so the faces the next screens build from the look go without it.
/// </summary>
public sealed class FaceLife : Component
{
    public const float SparkleSeconds = 0.7f, SparkleSize = 96;
    private static readonly Color Gold = new(1f, 0.88f, 0.55f);

    public Sprite? sparkle;
    /// <summary>The closed-eyes picture the blink shows.</summary>
    public GameObject? closedEyes;
    /// <summary>Where the tools are found: the screen.</summary>
    public GameObject? tools;

    private ApplicatorListener[] held = [];
    private readonly List<(Transform T, Image I, float Age, float Size, float Spin)> sparkles = new();

    /// <summary>Sparkles shown now, for the tests.</summary>
    public int SparkleCount => sparkles.Count;
    public bool ToolHeld => held.Any(t => t.IsHeld);

    protected internal override void Start() =>
        held = tools?.GetComponentsInChildren<ApplicatorListener>(includeInactive: true).ToArray() ?? [];

    /// <summary>A twinkle at the outer top corner of each layer; a layer in the middle (hair, earrings) gets one each side.</summary>
    public void React(IEnumerable<Image?> layers)
    {
        if (sparkle is null) return;
        foreach (var layer in layers)
        {
            if (layer is null) continue;
            var t = layer.transform;
            var size = t.sizeDelta;
            // Above the layer's outer end, clear of a small layer (an iris) and inside a large one (hair).
            // A right-hand layer is the left one turned over, so its local -x points outwards too.
            float x = Math.Clamp(size.X * 0.42f, 70, 260), y = Math.Clamp(size.Y * 0.36f, 40, 380);
            Pop(t.TransformPoint(new Vector3(-x, y, 0)), 1f);
            if (MathF.Abs(t.localPosition.X) < 1) Pop(t.TransformPoint(new Vector3(x, y, 0)), 0.85f);
        }
    }

    private void Pop(Vector3 world, float scale)
    {
        var o = new GameObject("Sparkle", transform);
        o.transform.position = world;
        var img = o.AddComponent<Image>();
        img.sprite = sparkle;
        img.color = Gold;
        img.raycastTarget = false;
        o.transform.sizeDelta = new Vector2(SparkleSize, SparkleSize);
        o.transform.localScale = Vector3.Zero;
        sparkles.Add((o.transform, img, 0, scale, sparkles.Count % 2 == 0 ? 160 : -160));
    }

    protected internal override void Update()
    {
        for (int i = sparkles.Count - 1; i >= 0; i--)
        {
            var (t, img, age, size, spin) = sparkles[i];
            age += Time.deltaTime;
            if (age >= SparkleSeconds)
            {
                SceneObjects.Destroy(t.gameObject);
                sparkles.RemoveAt(i);
                continue;
            }
            float u = age / SparkleSeconds;
            float s = size * MathF.Sin(MathF.PI * u) * (1 + 0.25f * u);
            t.localScale = new Vector3(s, s, 1);
            t.localEulerAngles = new Vector3(0, 0, spin * age);
            img.color = img.color.WithAlpha(u < 0.6f ? 1 : (1 - u) / 0.4f);
            sparkles[i] = (t, img, age, size, spin);
        }
    }

    // After the blink's own step, so a blink that falls while a tool is held never shows.
    protected internal override void LateUpdate()
    {
        if (closedEyes is null || !ToolHeld) return;
        if (closedEyes.GetComponent<ClosedLids>() is { } lids) lids.Open();
        else closedEyes.transform.localScale = Vector3.Zero;
    }
}
