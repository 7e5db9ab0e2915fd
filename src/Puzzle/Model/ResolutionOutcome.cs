namespace Puzzle.Model;

/// <summary>What a resolution did: whether it emptied the board, how many cycles it ran and how many blocks it took.</summary>
public readonly record struct ResolutionOutcome(bool Won, int Cycles, int Removed);
