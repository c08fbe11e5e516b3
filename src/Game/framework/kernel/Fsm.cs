/*
 * Runs one state machine for an owner object: the constructor registers and initialises the
 * states, Start picks the first one, and each Update then goes to whichever state is current. A
 * state moves the machine on through the ChangeState of its FsmState base, which pairs OnLeave of
 * the old state with OnEnter of the new. States are found by the full name of their exact class,
 * so a machine holds at most one of each. Shutdown leaves the current state, destroys every state
 * and empties both tables.
 */
using System.Globalization;

namespace GameFrame;

/// <summary>
/// A state machine over an owner of type T: one instance of each state class, exactly one of them current while
/// running, named data shared by the states, and the scaled time spent in the current state.
/// </summary>
public sealed class Fsm<T> : FsmBase, IFsm<T> where T : class
{
    private readonly Dictionary<string, FsmState<T>> states = new();
    private readonly Dictionary<string, Variable> datas = new();
    /// <summary>
    /// Null before Start and after Shutdown; IsRunning depends on this field alone.
    /// </summary>
    private FsmState<T>? currentState;
    private float currentStateTime;
    private bool isDestroyed;

    public Fsm(string? name, T owner, params FsmState<T>[] states) : base(name)
    {
        if (owner is null)
        {
            throw new GameFrameException("FSM owner is invalid.");
        }
        if (states is null || states.Length < 1)
        {
            throw new GameFrameException("FSM states is invalid.");
        }
        // Owner and FullName are set before the loop because OnInit receives this machine, and the
        // duplicate-state message needs the full name.
        Owner = owner;
        FullName = MakeFullName(typeof(T), name);
        foreach (var state in states)
        {
            if (state is null)
            {
                throw new GameFrameException("FSM states is invalid.");
            }
            var key = state.GetType().FullName!;
            if (this.states.ContainsKey(key))
            {
                throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "FSM '{0}' state '{1}' is already exist.", FullName, key));
            }
            this.states.Add(key, state);
            // OnInit runs as each state is added, so while the first of three states initialises,
            // the table holds just that one.
            state.OnInit(this);
        }
    }

    public T Owner { get; }

    public override Type OwnerType => typeof(T);

    public override int FsmStateCount => states.Count;

    public override bool IsRunning => currentState is not null;

    public override bool IsDestroyed => isDestroyed;

    public FsmState<T>? CurrentState => currentState;

    public override string? CurrentStateName => currentState?.GetType().FullName;

    public override float CurrentStateTime => currentStateTime;

    public void Start<TState>() where TState : FsmState<T> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        if (IsRunning)
        {
            throw new GameFrameException("FSM is running, can not start again.");
        }
        var state = GetState(stateType)
            ?? throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "FSM '{0}' can not start state '{1}' which is not exist.", FullName, stateType.FullName));
        // The state is made current before OnEnter, so OnEnter may itself change state;
        // ChangeState throws when nothing is current.
        currentStateTime = 0f;
        currentState = state;
        state.OnEnter(this);
    }

    public bool HasState<TState>() where TState : FsmState<T> => HasState(typeof(TState));

    public bool HasState(Type stateType) => states.ContainsKey(stateType.FullName!);

    /// <summary>
    /// The lookup uses the exact class name: asking for a base class of a registered state gives
    /// null.
    /// </summary>
    public TState? GetState<TState>() where TState : FsmState<T> => GetState(typeof(TState)) as TState;

    public FsmState<T>? GetState(Type stateType) => states.GetValueOrDefault(stateType.FullName!);

    public void FireEvent(object? sender, int eventId) => FireEvent(sender, eventId, null);

    public void FireEvent(object? sender, int eventId, object? userData)
    {
        // Firing before Start or after Shutdown throws, whereas an event the current state has no
        // handler for is ignored.
        var state = currentState ?? throw new GameFrameException("Current state is invalid.");
        state.OnEvent(this, sender, eventId, userData);
    }

    public bool HasData(string name) => datas.ContainsKey(CheckDataName(name));

    public Variable? GetData(string name) => datas.GetValueOrDefault(CheckDataName(name));

    /// <summary>
    /// A missing name gives null, but a stored value of another type makes the cast throw.
    /// </summary>
    public TData? GetData<TData>(string name) where TData : Variable => (TData?)GetData(name);

    public void SetData<TData>(string name, TData data) where TData : Variable => datas[CheckDataName(name)] = data;

    public bool RemoveData(string name) => datas.Remove(CheckDataName(name));

    internal void ChangeState<TState>() where TState : FsmState<T> => ChangeState(typeof(TState));

    /// <summary>Leaves the current state and enters the target (the same type leaves and re-enters it).</summary>
    internal void ChangeState(Type stateType)
    {
        var leaving = currentState ?? throw new GameFrameException("Current state is invalid.");
        // The target is looked up before OnLeave, so an unknown type throws while the current
        // state is still in place and has not been left.
        var target = GetState(stateType)
            ?? throw new GameFrameException(string.Format(CultureInfo.InvariantCulture, "FSM '{0}' can not change state to '{1}' which is not exist.", FullName, stateType.FullName));
        leaving.OnLeave(this, false);
        currentStateTime = 0f;
        currentState = target;
        target.OnEnter(this);
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (currentState is null)
        {
            return;
        }
        // Time is added first: with frames of 0.02 seconds, a state reads 0.02 in its first
        // OnUpdate. If OnUpdate changes state, the new one gets its first update on the next call.
        currentStateTime += elapseSeconds;
        currentState.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    internal override void Shutdown()
    {
        if (currentState is not null)
        {
            // The true argument tells the state that the machine is ending, where ChangeState
            // passes false. The state is still current during this call and no longer when
            // OnDestroy runs.
            currentState.OnLeave(this, true);
            currentState = null;
            currentStateTime = 0f;
        }
        foreach (var state in states.Values)
        {
            state.OnDestroy(this);
        }
        states.Clear();
        datas.Clear();
        // Set last, so the states' OnDestroy still sees a machine not marked destroyed;
        // FsmManager.Update skips machines by this flag.
        isDestroyed = true;
    }

    private static string CheckDataName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new GameFrameException("Data name is invalid.");
        }
        return name;
    }
}
