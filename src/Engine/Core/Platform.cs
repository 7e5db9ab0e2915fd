namespace Engine;

/// <summary>
/// The services a backend provides to the engine: sound, the system's address opener and a word when a
/// sprite is first loaded. The headless host and the desktop backend install their own; a fresh run
/// starts silent, opens nothing and tells no one.
/// </summary>
public static class Platform
{
    public static IAudioOutput audio = new SilentAudio();
    public static Action<string> openAddress = _ => { };

    /// <summary>Told of each sprite the first time it is loaded, so a window can begin decoding its picture before it is drawn.</summary>
    public static Action<Sprite> spriteLoaded = _ => { };

    [FreshRun]
    static void Fresh()
    {
        audio = new SilentAudio();
        openAddress = _ => { };
        spriteLoaded = _ => { };
    }
}
