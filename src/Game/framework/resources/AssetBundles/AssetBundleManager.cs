using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using GameFrame;

namespace AssetBundles;

/// <summary>
/// Opens the bundle files that ship with the application, loads each bundle's dependencies as the manifest names
/// them, counts references per bundle and unloads a bundle <see cref="Utility.AssetUnloadinterval"/> seconds of
/// scaled time after its last reference is released (the objects already taken from it stay). Files and their
/// offsets (32 for a list marked encrypted, else 0) come from the resource module's bundle services.
/// <para>
/// Counting: every load request takes one reference on the bundle and one on each of its dependencies, whether
/// they are loaded, loading or new; <see cref="UnloadAssetBundle"/> gives the same references back. References
/// taken while a file load is in flight are kept until the bundle arrives. A bundle that cannot load (not in the
/// list, missing or damaged file, failed dependency) fails every operation waiting for it with a clear error.
/// </para>
/// </summary>
public class AssetBundleManager : Behaviour
{
    public enum LogMode
    {
        All = 0,
        JustErrors = 1,
    }

    public enum LogType
    {
        Info = 0,
        Warning = 1,
        Error = 2,
    }

    /// <summary>The countdown of a bundle in use: far beyond any session.</summary>
    internal const float InUseCountdown = 2147483648f;

    internal const string HostObjectName = "AssetBundleManager";
    private const string ManifestFirst = "Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()";

    private static Bundles S => Engine.Runtime.Session.Current.Get<Bundles>();

    private readonly List<LoadedAssetBundle> unloadBatch = new();

    public static LogMode logMode
    {
        get => S.logMode;
        set => S.logMode = value;
    }

    public static string BaseDownloadingURL
    {
        get => S.BaseDownloadingURL;
        set => S.BaseDownloadingURL = value;
    }

    public static string[] ActiveVariants
    {
        get => S.ActiveVariants;
        set => S.ActiveVariants = value;
    }

    public static AssetBundleManifest? AssetBundleManifestObject
    {
        get => S.AssetBundleManifestObject;
        set => S.AssetBundleManifestObject = value;
    }

    /// <summary>The persistent object of the current world that carries the manager's component; none before <see cref="Initialize"/>.</summary>
    public static GameObject? HostObject =>
        EngineObject.IsAlive(S.HostObject) && Engine.Runtime.World.HasCurrent && ReferenceEquals(S.HostWorld, Engine.Runtime.World.Current) ? S.HostObject : null;

    internal static int OperationCount => S.InProgressOperations.Count;

    /// <summary>
    /// Creates the persistent object "AssetBundleManager" with the manager's component, once per world; the state
    /// left by a world that has ended without a shutdown is dropped first.
    /// </summary>
    public static void Initialize()
    {
        if (HostObject is not null)
        {
            return;
        }
        if (S.HostObject is not null)
        {
            ClearState();
        }
        S.HostWorld = Engine.Runtime.World.Current;
        S.HostObject = new GameObject(HostObjectName);
        S.HostObject.AddComponent<AssetBundleManager>();
        DontDestroyOnLoad(S.HostObject);
    }

    public static AssetBundleLoadManifestOperation LoadManifest(string manifestBundleName)
    {
        var failure = LoadAssetBundle(manifestBundleName, isManifest: true);
        return Track(new AssetBundleLoadManifestOperation(manifestBundleName, AssetBundleManifest.AssetName, typeof(AssetBundleManifest), failure));
    }

    public static AssetBundleLoadBundleOperation LoadAssetBundleAsync(string bundleName)
    {
        WriteLog(LogType.Info, "Loading " + bundleName + " bundle");
        bundleName = RemapVariantName(bundleName);
        var failure = LoadAssetBundle(bundleName, isManifest: false);
        return Track(new AssetBundleLoadOperationFull(bundleName, S.LoadingRequests.GetValueOrDefault(bundleName), failure));
    }

    public static AssetBundleLoadAssetOperation LoadAssetAsync(string bundleName, string assetName, Type type)
    {
        WriteLog(LogType.Info, "Loading " + assetName + " from " + bundleName + " bundle");
        bundleName = RemapVariantName(bundleName);
        var failure = LoadAssetBundle(bundleName, isManifest: false);
        return Track(new AssetBundleLoadAssetOperationFull(bundleName, assetName, type, failure));
    }

    public static AssetBundleLoadOperation LoadLevelAsync(string bundleName, string levelName, bool isAdditive)
    {
        WriteLog(LogType.Info, "Loading " + levelName + " from " + bundleName + " bundle");
        bundleName = RemapVariantName(bundleName);
        var failure = LoadAssetBundle(bundleName, isManifest: false);
        return Track(new AssetBundleLoadLevelOperation(bundleName, levelName, isAdditive, failure));
    }

