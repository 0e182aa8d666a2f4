using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What a row of the settings chooses.</summary>
public enum ChoiceKind { TextSize, Language }

/// <summary>
/// A settings row of a few buttons, one a value (a text size, a language), the chosen one raised and
/// ticked (so the choice does not rest on colour); a press stores its value and shows it at once: a text
/// size on every label, a language on the menus, made again in it.
/// </summary>
public sealed class ChoiceRow : Component
{
    public ChoiceKind kind;
    // One entry a value, side by side (lists of objects, so a copy of the screen holds its own).
    public List<int> values = new();
    public List<Image> faces = new();
    public List<GameObject> ticks = new();
    public Sprite chosen = null!, other = null!;

    protected internal override void OnEnable() => Show();

    private int Now => kind == ChoiceKind.TextSize ? TextSize.Stored : (int)Texts.Current;

    public void Choose(int value)
    {
        SoundManager.instance.PlayButtonClickSound();
        if (kind == ChoiceKind.TextSize) TextSize.Choose(value);
        else if (value != Now)
        {
            Texts.Choose((Language)value);
            TextSize.Apply(World.Current);
            NavigationManager.instance.RemakeScreens();
            return; // this row goes with the menu it was on
        }
        Show();
    }

    private void Show()
    {
        int now = Now;
        for (int i = 0; i < values.Count; i++)
        {
            bool on = values[i] == now;
            faces[i].sprite = on ? chosen : other;
            if (ticks[i].activeSelf != on) ticks[i].SetActive(on);
        }
    }

    public static ChoiceRow TextSizes(Transform parent, float y, float width) =>
        Build(parent, "TextSizeChoice", ChoiceKind.TextSize, y, width, TextSize.Choices.Select(p => (p, "TextSize" + p, Numbers.Percent(p))));

    public static ChoiceRow Languages(Transform parent, float y, float width) =>
        Build(parent, "LanguageChoice", ChoiceKind.Language, y, width, Texts.Offered.Select(l => ((int)l, "Language" + Texts.Code(l), Texts.OwnName(l))));

    private static ChoiceRow Build(Transform parent, string name, ChoiceKind kind, float y, float width, IEnumerable<(int Value, string Name, string Label)> options)
    {
        var row = UiKit.Node(parent, name, 0, y, width, 110);
        var c = row.AddComponent<ChoiceRow>();
        c.kind = kind;
        c.chosen = UiKit.Sprite(UiPaths.ButtonPrimary);
        c.other = UiKit.Sprite(UiPaths.ButtonSecondary);
        var list = options.ToList();
        float cell = width / list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            var (value, buttonName, label) = list[i];
            var b = UiKit.Button(row.transform, buttonName, UiPaths.ButtonSecondary, -width / 2 + cell * (i + 0.5f), 0, cell - 30, 110, label, 46);
            var tick = UiKit.Picture(b.transform, "Tick", UiPaths.Check, (cell - 30) / 2 - 14, 40, 60, 60).gameObject;
            c.values.Add(value);
            c.faces.Add(b.gameObject.GetComponent<Image>()!);
            c.ticks.Add(tick);
            b.onClick.Add(c.Choose, value);
        }
        return c;
    }
}
