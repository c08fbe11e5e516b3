namespace Engine.Platform;

/// <summary>A file that can be opened but must not be read: a pipe or a device in its place, or more bytes than it may have.</summary>
public sealed class UnfitFileException(string message, long? length = null) : IOException(message)
{
    /// <summary>The file's length when it was refused for being larger; null when it is not a regular file.</summary>
    public long? Length { get; } = length;
}
