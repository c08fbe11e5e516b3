using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Platform;

/// <summary>
/// The few C library calls the managed file API lacks: opening without following a final symbolic link, opening a
/// FIFO without waiting for its other end, and asking an open file what kind of file it is.
/// </summary>
internal static partial class PosixFile
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int ReadWrite = 0x2;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    private const int NoSuchDevice = 6;
    private const int TooManyLinks = 40;
    private const int EmptyPath = 0x1000;
    private const int TypeMask = 0x1;
    private const int StatxBufferSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeBits = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int DefaultMode = 0x1A4; // rw-r--r--

    /// <summary>The flag that refuses a final symbolic link; it has another value on ARM than elsewhere.</summary>
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>Opens the path with the C flags; an IOException saying why when it cannot be opened.</summary>
    public static SafeFileHandle Open(string path, int flags)
    {
        var descriptor = open(path, flags | CloseOnExec, DefaultMode);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var reason = error switch
            {
                TooManyLinks => "it is a symbolic link",
                NoSuchDevice => "it is a pipe or a device, not a file",
                _ => Marshal.GetPInvokeErrorMessage(error),
            };
            throw new PosixFileException(error, reason, error is TooManyLinks or NoSuchDevice);
        }
        return new SafeFileHandle(descriptor, ownsHandle: true);
    }

    /// <summary>Whether the open file is a regular file (not a pipe, a device, a socket or a folder).</summary>
    public static bool IsRegular(SafeFileHandle handle)
    {
        var buffer = new byte[StatxBufferSize];
        if (statx((int)handle.DangerousGetHandle(), string.Empty, EmptyPath, TypeMask, buffer) != 0)
        {
            throw new IOException($"The kind of an open file could not be read: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeBits) == RegularFileType;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, int mask, byte[] buffer);
}
