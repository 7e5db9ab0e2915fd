namespace Engine;

public enum RuntimePlatform { Android, IPhonePlayer, LinuxPlayer }

/// <summary>Facts about the running game and the few services the system offers it.</summary>
public static class Application
{
    /// <summary>The game's name, maker and version, as the game tells them at the start of a run.</summary>
    public static string productName { get; private set; } = "";
    public static string companyName { get; private set; } = "";
    public static string version { get; private set; } = "";

    /// <summary>The desktop build plays the part of the phone build.</summary>
    public const RuntimePlatform platform = RuntimePlatform.Android;

    public static int targetFrameRate;
    public static string persistentDataPath = "";
    public static bool isFocused;
    public static bool isPaused;
    public static bool quitRequested;

    [FreshRun]
    static void Fresh()
    {
        productName = "";
        companyName = "";
        version = "";
        targetFrameRate = -1;
        persistentDataPath = "";
        isFocused = true;
        isPaused = false;
        quitRequested = false;
    }

    /// <summary>Opens a web address in the system's browser; only http and https addresses are passed on.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened");
            return;
        }
        Recorder.Note("url", uri.AbsoluteUri);
        Platform.openAddress(uri.AbsoluteUri);
    }

    public static void Quit() => quitRequested = true;

    /// <summary>
    /// The application paused or resumed: every live behaviour hears it. The window reports a minimise
    /// this way at the start of a frame; a stand-in whose full-screen view covers the game (an advert)
    /// reports it as the phone would.
    /// </summary>
    public static void SetPaused(bool paused)
    {
        isPaused = paused;
        Lifecycle.Broadcast(b => b.CallApplicationPause(paused));
    }

    /// <summary>Takes the game's name, maker and version for this run.</summary>
    public static void Identify(ProductInfo product)
    {
        productName = product.ProductName;
        companyName = product.CompanyName;
        version = product.Version;
    }
}
