using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// One button of the career list. Levels open strictly in order: a level is playable once
/// "LevelPlayed" has reached its <see cref="levelId"/>. Playing one records which level and task it is
/// and opens its career screen.
/// </summary>
public sealed class LevelController : Component
{
    public int levelId, careerLevelId, levelCode;
    public GameObject? levelNumberText, lockBtn, lockImg;
    public Sprite? lockedImg, UnLockedImg;
    /// <summary>Marks a level already finished, so the newest open one stands out.</summary>
    public GameObject? doneMark;
    public bool isLocked;

    public bool Playable => Prefs.GetInt(PrefKeys.LevelPlayed) >= levelId;

    // On creation, before the idle motion's first run, so a locked button never starts to move.
    protected internal override void Awake()
    {
        bool open = Playable;
        levelNumberText?.SetActive(open);
        lockImg?.SetActive(!open);
        doneMark?.SetActive(Prefs.GetInt(PrefKeys.LevelPlayed) > levelId);
        if (lockBtn is null) return;
        if (lockBtn.GetComponent<Image>() is { } face) face.sprite = open ? UnLockedImg : lockedImg;
        if (lockBtn.GetComponent<Button>() is { } button) button.interactable = open;
        if (lockBtn.GetComponent<ActionManager>() is { } idle) idle.enabled = open;
    }

    public void CareerModeLevelPlay(int playingLevelId)
    {
        SoundManager.instance.PlayButtonClickSound();
        Prefs.SetInt(PrefKeys.levelPlayedId, levelId + 1);
        Prefs.SetInt(PrefKeys.levelPlayedIdNew, levelId);
        Prefs.SetInt(PrefKeys.careerLevelId, careerLevelId);
        GameManager.instance.StartGame(CurrentGame.CareerLevel(new CareerLevelPlay(levelId, careerLevelId)));
        switch (levelCode)
        {
            case CareerLevels.Makeup: NavigationManager.instance.ReplaceScene(GameScene.CAREERMODEMAKEUP); break;
            case CareerLevels.DressUp: NavigationManager.instance.ReplaceScene(GameScene.CAREERMODEDRESSUP); break;
            default: Debug.LogWarning($"career level {levelId} has level code {levelCode}, which opens no screen"); break;
        }
    }
}
