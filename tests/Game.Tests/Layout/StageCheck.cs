using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Layout;

/// <summary>
/// What a player would find wrong with the versus stage on the wide canvas, where there is room for all
/// of it side by side: a panel or card drawn over a contestant's face or dress, the two meeting in the
/// middle where the bolt stands, a contestant's shoes in the banner's corner.
/// </summary>
internal static class StageCheck
{
    /// <summary>Half the bolt's width between the contestants, in canvas units, with a little air.</summary>
    private const float BoltRoom = 70;

    private static readonly string[] Panels = ["Judges", "WaitingForOpp/Panel", "successPanel/SuccessCard", "failedPanel/FailedCard"];

    public static IEnumerable<string> Problems(HeadlessHost host, string stop)
    {
        var world = host.World;
        if (world.Arrangement != Arrangement.Landscape) yield break;
        if (world.AllObjects().FirstOrDefault(o => o.alive && o.GetComponent<WeddingShootView>() is not null)?.GetComponent<WeddingShootView>() is not { } view) yield break;
        var figures = Figures(view).ToList();
        if (figures.Count == 0) yield break;
        // The screen draws its play depth first, in sibling order.
        var order = new Dictionary<GameObject, int>();
        void Visit(Transform t)
        {
            order[t.gameObject] = order.Count;
            foreach (var child in t.Children) Visit(child);
        }
        Visit(view.GamePlay.transform);
        foreach (var path in Panels)
        {
            if (Find(view.GamePlay.transform, path) is not { activeInHierarchy: true } panel) continue;
            var box = LayoutCheck.Box(panel.transform);
            foreach (var (name, root, parts) in figures)
                foreach (var (part, at) in parts)
                    if (Overlaps(box, at) && order[panel] > order[root])
                        yield return $"{stop}: {path} ({Show(box)}) is drawn over the {name}'s {part} ({Show(at)})";
        }
        var banner = UiKit.BannerArea(Arrangement.Landscape);
        var mc = view.AiCharacter.GetComponent<MultiplayerController>()!;
        // Side by side, before the winner walks to the middle, the bolt between them stays in view and their shoes clear of the banner.
        bool sideBySide = figures.Count == 2 && !mc.YouWinner.activeSelf && !mc.OpponentWinner.activeSelf;
        foreach (var (name, _, parts) in figures)
            foreach (var (part, at) in parts)
            {
                // (the winner grown in the middle may reach below the canvas, as she grows taller than it)
                if (sideBySide && part == "shoes" && Overlaps(at, banner))
                    yield return $"{stop}: the {name}'s shoes ({Show(at)}) stand in the banner's corner";
                if (sideBySide && part == "dress" && at.X < BoltRoom && at.Z > -BoltRoom)
                    yield return $"{stop}: the {name}'s dress ({Show(at)}) reaches the bolt in the middle";
            }
    }

    /// <summary>Each contestant on the stage with her face and the dress and shoes layers she wears.</summary>
    private static IEnumerable<(string Name, GameObject Root, List<(string Part, Vector4 Box)> Parts)> Figures(WeddingShootView view)
    {
        if (view.characterStanding is { activeInHierarchy: true } standing && standing.GetComponent<DressedFigure>() is { } bride)
        {
            var parts = new List<(string, Vector4)>();
            if (bride.face is { } face) parts.Add(("face", LayoutCheck.Box(face.transform)));
            if (bride.Has(DressUpSlot.Dress)) parts.Add(("dress", LayoutCheck.Box(bride[DressUpSlot.Dress].transform)));
            if (bride.Has(DressUpSlot.Shoes)) parts.Add(("shoes", LayoutCheck.Box(bride[DressUpSlot.Shoes].transform)));
            yield return ("player", view.character, parts);
        }
        if (view.AiCharacter.activeInHierarchy && view.rivalWardrobes.FirstOrDefault(w => w.gameObject.activeInHierarchy) is { } rival)
        {
            var parts = new List<(string, Vector4)>();
            if (rival.transform.Find("Face") is { } face) parts.Add(("face", LayoutCheck.Box(face)));
            if (rival.Dress is { } dress) parts.Add(("dress", LayoutCheck.Box(dress.transform)));
            if (rival.Shoes is { } shoes) parts.Add(("shoes", LayoutCheck.Box(shoes.transform)));
            yield return ("rival", view.AiCharacter, parts);
        }
    }

    private static GameObject? Find(Transform from, string path)
    {
        Transform? t = from;
        foreach (var name in path.Split('/')) t = t?.Find(name);
        return t?.gameObject;
    }

    private static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private static string Show(Vector4 b) => FormattableString.Invariant($"{b.X:0}..{b.Z:0}, {b.Y:0}..{b.W:0}");
}
