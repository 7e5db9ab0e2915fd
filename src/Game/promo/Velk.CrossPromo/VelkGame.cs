using Engine;
using Sdks.Catalogue;

namespace Velk.CrossPromo;

/// <summary>
/// One promoted game as the More Games panel shows it. Only <see cref="velkGameEnum"/> and
/// <see cref="androidBundleId"/> are read by code; the rest is for the panel. The class-level tables
/// hold the maker's catalogue by game, one row for each game on the stores.
/// </summary>
public sealed class VelkGame
{
    public VelkGameEnum velkGameEnum;
    public string displayName = "";
    public string iOSId = "";
    public string androidBundleId = "";
    public IconType iconType;
    public Sprite? icon;
    public string gameDescription = "";

    public static IReadOnlyDictionary<VelkGameEnum, string> gameToDisplayName { get; } = Table(g => g.displayName);
    public static IReadOnlyDictionary<VelkGameEnum, string> gameToiOSId { get; } = Table(g => g.appStoreId);
    public static IReadOnlyDictionary<VelkGameEnum, string> gameToAndroidId { get; } = Table(g => g.androidPackage);

    /// <summary>The data object of a catalogue entry, its icon loaded from the game's sprites.</summary>
    public static VelkGame Of(VelkGameEnum game)
    {
        var entry = MakerGames.All[(int)game];
        return new VelkGame
        {
            velkGameEnum = game,
            displayName = entry.displayName,
            iOSId = entry.appStoreId,
            androidBundleId = entry.androidPackage,
            iconType = IconType.Square,
            icon = Resources.LoadSprite(entry.iconSprite),
            gameDescription = entry.description,
        };
    }

    static Dictionary<VelkGameEnum, string> Table(Func<MakerGame, string> column) =>
        MakerGames.All.Select((game, i) => ((VelkGameEnum)i, column(game))).ToDictionary(row => row.Item1, row => row.Item2);
}
