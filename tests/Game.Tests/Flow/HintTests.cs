using System.Numerics;
using Engine;
using Game.Tests.Puzzle;
using Game.Tests.Support;
using Puzzle;
using Velk.Scenes;

namespace Game.Tests.Flow;

public class HintTests
{
    static readonly Vector3 hint1 = new(-2.0f, -3.5f, 0), hint2 = new(0.0f, -3.1f, 0), hint3 = new(1.2f, -2.7f, 0);

    // Two blocks that never match, five moves, three hint records (the second vertical).
    static readonly string wanderer = BoardFixture.Level(5, "1200000") + "\n-2.0\n-3.5\n0\n0.0\n-3.1\n1\n1.2\n-2.7\n0";

    static string Store(int hints) => $$"""{ "hints": {{hints}} }""";

    static GameFixture Level(int hints, params (int, int, string)[] extra) =>
        new GameFixture(playerData: Store(hints), levels: [(1, 1, wanderer), .. extra]).Start("level1");

    static void SpendHint(GameFixture game)
    {
        game.Press("Hint Button");
        game.WaitForLevel();
    }

    static void ArrowsAt(GameFixture game, Vector3 place, bool vertical)
    {
        Assert.True(game.Arrows.activeSelf, "the arrows are hidden");
        BoardFixture.Near(place, game.Arrows.transform.position);
        Assert.Equal(vertical ? 90f : 0f, game.Arrows.transform.localEulerAngles.Z);
    }

    static string HintCaption => GameFixture.Under(GameFixture.Named("Hint Button"), "Caption").GetComponent<Label>()!.text;

    [Fact]
    public void A_spent_hint_restarts_the_level_with_arrows_that_follow_the_first_three_moves_and_step_back_on_undo()
    {
        using var game = Level(hints: 2);
        Assert.False(game.Arrows.activeSelf);
        Assert.Equal("Show Hint", HintCaption);
        game.Move(7, 0, 0, 1);

        SpendHint(game);
        Assert.True(PlayerData.hintActive);
        Assert.Equal(1, PlayerData.instance.hints);
        Assert.Contains("\"hints\": 1", File.ReadAllText(PlayerData.savePath));
        Assert.Equal((0, "1200000"), (game.Touch.currentMoves, BottomRow(game)));
        Assert.Equal("Hint Active", HintCaption);
        ArrowsAt(game, hint1, vertical: false);

        game.Move(7, 0, 0, 1);
        ArrowsAt(game, hint2, vertical: true);
        game.Move(7, 0, 0, 1);
        ArrowsAt(game, hint3, vertical: false);
        game.Move(7, 0, 0, 1);
        ArrowsAt(game, hint3, vertical: false);

        game.Press("Undo Button");
        ArrowsAt(game, hint3, vertical: false);
        game.Press("Undo Button");
        ArrowsAt(game, hint2, vertical: true);
        game.Press("Undo Button");
        ArrowsAt(game, hint1, vertical: false);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void No_hint_is_spent_without_one_owned_or_while_one_is_in_force(int hints, bool alreadyActive)
    {
        using var game = Level(hints);
        if (alreadyActive) SpendHint(game);
        var board = SceneObject.FindFirst<scoreManager>();
        game.Move(7, 0, 0, 1);

        game.Press("Hint Button");
        game.Host.Step(2);

        Assert.Same(board, SceneObject.FindFirst<scoreManager>());
        Assert.Equal(1, game.Touch.currentMoves);
        Assert.Equal(0, PlayerData.instance.hints);
        Assert.Equal(alreadyActive, PlayerData.hintActive);
        Assert.Equal("0", GameFixture.Named("Count").GetComponent<Label>()!.text);
        Assert.Equal(!alreadyActive, GameFixture.Named("No Hints Notice").GetComponent<Label>()!.enabled);
        Assert.Contains("Show Hint - Stage 1 - Level 1 {\"Undo Count 0\":0}", game.EngineEvents());
    }

    [Fact]
    public void A_win_ends_the_hint_and_the_next_level_starts_without_arrows()
    {
        var winnable = BoardFixture.Level(1, "1101000") + "\n-0.4\n-3.5\n0";
        using var game = new GameFixture(playerData: Store(1), levels: [(1, 1, winnable), (1, 2, wanderer)]).Start("level1");
        SpendHint(game);
        ArrowsAt(game, new Vector3(-0.4f, -3.5f, 0), vertical: false);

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
        var oneMove = BoardFixture.Level(1, "1200000") + "\n-2.0\n-3.5\n0";
        using var game = new GameFixture(playerData: Store(2), levels: [(1, 1, oneMove)]).Start("level1");
        SpendHint(game);
        game.Move(7, 0, 0, 1);
        game.Host.StepSeconds(1);

        game.Press("Retry Button");
        game.WaitForLevel();

        Assert.True(PlayerData.hintActive);
        Assert.Equal(1, PlayerData.instance.hints);
        ArrowsAt(game, hint1, vertical: false);
    }

    [Fact]
    public void The_hint_button_can_be_pressed_only_in_the_level_scene()
    {
        using (var game = Level(hints: 0))
            Assert.True(GameFixture.Named("Hint Button").GetComponent<Button>()!.interactable);

        using var elsewhere = new ServicesRun(scene: () =>
            Ui.TextButton(Ui.Layer("Screen", 0), "Hint Button", "", Ui.Centre, Vector2.Zero, new Vector2(400, 150), Ui.Mint)
                .gameObject.AddComponent<ShowHint>());
        elsewhere.Start().Host.Step();
        Assert.False(GameFixture.Named("Hint Button").GetComponent<Button>()!.interactable);
    }

    static string BottomRow(GameFixture game) => BoardGeometry.ReadBoard(game.Score.blockList).ToLines()[BoardShape.BottomRow];
}
