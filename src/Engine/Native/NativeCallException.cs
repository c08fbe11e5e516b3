namespace Engine.Native;

/// <summary>A call into the native layer failed: unknown class or method, wrong arguments, or no layer installed.</summary>
public sealed class NativeCallException : Exception
{
    public NativeCallException(string message) : base(message)
    {
    }

    public NativeCallException(string message, Exception inner) : base(message, inner)
    {
    }
}
