using AisleRunway.Platform;

namespace AisleRunway.Game;

// The look the face shows, and its undo, redo and random looks, for every makeup variant.
public abstract partial class MakeUpScreen
{
    /// <summary>Item choices and paint strokes as steps to take back; purchases are never among them.</summary>
    public LookHistory History { get; } = new();
    public LookTools? Tools { get; private set; }
    private StepFlow? flow;
    private StepFlow Flow => flow ??= new(() => StepFlow.OpenGrid(itemGrids), () => Next, () => SkipBtn, () => SubmitBtn);

    /// <summary>The player's look, as the game in progress holds it; the face shows it.</summary>
    public Look look => GameManager.instance.look;

    /// <summary>Makes <paramref name="next"/> the look and shows it on the face; the tool that laid each paint is in its colourway.</summary>
    protected void SetLook(Look next)
    {
        GameManager.instance.look = next;
        face.Wear(next);
        int tone = Art.SkinTones.FromLook(next.SkinTone, face.Bride);
        if (shoulders is not null) MadeUpFace.Show(shoulders, Art.FacePaths.Shoulders(face.Bride, tone));
        skinTones?.Select(tone);
        ToolsFollow(next);
    }

    /// <summary>A skin tone swatch: she is shown in that tone, here and on every screen after; one step to undo.</summary>
    public void OnSkinToneClick(int tone)
    {
        Sound.PlayButtonClickSound();
        var shown = Flow.Now();
        var before = look;
        var next = before with { SkinTone = Art.SkinTones.ToLook(tone, face.Bride) };
        if (next.Equals(before)) return;
        SetLook(next);
        Record(shown, before, next);
        // her figure in that tone, ready on disk for dress-up and the shoot
        if (Art.ArtBook.CacheDirectory is not null)
        {
            bool bride = face.Bride;
            _ = Task.Run(() => { foreach (int pose in new[] { 0, 1 }) Art.ArtBook.TryPicture(Art.BodyPaths.Body(bride, tone, pose)); });
        }
    }

    // ---- colourways ----

    private MakeUpCategory? RowAt(int category) => category >= 0 && category < Categories.Count ? Categories[category] : null;

    /// <summary>The paint a tool row's layers wear, when a tool laid it.</summary>
    private static Paint? ToolPaint(Look l, MakeUpCategory row) => row.Tools is not null && row.Paints.Length > 0 && l[row.Paints[0]] is { Tool: > 0 } paint ? paint : null;

    public (string Picture, int Colourway)? WornColourway(Look l, int category)
    {
        if (RowAt(category) is not { } row) return null;
        if (row.Choice is { } slot) return l[slot].Picture is { } picture ? (picture, l[slot].Colourway) : null;
        return ToolPaint(l, row) is { } paint ? (row.Tools!.Pattern(paint.Tool), paint.Colourway) : null;
    }

    public string? WornName(Look l, int category)
    {
        if (RowAt(category) is not { } row) return null;
        if (row.Choice is { } slot) return l[slot].Chosen is { } item ? ItemNames.Of(item) : null;
        return ToolPaint(l, row) is { } paint ? ItemNames.Of(row.Tools!.Names, paint.Tool) : null;
    }

    /// <summary>
    /// The worn item in another colourway, as one step to undo: a hairstyle changes its picture; a lipstick
    /// moves the paint it laid to the new colour, and paints in it from then on.
    /// </summary>
    public void ChooseColourway(int category, int colourway)
    {
        if (RowAt(category) is not { } row) return;
        var shown = Flow.Now();
        var before = look;
        var next = look;
        if (row.Choice is { } slot)
        {
            if (look[slot].Picture is null || look[slot].Colourway == colourway) return;
            next = look.With(slot, look[slot] with { Colourway = colourway });
        }
        else if (ToolPaint(look, row) is { } paint && paint.Colourway != colourway)
        {
            string pattern = row.Tools!.Pattern(paint.Tool);
            foreach (var layer in row.Paints)
                if (look[layer] is { } laid && laid.Tool == paint.Tool)
                    next = next.With(layer, laid with
                    {
                        // paint laid by hand moves its pixels; a shade laid all across (the dice) is that shade's picture
                        Picture = laid.Painted is null ? Art.Colourways.PathOf(pattern, colourway) : laid.Picture,
                        Painted = laid.Painted?.Changed(rgba => Art.Colourways.Shift(pattern, laid.Colourway, colourway, rgba)),
                        Colourway = colourway,
                    });
        }
        else return;
        SetLook(next);
        foreach (var layer in row.Layers(face)) if (layer is not null) ParticleManger.instance.ShowStarParticle(layer.gameObject);
        Record(shown, before, next);
    }

