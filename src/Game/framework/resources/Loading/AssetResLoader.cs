using System.Collections;
using AssetBundles;
using Engine.Content;

namespace GameFrame;

/// <summary>
/// Loads one asset bundle through the <see cref="AssetBundleManager"/> and turns it into a <see cref="ResourcesInfo"/>.
/// A bundle that cannot be loaded leaves the loader in <see cref="LoadState.State_Error"/>: every waiting request and
/// every later one is answered at once with no record, and the references the failed load took are given back.
/// </summary>
public class AssetResLoader : ResLoader
{
    private AssetBundle? _bundle;
    private bool _hasError;

    public override void Start()
    {
        base.Start();
        if (_hasError)
        {
            state = LoadState.State_Error;
            Error();
            return;
        }
        switch (state)
        {
            case LoadState.State_None:
                state = LoadState.State_Loading;
                module.EnqueueLoader(this);
                break;
            case LoadState.State_Error:
                Error();
                break;
            case LoadState.State_Complete:
                Complete();
                break;
        }
    }

    public override void LoadBundle() => module.StartLoaderRoutine(LoadFromPackage());

    public override void Complete()
    {
        if (resourceInfo is null)
        {
            state = LoadState.State_Complete;
            resourceInfo = module.RegisterResource(this, null, _bundle);
            resourceInfo.isReady = true;
            resourceInfo.userArgs = userArgs;
            resourceInfo.onUnloaded = OnResourceUnloaded;
            _bundle = null;
        }
        base.Complete();
    }

    protected virtual IEnumerator LoadFromPackage()
    {
        if (state == LoadState.State_Error)
        {
            yield break;
        }
        var operation = AssetBundleManager.LoadAssetBundleAsync(path);
        yield return operation;
        var loaded = operation.GetAssetBundle();
        if (loaded is null)
        {
            CLog.Error("Asset bundle " + path + " could not be loaded: " + (operation.Error ?? "no bundle arrived") +
                " Requests of it are answered with no resource.");
            AssetBundleManager.UnloadAssetBundle(path);
            _hasError = true;
            state = LoadState.State_Error;
            Error();
            yield break;
        }
        _bundle = loaded.m_AssetBundle;
        Complete();
    }

    protected virtual void LoadFromEditor()
    {
    }

    private void OnResourceUnloaded(ResourcesInfo info)
    {
        resourceInfo = null;
        state = LoadState.State_None;
        AssetBundleManager.UnloadAssetBundle(path);
    }
}
