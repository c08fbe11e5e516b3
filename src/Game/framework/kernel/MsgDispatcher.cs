using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The process-wide message bus: an event name maps to the handlers added for it, called in order of addition,
/// synchronously, inside the send. Changes made by a handler to the name being sent apply from the next send.
/// </summary>
public sealed class MsgDispatcher
{
    private readonly Dictionary<string, EventHandler> events = new();

    public static MsgDispatcher Instance => Session.Current.GetOrAdd(static () => new MsgDispatcher());

    public static void AddEventListener(string name, EventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(name);
        var map = Instance.events;
        map[name] = map.TryGetValue(name, out var existing) ? existing + handler : handler;
    }

    /// <summary>Removes the last added occurrence of an equal handler; a name left without handlers is dropped.</summary>
    public static void RemoveEventListener(string name, EventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(name);
        var map = Instance.events;
        if (!map.TryGetValue(name, out var existing))
        {
            return;
        }
        var rest = existing - handler;
        if (rest is null)
        {
            map.Remove(name);
        }
        else
        {
            map[name] = rest;
        }
    }

    /// <summary>Calls the handlers of the name with an absent argument array.</summary>
    public static void SendMessage(string name)
    {
        if (Instance.events.TryGetValue(name, out var handler))
        {
            handler(null);
        }
    }

    public static void SendMessage(string name, params object?[]? args)
    {
        if (Instance.events.TryGetValue(name, out var handler))
        {
            handler(args);
        }
    }

    /// <summary>Sends the arguments followed by the event name itself as the last element.</summary>
    public static void SendMessageGetKey(string name, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!Instance.events.TryGetValue(name, out var handler))
        {
            return;
        }
        var withKey = new object?[args.Length + 1];
        Array.Copy(args, withKey, args.Length);
        withKey[args.Length] = name;
        handler(withKey);
    }

    public static bool HasEventListener(string name) => Instance.events.ContainsKey(name);

    /// <summary>Drops every registration of every name.</summary>
    public static void ClearEvent() => Session.Current.Set(new MsgDispatcher());
}
