namespace Engine.Platform;

/// <summary>A file that can be opened but must not be read: a pipe or a device in its place, or more bytes than it may have.</summary>
public sealed class UnfitFileException(string message) : IOException(message);
