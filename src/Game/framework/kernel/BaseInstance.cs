using Engine.Runtime;

namespace GameFrame;

/// <summary>One instance of T for the run, kept in the current session and made on first use.</summary>
public static class BaseInstance<T> where T : class, new()
{
    public static T Instance => Session.Current.Get<T>();

    /// <summary>Drops the instance, so the next use makes a new one.</summary>
    public static void Reset() => Session.Current.Set<T>(null);
}
