using System.Globalization;
using Puzzle;

public partial class PlayerData
{
    /// <summary>
    /// Puts every value the game could not have written back to its default: a level record off the
    /// stages (stage 1 to 10, level 1 to 20) or with other than 1 to 3 stars is dropped, of a level given
    /// twice only the best is kept, a count below none (or videos past a cycle) starts again at 0, and a
    /// daily-offer deadline no date can hold, or more than a day after <paramref name="now"/>, ends. Gives
    /// what was changed, a line for the log each.
    /// </summary>
    List<string> TakeDefaultsOutOfRange(DateTime now)
    {
        var changes = new List<string>();
        var kept = new List<LevelScore>();
        var dropped = 0;
        foreach (var score in levelScores)
        {
            if (score.stage is < 1 or > LevelCatalogue.Stages || score.level is < 1 or > LevelCatalogue.LevelsPerStage
                || score.stars is < 1 or > LevelCatalogue.StarsPerLevel)
            {
                dropped++;
                continue;
            }
            var twice = kept.FindIndex(s => s.stage == score.stage && s.level == score.level);
            if (twice >= 0)
            {
                dropped++;
                if (kept[twice].stars > score.stars) continue;
                kept.RemoveAt(twice);
            }
            kept.Add(score);
        }
        if (dropped > 0)
        {
            levelScores = kept;
            changes.Add($"{dropped} level record(s) that no level can have (stage 1 to {LevelCatalogue.Stages}, level 1 to {LevelCatalogue.LevelsPerStage}, 1 to {LevelCatalogue.StarsPerLevel} stars, once a level) were dropped");
        }
        if (hints < 0) changes.Add(Reset(nameof(hints), ref hints, "below none"));
        if (adsWatched is < 0 or >= ADS_BEFORE_HINT) changes.Add(Reset(nameof(adsWatched), ref adsWatched, $"not from 0 to {ADS_BEFORE_HINT - 1}"));
        if (levelPlayedCount < 0) changes.Add(Reset(nameof(levelPlayedCount), ref levelPlayedCount, "below none"));
        var wrong = !dailyRewardTimer.IsDate ? "is not a date"
            : dailyRewardTimer.dateTime > now + DAY_TIME_SPAN ? "lies more than a day ahead"
            : null;
        if (wrong != null)
        {
            changes.Add($"the daily offer's deadline {dailyRewardTimer.value.ToString(CultureInfo.InvariantCulture)} {wrong}; it takes its default");
            dailyRewardTimer = default;
        }
        return changes;
    }

    static string Reset(string name, ref int value, string why)
    {
        var line = $"{name} {value.ToString(CultureInfo.InvariantCulture)} is {why}; it takes its default 0";
        value = 0;
        return line;
    }
}
