using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A line the player types into while it shows: letters as typed, Backspace takes the last one, Enter
/// confirms (and Enter and Space are not the focus's while it shows); a caret blinks at the end. At
/// most <see cref="maxLength"/> characters.
/// </summary>
public sealed class TextField : Component, ITextEntry
{
    public Text label = null!;
    public int maxLength = LookRecord.MaxName;
    public string value = "";
    /// <summary>Called on Enter.</summary>
    public EventHook onEnter = new();
    private float blink;

    public static TextField Build(Transform parent, string name, float x, float y, float w, float h)
    {
        var box = UiKit.Picture(parent, name, UiPaths.Cashbar, x, y, w, h);
        var field = box.gameObject.AddComponent<TextField>();
        field.label = UiKit.Label(box.transform, "Text", "", 0, 2, w - 60, h - 20, 52, UiKit.Ink, bold: false);
        field.label.wrap = false;
        return field;
    }

    /// <summary>Starts with <paramref name="text"/> in the field.</summary>
    public void Set(string text)
    {
        value = text.Length > maxLength ? text[..maxLength] : text;
        blink = 0;
        Show();
    }

    protected internal override void Update()
    {
        var input = InputState.Current;
        if (input.Typed.Length > 0)
        {
            value += input.Typed;
            if (value.Length > maxLength) value = value[..maxLength];
            blink = 0;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && value.Length > 0)
        {
            value = value[..^1];
            blink = 0;
        }
        if (input.GetKeyDown(KeyCode.Enter)) onEnter.Invoke();
        blink += Time.deltaTime;
        Show();
    }

    private void Show()
    {
        // The caret shows half of each second, and stays while the player types.
        string shown = value + (blink % 1f < 0.5f ? "|" : " ");
        if (label.text != shown) label.text = shown;
    }
}
