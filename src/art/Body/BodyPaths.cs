namespace AisleRunway.Art;

/// <summary>Resource paths of the figure pictures that are not catalog items.</summary>
public static class BodyPaths
{
    public const string BrideBody = "DressUpView/Character/bride_body";
    public const string ModelBody = "DressUpView/Character/model_body";
    /// <summary>The plain outfit shown on the body until a dress is chosen.</summary>
    public const string BrideDefaultDress = "DressUpView/Character/bride_default_dress";
    public const string ModelDefaultDress = "DressUpView/Character/model_default_dress";

    public static string Body(bool bride) => bride ? BrideBody : ModelBody;
    /// <summary>The figure in a skin tone (an index into <see cref="SkinTones.All"/>) and a pose (<see cref="Poses"/>).</summary>
    public static string Body(bool bride, int tone, int pose = 0) => Posed(SkinTones.Toned(Body(bride), bride, tone), pose);

    /// <summary>A figure or garment picture's path in a pose.</summary>
    public static string Posed(string path, int pose) => path + Poses.Suffix(pose);

    /// <summary>Both figures in every tone and every pose.</summary>
    public static IReadOnlyList<string> Bodies { get; } = new[] { true, false }
        .SelectMany(bride => SkinTones.Every(Body(bride), bride))
        .SelectMany(p => Enumerable.Range(0, Poses.Count).Select(pose => Posed(p, pose))).ToArray();
}
