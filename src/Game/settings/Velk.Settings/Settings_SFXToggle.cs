/*
 * Flips and saves the sound-effects mute, then announces it; the live SFXManager receives the new
 * value and mutes or unmutes its audio source.
 */
namespace Velk.Settings;

/// <summary>The sound-effects switch.</summary>
public sealed class Settings_SFXToggle : Settings_Switch
{
    protected override bool isOff => PlayerSettings.instance.sfxMuted;

    public void ToggleMute()
    {
        var settings = PlayerSettings.instance;
        settings.sfxMuted = !settings.sfxMuted;
        settings.SaveToDisk(true);
        Announce("SFX Muted", settings.sfxMuted, PlayerSettingsEvents.OnSFXMuteToggleChanged);
    }
}
