/*
 * Checks the settings panel from the player's side: a press on a switch must change the record,
 * save it, raise its event, recolour the switch, give feedback and be logged. The tests drive the
 * settings screen by object name and compare running totals of clicks and pulses, in which opening
 * the panel counts as the first of each. LoggedClicks comes last in a test because it steps the
 * host until analytics is ready. The order of feedback and change matters and differs by switch: a
 * click is judged by the old mute, a pulse by the new vibration setting.
 */
using System.Text.Json.Nodes;
using Engine;
using Velk.Analytics;
using Velk.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// The plugin call that one selection pulse leaves in the recorder.
    /// </summary>
    const string Selection = "Vibrate(25, 64)";

    /// <summary>The clicks the analytics engine back-end sent, as "location - text".</summary>
    static List<string> LoggedClicks(SettingsScreen screen)
    {
        screen.Host.StepUntil(() => AnalyticsManager.analyticsReady, maxFrames: 600);
        // Only entries of the engine back-end whose name starts with the Settings prefix are kept,
        // in the order they were sent. Entries without a name turn into null and are dropped by
        // OfType.
        return Recorder.OfKind("analytics").Where(a => a.detail.StartsWith("engine ", StringComparison.Ordinal))
            .Select(a => (string?)JsonNode.Parse(a.detail["engine ".Length..])!["name"])
            .OfType<string>().Where(n => n.StartsWith("Settings - ", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void The_music_switch_pressed_twice_saves_twice_logs_both_values_raises_twice_and_follows_with_tint_and_mute()
    {
        using var screen = new SettingsScreen();
        var raised = new List<bool>();
        PlayerSettingsEvents.OnMusicMuteToggleChanged += raised.Add;
        screen.OpenPanel();
        var button = screen.ButtonOf("Music Switch");
        // A switch that is on wears the button's normal colour.
        Assert.Equal(button.normalColor, screen.TintOf("Music Switch"));

        screen.Press("Music Switch");
        Assert.True(PlayerSettings.instance.musicMuted);
        // The file is read straight after the press, so the save has to happen with the press and
        // not when the panel closes.
        Assert.Contains("\"musicMuted\": true", File.ReadAllText(screen.SettingsPath));
        Assert.True(BackgroundMusic.instance!.audioSource!.mute);
        Assert.Equal(button.disabledColor, screen.TintOf("Music Switch"));
        // The disabled colour is only borrowed to show the off state. The button must stay
        // pressable, or the music could not be switched on again.
        Assert.True(button.interactable);

        screen.Press("Music Switch");
        Assert.False(PlayerSettings.instance.musicMuted);
        Assert.Contains("\"musicMuted\": false", File.ReadAllText(screen.SettingsPath));
        Assert.False(BackgroundMusic.instance.audioSource.mute);
        Assert.Equal(button.normalColor, screen.TintOf("Music Switch"));

        Assert.Equal([true, false], raised);
        // One click for opening the panel and one for each of the two presses. Muting the music
        // does not touch the effects.
        Assert.Equal(3, screen.Clicks);
        Assert.Equal([Selection, Selection, Selection], screen.Vibrations);
        Assert.Equal(["Settings - Settings Opened", "Settings - Music Muted (True)", "Settings - Music Muted (False)"], LoggedClicks(screen));
    }

    [Fact]
    public void The_gear_opens_the_panel_over_the_screen_and_the_close_button_shuts_it_each_logged_with_feedback()
    {
        using var screen = new SettingsScreen();
        var opened = 0;
        var closed = 0;
        PlayerSettingsEvents.OnSettingsOpened += () => opened++;
        PlayerSettingsEvents.OnSettingsClosed += () => closed++;
        Assert.False(screen.PanelOpen);

        screen.OpenPanel();
        Assert.True(screen.PanelOpen);
        Assert.Equal((1, 0), (opened, closed));
        // This button lies under the open panel, so the press must change nothing: the count stays
        // at the 1 from opening.
        screen.Press("Play Button");
        Assert.Equal(1, screen.Clicks); // the shade keeps the press from the button beneath

        screen.Press("Close Button");
        Assert.False(screen.PanelOpen);
        Assert.Equal((1, 1), (opened, closed));
        Assert.Equal(2, screen.Clicks);
        Assert.Equal([Selection, Selection], screen.Vibrations);
        Assert.Equal(["Settings - Settings Opened", "Settings - Settings Closed"], LoggedClicks(screen));
    }

    [Fact]
    public void The_switches_show_the_stored_state_when_the_panel_first_shows()
    {
        // sfxMuted is left out on purpose, so the sound switch has to show its default, which is
        // on.
        using var screen = new SettingsScreen("{\"musicMuted\": true, \"canVibrate\": false}");
        screen.OpenPanel();
        // The second value says whether the switch looks off. The stored flags point in opposite
        // directions: musicMuted being true and canVibrate being false both mean off.
        foreach (var (name, off) in new[] { ("Music Switch", true), ("Sound Switch", false), ("Vibration Switch", true) })
        {
            var button = screen.ButtonOf(name);
            Assert.Equal(off ? button.disabledColor : button.normalColor, screen.TintOf(name));
            Assert.True(button.interactable, name);
        }
    }

    [Fact]
    public void Switching_vibration_off_silences_the_selection_pulse_but_not_the_click_and_runs_the_matching_callbacks()
    {
        using var screen = new SettingsScreen();
        screen.OpenPanel();
        var toggle = SceneObject.Find("Vibration Switch")!.GetComponent<Settings_VibrationToggle>()!;
        var calls = new List<string>();
        toggle.OnVibrationEnabled.AddListener(() => calls.Add("enabled"));
        toggle.OnVibrationDisabled.AddListener(() => calls.Add("disabled"));
        var raised = new List<bool>();
        PlayerSettingsEvents.OnVibrationToggleChanged += raised.Add;

        screen.Press("Vibration Switch");
        Assert.False(PlayerSettings.instance.canVibrate);
        Assert.Contains("\"canVibrate\": false", File.ReadAllText(screen.SettingsPath));
        // The single pulse is the one from opening the panel. The press that switches vibration
        // off is already judged by the new value, so it gives a click but no pulse.
        Assert.Equal([Selection], screen.Vibrations);
        Assert.Equal(2, screen.Clicks);

        screen.Press("Vibration Switch");
        // Switching back on is judged by the new value as well, so this press is felt.
        Assert.Equal([Selection, Selection], screen.Vibrations);
        Assert.Equal(3, screen.Clicks);
        Assert.Equal(["disabled", "enabled"], calls);
        Assert.Equal([false, true], raised);
        Assert.Equal(["Settings - Settings Opened", "Settings - Can Vibrate (False)", "Settings - Can Vibrate (True)"], LoggedClicks(screen));
    }

    [Fact]
    public void The_effects_switch_logs_its_new_values_and_the_privacy_button_gets_the_same_feedback()
    {
        using var screen = new SettingsScreen();
        screen.OpenPanel();
        screen.Press("Sound Switch");
        Assert.True(SFXManager.instance!.audioSource!.mute);
        screen.Press("Sound Switch");
        Assert.False(SFXManager.instance.audioSource.mute);

        // The event is raised directly, without a button press, which shows that the feedback
        // hangs on the event itself.
        PlayerSettingsEvents.OnGDPROpened?.Invoke();

        Assert.Equal(3, screen.Clicks); // open, muting (clicked before the mute), not unmuting, the privacy button
        // Opening, both presses and the privacy event each pulse, since muting the effects has no
        // say over vibration.
        Assert.Equal([Selection, Selection, Selection, Selection], screen.Vibrations);
        Assert.Equal(["Settings - Settings Opened", "Settings - SFX Muted (True)", "Settings - SFX Muted (False)"], LoggedClicks(screen));
    }
}
