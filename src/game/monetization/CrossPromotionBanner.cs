using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The cross-promotion banner's layout: a card with the app's icon, its name and a Get pill, all one button.</summary>
public static class CrossPromotionBanner
{
    public const float Width = 700, Height = 136;
    public const float NameX = -20, NameWidth = 430;

    public static SelfCrossPromotion Build(Transform parent, float x, float y)
    {
        var root = UiKit.Node(parent, "SelfCrossPromotion", x, y, Width, Height);
        var promo = root.AddComponent<SelfCrossPromotion>();
        var card = UiKit.Button(root.transform, "CrossPromotionCard", UiPaths.Cashbar, 0, 0, Width, Height, onClick: promo.CPClicked);
        card.pressedScale = 0.97f;
        promo.card = card.gameObject;
        promo.icon = UiKit.Picture(card.transform, "CPIcon", AppIconArt.BeachVows, -Width / 2 + 64, 0, 92, 92);
        // The name gets all the room between icon and pill: a name that wrapped would run over the caption.
        UiKit.Label(card.transform, "CPCaption", "Try our game", NameX, 27, NameWidth, 48, UiKit.MinTextSize, UiKit.Accent, bold: false, align: TextAnchor.MiddleLeft);
        promo.GameName = UiKit.Label(card.transform, "CPGameName", "", NameX, -22, NameWidth, 54, UiKit.MinTextSize, align: TextAnchor.MiddleLeft);
        var get = UiKit.Picture(card.transform, "CPGet", UiPaths.ButtonPrimary, Width / 2 - 82, 0, 130, 80);
        UiKit.Label(get.transform, "Label", "Get", 0, 3, 110, 60, 44, UiKit.Cream);
        promo.CP = [.. HousePromos.Apps.Select(a => new CrossPromotion { GameName = a.Name, PackageName = a.Package, icon = UiKit.Sprite(a.Icon) })];
        return promo;
    }
}
