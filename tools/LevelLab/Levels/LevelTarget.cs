namespace LevelLab.Levels;

/// <summary>
/// What one level should be: its place, the length of its shortest solution, its colours and blocks,
/// and how much it may forgive: at most so many shortest solutions, and at most this share of first
/// moves after which it can still be won. A boss level has exactly one shortest solution.
/// </summary>
public sealed record LevelTarget(int Stage, int Level, int Moves, int Colours, int Blocks, long MaxSolutions, double MaxForgiveness, bool Boss)
{
    public override string ToString() => $"{Stage}-{Level}";
}
