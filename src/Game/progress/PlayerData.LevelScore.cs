public partial class PlayerData
{
    /// <summary>The best result of one level: 1 to 3 stars once finished, 0 for never.</summary>
    public struct LevelScore(int stage, int level, int stars)
    {
        public int stage = stage;
        public int level = level;
        public int stars = stars;

        public readonly bool levelCompleted => stars > 0;

        public readonly bool firstLevel => level == 1;
    }
}
