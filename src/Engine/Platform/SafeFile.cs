using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Engine.Platform;

/// <summary>
/// Files the game keeps in its data folder and files it reads from outside. Whole-file writes go to a fresh
/// temporary file that is flushed to disk and then renamed over the old one; appends open the file without
/// following a link and only when it is a regular file; reads refuse anything but a regular file of a bounded size.
/// A link, a pipe or a device standing where a data file goes is renamed aside and a new file is made.
/// </summary>
public static class SafeFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the file's contents in one step: a crash or a power cut leaves the old or the new file.</summary>
    /// <exception cref="IOException">The file cannot be written (a folder stands there, the disk is full...).</exception>
    public static void WriteReplacing(string path, ReadOnlySpan<byte> bytes)
    {
        PrepareFolder(path);
        if (StandsAsOtherThanRegularFile(path))
        {
            KeepAside(path, "not-a-file");
        }
        RefuseFolder(path);
        var temporary = path + TemporarySuffix;
        File.Delete(temporary);
        WriteThroughTemporary(path, temporary, bytes, overwrite: true);
    }

    /// <summary>
    /// Writes a file that must not exist yet, in a folder that must exist; nothing already there is replaced or
    /// removed (its temporary file has a name of its own).
    /// </summary>
    /// <exception cref="IOException">Something stands at the path, the folder is missing, or the file cannot be written.</exception>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes) =>
        WriteThroughTemporary(path, $"{path}.{Guid.NewGuid():N}{TemporarySuffix}", bytes, overwrite: false);

    private static void WriteThroughTemporary(string path, string temporary, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        try
        {
            using (var stream = new FileStream(PosixFile.Open(temporary, PosixFile.WriteOnly | PosixFile.Create | PosixFile.Exclusive | PosixFile.NoFollow), FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Opens the file for appending, creating it when missing. A link, a pipe or a device in its place is kept
    /// aside and a new file is made; when the file does not end with a line break, one is added, so the next line
    /// starts on its own.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened (a folder stands there, no permission...).</exception>
    public static FileStream OpenAppend(string path)
    {
        PrepareFolder(path);
        var stream = new FileStream(OpenRegularForAppend(path), FileAccess.ReadWrite);
        try
        {
            var length = stream.Seek(0, SeekOrigin.End);
            if (length > 0 && !EndsWithLineBreak(stream, length))
            {
                stream.WriteByte((byte)'\n');
            }
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/> bytes (links are followed).</summary>
    /// <exception cref="IOException">It is not a regular file, it is larger, or it cannot be read; the message says which, without the path.</exception>
    public static byte[] ReadBounded(string path, long maxBytes)
    {
        using var handle = PosixFile.Open(path, PosixFile.ReadOnly | PosixFile.NonBlocking);
        if (!PosixFile.IsRegular(handle))
        {
            throw new UnfitFileException("it is not a regular file (a pipe, a device or a folder stands there)");
        }
        var length = RandomAccess.GetLength(handle);
        if (length > maxBytes)
        {
            throw new UnfitFileException($"it holds {length} bytes, more than the {maxBytes} bytes it may have", length);
        }
        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0)
            {
                Array.Resize(ref bytes, read);
                break;
            }
            read += n;
        }
        return bytes;
    }

    /// <summary>Whether a link, a pipe, a device or a socket stands at the path (a missing path or a folder is not).</summary>
    public static bool StandsAsOtherThanRegularFile(string path)
    {
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            return false;
        }
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            return false;
        }
        try
        {
            using var handle = PosixFile.Open(path, PosixFile.ReadOnly | PosixFile.NonBlocking | PosixFile.NoFollow);
            return !PosixFile.IsRegular(handle);
        }
        catch (PosixFileException ex)
        {
            // A file that cannot be opened for reading (no read permission) is still a regular file to replace.
            return ex.IsNotRegularFile;
        }
    }

    /// <summary>Renames the file (or the link) out of the way as "PATH.MARK-time" (with a number when that is taken) and gives that name.</summary>
    /// <exception cref="IOException">It cannot be renamed.</exception>
    public static string MoveAside(string path, string mark)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{mark}-{stamp}";
        for (var n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++)
        {
            aside = $"{path}.{mark}-{stamp}-{n}";
        }
        File.Move(path, aside);
        return aside;
    }

    private static void KeepAside(string path, string mark)
    {
        var aside = MoveAside(path, mark);
        Log.Warning($"'{path}' was not a regular file; it was kept as '{aside}' and a new file is made in its place.");
    }

    private static SafeFileHandle OpenRegularForAppend(string path)
    {
        const int flags = PosixFile.ReadWrite | PosixFile.Append | PosixFile.Create | PosixFile.NonBlocking;
        SafeFileHandle handle;
        try
        {
            handle = PosixFile.Open(path, flags | PosixFile.NoFollow);
        }
        catch (PosixFileException ex) when (ex.IsNotRegularFile)
        {
            KeepAside(path, "not-a-file");
            return PosixFile.Open(path, flags | PosixFile.Exclusive | PosixFile.NoFollow);
        }
        if (PosixFile.IsRegular(handle))
        {
            return handle;
        }
        handle.Dispose();
        KeepAside(path, "not-a-file");
        return PosixFile.Open(path, flags | PosixFile.Exclusive | PosixFile.NoFollow);
    }

    private static bool EndsWithLineBreak(FileStream stream, long length)
    {
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(stream.SafeFileHandle, last, length - 1) == 1 && last[0] == (byte)'\n';
    }

    private static void PrepareFolder(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    private static void RefuseFolder(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"A folder stands where the file '{path}' goes; move that folder away so the file can be saved.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary file '{path}' could not be removed: {ex.Message}");
        }
    }
}
