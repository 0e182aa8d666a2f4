using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The whole dressed figure, built from a look: the body with a layer per dress-up category, the
/// made-up face on its head, the plain outfit under the dress until one is worn, and the back of the
/// hair behind her. The dress-up rooms dress her, the shoots stand her on their stage; she names her
/// own layers, so nothing finds them by name or position.
/// </summary>
public sealed class DressedFigure : Component
{
    /// <summary>The figure's object name.</summary>
    public const string ObjectName = "dressedGirl";
    private static readonly Color VeilTint = new(1f, 1f, 1f, 0.9f);

    public DressUpLook style = null!;
    /// <summary>Which of her two poses she stands in: 0 as dress-up shows her, 1 at the shoot.</summary>
    public int pose;
    public IReadOnlyList<DressUpCategory> categories = [];
    public GameObject body = null!, otherDress = null!, plainFace = null!;
    public Image hairsBack = null!;
    /// <summary>The made-up face on her head, once she wears one.</summary>
    public MadeUpFace? face;
    // By slot; an array, so a copy of the figure points at its own layers.
    private Image?[] layers = new Image?[Enum.GetValues<DressUpSlot>().Length];
    private Sprite? empty;

    /// <summary>The layer that <paramref name="slot"/> dresses.</summary>
    public Image this[DressUpSlot slot] => layers[(int)slot] ?? throw new InvalidOperationException($"the {style.ScreenName} figure has no {slot} layer");
    public bool Has(DressUpSlot slot) => layers[(int)slot] is not null;

    /// <summary>Builds her under <paramref name="parent"/> in <paramref name="pose"/>, every layer empty but the hair, which wears the style's own.</summary>
    public static DressedFigure Build(Transform parent, DressUpLook style, IReadOnlyList<DressUpCategory> categories, int pose = 0)
    {
        var girl = UiKit.Node(parent, ObjectName, 0, 0, BodyLayout.Width, BodyLayout.Height);
        var f = girl.AddComponent<DressedFigure>();
        (f.style, f.categories, f.pose) = (style, categories, pose);
        // The back of the hair hangs behind the whole figure, so long hair falls behind her shoulders.
        var hr = BodyLayout.Hair;
        f.hairsBack = UiKit.Picture(girl.transform, "hairsBack", null, hr.X, hr.Y, hr.W, hr.H);
        f.hairsBack.enabled = false;
        var body = UiKit.Picture(girl.transform, "CharacterBody", BodyPaths.Posed(style.Body, pose), 0, 0, BodyLayout.Width, BodyLayout.Height).transform;
        f.body = body.gameObject;

        var at = FaceLayout.Face.Placed(BodyLayout.FaceX, BodyLayout.FaceY, BodyLayout.FaceScale);
        f.plainFace = UiKit.Picture(body, "plainFace", style.PlainFace, at.X, at.Y, at.W, at.H).gameObject;
        f.plainFace.SetActive(false);

        // Layers start shown with nothing in them: a skip only changes a layer's picture.
        f.empty = Sprite.Whole(new Texture2D(1, 1) { name = "empty" }, "empty");
        foreach (var slot in style.Layers)
        {
            if (!categories.Any(c => c.Slot == slot))
                throw new InvalidOperationException($"the {style.ScreenName} figure draws a {slot} layer but has no {slot} category");
            var r = RectOf(slot, pose);
            if (slot == DressUpSlot.Dress)
                f.otherDress = UiKit.Picture(body, "otherDress", BodyPaths.Posed(style.DefaultDress, pose), r.X, r.Y, r.W, r.H).gameObject;
            var layer = UiKit.Picture(body, LayerName(slot), null, r.X, r.Y, r.W, r.H);
            // in the shoot's pose the bag and the bracelet are in her other hand
            if (Poses.HandItemsTurned(pose) && slot is DressUpSlot.Bag or DressUpSlot.Bracelet)
                layer.transform.localEulerAngles = new Vector3(0, 180, 0);
            layer.sprite = slot == DressUpSlot.Hair ? UiKit.Sprite(style.DefaultHair) : f.empty;
            if (slot == DressUpSlot.Veil) layer.color = VeilTint;
            f.layers[(int)slot] = layer;
        }
        // her skirt swings a moment after her sway
        if (f.Has(DressUpSlot.Dress)) girl.AddComponent<HemSwing>().skirts = [f[DressUpSlot.Dress].transform, f.otherDress.transform];
        var hairLayers = girl.AddComponent<HairLayers>();
        (hairLayers.hair, hairLayers.back, hairLayers.earring) = (f.layers[(int)DressUpSlot.Hair], f.hairsBack, f.layers[(int)DressUpSlot.Earring]);
        return f;
    }

    /// <summary>The figure of <paramref name="look"/>'s theme in <paramref name="pose"/>, built under <paramref name="parent"/> and dressed in it, her made-up face on.</summary>
    public static DressedFigure Dressed(Transform parent, Look look, int pose = 0)
    {
        bool model = look.Theme == ShootTheme.Fashion;
        var f = Build(parent, model ? FashionDressupTemplate.Fashion : DressUpTemplate.Wedding, model ? DressUpCategories.Fashion : DressUpCategories.Wedding, pose);
        f.PutOnFace(look);
        f.Wear(look);
        return f;
    }