    /// <summary>Gives back the references one load request took on the bundle and its recorded dependencies.</summary>
    public static void UnloadAssetBundle(string bundleName)
    {
        UnloadAssetBundleInternal(bundleName);
        if (S.DependencyLists.TryGetValue(bundleName, out var dependencies))
        {
            foreach (var dependency in dependencies)
            {
                UnloadAssetBundleInternal(dependency);
            }
        }
    }

    /// <summary>Why the bundle's file could not be loaded in this run, in brackets for a message; empty when it was not tried or did not fail.</summary>
    public static string LoadErrorInBrackets(string bundleName) =>
        S.LoadErrors.TryGetValue(bundleName, out var error) ? " (" + error.TrimEnd('.') + ")" : string.Empty;

    /// <summary>The loaded bundle when it and every recorded dependency are loaded; the recorded error of its own file load otherwise.</summary>
    public static LoadedAssetBundle? GetLoadedAssetBundle(string bundleName, out string? error)
    {
        if (S.LoadErrors.TryGetValue(bundleName, out error))
        {
            return null;
        }
        if (!S.LoadedBundles.TryGetValue(bundleName, out var bundle))
        {
            return null;
        }
        if (S.DependencyLists.TryGetValue(bundleName, out var dependencies))
        {
            foreach (var dependency in dependencies)
            {
                if (!S.LoadedBundles.ContainsKey(dependency))
                {
                    return null;
                }
            }
        }
        return bundle;
    }

    /// <summary>
    /// What an operation waiting for the bundle should see: the bundle, or null with an error once it can never
    /// arrive (its own load or a dependency's failed, or nothing is loading it any more), or null while it is on the way.
    /// </summary>
    internal static LoadedAssetBundle? GetLoadedAssetBundleOrFailure(string bundleName, out string? error)
    {
        var bundle = GetLoadedAssetBundle(bundleName, out error);
        if (bundle is not null || error is not null)
        {
            return bundle;
        }
        var waiting = S.LoadingRequests.ContainsKey(bundleName);
        if (S.DependencyLists.TryGetValue(bundleName, out var dependencies))
        {
            foreach (var dependency in dependencies)
            {
                if (S.LoadErrors.TryGetValue(dependency, out var dependencyError))
                {
                    error = "Asset bundle " + bundleName + " cannot be used: its dependency " + dependency + " failed (" + dependencyError + ").";
                    return null;
                }
                waiting |= S.LoadingRequests.ContainsKey(dependency);
            }
        }
        if (!waiting && !S.LoadedBundles.ContainsKey(bundleName))
        {
            error = "Asset bundle " + bundleName + " is not loaded and nothing is loading it; load it again (it may have been unloaded meanwhile).";
        }
        else if (!waiting)
        {
            error = "Asset bundle " + bundleName + " is loaded but a dependency of it is not and nothing is loading it; load the bundle again.";
        }
        return null;
    }

    /// <summary>Unloads every bundle with all objects taken from it and returns the manager to its first state.</summary>
    public static void Shutdown()
    {
        if (HostObject is not null)
        {
            foreach (var loaded in S.LoadedBundles.Values)
            {
                loaded.m_AssetBundle.Unload(true);
            }
        }
        var host = HostObject;
        ClearState();
        if (host is not null)
        {
            AssetBundle.UnloadAllAssetBundles(true);
            Destroy(host);
        }
        S.HostObject = null;
        S.HostWorld = null;
    }

    private static void ClearState()
    {
        S.PendingUnloads.Clear();
        S.LoadedBundles.Clear();
        S.LoadingRequests.Clear();
        S.LoadingReferences.Clear();
        S.LoadErrors.Clear();
        S.InProgressOperations.Clear();
        S.DependencyLists.Clear();
        AssetBundleManifestObject = null;
    }

    /// <summary>References currently held on the bundle, also while its file load is in flight; 0 for an unknown name.</summary>
    internal static int ReferenceCount(string bundleName) =>
        S.LoadedBundles.TryGetValue(bundleName, out var loaded) ? loaded.m_ReferencedCount : S.LoadingReferences.GetValueOrDefault(bundleName);

    internal static bool IsLoaded(string bundleName) => S.LoadedBundles.ContainsKey(bundleName);

    internal static bool IsWaitingToUnload(string bundleName) => S.PendingUnloads.Exists(b => b.m_BundleName == bundleName);

    public static void SetSourceAssetBundleDirectory(string relativePath) =>
        BaseDownloadingURL = "file://" + Application.StreamingAssetsPath + "/" + relativePath;

    public static void SetSourceAssetBundleURL(string url) => BaseDownloadingURL = url + AppSetting.PlatformName + "/";

    public static void SetDevelopmentAssetBundleServer()
    {
        var url = Engine.Content.Resources.Load<TextAsset>("AssetBundleServerURL");
        if (url is null)
        {
            Log.Error("Development Server URL could not be found.");
            return;
        }
        SetSourceAssetBundleURL(url.Text.Trim());
    }

