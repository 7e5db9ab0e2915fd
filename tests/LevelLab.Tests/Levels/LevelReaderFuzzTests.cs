using System.Globalization;
using CsCheck;
using LevelLab.Levels;
using Puzzle;

namespace LevelLab.Tests.Levels;

/// <summary>
/// Shipped level files, broken at random (lines cut, characters changed, lines swapped for numbers a
/// level cannot hold), given to the game's reader: it either refuses the file with its line and reason
/// or gives a level the game can play, read from the file as it stands. Nothing else may come out of it.
/// </summary>
public class LevelReaderFuzzTests
{
    static readonly Lazy<string[]> shipped = new(() =>
        [.. LevelCatalogue.All().Select(p => File.ReadAllText(LevelCatalogue.FilePath(RepositoryFolders.BuiltStages, p.Stage, p.Level)))]);

    static readonly string[] oddLines =
        ["", " ", "0", "-0", "-3", "100", "99", "2147483648", "-2147483649", "NaN", "Infinity", "-Infinity", "1e39", "-1e39", "1e-50",
         "2.8", "2.81", "-3.9", "-3.91", "2.5", "2.51", "0x10", "1,5", "+1", "\t4", "١", "00000007", "1234567", "\u0000", "\ud800"];

    /// <summary>One change to the lines of a file: which kind, where, and with what.</summary>
    static readonly Gen<Func<List<string>, List<string>>> changes = Gen.OneOf(
        Gen.Int[0, 20].Select(at => (Func<List<string>, List<string>>)(lines => [.. lines.Take(at)])),
        Gen.Select(Gen.Int[0, 20], Gen.Int[0, 10], Gen.Char, (at, column, c) => (Func<List<string>, List<string>>)(lines =>
        {
            if (lines.Count == 0) return lines;
            var line = lines[at % lines.Count];
            lines[at % lines.Count] = line.Length == 0 ? c.ToString() : line.Remove(column % line.Length, 1).Insert(column % line.Length, c.ToString());
            return lines;
        })),
        Gen.Select(Gen.Int[0, 20], Gen.Int[0, oddLines.Length - 1], (at, odd) => (Func<List<string>, List<string>>)(lines =>
        {
            if (lines.Count > 0) lines[at % lines.Count] = oddLines[odd];
            return lines;
        })),
        Gen.Select(Gen.Int[0, 20], Gen.Int[0, oddLines.Length - 1], (at, odd) => (Func<List<string>, List<string>>)(lines =>
        {
            lines.Insert(at % (lines.Count + 1), oddLines[odd]);
            return lines;
        })));

    static readonly Gen<string> brokenFiles =
        Gen.Select(Gen.Int[0, LevelCatalogue.Levels - 1], changes.Array[1, 4], Gen.OneOf(Gen.Const("\n"), Gen.Const("\r\n"), Gen.Const("\r")), (level, picked, end) =>
        {
            var lines = shipped.Value[level].Split('\n').ToList();
            foreach (var change in picked) lines = change(lines);
            return string.Join(end, lines);
        });

    /// <summary>Set BLOCKFALL_FUZZ_CASES for a long run.</summary>
    [Fact]
    public void A_broken_level_file_is_refused_by_line_or_read_as_a_level_that_can_be_played() =>
        brokenFiles.Sample(text => Assert.Null(Unsound(text)),
            iter: long.TryParse(Environment.GetEnvironmentVariable("BLOCKFALL_FUZZ_CASES"), out var cases) ? cases : 5000,
            print: t => t.Replace("\n", "|").Replace("\r", "^"));

    /// <summary>What is wrong with the reader's answer to a text; null when it is sound.</summary>
    static string? Unsound(string text)
    {
        var lines = text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        LevelDescription level;
        try { level = LevelText.Read(text); }
        catch (LevelFileFormatException e)
        {
            return e.line >= 1 && e.line <= lines.Length + 1 && e.problem.Length > 0 ? null : $"refused at line {e.line} of {lines.Length}: {e.problem}";
        }
        // The grid is the file's first eight lines, cell for cell, and nothing but blank lines follows the records read.
        for (var row = 0; row < LevelDescription.Rows; row++)
            if (lines[row] != string.Concat(Enumerable.Range(0, LevelDescription.Columns).Select(c => level.grid[row, c])))
                return $"the grid line \"{lines[row]}\" was read as another";
        var records = level.hints.TakeWhile(h => h != null).Count();
        if (level.hints.Skip(records).Any(h => h != null)) return "a hint record was read after a missing one";
        if (lines.Skip(LevelDescription.Rows + 1 + 3 * records).FirstOrDefault(l => !string.IsNullOrWhiteSpace(l)) is { } left)
            return $"\"{left}\" after the level was passed over";
        if (level.maxMoves is < 1 or > LevelFileReader.MaxMoveLimit) return $"a limit of {level.maxMoves} was read";
        if (level.grid.Cast<int>().Any(v => v is < 0 or > 6)) return "a cell with no block template was read";
        foreach (var hint in level.hints)
        {
            if (hint is not { } h) continue;
            if (h.orientation is not (0 or 1)) return $"an orientation of {h.orientation} was read";
            if (!float.IsFinite(h.location.X) || !float.IsFinite(h.location.Y) || MathF.Abs(h.location.X) > 2.801f || h.location.Y is < -3.901f or > 2.501f)
                return string.Create(CultureInfo.InvariantCulture, $"a hint at ({h.location.X}, {h.location.Y}) was read");
        }
        return null;
    }
}
