using Puzzle.Model;

namespace LevelLab.Verification;

/// <summary>
/// What the verifier proved of one level file, before the replay: its board and limit, its shortest
/// length and how many shortest solutions it has (null when the proof did not count them), the shortest
/// solution that its hints begin, and the work of the proof. A problem, when there is one, says in a
/// sentence why the level fails.
/// </summary>
public sealed record LevelProof(
    int Stage,
    int Level,
    string? Problem,
    Board? Board,
    int MoveLimit,
    int? Shortest,
    long? Solutions,
    IReadOnlyList<Move> Solution,
    long States,
    double Branching,
    int StartMoves,
    TimeSpan Time)
{
    public string Name => $"{Stage}-{Level}";

    public bool Proved => Problem == null;

    public static LevelProof Failed(int stage, int level, string problem, TimeSpan time) =>
        new(stage, level, problem, null, 0, null, 0, [], 0, 0, 0, time);
}
