using Engine;
using Velk.Analytics;

namespace Velk.CrossPromo;

/// <summary>Opens a promoted game's store page through the maker's store-page plugin.</summary>
public static class NativeStorePage
{
    const string ClassName = "com.Velk.NativeStorePage.StorePage";

    static JavaClass? nativeStorePageClass;

    [FreshRun]
    static void Fresh() => nativeStorePageClass = null;

    public static void OpenStorePage(VelkGame game)
    {
        // A game that is not on the stores yet has no page: refused rather than failing the press.
        if (!VelkGame.gameToDisplayName.TryGetValue(game.velkGameEnum, out var name))
        {
            Log.Error($"{game.velkGameEnum} has no store page to open");
            return;
        }
        AnalyticsManager.LogClick("More Games By Velk", name + " Store Opened");
        nativeStorePageClass ??= new JavaClass(ClassName);
        nativeStorePageClass.CallStatic("OpenAppStorePage", game.androidBundleId);
    }
}