    /// <summary>The bundle name with the active variant of the manifest; unchanged without variants.</summary>
    public static string RemapVariantName(string assetBundleName)
    {
        var withVariant = AssetBundleManifestObject?.GetAllAssetBundlesWithVariant() ?? [];
        if (withVariant.Length == 0)
        {
            return assetBundleName;
        }
        var baseName = assetBundleName.Split('.')[0];
        const int notActive = int.MaxValue - 1;
        var bestFit = int.MaxValue;
        var bestFitIndex = -1;
        for (var i = 0; i < withVariant.Length; i++)
        {
            var dot = withVariant[i].IndexOf('.');
            if (dot < 0 || withVariant[i][..dot] != baseName)
            {
                continue;
            }
            var found = Array.IndexOf(ActiveVariants, withVariant[i][(dot + 1)..]);
            var rank = found < 0 ? notActive : found;
            if (rank < bestFit)
            {
                bestFit = rank;
                bestFitIndex = i;
            }
        }
        if (bestFitIndex < 0)
        {
            return assetBundleName;
        }
        if (bestFit == notActive)
        {
            Log.Warning("Ambigious asset bundle variant chosen because there was no matching active variant: " + withVariant[bestFitIndex]);
        }
        return withVariant[bestFitIndex];
    }

    protected override void Update()
    {
        FinishFileLoads();
        for (var i = 0; i < S.InProgressOperations.Count;)
        {
            if (S.InProgressOperations[i].Update())
            {
                i++;
            }
            else
            {
                S.InProgressOperations.RemoveAt(i);
            }
        }
        SweepUnloads();
    }

    private static T Track<T>(T operation) where T : AssetBundleLoadOperation
    {
        S.InProgressOperations.Add(operation);
        return operation;
    }

    /// <summary>Takes references on the bundle and (for ordinary bundles) its dependencies; answers why nothing can load, if so.</summary>
    private static string? LoadAssetBundle(string assetBundleName, bool isManifest)
    {
        WriteLog(LogType.Info, "Loading Asset Bundle " + (isManifest ? "Manifest: " : ": ") + assetBundleName);
        if (!isManifest && AssetBundleManifestObject is null)
        {
            Log.Error(ManifestFirst);
            return "Asset bundle " + assetBundleName + " was asked for before the bundle manifest was loaded. " + ManifestFirst;
        }
        AddReferenceOrLoad(assetBundleName);
        if (!isManifest)
        {
            foreach (var dependency in DependenciesOf(assetBundleName))
            {
                AddReferenceOrLoad(dependency);
            }
        }
        return null;
    }

    private static string[] DependenciesOf(string assetBundleName)
    {
        if (S.DependencyLists.TryGetValue(assetBundleName, out var recorded))
        {
            return recorded;
        }
        var dependencies = AssetBundleManifestObject!.GetAllDependencies(assetBundleName);
        if (dependencies.Length == 0)
        {
            return dependencies;
        }
        for (var i = 0; i < dependencies.Length; i++)
        {
            dependencies[i] = RemapVariantName(dependencies[i]);
        }
        S.DependencyLists[assetBundleName] = dependencies;
        return dependencies;
    }

    private static void AddReferenceOrLoad(string assetBundleName)
    {
        if (S.LoadedBundles.TryGetValue(assetBundleName, out var loaded))
        {
            AddReference(loaded);
            return;
        }
        if (S.LoadingRequests.ContainsKey(assetBundleName))
        {
            S.LoadingReferences[assetBundleName]++;
            return;
        }
        // A failed load is tried again on a later request: the file may have been restored meanwhile.
        S.LoadErrors.Remove(assetBundleName);
        var (path, check) = GetBundleLocalPath(assetBundleName);
        if (path.Length == 0)
        {
            S.LoadErrors[assetBundleName] = "Asset bundle " + assetBundleName + " is not in the resource list " + AppSetting.ABFiles +
                "; check the bundle name (names are case-sensitive) or rebuild the content.";
            return;
        }
        S.LoadingRequests[assetBundleName] = AssetBundle.LoadFromFileAsync(path, (long)S.BundleOffset, check);
        S.LoadingReferences[assetBundleName] = 1;
    }

    private static void AddReference(LoadedAssetBundle loaded)
    {
        loaded.m_ReferencedCount++;
        loaded.m_UnloadCountdown = InUseCountdown;
        S.PendingUnloads.Remove(loaded);
    }

