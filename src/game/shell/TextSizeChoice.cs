using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The settings' row of text sizes: one button a size, the chosen one raised and ticked (so the choice
/// does not rest on colour), each press storing its size and showing every label at it at once.
/// </summary>
public sealed class TextSizeChoice : Component
{
    // One entry a size, side by side (lists of objects, so a copy of the screen holds its own).
    public List<int> percents = new();
    public List<Image> faces = new();
    public List<GameObject> ticks = new();
    public Sprite chosen = null!, other = null!;

    protected internal override void OnEnable() => Show();

    public void Choose(int percent)
    {
        SoundManager.instance.PlayButtonClickSound();
        TextSize.Choose(percent);
        Show();
    }

    private void Show()
    {
        int now = TextSize.Stored;
        for (int i = 0; i < percents.Count; i++)
        {
            bool on = percents[i] == now;
            faces[i].sprite = on ? chosen : other;
            if (ticks[i].activeSelf != on) ticks[i].SetActive(on);
        }
    }

    public static TextSizeChoice Build(Transform parent, float y, float width)
    {
        var row = UiKit.Node(parent, "TextSizeChoice", 0, y, width, 110);
        var c = row.AddComponent<TextSizeChoice>();
        c.chosen = UiKit.Sprite(UiPaths.ButtonPrimary);
        c.other = UiKit.Sprite(UiPaths.ButtonSecondary);
        int n = TextSize.Choices.Count;
        float cell = width / n;
        for (int i = 0; i < n; i++)
        {
            int p = TextSize.Choices[i];
            var b = UiKit.Button(row.transform, "TextSize" + p, UiPaths.ButtonSecondary, -width / 2 + cell * (i + 0.5f), 0, cell - 30, 110, Numbers.Percent(p), 46);
            var tick = UiKit.Picture(b.transform, "Tick", UiPaths.Check, (cell - 30) / 2 - 14, 40, 60, 60).gameObject;
            c.percents.Add(p);
            c.faces.Add(b.gameObject.GetComponent<Image>()!);
            c.ticks.Add(tick);
            b.onClick.Add(c.Choose, p);
        }
        return c;
    }
}
