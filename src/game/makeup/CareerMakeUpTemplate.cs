using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The career makeup screen's template: the bride's makeup room with the start and level-complete
/// panels, the task kept in sight, and the category buttons in two captioned rows above the tray so the other
/// categories stay a click away while a grid is open.
/// </summary>
public static class CareerMakeUpTemplate
{
    // The category rows take the room under her chin, so the face stays higher; the buttons stand in a
    // column at the right, clear of her hair.
    public static readonly MakeUpLook Look = MakeUpTemplate.Wedding with
    {
        ScreenName = nameof(GameScene.CAREERMODEMAKEUP), FaceY = 300, FaceScale = 1.3f, ShowsSkinTones = false,
        WideFace = MakeUpRoom.WideFace with { Offset = MakeUpRoom.WideFace.Offset - new System.Numerics.Vector2(0, 120) },
    };

    // The lower row's captions sit just clear of the tray's frame; Next stands right of the upper row.
    private const float LowRowY = MakeUpRoom.TrayTop + 114, RowStep = 150, ColumnStep = 200, CaptionDrop = 78;
    // Wide: the right-hand column holds the task, Next beside it, and the tray a little smaller so the
    // category rows fit over it; the face stands lower, under nothing.
    private static readonly Placement WideTray = Placement.Centre(508, 205).Scaled(0.78f);

    public static ScreenDeclaration Screen => new(GameScene.CAREERMODEMAKEUP, Build)
    {
        Prepare = MakeUpRoom.Preparation(Look, CareerModeMakeUp.Table),
        Leads = [GameScene.CAREERMODEDRESSUP],
    };

    public static GameObject Build()
    {
        var root = MakeUpRoom.Build<CareerModeMakeUp>(Look);
        var view = root.GetComponent<CareerModeMakeUp>()!;
        var play = view.GamePlay!.transform;
        var t = root.transform;

        view.level = CareerRoom.Build(t, play, CareerModeMakeUp.Rules, view.levelStart, view.nextLevelBtn, view.HomeBtn, view.cashText!, Placement.Centre(430, 322));
        CategoryRow(view);
        UiKit.Wide(play.Find("TrayGroup")!, WideTray);
        // The task banner takes the top left; the chosen-item card moves under it.
        play.Find("CurrentItemCard")!.localPosition = new System.Numerics.Vector3(-430, 690, 0);
        // Next finishes the level here; it stands higher so it and its caption clear the category rows.
        view.Next!.transform.localPosition = new System.Numerics.Vector3(440, 130, 0);
        UiKit.Wide(view.Next, Placement.Centre(860, 300));
        // The loading cover stays over everything, the new panels included.
        view.loadingBG!.transform.SetAsLastSibling();
        return root;
    }

    /// <summary>
    /// The category menu as two rows of small buttons over the tray, four then five, each with its
    /// caption under it: a row of nine leaves no room for words a player can read.
    /// </summary>
    private static void CategoryRow(CareerModeMakeUp view)
    {
        var menu = view.mainGrid!.transform;
        menu.localPosition = new System.Numerics.Vector3(0, LowRowY, 0);
        int count = view.Categories.Count, top = count / 2;
        for (int tag = 0; tag < count; tag++)
        {
            var row = view.Categories[tag];
            bool high = tag < top;
            int inRow = high ? top : count - top, column = high ? tag : tag - top;
            float x = (column - (inRow - 1) / 2f) * ColumnStep, y = high ? RowStep : 0;
            var button = menu.Find(row.Label + "Category")!;
            button.localPosition = new System.Numerics.Vector3(x, y, 0);
            var caption = menu.Find(row.Label + "Label")!;
            caption.localPosition = new System.Numerics.Vector3(x, y - CaptionDrop, 0);
            caption.sizeDelta = new System.Numerics.Vector2(ColumnStep, caption.sizeDelta.Y);
            caption.gameObject.GetComponent<Text>()!.alignment = TextAnchor.MiddleCenter;
        }
    }
}
