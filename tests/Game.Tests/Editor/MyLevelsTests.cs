using CsCheck;
using Engine;
using Game.Tests.Support;
using Puzzle.Model;
using Puzzle.Sharing;
using Puzzle.Solving;
using Velk.Editor;

namespace Game.Tests.Editor;

public class MyLevelsTests
{
    static readonly string[] twoWays = ["1212120", "2121210"];

    static string LevelsFolder(EditorFixture f) => Path.Combine(f.DataFolder, "levels");

    /// <summary>Paints the two-way board of the tests, waits for its proof and saves it.</summary>
    static void SaveTwoWays(EditorFixture f, int raise = 0)
    {
        f.OpenEditor(twoWays);
        f.AwaitProof();
        for (var i = 0; i < raise; i++) f.Press("More Moves");
        f.Press("Save Button");
    }

    [Fact]
    public void Its_messages_and_its_sheets_problems_are_no_smaller_than_the_levels_move_count()
    {
        float moves;
        using (new BoardFixture(BoardFixture.Level(12, "1200000"))) moves = SceneObject.Find("Moves")!.GetComponent<Label>()!.fontSize;
        using var f = new EditorFixture().OpenList();
        var list = EditorFixture.List;
        foreach (var (name, label) in new[] { ("message", list.message), ("rename problem", list.renameProblem), ("paste problem", list.pasteProblem) })
            Assert.True(label!.fontSize >= moves, $"the {name} is {label.fontSize} against the move count's {moves}");
    }

    [Fact]
    public void A_saved_level_is_written_as_the_shipped_ones_with_the_solvers_first_moves_as_hints_and_opens_again_as_it_was()
    {
        using var f = new EditorFixture();
        SaveTwoWays(f, raise: 1);
        Assert.Equal("Saved as Level 1", EditorFixture.Note);

        var board = Board.Parse(twoWays);
        var first = new Solver().Solve(board, DraftProof.MaxDepth).Solution;
        var expected = LevelFileText.Write(board, 3, first.Take(3).Select(Puzzle.HintArrows.For));
        Assert.Equal(expected, File.ReadAllText(Path.Combine(LevelsFolder(f), "Level 1.txt")));
        Assert.EndsWith("\n3\n", expected[..(8 * 8 + 2)]);

        f.Press("Back Button");
        f.Host.StepUntil(() => f.Game.Scene == MyLevelsScene.Name, maxFrames: 10);
        f.Host.Step();
        var row = Assert.Single(EditorFixture.List.Levels);
        Assert.Equal(("Level 1", 3), (row.Name, row.Level!.maxMoves));
        Assert.Equal("3 moves", SceneObject.Find("Row 1")!.GetComponentsInChildren<Label>().Single(l => l.gameObject.name == "Moves").text);

        f.Press("Row 1");
        f.Press("Edit Button");
        f.Host.StepUntil(() => f.Game.Scene == EditorScene.Name, maxFrames: 10);
        f.AwaitProof();
        Assert.Equal(board, EditorFixture.Board);
        Assert.Equal(3, EditorFixture.Editor.Limit);
        Assert.Equal("Level 1", EditorFixture.Editor.title!.text);
    }

    [Fact]
    public void Leaving_the_editor_with_changes_not_saved_asks_first()
    {
        using var f = new EditorFixture().OpenEditor();
        f.Paint(7, 0);
        f.Press("Back Button");
        Assert.Equal(EditorScene.Name, f.Game.Scene);
        Assert.Contains("Not saved", EditorFixture.Note);
        f.Press("Back Button");
        f.Host.Step();
        Assert.Equal(MyLevelsScene.Name, f.Game.Scene);
    }

