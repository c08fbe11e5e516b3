/*
 * Turns asset paths into lower-case bundle names and awaits AssetBundleManager for what they hold.
 * Typed loads go through LoadCached, while LoadPrefab uses the same cache but hands out copies;
 * both end in LoadAssetFromBundle, which logs a failure and returns null. The SynLoad methods wrap
 * the same tasks for callers that want a callback. Init comes first, since it initialises
 * AssetBundleManager and starts the manifest routine, which sets isInitialized and raises the
 * completion callback. The sprite and texture dictionaries are plain stores that callers such as
 * LoadHelper read and fill.
 */
using System.Collections;
using System.Globalization;
using AssetBundles;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Awaitable loads of object templates (instantiated on delivery), atlases, materials, scenes and assets of any type
/// out of asset bundles, with bundle names derived from asset paths. Initialisation loads the bundle manifest named
/// after the running game and completes two frames after it is installed; a manifest that cannot be loaded stops
/// start-up with an error in the log and on screen. Loaded assets stay cached until shutdown.
/// </summary>
public sealed class AssetbundleModule : GameFrameModule
{
    /// <summary>
    /// Keys are the caller's choice: LoadHelper.LoadSprite uses the last path segment,
    /// LoadSpriteForAll the full path.
    /// </summary>
    private Dictionary<string, Sprite> dicSprite = new(StringComparer.Ordinal);
    private Dictionary<string, Texture2D> dicTexture2D = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by bundle name followed directly by asset name. A failed load leaves a null value,
    /// which lookups treat as missing, so the next request tries again.
    /// </summary>
    private readonly Dictionary<string, EngineObject?> dicAsset = new(StringComparer.Ordinal);

    public override int Priority => 120;

    public override void Init()
    {
        // A repeated Init keeps the caches and the manifest and only reports completion again.
        if (isInitialized)
        {
            initCompleteCallback?.Invoke();
            return;
        }
        AssetBundleManager.logMode = AssetBundleManager.LogMode.JustErrors;
        AssetBundleManager.Initialize();
        dicSprite = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        dicTexture2D = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        // Init returns before the manifest has arrived; readiness is signalled by isInitialized
        // and initCompleteCallback, not by this return.
        UpdateManager.Instance.StartCoroutine(LoadManifestRoutine());
    }

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>
    /// Clearing isInitialized makes a later Init run in full, manifest load included.
    /// </summary>
    public override void Shutdown()
    {
        dicSprite.Clear();
        dicTexture2D.Clear();
        dicAsset.Clear();
        AssetBundleManager.Shutdown();
        isInitialized = false;
    }

    public Task<T?> LoadAsset<T>(string assetBundleName, string assetName) where T : EngineObject =>
        LoadCached<T>(AnyAssetBundle(assetBundleName), assetName);

