/*
 * Reads, writes, lists, copies, moves and deletes files and folders by path, with one instance
 * kept per session. Text and byte saves end in the private WriteReplacing, which makes the target
 * folder through CheckFileSavePath before SafeFile replaces the file; SaveLine prepares the folder
 * itself and appends. Listings by extension run through ListDirect for one folder or ListTree for
 * a whole tree, with a filter passed in. The enciphered forms use XXTEA, and data must be read
 * with the same AppSetting key it was written with.
 */
using System.Text;
using Engine.Platform;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The one place through which the framework reads and writes files. Every write prepares the folder first and
/// goes to a temporary file that is then moved over the old one, so a crash never leaves half a file. Reads of
/// missing files give empty text, nothing or 0. Enciphered forms use XXTEA under the keys of <see cref="AppSetting"/>.
/// </summary>
public sealed class FileManager
{
    /// <summary>
    /// Built with false, this encoding has an empty preamble, so SaveFileByCode puts no byte order
    /// mark before the text.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    public static FileManager Instance => Session.Current.GetOrAdd(static () => new FileManager());

    public bool IsFileExists(string path) => File.Exists(path);

    public bool IsDirectoryExists(string path) => Directory.Exists(path);

    /// <summary>
    /// The flag only picks the fallback encoding: File.ReadAllText follows a byte order mark when
    /// the file begins with one.
    /// </summary>
    public string ReadFileText(string path, bool utf8) =>
        File.Exists(path) ? File.ReadAllText(path, utf8 ? Encoding.UTF8 : Encoding.Default) : string.Empty;

    public byte[]? ReadFileBytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public List<string>? ReadAllLines(string path) => File.Exists(path) ? File.ReadAllLines(path).ToList() : null;

    public void SaveFile(string path, string text, bool utf8NoMark) =>
        SaveFileByCode(path, text, utf8NoMark ? Utf8NoMark : Encoding.Default);

    /// <summary>
    /// GetBytes leaves out the byte order mark, so the preamble is joined on by hand: Encoding.UTF8
    /// puts 3 bytes before the text, Utf8NoMark none.
    /// </summary>
    public void SaveFileByCode(string path, string text, Encoding encoding) => WriteReplacing(path, encoding.GetPreamble().Concat(encoding.GetBytes(text)).ToArray());

    public void SaveFileBytes(string path, byte[] bytes) => WriteReplacing(path, bytes);

