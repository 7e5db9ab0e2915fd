/*
 * Flips and saves the vibration permission, then runs the matching callback list ahead of the
 * shared logging, announcement and tint.
 */
using Engine;

namespace Velk.Settings;

/// <summary>The vibration switch, with callback lists for vibration just switched on or off.</summary>
public sealed class Settings_VibrationToggle : Settings_Switch
{
    public EventList OnVibrationEnabled { get; } = new();
    public EventList OnVibrationDisabled { get; } = new();

    protected override bool isOff => !PlayerSettings.instance.canVibrate;

    public void Toggle()
    {
        var settings = PlayerSettings.instance;
        settings.canVibrate = !settings.canVibrate;
        settings.SaveToDisk(true);
        // The vibration gate reads the store, already flipped here, so a pulse requested from
        // OnVibrationDisabled is dropped.
        if (settings.canVibrate) OnVibrationEnabled.Invoke();
        else OnVibrationDisabled.Invoke();
        Announce("Can Vibrate", settings.canVibrate, PlayerSettingsEvents.OnVibrationToggleChanged);
    }
}
