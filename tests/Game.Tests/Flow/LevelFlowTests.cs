using Engine;
using Game.Tests.Puzzle;

namespace Game.Tests.Flow;

public class LevelFlowTests
{
    // Won by moving the right block left; a step to the right first wins nothing and can be undone.
    static readonly string winnable = BoardFixture.Level(2, "1101000");
    static readonly string twoBlocks = BoardFixture.Level(1, "1200000");

    [Theory]
    [InlineData(5, "level1", 6)]
    [InlineData(20, "menu", 21)]
    public void The_next_level_button_goes_on_in_the_stage_or_back_to_the_menu_after_its_last_level(int level, string scene, int levelAfter)
    {
        using var game = new GameFixture(levels: [(2, level, winnable), (2, level + 1, twoBlocks)]);
        PlayerData.currentStage = 2;
        PlayerData.currentLevel = level;
        game.Start("level1");
        game.Move(7, 3, 0, 1);
        game.Press("Undo Button");
        game.Move(7, 3, 0, -1);
        Assert.True(game.Score.LevelEnded);
        Assert.Equal(2, PlayerData.instance.GetLevelScore(2, level).stars);

        game.Host.StepSeconds(1.5);
        game.Press("Next Level Button");
        game.Host.StepUntil(() => game.Scene == scene && SceneObject.FindFirst<scoreManager>() is not { LevelEnded: true }, maxFrames: 10);

        Assert.Equal((2, levelAfter), (PlayerData.currentStage, PlayerData.currentLevel));
        var events = game.EngineEvents();
        Assert.Contains($"Undo Move - Stage 2 - Level {level} {{\"Undo Count 0\":0}}", events);
        Assert.Contains($"Level Complete - Stage 2 - Level {level} {{\"Undo Count 1\":0}}", events);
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

        game.Host.PressKey(Key.A);
        game.Host.Step(3);

        Assert.Equal(levelAfter, PlayerData.currentLevel);
        Assert.Equal(developerKeys, !ReferenceEquals(board, SceneObject.FindFirst<scoreManager>()));
    }

    [Fact]
    public void Retry_starts_the_same_level_over_with_its_full_allowance_and_no_undos()
    {
        using var game = new GameFixture(levels: [(4, 9, twoBlocks)]);
        PlayerData.currentStage = 4;
        PlayerData.currentLevel = 9;
        game.Start("level1");
        game.Move(7, 0, 0, 1);
        game.Press("Undo Button");
        game.Move(7, 0, 0, 1);
        game.Host.StepSeconds(1);
        Assert.Equal("Moves 1/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);

        game.Press("Retry Button");
        game.WaitForLevel();

        Assert.Equal((4, 9), (PlayerData.currentStage, PlayerData.currentLevel));
        Assert.Equal((0, 0), (game.Touch.currentMoves, scoreManager.UndoCount));
        Assert.Equal("Moves 0/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        Assert.Contains("Level Failed - Stage 4 - Level 9 {\"Undo Count 1\":0}", game.EngineEvents());
        // Each time the board came to rest with the limit reached counts as a finished level.
        Assert.Equal(2, PlayerData.instance.levelPlayedCount);
    }

    [Fact]
    public void The_level_failed_screen_opens_only_once_the_level_is_lost()
    {
        // Without a video to offer a continue for, a lost level goes straight to the failed screen.
        using var game = new GameFixture(levels: [(1, 1, BoardFixture.Level(2, "1200000"))]).WithAdNetwork("rewardedVideoAvailable=false").Start("level1");
        var screen = GameFixture.Named("Level Failed Screen").GetComponent<RectTransform>()!;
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
        Assert.Equal((0.9f, false, "menu"), (preload.progress, preload.isDone, game.Scene));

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
        Time.timeScale = 0.25f;
        game.Host.StepSeconds(4.45);
        Assert.Equal("loading", game.Scene);
        Assert.InRange(GameFixture.Named("Loading Fill").GetComponent<Image>()!.fillAmount, 0.95f, 1f);
        game.Host.Step(6);
        Assert.Equal("menu", game.Scene);
    }

    [Fact]
    public void Escape_closes_the_settings_first_then_leaves_the_level_for_the_menu()
    {
        using var game = new GameFixture(levels: [(1, 1, twoBlocks)]).Start("level1");
        game.Press("Settings Button");
        Assert.NotNull(SceneObject.Find("Settings Panel"));

        game.PressKey(Key.Escape);
        Assert.Null(SceneObject.Find("Settings Panel"));
        Assert.Equal("level1", game.Scene);

        game.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal("menu", game.Scene);
    }
}