    /// <summary>Puts the made-up face of <paramref name="look"/> on her head; her own hair and earring layers take the face's place.</summary>
    public MadeUpFace PutOnFace(Look look)
    {
        if (face is null)
        {
            face = MadeUpFace.Build(body.transform, FacePictures.Of(look.Theme), paintable: false, withShimmer: true);
            var t = face.transform;
            t.localScale = new Vector3(BodyLayout.FaceScale, BodyLayout.FaceScale, BodyLayout.FaceScale);
            t.SetAsFirstSibling();
            t.localPosition = new Vector3(BodyLayout.FaceX, BodyLayout.FaceY, 0);
            face.Hair.gameObject.SetActive(false);
            face.EarRing.gameObject.SetActive(false);
        }
        face.Wear(look);
        return face;
    }

    /// <summary>The picture <paramref name="look"/> puts on <paramref name="row"/>'s layer; null for the layer's own.</summary>
    public static string? PictureOf(Look look, DressUpCategory row) => look[row.Choice].Shown ?? (row.Under is { } under ? look[under].Shown : null);

    /// <summary>Whether she is the bride (else the model): her own skin tone and her body's pictures follow from it.</summary>
    public bool Bride => style.Body == BodyPaths.BrideBody;

    /// <summary>
    /// The pictures the figure of <paramref name="look"/>'s theme shows in <paramref name="pose"/>: her body in
    /// the look's skin tone, the plain outfit, and each garment in its picture for the pose where it has one.
    /// </summary>
    public static IEnumerable<string> PicturesOf(Look look, int pose)
    {
        bool model = look.Theme == ShootTheme.Fashion;
        var style = model ? FashionDressupTemplate.Fashion : DressUpTemplate.Wedding;
        bool bride = style.Body == BodyPaths.BrideBody;
        yield return BodyPaths.Body(bride, SkinTones.FromLook(look.SkinTone, bride), pose);
        yield return BodyPaths.Posed(style.DefaultDress, pose);
        foreach (var row in model ? DressUpCategories.Fashion : DressUpCategories.Wedding)
            if (PictureOf(look, row) is { } picture) yield return InPose(picture, pose);
    }

    /// <summary>A picture as she wears it in <paramref name="pose"/>: its own picture for the pose where it has one.</summary>
    private static string InPose(string picture, int pose)
    {
        if (pose == 0) return picture;
        // a colourway of a garment is the colourway of its picture in the pose
        var (own, colourway) = Colourways.Split(picture);
        var posed = BodyPaths.Posed(own, pose);
        return ArtBook.HasPicture(posed) ? Colourways.PathOf(posed, colourway) : picture;
    }

    /// <summary>Every layer as <paramref name="look"/> dresses it, the face's too when she wears one; the plain outfit only without a dress.</summary>
    public void Wear(Look look)
    {
        // her skin in the look's tone, on the body and on the plain face the rooms may show
        int tone = SkinTones.FromLook(look.SkinTone, Bride);
        MadeUpFace.Show(body.GetComponent<Image>()!, BodyPaths.Body(Bride, tone, pose));
        MadeUpFace.Show(plainFace.GetComponent<Image>()!, FacePaths.Face(Bride, tone));
        foreach (var row in categories)
        {
            if (layers[(int)row.Slot] is not { } layer) continue;
            var picture = PictureOf(look, row) is { } p ? InPose(p, pose) : null;
            var sprite = picture is not null ? UiKit.Sprite(picture) : row.Slot == DressUpSlot.Hair ? UiKit.Sprite(style.DefaultHair) : empty;
            if (!ReferenceEquals(layer.sprite, sprite)) layer.sprite = sprite;
            if (row.Slot == DressUpSlot.Dress) otherDress.SetActive(picture is null);
        }
        face?.Wear(look);
        // At once, not at the end of the frame: a figure built to be shown has her hair right from the first.
        GetComponent<HairLayers>()?.Apply();
    }

    /// <summary>Where <paramref name="slot"/>'s layer lies in <paramref name="pose"/>: what she holds moves with her hands.</summary>
    public static LayerRect RectOf(DressUpSlot slot, int pose) => slot switch
    {
        DressUpSlot.Flower => Poses.Flower(pose),
        DressUpSlot.Bag => Poses.Bag(pose),
        DressUpSlot.Bracelet => Poses.Bracelet(pose),
        _ => RectOf(slot),
    };

    public static LayerRect RectOf(DressUpSlot slot) => slot switch
    {
        DressUpSlot.Dress => BodyLayout.Dress,
        DressUpSlot.Veil => BodyLayout.Veil,
        DressUpSlot.Hair => BodyLayout.Hair,
        DressUpSlot.HeadWear => BodyLayout.HeadWear,
        DressUpSlot.Necklace => BodyLayout.Necklace,
        DressUpSlot.Earring => BodyLayout.EarRing,
        DressUpSlot.Flower => BodyLayout.Flower,
        DressUpSlot.Shoes => BodyLayout.Shoes,
        DressUpSlot.Bag => BodyLayout.Bag,
        DressUpSlot.Bracelet => BodyLayout.Bracelet,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
    };

    /// <summary>Layer object names, as the scene names them.</summary>
    public static string LayerName(DressUpSlot slot) => slot switch
    {
        DressUpSlot.Hair => "hairs",
        DressUpSlot.Bag => "bag",
        DressUpSlot.Bracelet => "breclet",
        _ => slot.ToString(),
    };
}
