namespace Engine.Platform;

/// <summary>A file that could not be opened, with whether it stands there as something other than a regular file.</summary>
internal sealed class PosixFileException : IOException
{
    public PosixFileException(string path, int error, string reason, bool isNotRegularFile)
        : base($"'{path}' could not be opened: {reason}.", error)
    {
        IsNotRegularFile = isNotRegularFile;
    }

    /// <summary>True when a link, a pipe or a device stands where a regular file was expected.</summary>
    public bool IsNotRegularFile { get; }
}
