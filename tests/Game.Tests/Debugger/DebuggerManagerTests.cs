/*
 * Exercises DebuggerManager's tree of pages on its own, without a debugger host. Pages are
 * registered under paths split by slashes, the groups in between are created as needed, and each
 * group keeps its own selected index. The nested Page class records every callback as text, and
 * tests compare the whole list, which proves both what was called and what was not. Each test
 * builds its own manager, so no order between tests matters.
 */
using Game.Tests.Support;
using GameFrame;
using GameFrame.Debugger;

namespace Game.Tests.Debugger;

[Collection(NativeLibraryCollection.Name)]
public sealed class DebuggerManagerTests
{
    [Fact]
    public void Registering_builds_groups_on_the_way_and_initialises_the_page_with_its_arguments()
    {
        var manager = new DebuggerManager();
        var page = new Page();

        manager.RegisterDebuggerWindow("Information/Input/Touch", page, "a", 2);

        // A group lists only its direct children, so the three-part path adds a single name to the
        // root.
        Assert.Equal(["Information"], manager.DebuggerWindowRoot.GetDebuggerWindowNames());
        var input = Assert.IsAssignableFrom<IDebuggerWindowGroup>(manager.GetDebuggerWindow("Information/Input"));
        Assert.Equal(["Touch"], input.GetDebuggerWindowNames());
        Assert.Same(page, manager.GetDebuggerWindow("Information/Input/Touch"));
        Assert.Equal(["Initialize(a,2)"], page.Calls);
    }

    /// <summary>
    /// The cases are an empty path, a name already taken, and a path that would need a group where
    /// the page "Console" already stands.
    /// </summary>
    [Theory]
    [InlineData("", "Path is invalid.")]
    [InlineData("Console", "Debugger window has been registered.")]
    [InlineData("Console/Below", "Debugger window has been registered, can not create debugger window group.")]
    public void Bad_registrations_fail_with_the_framework_message(string path, string message)
    {
        var manager = new DebuggerManager();
        manager.RegisterDebuggerWindow("Console", new Page());

        Assert.Equal(message, Assert.Throws<GameFrameException>(() => manager.RegisterDebuggerWindow(path, new Page())).Message);
        Assert.Equal("Debugger window is invalid.", Assert.Throws<GameFrameException>(() => manager.RegisterDebuggerWindow("X", null!)).Message);
    }

    [Fact]
    public void A_trailing_slash_belongs_to_the_page_name()
    {
        var manager = new DebuggerManager();
        var page = new Page();

        manager.RegisterDebuggerWindow("Odd/", page);

        // With nothing after the slash there is no child to descend to, so the whole text "Odd/"
        // becomes the name. Looking up "Odd" then gives null and does not throw.
        Assert.Equal(["Odd/"], manager.DebuggerWindowRoot.GetDebuggerWindowNames());
        Assert.Same(page, manager.GetDebuggerWindow("Odd/"));
        Assert.Null(manager.GetDebuggerWindow("Odd"));
    }

    [Fact]
    public void Selecting_a_path_selects_every_group_on_the_way_without_entering_or_leaving()
    {
        // Must be active, because Update reaches no page while ActiveWindow is false.
        var manager = new DebuggerManager { ActiveWindow = true };
        var touch = new Page();
        manager.RegisterDebuggerWindow("Console", new Page());
        manager.RegisterDebuggerWindow("Information/System", new Page());
        manager.RegisterDebuggerWindow("Information/Input/Summary", new Page());
        // Touch, Input and Information each come second in their group, so index 1 has to be
        // selected on all three levels before an update can reach this page.
        manager.RegisterDebuggerWindow("Information/Input/Touch", touch);

        Assert.True(manager.SelectDebuggerWindow("Information/Input/Touch"));
        // Neither failed selection may disturb the earlier one: the first names a missing child,
        // the second tries to go below a page. The root index stays 1, and Touch still gets the
        // update.
        Assert.False(manager.SelectDebuggerWindow("Information/Missing"));
        Assert.False(manager.SelectDebuggerWindow("Console/Deeper"));
        manager.Update(0.1f, 0.2f);

        Assert.Equal(1, manager.DebuggerWindowRoot.SelectedIndex);
        // The full list has no OnEnter or OnLeave, so selecting by path only moves the indexes.
        Assert.Equal(["Initialize()", "OnUpdate(0.1,0.2)"], touch.Calls);
    }

    [Fact]
    public void Removing_the_selected_last_page_moves_the_selection_onto_a_page_that_exists()
    {
        var manager = new DebuggerManager();
        var gm = new Page();
        manager.RegisterDebuggerWindow("Console", new Page());
        manager.RegisterDebuggerWindow("Other/Settings", new Page());
        manager.RegisterDebuggerWindow("GM", gm);
        manager.SelectDebuggerWindow("GM");

        Assert.True(manager.UnregisterDebuggerWindow("GM"));
        // The path is gone by now, so the second removal returns false and the page is not shut
        // down twice.
        Assert.False(manager.UnregisterDebuggerWindow("GM"));

        var root = manager.DebuggerWindowRoot;
        // GM was at index 2. With Console at 0 and Other at 1 left, the index has to drop to 1, or
        // it would point past the end.
        Assert.Equal(1, root.SelectedIndex);
        Assert.NotNull(root.SelectedWindow);
        Assert.Equal(["Initialize()", "Shutdown()"], gm.Calls);
    }

    [Fact]
    public void Removing_a_page_before_the_selected_one_keeps_the_same_page_selected()
    {
        var manager = new DebuggerManager();
        var settings = new Page();
        manager.RegisterDebuggerWindow("A", new Page());
        manager.RegisterDebuggerWindow("B", settings);
        manager.SelectDebuggerWindow("B");

        // B moves from index 1 to 0 when A goes, so the stored index must move with it to keep the
        // same page selected.
        manager.UnregisterDebuggerWindow("A");

        Assert.Same(settings, manager.DebuggerWindowRoot.SelectedWindow);
    }

    [Fact]
    public void Updates_stop_while_inactive_and_shutdown_closes_every_page()
    {
        var manager = new DebuggerManager();
        var page = new Page();
        manager.RegisterDebuggerWindow("P", page);

        // ActiveWindow is still false here, so this update must leave no trace in the page's
        // calls.
        manager.Update(1f, 1f);
        manager.ActiveWindow = true;
        // Shutdown has to switch the manager off, close the page and empty the root, not just one
        // of these.
        manager.Shutdown();

        Assert.False(manager.ActiveWindow);
        Assert.Equal(["Initialize()", "Shutdown()"], page.Calls);
        Assert.Equal(0, manager.DebuggerWindowRoot.DebuggerWindowCount);
    }

    private sealed class Page : IDebuggerWindow
    {
        public List<string> Calls { get; } = new();

        public void Initialize(params object[] args) => Calls.Add($"Initialize({string.Join(",", args)})");

        public void Shutdown() => Calls.Add("Shutdown()");

        public void OnEnter() => Calls.Add("OnEnter()");

        public void OnLeave() => Calls.Add("OnLeave()");

        /// <summary>
        /// The invariant culture keeps the decimal point, so 0.1f is written as "0.1" on machines
        /// that use a decimal comma too.
        /// </summary>
        public void OnUpdate(float elapseSeconds, float realElapseSeconds) =>
            Calls.Add(FormattableString.Invariant($"OnUpdate({elapseSeconds},{realElapseSeconds})"));

        public void OnDraw() => Calls.Add("OnDraw()");
    }
}
