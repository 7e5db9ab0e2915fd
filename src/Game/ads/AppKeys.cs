using System.Text.Json;
using Engine;

/// <summary>
/// The advert network's app key of each of the maker's games, one table per store platform, kept in
/// the resource Ads/AppKeys.json ("android" and "ios", each a game's name to its key of 8 lowercase
/// hexadecimal digits), so a key changes without a change of code. A row that is not such a key is
/// reported and left out.
/// </summary>
public static class AppKeys
{
    const string ResourcePath = "Ads/AppKeys";

    public static Dictionary<VelkGame, string> Android() => Table("android");

    public static Dictionary<VelkGame, string> Apple() => Table("ios");

    static bool IsKey(string key) => key.Length == 8 && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    static Dictionary<VelkGame, string> Table(string platform)
    {
        var table = new Dictionary<VelkGame, string>();
        if (Resources.LoadText(ResourcePath) is not { } file) return table;
        Dictionary<string, Dictionary<string, string>>? tables;
        try
        {
            tables = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(file.text);
        }
        catch (JsonException e)
        {
            Log.Error($"{ResourcePath}.json could not be read: {e.Message}");
            return table;
        }
        foreach (var (name, key) in tables?.GetValueOrDefault(platform) ?? [])
        {
            if (Enum.TryParse<VelkGame>(name, out var game) && game != VelkGame.TemplateGame && IsKey(key)) table[game] = key;
            else Log.Error($"{ResourcePath}.json: \"{platform}\" row {name} = \"{key}\" is not a game of the maker with a key of 8 lowercase hexadecimal digits");
        }
        return table;
    }
}
