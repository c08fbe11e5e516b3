/*
 * Checks how NativeSettings and NativeState deal with unusable files and out-of-range values.
 * LoadNamed refuses a bad file with an exception and leaves it alone, while Load keeps an
 * oversized file aside and carries on with defaults. Bad override entries throw, but bad values
 * inside the file are logged and replaced. Each test works in its own temporary folder with the
 * three settings in Definitions.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Native;
using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Hardening;

public sealed class NativeSettingsLimitsTests : IDisposable
{
    /// <summary>
    /// One setting with a numeric range, one with a fixed choice and one without limits. The tests
    /// rely on the defaults 1.5, auto and 3.
    /// </summary>
    private static readonly NativeSetting[] Definitions =
    {
        new("speed", 1.5, "a speed") { Minimum = 0.1, Maximum = 10 },
        new("mode", "auto", "a mode") { Choices = new[] { "auto", "none" } },
        new("count", 3, "a count"),
    };

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string SettingsPath => Path.Combine(folder.Path, "settings.json");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_named_file_that_is_not_a_settings_file_is_refused_and_left_untouched()
    {
        var system = Path.Combine(folder.Path, "passwd");
        File.WriteAllText(system, "root:x:0:0:root:/root:/bin/bash\n");

        var error = Assert.Throws<ArgumentException>(() => NativeSettings.LoadNamed(system, Definitions, Array.Empty<string>()));

        Assert.Contains("cannot be read as settings", error.Message);
        Assert.Equal("root:x:0:0:root:/root:/bin/bash\n", File.ReadAllText(system));
        // The folder still holds just this file, so the refusal neither renamed it nor left a new
        // file beside it.
        Assert.Equal(new[] { system }, Directory.GetFileSystemEntries(folder.Path));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public async Task A_named_device_is_refused_at_once_without_reading_it(string device)
    {
        // Reading a device to its end would fill the memory: the bound fails the test with a timeout instead.
        var error = await Assert.ThrowsAsync<ArgumentException>(() =>
            Task.Run(() => NativeSettings.LoadNamed(device, Definitions, Array.Empty<string>())).WaitAsync(TimeSpan.FromSeconds(5)));

        Assert.Contains("not a regular file", error.Message);
    }

    [Fact]
    public void A_named_file_that_does_not_exist_gets_the_defaults_only_inside_a_folder_that_exists()
    {
        var missingFolder = Path.Combine(folder.Path, "no-such-folder", "settings.json");

        Assert.Throws<ArgumentException>(() => NativeSettings.LoadNamed(missingFolder, Definitions, Array.Empty<string>()));
        // A mistyped path must not create folders as a side effect.
        Assert.False(Directory.Exists(Path.GetDirectoryName(missingFolder)));

        NativeSettings.LoadNamed(SettingsPath, Definitions, Array.Empty<string>());
        // Inside an existing folder a missing file is no error: it is created, with a values
        // section.
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(SettingsPath))!["values"]);
    }

    [Fact]
    public void An_oversized_settings_file_of_the_data_folder_is_kept_aside_instead_of_being_read_whole()
    {
        // 2 << 20 is 2,097,152 spaces of padding, which takes the file over the size limit.
        File.WriteAllText(SettingsPath, "{\"values\":{\"count\":4}," + new string(' ', 2 << 20) + "}");

        var settings = NativeSettings.Load(SettingsPath, Definitions, Array.Empty<string>());

        // The default 3 and not the 4 in the file shows that its content was not used. The file
        // survives under another name, so nothing the user wrote is lost.
        Assert.Equal(3, settings.GetInt("count"));
        Assert.Single(Directory.GetFiles(folder.Path, "settings.json.unreadable-*"));
    }

    [Theory]
    [InlineData("speed=NaN")]
    [InlineData("speed=-1")]
    [InlineData("speed=1e309")]
    [InlineData("speed=-Infinity")]
    [InlineData("mode=bogus")]
    public void Out_of_range_overrides_are_refused_naming_what_the_setting_takes(string entry)
    {
        var error = Assert.Throws<ArgumentException>(() => NativeSettings.Load(SettingsPath, Definitions, new[] { entry }));

        // The name before the equals sign must appear in the message, so that the user can tell
        // which entry was wrong.
        Assert.Contains(entry[..entry.IndexOf('=')], error.Message);
        Assert.Contains(entry.StartsWith("mode", StringComparison.Ordinal) ? "one of auto, none" : "from 0.1 to 10", error.Message);
    }

    [Theory]
    [InlineData("\"speed\": -1")]
    [InlineData("\"speed\": 0")]
    [InlineData("\"mode\": \"bogus\"")]
    public void Out_of_range_values_in_the_file_are_logged_and_replaced_by_the_default(string member)
    {
        File.WriteAllText(SettingsPath, "{\"values\":{" + member + "}}");

        var settings = NativeSettings.Load(SettingsPath, Definitions, Array.Empty<string>());

        // Each case spoils one setting and leaves the other out, so both end at their defaults and
        // exactly one warning is expected.
        Assert.Equal(1.5, settings.GetDouble("speed"));
        Assert.Equal("auto", settings.GetString("mode"));
        Assert.Single(log.AtLeast(LogLevel.Warning), m => m.Text.Contains("should be", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 1)]
    public void The_start_count_neither_wraps_nor_stays_below_zero(int saved, int expected)
    {
        var path = Path.Combine(folder.Path, "state.json");
        // The first start only creates a state file in the real format, which the test then edits,
        // so no layout is spelled out here.
        NativeState.Start(path, "1.0.0", DateTime.UtcNow);
        var file = JsonNode.Parse(File.ReadAllText(path))!;
        file["startCount"] = saved;
        File.WriteAllText(path, file.ToJsonString());

        var state = NativeState.Start(path, "1.0.0", DateTime.UtcNow);

        Assert.Equal(expected, state.StartCount);
        // The stored number is checked too; a value corrected only in memory would come back wrong
        // at the next start.
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), JsonNode.Parse(File.ReadAllText(path))!["startCount"]!.ToJsonString());
    }
}
