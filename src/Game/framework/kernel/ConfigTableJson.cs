using System.Text;
using System.Text.Json;

namespace GameFrame;

/// <summary>
/// The two JSON readers of the configuration tables, both over public fields named like the JSON members (case
/// kept): the engine form, an object whose "Datas" holds the rows, read from the text's first "{"; the array form
/// read from its first "[". Each reads one JSON value and ignores what follows it.
/// </summary>
internal static class ConfigTableJson
{
    private const string OneEmptyRow = "{\"Datas\":[{}]}";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// Builds what reading engine-form tables of the row type needs (the serializer's metadata and member access, made
    /// once per type and safe to make on any thread) by reading a table of one empty row, so that the first read of a
    /// real table only parses.
    /// </summary>
    public static void PrepareEngineForm(Type rowType) =>
        JsonSerializer.Deserialize(OneEmptyRow, typeof(UnSerialization<>).MakeGenericType(rowType), Options);

    public static List<T> ReadEngineForm<T>(string text, string tableName) =>
        ReadFrom<UnSerialization<T>>(text, '{', tableName)?.Datas ?? new List<T>();

    public static List<T> ReadArrayForm<T>(string text, string tableName) =>
        ReadFrom<List<T>>(text, '[', tableName) ?? new List<T>();

    public static T? ReadObject<T>(string text, string tableName) => ReadFrom<T>(text, '{', tableName);

    public static List<T> ReadWholeArray<T>(string text, string tableName) => Parse<List<T>>(text, tableName, "[") ?? new List<T>();

    private static T? ReadFrom<T>(string text, char start, string tableName)
    {
        var at = text.IndexOf(start);
        if (at < 0)
        {
            throw new GameFrameException("Configuration table " + tableName + " holds no \"" + start + "\", so it is not a table of that form; rebuild the configuration bundle.");
        }
        return Parse<T>(text[at..], tableName, start.ToString());
    }

    private static T? Parse<T>(string json, string tableName, string form)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { AllowTrailingCommas = false });
            return JsonSerializer.Deserialize<T>(ref reader, Options);
        }
        catch (JsonException ex)
        {
            throw new GameFrameException("Configuration table " + tableName + " cannot be read as rows of " + typeof(T).Name +
                " (from its first \"" + form + "\"): " + ex.Message + " Fix the table's JSON.", ex);
        }
    }
}
