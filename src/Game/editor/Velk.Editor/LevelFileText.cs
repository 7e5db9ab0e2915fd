using System.Globalization;
using System.Text;
using Puzzle;
using Puzzle.Model;

namespace Velk.Editor;

/// <summary>
/// The level file as text: written exactly as the shipped levels are (the format <see cref="LevelFileReader"/>
/// reads): eight grid lines of seven cells (top first), the move limit, then the hint records,
/// three lines each (x and y to a tenth, orientation), every line ending in LF.
/// </summary>
public static class LevelFileText
{
    public static string Write(Board board, int moveLimit, IEnumerable<HintRecord> hints)
    {
        if (board.HasBlocksAboveTop) throw new ArgumentException("a level file holds only the board's own cells", nameof(board));
        var text = new StringBuilder();
        foreach (var line in board.ToLines()) text.Append(line).Append('\n');
        text.Append(moveLimit.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var hint in hints)
        {
            text.Append(hint.location.X.ToString("0.0", CultureInfo.InvariantCulture)).Append('\n');
            text.Append(hint.location.Y.ToString("0.0", CultureInfo.InvariantCulture)).Append('\n');
            text.Append(hint.orientation.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Reads a level file's text with the game's reader; throws <see cref="LevelFileFormatException"/> for a broken one.</summary>
    public static LevelDescription Read(string text)
    {
        using var reader = new StringReader(text);
        return new LevelFileReader(reader, Board.Colours).Read();
    }
}
