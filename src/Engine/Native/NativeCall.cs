namespace Engine.Native;

/// <summary>One call made into the native layer, as a scripted layer records it.</summary>
public sealed record NativeCall(string ClassName, string MethodName, object?[] Args);
