using System.Collections;
using AssetBundles;
using Engine.Platform;
using GameFrame.Resources;

namespace GameFrame;

/// <summary>
/// Loads assets, object templates and scenes out of asset bundles by path and hands back one
/// <see cref="ResourcesInfo"/> per bundle. One loader serves each bundle path for the life of the module; requested
/// loaders start on the next loading step (<see cref="Update"/>) and at most <see cref="MaxLoadSlots"/> bundle loads
/// run at once. Records stay until <see cref="UnloadUnusedBundle(ResourcesInfo)"/> releases them.
/// </summary>
public sealed class ResourcesModule : GameFrameModule
{
    public const int MaxLoadSlots = 100;

    public delegate void LoadAssetCompleteHandler(ResourcesInfo? info);

    public delegate void LoadProgressHandler(float progress);

    private AssetBundleManager? bundleManager;
    private int freeLoadSlots = MaxLoadSlots;
    private bool isLoading;
    private readonly List<ResLoader> waitingLoaders = new();
    private readonly List<ResLoader> loadersToStart = new();
    private readonly HashSet<ResLoader> runningLoaders = new();
    private readonly Dictionary<string, ResLoader> loadersByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ResourcesInfo> loadedResources = new(StringComparer.Ordinal);

    /// <summary>The bundle lookups of the resource list; set by the version module at start-up.</summary>
    public IBundleServices? bundleServices;

    public override int Priority => 119;

    internal int FreeLoadSlots => freeLoadSlots;

    internal bool IsLoading => isLoading;

    internal int WaitingLoaderCount => waitingLoaders.Count;

    internal int RunningLoaderCount => runningLoaders.Count;

    public override void Init()
    {
        if (!isInitialized)
        {
            AssetBundleManager.Initialize();
            bundleManager = AssetBundleManager.HostObject!.GetComponent<AssetBundleManager>();
            isInitialized = true;
        }
        initCompleteCallback?.Invoke();
    }

    public override void Start()
    {
    }

