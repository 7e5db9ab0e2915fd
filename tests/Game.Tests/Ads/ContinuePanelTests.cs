/*
 * Tests the continue offer mostly through two setups. Bare builds a scene with little more than
 * the panel and its button, so timing can be checked with chosen values; LostLevel plays a real
 * level to its loss and hands back the game with the sheet up and the offer open. The tests then
 * step simulated frames, press buttons by name and check the panel's state, the sheet's height and
 * the filtered event log. Callers own the returned run or game and must dispose it. Waits are cut
 * closely around the notice, the video length and the panel's times, so changing one of those
 * upsets several tests.
 */
using Engine;
using Game.Tests.Support;
using Sdks.AdNetwork;
using Velk.Panels.Continue;
using Velk.Scenes;

namespace Game.Tests.Ads;

/// <summary>The continue panel: on its own with the component's times, and in the level scene as the player meets it.</summary>
public class ContinuePanelTests
{
    // One move: the right block stepping left wins; the middle one stepping right loses.
    static readonly string oneMove = BoardFixture.Level(1, "1101000");

    /// <summary>
    /// Keeps the panel's events in their order and cuts the prefix off, so "Continue Panel -
    /// Opened" is compared as "Opened"; other engine events drop out and cannot upset the expected
    /// lists.
    /// </summary>
    static List<string> PanelLog(IEnumerable<string> events) =>
        events.Where(e => e.StartsWith("Continue Panel - ", StringComparison.Ordinal)).Select(e => e["Continue Panel - ".Length..]).ToList();

    /// <summary>A scene with nothing but a panel, its timer bar and a continue button, at the component's own times unless given.</summary>
    static (ServicesRun run, ContinuePanel panel, List<string> reactions) Bare(float? displayTime = null, float? noThanksDelay = null)
    {
        // Filled in by the scene callback, so it is null until the run has built the scene; the
        // return below therefore reads it after Start and one step.
        ContinuePanel? built = null;
        var reactions = new List<string>();
        var run = new ServicesRun(scene: () =>
        {
            var root = new SceneObject("Panel", null);
            root.AddComponent<RectTransform>();
            built = root.AddComponent<ContinuePanel>();
            built.fadeImage = new SceneObject("Fade", root).AddComponent<Image>();
            built.timerImage = new SceneObject("Timer", built.fadeImage.gameObject).AddComponent<Image>();
            new SceneObject("Continue", built.fadeImage.gameObject).AddComponent<ContinueButton>();
            if (displayTime is { } time) built.displayTime = time;
            if (noThanksDelay is { } delay) built.noThanksDelay = delay;
            // The frame number goes into the entry, so a test can pin the exact frame of the
            // appearance as well as its place among the other reactions.
            built.Scene_OnNoThanksButtonEnabled.AddListener(() => reactions.Add($"no thanks at {Time.frameCount}"));
            built.Scene_OnTimerExpired.AddListener(() => reactions.Add("expired"));
            built.Scene_OnContinueDenied.AddListener(() => reactions.Add("denied"));
        });
        run.Start().Host.Step();
        return (run, built!, reactions);
    }

    /// <summary>
    /// Brackets the closing time: the panel is open after 1.45 s and closed 0.1 s later, so the
    /// default display time lies near 1.5 s. The appearance counter must still be 0 by then.
    /// </summary>
    [Fact]
    public void At_the_components_own_times_the_panel_closes_itself_before_no_thanks_could_show()
    {
        var (run, panel, reactions) = Bare();
        using var _ = run;
        var appeared = 0;
        ContinuePanelEvents.OnContinuePanelNoThanksButtonAppeared += () => appeared++;
        ContinuePanel.OpenPanel();
        run.Host.Step();
        Assert.True(panel.isOpen);
        run.Host.StepSeconds(1.45);
        Assert.True(panel.isOpen);
        run.Host.StepSeconds(0.1);
        Assert.False(panel.isOpen);
        Assert.Equal(0, appeared);
        Assert.Equal(["expired"], reactions);
        // A single opening logs "Opened" twice, here as in the level scene, so the expected lists
        // all begin with the pair.
        Assert.Equal(["Opened", "Opened", "Auto Closed"], PanelLog(run.StepUntilReady().EngineEvents));
    }

