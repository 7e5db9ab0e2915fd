namespace Sdks.Catalogue;

/// <summary>
/// One of the maker's other games, as its adverts and store listings show it: a name of one to three
/// words, a one-line pitch, the icon's sprite in the game's resources, its App Store id, its Android
/// package and the https address of its page on the maker's store site.
/// </summary>
public sealed record MakerGame(string displayName, string description, string iconSprite, string appStoreId, string androidPackage, string storeUrl);
