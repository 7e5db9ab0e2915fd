using Engine;

namespace Sdks.Android;

/// <summary>
/// The maker's social-page plugin on the desktop: "OpenSocialMediaApp" with the name of a network opens
/// the maker's page on it in the browser. A network it has no page for is logged and opens nothing.
/// </summary>
public sealed class SocialMediaPage : IJavaClassImpl
{
    public const string ClassName = "com.Velk.OpenSocialMediaPage.OpenSocialMediaPage";

    /// <summary>The maker's page on each network, by the name the game passes.</summary>
    public Dictionary<string, string> pages = new()
    {
        ["facebook"] = "https://velk.example/follow/facebook",
        ["twitter"] = "https://velk.example/follow/twitter",
        ["instagram"] = "https://velk.example/follow/instagram",
    };

    public object? CallStatic(string method, object?[] args)
    {
        PluginLog.Call(ClassName, method, args);
        if ((method, args) is not ("OpenSocialMediaApp", [string app]))
        {
            Log.Warning($"{ClassName} has no method {method} taking ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
            return null;
        }
        if (pages.TryGetValue(app, out var address)) Application.OpenURL(address);
        else Log.Warning($"{ClassName}.OpenSocialMediaApp: no page on '{app}'");
        return null;
    }
}
