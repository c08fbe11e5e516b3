namespace QRVSDK;

/// <summary>One argument of a native call with the parameter name its log line shows; a secret value is masked in the line.</summary>
internal readonly record struct NativeArg(string Name, object? Value, bool Secret = false);
