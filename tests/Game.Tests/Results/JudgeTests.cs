/*
 * Tests the judging at two levels. Looks built by Bride go straight into JudgeRules.Score, and
 * single colours and small pictures into the colour rules beneath it, with no game running. The
 * later tests open a versus stage through Shoot, which sets the JudgesLook preference and waits
 * for the rival, and then call ToVerdict to run the clock on to the verdict panel. That order
 * matters, since ToVerdict's delays count from the rival's arrival. The scores on screen are then
 * compared with the judges' own points, or with the fixed margin when the setting is off.
 */
using AisleRunway.Platform;
using static AisleRunway.Game.ColourFamily;

namespace AisleRunway.Game.Tests.Results;

/// <summary>The judges who look: their written rules on looks given directly, then whole versus shoots with the setting on and off.</summary>
public class JudgeTests
{
    /// <summary>
    /// Bride judges its entrants against this one theme, so teal, blue and neutral pieces count as
    /// theme colours in the tests below.
    /// </summary>
    private static readonly StyleTheme Beach = ChallengeThemes.All[0].Style;

    /// <summary>A bride's eight pieces, the dress first and the hair third; null leaves a piece off.</summary>
    private static Entrant Bride(int touches, params ColourFamily?[] colours)
    {
        string[] names = ["dress", "veil", "hair", "headpiece", "necklace", "earrings", "bouquet", "shoes"];
        var pieces = names.Select((n, i) =>
        {
            // Colours left out at the end count as null, so Bride(6, Teal, Neutral, Neutral) wears
            // a dress, a veil and hair, three pieces of eight.
            var c = i < colours.Length ? colours[i] : null;
            // Hair counts as worn when a colour is given for it, but the colour itself is dropped,
            // so it adds to completeness and stays out of the colour counts.
            return new Piece(n, c is not null, n == "hair" ? null : c);
        }).ToList();
        return new Entrant(pieces, touches, Beach);
    }

    /// <summary>
    /// Adds the three judges' points, so a perfect look totals 90.
    /// </summary>
    private static int Total(Entrant e) => JudgeRules.Score(e).Sum(j => j.Points);

    /// <summary>
    /// A row holds the reason printed on failure, then the two looks. The second row changes
    /// nothing but the makeup touches, 6 against 0, so that rule is tested alone.
    /// </summary>
    public static TheoryData<string, Entrant, Entrant> Contests() => new()
    {
        // winner first
        { "a complete themed outfit beats an incomplete one", Bride(6, Teal, Neutral, Neutral, Blue, Neutral, Neutral, Teal, Neutral), Bride(6, Teal, Neutral, Neutral) },
        { "a complete outfit beats the same with no makeup", Bride(6, Teal, Neutral, Neutral, Blue, Neutral, Neutral, Teal, Neutral), Bride(0, Teal, Neutral, Neutral, Blue, Neutral, Neutral, Teal, Neutral) },
        { "colours that go with the dress beat clashing ones", Bride(6, Blue, Teal, Neutral, Blue, Purple, Neutral, Teal, Neutral), Bride(6, Blue, Orange, Neutral, Red, Yellow, Neutral, Orange, Green) },
        { "the theme's colours beat others that match as well", Bride(6, Teal, Teal, Neutral, Blue, Teal, Neutral, Blue, Neutral), Bride(6, Pink, Pink, Neutral, Red, Pink, Purple, Red, Pink) },
        { "any look beats nothing at all", Bride(1, Red), Bride(0) },
    };

    [Theory]
    [MemberData(nameof(Contests))]
    public void The_judges_prefer_the_look_their_rules_favour(string why, Entrant better, Entrant worse)
    {
        // The comparison is strict, so a tie between the two looks fails too.
        Assert.True(Total(better) > Total(worse), $"{why}: {Total(better)} against {Total(worse)}");
    }

