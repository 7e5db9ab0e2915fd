/*
 * Flips the stored music mute and saves it before the base switch logs, announces and shows it, so
 * listeners find the store already changed.
 */
namespace Velk.Settings;

/// <summary>The music switch.</summary>
public sealed class Settings_MusicToggle : Settings_Switch
{
    protected override bool isOff => PlayerSettings.instance.musicMuted;

    public void ToggleMute()
    {
        var settings = PlayerSettings.instance;
        settings.musicMuted = !settings.musicMuted;
        settings.SaveToDisk(true);
        Announce("Music Muted", settings.musicMuted, PlayerSettingsEvents.OnMusicMuteToggleChanged);
    }
}
