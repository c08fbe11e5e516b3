using System.Globalization;
using Engine.Runtime;

namespace GameFrame.GameData;

/// <summary>
/// Keeps one version number per data key of the synchronised data models, stores that table in the logged-in user's
/// folder as the local data file "GameDataVer", and at login compares it with the data server's versions: newer
/// server data is downloaded, newer local data uploaded. A local save raises the key's version by one; every upload
/// the server acknowledges sets the key's version to the server's, plus the saves made after that upload left, so
/// that local and server versions count the same thing (uploads) and a device with older data never counts as newer.
/// </summary>
public sealed class GameDataVersionMgr
{
    public const string GameDataVerKey = "GameDataVer";

    /// <summary>Synchronisation uploads go through the models' own save for upload (the only way this system uses).</summary>
    public static bool IsUseOldDataUpload { get => Instance.useOldDataUpload; set => Instance.useOldDataUpload = value; }

    private readonly Dictionary<string, DataVersionInfo> localGameVers = new();
    private readonly Dictionary<string, DataVersionInfo> serverGameVers = new();
    private readonly Dictionary<string, int> sentVersions = new();
    private readonly List<string> downloadKeys = new();
    private readonly List<string> uploadKeys = new();
    private List<DataVersionInfo> gameVerList = new();
    private bool isSynData;
    private bool awaitingServerVersions;
    private bool isForceDownload;
    private bool isForceUpload;
    private bool useOldDataUpload = true;

    public static GameDataVersionMgr Instance => Session.Current.GetOrAdd(static () => new GameDataVersionMgr());

    /// <summary>The local version of the key, or nothing when the table has no entry for it.</summary>
    internal int? GetLocalVersion(string dataKey) =>
        localGameVers.TryGetValue(dataKey, out var info) ? info.versionNumber : null;

    /// <summary>Raises the key's local version by one (a new key starts at −1) and saves the table.</summary>
    public void AddGameVer(string dataKey)
    {
        if (string.IsNullOrEmpty(dataKey))
        {
            CLog.Error("GameData:AddGameVer时，DataKey为空");
            return;
        }
        EntryOf(dataKey).versionNumber++;
        SaveGameVer();
    }

    /// <summary>Asks the data service for these items; the answer reaches the models later.</summary>
    public void RequestGameData(string[] dataKeys) => HttpManager.Instance.RequestGameData(dataKeys);

    /// <summary>Starts the synchronisation of the user's account data; its end is announced by "GF_LoginSynDataOver".</summary>
    public void UserLogin(long uid, bool forceDownload, bool uploadOld)
    {
        CLog.LogCode("GameData:开始数据同步：" + uid);
        isForceDownload = forceDownload;
        var id = uid.ToString(CultureInfo.InvariantCulture);
        var reload = true;
        if (id == GlobalData.LoginUserID)
        {
            CLog.LogCode("GameData:和上次登陆ID一样 不用刷新内存数据");
            reload = false;
        }
        GlobalData.LoginUserID = id;
        UserDataPrefs.OnSave();
        if (forceDownload)
        {
            CLog.Warning("GameData:强制下载数据");
            reload = true;
        }
        GamePath.Instance.FindMineGamePath();
        isForceUpload = false;
        if (GlobalData.IsSynLocalData == 0 && uploadOld)
        {
            isForceUpload = true;
            CLog.Warning("GameData:强制上传数据");
        }
        else if (reload)
        {
            CLog.LogCode("GameData:刷新一下内存数据");
            foreach (var model in DataManagerPool.Instance.SynchronisedModels())
            {
                model.UpdataData(false);
            }
        }
        LoadGameVer(id);
        serverGameVers.Clear();
        sentVersions.Clear();
        awaitingServerVersions = true;
        HttpManager.Instance.RequestAllGameDataVer();
    }

    /// <summary>
    /// The server's versions of the current login (protocol 12); they start the synchronisation the login asked for.
    /// A reply that comes after the synchronisation was given up starts nothing.
    /// </summary>
    public void ReceiveServerGameVer(Dictionary<string, int> versions)
    {
        foreach (var (key, version) in versions)
        {
            serverGameVers[key] = new DataVersionInfo { dataKey = key, versionNumber = version };
        }
        if (!awaitingServerVersions)
        {
            CLog.Warning("GameData: the server's versions came after the synchronisation was given up; nothing is synchronised until the next login.");
            return;
        }
        awaitingServerVersions = false;
        CompareGameVer();
    }

    /// <summary>
    /// Gives up a synchronisation that is still running (the login timed out or left): later replies are taken as
    /// ordinary replies and announce no end of synchronisation.
    /// </summary>
    public void StopSynData()
    {
        if (!isSynData && !awaitingServerVersions)
        {
            return;
        }
        CLog.Warning("GameData: the synchronisation was given up before it ended; the data of this device is kept and synchronised at the next login.");
        isSynData = false;
        awaitingServerVersions = false;
        downloadKeys.Clear();
        uploadKeys.Clear();
    }

    /// <summary>Downloaded items (protocol 6): the models take them; during a synchronisation their versions are applied.</summary>
    public void ReceiveGameData(List<DataSyncRecord> records)
    {
        foreach (var record in records)
        {
            DataManagerPool.Instance.OnServerData(record.dataKey, record.JsonData);
            if (!isSynData)
            {
                continue;
            }
            downloadKeys.Remove(record.dataKey);
            if (record.versionNumber == -1)
            {
                CLog.Warning(string.Format(CultureInfo.InvariantCulture, "GameData:数据[{0}]版本号异常[{1}]", record.dataKey, record.versionNumber));
                continue;
            }
            if (localGameVers.TryGetValue(record.dataKey, out var entry))
            {
                entry.versionNumber = record.versionNumber;
            }
            else
            {
                CLog.Warning("GameData:[" + record.dataKey + "] came from the data server but no synchronised model has that key; its version is not kept.");
            }
        }
        if (isSynData)
        {
            CheckSynDataOver();
        }
    }

