using Engine.Core;

namespace Engine.UI;

/// <summary>Finds and calls UI event handlers on game objects.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on every live, enabled <typeparamref name="T"/> of the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }
        var any = false;
        foreach (var handler in target.GetComponents<T>())
        {
            if (!IsLive(handler))
            {
                continue;
            }
            any = true;
            try
            {
                call(handler);
            }
            catch (Exception ex)
            {
                Platform.Log.Exception(ex, $"{typeof(T).Name} on '{target.Name}'");
            }
        }
        return any;
    }

    /// <summary>
    /// <see cref="Execute{T}(GameObject?, Action{T})"/> with the event data passed along, so that a static callback
    /// (<c>static (h, d) => h.OnPointerUp(d)</c>) sends the event without allocating.
    /// </summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }
        var any = false;
        var components = target.Components;
        var count = components.Count;
        // The handlers present when the event is sent; one added by a handler waits for the next event.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(handler))
            {
                continue;
            }
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Platform.Log.Exception(ex, $"{typeof(T).Name} on '{target.Name}'");
            }
        }
        return any;
    }

    /// <summary><see cref="ExecuteHierarchy{T}(GameObject?, Action{T})"/> with the event data passed along.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        Execute(target, data, call);
        return target;
    }

    /// <summary>Calls the first object up the hierarchy from <paramref name="root"/> that handles <typeparamref name="T"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, Action<T> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        Execute(target, call);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> up its parents with a live <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(handler))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsLive(object handler) => handler switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        Component c => !c.IsDestroyed,
        _ => true,
    };
}
