using System.Globalization;
using System.Text;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The local data files of the data models: the key followed by ".txt", holding the UTF-8 bytes of the model's
/// JSON text enciphered with XXTEA under the data-model key, in the game's folder or in the logged-in user's
/// folder. Writes go to a temporary file that is then moved over the old one. A file that cannot be read is kept
/// aside under a new name before anything can overwrite it.
/// </summary>
public static class LocalDataFile
{
    public const string Extension = ".txt";

    private static readonly UTF8Encoding Utf8NoMark = new(false);
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>Files that could neither be read nor kept aside: they are not overwritten in this run.</summary>
    private static Refusals S => Session.Current.Get<Refusals>();

    /// <summary>The file of the key in the user's folder (perUser) or in the game's folder.</summary>
    public static string GetPath(string key, bool perUser) =>
        (perUser ? GamePath.Instance.MineGameDataPath : GamePath.Instance.MineGameDataBasePath) + key + Extension;

    /// <summary>Whether the key has a file (of any content) in its folder.</summary>
    public static bool Exists(string key, bool perUser) => FileManager.Instance.IsFileExists(GetPath(key, perUser));

    /// <summary>Writes the text; a failure is raised with a clear message, so that a failed save is never taken for a saved one.</summary>
    public static void WriteText(string key, string text, bool perUser)
    {
        var path = GetPath(key, perUser);
        if (S.Writes.TryGetValue(path, out var refusal))
        {
            throw new IOException(refusal);
        }
        try
        {
            FileManager.Instance.SaveFileBytes(path, XXTEAHelper.Encrypt(Utf8NoMark.GetBytes(text), AppSetting.DataModelKey));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException("存储本地文件发生异常：" + ex.Message + " (" + path + "). The file keeps its last saved state;"
                + " free disk space or make the folder writable so that the next save succeeds.", ex);
        }
    }

    /// <summary>
    /// The text of the key's file; empty when there is none. A file that cannot be read or deciphered is kept
    /// aside and gives empty text, so the model starts from its defaults.
    /// </summary>
    public static string ReadText(string key, bool perUser)
    {
        var path = GetPath(key, perUser);
        if (!FileManager.Instance.IsFileExists(path))
        {
            return string.Empty;
        }
        try
        {
            var bytes = FileManager.Instance.ReadFileBytes(path) ?? Array.Empty<byte>();
            return StrictUtf8.GetString(XXTEAHelper.Decrypt(bytes, AppSetting.DataModelKey));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or DecoderFallbackException)
        {
            CLog.Error("读取本地文件发生异常" + ex.Message);
            KeepAside(key, perUser, "it does not decipher under the data-model key: " + ex.Message);
            return string.Empty;
        }
    }

    /// <summary>
    /// Moves the key's file out of the way under a new name and says so. When it cannot be moved, later writes
    /// of that file are refused for the rest of the run, so that the unreadable file is never overwritten.
    /// </summary>
    public static void KeepAside(string key, bool perUser, string problem)
    {
        var path = GetPath(key, perUser);
        if (!FileManager.Instance.IsFileExists(path))
        {
            return;
        }
        var aside = FreeAsideName(path);
        try
        {
            FileManager.Instance.MoveFile(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var refusal = "The data of [" + key + "] is not saved in this run: " + path + " could not be read (" + problem
                + ") nor kept aside (" + ex.Message + "), and saving would overwrite it. Move or repair that file, then restart the game.";
            S.Writes[path] = refusal;
            CLog.Error(refusal);
            return;
        }
        CLog.Error("The data file of [" + key + "] " + path + " could not be read (" + problem + "). It was kept as " + aside
            + " and [" + key + "] starts from its defaults; repair that file and put it back as " + key + Extension + " to restore it.");
    }

    /// <summary>Forgets the refused files (a test or a restart of the data layer).</summary>
    internal static void ResetRefusals()
    {
        S.Writes.Clear();
        SaveFailureLog.Reset();
    }

    private static string FreeAsideName(string path)
    {
        var stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".broken-" + stamp;
        for (var n = 2; FileManager.Instance.IsFileExists(aside); n++)
        {
            aside = path + ".broken-" + stamp + "-" + n;
        }
        return aside;
    }

    /// <summary>The files not to be written in this run, with the reason.</summary>
    private sealed class Refusals
    {
        public readonly Dictionary<string, string> Writes = new();
    }
}
