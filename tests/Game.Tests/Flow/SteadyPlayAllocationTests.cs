using Engine.Platform;
using Game.Tests.Flow.Support;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using Trellon;

namespace Game.Tests.Flow;

/// <summary>
/// Steady play of the first common level with a decorative pipe flow, headless, untouched: after a warm-up its items
/// run out and stop again and again and its characters' clips loop, and a frame allocates nothing unless it sends one
/// of the game's scheduled reports to the native layer.
/// </summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class SteadyPlayAllocationTests : BootedGameTest
{
    private const float WarmUpSeconds = 5f;
    private const float MeasuredSeconds = 32f;

    [Fact]
    public void Frames_of_steady_play_allocate_nothing_between_scheduled_reports()
    {
        Run.WaitForHome();
        var level = FirstLevelWithADecorativeFlow();
        Run.Model.SetCurLevel(level.id);
        var placed = Run.StartLevel();
        Assert.StartsWith(level.levelRes, placed.Name, StringComparison.Ordinal);
        Run.Logs.Dispose();
        var clipPasses = 0;
        Action<LogMessage> countPasses = m => clipPasses += m.Text.StartsWith("动画播放完成", StringComparison.Ordinal) ? 1 : 0;
        Log.MessageReceived += countPasses;
        var items = placed.GetComponentsInChildren<FlowItem>(true);
        Run.Test.Step((int)(WarmUpSeconds / TestWorld.FrameSeconds));

        var frames = (int)(MeasuredSeconds / TestWorld.FrameSeconds);
        var allocatingFrames = new List<string>(frames);
        var reportFrames = 0;
        var stops = 0;
        var flowing = new bool[items.Length];
        var passesBefore = clipPasses;
        for (var frame = 0; frame < frames; frame++)
        {
            var callsBefore = Run.Native.Calls.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run.Test.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var reported = Run.Native.Calls.Count > callsBefore;
            reportFrames += reported ? 1 : 0;
            if (allocated > 0 && !reported)
            {
                allocatingFrames.Add($"frame {frame}: {allocated} B");
            }
            for (var i = 0; i < items.Length; i++)
            {
                stops += flowing[i] && !items[i].GameObject.ActiveSelf ? 1 : 0;
                flowing[i] = items[i].GameObject.ActiveSelf;
            }
        }
        Log.MessageReceived -= countPasses;

        Assert.Empty(allocatingFrames);
        Assert.InRange(reportFrames, 1, 4);
        Assert.True(stops >= 10, $"{stops} flow items stopped");
        Assert.True(clipPasses - passesBefore >= 10, $"{clipPasses - passesBefore} clip passes");
    }

    /// <summary>The first row of the common-level table, at a turn that is not a bonus turn, whose template holds a flow that runs by itself.</summary>
    private static CommonLevelCfgConfig FirstLevelWithADecorativeFlow()
    {
        var templates = Path.Combine(BuiltContent.ContentFolder, "bundles", "Prefabs", "LevelTemplate");
        return ConfigMgr.Instance.dicCommonLevelCfg.Values
            .Where(r => (r.id & 3) != 0)
            .OrderBy(r => r.id)
            .First(r => File.Exists(Path.Combine(templates, r.levelRes + ".prefab.json"))
                && File.ReadAllText(Path.Combine(templates, r.levelRes + ".prefab.json")).Contains("\"IsFLowObj\": true", StringComparison.Ordinal));
    }
}
