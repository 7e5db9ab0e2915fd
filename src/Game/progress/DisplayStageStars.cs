using System.Globalization;
using Engine;

/// <summary>A stage button's tally: the stars collected in its stage out of the stage's 60.</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayStageStars : Behaviour
{
    public const int StarsPerStage = LevelSkip.LevelsPerStage * 3;

    public int stage = -1;

    protected override void OnEnabled()
    {
        var stars = PlayerData.instance.levelScores.Where(s => s.stage == stage).Sum(s => s.stars);
        GetComponent<Label>()!.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, StarsPerStage);
    }
}
