using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace Sdks.AppServices;

/// <summary>
/// Tables of remote values as the app services keep them: key to text. On disk a table is a JSON
/// object; a server file may also hold numbers and yes/no values, which are kept as their text.
/// </summary>
public static class RemoteValues
{
    static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    /// <summary>
    /// The table in a data file; null when there is none, or when it cannot be read (then it is kept
    /// aside and the log says so, ending with <paramref name="instead"/>).
    /// </summary>
    public static Dictionary<string, string>? Read(string path, string instead) => DataFile.Read(path, instead, Parse, ToJson);

    /// <summary>Writes a table over a data file; false when it could not be written.</summary>
    public static bool Write(string path, IReadOnlyDictionary<string, string> table) => DataFile.Write(path, ToJson(table));

    static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var value = entry.Value.ValueKind switch
            {
                JsonValueKind.String => entry.Value.GetString(),
                JsonValueKind.Null => null,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => entry.Value.GetRawText(),
            };
            if (value != null) table[entry.Name] = value;
        }
        return table;
    }

    static string ToJson(IReadOnlyDictionary<string, string> table) => JsonSerializer.Serialize(table, indented);

    /// <summary>A default value as the text it is kept as: yes/no as "true"/"false", numbers in invariant form, bytes as UTF-8 text.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        byte[] bytes => Encoding.UTF8.GetString(bytes),
        IEnumerable<byte> bytes => Encoding.UTF8.GetString(bytes.ToArray()),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
