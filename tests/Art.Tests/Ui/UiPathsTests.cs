/*
 * Checks the UI picture catalogue in UiPaths against a hand-written list of names and against the
 * pictures that ArtBook resolves. One fact compares the declared set with Required, and the
 * theories take their cases from UiPaths.All, so a newly declared path gets the size and layout
 * checks without further work here. The other facts tie related pictures together, such as a
 * backdrop with its wide twin and the loading fill with its groove, and pin the exceptions raised
 * for bad names. No test prepares anything for another, so their order does not matter.
 */
using AisleRunway.Art.Ui;

namespace AisleRunway.Art.Tests.Ui;

public class UiPathsTests
{
    // The names the screens ask for; spelled out here so a rename in UiPaths cannot slip by.
    public static readonly string[] Required =
    [
        "UI/button_primary", "UI/button_secondary", "UI/button_round", "UI/panel", "UI/panel_header", "UI/close",
        "UI/cashbar", "UI/cash_icon", "UI/gems_button", "UI/back", "UI/settings", "UI/music_on", "UI/music_off",
        "UI/sfx_on", "UI/sfx_off", "UI/rate", "UI/more_games", "UI/privacy", "UI/video", "UI/skip", "UI/next",
        "UI/submit", "UI/camera", "UI/backdrop", "UI/logo", "UI/loading_bar_bg", "UI/loading_bar_fill",
        "UI/level_locked", "UI/level_unlocked", "UI/winner_badge", "UI/judge_1", "UI/judge_2", "UI/judge_3",
        "UI/countdown_bg", "UI/success_panel", "UI/failed_panel", "UI/lock", "UI/price_tag", "UI/check", "UI/card",
        "UI/card_selected", "UI/category_button", "UI/category_done", "UI/no_internet", "UI/twinkle",
        "UI/Icons/lipstick", "UI/Icons/blush", "UI/Icons/eyebrow", "UI/Icons/eyeshadow", "UI/Icons/eyelash",
        "UI/Icons/lens", "UI/Icons/hair", "UI/Icons/earring", "UI/Icons/dress", "UI/Icons/veil", "UI/Icons/headwear",
        "UI/Icons/necklace", "UI/Icons/flower", "UI/Icons/shoes", "UI/Icons/bag", "UI/Icons/bracelet",
        "Backgrounds/splash", "Backgrounds/main_menu", "Backgrounds/mode_selection", "Backgrounds/makeup_room",
        "Backgrounds/dressup_room", "Backgrounds/fashion_dressup_room", "Backgrounds/wedding_1", "Backgrounds/wedding_2", "Backgrounds/wedding_3",
        "Backgrounds/wedding_4", "Backgrounds/wedding_5", "Backgrounds/fashion_1", "Backgrounds/fashion_2",
        "Backgrounds/fashion_3", "Backgrounds/fashion_4", "Backgrounds/fashion_5", "Backgrounds/versus_stage",
        "Backgrounds/wide/splash", "Backgrounds/wide/main_menu", "Backgrounds/wide/mode_selection", "Backgrounds/wide/makeup_room",
        "Backgrounds/wide/dressup_room", "Backgrounds/wide/fashion_dressup_room", "Backgrounds/wide/wedding_1", "Backgrounds/wide/wedding_2", "Backgrounds/wide/wedding_3",
        "Backgrounds/wide/wedding_4", "Backgrounds/wide/wedding_5", "Backgrounds/wide/fashion_1", "Backgrounds/wide/fashion_2",
        "Backgrounds/wide/fashion_3", "Backgrounds/wide/fashion_4", "Backgrounds/wide/fashion_5", "Backgrounds/wide/versus_stage",
        "Opponents/opponent_1", "Opponents/opponent_2", "Opponents/opponent_3", "Opponents/opponent_4",
        "Opponents/opponent_5", "Opponents/opponent_6", "Portraits/bride", "Portraits/model", "Challenge/challenge_1", "Challenge/challenge_2",
        "Challenge/challenge_3", "Challenge/challenge_4", "Challenge/challenge_5", "Challenge/challenge_6",
        "Modes/wedding", "Modes/wedding_versus", "Modes/fashion", "Modes/fashion_versus", "Modes/career",
        "Modes/challenge", "Modes/unlimited", "Particles/star", "Particles/sparkle", "Particles/confetti",
    ];

    /// <summary>
    /// Gives both theories one case per path, so a failure names its picture and the remaining
    /// paths are still checked.
    /// </summary>
    public static TheoryData<string> AllPaths() => new(UiPaths.All);