    /// <summary>A new instance of the object template; an empty asset name means the last segment of the path.</summary>
    public async Task<GameObject> LoadPrefab(string assetBundleName, string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            // Taken from the path before lower-casing, so the asset name keeps its case:
            // Prefabs/Foo asks for asset Foo in bundle prefabs/foo.prefab plus the extension.
            assetName = LastSegment(assetBundleName);
        }
        var bundleName = (assetBundleName + ".prefab").ToLowerInvariant() + AppSetting.ExtName;
        var key = bundleName + assetName;
        GameObject? template;
        if (dicAsset.TryGetValue(key, out var cached) && cached is not null)
        {
            // A cached asset of another type becomes null here and ends in the exception below.
            template = cached as GameObject;
        }
        else
        {
            template = await LoadAssetFromBundle<GameObject>(bundleName, assetName);
            dicAsset[key] = template;
        }
        if (template is null)
        {
            throw new GameFrameException("Object template " + assetName + " of bundle " + bundleName + " could not be loaded, so nothing was instantiated; see the errors above.");
        }
        // The cache holds the template and each caller gets its own instance, so changes to one
        // instance do not reach later loads.
        var instance = EngineObject.Instantiate(template);
        Utils.ResetShader(instance);
        return instance;
    }

    public Task<SpriteAtlas?> LoadSpriteAtlas(string assetBundleName) =>
        LoadAsset<SpriteAtlas>(AppSetting.UIAtlasDir + assetBundleName + ".spriteatlas", LastSegment(assetBundleName));

    public Task<Material?> LoadMaterial(string assetBundleName) =>
        LoadAsset<Material>("Materials/" + assetBundleName + ".mat", LastSegment(assetBundleName));

    /// <summary>Loads the scene (Level_3: the level Level_3 of scene/level_3.unity.unity3d); a scene that cannot be loaded fails the task.</summary>
    public async Task LoadScene(string sceneName, bool isAdditive, Action<float>? cbProgress)
    {
        var bundleName = "scene/" + sceneName.ToLowerInvariant() + ".unity";
        if (!bundleName.EndsWith(AppSetting.ExtName, StringComparison.Ordinal))
        {
            bundleName += AppSetting.ExtName;
        }
        var levelName = LastSegment(sceneName);
        var started = Time.RealtimeSinceStartup;
        var operation = AssetBundleManager.LoadLevelAsync(bundleName, levelName, isAdditive);
        // Polls once per frame. Progress below 1 is passed on inside the loop; the final 1 is held
        // back until the error check has passed, so a failed load does not report completion.
        while (operation.Progress() < 1f)
        {
            await RoutineTask.EndOfFrame();
            if (operation.Progress() < 1f)
            {
                cbProgress?.Invoke(operation.Progress());
            }
            // Leaves the loop when the operation has ended with progress still under 1, which
            // would otherwise keep it waiting forever.
            if (operation.IsDone())
            {
                break;
            }
        }
        if (operation.Error is { } error)
        {
            throw new GameFrameException("Scene " + levelName + " was not loaded from " + bundleName + ": " + error);
        }
        cbProgress?.Invoke(1f);
        Utils.ResetShader(null);
        Log.Info("Finished loading scene " + levelName + " in " + (Time.RealtimeSinceStartup - started).ToString(CultureInfo.InvariantCulture) + " seconds");
        Log.Info("当前场景 " + World.Current.Scenes.ActiveScene.Name);
    }

    public void SynLoadAsset<T>(string assetBundleName, string assetName, Action<T?>? result) where T : EngineObject =>
        RoutineTask.Deliver(LoadAsset<T>(assetBundleName, assetName), result, "loading " + assetName + " of " + assetBundleName);

    /// <summary>
    /// A null asset name is resolved by LoadPrefab to the last segment of the path.
    /// </summary>
    public void SynLoadPrefab(string assetBundleName, Action<GameObject>? result, string? assetName) =>
        RoutineTask.Deliver(LoadPrefab(assetBundleName, assetName), result, "loading the template " + assetBundleName);

    public void SynLoadSpriteAtlas(string assetBundleName, Action<SpriteAtlas?>? result) =>
        SynLoadAsset(AppSetting.UIAtlasDir + assetBundleName + ".spriteatlas", LastSegment(assetBundleName), result);

    public void SynLoadMaterial(string assetBundleName, Action<Material?>? result) =>
        SynLoadAsset("Materials/" + assetBundleName + ".mat", LastSegment(assetBundleName), result);

    /// <summary>Loads the scene; <paramref name="complete"/> gets the name of the active scene afterwards (not called when the load fails).</summary>
    public void SynLoadScene(string sceneName, bool isAdditive, Action<string>? complete, Action<float>? cbProgress) =>
        RoutineTask.Deliver(LoadSceneThenName(sceneName, isAdditive, cbProgress), complete, "loading the scene " + sceneName);

    public Sprite? GetSprite(string name) => dicSprite.GetValueOrDefault(name);

    public void AddSprite(string name, Sprite sprite) => dicSprite[name] = sprite;

    public Texture2D? GetTexture2D(string name) => dicTexture2D.GetValueOrDefault(name);

    public void AddGetTexture2D(string name, Texture2D texture) => dicTexture2D[name] = texture;

    /// <summary>
    /// UI/Icons/coin gives coin; a path without a slash is returned whole, and one ending in a
    /// slash gives an empty string.
    /// </summary>
    internal static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private static string AnyAssetBundle(string assetBundleName) => assetBundleName.ToLowerInvariant() + AppSetting.ExtName;

    /// <summary>
    /// Reads the active scene only after the load has finished; a failed load throws first, so no
    /// name is produced.
    /// </summary>
    private async Task<string> LoadSceneThenName(string sceneName, bool isAdditive, Action<float>? cbProgress)
    {
        await LoadScene(sceneName, isAdditive, cbProgress);
        return World.Current.Scenes.ActiveScene.Name;
    }

    private async Task<T?> LoadCached<T>(string bundleName, string assetName) where T : EngineObject
    {
        var key = bundleName + assetName;
        if (dicAsset.TryGetValue(key, out var cached) && cached is not null)
        {
            // The key does not include the type, so asking for a cached asset as an incompatible
            // type throws InvalidCastException.
            return (T)cached;
        }
        var result = await LoadAssetFromBundle<T>(bundleName, assetName);
        dicAsset[key] = result;
        return result;
    }

    /// <summary>
    /// Leaves the reaction to a null result to the caller: LoadPrefab throws, LoadCached passes it
    /// on.
    /// </summary>
    private static async Task<T?> LoadAssetFromBundle<T>(string assetBundleName, string assetName) where T : EngineObject
    {
        var operation = AssetBundleManager.LoadAssetAsync(assetBundleName, assetName, typeof(T));
        await RoutineTask.Run(operation);
        var asset = operation.GetAsset<T>();
        if (asset is null)
        {
            CLog.Error("加载资源失败:" + assetBundleName + "  AssName:" + assetName);
        }
        return asset;
    }

    private IEnumerator LoadManifestRoutine()
    {
        var manifestName = AppSetting.MineGameName;
        var operation = AssetBundleManager.LoadManifest(manifestName);
        yield return operation;
        // A load without an error can still bring no manifest object, so both are checked.
        if (operation.Error is not null || AssetBundleManager.AssetBundleManifestObject is null)
        {
            StartupFailureNotice.Report("The bundle manifest " + manifestName + " could not be loaded: " +
                (operation.Error ?? "it holds no manifest") + " Start-up stops here; rebuild the content and start again.");
            // isInitialized stays false and the completion callback is not called, so whatever
            // waits for it does not proceed.
            yield break;
        }
        isInitialized = true;
        // Each null yield waits one frame, so the callback comes two frames after isInitialized is
        // set.
        yield return null;
        yield return null;
        CLog.LogCode("AssetbundleModule初始化完成");
        initCompleteCallback?.Invoke();
    }
}
