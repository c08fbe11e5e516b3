using Engine.Runtime;
using GameFrame;

namespace QRVSDK.CashData;

/// <summary>
/// The bridge's analytics cache: the running game's guide counters in "&lt;game&gt;CashData.txt" and the games
/// played in "GlobalCashData.txt", both JSON in the user data folder. Each file is read on the first use of its
/// record (and again when another game or data folder names another file), so a count taken before the game start is added to the stored
/// counts instead of replacing them. A file without its lists gets empty ones; a file that cannot be read (an empty or cut one included) is kept
/// aside under a new name before anything overwrites it.
/// </summary>
public static class CashDataUtility
{
    public const string CashDataFileName = "CashData.txt";
    public const string GlobalCashDataFileName = "GlobalCashData.txt";

    private static Records R => Session.Current.Get<Records>();

    public static CashData SDKCashData { get => R.SDKCashData; private set => R.SDKCashData = value; }

    public static GlobalCashData SDKGlobalCashData { get => R.SDKGlobalCashData; private set => R.SDKGlobalCashData = value; }

    public static string CashDataPath => GamePath.Instance.UserDataPath + AppSetting.MineGameName + CashDataFileName;

    public static string GlobalCashDataPath => GamePath.Instance.UserDataPath + GlobalCashDataFileName;

    /// <summary>Reads each file not read yet in this run (a new game or data folder names new files); what is already in memory has been saved since.</summary>
    public static void Load()
    {
        var records = R;
        if (records.LoadedGamePath != CashDataPath)
        {
            records.LoadedGamePath = CashDataPath;
            if (Read<CashData>(CashDataPath, "读取SDK数据:") is { } game)
            {
                SDKCashData = game;
            }
            SDKCashData.StartguideCount ??= new();
            SDKCashData.CompleteguideCount ??= new();
        }
        if (records.LoadedGlobalPath != GlobalCashDataPath)
        {
            records.LoadedGlobalPath = GlobalCashDataPath;
            if (Read<GlobalCashData>(GlobalCashDataPath, "读取SDK全局数据:") is { } global)
            {
                SDKGlobalCashData = global;
            }
            SDKGlobalCashData.GameIsplayed ??= new();
            SDKGlobalCashData.lastGameName ??= string.Empty;
        }
    }

    public static void SaveCashData() => Save(CashDataPath, SDKCashData, "缓存SDK数据:");

    public static void SaveGlobalCashData() => Save(GlobalCashDataPath, SDKGlobalCashData, "缓存SDK全局数据:");

    /// <summary>Forgets the records and what was read, as the next run finds them.</summary>
    internal static void Reset() => Session.Current.Set<Records>(null);

    /// <summary>The file's record; nothing when the file is missing, or unreadable (empty, cut, of another shape), which is then kept aside.</summary>
    private static T? Read<T>(string path, string logPrefix) where T : class, new()
    {
        if (!FileManager.Instance.IsFileExists(path))
        {
            return null;
        }
        string text;
        T? record;
        try
        {
            text = FileManager.Instance.ReadFileText(path, true);
            if (JsonShape.Problem<T>(text) is { } problem)
            {
                KeepAside(path, problem);
                return null;
            }
            record = Json.ToObject<T>(text);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            KeepAside(path, ex.Message);
            return null;
        }
        if (record is null)
        {
            KeepAside(path, "it holds no JSON object");
            return null;
        }
        CLog.Log(logPrefix + text);
        return record;
    }

    private static void Save(string path, object record, string logPrefix)
    {
        var text = Json.ToJson(record);
        CLog.Log(logPrefix + text);
        try
        {
            FileManager.Instance.SaveFile(path, text, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CLog.Error("The analytics cache " + path + " could not be written (" + ex.Message + "); guide counts and games played of this run may be lost. Check the data folder's permissions.");
        }
    }

    private static void KeepAside(string path, string problem)
    {
        var aside = path + ".unreadable-" + WallClock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 2; FileManager.Instance.IsFileExists(aside); n++)
        {
            aside = path + ".unreadable-" + WallClock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + n;
        }
        try
        {
            FileManager.Instance.MoveFile(path, aside);
            CLog.Error("The analytics cache " + path + " could not be read (" + problem + "). It was kept as " + aside + " and the counts start afresh.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CLog.Error("The analytics cache " + path + " could not be read (" + problem + ") nor kept aside (" + ex.Message + "); the counts start afresh and the next save replaces it.");
        }
    }

    /// <summary>The records of one run and the files they were read from.</summary>
    private sealed class Records
    {
        public string? LoadedGamePath;
        public string? LoadedGlobalPath;
        public CashData SDKCashData = new();
        public GlobalCashData SDKGlobalCashData = new();
    }
}
