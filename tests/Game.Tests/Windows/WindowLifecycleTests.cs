/*
 * Follows windows through their whole life: showing, loading the template, the opening animation,
 * hiding, closing and unloading. Show returns the window at once, while its object arrives in
 * later frames, so tests either use stage.ShowLoaded or step the stage until an expected message
 * appears. Results are read from the hooks recorded by the window, the messages and logs collected
 * by the stage, the module's UIList and the static OpenUIStack. Options such as animations go into
 * RecordingWindow.Configure before the window is shown.
 */
using System.Numerics;
using Engine.Core;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.Windows.Support;
using Game.Tests.Windows.TestUI;
using GameFrame;

namespace Game.Tests.Windows;

[Collection(ShippedContentCollection.Name)]
public sealed class WindowLifecycleTests : IDisposable
{
    /// <summary>
    /// The template path of AlphaWindow in lower case with the bundle suffix; tests use it to look
    /// up the template's record and its unload log line.
    /// </summary>
    private const string AlphaBundle = "ui/testui/alphawindow.prefab.unity3d";
    private readonly WindowStage stage;

    public WindowLifecycleTests(ShippedContent content)
    {
        stage = new WindowStage(content.Root);
        Assert.True(stage.Start(), string.Join(" | ", stage.Errors));
    }

    private UIModule UI => stage.UI;

    public void Dispose()
    {
        // Configure is static, so a callback left in place would also be applied to the windows of
        // later tests.
        RecordingWindow.Configure = null;
        stage.Dispose();
    }

