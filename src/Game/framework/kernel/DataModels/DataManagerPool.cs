using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Creates the data models declared for the running game, hands them out by type, saves them all, and routes the
/// texts that the data server sends back.
/// </summary>
public sealed class DataManagerPool
{
    private Dictionary<Type, DataManagerBase>? modelTable;

    public static DataManagerPool Instance => Session.Current.GetOrAdd(static () => new DataManagerPool());

    /// <summary>Creates every model class registered for the running game and initialises it.</summary>
    public void OnInit()
    {
        modelTable = new Dictionary<Type, DataManagerBase>();
        foreach (var (type, register) in GameCodeTypes.WithAttribute<ModelRegister>())
        {
            if (type.IsAbstract || !typeof(DataManagerBase).IsAssignableFrom(type) || register.GameName != AppSetting.MineGameName)
            {
                continue;
            }
            var model = (DataManagerBase)Activator.CreateInstance(type)!;
            model.autoSyn = register.AutoSyn;
            model.OnInit();
            modelTable[type] = model;
        }
        CLog.LogCode("初始化DataManagerPool完成");
    }

    public T? GetModel<T>() where T : DataManagerBase
    {
        if (modelTable is not null && modelTable.TryGetValue(typeof(T), out var model))
        {
            return (T)model;
        }
        CLog.Error("未找到[" + typeof(T).FullName + "]数据管理器");
        return null;
    }

    public Dictionary<Type, DataManagerBase>? GetModelTable() => modelTable;

    /// <summary>Saves every model; a model that fails is logged and the others are still saved.</summary>
    public void SaveData()
    {
        if (modelTable is null)
        {
            return;
        }
        foreach (var model in modelTable.Values)
        {
            model.SaveOrReport();
        }
    }

    public void OnRelease()
    {
        SaveData();
        if (modelTable is null)
        {
            return;
        }
        foreach (var model in modelTable.Values)
        {
            model.OnRelease();
        }
        modelTable.Clear();
    }

    /// <summary>Hands the data server's text for the key to the models of that key, which take it and store it locally.</summary>
    public void OnServerData(string key, string text)
    {
        CLog.LogCode("接收到服务器回传数据Key[" + key + "] Info[" + text + "]");
        foreach (var model in Models())
        {
            if (model.DataKey != key)
            {
                continue;
            }
            SaveFailureLog.Run(model.DataKey, () => model.TakeServerText(text));
        }
    }

    /// <summary>Saves the models of these keys for upload only: no local file and no version raise.</summary>
    public void SaveForUpload(List<string> keys)
    {
        foreach (var key in keys)
        {
            if (FirstModel(key) is not { } model)
            {
                continue;
            }
            CLog.Log("Login:账号数据同步 ------需要上传数据[" + key + "]");
            model.saveLocal = false;
            try
            {
                model.SaveOrReport();
            }
            finally
            {
                model.saveLocal = true;
            }
        }
    }

    public void RefreshFromServer(List<string> keys)
    {
        foreach (var key in keys)
        {
            if (FirstModel(key) is { } model)
            {
                CLog.Warning("Login:账号数据同步 ------需要更新数据[" + key + "]");
                model.UpdataData(true);
            }
        }
    }

    public void RefreshAllFromServer()
    {
        foreach (var model in Models())
        {
            model.UpdataData(true);
        }
    }

    public void RefreshAllFromLocal()
    {
        foreach (var model in Models())
        {
            model.UpdataData(false);
        }
    }

    /// <summary>The models kept in step with the data server, in the pool's order.</summary>
    public IReadOnlyList<DataManagerBase> SynchronisedModels() => Models().Where(m => m.autoSyn).ToList();

    private IEnumerable<DataManagerBase> Models() => modelTable?.Values.ToList() ?? Enumerable.Empty<DataManagerBase>();

    private DataManagerBase? FirstModel(string key) => Models().FirstOrDefault(m => m.DataKey == key);
}
