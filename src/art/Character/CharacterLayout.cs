namespace AisleRunway.Art;

/// <summary>A layer's rectangle: centre and size in canvas units, y up, relative to its owner's pivot.</summary>
public readonly record struct LayerRect(float X, float Y, float W, float H)
{
    /// <summary>This rectangle seen from a parent that holds its owner at <paramref name="at"/> with a uniform scale.</summary>
    public LayerRect Placed(float atX, float atY, float scale) => new(atX + X * scale, atY + Y * scale, W * scale, H * scale);
}

/// <summary>
/// Where every layer of the face close-up sits. The face object's pivot is the centre of the
/// 1000 x 1100 face picture; one picture pixel is one canvas unit. Every face picture of a layer is
/// drawn at exactly the size given here, so the screens can lay them out from this table alone.
/// "Left" is the left of the picture as the player sees it.
/// </summary>
public static class FaceLayout
{
    public const int Width = 1000, Height = 1100;

    /// <summary>Head and neck (no shoulders: those are a separate picture on the makeup screen only).</summary>
    public static readonly LayerRect Face = new(0, 0, Width, Height);
    /// <summary>Head and shoulders backdrop shown behind the face on the makeup screens.</summary>
    public static readonly LayerRect Shoulders = new(0, -470, 1000, 420);
    public static readonly LayerRect Hair = new(0, 0, Width, Height);

    // Every feature's rectangle follows the canon's landmarks (Canon.md), so moving one moves its layers.
    private const float E = FaceCanon.EyeY, X = FaceCanon.IrisX;
    public static readonly LayerRect LeftLens = new(-X, E, 74, 74), RightLens = new(X, E, 74, 74);
    public static readonly LayerRect LeftEyeShade = new(-110, E + 28, 172, 100), RightEyeShade = new(110, E + 28, 172, 100);
    public static readonly LayerRect LeftEyeLash = new(-112, E + 16, 196, 120), RightEyeLash = new(112, E + 16, 196, 120);
    public static readonly LayerRect LeftEyeBrow = new(-108, FaceCanon.BrowY, 152, 56), RightEyeBrow = new(108, FaceCanon.BrowY, 152, 56);
    public static readonly LayerRect LeftCheek = new(-126, E - 72, 130, 100), RightCheek = new(126, E - 72, 130, 100);
    public static readonly LayerRect Lips = new(0, FaceCanon.MouthY - 4, 150, 76);
    /// <summary>Both earrings in one picture; the jewels hang from the lobes at (+-<see cref="FaceCanon.LobeX"/>, <see cref="FaceCanon.LobeY"/>).</summary>
    public static readonly LayerRect EarRing = new(0, FaceCanon.LobeY - 90, 540, 260);
    /// <summary>Closed eyelids over both eyes, for blinking.</summary>
    public static readonly LayerRect ClosedEyes = new(0, E + 3, 420, 126);
    /// <summary>The lash line of a closed eye; its lashes hang below the lid and its wing reaches out.</summary>
    public static readonly LayerRect LeftClosedLash = new(-112, E - 2, 208, 124), RightClosedLash = new(112, E - 2, 208, 124);
    /// <summary>Where shimmer can go: cheekbones, nose and lids, up to the brows.</summary>
    public static readonly LayerRect Shimmer = new(0, E - 30, 560, 300);
    /// <summary>Where a hair change bursts: on the hair at the crown, which every style covers.</summary>
    public const float HairBurstY = 355;
}

/// <summary>
/// The full figure of the dress-up and photo screens. The body picture is 900 x 1800 with its pivot
/// at the centre. The dress-up screen lays the face close-up on it as a child at <see cref="FacePosition"/>
/// with scale <see cref="FaceScale"/>; the body leaves the head to that copy.
/// </summary>
public static class BodyLayout
{
    public const int Width = 900, Height = 1800;
    public const float FaceX = -44, FaceY = 564, FaceScale = 0.4f;
    /// <summary>Where the soles of the feet touch the ground.</summary>
    public const float SoleY = -820;

    public static readonly LayerRect Body = new(0, 0, Width, Height);
    public static readonly LayerRect Dress = new(-44, -185, 800, 1290);
    public static readonly LayerRect Veil = new(-44, 180, 780, 1140);
    public static readonly LayerRect HeadWear = new(-44, 748, 320, 160);
    public static readonly LayerRect Necklace = new(-44, 380, 260, 180);
    public static readonly LayerRect Flower = new(-44, 90, 340, 340);
    public static readonly LayerRect Shoes = new(-44, -730, 320, 200);
    public static readonly LayerRect Bag = new(108, -138, 260, 300);
    public static readonly LayerRect Bracelet = new(106, -10, 110, 70);

