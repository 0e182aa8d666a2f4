namespace AisleRunway.Art;

/// <summary>Resource paths of the figure pictures that are not catalog items.</summary>
public static class BodyPaths
{
    public const string BrideBody = "DressUpView/Character/bride_body";
    public const string ModelBody = "DressUpView/Character/model_body";
    /// <summary>The plain outfit shown on the body until a dress is chosen.</summary>
    public const string BrideDefaultDress = "DressUpView/Character/bride_default_dress";
    public const string ModelDefaultDress = "DressUpView/Character/model_default_dress";
}
