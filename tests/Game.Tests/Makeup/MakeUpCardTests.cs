/*
 * Looks at the item cards in the makeup grids: the size and source of each picture, the tint
 * behind pale items, and the lock and price on locked cells. The first test walks the categories
 * that have a catalog, pairs each with its grid by position, and gathers the faults so that one
 * run reports them together. The second compares a free lens card with locked ones.
 */
using AisleRunway.Art;
using AisleRunway.Game.Tests.Dressup;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>The makeup screens' item grids, as the player sees them.</summary>
public class MakeUpCardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_card_of_every_item_grid_shows_its_item_large_on_a_card_that_lets_white_items_show(bool fashion)
    {
        var m = MakeupGame.Playing(fashion: fashion);
        var v = m.View;
        var problems = new List<string>();
        int cards = 0;
        // Zip pairs row and grid by position, so Categories and itemGrids must keep the same
        // order. Rows without a catalog are dropped after pairing, which keeps the remaining pairs
        // matched.
        foreach (var (row, grid) in v.Categories.Zip(v.itemGrids).Where(p => p.First.CatalogSource is not null))
        {
            var items = row.CatalogSource!();
            for (int i = 0; i < grid.transform.childCount; i++)
            {
                // Child i is judged against catalog item i, so cells must be built in catalog
                // order.
                var cell = grid.transform.GetChild(i);
                var card = cell.gameObject.GetComponent<Image>()!;
                var picture = cell.Find("Item")!.gameObject.GetComponent<Image>()!;
                cards++;
                float fill = CardTests.Fill(card, picture);
                // A fill of 0.65 is reported, while exactly 0.7 passes.
                if (fill < 0.7f) problems.Add($"{row.Label} {cell.gameObject.name}: the item spans {fill:P0} of its card");
                // a card picture, drawn for the card, not a piece cut out of the face picture
                string path = items[i].getInGameImageName();
                if (picture.sprite!.texture.name != ItemCards.PathOf(path))
                    problems.Add($"{row.Label} {cell.gameObject.name}: shows \"{picture.sprite.texture.name}\", not its card picture");
                // Equality catches both faults at once: pale on white is true == true, and
                // coloured on a tint is false == false. The two good pairings differ and pass.
                if (ItemCards.IsPale(path) == (card.color == Color.white))
                    problems.Add($"{row.Label} {cell.gameObject.name}: {(ItemCards.IsPale(path) ? "a white item on an untinted card" : "a tinted card under a coloured item")}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Guards against a walk that skipped grids and so found nothing wrong: 46 cards are
        // expected in both modes.
        Assert.Equal(8 + 10 + 10 + 10 + 8, cards); // brows, lashes, lenses, hair, earrings
    }

    [Fact]
    public void A_locked_card_shows_its_lock_and_price_over_the_item_and_an_unlocked_one_neither()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(5);
        m.G.Step();
        var free = m.Find("EyeLense1").transform;
        var locked = m.Find("EyeLense2").transform;
        Assert.All(locked.Find("LockFront")!.Children, c => Assert.True(c.gameObject.activeInHierarchy, c.gameObject.name));
        // The children are checked one by one, so LockFront itself may stay active on a free card.
        Assert.All(free.Find("LockFront")!.Children, c => Assert.False(c.gameObject.activeInHierarchy, c.gameObject.name));
        // drawn after the picture, so on top of it
        Assert.True(locked.Find("LockFront")!.GetSiblingIndex() > locked.Find("Item")!.GetSiblingIndex());
        Assert.Equal("600", m.Find("EyeLense10").transform.Find("LockFront")!.Find("Price")?.gameObject.GetComponent<Text>()?.text);
    }
}
