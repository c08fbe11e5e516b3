using Engine.Core;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The single live engine object of a type in the current session: the object registers itself when it wakes and
/// is forgotten when destroyed. A destroyed object reads as null, and ending the session forgets it too.
/// </summary>
public sealed class LiveInstance<T> where T : EngineObject
{
    private T? value;

    /// <summary>The registered object while it lives, otherwise null.</summary>
    public static T? Value => Session.Current.Find<LiveInstance<T>>()?.value is { } live && EngineObject.IsAlive(live) ? live : null;

    public static void Register(T instance) => Session.Current.Get<LiveInstance<T>>().value = instance;

    /// <summary>Forgets the object if it is the registered one (a destroyed duplicate leaves the live one in place).</summary>
    public static void Forget(T instance)
    {
        if (Session.Current.Find<LiveInstance<T>>() is { } slot && ReferenceEquals(slot.value, instance))
        {
            slot.value = null;
        }
    }
}
