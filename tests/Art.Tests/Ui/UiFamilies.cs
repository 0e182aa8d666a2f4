using AisleRunway.Art.Ui;

namespace AisleRunway.Art.Tests.Ui;

/// <summary>The art families that draw the UI paths, as ArtBook found them.</summary>
internal static class UiFamilies
{
    public static IReadOnlyList<IArtFamily> All { get; } =
        ArtBook.Families.Where(f => f.Paths.Any(UiPaths.Contains)).ToList();

    public static IArtFamily Owner(string path) => All.Single(f => f.Paths.Contains(path));
}