    [Fact]
    public void No_thanks_comes_once_on_the_first_frame_past_its_delay_even_across_a_pause()
    {
        var (run, panel, reactions) = Bare(displayTime: 10, noThanksDelay: 3);
        using var _ = run;
        ContinuePanel.OpenPanel();
        var opened = Time.frameCount;
        run.Host.StepSeconds(4);
        // The events are raised by hand, pausing and resuming the timer without a button or a
        // video. Of the 8 s stepped the middle 2 do not count, so 6 of 10 s have elapsed and the
        // fill is 1 - 6/10 = 0.4.
        ContinuePanelEvents.OnContinuePanelContinueClicked?.Invoke();
        run.Host.StepSeconds(2);
        ContinuePanelEvents.OnContinuePanelContinueDenied?.Invoke();
        run.Host.StepSeconds(2);

        // Elapsed grows at the end of each frame; it is first above 3 s at the 181st frame of the opening.
        Assert.Equal([$"no thanks at {opened + 181}", "denied"], reactions);
        Assert.Equal(1 - 6f / 10, panel.timerImage!.fillAmount, 0.02);
    }

    /// <summary>
    /// No video is set up, so the wait after the press has to end by itself. The timer is still
    /// paused 2.9 s after the press and running again at 3.1 s, which puts the limit at about 3 s.
    /// </summary>
    [Fact]
    public void A_continue_that_brings_no_video_lets_the_timer_run_on()
    {
        var (run, panel, reactions) = Bare(displayTime: 10, noThanksDelay: 9);
        using var _ = run;
        ContinuePanel.OpenPanel();
        run.Host.StepSeconds(1);
        GameFixture.Named("Continue").GetComponent<ContinueButton>()!.Continue();
        run.Host.StepSeconds(2.9);
        Assert.True(panel.timerRoutinePaused);
        run.Host.StepSeconds(0.2);
        Assert.False(panel.timerRoutinePaused);
        Assert.Equal(["denied"], reactions);
        Assert.Equal(["Opened", "Opened", "Video Started", "Continue Denied"], PanelLog(run.StepUntilReady().EngineEvents));
    }

    /// <summary>
    /// The null case has no provider subscribed, and the placeholder becomes empty text. The last
    /// case shows that just the literal {0} is replaced: string.Format would throw on this text,
    /// while here {1} and the stray brace survive.
    /// </summary>
    [Theory]
    [InlineData("Blocks left: {0}", "7", "Blocks left: 7")]
    [InlineData("Blocks left: {0}", null, "Blocks left: ")]
    [InlineData("{1} and {0}}", "3", "{1} and 3}")]
    public void The_score_line_fills_its_placeholder_from_the_provider_or_with_nothing(string format, string? score, string shown)
    {
        Label? label = null;
        using var run = new ServicesRun(scene: () =>
        {
            label = new SceneObject("Score").AddComponent<Label>();
            label.text = format;
            label.gameObject.AddComponent<DisplayScoreOnDeath>();
        });
        run.Start().Host.Step();
        // Subscribed before the panel opens, because the label is filled during OpenPanel itself:
        // its text is checked with no frame stepped in between.
        if (score != null) ContinuePanelEvents.OnContinuePanelScoreRequested += () => score;
        ContinuePanel.OpenPanel();
        Assert.Equal(shown, label!.text);
    }

    static GameFixture LostLevel(params string[] network) => LostLevel(hintActive: false, network);

    /// <summary>Level 1-1 lost by its only move, once the out-of-moves sheet has risen with the offer in it.</summary>
    static GameFixture LostLevel(bool hintActive, params string[] network)
    {
        var game = new GameFixture(levels: [(1, 1, oneMove)]).WithAdNetwork(network);
        // Set before the scene starts, so the level comes up with the hint already in force or
        // already off.
        PlayerData.hintActive = hintActive;
        game.Start("level1");
        // Waits for a loaded video before losing, so that a later press on continue finds one
        // instead of being denied.
        game.Host.StepUntil(() => IronSourceManager.isV4VCReady, maxFrames: 200);
        // Row 7 is the bottom row. The block in column 1 steps right and turns 1101000 into
        // 1011000, which has no three in a row and spends the only move.
        game.Move(7, 1, 0, 1);
        game.Host.StepSeconds(1);
        // Proves the starting point for the tests. The panel opens roughly 0.6 s after the losing
        // move, so it has been open for about 0.4 s when a test takes over, and later waits build
        // on that.
        Assert.True(Panel.isOpen);
        Assert.Equal(0, FailedScreenY);
        return game;
    }

