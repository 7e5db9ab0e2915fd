using Engine;

namespace Velk.Settings;

/// <summary>
/// How the settings panel tells the audio players and the button feedback that a switch changed or the
/// panel opened or closed. Each slot carries the switch's new value where it has one.
/// </summary>
public static class PlayerSettingsEvents
{
    public static Action? OnSettingsOpened;
    public static Action? OnSettingsClosed;
    public static Action<bool>? OnVibrationToggleChanged;
    public static Action<bool>? OnMusicMuteToggleChanged;
    public static Action<bool>? OnSFXMuteToggleChanged;
    public static Action? OnGDPROpened;

    [FreshRun]
    static void Fresh()
    {
        OnSettingsOpened = null;
        OnSettingsClosed = null;
        OnVibrationToggleChanged = null;
        OnMusicMuteToggleChanged = null;
        OnSFXMuteToggleChanged = null;
        OnGDPROpened = null;
    }
}
