namespace Engine.Desktop;

/// <summary>The desktop's speakers, opened apart from the window: the loop installs them as the engine's sound output.</summary>
public static class DesktopAudio
{
    /// <summary>
    /// Opens the sound device, on any thread once <see cref="DesktopBackend.LoadLibrary"/> has run. The
    /// result is disposable when a device was opened: dispose it (it closes the device) before the window closes.
    /// </summary>
    public static IAudioOutput Open() => RaylibAudio.Open();
}
