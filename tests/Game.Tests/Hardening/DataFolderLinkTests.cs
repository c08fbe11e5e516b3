/*
 * Checks how the native layer opens its append-only files when something odd already lies at their
 * path. Each test prepares the data folder, calls ReportOneEvent to build a fresh layer and send
 * one event, then inspects the files. Preparation must come first, because the layer is to find
 * the link or the cut line already there.
 */
using System.Text.Json.Nodes;
using Engine.Native;
using Game.Tests.Flow.Support;
using QRVSDK.Desktop;

namespace Game.Tests.Hardening;

/// <summary>The native layer's append-only files in the data folder: links are never followed, cut lines never continued.</summary>
public sealed class DataFolderLinkTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();
    /// <summary>
    /// Lies beside the data folder, not in it, so Dispose has to delete it separately; File.Delete
    /// does nothing where a test never made it.
    /// </summary>
    private readonly string outside = Path.Combine(Path.GetTempPath(), "trellon-outside-" + Guid.NewGuid().ToString("N"));

    public DataFolderLinkTests() => Directory.CreateDirectory(data);

    public void Dispose()
    {
        Directory.Delete(data, true);
        File.Delete(outside);
    }

    [Theory]
    [InlineData(DesktopAnalyticsLog.FileName)]
    [InlineData(DesktopNativeLayer.CallLogFileName)]
    public void A_link_planted_in_the_data_folder_is_kept_aside_and_the_game_writes_a_file_of_its_own(string fileName)
    {
        File.WriteAllText(outside, "the player's own file\n");
        var planted = Path.Combine(data, fileName);
        // On Windows, creating a symbolic link needs developer mode or a matching privilege.
        File.CreateSymbolicLink(planted, outside);

        ReportOneEvent();

        Assert.Equal("the player's own file\n", File.ReadAllText(outside));
        // LinkTarget is null for an ordinary file, so this shows the path now holds a real one.
        Assert.Null(new FileInfo(planted).LinkTarget);
        Assert.NotEmpty(File.ReadAllLines(planted));
        var aside = Assert.Single(Directory.GetFileSystemEntries(data, fileName + ".not-a-file-*"));
        // The link itself was moved, still pointing at its old target; neither was copied or
        // deleted.
        Assert.Equal(outside, new FileInfo(aside).LinkTarget);
    }

    [Fact]
    public void A_cut_analytics_file_gets_the_next_record_on_a_line_of_its_own()
    {
        var path = Path.Combine(data, DesktopAnalyticsLog.FileName);
        // Ends inside a string and without a line break, so a plain append would join the new
        // record to it and leave one unreadable line.
        File.WriteAllText(path, "{\"kind\":\"event\",\"key\":\"k\",\"la");

        ReportOneEvent();

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal("k2", (string?)JsonNode.Parse(lines[1])!["key"]);
    }

    /// <summary>
    /// The tests read the files as soon as this returns, without closing the layer, so the record
    /// must have been written out by then.
    /// </summary>
    private void ReportOneEvent()
    {
        var layer = new DesktopNativeLayer(
            NativeSettings.Load(Path.Combine(data, DesktopNativeSettings.FileName), DesktopNativeSettings.Definitions, Array.Empty<string>(), DesktopNativeSettings.OnlinePrefix),
            NativeState.Start(Path.Combine(data, DesktopNativeLayer.StateFileName), "1.0", DateTime.UtcNow),
            new NativeCallLog(Path.Combine(data, DesktopNativeLayer.CallLogFileName), (_, _) => false, _ => false));
        layer.CallStatic(DesktopBaseActivityHelper.ClassName, "onEvent", new object?[] { "k2", "l", 1 });
    }
}
