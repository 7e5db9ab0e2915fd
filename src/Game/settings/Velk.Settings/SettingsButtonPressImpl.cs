using Engine;
using Velk.Vibration;

namespace Velk.Settings;

/// <summary>
/// Gives every settings action the same feedback, a click and a selection pulse. It subscribes before the
/// first scene loads, ahead of the audio players, so on the sound-effects switch the click is asked for
/// before the new mute applies: muting still clicks, unmuting is silent.
/// </summary>
public static class SettingsButtonPressImpl
{
    static bool hasInitialized;

    [FreshRun]
    static void Fresh() => hasInitialized = false;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        if (hasInitialized) return;
        hasInitialized = true;
        PlayerSettingsEvents.OnSettingsOpened += OnButtonPress;
        PlayerSettingsEvents.OnSettingsClosed += OnButtonPress;
        PlayerSettingsEvents.OnGDPROpened += OnButtonPress;
        PlayerSettingsEvents.OnMusicMuteToggleChanged += OnButtonPress;
        PlayerSettingsEvents.OnSFXMuteToggleChanged += OnButtonPress;
        PlayerSettingsEvents.OnVibrationToggleChanged += OnButtonPress;
    }

    public static void OnButtonPress()
    {
        SFXManager.instance?.PlayButtonClick();
        VibrationManager.Vibrate(VibrationType.Selection);
    }

    public static void OnButtonPress(bool muted) => OnButtonPress();
}
