using Engine.Platform;

namespace Engine.Native;

/// <summary>File helpers of the native layer's own files: whole-file replacement through a temporary file, and keeping an unreadable file aside.</summary>
internal static class NativeDataFile
{
    public static void WriteReplacing(string path, string text) => SafeFile.WriteReplacing(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Renames an unreadable file out of the way so that writing new contents does not destroy it.</summary>
    public static void KeepAside(string path, string what, string reason)
    {
        try
        {
            var aside = SafeFile.MoveAside(path, "unreadable");
            Log.Warning($"The {what} '{path}' could not be read ({reason}); it was kept as '{aside}' and the defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The {what} '{path}' could not be read ({reason}) nor kept aside ({ex.Message}); the defaults are used.");
        }
    }
}
