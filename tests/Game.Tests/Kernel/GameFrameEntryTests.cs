/*
 * Checks the static GameFrameEntry registry: how modules are created, ordered, started, updated
 * and shut down, and how GameFrameLoop drives them frame by frame. Recording modules append
 * entries such as "Start:TieA" to the shared static RecordingModule.Journal, and tests compare
 * that journal with the expected order, clearing it when earlier entries would get in the way. The
 * expected life cycle is to get modules, start the registry, update it and shut it down, after
 * which it can be filled and started again. Tests that need an engine create a TestWorld and
 * advance it with Step.
 */
using Engine.Core;
using Game.Tests.Support;
using GameFrame;
using GameFrame.TestModules;
using QRVSDK;

namespace Game.Tests.Kernel;

public class GameFrameEntryTests
{
    // Registered in the system's order; the list runs by descending priority. FsmManager, ProcedureManager and
    // TimeModule are the real modules, the others recording stand-ins with the same names and priorities.
    private static readonly Action[] RegisterInSystemOrder =
    {
        () => GameFrameEntry.GetModule<GameFrame.TestModules.VersionMondule>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.AssetbundleModule>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.ResourcesModule>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.UIModule>(),
        () => GameFrameEntry.GetModule<TimeModule>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.LangModule>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.RedDotModule>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.EffectModule>(),
        () => GameFrameEntry.GetModule<FsmManager>(),
        () => GameFrameEntry.GetModule<ProcedureManager>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.MineGameLogicModule>(),
        () => GameFrameEntry.GetModule<GameFrame.TestModules.ObjectPoolManager>(),
    };

    /// <summary>
    /// Each row gives a position in the sorted list with the module expected there. TimeModule, for
    /// example, is registered fifth but lands at index 6, because six modules have a priority above
    /// its 60.
    /// </summary>
    public static TheoryData<int, string, int> RunOrder => new()
    {
        { 0, "VersionMondule", 130 },
        { 1, "AssetbundleModule", 120 },
        { 2, "ResourcesModule", 119 },
        { 3, "ProcedureManager", 90 },
        { 4, "FsmManager", 80 },
        { 5, "ObjectPoolManager", 70 },
        { 6, "TimeModule", 60 },
        { 7, "UIModule", 40 },
        { 8, "LangModule", 30 },
        { 9, "RedDotModule", 25 },
        { 10, "EffectModule", 20 },
        { 11, "MineGameLogicModule", 12 },
    };

    [Theory]
    [MemberData(nameof(RunOrder))]
    public void Twelve_modules_run_by_descending_priority_whatever_the_registration_order(int index, string name, int priority)
    {
        foreach (var register in RegisterInSystemOrder)
        {
            register();
        }

        var modules = GameFrameEntry.GetAllModule().ToArray();

        // The exact count holds only when the registry is empty before the loop registers its
        // twelve modules.
        Assert.Equal(12, modules.Length);
        Assert.Equal(name, modules[index].GetType().Name);
        Assert.Equal(priority, modules[index].Priority);
    }

    [Fact]
    public void Ties_keep_creation_order_and_a_second_request_returns_the_same_instance()
    {
        // TieB is requested before TieA so that alphabetical order cannot produce the expected
        // result. VersionMondule comes third but moves to the front by its higher priority.
        var b = GameFrameEntry.GetModule<TieB>();
        GameFrameEntry.GetModule<TieA>();
        GameFrameEntry.GetModule<GameFrame.TestModules.VersionMondule>();
        GameFrameEntry.GetModule<TieC>();

        Assert.Same(b, GameFrameEntry.GetModule<TieB>());
        // Four entries after five requests show that the repeated request for TieB added nothing.
        Assert.Equal(new[] { "VersionMondule", "TieB", "TieA", "TieC" },
            GameFrameEntry.GetAllModule().Select(m => m.GetType().Name));
    }

    [Fact]
    public void A_type_outside_the_framework_namespace_is_refused_with_its_full_name()
    {
        var error = Assert.Throws<GameFrameModuleException>(() => GameFrameEntry.GetModule<OutsideModule>());

        Assert.Equal("You must get a framework module, but 'Game.Tests.Kernel.OutsideModule' is not.", error.Message);
        Assert.Empty(GameFrameEntry.GetAllModule());
    }

