namespace Engine;

/// <summary>
/// The services a backend provides to the engine: sound, the system's address opener, the clipboard and
/// a word when a sprite is first loaded. The headless host and the desktop backend install their own; a
/// fresh run starts silent, opens nothing, tells no one and keeps a clipboard of its own in memory.
/// </summary>
public static class Platform
{
    public static IAudioOutput audio = new SilentAudio();
    public static Action<string> openAddress = _ => { };

    /// <summary>Told of each sprite the first time it is loaded, so a window can begin decoding its picture before it is drawn.</summary>
    public static Action<Sprite> spriteLoaded = _ => { };

    static string clipboardText = "";

    /// <summary>Reads the text on the clipboard ("" for none) and puts text on it.</summary>
    public static Func<string> readClipboard = () => clipboardText;
    public static Action<string> writeClipboard = text => clipboardText = text;

    [FreshRun]
    static void Fresh()
    {
        audio = new SilentAudio();
        openAddress = _ => { };
        spriteLoaded = _ => { };
        clipboardText = "";
        readClipboard = () => clipboardText;
        writeClipboard = text => clipboardText = text;
    }
}
