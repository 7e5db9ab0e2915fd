/*
 * Follows the player between scenes and screens: loading, menu, level, and the complete and failed
 * sheets. A test builds a run from its own tiny levels, picks the stage and level through the
 * static player data before the level scene starts, then plays moves and presses buttons by name.
 * Sheets and panels slide, so time is stepped before their positions are read: 0 is open, while
 * -1920 for a sheet and 1080 for the level panel are closed. Several tests also compare the logged
 * events, which carry stage, level and undo count.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Flow;

public class LevelFlowTests
{
    // Won by moving the right block left; a step to the right first wins nothing and can be undone.
    static readonly string winnable = BoardFixture.Level(2, "1101000");
    /// <summary>
    /// Two different blocks can never make a match, so the single move always loses. It also serves
    /// where the board does not matter.
    /// </summary>
    static readonly string twoBlocks = BoardFixture.Level(1, "1200000");

    /// <summary>
    /// The rows cover a level within a stage, the last of a stage and the last of all. A stage has
    /// 20 levels; after the last the level number still goes on to 21, but the menu opens, and
    /// stage 10 has no stage after it to move to.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "level1", 2, 6, "Next Level")]
    [InlineData(2, 20, "menu", 3, 21, "Next Stage")]
    [InlineData(10, 20, "menu", 10, 21, "Back to Stages")]
    public void The_next_level_button_goes_on_in_the_stage_or_to_the_next_stages_levels_after_its_last(
        int stage, int level, string scene, int stageAfter, int levelAfter, string caption)
    {
        using var game = new GameFixture(levels: [(stage, level, winnable), (stage, level + 1, twoBlocks)]);
        // Must be set before Start, which opens the level that these two name.
        PlayerData.currentStage = stage;
        PlayerData.currentLevel = level;
        game.Start("level1");
        game.Move(7, 3, 0, 1);
        game.Undo();
        game.Move(7, 3, 0, -1);
        Assert.True(game.Score.LevelEnded);
        // Two stars and not three, because of the one undo.
        Assert.Equal(2, PlayerData.instance.GetLevelScore(stage, level).stars);

        game.Host.StepSeconds(1.5);
        var screen = GameFixture.Named("Level Complete Screen");
        Assert.Equal($"Level {stage}-{level}", GameFixture.Under(screen, "Level Number").GetComponent<Label>()!.text);
        Assert.Equal(caption, GameFixture.Under(GameFixture.Named("Next Level Button"), "Caption").GetComponent<Label>()!.text);
        game.Press("Next Level Button");
        // The scene name alone is not enough: going from level to level it is level1 from the
        // start, so the wait also asks that no ended board is left. The pattern holds for null
        // too, which covers the menu without a board.
        game.Host.StepUntil(() => game.Scene == scene && SceneObject.FindFirst<scoreManager>() is not { LevelEnded: true }, maxFrames: 10);

        Assert.Equal((stageAfter, levelAfter), (PlayerData.currentStage, PlayerData.currentLevel));
        if (scene == "menu")
        {
            // The next stage's level panel slides in with its first level open; after the last stage, the stages.
            game.Host.StepSeconds(0.5);
            var levels = GameFixture.Named("Level Select");
            Assert.Equal(stageAfter != stage, levels.GetComponent<ClosablePanel>()!.isOpen);
            Assert.Equal(stageAfter != stage ? 0 : 1080, levels.GetComponent<RectTransform>()!.anchoredPosition.X);
            if (stageAfter != stage)
            {
                Assert.Equal($"Stage {stageAfter}", GameFixture.Named("Stage Title").GetComponent<Label>()!.text);
                Assert.True(GameFixture.Child(GameFixture.Named("Level 1"), "Unlocked").activeSelf);
            }
        }
        var events = game.EngineEvents();
        // The undo is logged with the count before it, 0, and the win with the count after it, 1.
        Assert.Contains($"Undo Move - Stage {stage} - Level {level} {{\"Undo Count 0\":0}}", events);
        Assert.Contains($"Level Complete - Stage {stage} - Level {level} {{\"Undo Count 1\":0}}", events);
        // The stage panel opened by itself here, and that must not be logged as a choice by the
        // player.
        Assert.DoesNotContain(events, e => e.StartsWith("Stage Select - ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 6)]
    public void The_level_skip_key_answers_only_in_a_run_with_the_developer_keys(bool developerKeys, int levelAfter)
    {
        using var game = new GameFixture(developerKeys: developerKeys, levels: [(2, 5, twoBlocks), (2, 6, twoBlocks)]);
        PlayerData.currentStage = 2;
        PlayerData.currentLevel = 5;
        game.Start("level1");
        var board = SceneObject.FindFirst<scoreManager>();

        game.Host.PressKey(LevelSkip.key);
        // A fixed number of frames and not a wait for a level, because without the developer keys
        // no level ever loads.
        game.Host.Step(3);

        Assert.Equal(levelAfter, PlayerData.currentLevel);
        // A new board object must exist exactly when the key is allowed to work.
        Assert.Equal(developerKeys, !ReferenceEquals(board, SceneObject.FindFirst<scoreManager>()));
    }

    [Fact]
    public void Retry_starts_the_same_level_over_with_its_full_allowance_and_no_undos()
    {
        using var game = new GameFixture(levels: [(4, 9, twoBlocks)]);
        PlayerData.currentStage = 4;
        PlayerData.currentLevel = 9;
        game.Start("level1");
        // Move, undo and move again reach the limit of 1 twice, with one undo counted. That gives
        // the retry both a used move and an undo count to clear.
        game.Move(7, 0, 0, 1);
        game.Undo();
        game.Move(7, 0, 0, 1);
        game.Host.StepSeconds(1);
        Assert.Equal("Moves 1/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);

        game.Press("Retry Button");
        game.WaitForLevel();

        Assert.Equal((4, 9), (PlayerData.currentStage, PlayerData.currentLevel));
        // The undo count is static and outlives the board, so a restart has to set it back itself.
        Assert.Equal((0, 0), (game.Touch.currentMoves, scoreManager.UndoCount));
        Assert.Equal("Moves 0/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        Assert.Contains("Level Failed - Stage 4 - Level 9 {\"Undo Count 1\":0}", game.EngineEvents());
        // Each time the board came to rest with the limit reached counts as a finished level.
        Assert.Equal(2, PlayerData.instance.levelPlayedCount);
    }

    [Fact]
    public void The_restart_button_starts_the_level_over_as_the_retry_does()
    {
        using var game = new GameFixture(levels: [(3, 4, BoardFixture.Level(5, "1200000"))]);
        PlayerData.currentStage = 3;
        PlayerData.currentLevel = 4;
        game.Start("level1");
        game.Move(7, 0, 0, 1);
        game.Undo();
        game.Move(7, 0, 0, 1);
        // The two neighbours have changed places, so the row after the restart can be told from
        // the one before.
        Assert.Equal(["2100000"], Board(game)[^1..]);

        game.Press("Restart Button");
        game.WaitForLevel();

        Assert.Equal((0, 0), (game.Touch.currentMoves, scoreManager.UndoCount));
        Assert.Equal(["1200000"], Board(game)[^1..]);
        Assert.Equal("Moves 0/5", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        // Only 1 of 5 moves was used, so nothing was lost by play: giving up through the restart
        // button is itself logged as a failed level.
        Assert.Contains("Level Failed - Stage 3 - Level 4 {\"Undo Count 1\":0}", game.EngineEvents());
    }

    [Fact]
    public void Out_of_moves_the_sheets_undo_takes_the_last_move_back_for_a_star_and_play_goes_on()
    {
        // The right block stepping left wins; the middle one stepping right uses the only move and loses.
        using var game = new GameFixture(levels: [(1, 1, BoardFixture.Level(1, "1101000"))]).WithAdNetwork("rewardedVideoAvailable=false").Start("level1");
        var start = Board(game);
        // 1101000 becomes 1011000, with no match and no move left.
        game.Move(7, 1, 0, 1);
        game.Host.StepSeconds(1);
        var screen = GameFixture.Named("Level Failed Screen");
        Assert.Equal(0, screen.GetComponent<RectTransform>()!.anchoredPosition.Y);
        Assert.Equal("Level 1-1", GameFixture.Under(screen, "Level Number").GetComponent<Label>()!.text);

        game.Press("Undo Last Move Button");
        game.Host.StepSeconds(0.5);

        Assert.Equal(-1920, screen.GetComponent<RectTransform>()!.anchoredPosition.Y);
        Assert.False(GameFixture.Named("Level Failed Screen Shade").GetComponent<Velk.ShadeFade>()!.isShown);
        // The move count, the blocks and the sheet with its shade must all return together, since
        // play goes on with the same board.
        Assert.Equal(start, Board(game));
        Assert.Equal("Moves 0/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        // The star is gone from the display at once, and the win below is stored with the same 2.
        Assert.Equal("stars_2", GameFixture.Named("Stars").GetComponent<Image>()!.sprite!.name);
        game.Move(7, 3, 0, -1);
        Assert.True(game.Score.LevelEnded);
        Assert.Equal(2, PlayerData.instance.GetLevelScore(1, 1).stars);
        Assert.Contains("Undo Move - Stage 1 - Level 1 {\"Undo Count 0\":0}", game.EngineEvents());
    }

    /// <summary>
    /// The rows from top to bottom, one string each, so two boards compare by content.
    /// </summary>
    static string[] Board(GameFixture game) => BoardGeometry.ReadBoard(game.Score.blockList).ToLines();

    [Fact]
    public void The_level_failed_screen_opens_only_once_the_level_is_lost()
    {
        // Without a video to offer a continue for, a lost level goes straight to the failed screen.
        using var game = new GameFixture(levels: [(1, 1, BoardFixture.Level(2, "1200000"))]).WithAdNetwork("rewardedVideoAvailable=false").Start("level1");
        var screen = GameFixture.Named("Level Failed Screen").GetComponent<RectTransform>()!;
        // The first swap leaves one move of the two, so the sheet must stay closed even after a
        // second. The next one uses the last move.
        game.Move(7, 0, 0, 1);
        game.Host.StepSeconds(1);
        Assert.Equal(-1920, screen.anchoredPosition.Y);
        game.Move(7, 0, 0, 1);
        game.Host.StepSeconds(1);
        Assert.Equal(0, screen.anchoredPosition.Y);
        Assert.Equal(-1920, GameFixture.Named("Level Complete Screen").GetComponent<RectTransform>()!.anchoredPosition.Y);
    }

    [Fact]
    public void The_preloaded_level_takes_over_once_however_often_it_is_released()
    {
        using var game = new GameFixture(levels: [(1, 1, twoBlocks)]).Start("menu");
        game.Host.Step(5);
        var preload = LoadLevelAsync.instance!.asyncSceneLoader!;
        // The level loaded ahead waits at 0.9, not done, until it is released, and the menu stays
        // in place meanwhile.
        Assert.Equal((0.9f, false, "menu"), (preload.progress, preload.isDone, game.Scene));

        // Released twice before the level takes over, by the component and directly, and once more
        // after it; the board must still be the same object at the end.
        new SceneObject("Play Button").AddComponent<TriggerLevelSceneLoad>().TriggerScene();
        LoadLevelAsync.TriggerSceneLoad();
        game.WaitForLevel();
        var board = game.Score;
        LoadLevelAsync.TriggerSceneLoad();
        game.Host.Step(5);

        Assert.True(preload.isDone);
        Assert.Same(board, game.Score);
    }

    [Fact]
    public void The_loading_screen_holds_for_four_and_a_half_seconds_of_real_time_whatever_the_time_scale()
    {
        using var game = new GameFixture().Start();
        // At a quarter speed, 4.45 seconds of real time are only about 1.1 of game time, so a wait
        // on scaled time would fail the check for the menu below.
        Time.timeScale = 0.25f;
        var fill = GameFixture.Named("Loading Fill");
        game.Host.StepSeconds(0.05);
        // A short fill keeps its round ends whole (as wide as the bar is high) and is only faint.
        var (size, track) = (fill.GetComponent<RectTransform>()!.rect, GameFixture.Named("Loading Track").GetComponent<RectTransform>()!.rect);
        Assert.Equal(track.height, size.width, 3);
        Assert.InRange(fill.GetComponent<Image>()!.color.a, 0.01f, 0.99f);
        game.Host.StepSeconds(4.4);
        Assert.Equal("loading", game.Scene);
        // 4.45 of 4.5 seconds is about 0.99 of the wait, so the bar must be nearly full but not
        // past its track.
        Assert.InRange(fill.GetComponent<Velk.Scenes.LoadingBar>()!.shown, 0.95f, 1f);
        Assert.InRange(fill.GetComponent<RectTransform>()!.rect.width, 0.95f * track.width, track.width);
        game.Host.Step(6);
        Assert.Equal("menu", game.Scene);
    }

    [Fact]
    public void No_falling_block_of_the_loading_screen_shows_where_the_logo_stands()
    {
        using var game = new GameFixture().Start();
        var logo = GameFixture.Named("Logo").GetComponent<RectTransform>()!.GetScreenRect();
        var camera = Camera.main!;
        var crossed = 0;
        for (var frame = 0; frame < 260; frame++)
        {
            foreach (var block in SceneObject.FindAll<Velk.Scenes.ClearOfArea>())
            {
                var centre = camera.WorldToScreenPoint(block.transform.position);
                // Half the side of a block, 0.35 units, turned into pixels. At 100 pixels a unit,
                // a block covers 35 to each side of its centre.
                var reach = 0.35f * camera.pixelsPerUnit;
                // The two rectangles overlap only if they do so on both axes; edges that merely
                // touch do not count.
                var overLogo = centre.X + reach > logo.x && centre.X - reach < logo.xMax && centre.Y + reach > logo.y && centre.Y - reach < logo.yMax;
                if (!overLogo) continue;
                crossed++;
                Assert.Equal(0f, block.picture!.color.a);
            }
            game.Host.Step();
        }
        // The alpha check runs only for blocks over the logo, so without this count a run with
        // none there would pass.
        Assert.True(crossed > 0, "no block fell across the logo, so nothing was checked");
    }

    [Fact]
    public void Escape_closes_the_settings_first_then_leaves_the_level_for_the_menu()
    {
        using var game = new GameFixture(levels: [(1, 1, twoBlocks)]).Start("level1");
        var settings = GameFixture.Named("Settings Panel").GetComponent<ClosablePanel>()!;
        game.Press("Settings Button");
        Assert.True(settings.isOpen);

        // The first press is used up by the open panel, so the scene must not change yet.
        game.PressKey(Key.Escape);
        Assert.False(settings.isOpen);
        Assert.Equal("level1", game.Scene);

        game.PressKey(Key.Escape);
        // One more frame lets the change of scene take place.
        game.Host.Step();
        Assert.Equal("menu", game.Scene);
    }
}
