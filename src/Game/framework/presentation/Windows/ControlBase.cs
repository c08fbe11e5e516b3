using Engine.Runtime;

namespace GameFrame;

/// <summary>The lazy single instance of a plain controller class, made on first use and kept for the life of the session.</summary>
public class ControlBase<T> where T : class, new()
{
    public static T I => Session.Current.Get<T>();
}