    [Fact]
    public void Each_judge_gives_up_to_thirty_and_says_a_short_line()
    {
        var best = JudgeRules.Score(Bride(6, Teal, Neutral, Neutral, Blue, Neutral, Neutral, Teal, Neutral));
        Assert.Equal([30, 30, 30], best.Select(j => j.Points));
        // The three totals differ on purpose: all 8 pieces are worn, hair has no colour and leaves
        // 7 for the theme, and the dress is not matched with itself, which leaves 6.
        Assert.Equal(["8/8 pieces, 6/6 makeup", "6/6 match the dress", "7/7 in beach colours"], best.Select(j => j.Line));
        var none = JudgeRules.Score(Bride(0));
        Assert.Equal([0, 0, 0], none.Select(j => j.Points));
        Assert.Equal("No dress to match", none[1].Line);
        Assert.All(JudgeRules.All, r => Assert.True(r.Rule.Length is > 20 and < 160, r.Judge));
    }

    [Theory]
    [InlineData(Red, Pink, true)]     // neighbours round the wheel
    [InlineData(Blue, Teal, true)]
    [InlineData(Blue, Blue, true)]
    [InlineData(Neutral, Orange, true)]
    [InlineData(Blue, Orange, false)]
    [InlineData(Green, Purple, false)]
    public void Colours_go_together_by_the_wheel_and_neutrals_with_all(ColourFamily a, ColourFamily b, bool go)
    {
        Assert.Equal(go, JudgeRules.GoTogether(a, b));
        // The pair is asked again the other way round, because the rule must not depend on which
        // colour comes first.
        Assert.Equal(go, JudgeRules.GoTogether(b, a));
    }

