namespace AisleRunway.Art.Tests;

public class ArtBookTests
{
    [Fact]
    public void Families_draw_disjoint_paths()
    {
        // Building the index throws when two families claim one path.
        Assert.NotNull(ArtBook.AllPicturePaths.ToList());
    }
}
