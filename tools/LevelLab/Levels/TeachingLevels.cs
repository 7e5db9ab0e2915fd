using Puzzle.Model;

namespace LevelLab.Levels;

/// <summary>
/// The first levels of stage 1, drawn by hand: each one move that shows one rule, in the order a new
/// player meets them. The tutorial hand shows the first.
/// </summary>
public static class TeachingLevels
{
    public static readonly IReadOnlyList<(string Rule, Board Board)> All =
    [
        ("a swap that makes three", Board.Parse(
            "0442000",
            "0224000")),
        ("a step into a gap", Board.Parse(
            "0011010")),
        ("a fall that makes three", Board.Parse(
            "0100000",
            "0101000")),
        ("a column of three", Board.Parse(
            "0001200",
            "0002100",
            "0001200")),
        ("a chain of two clears", Board.Parse(
            "0020000",
            "2211010")),
        ("more than three in a line", Board.Parse(
            "0012200",
            "1121100")),
    ];
}
