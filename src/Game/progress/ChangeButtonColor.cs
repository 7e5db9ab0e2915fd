/*
 * Repaints a level button as the stage-to-level transition starts: the event calls SetButton,
 * which turns the current stage into a colour and that colour into an unlocked and locked sprite
 * pair.
 */
using Engine;

/// <summary>Gives both faces of a level button the colour of the stage chosen (none outside stages 1 to 10).</summary>
public sealed class ChangeButtonColor : Behaviour
{
    public Image? unlockedImage;
    public Image? lockedImage;
    public Sprite? blueUnlockedSprite, blueLockedSprite;
    public Sprite? pinkUnlockedSprite, pinkLockedSprite;
    public Sprite? greenUnlockedSprite, greenLockedSprite;
    public Sprite? purpleUnlockedSprite, purpleLockedSprite;
    public Sprite? orangeUnlockedSprite, orangeLockedSprite;

    protected override void OnFirstFrame() => GameEvents.OnStageToLevelTransitionStart += SetButton;

    /// <summary>
    /// The event is static and can outlive this button, so without this removal it would still call
    /// the destroyed one.
    /// </summary>
    protected override void OnDestroyed() => GameEvents.OnStageToLevelTransitionStart -= SetButton;

    public void SetButton()
    {
        // The stage is read only here, so it must be set before the event is raised.
        var (open, locked) = StageColors.Of(PlayerData.currentStage) switch
        {
            StageColor.Blue => (blueUnlockedSprite, blueLockedSprite),
            StageColor.Pink => (pinkUnlockedSprite, pinkLockedSprite),
            StageColor.Green => (greenUnlockedSprite, greenLockedSprite),
            StageColor.Purple => (purpleUnlockedSprite, purpleLockedSprite),
            StageColor.Orange => (orangeUnlockedSprite, orangeLockedSprite),
            _ => (null, null),
        };
        // A null sprite is assigned too, so a stage without a colour clears the previous stage's
        // face.
        if (unlockedImage != null) unlockedImage.sprite = open;
        if (lockedImage != null) lockedImage.sprite = locked;
    }
}
