/*
 * Shows tips in the running game and follows the tipObjs list of their window, which is ordered
 * from oldest to newest. Time is counted in frames at 60 to the second, so each Step call moves
 * the tips' ages by a known amount. References to tips are copied out before stepping, so that a
 * tip which has left the list can still be checked for being destroyed.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using Talvor3D.UI.MainMenu;
using Trellon;

namespace Game.Tests.Screens;

/// <summary>Tips through the toast service in the running game: their text, their stack of at most three, and their timing.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class TipTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void Four_quick_tips_push_out_the_first_and_each_tip_goes_after_about_2_9_seconds()
    {
        using var run = new GameRun(data);
        run.WaitForHome();

        Toast.Instance.Show("no such key");
        Assert.True(run.StepUntil(() => Window()?.tipObjs.Count == 1), string.Join("\n", run.Errors));
        var window = Window()!;
        var first = window.tipObjs[0];
        Assert.Equal(GameFrameEntry.GetModule<LangModule>().Get("no such key") ?? string.Empty, first.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);
        // Each round takes 7 frames, so the tips overlap in time and the fourth arrives long
        // before the first would expire.
        for (var i = 0; i < 3; i++)
        {
            run.Step(6);
            Toast.Instance.Show("no such key");
            run.Step(1);
        }
        // The surplus tip is still listed right after the fourth arrives and is gone within the
        // next 9 frames.
        Assert.Equal(4, window.tipObjs.Count);
        run.Step(9);
        Assert.False(EngineObject.IsAlive(first));
        var remaining = window.tipObjs.ToArray();
        Assert.Equal(3, remaining.Length);
        run.Step(30);
        var heights = remaining.Select(t => t.GetComponent<RectTransform>()!.AnchoredPosition.Y).ToArray();
        // Older tips stand higher, so a new one comes in at the bottom.
        Assert.True(heights[0] > heights[1] && heights[1] > heights[2], string.Join(", ", heights));

        var newest = remaining[2];
        // The newest tip is already 1 + 9 + 30 = 40 frames old. Stepping 162 - 40 = 122 frames
        // brings it to 2.7 seconds, still alive, and 18 more bring it to 3.0 seconds, gone.
        run.Step((int)(2.7f * 60) - 40);
        Assert.True(EngineObject.IsAlive(newest));
        Assert.Contains(newest, window.tipObjs);
        run.Step((int)(0.3f * 60));
        Assert.Empty(window.tipObjs);
        Assert.False(EngineObject.IsAlive(newest));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Five_tips_in_one_frame_leave_the_three_newest_and_destroy_each_tip_that_goes()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        Toast.Instance.Show("a");
        Assert.True(run.StepUntil(() => Window()?.tipObjs.Count == 1));
        var window = Window()!;
        for (var i = 0; i < 4; i++)
        {
            // Pushing straight into the window with no step between puts all five tips in the list
            // before any can be removed.
            window.PushTip("b");
        }
        var all = window.tipObjs.ToArray();

        run.Step(12);

        Assert.Equal(all[2..], window.tipObjs);
        Assert.False(EngineObject.IsAlive(all[0]) || EngineObject.IsAlive(all[1]));
        run.Step(4 * 60);
        Assert.Empty(window.tipObjs);
        // Leaving the list is not enough: the two pushed out and the three that expired must all
        // be destroyed as engine objects.
        Assert.DoesNotContain(all, EngineObject.IsAlive);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    private static TipTextUI? Window() => GameFrameEntry.GetModule<UIModule>().GetUI<TipTextUI>();
}
