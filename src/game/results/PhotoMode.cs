using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The photo mode of a single game's shoot: before the photo the player picks her pose, a frame, stickers
/// (dragged from the tray onto the photo, removed with a click or Delete, moved by dragging them again)
/// and a filter. The photo is the backdrop, the figure, the stickers and the frame, developed with the
/// filter, then kept as a PNG as always. Tabs on one side choose what the other side offers.
/// </summary>
public sealed class PhotoMode : Component
{
    public enum Tab { Pose, Frame, Stickers, Filter }

    public PhotoShootScreen shoot = null!;
    /// <summary>The tabs' buttons, in <see cref="Tab"/> order, and the option groups they show.</summary>
    public Button[] tabs = [];
    public GameObject[] options = [];
    public Button[] poseButtons = [], frameButtons = [], filterButtons = [];
    /// <summary>Where placed stickers lie: over the figure, under the frame.</summary>
    public GameObject stickers = null!;
    /// <summary>The frame over the whole photo; hidden with none.</summary>
    public Image frame = null!;

    public Tab open = Tab.Pose;
    /// <summary>The pose she stands in (<see cref="Poses"/>, from <see cref="Poses.FirstShoot"/>).</summary>
    public int pose = Poses.FirstShoot;
    /// <summary>The frame chosen: 0 for none, else its number.</summary>
    public int frameNumber;
    public PhotoFilter filter;
    /// <summary>The sticker touched last, which Delete takes off.</summary>
    public Sticker? selected;

    public const int MaxStickers = 30;

    /// <summary>A small print of the photo as it would come out, under the filters while their tab is open.</summary>
    public Image preview = null!;
    private Photo? printed;
    // Only the latest print asked for is shown; one developed after a later ask is let go.
    private int asked;

    protected internal override void Start()
    {
        // The poses' names are the bride's or the model's, as the look says whom the shoot presents.
        bool model = GameManager.instance.look.Theme == ShootTheme.Fashion;
        for (int p = 0; p < poseButtons.Length; p++)
            if (poseButtons[p].transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label)
                label.text = model ? Poses.Names[p + Poses.FirstShoot].Model : Poses.Names[p + Poses.FirstShoot].Bride;
        Show(open);
    }

    protected internal override void Update()
    {
        StrikeWhenDrawn();
        var input = InputState.Current;
        if (!input.GetKeyDown(KeyCode.Delete)) return;
        if (BackKey.Topmost(World.Current) is not null) return; // a panel is over the photo
        // the sticker the keys are on, else the one the pointer touched last
        var focused = input.Focus.visible ? input.Focus.focused?.GetComponent<Sticker>() : null;
        if ((focused ?? selected) is { destroyed: false } s) s.Remove();
    }

    public IEnumerable<Sticker> Placed => stickers.transform.Children.Select(t => t.gameObject.GetComponent<Sticker>()).OfType<Sticker>().Where(s => !s.destroyed);

    // ---- the tabs and their options ----

    public void OnTabClick(int tab)
    {
        SoundManager.instance.PlayButtonClickSound();
        Show((Tab)tab);
        if (open == Tab.Filter) Print();
    }

    private void Show(Tab tab)
    {
        open = tab;
        for (int t = 0; t < options.Length; t++) options[t].SetActive(t == (int)tab);
        for (int t = 0; t < tabs.Length; t++) Pick(tabs[t], t == (int)tab, pill: true);
        for (int p = 0; p < poseButtons.Length; p++) Pick(poseButtons[p], p + Poses.FirstShoot == pose, pill: true);
        for (int f = 0; f < frameButtons.Length; f++) Pick(frameButtons[f], f == frameNumber, pill: false);
        for (int f = 0; f < filterButtons.Length; f++) Pick(filterButtons[f], PhotoFilters.All[f].Filter == filter, pill: true);
    }

    // The option in use stands out: a pill turns to the primary colour, a card to the selected card.
    private static void Pick(Button b, bool on, bool pill)
    {
        if (b.targetGraphic is not Image image) return;
        var sprite = UiKit.Sprite(pill ? (on ? UiPaths.ButtonPrimary : UiPaths.ButtonSecondary) : (on ? UiPaths.CardSelected : UiPaths.Card));
        if (!ReferenceEquals(image.sprite, sprite)) image.sprite = sprite;
    }

    /// <summary>She strikes pose <paramref name="to"/>: her figure is stood again in it, dressed as she is.</summary>
    public void OnPoseClick(int to)
    {
        if (to < Poses.FirstShoot || to >= Poses.Count || to == pose) return;
        SoundManager.instance.PlayButtonClickSound();
        pose = to;
        Show(open);
        // A pose's pictures not drawn yet are drawn on a worker, and she strikes it once they are on disk,
        // rather than the frame standing still while they are drawn.
        var undrawn = ArtBook.CacheDirectory is null ? []
            : DressedFigure.PicturesOf(GameManager.instance.look, to).Where(p => ArtBook.TryCachedSize(p) is null).ToList();
        if (undrawn.Count == 0)
        {
            drawing = null;
            shoot.StandInPose(pose);
            return;
        }
        drawing = Task.Run(() => { foreach (var path in undrawn) ArtBook.TryPicture(path); });
    }

    /// <summary>The pictures of the pose picked last being drawn, before she strikes it; null when she stands in it.</summary>
    public Task? drawing;

    private void StrikeWhenDrawn()
    {
        if (drawing is not { IsCompleted: true }) return;
        drawing = null;
        shoot.StandInPose(pose);
    }

    public void OnFrameClick(int number)
    {
        SoundManager.instance.PlayButtonClickSound();
        frameNumber = Math.Clamp(number, 0, PhotoProps.FrameCount);
        ShowFrame();
        Show(open);
    }

