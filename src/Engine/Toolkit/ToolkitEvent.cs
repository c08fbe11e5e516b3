/*
 * Keeps a list of handlers that take the event context and calls them in turn. A handler without a
 * parameter is stored through a wrapper, remembered by the handler so that adding and removing
 * find the same one.
 */
namespace Engine.Toolkit;

/// <summary>Handlers of one event of a toolkit object, called in the order added.</summary>
public sealed class ToolkitEvent
{
    private readonly List<Action<EventContext>> handlers = new();

    public bool IsEmpty => handlers.Count == 0;

    public void Add(Action<EventContext> handler)
    {
        // Adding a handler twice still calls it once.
        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
        }
    }

    public void Add(Action handler) => Add(WrapperFor(handler));

    public void Remove(Action<EventContext> handler) => handlers.Remove(handler);

    /// <summary>Replaces every handler by this one.</summary>
    public void Set(Action<EventContext> handler)
    {
        handlers.Clear();
        handlers.Add(handler);
    }

    public void Clear() => handlers.Clear();

    public void Call(EventContext context)
    {
        // Runs over a copy: handlers may add or remove others meanwhile, which takes effect from
        // the next call.
        foreach (var handler in handlers.ToArray())
        {
            // Caught per handler, so one that throws is logged and the rest still run.
            try
            {
                handler(context);
            }
            catch (Exception ex)
            {
                Platform.Log.Exception(ex, $"a toolkit event handler of '{context.Sender.Name}'");
            }
        }
    }

    private readonly Dictionary<Action, Action<EventContext>> wrappers = new();

    private Action<EventContext> WrapperFor(Action handler)
    {
        if (!wrappers.TryGetValue(handler, out var wrapper))
        {
            wrapper = _ => handler();
            wrappers[handler] = wrapper;
        }
        return wrapper;
    }

    public void Remove(Action handler)
    {
        if (wrappers.TryGetValue(handler, out var wrapper))
        {
            handlers.Remove(wrapper);
        }
    }
}
