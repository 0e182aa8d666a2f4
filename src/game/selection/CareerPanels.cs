using System.Globalization;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The start panel of a career screen: its heading, the level's title and what to do.</summary>
public sealed record LevelStartParts(GameObject Panel, Text Heading, Text Title, Text Objective);

/// <summary>The strip that keeps the task in sight once the level has started.</summary>
public sealed record TaskBannerParts(GameObject Banner, Text Title, Text Objective);


/// <summary>
/// The two panels every career screen shows, laid out once: the start panel with the objective, and
/// the level-complete panel with the reward, the reward slider, Home and, after a while, No thanks.
/// </summary>
public static class CareerPanels
{
    private const float SliderWidth = 720, SliderHeight = 70;
    private static readonly Color OneBand = new(0.98f, 0.86f, 0.91f, 1f), BonusBand = new(0.96f, 0.73f, 0.25f, 1f);

    public const string CareerHeading = "Career Level", UnlimitedHeading = "Unlimited";
    /// <summary>The undo, redo and dice buttons of a career screen: a column at the right edge, below the cash bar (its middle button).</summary>
    public static readonly System.Numerics.Vector2 LookToolsAt = new(460, 600);
    /// <summary>Their column on the wide canvas: the makeup room's at the left edge (the task and Next take the right column), the dressing room's at the right edge under the cash bar (its category column takes the left one).</summary>
    public static readonly Placement WideMakeupLookToolsAt = new(0, 0.5f, 80, 120), WideDressUpLookToolsAt = new(1, 0.5f, -80, 160);

    /// <summary>
    /// The start panel's heading for the kind of play under way: a career level's with its number as the
    /// list shows it ("Career Level 5"), as unlimited play's title carries its level's.
    /// </summary>
    public static string Heading()
    {
        if (!CareerFlow.IsCareer) return UnlimitedHeading;
        return GameManager.instance.GameInProgress().Level is { } level
            ? CareerHeading + " " + (level.LevelId + 1).ToString(CultureInfo.InvariantCulture)
            : CareerHeading;
    }

    public static LevelStartParts StartPanel(Transform root, Action levelStart)
    {
        // Not a dialog to dismiss: the back key leaves the level instead of hiding its only way in.
        var (popup, panel) = UiKit.Popup(root, "LevelStartPanel", 900, 880, CareerHeading, backKey: false);
        var heading = panel.Find("Header")!.Find("Title")!.gameObject.GetComponent<Text>()!;
        var title = UiKit.Label(panel, "ObjectiveTextTitle", CareerFlow.ObjectiveTitle, 0, 220, 700, 90, 66, UiKit.Accent);
        var objective = UiKit.Label(panel, "ObjectiveText", "", 0, 40, 760, 220, 54, bold: false);
        UiKit.Button(panel, "StartLevelButton", UiPaths.ButtonPrimary, 0, -250, 440, 160, "Start", 64, levelStart);
        return new LevelStartParts(popup, heading, title, objective);
    }

    /// <summary>A strip at the top of the room that keeps the task in sight while the player works; <paramref name="wide"/> is its place on the wide canvas.</summary>
    public static TaskBannerParts TaskBanner(Transform play, float y, Placement wide)
    {
        // Grown upwards, towards the canvas edge, so the two lines sit inside the frame without reaching the bride.
        var banner = UiKit.Picture(play, "TaskBanner", UiPaths.Panel, -190, y + 6, 660, 172);
        UiKit.Wide(banner, wide);
        var title = UiKit.Label(banner.transform, "TaskTitle", "", 0, 32, 580, 44, UiKit.MinTextSize, UiKit.Accent);
        var text = UiKit.Label(banner.transform, "TaskText", "", 0, -12, 600, 44, UiKit.MinTextSize, UiKit.Ink, bold: false);
        banner.gameObject.SetActive(false);
        return new TaskBannerParts(banner.gameObject, title, text);
    }

