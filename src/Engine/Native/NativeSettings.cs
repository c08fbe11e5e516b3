using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Platform;

namespace Engine.Native;

/// <summary>
/// The native layer's settings file: a JSON object with an "about" text, a "help" object that documents every key
/// and a "values" object. The first run writes the file with the defaults; later runs read it. A value of the wrong
/// type or an unknown key is reported and ignored; an unreadable file is kept aside and replaced by the defaults.
/// Keys under an open prefix (free-form texts, such as online parameters) need no definition. Overrides
/// ("KEY=VALUE", from the command line) win over the file and are not written to it.
/// </summary>
public sealed class NativeSettings
{
    private const string AboutText = "Settings of the desktop native layer. Edit the values; the help object says what each key does. Delete this file to get the defaults back.";

    private readonly Dictionary<string, NativeSetting> definitions;
    private readonly string[] openPrefixes;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    private NativeSettings(IEnumerable<NativeSetting> definitions, string[] openPrefixes)
    {
        this.definitions = definitions.ToDictionary(d => d.Key, StringComparer.Ordinal);
        this.openPrefixes = openPrefixes;
        foreach (var definition in this.definitions.Values)
        {
            values[definition.Key] = definition.Default;
        }
    }

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>The settings file, or null for settings from the defaults alone.</summary>
    public string? Path { get; private set; }

    /// <summary>Settings from the defaults alone (no file).</summary>
    public static NativeSettings FromDefaults(IEnumerable<NativeSetting> definitions, params string[] openPrefixes) => new(definitions, openPrefixes);

    /// <summary>Reads the file (writing the defaults first when it is missing or unreadable), then applies the overrides.</summary>
    /// <exception cref="ArgumentException">An override names an unknown key or has a value of the wrong type.</exception>
    public static NativeSettings Load(string path, IEnumerable<NativeSetting> definitions, IEnumerable<string> overrides, params string[] openPrefixes)
    {
        var settings = new NativeSettings(definitions, openPrefixes) { Path = path };
        settings.ReadFile(path);
        foreach (var entry in overrides)
        {
            settings.Override(entry);
        }
        return settings;
    }

    public bool GetBool(string key) => (bool)Get(key);

    public int GetInt(string key) => (int)Get(key);

    public double GetDouble(string key) => (double)Get(key);

    public string GetString(string key) => (string)Get(key);

    /// <summary>A free-form text under an open prefix, or null when the file sets none.</summary>
    public string? GetOpen(string key) => values.TryGetValue(key, out var value) ? value as string : null;

    /// <summary>Applies one "KEY=VALUE" override.</summary>
    public void Override(string entry)
    {
        var equals = entry.IndexOf('=');
        if (equals <= 0)
        {
            throw new ArgumentException($"A native setting override is written KEY=VALUE, not '{entry}'.");
        }
        var key = entry[..equals].Trim();
        var text = entry[(equals + 1)..];
        if (definitions.TryGetValue(key, out var definition))
        {
            values[key] = ParseText(definition, text)
                ?? throw new ArgumentException($"The native setting '{key}' takes {Describe(definition.Default)}, not '{text}'.");
        }
        else if (IsOpen(key))
        {
            values[key] = text;
        }
        else
        {
            throw new ArgumentException($"'{key}' is not a native setting. Known settings: {string.Join(", ", definitions.Keys.Order(StringComparer.Ordinal))}.");
        }
    }

    /// <summary>The file's text for the defaults, with every key documented.</summary>
    public string DefaultsText()
    {
        var help = new JsonObject();
        var defaults = new JsonObject();
        foreach (var definition in definitions.Values)
        {
            help[definition.Key] = definition.Description;
            defaults[definition.Key] = ToNode(definition.Default);
        }
        var root = new JsonObject { ["about"] = AboutText, ["help"] = help, ["values"] = defaults };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private object Get(string key) =>
        values.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"'{key}' is not a defined native setting.");

    private void ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            WriteDefaults(path);
            return;
        }
        JsonObject? fileValues;
        try
        {
            fileValues = JsonNode.Parse(File.ReadAllText(path))?["values"] as JsonObject;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            NativeDataFile.KeepAside(path, "native settings file", ex.Message);
            WriteDefaults(path);
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The native settings file '{path}' cannot be read ({ex.Message}); the defaults are used.");
            return;
        }
        if (fileValues is null)
        {
            NativeDataFile.KeepAside(path, "native settings file", "it has no \"values\" object");
            WriteDefaults(path);
            return;
        }
        foreach (var (key, node) in fileValues)
        {
            Apply(path, key, node);
        }
    }

    private void Apply(string path, string key, JsonNode? node)
    {
        if (definitions.TryGetValue(key, out var definition))
        {
            var value = node is JsonValue json ? ParseJson(definition, json) : null;
            if (value is null)
            {
                Log.Warning($"Native setting '{key}' in '{path}' should be {Describe(definition.Default)}; the default {Format(definition.Default)} is used.");
                return;
            }
            values[key] = value;
        }
        else if (IsOpen(key) && node is JsonValue open)
        {
            values[key] = open.TryGetValue<string>(out var text) ? text : open.ToJsonString();
        }
        else
        {
            Log.Warning($"Native setting '{key}' in '{path}' is not known and was ignored; see the help object in that file for the known keys.");
        }
    }

    private void WriteDefaults(string path)
    {
        try
        {
            NativeDataFile.WriteReplacing(path, DefaultsText());
            Log.Info($"Wrote the default native settings to '{path}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The default native settings could not be written to '{path}' ({ex.Message}); the defaults are used for this run.");
        }
    }

    private bool IsOpen(string key) => openPrefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal) && key.Length > p.Length);

    private static object? ParseJson(NativeSetting definition, JsonValue json) => definition.Default switch
    {
        bool => json.TryGetValue<bool>(out var b) ? b : null,
        int => json.TryGetValue<int>(out var i) ? i : null,
        double => json.TryGetValue<double>(out var d) ? d : null,
        _ => json.TryGetValue<string>(out var s) ? s : null,
    };

    private static object? ParseText(NativeSetting definition, string text) => definition.Default switch
    {
        bool => bool.TryParse(text, out var b) ? b : null,
        int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null,
        double => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null,
        _ => text,
    };

    private static JsonNode ToNode(object value) => value switch
    {
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        double d => JsonValue.Create(d),
        _ => JsonValue.Create((string)value),
    };

    private static string Describe(object defaultValue) => defaultValue switch
    {
        bool => "true or false",
        int => "a whole number",
        double => "a number",
        _ => "a text",
    };

    private static string Format(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => $"\"{value}\"",
    };
}
