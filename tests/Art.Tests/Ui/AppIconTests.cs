using AisleRunway.Art.Ui;

namespace AisleRunway.Art.Tests.Ui;

public class AppIconTests
{
    public static TheoryData<int> Sizes() => new(AppIcon.Sizes);

    // A desktop shows the icon on any background: a solid tile with a clear rounded corner, and the
    // white gown standing out in the middle at every size, the smallest too.
    [Theory, MemberData(nameof(Sizes))]
    public void Every_size_is_a_solid_rounded_tile_with_the_white_gown_on_it(int size)
    {
        var icon = AppIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.AlphaAt(0, 0));
        Assert.Equal(255, icon.AlphaAt(size / 2, size / 6));
        // A point of the skirt between its folds.
        int centre = ((int)(size * 0.72f) * size + (int)(size * 0.45f)) * 4;
        Assert.True(icon.Rgba[centre] > 230 && icon.Rgba[centre + 1] > 220 && icon.Rgba[centre + 2] > 220, "the gown's skirt is white");
        int tile = (size / 6 * size + size / 8) * 4;
        Assert.True(icon.Rgba[tile] > icon.Rgba[tile + 1] + 40, "the tile around it is raspberry, not white");
    }

    [Fact]
    public void The_icon_files_are_written_one_per_size()
    {
        string dir = Path.Combine(Path.GetTempPath(), "icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = AppIcon.WritePngs(dir);
            Assert.Equal(AppIcon.Sizes.Select(s => $"icon-{s}.png"), files.Select(Path.GetFileName));
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 500));
        }
        finally { Directory.Delete(dir, true); }
    }
}
