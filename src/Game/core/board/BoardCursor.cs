using System.Numerics;
using Engine;
using Puzzle;
using Puzzle.Model;

/// <summary>
/// The board played with the keys or the pad: a frame on one cell, shown while the keyboard or pad is in
/// use and the board has the focus. The arrows (and W, A, S, D) move it; Enter, Space or the pad's A take
/// the block under it and the frame shows it is held; a step then makes the move that way through the
/// same path as a finger's one-cell drag, so the same moves are refused; the back key or a second press
/// lets go. It sits on the board's focus area of the level's screen and starts on the block of the
/// level's first hinted move, or else the lowest block on the left.
/// </summary>
[RequiresSibling(typeof(FocusArea))]
public sealed class BoardCursor : Behaviour, IMoveHandler, ISubmitHandler, ICancelHandler
{
    public touchControls? touch;
    public scoreManager? score;
    public levelManager? manager;
    public SpriteRenderer? frame;
    public Sprite? restingLook;
    public Sprite? holdingLook;
    public Color restingColor = Color.white;
    public Color holdingColor = Color.white;

    int row;
    int column;
    bool placed;
    bool wasShown;

    /// <summary>The cell the cursor is on (row 0 at the top, column 0 at the left).</summary>
    public (int row, int column) cell => (row, column);

    /// <summary>Whether the block under the cursor is taken, so the next step moves it.</summary>
    public bool holding { get; private set; }

    /// <summary>Whether the cursor shows now.</summary>
    public bool shown => frame is { enabled: true };

    bool playable => score is { LevelEnded: false } && touch != null;

    protected override void OnFrame()
    {
        var showing = Input.navigating && Focus.current == gameObject && playable;
        if (showing) PlaceAtStart();
        if (!showing || !score!.Resting) holding = false;
        // The letters move it as the arrows do; the first key after the pointer only shows it.
        if (showing && wasShown) LetterArrows.MoveBy(this);
        wasShown = showing;
        Show(showing);
    }

    public bool OnMove(MoveDirection direction)
    {
        if (!playable) return true;
        PlaceAtStart();
        var (dRow, dColumn) = direction switch
        {
            MoveDirection.Left => (0, -1),
            MoveDirection.Right => (0, 1),
            MoveDirection.Up => (-1, 0),
            _ => (1, 0),
        };
        if (holding)
        {
            // A refused move leaves the block taken, so another way can be tried.
            if (!touch!.DragOneCell(BoardGeometry.CellCentre(row, column), BoardGeometry.CellCentre(row + dRow, column + dColumn))) return true;
            holding = false;
        }
        row = Math.Clamp(row + dRow, 0, BoardShape.BottomRow);
        column = Math.Clamp(column + dColumn, 0, BoardShape.Columns - 1);
        Show(shown);
        return true;
    }

    public void OnSubmit()
    {
        if (!playable) return;
        PlaceAtStart();
        if (holding) holding = false;
        // A press on a block while the board moves is ignored, as a finger's is.
        else if (score!.Resting && BlockAt(row, column)) holding = true;
        Show(shown);
    }

    public bool OnCancel()
    {
        if (!holding) return false;
        holding = false;
        Show(shown);
        return true;
    }

    void PlaceAtStart()
    {
        if (placed || score == null || score.blockList.Count == 0) return;
        placed = true;
        // Each block on its nearest cell: blocks may be gliding (an undo) when the cursor first shows.
        var board = new Board();
        foreach (var block in score.blockList)
            if (BoardGeometry.NearestCell(block.transform.position) is var (r, c) && Board.Contains(r, c)) board[r, c] = BoardGeometry.ColourOf(block);
        if (manager?.FileHints(board) is [var first, ..])
        {
            (row, column) = (first.Row, first.Column);
            return;
        }
        for (var lowest = BoardShape.BottomRow; lowest >= 0; lowest--)
            for (var left = 0; left < BoardShape.Columns; left++)
                if (board[lowest, left] != 0)
                {
                    (row, column) = (lowest, left);
                    return;
                }
    }

    bool BlockAt(int r, int c)
    {
        foreach (var block in score!.blockList)
            if (Vector3.Distance(block.transform.position, BoardGeometry.CellCentre(r, c)) < BoardGeometry.OnCellTolerance) return true;
        return false;
    }

    void Show(bool visible)
    {
        if (frame == null) return;
        frame.enabled = visible;
        frame.sprite = holding ? holdingLook : restingLook;
        frame.color = holding ? holdingColor : restingColor;
        frame.transform.position = BoardGeometry.CellCentre(row, column);
    }
}