    /// <summary>
    /// The server's versions after an upload (protocol 4). Each acknowledged key takes the server's version plus the
    /// local saves made after the upload left; during a synchronisation the acknowledged keys are done.
    /// </summary>
    public void ReceiveUploadResult(Dictionary<string, int> versions)
    {
        foreach (var (key, version) in versions)
        {
            var savedSince = 0;
            if (localGameVers.TryGetValue(key, out var entry) && sentVersions.Remove(key, out var sent))
            {
                savedSince = Math.Max(0, entry.versionNumber - sent);
            }
            if (isSynData)
            {
                CLog.LogCode("GameData:数据上传成功" + key);
                uploadKeys.Remove(key);
            }
            if (entry is not null)
            {
                entry.versionNumber = version + savedSince;
            }
        }
        if (isSynData)
        {
            CheckSynDataOver();
        }
        else if (versions.Count > 0)
        {
            SaveGameVer();
        }
    }

    /// <summary>Called as an upload leaves: remembers the local version of each key it carries.</summary>
    internal void NoteUploadSent(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            if (localGameVers.TryGetValue(key, out var entry))
            {
                sentVersions[key] = entry.versionNumber;
            }
        }
    }

    private void LoadGameVer(string id)
    {
        GamePath.Instance.CreateUserFolder(id);
        var text = LocalDataFile.ReadText(GameDataVerKey, true);
        localGameVers.Clear();
        if (text.Length > 0)
        {
            var rows = ServiceJson.FromJson<List<DataVersionInfo>>(text);
            if (rows is null)
            {
                CLog.Error("Login:用户[" + id + "] version file is not a JSON list of versions; it was kept aside and every key starts unsynchronised.");
                LocalDataFile.KeepAside(GameDataVerKey, true, "it is not a JSON list of versions");
            }
            foreach (var row in rows ?? new List<DataVersionInfo>())
            {
                if (row is null || string.IsNullOrEmpty(row.dataKey))
                {
                    continue;
                }
                if (!localGameVers.TryAdd(row.dataKey, row))
                {
                    CLog.Warning("GameData:[" + row.dataKey + "] appears twice in the version file; the first entry is kept.");
                }
            }
        }
        else
        {
            CLog.Warning("Login:用户[" + id + "] 本地为拥有版本文件");
        }
        RefreshGameVerKeys();
    }

    private void RefreshGameVerKeys()
    {
        var keys = DataManagerPool.Instance.SynchronisedModels().Select(m => m.DataKey).ToHashSet();
        foreach (var key in keys)
        {
            EntryOf(key);
        }
        foreach (var key in localGameVers.Keys.Where(k => !keys.Contains(k)).ToList())
        {
            localGameVers.Remove(key);
        }
        SaveGameVer();
    }

    private void CompareGameVer()
    {
        downloadKeys.Clear();
        uploadKeys.Clear();
        if (isForceDownload)
        {
            downloadKeys.AddRange(serverGameVers.Keys);
            StartSynData();
            return;
        }
        if (isForceUpload)
        {
            foreach (var key in localGameVers.Keys)
            {
                CLog.Warning("GameData:触发老用户数据绑定,强制上传本地数据");
                uploadKeys.Add(key);
            }
            StartSynData();
            return;
        }
        foreach (var (key, server) in serverGameVers)
        {
            if (!localGameVers.TryGetValue(key, out var local) || local.versionNumber < server.versionNumber)
            {
                downloadKeys.Add(key);
            }
        }
        foreach (var (key, local) in localGameVers)
        {
            if (!serverGameVers.TryGetValue(key, out var server) || server.versionNumber < local.versionNumber)
            {
                uploadKeys.Add(key);
            }
        }
        StartSynData();
    }

    private void StartSynData()
    {
        isSynData = true;
        CheckSynDataOver();
        if (downloadKeys.Count > 0)
        {
            RequestGameData(downloadKeys.ToArray());
        }
        if (uploadKeys.Count == 0)
        {
            return;
        }
        if (IsUseOldDataUpload)
        {
            DataManagerPool.Instance.SaveForUpload(uploadKeys.ToList());
            return;
        }
        foreach (var key in uploadKeys.ToList())
        {
            if (DataManagerPool.Instance.SynchronisedModels().FirstOrDefault(m => m.DataKey == key) is { } model)
            {
                CLog.Log("Login:账号数据同步 ------需要上传数据[" + key + "]");
                HttpManager.Instance.RequestUploadGameData(key, model.ReadLocalData());
            }
        }
    }

    private void CheckSynDataOver()
    {
        if (!isSynData || downloadKeys.Count > 0 || uploadKeys.Count > 0)
        {
            return;
        }
        if (isForceUpload)
        {
            GlobalData.IsSynLocalData = 1;
            UserDataPrefs.OnSave();
        }
        isSynData = false;
        SaveGameVer();
        CLog.LogCode("Login:同步数据完成");
        MsgDispatcher.SendMessage(GlobalEventType.LoginSynDataOver);
    }

    private DataVersionInfo EntryOf(string dataKey)
    {
        if (!localGameVers.TryGetValue(dataKey, out var info))
        {
            info = new DataVersionInfo { dataKey = dataKey };
            localGameVers.Add(dataKey, info);
        }
        return info;
    }

    private void SaveGameVer()
    {
        gameVerList = localGameVers.Values.ToList();
        LocalDataFile.WriteText(GameDataVerKey, ServiceJson.ToJson(gameVerList), true);
    }
}
