/*
 * Runs the debugger host inside a stepped world and checks what it registers, draws and stores.
 * DebuggerWorld fixes the build kind and the screen size before the host starts; a test then
 * changes the host, the log or the preferences, steps some frames and inspects the result. Drawing
 * is judged from the backend's last draw list, so a change shows only after a step. The host and
 * the preferences are static state, which is why each world is disposed at the end of its test.
 */
using CommonGameModule.Debugger;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Debugger;

[Collection(NativeLibraryCollection.Name)]
public sealed class DebuggerSystemTests
{
    [Fact]
    public void A_release_build_keeps_the_host_inactive_and_registers_nothing()
    {
        using var world = new DebuggerWorld(debugBuild: false);

        // An inactive host accepts the call without throwing but keeps nothing, so the lookup
        // below gives null.
        world.Host.RegisterDebuggerWindow("Extra", new OperationsWindow());
        world.World.Step(3);

        Assert.False(world.Host.ActiveWindow);
        Assert.False(world.Host.GameObject.ActiveSelf);
        Assert.Null(world.Host.GetDebuggerWindow("Extra"));
        Assert.Null(world.Host.GetDebuggerWindow("游戏日志"));
        // Text is drawn as triangles that use the GUI font texture; none in the last frame means
        // that the overlay wrote nothing.
        Assert.DoesNotContain(world.World.Backend.LastDrawList!.Commands, c => c.Kind == DrawKind.Triangles && ReferenceEquals(c.Texture, Engine.Gui.ImmediateGui.Current.FontTexture));
    }

    [Fact]
    public void A_debug_build_registers_the_tabs_in_order_and_scales_by_screen_width()
    {
        using var world = new DebuggerWorld(screenWidth: 1440, screenHeight: 2560);

        Assert.True(world.Host.ActiveWindow);
        // These are the root's direct children in order; Information and Profiler are groups that
        // hold pages such as those looked up below.
        Assert.Equal(["游戏日志", "Information", "Profiler", "Other"], world.Host.DebuggerWindowRoot!.GetDebuggerWindowNames());
        Assert.Equal(2f, world.Host.WindowScale);
        Assert.IsType<QualityInformationWindow>(world.Host.GetDebuggerWindow("Information/Other/Quality"));
        Assert.IsType<RuntimeMemoryInformationWindow<Texture2D>>(world.Host.GetDebuggerWindow("Profiler/Memory/贴图"));
        Assert.Null(world.Host.GetDebuggerWindow("ReferencePool"));
    }

