using System.Text.Json;

namespace GameFrame;

/// <summary>
/// Reads and writes the data service's records with the platform's JSON mapper: one member per public field,
/// named exactly as the field.
/// </summary>
public static class ServiceJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record read from the text; nothing when the text is not JSON of that shape.</summary>
    public static T? FromJson<T>(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return default;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
