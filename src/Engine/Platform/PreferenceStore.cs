/*
 * Holds typed key-value entries in memory and moves them between a dictionary and one JSON file.
 * Load parses the whole file at once and still hands back a store, an empty one, when the file is
 * missing or fails in an expected way. Reads and edits then touch only the dictionary; an edit
 * that changes something raises IsDirty, and Save serialises every entry and lowers the flag.
 * Nothing here locks, so callers must take turns, as Preferences does by locking around each call.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The preferences of one file. The file is a JSON object with one entry per key, each holding its value under
/// the name of its type: <c>{"ELangType": {"int": 1}, "Volume": {"float": 0.5}, "Name": {"string": "x"}}</c>.
/// </summary>
internal sealed class PreferenceStore
{
    /// <summary>
    /// These names are part of the file format: after renaming one, ParseValue would reject
    /// existing files and Load would move them aside.
    /// </summary>
    private const string IntField = "int";
    private const string FloatField = "float";
    private const string StringField = "string";

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly string path;

    private PreferenceStore(string path, Dictionary<string, PreferenceValue> values)
    {
        this.path = path;
        this.values = values;
    }

    /// <summary>
    /// Lowered only once a Save has succeeded, so after a failed write Preferences.SaveIfChanged
    /// tries again. It starts false even when Load fell back to no values.
    /// </summary>
    public bool IsDirty { get; private set; }

    /// <summary>Reads the file; a missing file gives no values, a bad one is kept aside and gives no values.</summary>
    public static PreferenceStore Load(string path)
    {
        if (!File.Exists(path))
        {
            return new PreferenceStore(path, new Dictionary<string, PreferenceValue>());
        }
        try
        {
            return new PreferenceStore(path, Parse(File.ReadAllBytes(path)));
        }
        // Text that is not UTF-8 surfaces as InvalidOperationException when a key or a text is read.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            KeepAside(path, ex.Message);
            return new PreferenceStore(path, new Dictionary<string, PreferenceValue>());
        }
    }

    /// <summary>
    /// A key stored under another kind gives false, yet value still holds that entry, so use it
    /// only when the result is true.
    /// </summary>
    public bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Setting an equal value leaves IsDirty alone, which spares SaveIfChanged a needless
        // write.
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        values[key] = value;
        IsDirty = true;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    public bool Save()
    {
        try
        {
            // Serialising to memory first means the file is touched only when the complete bytes
            // exist.
            var buffer = new MemoryStream();
            Write(buffer);
            SafeFile.WriteReplacing(path, buffer.ToArray());
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to '{path}': {ex.Message} Check that the data folder is writable; the values stay in memory until the next save.");
            return false;
        }
    }

    private void Write(Stream stream)
    {
        // Disposal at the end of the method flushes the writer into the stream, so Save must not
        // read the buffer before this returns.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(IntField, value.Int);
                    break;
                // JSON has no number for NaN or infinity and WriteNumber throws on them, so the
                // next case writes those as text, for example {"float": "NaN"}, which ParseValue
                // turns back into a float.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(FloatField, value.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(FloatField, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(StringField, value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static Dictionary<string, PreferenceValue> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"the file holds a JSON {document.RootElement.ValueKind}, not an object of keys.");
        }
        var values = new Dictionary<string, PreferenceValue>();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            // The indexer lets the last of two equal keys win, where Add would throw. One bad
            // entry throws out of ParseValue and so rejects the whole file.
            values[entry.Name] = ParseValue(entry);
        }
        return values;
    }

    private static PreferenceValue ParseValue(JsonProperty entry)
    {
        var element = entry.Value;
        if (element.ValueKind == JsonValueKind.Object)
        {
            using var fields = element.EnumerateObject();
            if (fields.MoveNext())
            {
                // Taken before the second MoveNext, which moves Current on. With {"int": 1} that
                // call finds nothing and single is true; with {"int": 1, "float": 2} it is false
                // and control reaches the throw below.
                var field = fields.Current;
                var single = !fields.MoveNext();
                if (single)
                {
                    switch (field.Name)
                    {
                        // A number that does not fit a 32-bit integer, such as 1.5 or 3000000000,
                        // matches no case and also ends at the throw.
                        case IntField when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out var i):
                            return PreferenceValue.Of(i);
                        case FloatField when field.Value.ValueKind == JsonValueKind.Number:
                            return PreferenceValue.Of(field.Value.GetSingle());
                        case FloatField when field.Value.ValueKind == JsonValueKind.String
                            && float.TryParse(field.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                            return PreferenceValue.Of(f);
                        case StringField when field.Value.ValueKind == JsonValueKind.String:
                            return PreferenceValue.Of(field.Value.GetString()!);
                    }
                }
            }
        }
        throw new FormatException($"the entry '{entry.Name}' is not one typed value ({{\"int\": n}}, {{\"float\": x}} or {{\"string\": \"s\"}}).");
    }

    /// <summary>
    /// A failed rename is logged rather than thrown, so Load can still return its empty store.
    /// </summary>
    private static void KeepAside(string path, string reason)
    {
        try
        {
            var aside = SafeFile.MoveAside(path, "unreadable");
            Log.Warning($"Preferences file '{path}' could not be read ({reason.TrimEnd('.')}); it was kept as '{aside}' and the defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file '{path}' could not be read ({reason.TrimEnd('.')}) nor kept aside ({ex.Message.TrimEnd('.')}); the defaults are used and the next save replaces it.");
        }
    }
}
