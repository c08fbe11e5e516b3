using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Native;
using Engine.Platform;

namespace QRVSDK.Desktop;

/// <summary>
/// What the desktop's native analytics records: each reported event as one JSON line in "analytics.jsonl" in the
/// data folder, with its time (UTC), its kind ("event", "duration", "once", "json", "jsonOnce" or "track"), its key
/// and its label, count, milliseconds or JSON properties. A once-only event is written the first time it is seen on
/// this device (the state file remembers it), as the phone's analytics records it a single time. A file that cannot
/// be written is reported once and the events go unrecorded.
/// </summary>
public sealed class DesktopAnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly NativeState state;
    private readonly Func<DateTime> utcNow;
    private bool failureReported;

    public DesktopAnalyticsLog(string path, NativeState state, Func<DateTime> utcNow)
    {
        Path = path;
        this.state = state;
        this.utcNow = utcNow;
    }

    public string Path { get; }

    /// <summary>A counted event; <paramref name="count"/> is left out for the form without one.</summary>
    public void Event(string key, string label, int? count) =>
        Append(Counted(Line("event", key, label), count));

    public void Duration(string key, string? label, int milliseconds)
    {
        var line = Line("duration", key, label);
        line["ms"] = milliseconds;
        Append(line);
    }

    /// <summary>A counted once-only event, written the first time its key and label are seen.</summary>
    public void Once(string key, string label, int? count)
    {
        if (state.MarkOnce("onEventOnlyOnce:" + key + "\n" + label))
        {
            Append(Counted(Line("once", key, label), count));
        }
    }

    public void Json(string key, string? properties) => Append(JsonLine("json", key, properties));

    /// <summary>A JSON once-only event, written the first time its key is seen.</summary>
    public void JsonOnce(string key, string? properties)
    {
        if (state.MarkOnce("onNewEventOnlyOnce:" + key))
        {
            Append(JsonLine("jsonOnce", key, properties));
        }
    }

    /// <summary>A rewarded-video tracking code.</summary>
    public void Track(int type)
    {
        var line = Line("track", "trackVideo", null);
        line["type"] = type;
        Append(line);
    }

    private JsonObject Line(string kind, string key, string? label)
    {
        var line = new JsonObject
        {
            ["time"] = utcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["kind"] = kind,
            ["key"] = key,
        };
        if (label is not null)
        {
            line["label"] = label;
        }
        return line;
    }

    private static JsonObject Counted(JsonObject line, int? count)
    {
        if (count is { } n)
        {
            line["count"] = n;
        }
        return line;
    }

    /// <summary>The properties as a JSON object; text that is no JSON object is kept as it came, as a string.</summary>
    private JsonObject JsonLine(string kind, string key, string? properties)
    {
        var line = Line(kind, key, null);
        if (properties is null)
        {
            return line;
        }
        try
        {
            line["properties"] = JsonNode.Parse(properties) is JsonObject members ? members : JsonValue.Create(properties);
        }
        catch (JsonException)
        {
            line["properties"] = properties;
        }
        return line;
    }

    private void Append(JsonObject line)
    {
        try
        {
            using var file = SafeFile.OpenAppend(Path);
            using var writer = new StreamWriter(file);
            writer.Write(line.ToJsonString(LineOptions) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                Log.Warning($"The analytics file '{Path}' cannot be written ({ex.Message}); analytics events are not recorded. Check the data folder's permissions.");
            }
        }
    }
}