    [Theory]
    [InlineData(0xFFFFFF, Neutral)]
    [InlineData(0xF4EFE6, Neutral)]  // ivory
    [InlineData(0x1A1A1A, Neutral)]  // black
    [InlineData(0xD93A6E, Pink)]
    [InlineData(0xE01010, Red)]
    [InlineData(0xF28C28, Orange)]
    [InlineData(0xE3B341, Yellow)]   // gold
    [InlineData(0x2E9E4F, Green)]
    [InlineData(0x13A3A0, Teal)]
    [InlineData(0x2F5FD8, Blue)]
    [InlineData(0xA98BE6, Purple)]
    public void A_pixel_s_colour_family(int rgb, ColourFamily family)
    {
        // The shifts split the number into its channels: 0xD93A6E becomes 0xD9, 0x3A and 0x6E.
        // Alpha is 255 because clear pixels are left out when a picture is judged.
        Assert.Equal(family, PieceColours.Family(new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255)));
    }

    [Fact]
    public void A_picture_s_main_colour_is_the_family_most_of_its_visible_pixels_share()
    {
        // Each row of 30 has 18 blue, 7 white and 5 fully clear red pixels, so blue holds 540 of
        // the 750 visible ones.
        var px = new Color32[30 * 30];
        for (int i = 0; i < px.Length; i++)
            px[i] = i % 30 < 18 ? new Color32(0x2F, 0x5F, 0xD8, 255) : i % 30 < 25 ? new Color32(255, 255, 255, 255) : new Color32(255, 0, 0, 0);
        Assert.Equal(Blue, PieceColours.Of(px, 30, 30)); // the clear red counts for nothing
        // Default pixels have alpha 0, so nothing in this picture is visible and the answer falls
        // back to Neutral.
        Assert.Equal(Neutral, PieceColours.Of(new Color32[9], 3, 3));
    }

    // ---- a whole versus shoot ----

    private static ShootStage Shoot(bool judges, Look? look = null, Action<MultiplayerController>? result = null)
    {
        var s = ShootStage.Open(versus: true, setUp: g =>
        {
            g.Prefs.SetInt(PrefKeys.JudgesLook, judges ? 1 : 0);
            g.Prefs.SetInt(PrefKeys.GameStart, 0); // no launch bonus
        }, result: result);
        // The look is replaced once the stage is open but before the rival comes on, so it is the
        // one the judges score.
        if (look is not null) GameManager.instance.look = look;
        s.UntilRivalOn();
        return s;
    }

    /// <summary>
    /// Adds up the game's own delays from the rival's arrival to the panel, with 0.3 s to spare, so
    /// the tests follow if those constants change.
    /// </summary>
    private static void ToVerdict(ShootStage s) => s.G.Advance(MultiplayerController.JudgingDelay + MultiplayerController.WinnerMoveDelay + MultiplayerController.PanelDelay + 0.3f);

    [Fact]
    public void With_the_judges_looking_each_count_step_is_one_judge_and_the_verdict_keeps_both_scores_and_the_lines_in_view()
    {
        var s = Shoot(judges: true);
        ToVerdict(s);
        var mc = s.Result;
        Assert.NotNull(mc.PlayerJudged);
        int player = mc.PlayerJudged!.Sum(j => j.Points), rival = mc.RivalJudged!.Sum(j => j.Points);
        Assert.Equal(player, s.Score(mc.PlayerScore));
        Assert.Equal(rival, s.Score(mc.AiScore));
        // A tie goes to the player: 60 against 60 shows the success panel.
        Assert.Equal(player >= rival, s.Shows("successPanel"));
        var panel = s.G.World.Find(player >= rival ? "successPanel" : "failedPanel")!;
        Assert.Equal(VerdictSheet.Words(player, rival), panel.transform.Find(player >= rival ? "SuccessCard" : "FailedCard")!.Find("FinalScores")!.gameObject.GetComponent<Text>()!.text);
        for (int i = 1; i <= 3; i++)
        {
            // The name alone is not enough; the line must also be active in the scene, and First
            // throws if none is. Labels count from 1 and the judges' list from 0, hence i - 1
            // below.
            var line = s.G.World.AllObjects().First(o => o.name == "JudgeLine" + i && o.activeInHierarchy).GetComponent<Text>()!;
            Assert.Equal(mc.PlayerJudged[i - 1].Line, line.text);
        }
        Assert.DoesNotContain(s.G.World.AllObjects(), o => o.name == "Message" && o.activeInHierarchy); // the judges speak instead
    }

    [Fact]
    public void With_the_judges_looking_the_player_can_lose_a_look_left_bare()
    {
        // With no pieces and no makeup all three judges give 0, so any points for the rival are
        // enough to beat the player.
        var s = Shoot(judges: true, look: Look.Empty with { Theme = ShootTheme.Wedding });
        ToVerdict(s);
        Assert.Equal([0, 0, 0], s.Result.PlayerJudged!.Select(j => j.Points));
        Assert.True(s.Score(s.Result.AiScore) > 0);
        Assert.True(s.Shows("failedPanel"));
        Assert.False(s.Shows("successPanel"));
    }

    [Fact]
    public void Off_the_game_s_own_rule_decides_and_the_final_scores_still_show_on_the_verdict()
    {
        int margin = 7;
        var s = Shoot(judges: false, result: mc => mc.winingRangeFrom = mc.winingRangeTo = margin);
        ToVerdict(s);
        var mc = s.Result;
        // The judged lists are filled in when the setting is on; null here shows that the judges
        // took no part.
        Assert.Null(mc.PlayerJudged);
        int player = s.Score(mc.PlayerScore), rival = s.Score(mc.AiScore);
        Assert.Equal(rival + margin, player); // the rival's score plus the margin, the look left out
        Assert.True(s.Shows("successPanel"));
        var card = s.G.World.Find("successPanel")!.transform.Find("SuccessCard")!;
        Assert.Equal(VerdictSheet.Words(player, rival), card.Find("FinalScores")!.gameObject.GetComponent<Text>()!.text);
        // The reverse of the judged verdict: the usual message is shown and the judges' lines are
        // hidden.
        Assert.True(card.Find("Message")!.gameObject.activeSelf);
        Assert.False(card.Find("JudgeLines")!.gameObject.activeSelf);
    }
}
