using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The pictures of a face before any makeup: the face, the closed eyes, the bare lash line and the hair worn until one is chosen.</summary>
public sealed record FacePictures(string Face, string EyesClosed, string ClosedLash, string DefaultHair)
{
    /// <summary>The bride's or the model's face, as the makeup rooms show it.</summary>
    public static FacePictures Of(ShootTheme theme)
    {
        bool bride = theme == ShootTheme.Wedding;
        var hairs = bride ? DataProvider.GetMakeUpHairsDataList() : DataProvider.GetFashionHairsDataList();
        return new(FacePaths.Face(bride), FacePaths.EyesClosed(bride), FacePaths.ClosedLashBare(bride), hairs[0].getInGameImageName());
    }
}

/// <summary>
/// The face as an object, built from a look: the makeup rooms paint on it, dress-up lays it on the
/// figure's head and the shoots stand it on the dressed figure. It names its own layers, so nothing
/// finds them by name or by position, and it shows whatever look it is given.
/// </summary>
public sealed class MadeUpFace : Component
{
    /// <summary>The face object's name.</summary>
    public const string ObjectName = "Makeup";

    public FacePictures pictures = null!;
    public Image face = null!, Hair = null!, EarRing = null!, Lips = null!, leftCheekShade = null!, rightCheekShade = null!,
        leftEyeLens = null!, rightEyeLens = null!, closedEyes = null!, leftEyeShade = null!, rightEyeShade = null!,
        leftEyeLash = null!, rightEyeLash = null!, leftEyeBrow = null!, rightEyeBrow = null!;
    /// <summary>The sparkle layer over every other; none on a face built without it.</summary>
    public RawImage? shimmer;

    // What each painted layer shows, by layer, and the face's own painted picture of it. An array, so a
    // copy of the face keeps its own; unset until the face first wears a look.
    private (bool Set, Paint? Paint, Sprite? Own)[] painted = new (bool, Paint?, Sprite?)[Enum.GetValues<PaintLayer>().Length];
    private Shimmer? shownShimmer;

    /// <summary>Whether this is the bride's face (else the model's), whose own skin tone a look's 0 names.</summary>
    public bool Bride => pictures.Face == FacePaths.BrideFace;