    /// <summary>
    /// Each line, the last too, ends in a line feed, so "a" and "b" become 4 bytes, and an empty
    /// list makes an empty file.
    /// </summary>
    public void SaveAllLines(string path, List<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }
        WriteReplacing(path, Utf8NoMark.GetBytes(text.ToString()));
    }

    /// <summary>
    /// Appends in place, so the lines already there stay; as this bypasses WriteReplacing, the
    /// folder has to be prepared here.
    /// </summary>
    public void SaveLine(string path, string text)
    {
        CheckFileSavePath(path);
        using var file = SafeFile.OpenAppend(path);
        file.Write(Utf8NoMark.GetBytes(text + "\n"));
    }

    public long GetFileSize(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    public void DelFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public void DeleteFile(string path) => DelFile(path);

    public void CopyFile(string from, string to)
    {
        if (File.Exists(from))
        {
            CheckFileSavePath(to);
            File.Copy(from, to, true);
        }
    }

    /// <summary>
    /// The source is checked before the target is deleted, so a missing source leaves the target as
    /// it was. The target must go first because this form of File.Move throws when it exists; the
    /// target's folder must already be there.
    /// </summary>
    public void MoveFile(string from, string to)
    {
        if (!File.Exists(from))
        {
            return;
        }
        DelFile(to);
        File.Move(from, to);
    }

    public void CheckDirection(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Makes the folder of the path exist, deleting a plain file that stands in its place.</summary>
    public void CheckFileSavePath(string path)
    {
        // A slash wins over a backslash, which counts only when the path has no slash:
        // "data/save/x.json" is cut at 9 and gives "data/save".
        var cut = path.LastIndexOf('/');
        if (cut < 0)
        {
            cut = path.LastIndexOf('\\');
        }
        // With no separator, or just one at the very start as in "/x.txt", there is no folder to
        // make.
        if (cut <= 0)
        {
            return;
        }
        var folder = path[..cut];
        // Creating a folder throws when a file already has its name, so that file is removed
        // first.
        if (File.Exists(folder))
        {
            File.Delete(folder);
            CLog.Warning("A file stood where the folder " + folder + " must go; it was deleted so the folder could be made.");
        }
        CheckDirection(folder);
    }

    public void DelFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Works from the bottom up, since Directory.Delete without its recursive flag takes only an
    /// empty folder.
    /// </summary>
    public void DelDir(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(folder))
        {
            // A read-only file can make File.Delete fail, so its attributes are reset first.
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }
        foreach (var sub in Directory.GetDirectories(folder))
        {
            DelDir(sub);
        }
        Directory.Delete(folder);
    }

    /// <summary>Deletes everything inside the folder and keeps the folder.</summary>
    public void DeletDir(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        // The first file or access error ends the clearing: it is logged, not thrown, and whatever
        // was not yet deleted stays.
        try
        {
            foreach (var sub in Directory.GetDirectories(folder))
            {
                Directory.Delete(sub, true);
            }
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Delete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CLog.Log("删除文件夹发生异常=" + ex);
        }
    }

    /// <summary>Removes the folder tree when it holds no file; whether the folder itself was removed.</summary>
    public bool RemoveEmptyDirectory(string folder)
    {
        // An empty name throws to the caller, whereas file and access errors below give false.
        if (string.IsNullOrEmpty(folder))
        {
            throw new GameFrameException("Directory name is invalid.");
        }
        try
        {
            if (!Directory.Exists(folder))
            {
                return false;
            }
            var anyLeft = false;
            foreach (var sub in Directory.GetDirectories(folder))
            {
                // The |= operator does not short-circuit, so later subfolders are still tried
                // after one has stayed. With an empty A and a B that holds a file, A goes, B stays
                // and the result is false.
                anyLeft |= !RemoveEmptyDirectory(sub);
            }
            if (anyLeft || Directory.GetFiles(folder).Length > 0)
            {
                return false;
            }
            Directory.Delete(folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void MoveFolder(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            return;
        }
        // Making the target and deleting it again leaves its parent folders in place, which
        // Directory.Move needs, while the target itself must not exist. A target with content
        // makes the delete throw before anything is moved.
        CheckDirection(to);
        Directory.Delete(to);
        Directory.Move(from, to);
    }

    public List<string>? GetSubFolders(string folder) =>
        Directory.Exists(folder) ? Directory.GetDirectories(folder).Select(StringTools.ChangePathFormat).ToList() : null;

    /// <summary>
    /// The extension is given without its point and compared with case, so "png" takes a.png but
    /// not a.PNG. A missing folder gives an empty list.
    /// </summary>
    public List<string> GetSubFiles(string folder, string ext) => ListDirect(folder, e => e == ext);

    /// <summary>
    /// A file without an extension reaches the filter as null, so it is kept when ext is any text.
    /// </summary>
    public List<string> GetSubFilesExcept(string folder, string ext) => ListDirect(folder, e => e != ext);

    /// <summary>
    /// An empty ext takes every file, and case is ignored; a missing folder gives null rather than
    /// an empty list.
    /// </summary>
    public List<string>? GetAllFiles(string folder, string ext) =>
        Directory.Exists(folder) ? ListTree(folder, e => ext.Length == 0 || string.Equals(e, ext, StringComparison.OrdinalIgnoreCase)) : null;

    public List<string>? GetAllFilesExcept(string folder, string ext) =>
        Directory.Exists(folder) ? ListTree(folder, e => e != ext) : null;

    /// <summary>
    /// Lowers the caller's own list, so its entries stay changed after the call. The folder must
    /// exist, as ListTree does not check.
    /// </summary>
    public List<string> GetAllFilesIncludeList(string folder, List<string> exts)
    {
        LowerInPlace(exts);
        return ListTree(folder, e => e is not null && exts.Contains(e.ToLowerInvariant()));
    }

    public List<string> GetAllFilesExceptList(string folder, List<string> exts)
    {
        LowerInPlace(exts);
        return ListTree(folder, e => e is null || !exts.Contains(e.ToLowerInvariant()));
    }

    public string DecryptString(byte[] bytes) => Encoding.UTF8.GetString(XXTEAHelper.Decrypt(bytes, AppSetting.ResourceListKey));

    public string ReadFilByEncrypt(string path) => File.Exists(path) ? DecryptString(File.ReadAllBytes(path)) : string.Empty;

    public void SaveFileByEncrypt(string path, string text, bool flag) =>
        WriteReplacing(path, XXTEAHelper.Encrypt(Utf8NoMark.GetBytes(text), AppSetting.ResourceListKey));

    /// <summary>
    /// Replaces the file by its enciphered bytes, so a second call enciphers them once more; a
    /// missing file throws.
    /// </summary>
    public void EncryptFile(string path) =>
        WriteReplacing(path, XXTEAHelper.Encrypt(File.ReadAllBytes(path), AppSetting.ResourceListKey));

    /// <summary>
    /// Deciphers with DataModelKey, unlike ReadFilByEncrypt, so the file must have been enciphered
    /// with that key.
    /// </summary>
    public string ReadGameData(string path) =>
        File.Exists(path) ? Encoding.UTF8.GetString(XXTEAHelper.Decrypt(File.ReadAllBytes(path), AppSetting.DataModelKey)) : string.Empty;

    /// <summary>Puts 32 header bytes, made from the bundle's reversed MD5 text, before the bundle's own bytes.</summary>
    public void EncryptAssetBundle(string path)
    {
        // The digest is taken before the file is rewritten, so it covers the content without the
        // header added below.
        var digest = Encoding.UTF8.GetBytes(MD5Utils.MD5File(path, out _));
        Array.Reverse(digest);
        try
        {
            var header = XXTEAHelper.Encrypt(digest, AppSetting.ResourceListKey);
            var content = File.ReadAllBytes(path);
            var output = new byte[32 + content.Length];
            // Takes the first 32 bytes of the cipher text; a shorter one would make Array.Copy
            // throw. A bundle of 1000 bytes ends up as 1032, its own bytes starting at 32.
            Array.Copy(header, output, 32);
            Array.Copy(content, 0, output, 32, content.Length);
            WriteReplacing(path, output);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("加密文件错误：" + path + "异常信息：" + ex.Message);
        }
    }

    private void WriteReplacing(string path, byte[] bytes)
    {
        CheckFileSavePath(path);
        SafeFile.WriteReplacing(path, bytes);
    }

    private static List<string> ListDirect(string folder, Func<string?, bool> keep) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder).Select(StringTools.ChangePathFormat).Where(p => keep(FilePathHelper.GetExName(p))).ToList()
            : new List<string>();

    private static List<string> ListTree(string folder, Func<string?, bool> keep)
    {
        // The folder's own files come first, then those of each subfolder in turn; keep gets null
        // for a name without an extension.
        var result = Directory.GetFiles(folder).Select(StringTools.ChangePathFormat).Where(p => keep(FilePathHelper.GetExName(p))).ToList();
        foreach (var sub in Directory.GetDirectories(folder))
        {
            result.AddRange(ListTree(sub, keep));
        }
        return result;
    }

    /// <summary>
    /// The filters lower a file's extension before Contains, which compares with case, so the list
    /// must be lowercase too.
    /// </summary>
    private static void LowerInPlace(List<string> exts)
    {
        for (var i = 0; i < exts.Count; i++)
        {
            exts[i] = exts[i].ToLowerInvariant();
        }
    }
}
