using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Plain records as JSON: their public instance fields, in declaration order (properties are left out).
/// Reading overlays a record: a key that is missing keeps the record's value, an unknown key is ignored,
/// and a null for a field that may not be null is refused.
/// </summary>
public static class JsonRecord
{
    static readonly JsonSerializerOptions compact = Options(indented: false);
    static readonly JsonSerializerOptions indented = Options(indented: true);

    public static string ToJson(object record, bool prettyPrint = true) =>
        JsonSerializer.Serialize(record, record.GetType(), prettyPrint ? indented : compact);

    public static T FromJson<T>(string json) where T : new()
    {
        var record = new T();
        FromJsonOverwrite(json, record);
        return record;
    }

    /// <summary>Overlays the JSON object's values on the record. Throws <see cref="JsonException"/> on bad JSON.</summary>
    public static void FromJsonOverwrite(string json, object record)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the record is not a JSON object");
        Overlay(doc.RootElement, record);
    }

    static void Overlay(JsonElement obj, object record)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!obj.TryGetProperty(field.Name, out var value)) continue;
            var type = field.FieldType;
            if (value.ValueKind == JsonValueKind.Null && !type.IsValueType && new NullabilityInfoContext().Create(field).WriteState == NullabilityState.NotNull)
                throw new JsonException($"{field.Name} is null");
            if (value.ValueKind == JsonValueKind.Object && IsRecord(type) && field.GetValue(record) is { } nested)
            {
                Overlay(value, nested);
                field.SetValue(record, nested);
            }
            else
                field.SetValue(record, value.Deserialize(type, compact));
        }
    }

    static bool IsRecord(Type t) =>
        !t.IsPrimitive && !t.IsEnum && t != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t);

    static JsonSerializerOptions Options(bool indented) => new()
    {
        WriteIndented = indented,
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not FieldInfo { IsPublic: true })
                info.Properties.RemoveAt(i);
    }
}
