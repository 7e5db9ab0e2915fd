/*
 * Packs a resting board into a value that can be compared and hashed as a table key. Of walks the
 * columns from left to right and passes each one's height and colours to Write, which appends them
 * to four words at a shared bit position. Equality then compares the words, and the hash mixes
 * them.
 */
using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// A resting board packed into 256 bits for the transposition table. At rest every column is an unbroken
/// stack on the floor, so a column is its height (4 bits) and its colours from the bottom (3 bits each):
/// at most 7 × 4 + 56 × 3 = 196 bits.
/// </summary>
public readonly struct BoardKey : IEquatable<BoardKey>
{
    readonly ulong a, b, c, d;

    BoardKey(ulong a, ulong b, ulong c, ulong d) => (this.a, this.b, this.c, this.d) = (a, b, c, d);

    public static BoardKey Of(Board board)
    {
        Span<ulong> words = stackalloc ulong[4];
        var bit = 0;
        var cells = board.cells;
        for (var x = 0; x < Board.Width; x++)
        {
            var height = 0;
            var colours = 0ul;
            // Stops at the first empty cell, so a block hanging over a gap would be left out of
            // the key. Colours 2 then 5 from the floor give 2 + 5 × 8 = 42, with height 2.
            for (var row = Board.Height - 1; row >= 0; row--)
            {
                var colour = cells[row * Board.Width + x];
                if (colour == 0) break;
                colours |= (ulong)colour << (3 * height);
                height++;
            }
            // The height goes first because it fixes how many colour bits follow, so different
            // stacks cannot run together into equal bits.
            Write(words, ref bit, (ulong)height, 4);
            Write(words, ref bit, colours, 3 * height);
        }
        return new BoardKey(words[0], words[1], words[2], words[3]);
    }

    static void Write(Span<ulong> words, ref int bit, ulong value, int width)
    {
        if (width == 0) return;
        if (bit + width > 256) throw new InvalidOperationException("too many blocks for a board key");
        var word = bit >> 6;
        var offset = bit & 63;
        words[word] |= value << offset;
        // A value crossing a word boundary continues in the next word: 9 bits at offset 60 leave 4
        // here and 5 there.
        if (offset + width > 64) words[word + 1] |= value >> (64 - offset);
        bit += width;
    }

    public bool Equals(BoardKey other) => a == other.a && b == other.b && c == other.c && d == other.d;

    public override bool Equals(object? obj) => obj is BoardKey other && Equals(other);

    public override int GetHashCode()
    {
        var h = a * 0x9E3779B97F4A7C15ul;
        h = (h ^ (h >> 29) ^ b) * 0xBF58476D1CE4E5B9ul;
        h = (h ^ (h >> 31) ^ c) * 0x94D049BB133111EBul;
        h = (h ^ (h >> 30) ^ d) * 0x9E3779B97F4A7C15ul;
        // The cast keeps only the low 32 bits, so the high half is folded in first.
        return (int)(h ^ (h >> 32));
    }

    public static bool operator ==(BoardKey left, BoardKey right) => left.Equals(right);

    public static bool operator !=(BoardKey left, BoardKey right) => !left.Equals(right);
}
