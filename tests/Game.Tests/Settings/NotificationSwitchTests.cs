/*
 * Checks the notification row of the settings panel, the simulated device page it leads to, and
 * the toggle component by itself. The first two tests press their way through the settings screen,
 * while the last builds a bare scene with only a slider, a label and the toggle. Results are read
 * from the scene's objects, from the device file and from the analytics calls in the recorder.
 * LoggedClicks steps the host until analytics is ready, so it is called at the end of a test, when
 * the extra frames can no longer disturb other checks.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Support;
using Sdks.Android;
using Velk.Analytics;
using Velk.Scenes;

namespace Game.Tests.Settings;

public class NotificationSwitchTests
{
    /// <summary>The clicks of the notification pieces that the engine back-end sent, as "location - text".</summary>
    static List<string> LoggedClicks(GameHost host)
    {
        // The log is read only once analytics reports ready, with 600 frames as the limit for the
        // wait.
        host.StepUntil(() => AnalyticsManager.analyticsReady, maxFrames: 600);
        // A matching entry is the word engine, a space and then JSON, so the prefix is cut off
        // before parsing. Entries without a name give null, which OfType drops, and names of other
        // areas fall to the last filter.
        return Recorder.OfKind("analytics").Where(a => a.detail.StartsWith("engine ", StringComparison.Ordinal))
            .Select(a => (string?)JsonNode.Parse(a.detail["engine ".Length..])!["name"])
            .OfType<string>().Where(n => n.StartsWith("Push Notifications - ", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void The_settings_panel_shows_notifications_on_and_pressing_the_row_leads_to_the_system_settings()
    {
        using var screen = new SettingsScreen();
        screen.OpenPanel();
        Assert.Equal("Notifications: On", SceneObject.Find("Notification State")!.GetComponent<Label>()!.text);
        Assert.Equal(1, SceneObject.Find("Notification Switch")!.GetComponent<Slider>()!.value);
        Assert.Null(SceneObject.Find("Notification Popup"));
        // The popup's component has to exist even though no popup object is to be found in the
        // scene.
        Assert.NotNull(NotificationPermissionPopup.instance);

        screen.Press("Notification Row");
        // One click comes from opening the panel and one from the row.
        Assert.Equal(2, screen.Clicks);
        Assert.True(screen.PanelOpen);
        Assert.Null(SceneObject.Find("Notification Popup"));
        Assert.NotNull(SceneObject.Find("Device Notification Settings"));
        Assert.Equal(["Push Notifications - Opened App Settings Page"], LoggedClicks(screen.Host));
    }

    [Fact]
    public void The_device_settings_turn_a_channel_off_in_device_json_cover_the_game_and_the_back_key_closes_only_them()
    {
        using var screen = new SettingsScreen();
        // The page is expected to list two channels, so the test waits until the device knows both
        // before opening it.
        screen.Host.StepUntil(() => SimulatedDevice.Current.notificationChannels.Count == 2, maxFrames: 600);
        screen.OpenPanel();
        screen.Press("Notification Row");
        screen.Host.Step();
        Assert.True(Input.covered);
        Assert.True(Application.isPaused);
        Assert.Equal(["Rewards", "News"], SceneObject.FindAll<Label>().Where(l => l.gameObject.name == "Name").Select(l => l.text));

        screen.Press("Channel Switch Rewards");
        // The file is read back from disk to show that the switch was stored, and not merely
        // changed in memory.
        var kept = JsonNode.Parse(File.ReadAllText(SimulatedDevice.FilePath))!["notificationChannels"]!.AsArray();
        Assert.Equal([false, true], kept.Select(c => (bool)c!["enabled"]!));
        Assert.False(SimulatedDevice.Notifies("Rewards"));

        // One key press must close the page alone. If it also reached the panel underneath, the
        // PanelOpen check below would fail.
        screen.Host.PressKey(Key.Escape);
        screen.Host.Step();
        Assert.Null(SceneObject.Find("Device Notification Settings"));
        Assert.False(Input.covered);
        Assert.False(Application.isPaused);
        Assert.True(screen.PanelOpen);

        // Opened again, it shows the channel as the player left it; the keys turn it back on, as they press any button.
        screen.Press("Notification Row");
        screen.Host.Step();
        // No pointer is used here: Enter acts on the Rewards switch, so that switch must be the
        // chosen one when the page opens.
        screen.Host.PressKey(Key.Enter);
        screen.Host.Step(2);
        Assert.True(SimulatedDevice.Notifies("Rewards"));
        screen.Host.PressPad(PadButton.B);
        screen.Host.Step(2);
        Assert.Null(SceneObject.Find("Device Notification Settings"));
        Assert.True(screen.PanelOpen);

        screen.Press("Notification Row");
        screen.Host.Step();
        screen.Press("Device Settings Done");
        Assert.Null(SceneObject.Find("Device Notification Settings"));
        Assert.False(Input.covered);
    }

    [Fact]
    public void A_switch_authored_off_turns_on_at_creation_logging_it_once_and_stays_on_through_focus_and_pause()
    {
        // Both are filled in by the scene callback, so they are null until the host has started.
        Slider? slider = null;
        Label? state = null;
        using var host = new GameHost(new ServicesGame(() =>
        {
            var layer = Ui.Layer("Screen", 0);
            var track = Ui.Box(layer, "Switch", Ui.Centre, Vector2.Zero, new Vector2(170, 84));
            slider = track.AddComponent<Slider>();
            state = Ui.Label(layer, "State", "", 54, Ui.Centre, new Vector2(0, 200), new Vector2(600, 90));
            var toggle = track.AddComponent<NotificationToggle>();
            toggle.slider = slider;
            toggle.toggleState = state;
        }));
        host.Start();
        host.Step();
        Assert.Equal((1f, "Notifications: On"), (slider!.value, state!.text));

        // The first pass takes focus away and pauses, and the second gives focus back and resumes,
        // as when a player leaves the app and returns.
        foreach (var focused in new[] { false, true })
        {
            host.SetFocus(focused);
            host.Step();
            host.SetPaused(!focused);
            host.Step();
        }
        Assert.Equal((1f, "Notifications: On"), (slider.value, state.text));
        // The whole list is compared, so a second entry logged when focus returned would fail
        // here.
        Assert.Equal(["Push Notifications - Was Disabled, Now Enabled"], LoggedClicks(host));
    }
}
