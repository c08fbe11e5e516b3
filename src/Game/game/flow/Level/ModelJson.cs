using System.Text.Json;

namespace Trellon;

/// <summary>The JSON form of the game's saved records: public fields named as the JSON keys.</summary>
internal static class ModelJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record of the text; a text that is not such a record fails with a format error naming the model.</summary>
    public static T Read<T>(string text, string model) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new FormatException(model + " holds JSON null instead of its record.");
        }
        // A text that is not valid UTF-16 (a lone surrogate) cannot be transcoded and surfaces as ArgumentException.
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            throw new FormatException(model + " is not a saved " + typeof(T).Name + ": " + ex.Message, ex);
        }
    }
}
