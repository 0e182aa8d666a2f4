using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// One figure the versus rival can appear as, with the parts her outfit is drawn into and the pictures
/// each part may wear. The photo shoot shows the figure of its theme and hands her parts to the
/// <see cref="MultiplayerController"/>; parts a figure lacks stay empty there and are not dressed.
/// </summary>
public sealed class RivalWardrobe : Component
{
    public ShootTheme theme;
    public Image? Dress, Veil, hairs, Shoes, HeadWear, Necklace, Earring, Flower, Lips, bag, breclet;
    public List<Sprite> DressList = new(), VeilList = new(), HairsList = new(), ShoesList = new(), HeadWearList = new(),
        NecklaceList = new(), EarringList = new(), FlowerList = new(), LipsList = new(), BagList = new(), BracletList = new();
    /// <summary>Her three sparkle anchors: face, dress, shoes.</summary>
    public GameObject[] sparks = [];

    /// <summary>Makes this figure the rival the controller dresses and scores.</summary>
    public void PutOn(MultiplayerController mc)
    {
        (mc.Dress, mc.DressList) = (Dress, DressList);
        (mc.Veil, mc.VeilList) = (Veil, VeilList);
        (mc.hairs, mc.HairsList) = (hairs, HairsList);
        (mc.Shoes, mc.ShoesList) = (Shoes, ShoesList);
        (mc.HeadWear, mc.HeadWearList) = (HeadWear, HeadWearList);
        (mc.Necklace, mc.NecklaceList) = (Necklace, NecklaceList);
        (mc.Earring, mc.EarringList) = (Earring, EarringList);
        (mc.Flower, mc.FlowerList) = (Flower, FlowerList);
        (mc.Lips, mc.LipsList) = (Lips, LipsList);
        (mc.bag, mc.BagList) = (bag, BagList);
        (mc.breclet, mc.BracletList) = (breclet, BracletList);
        mc.sparksPostions = sparks;
    }
}
