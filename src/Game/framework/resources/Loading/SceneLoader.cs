using System.Collections;
using System.Globalization;
using AssetBundles;
using Engine.Platform;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Loads a scene out of its scene bundle with progress reports; every request made while no load is running
/// loads the scene again, and a request made during a load joins it. Once the scene is in, the reference the load
/// took on the bundle is given back. A load that fails (its bundle or the scene cannot be loaded) ends in
/// <see cref="LoadState.State_Error"/>: the error is logged, no final progress of 1 is sent, and the waiting
/// handlers are called with nothing, as for every scene.
/// </summary>
public class SceneLoader : ResLoader
{
    public string sceneName = string.Empty;

    public bool isAdditive;

    private readonly WaitForEndOfFrame endOfFrameWait = WaitForEndOfFrame.Instance;

    public override void Start()
    {
        if (state == LoadState.State_Loading)
        {
            return;
        }
        base.Start();
        state = LoadState.State_Loading;
        module.EnqueueLoader(this);
    }

    public override void LoadBundle() => module.StartLoaderRoutine(LoadFromPackage());

    public override void Complete()
    {
        state = LoadState.State_Complete;
        base.Complete();
    }

    protected virtual IEnumerator LoadFromPackage()
    {
        if (state == LoadState.State_Error)
        {
            yield break;
        }
        var started = Time.RealtimeSinceStartup;
        var operation = AssetBundleManager.LoadLevelAsync(path, sceneName, isAdditive);
        if (operation.Progress() < 1f)
        {
            do
            {
                yield return endOfFrameWait;
                ReportBelowOne(operation.Progress());
            }
            while (!operation.IsDone() && operation.Progress() < 1f);
        }
        AssetBundleManager.UnloadAssetBundle(path);
        if (operation.Error is { } error)
        {
            CLog.Error("Scene " + sceneName + " was not loaded from " + path + ": " + error);
            state = LoadState.State_Error;
            Error();
            yield break;
        }
        onProgress?.Invoke(1f);
        Log.Info("Finished loading scene " + sceneName + " in " + (Time.RealtimeSinceStartup - started).ToString(CultureInfo.InvariantCulture) + " seconds");
        Log.Info("当前场景 " + World.Current.Scenes.ActiveScene.Name);
        Complete();
    }

    /// <summary>Passes on progress below 1; the final 1 is reported once, after the load.</summary>
    private void ReportBelowOne(float progress)
    {
        if (progress < 1f)
        {
            onProgress?.Invoke(progress);
        }
    }
}
