namespace GameFrame;

/// <summary>The lazy single instance of a plain controller class, made on first use and kept for the life of the process.</summary>
public class ControlBase<T> where T : class, new()
{
    private static T? instance;

    public static T I => instance ??= new T();
}
