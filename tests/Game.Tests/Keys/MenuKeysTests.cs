using Engine;
using Game.Tests.Support;

namespace Game.Tests.Keys;

/// <summary>The menu from the keys and the pad: the stage pages turn, the level panel is a grid the arrows walk, a locked level says why.</summary>
public class MenuKeysTests
{
    /// <summary>Presses a key, or a pad button, and lets a page or panel finish moving; the name of what has the focus then.</summary>
    static string Press(GameFixture game, Key key = Key.None, PadButton button = PadButton.None)
    {
        if (button != PadButton.None) game.Host.PressPad(button);
        else game.Host.PressKey(key);
        game.Host.Step();
        game.Host.StepSeconds(0.5);
        return Focus.current?.name ?? "";
    }

    [Fact]
    public void The_stage_pages_turn_from_the_arrows_the_page_keys_and_the_shoulders_and_the_focus_keeps_its_place()
    {
        using var game = new GameFixture().Start("menu");
        var pages = SceneObject.FindFirst<ScreenSwipe>()!;
        Assert.Equal("Stage 1", Press(game, Key.Down));
        Assert.Equal("Stage 2", Press(game, Key.Down));

        (Key key, PadButton button, int page, string focus)[] turns =
        [
            (Key.Left, 0, 0, "Stage 2"),
            (Key.Right, 0, 1, "Stage 7"),
            // The last page holds one card, My Levels: the focus takes the last place it has.
            (Key.Right, 0, 2, "My Levels"),
            (Key.Right, 0, 2, "My Levels"),
            (Key.Left, 0, 1, "Stage 6"),
            (Key.PageUp, 0, 0, "Stage 1"),
            (Key.PageDown, 0, 1, "Stage 6"),
            (0, PadButton.LeftShoulder, 0, "Stage 1"),
            (0, PadButton.RightShoulder, 1, "Stage 6"),
        ];
        foreach (var (key, button, page, focus) in turns)
        {
            var focused = Press(game, key, button);
            Assert.Equal((page, focus), (pages.currentScreen, focused));
        }
    }

    [Fact]
    public void Enter_during_a_page_turn_presses_the_card_the_focus_is_going_to_not_the_one_sliding_away()
    {
        using var game = new GameFixture().Start("menu");
        Press(game, Key.Down);
        Assert.Equal("Stage 2", Press(game, Key.Down));
        game.Host.PressKey(Key.Right);
        game.Host.Step(3);
        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.NotEqual(2, PlayerData.currentStage);
        game.Host.StepSeconds(0.5);
        Assert.Equal(7, PlayerData.currentStage);
    }

    [Fact]
    public void The_level_panel_opens_on_the_next_level_to_play_and_the_arrows_walk_its_grid_where_a_locked_level_says_why()
    {
        using var game = new GameFixture(playerData: """{ "levelScores": [{ "stage": 4, "level": 1, "stars": 3 }, { "stage": 4, "level": 2, "stars": 2 }], "hints": 4 }""").Start("menu");
        Press(game, Key.Down);
        while (Focus.current?.name != "Stage 4") Press(game, Key.Down);
        Press(game, Key.Enter);
        Assert.Equal(4, PlayerData.currentStage);
        Assert.True(Focus.IsOn(GameFixture.Named("Level 3")), $"focus on {Focus.current}");

        var notice = SceneObject.FindFirst<LockedLevelNotice>()!;
        Press(game, Key.Down);
        Assert.True(Focus.IsOn(GameFixture.Named("Level 7")), $"focus on {Focus.current}");
        game.Host.PressKey(Key.Enter);
        game.Host.Step(3);
        Assert.Equal("Win level 6 first", notice.showing);
        Assert.Equal("menu", game.Scene);

        Press(game, Key.Left);
        Press(game, Key.Up);
        Assert.True(Focus.IsOn(GameFixture.Named("Level 2")), $"focus on {Focus.current}");

        // Back out to the stages, where the focus lands on the stage's card, and in again to play level 2.
        Assert.Equal("Stage 4", Press(game, Key.Escape));
        Press(game, button: PadButton.A);
        Assert.True(Focus.IsOn(GameFixture.Named("Level 3")), $"focus on {Focus.current}");
        Press(game, button: PadButton.Left);
        game.Host.PressPad(PadButton.A);
        game.WaitForLevel();
        Assert.Equal((4, 2), (PlayerData.currentStage, PlayerData.currentLevel));
    }
}
