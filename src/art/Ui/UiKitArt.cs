/*
 * Maps each picture path of the UI kit to the code that draws it. The constructor gives the base
 * class the list of kit paths together with For, which turns a path into a callback taking a
 * canvas, a width and a height. Many entries are small lambdas that fix a tone, a glyph or a flag
 * on a shared drawing method, so related pictures such as the on and off buttons stay alike; the
 * others point directly at a method of their own.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>Buttons, panels, badges, judges and the logo of the menus and result screens.</summary>
internal sealed partial class UiKitArt : DrawnFamily
{
    /// <summary>
    /// For has to be static, because the base constructor's arguments are evaluated before this
    /// instance can be used.
    /// </summary>
    public UiKitArt() : base(UiPaths.Kit, For) { }

    public override string Name => "ui";
    public override int Version => 2;

    /// <summary>
    /// Choosing an arm draws nothing; the work happens when the returned callback is run. An
    /// unknown path therefore throws here, while a judge's number is only read during drawing.
    /// Judges are numbered from 1 and the array from 0, so "UI/judge_1" takes Judges[0]. A new kit
    /// picture needs an arm here as well as its size entry and its place in UiPaths.Kit, since a
    /// listed path without an arm ends in the exception.
    /// </summary>
    private static Action<SKCanvas, int, int> For(string path) => path switch
    {
        UiPaths.ButtonPrimary => (c, w, h) => PillButton(c, w, h, Tone.Raspberry),
        UiPaths.ButtonSecondary => (c, w, h) => PillButton(c, w, h, Tone.Lilac),
        UiPaths.ButtonRound => (c, w, h) => RoundBase(c, w, h, Tone.Blush),
        UiPaths.Back => (c, w, h) => RoundIcon(c, w, h, Tone.Lilac, Glyphs.ArrowLeft),
        UiPaths.Settings => (c, w, h) => RoundIcon(c, w, h, Tone.Lilac, (x, y, s) => Shapes.Gear(x, y, s * 0.92f)),
        UiPaths.MusicOn => (c, w, h) => RoundIcon(c, w, h, Tone.Blush, Glyphs.Note),
        UiPaths.MusicOff => (c, w, h) => RoundIcon(c, w, h, Tone.Dusk, Glyphs.Note, off: true),
        UiPaths.SfxOn => (c, w, h) => RoundIcon(c, w, h, Tone.Blush, (x, y, s) => Glyphs.Speaker(x, y, s, true)),
        UiPaths.SfxOff => (c, w, h) => RoundIcon(c, w, h, Tone.Dusk, (x, y, s) => Glyphs.Speaker(x - s * 0.12f, y, s, false), off: true),
        UiPaths.Rate => (c, w, h) => RoundIcon(c, w, h, Tone.Blush, (x, y, s) => Shape.Star(x, y + s * 0.06f, s * 0.95f, 5, 0.5f, -90, 0.12f), glyphFill: Colour.Hex(0xFFE9A6)),
        UiPaths.MoreGames => (c, w, h) => RoundIcon(c, w, h, Tone.Blush, (x, y, s) => Glyphs.Grid(x, y, s * 0.85f)),
        UiPaths.Privacy => (c, w, h) => RoundIcon(c, w, h, Tone.Lilac, Glyphs.Shield),
        UiPaths.Video => (c, w, h) => RoundIcon(c, w, h, Tone.Raspberry, Glyphs.VideoScreen),
        UiPaths.Skip => (c, w, h) => RoundIcon(c, w, h, Tone.Lilac, (x, y, s) => Glyphs.DoubleChevron(x - s * 0.05f, y, s)),
        UiPaths.Next => (c, w, h) => RoundIcon(c, w, h, Tone.Raspberry, Glyphs.ArrowRight),
        UiPaths.Submit => (c, w, h) => RoundIcon(c, w, h, Tone.Raspberry, Glyphs.Check),
        UiPaths.Camera => (c, w, h) => RoundIcon(c, w, h, Tone.Raspberry, Glyphs.Camera),
        UiPaths.Backdrop => (c, w, h) => RoundIcon(c, w, h, Tone.Lilac, Glyphs.Picture),
        UiPaths.Close => DrawClose,
        UiPaths.GemsButton => DrawGemsButton,
        UiPaths.Cashbar => DrawCashbar,
        UiPaths.CashIcon => DrawCashIcon,
        UiPaths.Check => DrawCheck,
        UiPaths.Lock => (c, w, h) => Padlock(c, w / 2f, h / 2f + 2, w * 0.42f),
        UiPaths.PriceTag => DrawPriceTag,
        UiPaths.LevelUnlocked => (c, w, h) => LevelButton(c, w, h, locked: false),
        UiPaths.LevelLocked => (c, w, h) => LevelButton(c, w, h, locked: true),
        UiPaths.CategoryButton => (c, w, h) => CategoryBase(c, w, h, done: false),
        UiPaths.CategoryDone => (c, w, h) => CategoryBase(c, w, h, done: true),
        UiPaths.Card => (c, w, h) => DrawCard(c, w, h, selected: false),
        UiPaths.CardSelected => (c, w, h) => DrawCard(c, w, h, selected: true),
        UiPaths.LoadingBarBg => DrawLoadingBg,
        UiPaths.LoadingBarFill => DrawLoadingFill,
        UiPaths.CountdownBg => DrawCountdown,
        UiPaths.Panel => DrawPanel,
        UiPaths.PanelHeader => DrawPanelHeader,
        UiPaths.SuccessPanel => (c, w, h) => ResultPanel(c, w, h, won: true),
        UiPaths.FailedPanel => (c, w, h) => ResultPanel(c, w, h, won: false),
        UiPaths.WinnerBadge => DrawWinnerBadge,
        UiPaths.NoInternet => DrawNoInternet,
        UiPaths.Twinkle => DrawTwinkle,
        UiPaths.Logo => DrawLogo,
        _ when path.StartsWith("UI/judge_", StringComparison.Ordinal) =>
            (c, w, h) => Portraits.Draw(c, w, Portraits.Judges[NumberOf(path) - 1]),
        _ => throw new InvalidOperationException($"no drawing for \"{path}\""),
    };
}
