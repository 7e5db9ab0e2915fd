using Engine;

namespace Sdks.Android;

/// <summary>
/// The maker's store-page plugin on the desktop: "OpenAppStorePage" with a game's package id opens that
/// game's page on the maker's store site in the browser. A package id that is not of the reverse-domain
/// form is refused with a log line, so nothing but a package name ever reaches the address.
/// </summary>
public sealed class StorePage : IJavaClassImpl
{
    public const string ClassName = "com.Velk.NativeStorePage.StorePage";

    /// <summary>Where the store site keeps its games' pages; a game's page is its package id under it.</summary>
    public string storePages = Catalogue.MakerGames.StorePages;

    /// <summary>Two or more dot-separated names, each a letter followed by letters, digits or underscores.</summary>
    static bool IsPackageId(string text)
    {
        var names = text.Split('.');
        return names.Length >= 2 && names.All(n => n.Length > 0 && char.IsAsciiLetter(n[0]) && n.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'));
    }

    public object? CallStatic(string method, object?[] args)
    {
        PluginLog.Call(ClassName, method, args);
        if ((method, args) is not ("OpenAppStorePage", [string package]))
        {
            Log.Warning($"{ClassName} has no method {method} taking ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
            return null;
        }
        if (!IsPackageId(package))
        {
            Log.Warning($"{ClassName}.OpenAppStorePage refused: '{package}' is not a package id");
            return null;
        }
        Application.OpenURL(storePages + package);
        return null;
    }
}
