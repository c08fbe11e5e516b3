namespace GameFrame;

/// <summary>The base of the game's controllers: one instance per controller class, made on first use.</summary>
public abstract class ControlBase<T> where T : ControlBase<T>, new()
{
    private static T? instance;

    public static T I => instance ??= new T();

    /// <summary>Drops the instance, so the next use makes a new one (a relaunch of the game and tests use it).</summary>
    public static void ResetInstance() => instance = null;
}
