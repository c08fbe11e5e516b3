/*
 * Drives FsmManager and the machines it creates through two states that write down each callback
 * they receive. Tests act through the manager or the machine, then read the owner's Journal for
 * the order of callbacks and EventData for the payloads that reached Idle. Idle's init-only flags
 * choose what its handler does when the Go event arrives, so one state class serves several
 * scenarios. A machine has to be created and then started before it can take events or change
 * state, and the tests check the exact error text when that order is broken.
 */
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class FsmTests
{
    /// <summary>
    /// The event id both states subscribe to in OnInit. Another id, such as 99 below, has no
    /// subscriber.
    /// </summary>
    private const int Go = 1;

    /// <summary>
    /// The manager comes from the static module registry, while xUnit builds a new test class
    /// instance, and so a new owner with empty lists, for each test.
    /// </summary>
    private readonly FsmManager manager = GameFrameEntry.GetModule<FsmManager>();
    private readonly Owner owner = new();

    [Fact]
    public void Full_names_follow_the_owner_type_and_duplicates_are_refused()
    {
        var plain = manager.CreateFsm(owner, new Idle());
        var named = manager.CreateFsm("A", owner, new Idle());

        // The key is the owner type's full name, with a dot and the given name added when there is
        // one. That lets the same owner hold an unnamed machine and "A" side by side.
        Assert.Equal(typeof(Owner).FullName, plain.FullName);
        Assert.Equal(typeof(Owner).FullName + ".A", named.FullName);
        var error = Assert.Throws<GameFrameException>(() => manager.CreateFsm("A", owner, new Idle()));
        Assert.Equal($"Already exist FSM '{typeof(Owner).FullName}.A'.", error.Message);
        // The refused creation must leave the first "A" in place and the count at two.
        Assert.Same(named, manager.GetFsm<Owner>("A"));
        Assert.Equal(2, manager.Count);
    }

    /// <summary>
    /// Each row pairs a faulty creation with its exact message. An empty state list and a null
    /// among valid states give the same text, and two separate Idle instances collide because
    /// states are told apart by type.
    /// </summary>
    public static TheoryData<Func<FsmManager, Owner, object>, string> CreationFailures => new()
    {
        { (m, o) => m.CreateFsm<Owner>(null!, new Idle()), "FSM owner is invalid." },
        { (m, o) => m.CreateFsm(o), "FSM states is invalid." },
        { (m, o) => m.CreateFsm(o, new Idle(), null!), "FSM states is invalid." },
        { (m, o) => m.CreateFsm(o, new Idle(), new Idle()), $"FSM '{typeof(Owner).FullName}' state '{typeof(Idle).FullName}' is already exist." },
    };

    [Theory]
    [MemberData(nameof(CreationFailures))]
    public void Creation_failures_say_what_is_wrong(Func<FsmManager, Owner, object> create, string message)
    {
        Assert.Equal(message, Assert.Throws<GameFrameException>(() => create(manager, owner)).Message);
    }

    [Fact]
    public void Events_reach_the_current_state_and_a_handler_subscribed_twice_runs_twice()
    {
        var idle = new Idle { SubscribeTwice = true };
        var fsm = manager.CreateFsm(owner, idle, new Busy());
        fsm.Start<Idle>();

        // Id 99 has no handler, so it passes without an error and adds nothing. Go then runs OnGo
        // once per subscription, giving two payloads.
        fsm.FireEvent(this, 99);
        fsm.FireEvent(this, Go, "payload");

        Assert.Equal(new object?[] { "payload", "payload" }, owner.EventData.ToArray());
    }

    [Fact]
    public void A_handler_may_change_state_and_later_events_go_to_the_new_state()
    {
        var fsm = manager.CreateFsm(owner, new Idle { ChangeOnGo = true }, new Busy());
        fsm.Start<Idle>();

        fsm.FireEvent(this, Go);
        // The first Go already moved the machine to Busy from inside Idle's handler, so this one
        // reaches Busy's handler. Idle is left before Busy is entered, and the False in the
        // journal marks an ordinary change, not a shutdown.
        fsm.FireEvent(this, Go);

        Assert.Equal(typeof(Busy).FullName, fsm.CurrentStateName);
        Assert.Equal(new[] { "enter Idle", "leave Idle False", "enter Busy", "busy got event" }, owner.Journal);
    }

    [Fact]
    public void Unsubscribing_during_the_event_still_finishes_that_event()
    {
        var idle = new Idle { SubscribeTwice = true, UnsubscribeOnGo = true };
        var fsm = manager.CreateFsm(owner, idle, new Busy());
        fsm.Start<Idle>();

        // Both subscriptions run in the first event although each removes one; none is left for the second.
        fsm.FireEvent(this, Go);
        Assert.Equal(2, owner.EventData.Count);
        fsm.FireEvent(this, Go);
        Assert.Equal(2, owner.EventData.Count);
    }

    [Fact]
    public void Firing_or_changing_with_no_current_state_throws()
    {
        var fsm = manager.CreateFsm(owner, new Idle());

        Assert.Equal("Current state is invalid.", Assert.Throws<GameFrameException>(() => fsm.FireEvent(this, Go)).Message);
        // Creating the machine registers Idle but does not enter it, so even a change to a known
        // state is refused until Start has run.
        Assert.Equal("Current state is invalid.", Assert.Throws<GameFrameException>(() => ((Fsm<Owner>)fsm).ChangeState<Idle>()).Message);
    }

    [Fact]
    public void Start_twice_and_unknown_states_throw_without_leaving_the_current_state()
    {
        // Only Idle is registered, and its handler asks for Busy, which makes the lookup fail in
        // the middle of an event.
        var fsm = manager.CreateFsm(owner, new Idle { ChangeToMissing = true });
        fsm.Start<Idle>();

        Assert.Equal("FSM is running, can not start again.", Assert.Throws<GameFrameException>(() => fsm.Start<Idle>()).Message);
        var error = Assert.Throws<GameFrameException>(() => fsm.FireEvent(this, Go));
        Assert.Equal($"FSM '{fsm.FullName}' can not change state to '{typeof(Busy).FullName}' which is not exist.", error.Message);
        // No leave line appears, so the target state is looked up before the current one is left.
        Assert.Equal(new[] { "enter Idle" }, owner.Journal);
        // The name "B" is needed because the unnamed key for this owner type is already taken by
        // the first machine.
        var missing = Assert.Throws<GameFrameException>(() => manager.CreateFsm("B", owner, new Idle()).Start<Busy>());
        Assert.Equal($"FSM '{typeof(Owner).FullName}.B' can not start state '{typeof(Busy).FullName}' which is not exist.", missing.Message);
    }

    [Fact]
    public void State_time_grows_by_scaled_time_and_restarts_on_every_change()
    {
        var fsm = manager.CreateFsm(owner, new Idle { ChangeOnGo = true }, new Busy());
        fsm.Start<Idle>();

        manager.Update(0.5f, 2f);
        manager.Update(0.25f, 2f);
        // 0.5 + 0.25 = 0.75 comes from the first argument; counting the second would give 4. These
        // values are exact in binary, so no tolerance is needed.
        Assert.Equal(0.75f, fsm.CurrentStateTime);

        fsm.FireEvent(this, Go);
        Assert.Equal(0f, fsm.CurrentStateTime);
    }

    [Fact]
    public void Destroying_leaves_with_the_shutdown_flag_then_destroys_every_state_and_stops_updates()
    {
        var fsm = manager.CreateFsm(owner, new Idle(), new Busy());
        fsm.Start<Idle>();
        fsm.SetData("n", new Variable<int>(3));

        Assert.True(manager.DestroyFsm(fsm));
        manager.Update(1f, 1f);

        // Only the running state is left, with the shutdown flag True. Then both states are
        // destroyed in the order they were passed in, including Busy, which was never entered.
        Assert.Equal(new[] { "enter Idle", "leave Idle True", "destroy Idle", "destroy Busy" }, owner.Journal);
        Assert.True(fsm.IsDestroyed);
        Assert.Equal(0, fsm.FsmStateCount);
        Assert.False(fsm.HasData("n"));
        Assert.False(manager.HasFsm<Owner>());
        // Destroying a machine that is already gone returns false and does not throw.
        Assert.False(manager.DestroyFsm<Owner>());
    }

    [Fact]
    public void Data_is_named_typed_and_checked()
    {
        var fsm = manager.CreateFsm(owner, new Idle());

        fsm.SetData("coins", new Variable<int>(5));
        Assert.Equal(5, fsm.GetData<Variable<int>>("coins")!.Value);
        Assert.Null(fsm.GetData("missing"));
        // A wrong type throws a cast error, whereas an absent name gives null, so callers can tell
        // the two apart.
        Assert.Throws<InvalidCastException>(() => fsm.GetData<Variable<string>>("coins"));
        Assert.True(fsm.RemoveData("coins"));
        Assert.False(fsm.RemoveData("coins"));
        Assert.Equal("Data name is invalid.", Assert.Throws<GameFrameException>(() => fsm.HasData("")).Message);
    }

    /// <summary>
    /// Collects what the states report. It has to be public because it appears in the type of the
    /// public CreationFailures property.
    /// </summary>
    public sealed class Owner
    {
        public List<string> Journal { get; } = new();

        public List<object?> EventData { get; } = new();
    }

    private sealed class Idle : FsmState<Owner>
    {
        public bool SubscribeTwice { get; init; }

        public bool ChangeOnGo { get; init; }

        public bool ChangeToMissing { get; init; }

        public bool UnsubscribeOnGo { get; init; }

        protected internal override void OnInit(IFsm<Owner> fsm)
        {
            base.OnInit(fsm);
            // Subscribing here, at creation, means the handler survives for the machine's life
            // unless UnsubscribeOnGo removes it.
            SubscribeEvent(Go, OnGo);
            if (SubscribeTwice)
            {
                SubscribeEvent(Go, OnGo);
            }
        }

        protected internal override void OnEnter(IFsm<Owner> fsm) => fsm.Owner.Journal.Add("enter Idle");

        protected internal override void OnLeave(IFsm<Owner> fsm, bool isShutdown) => fsm.Owner.Journal.Add("leave Idle " + isShutdown);

        protected internal override void OnDestroy(IFsm<Owner> fsm)
        {
            fsm.Owner.Journal.Add("destroy Idle");
            base.OnDestroy(fsm);
        }

        private void OnGo(IFsm<Owner> fsm, object? sender, object? userData)
        {
            // The payload is recorded before any flag acts, so it is kept even when the change
            // below throws.
            fsm.Owner.EventData.Add(userData);
            if (UnsubscribeOnGo)
            {
                // The method group makes a new delegate that equals the subscribed one by target
                // and method; one call takes away one subscription.
                UnsubscribeEvent(Go, OnGo);
            }
            if (ChangeOnGo)
            {
                ChangeState<Busy>(fsm);
            }
            if (ChangeToMissing)
            {
                ChangeState(fsm, typeof(Busy));
            }
        }
    }

    private sealed class Busy : FsmState<Owner>
    {
        /// <summary>
        /// Subscribed at creation too, yet it stays silent while Idle is current, because events go
        /// only to the current state.
        /// </summary>
        protected internal override void OnInit(IFsm<Owner> fsm) => SubscribeEvent(Go, (f, _, _) => f.Owner.Journal.Add("busy got event"));

        protected internal override void OnEnter(IFsm<Owner> fsm) => fsm.Owner.Journal.Add("enter Busy");

        protected internal override void OnDestroy(IFsm<Owner> fsm)
        {
            fsm.Owner.Journal.Add("destroy Busy");
            base.OnDestroy(fsm);
        }
    }
}
