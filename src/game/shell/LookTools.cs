using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The undo, redo and random-look buttons of a makeup or dress-up screen, and their keys (Ctrl+Z,
/// Ctrl+Shift+Z or Ctrl+Y). Built into the screen at run time by the screen family's base, so every
/// variant has them. Keys do nothing while a popup is open over the look.
/// </summary>
public sealed class LookTools : Component
{
    public const float ButtonSize = 112;

    public LookHistory history = new();
    public Button undoButton = null!, redoButton = null!, diceButton = null!;
    /// <summary>Puts on a random look; true means the open category only.</summary>
    public Action<bool>? randomLook;
    /// <summary>False while the screen cannot change the look (an item in flight).</summary>
    public Func<bool>? ready;

    /// <param name="wide">Where the buttons stand on the wide canvas; (x, y) is their place on the tall one.</param>
    /// <summary>A line the dice's hint adds now (while only one item of each kind is unlocked, what it still changes); null for none.</summary>
    public Func<string?>? diceNote;

    /// <summary>The Save button, where the screen keeps looks in the wardrobe.</summary>
    public Button? saveButton;

    /// <param name="save">Keeps the look in the wardrobe: a fourth button, after the dice on the tall canvas and before undo on the wide one (the cash bar stands after them there).</param>
    public static LookTools Attach(Transform parent, LookHistory history, Action<bool> randomLook, Func<bool>? ready, float x, float y, Placement? wide = null,
        Func<string?>? diceNote = null, Action? save = null)
    {
        var o = UiKit.Node(parent, "LookTools", x, y, ButtonSize * 3 + 40, ButtonSize);
        if (wide is { } place) UiKit.Wide(o, place);
        var tools = o.AddComponent<LookTools>();
        tools.history = history;
        tools.randomLook = randomLook;
        tools.ready = ready;
        float step = ButtonSize + 14;
        tools.undoButton = Round(o.transform, "UndoButton", ToolGlyphArt.Undo, -step, tools.Undo);
        tools.redoButton = Round(o.transform, "RedoButton", ToolGlyphArt.Redo, 0, tools.Redo);
        tools.diceButton = Round(o.transform, "DiceButton", ToolGlyphArt.Dice, step, tools.Dice);
        tools.diceNote = diceNote;
        if (save is not null)
        {
            tools.saveButton = Round(o.transform, "SaveLookButton", UiPaths.Icon("dress"), 2 * step, save);
            Anchored.Place(tools.saveButton.gameObject, Placement.Centre(-2 * step, 0), Placement.Centre(2 * step, 0));
        }
        tools.diceButton.gameObject.AddComponent<DiceHint>().tools = tools;
        history.Changed += tools.LookChanged;
        tools.Refresh();
        return tools;
    }

    private static Button Round(Transform parent, string name, string glyph, float x, Action onClick)
    {
        var b = UiKit.Button(parent, name, UiPaths.ButtonRound, x, 0, ButtonSize, ButtonSize, onClick: onClick);
        UiKit.Picture(b.transform, "Glyph", glyph, 0, 4, ButtonSize * 0.62f, ButtonSize * 0.62f);
        return b;
    }

    protected internal override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Undo) && !Input.GetKeyDown(KeyCode.Redo)) return;
        if (BackKey.Topmost(World.Current) is not null) return; // a popup is over the look
        if (Input.GetKeyDown(KeyCode.Undo)) Undo();
        else Redo();
    }

    protected internal override void OnDestroy() => history.Changed -= LookChanged;

    // A change to the look is what makes an opened game a played one.
    private void LookChanged()
    {
        LastPlayed.Record();
        Refresh();
    }

    public void Undo()
    {
        if (ready?.Invoke() == false) return;
        if (history.Undo()) SoundManager.instance.PlayButtonClickSound();
    }

    public void Redo()
    {
        if (ready?.Invoke() == false) return;
        if (history.Redo()) SoundManager.instance.PlayButtonClickSound();
    }

    public void Dice()
    {
        if (ready?.Invoke() == false) return;
        SoundManager.instance.PlaysparkleClickSound();
        randomLook?.Invoke(InputState.Current.ShiftHeld);
    }

    private void Refresh()
    {
        undoButton.interactable = history.CanUndo;
        redoButton.interactable = history.CanRedo;
    }
}

/// <summary>The dice's hint, with its screen's note while only one item of each kind is unlocked.</summary>
public sealed class DiceHint : Component, IHint
{
    public LookTools? tools;

    public string? Hint => tools?.diceNote?.Invoke() is { } note
        ? TooltipView.IconHints["DiceButton"] + "\n" + note
        : TooltipView.IconHints["DiceButton"];
}
