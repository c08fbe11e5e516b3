using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Platform;

namespace Engine.Native;

/// <summary>
/// What the native layer remembers between runs, in one JSON file: the first launch (UTC), the number of starts, a
/// random device id, the version installed first and the versions of the previous and the current start, the
/// once-only events already sent and a few stored values. <see cref="Start"/> counts one start and saves at once;
/// every change is saved. An unreadable file is kept aside and the state starts afresh.
/// </summary>
public sealed class NativeState
{
    private readonly HashSet<string> onceEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> stored = new(StringComparer.Ordinal);
    private bool saveFailureReported;

    private NativeState(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public DateTime FirstLaunchUtc { get; private set; }

    public int StartCount { get; private set; }

    public string DeviceId { get; private set; } = string.Empty;

    public string InstallVersion { get; private set; } = string.Empty;

    /// <summary>The version of the start before this one; empty on the first start.</summary>
    public string PreviousVersion { get; private set; } = string.Empty;

    public string CurrentVersion { get; private set; } = string.Empty;

    /// <summary>True on the first start of the current version (also on the very first start).</summary>
    public bool IsFirstStartOfVersion => PreviousVersion != CurrentVersion;

    public IReadOnlyCollection<string> OnceEvents => onceEvents;

    /// <summary>Reads the state (or makes a new one), counts this start of <paramref name="version"/> and saves.</summary>
    public static NativeState Start(string path, string version, DateTime nowUtc)
    {
        var state = new NativeState(path);
        if (!state.TryRead())
        {
            state.FirstLaunchUtc = nowUtc;
            state.DeviceId = Guid.NewGuid().ToString("N");
            state.InstallVersion = version;
        }
        // The count stops at its largest value rather than wrapping to a negative one.
        if (state.StartCount < int.MaxValue)
        {
            state.StartCount++;
        }
        state.PreviousVersion = state.CurrentVersion;
        state.CurrentVersion = version;
        state.Save();
        return state;
    }

    /// <summary>Whole calendar days (UTC) from the first launch to <paramref name="nowUtc"/>.</summary>
    public int DaysSinceFirstLaunch(DateTime nowUtc) => Math.Max(0, (nowUtc.Date - FirstLaunchUtc.Date).Days);

    /// <summary>Records a once-only event; true the first time it is seen on this device.</summary>
    public bool MarkOnce(string eventName)
    {
        if (!onceEvents.Add(eventName))
        {
            return false;
        }
        Save();
        return true;
    }

    public string? GetStored(string key) => stored.GetValueOrDefault(key);

    public void SetStored(string key, string value)
    {
        stored[key] = value;
        Save();
    }

    private bool TryRead()
    {
        if (!File.Exists(Path))
        {
            return false;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(Path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            FirstLaunchUtc = DateTime.Parse(Text(root, "firstLaunch"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            StartCount = root["startCount"]?.GetValue<int>() ?? 0;
            if (StartCount < 0)
            {
                Log.Warning($"The start count {StartCount} in '{Path}' is below zero; it counts from 0 again.");
                StartCount = 0;
            }
            DeviceId = Text(root, "deviceId");
            InstallVersion = Text(root, "installVersion");
            CurrentVersion = root["currentVersion"]?.GetValue<string>() ?? string.Empty;
            foreach (var item in root["onceEvents"] as JsonArray ?? new JsonArray())
            {
                onceEvents.Add(item?.GetValue<string>() ?? string.Empty);
            }
            foreach (var (key, value) in root["stored"] as JsonObject ?? new JsonObject())
            {
                stored[key] = value?.GetValue<string>() ?? string.Empty;
            }
            if (DeviceId.Length == 0)
            {
                throw new JsonException("the device id is empty");
            }
            return true;
        }
        // A repeated key surfaces as ArgumentException when the object is first read.
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            onceEvents.Clear();
            stored.Clear();
            StartCount = 0;
            CurrentVersion = string.Empty;
            NativeDataFile.KeepAside(Path, "native state file", ex.Message);
            return false;
        }
    }

    private void Save()
    {
        var root = new JsonObject
        {
            ["firstLaunch"] = FirstLaunchUtc.ToString("O", CultureInfo.InvariantCulture),
            ["startCount"] = StartCount,
            ["deviceId"] = DeviceId,
            ["installVersion"] = InstallVersion,
            ["currentVersion"] = CurrentVersion,
            ["onceEvents"] = new JsonArray(onceEvents.Order(StringComparer.Ordinal).Select(e => (JsonNode?)e).ToArray()),
            ["stored"] = new JsonObject(stored.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        try
        {
            NativeDataFile.WriteReplacing(Path, root.ToJsonString(NativeJson.StateFile));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (saveFailureReported)
            {
                return;
            }
            saveFailureReported = true;
            Log.Warning($"The native state could not be saved to '{Path}' ({ex.Message}); start counts and once-only events of this run may be lost. Check the data folder's permissions.");
        }
    }

    private static string Text(JsonObject root, string key) =>
        root[key]?.GetValue<string>() ?? throw new JsonException($"\"{key}\" is missing");
}
