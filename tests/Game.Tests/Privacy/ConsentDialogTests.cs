/*
 * Plays the consent dialog inside a running game, by pressing named objects and stepping frames as
 * a player would. The tests cover the first start, a loss of focus, the reopening from the
 * settings and a scene that opens the dialog as well. Results are read from the dialog's shared
 * instance, the consent state and its change event, and the recorded ad, link and analytics calls.
 * Unless a test asks for WithoutConsent, the fixture starts with consent already given, so the
 * dialog stays closed until something opens it.
 */
using Engine;
using Game.Tests.Support;
using Sdks.AdNetwork;
using Velk.GDPR;
using Velk.Scenes;
using Velk.Settings;
using Consent = Velk.GDPR.GDPR;

namespace Game.Tests.Privacy;

public class ConsentDialogTests
{
    static GDPRCanvas Dialog => GDPRCanvas.instance!;

    static Button Ok => Dialog.okButton!;

    /// <summary>Where the level panel stands: 1080 off to the right, 0 over the stages.</summary>
    static float LevelPanelX => GameFixture.Named("Level Select").GetComponent<RectTransform>()!.anchoredPosition.X;

    /// <summary>The dialog's events that the engine back-end sent in this run, as "name" or "name {data}".</summary>
    static List<string> DialogEvents(GameFixture game)
    {
        // The record is read only once analytics is ready, within 600 frames. Each matching detail
        // is the word "engine" followed by JSON, so the prefix is cut off before parsing, and
        // events of other screens are dropped by their name.
        game.Host.StepUntil(() => Velk.Analytics.AnalyticsManager.analyticsReady, maxFrames: 600);
        return Recorder.OfKind("analytics").Where(a => a.detail.StartsWith("engine ", StringComparison.Ordinal))
            .Select(a => System.Text.Json.Nodes.JsonNode.Parse(a.detail["engine ".Length..])!.AsObject())
            .Where(e => ((string?)e["name"])?.StartsWith("GDPRCanvas", StringComparison.Ordinal) == true)
            .Select(e => e["data"] is { } data ? $"{e["name"]} {data.ToJsonString()}" : (string)e["name"]!).ToList();
    }

