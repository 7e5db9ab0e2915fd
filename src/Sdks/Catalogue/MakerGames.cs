namespace Sdks.Catalogue;

/// <summary>
/// The maker's other games, in the order their house adverts take turns and the "More Games" list
/// shows them. The advert network and the game's cross-promotion read the same list.
/// </summary>
public static class MakerGames
{
    public static IReadOnlyList<MakerGame> All { get; } =
    [
        Game("Lantern Drift", "Guide paper lanterns home on the night wind.", "lantern_drift", "id1482736501", "lanterndrift"),
        Game("Cairn Keeper", "Balance river stones into towers that stand.", "cairn_keeper", "id1517204938", "cairnkeeper"),
        Game("Tidepool Tiles", "Slide sea tiles until every pool is calm.", "tidepool_tiles", "id1554019372", "tidepooltiles"),
        Game("Orbit Orchard", "Grow fruit trees on tiny spinning moons.", "orbit_orchard", "id1590362847", "orbitorchard"),
        Game("Inkwell Knight", "Draw the road that leads a paper knight home.", "inkwell_knight", "id1623875190", "inkwellknight"),
        Game("Cloud Ferry", "Carry sleepy travellers from cloud to cloud.", "cloud_ferry", "id1668240513", "cloudferry"),
        Game("Marble Meadow", "Roll marbles down the hills into their nests.", "marble_meadow", "id1701936482", "marblemeadow"),
    ];

    /// <summary>Where the maker's store site keeps its games' pages, each under its package id.</summary>
    public const string StorePages = "https://velk.example/games/";

    static MakerGame Game(string name, string description, string icon, string appStoreId, string packageName) =>
        new(name, description, "Sprites/promo_" + icon, appStoreId, "com.velk." + packageName,
            StorePages + "com.velk." + packageName);
}