    public void ShowFrame()
    {
        frame.gameObject.SetActive(frameNumber > 0);
        if (frameNumber == 0) return;
        var (l, b, r, t) = PhotoProps.FrameBorder(frameNumber);
        frame.sprite = UiKit.Sprite(PhotoProps.Frame(frameNumber)).WithBorder(new Vector4(l, b, r, t));
        frame.type = ImageType.Sliced;
    }

    public void OnFilterClick(int index)
    {
        if (index < 0 || index >= PhotoFilters.All.Count) return;
        SoundManager.instance.PlayButtonClickSound();
        filter = PhotoFilters.All[index].Filter;
        Show(open);
        Print();
    }

    // The filter shows only in the developed photo, so the filters' tab shows a print of it: the stage as
    // it stands, developed with the filter chosen.
    private void Print()
    {
        if (World.Current.Services.Photos is not { } camera) return;
        int ask = ++asked;
        camera.Take(shoot.PhotoSubjects(), (photo, _) =>
        {
            if (photo is null) return; // the stage still shows what it will be
            if (ask != asked || destroyed)
            {
                photo.Picture.Dispose();
                return;
            }
            printed?.Picture.Dispose();
            printed = photo;
            preview.sprite = Sprite.Create(photo.Picture, new RectInt(0, 0, photo.Width, photo.Height), new Vector2(0.5f, 0.5f));
            preview.color = Color.white;
        }, PhotoFilters.Develop(filter));
    }

    protected internal override void OnDestroy() => printed?.Picture.Dispose();

    /// <summary>The photo is taken: the tabs and options go, the stickers and the frame stay on the stage.</summary>
    public void PhotoTaken()
    {
        foreach (var t in tabs) t.transform.parent!.gameObject.SetActive(false);
        if (options.Length > 0) options[0].transform.parent!.gameObject.SetActive(false);
        selected = null;
        enabled = false;
    }

    /// <summary>What the photo is made of, bottom first: the backdrop, the figure, the stickers and the frame when there are any.</summary>
    public IReadOnlyList<GameObject> Subjects(GameObject backdrop, GameObject? figure)
    {
        var subjects = new List<GameObject> { backdrop };
        if (figure is { alive: true }) subjects.Add(figure);
        if (Placed.Any()) subjects.Add(stickers);
        if (frame.gameObject.activeSelf) subjects.Add(frame.gameObject);
        return subjects;
    }

    // ---- stickers ----

    /// <summary>A new sticker of <paramref name="name"/> standing at canvas point <paramref name="at"/>; null once there are as many as may be.</summary>
    public Sticker? Place(string name, Vector3 at)
    {
        if (Placed.Count() >= MaxStickers) return null;
        var (w, h) = PhotoProps.StickerSize(name);
        var image = UiKit.Picture(stickers.transform, "Sticker_" + name, PhotoProps.Sticker(name), 0, 0, w * StickerScale, h * StickerScale, hit: true);
        image.transform.position = at;
        var sticker = image.gameObject.AddComponent<Sticker>();
        (sticker.mode, sticker.sticker) = (this, name);
        selected = sticker;
        return sticker;
    }

    /// <summary>Stickers stand at this share of their picture's size on the canvas.</summary>
    public const float StickerScale = 0.9f;
}

/// <summary>
/// A sticker in the tray: dragging it brings a new one out under the pointer, dropped where the drag ends.
/// Picked up with the keys, its cursor starts on her, so a press of Enter puts one on the photo.
/// </summary>
public sealed class StickerSource : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ICursorStart
{
    public PhotoMode mode = null!;
    public string sticker = "";
    private Sticker? carried;

    public Vector2 CursorStart => mode.shoot.characterStanding is { alive: true } her
        ? new Vector2(her.transform.position.X, her.transform.position.Y) : Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        carried = mode.Place(sticker, e.worldPosition);
        if (carried is null) SoundManager.instance.errorSound();
        else SoundManager.instance.PlaysparkleClickSound();
    }

    public void OnDrag(PointerEventData e)
    {
        if (carried is { destroyed: false } s) s.transform.position = e.worldPosition;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (carried is { destroyed: false } s) s.Dropped(e);
        carried = null;
    }
}

/// <summary>A sticker on the photo: a click takes it off; a drag moves it, and one dropped back on the tray goes.</summary>
public sealed class Sticker : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PhotoMode mode = null!;
    public string sticker = "";
    private Vector3 grab;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.dragging) return;
        Remove();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        mode.selected = this;
        grab = transform.position - e.pressWorldPosition; // held where it was pressed, not where the drag began
        transform.SetAsLastSibling(); // the one held lies on top
    }

    public void OnDrag(PointerEventData e) => transform.position = e.worldPosition + grab;

    public void OnEndDrag(PointerEventData e) => Dropped(e);

    /// <summary>Where a drag ends: on the tray or off the canvas, the sticker goes; anywhere else it stays.</summary>
    public void Dropped(PointerEventData e)
    {
        mode.selected = this;
        var p = transform.position;
        bool offCanvas = MathF.Abs(p.X) > Camera.CanvasWidth / 2 || MathF.Abs(p.Y) > Camera.CanvasHeight / 2;
        bool onTray = e.pointerEnter is { } under && Within(under.transform, mode.options[(int)PhotoMode.Tab.Stickers].transform);
        if (offCanvas || onTray) Remove();
    }

    private static bool Within(Transform t, Transform group)
    {
        for (var at = t; at is not null; at = at.parent)
            if (at == group) return true;
        return false;
    }

    public void Remove()
    {
        SoundManager.instance.PlayButtonClickSound();
        if (mode.selected == this) mode.selected = null;
        SceneObjects.Destroy(gameObject);
    }
}
