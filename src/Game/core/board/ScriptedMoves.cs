using System.Numerics;
using Engine;

/// <summary>
/// Moves played on the level scene of a headless run the way a player drags, for the level tool and the
/// tests: from a block's cell centre to the neighbouring cell's over a few frames, then frames until the
/// board rests or the level is won.
/// </summary>
public static class ScriptedMoves
{
    public const int DragFrames = 6;

    /// <summary>Frames a move may take to come to rest (20 s of play); a move that takes longer is a fault.</summary>
    public const int SettleFrames = 1200;

    /// <summary>Drags the block of a cell to another cell, then waits until the board rests or the level is won.</summary>
    public static void Play(GameHost host, scoreManager score, int row, int column, int targetRow, int targetColumn) =>
        Play(host, score, BoardGeometry.CellCentre(row, column), BoardGeometry.CellCentre(targetRow, targetColumn));

    public static void Play(GameHost host, scoreManager score, Vector3 from, Vector3 to)
    {
        host.Drag(from, to, DragFrames);
        Settle(host, score);
    }

    /// <summary>Steps until the board rests or the level is won; fails after <see cref="SettleFrames"/>.</summary>
    public static void Settle(GameHost host, scoreManager score) => host.StepUntil(() => AtRest(score), SettleFrames);

    /// <summary>The level is won, or no resolution runs and no swap is animating.</summary>
    public static bool AtRest(scoreManager score) => score.LevelEnded || score.Resting;
}