    [Fact]
    public void A_level_is_renamed_with_the_keys_duplicated_and_deleted_after_a_confirmation_with_its_stars()
    {
        using var f = new EditorFixture();
        Directory.CreateDirectory(LevelsFolder(f));
        File.WriteAllText(Path.Combine(LevelsFolder(f), "Tower.txt"), LevelFileText.Write(Board.Parse(twoWays), 2, []));
        File.WriteAllText(Path.Combine(f.DataFolder, "MyLevels.Data"), """{ "stars": { "Tower": 2 } }""");
        f.OpenList();

        f.Press("Row 1");
        f.Press("Rename Button");
        foreach (var key in new[] { Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace })
            f.Game.PressKey(key);
        f.Host.PressKey(Key.H, KeyModifiers.Shift);
        f.Host.Step();
        // Space types a space, and Enter renames, though the keys now hold the focus.
        foreach (var key in new[] { Key.I, Key.L, Key.L, Key.Space, Key.Digit2, Key.Enter }) f.Game.PressKey(key);
        f.Host.StepSeconds(0.5);
        Assert.True(File.Exists(Path.Combine(LevelsFolder(f), "Hill 2.txt")));
        Assert.False(File.Exists(Path.Combine(LevelsFolder(f), "Tower.txt")));
        Assert.Equal(2, MyLevels.StarsOf("Hill 2"));

        f.Press("Copy Button");
        Assert.Equal(["Hill 2", "Hill 2 copy"], EditorFixture.List.Levels.Select(l => l.Name));

        f.Press("Row 1");
        f.Press("Delete Button");
        Assert.True(File.Exists(Path.Combine(LevelsFolder(f), "Hill 2.txt")));
        f.Host.StepSeconds(0.5);
        f.Press("Keep Button");
        f.Host.StepSeconds(0.5);
        Assert.True(File.Exists(Path.Combine(LevelsFolder(f), "Hill 2.txt")));
        f.Press("Delete Button");
        f.Host.StepSeconds(0.5);
        f.Press("Confirm Delete Button");
        Assert.False(File.Exists(Path.Combine(LevelsFolder(f), "Hill 2.txt")));
        Assert.Equal(0, MyLevels.StarsOf("Hill 2"));
        Assert.Equal(["Hill 2 copy"], EditorFixture.List.Levels.Select(l => l.Name));
    }

    [Fact]
    public void Stars_won_on_a_level_stay_when_it_is_saved_as_it_was_and_go_when_its_board_or_limit_changes()
    {
        using var f = new EditorFixture();
        Directory.CreateDirectory(LevelsFolder(f));
        File.WriteAllText(Path.Combine(LevelsFolder(f), "Tower.txt"), LevelFileText.Write(Board.Parse(twoWays), 2, []));
        // Stars left behind by a level whose file was taken away by hand.
        File.WriteAllText(Path.Combine(f.DataFolder, "MyLevels.Data"), """{ "stars": { "Tower": 3, "Shared 1": 2 } }""");
        f.OpenList();
        f.Press("Row 1");
        f.Press("Edit Button");
        f.Host.StepUntil(() => f.Game.Scene == EditorScene.Name, maxFrames: 10);
        f.AwaitProof();

        f.Press("Save Button");
        Assert.Equal(3, MyLevels.StarsOf("Tower"));
        f.Press("More Moves");
        f.Press("Save Button");
        Assert.Equal(0, MyLevels.StarsOf("Tower"));

        Assert.Equal("Shared 1", LevelImport.Save(new LevelImport.Proved(Board.Parse(twoWays), 4, [])));
        Assert.Equal(0, MyLevels.StarsOf("Shared 1"));
    }

