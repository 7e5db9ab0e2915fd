/*
 * Checks the menu's stage and level screens against stored progress, from the choice of a stage to
 * the start of a level. Most tests write a player data JSON with Scores, start the game in the
 * menu with Menu, walk to a stage with ChooseStage and read the objects on screen by name. Waits
 * of about half a second let the slides finish before positions are compared. The chosen stage and
 * level are static values on PlayerData, which the level scenes and floors take up.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Progress;

public class LevelSelectTests
{
    /// <summary>
    /// Builds the stored file's JSON with a fixed balance of 4 hints, which the hint test counts
    /// on. Without arguments the score list is empty, as for a new player.
    /// </summary>
    static string Scores(params (int stage, int level, int stars)[] scores) =>
        "{ \"levelScores\": [" + string.Join(",", scores.Select(s => $$"""{ "stage": {{s.stage}}, "level": {{s.level}}, "stars": {{s.stars}} }""")) + "], \"hints\": 4 }";

    static GameFixture Menu(string? playerData = null) => new GameFixture(playerData: playerData).Start("menu");

    static void ChooseStage(GameFixture game, int stage)
    {
        // Stages 6 and up are on the second page, so the page is turned and given time to settle
        // before the card is pressed.
        if (stage > 5) game.Press("Next Page");
        game.Host.StepSeconds(0.5);
        game.Press($"Stage {stage}");
        game.Host.StepSeconds(0.5);
    }

    /// <summary>The level panel as one character a level: 'L' locked, else the stars shown.</summary>
    static string Panel() => string.Concat(Enumerable.Range(1, 20).Select(level =>
    {
        // Exactly one of the two faces may be active in each cell. For an open level the star
        // count is the last character of its star sprite's name.
        var cell = GameFixture.Named($"Level {level}");
        var open = GameFixture.Child(cell, "Unlocked");
        Assert.NotEqual(open.activeSelf, GameFixture.Child(cell, "Locked").activeSelf);
        return open.activeSelf ? GameFixture.Under(open, "Stars").GetComponent<Image>()!.sprite!.name[^1] : 'L';
    }));

    /// <summary>
    /// A level is open if it is the first, is finished, or follows a finished one. With only level
    /// 4 of stage 2 finished, the panel reads 0 for level 1, L for 2 and 3, 1 for level 4 and 0 for
    /// level 5. Scores of another stage must not open anything.
    /// </summary>
    public static TheoryData<string, int, string> Progress() => new()
    {
        { Scores(), 1, "0LLLLLLLLLLLLLLLLLLL" },
        { Scores(), 7, "0LLLLLLLLLLLLLLLLLLL" },
        { Scores((2, 1, 3), (2, 2, 2), (2, 3, 3), (2, 4, 1)), 2, "32310LLLLLLLLLLLLLLL" },
        { Scores((2, 4, 1), (3, 5, 2)), 2, "0LL10LLLLLLLLLLLLLLL" },
        { Scores((3, 5, 2), (3, 20, 3)), 3, "0LLL20LLLLLLLLLLLLL3" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Choosing_a_stage_opens_first_levels_finished_levels_and_levels_after_finished_ones(string playerData, int stage, string panel)
    {
        using var game = Menu(playerData);
        ChooseStage(game, stage);
        Assert.Equal(stage, PlayerData.currentStage);
        Assert.Equal($"Stage {stage}", GameFixture.Named("Stage Title").GetComponent<Label>()!.text);
        Assert.Equal(panel, Panel());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Only_the_boss_level_wears_a_crown_open_or_locked(int stage)
    {
        // Level 20 is finished in stage 3 only, so the two cases see the boss level once open and
        // once locked.
        using var game = Menu(Scores((3, 20, 3)));
        ChooseStage(game, stage);
        var crowned = Enumerable.Range(1, 20).Where(level =>
        {
            var cell = GameFixture.Named($"Level {level}");
            // Only crowns that are really visible count, so a crown object that is present but
            // inactive does not.
            return Enumerable.Range(0, cell.transform.childCount).Any(i => cell.transform.GetChild(i).gameObject is { name: "Crown", activeInHierarchy: true });
        });
        Assert.Equal([20], crowned);
    }

    [Fact]
    public void The_level_panel_slides_over_the_stages_and_back_with_the_button_or_the_back_key()
    {
        using var game = Menu();
        var stages = GameFixture.Named("Stage Select").GetComponent<RectTransform>()!;
        var levels = GameFixture.Named("Level Select").GetComponent<RectTransform>()!;
        // The panels stand side by side, 1080 apart, and move together: the stages go from 0 to
        // -1080 while the levels go from 1080 to 0.
        Assert.Equal((0f, 1080f), (stages.anchoredPosition.X, levels.anchoredPosition.X));

        ChooseStage(game, 3);
        Assert.Equal((-1080f, 0f), (stages.anchoredPosition.X, levels.anchoredPosition.X));
        game.PressKey(Key.Escape);
        game.Host.StepSeconds(0.5);
        Assert.Equal((0f, 1080f), (stages.anchoredPosition.X, levels.anchoredPosition.X));

        ChooseStage(game, 3);
        game.Press("Back Button");
        game.Host.StepSeconds(0.5);
        Assert.Equal((0f, 1080f), (stages.anchoredPosition.X, levels.anchoredPosition.X));
        Assert.Equal("menu", game.Scene);
    }

    [Fact]
    public void A_flick_across_the_stage_cards_turns_to_the_second_page_without_opening_a_stage()
    {
        using var game = Menu();
        var from = GameFixture.Named("Stage 3").GetComponent<RectTransform>()!.GetScreenRect().center;
        game.Host.PointerDown(from);
        game.Host.Step();
        // A frame after each position makes this a moving drag to the left, 220 in all, and not a
        // single jump.
        foreach (var dx in new[] { -20f, -120, -220 })
        {
            game.Host.PointerMove(from + new System.Numerics.Vector2(dx, 0));
            game.Host.Step();
        }
        game.Host.PointerUp();
        game.Host.StepSeconds(0.6);

        // Screens count from 0, so 1 is the second page.
        Assert.Equal(1, GameFixture.Named("Stage Pages").GetComponent<ScreenSwipe>()!.CurrentScreen);
        // The stage panel still at 0 shows that the release was not taken as a press on the card
        // under the finger.
        Assert.Equal(0, GameFixture.Named("Stage Select").GetComponent<RectTransform>()!.anchoredPosition.X);
        game.Press("Stage 8");
        game.Host.StepSeconds(0.5);
        Assert.Equal("Stage 8", GameFixture.Named("Stage Title").GetComponent<Label>()!.text);
    }

    [Fact]
    public void Choosing_a_level_logs_both_presses_and_starts_it()
    {
        using var game = Menu(Scores((3, 11, 2)));
        ChooseStage(game, 3);
        // Level 12 is open only because level 11 is finished.
        game.Press(GameFixture.Child(GameFixture.Named("Level 12"), "Unlocked"));
        game.WaitForLevel();
        Assert.Equal((3, 12), (PlayerData.currentStage, PlayerData.currentLevel));
        var events = game.EngineEvents();
        Assert.Equal(
            ["Stage Select - Stage 3 Opened", "Level Select - Stage 3 - 12"],
            events.Where(e => e.StartsWith("Stage Select", StringComparison.Ordinal) || e.StartsWith("Level Select", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_star_bar_the_tallies_and_the_hint_balance_show_the_stored_progress()
    {
        // Ten stages with five levels at three stars make 150 of the 600 stars, a quarter of the
        // bar. Each stage then has 15 of its 60.
        var fifty = Enumerable.Range(1, 10).SelectMany(stage => Enumerable.Range(1, 5).Select(level => (stage, level, 3))).ToArray();
        using var game = Menu(Scores(fifty));
        Assert.Equal(0.25f, GameFixture.Named("Track").GetComponent<Slider>()!.value);
        Assert.Equal("150 / 600", GameFixture.Named("Stars Collected").GetComponent<Label>()!.text);
        Assert.Equal("15/60", GameFixture.Under(GameFixture.Named("Stage 4"), "Stage Stars").GetComponent<Label>()!.text);
        Assert.Equal("4", GameFixture.Named("Hints").GetComponent<Label>()!.text);

        PlayerData.instance.AddHints(3);
        // The label is read after the event that announces a new balance: 4 stored hints and 3
        // added make 7.
        GameEvents.OnHintCountUpdate?.Invoke();
        Assert.Equal("7", GameFixture.Named("Hints").GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData(2, "level_blue", "level_blue_locked")]
    [InlineData(6, "level_green", "level_green_locked")]
    [InlineData(9, "level_orange", "level_orange_locked")]
    [InlineData(11, null, null)]
    public void Level_buttons_take_the_colour_of_the_stage(int stage, string? open, string? locked)
    {
        using var game = Menu();
        var card = GameFixture.Named("Stage 1").GetComponent<StageToLevelTransition>()!;
        // Giving the first card another stage number tests any stage without turning pages. It
        // also allows stage 11, which has no colours and leaves both images without a sprite.
        card.stageValue = stage;
        card.InvokeEvent();
        var colours = GameFixture.Named("Level 2").GetComponent<ChangeButtonColor>()!;
        Assert.Equal((open, locked), (colours.unlockedImage!.sprite?.name, colours.lockedImage!.sprite?.name));
    }

    [Theory]
    [InlineData(1, "floor_blue", "floor_stage1")]
    [InlineData(4, "floor_pink", "floor_stage4")]
    [InlineData(10, "floor_orange", "floor_stage10")]
    public void The_floors_follow_the_stage_last_chosen(int stage, string menuFloor, string levelFloor)
    {
        using var game = new GameFixture();
        // The stage is set before the menu starts, because the floor is compared without any card
        // being pressed.
        PlayerData.currentStage = stage;
        game.Start("menu");
        Assert.Equal(menuFloor, GameFixture.Named("Floor").GetComponent<SpriteRenderer>()!.sprite!.name);
        // The new scene is read one frame after the load is asked for. The menu's floor is named
        // by colour, the level's floor by stage number.
        SceneManager.LoadScene("level1");
        game.Host.Step();
        Assert.Equal(levelFloor, GameFixture.Named("Stage Floor").GetComponent<SpriteRenderer>()!.sprite!.name);
    }

    [Fact]
    public void A_locked_level_answers_a_press_with_a_shake_and_the_level_to_win_first()
    {
        // With level 1 won, level 2 is open and level 3 is the first locked one, so the notice has
        // to name level 2.
        using var game = Menu(Scores((4, 1, 3)));
        ChooseStage(game, 4);
        var locked = GameFixture.Child(GameFixture.Named("Level 3"), "Locked");
        var face = locked.GetComponent<RectTransform>()!;
        var notice = SceneObject.FindFirst<LockedLevelNotice>()!;
        Assert.Null(notice.showing);

        game.Press(locked);
        // Three frames in, the shake is under way; two seconds later the face must be exactly back
        // in place and the notice gone.
        game.Host.Step(3);
        Assert.NotEqual(0, face.anchoredPosition.X);
        Assert.Equal("Win level 2 first", notice.showing);

        game.Host.StepSeconds(2);
        Assert.Equal(Vector2.Zero, face.anchoredPosition);
        Assert.Null(notice.showing);
        Assert.Equal("menu", game.Scene);
    }

    [Fact]
    public void A_slow_drag_of_the_pages_lets_go_of_the_stage_card_it_began_on()
    {
        using var game = Menu();
        game.Host.StepSeconds(0.5);
        var card = GameFixture.Named("Stage 2");
        var start = card.GetComponent<RectTransform>()!.GetScreenRect().center;
        game.Host.PointerDown(start);
        game.Host.StepSeconds(0.2);
        Assert.True(card.transform.localScale.X < 0.95f, "a held card shrinks");
        Assert.True(card.GetComponent<Button>()!.isPressed);
        // Forty steps of 4 drag the pages 160 to the left, slowly. The card must grow back and
        // stop being pressed before the finger lifts, otherwise the release would open its stage.
        for (var i = 1; i <= 40; i++)
        {
            game.Host.PointerMove(start - new Vector2(i * 4, 0));
            game.Host.Step();
        }
        Assert.Equal(1f, card.transform.localScale.X);
        Assert.False(card.GetComponent<Button>()!.isPressed);
        game.Host.PointerUp();
        game.Host.StepSeconds(0.5);
        Assert.False(GameFixture.Named("Level Select").GetComponent<ClosablePanel>()!.isOpen);
    }
}
