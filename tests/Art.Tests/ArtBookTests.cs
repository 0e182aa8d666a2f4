/*
 * Holds the families in ArtBook.Families to a clean split of the picture paths, by flattening them
 * into path and family pairs and checking that list for shared, blank and unserved paths.
 */
namespace AisleRunway.Art.Tests;

public class ArtBookTests
{
    [Fact]
    public void Families_draw_disjoint_paths()
    {
        var claims = ArtBook.Families.SelectMany(f => f.Paths.Select(p => (Path: p, Family: f.Name))).ToList();
        // A path listed twice by one family is caught too, since its group also counts two.
        var shared = claims.GroupBy(c => c.Path, StringComparer.Ordinal).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(c => c.Family))}").ToList();
        Assert.True(shared.Count == 0, "paths drawn by two families:\n" + string.Join("\n", shared));
        Assert.DoesNotContain(claims, c => string.IsNullOrWhiteSpace(c.Path));
        // The book serves exactly the paths its families claim, no more and no fewer.
        Assert.Equal(claims.Select(c => c.Path).Order(StringComparer.Ordinal), ArtBook.AllPicturePaths.Order(StringComparer.Ordinal));
        Assert.All(ArtBook.Families, f => Assert.NotEmpty(f.Paths));
        Assert.Equal(ArtBook.Families.Count, ArtBook.Families.Select(f => f.Name).Distinct(StringComparer.Ordinal).Count());
    }
}
