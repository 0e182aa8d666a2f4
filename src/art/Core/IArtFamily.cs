namespace AisleRunway.Art;

/// <summary>
/// One generator for a family of pictures (faces, dresses, UI kit...). Families are found by
/// reflection, so adding one is adding a class. Paths look like "DressUpView/WeddingDress/weddingdress_1".
/// </summary>
public interface IArtFamily
{
    /// <summary>Short name used for contact sheets and the disk cache ("dresses", "ui").</summary>
    string Name { get; }

    /// <summary>Bump when the drawing changes, so cached pictures are redrawn.</summary>
    int Version { get; }

    /// <summary>Every path this family can draw.</summary>
    IReadOnlyList<string> Paths { get; }

    /// <summary>Draws one picture. Must be deterministic and safe to call from several threads.</summary>
    ArtImage Draw(string path);
}
