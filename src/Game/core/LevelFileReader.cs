using System.Globalization;
using System.Numerics;
using Puzzle;

/// <summary>
/// Reads the level file layout: eight grid lines (first seven characters each, '0' empty, '1' to '6' a
/// block type), the move limit, then up to three hint records of x, y and orientation. A further line
/// after the third record starts the whole layout again; the last description counts, and hint records
/// it lacks keep earlier values. Numbers are read the same way on every machine (a point for decimals).
/// </summary>
public sealed class LevelFileReader(TextReader reader, int blockTypes)
{
    int lineNumber;

    /// <summary>Reads the whole file; throws <see cref="LevelFileFormatException"/> where the layout breaks.</summary>
    public LevelDescription Read()
    {
        var level = new LevelDescription();
        var first = reader.ReadLine();
        lineNumber = 1;
        if (first == null) throw new LevelFileFormatException(1, "the file is empty");
        var line = first;
        while (true)
        {
            ReadGrid(level, line);
            level.maxMoves = ParseInt(Next("the move limit"), "the move limit");
            for (var record = 0; record < 3; record++)
            {
                var x = reader.ReadLine();
                if (x == null) return level;
                lineNumber++;
                var hintX = ParseFloat(x, "a hint's x");
                var hintY = ParseFloat(Next("a hint's y"), "a hint's y");
                var orientation = ParseInt(Next("a hint's orientation"), "a hint's orientation");
                level.hints[record] = new HintRecord(new Vector2(hintX, hintY), orientation);
            }
            var again = reader.ReadLine();
            if (again == null) return level;
            lineNumber++;
            line = again;
        }
    }

    void ReadGrid(LevelDescription level, string firstLine)
    {
        var line = firstLine;
        for (var row = 0; row < LevelDescription.Rows; row++)
        {
            if (row > 0) line = Next("a grid line");
            if (line.Length < LevelDescription.Columns)
                throw new LevelFileFormatException(lineNumber, $"the grid line \"{line}\" is shorter than {LevelDescription.Columns} characters");
            for (var column = 0; column < LevelDescription.Columns; column++)
            {
                var value = line[column] - '0';
                if (value < 0 || value > blockTypes)
                    throw new LevelFileFormatException(lineNumber, $"the cell '{line[column]}' in column {column + 1} has no block template");
                level.grid[row, column] = value;
            }
        }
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

    float ParseFloat(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new LevelFileFormatException(lineNumber, $"{what} \"{text}\" is not a number");
}
