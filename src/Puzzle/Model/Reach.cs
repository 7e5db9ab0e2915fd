namespace Puzzle.Model;

/// <summary>
/// Which blocks a player can drag, and where to. The 1080-pixel-wide screen shows 7.2 world units: the
/// seven board columns and one column beyond each side, so a player can press and drag any block whose
/// cell is on the screen, and push it one column further, out of sight (it still falls and matches). A
/// block out of sight is not pressed again, though a block on the screen can still swap with it. (The
/// press reaches half a unit to the right, so a block just beyond the right edge can be caught at the
/// screen's last pixels, and a wide window's side bars pass the pointer on; neither is play a player
/// can see, and the moves here leave them out.)
/// </summary>
public sealed class Reach
{
    /// <summary>Every block on the screen: the reach a proof of the shortest solution must cover.</summary>
    public static readonly Reach Screen = new(-1, Board.Columns, Board.FirstColumn, Board.LastColumn);

    /// <summary>Only the board's own columns: moves a level's hints can show.</summary>
    public static readonly Reach BoardOnly = new(0, Board.Columns - 1, 0, Board.Columns - 1);

    Reach(int firstPressed, int lastPressed, int firstTarget, int lastTarget)
    {
        FirstPressed = firstPressed;
        LastPressed = lastPressed;
        FirstTarget = firstTarget;
        LastTarget = lastTarget;
    }

    public int FirstPressed { get; }
    public int LastPressed { get; }
    public int FirstTarget { get; }
    public int LastTarget { get; }

    public bool CanPress(int column) => column >= FirstPressed && column <= LastPressed;

    public bool CanReach(int column) => column >= FirstTarget && column <= LastTarget;

    /// <summary>Whether a player within this reach can make the move.</summary>
    public bool Allows(Move move) => CanPress(move.Column) && CanReach(move.TargetColumn) && move.Row is >= 0 and <= Board.BottomRow;
}
