using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace GameFrame;

/// <summary>
/// Checks a saved text against the record it should hold before the lenient reader takes it: strict JSON, an object,
/// and every field of the record that it names holding the kind of JSON value that field takes. A cut file or one
/// of another shape is found here instead of being read as an empty record and then overwritten.
/// </summary>
public static class JsonShape
{
    /// <summary>What is wrong with the text as a saved <typeparamref name="T"/>; null when it is one.</summary>
    public static string? Problem<T>(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return "it is empty";
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it holds a JSON " + document.RootElement.ValueKind + ", not a " + typeof(T).Name + " object";
            }
            foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (document.RootElement.TryGetProperty(field.Name, out var value) && !Fits(field.FieldType, value.ValueKind))
                {
                    return "its \"" + field.Name + "\" holds a JSON " + value.ValueKind + " where " + typeof(T).Name + " keeps " + field.FieldType.Name;
                }
            }
            return null;
        }
        catch (JsonException ex)
        {
            return "it is not complete JSON: " + ex.Message;
        }
    }

    private static bool Fits(Type type, JsonValueKind kind)
    {
        var nullable = !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        if (kind == JsonValueKind.Null)
        {
            return nullable;
        }
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(string))
        {
            return kind == JsonValueKind.String;
        }
        if (plain == typeof(bool))
        {
            return kind is JsonValueKind.True or JsonValueKind.False;
        }
        if (plain.IsPrimitive || plain == typeof(decimal))
        {
            return kind == JsonValueKind.Number;
        }
        if (typeof(IDictionary).IsAssignableFrom(plain))
        {
            return kind == JsonValueKind.Object;
        }
        if (typeof(IEnumerable).IsAssignableFrom(plain))
        {
            return kind == JsonValueKind.Array;
        }
        return kind == JsonValueKind.Object;
    }
}