    static ContinuePanel Panel => GameFixture.Named("Continue Panel").GetComponent<ContinuePanel>()!;

    /// <summary>
    /// 0 when the sheet has risen, -1920 when it is down.
    /// </summary>
    static float FailedScreenY => GameFixture.Named("Level Failed Screen").GetComponent<RectTransform>()!.anchoredPosition.Y;

    /// <summary>The sheet's own words, which stand where the offer was once it has gone.</summary>
    static bool MessageShown => GameFixture.Child(GameFixture.Under(GameFixture.Named("Level Failed Screen"), "Card"), "Message").activeSelf;

    [Fact]
    public void The_sheet_leaves_the_lost_board_in_sight_and_continue_stands_in_the_middle_until_no_thanks_comes()
    {
        using var game = LostLevel();
        static Rect On(string name) => GameFixture.Named(name).GetComponent<RectTransform>()!.GetScreenRect();
        var card = On("Card");
        var blocks = game.Score.allBlocksList.Where(b => b.activeSelf).ToList();
        Assert.Equal(3, blocks.Count);
        Assert.All(blocks, b => Assert.False(card.Contains(game.Host.WorldToScreen(b.transform.position)), $"{b.name} is under the card"));

        var plate = On("Continue Offer");
        Assert.Null(SceneObject.Find("No Thanks Button"));
        // Alone on the plate, the continue button must sit at its centre. Once no-thanks shows,
        // both have to fit side by side inside the plate without touching, hence the strict
        // comparisons below.
        Assert.Equal(plate.center.X, On("Continue Button").center.X, 1);

        // Takes the offer from about 0.4 s to 2.4 s, past the delay of the no-thanks button in
        // this scene.
        game.Host.StepSeconds(2);
        var (cont, noThanks) = (On("Continue Button"), On("No Thanks Button"));
        Assert.True(cont.xMax < noThanks.xMin, $"{cont} overlaps {noThanks}");
        Assert.True(cont.xMin > plate.xMin && noThanks.xMax < plate.xMax);
    }

