using System.Collections;
using Engine.Networking;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The keyword table shipped enciphered as "buildpackege" in the platform folder of the streaming folder: it maps
/// the game name to the name of its bundle folder. Until it is loaded, every keyword stands for itself.
/// </summary>
public static class KeywordEncryption
{
    private static Keywords S => Session.Current.Get<Keywords>();

    /// <summary>The path of the table file.</summary>
    public static string TablePath =>
        Engine.Platform.Application.StreamingAssetsPath + "/" + AppSetting.PlatformName + "/" + GameConst.KeywordEncryption;

    /// <summary>The table's value for the keyword, or the keyword itself when the table has none.</summary>
    public static string GetValue(string keyword) => S.Table.TryGetValue(keyword, out var value) ? value : keyword;

    /// <summary>Reads and deciphers the table; a missing file leaves it as it was.</summary>
    public static IEnumerator LoadKeywordTable()
    {
        byte[] bytes;
        using (var request = WebRequest.Get(TablePath))
        {
            request.Send();
            while (!request.IsDone)
            {
                yield return null;
            }
            if (request.Result != WebRequestResult.Success)
            {
                yield break;
            }
            bytes = ((BufferDownloadHandler)request.DownloadHandler!).Data;
        }
        string text;
        try
        {
            text = FileManager.Instance.DecryptString(bytes);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            CLog.Warning(TablePath + " could not be deciphered (" + ex.Message + "); every game uses its own name as its bundle folder. Rebuild the content to ship a sound table.");
            yield break;
        }
        AddEntries(text);
    }

    /// <summary>Adds each "key|value" line whose key is new; other lines are ignored.</summary>
    internal static void AddEntries(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var fields = line.Split('|');
            if (fields.Length == 2)
            {
                S.Table.TryAdd(fields[0].Trim(), fields[1].Trim());
            }
        }
    }

    internal static void Clear() => S.Table.Clear();

    /// <summary>The keyword table read in this run.</summary>
    private sealed class Keywords
    {
        public readonly Dictionary<string, string> Table = new();
    }
}
