using Engine.Core;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The single component of a type kept in the current session: found while its object lives, forgotten once the
/// object is destroyed or the session ends.
/// </summary>
internal static class SessionComponent
{
    /// <summary>The kept component while its object lives, else null.</summary>
    public static T? Alive<T>() where T : Component
    {
        var kept = Session.Current.Find<T>();
        return EngineObject.IsAlive(kept) ? kept : null;
    }

    /// <summary>Keeps the component as the session's single one of its type.</summary>
    public static T Keep<T>(T component) where T : Component
    {
        Session.Current.Set(component);
        return component;
    }

    /// <summary>Forgets the component when it is the kept one.</summary>
    public static void Forget<T>(T component) where T : Component
    {
        var session = Session.Current;
        if (ReferenceEquals(session.Find<T>(), component))
        {
            session.Set<T>(null);
        }
    }
}