    [Fact]
    public void A_first_start_asks_over_every_screen_until_ticked_and_OK_then_the_tracker_writes_and_the_next_start_does_not_ask()
    {
        // Both runs share this folder, which is how the second finds the first one's answer. The
        // fresh name keeps other test runs out of it.
        var folder = Path.Combine(Path.GetTempPath(), "blockfall-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first game before the next one starts on the same
            // folder.
            using (var game = new GameFixture(folder).WithoutConsent().Start())
            {
                var heard = new List<bool>();
                Consent.OnGDPRConsentChanged += heard.Add;
                Assert.True(Dialog.showing);
                Assert.Equal(["HideBanner", "DestroyBanner"], AdRecord.Names().Take(2));
                Assert.False(Ok.interactable);
                Assert.Equal(Dialog.disabledColor, Ok.targetGraphic!.color);

                // The menu comes up beneath; neither it nor Escape can be reached, nor can OK be pressed yet.
                game.Host.StepSeconds(5);
                Assert.Equal("menu", game.Scene);
                game.Press(GameFixture.Named("Stage 1"));
                game.PressKey(Key.Escape);
                game.Press(GameFixture.Named("OK Button"));
                Assert.True(Dialog.showing);
                // Half a second is enough for the level panel to slide in, as the later press
                // shows, so a panel still at 1080 proves that the press on the stage never
                // arrived.
                game.Host.StepSeconds(0.5);
                Assert.Equal(1080f, LevelPanelX);

                game.Press("Agree Row");
                Assert.Equal("True", Preferences.GetString("GDPRConsent"));
                Assert.Equal(Dialog.enabledToggleColor, Dialog.agreeToggle!.graphic!.color);
                Assert.Equal(Dialog.enabledToggleColor, Dialog.checkmarkBox!.color);
                Assert.True(Ok.interactable);
                Assert.Equal(Dialog.enabledButtonColor, Ok.targetGraphic.color);

                // Unticking withdraws at once; ticking again gives it back.
                game.Press("Agree Row");
                Assert.False(Consent.Consent);
                Assert.False(Ok.interactable);
                // Unticked, the box takes the enabled button colour; ticked, the enabled toggle
                // colour.
                Assert.Equal(Dialog.enabledButtonColor, Dialog.checkmarkBox.color);
                game.Press("Agree Row");
                Assert.Equal([true, false, true], heard);

                game.Press("OK Button");
                Assert.False(Dialog.showing);
                // The banner was hidden and destroyed at the start and comes up once the dialog
                // has closed.
                game.Host.StepUntil(() => AdClient.bannerShowing, maxFrames: 300);
                // The same press that was blocked before now opens the stage.
                game.Press(GameFixture.Named("Stage 1"));
                game.Host.StepSeconds(0.5);
                Assert.Equal(0f, LevelPanelX);

                Assert.Equal(
                [
                    "GDPRCanvas - Canvas Auto Opened", "GDPRCanvas - GDPR Consent Granted = True", "GDPRCanvas - GDPR Consent Granted = False",
                    "GDPRCanvas - GDPR Consent Granted = True", "GDPRCanvas - Canvas Closed",
                ], DialogEvents(game));
                Assert.Contains(JsonLinesFile.Read(Sdks.Tracker.AnalyticsTracker.FilePath), l => l.Contains("Canvas Closed", StringComparison.Ordinal));
            }

            // The folder holds the answer, which the fixture keeps.
            using var next = new GameFixture(folder).Start();
            next.Host.StepSeconds(5);
            Assert.False(Dialog.showing);
            Assert.Empty(DialogEvents(next));
        }
        finally
        {
            // The second game is disposed when the try block ends, before this runs. A folder that
            // cannot be deleted is left behind, so that cleaning up does not fail the test.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }

    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_game_while_the_dialog_asks_is_logged_and_the_dialog_is_still_there_on_return(bool showing)
    {
        using var game = new GameFixture().Start();
        // Opened with false, the dialog logs "Canvas Opened" and not "Canvas Auto Opened". In the
        // other case it stays closed, and losing focus must log nothing.
        if (showing) GDPRCanvas.EnableCanvas(false);

        game.Host.SetFocus(false);
        // A frame after each focus change lets the game react before the next one.
        game.Host.Step();
        game.Host.SetFocus(true);
        game.Host.Step();

        Assert.Equal(showing, Dialog.showing);
        Assert.Equal(showing ? ["GDPRCanvas - Canvas Opened", "GDPRCanvas - GDPRCanvas {\"Closed Without Consent\":0}"] : [], DialogEvents(game));
    }

    [Fact]
    public void The_settings_privacy_row_reopens_the_dialog_ready_to_close_and_both_policy_links_open_the_policy()
    {
        using var game = new GameFixture().Start(MenuScene.Name);
        var opened = 0;
        PlayerSettingsEvents.OnGDPROpened += () => opened++;
        game.Press("Settings Button");
        game.Host.StepSeconds(0.4);
        game.Press("Privacy Button");

        Assert.True(Dialog.showing);
        Assert.Equal(1, opened);
        Assert.True(Ok.interactable);
        Assert.Equal(Dialog.enabledButtonColor, Ok.targetGraphic!.color);
        Assert.True(Dialog.agreeToggle!.isOn, "the box does not show the consent given in an earlier run");
        Assert.Equal(Dialog.enabledToggleColor, Dialog.checkmarkBox!.color);

        // The dialog and the settings panel each have a link of this name, so this one is looked
        // up beneath the dialog. The later press, made after the dialog has closed, reaches the
        // settings link.
        game.Press(GameFixture.Under(Dialog.gameObject, "Privacy Policy Link"));
        game.Press("OK Button");
        Assert.False(Dialog.showing);
        game.Press("Privacy Policy Link");

        Assert.Equal([PrivacyPolicy.Address, PrivacyPolicy.Address], Recorder.OfKind("url").Select(a => a.detail));
        // Showing the box already ticked must not count as a new grant, so no consent event stands
        // between opening and closing.
        Assert.Equal(["GDPRCanvas - Canvas Opened", "GDPRCanvas - Canvas Closed"], DialogEvents(game));
        Assert.Contains("Settings - Privacy Policy URL Opened", game.EngineEvents());
    }

    [Fact]
    public void Consent_given_in_an_earlier_run_is_withdrawn_by_one_press_on_the_reopened_box()
    {
        using var game = new GameFixture().Start(MenuScene.Name);
        game.Press("Settings Button");
        game.Host.StepSeconds(0.4);
        game.Press("Privacy Button");
        // The box reopens ticked, so a single press unticks it, withdraws consent and disables OK.
        game.Press(GameFixture.Under(Dialog.gameObject, "Agree Row"));

        Assert.False(Consent.Consent);
        Assert.False(Dialog.agreeToggle!.isOn);
        Assert.False(Ok.interactable);
    }

    [Fact]
    public void A_first_scene_that_asks_as_well_logs_the_auto_open_twice_and_leaves_the_dialog_open()
    {
        // The dialog is asked for twice here, by the services' own start and by the component in
        // the first scene. Both requests are logged, and the second must not close what the first
        // opened.
        using var host = new GameHost(new ServicesGame(() => new SceneObject("Asks").AddComponent<AutoOpenGDPRCanvas>(),
            () => Resources.AddTemplate(ConsentDialog.Template())));
        host.Start();
        host.StepUntil(() => Velk.Analytics.AnalyticsManager.analyticsReady, maxFrames: 600);

        Assert.True(Dialog.showing);
        Assert.Equal(2, Recorder.OfKind("analytics").Count(a => a.detail.StartsWith("engine ", StringComparison.Ordinal) && a.detail.Contains("Canvas Auto Opened", StringComparison.Ordinal)));
    }
}
