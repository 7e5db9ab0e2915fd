using Engine;

/// <summary>Shows the floor in the colour of the current stage (none outside stages 1 to 10).</summary>
public sealed class DisplayFloorColor : Behaviour
{
    SpriteRenderer? spriteRenderer;
    public Sprite? blue, pink, green, purple, orange;

    protected override void OnCreate()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        spriteRenderer.enabled = true;
        spriteRenderer.sprite = StageColors.Of(PlayerData.currentStage) switch
        {
            StageColor.Blue => blue,
            StageColor.Pink => pink,
            StageColor.Green => green,
            StageColor.Purple => purple,
            StageColor.Orange => orange,
            _ => null,
        };
    }
}
