using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The photo mode's layout on a shoot: the stickers' layer on the stage, the frame over it, the tabs in a
/// column to the left of the figure and the open tab's options in a column to her right, clear of the
/// backdrop and camera buttons below and the links above, on either canvas.
/// </summary>
public static class PhotoModeTemplate
{
    private const float TabW = 240, TabH = 90, TabStep = 150, PillW = 240, PillH = 96, Text = UiKit.MinTextSize, OptionStep = 126, Card = 116, StickerStep = 120, PrintW = 200, PrintH = 330, WidePrintW = 240, WidePrintH = WidePrintW * 9 / 16;
    // The tabs' and the options' middle height on the tall canvas: clear of the shoot's ribbon above and the camera below.
    private const float Y = 100;

    /// <summary>The photo mode on <paramref name="view"/>'s stage; the poses are named for a bride until it starts.</summary>
    public static PhotoMode Build(Transform play, PhotoShootScreen view)
    {
        var node = UiKit.FullCanvas(play, "PhotoMode");
        var mode = node.AddComponent<PhotoMode>();
        mode.shoot = view;
        view.photoMode = mode;

        // Stickers stand on the stage beside her, so they move and scale with it when the canvas turns.
        mode.stickers = UiKit.Node(view.character.transform, "Stickers");
        var frame = UiKit.Picture(node.transform, "PhotoFrame", null, 0, 0, UiKit.PortraitWidth, UiKit.PortraitHeight);
        Anchored.Fill(frame.gameObject);
        frame.gameObject.SetActive(false);
        mode.frame = frame;

        var tabs = UiKit.Node(node.transform, "PhotoTabs", -415, Y, TabW, 4 * TabStep);
        UiKit.Wide(tabs, Placement.Centre(-430, 120));
        string[] names = ["Pose", "Frame", "Stickers", "Filter"];
        mode.tabs = new Button[names.Length];
        for (int t = 0; t < names.Length; t++)
        {
            var b = UiKit.Button(tabs.transform, names[t] + "Tab", UiPaths.ButtonSecondary, 0, (1.5f - t) * TabStep, TabW, TabH, names[t], Text);
            b.onClick.Add(mode.OnTabClick, t);
            mode.tabs[t] = b;
        }

        var options = UiKit.Node(node.transform, "PhotoOptions", 400, Y, PillW, 4 * OptionStep);
        UiKit.Wide(options, Placement.Centre(440, 160)); // the filters' print clear of the banner below
        mode.options = new GameObject[names.Length];

        var poses = Grid(options.transform, "PoseOptions", Poses.Count - Poses.FirstShoot, OptionStep);
        mode.poseButtons = new Button[Poses.Count - Poses.FirstShoot];
        for (int p = Poses.FirstShoot; p < Poses.Count; p++)
        {
            var (x, y) = poses.At(p - Poses.FirstShoot);
            var b = UiKit.Button(poses.Node, "Pose" + p, UiPaths.ButtonSecondary, x, y, PillW, PillH, Poses.Names[p].Bride, Text);
            b.onClick.Add(mode.OnPoseClick, p);
            mode.poseButtons[p - Poses.FirstShoot] = b;
        }
        mode.options[(int)PhotoMode.Tab.Pose] = poses.Node.gameObject;

        var frames = Grid(options.transform, "FrameOptions", PhotoProps.FrameCount + 1, OptionStep, columns: 2);
        mode.frameButtons = new Button[PhotoProps.FrameCount + 1];
        for (int f = 0; f <= PhotoProps.FrameCount; f++)
        {
            var (x, y) = frames.At(f);
            var b = UiKit.Button(frames.Node, "Frame" + f, UiPaths.Card, x, y, Card, Card);
            if (f == 0) UiKit.Label(b.transform, "None", "None", 0, 0, Card - 10, 50, UiKit.MinTextSize, UiKit.Ink);
            else UiKit.Picture(b.transform, "Look", PhotoProps.Frame(f), 0, 0, Card - 24, Card - 24).preserveAspect = true;
            b.onClick.Add(mode.OnFrameClick, f);
            mode.frameButtons[f] = b;
        }
        mode.options[(int)PhotoMode.Tab.Frame] = frames.Node.gameObject;

        var tray = Grid(options.transform, "StickerOptions", PhotoProps.Stickers.Count, StickerStep, columns: 2);
        for (int i = 0; i < PhotoProps.Stickers.Count; i++)
        {
            string name = PhotoProps.Stickers[i];
            var (x, y) = tray.At(i);
            var card = UiKit.Picture(tray.Node, "StickerTray_" + name, UiPaths.Card, x, y, Card - 6, Card - 6, hit: true);
            var (w, h) = PhotoProps.StickerSize(name);
            float fit = (Card - 24) / MathF.Max(w, h);
            UiKit.Picture(card.transform, "Look", PhotoProps.Sticker(name), 0, 0, w * fit, h * fit);
            var source = card.gameObject.AddComponent<StickerSource>();
            (source.mode, source.sticker) = (mode, name);
        }
        mode.options[(int)PhotoMode.Tab.Stickers] = tray.Node.gameObject;

        var filters = Grid(options.transform, "FilterOptions", PhotoFilters.All.Count, OptionStep);
        mode.filterButtons = new Button[PhotoFilters.All.Count];
        for (int f = 0; f < PhotoFilters.All.Count; f++)
        {
            var (x, y) = filters.At(f);
            var b = UiKit.Button(filters.Node, "Filter" + PhotoFilters.All[f].Filter, UiPaths.ButtonSecondary, x, y, PillW, PillH, PhotoFilters.All[f].Name, Text);
            b.onClick.Add(mode.OnFilterClick, f);
            mode.filterButtons[f] = b;
        }
        // the print of the photo as the filter develops it, under the pills: tall, or wide on the wide canvas
        float under = filters.At(PhotoFilters.All.Count - 1).Y - PillH / 2 - 20;
        var print = UiKit.Picture(filters.Node, "FilterPrint", UiPaths.Card, 0, under - PrintH / 2, PrintW, PrintH);
        UiKit.Wide(print, Placement.Centre(0, under - WidePrintH / 2).Sized(WidePrintW, WidePrintH));
        mode.preview = UiKit.Picture(print.transform, "FilterPreview", null, 0, 0, PrintW - 24, PrintH - 24);
        mode.preview.color = UiKit.Cream;
        mode.preview.preserveAspect = true; // a photo taken just before the window turned keeps its shape
        Anchored.Place(mode.preview.gameObject, Placement.Fill with { Size = new Vector2(-24, -24) }, Placement.Fill with { Size = new Vector2(-24, -24) });
        mode.options[(int)PhotoMode.Tab.Filter] = filters.Node.gameObject;
        return mode;
    }

    /// <summary>
    /// <paramref name="count"/> options in rows of <paramref name="columns"/>, <paramref name="step"/> apart both
    /// ways, read left to right and down, centred on their group.
    /// </summary>
    private static (Transform Node, Func<int, (float X, float Y)> At) Grid(Transform parent, string name, int count, float step, int columns = 1)
    {
        var node = UiKit.Node(parent, name).transform;
        int rows = (count + columns - 1) / columns;
        return (node, i => ((i % columns - (columns - 1) / 2f) * step, ((rows - 1) / 2f - i / columns) * step));
    }
}
