using System.Text;

namespace GameFrame;

/// <summary>
/// Reads one shipped file off the main thread; the routine that started it polls <see cref="IsDone"/> once per
/// frame and then takes the bytes or the error.
/// </summary>
internal sealed class StreamingFileRequest
{
    private readonly Task<byte[]> read;

    private StreamingFileRequest(string path)
    {
        Path = path;
        read = Task.Run(() => File.ReadAllBytes(path));
    }

    public string Path { get; }

    public bool IsDone => read.IsCompleted;

    /// <summary>What went wrong, once done; none when the file was read.</summary>
    public string? Error => read.IsFaulted ? Path + ": " + read.Exception!.GetBaseException().Message : null;

    public byte[] Bytes => read.Result;

    public string Text => new UTF8Encoding(false).GetString(Bytes);

    public static StreamingFileRequest Start(string path) => new(path);
}
