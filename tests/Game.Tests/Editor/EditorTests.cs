using Engine;
using Game.Tests.Support;
using Puzzle.Model;
using Puzzle.Solving;
using Velk.Editor;

namespace Game.Tests.Editor;

public class EditorTests
{
    [Fact]
    public void A_press_paints_the_chosen_colour_and_a_block_painted_over_a_gap_is_seen_falling_to_its_stack()
    {
        using var f = new EditorFixture().OpenEditor();
        f.Choose(3);
        f.Paint(7, 2);
        Assert.Equal(3, EditorFixture.Board[7, 2]);

        f.Paint(1, 2);
        Assert.Equal(3, EditorFixture.Board[6, 2]);
        Assert.Equal(0, EditorFixture.Board[1, 2]);
        var view = SceneObject.FindFirst<DraftBoardView>()!;
        Assert.True(view.Falling);
        var falling = SceneObject.Find("Cell 6-2")!.transform.position.Y;
        Assert.True(falling > BoardGeometry.CellCentre(6, 2).Y + 1, $"the block shows at {falling}, not up where it was painted");
        f.Host.StepUntil(() => !view.Falling, maxFrames: 60);
        Assert.Equal(BoardGeometry.CellCentre(6, 2).Y, SceneObject.Find("Cell 6-2")!.transform.position.Y, 3);
    }

    [Fact]
    public void A_press_on_a_block_of_the_chosen_colour_clears_it_and_the_stroke_goes_on_clearing_and_the_eraser_clears_any()
    {
        using var f = new EditorFixture().OpenEditor("1210000", "2120000");
        f.Choose(1);
        f.Stroke((6, 0), (7, 1));
        // The 1 pressed cleared; the stroke went on to the 1 at (7, 1), which cleared too, and the 2 over it fell.
        Assert.Equal(["0010000", "2220000"], EditorFixture.Board.ToLines()[6..]);

        f.Choose(0);
        f.Paint(7, 0);
        Assert.Equal(0, EditorFixture.Board[7, 0]);
        // A click shorter than a frame (a touchpad's tap) paints too, as one step back.
        f.Choose(5);
        f.Host.Click(f.Host.WorldToScreen(BoardGeometry.CellCentre(7, 0)));
        Assert.Equal(5, EditorFixture.Board[7, 0]);
        f.Ctrl(Key.Z);
        Assert.Equal(0, EditorFixture.Board[7, 0]);
        f.Choose(0);
        f.Choose(4);
        f.Stroke((7, 4), (7, 5), (7, 6));
        Assert.Equal("0220444", EditorFixture.Board.ToLines()[7]);
    }

    [Fact]
    public void A_line_of_three_is_refused_as_a_start_at_once_and_a_colour_of_one_or_two_is_said_never_to_clear()
    {
        using var f = new EditorFixture().OpenEditor();
        f.Choose(6);
        f.Stroke((7, 0), (7, 1));
        Assert.Equal("Red has only 2: it can never clear.", EditorFixture.Status);
        Assert.False(EditorFixture.Editor.Thinking);

        f.Paint(7, 2);
        Assert.Contains("Three red blocks in a line would clear at once", EditorFixture.Status);
        Assert.False(EditorFixture.Editor.Thinking);
        // The line blinks as blocks about to clear do; with motion reduced it stands dimmed.
        var cell = SceneObject.Find("Cell 7-1")!.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<float>();
        for (var i = 0; i < 20; i++, f.Host.Step()) seen.Add(cell.color.a);
        Assert.True(seen.Count > 5 && seen.Min() < 0.5f, string.Join(", ", seen));
        Motion.reduced = true;
        seen.Clear();
        for (var i = 0; i < 20; i++)
        {
            f.Host.Step();
            seen.Add(cell.color.a);
        }
        Assert.Equal([0.55f], seen);
        foreach (var name in new[] { "Save Button", "Test Button", "Share Button" })
            Assert.False(SceneObject.Find(name)!.GetComponent<Button>()!.interactable, name);
    }

