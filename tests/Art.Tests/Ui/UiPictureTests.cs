/*
 * Examines the drawn pixels of the UI pictures: opacity, clear corners, solid centres, differences
 * within a group and repeatable drawing. Nearly all tests fetch their images through Picture,
 * which goes to ArtBook; the redraw test also asks the owning family directly and compares the two
 * results. The case lists are built from the groups in UiPaths, so a picture added to a group is
 * covered here too. A separate class at the end checks that the logo typeface can draw the words
 * it is given.
 */
using System.Security.Cryptography;
using AisleRunway.Art.Ui;

namespace AisleRunway.Art.Tests.Ui;

public class UiPictureTests
{
    /// <summary>
    /// Turns an unresolved path into an exception naming it, so the tests do not stumble over a
    /// null image later.
    /// </summary>
    private static ArtImage Picture(string path) => ArtBook.TryPicture(path) ?? throw new InvalidOperationException($"nothing draws {path}");

    public static TheoryData<string> Backgrounds() => new([.. UiPaths.Backgrounds, .. UiPaths.WideBackgrounds]);

    /// <summary>Pieces laid over a backdrop: everything except the backdrops themselves.</summary>
    public static TheoryData<string> Pieces() => new(UiPaths.All.Except(UiPaths.Backgrounds).Except(UiPaths.WideBackgrounds));

    /// <summary>Buttons whose middle is where a finger lands: the centre pixel itself must be solid.</summary>
    public static TheoryData<string> Buttons() => new(
    [
        UiPaths.ButtonPrimary, UiPaths.ButtonSecondary, UiPaths.ButtonRound, UiPaths.Close, UiPaths.GemsButton,
        .. UiPaths.RoundButtons, UiPaths.LevelLocked, UiPaths.LevelUnlocked, UiPaths.CategoryButton, UiPaths.CategoryDone,
        UiPaths.Card, UiPaths.CardSelected, UiPaths.CountdownBg, UiPaths.Check, UiPaths.Panel, .. UiPaths.Modes,
    ]);

