namespace LevelLab.Levels;

/// <summary>What one level should be: its place, the length of its shortest solution, its colours and blocks.</summary>
public sealed record LevelTarget(int Stage, int Level, int Moves, int Colours, int Blocks)
{
    public override string ToString() => $"{Stage}-{Level}";
}
