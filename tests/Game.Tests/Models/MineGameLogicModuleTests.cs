/*
 * Drives MineGameLogicModule through registration, initialisation, updates and shutdown, and
 * compares what happened with an expected list of calls. The controllers here and the test models
 * write to the same TestModels.Journal, so one list shows their order relative to each other.
 * ModelState names the running game and empties the journal before each test.
 */
using Game.Tests.Models.Support;
using GameFrame;

namespace Game.Tests.Models;

public sealed class MineGameLogicModuleTests : IDisposable
{
    private readonly ModelState state = new();

    public void Dispose() => state.Dispose();

    private sealed class JournalControl : IControl
    {
        private readonly string name;

        public JournalControl(string name) => this.name = name;

        public bool ActiveUpdate { get; set; }

        public void OnInit() => TestModels.Journal.Add("Init:" + name);

        /// <summary>
        /// Both times go into the entry, so swapped arguments would show: Update(0.5f, 0.25f) must
        /// give "0.5/0.25".
        /// </summary>
        public void Updata(float elapseSeconds, float realElapseSeconds) =>
            TestModels.Journal.Add("Update:" + name + ":" + elapseSeconds + "/" + realElapseSeconds);

        public void OnDispose() => TestModels.Journal.Add("Dispose:" + name);
    }

    [Fact]
    public void Controllers_are_initialised_after_the_models_updated_in_order_and_disposed_after_the_models_are_released()
    {
        var module = GameFrameEntry.GetModule<MineGameLogicModule>();
        Assert.Equal(12, module.Priority);
        GameFrameEntry.Initialize(module, null);
        module.RegisterLogicCtr(new JournalControl("a"));
        module.RegisterLogicCtr(new JournalControl("b"));

        module.InitCtrl();
        Assert.NotNull(DataManagerPool.Instance.GetModel<CoinModel>());
        // Registered after InitCtrl, this controller is updated and disposed like the others, but
        // the expected journal holds no "Init:late".
        module.RegisterLogicCtr(new JournalControl("late"));
        module.Update(0.5f, 0.25f);
        ModelState.Pool.GetModel<CoinModel>()!.State.coins = 6;
        module.Shutdown();

        // Models are all saved before the first is released, and controllers go last, so a
        // controller can still act after the final save. OtherGameModel is absent because it is
        // registered for another game.
        Assert.Equal(
            new[]
            {
                "Init:a", "Init:b",
                "Update:a:0.5/0.25", "Update:b:0.5/0.25", "Update:late:0.5/0.25",
                "Save:CoinModel", "Save:LevelModel", "Save:SettingsModel",
                "Release:CoinModel", "Release:LevelModel", "Release:SettingsModel",
                "Dispose:a", "Dispose:b", "Dispose:late",
            },
            TestModels.Journal);
        // Shutdown empties the model table but leaves the table itself in place.
        Assert.Empty(ModelState.Pool.GetModelTable()!);
        module.Update(1f, 1f);
        Assert.DoesNotContain("Update:a:1/1", TestModels.Journal);
    }

    private sealed class ThrowingControl : IControl
    {
        public bool ActiveUpdate { get; set; }

        /// <summary>
        /// Starts as true so that the first frame fails; the test clears it before the second.
        /// </summary>
        public bool Throw { get; set; } = true;

        public void OnInit()
        {
        }

        public void Updata(float elapseSeconds, float realElapseSeconds)
        {
            if (Throw)
            {
                throw new InvalidOperationException("controller failed");
            }
        }

        public void OnDispose()
        {
        }
    }

    [Fact]
    public void A_controller_that_throws_does_not_make_the_next_frame_tick_the_others_twice()
    {
        var module = GameFrameEntry.GetModule<MineGameLogicModule>();
        GameFrameEntry.Initialize(module, null);
        var failing = new ThrowingControl();
        module.RegisterLogicCtr(failing);
        module.RegisterLogicCtr(new JournalControl("a"));

        // The failing controller is registered first, so the exception ends the frame before "a"
        // has its turn and the journal stays empty.
        Assert.Throws<InvalidOperationException>(() => module.Update(1f, 1f));
        failing.Throw = false;
        module.Update(2f, 2f);

        // If entries from the aborted frame were still queued, "a" would be updated twice in the
        // second frame; one entry shows that each frame starts afresh.
        Assert.Equal(new[] { "Update:a:2/2" }, TestModels.Journal);
    }
}
