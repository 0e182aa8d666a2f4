using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// An on/off switch of the settings panel for one stored setting (1 on, anything else off): it shows
/// the stored value each time its panel opens and writes the other at each press.
/// </summary>
public sealed class SettingSwitch : Component
{
    public string key = "";
    public Image face = null!;
    public Text label = null!;
    public Sprite onSprite = null!, offSprite = null!;

    public bool On => Prefs.GetInt(key) == 1;

    protected internal override void OnEnable() => Show();

    public void Toggle()
    {
        Prefs.SetInt(key, On ? 0 : 1);
        SoundManager.instance.PlayButtonClickSound();
        Show();
    }

    private void Show()
    {
        bool on = On;
        face.sprite = on ? onSprite : offSprite;
        label.text = Texts.Get(on ? "Settings.On" : "Settings.Off");
    }

    /// <summary>A switch for <paramref name="key"/> at (x, y) of <paramref name="parent"/>.</summary>
    public static SettingSwitch Build(Transform parent, string name, string key, float x, float y)
    {
        var button = UiKit.Button(parent, name, UiPaths.ButtonPrimary, x, y, 220, 110, "Off", 48);
        var s = button.gameObject.AddComponent<SettingSwitch>();
        s.key = key;
        s.face = button.gameObject.GetComponent<Image>()!;
        s.label = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        s.onSprite = UiKit.Sprite(UiPaths.ButtonPrimary);
        s.offSprite = UiKit.Sprite(UiPaths.ButtonSecondary);
        button.onClick.Add(s.Toggle);
        return s;
    }
}
