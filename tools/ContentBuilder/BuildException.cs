namespace ContentBuilder;

/// <summary>The content cannot be built; the message names the file and what to change.</summary>
public sealed class BuildException(string message, Exception? inner = null) : Exception(message, inner);
