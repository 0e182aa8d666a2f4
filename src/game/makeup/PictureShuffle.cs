using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Flicks a picture through its candidates and settles on one: the opponent of a versus intro, and
/// the rival and theme of a challenge draw. Its owner says when to flick and when to stop.
/// </summary>
public sealed class PictureShuffle : Component
{
    /// <summary>Seconds between two pictures while shuffling.</summary>
    public const float Interval = 0.1f;

    public Image? picture;
    public List<Sprite> pictures = new();
    /// <summary>Index of the picture shown last.</summary>
    public int drawn;

    // The last picture is never drawn when there are two or more.
    public void Shuffle()
    {
        if (pictures.Count == 0) return;
        drawn = RandomRange.Int(0, pictures.Count - 1);
        if (picture is not null) picture.sprite = pictures[drawn];
        SoundManager.instance.playPhotoFlip();
    }

    /// <summary>The settling sound; the repeating shuffle itself belongs to the owner's delayed calls.</summary>
    public void Stop() => SoundManager.instance.PlayScoreAddSound();
}
