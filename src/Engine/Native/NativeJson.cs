using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Native;

/// <summary>How the native layer's files are written as JSON, and the warm-up of that JSON for the boot.</summary>
public static class NativeJson
{
    /// <summary>The settings file: indented, with its help texts readable as they are.</summary>
    internal static readonly JsonSerializerOptions SettingsFile = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The state file: indented.</summary>
    internal static readonly JsonSerializerOptions StateFile = new() { WriteIndented = true };

    /// <summary>
    /// Reads and writes a small document the way the settings and state files are read and written, on the thread
    /// pool, so that the native layer's start (which does both before the window opens) finds the JSON code loaded
    /// instead of paying for that on the main thread. Nothing depends on it finishing.
    /// </summary>
    public static void PrepareInBackground() => Task.Run(() =>
    {
        var sample = new JsonObject { ["text"] = "é", ["on"] = true, ["count"] = 1, ["share"] = 0.5, ["list"] = new JsonArray("a") };
        _ = JsonNode.Parse(sample.ToJsonString(SettingsFile));
        _ = JsonNode.Parse(sample.ToJsonString(StateFile));
    });
}
