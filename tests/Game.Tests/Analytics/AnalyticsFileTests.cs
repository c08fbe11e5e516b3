/*
 * Runs the desktop native layer against a real temporary data folder and checks the JSON lines it
 * appends to the analytics file. The first test plays a level through GameRun with the analytics
 * calls routed to that layer, then compares the file with the events the run recorded. The second
 * calls the layer directly and builds it twice over the same folder, so that once-only state has
 * to survive through the files alone. Both tests share the data folder field, and Dispose deletes
 * it afterwards.
 */
using System.Text.Json.Nodes;
using Engine.Native;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using QRVSDK.Desktop;

namespace Game.Tests.Analytics;

/// <summary>The desktop's analytics file: what a played level writes there, and once-only events written once per device.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// Native method names that the played-level test hands on to the desktop layer; a reporting
    /// method left out here would not reach the file through it.
    /// </summary>
    private static readonly string[] AnalyticsMethods = { "onEvent", "onEventDuration", "onEventOnlyOnce", "onNewEvent", "onNewEventOnlyOnce" };

    /// <summary>
    /// xUnit creates a new instance for each test, so the two tests never see each other's
    /// once-only state.
    /// </summary>
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void A_won_level_leaves_its_events_as_json_lines_in_the_data_folder()
    {
        using var run = new GameRun(data);
        var desktop = DesktopLayer();
        foreach (var name in AnalyticsMethods)
        {
            // Has to be in place before the game starts, because start-up events such as
            // starttimes and start_first are expected in the file too.
            run.Native.Answer(DesktopBaseActivityHelper.ClassName, name, args => desktop.CallStatic(DesktopBaseActivityHelper.ClassName, name, args));
        }
        run.WaitForHome();
        run.StartLevel();
        run.Play("Level_1", "solution");
        Assert.True(run.Control.levelOutcome);
        // The returned seconds are not used; the call comes before the file is read so that the
        // level's closing events can be in it.
        run.SecondsUntilSettlement();

        var lines = File.ReadAllLines(Path.Combine(data, DesktopAnalyticsLog.FileName)).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        var json = lines.Where(l => (string)l["kind"]! == "json").ToList();
        // Compares order as well as content: the file's "json" lines must match the run's recorded
        // keys one for one. Lines of kind "jsonOnce" are filtered out above.
        Assert.Equal(run.NewEvents, json.Select(l => (string)l["key"]!));
        var start = json.Single(l => (string)l["key"]! == "game_start")["properties"]!;
        var complete = json.Single(l => (string)l["key"]! == "game_complete")["properties"]!;
        Assert.Equal((1, "LevelModel"), ((int)start["mode_level"]!, (string)start["mode_name"]!));
        Assert.Equal((1, "commonLevel"), ((int)complete["mode_level"]!, (string)complete["mode_level_name"]!));
        // FindIndex would give -1 for a missing key, but the Single calls above have already
        // proved that both events are there.
        Assert.True(json.FindIndex(l => (string)l["key"]! == "game_start") < json.FindIndex(l => (string)l["key"]! == "game_complete"));
        Assert.Contains(lines, l => (string)l["kind"]! == "event" && (string)l["key"]! == "starttimes");
        Assert.Contains(lines, l => (string)l["kind"]! == "once" && (string)l["key"]! == "playpeople");
        Assert.Contains(lines, l => (string)l["kind"]! == "jsonOnce" && (string)l["key"]! == "start_first");
        Assert.Contains(lines, l => (string)l["kind"]! == "once" && ((string)l["key"]!).StartsWith("levelFirstovertimes_", StringComparison.Ordinal) && (string)l["label"]! == "1");
    }

    [Fact]
    public void Once_only_events_are_written_the_first_time_they_are_seen_on_the_device_and_each_kind_keeps_its_values()
    {
        var layer = DesktopLayer();
        layer.CallStatic(DesktopBaseActivityHelper.ClassName, "onEventOnlyOnce", new object?[] { "levelFirststarttimes_Pipes", "1", 1 });
        // Same key with another label counts as a different once-only event, so labels "1" and "2"
        // both get a line.
        layer.CallStatic(DesktopBaseActivityHelper.ClassName, "onEventOnlyOnce", new object?[] { "levelFirststarttimes_Pipes", "2", 1 });
        layer.CallStatic(DesktopBaseActivityHelper.ClassName, "onEventDuration", new object?[] { "playtime", 30000 });
        layer.CallStatic(DesktopBaseActivityHelper.ClassName, "onEvent", new object?[] { "k", "l", 3 });
        layer.CallStatic(DesktopBaseActivityHelper.ClassName, "onNewEventOnlyOnce", new object?[] { "start_first", "{\"game_total\":1}" });
        // Written under the key "trackVideo", without the method's "Static" ending, and with its
        // argument as "type".
        layer.CallStatic(DesktopAdsManagerTemplate.ClassName, "trackVideoStatic", new object?[] { 2 });
        // A second layer on the same folder acts as the next launch. Its two repeated events must
        // add nothing, which leaves six lines from eight calls.
        var again = DesktopLayer();
        again.CallStatic(DesktopBaseActivityHelper.ClassName, "onEventOnlyOnce", new object?[] { "levelFirststarttimes_Pipes", "1", 1 });
        again.CallStatic(DesktopBaseActivityHelper.ClassName, "onNewEventOnlyOnce", new object?[] { "start_first", "{\"game_total\":1}" });

        // The time differs from run to run, so it is removed before the exact comparison of text
        // and member order.
        var lines = File.ReadAllLines(Path.Combine(data, DesktopAnalyticsLog.FileName))
            .Select(l => JsonNode.Parse(l)!.AsObject())
            .Select(l => { l.Remove("time"); return l.ToJsonString(); });
        Assert.Equal(new[]
        {
            "{\"kind\":\"once\",\"key\":\"levelFirststarttimes_Pipes\",\"label\":\"1\",\"count\":1}",
            "{\"kind\":\"once\",\"key\":\"levelFirststarttimes_Pipes\",\"label\":\"2\",\"count\":1}",
            "{\"kind\":\"duration\",\"key\":\"playtime\",\"ms\":30000}",
            "{\"kind\":\"event\",\"key\":\"k\",\"label\":\"l\",\"count\":3}",
            "{\"kind\":\"jsonOnce\",\"key\":\"start_first\",\"properties\":{\"game_total\":1}}",
            "{\"kind\":\"track\",\"key\":\"trackVideo\",\"type\":2}",
        }, lines);
    }

    public void Dispose()
    {
        // The folder may not exist if a test failed early, and Directory.Delete would then throw
        // and hide the real failure.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Loads settings and state from the data folder on each call, so a later layer knows only what
    /// an earlier one saved there.
    /// </summary>
    private DesktopNativeLayer DesktopLayer() => new(
        NativeSettings.Load(Path.Combine(data, DesktopNativeSettings.FileName), DesktopNativeSettings.Definitions, Array.Empty<string>(), DesktopNativeSettings.OnlinePrefix),
        NativeState.Start(Path.Combine(data, DesktopNativeLayer.StateFileName), "1.0", DateTime.UtcNow),
        new NativeCallLog(Path.Combine(data, DesktopNativeLayer.CallLogFileName), (_, _) => false, _ => false));
}
