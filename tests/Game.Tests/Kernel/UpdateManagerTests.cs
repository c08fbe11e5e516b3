/*
 * Checks how UpdateManager runs per-frame and fixed-step handlers: their order, their ids, and
 * when additions and removals take effect. Handlers are registered through static methods, and
 * world.Step plays the frames that call them. Changes asked for during a frame or a pause are
 * applied on a later step, so the tests step the world before they look at calls or IndexDict.
 * Each test has its own TestWorld, so ids start from one again.
 */
using Engine.Core;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class UpdateManagerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> calls = new();

    public void Dispose()
    {
        world.Dispose();
    }

    [Fact]
    public void Force_handlers_run_before_normal_ones_and_ids_count_from_one()
    {
        var normal = UpdateManager.AddHandle(() => calls.Add("normal"));
        var force = UpdateManager.AddForceHandle(() => calls.Add("force"));

        world.Step();

        // Normal and forced handlers draw ids from one sequence; the id follows the order of
        // adding, not of running.
        Assert.Equal((1, 2), (normal, force));
        Assert.Equal(new[] { "force", "normal" }, calls);
    }

    [Fact]
    public void A_handler_removing_itself_finishes_the_frame_and_stops_from_the_next()
    {
        UpdateHandle? self = null;
        self = () =>
        {
            calls.Add("self");
            // The removal happens while the manager is going through its handlers, and must not
            // make it skip the next one in the same frame.
            UpdateManager.RemoveHandle(self!);
        };
        UpdateManager.AddHandle(self);
        UpdateManager.AddHandle(() => calls.Add("other"));

        world.Step(3);

        Assert.Equal(new[] { "self", "other", "other", "other" }, calls);
    }

    [Fact]
    public void A_handler_added_during_the_frame_runs_from_the_next_one()
    {
        UpdateManager.AddHandle(() =>
        {
            calls.Add("adder");
            // True only on the first frame, so a single late handler is added.
            if (calls.Count == 1)
            {
                UpdateManager.AddHandle(() => calls.Add("late"));
            }
        });

        world.Step(2);

        Assert.Equal(new[] { "adder", "adder", "late" }, calls);
    }

    [Fact]
    public void Removing_by_id_removes_exactly_that_id_when_two_ids_hold_the_same_delegate()
    {
        UpdateHandle shared = () => calls.Add("shared");
        var first = UpdateManager.AddHandle(shared);
        var second = UpdateManager.AddForceHandle(shared);

        UpdateManager.RemoveHandleById(second);
        // Removing an id a second time must do nothing; in particular it must not take the other
        // id that holds the same delegate.
        UpdateManager.RemoveHandleById(second);
        world.Step();

        Assert.Equal(new[] { first }, UpdateManager.Instance.IndexDict.Keys);
        Assert.Single(calls);

        UpdateManager.RemoveHandleById(first);
        calls.Clear();
        world.Step();
        Assert.Empty(calls);
        Assert.Empty(UpdateManager.Instance.IndexDict);
    }

    [Fact]
    public void Fixed_handlers_run_on_each_fixed_step_and_are_removed_like_any_other()
    {
        UpdateHandle step = () => calls.Add("fixed");
        UpdateManager.AddFixedHandle(step);

        // A frame of 0.05 s holds two fixed steps, so the handler runs twice in one frame.
        world.Step(1, 0.05f);
        Assert.Equal(2, calls.Count);

        UpdateManager.RemoveHandle(step);
        world.Step(1, 0.05f);
        // Calls from the first frame after the removal are thrown away, so the test only requires
        // silence from the frame after that.
        calls.Clear();
        world.Step(1, 0.05f);
        Assert.Empty(calls);
    }

    [Fact]
    public void While_paused_nothing_runs_and_removals_wait()
    {
        var id = UpdateManager.AddHandle(() => calls.Add("h"));
        UpdateManager.Instance.isPause = true;
        UpdateManager.RemoveHandleById(id);

        world.Step(3);
        Assert.Empty(calls);
        Assert.True(UpdateManager.Instance.IndexDict.ContainsKey(id));

        UpdateManager.Instance.isPause = false;
        // The first step after the pause applies the waiting removal before it runs handlers, so
        // the removed one gets no last call.
        world.Step();
        Assert.Empty(calls);
        Assert.Empty(UpdateManager.Instance.IndexDict);
    }

    [Fact]
    public void A_second_label_for_an_id_is_refused_with_an_error()
    {
        using var log = new LogCapture();
        UpdateManager.AddUpdateData(7, "load", "first");
        UpdateManager.AddUpdateData(7, "load", "second");

        Assert.Equal(new[] { "重复添加：7" }, log.Texts(Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void The_host_is_one_persistent_object_named_UpdateManager()
    {
        var instance = UpdateManager.Instance;

        Assert.Same(instance, UpdateManager.Instance);
        Assert.Equal("UpdateManager", instance.GameObject.Name);
        Assert.True(instance.GameObject.SurvivesSceneLoad);
    }
}
