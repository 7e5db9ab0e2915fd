/*
 * Checks that a level, meaning a board with its move limit, survives being written as a share code
 * and read back, and that damaged or impossible codes are refused with the right reason. Decode
 * returns null on success and a ShareCodeProblem otherwise, and hands back the board and limit
 * through out parameters; the board is null after a refusal. Random levels come from a generator
 * that builds resting, non-empty boards, while Make and WithCheck assemble codes for levels
 * outside those rules.
 */
using CsCheck;
using Puzzle.Model;
using Puzzle.Sharing;

namespace Puzzle.Tests.Sharing;

public class ShareCodeTests
{
    /// <summary>
    /// A character's place here is its value, so each one carries five bits: 0 is 0, A is 10 and Z
    /// is 31. The letters I, L, O and U are absent.
    /// </summary>
    const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>
    /// A level at rest: columns of any height, each cell's colour the one drawn unless it would finish a
    /// line of three with the two below or the two to its left, then the next colour that does not.
    /// </summary>
    static readonly Gen<(Board Board, int Limit)> levels =
        Gen.Select(Gen.Int[0, 8].Array[Board.Columns], Gen.Int[1, 6].Array[Board.Rows * Board.Columns], Gen.Int[1, ShareCode.MaxMoveLimit], (heights, colours, limit) =>
        {
            var board = new Board();
            for (var column = 0; column < Board.Columns; column++)
                for (var height = 0; height < heights[column]; height++)
                {
                    // Columns fill from the left and each from the bottom up, so the cells
                    // Finishes looks at, below and to the left, already have their final colour.
                    var row = Board.BottomRow - height;
                    // At most two colours can be barred, one by the cells below and one by those
                    // to the left, so the loop ends as long as there are more than two colours.
                    var colour = colours[row * Board.Columns + column];
                    while (Finishes(board, row, column, colour)) colour = colour % Board.Colours + 1;
                    board[row, column] = colour;
                }
            // When every height drawn is 0 the board would be empty, which Decode refuses, so one
            // block is put on the floor.
            if (board.IsEmpty) board[Board.BottomRow, 0] = 1;
            return (board, limit);
        });

    /// <summary>
    /// On the two lowest rows this reads below the board, so it relies on the indexer giving no
    /// colour there; only the column is guarded by hand.
    /// </summary>
    static bool Finishes(Board board, int row, int column, int colour) =>
        (board[row + 1, column] == colour && board[row + 2, column] == colour)
        || (column >= 2 && board[row, column - 1] == colour && board[row, column - 2] == colour);

    [Fact]
    public void Any_level_at_rest_comes_back_as_it_went()
    {
        levels.Sample(level =>
        {
            var code = ShareCode.Encode(level.Board, level.Limit);
            Assert.Equal(ShareCode.Length, code.Length);
            Assert.True(code.All(c => Digits.Contains(c)), code);
            Assert.Null(ShareCode.Decode(code, out var board, out var limit));
            Assert.Equal(level.Board, board);
            Assert.Equal(level.Limit, limit);
            // As a player may type it: lower case, with spaces around.
            Assert.Null(ShareCode.Decode("  " + code.ToLowerInvariant() + "\n", out board, out _));
            // The second Decode overwrote board, so this checks the lower-case reading and not the
            // first one again.
            Assert.Equal(level.Board, board);
        }, iter: 2000, print: l => $"{l.Board}\nlimit {l.Limit}");
    }

    [Fact]
    public void One_character_changed_or_two_neighbours_swapped_is_caught()
    {
        // The shift runs from 1 to 31 and is added modulo 32, so the replaced character is never
        // the one that was there.
        Gen.Select(levels, Gen.Int[0, ShareCode.Length - 1], Gen.Int[1, 31], Gen.Bool).Sample((level, at, shift, swap) =>
        {
            var code = ShareCode.Encode(level.Board, level.Limit).ToCharArray();
            if (swap)
            {
                var next = at == ShareCode.Length - 1 ? at - 1 : at + 1;
                // Luhn's sum misses only the swap of the lowest digit and the highest, as in base 10 it misses 09 and 90.
                var pair = (Digits.IndexOf(code[at]) + Digits.IndexOf(code[next]), code[at] == code[next]);
                // Two equal characters are skipped because swapping them leaves a valid code. The
                // sum 31 fits 0 with Z and also other pairs, such as 1 with Y, so those are
                // skipped too.
                if (pair == (31, false) || pair.Item2) return;
                (code[at], code[next]) = (code[next], code[at]);
            }
            else code[at] = Digits[(Digits.IndexOf(code[at]) + shift) % 32];
            // BadCheck is expected whatever level the altered characters would spell, so the check
            // has to be judged before the content.
            Assert.Equal(ShareCodeProblem.BadCheck, ShareCode.Decode(new string(code), out var board, out _));
            Assert.Null(board);
        }, iter: 2000);
    }

