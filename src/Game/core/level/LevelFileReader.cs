using System.Globalization;
using System.Numerics;
using Puzzle;

/// <summary>
/// Reads the level file layout: eight grid lines of exactly seven cells ('0' empty, '1' to '6' a block
/// type), the move limit, then up to three hint records of x, y and orientation, and after them nothing
/// but blank lines: a file holds one level, so anything more is a broken or joined file, refused rather
/// than read as some other level. Numbers are read the same way on every machine (a point for
/// decimals). A level must also make sense: a move limit from 1 to <see cref="MaxMoveLimit"/>, hints at
/// finite places on the board (its outline, cell edges included) and an orientation of 0 or 1.
/// </summary>
public sealed class LevelFileReader(TextReader reader, int blockTypes)
{
    /// <summary>More moves than any level needs, and as many as the move counter shows.</summary>
    public const int MaxMoveLimit = 99;

    // The board's outline in world units: half a cell beyond the outer cell centres.
    const float Left = -2.8f, Right = 2.8f, Bottom = -3.9f, Top = 2.5f, Slack = 0.001f;

    int lineNumber;

    /// <summary>Reads the whole file; throws <see cref="LevelFileFormatException"/> where the layout breaks.</summary>
    public LevelDescription Read()
    {
        var level = new LevelDescription();
        ReadGrid(level, LineOrEnd() ?? throw new LevelFileFormatException(1, "the file is empty"));
        level.maxMoves = ParseInt(Next("the move limit"), "the move limit");
        if (level.maxMoves is < 1 or > MaxMoveLimit)
            throw new LevelFileFormatException(lineNumber, $"the move limit {level.maxMoves} is not from 1 to {MaxMoveLimit}");
        for (var record = 0; record < 3; record++)
        {
            var x = LineOrEnd();
            if (x == null) return level;
            if (string.IsNullOrWhiteSpace(x)) break;
            var hintX = ParseCoordinate(x, "a hint's x", Left, Right);
            var hintY = ParseCoordinate(Next("a hint's y"), "a hint's y", Bottom, Top);
            var orientation = ParseInt(Next("a hint's orientation"), "a hint's orientation");
            if (orientation is not (0 or 1))
                throw new LevelFileFormatException(lineNumber, $"a hint's orientation {orientation} is neither 0 (across) nor 1 (up and down)");
            level.hints[record] = new HintRecord(new Vector2(hintX, hintY), orientation);
        }
        // The level is complete: blank lines may end the file, and nothing else.
        for (var line = LineOrEnd(); line != null; line = LineOrEnd())
            if (!string.IsNullOrWhiteSpace(line))
                throw new LevelFileFormatException(lineNumber, $"\"{line}\" follows the end of the level, where only blank lines may stand");
        return level;
    }

    void ReadGrid(LevelDescription level, string firstLine)
    {
        var line = firstLine;
        for (var row = 0; row < LevelDescription.Rows; row++)
        {
            if (row > 0) line = Next("a grid line");
            if (line.Length != LevelDescription.Columns)
                throw new LevelFileFormatException(lineNumber, $"the grid line \"{line}\" is {line.Length} characters, not {LevelDescription.Columns}");
            for (var column = 0; column < LevelDescription.Columns; column++)
            {
                var value = line[column] - '0';
                if (value < 0 || value > blockTypes)
                    throw new LevelFileFormatException(lineNumber, $"the cell '{line[column]}' in column {column + 1} has no block template");
                level.grid[row, column] = value;
            }
        }
    }

    /// <summary>The next line, or null at the end of the file.</summary>
    string? LineOrEnd()
    {
        var line = reader.ReadLine();
        if (line != null) lineNumber++;
        return line;
    }

    string Next(string what)
    {
        var line = reader.ReadLine();
        lineNumber++;
        return line ?? throw new LevelFileFormatException(lineNumber, $"{what} is missing");
    }

    int ParseInt(string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new LevelFileFormatException(lineNumber, $"{what} \"{text}\" is not a whole number");

    float ParseCoordinate(string text, string what, float lowest, float highest)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw new LevelFileFormatException(lineNumber, $"{what} \"{text}\" is not a number");
        if (!float.IsFinite(v))
            throw new LevelFileFormatException(lineNumber, $"{what} \"{text}\" is not a finite number");
        if (v < lowest - Slack || v > highest + Slack)
            throw new LevelFileFormatException(lineNumber, $"{what} {text.Trim()} is off the board, which spans {lowest.ToString(CultureInfo.InvariantCulture)} to {highest.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }
}