    /// <summary>The layers that show <paramref name="layer"/>'s paint.</summary>
    public Image Layer(PaintLayer layer) => layer switch
    {
        PaintLayer.Lips => Lips,
        PaintLayer.LeftCheek => leftCheekShade,
        PaintLayer.RightCheek => rightCheekShade,
        PaintLayer.LeftEyeShade => leftEyeShade,
        PaintLayer.RightEyeShade => rightEyeShade,
        _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, null),
    };

    /// <summary>The bare picture of a painted layer: the right-hand layers show the left ones turned over.</summary>
    public static string Bare(PaintLayer layer) => layer switch
    {
        PaintLayer.Lips => FacePaths.LipsBare,
        PaintLayer.LeftCheek or PaintLayer.RightCheek => FacePaths.CheekLeftBare,
        _ => FacePaths.EyeShadeLeftBare,
    };

    /// <summary>The slot the face's hair and earring follow, the bride's or the model's.</summary>
    public static LookSlot HairSlot(ShootTheme theme) => theme == ShootTheme.Fashion ? LookSlot.FashionHairs : LookSlot.Hair;
    public static LookSlot EarringSlot(ShootTheme theme) => theme == ShootTheme.Fashion ? LookSlot.FashionEarring : LookSlot.EarRing;

    /// <summary>The face's layers that <paramref name="slot"/> dresses; none for a slot of the dress-up rooms.</summary>
    public Image[] Layers(LookSlot slot) => slot switch
    {
        LookSlot.Lens => [leftEyeLens, rightEyeLens],
        LookSlot.EyeBrow => [leftEyeBrow, rightEyeBrow],
        LookSlot.EyeLash => [leftEyeLash, rightEyeLash],
        LookSlot.Hair or LookSlot.FashionHairs => [Hair],
        LookSlot.EarRing or LookSlot.FashionEarring => [EarRing],
        _ => [],
    };

    /// <summary>
    /// Builds a face under <paramref name="parent"/>. A face to paint on gets the tools' contact regions;
    /// a face with a shimmer layer gets one, sized for the powders.
    /// </summary>
    public static MadeUpFace Build(Transform parent, FacePictures pictures, bool paintable, bool withShimmer)
    {
        var root = UiKit.Node(parent, ObjectName, 0, 0, FaceLayout.Width, FaceLayout.Height);
        var f = root.transform;
        var m = root.AddComponent<MadeUpFace>();
        m.pictures = pictures;
        m.face = Picture(f, "Face", pictures.Face, FaceLayout.Face);
        var cheeks = UiKit.Node(f, "Cheeks").transform;
        var eyes = UiKit.Node(f, "Eyes").transform;
        m.Hair = Picture(f, "Hair", pictures.DefaultHair, FaceLayout.Hair);
        m.EarRing = Picture(f, "EarRing", null, FaceLayout.EarRing);
        m.Lips = Region(Picture(f, "Lips", FacePaths.LipsBare, FaceLayout.Lips), "Lips", paintable);

        // Right-hand layers show the left picture turned about the vertical axis, so a pair always matches.
        m.leftCheekShade = Region(Picture(cheeks, "leftCheekShade", FacePaths.CheekLeftBare, FaceLayout.LeftCheek), "cheekshade", paintable);
        m.rightCheekShade = Region(Picture(cheeks, "rightCheekShade", FacePaths.CheekLeftBare, FaceLayout.RightCheek, mirrored: true), "cheekshade", paintable);

        // The closed lids lie over the irises and under the lid paint, so the paint stays on them in a
        // blink; the closed lash lines lie over the paint, where the open lashes are.
        // Lenses are never turned over: their light falls from the same side in both eyes.
        Image[] lenses = [Picture(eyes, "leftEyeLens", null, FaceLayout.LeftLens), Picture(eyes, "rightEyeLens", null, FaceLayout.RightLens)];
        (m.leftEyeLens, m.rightEyeLens) = (lenses[0], lenses[1]);
        m.closedEyes = Picture(eyes, "ClosedEyes", pictures.EyesClosed, FaceLayout.ClosedEyes);
        m.leftEyeShade = Region(Picture(eyes, "leftEyeShade", FacePaths.EyeShadeLeftBare, FaceLayout.LeftEyeShade), "EyeShade", paintable);
        m.rightEyeShade = Region(Picture(eyes, "rightEyeShade", FacePaths.EyeShadeLeftBare, FaceLayout.RightEyeShade, mirrored: true), "EyeShade", paintable);
        Image[] lashes = [Picture(eyes, "leftEyeLash", null, FaceLayout.LeftEyeLash), Picture(eyes, "rightEyeLash", null, FaceLayout.RightEyeLash, mirrored: true)];
        (m.leftEyeLash, m.rightEyeLash) = (lashes[0], lashes[1]);
        var closedLashes = new[]
        {
            Picture(eyes, "leftClosedLash", pictures.ClosedLash, FaceLayout.LeftClosedLash),
            Picture(eyes, "rightClosedLash", pictures.ClosedLash, FaceLayout.RightClosedLash, mirrored: true),
        };
        m.leftEyeBrow = Picture(eyes, "leftEyeBrow", null, FaceLayout.LeftEyeBrow);
        m.rightEyeBrow = Picture(eyes, "rightEyeBrow", null, FaceLayout.RightEyeBrow, mirrored: true);
        ClosedLidsOn(m.closedEyes, lenses, lashes, closedLashes, pictures.ClosedLash);

        if (paintable)
        {
            // Sound regions lie between the paint targets, never over them: a tool touching two regions at
            // once would halve its stay reports for each and could miss every stay that paints.
            var regions = UiKit.Node(f, "SoundRegions").transform;
            SoundRegion(regions, "bigCollider", 0, FaceCanon.NoseBottomY + 26, 80, 72);
            SoundRegion(regions, "eyeBigCollider", 0, FaceCanon.BrowY + 74, 360, 60);
        }
        if (withShimmer) m.shimmer = ShimmerLayer(cheeks);
        return m;
    }

    /// <summary>The blink on the closed-eyes layer, keeping the look (see <see cref="ClosedLids"/>).</summary>
    internal static void ClosedLidsOn(Image closed, Image[] lenses, Image[] lashes, Image[] closedLashes, string bare)
    {
        closed.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.BLINKEYE;
        var lids = closed.gameObject.AddComponent<ClosedLids>();
        (lids.lenses, lids.lashes, lids.closedLashes, lids.bare) = (lenses, lashes, closedLashes, UiKit.Sprite(bare));
        // Open until the first blink.
        foreach (var c in closedLashes) c.transform.localScale = Vector3.Zero;
    }

    // ---------------- wearing a look ----------------

    /// <summary>Shows <paramref name="look"/>: every slot's picture, the paint and the shimmer; what shows it already is left as it is.</summary>
    public void Wear(Look look)
    {
        // her skin in the look's tone: the face and the closed lids
        int tone = SkinTones.FromLook(look.SkinTone, Bride);
        Show(face, FacePaths.Face(Bride, tone));
        closedEyes.sprite = UiKit.Sprite(FacePaths.EyesClosed(Bride, tone));
        foreach (var slot in (ReadOnlySpan<LookSlot>)[LookSlot.Lens, LookSlot.EyeBrow, LookSlot.EyeLash, HairSlot(look.Theme), EarringSlot(look.Theme)])
        {
            string? picture = look[slot].Shown ?? (slot == HairSlot(look.Theme) ? pictures.DefaultHair : null);
            foreach (var layer in Layers(slot)) Show(layer, picture);
        }
        foreach (var layer in Enum.GetValues<PaintLayer>()) WearPaint(layer, look[layer]);
        WearShimmer(look.Shimmer);
        HairLayers.LayEarrings(Hair, EarRing);
    }

    /// <summary>A layer with its picture, switched on; with none it is switched off.</summary>
    public static void Show(Image layer, string? picture)
    {
        var sprite = picture is null ? null : UiKit.Sprite(picture);
        if (!ReferenceEquals(layer.sprite, sprite)) layer.sprite = sprite;
        layer.enabled = sprite is not null;
    }

    /// <summary>
    /// Tells the face that <paramref name="layer"/> already shows <paramref name="paint"/> (it was just painted
    /// in place), so wearing a look with that paint leaves it alone, and an undo later paints its own picture.
    /// </summary>
    public void Painted(PaintLayer layer, Paint? paint)
    {
        var shown = Layer(layer).sprite;
        var own = paint?.Painted is not null ? shown : painted[(int)layer].Own;
        painted[(int)layer] = (true, paint, own);
    }

    private void WearPaint(PaintLayer layer, Paint? paint)
    {
        var was = painted[(int)layer];
        if (was.Set && Equals(was.Paint, paint)) return;
        var image = Layer(layer);
        var own = was.Own;
        if (paint?.Painted is not { } pixels)
        {
            image.sprite = UiKit.Sprite(paint?.Picture ?? Bare(layer));
        }
        else if (own is not null && own.texture.width == pixels.Width && own.texture.height == pixels.Height)
        {
            // The face's own painted picture takes the pixels back: a stroke after an undo paints on it in place.
            pixels.CopyTo(own.texture);
            image.sprite = own;
        }
        else image.sprite = own = PaintedSprite(paint);
        image.enabled = true;
        painted[(int)layer] = (true, paint, own);
    }

    // A look's paint shown on a face built from it: one picture per paint, shared by every face that shows it.
    private static readonly ConditionalWeakTable<Pixels, Sprite> paintedSprites = new();

    private static Sprite PaintedSprite(Paint paint)
    {
        var pixels = paint.Painted!;
        return paintedSprites.GetValue(pixels, px =>
        {
            var under = UiKit.Sprite(paint.Picture);
            var texture = new Texture2D(px.Width, px.Height) { name = paint.Picture + " (painted)" };
            px.CopyTo(texture);
            PaintTexture2D.MarkPainted(texture);
            return Sprite.Create(texture, new RectInt(0, 0, px.Width, px.Height), new Vector2(0.5f, 0.5f), under.pixelsPerUnit);
        });
    }

    private void WearShimmer(Shimmer mask)
    {
        if (shimmer is null || ReferenceEquals(shownShimmer, mask)) return;
        shownShimmer = mask;
        // the glints come and go where the glitter lies: stamp centres, mask pixels to the layer's units
        if (shimmer.GetComponent<Twinkles>() is { } twinkles)
        {
            var (w, h) = ShimmerSize;
            twinkles.spots = mask.Stamps.Select(s => new Vector2((s.At.X / w - 0.5f) * ShimmerArea.W, (s.At.Y / h - 0.5f) * ShimmerArea.H)).ToList();
        }
        // The room's own stamps already show on the face that made them.
        if (shimmer.texture is not null && ShimmerRender.IsRenderOf(mask, shimmer.texture)) return;
        shimmer.texture = mask.IsEmpty ? shimmer.texture : ShimmerRender.Of(mask, ShimmerSize);
    }

    // ---------------- layers ----------------

    /// <summary>Where shimmer can go, in face units: cheekbones, nose and lids, up to the brows.</summary>
    public static readonly LayerRect ShimmerArea = FaceLayout.Shimmer;
    /// <summary>Mask texture pixels per face unit: one, so glitter is as fine as the face's own detail.</summary>
    public const float ShimmerPixelsPerUnit = FacePaths.ShimmerPixelsPerUnit;
    public const string ShimmerMaskName = "Shimmer";
    public static (int Width, int Height) ShimmerSize => ((int)(ShimmerArea.W * ShimmerPixelsPerUnit), (int)(ShimmerArea.H * ShimmerPixelsPerUnit));

    /// <summary>
    /// The glitter layer on the face, over the skin and the blush and under the eyes, the hair and the
    /// lips, so hair falls over it; it twinkles where glitter lies. It is part of the face, so the face on
    /// the figure shows the stamps the room made.
    /// </summary>
    private static RawImage ShimmerLayer(Transform cheeks)
    {
        var r = ShimmerArea;
        var mask = UiKit.Node(cheeks, ShimmerMaskName, r.X, r.Y, r.W, r.H);
        var (w, h) = ShimmerSize;
        // Only its size matters: the picture gives the mask texture its pixels and the layer its rectangle.
        var size = mask.AddComponent<Image>();
        size.sprite = Sprite.Create(new Texture2D(w, h) { name = "shimmer mask" }, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f * ShimmerPixelsPerUnit);
        size.enabled = false;
        size.raycastTarget = false;
        mask.AddComponent<Twinkles>();
        return mask.AddComponent<RawImage>();
    }

    /// <summary>A face layer at its place; with no picture yet it starts switched off.</summary>
    private static Image Picture(Transform parent, string name, string? path, LayerRect r, bool mirrored = false)
    {
        var img = UiKit.Picture(parent, name, path, r.X, r.Y, r.W, r.H);
        if (path is null) img.enabled = false;
        if (mirrored) img.transform.localEulerAngles = new Vector3(0, 180, 0);
        return img;
    }

    private static Image Region(Image layer, string tag, bool paintable)
    {
        if (!paintable) return layer;
        layer.gameObject.tag = tag;
        layer.gameObject.AddComponent<BoxCollider2D>();
        return layer;
    }

    private static void SoundRegion(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = UiKit.Node(parent, name, x, y, w, h);
        o.tag = name;
        o.AddComponent<BoxCollider2D>();
    }
}
