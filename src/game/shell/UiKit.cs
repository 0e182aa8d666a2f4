using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Small helpers for building screen templates, so every screen reads the same way: a root canvas,
/// pictures, labels, buttons and panels placed by centre and size in canvas units (y up, origin at the
/// canvas centre). Sprites come from resource paths; sliceable kit pieces get their nine-slice borders.
/// A template is written for the tall canvas (<see cref="PortraitWidth"/> x <see cref="PortraitHeight"/>);
/// its groups (stage, tray, top bar, panels) are <see cref="Anchored"/> with a second place for the
/// wide canvas, and what fills the canvas (backdrops, dims, covers) fills whichever shows.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex(0x5A2D4F);      // deep plum for text on light pieces
    public static readonly Color Cream = Color.FromHex(0xFFF8F0);
    public static readonly Color Accent = Color.FromHex(0xD6336C);   // raspberry
    public static readonly Color Dim = new(0.18f, 0.08f, 0.16f, 0.55f);

    /// <summary>The tall canvas, in which templates lay their groups out.</summary>
    public const float PortraitWidth = 1080, PortraitHeight = 1920;

    /// <summary>The top of the banner strip along the tall canvas's bottom edge; every control stays above it.</summary>
    public const float BannerTop = -850f;
    /// <summary>
    /// On the wide canvas the strip sits in the bottom-right corner, under the column where the rooms keep
    /// their trays: from <see cref="WideBannerLeft"/> to the right edge, below <see cref="WideBannerTop"/>.
    /// </summary>
    public const float WideBannerTop = -440f, WideBannerLeft = 50f;

    /// <summary>The banner's area (x0, y0, x1, y1) on a canvas: no control may reach into it.</summary>
    public static Vector4 BannerArea(Arrangement a) => a == Arrangement.Landscape
        ? new Vector4(WideBannerLeft, -Arrangements.LandscapeSize.Y / 2, Arrangements.LandscapeSize.X / 2, WideBannerTop)
        : new Vector4(-PortraitWidth / 2, -PortraitHeight / 2, PortraitWidth / 2, BannerTop);
    /// <summary>
    /// The smallest type size in canvas units: 11 pixels tall at the smallest window the game allows
    /// (907 x 510, where a canvas unit is 510 / 1920 pixels).
    /// </summary>
    public const float MinTextSize = 42f;

    // Keyed by the resources' own sprite, so a bordered copy lives only as long as its picture is used:
    // a strong cache here kept every picture any screen had shown for the rest of the game.
    private static readonly ConditionalWeakTable<Sprite, Sprite> sliced = new();

    /// <summary>A sprite by path; kit pieces that stretch come with their nine-slice border, backdrops with their wide twin.</summary>
    public static Sprite Sprite(string path)
    {
        var resources = World.Current.Services.Resources;
        var s = resources.LoadSprite(path);
        if (UiPaths.WideTwin(path) is { } wide) s.SetLandscape(() => WideTwin(resources, wide));
        if (!UiPaths.Contains(path) || UiPaths.SliceBorder(path) is not { } b) return s;
        return sliced.GetValue(s, plain => plain.WithBorder(new Vector4(b.Left, b.Bottom, b.Right, b.Top)));
    }

    // A missing wide drawing leaves the tall one to show, stretched, rather than stop the frame.
    private static Sprite? WideTwin(IResources resources, string path)
    {
        try { return resources.LoadSprite(path); }
        catch (ResourceNotFoundException e)
        {
            World.CurrentOrNull?.Services.Log.Error($"resources: {e.Message}");
            return null;
        }
    }

    /// <summary>A screen template: a full-canvas root with its canvas component.</summary>
    public static GameObject Screen(string name)
    {
        var root = GameObject.NewTemplate(name);
        root.transform.sizeDelta = new Vector2(PortraitWidth, PortraitHeight);
        root.AddComponent<Canvas>();
        Anchored.Fill(root);
        return root;
    }

    /// <summary>
    /// A layer over every screen, live in the running world and kept across scene loads (notices, hints,
    /// the house ads): a canvas of its own at <paramref name="sortingOrder"/> over the whole canvas.
    /// </summary>
    public static GameObject Overlay(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        Anchored.Fill(root);
        SceneObjects.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>An empty node over its parent's whole rectangle (the whole canvas under a screen's root), whichever canvas shows.</summary>
    public static GameObject FullCanvas(Transform parent, string name)
    {
        var o = Node(parent, name, 0, 0, PortraitWidth, PortraitHeight);
        Anchored.Fill(o);
        return o;
    }

    /// <summary>A backdrop over the whole canvas; on the wide canvas it shows its wide drawing.</summary>
    public static Image Backdrop(Transform parent, string name, string path, bool hit = false)
    {
        var img = Picture(parent, name, path, 0, 0, PortraitWidth, PortraitHeight, hit);
        Anchored.Fill(img.gameObject);
        return img;
    }

    /// <summary>Where <paramref name="group"/> goes on the wide canvas; where it is now is its place on the tall one.</summary>
    public static T Wide<T>(T group, Placement landscape) where T : Component
    {
        Anchored.Place(group.gameObject, landscape);
        return group;
    }

    public static Transform Wide(Transform group, Placement landscape)
    {
        Anchored.Place(group.gameObject, landscape);
        return group;
    }

    public static GameObject Wide(GameObject group, Placement landscape)
    {
        Anchored.Place(group, landscape);
        return group;
    }

    public static GameObject Node(Transform parent, string name, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        var o = new GameObject(name, parent);
        o.transform.localPosition = new Vector3(x, y, 0);
        o.transform.sizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>A picture at a path; zero width and height take the picture's own size.</summary>
    public static Image Picture(Transform parent, string name, string? path, float x, float y, float w = 0, float h = 0, bool hit = false)
    {
        var o = Node(parent, name, x, y, w, h);
        var img = o.AddComponent<Image>();
        img.raycastTarget = hit;
        if (path is not null)
        {
            img.sprite = Sprite(path);
            if (img.sprite.border != Vector4.Zero) img.type = ImageType.Sliced;
            if (w == 0 && h == 0) img.SetNativeSize();
        }
        return img;
    }

    /// <summary>A full-canvas tint, e.g. the dimmed backdrop behind a panel (it swallows clicks).</summary>
    public static Image Fill(Transform parent, string name, Color color, bool hit = true)
    {
        var img = Picture(parent, name, null, 0, 0, PortraitWidth, PortraitHeight, hit);
        img.color = color;
        Anchored.Fill(img.gameObject);
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h, float size = 48, Color? color = null, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Node(parent, name, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Ink;
        t.bold = bold;
        t.alignment = align;
        return t;
    }

    /// <summary>A button on a kit picture, with an optional centred label; <paramref name="onClick"/> is bound as a method group.</summary>
    public static Button Button(Transform parent, string name, string path, float x, float y, float w = 0, float h = 0, string? label = null, float labelSize = 54, Action? onClick = null)
    {
        var img = Picture(parent, name, path, x, y, w, h, hit: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (label is not null)
        {
            var size = img.transform.sizeDelta;
            Label(img.transform, "Label", label, 0, 4, size.X - 40, size.Y - 20, labelSize, Cream);
        }
        if (onClick is not null) b.onClick.Add(onClick);
        return b;
    }

    /// <summary>
    /// A hidden popup: a dim backdrop and a panel of the given size, returned as (root, panel). The back
    /// key closes it while it is on top (see <see cref="BackKeyPanel"/>); <paramref name="backKey"/> false
    /// leaves the key to what is below, for panels that only report and go away by themselves. On the
    /// wide canvas the panel is scaled to stand clear of the banner's corner, title included.
    /// </summary>
    /// <param name="y">Where the panel's centre stands on the tall canvas.</param>
    public static (GameObject Root, Transform Panel) Popup(Transform parent, string name, float w, float h, string? title = null, bool backKey = true, float y = 0)
    {
        var root = FullCanvas(parent, name);
        if (backKey) root.AddComponent<BackKeyPanel>();
        root.AddComponent<DimsAdStrips>();
        Fill(root.transform, "Dim", Dim);
        var panel = Picture(root.transform, "Panel", UiPaths.Panel, 0, y, w, h, hit: true).transform;
        WidePanel(panel, 0, 0, h, title is not null);
        if (title is not null)
        {
            var header = Picture(panel, "Header", UiPaths.PanelHeader, 0, h / 2 - 10, Math.Min(w - 40, 760), 150);
            Wide(header, new Placement(0.5f, 1, 0, -10)); // on the panel's top edge, whatever its size there
            RibbonTitle(header, "Title", title, Math.Min(w - 120, 640), 58);
        }
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>
    /// Where a panel of <paramref name="height"/> units (with a title header standing out above it, when
    /// <paramref name="titled"/>) goes on the wide canvas: centred on (x, y), scaled down to fit the room.
    /// </summary>
    public static Anchored WidePanel(Transform panel, float x, float y, float height, bool titled = true, Vector2? size = null)
    {
        if (size is { } wide) height = wide.Y;
        float whole = height + (titled ? 150 : 0), s = WidePanelScale(whole);
        var place = Placement.Centre(x, y - (titled ? 75 * s : 0)).Scaled(s);
        return Anchored.Place(panel.gameObject, size is { } sized ? place.Sized(sized.X, sized.Y) : place);
    }

    /// <summary>The height a centred panel may take on the wide canvas: clear of the banner's corner below and the edge above.</summary>
    public const float WidePanelRoom = 2 * -WideBannerTop - 20;

    /// <summary>The scale that fits a centred panel of <paramref name="height"/> units on the wide canvas (1 when it fits).</summary>
    public static float WidePanelScale(float height) => MathF.Min(1f, WidePanelRoom / height);

    /// <summary>Room a ribbon's title keeps from each stitched line, in canvas units.</summary>
    public const float StitchClearance = 3;

    /// <summary>
    /// The title on a ribbon (a panel header, drawn across its whole height): on the middle of the band,
    /// at <paramref name="size"/> or smaller so its letters, descenders included, stay between the two
    /// stitched lines.
    /// </summary>
    public static Text RibbonTitle(Image ribbon, string name, string text, float width, float size, Color? color = null)
    {
        var (top, bottom) = StitchLines(UiPaths.PanelHeader, ribbon.transform.sizeDelta.Y);
        size = MathF.Min(size, top - bottom - 2 * StitchClearance);
        var title = Label(ribbon.transform, name, text, 0, (top + bottom) / 2, width, size + 20, size, color ?? Cream);
        title.grows = false; // already as large as the stitches allow
        return title;
    }

    /// <summary>
    /// Where the stitched lines of a ribbon picture drawn <paramref name="height"/> tall lie, from its
    /// centre (y up): the inner edge of each line.
    /// </summary>
    public static (float Top, float Bottom) StitchLines(string path, float height)
    {
        var (top, bottom) = UiPaths.RibbonStitches(path) ?? throw new ArgumentException($"{path} has no ribbon", nameof(path));
        float half = UiPaths.StitchWidth / 2;
        return (Row(path, height, top + half), Row(path, height, bottom - half));
    }

    /// <summary>Where row <paramref name="row"/> of a picture (pixels from its top) lands when drawn <paramref name="height"/> tall, from its centre, y up.</summary>
    private static float Row(string path, float height, float row)
    {
        float p = UiPaths.Size(path).Height;
        var (_, b, _, t) = UiPaths.SliceBorder(path) ?? (0, 0, 0, 0);
        // A nine-sliced picture keeps its top and bottom borders as they are and stretches the middle.
        if (t + b <= 0 || t + b >= height) return (p / 2 - row) * height / p;
        if (row <= t) return height / 2 - row;
        if (row >= p - b) return -height / 2 + (p - row);
        return height / 2 - t - (row - t) * (height - t - b) / (p - t - b);
    }

    /// <summary>The cash pill: icon, number and a plus button; returns the number's text.</summary>
    public static Text CashBar(Transform parent, float x, float y, Action? onPlus = null)
    {
        var bar = Picture(parent, "CashBar", UiPaths.Cashbar, x, y, 360, 110);
        Picture(bar.transform, "CashIcon", UiPaths.CashIcon, -150, 0, 96, 96);
        var text = Label(bar.transform, "cashText", "0", 10, 2, 200, 80, 52, Ink);
        if (onPlus is not null) Button(bar.transform, "PlusCash", UiPaths.GemsButton, 168, 0, 92, 92, onClick: onPlus);
        return text;
    }
}
