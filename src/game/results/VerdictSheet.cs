using System.Globalization;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The verdict's words on a result panel: both final scores, always, so the verdict never hides them;
/// and when the judges look, each judge's line and points in place of the panel's usual words.
/// </summary>
public sealed class VerdictSheet : Component
{
    public const int Judges = 3;
    private const float RowStep = 70, PortraitSize = 62, LineX = -235, LineWidth = 480, PointsX = 290;

    public Text scores = null!;
    /// <summary>What the panel shows when the game's own rule decides; hidden while the judges' lines show.</summary>
    public List<GameObject> usual = new();
    public GameObject judges = null!;
    public Text[] lines = [], points = [];

    /// <summary>Fills the sheet for a verdict of <paramref name="player"/> against <paramref name="rival"/>.</summary>
    public void Show(int player, int rival, IReadOnlyList<JudgeScore>? judged)
    {
        scores.text = Words(player, rival);
        bool look = judged is { Count: Judges };
        judges.SetActive(look);
        foreach (var o in usual) o.SetActive(!look);
        if (!look) return;
        for (int i = 0; i < Judges; i++)
        {
            lines[i].text = judged![i].Line;
            points[i].text = judged[i].Points.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static string Words(int player, int rival) =>
        "You " + player.ToString(CultureInfo.InvariantCulture) + "  \u00b7  Rival " + rival.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sheet on <paramref name="card"/>: the scores at <paramref name="scoresY"/>, the judges' rows from <paramref name="judgesY"/> down.</summary>
    public static VerdictSheet Build(Transform card, float scoresY, float judgesY)
    {
        var sheet = card.gameObject.AddComponent<VerdictSheet>();
        sheet.scores = UiKit.Label(card, "FinalScores", "", 0, scoresY, 620, 70, 52, UiKit.Accent);
        sheet.scores.outline = UiKit.Cream;
        var rows = UiKit.Node(card, "JudgeLines", 0, judgesY);
        sheet.lines = new Text[Judges];
        sheet.points = new Text[Judges];
        for (int i = 0; i < Judges; i++)
        {
            float y = -i * RowStep;
            var portrait = UiKit.Picture(rows.transform, "Judge" + (i + 1), UiPaths.Judge(i + 1), PointsX * -1, y, PortraitSize, PortraitSize, hit: true);
            portrait.gameObject.AddComponent<JudgeHint>().rule = JudgeRules.All[i];
            sheet.lines[i] = UiKit.Label(rows.transform, "JudgeLine" + (i + 1), "", LineX + LineWidth / 2, y, LineWidth, 56, UiKit.MinTextSize, bold: false, align: TextAnchor.MiddleLeft);
            sheet.points[i] = UiKit.Label(rows.transform, "JudgePoints" + (i + 1), "", PointsX, y, 90, 60, 50, UiKit.Accent);
        }
        sheet.judges = rows;
        rows.SetActive(false);
        return sheet;
    }
}

/// <summary>On a judge's portrait: when the judges look, resting the pointer there says the judge's rule.</summary>
public sealed class JudgeHint : Component, IHint
{
    public JudgeRule? rule;

    public string? Hint => rule is null || !PlaySettings.JudgesLook ? null : rule.Judge + ": " + rule.Rule;
}
