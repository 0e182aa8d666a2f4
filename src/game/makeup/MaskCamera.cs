using System.Collections;
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Mask painting on the graphics card: while the pointer is held on the mask and
/// <see cref="GameManager.canDrawMask"/> is on, the brush is stamped into a render texture once a frame,
/// one quad per pass, and the mask's raw image shows that texture. The pointer is mapped through the
/// mask's own rectangle, and the texture has the mask picture's pixel size, so a stamp lands under the
/// pointer wherever the mask sits and however it is scaled.
/// </summary>
public sealed class MaskCamera : Component
{
    /// <summary>Carries the raw image that shows the stamps, and in itself or a child the picture that gives the mask's size.</summary>
    public GameObject? mask;
    public Material? brushMaterial;
    /// <summary>Request to clear the stamps after the next frame's drawing; resets itself.</summary>
    public bool shouldClearRender;

    private float baseWidth, baseHeight;
    private RenderTexture? rt;
    private RawImage? shown;
    private Transform? area;
    private bool firstFrame;
    private Vector2? newBrushHolePosition;

    public RenderTexture? renderTexture => rt;
    /// <summary>Every stamp since the texture was last cleared, in order: the shimmer of the look.</summary>
    public IReadOnlyList<ShimmerStamp> Stamps => stamps;
    private readonly List<ShimmerStamp> stamps = new();
    /// <summary>Where this frame stamps, in mask pixels from the lower-left corner; null when it does not.</summary>
    public Vector2? BrushHolePosition => newBrushHolePosition;

    protected internal override void Start() => StartCoroutine(Starting());

    private IEnumerator Starting()
    {
        firstFrame = true;
        shown = mask?.GetComponent<RawImage>();
        var image = mask?.GetComponentInChildren<Image>(includeInactive: true);
        if (mask is null || shown is null || image?.sprite is not { } sprite)
        {
            Debug.LogError($"MaskCamera on {name}: its mask needs a raw image and a picture that gives its size; no stamps will show");
            yield break;
        }
        baseWidth = sprite.rect.width;
        baseHeight = sprite.rect.height;
        area = mask.transform;
        rt = new RenderTexture((int)baseWidth, (int)baseHeight) { name = mask.name + " stamps" };
        yield return null;
        shown.texture = rt;
        image.SetNativeSize();
    }

    protected internal override void Update()
    {
        newBrushHolePosition = null;
        if (rt is null || area is null) return;
        if (!Input.GetMouseButton(0) || !GameManager.instance.canDrawMask) return;
        var cam = Camera.main;
        var screen = Input.mousePosition;
        var p = cam is not null ? cam.ScreenToWorldPoint(screen) : InputState.Current.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var size = area.sizeDelta;
        if (!(size.X > 0) || !(size.Y > 0)) return;
        var local = area.InverseTransformPoint(new Vector3(p.X, p.Y, 0));
        float fx = local.X / size.X + area.pivot.X, fy = local.Y / size.Y + area.pivot.Y;
        // A rectangle holds its lower and left edges, not its upper and right ones.
        if (fx >= 0 && fx < 1 && fy >= 0 && fy < 1) newBrushHolePosition = new Vector2(baseWidth * fx, baseHeight * fy);
    }

    protected internal override void LateUpdate()
    {
        if (rt is null) return;
        if (firstFrame || shouldClearRender)
        {
            firstFrame = shouldClearRender = false;
            rt.Clear(new Color(0, 0, 0, 0));
            stamps.Clear();
        }
        // Asked again here: a tool that switches painting off where the pointer now is (a shimmer powder
        // over a lip) may do so after this frame's Update read the switch, and its stamp must not land.
        if (!GameManager.instance.canDrawMask) newBrushHolePosition = null;
        if (newBrushHolePosition is { } at) ApplyBrushHole(new Vector2(baseWidth, baseHeight), at);
    }

    /// <summary>One stamp of the brush centred on <paramref name="position"/> (mask pixels), keeping its pixel size.</summary>
    public void ApplyBrushHole(Vector2 imageSize, Vector2 position)
    {
        var brush = brushMaterial?.mainTexture;
        if (rt is null || brush is null || !(imageSize.X > 0) || !(imageSize.Y > 0)) return;
        Stamp(rt, brush, imageSize, position, brushMaterial!.color, brushMaterial.passes);
        stamps.Add(new ShimmerStamp(position, ShimmerPowder.SeedOf(brush), brushMaterial.color));
    }

    /// <summary>One stamp of <paramref name="brush"/> centred on <paramref name="position"/> (pixels of a mask of <paramref name="imageSize"/>).</summary>
    public static void Stamp(RenderTexture rt, Texture2D brush, Vector2 imageSize, Vector2 position, Color tint, IEnumerable<StampBlend> passes)
    {
        float bw = brush.width, bh = brush.height;
        var quad = new Vector4((position.X - bw * 0.5f) / imageSize.X, (position.Y - bh * 0.5f) / imageSize.Y, bw / imageSize.X, bh / imageSize.Y);
        foreach (var pass in passes) rt.DrawQuad(brush, quad, tint, pass);
    }
}