    [Fact]
    public void Every_required_path_is_declared_and_nothing_extra()
    {
        // Sorting both sides makes declaration order irrelevant. The sequences are then compared
        // item by item, so a missing, extra or doubled path fails. Ordinal order keeps the result
        // independent of the machine's culture.
        Assert.Equal(Required.Order(StringComparer.Ordinal), UiPaths.All.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_backdrop_and_only_a_backdrop_has_a_wide_twin_the_size_of_the_wide_canvas()
    {
        foreach (var path in UiPaths.Backgrounds)
        {
            var twin = UiPaths.WideTwin(path);
            // Returning a name is not enough: the twin must also be listed in WideBackgrounds.
            Assert.True(twin is not null && UiPaths.WideBackgrounds.Contains(twin), $"{path} has no wide twin");
            Assert.Equal((1920, 1080), UiPaths.Size(twin!));
        }
        // All other paths must give null, the wide pictures included, so a twin has no twin of its
        // own.
        Assert.All(UiPaths.All.Except(UiPaths.Backgrounds), p => Assert.Null(UiPaths.WideTwin(p)));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Picture_resolves_with_its_declared_size(string path)
    {
        var image = ArtBook.TryPicture(path);
        Assert.NotNull(image);
        // Holds the declared size against the resolved picture itself. The slice and label checks
        // below read only UiPaths.Size, so they mean something only while this holds.
        Assert.Equal(UiPaths.Size(path), (image.Width, image.Height));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Slice_border_and_label_area_fit_inside_the_picture(string path)
    {
        var (w, h) = UiPaths.Size(path);
        // The pattern matches only a non-null border, so pictures that are not sliced skip the
        // block. Mind the order of the parts: left, bottom, right, top.
        if (UiPaths.SliceBorder(path) is var (left, bottom, right, top))
        {
            // A piece stretched along one axis only (the header ribbon) has no border on the other.
            Assert.All(new[] { left, bottom, right, top }, b => Assert.True(b >= 0));
            Assert.True(left + right > 0 || top + bottom > 0, $"{path}: a slice border of nothing");
            // The comparison is strict because at least one column must remain to stretch: in a
            // width of 100, borders of 50 and 50 fail while 50 and 49 pass.
            Assert.True(left + right < w, $"{path}: left {left} + right {right} leaves no stretchable column in {w}");
            Assert.True(top + bottom < h, $"{path}: top {top} + bottom {bottom} leaves no stretchable row in {h}");
        }
        if (UiPaths.ContentArea(path) is { } area)
        {
            Assert.True(area.X >= 0 && area.Y >= 0 && area.Width > 0 && area.Height > 0, $"{path}: empty label area {area}");
            // Equality is allowed here, so a label area may reach the right and bottom edges of
            // the picture.
            Assert.True(area.Right <= w && area.Bottom <= h, $"{path}: label area {area} leaves the {w}x{h} picture");
        }
    }

    [Fact]
    public void Loading_fill_is_exactly_the_groove_of_its_background()
    {
        var groove = UiPaths.ContentArea(UiPaths.LoadingBarBg);
        // A missing content area fails here, which is why the next assertion can read
        // groove.Value.
        Assert.Equal(new PixelRect(UiPaths.LoadingFillX, UiPaths.LoadingFillY, 784, 46), groove);
        Assert.Equal((groove!.Value.Width, groove.Value.Height), UiPaths.Size(UiPaths.LoadingBarFill));
    }

    [Fact]
    public void Bad_names_get_a_message_that_names_them()
    {
        var size = Assert.Throws<ArgumentException>(() => UiPaths.Size("UI/buton_primary"));
        Assert.Contains("UI/buton_primary", size.Message);
        // The message for an unknown icon must repeat the bad name and also mention a valid one,
        // so the caller sees what is accepted.
        var icon = Assert.Throws<ArgumentException>(() => UiPaths.Icon("mascara"));
        Assert.Contains("mascara", icon.Message);
        Assert.Contains("lipstick", icon.Message);
        Assert.Throws<ArgumentException>(() => UiPaths.Mode("arcade"));
        // Judges and opponents are numbered from 1. Zero lies just below the first judge, and 7
        // just past the last of the six opponents.
        Assert.Throws<ArgumentOutOfRangeException>(() => UiPaths.Judge(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => UiPaths.Opponent(7));
        // Assert.Throws accepts only the exact exception type, so a plain ArgumentException for
        // null would fail here.
        Assert.Throws<ArgumentNullException>(() => UiPaths.SliceBorder(null!));
    }

    [Fact]
    public void Families_refuse_paths_they_do_not_draw_by_name()
    {
        foreach (var family in UiFamilies.All)
        {
            // A family handed a path it does not draw must throw and name that path, not return an
            // empty or substitute picture.
            var ex = Assert.Throws<ArgumentException>(() => family.Draw("UI/not_a_picture"));
            Assert.Contains("UI/not_a_picture", ex.Message);
        }
    }
}
