namespace AisleRunway.Game;

/// <summary>One wearable item of the catalog: its number in its list and where its picture lives.</summary>
public class BaseItem
{
    public string id = null!;
    public string baseName = null!;
    public string imageName = null!;
    public bool isLocked;
    public int price;

    public BaseItem() { }

    public BaseItem(string id, string baseName, string imageName, bool isLocked, int price)
    {
        this.id = id;
        this.baseName = baseName;
        this.imageName = imageName;
        this.isLocked = isLocked;
        this.price = price;
    }

    /// <summary>The resource path of the item's picture.</summary>
    public virtual string getInGameImageName() => baseName + "/" + imageName;

    public override string ToString() => getInGameImageName();
}
