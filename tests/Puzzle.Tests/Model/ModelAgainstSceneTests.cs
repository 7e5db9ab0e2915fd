using System.Globalization;
using CsCheck;
using Puzzle.Model;
using LevelLab.Verification;

namespace Puzzle.Tests.Model;

/// <summary>
/// The board model and the real level scene play the same boards and the same drags, must agree on
/// which drags are moves, and must rest on the same board after every one. Every case the random search ever shrank to stays in the table.
/// </summary>
public class ModelAgainstSceneTests
{
    /// <summary>A board and its moves: each pick chooses a block in reach (by its place in reading order) and a direction.</summary>
    public sealed record Game(string[] Rows, (int Block, Direction Direction)[] Picks)
    {
        public override string ToString() =>
            string.Join("/", Rows) + " : " + string.Join(" ", Picks.Select(p => $"{p.Block}{p.Direction.ToString()[0]}"));

        /// <summary>A game as <see cref="ToString"/> prints it, so a shrunk case can be pasted into the table.</summary>
        public static Game Parse(string text)
        {
            var parts = text.Split(" : ");
            var picks = parts[1].Split(' ').Select(p => (int.Parse(p[..^1], CultureInfo.InvariantCulture), Enum.GetValues<Direction>().Single(d => d.ToString()[0] == p[^1])));
            return new Game(parts[0].Split('/'), [.. picks]);
        }
    }

    /// <summary>
    /// Boards of two to five colours (so lines form often) in columns of random heights, with one cell in
    /// ten left empty so that blocks hang; and one to five drags.
    /// </summary>
    static readonly Gen<Game> games =
        Gen.Select(
            Gen.Int[2, 5],
            Gen.Int[0, 8].Array[Board.Columns],
            Gen.Int[0, 5].Array[Board.Rows * Board.Columns],
            Gen.Int[0, 9].Array[Board.Rows * Board.Columns],
            Gen.Select(Gen.Int[0, 60], Gen.Enum<Direction>()).Array[1, 5],
            (colours, heights, shades, gaps, picks) => new Game(Rows(colours, heights, shades, gaps), picks));

    static string[] Rows(int colours, int[] heights, int[] shades, int[] gaps) =>
        [.. Enumerable.Range(0, Board.Rows).Select(r => new string([.. Enumerable.Range(0, Board.Columns).Select(c =>
        {
            var i = r * Board.Columns + c;
            var filled = Board.Rows - r <= heights[c] && gaps[i] != 0;
            return filled ? (char)('1' + shades[i] % colours) : '0';
        })]))];

    [Fact]
    public void Random_boards_and_moves_rest_alike_in_the_model_and_the_scene() =>
        games.Sample(game => Assert.Null(Difference(game)), iter: 300, threads: 1, print: g => g.ToString());

    /// <summary>What the random search shrank to; the comment says which fault of the model each one caught.</summary>
    public static TheoryData<Game> Shrunk => new()
    {
        // A column with two gaps closed in one cycle instead of two.
        Game.Parse("0000420/0000110/0000240/0022220/0040220/0221402/0142114/1240211 : 37D 9R"),
        // A row taken although its middle block hung over a gap.
        Game.Parse("0000000/0000000/0200000/0200001/2100222/1220212/2100221/2111202 : 56U 39L 34R 43R 55L"),
    };

    [Theory]
    [MemberData(nameof(Shrunk))]
    public void Cases_the_random_search_shrank_to_still_rest_alike(Game game) => Assert.Null(Difference(game));

    /// <summary>Plays the game through both and returns a description of the first difference, or null.</summary>
    static string? Difference(Game game)
    {
        var board = Board.Parse(game.Rows);
        using var scene = LevelScenePlayer.ForText(string.Join("\n", game.Rows) + "\n99");
        var seen = scene.Board();
        if (!seen.Equals(board)) return $"the scene built {seen} from {board}";
        foreach (var (pick, direction) in game.Picks)
        {
            var move = Pick(board, pick, direction);
            var isMove = MoveRules.IsMove(board, move);
            var counted = scene.Drag(move);
            if (counted != isMove) return $"{move} is {(isMove ? "a move" : "no move")} in the model, and the scene {(counted ? "counted it" : "did not count it")} on\n{board}";
            var outcome = isMove ? MoveRules.Play(board, move) : default;
            seen = scene.Board();
            if (!seen.Equals(board)) return $"after {move} the model rests on\n{board}\nand the scene on\n{seen}";
            if (outcome.Won != scene.Won) return $"after {move} the model {(outcome.Won ? "won" : "did not win")} and the scene {(scene.Won ? "won" : "did not")}";
            if (outcome.Won) break;
        }
        return null;
    }

    /// <summary>The pick-th block (reading order, wrapping round), dragged the given way, off the board too.</summary>
    static Move Pick(Board board, int pick, Direction direction)
    {
        var blocks = new List<(int Row, int Column)>();
        for (var r = 0; r <= Board.BottomRow; r++)
            for (var c = 0; c < Board.Columns; c++)
                if (board[r, c] != 0) blocks.Add((r, c));
        var (row, column) = blocks[pick % blocks.Count];
        return new Move(row, column, direction);
    }
}
