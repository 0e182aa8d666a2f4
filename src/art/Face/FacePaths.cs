namespace AisleRunway.Art;

/// <summary>
/// Resource paths of the face close-up pictures that are not catalog items: the two characters'
/// faces, shoulders and closed eyes, the paintable layers (bare targets and finished patterns) and
/// the applicator tools. Tool i paints pattern i; shades count from 1.
/// </summary>
public static class FacePaths
{
    public const string BrideFace = "MakeUpView/Character/bride_face";
    public const string ModelFace = "MakeUpView/Character/model_face";
    public const string BrideShoulders = "MakeUpView/Character/bride_shoulders";
    public const string ModelShoulders = "MakeUpView/Character/model_shoulders";
    public const string BrideEyesClosed = "MakeUpView/Character/bride_eyes_closed";
    public const string ModelEyesClosed = "MakeUpView/Character/model_eyes_closed";

    public static string Face(bool bride) => bride ? BrideFace : ModelFace;
    public static string Shoulders(bool bride) => bride ? BrideShoulders : ModelShoulders;
    public static string EyesClosed(bool bride) => bride ? BrideEyesClosed : ModelEyesClosed;
    /// <summary>The same pictures in a skin tone (an index into <see cref="SkinTones.All"/>).</summary>
    public static string Face(bool bride, int tone) => SkinTones.Toned(Face(bride), bride, tone);
    public static string Shoulders(bool bride, int tone) => SkinTones.Toned(Shoulders(bride), bride, tone);
    public static string EyesClosed(bool bride, int tone) => SkinTones.Toned(EyesClosed(bride), bride, tone);
    /// <summary>The closed left eye's lash line when no lashes are chosen.</summary>
    public const string BrideClosedLash = "MakeUpView/Character/bride_eyes_closed_lash";
    public const string ModelClosedLash = "MakeUpView/Character/model_eyes_closed_lash";
    public static string ClosedLashBare(bool bride) => bride ? BrideClosedLash : ModelClosedLash;
    /// <summary>The closed left eye's lash line in the style of the lash picture at <paramref name="lashPath"/>.</summary>
    public static string ClosedLash(string lashPath) => lashPath + "_closed";

    /// <summary>The skin tone swatch of a tone (an index into <see cref="SkinTones.All"/>), and the ring round the one worn.</summary>
    public static string SkinSwatch(int tone) => "MakeUpView/SkinTones/swatch_" + tone.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public const string SkinSwatchRing = "MakeUpView/SkinTones/worn";

    /// <summary>Number of finished looks (and tools) per paintable layer.</summary>
    public const int ShadeCount = 6;

    /// <summary>Where on the shimmer layer glitter may land: the skin, clear of the eyes, brows and lips (white), at the layer's rectangle.</summary>
    public const string ShimmerSkin = "MakeUpView/Paint/shimmer_skin";
    /// <summary>Mask texture pixels per face unit for the shimmer layer and its skin picture.</summary>
    public const float ShimmerPixelsPerUnit = 1f;

    public const string LipsBare = "MakeUpView/Paint/lips_bare";
    public const string CheekLeftBare = "MakeUpView/Paint/cheek_left_bare";
    public const string CheekRightBare = "MakeUpView/Paint/cheek_right_bare";
    public const string EyeShadeLeftBare = "MakeUpView/Paint/eyeshade_left_bare";
    public const string EyeShadeRightBare = "MakeUpView/Paint/eyeshade_right_bare";

    public static string LipsPattern(int i) => Shade("MakeUpView/Paint/lips_", i);
    public static string CheekLeftPattern(int i) => Shade("MakeUpView/Paint/cheek_left_", i);
    public static string CheekRightPattern(int i) => Shade("MakeUpView/Paint/cheek_right_", i);
    public static string EyeShadeLeftPattern(int i) => Shade("MakeUpView/Paint/eyeshade_left_", i);
    public static string EyeShadeRightPattern(int i) => Shade("MakeUpView/Paint/eyeshade_right_", i);

    public static string Lipstick(int i) => Shade("MakeUpView/Tools/lipstick_", i);
    public static string BlushBrush(int i) => Shade("MakeUpView/Tools/blush_", i);
    public static string EyeShadowBrush(int i) => Shade("MakeUpView/Tools/eyeshadow_", i);

    /// <summary>The default looks the Skip button applies (pattern 1 of each paintable layer).</summary>
    public static string DefaultLips => LipsPattern(1);
    public static string DefaultCheekLeft => CheekLeftPattern(1);
    public static string DefaultCheekRight => CheekRightPattern(1);
    public static string DefaultEyeShadeLeft => EyeShadeLeftPattern(1);
    public static string DefaultEyeShadeRight => EyeShadeRightPattern(1);

    /// <summary>Both characters' faces, shoulders and closed eyes in every skin tone, and their bare closed lash lines.</summary>
    public static IReadOnlyList<string> Characters { get; } = new[] { true, false }
        .SelectMany(bride => new[] { Face(bride), Shoulders(bride), EyesClosed(bride) }.SelectMany(p => SkinTones.Every(p, bride)))
        .Concat([BrideClosedLash, ModelClosedLash]).ToArray();

    public static IReadOnlyList<string> Targets { get; } =
        [LipsBare, CheekLeftBare, CheekRightBare, EyeShadeLeftBare, EyeShadeRightBare];

    /// <summary>The pictures that say where makeup may go but are never shown.</summary>
    public static IReadOnlyList<string> Masks { get; } = [ShimmerSkin];

    public static IReadOnlyList<string> Patterns { get; } = Range(LipsPattern)
        .Concat(Range(CheekLeftPattern)).Concat(Range(CheekRightPattern))
        .Concat(Range(EyeShadeLeftPattern)).Concat(Range(EyeShadeRightPattern)).ToArray();

    public static IReadOnlyList<string> Tools { get; } =
        Range(Lipstick).Concat(Range(BlushBrush)).Concat(Range(EyeShadowBrush)).ToArray();

    private static string Shade(string prefix, int i)
    {
        if (i < 1 || i > ShadeCount) throw new ArgumentOutOfRangeException(nameof(i), i, $"shades count 1 to {ShadeCount}");
        return prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static IEnumerable<string> Range(Func<int, string> f) => Enumerable.Range(1, ShadeCount).Select(f);
}
