/*
 * Contract for a state machine whose states are picked by their class, given as a type argument or
 * as a Type, with named Variable data kept beside them. CurrentState and CurrentStateName are
 * nullable, so callers must handle a machine without a current state; GetState and GetData can
 * likewise give null.
 */
namespace GameFrame;

/// <summary>A state machine over an owner of type T.</summary>
public interface IFsm<T> where T : class
{
    string Name { get; }

    string FullName { get; }

    T Owner { get; }

    Type OwnerType { get; }

    int FsmStateCount { get; }

    bool IsRunning { get; }

    bool IsDestroyed { get; }

    FsmState<T>? CurrentState { get; }

    string? CurrentStateName { get; }

    float CurrentStateTime { get; }

    void Start<TState>() where TState : FsmState<T>;

    void Start(Type stateType);

    bool HasState<TState>() where TState : FsmState<T>;

    bool HasState(Type stateType);

    TState? GetState<TState>() where TState : FsmState<T>;

    FsmState<T>? GetState(Type stateType);

    void FireEvent(object? sender, int eventId);

    void FireEvent(object? sender, int eventId, object? userData);

    bool HasData(string name);

    Variable? GetData(string name);

    TData? GetData<TData>(string name) where TData : Variable;

    void SetData<TData>(string name, TData data) where TData : Variable;

    bool RemoveData(string name);
}
