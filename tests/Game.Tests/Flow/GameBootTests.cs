/*
 * Boots the whole game through GameRun and observes it from outside: log messages, configuration
 * tables, display and physics settings, and the screens on show. A test creates the run, waits for
 * the home screen and, where needed, goes on into the level with StartLevel. Each test gets a data
 * folder of its own, which is removed after the run has been disposed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon;
using Trellon.FUI.Game;

namespace Game.Tests.Flow;

/// <summary>The game booted from the built content: modules one per frame, tables, the home screen, and a tap into the level.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class GameBootTests : IDisposable
{
    /// <summary>
    /// The names must match the log text letter for letter, and their sequence is the expected
    /// start order.
    /// </summary>
    private static readonly string[] PriorityOrder =
    [
        "VersionMondule", "AssetbundleModule", "ResourcesModule", "ProcedureManager", "FsmManager", "ObjectPoolManager",
        "TimeModule", "UIModule", "LangModule", "RedDotModule", "EffectModule", "MineGameLogicModule",
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no saved progress passes from
    /// one to the next.
    /// </summary>
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void Modules_start_one_per_frame_in_priority_order_then_the_home_screen_shows_level_one()
    {
        using var run = new GameRun(data);
        var home = run.WaitForHome();

        // The start order is recovered from the log: lines that do not fit the pattern drop out,
        // and the rest give module name and frame number in the order they were written.
        var started = run.Logs.Messages
            .Select(m => Regex.Match(m.Text, @"^Initialize (\w+) \(priority (\d+)\) in frame (\d+)"))
            .Where(m => m.Success)
            .Select(m => (Name: m.Groups[1].Value, Frame: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))
            .ToList();
        Assert.Equal(PriorityOrder, started.Select(s => s.Name));
        // Zipping the list with itself shifted by one pairs each module with its successor, 11
        // pairs for 12 modules. Two starts in one frame fail, while idle frames in between are
        // allowed.
        Assert.All(started.Zip(started.Skip(1)), pair => Assert.True(pair.Second.Frame > pair.First.Frame, pair.Second.Name + " began in the frame of " + pair.First.Name));

        var tables = ConfigMgr.Instance;
        Assert.True(tables.IsInitialize);
        Assert.Equal(30, tables.dicCommonLevelCfg.Count);
        Assert.Equal(8, tables.dicBonusLevelCfg.Count);
        Assert.NotEmpty(tables.dicPipes);
        Assert.Equal(3, tables.dicInsertAdGlobalCfg.Count);

        Assert.Equal("level 1", home.comLevel!.Title);
        Assert.Equal("orange", Dot(home.comLevel, 1));
        Assert.Equal("grey", Dot(home.comLevel, 2));
        Assert.Contains(run.Logs.Messages, m => m.Text.StartsWith("显示主UI", StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_start_sets_the_engine_defaults_then_the_games_own_display_physics_and_font()
    {
        using var run = new GameRun(data);
        var physics = Engine.Physics.Physics2D.System;
        // The sleep threshold shows that the engine defaults are in place. Gravity has to be read
        // at this early point, because the game sets it to zero before the home screen appears.
        Assert.True(run.StepUntil(() => physics.SleepThreshold == 0.005f, 5));
        Assert.Equal(new System.Numerics.Vector2(0f, -9.81f), physics.Gravity);

        run.WaitForHome();

        var display = Engine.Platform.DisplaySettings.Current;
        Assert.Equal((60, 0, 4, Engine.Platform.DisplaySettings.NeverSleep), (display.TargetFrameRate, display.VSyncCount, display.AntiAliasing, display.SleepTimeout));
        Assert.Equal(System.Numerics.Vector2.Zero, physics.Gravity);
        Assert.Equal(0.02f, Engine.Runtime.World.Current.Time.FixedDeltaTime);
        Assert.Equal(MineGameMain.GameFontName, ToolkitFonts.DefaultFont);
        Assert.True(ToolkitFonts.IsRegistered("HYCuHeiJ"));
    }

    [Fact]
    public void A_tap_on_the_home_screen_loads_level_one_into_the_play_scene_under_the_play_screen()
    {
        using var run = new GameRun(data);
        run.WaitForHome();

        var level = run.StartLevel();

        Assert.Equal("Level_1", run.Control.ActiveScene);
        Assert.NotNull(level.GetComponentInChildren<GameContent>());
        Assert.NotEmpty(run.Model.mPipeMachines);
        // The home screen has to be gone, not merely covered by the play screen.
        Assert.Null(FUIManager.Instance.GetUI<Trellon.FUI.Main.FMainUI>());
        Assert.Equal("level 1", FUIManager.Instance.GetUI<FGamePlayUI>()!.comLevel!.Title);
        Assert.Contains("game_start", run.NewEvents);
        Assert.Empty(run.Errors);
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing path, so a run that left no folder must not fail
        // here.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Gives the selected page of the "poinType" controller on child "p1", "p2" and so on. A
    /// missing child or controller throws and so fails the test.
    /// </summary>
    private static string Dot(ToolkitLabel level, int index) =>
        ((ToolkitComponent)level.GetChild("p" + index)!).GetController("poinType")!.SelectedPage;
}
