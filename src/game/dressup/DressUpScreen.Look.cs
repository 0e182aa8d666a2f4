using AisleRunway.Platform;

namespace AisleRunway.Game;

// The look the figure wears, and its undo, redo and random looks, for every dress-up variant.
public abstract partial class DressUpScreen
{
    /// <summary>Item choices as steps to take back; purchases are never among them.</summary>
    public LookHistory History { get; } = new();
    public LookTools? Tools { get; private set; }

    /// <summary>The look and the categories counted done, enough to put a step back exactly.</summary>
    private readonly record struct Step(Look Look, int[] Done, bool[] Ticked);

    private (Step Before, StepFlow.Shown Flow)? choosing;
    private StepFlow? flow;
    private StepFlow Flow => flow ??= new(() => StepFlow.OpenGrid(Grids), () => Next, () => SkipBtn, () => SubmitBtn);

    /// <summary>The player's look, as the game in progress holds it; the figure wears it.</summary>
    public Look look => GameManager.instance.look;

    /// <summary>Makes <paramref name="next"/> the look and dresses the figure in it.</summary>
    protected void SetLook(Look next)
    {
        GameManager.instance.look = next;
        figure.Wear(next);
    }

    /// <summary>Category <paramref name="category"/>'s layer wears <paramref name="picture"/> (in <paramref name="colourway"/>, or the one chosen); the choice stays as it is.</summary>
    protected void Wears(int category, string picture, int? colourway = null)
    {
        var slot = Categories[category].Choice;
        var worn = look[slot];
        SetLook(look.With(slot, worn with { Picture = picture, Colourway = colourway ?? worn.Colourway }));
    }

    // ---- colourways ----

    /// <summary>The slot whose picture the category's layer shows: its own, or until one is chosen, the makeup room's it wears.</summary>
    private LookSlot? ColouredSlot(Look l, int category)
    {
        if (category < 0 || category >= Categories.Count) return null;
        var row = Categories[category];
        if (l[row.Choice].Picture is not null) return row.Choice;
        return row.Under is { } under && l[under].Picture is not null ? under : null;
    }

    public (string Picture, int Colourway)? WornColourway(Look l, int category) =>
        ColouredSlot(l, category) is { } slot ? (l[slot].Picture!, l[slot].Colourway) : null;

    public string? WornName(Look l, int category) =>
        ColouredSlot(l, category) is { } slot && l[slot].Chosen is { } item ? ItemNames.Of(item) : null;

    /// <summary>The worn item in another colourway: one step to undo; nothing while an item flies.</summary>
    public void ChooseColourway(int category, int colourway)
    {
        if (!flagBtnClick || ColouredSlot(look, category) is not { } slot || look[slot].Colourway == colourway) return;
        var shown = Flow.Now();
        var before = Now();
        SetLook(look.With(slot, look[slot] with { Colourway = colourway }));
        ParticleManger.instance.ShowStarParticle(Layer(category).gameObject);
        Record(shown, before, Now());
    }

    /// <summary>
    /// Every visit starts undressed: what an unlimited level before it put on does not come back. The
    /// face's choices (the hair and earrings the makeup room chose) stay for the figure to wear.
    /// </summary>
    private void StartFromUndressedFigure()
    {
        var theme = Variant.Theme;
        var start = look with { Theme = theme };
        foreach (var row in Categories)
            if (row.Choice != MadeUpFace.HairSlot(theme) && row.Choice != MadeUpFace.EarringSlot(theme)) start = start.With(row.Choice, default);
        GameManager.instance.look = start;
    }

    protected void AttachLookTools() =>
        Tools = LookTools.Attach(GamePlay.transform, History, RandomLook, () => flagBtnClick, Variant.LookToolsAt.X, Variant.LookToolsAt.Y, Variant.WideLookToolsAt, DiceNote,
            Variant.SavesToWardrobe ? SaveToWardrobe : null);

    /// <summary>The Save button: the look as she wears it now, into the wardrobe.</summary>
    public void SaveToWardrobe()
    {
        if (!flagBtnClick) return; // an item in flight is not on yet
        LookSaver.Save(look, figure.gameObject, transform.Find("Backdrop")?.gameObject);
    }

    private Step Now() => new(look, (int[])NextArr.Clone(), tick.Select(t => t.activeSelf).ToArray());

