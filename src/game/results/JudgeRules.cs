using System.Globalization;

namespace AisleRunway.Game;

/// <summary>The colour families a piece's main colour falls in; neutrals are white, ivory, silver, grey and black.</summary>
public enum ColourFamily { Neutral, Red, Orange, Yellow, Green, Teal, Blue, Purple, Pink }

/// <summary>What a look is judged against: a challenge's theme, or the game's own (a wedding, a runway show).</summary>
/// <param name="Words">How a player reads its colours ("sea blue, sand and coral").</param>
public sealed record StyleTheme(string Name, IReadOnlyList<ColourFamily> Colours, string Words);

/// <summary>One piece of an outfit as the judges see it: worn or not, and its colour (null: not judged by colour, as hair).</summary>
public readonly record struct Piece(string Name, bool Worn, ColourFamily? Colour);

/// <summary>A look before the judges: its outfit's pieces (the dress first), how many makeup touches it has, and its theme.</summary>
public sealed record Entrant(IReadOnlyList<Piece> Pieces, int Touches, StyleTheme Theme)
{
    /// <summary>Lips, blush, eyelids, lenses, brows and lashes.</summary>
    public const int AllTouches = 6;
}

/// <summary>What one judge gave a look, and the short line the judge says about it ("7/8 match the dress").</summary>
public sealed record JudgeScore(string Judge, int Points, string Line);

/// <summary>One judge: what the judge looks at, in the words a player reads, and how the points come.</summary>
public sealed record JudgeRule(string Judge, string Rule, Func<Entrant, (int Points, string Line)> Score);

/// <summary>
/// The judges of a versus game when "Judges who look" is on: three of them, each giving up to
/// <see cref="Max"/> points by a rule a player can learn, the same for the player and the rival.
/// A complete outfit, in colours that go with its dress and with the theme, scores highest.
/// </summary>
public static class JudgeRules
{
    public const int Max = 30;
    /// <summary>Of the first judge's points, those for the pieces worn; the rest are one for each makeup touch.</summary>
    private const int PiecePoints = Max - Entrant.AllTouches;

    public static readonly IReadOnlyList<JudgeRule> All =
    [
        new("Complete look", "Every piece of the outfit worn, and lips, blush, eyelids, lenses, brows and lashes done.", Complete),
        new("Colours", "Each piece in a colour that goes with the dress: the same colour, its neighbour on the colour wheel, or white, silver or black.", Colours),
        new("Theme", "Each piece in the colours of the theme: the challenge's, or else the game's own.", Theme),
    ];

    public static IReadOnlyList<JudgeScore> Score(Entrant e) => All.Select(r =>
    {
        var (points, line) = r.Score(e);
        return new JudgeScore(r.Judge, points, line);
    }).ToList();

    private static (int, string) Complete(Entrant e)
    {
        int worn = e.Pieces.Count(p => p.Worn), touches = Math.Clamp(e.Touches, 0, Entrant.AllTouches);
        int points = Share(PiecePoints, worn, e.Pieces.Count) + touches;
        return (points, $"{Dec(worn)}/{Dec(e.Pieces.Count)} pieces, {Dec(touches)}/{Dec(Entrant.AllTouches)} makeup");
    }

    private static (int, string) Colours(Entrant e)
    {
        var others = e.Pieces.Skip(1).Where(p => p.Colour is not null).ToList();
        if (e.Pieces.Count == 0 || !e.Pieces[0].Worn || e.Pieces[0].Colour is not { } dress) return (0, "No dress to match");
        int go = others.Count(p => p.Worn && GoTogether(dress, p.Colour!.Value));
        return (Share(Max, go, others.Count), $"{Dec(go)}/{Dec(others.Count)} match the dress");
    }

    private static (int, string) Theme(Entrant e)
    {
        var judged = e.Pieces.Where(p => p.Colour is not null).ToList();
        int fit = judged.Count(p => p.Worn && e.Theme.Colours.Contains(p.Colour!.Value));
        return (Share(Max, fit, judged.Count), $"{Dec(fit)}/{Dec(judged.Count)} in {e.Theme.Name.ToLowerInvariant()} colours");
    }

    /// <summary>Neutrals go with everything; other colours go with their own family and the two beside it on the wheel.</summary>
    public static bool GoTogether(ColourFamily a, ColourFamily b)
    {
        if (a == ColourFamily.Neutral || b == ColourFamily.Neutral) return true;
        int wheel = Enum.GetValues<ColourFamily>().Length - 1, d = Math.Abs((int)a - (int)b);
        return Math.Min(d, wheel - d) <= 1;
    }

    private static int Share(int max, int part, int whole) => whole <= 0 ? 0 : (int)MathF.Round(max * part / (float)whole, MidpointRounding.AwayFromZero);

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