    [Theory]
    [InlineData("", "A level needs a name.")]
    [InlineData("../up", "A name has only letters")]
    [InlineData("Hill 2 copy", "There is a level called")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "A name has at most 24 characters.")]
    [InlineData("Hill 3", null)]
    public void A_name_that_cannot_be_a_levels_is_refused_and_the_level_keeps_its_own(string name, string? problem)
    {
        using var f = new EditorFixture();
        Directory.CreateDirectory(LevelsFolder(f));
        foreach (var level in new[] { "Hill 2", "Hill 2 copy" })
            File.WriteAllText(Path.Combine(LevelsFolder(f), level + ".txt"), LevelFileText.Write(Board.Parse(twoWays), 2, []));
        f.OpenList();
        var said = MyLevels.Rename("Hill 2", name);
        if (problem != null) Assert.StartsWith(problem, said);
        else Assert.Null(said);
        Assert.Equal(problem != null, File.Exists(Path.Combine(LevelsFolder(f), "Hill 2.txt")));
        if (problem == null) Assert.True(File.Exists(Path.Combine(LevelsFolder(f), name + ".txt")));
    }

    [Fact]
    public void Test_plays_the_board_in_the_level_scene_saving_no_star_and_back_returns_to_the_board_as_it_was()
    {
        using var f = new EditorFixture().OpenEditor("1310000", "3130000");
        f.AwaitProof();
        var before = EditorFixture.Board.Clone();
        f.Press("Test Button");
        f.Game.WaitForLevel();
        Assert.Equal("Test play", SceneObject.Find("Level")!.GetComponent<Label>()!.text);
        Assert.Equal(before, BoardGeometry.ReadBoard(f.Game.Score.blockList));

        f.Press("Home Button");
        f.Host.StepUntil(() => f.Game.Scene == EditorScene.Name, maxFrames: 10);
        f.AwaitProof();
        Assert.Equal(before, EditorFixture.Board);
        Assert.Equal("Solvable in 1 move: only one way", EditorFixture.Status);

        f.Press("Test Button");
        f.Game.WaitForLevel();
        f.Game.Move(6, 1, 1, 0);
        Assert.True(f.Game.Score.LevelEnded);
        f.Host.StepSeconds(1.5);
        Assert.Equal("Back to Editor", SceneObject.Find("Next Level Button")!.GetComponentsInChildren<Label>().Single().text);
        f.Press("Next Level Button");
        f.Host.StepUntil(() => f.Game.Scene == EditorScene.Name, maxFrames: 10);
        Assert.Empty(PlayerData.instance.levelScores);
        Assert.False(File.Exists(Path.Combine(f.DataFolder, "MyLevels.Data")));
    }

    [Fact]
    public void A_saved_level_plays_in_the_level_scene_and_its_stars_are_kept_apart_from_the_stages()
    {
        using var f = new EditorFixture();
        Directory.CreateDirectory(LevelsFolder(f));
        var board = Board.Parse("1310000", "3130000");
        File.WriteAllText(Path.Combine(LevelsFolder(f), "Quick.txt"), LevelFileText.Write(board, 1, [Puzzle.HintArrows.For(new Move(6, 1, Direction.Down))]));
        f.OpenList();
        f.Press("Row 1");
        f.Press("Play Button");
        f.Game.WaitForLevel();
        Assert.Equal("Quick", SceneObject.Find("Level")!.GetComponent<Label>()!.text);
        f.Game.Move(6, 1, 1, 0);
        Assert.True(f.Game.Score.LevelEnded);

        Assert.Equal(3, MyLevels.StarsOf("Quick"));
        Assert.Empty(PlayerData.instance.levelScores);
        Assert.Equal(0, PlayerData.instance.currentTotalStarsCollected);
        f.Host.StepSeconds(1.5);
        f.Press("Next Level Button");
        f.Host.StepUntil(() => f.Game.Scene == MyLevelsScene.Name, maxFrames: 10);
        f.Host.Step();
        Assert.Equal("stars_3", SceneObject.Find("Row 1")!.GetComponentsInChildren<Image>().Single(i => i.gameObject.name == "Stars").sprite!.name);
    }

    [Fact]
    public void An_unreadable_level_file_is_kept_aside_and_named_in_the_list_and_only_deleting_it_is_offered()
    {
        using var f = new EditorFixture();
        Directory.CreateDirectory(LevelsFolder(f));
        File.WriteAllText(Path.Combine(LevelsFolder(f), "Broken.txt"), "0000000\nnot a level\n");
        File.WriteAllText(Path.Combine(LevelsFolder(f), "Good.txt"), LevelFileText.Write(Board.Parse(twoWays), 2, []));
        f.OpenList();

        Assert.Equal([("Broken", false), ("Good", true)], EditorFixture.List.Levels.Select(l => (l.Name, l.Readable)));
        Assert.True(File.Exists(Path.Combine(LevelsFolder(f), "Broken.txt.corrupt")));
        Assert.Equal("could not be read", SceneObject.Find("Row 1")!.GetComponentsInChildren<Label>().Single(l => l.gameObject.name == "Moves").text);
        f.Press("Row 1");
        Assert.False(SceneObject.Find("Play Button")!.GetComponent<Button>()!.interactable);
        Assert.True(SceneObject.Find("Delete Button")!.GetComponent<Button>()!.interactable);
        f.Press("Delete Button");
        f.Host.StepSeconds(0.5);
        f.Press("Confirm Delete Button");
        Assert.Empty(Directory.GetFiles(LevelsFolder(f), "Broken*"));
    }

    [Theory]
    [InlineData("two levels in one")]
    [InlineData("a grid line of eight cells")]
    [InlineData("more than a level file holds")]
    public void A_level_file_that_is_not_one_level_as_the_editor_writes_it_is_kept_aside(string what)
    {
        using var f = new EditorFixture();
        var level = LevelFileText.Write(Board.Parse(twoWays), 2, []);
        var text = what switch
        {
            "two levels in one" => level + level,
            "a grid line of eight cells" => "0" + level,
            _ => level + new string('\n', MyLevels.MaxFileBytes),
        };
        Directory.CreateDirectory(LevelsFolder(f));
        File.WriteAllText(Path.Combine(LevelsFolder(f), "Odd.txt"), text);

        Assert.Null(MyLevels.Read("Odd").Level);
        Assert.Equal(text, File.ReadAllText(Path.Combine(LevelsFolder(f), "Odd.txt.corrupt")));
    }

    [Fact]
    public void A_save_on_a_full_disk_is_refused_without_damage_and_the_board_stays()
    {
        using var f = new EditorFixture();
        SaveTwoWays(f);
        var path = Path.Combine(LevelsFolder(f), "Level 1.txt");
        var saved = File.ReadAllText(path);
        f.Press("More Moves");
        FileWriting.LimitSpace(20);
        f.Press("Save Button");
        Assert.StartsWith("Could not save", EditorFixture.Note);
        Assert.Equal(saved, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(LevelsFolder(f), ".*"));
        FileWriting.LimitSpace(null);
        f.Press("Save Button");
        Assert.Equal("Saved as Level 1", EditorFixture.Note);
        Assert.Contains("\n3\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_cut_off_by_a_kill_loses_nothing_and_its_leftover_is_cleared_at_the_next_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "blockfall-editor-" + Guid.NewGuid().ToString("N"));
        try
        {
            string saved;
            using (var f = new EditorFixture(folder))
            {
                SaveTwoWays(f);
                saved = File.ReadAllText(Path.Combine(LevelsFolder(f), "Level 1.txt"));
                // What a kill between the write and the rename leaves: the half-written file beside the old one.
                File.WriteAllText(Path.Combine(LevelsFolder(f), ".Level 1.txt." + Guid.NewGuid().ToString("N") + ".tmp"), "0000000\n00");
            }
            using var again = new EditorFixture(folder).OpenList();
            Assert.Equal(saved, File.ReadAllText(Path.Combine(folder, "levels", "Level 1.txt")));
            Assert.Equal(["Level 1"], EditorFixture.List.Levels.Select(l => l.Name));
            Assert.Empty(Directory.GetFiles(Path.Combine(folder, "levels"), ".*"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_pasted_code_is_proved_anew_and_added_with_the_solvers_hints()
    {
        using var f = new EditorFixture().OpenList();
        var board = Board.Parse(twoWays);
        Platform.writeClipboard(ShareCode.Encode(board, 4));
        f.Press("Paste Code Button");
        f.Host.StepSeconds(0.5);
        f.Press("Add Button");
        f.Host.StepUntil(() => EditorFixture.List.Levels.Count == 1, maxFrames: 60);

        var first = new Solver().Solve(board, 4, countSolutions: false).Solution;
        Assert.Equal(LevelFileText.Write(board, 4, first.Take(3).Select(Puzzle.HintArrows.For)), File.ReadAllText(Path.Combine(LevelsFolder(f), "Shared 1.txt")));
        Assert.Equal("Added Shared 1", EditorFixture.List.message!.text);

        // The same code again names the level the player has, and keeps no second copy.
        f.Press("Paste Code Button");
        f.Host.StepSeconds(0.5);
        f.Press("Add Button");
        Assert.Equal("You have that level already: Shared 1", EditorFixture.List.message!.text);
        Assert.Single(Directory.GetFiles(LevelsFolder(f)));
    }

    [Fact]
    public void A_typed_code_that_is_refused_says_why_and_nothing_is_saved()
    {
        using var f = new EditorFixture().OpenList();
        var good = ShareCode.Encode(Board.Parse(twoWays), 1);
        f.Press("Paste Code Button");
        f.Host.StepSeconds(0.5);
        foreach (var c in good[..^2]) f.Game.PressKey(char.IsDigit(c) ? Key.Digit0 + (c - '0') : Key.A + (c - 'A'));
        f.Press("Add Button");
        Assert.Equal(ShareCode.Describe(ShareCodeProblem.WrongLength), EditorFixture.List.pasteProblem!.text);

        // A good code whose level cannot be won within its limit is refused after its proof.
        Platform.writeClipboard(good);
        f.Press("Clipboard Button");
        f.Press("Add Button");
        f.Host.StepUntil(() => EditorFixture.List.pasteProblem!.text != "Thinking...", maxFrames: 60);
        Assert.Equal("That level cannot be won within its 1 move.", EditorFixture.List.pasteProblem!.text);
        Assert.False(Directory.Exists(LevelsFolder(f)));
    }

    [Fact]
    public void Escape_while_a_pasted_code_is_proved_gives_it_up_as_cancel_does_and_the_next_code_is_taken()
    {
        using var f = new EditorFixture().OpenList();
        Platform.writeClipboard(ShareCode.Encode(Board.Parse(twoWays), 4));
        f.Press("Paste Code Button");
        f.Host.StepSeconds(0.5);
        // Enter starts the proof; the back key in the same frame closes the sheet before it answers.
        f.Host.PressKey(Key.Enter);
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        f.Host.StepSeconds(0.5);
        Assert.False(EditorFixture.List.pasteSheet!.isOpen);
        Assert.Empty(EditorFixture.List.Levels);
        Assert.False(Directory.Exists(LevelsFolder(f)));

        Platform.writeClipboard(ShareCode.Encode(Board.Parse(twoWays), 5));
        f.Press("Paste Code Button");
        f.Host.StepSeconds(0.5);
        f.Press("Add Button");
        f.Host.StepSeconds(0.5);
        Assert.Equal("Added Shared 1", EditorFixture.List.message!.text);
    }

    [Fact]
    public void Any_text_pasted_as_a_code_is_added_only_when_it_is_a_level_and_never_fails()
    {
        using var f = new EditorFixture().OpenList();
        var good = ShareCode.Encode(Board.Parse(twoWays), 5);
        var mutations = Gen.OneOf(
            Gen.String[0, 50],
            Gen.Select(Gen.Int[0, ShareCode.Length - 1], Gen.Char["0123456789ABCDEFGHJKMNPQRSTVWXYZ"], (at, c) => good[..at] + c + good[(at + 1)..]),
            Gen.Int[0, ShareCode.Length].Select(n => good[..n]));
        f.Press("Paste Code Button");
        f.Host.StepSeconds(0.5);
        var list = EditorFixture.List;
        mutations.Sample(text =>
        {
            var before = Directory.Exists(LevelsFolder(f)) ? Directory.GetFiles(LevelsFolder(f)).Length : 0;
            list.codeField!.text = text;
            var isLevel = ShareCode.Decode(list.codeField.text, out var board, out var limit) == null;
            var known = isLevel && LevelImport.Existing(board!, limit) != null;
            list.AddCode();
            f.Host.StepUntil(() => list.pasteProblem!.text != "Thinking...", maxFrames: 60);
            var after = Directory.Exists(LevelsFolder(f)) ? Directory.GetFiles(LevelsFolder(f)).Length : 0;
            Assert.Equal(before + (isLevel && !known ? 1 : 0), after);
            if (isLevel && !list.pasteSheet!.isOpen) f.Press("Paste Code Button");
        }, iter: 150, threads: 1);
    }
}
