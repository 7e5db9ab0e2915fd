using System.Numerics;
using Puzzle.Model;

namespace Puzzle.Sharing;

/// <summary>
/// A level as a short code a player can pass on in text: the 56 cells as one number in base 7 (bottom
/// row first, so that the empty top rows of a low board do not start every code with zeros), times 16,
/// plus the move limit, written in 33 digits of base 32 (digits and capital letters without I, L, O
/// and U, so no two look alike), then one check character (Luhn's mod-32 sum), which catches any one
/// character mistyped and most pairs swapped. The hints are not carried: whoever takes the code proves
/// them anew. Reading forgives lower case and the look-alikes O for 0, I and L for 1.
/// </summary>
public static class ShareCode
{
    public const int MaxMoveLimit = 12;

    const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    const int Base = 32;
    const int LimitValues = 16;
    const int DataLength = 33;

    /// <summary>The characters of every code: its data and the check character.</summary>
    public const int Length = DataLength + 1;

    static readonly BigInteger boards = BigInteger.Pow(Board.Colours + 1, Board.Rows * Board.Columns);

    /// <summary>The code of a board and its move limit; the board must be a level's start (at rest, blocks in play) and the limit 1 to 12.</summary>
    public static string Encode(Board board, int moveLimit)
    {
        if (moveLimit is < 1 or > MaxMoveLimit) throw new ArgumentOutOfRangeException(nameof(moveLimit), $"a shared level's limit is 1 to {MaxMoveLimit}, not {moveLimit}");
        if (BoardProblem(board) is { } problem) throw new ArgumentException($"the board cannot be shared: {Describe(problem)}", nameof(board));
        BigInteger value = 0;
        for (var row = Board.BottomRow; row >= 0; row--)
            for (var column = 0; column < Board.Columns; column++)
                value = value * (Board.Colours + 1) + board[row, column];
        value = value * LimitValues + moveLimit;
        var digits = new int[DataLength];
        for (var i = DataLength - 1; i >= 0; i--)
        {
            digits[i] = (int)(value % Base);
            value /= Base;
        }
        var code = new char[Length];
        for (var i = 0; i < DataLength; i++) code[i] = Digits[digits[i]];
        code[DataLength] = Digits[Check(digits)];
        return new string(code);
    }

    /// <summary>Reads a code: the level it holds, or the problem that refuses it (and a null board).</summary>
    public static ShareCodeProblem? Decode(string text, out Board? board, out int moveLimit)
    {
        board = null;
        moveLimit = 0;
        var code = text.Trim();
        var digits = new int[code.Length];
        for (var i = 0; i < code.Length; i++)
            if ((digits[i] = DigitOf(code[i])) < 0) return ShareCodeProblem.NotACode;
        if (code.Length != Length) return ShareCodeProblem.WrongLength;
        if (Check(digits.AsSpan(0, DataLength)) != digits[DataLength]) return ShareCodeProblem.BadCheck;

        BigInteger value = 0;
        for (var i = 0; i < DataLength; i++) value = value * Base + digits[i];
        var limit = (int)(value % LimitValues);
        value /= LimitValues;
        if (value >= boards) return ShareCodeProblem.NotACode;
        if (limit is < 1 or > MaxMoveLimit) return ShareCodeProblem.LimitOutOfRange;
        var read = new Board();
        for (var row = 0; row < Board.Rows; row++)
            for (var column = Board.Columns - 1; column >= 0; column--)
            {
                read[row, column] = (int)(value % (Board.Colours + 1));
                value /= Board.Colours + 1;
            }
        if (BoardProblem(read) is { } problem) return problem;
        board = read;
        moveLimit = limit;
        return null;
    }

    /// <summary>Why a board cannot start a level: no blocks, or not at rest; null when it can.</summary>
    static ShareCodeProblem? BoardProblem(Board board) =>
        board.IsEmpty ? ShareCodeProblem.EmptyBoard
        : !Resolution.IsAtRest(board) || board.HasBlocksAboveTop ? ShareCodeProblem.NotAtRest
        : null;

    /// <summary>The line a player reads for a refused code.</summary>
    public static string Describe(ShareCodeProblem problem) => problem switch
    {
        ShareCodeProblem.NotACode => "That is not a level code: a code is made of letters and digits only.",
        ShareCodeProblem.WrongLength => $"That code is the wrong length: a level code has {Length} letters and digits.",
        ShareCodeProblem.BadCheck => "That code has a mistake in it: its last character does not match the rest.",
        ShareCodeProblem.LimitOutOfRange => $"That code's move limit is not from 1 to {MaxMoveLimit}.",
        ShareCodeProblem.NotAtRest => "That code's board is not at rest: a block hangs over a gap, or three of a colour are in a line.",
        ShareCodeProblem.EmptyBoard => "That code's board has no blocks.",
        _ => throw new ArgumentOutOfRangeException(nameof(problem)),
    };

    static int DigitOf(char c)
    {
        c = char.ToUpperInvariant(c);
        if (c == 'O') c = '0';
        else if (c is 'I' or 'L') c = '1';
        return Digits.IndexOf(c, StringComparison.Ordinal);
    }

    /// <summary>Luhn's check digit in base 32: every second digit from the right doubled, its two base-32 digits summed.</summary>
    static int Check(ReadOnlySpan<int> digits)
    {
        var sum = 0;
        var factor = 2;
        for (var i = digits.Length - 1; i >= 0; i--)
        {
            var addend = factor * digits[i];
            sum += addend / Base + addend % Base;
            factor = 3 - factor;
        }
        return (Base - sum % Base) % Base;
    }
}
