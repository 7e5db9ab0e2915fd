using Engine;

/// <summary>Shows the floor of the current stage: entry 0 of its pictures for stage 1.</summary>
public sealed class DisplayStageFloor : Behaviour
{
    SpriteRenderer? spriteRenderer;
    public List<Sprite?> floorSprites = [];

    protected override void OnCreate()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer != null) spriteRenderer.sprite = floorSprites[PlayerData.currentStage - 1];
    }
}