    /// <summary>
    /// Pictures are compared only within their own group; the first value is a label for the
    /// failure message.
    /// </summary>
    public static TheoryData<string, string[]> DistinctGroups() => new()
    {
        { "backgrounds", UiPaths.Backgrounds.ToArray() },
        { "wide backgrounds", UiPaths.WideBackgrounds.ToArray() },
        { "portraits", [.. UiPaths.Opponents, UiPaths.BridePortrait, UiPaths.ModelPortrait] },
        { "judges", Enumerable.Range(1, UiPaths.JudgeCount).Select(UiPaths.Judge).ToArray() },
        { "challenge cards", UiPaths.Challenges.ToArray() },
        { "icons", UiPaths.Icons.ToArray() },
        { "mode cards", UiPaths.Modes.ToArray() },
        { "round buttons", UiPaths.RoundButtons.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Backgrounds_are_fully_opaque(string path)
    {
        var img = Picture(path);
        // Pixels are four bytes each with alpha last, so the walk starts at byte 3 and moves on by
        // 4.
        for (int i = 3; i < img.Rgba.Length; i += 4)
            if (img.Rgba[i] != 255)
            {
                // Turns the byte index back into a position for the message. In a picture 1920
                // wide, byte 7683 belongs to pixel 1920, which is (0, 1).
                int p = i / 4;
                Assert.Fail($"{path}: pixel ({p % img.Width}, {p / img.Width}) has alpha {img.Rgba[i]}");
            }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Pieces_have_clear_corners_and_a_solid_middle(string path)
    {
        var img = Picture(path);
        int w = img.Width, h = img.Height;
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) })
            Assert.True(img.AlphaAt(x, y) == 0, $"{path}: corner ({x}, {y}) is not transparent");
        // The middle fifth must hold solid paint: a figure drawn off-centre or as a hollow ring fails.
        bool solid = false;
        // One fully opaque pixel between two fifths and three fifths of both axes is enough, and
        // finding it ends both loops. For a 100 pixel side the range is 40 to 59.
        for (int y = h * 2 / 5; y < h * 3 / 5 && !solid; y++)
            for (int x = w * 2 / 5; x < w * 3 / 5 && !solid; x++)
                solid = img.AlphaAt(x, y) == 255;
        Assert.True(solid, $"{path}: nothing opaque in the middle");
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Button_centres_are_opaque(string path)
    {
        var img = Picture(path);
        // Stricter than the middle-fifth check, since exactly this one pixel has to be opaque.
        Assert.Equal(255, img.AlphaAt(img.Width / 2, img.Height / 2));
    }

    [Theory]
    [MemberData(nameof(DistinctGroups))]
    public void No_two_pictures_of_a_group_are_the_same(string group, string[] paths)
    {
        var seen = new Dictionary<string, string>();
        foreach (var p in paths)
        {
            // The hash is kept as a hex string because byte arrays used as dictionary keys would
            // compare by reference and never match. The stored value is the path, so a failure can
            // name both pictures.
            var hash = Convert.ToHexString(SHA256.HashData(Picture(p).Rgba));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{group}: {p} is identical to {twin}");
            seen[hash] = p;
        }
    }

    /// <summary>
    /// Only UiPaths.Backgrounds is taken out of the list, so the wide backgrounds in UiPaths.All
    /// are redrawn as well.
    /// </summary>
    [Fact]
    public void Drawing_again_on_other_threads_gives_the_same_bytes()
    {
        // Every small picture plus two backdrops, redrawn in parallel straight from their family.
        var paths = UiPaths.All.Except(UiPaths.Backgrounds).Concat([UiPaths.MainMenuBackground, UiPaths.FashionBackdrop(4)]).ToList();
        // The loop body runs on several threads at once, so mismatches go into a concurrent
        // collection and are asserted after the loop, which reports all differing paths together.
        var differing = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(paths, path =>
        {
            // Calls the owning family itself, so the comparison is between a new drawing and the
            // picture ArtBook hands out.
            var again = UiFamilies.Owner(path).Draw(path);
            if (!again.Rgba.AsSpan().SequenceEqual(Picture(path).Rgba)) differing.Add(path);
        });
        Assert.Empty(differing);
    }

    [Theory]
    [InlineData(UiPaths.BridePortrait)]
    [InlineData(UiPaths.ModelPortrait)]
    public void The_players_portrait_is_framed_like_the_rivals(string path)
    {
        // Side by side in the versus intro: the same round medallion, so only the faces differ.
        var player = Picture(path);
        var rival = Picture(UiPaths.Opponent(1));
        // Equal sizes come first: after this, one byte index means the same pixel in both pictures
        // and stays inside both arrays.
        Assert.Equal((rival.Width, rival.Height), (player.Width, player.Height));
        // Only alpha is compared, so the outline must match pixel for pixel while colours are free
        // to differ.
        for (int i = 3; i < rival.Rgba.Length; i += 4)
            if (player.Rgba[i] != rival.Rgba[i])
            {
                int p = i / 4;
                Assert.Fail($"{path}: pixel ({p % player.Width}, {p / player.Width}) has alpha {player.Rgba[i]}, a rival's {rival.Rgba[i]}");
            }
    }

    [Fact]
    public void Off_faces_differ_from_on_faces_and_selected_pieces_from_plain_ones()
    {
        // Each pair shows two states or ranks the player has to tell apart; a single differing
        // byte satisfies the check.
        foreach (var (a, b) in new[]
        {
            (UiPaths.MusicOn, UiPaths.MusicOff), (UiPaths.SfxOn, UiPaths.SfxOff), (UiPaths.Card, UiPaths.CardSelected),
            (UiPaths.CategoryButton, UiPaths.CategoryDone), (UiPaths.LevelLocked, UiPaths.LevelUnlocked),
            (UiPaths.SuccessPanel, UiPaths.FailedPanel), (UiPaths.ButtonPrimary, UiPaths.ButtonSecondary),
        })
            Assert.False(Picture(a).Rgba.AsSpan().SequenceEqual(Picture(b).Rgba), $"{a} and {b} look the same");
    }
}

public class LogoTypeTests
{
    [Fact]
    public void The_logo_face_has_glyphs_for_the_name()
    {
        // Without glyphs the logo would quietly lose its words.
        using var font = new SkiaSharp.SKFont(AisleRunway.Art.Ui.Kit.Typefaces.Bold, 100);
        foreach (var word in new[] { "Aisle", "&", "Runway", "WINNER" })
        {
            // The text is turned into outlines, and a word that yields none leaves the path empty.
            // The check is made per word, with the ampersand standing alone.
            using var path = font.GetTextPath(word, new SkiaSharp.SKPoint(0, 0));
            Assert.False(path.IsEmpty, $"the logo face draws nothing for \"{word}\"");
        }
    }
}