    [Fact]
    public void A_window_opens_by_class_into_its_layer_from_its_template_binds_its_outlets_and_is_cached()
    {
        var alpha = UI.Show<AlphaWindow>(1, "first")!;
        // The window is in the table as soon as Show returns, before its template has loaded.
        Assert.Same(alpha, UI.GetUI<AlphaWindow>());
        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.OpenUIMessage, alpha) is not null));

        Assert.Equal("TestUI/AlphaWindow", alpha.UIPath);
        Assert.Equal(AlphaBundle, alpha.templateRecord!.bundleName);
        Assert.Same(UI._GetUINode("UIWindow"), alpha.transform!.Parent);
        Assert.Equal("Panel", alpha.Get("panel")!.Name);
        Assert.NotNull(alpha.Get<Text>("title"));
        Assert.Null(alpha.Get("nothing"));
        Assert.Contains(UIObject.MissingOutletText + "nothing", stage.Errors);
        // The complete opening order. closeLoading comes only after OnViewReady, and OpenLater is
        // last. OpenAnimCustomize is absent because this window does not use the custom animation.
        Assert.Equal(
            new[] { "showLoading", "Normalize", "InitializeComponent", "Initialize", "VisibleBefore(True)", "VisibleImp(True)", "InitializeSkin", "OnViewReady", "closeLoading", "Refresh", "OpenLater" },
            alpha.Hooks);
        Assert.Equal(new BaseUI[] { alpha }, UIModule.OpenUIStack);

        // Showing an open window again returns the same instance. The new arguments are dropped,
        // and the extra steps give a wrongly repeated opening time to show up in the counts below.
        var again = UI.Show<AlphaWindow>(2, "second");
        stage.Step(30);
        Assert.Same(alpha, again);
        Assert.Equal(new object?[] { 1, "first" }, alpha.Arguments);
        Assert.Equal(1, stage.MessageCount(BaseUI.OpenUIMessage, alpha));
        Assert.Single(alpha.Hooks, "OpenLater");
    }

    [Fact]
    public void A_window_of_another_layer_goes_under_that_node_and_keeps_its_template_sorting()
    {
        var tip = stage.ShowLoaded<TipWindow>();

        Assert.Same(UI._GetUINode("UITip"), tip.transform!.Parent);
        // A window in UITip gets no Canvas of its own and keeps the number 0, unlike the numbered
        // windows of the layer UIWindow.
        Assert.Null(tip.sceneObject!.GetComponent<Canvas>());
        Assert.Equal(0, tip.WindowNumber);
    }

    /// <summary>
    /// The order grows by a fixed step with each opening: 10, 13, 16 by default, and 100, 300, 500
    /// with the option set.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 13, 16)]
    [InlineData(true, 100, 300, 500)]
    public void Window_layer_windows_sort_by_their_number_among_open_windows(bool by300, int first, int second, int reopened)
    {
        UI.UIWindowCanvasSortingOrderBy300 = by300;

        var alpha = stage.ShowLoaded<AlphaWindow>();
        var beta = stage.ShowLoaded<BetaWindow>();
        Assert.Equal(first, SortingOf(alpha).SortingOrder);
        UI.Close<AlphaWindow>();
        // Beta is still open, so the new Alpha goes above it (16 after 13) and does not take back
        // the 10 that the first Alpha had.
        var alphaAgain = stage.ShowLoaded<AlphaWindow>();

        Assert.Equal(second, SortingOf(beta).SortingOrder);
        Assert.Equal(reopened, SortingOf(alphaAgain).SortingOrder);
        Assert.NotSame(alpha, alphaAgain);
        foreach (var window in new BaseUI[] { beta, alphaAgain })
        {
            var canvas = SortingOf(window);
            // Without this override, a nested canvas would ignore its own sorting order and follow
            // its parent.
            Assert.True(canvas.OverrideSorting);
            Assert.Equal("UIWindow", canvas.SortingLayerName);
            Assert.NotNull(window.sceneObject!.GetComponent<GraphicRaycaster>());
        }
    }

    [Theory]
    [InlineData(EUIAnim.FadeIn, 0.5f)]
    [InlineData(EUIAnim.ScaleIn, 0.5f)]
    [InlineData(EUIAnim.None, 0f)]
    public void Open_animation_plays_for_its_time_before_the_open_hook_and_message(EUIAnim anim, float seconds)
    {
        // Set before the window is shown, because the callback runs in the window's constructor.
        RecordingWindow.Configure = w => w.OpenAnim = anim;
        var alpha = stage.ShowLoaded<AlphaWindow>();
        var panel = alpha.Get<Image>("panel")!;
        var largestScale = 0f;
        var lowestAlpha = 1f;

        // The condition also takes samples: each time it is evaluated it updates the extremes,
        // which catches the middle of the animation and not just its end.
        Assert.True(stage.StepUntil(() =>
        {
            largestScale = MathF.Max(largestScale, alpha.transform!.LocalScale.X);
            lowestAlpha = MathF.Min(lowestAlpha, panel.Color.A);
            return stage.MessageTime(BaseUI.OpenUIMessage, alpha) is not null;
        }));

        // Measured from the moment the view was ready, so the time spent loading the template does
        // not count.
        var took = stage.MessageTime(BaseUI.OpenUIMessage, alpha)!.Value - alpha.BoundAt;
        // Up to three frames are allowed on top, since the message can only go out on a frame
        // boundary.
        Assert.InRange(took, seconds, seconds + 3 * WindowStage.Frame);
        // Further steps show that scale and alpha have settled at 1 and are not still moving.
        stage.Step(10);
        Assert.Equal(1f, alpha.transform!.LocalScale.X, 3);
        Assert.Equal(1f, panel.Color.A, 3);
        if (anim == EUIAnim.ScaleIn)
        {
            Assert.True(largestScale > 1.02f, "scale-in overshoots (out-back easing); largest scale " + largestScale);
        }
        if (anim == EUIAnim.FadeIn)
        {
            Assert.True(lowestAlpha < 0.05f, "fade-in starts transparent; lowest alpha " + lowestAlpha);
        }
    }

    [Theory]
    [InlineData(EUIAnim.FadeOut, 0.35f)]
    [InlineData(EUIAnim.ScaleOut, 0.2f)]
    [InlineData(EUIAnim.None, 0f)]
    public void Close_animation_plays_for_its_time_then_the_window_is_destroyed_and_reported(EUIAnim anim, float seconds)
    {
        RecordingWindow.Configure = w => w.CloseAnim = anim;
        var alpha = stage.ShowLoaded<AlphaWindow>();
        stage.Step(2);
        // Object and panel are fetched before the close, since the window is destroyed at the end
        // of it.
        var obj = alpha.sceneObject!;
        var panel = alpha.Get<Image>("panel")!;
        var largestScale = 0f;
        // Read just before the close call, so the measured time covers the whole closing.
        var closedAt = Time.Now;

        UI.CloseForName(nameof(AlphaWindow));
        // The window leaves the table immediately, although its object lives on until the
        // animation has ended.
        Assert.Null(UI.GetUI<AlphaWindow>());
        Assert.True(stage.StepUntil(() =>
        {
            // The object may already be destroyed when the condition runs, and its transform must
            // not be read then.
            if (EngineObject.IsAlive(obj))
            {
                largestScale = MathF.Max(largestScale, obj.Transform.LocalScale.X);
            }
            return stage.MessageTime(BaseUI.CloseUIMessage, alpha) is not null;
        }));

        var took = stage.MessageTime(BaseUI.CloseUIMessage, alpha)!.Value - closedAt;
        Assert.InRange(took, seconds, seconds + 4 * WindowStage.Frame);
        Assert.False(EngineObject.IsAlive(obj));
        Assert.Empty(UIModule.OpenUIStack);
        Assert.True(alpha.IsDisposed);
        // Skipping up to CloseBefore drops the opening hooks. Hiding comes before Dispose, and
        // nothing may be recorded after it.
        Assert.Equal(new[] { "CloseBefore", "VisibleBefore(False)", "VisibleImp(False)", "Dispose" }, alpha.Hooks.SkipWhile(h => h != "CloseBefore"));
        Assert.True(alpha.templateRecord!.isUnloaded);
        if (anim == EUIAnim.ScaleOut)
        {
            Assert.True(largestScale > 1.02f, "scale-out pulls back first (in-back easing); largest scale " + largestScale);
        }
        if (anim == EUIAnim.FadeOut)
        {
            // The panel still gives its last colour after its object has been destroyed, which
            // shows that the fade ran to the end.
            Assert.Equal(0f, panel.Color.A, 3);
        }
    }

    [Fact]
    public void Windows_open_and_close_with_their_animations_while_the_game_is_paused()
    {
        RecordingWindow.Configure = w =>
        {
            w.OpenAnim = EUIAnim.FadeIn;
            w.CloseAnim = EUIAnim.ScaleOut;
        };
        // Pausing sets the time scale to zero, so loading and both animations have to finish
        // without scaled time.
        GameFrameEntry.PauseGame(true);

        var alpha = stage.ShowLoaded<AlphaWindow>();
        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.OpenUIMessage, alpha) is not null, 60));
        Assert.Equal(1f, alpha.Get<Image>("panel")!.Color.A, 3);
        UI.Close<AlphaWindow>();

        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.CloseUIMessage, alpha) is not null, 60));
        // Opening and closing must not have lifted the pause.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_window_closed_before_its_template_arrives_is_gone_at_once_and_its_late_copy_and_record_are_released()
    {
        var alpha = UI.Show<AlphaWindow>()!;
        // Closed in the same frame as Show, so the template is still on its way.
        UI.CloseForName(nameof(AlphaWindow));
        Assert.Null(UI.GetUI<AlphaWindow>());

        // Waits for two separate events: the close message, and the log line announcing that the
        // bundle is about to be unloaded.
        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.CloseUIMessage, alpha) is not null
            && stage.Logs.Contains("准备卸载资源：[" + AlphaBundle + "]")));
        stage.Step(2);

        // The late copy must not stay behind under the layer node, and the window must never have
        // received it as its object.
        Assert.Equal(0, UI._GetUINode("UIWindow")!.ChildCount);
        Assert.Null(alpha.sceneObject);
        Assert.Null(stage.MessageTime(BaseUI.OpenUIMessage, alpha));
        Assert.DoesNotContain("OpenLater", alpha.Hooks);
        Assert.Null(stage.Resources.GetBundleInfo(AlphaBundle));
        // The logged text says that a second close report was refused because one had already been
        // made.
        Assert.True(stage.Logs.Contains("Report:[TestUI/AlphaWindow]UI关闭上报出现异常，已经上报过了"));
    }

    [Fact]
    public void A_window_closed_during_its_open_animation_never_runs_its_open_hook_nor_sends_OpenUI()
    {
        RecordingWindow.Configure = w => w.OpenAnim = EUIAnim.FadeIn;
        var alpha = stage.ShowLoaded<AlphaWindow>();
        // Ten steps have to fall inside the 0.5 s of FadeIn, so that the close interrupts the
        // animation.
        stage.Step(10);

        UI.Close<AlphaWindow>();
        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.CloseUIMessage, alpha) is not null));
        // Runs on well after the close, so that an opening routine left running would have time to
        // call the hook or send the message.
        stage.Step(60);

        Assert.DoesNotContain("OpenLater", alpha.Hooks);
        Assert.Null(stage.MessageTime(BaseUI.OpenUIMessage, alpha));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_old_instance_finishing_its_close_leaves_the_template_record_of_the_new_instance_loaded(bool oldWasLoaded)
    {
        // The fade keeps the old instance closing for 0.35 s, during which the new one opens from
        // the same template.
        RecordingWindow.Configure = w => w.CloseAnim = EUIAnim.FadeOut;
        // Covers both timings: the old window closes with its object present, or while its
        // template is still loading.
        var old = oldWasLoaded ? stage.ShowLoaded<AlphaWindow>() : UI.Show<AlphaWindow>()!;
        UI.Close<AlphaWindow>();
        var fresh = UI.Show<AlphaWindow>()!;
        Assert.NotSame(old, fresh);

        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.CloseUIMessage, old) is not null && fresh.sceneObject is not null));
        stage.Step(5);

        var record = fresh.templateRecord!;
        // The record now serves the new instance, so the end of the old one must not unload it.
        Assert.False(record.isUnloaded);
        Assert.Same(record, stage.Resources.GetBundleInfo(AlphaBundle));
        Assert.True(EngineObject.IsAlive(fresh.sceneObject));

        UI.Close<AlphaWindow>();
        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.CloseUIMessage, fresh) is not null));
        // Once the last user of the template has closed, the record is unloaded; the old
        // instance's earlier close must not prevent that.
        Assert.True(record.isUnloaded);
        Assert.DoesNotContain(stage.Logs.Texts(Engine.Platform.LogLevel.Warning), w => w.Contains("卸载资源失败", StringComparison.Ordinal));
    }

    [Fact]
    public void Close_all_now_disposes_every_window_at_once_without_reports_messages_or_unloading()
    {
        var alpha = stage.ShowLoaded<AlphaWindow>();
        var tip = stage.ShowLoaded<TipWindow>();
        stage.Step(2);
        var objects = new[] { alpha.sceneObject!, tip.sceneObject! };

        UI.CloseAllNow();
        // Gives destroyed objects time to go and a wrongly sent close message time to arrive.
        stage.Step(5);

        Assert.Empty(UI.UIList);
        Assert.Empty(UIModule.OpenUIStack);
        Assert.All(objects, o => Assert.False(EngineObject.IsAlive(o)));
        Assert.DoesNotContain(stage.Messages, m => m.Name == BaseUI.CloseUIMessage);
        // Unlike a normal close, the visibility hooks are skipped: Dispose follows CloseBefore
        // directly.
        Assert.Equal(new[] { "CloseBefore", "Dispose" }, alpha.Hooks.SkipWhile(h => h != "CloseBefore"));
        Assert.False(alpha.templateRecord!.isUnloaded);
    }

    [Fact]
    public void Close_all_but_one_keeps_that_window_and_close_all_empties_the_table_and_the_stack()
    {
        stage.ShowLoaded<AlphaWindow>();
        var beta = stage.ShowLoaded<BetaWindow>();
        var tip = stage.ShowLoaded<TipWindow>();

        UI.CloseAllExclude<BetaWindow>();
        // The table is keyed by class name, so one key shows which window was kept.
        Assert.Equal(new[] { nameof(BetaWindow) }, UI.UIList.Keys);
        UI.CloseAll();
        // Table and stack are empty as soon as CloseAll returns, while the close messages may
        // follow in later frames.
        Assert.Empty(UI.UIList);
        Assert.Empty(UIModule.OpenUIStack);
        Assert.True(stage.StepUntil(() => stage.MessageCount(BaseUI.CloseUIMessage, beta) == 1 && stage.MessageCount(BaseUI.CloseUIMessage, tip) == 1));
        // Three windows and three messages: each window reports its close once, even though two
        // closing calls were made.
        Assert.Equal(3, stage.Messages.Count(m => m.Name == BaseUI.CloseUIMessage));
    }

    [Fact]
    public void Hiding_and_showing_a_window_reports_close_and_open_and_moves_it_in_the_open_stack()
    {
        var alpha = stage.ShowLoaded<AlphaWindow>();
        var beta = stage.ShowLoaded<BetaWindow>();
        Assert.Equal(new BaseUI[] { alpha, beta }, UIModule.OpenUIStack);

        UI.SetActive<AlphaWindow>(false);
        Assert.Equal(new BaseUI[] { beta }, UIModule.OpenUIStack);
        // Hiding shrinks the window to zero scale and leaves its object active.
        Assert.True(alpha.sceneObject!.ActiveSelf);
        Assert.Equal(Vector3.Zero, alpha.transform!.LocalScale);

        UI.SetActive<AlphaWindow>(true);
        // A window shown again goes to the end of the stack, behind those that stayed open.
        Assert.Equal(new BaseUI[] { beta, alpha }, UIModule.OpenUIStack);
        // The window is already visible, so the repeated call is logged as a duplicate report and
        // must not add a second entry to the stack.
        alpha.SetVisible(true);
        Assert.True(stage.Logs.Contains("Report:[TestUI/AlphaWindow]UI打开上报出现异常，已经上报过了"));
        Assert.Equal(new BaseUI[] { beta, alpha }, UIModule.OpenUIStack);
    }

    [Fact]
    public void Arguments_are_read_by_index_and_by_type()
    {
        var alpha = UI.Show<AlphaWindow>(5, "a", "b")!;
        var beta = UI.Show<BetaWindow>(1, 2)!;

        // Without an index, the first argument of the requested type is returned: "a", not 5 or
        // "b".
        Assert.Equal("a", alpha.GetArg<string>());
        Assert.Equal(5, alpha.GetArg<int>(0));
        // An index past the end gives the default of the type: null for a string, and 0 for an
        // int, as beta shows with index 2 of two arguments.
        Assert.Null(alpha.GetArg<string>(7));
        Assert.Equal(0, beta.GetArg<int>(2));
        Assert.Null(beta.GetArg<string>());
        // An index that exists but holds another type throws instead of falling back to the
        // default.
        Assert.Throws<InvalidCastException>(() => alpha.GetArg<int>(1));
    }

    [Fact]
    public void Open_by_namespace_and_class_name_finds_the_window_class_and_refuses_others()
    {
        var beta = UI.Open("Game.Tests.Windows.TestUI", nameof(BetaWindow), "x");

        Assert.IsType<BetaWindow>(beta);
        Assert.Same(beta, UI.GetUI(nameof(BetaWindow)));
        Assert.Same(beta, UI.Open("Game.Tests.Windows.TestUI", nameof(BetaWindow)));
        // RecordingWindow exists but is abstract, so it cannot be created, and Open gives null.
        Assert.Null(UI.Open("Game.Tests.Windows.TestUI", "RecordingWindow"));
        Assert.Null(UI.Open("No.Such", "Window"));
        Assert.Contains(stage.Errors, e => e.Contains("No.Such.Window", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_that_fails_to_start_opening_is_logged_left_out_of_the_table_and_gives_null()
    {
        // The exception comes from the window's UIPath getter. Show catches it and returns null,
        // and the table keeps no half-opened entry.
        Assert.Null(UI.Show<BrokenWindow>());

        Assert.False(UI.UIList.ContainsKey(nameof(BrokenWindow)));
        // Looking for " at " checks that the stack trace is logged along with the message.
        Assert.Contains(stage.Errors, e => e.Contains("BrokenWindow has no template path.", StringComparison.Ordinal) && e.Contains(" at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Close_self_runs_the_close_action_even_when_the_window_is_no_longer_open()
    {
        var alpha = stage.ShowLoaded<AlphaWindow>();
        var actions = 0;
        alpha.CloseAction = () => actions++;

        alpha.CloseSelf();
        // The second call finds the window already closed: the action runs again, but only one
        // close message is sent.
        alpha.CloseSelf();

        Assert.Equal(2, actions);
        Assert.True(stage.StepUntil(() => stage.MessageTime(BaseUI.CloseUIMessage, alpha) is not null));
        Assert.Equal(1, stage.MessageCount(BaseUI.CloseUIMessage, alpha));
    }

    [Fact]
    public void Await_completes_once_the_object_is_bound_and_the_loading_indicator_follows_the_load()
    {
        RecordingWindow.Configure = w => w.EnableLoading = true;
        var alpha = UI.Show<AlphaWindow>()!;
        var loaded = alpha.Await();
        // The indicator is visible as soon as Show returns, before any frame has been stepped.
        Assert.True(UI.Loading!.IsVisible());

        Assert.True(stage.StepUntil(() => loaded.IsCompleted));
        Assert.NotNull(alpha.sceneObject);
        // By the time the awaited task has completed, the indicator is hidden again.
        Assert.False(UI.Loading!.IsVisible());
    }

    /// <summary>
    /// Needs a loaded window whose object carries its own Canvas. The result would be null for
    /// TipWindow, which has none.
    /// </summary>
    private static Canvas SortingOf(BaseUI window) => window.sceneObject!.GetComponent<Canvas>()!;
}
