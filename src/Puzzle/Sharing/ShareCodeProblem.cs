namespace Puzzle.Sharing;

/// <summary>Why a text is refused as a level code.</summary>
public enum ShareCodeProblem
{
    /// <summary>A character no code holds, or a number too large for any board.</summary>
    NotACode,
    WrongLength,
    /// <summary>The check character does not match the rest: a character mistyped or two swapped.</summary>
    BadCheck,
    LimitOutOfRange,
    /// <summary>A block over a gap, or a line of three or more of a colour: no level starts so.</summary>
    NotAtRest,
    EmptyBoard,
}
