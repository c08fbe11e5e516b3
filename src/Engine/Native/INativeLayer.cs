namespace Engine.Native;

/// <summary>
/// The platform's native SDK layer as the game's bridge sees it: static methods of named classes, called with
/// plain values (texts, 32- and 64-bit integers, floats, bools and arrays of them). Answers that take time come back
/// later as messages to a named engine object (<see cref="NativeCallbackQueue"/>), never inside the call.
/// </summary>
public interface INativeLayer
{
    /// <summary>
    /// Calls the static method; returns its result, or null for a method without one. Throws
    /// <see cref="NativeCallException"/> when the class or the method (with that many arguments) does not exist or an
    /// argument has the wrong type.
    /// </summary>
    object? CallStatic(string className, string methodName, object?[] args);
}