    /// <summary>The panel, hidden, with its slider; a claim offers the way on at once.</summary>
    public static LevelComplete CompletePanel(Transform root, Action nextLevel, Action home, Text screenCash)
    {
        var (popup, panel) = UiKit.Popup(root, "LevelCompletePanel", 920, 1180, "Level Complete!");
        // Wide: what the level paid on the left, the slider and its claim on the right, the ways on below.
        UiKit.WidePanel(panel, 0, 0, 0, size: new System.Numerics.Vector2(1460, 760));
        // The level is paid for; hiding the panel would strand the player, so the key waits for a choice.
        popup.GetComponent<BackKeyPanel>()!.closes = false;
        UiKit.Wide(UiKit.Picture(panel, "Badge", UiPaths.WinnerBadge, 0, 370, 220, 220), Placement.Centre(-400, 170));
        var reward = UiKit.Label(panel, "Reward", "+" + GameConfig.LevelReward.ToString(CultureInfo.InvariantCulture), 40, 215, 300, 90, 72, UiKit.Accent);
        UiKit.Wide(reward, Placement.Centre(-360, 0));
        UiKit.Wide(UiKit.Picture(panel, "RewardIcon", UiPaths.CashIcon, -110, 215, 90, 90), Placement.Centre(-510, 0));
        reward.outline = UiKit.Cream;
        UiKit.Wide(UiKit.Label(panel, "CashLabel", "Your cash", -130, 115, 300, 60, 42, bold: false), Placement.Centre(-530, -110));
        var cash = UiKit.Label(panel, "cashTextLevelcomplete", "0", 130, 115, 300, 70, 54, UiKit.Ink);
        UiKit.Wide(cash, Placement.Centre(-270, -110));

        var slider = RewardSlider(panel, 0, -40);
        UiKit.Wide(slider, Placement.Centre(290, 110));
        slider.text_gainCoin = cash;
        var claim = UiKit.Button(panel, "ClaimButton", UiPaths.ButtonPrimary, 0, -215, 460, 150, "Multiply my cash", 46, slider.Button_ClaimRewardMultiplier);
        UiKit.Wide(claim, Placement.Centre(290, -70));
        slider.claimButton = claim;
        slider.claimLabel = claim.transform.Find("Label")!.gameObject.GetComponent<Text>()!;

        UiKit.Wide(UiKit.Button(panel, "HomeButton", UiPaths.ButtonSecondary, -210, -410, 360, 130, "Home", 50, home), Placement.Centre(-210, -260));
        var noThanks = UiKit.Button(panel, "NothanksButton", UiPaths.ButtonSecondary, 210, -410, 360, 130, "No thanks", 48, nextLevel);
        UiKit.Wide(noThanks, Placement.Centre(210, -260));
        noThanks.gameObject.SetActive(false);
        var done = popup.AddComponent<LevelComplete>();
        done.NothanksButton = noThanks.gameObject;
        done.NothanksLabel = noThanks.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        done.cashTextLevelcomplete = cash;
        done.screenCash = screenCash;
        slider.claimed.Add(done.rewardClaimed);
        return done;
    }

    /// <summary>The swinging slider over its coloured bands, the multiplier it points at shown above.</summary>
    private static SliderTestScript RewardSlider(Transform panel, float x, float y)
    {
        var bands = GameConfig.RewardBands;
        var root = UiKit.Node(panel, "RewardSlider", x, y, SliderWidth, SliderHeight + 120);
        var strip = UiKit.Node(root.transform, "slider_RewardMultiplier", 0, 0, SliderWidth, SliderHeight);
        // The range is 1 to the band count, so each band but the last covers one unit; the last is only the top end.
        // The needle goes under the bands, so it points above and below them without hiding their labels.
        var handle = UiKit.Picture(strip.transform, "Handle", null, -SliderWidth / 2, 0, 16, SliderHeight + 44);
        handle.color = UiKit.Ink;
        int spans = bands.Count - 1;
        float span = SliderWidth / spans;
        for (int k = 0; k < spans; k++)
        {
            float cx = -SliderWidth / 2 + span * (k + 0.5f);
            var cell = UiKit.Picture(strip.transform, "Band" + k, null, cx, 0, span - 6, SliderHeight);
            cell.color = bands[k].rewardValue > 1 ? BonusBand : OneBand;
            UiKit.Label(cell.transform, "Value", bands[k].rewardValue.ToString(CultureInfo.InvariantCulture) + "x", 0, 0, span - 10, SliderHeight - 10, UiKit.MinTextSize, UiKit.Ink);
        }
        var s = strip.AddComponent<Slider>();
        s.minValue = 1;
        s.maxValue = bands.Count;
        s.wholeNumbers = false;
        s.interactable = false; // it swings by itself; the player only claims
        s.handleRect = handle.transform;
        s.value = s.minValue;

        var script = root.AddComponent<SliderTestScript>();
        script.slider_RewardMultiplier = s;
        script.multiplierRewardValues = bands.ToList();
        script.text_ClaimValue = UiKit.Label(root.transform, "text_ClaimValue", "1x", 0, SliderHeight / 2 + 45, 300, 80, 70, UiKit.Accent);
        script.text_ClaimValue.outline = UiKit.Cream;
        return script;
    }

    /// <summary>
    /// Stacks the undo, redo and random-look buttons into a column: the top left carries the task, and
    /// a column at the right edge clears the bride's veil and the face's hair.
    /// </summary>
    public static void StackLookTools(LookTools? tools)
    {
        if (tools is null) return;
        Button[] column = [tools.undoButton, tools.redoButton, tools.diceButton];
        float step = LookTools.ButtonSize + 14;
        for (int i = 0; i < column.Length; i++)
            column[i].transform.localPosition = new System.Numerics.Vector3(0, step * (1 - i), 0);
    }
}
