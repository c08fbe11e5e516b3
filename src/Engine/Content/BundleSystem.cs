using Engine.Platform;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>
/// The bundles loaded into one world, and the asynchronous loads in flight. Joins the world on first use and puts
/// a <see cref="BundleSceneSource"/> into its scene manager, so scenes of loaded bundles can be loaded by name.
/// File reads run on the thread pool; results are taken in on the main thread, never in the frame of the request.
/// </summary>
public sealed class BundleSystem : IUpdateSystem, IShutdownSystem
{
    private readonly World world;
    private readonly Dictionary<string, AssetBundle> loaded = new(StringComparer.Ordinal);
    private readonly List<(BundleLoadRequest Request, Task<BundleData> Read, int Frame)> fileLoads = new();
    private readonly List<(AssetLoadRequest Request, int Frame)> assetLoads = new();

    private BundleSystem(World world)
    {
        this.world = world;
        world.Scenes.AddSource(new BundleSceneSource(this));
    }

    public int LoadedCount => loaded.Count;

    public int PendingCount => fileLoads.Count + assetLoads.Count;

    /// <summary>
    /// Blocks until every file read in flight has finished; the next update still takes the results in, as usual.
    /// Headless runs that step a fixed clock call it after each frame so that a run takes the same frames every time.
    /// </summary>
    public void WaitForFileReads()
    {
        foreach (var (_, read, _) in fileLoads)
        {
            SpinWait.SpinUntil(() => read.IsCompleted);
        }
    }

    public static BundleSystem Of(World world) => world.GetSystem<BundleSystem>() ?? world.AddSystem(new BundleSystem(world));

    public AssetBundle? Find(string bundleName) => loaded.GetValueOrDefault(bundleName);

    public IReadOnlyList<AssetBundle> All() => loaded.Values.ToArray();

    internal AssetBundle? LoadNow(string path, long offset, BundleFileCheck? check = null)
    {
        BundleData data;
        try
        {
            data = Read(path, offset, check);
        }
        catch (Exception ex) when (IsLoadFailure(ex))
        {
            Log.Error(LoadFailure(path, ex));
            return null;
        }
        return Register(data, path, out var error) ?? LogAndNull(error);
    }

    internal AssetBundle? LoadBytes(byte[] bytes, string source, long offset)
    {
        BundleData data;
        try
        {
            data = BundleData.Parse(bytes, offset, source);
        }
        catch (BundleFormatException ex)
        {
            Log.Error(LoadFailure(source, ex));
            return null;
        }
        return Register(data, source, out var error) ?? LogAndNull(error);
    }

    internal BundleLoadRequest LoadLater(string path, long offset, BundleFileCheck? check = null)
    {
        var request = new BundleLoadRequest(path, offset);
        fileLoads.Add((request, Task.Run(() => Read(path, offset, check)), world.Time.FrameCount));
        return request;
    }

    internal AssetLoadRequest LoadAssetLater(AssetLoadRequest request)
    {
        assetLoads.Add((request, world.Time.FrameCount));
        return request;
    }

    internal void Forget(AssetBundle bundle)
    {
        if (loaded.TryGetValue(bundle.BundleName, out var current) && ReferenceEquals(current, bundle))
        {
            loaded.Remove(bundle.BundleName);
        }
    }

    internal void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (var bundle in loaded.Values.ToArray())
        {
            bundle.Unload(unloadAllLoadedObjects);
        }
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = world.Time.FrameCount;
        for (var i = 0; i < fileLoads.Count; i++)
        {
            var (request, read, started) = fileLoads[i];
            if (frame <= started || !read.IsCompleted)
            {
                continue;
            }
            fileLoads.RemoveAt(i--);
            if (read.IsFaulted && read.Exception!.InnerException is { } ex && IsLoadFailure(ex))
            {
                var message = LoadFailure(request.Path, ex);
                Log.Error(message);
                request.Complete(null, message);
                continue;
            }
            var bundle = Register(read.Result, request.Path, out var error);
            if (error is not null)
            {
                Log.Error(error);
            }
            request.Complete(bundle, error);
        }
        for (var i = 0; i < assetLoads.Count; i++)
        {
            var (request, started) = assetLoads[i];
            if (frame <= started)
            {
                continue;
            }
            assetLoads.RemoveAt(i--);
            request.Complete(request.Bundle.LoadAsset(request.AssetName, request.Type));
        }
    }

    public void Shutdown() => UnloadAll(unloadAllLoadedObjects: false);

    private AssetBundle? Register(BundleData data, string path, out string? error)
    {
        if (loaded.TryGetValue(data.Name, out var existing))
        {
            error = $"Bundle '{data.Name}' from '{path}' is not loaded again: it is already loaded from '{existing.FilePath}'. Unload it first.";
            return null;
        }
        error = null;
        var bundle = new AssetBundle(data, path, this);
        loaded.Add(data.Name, bundle);
        return bundle;
    }

    /// <summary>The file's bundle; a pipe, a device or a file larger than the list says is refused before it is read.</summary>
    private static BundleData Read(string path, long offset, BundleFileCheck? check)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Bundle file '{path}' does not exist. Check the resource list and that the content was built.");
        }
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadBounded(path, check?.Size ?? BundleFileCheck.UnlistedMaxBytes);
        }
        catch (UnfitFileException ex) when (check is not null && ex.Length is { } length)
        {
            throw check.SizeMismatch(path, length);
        }
        check?.Verify(path, bytes);
        return BundleData.Parse(bytes, offset, path);
    }

    private static bool IsLoadFailure(Exception ex) => ex is BundleFormatException or IOException or UnauthorizedAccessException;

    private static string LoadFailure(string path, Exception ex) => ex switch
    {
        BundleFormatException or FileNotFoundException => $"No bundle loaded: {ex.Message}",
        _ => $"No bundle loaded: '{path}' cannot be read ({ex.Message}).",
    };

    private static AssetBundle? LogAndNull(string? error)
    {
        Log.Error(error!);
        return null;
    }
}
