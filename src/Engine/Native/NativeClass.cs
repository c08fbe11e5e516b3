using System.Globalization;

namespace Engine.Native;

/// <summary>
/// A handle on one native class, through which its static methods are called. Results are converted to the type the
/// caller expects: a missing result gives that type's default, numbers convert between numeric types, anything
/// else of the wrong type fails.
/// </summary>
public sealed class NativeClass
{
    public NativeClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public void CallStatic(string methodName, params object?[] args) => NativeLayer.Current.CallStatic(ClassName, methodName, args);

    public T CallStatic<T>(string methodName, params object?[] args)
    {
        var result = NativeLayer.Current.CallStatic(ClassName, methodName, args);
        return Convert<T>(result, methodName);
    }

    private T Convert<T>(object? result, string methodName)
    {
        switch (result)
        {
            case null:
                return default!;
            case T typed:
                return typed;
        }
        var target = typeof(T);
        if (IsNumber(target) && IsNumber(result.GetType()))
        {
            try
            {
                return (T)System.Convert.ChangeType(result, target, CultureInfo.InvariantCulture);
            }
            catch (OverflowException ex)
            {
                throw new NativeCallException($"{ClassName}.{methodName} answered {result}, which does not fit a {target.Name}.", ex);
            }
        }
        throw new NativeCallException($"{ClassName}.{methodName} answered a {result.GetType().Name} ('{result}') where the caller expects a {target.Name}; fix the native layer's answer.");
    }

    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double) || type == typeof(short) || type == typeof(byte);
}
