using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The card at the top left of a makeup room: the item chosen last, and while a tool is dragged over
/// the face, that tool in the hand. Resting the pointer on it says which.
/// </summary>
public sealed class ItemCard : Component, IHint
{
    public const string Empty = "Your chosen item shows here";

    public Image picture = null!;
    private Sprite? chosenPicture;
    private string? chosen, held;
    private Sprite? heldPicture;

    public string? Hint => held is not null ? held + " in hand" : chosen is not null ? "Chosen: " + chosen : Empty;

    /// <summary>What the card shows now: the tool held, else the item chosen last; null for nothing yet.</summary>
    public Sprite? Showing => picture.enabled ? picture.sprite : null;

    /// <summary>An item was chosen; <see cref="picture"/> already shows it.</summary>
    public void Chosen(string name)
    {
        chosen = name;
        chosenPicture = picture.sprite;
    }

    /// <summary>A tool is picked up: the card shows it until it is put down.</summary>
    public void Hold(GameObject tool)
    {
        if (tool.GetComponent<Image>()?.sprite is not { } sprite) return;
        heldPicture = sprite;
        held = tool.GetComponent<GridItem>() is { title.Length: > 0 } offered ? offered.title : tool.GetComponent<ItemController>() is { } cell ? TooltipView.ItemName(cell) : tool.name;
        picture.sprite = sprite;
        picture.enabled = true;
    }

    public void Release()
    {
        if (held is null) return;
        held = null;
        heldPicture = null;
        picture.sprite = chosenPicture;
        picture.enabled = chosenPicture is not null;
    }

    public bool Holding => heldPicture is not null;
}
