/*
 * Checks how a level's text becomes a board: eight grid rows, a move limit, then up to three
 * optional hints of x, y and orientation. Tests of the format alone go through Read, which parses
 * a string in memory. Tests of what the scene does with the result start a BoardFixture and look
 * at its blocks, log lines and labels. The level to load is named by the static PlayerData, so a
 * stage and level set in one test stay set after it.
 */
using System.Globalization;
using System.Numerics;
using Puzzle;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.LevelScene;

public class LevelFileTests
{
    const string grid = "0000000\n0000000\n0000000\n0000000\n0000000\n0001000\n0002000\n0001000\n";

    /// <summary>
    /// The reader is given 6 here, and a 7 in the grid is then refused for having no block
    /// template.
    /// </summary>
    static LevelDescription Read(string text) => new LevelFileReader(new StringReader(text), 6).Read();

    [Fact]
    public void The_board_is_built_bottom_row_first_with_rows_and_columns_where_the_file_puts_them()
    {
        using var f = new BoardFixture("1000000\n0000000\n0000000\n0000000\n0000000\n0000000\n0000000\n0000003\n4\n");
        // The file's last row comes first in the list, so block3 precedes block1. Cells are 0.8
        // apart: column 6 lies at -2.4 + 6 * 0.8 = 2.4 and the top row at -3.5 + 7 * 0.8 = 2.1.
        Assert.Equal(["block3", "block1"], f.Score.allBlocksList.Select(b => b.tag));
        BoardFixture.Near(new Vector3(2.4f, -3.5f, 0), f.Score.allBlocksList[0].transform.position);
        BoardFixture.Near(new Vector3(-2.4f, 2.1f, 0), f.Score.allBlocksList[1].transform.position);
        Assert.NotSame(f.Score.allBlocksList, f.Score.blockList);
        Assert.Equal(4, f.Touch.maxMoves);
        Assert.Equal(0, f.Score.MoveCounter);
        Assert.Equal(new Vector3(-6, -6, 0), f.Manager.hintLocation);
    }

    [Theory]
    [InlineData("\n", 1, 3, -1)]
    [InlineData("\r\n", 2, 3, 1)]
    [InlineData("\r", 3, 3, 1)]
    public void Hint_records_are_optional_and_lines_may_end_any_way(string end, int records, int maxMoves, int lastOrientation)
    {
        // The limit carries a plus sign and spaces, which must be accepted. The records have x
        // -0.1, -0.2 and -0.3, and y 2.5 lies exactly on the board's top edge, which still counts
        // as on the board. No line end follows the last value.
        var lines = grid.Replace("\n", end) + " +3 " + end + string.Join(end, Enumerable.Range(0, records).Select(i => $"-0.{i + 1}{end}2.5{end}1"));
        var level = Read(lines);
        Assert.Equal(maxMoves, level.maxMoves);
        // The hints can hold null entries, so records are counted by what is not null.
        Assert.Equal(records, level.hints.Count(h => h != null));
        Assert.Equal(new Vector2(-0.1f, 2.5f), level.hints[0]!.Value.location);
        Assert.Equal(records == 1 ? 1 : lastOrientation, level.hints[records - 1]!.Value.orientation);
    }

    [Theory]
    [InlineData("3\n")]
    [InlineData("3\n\n\n")]
    [InlineData("3\n1\n1\n0\n \n\t\n")]
    [InlineData("3\n1\n1\n0\n1\n1\n0\n1\n1\n0\n\n\n")]
    public void Blank_lines_may_end_a_file(string tail) => Assert.Equal(3, Read(grid + tail).maxMoves);

