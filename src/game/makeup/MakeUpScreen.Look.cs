using AisleRunway.Platform;

namespace AisleRunway.Game;

// Undo, redo and random looks, for every makeup variant: item choices and whole paint strokes.
public abstract partial class MakeUpScreen
{
    /// <summary>Item choices and paint strokes as steps to take back; purchases are never among them.</summary>
    public LookHistory History { get; } = new();
    public LookTools? Tools { get; private set; }
    private StepFlow? flow;
    private StepFlow Flow => flow ??= new(() => StepFlow.OpenGrid(itemGrids), () => Next, () => SkipBtn, () => SubmitBtn);

    /// <summary>What one item category shows, enough to put it back exactly.</summary>
    private readonly record struct Worn(BaseItem? Selection, (Sprite? Sprite, bool Enabled)[] Layers);

    /// <summary>Where the undo, redo and dice buttons stand (the middle one's centre).</summary>
    protected virtual System.Numerics.Vector2 LookToolsAt => new(-150, 860);

    protected void AttachLookTools()
    {
        if (GamePlay is null) return;
        Tools = LookTools.Attach(GamePlay.transform, History, RandomLook, null, LookToolsAt.X, LookToolsAt.Y);
        foreach (var paint in gameObject.GetComponentsInChildren<PaintTexture2D>(true))
        {
            if (paint.GetComponent<ApplicatorListener>() is not { } tool) continue;
            PaintSnapshot? before = null;
            var shown = default(StepFlow.Shown);
            tool.onDragStarted.Add(() => { before = paint.TakeSnapshot(); shown = Flow.Now(); });
            tool.onDragEnded.Add(() =>
            {
                if (before is not { } b || !b.Differs()) return;
                var after = paint.TakeSnapshot();
                Flow.Record(History, shown, () => PaintTexture2D.Restore(b), () => PaintTexture2D.Restore(after));
                before = null;
            });
        }
    }

    private Worn WornIn(MakeUpCategory row)
    {
        var layers = row.Layers(this);
        var shown = new (Sprite?, bool)[layers.Length];
        for (int i = 0; i < layers.Length; i++) shown[i] = (layers[i]?.sprite, layers[i]?.enabled ?? false);
        return new Worn(row.Selection?.Invoke(GameManager.instance), shown);
    }

    private void PutOn(MakeUpCategory row, Worn w)
    {
        if (row.Selection is { } field) field(GameManager.instance) = w.Selection;
        var layers = row.Layers(this);
        for (int i = 0; i < layers.Length && i < w.Layers.Length; i++)
        {
            if (layers[i] is not { } img) continue;
            img.sprite = w.Layers[i].Sprite;
            img.enabled = w.Layers[i].Enabled;
        }
        if (row.ShowsSubmit) DoneFollowsLens(row);
    }

    // An undo can take the lens off again: Done is the face's last step, so it goes with the lens.
    private void DoneFollowsLens(MakeUpCategory row)
    {
        bool on = row.Layers(this).Any(l => l is { enabled: true });
        SubmitBtn?.SetActive(on);
        if (on) Next?.SetActive(true); // still the way back to the categories
    }

    /// <summary>Applies an item as one step of the history.</summary>
    private void ApplyAsStep(MakeUpCategory row, BaseItem item)
    {
        var shown = Flow.Now();
        var before = WornIn(row);
        ApplyItem(row, item);
        var after = WornIn(row);
        Flow.Record(History, shown, () => PutOn(row, before), () => PutOn(row, after));
    }

    /// <summary>
    /// A random unlocked item in every item category, or only in the open one; nothing is painted and
    /// nothing is spent, and it is one step to undo.
    /// </summary>
    public void RandomLook(bool openCategoryOnly)
    {
        var gm = GameManager.instance;
        var random = World.Current.Services.Random;
        var shown = Flow.Now();
        var changes = new List<(MakeUpCategory Row, Worn Before, Worn After)>();
        for (int c = 0; c < Categories.Count; c++)
        {
            var row = Categories[c];
            if (row.Catalog is null || row.Selection is null || (openCategoryOnly && (c != lastTag || mainGrid?.activeSelf == true))) continue;
            var list = row.Catalog(gm);
            var open = new List<int>();
            if (c < itemGrids.Length)
                foreach (var cell in itemGrids[c].GetComponentsInChildren<ItemController>(true))
                    if (cell.name == row.CellName && !CellLocks.IsLocked(cell) && cell.id >= 1 && cell.id <= list.Count) open.Add(cell.id - 1);
            if (open.Count == 0) continue;
            var before = WornIn(row);
            var item = list[open[random.Next(open.Count)]];
            row.Selection(gm) = item;
            Show(Resources.LoadSprite(item.getInGameImageName()), row.Layers(this));
            changes.Add((row, before, WornIn(row)));
        }
        if (changes.Count == 0) return;
        Next?.SetActive(true);
        if (changes.Any(ch => ch.Row.ShowsSubmit)) SubmitBtn?.SetActive(true); // a lens is the face's last step
        Flow.Record(History, shown, () => { foreach (var ch in changes) PutOn(ch.Row, ch.Before); }, () => { foreach (var ch in changes) PutOn(ch.Row, ch.After); });
    }
}
