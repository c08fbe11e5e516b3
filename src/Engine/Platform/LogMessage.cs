namespace Engine.Platform;

/// <summary>One line that went through the engine's log.</summary>
public readonly record struct LogMessage(LogLevel Level, string Text, string StackTrace, DateTime Timestamp);