    public static TheoryData<string, ShareCodeProblem> BadCodes()
    {
        var good = ShareCode.Encode(Board.Parse("1310000", "3130000"), 4);
        // The English sentence has 33 characters, one short of a code, yet expects NotACode: a
        // foreign character outranks a wrong length. Thirty-three Zs are 2^165 - 1, while 56 cells
        // in base 7 and a limit below 16 need only about 2^161.2, so they spell no board even with
        // a right check.
        return new()
        {
            { "", ShareCodeProblem.WrongLength },
            { good[..^1], ShareCodeProblem.WrongLength },
            { good + "0", ShareCodeProblem.WrongLength },
            { good[..10] + "-" + good[11..], ShareCodeProblem.NotACode },
            { "hello world, this is not a level!", ShareCodeProblem.NotACode },
            { good[..^1] + (good[^1] == '0' ? '1' : '0'), ShareCodeProblem.BadCheck },
            { WithCheck(new string('Z', 33)), ShareCodeProblem.NotACode },
            { Make(Board.Parse("1310000", "3130000"), limit: 0), ShareCodeProblem.LimitOutOfRange },
            { Make(Board.Parse("1310000", "3130000"), limit: 13), ShareCodeProblem.LimitOutOfRange },
            { Make(Board.Parse("1000000", "0000000"), limit: 3), ShareCodeProblem.NotAtRest },
            { Make(Board.Parse("1110000"), limit: 3), ShareCodeProblem.NotAtRest },
            { Make(new Board(), limit: 3), ShareCodeProblem.EmptyBoard },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_is_refused_with_its_reason(string code, ShareCodeProblem expected)
    {
        Assert.Equal(expected, ShareCode.Decode(code, out var board, out _));
        Assert.Null(board);
        Assert.False(string.IsNullOrWhiteSpace(ShareCode.Describe(expected)));
    }

    [Fact]
    public void Any_text_is_read_or_refused_without_a_fault()
    {
        // Arbitrary strings seldom get past length and alphabet, so the second source draws nearly
        // valid text around the 34 characters of a code, with a few lower-case letters among them.
        var noise = Gen.OneOf(Gen.String, Gen.String[Gen.Char["0123456789ABCDEFGHJKMNPQRSTVWXYZabc"], 30, 36]);
        noise.Sample(text =>
        {
            var problem = ShareCode.Decode(text, out var board, out var limit);
            if (problem != null) Assert.Null(board);
            else
            {
                Assert.True(Resolution.IsAtRest(board!) && !board!.IsEmpty);
                Assert.InRange(limit, 1, ShareCode.MaxMoveLimit);
            }
        }, iter: long.TryParse(Environment.GetEnvironmentVariable("BLOCKFALL_FUZZ_CASES"), out var cases) ? cases : 5000);
    }

    /// <summary>A code built digit by digit, for boards and limits the encoder refuses to write.</summary>
    static string Make(Board board, int limit)
    {
        // The cells alone need about 157 bits, more than any built-in integer type holds.
        var value = System.Numerics.BigInteger.Zero;
        for (var row = Board.BottomRow; row >= 0; row--)
            for (var column = 0; column < Board.Columns; column++)
                value = value * 7 + board[row, column];
        // The limit takes the lowest four bits, so it must stay within 0 to 15; 0 and 13 fit here
        // although Decode refuses them.
        value = value * 16 + limit;
        var data = new char[33];
        // The remainder gives the lowest digit first, so the array is filled from its end. An
        // empty board with limit 3 has the value 3 and becomes 32 zeros followed by a 3.
        for (var i = 32; i >= 0; i--)
        {
            data[i] = Digits[(int)(value % 32)];
            value /= 32;
        }
        return WithCheck(new string(data));
    }

    /// <summary>The data with its right check character, worked out by the encoder's rule from a sample: any code's last character.</summary>
    static string WithCheck(string data)
    {
        // Any answer but BadCheck ends the search, null included, so the data may still be refused
        // for another reason, which is what the bad-code table needs.
        foreach (var check in Digits)
            if (ShareCode.Decode(data + check, out _, out _) is not ShareCodeProblem.BadCheck) return data + check;
        throw new InvalidOperationException("no check character fits");
    }
}
