/*
 * Checks the screen manager alone, without booting the game, on three small screens that log the
 * arguments of each show. The constructor sets up a world, a native layer, a fresh manager and the
 * test package, all of them shared statically, and Dispose takes them down again. The tests then
 * compare the stack's order, the live screens and the logged arguments.
 */
using Engine.Native;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Flow;

/// <summary>The screen stack: showing again, closing any screen, and going back to the screen below.</summary>
public sealed class ScreenManagerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly FUIManager screens;

    public ScreenManagerTests()
    {
        world.World.MakeCurrent();
        NativeLayer.Install(new ScriptedNativeLayer());
        // The reset comes before Instance is read, so the field holds the manager that Show and
        // GetUI calls in this test work on.
        FUIManager.Reset();
        UIPackage.AddPackage(RecordingScreen.PackageJson, _ => null, "FlowTestScreens.json");
        screens = FUIManager.Instance;
    }

    [Fact]
    public void Showing_a_live_screen_again_puts_it_on_top_shows_it_with_the_new_arguments_and_pushes_it_again()
    {
        screens.Show<ScreenA>("first");
        screens.Show<ScreenB>();
        var a = screens.GetUI<ScreenA>()!;

        screens.Show<ScreenA>("again");

        Assert.Same(a, screens.GetUI<ScreenA>());
        Assert.Equal(new object?[] { "again" }, a.Shows[^1]);
        // The last child of the parent is drawn over its siblings, so being last means being on
        // top.
        Assert.Same(a._mainView, a._mainView!.Parent!.GetChildAt(a._mainView.Parent.NumChildren - 1));
        // The stack lists screens from bottom to top and may hold one screen twice: A keeps its
        // old place and is pushed again above B.
        Assert.Equal(new[] { "A", "B", "A" }, screens._StaUIs.Select(s => s.resName));
    }

    [Fact]
    public void Closing_a_screen_low_in_the_stack_removes_that_screen_and_leaves_the_others()
    {
        screens.Show<ScreenA>();
        screens.Show<ScreenB>();
        screens.Show<ScreenC>();

        screens.GetUI<ScreenA>()!.CloseUI();

        Assert.Null(screens.GetUI<ScreenA>());
        Assert.Equal(new[] { "B", "C" }, screens._StaUIs.Select(s => s.resName));
        Assert.NotNull(screens.GetUI<ScreenC>()!._mainView);
    }

    [Fact]
    public void Going_back_closes_the_top_screen_and_shows_the_one_below_with_its_own_arguments()
    {
        screens.Show<ScreenA>("a", 1);
        screens.Show<ScreenB>("b");
        screens.Show<ScreenC>(true);
        // B is fetched before going back, so its log can be read afterwards; its last entry must
        // be its own "b", not the true given to C.
        var b = screens.GetUI<ScreenB>()!;

        screens.PopUIToStack();

        Assert.Null(screens.GetUI<ScreenC>());
        Assert.Equal(new object?[] { "b" }, b.Shows[^1]);
        Assert.Equal(new[] { "A", "B" }, screens._StaUIs.Select(s => s.resName));

        screens.PopUIToStack();

        Assert.Equal(new object?[] { "a", 1 }, screens.GetUI<ScreenA>()!.Shows[^1]);
        Assert.Equal(new[] { "A" }, screens._StaUIs.Select(s => s.resName));
    }

    public void Dispose()
    {
        UIPackage.RemovePackage(RecordingScreen.Package);
        FUIManager.Reset();
        NativeLayer.Uninstall();
        world.Dispose();
    }
}