    public static TheoryData<string, string[], long, string> Boards() => new()
    {
        { "only one way", ["1310000", "3130000"], DraftProof.StateBudget, "Solvable in 1 move: only one way" },
        { "two ways", ["1212120", "2121210"], DraftProof.StateBudget, "Solvable in 2 moves: 2 ways" },
        { "many ways", ["1201200", "2102100"], DraftProof.StateBudget, "Solvable in 6 moves: many ways" },
        { "no solution", ["1000001", "2000002", "1000001", "2000002"], DraftProof.StateBudget, "No solution in up to 9 moves" },
        { "over budget", ["0050000", "0060000", "1256210", "2165120"], 1000, "Too big to prove" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_live_proof_answers_as_the_solver_does(string kind, string[] lines, long budget, string expected)
    {
        using var f = new EditorFixture();
        EditorSession.draft = new LevelDraft(Board.Parse(lines));
        f.Host.Start(EditorScene.Name);
        EditorFixture.Editor.proofBudget = budget;
        f.Host.Step();
        Assert.Equal("Thinking...", EditorFixture.Status);
        f.AwaitProof();

        var solver = new Solver(budget).Solve(Board.Parse(lines), DraftProof.MaxDepth);
        Assert.StartsWith(expected, EditorFixture.Status);
        Assert.Equal(ProofVerdict.Of(solver).Words, EditorFixture.Status);
        Assert.Equal(solver.Shortest, EditorFixture.Editor.Verdict!.Shortest);
        Assert.Equal(kind == "over budget", solver.OverBudget);
    }

    [Fact]
    public void Only_the_latest_board_is_proved_and_no_frame_waits_for_a_proof()
    {
        using var f = new EditorFixture().OpenEditor("0000000", "1310000", "3130000");
        // A stroke that changes the board in each frame: every change stops the proof before it.
        f.Choose(1);
        f.Host.PressWorld(BoardGeometry.CellCentre(7, 6));
        Assert.Equal("Thinking...", EditorFixture.Status);
        f.Host.MoveWorld(BoardGeometry.CellCentre(7, 5));
        Assert.Equal("Thinking...", EditorFixture.Status);
        f.Host.Release();
        f.AwaitProof();
        Assert.Equal(EditorSession.draft.Version, EditorFixture.Editor.ProvedVersion);
        Assert.Equal(ProofVerdict.Of(new Solver().Solve(EditorFixture.Board, DraftProof.MaxDepth)).Words, EditorFixture.Status);
    }

    [Fact]
    public void The_limit_starts_at_the_shortest_solution_may_be_raised_to_twelve_and_never_goes_below_the_shortest()
    {
        using var f = new EditorFixture().OpenEditor("1212120", "2121210");
        f.AwaitProof();
        var limit = SceneObject.Find("Move Limit")!.GetComponent<Label>()!;
        Assert.Equal("2", limit.text);
        f.Press("Fewer Moves");
        Assert.Equal("2", limit.text);
        for (var i = 0; i < 15; i++) f.Press("More Moves");
        Assert.Equal("12", limit.text);
        Assert.False(SceneObject.Find("More Moves")!.GetComponent<Button>()!.interactable);
        f.Press("Fewer Moves");
        Assert.Equal(11, EditorFixture.Editor.Limit);
    }

    [Fact]
    public void Undo_and_redo_take_whole_strokes_back_and_forth_by_button_and_by_ctrl_z_and_ctrl_y()
    {
        using var f = new EditorFixture().OpenEditor();
        static bool Available(string button) => SceneObject.Find(button)!.GetComponent<Button>()!.interactable;
        // Like Undo and Redo, Clear stands greyed while it has nothing to do.
        Assert.False(Available("Clear Button"));
        f.Choose(2);
        f.Stroke((7, 0), (7, 1), (7, 3));
        Assert.True(Available("Clear Button"));
        f.Choose(1);
        f.Paint(7, 6);
        var painted = EditorFixture.Board.Clone();

        f.Press("Undo Button");
        Assert.Equal("2202000", EditorFixture.Board.ToLines()[7]);
        f.Ctrl(Key.Z);
        Assert.True(EditorFixture.Board.IsEmpty);
        f.Ctrl(Key.Y);
        Assert.Equal("2202000", EditorFixture.Board.ToLines()[7]);
        f.Press("Redo Button");
        Assert.Equal(painted, EditorFixture.Board);

        f.Press("Clear Button");
        Assert.True(EditorFixture.Board.IsEmpty);
        Assert.False(Available("Clear Button"));
        f.Ctrl(Key.Z);
        Assert.Equal(painted, EditorFixture.Board);
        // A new stroke after an undo forgets what could have been redone.
        f.Ctrl(Key.Z);
        f.Paint(7, 5);
        Assert.False(Available("Redo Button"));
    }

    [Fact]
    public void Share_puts_the_levels_code_on_the_clipboard_and_shows_it()
    {
        using var f = new EditorFixture().OpenEditor("1212120", "2121210");
        f.AwaitProof();
        f.Press("More Moves");
        f.Press("Share Button");
        var code = Platform.readClipboard();
        Assert.Equal(code, SceneObject.Find("Share Sheet")!.GetComponentsInChildren<Label>().Single(l => l.gameObject.name == "Text").text);
        Assert.Null(Puzzle.Sharing.ShareCode.Decode(code, out var board, out var limit));
        Assert.Equal(EditorFixture.Board, board);
        Assert.Equal(3, limit);
    }

    [Theory]
    [InlineData("Ctrl+Z")]
    [InlineData("X")]
    [InlineData("Undo Button")]
    [InlineData("Clear Button")]
    public void While_the_share_sheet_shows_the_code_nothing_changes_the_board_behind_it(string how)
    {
        using var f = new EditorFixture().OpenEditor("1212120", "2121210");
        f.Choose(3);
        f.Paint(7, 6);
        f.Paint(7, 6);
        f.AwaitProof();
        f.Press("Share Button");
        var shared = EditorFixture.Board;
        if (how == "Ctrl+Z") f.Ctrl(Key.Z);
        else if (how == "X") f.Game.PressKey(Key.X);
        else f.Host.Click(GameFixture.Named(how).GetComponent<RectTransform>()!.GetScreenRect().center);
        f.Host.Step(2);

        Assert.True(SceneObject.Find("Share Sheet") != null);
        Assert.Equal(shared, EditorFixture.Board);
        Assert.Null(Puzzle.Sharing.ShareCode.Decode(Platform.readClipboard(), out var board, out _));
        Assert.Equal(shared, board);
    }
}