    /// <summary>
    /// Each row fails at a different stage. OutsideModule has the wrong namespace. The nested type
    /// is looked up as namespace plus simple name, which leaves out "ModuleHolder+" and finds
    /// nothing. The last type is found but cannot be created. ModuleTypeName still carries the real
    /// reflection name, so for the nested type it differs from the name in the message.
    /// </summary>
    public static TheoryData<Func<GameFrameModule>, string, string> Refusals => new()
    {
        { () => GameFrameEntry.GetModule<OutsideModule>(), "Game.Tests.Kernel.OutsideModule", "You must get a framework module, but 'Game.Tests.Kernel.OutsideModule' is not." },
        { () => GameFrameEntry.GetModule<ModuleHolder.NestedModule>(), "GameFrame.TestModules.ModuleHolder+NestedModule", "Can not find framework module type 'GameFrame.TestModules.NestedModule'." },
        { () => GameFrameEntry.GetModule<NeedsArgumentModule>(), "GameFrame.TestModules.NeedsArgumentModule", "Can not create module 'GameFrame.TestModules.NeedsArgumentModule'." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_module_the_registry_cannot_give_is_refused_at_every_request_and_nothing_is_registered(Func<GameFrameModule> request, string typeName, string message)
    {
        // The second attempt shows that a failed request leaves nothing behind that would change
        // the next answer.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<GameFrameModuleException>(request);
            Assert.Equal(message, error.Message);
            Assert.Equal(typeName, error.ModuleTypeName);
        }
        Assert.Empty(GameFrameEntry.GetAllModule());
    }

    [Fact]
    public void HaveModule_never_registers_and_ShutdownModule_of_an_unknown_type_does_nothing()
    {
        // Asking with HaveModule before creation gives null and, unlike GetModule, creates
        // nothing.
        Assert.Null(GameFrameEntry.HaveModule<TieA>());
        GameFrameEntry.ShutdownModule<TieA>();
        Assert.Empty(GameFrameEntry.GetAllModule());

        var tie = GameFrameEntry.GetModule<TieA>();
        Assert.Same(tie, GameFrameEntry.HaveModule<TieA>());
        GameFrameEntry.ShutdownModule<TieA>();
        // One shutdown entry only: the call made before TieA existed recorded nothing.
        Assert.Equal(new[] { "Shutdown:TieA" }, RecordingModule.Journal);
        Assert.Null(GameFrameEntry.HaveModule<TieA>());
    }

    [Fact]
    public void Update_waits_for_Start_and_Start_sets_the_culture_first()
    {
        GameFrameEntry.GetModule<TieA>();
        // An update before Start is ignored without an error, so the journal stays empty.
        GameFrameEntry.Update(0.1f, 0.1f);
        Assert.Empty(RecordingModule.Journal);

        // A different culture is set first, so the en-US found below can only come from Start.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        GameFrameEntry.Start();
        GameFrameEntry.Update(0.1f, 0.1f);

        Assert.Equal("en-US", System.Globalization.CultureInfo.CurrentCulture.Name);
        Assert.Equal(new[] { "Start:TieA", "Update:TieA" }, RecordingModule.Journal);
    }

    [Fact]
    public void A_failing_module_update_stops_the_rest_of_that_frame_and_reaches_the_caller()
    {
        GameFrameEntry.GetModule<ThrowingModule>();
        GameFrameEntry.GetModule<TieA>();
        GameFrameEntry.Start();
        // Removes the entries written by Start, leaving only what the failing frame records.
        RecordingModule.Journal.Clear();

        Assert.Throws<InvalidOperationException>(() => GameFrameEntry.Update(0.1f, 0.1f));
        // TieA was registered second, yet its update is recorded before the exception reaches the
        // caller, which is not wrapped or swallowed.
        Assert.Equal(new[] { "Update:TieA" }, RecordingModule.Journal);
    }

    [Fact]
    public void Shutdown_runs_in_reverse_order_empties_the_list_and_clears_listeners_and_permissions()
    {
        using var world = new TestWorld();
        // Positions 0, 3 and 10 are VersionMondule, UIModule and MineGameLogicModule, with
        // priorities 130, 40 and 12. Shutdown visits them from the lowest priority to the highest.
        foreach (var register in RegisterInSystemOrder.Where((_, i) => i is 0 or 3 or 10))
        {
            register();
        }
        // The listeners and the permission request are filled in beforehand, so finding them empty
        // afterwards is the work of Shutdown.
        InputManager.Instance.onTouchBegin = (_, _) => { };
        InputManager.Instance.onKeyDown = _ => { };
        PermissionMgr.Requests["push"] = new NeverRequest();

        GameFrameEntry.Shutdown();

        Assert.Equal(new[] { "Shutdown:MineGameLogicModule", "Shutdown:UIModule", "Shutdown:VersionMondule" }, RecordingModule.Journal);
        Assert.Empty(GameFrameEntry.GetAllModule());
        Assert.Null(InputManager.Instance.onTouchBegin);
        Assert.Null(InputManager.Instance.onKeyDown);
        Assert.Empty(PermissionMgr.Requests);
    }

    [Fact]
    public void After_shutdown_a_relaunch_is_not_updated_before_its_own_start()
    {
        GameFrameEntry.GetModule<TieA>();
        GameFrameEntry.Start();
        GameFrameEntry.Shutdown();
        RecordingModule.Journal.Clear();

        GameFrameEntry.GetModule<TieB>();
        // Shutdown must also reset the started state; if it did not, this update would reach TieB
        // before its own Start.
        GameFrameEntry.Update(0.1f, 0.1f);
        Assert.Empty(RecordingModule.Journal);

        GameFrameEntry.Start();
        GameFrameEntry.Update(0.1f, 0.1f);
        Assert.Equal(new[] { "Start:TieB", "Update:TieB" }, RecordingModule.Journal);
    }

    [Fact]
    public void In_the_engine_loop_one_module_begins_per_frame_then_the_registry_starts_and_updates()
    {
        using var world = new TestWorld();
        GameFrameEntry.GetModule<TieA>();
        var slow = GameFrameEntry.GetModule<TieB>();
        // Keeps TieB's initialisation open until FinishInit is called, which holds back TieC and
        // the start of the registry.
        slow.CompleteInitAtOnce = false;
        GameFrameEntry.GetModule<TieC>();
        var loop = new GameObject("Main").AddComponent<GameFrameLoop>();
        // The value -1 stands for an event that never fired, since frame counts begin at 0.
        var startedAtFrame = -1;
        loop.Started += () => startedAtFrame = Engine.Runtime.Time.FrameCount;

        var perFrame = new List<string[]>();
        for (var frame = 0; frame < 6; frame++)
        {
            if (frame == 3)
            {
                // Called before the step of frame 3, so that same step can already begin TieC.
                slow.FinishInit();
            }
            RecordingModule.Journal.Clear();
            world.Step();
            perFrame.Add(RecordingModule.Journal.ToArray());
        }

        // Frame 0: TieA begins and completes at once, yet TieB waits for frame 1 and then for its completion,
        // which comes between frames 2 and 3; TieC begins on frame 3 and the registry starts on frame 4.
        Assert.Equal(new[] { "Init:TieA" }, perFrame[0]);
        Assert.Equal(new[] { "Init:TieB" }, perFrame[1]);
        Assert.Empty(perFrame[2]);
        Assert.Equal(new[] { "Init:TieC" }, perFrame[3]);
        Assert.Equal(new[] { "Start:TieA", "Start:TieB", "Start:TieC" }, perFrame[4]);
        // The registry has started, but the loop passes on no updates until IsGameStarted is set.
        Assert.Empty(perFrame[5]);
        Assert.Equal(4, startedAtFrame);

        loop.IsGameStarted = true;
        RecordingModule.Journal.Clear();
        world.Step();
        Assert.Equal(new[] { "Update:TieA", "Update:TieB", "Update:TieC" }, RecordingModule.Journal);
    }

    [Fact]
    public void Before_the_game_starts_only_the_resource_module_steps()
    {
        using var world = new TestWorld();
        // This is GameFrame.ResourcesModule, not the recording module of the same name in
        // TestModules.
        var resources = GameFrameEntry.GetModule<GameFrame.ResourcesModule>();
        var fsm = GameFrameEntry.GetModule<FsmManager>();
        var machine = fsm.CreateFsm(this, new CountingState());
        var loop = new GameObject("Main").AddComponent<GameFrameLoop>();

        world.Step(5);
        machine.Start<CountingState>();
        world.Step(3);
        // The state is running, yet three frames add no time, so the loop is not updating
        // FsmManager.
        Assert.Equal(0f, machine.CurrentStateTime);

        loop.IsGameStarted = true;
        world.Step(3, 0.25f);
        // Three steps of 0.25 seconds give 0.75. The eight earlier steps contribute nothing, since
        // time is not made up after the game starts.
        Assert.Equal(0.75f, machine.CurrentStateTime, 4);
        Assert.True(resources.isInitialized);
    }

    /// <summary>
    /// Exists only to occupy an entry in PermissionMgr.Requests that Shutdown has to remove.
    /// </summary>
    private sealed class NeverRequest : PermissionRequestBase
    {
        public override bool CheckCondition(int openHomeUITimes, float gameTimes) => false;

        public override void RequestPermission()
        {
        }
    }

    /// <summary>
    /// Needs no overrides, because the test reads the time from the machine and not from the state.
    /// </summary>
    private sealed class CountingState : FsmState<GameFrameEntryTests>
    {
    }
}

/// <summary>
/// Derives from GameFrameModule and can be built without arguments, so its namespace is the only
/// ground for refusing it.
/// </summary>
public sealed class OutsideModule : GameFrameModule
{
    public override void Init()
    {
    }

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown()
    {
    }
}
