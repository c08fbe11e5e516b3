namespace Engine.Native;

/// <summary>
/// A native layer for tests: records every call and answers from a script. A method without a scripted answer
/// returns nothing, which reads as the caller's default (false, 0, no text).
/// </summary>
public sealed class ScriptedNativeLayer : INativeLayer
{
    private readonly Dictionary<(string? ClassName, string Method), Func<object?[], object?>> answers = new();

    public List<NativeCall> Calls { get; } = new();

    /// <summary>Answers the method of any class with a fixed value.</summary>
    public ScriptedNativeLayer Answer(string methodName, object? value) => Answer(null, methodName, _ => value);

    /// <summary>Answers the method (of that class, or of any class when none is named) by a function of the arguments.</summary>
    public ScriptedNativeLayer Answer(string? className, string methodName, Func<object?[], object?> answer)
    {
        answers[(className, methodName)] = answer;
        return this;
    }

    /// <summary>Makes the method fail the way a missing native method does.</summary>
    public ScriptedNativeLayer Fail(string methodName) =>
        Answer(null, methodName, _ => throw new NativeCallException($"The scripted native layer fails {methodName} on purpose."));

    public object? CallStatic(string className, string methodName, object?[] args)
    {
        Calls.Add(new NativeCall(className, methodName, args));
        if (answers.TryGetValue((className, methodName), out var own) || answers.TryGetValue((null, methodName), out own))
        {
            return own(args);
        }
        return null;
    }

    public IEnumerable<NativeCall> CallsTo(string methodName) => Calls.Where(c => c.MethodName == methodName);
}
