namespace Engine;

/// <summary>
/// The services a backend provides to the engine: sound and the system's address opener. The headless
/// host and the desktop backend install their own; a fresh run starts silent and opens nothing.
/// </summary>
public static class Platform
{
    public static IAudioOutput audio = new SilentAudio();
    public static Action<string> openAddress = _ => { };

    [FreshRun]
    static void Fresh()
    {
        audio = new SilentAudio();
        openAddress = _ => { };
    }
}
