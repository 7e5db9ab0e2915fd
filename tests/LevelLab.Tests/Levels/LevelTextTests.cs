/*
 * Pins the level text from both sides: a board, a limit and hints must produce an exact text and
 * come back from it unchanged, and a board that does not fit the layout must be refused.
 */
using System.Numerics;
using Puzzle;
using LevelLab.Levels;
using Puzzle.Model;

namespace LevelLab.Tests.Levels;

public class LevelTextTests
{
    [Fact]
    public void A_level_is_written_in_the_layout_the_game_reads_back()
    {
        var board = Board.Parse("0120000", "1210200");
        HintRecord[] hints = [new(new Vector2(-2.0f, -3.5f), 0), new(new Vector2(-1.6f, -3.1f), 1)];
        var text = LevelText.Write(board, 2, hints);

        // Empty rows pad the grid to eight lines, top first; the limit follows, then x, y and
        // orientation for each hint.
        Assert.Equal(
            "0000000\n0000000\n0000000\n0000000\n0000000\n0000000\n0120000\n1210200\n2\n-2.0\n-3.5\n0\n-1.6\n-3.1\n1\n",
            text);
        var read = LevelText.Read(text);
        Assert.Equal(board, Board.FromGrid(read.grid));
        Assert.Equal(2, read.maxMoves);
        Assert.Equal(hints, read.hints.Take(2).Select(h => h!.Value));
        Assert.Null(read.hints[2]);
    }

    [Fact]
    public void A_board_with_a_block_above_the_top_cannot_become_a_level_file()
    {
        var board = Board.Parse("1000000");
        // The text has no line for this row, so Write must throw instead of losing the block.
        board[Board.TopRow, 3] = 2;
        Assert.Throws<ArgumentException>(() => LevelText.Write(board, 1, []));
    }
}