    [Theory]
    [InlineData("000000\n", 1, "the grid line \"000000\" is 6 characters, not 7")]
    [InlineData("0000000999\n", 1, "the grid line \"0000000999\" is 10 characters, not 7")]
    [InlineData("0000000 \n", 1, "is 8 characters, not 7")]
    [InlineData("0000007\n", 1, "no block template")]
    [InlineData("", 9, "the move limit is missing")]
    [InlineData("three\n", 9, "not a whole number")]
    [InlineData("3\n1.5\n", 11, "a hint's y is missing")]
    [InlineData("3\n1,5\n2\n0\n", 10, "not a number")]
    [InlineData("3\n1\n1\n0\n1\n1\n0\n1\n1\n0\n2222222\n", 19, "\"2222222\" follows the end of the level")]
    [InlineData("3\n1\n1\n0\n\n0\n", 14, "\"0\" follows the end of the level")]
    [InlineData("0\n", 9, "the move limit 0 is not from 1 to 99")]
    [InlineData("-3\n", 9, "the move limit -3 is not from 1 to 99")]
    [InlineData("100\n", 9, "the move limit 100 is not from 1 to 99")]
    [InlineData("3\nNaN\n0\n0\n", 10, "a hint's x \"NaN\" is not a finite number")]
    [InlineData("3\n0\n-Infinity\n0\n", 11, "a hint's y \"-Infinity\" is not a finite number")]
    [InlineData("3\n0\n1e39\n0\n", 11, "a hint's y \"1e39\" is not a finite number")]
    [InlineData("3\n0\n0\n2\n", 12, "a hint's orientation 2 is neither 0")]
    [InlineData("3\n0\n0\n-1\n", 12, "a hint's orientation -1 is neither 0")]
    [InlineData("3\n2.9\n0\n0\n", 10, "a hint's x 2.9 is off the board, which spans -2.8 to 2.8")]
    [InlineData("3\n0\n-40\n1\n", 11, "a hint's y -40 is off the board, which spans -3.9 to 2.5")]
    public void A_file_that_breaks_the_layout_names_the_line_and_what_is_wrong(string tail, int line, string problem)
    {
        // A tail that starts with five zeros is a bad grid row and takes the place of the top row,
        // with a valid limit after the grid. Any other tail follows the whole grid.
        var text = tail.StartsWith("00000", StringComparison.Ordinal) ? tail + grid[8..] + "3\n" : grid + tail;
        var e = Assert.Throws<LevelFileFormatException>(() => Read(text));
        Assert.Equal(line, e.line);
        Assert.Contains(problem, e.problem);
    }

    [Fact]
    public void An_invalid_file_builds_nothing_logs_the_file_and_line_and_shows_a_message()
    {
        // The grid is valid and only the hint is cut short, so an empty block list shows that no
        // half-built board is left.
        using var f = new BoardFixture(grid + "3\n1.5\n");
        Assert.Empty(f.Score.allBlocksList);
        Assert.Equal(0, f.Touch.maxMoves);
        Assert.Contains(f.Host.LogLines, l => l.Contains("Stages/Stage1/1-1") && l.Contains("line 11"));
        var message = SceneObject.Find("Level Problem")!.GetComponent<Label>()!;
        Assert.Equal("This level could not be read.", message.text);
    }

    [Fact]
    public void A_missing_file_is_logged_and_leaves_an_empty_board()
    {
        // The level number changes to 21 before the scene starts, so the path asked for is
        // Stages/Stage1/1-21, which has no file.
        using var f = new BoardFixture(grid + "3\n", stage: 1, level: 1, beforeStart: () => PlayerData.currentLevel = 21);
        Assert.Contains(f.Host.LogLines, l => l.EndsWith("txt not found or not readable", StringComparison.Ordinal));
        Assert.Empty(f.Score.blockList);
    }

    [Fact]
    public void Hint_numbers_read_with_a_point_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal sign as a comma, so a reader that followed the current
            // culture would not get -1.25 from this text. The finally block restores the culture
            // for whatever runs next on this thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var level = Read(grid + "3\n-1.25\n0.5\n1\n");
            Assert.Equal(new Vector2(-1.25f, 0.5f), level.hints[0]!.Value.location);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(1, 1, "Stages/Stage1/1-1")]
    [InlineData(3, 7, "Stages/Stage3/3-7")]
    [InlineData(10, 20, "Stages/Stage10/10-20")]
    public void The_level_path_names_the_stage_twice_without_leading_zeros(int stage, int level, string path)
    {
        PlayerData.currentStage = stage;
        PlayerData.currentLevel = level;
        Assert.Equal(path, PlayerData.levelPath);
    }
}
