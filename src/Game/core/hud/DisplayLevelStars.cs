using Engine;

/// <summary>Shows the stars of the level just won: entry s − 1 of its pictures for s stars.</summary>
[RequiresSibling(typeof(Image))]
public sealed class DisplayLevelStars : Behaviour
{
    Image? starImage;
    public List<Sprite?> starSprites = [];

    protected override void OnCreate() => starImage = GetComponent<Image>();

    protected override void OnFirstFrame() => GameEvents.OnScoreCalculated += UpdateStars;

    protected override void OnDestroyed() => GameEvents.OnScoreCalculated -= UpdateStars;

    public void UpdateStars(int stars)
    {
        if (starImage != null && stars >= 1 && stars <= starSprites.Count) starImage.sprite = starSprites[stars - 1];
    }
}
