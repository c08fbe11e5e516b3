namespace GameFrame;

/// <summary>
/// A state of a machine over T. It reacts to integer events through the handlers it subscribes and asks its
/// machine to change state. Derived states call the base of the hooks they override.
/// </summary>
public abstract class FsmState<T> where T : class
{
    private readonly Dictionary<int, FsmEventHandler<T>?> eventHandlers = new();

    protected internal virtual void OnInit(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnEnter(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(IFsm<T> fsm) => eventHandlers.Clear();

    /// <summary>Adds a handler for the event; an equal handler subscribed twice runs twice.</summary>
    protected void SubscribeEvent(int eventId, FsmEventHandler<T> handler)
    {
        if (handler is null)
        {
            throw new GameFrameException("Event handler is invalid.");
        }
        eventHandlers[eventId] = eventHandlers.TryGetValue(eventId, out var existing) ? existing + handler : handler;
    }

    /// <summary>Removes one equal handler; the event stays known, possibly with no handler left.</summary>
    protected void UnsubscribeEvent(int eventId, FsmEventHandler<T> handler)
    {
        if (handler is null)
        {
            throw new GameFrameException("Event handler is invalid.");
        }
        if (eventHandlers.TryGetValue(eventId, out var existing))
        {
            eventHandlers[eventId] = existing - handler;
        }
    }

    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T> => ChangeState(fsm, typeof(TState));

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm is not Fsm<T> machine)
        {
            throw new GameFrameException("FSM is invalid.");
        }
        machine.ChangeState(stateType);
    }

    internal void OnEvent(IFsm<T> fsm, object? sender, int eventId, object? userData)
    {
        if (eventHandlers.TryGetValue(eventId, out var handler))
        {
            handler?.Invoke(fsm, sender, userData);
        }
    }
}
