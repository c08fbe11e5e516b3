/*
 * Exercises two debug panels that keep a list of named callbacks and run them by index with the
 * text of an input line: DebugCostomControl, shown as the "GM" tab of the debugger overlay, and
 * ReportExtensionGameCustom, attached to a log viewer object. Both are reached through static
 * members, so a test creates its DebuggerWorld before it registers anything and disposes it at the
 * end. Results are read back from the static lists, the overlay host and the captured log.
 */
using System.Numerics;
using CommonGameModule.Debugger;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Debugger;

[Collection(NativeLibraryCollection.Name)]
public sealed class TestFunctionTests
{
    [Fact]
    public void Registered_functions_show_in_order_and_get_the_line_exactly_as_typed()
    {
        using var world = new DebuggerWorld();
        var received = new List<string>();
        DebugCostomControl.AddFunction("Coins", text => received.Add("coins:" + text));
        DebugCostomControl.AddFunction("Level", text => received.Add("level:" + text));

        Assert.Equal("1", DebugCostomControl.Text);
        // Outer spaces, a non-ASCII digit and a minus sign would expose trimming or parsing on the
        // way to the callback.
        DebugCostomControl.Text = "  3 七 -2 ";
        // Pressing index 1 before index 0 separates the two orders: Functions lists Coins first,
        // while received starts with level.
        DebugCostomControl.Press(1);
        DebugCostomControl.Press(0);

        Assert.Equal(["Coins", "Level"], DebugCostomControl.Functions!.Select(f => f.functionName));
        Assert.Equal(["level:  3 七 -2 ", "coins:  3 七 -2 "], received);
        Assert.Equal("GM", world.Host.DebuggerWindowRoot!.GetDebuggerWindowNames()[^1]);
    }

    [Fact]
    public void A_function_that_throws_is_logged_and_the_overlay_goes_on()
    {
        using var world = new DebuggerWorld();
        DebugCostomControl.AddFunction("Broken", _ => throw new InvalidOperationException("no such level"));
        world.Host.SelectDebuggerWindow("GM");
        world.Host.ShowFullWindow = true;

        DebugCostomControl.Press(0);
        world.World.Step(2);

        Assert.Contains(world.Log.Texts(LogLevel.Exception), t => t.Contains("no such level", StringComparison.Ordinal) && t.Contains("Broken", StringComparison.Ordinal));
        Assert.True(world.Host.ShowFullWindow);
        Assert.True(world.Host.ActiveWindow);
    }

    [Fact]
    public void The_same_callback_twice_is_refused_with_the_error_line()
    {
        using var world = new DebuggerWorld();
        Action<string> callBack = _ => { };

        DebugCostomControl.AddFunction("One", callBack);
        // Duplicates are judged by callback, not by name: "Two" shares its delegate with "One", so
        // one entry remains, and SetFunName finds that entry by the same delegate.
        DebugCostomControl.AddFunction("Two", callBack);
        DebugCostomControl.SetFunName(callBack, "Renamed");

        Assert.Equal("Renamed", Assert.Single(DebugCostomControl.Functions!).functionName);
        Assert.Contains(world.Log.Texts(LogLevel.Error), t => t.StartsWith("当前已经注册过 ", StringComparison.Ordinal));
    }

    [Fact]
    public void ExitGame_removes_the_page_for_the_run_and_a_later_registration_says_so()
    {
        using var world = new DebuggerWorld();
        DebugCostomControl.AddFunction("Coins", _ => { });

        MsgDispatcher.SendMessage("ExitGame");
        DebugCostomControl.AddFunction("Late", _ => { });

        Assert.Null(DebugCostomControl.I);
        Assert.DoesNotContain("GM", world.Host.DebuggerWindowRoot!.GetDebuggerWindowNames());
        Assert.Contains(world.Log.Texts(LogLevel.Warning), t => t.Contains("\"Late\" was not added", StringComparison.Ordinal));
    }

    [Fact]
    public void A_release_build_registers_no_function_and_shows_no_GM_tab()
    {
        using var world = new DebuggerWorld(debugBuild: false);

        DebugCostomControl.AddFunction("Coins", _ => { });

        Assert.Null(DebugCostomControl.Functions);
        Assert.Null(world.Host.DebuggerWindowRoot);
    }

    [Fact]
    public void The_log_viewer_panel_stays_inert_without_a_viewer_and_works_inside_one()
    {
        using var world = new DebuggerWorld();
        ReportExtensionGameCustom.AddFunction("Coins", _ => { });
        Assert.Null(ReportExtensionGameCustom.Functions);
        Assert.Null(ReportExtensionGameCustom.I);

        // The attempt above found no viewer; the state is reset before the viewer object exists,
        // because the second half expects registration to succeed.
        DebuggerSystem.ResetState();
        // The panel finds its viewer by this object name, and its own component ends up on the
        // same object.
        var viewer = new GameObject(ReportExtensionGameCustom.ReporterObjectName).AddComponent<FakeViewer>();
        var received = new List<string>();
        ReportExtensionGameCustom.AddFunction("Coins", received.Add);
        // Each received.Add makes a new delegate, but both have the same target and method and so
        // compare equal; one entry is kept.
        ReportExtensionGameCustom.AddFunction("Coins", received.Add);
        ReportExtensionGameCustom.Text = "5 6";
        ReportExtensionGameCustom.Press(0);
        viewer.custom = true;
        // isUse is checked after IsCustomView has turned true and two frames have run.
        world.World.Step(2);

        Assert.Single(ReportExtensionGameCustom.Functions!);
        Assert.Equal(["5 6"], received);
        Assert.True(ReportExtensionGameCustom.I!.isUse);
        Assert.NotNull(viewer.GameObject.GetComponent<ReportExtensionGameCustom>());

        MsgDispatcher.SendMessage("ExitGame");
        // The list is emptied here rather than set to null.
        Assert.Empty(ReportExtensionGameCustom.Functions!);
    }

    /// <summary>
    /// A minimal viewer with fixed sizes and no images; the custom field is the one value a test
    /// changes.
    /// </summary>
    private sealed class FakeViewer : Behaviour, ILogViewer
    {
        public bool custom;

        public Vector2 size => new(10f, 18f);

        public bool show => true;

        public bool IsCustomView => custom;

        public Texture2D? barImage => null;

        public Texture2D? buttonActiveImage => null;

        public Texture2D? evenLogImage => null;
    }
}
