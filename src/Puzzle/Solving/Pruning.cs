using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// Boards that can never be cleared. Blocks leave the board only in lines of three or more of one
/// colour and no move ever adds a block, so a colour down to one or two blocks stays on the board.
/// </summary>
public static class Pruning
{
    public static bool CanNeverClear(Board board)
    {
        for (var colour = 1; colour <= Board.Colours; colour++)
            if (board.CountOf(colour) is 1 or 2) return true;
        return false;
    }
}