    [Fact]
    public void A_second_host_removes_itself_with_a_warning()
    {
        using var world = new DebuggerWorld();

        // No step follows, so the second host has to give way while AddComponent runs, leaving the
        // static instance on the first one.
        var second = new Engine.Core.GameObject("Second").AddComponent<DebuggerSystem>();

        Assert.Same(world.Host, DebuggerSystem.I);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Contains("场景里面有多个日志系统，删除后创建的一个", world.Log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void After_ExitGame_takes_the_selected_GM_tab_away_the_window_still_opens_on_a_page()
    {
        using var world = new DebuggerWorld();
        DebugCostomControl.AddFunction("Add coins", _ => { });
        world.Host.SelectDebuggerWindow("GM");
        world.Host.ShowFullWindow = true;
        world.World.Step();

        // The GM page goes away while it is selected and the full window is open. The frames after
        // it need a selection that still points at a page.
        MsgDispatcher.SendMessage("ExitGame");
        world.World.Step(3);

        Assert.True(world.Host.ShowFullWindow);
        Assert.NotNull(world.Host.DebuggerWindowRoot!.SelectedWindow);
    }

    [Fact]
    public void The_icon_text_takes_the_colour_of_the_worst_line_held()
    {
        using var world = new DebuggerWorld();
        // Drops the lines held so far, so that no earlier warning or error colours the icon.
        world.Host.Console.Clear();
        world.World.Step(2);
        Assert.Contains(Bytes(Color.White), IconTextColours(world));

        Log.Warning("careful");
        world.World.Step(2);
        Assert.Contains(Bytes(world.Host.Console.WarningColor), IconTextColours(world));

        Log.Error("broken");
        world.World.Step(2);
        Assert.Contains(Bytes(world.Host.Console.ErrorColor), IconTextColours(world));
        // The warning is still held, yet its colour must be gone: the icon shows only the worst
        // kind.
        Assert.DoesNotContain(Bytes(world.Host.Console.WarningColor), IconTextColours(world));
    }

    [Fact]
    public void Stored_layout_values_out_of_range_still_give_a_visible_overlay()
    {
        // This hook runs before the host is created, so the host meets the bad values when it
        // first reads its layout.
        using var world = new DebuggerWorld(beforeStart: () =>
        {
            Preferences.SetFloat(SettingsWindow.WindowScaleKey, 0f);
            Preferences.SetFloat(SettingsWindow.IconXKey, -5000f);
            Preferences.SetFloat(SettingsWindow.IconYKey, 99999f);
            Preferences.SetFloat(SettingsWindow.WindowWidthKey, 99999f);
            // NaN compares false with both ends of a range, so a clamp built on comparisons would
            // pass it through. The expected position is 0.
            Preferences.SetFloat(SettingsWindow.WindowXKey, float.NaN);
        });
        world.World.Step(2);
        var screen = world.Host.ScreenInUnits;

        Assert.Equal(DebuggerSystem.MinWindowScale, world.Host.WindowScale);
        // The upper bound is one unit short of the screen edge, so at least a corner of the icon
        // stays in view.
        Assert.InRange(world.Host.IconRect.X, 0f, screen.X - 1f);
        Assert.InRange(world.Host.IconRect.Y, 0f, screen.Y - 1f);
        world.Host.ShowFullWindow = true;
        world.World.Step(2);
        Assert.InRange(world.Host.WindowRect.Width, DebuggerSystem.MinWindowSize, screen.X);
        Assert.Equal(0f, world.Host.WindowRect.X);
        Assert.Empty(world.Log.Texts(LogLevel.Exception));
    }

    [Fact]
    public void The_settings_page_stores_the_layout_only_while_selected_and_a_reset_stores_scale_one()
    {
        using var world = new DebuggerWorld();
        world.Host.WindowScale = 2f;
        world.Host.WindowRect = new RectF(20f, 30f, 200f, 300f);
        // The settings page is not selected during this step, so the new scale and rectangle must
        // not reach the preferences.
        world.World.Step();
        Assert.False(Preferences.HasKey(SettingsWindow.WindowScaleKey));

        world.Host.SelectDebuggerWindow("Other/Settings");
        world.World.Step();
        Assert.Equal(2f, Preferences.GetFloat(SettingsWindow.WindowScaleKey));
        Assert.Equal(300f, Preferences.GetFloat(SettingsWindow.WindowHeightKey));

        // The settings page is still selected, so the next step writes the reset layout: the key
        // stays and holds 1 in place of the earlier 2.
        world.Host.ResetLayout();
        world.World.Step();
        Assert.Equal(1f, Preferences.GetFloat(SettingsWindow.WindowScaleKey));
        Assert.Equal(DebuggerSystem.DefaultIconRect, world.Host.IconRect);
    }

    /// <summary>
    /// The upper end is the screen size less 20, but never below the lower end of 100: 1080 gives
    /// 1060, while 110 would give 90 and 40 would give 20, so both are raised to 100.
    /// </summary>
    [Theory]
    [InlineData(1080f, 100f, 1060f)]
    [InlineData(110f, 100f, 100f)]
    [InlineData(40f, 100f, 100f)]
    public void Slider_ranges_never_invert_on_a_small_screen(float screen, float min, float max) =>
        Assert.Equal((min, max), SettingsWindow.SizeRange(screen));

    /// <summary>Colours of the GUI's text triangles inside the icon's button.</summary>
    private static (byte, byte, byte) Bytes(Color c) => (c.RByte, c.GByte, c.BByte);

    /// <summary>
    /// Collects the distinct vertex colours of all font triangles in the last frame. Position is
    /// not tested, so the set describes the icon alone only while no other GUI text is on screen.
    /// </summary>
    private static HashSet<(byte, byte, byte)> IconTextColours(DebuggerWorld world)
    {
        var font = Engine.Gui.ImmediateGui.Current.FontTexture;
        var colours = new HashSet<(byte, byte, byte)>();
        foreach (var command in world.World.Backend.LastDrawList!.Commands)
        {
            if (command.Kind != DrawKind.Triangles || !ReferenceEquals(command.Texture, font))
            {
                continue;
            }
            // The commands share one vertex list, and each owns the slice from VertexStart that is
            // VertexCount long.
            for (var i = command.VertexStart; i < command.VertexStart + command.VertexCount; i++)
            {
                colours.Add(Bytes(world.World.Backend.LastDrawList.Vertices[i].Color));
            }
        }
        return colours;
    }
}
