using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Turns a look, or the rival's drawn outfit, into what the judges see (<see cref="Entrant"/>).</summary>
public static class Entrants
{
    private readonly record struct Part(string Name, LookSlot Slot, bool Coloured);

    // The dress first: the colours judge matches the rest to it. Hair is worn but not judged by colour.
    private static readonly Part[] Bride =
    [
        new("dress", LookSlot.Dress, true), new("veil", LookSlot.Veil, true), new("hair", LookSlot.DressupHairs, false),
        new("headpiece", LookSlot.HeadWear, true), new("necklace", LookSlot.Necklace, true), new("earrings", LookSlot.EarRing, true),
        new("bouquet", LookSlot.Flower, true), new("shoes", LookSlot.Shoes, true),
    ];

    private static readonly Part[] Model =
    [
        new("dress", LookSlot.FashionDress, true), new("bag", LookSlot.FashionBag, true), new("hair", LookSlot.FashionHairs, false),
        new("bracelet", LookSlot.FashionBreslet, true), new("necklace", LookSlot.FashionNecklace, true),
        new("earrings", LookSlot.FashionEarring, true), new("shoes", LookSlot.FashionShoes, true),
    ];

    /// <summary>The theme a game is judged by: its challenge's, or its own kind's.</summary>
    public static StyleTheme ThemeOf(CurrentGame game) =>
        game.ChallengePicture is int picture ? ChallengeThemes.Of(picture).Style
        : game.Theme == ShootTheme.Fashion ? ChallengeThemes.Runway : ChallengeThemes.Wedding;

    /// <summary>The player's look: the pieces her figure wears (chosen, or put on by a skip) and the makeup she has.</summary>
    public static Entrant Of(Look look, StyleTheme theme)
    {
        var parts = look.Theme == ShootTheme.Fashion ? Model : Bride;
        var pieces = new List<Piece>(parts.Length);
        foreach (var part in parts)
        {
            var worn = look[part.Slot];
            // The bride's hair is chosen on either screen.
            if (part.Slot == LookSlot.DressupHairs && !Worn(worn)) worn = look[LookSlot.Hair];
            string? picture = worn.Picture ?? worn.Chosen?.getInGameImageName();
            bool on = picture is not null;
            pieces.Add(new Piece(part.Name, on, on && part.Coloured ? Colour(picture!) : null));
        }
        int touches = Count(Painted(look, PaintLayer.Lips), Painted(look, PaintLayer.LeftCheek) || Painted(look, PaintLayer.RightCheek),
            Painted(look, PaintLayer.LeftEyeShade) || Painted(look, PaintLayer.RightEyeShade),
            look[LookSlot.Lens].Chosen is not null, look[LookSlot.EyeBrow].Chosen is not null, look[LookSlot.EyeLash].Chosen is not null);
        return new Entrant(pieces, touches, theme);
    }

    /// <summary>The rival as she was dressed: every part of her figure wears a picture, and her face is made up whole.</summary>
    public static Entrant Of(IReadOnlyList<(string Name, Sprite? Picture, bool Coloured)> outfit, StyleTheme theme)
    {
        var pieces = outfit.Select(p => new Piece(p.Name, p.Picture is not null, p.Picture is not null && p.Coloured ? PieceColours.Of(p.Picture) : null)).ToList();
        return new Entrant(pieces, Entrant.AllTouches, theme);
    }

    private static bool Worn(Worn w) => w.Picture is not null || w.Chosen is not null;

    private static bool Painted(Look look, PaintLayer layer) => look[layer]?.Painted is not null;

    private static ColourFamily Colour(string picture) => PieceColours.Of(UiKit.Sprite(picture));

    private static int Count(params bool[] done) => done.Count(d => d);
}
