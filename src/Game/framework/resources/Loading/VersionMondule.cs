using System.Collections;
using Engine.Networking;
using Engine.Platform;
using Engine.Runtime;
using GameFrame.Resources;

namespace GameFrame;

/// <summary>
/// Makes the resource list known before anything loads from a bundle: waits for the keyword table and the project
/// setting, reads "ABFiles.txt" from the shipped streaming folder (deciphered in release builds), and installs the
/// parsed list in the resource module. The list is cached per game name for the life of the process. When the list
/// cannot be read the module does not complete, and says why in the log and on screen.
/// </summary>
public sealed class VersionMondule : GameFrameModule
{
    public const float DefaultDpi = 96f;

    private static BundleServices S => Session.Current.Get<BundleServices>();

    private ABResInfo? resInfo;
    private IBundleServices? services;

    public override int Priority => 130;

    /// <summary>The data-folder list; filled only by <see cref="LoadLocalABFiles"/>.</summary>
    public ABResInfo? LocalResInfo => resInfo;

    public override void Init()
    {
        var dpi = Screen.Dpi;
        Utility.Converter.ScreenDpi = dpi > 0f ? dpi : DefaultDpi;
        if (isInitialized)
        {
            initCompleteCallback?.Invoke();
            return;
        }
        UpdateManager.Instance.StartCoroutine(InitRoutine());
    }

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => isInitialized = false;

    /// <summary>Reads "ABFiles.txt" of the data folder into <see cref="LocalResInfo"/>; start-up does not use it.</summary>
    public IEnumerator LoadLocalABFiles()
    {
        var request = WebRequest.Get(AppSetting.PersistentDataURL + AppSetting.ABFiles);
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }
        if (request.Error is not null)
        {
            yield break;
        }
        resInfo = new ABResInfo(((BufferDownloadHandler)request.DownloadHandler!).Text, false);
        if (S.ByGame.ContainsKey(AppSetting.MineGameName))
        {
            CLog.Warning("已经缓存了ABFile文件，又重新加载了一遍");
        }
        FinishInit();
    }

    /// <summary>Forgets every cached list (tests use it between cases).</summary>
    internal static void ClearCache() => S.ByGame.Clear();

    private IEnumerator InitRoutine()
    {
        yield return UpdateManager.Instance.StartCoroutine(KeywordEncryption.LoadKeywordTable());
        yield return UpdateManager.Instance.StartCoroutine(AppSetting.LoadProjectSetting());
        if (S.ByGame.TryGetValue(AppSetting.MineGameName, out var cached))
        {
            services = cached;
            FinishInit();
            yield break;
        }
        UpdateManager.Instance.StartCoroutine(LoadStreamingABFiles());
    }

    private IEnumerator LoadStreamingABFiles()
    {
        var address = AppSetting.StreamingAssetsURL + AppSetting.ABFiles;
        Log.Info("StreamingABFiles" + address);
        using var request = WebRequest.Get(address);
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }
        if (request.Error is { } error)
        {
            CLog.Error("加载ABFileStreaming错误：" + error);
            StartupFailureNotice.Report("The resource list " + address + " could not be read (" + error + "). Build the content (dotnet build of the desktop project runs the content builder) and start again.");
            yield break;
        }
        var body = (BufferDownloadHandler)request.DownloadHandler!;
        var reader = new PatchManifestReader();
        try
        {
            var text = AppSetting.IsReleaseAB ? FileManager.Instance.DecryptString(body.Data) : body.Text;
            reader.ReadStreamingPatchManifest(text);
        }
        catch (Exception ex) when (ex is GameFrameException or InvalidDataException)
        {
            StartupFailureNotice.Report(address + ": " + ex.Message + (AppSetting.IsReleaseAB ? " (read enciphered, as release builds do)" : string.Empty));
            yield break;
        }
        services = reader;
        if (!S.ByGame.TryAdd(AppSetting.MineGameName, reader))
        {
            CLog.Warning("已经缓存了ABFile文件，又重新加载了一遍");
        }
        FinishInit();
    }

    private void FinishInit()
    {
        GameFrameEntry.GetModule<ResourcesModule>().bundleServices = services;
        isInitialized = true;
        CLog.LogCode("初始化VersionMondule完成");
        initCompleteCallback?.Invoke();
    }

    /// <summary>The bundle services read in this run, by game name.</summary>
    private sealed class BundleServices
    {
        public readonly Dictionary<string, IBundleServices> ByGame = new(StringComparer.Ordinal);
    }
}
