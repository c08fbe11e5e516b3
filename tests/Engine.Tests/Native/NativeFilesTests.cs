/*
 * Checks the files that the native classes keep on disk: settings, state and the call log. The
 * settings and state tests load the same path twice or plant a damaged file first, then look at
 * both the returned object and what is left in the folder. xUnit builds a new instance of the
 * class for each case, so each gets its own temporary folder and log capture, which Dispose
 * releases.
 */
using System.Text.Json.Nodes;
using Engine.Native;
using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Native;

public sealed class NativeFilesTests : IDisposable
{
    /// <summary>
    /// The type of the default decides which values a setting accepts: false wants true or false, 3
    /// wants a whole number. A name outside this list is reported unless it starts with the open
    /// prefix passed to Load.
    /// </summary>
    private static readonly NativeSetting[] Definitions =
    {
        new("debug", false, "debug flag"),
        new("count", 3, "a count"),
        new("speed", 1.5, "a speed"),
        new("name", "desk", "a name"),
    };

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string SettingsPath => Path.Combine(folder.Path, "settings.json");

    private string StatePath => Path.Combine(folder.Path, "state.json");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Settings_written_on_the_first_run_are_read_back_on_the_next()
    {
        NativeSettings.Load(SettingsPath, Definitions, Array.Empty<string>(), "online.");
        var file = JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        Assert.Equal("a speed", (string?)file["help"]!["speed"]);
        file["values"]!["count"] = 9;
        file["values"]!["online.mode"] = "x";
        File.WriteAllText(SettingsPath, file.ToJsonString());

        var settings = NativeSettings.Load(SettingsPath, Definitions, new[] { "name=override", "online.extra=y" }, "online.");

        Assert.Equal(9, settings.GetInt("count"));
        Assert.Equal(1.5, settings.GetDouble("speed"));
        Assert.Equal("override", settings.GetString("name"));
        Assert.Equal("x", settings.GetOpen("online.mode"));
        Assert.Equal("y", settings.GetOpen("online.extra"));
        Assert.Null(settings.GetOpen("online.none"));
        // The second load must leave the edited value in the file rather than write the default
        // back.
        Assert.Equal(9, (int)JsonNode.Parse(File.ReadAllText(SettingsPath))!["values"]!["count"]!);
    }

    /// <summary>
    /// A bad entry costs only a warning: the settings keep their defaults and the file's text stays
    /// untouched, unlike a file that cannot be read as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"values\":{\"debug\":\"yes\"}}", "should be true or false")]
    [InlineData("{\"values\":{\"count\":2.5}}", "should be a whole number")]
    [InlineData("{\"values\":{\"colour\":1}}", "is not known")]
    public void Wrong_or_unknown_values_in_the_file_are_reported_and_the_defaults_kept(string text, string warning)
    {
        File.WriteAllText(SettingsPath, text);

        var settings = NativeSettings.Load(SettingsPath, Definitions, Array.Empty<string>());

        Assert.False(settings.GetBool("debug"));
        Assert.Equal(3, settings.GetInt("count"));
        Assert.Contains(log.AtLeast(LogLevel.Warning), m => m.Text.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// The first text is not JSON; the second is valid JSON but not an object, and is treated the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1]")]
    public void An_unreadable_settings_file_is_kept_aside_and_replaced_by_the_defaults(string text)
    {
        File.WriteAllText(SettingsPath, text);

        var settings = NativeSettings.Load(SettingsPath, Definitions, Array.Empty<string>());

        Assert.Equal("desk", settings.GetString("name"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.unreadable-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(SettingsPath))!["values"]);
    }

    [Fact]
    public void The_state_counts_starts_keeps_its_device_id_and_remembers_once_only_events()
    {
        var day0 = new DateTime(2026, 3, 1, 23, 0, 0, DateTimeKind.Utc);
        var first = NativeState.Start(StatePath, "1.0.0", day0);
        Assert.True(first.MarkOnce("tutorial_done"));
        Assert.False(first.MarkOnce("tutorial_done"));
        first.SetStored("appDebug", "1");

        // No save is called in between, so MarkOnce and SetStored must have written the file
        // themselves.
        var second = NativeState.Start(StatePath, "1.1.0", day0.AddHours(2));

        Assert.Equal(2, second.StartCount);
        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.Equal("1.0.0", second.InstallVersion);
        Assert.Equal("1.0.0", second.PreviousVersion);
        Assert.True(second.IsFirstStartOfVersion);
        Assert.False(second.MarkOnce("tutorial_done"));
        Assert.Equal("1", second.GetStored("appDebug"));
        // Two hours after 23:00 is 01:00 on the next day, which counts as day 1: dates are
        // compared, not spans of 24 hours.
        Assert.Equal(1, second.DaysSinceFirstLaunch(day0.AddHours(2)));
    }

    [Fact]
    public void An_unreadable_state_file_is_kept_aside_and_the_state_starts_afresh()
    {
        // Valid JSON, but without firstLaunch the whole file is rejected, so the count becomes 1
        // rather than 5.
        File.WriteAllText(StatePath, "{\"startCount\":4}");

        var state = NativeState.Start(StatePath, "1.0.0", DateTime.UtcNow);

        Assert.Equal(1, state.StartCount);
        Assert.Single(Directory.GetFiles(folder.Path, "state.json.unreadable-*"));
        Assert.Contains(log.AtLeast(LogLevel.Warning), m => m.Text.Contains("\"firstLaunch\" is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_call_log_masks_what_its_owner_marks_secret()
    {
        var path = Path.Combine(folder.Path, "calls.jsonl");
        // The first predicate picks secret arguments by method and zero-based position, the second
        // picks secret results by method. A masked value becomes four asterisks and its last four
        // characters, as device-0042 becomes ****0042.
        var calls = new NativeCallLog(path, (method, index) => method == "login" && index == 1, method => method == "id");

        calls.Append("C", "login", new object?[] { "ann", "password123", new[] { 1, 2 } }, null, null);
        calls.Append("C", "id", Array.Empty<object?>(), "device-0042", null);

        var lines = File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!).ToArray();
        Assert.Equal("ann", (string?)lines[0]["args"]![0]);
        Assert.Equal("****d123", (string?)lines[0]["args"]![1]);
        Assert.Equal(2, (int)lines[0]["args"]![2]![1]!);
        Assert.Equal("****0042", (string?)lines[1]["result"]);
    }
}
