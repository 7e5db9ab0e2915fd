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
    /// <summary>The table in a file, or an empty one when the file does not exist. Throws <see cref="JsonException"/> or <see cref="IOException"/>.</summary>
    public static Dictionary<string, string> Read(string path)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return table;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var text = entry.Value.ValueKind switch
            {
                JsonValueKind.String => entry.Value.GetString(),
                JsonValueKind.Null => null,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => entry.Value.GetRawText(),
            };
            if (text != null) table[entry.Name] = text;
        }
        return table;
    }

    static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    public static void Write(string path, IReadOnlyDictionary<string, string> table) =>
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(table, indented));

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
