/*
 * Composes check sheets of the two characters out of separate layer pictures, which it gets
 * through a lookup function the caller passes in. Face and Figure stack the layers of one panel,
 * and Place turns each layer's rectangle into canvas pixels. Draw and DrawTones set such panels
 * side by side with Row, while DrawHairStyles tiles faces in a grid. The order of the drawing
 * calls is the stacking order, so moving a line changes what covers what. An exception from the
 * lookup is not caught here and ends the sheet being drawn.
 */
using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// The bride and the model with every layer on, stacked the way the screens stack them: each made-up
/// face close-up and each dressed full figure, side by side, for checking by eye that layers line up.
/// </summary>
internal static class CharacterSheet
{
    /// <summary>
    /// Names only; the exporter puts the files into its contact sheet folder.
    /// </summary>
    public const string FileName = "characters.png", HairFileName = "hair-with-earrings.png", TonesFileName = "characters-skin-tones.png";

    /// <summary>Every hairstyle on its character's face with an earring, stacked as the screens stack them.</summary>
    public static ArtImage DrawHairStyles(Func<string, ArtImage> picture)
    {
        var panels = new List<ArtImage>();
        for (int i = 0; i < HairFamily.WeddingPaths.Length; i++)
            panels.Add(Face(picture, new Look(true, HairFamily.WeddingPaths[i], EarringFamily.WeddingPaths[i % EarringFamily.WeddingPaths.Length], []), true, true));
        for (int i = 0; i < HairFamily.FashionPaths.Length; i++)
            panels.Add(Face(picture, new Look(false, HairFamily.FashionPaths[i], EarringFamily.FashionPaths[i % EarringFamily.FashionPaths.Length], []), true, true));
        const int cols = 10, cellW = 300, cellH = 330;
        // Rounds up, so 23 panels take (23 + 9) / 10 = 3 rows.
        int rows = (panels.Count + cols - 1) / cols;
        return ArtImage.Draw(cols * cellW + Gap * 2, TitleHeight + rows * cellH + Gap, canvas =>
        {
            canvas.Clear(back);
            using var font = new SKFont(SKTypeface.Default, 44);
            using var ink = new SKPaint { Color = new SKColor(0x5A, 0x2D, 0x4F), IsAntialias = true };
            canvas.DrawText("every hairstyle with earrings: under hair over the ears, over updos", Gap, 60, font, ink);
            for (int i = 0; i < panels.Count; i++)
            {
                using var img = Source(panels[i]);
                // Goes left to right, so panel 12 lands at x = 40 + 2 * 300 = 640 and y = 90 + 1 *
                // 330 = 420. The panel is stretched to the cell, whatever its own proportions.
                var dest = SKRect.Create(Gap + i % cols * cellW, TitleHeight + i / cols * cellH, cellW, cellH);
                canvas.DrawImage(img, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), null);
            }
        });
    }

    /// <summary>
    /// PanelHeight is what Row scales panels to; the grid of hairstyles shares only the gap and the
    /// title band.
    /// </summary>
    private const int PanelHeight = 1100, Gap = 40, TitleHeight = 90;
    private static readonly SKColor back = new(0xF8, 0xE6, 0xF0);

    /// <summary>
    /// What one character wears. Face uses Hair and Earring, Figure also draws Outfit, from the
    /// bottom layer up. Figure finds the hair and earring inside Outfit by comparing paths, so the
    /// same strings must stand in both places.
    /// </summary>
    private sealed record Look(bool Bride, string Hair, string Earring, (string Path, LayerRect Rect)[] Outfit)
    {
        /// <summary>
        /// Starts as the character's default tone; DrawTones replaces it through a with expression.
        /// </summary>
        public int Tone { get; init; } = SkinTones.Default(Bride);
        /// <summary>
        /// Pose 0 is the dress-up pose, in which Figure uses the outfit's own pictures and
        /// rectangles unchanged.
        /// </summary>
        public int Pose { get; init; }
    }

    /// <summary>
    /// Each outfit is listed in drawing order: a later entry covers an earlier one. The rectangles
    /// also matter to ShootPlace, which knows the flower, bag and bracelet by them.
    /// </summary>
    private static readonly Look[] looks =
    [
        new(true, "MakeUpView/Hairs/hair_1", "DressUpView/WeddingEarrings/Earring_1",
        [
            ("DressUpView/WeddingShoes/shoes_1", BodyLayout.Shoes),
            ("DressUpView/WeddingDress/weddingdress_1", BodyLayout.Dress),
            ("DressUpView/WeddingNecklace/necklace_1", BodyLayout.Necklace),
            ("MakeUpView/Hairs/hair_1", BodyLayout.Hair),
            ("DressUpView/WeddingEarrings/Earring_1", BodyLayout.EarRing),
            ("DressUpView/WeddingVeil/veil_1", BodyLayout.Veil),
            ("DressUpView/WeddingHeadwear/headwear_1", BodyLayout.HeadWear),
            ("DressUpView/WeddingFlowers/flower_1", BodyLayout.Flower),
        ]),
        new(false, "MakeUpView/FashionHairs/hair_1", "DressUpView/FashionEarrings/Earring_1",
        [
            ("DressUpView/FashionShoes/shoes_1", BodyLayout.Shoes),
            ("DressUpView/FashionDress/fashiondress_1", BodyLayout.Dress),
            ("DressUpView/FashionNecklace/necklace_1", BodyLayout.Necklace),
            ("MakeUpView/FashionHairs/hair_1", BodyLayout.Hair),
            ("DressUpView/FashionEarrings/Earring_1", BodyLayout.EarRing),
            ("DressUpView/FashionBraclet/braclet_1", BodyLayout.Bracelet),
            ("DressUpView/FashionBags/bag_1", BodyLayout.Bag),
        ]),
    ];

    /// <summary>Draws the sheet from <paramref name="picture"/>, which looks a resource path up.</summary>
    public static ArtImage Draw(Func<string, ArtImage> picture)
    {
        var panels = new List<ArtImage>();
        foreach (var look in looks)
        {
            // Each character gives one face followed by a figure per pose; the face is not
            // repeated, as Face does not depend on the pose.
            panels.Add(Face(picture, look, withShoulders: true, withHairAndEarring: true));
            for (int pose = 0; pose < Poses.Count; pose++) panels.Add(Figure(picture, look with { Pose = pose }));
        }
        return Row(panels, "characters: bride and model, every layer on, in the dress-up pose and each of the shoot's");
    }

    /// <summary>Both characters' faces and figures in every skin tone, in turn in the two poses: a row each.</summary>
    public static ArtImage DrawTones(Func<string, ArtImage> picture)
    {
        var rows = looks.Select(look =>
        {
            var panels = new List<ArtImage>();
            for (int t = 0; t < SkinTones.All.Count; t++)
            {
                // Poses alternate with the tones: tone 0 stands in pose 0, tone 1 in pose 1, tone
                // 2 in pose 0 again.
                var toned = look with { Tone = t, Pose = t % 2 };
                panels.Add(Face(picture, toned, withShoulders: true, withHairAndEarring: true));
                panels.Add(Figure(picture, toned));
            }
            return Row(panels, (look.Bride ? "the bride" : "the model") + " in every skin tone: " + string.Join(", ", SkinTones.All.Select(t => t.Name)));
        }).ToList();
        // The rows were drawn once into a list, as they are gone through three times: for the
        // widest, for the total height and for the drawing. They are aligned on the left, so a
        // narrower row ends early.
        return ArtImage.Draw(rows.Max(r => r.Width), rows.Sum(r => r.Height), canvas =>
        {
            float y = 0;
            foreach (var row in rows)
            {
                using var img = Source(row);
                canvas.DrawImage(img, 0, y);
                y += row.Height;
            }
        });
    }

    /// <summary>
    /// Scales each panel to PanelHeight, keeping its proportions, and lines them up under the
    /// title.
    /// </summary>
    private static ArtImage Row(List<ArtImage> panels, string title)
    {
        var sized = panels.Select(p => (Image: p, W: p.Width * (float)PanelHeight / p.Height)).ToList();
        // One gap before each panel and one after the last: two panels 550 wide give 1100 + 3 * 40
        // = 1220. Rounded up so a fraction of a pixel is not cut off the right.
        int width = (int)MathF.Ceiling(sized.Sum(p => p.W) + Gap * (sized.Count + 1));
        return ArtImage.Draw(width, TitleHeight + PanelHeight + Gap, canvas =>
        {
            canvas.Clear(back);
            using var font = new SKFont(SKTypeface.Default, 44);
            using var ink = new SKPaint { Color = new SKColor(0x5A, 0x2D, 0x4F), IsAntialias = true };
            canvas.DrawText(title, Gap, 60, font, ink);
            float x = Gap;
            foreach (var (image, w) in sized)
            {
                using var source = Source(image);
                canvas.DrawImage(source, SKRect.Create(x, TitleHeight, w, PanelHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                x += w + Gap;
            }
        });
    }

    // The right brow, lash, cheek and eyelid are the left pictures turned over, as on the makeup screen.
    private static ArtImage Face(Func<string, ArtImage> picture, Look look, bool withShoulders, bool withHairAndEarring) =>
        ArtImage.Draw(FaceLayout.Width, FaceLayout.Height, c =>
        {
            // the back hair lies behind the shoulders and the head
            if (withHairAndEarring && HairFamily.BackOf(look.Hair) is { } backHair) Place(c, picture(backHair), FaceLayout.Hair, FaceLayout.Width, FaceLayout.Height);
            // Lies between the back hair and the face. Figure leaves it out, because the body
            // picture takes its place there.
            if (withShoulders) Place(c, picture(FacePaths.Shoulders(look.Bride, look.Tone)), FaceLayout.Shoulders, FaceLayout.Width, FaceLayout.Height);
            void On(string path, LayerRect r, bool mirror = false) => Place(c, picture(path), r, FaceLayout.Width, FaceLayout.Height, mirror);
            On(FacePaths.Face(look.Bride, look.Tone), FaceLayout.Face);
            On(FacePaths.EyeShadeLeftPattern(1), FaceLayout.LeftEyeShade);
            On(FacePaths.EyeShadeLeftPattern(1), FaceLayout.RightEyeShade, mirror: true);
            On("MakeUpView/Lens/lens_3", FaceLayout.LeftLens);
            // The lens is the same picture for both eyes and is not turned over, unlike the other
            // paired layers.
            On("MakeUpView/Lens/lens_3", FaceLayout.RightLens);
            On("MakeUpView/EyeLashes/eyelash_1", FaceLayout.LeftEyeLash);
            On("MakeUpView/EyeLashes/eyelash_1", FaceLayout.RightEyeLash, mirror: true);
            On("MakeUpView/EyeBrows/eyebrow_1", FaceLayout.LeftEyeBrow);
            On("MakeUpView/EyeBrows/eyebrow_1", FaceLayout.RightEyeBrow, mirror: true);
            On(FacePaths.CheekLeftPattern(1), FaceLayout.LeftCheek);
            On(FacePaths.CheekLeftPattern(1), FaceLayout.RightCheek, mirror: true);
            On(FacePaths.LipsPattern(2), FaceLayout.Lips);
            if (withHairAndEarring)
            {
                // the screens' rule: earrings under hair that covers the ears, over hair that does not
                bool under = HairFamily.CoversEars(look.Hair);
                if (under) On(look.Earring, FaceLayout.EarRing);
                On(look.Hair, FaceLayout.Hair);
                if (!under) On(look.Earring, FaceLayout.EarRing);
            }
        });

    // The face copy lies under the outfit, and the dress-up hair and earrings cover its own.
    private static ArtImage Figure(Func<string, ArtImage> picture, Look look)
    {
        // Drawn as a picture of its own first, so the whole made-up face can be placed on the body
        // as a single layer.
        var face = Face(picture, look, withShoulders: false, withHairAndEarring: false);
        return ArtImage.Draw(BodyLayout.Width, BodyLayout.Height, c =>
        {
            // Goes down before the body, so that the body covers it, just as the shoulders do in
            // Face.
            if (HairFamily.BackOf(look.Hair) is { } backHair) Place(c, picture(backHair), BodyLayout.Hair, BodyLayout.Width, BodyLayout.Height);
            Place(c, picture(BodyPaths.Body(look.Bride, look.Tone, look.Pose)), BodyLayout.Body, BodyLayout.Width, BodyLayout.Height);
            Place(c, face, FaceLayout.Face.Placed(BodyLayout.FaceX, BodyLayout.FaceY, BodyLayout.FaceScale), BodyLayout.Width, BodyLayout.Height);
            // A copy, because looks made by a with expression share one Outfit array and the
            // reordering below must not reach the others.
            var outfit = look.Outfit.ToList();
            if (HairFamily.CoversEars(look.Hair))
            {
                int e = outfit.FindIndex(p => p.Path == look.Earring), h = outfit.FindIndex(p => p.Path == look.Hair);
                // Moves the earring to just below the hair, the same rule Face follows. With hair
                // at 3 and earring at 4, the earring goes to 3 and the hair to 4. Taking out the
                // later entry first leaves h valid; nothing moves if either is missing or the
                // earring is already underneath.
                if (e > h && h >= 0) { var ear = outfit[e]; outfit.RemoveAt(e); outfit.Insert(h, ear); }
            }
            foreach (var (path, rect) in outfit)
            {
                // the shoot's pose: garments have pictures of their own, what she holds moves with her hands
                var (p, r, turned) = look.Pose == 0 ? (path, rect, false) : ShootPlace(path, rect, look.Pose);
                Place(c, picture(p), r, BodyLayout.Width, BodyLayout.Height, turned);
            }
        });
    }

    /// <summary>
    /// Gives the picture, rectangle and mirroring for one outfit layer in a pose other than 0. The
    /// kind of layer is told by its rectangle, not by its path.
    /// </summary>
    private static (string, LayerRect, bool) ShootPlace(string path, LayerRect rect, int pose)
    {
        if (rect == BodyLayout.Flower) return (path, Poses.Flower(pose), false);
        // Bag and bracelet may be mirrored, depending on the pose; the flower takes a new place
        // but is not turned.
        if (rect == BodyLayout.Bag) return (path, Poses.Bag(pose), Poses.HandItemsTurned(pose));
        if (rect == BodyLayout.Bracelet) return (path, Poses.Bracelet(pose), Poses.HandItemsTurned(pose));
        var posed = BodyPaths.Posed(path, pose);
        // A layer with no picture for this pose falls back on its ordinary one, in the same
        // rectangle, so such a gap does not stop the sheet.
        return (ArtBook.HasPicture(posed) ? posed : path, rect, false);
    }

    /// <summary>Draws <paramref name="image"/> into its layer rectangle (centre-based, y up) on a canvas of the owner's size.</summary>
    private static void Place(SKCanvas c, ArtImage image, LayerRect r, int ownerW, int ownerH, bool mirror = false)
    {
        using var source = Source(image);
        // Moves the origin from the centre to the top left and turns y downwards. On a 1000 x 1000
        // canvas, X 100, Y 200, W 50, H 80 gives left = 500 + 100 - 25 = 575 and top = 500 - 200 -
        // 40 = 260.
        float left = ownerW / 2f + r.X - r.W / 2, top = ownerH / 2f - r.Y - r.H / 2;
        // Paired with the Restore below, so the flip applies to this layer alone and does not
        // carry over to the next.
        c.Save();
        if (mirror)
        {
            // Flips about the layer's own middle, so it stays in its rectangle: with left 575 and
            // width 50 the middle is 600, and 575 maps to 625. Scaling by -1 alone would throw it
            // off the canvas to the left.
            c.Translate(left + r.W / 2, 0);
            c.Scale(-1, 1);
            c.Translate(-(left + r.W / 2), 0);
        }
        c.DrawImage(source, SKRect.Create(left, top, r.W, r.H), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        c.Restore();
    }

    /// <summary>
    /// Copies the pixels into a new image that the caller must dispose. They are declared as
    /// straight alpha, so soft edges blend properly when drawn.
    /// </summary>
    private static SKImage Source(ArtImage image) =>
        SKImage.FromPixelCopy(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), image.Rgba)!;
}
