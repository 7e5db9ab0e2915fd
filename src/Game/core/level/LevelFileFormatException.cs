/// <summary>A level file that breaks the layout, with the line (from 1) where it breaks.</summary>
public sealed class LevelFileFormatException(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int line { get; } = line;
    public string problem { get; } = problem;
}
