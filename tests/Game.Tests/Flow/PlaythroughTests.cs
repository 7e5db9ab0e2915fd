/*
 * Plays the shipped levels from the loading screen through three wins, then starts a second run on
 * the same folder to see that the stars were kept. No levels or player data are passed in, so the
 * folder is all that links the two runs. The first must be disposed before the second opens it.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Flow;

/// <summary>From the loading screen to the stars kept after a restart, as a player goes.</summary>
public class PlaythroughTests
{
    // The shipped levels of stage 1 are short enough that their hint records are whole solutions.
    [Fact]
    public void A_player_clears_the_first_three_levels_with_their_hints_and_finds_the_stars_after_a_restart()
    {
        // A fresh name for each run keeps earlier saves out, since stars already present would
        // spoil the totals.
        var folder = Path.Combine(Path.GetTempPath(), "blockfall-playthrough-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(folder).Start())
            {
                Assert.Equal("loading", game.Scene);
                game.Host.StepSeconds(4.4);
                Assert.Equal("loading", game.Scene);
                game.Host.StepUntil(() => game.Scene == "menu", maxFrames: 30);

                OpenStage(game, 1);
                game.Press(GameFixture.Under(GameFixture.Named("Level 1"), "Unlocked"));
                game.WaitForLevel();

                for (var level = 1; level <= 3; level++)
                {
                    Assert.Equal(level, PlayerData.currentLevel);
                    // Fetched anew for each level, as the hints belong to the level being played.
                    var manager = game.Manager;
                    (System.Numerics.Vector3, int)[] hints =
                        [(manager.hintLocation, manager.hintOrientation), (manager.hintLocation2, manager.hintOrientation2), (manager.hintLocation3, manager.hintOrientation3)];
                    // A record at x = -5 or less holds no move and is skipped. The check for an
                    // ended level stops the rest once the board is won.
                    foreach (var (location, orientation) in hints.Where(h => h.Item1.X > -5))
                        if (!game.Score.LevelEnded) game.PlayHint(location, orientation);
                    Assert.True(game.Score.LevelEnded, $"level {level} is not won by its hints");

                    game.Host.StepSeconds(1.5);
                    if (level < 3)
                    {
                        game.Press("Next Level Button");
                        game.WaitForLevel();
                    }
                }
                game.Press(GameFixture.Under(GameFixture.Named("Level Complete Screen"), "Menu Button"));
                game.Host.StepUntil(() => game.Scene == "menu", maxFrames: 10);
            }

            using var restarted = new GameFixture(folder).Start();
            restarted.Host.StepUntil(() => restarted.Scene == "menu", maxFrames: 400);
            // Three wins at 3 stars make 9. A stage holds 20 levels, so 60 stars, and ten stages
            // hold 600.
            Assert.Equal("9 / 600", GameFixture.Named("Stars Collected").GetComponent<Label>()!.text);
            Assert.Equal("9/60", GameFixture.Under(GameFixture.Named("Stage 1"), "Stage Stars").GetComponent<Label>()!.text);
            OpenStage(restarted, 1);
            Assert.Equal(["stars_3", "stars_3", "stars_3", "stars_0"], Enumerable.Range(1, 4).Select(StarsShown));
            var fifth = GameFixture.Named("Level 5");
            // With three levels won, the fifth must still show its locked face only.
            Assert.Equal((false, true), (GameFixture.Child(fifth, "Unlocked").activeSelf, GameFixture.Child(fifth, "Locked").activeSelf));
        }
        finally
        {
            // Both runs are disposed by the time this is reached, even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Works only in the menu; the half second lets the level panel slide in before anything on it
    /// is pressed.
    /// </summary>
    static void OpenStage(GameFixture game, int stage)
    {
        game.Press($"Stage {stage}");
        game.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// The sprite's name tells the number of stars, from stars_0 to stars_3.
    /// </summary>
    static string StarsShown(int level) =>
        GameFixture.Under(GameFixture.Named($"Level {level}"), "Stars").GetComponent<Image>()!.sprite!.name;
}
