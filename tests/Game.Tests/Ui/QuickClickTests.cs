/*
 * Plays a press and release inside one frame against the menu scene and against a board, checking
 * that a button takes it as a click while a block neither moves nor spends a move.
 */
using Engine;
using Game.Tests.Support;
using Velk.Scenes;

namespace Game.Tests.UI;

/// <summary>A press and its release within one frame (a quick click, a touchpad's tap) as the game meets it.</summary>
public class QuickClickTests
{
    static System.Numerics.Vector2 Centre(string name) => GameFixture.Named(name).GetComponent<RectTransform>()!.GetScreenRect().center;

    [Fact]
    public void Is_a_click_on_a_button()
    {
        using var game = new GameFixture().Start(MenuScene.Name);
        game.Host.Click(Centre("Settings Button"));
        game.Host.StepSeconds(0.4);

        Assert.Contains("Settings - Settings Opened", game.EngineEvents());
    }

    [Fact]
    public void Is_no_move_on_the_board_and_the_next_drag_is_one()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1101000"));
        f.Host.Click(f.Host.WorldToScreen(BoardFixture.Cell(7, 3)));
        f.Host.Step(10);
        Assert.Equal(["1101000"], f.BottomRows(1));
        Assert.Equal(0, f.Touch.currentMoves);

        // The block in column 3 goes left into the gap at column 2, giving 1110000; that clears
        // the board and ends the level.
        f.Move(7, 3, 0, -1);
        Assert.True(f.Score.LevelEnded);
    }
}
