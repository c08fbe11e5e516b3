using Engine.Core;

namespace GameFrame;

/// <summary>
/// Per-frame ("force" handlers first, then normal ones) and fixed-step handler lists on the persistent object
/// "UpdateManager", with integer ids. Removals wait for the start of the next frame, so a handler may remove
/// itself while it runs. The same object hosts the framework's engine routines.
/// </summary>
public sealed class UpdateManager : Behaviour
{
    private const string ObjectName = "UpdateManager";
    private const int LastIdBeforeWrap = 0x7FFFFFFD;

    /// <summary>While set, neither frame nor fixed-step handlers run and removals wait.</summary>
    public bool isPause;

    private readonly Dictionary<int, UpdateHandle> indexDict = new();
    private readonly List<Registration> handleList = new();
    private readonly List<Registration> forceHandleList = new();
    private readonly List<Registration> fixedStepHandleList = new();
    private readonly Dictionary<int, UpdateData> updateDataById = new();
    private List<int> pendingRemoveIds = new();
    private List<UpdateHandle> pendingRemoveHandles = new();
    private int nextHandleId;

    public static UpdateManager Instance
    {
        get
        {
            if (SessionComponent.Alive<UpdateManager>() is { } alive)
            {
                return alive;
            }
            var host = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            var made = SessionComponent.Keep(host.GetComponent<UpdateManager>() ?? host.AddComponent<UpdateManager>());
            DontDestroyOnLoad(host);
            return made;
        }
    }

    /// <summary>Every registered handler by id.</summary>
    public IReadOnlyDictionary<int, UpdateHandle> IndexDict => indexDict;

    public int TimePreFrame { get; set; } = 16;

    public static int AddHandle(UpdateHandle handle) => Instance.Register(Instance.handleList, handle);

    public static int AddForceHandle(UpdateHandle handle) => Instance.Register(Instance.forceHandleList, handle);

    public static int AddFixedHandle(UpdateHandle handle) => Instance.Register(Instance.fixedStepHandleList, handle);

    /// <summary>Queues the removal of one registration of an equal handler (from the next frame).</summary>
    public static void RemoveHandle(UpdateHandle handle)
    {
        var pending = Instance.pendingRemoveHandles;
        if (!pending.Contains(handle))
        {
            pending.Add(handle);
        }
    }

    /// <summary>Queues the removal of exactly the registration with this id (from the next frame).</summary>
    public static void RemoveHandleById(int id)
    {
        var pending = Instance.pendingRemoveIds;
        if (!pending.Contains(id))
        {
            pending.Add(id);
        }
    }

    public static void AddUpdateData(int id, string actionName, string handle)
    {
        var labels = Instance.updateDataById;
        if (labels.ContainsKey(id))
        {
            CLog.Error("重复添加：" + id);
            return;
        }
        labels[id] = new UpdateData { actionName = actionName, handle = handle };
    }

    protected override void Update()
    {
        if (isPause)
        {
            return;
        }
        ApplyPendingRemovals();
        Run(forceHandleList);
        Run(handleList);
    }

    protected override void FixedUpdate()
    {
        if (isPause)
        {
            return;
        }
        var count = fixedStepHandleList.Count;
        for (var i = 0; i < count; i++)
        {
            fixedStepHandleList[i].Handle?.Invoke();
        }
    }

    private static void Run(List<Registration> list)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            list[i].Handle();
        }
    }

    private int Register(List<Registration> list, UpdateHandle handle)
    {
        var id = nextHandleId;
        do
        {
            id++;
        }
        while (indexDict.ContainsKey(id));
        nextHandleId = id > LastIdBeforeWrap ? 0 : id;
        indexDict[id] = handle;
        list.Add(new Registration(id, handle));
        return id;
    }

    private void ApplyPendingRemovals()
    {
        if (pendingRemoveIds.Count > 0)
        {
            foreach (var id in pendingRemoveIds)
            {
                if (indexDict.Remove(id))
                {
                    RemoveById(id);
                    updateDataById.Remove(id);
                }
            }
            pendingRemoveIds = new List<int>();
        }
        if (pendingRemoveHandles.Count > 0)
        {
            foreach (var handle in pendingRemoveHandles)
            {
                RemoveByHandle(handle);
            }
            pendingRemoveHandles = new List<UpdateHandle>();
        }
    }

    private void RemoveById(int id)
    {
        if (!RemoveFirst(handleList, r => r.Id == id) && !RemoveFirst(forceHandleList, r => r.Id == id))
        {
            RemoveFirst(fixedStepHandleList, r => r.Id == id);
        }
    }

    /// <summary>Removes the first equal registration of the frame lists (normal before force) and of the fixed list.</summary>
    private void RemoveByHandle(UpdateHandle handle)
    {
        var removed = TakeFirst(handleList, handle) ?? TakeFirst(forceHandleList, handle);
        if (removed is { } frame)
        {
            indexDict.Remove(frame.Id);
        }
        if (TakeFirst(fixedStepHandleList, handle) is { } fixedStep)
        {
            indexDict.Remove(fixedStep.Id);
        }
    }

    private static Registration? TakeFirst(List<Registration> list, UpdateHandle handle)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Handle == handle)
            {
                var found = list[i];
                list.RemoveAt(i);
                return found;
            }
        }
        return null;
    }

    private static bool RemoveFirst(List<Registration> list, Predicate<Registration> match)
    {
        var index = list.FindIndex(match);
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        return true;
    }

    private readonly record struct Registration(int Id, UpdateHandle Handle);

    /// <summary>The single instance ends with its object or with the application.</summary>
    protected override void OnDestroy() => SessionComponent.Forget(this);

    protected override void OnApplicationQuit() => SessionComponent.Forget(this);
}
