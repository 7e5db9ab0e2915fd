using Puzzle.Model;

namespace LevelLab.Levels;

/// <summary>A board the generator kept for a target: its proved shortest length and a shortest solution on the board's own columns.</summary>
public sealed record LevelCandidate(LevelTarget Target, Board Board, int Length, IReadOnlyList<Move> Solution);
