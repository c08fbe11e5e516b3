namespace GameFrame.GameData;

/// <summary>
/// Keeps one version number per data key of the synchronised data models and stores that table in the logged-in
/// user's folder as the local data file "GameDataVer".
/// </summary>
public sealed class GameDataVersionMgr
{
    public const string GameDataVerKey = "GameDataVer";

    private static GameDataVersionMgr? instance;

    private readonly Dictionary<string, DataVersionInfo> localGameVers = new();
    private List<DataVersionInfo> gameVerList = new();

    public static GameDataVersionMgr Instance => instance ??= new GameDataVersionMgr();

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
        if (!localGameVers.TryGetValue(dataKey, out var info))
        {
            info = new DataVersionInfo { dataKey = dataKey };
            localGameVers.Add(dataKey, info);
        }
        info.versionNumber++;
        SaveGameVer();
    }

    /// <summary>Asks the data service for these items; the answer reaches the models later.</summary>
    public void RequestGameData(string[] dataKeys) => HttpManager.Instance.RequestGameData(dataKeys);

    /// <summary>Forgets the in-memory table (a new login loads its own).</summary>
    internal void Clear()
    {
        localGameVers.Clear();
        gameVerList.Clear();
    }

    private void SaveGameVer()
    {
        gameVerList = localGameVers.Values.ToList();
        LocalDataFile.WriteText(GameDataVerKey, ServiceJson.ToJson(gameVerList), true);
    }
}
