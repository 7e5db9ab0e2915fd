namespace LevelLab.Levels;

/// <summary>
/// What one level should be: its place, the length of its shortest solution, its colours and blocks,
/// and how much it may forgive: at most so many shortest solutions, a share of first moves after which
/// it can still be won within these bounds, and how many attempts the model player may need to win it.
/// A boss level has exactly one shortest solution.
/// </summary>
public sealed record LevelTarget(int Stage, int Level, int Moves, int Colours, int Blocks, long MaxSolutions, double MinForgiveness, double MaxForgiveness, double MinAttempts, double MaxAttempts, bool Boss)
{
    public override string ToString() => $"{Stage}-{Level}";
}
