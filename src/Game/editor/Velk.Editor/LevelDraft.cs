using Puzzle.Model;

namespace Velk.Editor;

/// <summary>
/// The board a player paints in the editor. It is always free of gaps under blocks: a block painted
/// over a gap, or left over one by an erased block, falls at once, and <see cref="Falls"/> tells the view
/// which blocks fell how far so it can show them falling. What it does not settle is lines of three:
/// <see cref="Lines"/> names those blocks, and a board with any is refused as a level's start. Every
/// stroke (a press and the drag after it) is one step of the undo history.
/// </summary>
public sealed class LevelDraft
{
    /// <summary>More steps back than a player takes; the oldest are forgotten beyond it.</summary>
    const int HistoryLength = 200;

    readonly List<Board> undo = [];
    readonly List<Board> redo = [];
    Board? strokeStart;

    public LevelDraft(Board? start = null)
    {
        Board = start?.Clone() ?? new Board();
        Settle(Board, null);
    }

    public Board Board { get; private set; }

    /// <summary>Counts every change, so a proof can tell whether its board is still the latest.</summary>
    public int Version { get; private set; }

    /// <summary>The blocks the last change let fall: where each stands now and how many rows it came down.</summary>
    public List<(int Row, int Column, int Rows)> Falls { get; } = [];

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>Begins a stroke: the changes until <see cref="EndStroke"/> are undone as one.</summary>
    public void BeginStroke() => strokeStart ??= Board.Clone();

    public void EndStroke()
    {
        if (strokeStart == null) return;
        if (!strokeStart.Equals(Board)) Remember(strokeStart);
        strokeStart = null;
    }

    /// <summary>Paints a cell (colour 0 erases it); blocks left over a gap fall. False when nothing changed.</summary>
    public bool Paint(int row, int column, int colour)
    {
        if (Board[row, column] == colour) return false;
        // A block painted in the air lands on the column's stack: the cell it falls to is what changes.
        var next = Board.Clone();
        next[row, column] = colour;
        Falls.Clear();
        Settle(next, Falls);
        if (next.Equals(Board)) return false;
        var standalone = strokeStart == null;
        if (standalone) Remember(Board);
        Board = next;
        Version++;
        return true;
    }

    /// <summary>Empties the board, as one step of the history.</summary>
    public void Clear()
    {
        if (Board.IsEmpty) return;
        Remember(Board);
        Board = new Board();
        Falls.Clear();
        Version++;
    }

    public void Undo() => Step(undo, redo);

    public void Redo() => Step(redo, undo);

    void Step(List<Board> from, List<Board> to)
    {
        if (from.Count == 0) return;
        EndStroke();
        to.Add(Board);
        Board = from[^1];
        from.RemoveAt(from.Count - 1);
        Falls.Clear();
        Version++;
    }

    void Remember(Board before)
    {
        undo.Add(before.Clone());
        if (undo.Count > HistoryLength) undo.RemoveAt(0);
        redo.Clear();
    }

    /// <summary>The cells of every line of three or more of one colour, across or up and down.</summary>
    public static HashSet<(int Row, int Column)> Lines(Board board)
    {
        var cells = new HashSet<(int, int)>();
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
            {
                var colour = board[row, column];
                if (colour == 0) continue;
                if (column + 2 < Board.Columns && board[row, column + 1] == colour && board[row, column + 2] == colour)
                    for (var i = 0; i < 3; i++) cells.Add((row, column + i));
                if (row + 2 < Board.Rows && board[row + 1, column] == colour && board[row + 2, column] == colour)
                    for (var i = 0; i < 3; i++) cells.Add((row + i, column));
            }
        return cells;
    }

    /// <summary>The colours with one or two blocks, which no move can ever clear.</summary>
    public static List<int> StrandedColours(Board board) =>
        [.. Enumerable.Range(1, Board.Colours).Where(c => board.CountOf(c) is 1 or 2)];

    /// <summary>Lets every block over a gap fall to the top of what is under it, noting each fall.</summary>
    static void Settle(Board board, List<(int, int, int)>? falls)
    {
        for (var column = 0; column < Board.Columns; column++)
        {
            var landing = Board.BottomRow;
            for (var row = Board.BottomRow; row >= 0; row--)
            {
                var colour = board[row, column];
                if (colour == 0) continue;
                if (row != landing)
                {
                    board[landing, column] = colour;
                    board[row, column] = 0;
                    falls?.Add((landing, column, landing - row));
                }
                landing--;
            }
        }
    }
}
