using Puzzle;
using Puzzle.Model;
using Velk.Editor;

namespace LevelLab.Levels;

/// <summary>
/// The level file format the game reads: eight grid lines of seven cells (top first), the move limit,
/// then the hint records, three lines each (x, y, orientation). Numbers use a point for decimals and
/// every line ends in LF.
/// </summary>
public static class LevelText
{
    public static string Write(Board board, int moveLimit, IEnumerable<HintRecord> hints) => LevelFileText.Write(board, moveLimit, hints);

    /// <summary>Reads a level file with the game's own reader; throws <see cref="LevelFileFormatException"/> for a broken one.</summary>
    public static LevelDescription Read(string text) => LevelFileText.Read(text);
}