    [Fact]
    public void A_granted_continue_takes_the_board_back_the_sheet_goes_and_the_level_can_still_earn_three_stars()
    {
        using var game = LostLevel("videoSeconds=2");
        Assert.Equal("Blocks left: 3", GameFixture.Named("Blocks Left").GetComponent<Label>()!.text);
        Assert.False(MessageShown);
        game.Press("Continue Button");
        // 0.75 s covers the notice before the advert and 2.2 s the two-second video with a margin.
        // The panel is already closed while the video is still on screen, so the payout settles
        // the offer, not the closing of the video.
        game.Host.StepSeconds(0.75 + 2.2);
        Assert.False(Panel.isOpen);
        game.Press("Ad Video Close");
        game.Host.StepSeconds(0.5);

        Assert.Equal(-1920, FailedScreenY);
        Assert.Equal("Moves 0/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        // The losing move has been taken back, so the board is 1101000 again and column 3 stepping
        // left makes 1110000. Three stars show that the continue cost none.
        game.Move(7, 3, 0, -1);
        Assert.True(game.Score.LevelEnded);
        Assert.Equal(3, PlayerData.instance.GetLevelScore(1, 1).stars);
        Assert.Equal(["Opened", "Opened", "Video Started", "Continue Granted", "Auto Closed"], PanelLog(game.EngineEvents()));
    }

    [Fact]
    public void After_a_granted_continue_a_hint_in_force_points_again_at_the_move_that_wins()
    {
        using var game = LostLevel(hintActive: true, "videoSeconds=2");
        Assert.False(game.Arrows.activeSelf);
        game.Press("Continue Button");
        game.Host.StepSeconds(0.75 + 2.2);
        game.Press("Ad Video Close");
        // The restored board has to be judged again before the arrow can return, so the checks
        // wait for that.
        game.AwaitOutlook();

        Assert.True(game.Arrows.activeSelf, "no arrow after the continue");
        BoardFixture.Near(new System.Numerics.Vector3(-0.4f, -3.5f, 0), game.Arrows.transform.position);
        Assert.False(game.Outlook.ProvedLost);
    }

    [Fact]
    public void Continue_pressed_at_two_seconds_resumes_at_two_seconds_after_a_long_video_closed_unpaid()
    {
        using var game = LostLevel("videoSeconds=60");
        var opened = Panel.timerImage!.fillAmount;
        // Brings the offer to 2 s, counting the 0.4 s it was already open. Of 8 s in all, that
        // leaves a fill of 1 - 2/8 = 0.75, which must read the same after 30 s under the video.
        game.Host.StepSeconds(2 - 0.4);
        game.Press("Continue Button");
        var atPress = Panel.timerImage!.fillAmount;
        game.Host.StepSeconds(30);
        Assert.True(AdClient.fullScreenShowing);
        game.Press("Ad Video Close");
        game.Host.Step(2);

        Assert.True(Panel.isOpen);
        Assert.Equal(atPress, Panel.timerImage!.fillAmount, 0.01);
        Assert.Equal(1 - 2f / 8, atPress, 0.02);
        Assert.True(opened > atPress);
        // 6 s were left at the press, so 6.2 s run the offer out; the sheet stays up and shows its
        // message.
        game.Host.StepSeconds(6.2);
        Assert.False(Panel.isOpen);
        Assert.True(MessageShown);
        Assert.Equal(0, FailedScreenY);
        Assert.Equal(["Opened", "Opened", "Video Started", "Continue Denied", "Auto Closed"], PanelLog(game.EngineEvents()));
    }

    [Fact]
    public void A_second_continue_soon_after_a_video_closed_early_is_not_given_up_by_the_first_ones_timer()
    {
        // The video is loaded again half a second after the first one closes, so the second press finds one.
        using var game = LostLevel("videoSeconds=3", "loadDelaySeconds=0.5");
        game.Press("Continue Button");
        game.Host.StepSeconds(1);
        Assert.True(AdClient.fullScreenShowing);
        game.Press("Ad Video Close");
        // Counted from the first press, its video is closed at about 1 s, the second press comes
        // near 2.4 s and the second video, after the 0.75 s notice, near 3.15 s. The first
        // request's 3 s limit thus falls within the second notice, where a leftover timer would
        // deny the new request.
        game.Host.StepSeconds(2.4 - 1 - 2.0 / 60);
        game.Press("Continue Button");
        // Past the first request's three seconds, the second one's video is showing and still awaited.
        game.Host.StepSeconds(1);
        Assert.True(AdClient.fullScreenShowing);
        Assert.True(Panel.timerRoutinePaused);
        // Moves on from about 3.4 s to 6.4 s, past the end of the three-second video begun near
        // 3.15 s, so closing it now grants the continue.
        game.Host.StepSeconds(3);
        game.Press("Ad Video Close");
        game.Host.StepSeconds(0.5);

        Assert.Equal(-1920, FailedScreenY);
        Assert.Equal("Moves 0/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        Assert.Equal(["Opened", "Opened", "Video Started", "Continue Denied", "Video Started", "Continue Granted", "Auto Closed"], PanelLog(game.EngineEvents()));
    }

    [Fact]
    public void The_back_key_belongs_to_the_notice_and_the_video_so_a_continue_pressed_goes_through()
    {
        using var game = LostLevel("videoSeconds=1");
        game.Press("Continue Button");
        // Pressed while the notice is up: the notice must stay and the offer must not be
        // withdrawn, or the video would not follow.
        game.PressKey(Key.Escape);
        Assert.True(Velk.Ads.AdSupportCanvas.instance!.showing);
        game.Host.StepSeconds(0.75);
        Assert.True(AdClient.fullScreenShowing);
        game.Host.StepSeconds(1.2);
        // Paid out: the back key closes the video as its close button would, and goes no further.
        game.PressKey(Key.Escape);
        game.Host.StepSeconds(0.5);

        // Had either key press reached the sheet, it would have withdrawn the offer or left for
        // the menu, as it does when no advert is in front.
        Assert.Equal("level1", game.Scene);
        Assert.False(AdClient.fullScreenShowing);
        Assert.Equal(-1920, FailedScreenY);
        Assert.Equal("Moves 0/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        Assert.Equal(["Opened", "Opened", "Video Started", "Continue Granted", "Auto Closed"], PanelLog(game.EngineEvents()));
    }

    [Fact]
    public void On_the_out_of_moves_sheet_the_back_key_first_withdraws_the_offer_then_goes_back_to_the_menu()
    {
        using var game = LostLevel();
        // The offer is about 0.4 s old and its no-thanks button is not there yet; the key still
        // declines it and is logged as no thanks.
        game.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal("level1", game.Scene);
        Assert.False(Panel.isOpen);
        Assert.True(MessageShown);
        Assert.Equal(0, FailedScreenY);

        game.PressKey(Key.Escape);
        game.Host.Step(3);
        Assert.Equal(MenuScene.Name, game.Scene);
        Assert.Equal(["Opened", "Opened", "Player Closed (No Thanks)"], PanelLog(game.EngineEvents()));
    }

    [Fact]
    public void A_continue_paid_while_the_move_allowed_after_the_loss_still_falls_takes_effect_when_the_board_rests()
    {
        // A tower in the last column; its top block stepped left falls the whole board's height.
        string[] start = ["0000002", "0000003", "0000002", "0000003", "0000002", "0000003", "0000002", "1101003"];
        using var game = new GameFixture(levels: [(1, 1, BoardFixture.Level(1, start))]).WithAdNetwork("videoSeconds=1");
        game.Start("level1");
        game.Host.StepUntil(() => IronSourceManager.isV4VCReady, maxFrames: 200);
        game.Move(7, 1, 0, 1);
        // Slowed to a steady crawl, so the fall outlasts the notice.
        game.Score.startingBlockGravity = 1;
        game.Score.gravityIncrement = 0;
        game.Host.StepSeconds(0.4);
        // Made 0.4 s after the loss, before the offer is used, so the continue later has two moves
        // to take back.
        game.Host.Drag(BoardGeometry.CellCentre(0, 6), BoardGeometry.CellCentre(0, 5));
        game.Host.StepSeconds(0.6);
        Assert.True(Panel.isOpen);
        game.Press("Continue Button");
        game.Host.StepUntil(() => AdClient.fullScreenShowing, maxFrames: 120);
        // Guards the setup: with the board already at rest, the payout would not meet a falling
        // block and the case would go untested.
        Assert.False(game.Score.Resting, "the move after the loss has come to rest before the video");
        game.Host.StepSeconds(1.2);
        game.Press("Ad Video Close");
        game.Host.StepUntil(() => game.Score.Resting, ScriptedMoves.SettleFrames);
        game.AwaitOutlook();

        // Both moves are undone and the move counter is back at 0, yet the undo count stays 0: a
        // continue is not charged as an undo.
        Assert.Equal(start, BoardGeometry.ReadBoard(game.Score.blockList).ToLines());
        Assert.Equal("Moves 0/1", GameFixture.Named("Moves").GetComponent<Label>()!.text);
        Assert.Equal(0, scoreManager.UndoCount);
        game.Host.StepSeconds(1);
        Assert.Equal(-1920, FailedScreenY);
    }

    [Fact]
    public void No_thanks_leaves_the_sheets_other_ways_on_and_a_level_lost_again_after_a_continue_is_not_offered_one_more()
    {
        // The block ends the first game before the second one is built.
        using (var game = LostLevel())
        {
            game.Host.StepSeconds(2.1);
            game.Press("No Thanks Button");
            game.Host.Step();
            Assert.False(Panel.isOpen);
            Assert.True(MessageShown);
            Assert.Equal(0, FailedScreenY);
            Assert.Equal(["Opened", "Opened", "Player Closed (No Thanks)"], PanelLog(game.EngineEvents()));
        }

        using var again = LostLevel("videoSeconds=1");
        again.Press("Continue Button");
        again.Host.StepSeconds(0.75 + 1.2);
        again.Press("Ad Video Close");
        again.Host.StepSeconds(0.5);
        // Repeats the losing move on the restored board. The sheet rises again, but the level has
        // had its continue, so the message stands where the offer was.
        again.Move(7, 1, 0, 1);
        again.Host.StepSeconds(1);
        Assert.False(Panel.isOpen);
        Assert.True(MessageShown);
        Assert.Equal(0, FailedScreenY);
    }

    [Fact]
    public void An_undo_from_the_sheet_closes_the_offer_beside_it_and_costs_its_star()
    {
        using var game = LostLevel();
        game.Press("Undo Last Move Button");
        game.Host.StepSeconds(0.5);

        Assert.False(Panel.isOpen);
        Assert.Equal(-1920, FailedScreenY);
        // The move is given back, but the undo is counted, whereas a granted continue leaves that
        // count at 0.
        Assert.Equal((0, 1), (game.Touch.currentMoves, scoreManager.UndoCount));
        Assert.Equal(["Opened", "Opened", "Closed", "Auto Closed"], PanelLog(game.EngineEvents()));
    }
}
