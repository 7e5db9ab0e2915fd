using System.Globalization;
using Engine;
using Puzzle;

/// <summary>A stage button's tally: the stars collected in its stage out of the stage's 60.</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayStageStars : Behaviour
{
    public const int StarsPerStage = LevelCatalogue.LevelsPerStage * LevelCatalogue.StarsPerLevel;

    public int stage = -1;

    protected override void OnEnabled()
    {
        var stars = PlayerData.instance.levelScores.Where(s => s.stage == stage).Sum(s => s.stars);
        GetComponent<Label>()!.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, StarsPerStage);
    }
}