    /// <summary>The bundle's file and the size and MD5 the list gives it; an empty path when the list does not name it.</summary>
    private static (string Path, BundleFileCheck? Check) GetBundleLocalPath(string assetBundleName)
    {
        var services = GameFrameEntry.GetModule<ResourcesModule>().bundleServices;
        if (services is null)
        {
            CLog.Error("No resource list is installed, so bundle " + assetBundleName + " cannot be found; the version module must finish its start-up first.");
            return (string.Empty, null);
        }
        var info = services.GetAssetBundleInfo(assetBundleName);
        S.BundleOffset = info.IsEncrypAB ? 32UL : 0UL;
        if (!string.IsNullOrEmpty(info.LocalPath))
        {
            return (info.LocalPath, info.FileCheck);
        }
        CLog.Warning(string.Format(CultureInfo.InvariantCulture, "[{0}]本地资源未找到 offset={1}", assetBundleName, S.BundleOffset));
        return (string.Empty, null);
    }

    private static void UnloadAssetBundleInternal(string assetBundleName)
    {
        if (S.LoadedBundles.TryGetValue(assetBundleName, out var loaded))
        {
            if (loaded.m_ReferencedCount <= 0)
            {
                return;
            }
            loaded.m_ReferencedCount--;
            if (loaded.m_ReferencedCount == 0)
            {
                QueueUnload(loaded);
            }
            return;
        }
        if (S.LoadingReferences.TryGetValue(assetBundleName, out var count) && count > 0)
        {
            S.LoadingReferences[assetBundleName] = count - 1;
        }
    }

    private static void QueueUnload(LoadedAssetBundle loaded)
    {
        loaded.m_UnloadCountdown = Utility.AssetUnloadinterval;
        S.PendingUnloads.Add(loaded);
        CLog.Log(loaded.m_BundleName + " has ready unloaded:" + Engine.Runtime.Time.UnscaledNow);
    }

    private static void FinishFileLoads()
    {
        List<string>? finished = null;
        foreach (var (name, request) in S.LoadingRequests)
        {
            if (!request.IsDone)
            {
                continue;
            }
            (finished ??= new List<string>()).Add(name);
            var references = S.LoadingReferences.GetValueOrDefault(name);
            if (request.AssetBundle is null)
            {
                S.LoadErrors.TryAdd(name, string.Format(CultureInfo.InvariantCulture, "{0} is not a valid asset bundle.", name) + (request.Error is { } reason ? " " + reason : string.Empty));
            }
            else if (!S.LoadedBundles.ContainsKey(name))
            {
                var loaded = new LoadedAssetBundle(request.AssetBundle, name) { m_ReferencedCount = references };
                S.LoadedBundles.Add(name, loaded);
                if (references == 0)
                {
                    QueueUnload(loaded);
                }
            }
        }
        if (finished is null)
        {
            return;
        }
        foreach (var name in finished)
        {
            S.LoadingRequests.Remove(name);
            S.LoadingReferences.Remove(name);
        }
    }

    private void SweepUnloads()
    {
        unloadBatch.Clear();
        var delta = Engine.Runtime.Time.DeltaTime;
        for (var i = S.PendingUnloads.Count - 1; i >= 0; i--)
        {
            var pending = S.PendingUnloads[i];
            pending.m_UnloadCountdown -= delta;
            if (pending.m_UnloadCountdown <= 0f)
            {
                unloadBatch.Add(pending);
            }
        }
        foreach (var expired in unloadBatch)
        {
            expired.m_AssetBundle.Unload(false);
            S.LoadedBundles.Remove(expired.m_BundleName);
            CLog.Log(expired.m_BundleName + " has been unloaded successfully");
            S.PendingUnloads.Remove(expired);
        }
        unloadBatch.Clear();
    }

    private static void WriteLog(LogType logType, string text)
    {
        if (logType == LogType.Error)
        {
            Log.Error("[AssetBundleManager] " + text);
        }
        else if (logMode == LogMode.All)
        {
            Log.Info("[AssetBundleManager] " + text);
        }
    }

    /// <summary>The run's bundles, loads and settings (the bundles themselves belong to the world's bundle system).</summary>
    private sealed class Bundles
    {
        public readonly Dictionary<string, LoadedAssetBundle> LoadedBundles = new(StringComparer.Ordinal);
        public readonly Dictionary<string, BundleLoadRequest> LoadingRequests = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> LoadingReferences = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> LoadErrors = new(StringComparer.Ordinal);
        public readonly List<AssetBundleLoadOperation> InProgressOperations = new();
        public readonly Dictionary<string, string[]> DependencyLists = new(StringComparer.Ordinal);
        public readonly List<LoadedAssetBundle> PendingUnloads = new();
        public GameObject? HostObject;
        public Engine.Runtime.World? HostWorld;
        public ulong BundleOffset;
        public LogMode logMode = LogMode.All;
        public string BaseDownloadingURL = string.Empty;
        public string[] ActiveVariants = [];
        public AssetBundleManifest? AssetBundleManifestObject;
    }
}
