using Engine;

/// <summary>
/// The level's stars while it is played: the stars a win would give now, so an undo shows the star it
/// costs at once (three with no undo, two with one or two, one with three or more).
/// </summary>
[RequiresSibling(typeof(Image))]
public sealed class DisplayStarsAtStake : Behaviour
{
    Image? starImage;
    /// <summary>Entry s − 1 for s stars.</summary>
    public List<Sprite?> starSprites = [];

    protected override void OnCreate() => starImage = GetComponent<Image>();

    protected override void OnLateFrame()
    {
        var stars = scoreManager.StarsFor(scoreManager.UndoCount);
        if (starImage != null && stars <= starSprites.Count) starImage.sprite = starSprites[stars - 1];
    }
}