    /// <summary>Each tool that laid a layer's paint shows, and paints in, that paint's colourway.</summary>
    private void ToolsFollow(Look l)
    {
        for (int tag = 0; tag < Categories.Count && tag < itemGrids.Length; tag++)
        {
            var row = Categories[tag];
            if (row.Tools is not { } tools || ToolPaint(l, row) is not { } paint) continue;
            foreach (var tool in itemGrids[tag].GetComponentsInChildren<PaintTexture2D>(true))
            {
                if (tool.GetComponent<ItemController>()?.id != paint.Tool) continue;
                if (tool.GetComponent<Image>() is { } picture) Wear(picture, Art.Colourways.PathOf(tools.Picture(paint.Tool), paint.Colourway));
                foreach (var p in tool.patterns) if (p is not null) Wear(p, Art.Colourways.PathOf(tools.Pattern(paint.Tool), paint.Colourway));
            }
        }
    }

    private static void Wear(Image image, string path)
    {
        var sprite = UiKit.Sprite(path);
        if (!ReferenceEquals(image.sprite, sprite)) image.sprite = sprite;
    }

    /// <summary>
    /// Every visit starts from a bare face: the makeup of an unlimited level before it does not come back.
    /// What dress-up put on stays, and the room dresses the figure its variant dresses.
    /// </summary>
    private void StartFromBareFace(ShootTheme theme)
    {
        var bare = look with { Shimmer = Shimmer.None, Theme = theme };
        foreach (var slot in (ReadOnlySpan<LookSlot>)[LookSlot.Lens, LookSlot.EyeBrow, LookSlot.EyeLash, MadeUpFace.HairSlot(theme), MadeUpFace.EarringSlot(theme)])
            bare = bare.With(slot, default);
        foreach (var layer in Enum.GetValues<PaintLayer>()) bare = bare.With(layer, null);
        SetLook(bare);
    }

    protected void AttachLookTools()
    {
        if (GamePlay is null) return;
        Tools = LookTools.Attach(GamePlay.transform, History, RandomLook, null, Variant.LookToolsAt.X, Variant.LookToolsAt.Y, Variant.WideLookToolsAt, DiceNote);
        for (int tag = 0; tag < Categories.Count && tag < itemGrids.Length; tag++)
        {
            var row = Categories[tag];
            if (row.Tools is null) continue;
            foreach (var tool in itemGrids[tag].GetComponentsInChildren<ApplicatorListener>(true))
            {
                var paints = tool.GetComponent<PaintTexture2D>();
                int number = tool.GetComponent<ItemController>()?.id ?? 0;
                Look? before = null;
                var shown = default(StepFlow.Shown);
                tool.onDragStarted.Add(() => { before = look; shown = Flow.Now(); });
                tool.onDragStarted.Add(() => itemCard?.Hold(tool.gameObject));
                tool.onDragEnded.Add(() => itemCard?.Release());
                tool.onDragEnded.Add(() =>
                {
                    if (before is not { } b) return;
                    before = null;
                    var after = Painted(row, number, ToolColourway(paints));
                    if (after.Equals(b)) return;
                    SetLook(after);
                    Record(shown, b, after);
                });
            }
        }
        foreach (var powder in gameObject.GetComponentsInChildren<ShimmerPowder>(true))
        {
            powder.GetComponent<ApplicatorListener>()?.onDragEnded.Add(() => TakeShimmer(powder.maskCamera));
            powder.GetComponent<ApplicatorListener>()?.onDragStarted.Add(() => itemCard?.Hold(powder.gameObject));
            powder.GetComponent<ApplicatorListener>()?.onDragEnded.Add(() => itemCard?.Release());
        }
    }

    /// <summary>The colourway a tool paints in: its patterns' pictures say it.</summary>
    private static int ToolColourway(PaintTexture2D? paints) =>
        paints?.patterns.FirstOrDefault()?.sprite?.texture.name is { } name ? Art.Colourways.Split(name).Colourway : 0;

    /// <summary>The look with what <paramref name="row"/>'s layers show now that tool <paramref name="tool"/> (in <paramref name="colourway"/>) painted them.</summary>
    private Look Painted(MakeUpCategory row, int tool, int colourway)
    {
        var next = look;
        foreach (var layer in row.Paints)
        {
            var texture = face.Layer(layer).sprite?.texture;
            if (!PaintTexture2D.IsPainted(texture)) continue;
            var paint = new Paint(look[layer]?.Picture ?? MadeUpFace.Bare(layer), Pixels.Of(texture!), tool, colourway);
            face.Painted(layer, paint);
            next = next.With(layer, paint);
        }
        return next;
    }

    /// <summary>The sparkle stamped so far goes into the look, shown by the room's own texture. It is no step to undo.</summary>
    private void TakeShimmer(MaskCamera? camera)
    {
        if (camera?.renderTexture is not { } texture) return;
        var mask = new Shimmer(camera.Stamps.ToArray());
        ShimmerRender.Rendered(mask, texture);
        SetLook(look with { Shimmer = mask });
    }

    /// <summary>Records a change of the look as one step; a step puts back what it changed, the shimmer stays as it is.</summary>
    private void Record(StepFlow.Shown shown, Look before, Look after)
    {
        var lens = Categories.FirstOrDefault(r => r.ShowsSubmit);
        bool touchesLens = lens?.Choice is { } slot && before[slot] != after[slot];
        void Put(Look l)
        {
            SetLook(l with { Shimmer = look.Shimmer });
            if (touchesLens && lens is not null) DoneFollowsLens(lens);
        }
        Flow.Record(History, shown, () => Put(before), () => Put(after));
    }

