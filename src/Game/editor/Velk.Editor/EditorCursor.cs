using Engine;
using Puzzle;

namespace Velk.Editor;

/// <summary>
/// The editor's board painted from the keys or the pad: a frame on one cell, shown while the keyboard or
/// pad is in use and the board has the focus. The arrows (and W, A, S, D) move it; Enter, Space or the
/// pad's A paint the cell as a press would (a block of the chosen colour is cleared instead). A step off
/// the board's edge takes the focus on to what lies that way: the palette under the board, the buttons
/// over it. It starts at the bottom left, where a level's first blocks go.
/// </summary>
[RequiresSibling(typeof(FocusArea))]
public sealed class EditorCursor : Behaviour, IMoveHandler, ISubmitHandler
{
    public LevelEditor? editor;
    public SpriteRenderer? frame;

    int row = BoardShape.BottomRow;
    int column;
    bool wasShown;

    /// <summary>The cell the cursor is on (row 0 at the top, column 0 at the left).</summary>
    public (int row, int column) cell => (row, column);

    /// <summary>Whether the cursor shows now.</summary>
    public bool shown => frame is { enabled: true };

    protected override void OnFrame()
    {
        var showing = Input.navigating && Focus.current == gameObject;
        // The letters move it as the arrows do; the first key after the pointer only shows it.
        if (showing && wasShown) LetterArrows.MoveBy(this);
        wasShown = showing;
        Show(showing);
    }

    public bool OnMove(MoveDirection direction)
    {
        var (toRow, toColumn) = direction switch
        {
            MoveDirection.Left => (row, column - 1),
            MoveDirection.Right => (row, column + 1),
            MoveDirection.Up => (row - 1, column),
            _ => (row + 1, column),
        };
        if (!BoardShape.OnBoard(toRow, toColumn)) return false;
        (row, column) = (toRow, toColumn);
        Show(shown);
        return true;
    }

    public void OnSubmit() => editor?.PaintCell(row, column);

    void Show(bool visible)
    {
        if (frame == null) return;
        frame.enabled = visible;
        frame.transform.position = BoardGeometry.CellCentre(row, column);
    }
}
