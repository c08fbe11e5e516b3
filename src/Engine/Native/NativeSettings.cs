using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Platform;

namespace Engine.Native;

/// <summary>
/// The native layer's settings file: a JSON object with an "about" text, a "help" object that documents every key
/// and a "values" object. The first run writes the file with the defaults; later runs read it. A value of the wrong
/// type, out of its setting's range, or an unknown key is reported and ignored; an unreadable file of the data folder
/// is kept aside and replaced by the defaults, while a file the user named is only ever read (see
/// <see cref="LoadNamed"/>). Keys under an open prefix (free-form texts, such as online parameters) need no
/// definition. Overrides ("KEY=VALUE", from the command line) win over the file, are refused when out of range, and
/// are not written to it.
/// </summary>
public sealed class NativeSettings
{
    private const string AboutText = "Settings of the desktop native layer. Edit the values; the help object says what each key does. Delete this file to get the defaults back.";

    /// <summary>A settings file is a few kilobytes; anything far larger is not one (and must not fill the memory).</summary>
    private const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, NativeSetting> definitions;
    private readonly string[] openPrefixes;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    private NativeSettings(IEnumerable<NativeSetting> definitions, string[] openPrefixes)
    {
        this.definitions = definitions.ToDictionary(d => d.Key, StringComparer.Ordinal);
        this.openPrefixes = openPrefixes;
        ResetToDefaults();
    }

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>The settings file, or null for settings from the defaults alone.</summary>
    public string? Path { get; private set; }

    /// <summary>Settings from the defaults alone (no file).</summary>
    public static NativeSettings FromDefaults(IEnumerable<NativeSetting> definitions, params string[] openPrefixes) => new(definitions, openPrefixes);

    /// <summary>
    /// Reads the settings file of the data folder (writing the defaults first when it is missing, keeping an
    /// unreadable one aside), then applies the overrides.
    /// </summary>
    /// <exception cref="ArgumentException">An override names an unknown key or has a value of the wrong type or out of range.</exception>
    public static NativeSettings Load(string path, IEnumerable<NativeSetting> definitions, IEnumerable<string> overrides, params string[] openPrefixes) =>
        Read(path, ownFile: true, definitions, overrides, openPrefixes);

    /// <summary>
    /// Reads a settings file that the user named, then applies the overrides. Such a file is only ever read: when it
    /// is missing, the defaults are written to it if its folder exists; anything else is left as it stands.
    /// </summary>
    /// <exception cref="ArgumentException">The file cannot be read as settings, or an override is wrong.</exception>
    public static NativeSettings LoadNamed(string path, IEnumerable<NativeSetting> definitions, IEnumerable<string> overrides, params string[] openPrefixes) =>
        Read(path, ownFile: false, definitions, overrides, openPrefixes);

    private static NativeSettings Read(string path, bool ownFile, IEnumerable<NativeSetting> definitions, IEnumerable<string> overrides, string[] openPrefixes)
    {
        var settings = new NativeSettings(definitions, openPrefixes) { Path = path };
        if (ownFile)
        {
            settings.ReadOwnFile(path);
        }
        else
        {
            settings.ReadNamedFile(path);
        }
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
            var value = ParseText(definition, text);
            if (value is null || !definition.Accepts(value))
            {
                throw new ArgumentException($"The native setting '{key}' takes {definition.Expected()}, not '{text}'.");
            }
            values[key] = value;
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
        return root.ToJsonString(NativeJson.SettingsFile);
    }

    private object Get(string key) =>
        values.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"'{key}' is not a defined native setting.");

    private void ReadOwnFile(string path)
    {
        if (!System.IO.Path.Exists(path))
        {
            WriteDefaults(path);
            return;
        }
        string? problem;
        try
        {
            problem = TryApplyFile(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The native settings file '{path}' cannot be read ({ex.Message}); the defaults are used.");
            return;
        }
        if (problem is not null)
        {
            NativeDataFile.KeepAside(path, "native settings file", problem);
            WriteDefaults(path);
        }
    }

    private void ReadNamedFile(string path)
    {
        if (!System.IO.Path.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            WriteNamedDefaults(path);
            return;
        }
        string? problem;
        try
        {
            problem = TryApplyFile(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem is not null)
        {
            throw new ArgumentException($"The native settings file '{path}' cannot be read as settings ({problem}); it was left untouched. Name a native settings file, or a file that does not exist yet to have the defaults written there.");
        }
    }

    /// <summary>Applies the file's values; the problem when it is not a settings file (the values are then the defaults).</summary>
    private string? TryApplyFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadBounded(path, MaxFileBytes);
        }
        catch (UnfitFileException ex)
        {
            return ex.Message;
        }
        try
        {
            if (JsonNode.Parse(bytes) is not JsonObject root)
            {
                return "it does not hold a JSON object";
            }
            if (root["values"] is not JsonObject fileValues)
            {
                return "it has no \"values\" object";
            }
            foreach (var (key, node) in fileValues)
            {
                Apply(path, key, node);
            }
            return null;
        }
        // Text that is not UTF-8 surfaces as InvalidOperationException when a key or a text is read.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            ResetToDefaults();
            return ex.Message;
        }
    }

    private void ResetToDefaults()
    {
        values.Clear();
        foreach (var definition in definitions.Values)
        {
            values[definition.Key] = definition.Default;
        }
    }

    private void Apply(string path, string key, JsonNode? node)
    {
        if (definitions.TryGetValue(key, out var definition))
        {
            var value = node is JsonValue json ? ParseJson(definition, json) : null;
            if (value is null || !definition.Accepts(value))
            {
                Log.Warning($"Native setting '{key}' in '{path}' should be {definition.Expected()}; the default {Format(definition.Default)} is used.");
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

    private void WriteNamedDefaults(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            throw new ArgumentException($"The native settings file '{path}' does not exist, nor does its folder; name a file in an existing folder.");
        }
        try
        {
            SafeFile.WriteNew(path, System.Text.Encoding.UTF8.GetBytes(DefaultsText()));
            Log.Info($"Wrote the default native settings to '{path}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"The default native settings could not be written to '{path}' ({ex.Message}); name a writable place or an existing settings file.");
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

    private static string Format(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => $"\"{value}\"",
    };
}
