using Engine;
using Puzzle;
using Game.Tests.Support;

namespace Game.Tests.Flow;

/// <summary>
/// A run on the fixed clock looks the same at the same frame every time, randomness included: the
/// loading screen's tilted tiles and the sparks of a cleared triple, as a script's screenshot shows them.
/// </summary>
public sealed class RepeatableFramesTests
{
    [Fact]
    public void Two_runs_draw_the_same_frames_down_to_every_tilt_and_spark()
    {
        var first = Frames();
        var second = Frames();
        Assert.Equal(first, second);
        Assert.Contains(first.SelectMany(f => f), c => c.rotation != 0);
        Assert.Contains(first.SelectMany(f => f), c => c.spark);
    }

    /// <summary>Frames of the loading screen, then of level 1-1 as its one move clears its blocks.</summary>
    static List<List<(DrawKind kind, System.Numerics.Vector2 centre, float rotation, Color color, bool spark)>> Frames()
    {
        var frames = new List<List<(DrawKind, System.Numerics.Vector2, float, Color, bool)>>();
        void Keep(GameHost host) => frames.Add([.. host.LastFrame.Items.ToArray().Select(c => (c.kind, c.centre, c.rotation, c.color, c.source?.GetComponent<ParticleEmitter>() != null))]);
        using (var loading = new GameFixture().Start("loading"))
            for (var i = 0; i < 30; i++)
            {
                loading.Host.Step();
                Keep(loading.Host);
            }
        using var game = new GameFixture().Start("level1");
        game.AwaitOutlook();
        // Level 1-1's one move: the bottom block of the fourth column swaps with the one above it.
        game.Host.Drag(BoardGeometry.CellCentre(BoardShape.BottomRow, 3), BoardGeometry.CellCentre(BoardShape.BottomRow - 1, 3));
        for (var i = 0; i < 40; i++)
        {
            game.Host.Step();
            Keep(game.Host);
        }
        Assert.Equal(1, game.Touch.currentMoves);
        return frames;
    }
}
