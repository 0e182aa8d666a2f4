using System.Numerics;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The card after a single game's photo: the photo itself, what it paid and the new balance, and a
/// Continue button, so the game ends on the look rather than on an advert. Built inside the shoot
/// screen on first use, so it ends with it.
/// </summary>
public static class ResultCard
{
    public const string PanelName = "ResultCard";
    private const float PhotoW = 440, PhotoH = 782;
    // Wide: a landscape card for the landscape photo, the photo on the left, what it paid on the right.
    private const float WideW = 1340, WideH = 700, WidePhotoW = 720, WidePhotoH = 405;

    /// <param name="onSave">Keeps the look in the wardrobe; null for a card without the Save button.</param>
    public static void Show(GameObject screen, Photo? photo, int reward, Action onContinue, Action? onSave = null)
    {
        var root = screen.transform.Find(PanelName)?.gameObject ?? Build(screen.transform, onContinue, onSave);
        root.transform.SetAsLastSibling();
        var panel = root.transform.Find("Panel")!;
        panel.Find("Reward")!.gameObject.SetActive(reward > 0);
        panel.Find("Reward")!.gameObject.GetComponent<Text>()!.text = "+" + CashFormat.Format(reward);
        panel.Find("Balance")!.gameObject.GetComponent<Text>()!.text = "Cash: " + CashFormat.Format(Wallet.Cash);
        root.SetActive(true);
        ShowPhoto(screen, photo);
    }

    /// <summary>Puts the photo in the card's frame once it is developed; before that the frame shows blank paper.</summary>
    public static void ShowPhoto(GameObject screen, Photo? photo)
    {
        if (photo is null || screen.transform.Find(PanelName)?.Find("Panel")?.Find("PhotoFrame")?.Find("Photo") is not { } slot) return;
        var img = slot.gameObject.GetComponent<Image>()!;
        img.sprite = Sprite.Create(photo.Picture, new RectInt(0, 0, photo.Width, photo.Height), new Vector2(0.5f, 0.5f));
        img.color = Color.white;
    }

    private static GameObject Build(Transform screen, Action onContinue, Action? onSave)
    {
        // High enough that the notice of where the photo went, just above the banner strip, stays clear of it.
        var (root, panel) = UiKit.Popup(screen, PanelName, 860, 1430, y: 190);
        // Above the notice of where the photo went, in the bottom-left corner, however many lines it takes.
        UiKit.Wide(panel, Placement.Centre(0, 150).Sized(WideW, WideH).Scaled(1));
        var frame = UiKit.Picture(panel, "PhotoFrame", null, 0, 245, PhotoW + 30, PhotoH + 30);
        frame.color = Color.white;
        UiKit.Wide(frame, Placement.Centre(-280, 0).Sized(WidePhotoW + 30, WidePhotoH + 30));
        var photo = UiKit.Picture(frame.transform, "Photo", null, 0, 0, PhotoW, PhotoH);
        photo.color = UiKit.Cream;
        // A photo taken on the other canvas keeps its shape in the frame.
        photo.preserveAspect = true;
        Anchored.Place(photo.gameObject, Placement.Fill with { Size = new Vector2(-30, -30) }, Placement.Fill with { Size = new Vector2(-30, -30) });
        var reward = UiKit.Label(panel, "Reward", "", 40, -265, 360, 110, 96, UiKit.Accent);
        reward.outline = UiKit.Cream;
        UiKit.Wide(reward, Placement.Centre(420, 150));
        UiKit.Wide(UiKit.Picture(panel, "RewardCoin", UiPaths.CashIcon, -200, -265, 100, 100), Placement.Centre(180, 150));
        UiKit.Wide(UiKit.Label(panel, "Balance", "", 0, -355, 640, 70, 48, bold: false), Placement.Centre(370, 30).Sized(500, 70));
        // With the wardrobe's Save button, the two stand side by side (one above the other on the wide card).
        bool saves = onSave is not null;
        var go = UiKit.Button(panel, "ContinueButton", UiPaths.ButtonPrimary, saves ? 200 : 0, -530, saves ? 380 : 460, 150, "Continue", 62, () =>
        {
            SoundManager.instance.PlayButtonClickSound();
            root.SetActive(false);
            onContinue();
        });
        UiKit.Wide(go, Placement.Centre(370, saves ? -240 : -170));
        if (onSave is not null)
        {
            Button? save = null;
            save = UiKit.Button(panel, "SaveResultLook", UiPaths.ButtonSecondary, -200, -530, 380, 150, "Save look", 54, () =>
            {
                onSave();
                // once kept, it says so rather than keep it twice
                save!.interactable = false;
                if (save.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.text = "Saved";
            });
            UiKit.Wide(save, Placement.Centre(370, -85));
        }
        root.GetComponent<BackKeyPanel>()!.closeButton = go;
        return root;
    }
}