    /// <summary>The loading step: starts the loaders requested since the last step, then gives waiting loaders free slots.</summary>
    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (!isLoading)
        {
            return;
        }
        if (loadersToStart.Count > 0)
        {
            var starting = ListPool<ResLoader>.Get();
            starting.AddRange(loadersToStart);
            loadersToStart.Clear();
            foreach (var loader in starting)
            {
                runningLoaders.Add(loader);
            }
            foreach (var loader in starting)
            {
                loader.Start();
            }
            ListPool<ResLoader>.Release(starting);
        }
        while (freeLoadSlots > 0 && waitingLoaders.Count > 0)
        {
            var loader = waitingLoaders[0];
            waitingLoaders.RemoveAt(0);
            if (!loader.isComplete)
            {
                loader.LoadBundle();
                freeLoadSlots--;
            }
        }
    }

    public override void Shutdown()
    {
        bundleManager = null;
        isInitialized = false;
        runningLoaders.Clear();
        loadersToStart.Clear();
        waitingLoaders.Clear();
        loadedResources.Clear();
        loadersByPath.Clear();
    }

    /// <summary>Loads the bundle named by the path in lower case followed by ".unity3d" (Textures/Bg: textures/bg.unity3d).</summary>
    public ResLoader LoadAsset(string path, LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        RequestAsset(path.ToLowerInvariant() + AppSetting.ExtName, onComplete, userArgs);

    /// <summary>Loads the object template's bundle: UI/UIRoot is served by ui/uiroot.prefab.unity3d.</summary>
    public ResLoader LoadPrefab(string path, LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        LoadAsset(path + ".prefab", onComplete, userArgs);

    /// <summary>Loads the bundle named by the path in lower case, with no suffix.</summary>
    public ResLoader LoadAssetNoExtName(string path, LoadAssetCompleteHandler? onComplete, object[]? userArgs = null) =>
        RequestAsset(path.ToLowerInvariant(), onComplete, userArgs);

    /// <summary>
    /// Loads a scene out of "scene/" + its name in lower case + ".unity.unity3d"; the scene inside keeps its case
    /// (Level1 is the scene Level1 of scene/level1.unity.unity3d). The completion handler gets no record.
    /// </summary>
    public ResLoader LoadScene(string sceneName, LoadAssetCompleteHandler? onComplete, bool isAdditive = false, LoadProgressHandler? onProgress = null)
    {
        var levelName = LastSegment(sceneName);
        var path = "scene/" + sceneName.ToLowerInvariant() + ".unity";
        if (!path.EndsWith(AppSetting.ExtName, StringComparison.Ordinal))
        {
            path += AppSetting.ExtName;
        }
        var loader = GetOrCreateLoader(path, 0);
        loader.AddRequest(onComplete, null);
        if (loader is SceneLoader scene)
        {
            scene.sceneName = levelName;
            scene.isAdditive = isAdditive;
        }
        loader.onProgress += onProgress;
        Request(loader);
        return loader;
    }

    /// <summary>Releases a record: its loader gives its bundle reference back, and the next request of the path loads again.</summary>
    public void UnloadUnusedBundle(ResourcesInfo? info)
    {
        if (info is null)
        {
            return;
        }
        CLog.Log("准备卸载资源：[" + info.bundleName + "]");
        if (info.isUnloaded)
        {
            CLog.Warning("卸载资源失败,资源已经被释放了[" + info.bundleName + "]");
            return;
        }
        info.Unload();
        loadedResources.Remove(info.bundleName);
    }

    /// <summary>Releases the record of the path given to <see cref="LoadAsset"/> (or to <see cref="LoadPrefab"/> with ".prefab" added).</summary>
    public void UnloadUnusedBundle(string name)
    {
        var key = name.ToLowerInvariant() + AppSetting.ExtName;
        var info = GetBundleInfo(key);
        if (info is null)
        {
            CLog.Warning("卸载资源失败，未找到资源：[" + key + "]");
        }
        UnloadUnusedBundle(info);
    }

    public ResourcesInfo? GetBundleInfo(string bundleName)
    {
        foreach (var info in loadedResources.Values)
        {
            if (string.Equals(info.bundleName, bundleName, StringComparison.Ordinal))
            {
                return info;
            }
        }
        return null;
    }

    public bool CheckLocalAssetHave(string name) => Services.CheckHaveLocalAsset(name);

    /// <summary>
    /// Queues the download of a bundle that does not ship locally; -1 when it is local or has no download address
    /// (every bundle the list names is local, and an unlisted one has no address).
    /// </summary>
    public int DownloadAsset(string name, int priority)
    {
        if (CheckLocalAssetHave(name))
        {
            CLog.LogCode("不进行资源下载-因为资源已经存在与本地=" + name);
            return -1;
        }
        var entry = Services.GetAssetBundleInfo(name);
        if (string.IsNullOrEmpty(entry.RemoteURL) || string.IsNullOrEmpty(entry.LocalPath))
        {
            CLog.Warning("Bundle " + name + " has no download address in the resource list, so it is not downloaded; check the bundle name.");
            return -1;
        }
        var serialId = DownloadManager.Instance.HaveDownTask(entry.RemoteURL);
        if (serialId == -1)
        {
            return DownloadManager.Instance.AddDownload(entry.LocalPath, entry.RemoteURL);
        }
        ChangeDownloadPriority(serialId, priority);
        CLog.LogCode("资源已经在等待下载中" + name);
        return serialId;
    }

    public void ChangeDownloadPriority(int serialId, int priority)
    {
        if (DownloadManager.Instance.HaveDownTask(serialId))
        {
            DownloadManager.Instance.ChangeDownTaskPriority(serialId, priority);
        }
    }

    /// <summary>A non-zero kind makes an asset loader, zero a scene loader.</summary>
    public ResLoader CreateLoader(int kind) => kind != 0 ? new AssetResLoader() : new SceneLoader();

    public void EnqueueLoader(ResLoader loader)
    {
        if (freeLoadSlots < 0)
        {
            freeLoadSlots = 0;
        }
        waitingLoaders.Add(loader);
    }

    public ResourcesInfo RegisterResource(ResLoader loader, ResourcesInfo? info, Engine.Content.AssetBundle? bundle)
    {
        info ??= new ResourcesInfo();
        info.assetBundle = bundle;
        info.bundleName = loader.path.ToLowerInvariant();
        loadedResources[info.bundleName] = info;
        return info;
    }

    public void OnLoaderFinished(ResLoader loader)
    {
        freeLoadSlots++;
        runningLoaders.Remove(loader);
        if (runningLoaders.Count == 0 && loadersToStart.Count == 0)
        {
            isLoading = false;
        }
    }

    public void OnLoaderError(ResLoader loader)
    {
        Log.Warning("Cant load AB : " + loader.path);
        OnLoaderFinished(loader);
    }

    /// <summary>Runs a loader's routine on the asset-bundle manager's object, which lives as long as the loaded bundles.</summary>
    internal void StartLoaderRoutine(IEnumerator routine)
    {
        if (!Engine.Core.EngineObject.IsAlive(bundleManager))
        {
            AssetBundleManager.Initialize();
            bundleManager = AssetBundleManager.HostObject!.GetComponent<AssetBundleManager>();
        }
        bundleManager!.StartCoroutine(routine);
    }

    private IBundleServices Services => bundleServices
        ?? throw new GameFrameException("The resource list is not installed yet; the version module sets it at start-up, before anything is loaded.");

    private ResLoader RequestAsset(string path, LoadAssetCompleteHandler? onComplete, object[]? userArgs)
    {
        var loader = GetOrCreateLoader(path, 1);
        loader.AddRequest(onComplete, userArgs);
        Request(loader);
        return loader;
    }

    private ResLoader GetOrCreateLoader(string path, int kind)
    {
        if (!loadersByPath.TryGetValue(path, out var loader))
        {
            loader = CreateLoader(kind);
            loader.module = this;
            loader.path = path;
            loadersByPath[path] = loader;
        }
        return loader;
    }

    private void Request(ResLoader loader)
    {
        isLoading = true;
        if (!loadersToStart.Contains(loader))
        {
            loadersToStart.Add(loader);
        }
    }

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
