namespace AisleRunway.Art;

/// <summary>
/// The face every character is drawn to, in face units (the face picture's pixels, y up, origin at the
/// picture's centre). Canon.md beside the families says why each number is what it is; the layer table
/// (<see cref="FaceLayout"/>) and the drawing both read from here, and the art tests measure the
/// pictures against it.
/// </summary>
public static class FaceCanon
{
    /// <summary>Top of the skull and bottom of the chin.</summary>
    public const float CrownY = 360, ChinY = -162;
    /// <summary>Half the face's width at its widest, between the temples and the cheekbones.</summary>
    public const float HalfWidth = 202;
    /// <summary>Iris centres: the eye line sits at the middle of the head.</summary>
    public const float EyeY = 99, IrisX = 108, IrisRadius = 35;
    /// <summary>Corners of each eye opening, distances from the centre line; the outer corner sits a little higher.</summary>
    public const float EyeInnerX = 48, EyeOuterX = 178, EyeInnerY = EyeY - 10, EyeOuterY = EyeY + 2;
    /// <summary>How much of the iris the upper lid hides, as a share of its height.</summary>
    public const float LidCover = 0.14f;
    /// <summary>The lower lid meets the iris's bottom or runs just under it.</summary>
    public const float LowerLidY = EyeY - IrisRadius - 0.5f;
    /// <summary>The lid crease, above the top of the opening.</summary>
    public const float CreaseGap = 17;
    /// <summary>Middle of the brows.</summary>
    public const float BrowY = 176;
    /// <summary>Bottom of the nose (the tip's underside), and the half width of its wings.</summary>
    public const float NoseBottomY = 10, NoseHalf = 25;
    /// <summary>Where the lips meet, and their half width at the corners.</summary>
    public const float MouthY = -52, MouthHalf = 54;
    /// <summary>Half width of the neck just under the jaw.</summary>
    public const float NeckHalf = 80;
    /// <summary>Lobe of the right ear (the left one mirrors it); the ear's top is level with the brows.</summary>
    public const float LobeX = 208, LobeY = 26, EarTopY = 168;

    public const float HeadHeight = CrownY - ChinY;
    /// <summary>Top of the upper lid above the iris centre.</summary>
    public const float UpperLidY = EyeY + IrisRadius - 2 * IrisRadius * LidCover;
}

/// <summary>
/// The standing figure, in body units (the body picture's pixels, y up, origin at its centre), with the
/// face copy laid on at <see cref="BodyLayout.FaceScale"/>. The head on the figure is the face's head.
/// </summary>
public static class FigureCanon
{
    public const float CrownY = BodyLayout.FaceY + FaceCanon.CrownY * BodyLayout.FaceScale;
    public const float ChinY = BodyLayout.FaceY + FaceCanon.ChinY * BodyLayout.FaceScale;
    public const float Head = FaceCanon.HeadHeight * BodyLayout.FaceScale;
    public const float HeadWidth = 2 * FaceCanon.HalfWidth * BodyLayout.FaceScale;
    /// <summary>How many heads tall she stands, crown to soles.</summary>
    public const float Heads = (CrownY - BodyLayout.SoleY) / Head;
    /// <summary>Shoulder tips from the centre line: a fashion figure's two head widths, a little less.</summary>
    public const float ShoulderHalf = 0.95f * HeadWidth;
    /// <summary>Her waist, where a skirt hangs from and turns about.</summary>
    public const float WaistY = 128;
    /// <summary>How far out the toes turn from straight ahead, in degrees.</summary>
    public const float ToeOut = 12;
}
