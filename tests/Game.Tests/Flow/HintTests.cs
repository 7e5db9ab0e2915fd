/*
 * Checks hints by playing small boards in a running game: spending one, the arrows that point at
 * the next move, and the notice on a board that can no longer be won. Each test starts its own run
 * from player data with a set number of hints and levels written as digit rows, 0 being an empty
 * cell. Hint records follow the rows in the level text, and the arrows are compared with them by
 * position and angle. Spending a hint reloads the level, so board objects must be fetched after
 * it. A pressed undo needs AwaitOutlook before arrows or notice are read.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Puzzle;
using Puzzle.Model;
using Puzzle.Solving;
using Velk.Scenes;

namespace Game.Tests.Flow;

public class HintTests
{
    /// <summary>
    /// A hint lies midway between the two cells of its move. Columns are 0.8 apart with column 0 at
    /// x = -2.4, so -2.0 is between columns 0 and 1, -1.2 between 1 and 2, and 2.0 between 5 and 6.
    /// </summary>
    static readonly Vector3 hint1 = new(-2.0f, -3.5f, 0), hint2 = new(-1.2f, -3.5f, 0), hint3 = new(2.0f, -3.5f, 0);

    // Three blocks of one colour spread along the bottom row: four moves clear it, five are allowed; the
    // hint records are the first three moves of a shortest solution.
    static string Spread(int limit) => BoardFixture.Level(limit, "1001001") + "\n-2.0\n-3.5\n0\n-1.2\n-3.5\n0\n2.0\n-3.5\n0";

    // Two blocks that never match, five moves.
    static readonly string wanderer = BoardFixture.Level(5, "1200000");

    /// <summary>
    /// The doubled dollar sign makes the single braces literal JSON, and only the doubled ones are
    /// filled in.
    /// </summary>
    static string Store(int hints) => $$"""{ "hints": {{hints}} }""";

    /// <summary>
    /// The level goes in as stage 1, level 1. The caller owns the running game and must dispose it.
    /// </summary>
    static GameFixture Level(int hints, string? level = null) =>
        new GameFixture(playerData: Store(hints), levels: [(1, 1, level ?? Spread(5))]).Start("level1");

    /// <summary>
    /// Needs a hint in store and none in force; otherwise the press leaves the level as it is. The
    /// wait is there because a spent hint starts the level again.
    /// </summary>
    static void SpendHint(GameFixture game)
    {
        game.Press("Hint Button");
        game.WaitForLevel();
    }

    /// <summary>
    /// Visibility comes first, so that hidden arrows fail with their own message and not as a wrong
    /// position.
    /// </summary>
    static void ArrowsAt(GameFixture game, Vector3 place, bool vertical)
    {
        Assert.True(game.Arrows.activeSelf, "the arrows are hidden");
        BoardFixture.Near(place, game.Arrows.transform.position);
        Assert.Equal(vertical ? 90f : 0f, game.Arrows.transform.localEulerAngles.Z);
    }

    /// <summary>The move the arrows show on the board as it stands.</summary>
    static Move ShownMove(GameFixture game)
    {
        // Works backwards from the screen: position and angle become a hint record (90 degrees is
        // orientation 1, anything else 0), which MoveShown turns into a move on the present board.
        // A null from it means the arrows point at nothing that can move, and that throws.
        Assert.True(game.Arrows.activeSelf, "the arrows are hidden");
        var at = game.Arrows.transform.position;
        var record = new HintRecord(new Vector2(at.X, at.Y), game.Arrows.transform.localEulerAngles.Z == 90f ? 1 : 0);
        return HintArrows.MoveShown(record, Board(game)) ?? throw new InvalidOperationException($"the arrows at {at} stand between no block and a cell");
    }

    /// <summary>Whether a move, played from the board as it stands, leaves a board that can be cleared in the moves left after it.</summary>
    static bool StillWins(GameFixture game, Move move)
    {
        // Play changes this board in place, so the solver afterwards sees the position behind the
        // move. The further 1 taken off is the move just tried: with a limit of 5 and 1 move made,
        // the solver gets 3.
        var board = Board(game);
        if (!MoveRules.IsMove(board, move)) return false;
        MoveRules.Play(board, move);
        return board.IsEmpty || new Solver().Solve(board, game.Touch.maxMoves - game.Touch.currentMoves - 1, countSolutions: false).Shortest != null;
    }

    static Board Board(GameFixture game) => BoardGeometry.ReadBoard(game.Score.blockList);

    static string HintCaption => GameFixture.Under(GameFixture.Named("Hint Button"), "Caption").GetComponent<Label>()!.text;

    [Fact]
    public void A_spent_hint_restarts_the_level_with_the_files_arrows_which_follow_the_hinted_line_and_step_back_on_undo()
    {
        using var game = Level(hints: 2);
        Assert.False(game.Arrows.activeSelf);
        Assert.Equal("Show Hint", HintCaption);
        // A move made before the hint is spent, so that the counter of 0 and the untouched row
        // below prove a restart.
        game.Move(7, 0, 0, 1);

        SpendHint(game);
        Assert.True(PlayerData.hintActive);
        Assert.Equal(1, PlayerData.instance.hints);
        // The saved file is read as well, since the count in memory alone would not show that the
        // spending was stored.
        Assert.Contains("\"hints\": 1", File.ReadAllText(PlayerData.savePath));
        Assert.Equal((0, "1001001"), (game.Touch.currentMoves, BottomRow(game)));
        Assert.Equal("Hint Active", HintCaption);
        ArrowsAt(game, hint1, vertical: false);

        game.Move(7, 0, 0, 1);
        ArrowsAt(game, hint2, vertical: false);
        game.Move(7, 1, 0, 1);
        ArrowsAt(game, hint3, vertical: false);

        // Each undo steps the arrows back by one record, from the third to the second and then to
        // the first.
        game.Press("Undo Button");
        game.AwaitOutlook();
        ArrowsAt(game, hint2, vertical: false);
        game.Press("Undo Button");
        game.AwaitOutlook();
        ArrowsAt(game, hint1, vertical: false);
    }

    [Fact]
    public void The_arrows_move_on_only_once_the_board_has_come_to_rest()
    {
        // A swap that clears a row and lets a block fall, then one step that clears the rest.
        var level = BoardFixture.Level(2, "0000020", "1121002") + "\n-0.4\n-3.5\n0\n0.4\n-3.5\n0";
        using var game = Level(hints: 1, level);
        SpendHint(game);
        ArrowsAt(game, new Vector3(-0.4f, -3.5f, 0), vertical: false);

        // The swap turns 1121002 into 1112002. The three 1s clear, and with the upper 2 down in
        // column 5 the row reads 0002022; the second hint then moves column 3 to column 4 for
        // three 2s. The drag goes straight to the host so that the loop can look at each frame
        // before the board rests.
        game.Host.Drag(BoardFixture.Cell(7, 2), BoardFixture.Cell(7, 3));
        var framesMoving = 0;
        while (!ScriptedMoves.AtRest(game.Score))
        {
            Assert.False(game.Arrows.activeSelf, $"an arrow shows {framesMoving} frames into the move");
            framesMoving++;
            game.Host.Step();
        }
        // Guards the loop above, which would pass without checking anything if the board were at
        // rest from the start.
        Assert.True(framesMoving > 10, $"the move took only {framesMoving} frames");
        game.AwaitOutlook();
        Assert.Equal("0002022", BottomRow(game));
        ArrowsAt(game, new Vector3(0.4f, -3.5f, 0), vertical: false);
    }

    [Fact]
    public void A_hint_guides_the_first_three_moves_as_the_counter_counts_them_back_after_an_undo_and_again_after_a_restart()
    {
        using var game = Level(hints: 1);
        SpendHint(game);

        // A stray first move: the second move's arrows still show one that wins.
        game.Move(7, 3, 0, -1);
        // The outer blocks are still 6 columns apart, so 4 moves are needed and 4 of the 5 are
        // left. The file's second record no longer fits this board, which is why the shown move is
        // judged by the solver and not by its place.
        Assert.Equal("1010001", BottomRow(game));
        var shown = ShownMove(game);
        Assert.True(StillWins(game, shown), $"{shown} does not win from\n{Board(game)}");

        game.Press("Undo Button");
        game.AwaitOutlook();
        ArrowsAt(game, hint1, vertical: false);
        game.PlayHint(hint1, 0);
        game.PlayHint(hint2, 0);
        game.PlayHint(hint3, 0);
        // The three hints lead from 1001001 over 0101001 and 0011001 to 0011010. One more step
        // left by the block in column 5 would win, but there is no fourth record.
        Assert.Equal(("0011010", 3), (BottomRow(game), game.Touch.currentMoves));
        // Judged is checked before the arrows, so that their absence is not just a verdict still
        // pending.
        Assert.True(game.Outlook.Judged);
        Assert.False(game.Arrows.activeSelf, "an arrow shows for the fourth move");
        Assert.False(game.Outlook.ProvedLost);

        // An undo takes the counter back to the third move, and its arrows with it.
        game.Press("Undo Button");
        game.AwaitOutlook();
        Assert.Equal(2, game.Touch.currentMoves);
        ArrowsAt(game, hint3, vertical: false);

        // A restart begins again at the first move, the hint still in force.
        game.Press("Restart Button");
        game.WaitForLevel();
        Assert.Equal((0, "1001001"), (game.Touch.currentMoves, BottomRow(game)));
        ArrowsAt(game, hint1, vertical: false);
        // The restart has taken nothing further from the store, which held one hint to begin with.
        Assert.Equal(0, PlayerData.instance.hints);
    }

    [Fact]
    public void On_a_board_that_can_no_longer_be_won_no_arrow_shows_and_the_notice_says_so_until_an_undo_makes_it_winnable()
    {
        using var game = Level(hints: 1, Spread(4));
        SpendHint(game);
        var notice = SceneObject.FindFirst<UnwinnableNotice>()!;
        Assert.False(notice.Showing);

        // Three blocks in one row need the distance between the outer two, less 2, in moves.
        // Moving the middle one leaves that at 6 - 2 = 4 with only 3 moves left, so the board is
        // lost.
        game.Move(7, 3, 0, 1);
        Assert.Equal("1000101", BottomRow(game));
        Assert.True(game.Outlook.ProvedLost);
        Assert.False(game.Arrows.activeSelf);
        Assert.True(notice.Showing);
        Assert.Contains("3 moves left", notice.message!.text);
        // Showing changes at once, while the label is checked for drawing only after a second has
        // passed.
        game.Host.StepSeconds(1);
        Assert.True(notice.message.enabled, "the notice is not drawn");

        // A further move keeps the board lost; the notice counts the moves that are left.
        game.Move(7, 0, 0, 1);
        Assert.True(notice.Showing);
        Assert.Contains("2 moves left", notice.message.text);

        // One undo returns to 1000101, which is lost too, so the notice must stay until the
        // second.
        game.Press("Undo Button");
        game.AwaitOutlook();
        Assert.True(notice.Showing);
        game.Press("Undo Button");
        game.AwaitOutlook();
        Assert.False(notice.Showing);
        Assert.False(game.Outlook.ProvedLost);
        ArrowsAt(game, hint1, vertical: false);
        game.Host.StepSeconds(1);
        Assert.False(notice.message.enabled, "the notice is still drawn");
    }

    [Fact]
    public void Without_a_hint_the_board_is_still_judged_and_a_winnable_one_shows_neither_arrows_nor_notice()
    {
        using var game = Level(hints: 0, Spread(4));
        var notice = SceneObject.FindFirst<UnwinnableNotice>()!;
        // 0101001 needs 5 - 2 = 3 moves and has 3 left. The next move shifts the middle block and
        // wastes one, leaving 3 needed and 2 left.
        game.Move(7, 0, 0, 1);
        Assert.False(game.Arrows.activeSelf);
        Assert.False(notice.Showing);

        game.Move(7, 3, 0, 1);
        Assert.True(notice.Showing);
        Assert.False(game.Arrows.activeSelf);
        Assert.Contains("2 moves left", notice.message!.text);
        // 0100110 needs 2 moves with 1 left, the case in which the notice drops the number and
        // uses the singular.
        game.Move(7, 6, 0, -1);
        Assert.Contains("the move left", notice.message.text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void No_hint_is_spent_without_one_owned_or_while_one_is_in_force(int hints, bool alreadyActive)
    {
        using var game = Level(hints);
        if (alreadyActive) SpendHint(game);
        // Fetched after any spending, which replaces the board. Finding the same object after the
        // press shows that the level was not loaded again.
        var board = SceneObject.FindFirst<scoreManager>();
        game.Move(7, 0, 0, 1);

        game.Press("Hint Button");
        game.Host.Step(2);

        Assert.Same(board, SceneObject.FindFirst<scoreManager>());
        Assert.Equal(1, game.Touch.currentMoves);
        Assert.Equal(0, PlayerData.instance.hints);
        Assert.Equal(alreadyActive, PlayerData.hintActive);
        Assert.Equal("0", GameFixture.Named("Count").GetComponent<Label>()!.text);
        var notice = GameFixture.Named("No Hints Notice").GetComponent<Velk.Scenes.HintNotice>()!;
        // The notice is for an empty store only. With a hint in force the store is empty too, yet
        // the press stays silent.
        Assert.Equal(!alreadyActive, notice.isShown);
        Assert.Equal(!alreadyActive, notice.note!.words.enabled);
        Assert.Contains("videos in the menu", notice.note.words.text);
        // In the case with no hints the only press is the refused one, so the event is logged even
        // when nothing is spent.
        Assert.Contains("Show Hint - Stage 1 - Level 1 {\"Undo Count 0\":0}", game.EngineEvents());
    }

    [Fact]
    public void A_win_ends_the_hint_and_the_next_level_starts_without_arrows()
    {
        using var game = new GameFixture(playerData: Store(1), levels: [(1, 1, OneMove), (1, 2, wanderer)]).Start("level1");
        SpendHint(game);
        ArrowsAt(game, new Vector3(-0.4f, -3.5f, 0), vertical: false);

        // 1101000 becomes 1110000 and clears.
        game.Move(7, 3, 0, -1);
        Assert.False(game.Arrows.activeSelf);
        Assert.False(PlayerData.hintActive);

        game.Host.StepSeconds(1.5);
        game.Press("Next Level Button");
        game.WaitForLevel();
        Assert.Equal(2, PlayerData.currentLevel);
        Assert.False(game.Arrows.activeSelf);
        Assert.Equal("Show Hint", HintCaption);
    }

    [Fact]
    public void A_lost_hinted_level_retried_shows_the_arrows_again_without_spending_another_hint()
    {
        using var game = new GameFixture(playerData: Store(2), levels: [(1, 1, OneMove)]).Start("level1");
        SpendHint(game);
        // 1011000 matches nothing and uses up the only move, so the level is lost with the hint
        // still in force.
        game.Move(7, 1, 0, 1);
        Assert.Equal(1, game.Touch.currentMoves);
        game.Host.StepSeconds(1);

        game.Press("Retry Button");
        game.WaitForLevel();

        Assert.True(PlayerData.hintActive);
        Assert.Equal(1, PlayerData.instance.hints);
        ArrowsAt(game, new Vector3(-0.4f, -3.5f, 0), vertical: false);
    }

    [Fact]
    public void The_hint_button_can_be_pressed_only_in_the_level_scene()
    {
        // Named takes no run as an argument, so this game is closed before the next run starts.
        using (var game = Level(hints: 0))
            Assert.True(GameFixture.Named("Hint Button").GetComponent<Button>()!.interactable);

        // A bare scene with the same button but no level, to show that the button disables itself
        // there.
        using var elsewhere = new ServicesRun(scene: () =>
            Ui.TextButton(Ui.Layer("Screen", 0), "Hint Button", "", Ui.Centre, Vector2.Zero, new Vector2(400, 150), Ui.Mint)
                .gameObject.AddComponent<ShowHint>());
        elsewhere.Start().Host.Step();
        Assert.False(GameFixture.Named("Hint Button").GetComponent<Button>()!.interactable);
    }

    // One move clears it: the block of column 3 steps left; its hint shows that move.
    static readonly string OneMove = BoardFixture.Level(1, "1101000") + "\n-0.4\n-3.5\n0";

    /// <summary>
    /// One digit for each column, column 0 first.
    /// </summary>
    static string BottomRow(GameFixture game) => BoardGeometry.ReadBoard(game.Score.blockList).ToLines()[BoardShape.BottomRow];
}
