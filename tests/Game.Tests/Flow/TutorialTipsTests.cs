/*
 * Plays one small level twice over the same data folder. The first run draws out the swap, fall
 * and undo tips in turn, and the second repeats the move and the undo and must show none. The
 * folder carries the settings from one run to the next, so it is deleted only after both games are
 * disposed.
 */
using Velk.Scenes;
using Velk.Settings;
using Game.Tests.Support;

namespace Game.Tests.Flow;

public class TutorialTipsTests
{
    // The 2 at the middle and the 1 beside it swap: three 1s clear and the 2 above falls into the gap.
    static readonly string fallingLevel = BoardFixture.Level(3, "0200000", "1121000");

    static string? TipShown => Engine.SceneObject.FindFirst<TutorialTips>()!.showing;

    [Fact]
    public void Each_rule_is_told_in_words_once_and_the_settings_keep_that_it_was()
    {
        var folder = Path.Combine(Path.GetTempPath(), "blockfall-tips-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(folder, levels: [(1, 1, fallingLevel)]).Start("level1"))
            {
                game.Host.Step(20);
                Assert.Equal(TutorialTips.SwapTip, TipShown);
                // The 2 in column 2 trades places with the 1 on its right, so 1121000 becomes
                // 1112000 and the triple clears under the upper 2.
                game.Move(7, 2, 0, 1);
                Assert.Equal(TutorialTips.FallTip, TipShown);
                game.Host.StepSeconds(5);
                Assert.Null(TipShown);
                game.Undo();
                Assert.Equal(TutorialTips.UndoTip, TipShown);
                var kept = PlayerSettings.instance;
                Assert.Equal((true, true, true), (kept.shownSwapTip, kept.shownFallTip, kept.shownUndoTip));
            }

            using var again = new GameFixture(folder, levels: [(1, 1, fallingLevel)]).Start("level1");
            // A frame without a tip adds null, so the set equals [null] only if no watched frame
            // showed one.
            var seen = new HashSet<string?>();
            void Watch(int frames)
            {
                for (var i = 0; i < frames; i++)
                {
                    again.Host.Step();
                    seen.Add(TipShown);
                }
            }
            Watch(20);
            again.Move(7, 2, 0, 1);
            again.Undo();
            Watch(20);
            Assert.Equal([null], seen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
