using AisleRunway.Platform;

namespace AisleRunway.Game;

// Undo, redo and random looks, for every dress-up variant.
public abstract partial class DressUpScreen
{
    /// <summary>Item choices as steps to take back; purchases are never among them.</summary>
    public LookHistory History { get; } = new();
    public LookTools? Tools { get; private set; }

    /// <summary>What one category shows and counts, enough to put it back exactly.</summary>
    private readonly record struct Worn(BaseItem? Selection, Sprite? Sprite, bool Shown, int Done, bool Ticked, bool OtherDress);

    private (int Category, Worn Before, StepFlow.Shown Flow)? choosing;
    private StepFlow? flow;
    private StepFlow Flow => flow ??= new(() => StepFlow.OpenGrid(Grids), () => Next, () => SkipBtn, () => SubmitBtn);

    /// <summary>Where the undo, redo and dice buttons stand (the middle one's centre).</summary>
    protected virtual System.Numerics.Vector2 LookToolsAt => new(-330, 880);

    protected void AttachLookTools() =>
        Tools = LookTools.Attach(GamePlay.transform, History, RandomLook, () => flagBtnClick, LookToolsAt.X, LookToolsAt.Y);

    private Worn WornIn(int c)
    {
        var layer = Layer(c);
        return new Worn(Categories[c].Selection(GameManager.instance), layer.sprite, layer.gameObject.activeSelf,
            NextArr[c], tick[c].activeSelf, otherDress.activeSelf);
    }

    private void PutOn(int c, Worn w)
    {
        Categories[c].Selection(GameManager.instance) = w.Selection;
        var layer = Layer(c);
        layer.sprite = w.Sprite;
        layer.gameObject.SetActive(w.Shown);
        NextArr[c] = w.Done;
        tick[c].SetActive(w.Ticked);
        if (c == DressCategory) otherDress.SetActive(w.OtherDress);
    }

    /// <summary>A click that will put an item on: remember the category as it was, once per flight.</summary>
    private void ChoiceStarting(int category)
    {
        if (flagBtnClick && choosing is null) choosing = (category, WornIn(category), Flow.Now());
    }

    private void ChoiceLanded(int category)
    {
        if (choosing is not { } c || c.Category != category) return;
        choosing = null;
        var after = WornIn(category);
        Flow.Record(History, c.Flow, () => PutOn(category, c.Before), () => PutOn(category, after), AfterLookChange);
    }

    /// <summary>Submit is offered only while every category is done, also after an undo.</summary>
    private void AfterLookChange()
    {
        NextCount = NextArr.Count(done => done == 1);
        bool all = NextCount >= Categories.Count;
        if (SubmitBtn.activeSelf == all) return;
        SubmitBtn.SetActive(all);
        Next.SetActive(!all && NextCount > 0);
    }

    /// <summary>
    /// A random unlocked item in every category, or only in the open one; it puts on at once, spends
    /// nothing and is one step to undo.
    /// </summary>
    public void RandomLook(bool openCategoryOnly)
    {
        var gm = GameManager.instance;
        var random = World.Current.Services.Random;
        var shown = Flow.Now();
        var before = new Worn[Categories.Count];
        for (int c = 0; c < before.Length; c++) before[c] = WornIn(c);
        bool changed = false;
        for (int c = 0; c < Categories.Count; c++)
        {
            if (openCategoryOnly && c != currentTag) continue;
            var list = Categories[c].Catalog(gm);
            var open = new List<int>();
            var cells = ScrollContentItems[c].transform;
            for (int t = 0; t < cells.childCount; t++)
            {
                int index = CatalogIndex(c, t);
                bool locked = cells.GetChild(t).gameObject.GetComponent<ItemController>() is { } cell && CellLocks.IsLocked(cell);
                if (!locked && index < list.Count) open.Add(index);
            }
            if (open.Count == 0) continue;
            var item = list[open[random.Next(open.Count)]];
            Categories[c].Selection(gm) = item;
            var layer = Layer(c);
            layer.sprite = Resources.LoadSprite(item.getInGameImageName());
            layer.gameObject.SetActive(true);
            NextArr[c] = 1;
            tick[c].SetActive(true);
            if (c == DressCategory) otherDress.SetActive(false);
            changed = true;
        }
        if (!changed) return;
        var after = new Worn[Categories.Count];
        for (int c = 0; c < after.Length; c++) after[c] = WornIn(c);
        AfterLookChange();
        if (!SubmitBtn.activeSelf) Next.SetActive(true);
        Flow.Record(History, shown, () => { for (int c = 0; c < before.Length; c++) PutOn(c, before[c]); },
            () => { for (int c = 0; c < after.Length; c++) PutOn(c, after[c]); }, AfterLookChange);
    }
}