    // An undo can take the lens off again: Done is the face's last step, so it goes with the lens.
    private void DoneFollowsLens(MakeUpCategory row)
    {
        bool on = row.Layers(face).Any(l => l is { enabled: true });
        SubmitBtn?.SetActive(on);
        if (on) Next?.SetActive(true); // still the way back to the categories
    }

    /// <summary>Applies an item as one step of the history.</summary>
    private void ApplyAsStep(MakeUpCategory row, BaseItem item)
    {
        var shown = Flow.Now();
        var before = look;
        ApplyItem(row, item);
        Record(shown, before, look);
    }

    /// <summary>
    /// A random look: in every category, or only in the open one, a random unlocked item in a random one of
    /// its colourways, and on each painted layer a random unlocked shade painted all across it; never the
    /// look before while another can be drawn. Nothing is spent, and it is one step to undo.
    /// </summary>
    public void RandomLook(bool openCategoryOnly)
    {
        var shown = Flow.Now();
        var before = look;
        var cats = Enumerable.Range(0, Categories.Count)
            .Where(c => (Categories[c].Catalog is not null && Categories[c].Choice is not null) || Categories[c].Tools is not null)
            .Where(c => !openCategoryOnly || (c == lastTag && mainGrid?.activeSelf != true)).ToList();
        var options = cats.Select(DiceOptions).ToList();
        var pick = LookDice.Draw(options.Select(o => o.Count).ToList(), cats.Select((c, i) => WornOption(c, options[i])).ToList(), World.Current.Services.Random);
        var next = before;
        bool any = false, lens = false;
        for (int i = 0; i < cats.Count; i++)
        {
            if (pick[i] < 0) continue;
            var row = Categories[cats[i]];
            var (number, colourway) = options[i][pick[i]];
            if (row.Tools is { } tools)
                foreach (var layer in row.Paints) next = next.With(layer, new Paint(Art.Colourways.PathOf(tools.Pattern(number), colourway), null, number, colourway));
            else next = next.With(row.Choice!.Value, Worn.Of(row.Catalog!(GameManager.instance)[number - 1], colourway));
            any = true;
            lens |= row.ShowsSubmit;
        }
        if (!any) return;
        SetLook(next);
        Next?.SetActive(true);
        if (lens) SubmitBtn?.SetActive(true); // a lens is the face's last step
        Record(shown, before, next);
    }

    /// <summary>The numbers (from 1) of category <paramref name="c"/>'s unlocked cells: its items or its tools.</summary>
    private List<int> Unlocked(int c)
    {
        var row = Categories[c];
        int count = row.Tools?.Count ?? row.Catalog?.Invoke(GameManager.instance).Count ?? 0;
        var open = new List<int>();
        if (c < itemGrids.Length)
            foreach (var cell in itemGrids[c].GetComponentsInChildren<ItemController>(true))
                if (cell.name == row.CellName && !CellLocks.IsLocked(cell) && cell.id >= 1 && cell.id <= count) open.Add(cell.id);
        return open;
    }

    /// <summary>What the dice may put on in category <paramref name="c"/>: each unlocked item or shade, by number, in each of its colourways.</summary>
    private List<(int Number, int Colourway)> DiceOptions(int c)
    {
        var row = Categories[c];
        string PictureOf(int n) => row.Tools is { } tools ? tools.Pattern(n) : row.Catalog!(GameManager.instance)[n - 1].getInGameImageName();
        return Unlocked(c).SelectMany(n => Enumerable.Range(0, Art.Colourways.Takes(PictureOf(n)) ? Art.Colourways.Count : 1).Select(k => (n, k))).ToList();
    }

    /// <summary>Which of <paramref name="options"/> category <paramref name="c"/> wears now; −1 for none (nothing, a skip's picture, paint laid by hand).</summary>
    private int WornOption(int c, List<(int Number, int Colourway)> options)
    {
        var row = Categories[c];
        if (row.Tools is { } tools)
            return look[row.Paints[0]] is { Painted: null, Tool: > 0 } paint && paint.Picture == Art.Colourways.PathOf(tools.Pattern(paint.Tool), paint.Colourway)
                ? options.IndexOf((paint.Tool, paint.Colourway)) : -1;
        var worn = look[row.Choice!.Value];
        if (worn.Chosen is not { } item || worn.Picture != item.getInGameImageName()) return -1;
        return options.IndexOf((row.Catalog!(GameManager.instance).IndexOf(item) + 1, worn.Colourway));
    }

    /// <summary>Whether every category offers one unlocked item or shade at most: the dice then only changes colours.</summary>
    public string? DiceNote() => OneItemEach() ? OneEachNote : null;

    public const string OneEachNote = "Only one item of each kind is unlocked: the dice changes their colours and the paint";

    public bool OneItemEach() => LookDice.OneItemEach(Enumerable.Range(0, Categories.Count).Select(c => Unlocked(c).Count));
}
