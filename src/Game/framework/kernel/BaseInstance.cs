namespace GameFrame;

/// <summary>One instance of T for the process, made on first use under a lock.</summary>
public static class BaseInstance<T> where T : class, new()
{
    private static readonly object Gate = new();
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                lock (Gate)
                {
                    instance ??= new T();
                }
            }
            return instance;
        }
    }

    /// <summary>Drops the instance, so the next use makes a new one (tests use it between cases).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            instance = null;
        }
    }
}
