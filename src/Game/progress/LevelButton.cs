using Engine;

/// <summary>
/// One level of the level panel, refreshed whenever a stage is chosen: open when it has been finished,
/// when it is the first of its stage, or when the level before it has been finished; an open level shows
/// its stars.
/// </summary>
public sealed class LevelButton : Behaviour
{
    public int level = -1;
    public SceneObject? unlockedButton;
    public SceneObject? lockedButton;
    public Image? starImage;
    /// <summary>Indexed by stars, from 0 to 3.</summary>
    public List<Sprite?> starSprites = [];

    protected override void OnFirstFrame() => GameEvents.OnStageToLevelTransitionStart += SetButtonProgress;

    protected override void OnDestroyed() => GameEvents.OnStageToLevelTransitionStart -= SetButtonProgress;

    public void SetButtonProgress()
    {
        var store = PlayerData.instance;
        var score = store.GetLevelScore(PlayerData.currentStage, level);
        var open = score.levelCompleted || score.firstLevel || store.GetLevelScore(PlayerData.currentStage, level - 1).levelCompleted;
        unlockedButton?.SetActive(open);
        lockedButton?.SetActive(!open);
        if (open && starImage != null) starImage.sprite = starSprites[score.stars];
    }
}
