using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The career dress-up screen's template: the wedding dressing room with the start and level-complete
/// panels, the task kept in sight, and the pictures the random dressing draws from.
/// </summary>
public static class CareerDressUpTemplate
{
    public static readonly DressUpLook Look = DressUpTemplate.Wedding with
    {
        ScreenName = nameof(GameScene.CAREERMODEDRESSUP),
        Heading = "Dress up the bride!",
    };

    public static ScreenDeclaration Screen => new(GameScene.CAREERMODEDRESSUP, Build)
    {
        // On a first run the random dressing would draw what it picks on the frame that opens the room.
        Prepare = ScreenPreparations.AndOnDisk(DressUpRoom.Preparation(Look, DressUpCategories.Wedding),
            () => RandomDressing().SelectMany(list => list).SelectMany(path => new[] { path, HairFamily.BackOf(path) }).OfType<string>()),
        Leads = [GameScene.CAREERMODEMAKEUP],
    };

    /// <summary>What the random dressing draws from: every item of every category.</summary>
    public static IEnumerable<IEnumerable<string>> RandomDressing() =>
        DressUpCategories.Wedding.Select(c => c.CatalogSource().Select(i => i.getInGameImageName()));

    private const float ColumnX = -470, ColumnTop = 640, ColumnStep = 128, ButtonScale = 0.72f;
    // Wide: the column stands at the left edge, beside the figure, from this height down, its buttons
    // at the size the tray's menu gives them (the tall column's are smaller to fit beside her).
    private const float WideColumnX = -868, WideColumnTop = 430, WideColumnStep = 118;

    public static GameObject Build()
    {
        var root = DressUpRoom.Build<CareerModeDressUp>(Look);
        var view = root.GetComponent<CareerModeDressUp>()!;
        var play = view.GamePlay.transform;
        var t = root.transform;

        // Here Next finishes the level instead of going back to the category menu.
        var next = view.Next.GetComponent<Button>()!.onClick;
        next.RemoveAll();
        next.Add(view.OnNextClick);
        // A random look can finish every category, which offers Submit; here it is the same Next.
        var submit = view.SubmitBtn.transform;
        submit.localPosition = view.Next.transform.localPosition;
        submit.sizeDelta = view.Next.transform.sizeDelta;
        submit.gameObject.GetComponent<Image>()!.sprite = UiKit.Sprite(Art.Ui.UiPaths.Next);
        submit.Find("Caption")!.gameObject.GetComponent<Text>()!.text = "Next";
        view.level = CareerRoom.Build(t, play, CareerModeDressUp.Rules, view.levelStart, view.nextLevelBtn, view.HomeBtn, view.cashText!, Placement.Centre(430, 320));
        // The loading cover stays over everything, the new panels included.
        view.loadingBG.transform.SetAsLastSibling();

        // The random dressing may draw any of these: have them drawn side by side, not one by one.
        if (World.Current.Services.Resources is PackagedResources res)
            _ = ScreenPreparations.PicturesInBackground(res, view.Categories.SelectMany(c => c.CatalogSource()).Select(i => i.getInGameImageName()));
        view.randomPictures = view.Categories.Select(c => c.CatalogSource().Select(i => UiKit.Sprite(i.getInGameImageName())).ToArray()).ToArray();
        view.clickedButtonArray = CategoryColumn(view);
        return root;
    }

    /// <summary>
    /// The category menu as a column of small buttons at the left of the figure, clear of the tray the
    /// level's grid fills, so the other categories stay a click away.
    /// </summary>
    private static GameObject[] CategoryColumn(CareerModeDressUp view)
    {
        var menu = view.MainGrid.transform;
        var buttons = new GameObject[view.Categories.Count];
        // On the wide canvas the menu's tray is placed (and scaled) as a whole: the column's places are
        // given in the tray's own units, so they land at the left edge of the canvas.
        var tray = DressUpRoom.WideTray;
        float s = tray.Scale ?? 1;
        for (int c = 0; c < buttons.Length; c++)
        {
            var slot = view.Categories[c].Slot;
            var button = menu.Find(slot + "Category")!;
            // The menu and its tray sit at the room's origin, so these are room positions.
            button.localPosition = new System.Numerics.Vector3(ColumnX, ColumnTop - c * ColumnStep, 0);
            button.localScale = new System.Numerics.Vector3(ButtonScale, ButtonScale, 1);
            float wideY = WideColumnTop - c * WideColumnStep;
            UiKit.Wide(button, Placement.Centre((WideColumnX - tray.Offset.X) / s, (wideY - tray.Offset.Y) / s).Scaled(1));
            menu.Find(slot + "Label")!.gameObject.SetActive(false);
            buttons[c] = button.gameObject;
        }
        return buttons;
    }
}
