namespace Engine.Platform;

/// <summary>A file that could not be opened, with whether it stands there as something other than a regular file.</summary>
internal sealed class PosixFileException : IOException
{
    public PosixFileException(int error, string reason, bool isNotRegularFile)
        : base($"it could not be opened: {reason}", error)
    {
        IsNotRegularFile = isNotRegularFile;
    }

    /// <summary>True when a link, a pipe or a device stands where a regular file was expected.</summary>
    public bool IsNotRegularFile { get; }
}