    /// <summary>The makeup screen's hair and earring pictures, as they land on the body.</summary>
    public static LayerRect Hair => FaceLayout.Hair.Placed(FaceX, FaceY, FaceScale);
    public static LayerRect EarRing => FaceLayout.EarRing.Placed(FaceX, FaceY, FaceScale);
}

/// <summary>
/// The second pose, the shoot's first: the figure, her dresses and her plain outfit have pictures of
/// their own in it (their paths with <see cref="Suffix"/>); what she holds keeps its picture and moves
/// with her hands, the bag and bracelet turned over into the other hand. <see cref="Poses"/> has them all.
/// </summary>
public static class ShootPose
{
    public const string Suffix = "_pose2";
    /// <summary>The bouquet held low in her right hand at her side.</summary>
    public static readonly LayerRect Flower = new(-44 + 145, 90 - 112, 340, 340);
    public static readonly LayerRect Bag = new(2 * -44 - 108, -138, 260, 300);
    public static readonly LayerRect Bracelet = new(2 * -44 - 106, -10, 110, 70);
    /// <summary>The bag and the bracelet are shown turned about the vertical axis.</summary>
    public const bool HandItemsTurned = true;
}

/// <summary>
/// Every pose the figure strikes, as data: 0 as the dressing rooms show her, then the photo shoot's,
/// from <see cref="FirstShoot"/>. A picture that follows her arms (the figure, dresses, veils, the plain
/// outfits) has one per pose, its path with <see cref="Suffix"/>; what she holds keeps its picture and
/// stands where her hands are in the pose, turned over when it is in her other hand.
/// </summary>
public static class Poses
{
    public const int Count = 5, FirstShoot = 1;

    /// <summary>What the player calls each pose: the bride's, then the model's.</summary>
    public static readonly IReadOnlyList<(string Bride, string Model)> Names =
        [("Joined", "Hip"), ("Side", "Swap"), ("Wave", "Wave"), ("Bouquet", "Relax"), ("Turn", "Turn")];

    /// <summary>The path's ending in <paramref name="pose"/>: none for the first, "_pose2" for the shoot's first and on.</summary>
    public static string Suffix(int pose) =>
        pose <= 0 ? "" : pose == 1 ? ShootPose.Suffix : "_pose" + (pose + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether a picture's path names a pose other than the first.</summary>
    public static bool IsPosed(string path) => Of(path) > 0;

    /// <summary>The pose a picture's path names (its colourway aside): 0 for none.</summary>
    public static int Of(string path)
    {
        int at = path.LastIndexOf("_pose", StringComparison.Ordinal);
        if (at < 0) return 0;
        int end = at + 5;
        while (end < path.Length && char.IsAsciiDigit(path[end])) end++;
        return end > at + 5 && int.TryParse(path.AsSpan(at + 5, end - at - 5), out int n) && n >= 2 ? n - 1 : 0;
    }

    private static readonly LayerRect FlowerHigh = new(-44, 214, 340, 340), FlowerLowLeft = new(-44 - 145, 90 - 112, 340, 340);

    /// <summary>Where her bouquet is in <paramref name="pose"/>.</summary>
    public static LayerRect Flower(int pose) => pose switch
    {
        1 or 2 => ShootPose.Flower,
        3 => FlowerHigh,
        4 => FlowerLowLeft,
        _ => BodyLayout.Flower,
    };

    /// <summary>Whether her bag and bracelet are in her other hand (turned over) in <paramref name="pose"/>.</summary>
    public static bool HandItemsTurned(int pose) => pose is 1 or 4;

    public static LayerRect Bag(int pose) => HandItemsTurned(pose) ? ShootPose.Bag : BodyLayout.Bag;
    public static LayerRect Bracelet(int pose) => HandItemsTurned(pose) ? ShootPose.Bracelet : BodyLayout.Bracelet;
}

/// <summary>Where the painting tip of each tool picture is, relative to the picture's centre.</summary>
public static class ToolLayout
{
    public const int LipstickW = 120, LipstickH = 300;
    public const int BrushW = 110, BrushH = 320;
    /// <summary>Tip offsets in canvas units from the picture centre (y up).</summary>
    public const float LipstickTipX = 12, LipstickTipY = 132;
    public const float BrushTipX = 0, BrushTipY = 140;
}