    private void PutBack(Step w)
    {
        SetLook(w.Look);
        w.Done.CopyTo(NextArr, 0);
        for (int c = 0; c < tick.Length && c < w.Ticked.Length; c++) tick[c].SetActive(w.Ticked[c]);
    }

    /// <summary>A click that will put an item on: remember how the figure was, once per flight.</summary>
    private void ChoiceStarting(int category)
    {
        if (flagBtnClick && choosing is null) choosing = (Now(), Flow.Now());
    }

    private void ChoiceLanded(int category)
    {
        if (choosing is not { } c) return;
        choosing = null;
        Record(c.Flow, c.Before, Now());
    }

    private void Record(StepFlow.Shown shown, Step before, Step after) =>
        Flow.Record(History, shown, () => PutBack(before), () => PutBack(after), AfterLookChange);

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
    /// A random look: in every category, or only in the open one, a random unlocked item in a random one of
    /// its colourways, never the look before while another can be drawn. It puts on at once, spends nothing
    /// and is one step to undo.
    /// </summary>
    public void RandomLook(bool openCategoryOnly)
    {
        var gm = GameManager.instance;
        var shown = Flow.Now();
        var before = Now();
        var cats = Enumerable.Range(0, Categories.Count).Where(c => !openCategoryOnly || c == currentTag).ToList();
        var options = cats.Select(DiceOptions).ToList();
        var pick = LookDice.Draw(options.Select(o => o.Count).ToList(), cats.Select((c, i) => WornOption(c, options[i])).ToList(), World.Current.Services.Random);
        var next = look;
        bool changed = false;
        for (int i = 0; i < cats.Count; i++)
        {
            if (pick[i] < 0) continue;
            int c = cats[i];
            var row = Categories[c];
            var (index, colourway) = options[i][pick[i]];
            next = next.With(row.Choice, Worn.Of(row.Catalog(gm)[index], colourway));
            Layer(c).gameObject.SetActive(true);
            NextArr[c] = 1;
            tick[c].SetActive(true);
            changed = true;
        }
        if (!changed) return;
        SetLook(next);
        AfterLookChange();
        if (!SubmitBtn.activeSelf) Next.SetActive(true);
        Record(shown, before, Now());
    }

    /// <summary>What the dice may put on in category <paramref name="c"/>: each unlocked item its grid offers, in each of its colourways.</summary>
    private List<(int Index, int Colourway)> DiceOptions(int c) =>
        UnlockedItems(c).SelectMany(index => Enumerable.Range(0, Colourways(Categories[c].Catalog(GameManager.instance)[index])).Select(k => (index, k))).ToList();

    /// <summary>The catalog indices of the unlocked items category <paramref name="c"/>'s grid offers.</summary>
    private List<int> UnlockedItems(int c)
    {
        var list = Categories[c].Catalog(GameManager.instance);
        var open = new List<int>();
        var cells = ScrollContentItems[c].transform;
        for (int t = 0; t < cells.childCount; t++)
        {
            int index = CatalogIndex(c, t);
            bool locked = cells.GetChild(t).gameObject.GetComponent<ItemController>() is { } cell && CellLocks.IsLocked(cell);
            if (!locked && index < list.Count) open.Add(index);
        }
        return open;
    }

    private static int Colourways(BaseItem item) => Art.Colourways.Takes(item.getInGameImageName()) ? Art.Colourways.Count : 1;

    /// <summary>Which of <paramref name="options"/> category <paramref name="c"/> wears now; −1 for none (nothing, or a skip's picture).</summary>
    private int WornOption(int c, List<(int Index, int Colourway)> options)
    {
        var worn = look[Categories[c].Choice];
        if (worn.Chosen is not { } item || worn.Picture != item.getInGameImageName()) return -1;
        return options.IndexOf((Categories[c].Catalog(GameManager.instance).IndexOf(item), worn.Colourway));
    }

    /// <summary>Whether every category offers one unlocked item at most: the dice then only changes colours.</summary>
    public string? DiceNote() => OneItemEach() ? OneEachNote : null;

    public const string OneEachNote = "Only one item of each kind is unlocked: the dice changes their colours";

    public bool OneItemEach() => LookDice.OneItemEach(Enumerable.Range(0, Categories.Count).Select(c => UnlockedItems(c).Count));
}
